/*
 * Checks the shapes that images draw: nine-slice quads, radial fill sweeps, and the fill amount
 * and native size that feed them. MakeImage puts one image at the canvas centre, and Quads draws
 * that canvas and turns the vertices back into rectangles with texture coordinates. The radial
 * tests call RadialFill directly on a 100 x 100 rectangle, where PolygonArea measures the result,
 * while the last test measures the triangles a filled image really emits through the canvas.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.UI;

public sealed class ImageGeometryTests
{
    private static (UiFixture Ui, Image Image) MakeImage(Vector2 size)
    {
        UiFixture ui = new();
        RectTransform rt = ui.Box("img", Vector2.Zero, size);
        Image image = rt.gameObject.AddComponent<Image>();
        return (ui, image);
    }

    /// <summary>
    /// Each call draws into a new list and reads four vertices per quad. Subtracting 569 and 320,
    /// half of the 1138 x 640 canvas, makes positions relative to its centre. U0 and V0 come from
    /// the top-left vertex and U1 and V1 from the bottom-right one, so V0 belongs to the upper
    /// edge.
    /// </summary>
    private static List<(Vector2 Min, Vector2 Max, float U0, float V0, float U1, float V1)> Quads(Canvas canvas)
    {
        DrawList list = new();
        canvas.DrawTree(list);
        ReadOnlySpan<DrawVertex> v = list.Vertices;
        List<(Vector2, Vector2, float, float, float, float)> quads = new();
        for (int i = 0; i + 3 < v.Length; i += 4)
        {
            // Quads are bottom-left, bottom-right, top-right, top-left, relative to the canvas centre here.
            Vector2 min = new(v[i].X - 569, v[i].Y - 320);
            Vector2 max = new(v[i + 2].X - 569, v[i + 2].Y - 320);
            quads.Add((min, max, v[i + 3].U, v[i + 3].V, v[i + 1].U, v[i + 1].V));
        }
        return quads;
    }

    [Fact]
    public void NineSliceKeepsCornersAtTheirNativeSize()
    {
        // A 40 x 40 texel sprite with 10-texel borders, at 100 px per unit: one canvas pixel per texel.
        Texture tex = new("panel", 64, 64);
        Sprite sprite = new("panel", tex, new Rect(8, 16, 40, 40), new Vector2(0.5f, 0.5f), 100f, new Vector4(10, 10, 10, 10));
        (UiFixture ui, Image image) = MakeImage(new Vector2(200, 100));
        image.sprite = sprite;
        image.type = ImageType.Sliced;
        var quads = Quads(ui.Canvas);
        Assert.Equal(9, quads.Count);
        // Lower-left corner: 10 x 10 px at the rectangle's corner, showing the sprite's bottom-left texels.
        var corner = quads[0];
        Assert.Equal(new Vector2(-100, -50), corner.Min);
        Assert.Equal(new Vector2(-90, -40), corner.Max);
        Assert.Equal(8f / 64, corner.U0, 4);
        Assert.Equal(18f / 64, corner.U1, 4);
        // V grows downwards, so the sprite's bottom rows have the largest values: its rectangle
        // ends at 16 + 40 = 56, and the 10-texel border covers 46 to 56.
        Assert.Equal((16f + 40 - 10) / 64, corner.V0, 4);
        Assert.Equal((16f + 40) / 64, corner.V1, 4);
        // Centre: everything inside the borders, showing the inner 20 x 20 texels.
        var centre = quads[4];
        // The 200 x 100 rectangle loses 10 pixels on each side, which leaves 180 x 80.
        Assert.Equal(new Vector2(-90, -40), centre.Min);
        Assert.Equal(new Vector2(90, 40), centre.Max);
        Assert.Equal(18f / 64, centre.U0, 4);
        Assert.Equal(38f / 64, centre.U1, 4);

        // Without the centre only the eight border quads remain.
        image.fillCenter = false;
        Assert.Equal(8, Quads(ui.Canvas).Count);
    }

    [Fact]
    public void NineSliceBordersShrinkWhenTheRectangleIsSmallerThanThem()
    {
        Texture tex = new("panel", 40, 40);
        // The left and right borders need 15 + 15 = 30 pixels but the rectangle is 20 wide, so
        // each must shrink to 10.
        Sprite sprite = new("panel", tex, new Rect(0, 0, 40, 40), new Vector2(0.5f, 0.5f), 100f, new Vector4(15, 15, 15, 15));
        (UiFixture ui, Image image) = MakeImage(new Vector2(20, 60));
        image.sprite = sprite;
        image.type = ImageType.Sliced;
        var quads = Quads(ui.Canvas);
        // The two side columns meet in the middle: no overlap, no empty middle column.
        foreach (var q in quads)
        {
            // Strict comparisons reject zero-sized quads, so a collapsed middle column has to be
            // left out and not drawn empty.
            Assert.True(q.Max.X > q.Min.X && q.Max.Y > q.Min.Y);
            Assert.True(q.Min.X >= -10 - 1e-3f && q.Max.X <= 10 + 1e-3f);
        }
        // Two columns by three rows; the height of 60 still has room for a middle row.
        Assert.Equal(6, quads.Count);
    }

    [Fact]
    public void FillAmountIsClampedAndNativeSizeUsesPixelsPerUnit()
    {
        (UiFixture ui, Image image) = MakeImage(new Vector2(10, 10));
        image.fillAmount = 1.7f;
        Assert.Equal(1f, image.fillAmount);
        image.fillAmount = -2f;
        Assert.Equal(0f, image.fillAmount);
        // Atlas art is baked at 200 texels per unit: a 120-texel sprite is 60 canvas pixels.
        image.sprite = new Sprite("icon", new Texture("t", 128, 128), new Rect(0, 0, 120, 80), new Vector2(0.5f, 0.5f));
        // The sprite was built without a pixels-per-unit argument, so the sizes below also pin the
        // constructor's default. The height of 80 halves to 40.
        image.SetNativeSize();
        Assert.Equal(new Vector2(60, 40), image.rectTransform.rect.size);
        ui.World.Frame();
    }

    /// <summary>
    /// Amounts are picked where the swept angle and the covered area agree on a square. They do not
    /// in general: a sixteenth of a turn from an edge's middle covers about 518 of the 10000 square
    /// units, not 625.
    /// </summary>
    public static TheoryData<FillMethod, int, bool, float, float> RadialAreas => new()
    {
        // method, origin, clockwise, amount, expected share of the square's area
        { FillMethod.Radial360, 0, true, 0.25f, 0.25f },
        { FillMethod.Radial360, 2, false, 0.125f, 0.125f },
        { FillMethod.Radial360, 1, true, 0.5f, 0.5f },
        { FillMethod.Radial360, 3, true, 0.75f, 0.75f },
        { FillMethod.Radial360, 0, true, 1f, 1f },
        { FillMethod.Radial180, 0, true, 0.5f, 0.5f },
        { FillMethod.Radial90, 0, false, 0.5f, 0.5f },
        { FillMethod.Radial90, 2, true, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(RadialAreas))]
    public void RadialFillCoversItsShareOfTheRectangle(FillMethod method, int origin, bool clockwise, float amount, float share)
    {
        Rect r = new(-50, -50, 100, 100);
        List<Vector2> polygon = new();
        // Build writes the outline into the list it is given; PolygonArea relies on the points
        // being in boundary order.
        RadialFill.Build(r, method, origin, clockwise, amount, polygon);
        // A precision of 0 compares areas rounded to whole square units, which absorbs float error
        // in the sweep's corner points.
        Assert.Equal(share * 10000f, PolygonArea(polygon), 0);
    }

    /// <summary>
    /// For both directions one point lies inside the expected quarter and another is its mirror
    /// across the vertical axis, so a reversed sweep fails. The point (-30, 10) also catches a
    /// clockwise sweep that goes on past the quarter.
    /// </summary>
    [Theory]
    [InlineData(true, -30, -10, true)]
    [InlineData(true, 30, -10, false)]
    [InlineData(true, -30, 10, false)]
    [InlineData(false, 30, -10, true)]
    [InlineData(false, -30, -10, false)]
    public void RadialQuarterFromTheBottomSweepsTheRightWay(bool clockwise, float x, float y, bool inside)
    {
        // A quarter of a full sweep starting at the bottom: clockwise covers the lower-left, counter-clockwise the lower-right.
        Rect r = new(-50, -50, 100, 100);
        Assert.Equal(inside, RadialFill.Contains(r, FillMethod.Radial360, 0, clockwise, 0.25f, new Vector2(x, y)));
    }

    [Fact]
    public void FilledImageDrawsItsSweepAsTriangles()
    {
        (UiFixture ui, Image image) = MakeImage(new Vector2(100, 100));
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = 0.5f;
        DrawList list = new();
        ui.Canvas.DrawTree(list);
        float area = 0;
        ReadOnlySpan<DrawVertex> v = list.Vertices;
        ReadOnlySpan<int> idx = list.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            DrawVertex a = v[idx[i]];
            DrawVertex b = v[idx[i + 1]];
            DrawVertex c = v[idx[i + 2]];
            // Half the absolute cross product, so winding does not matter. Overlapping triangles
            // would be counted twice and push the sum above 5000.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        Assert.Equal(5000f, area, 0);
        image.fillAmount = 0f;
        // The list is reused, so it is emptied first: the zero below must describe the second draw
        // alone.
        list.Clear();
        ui.Canvas.DrawTree(list);
        Assert.Equal(0, list.Indices.Length);
    }

    /// <summary>
    /// Shoelace formula. The modulo joins the last point to the first, and the absolute value
    /// accepts either winding. For the full 100 x 100 square each edge adds 5000, so 20000 / 2
    /// gives 10000. An empty list gives 0.
    /// </summary>
    private static float PolygonArea(List<Vector2> p)
    {
        float sum = 0;
        for (int i = 0; i < p.Count; i++)
        {
            Vector2 a = p[i];
            Vector2 b = p[(i + 1) % p.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(sum) / 2f;
    }
}
