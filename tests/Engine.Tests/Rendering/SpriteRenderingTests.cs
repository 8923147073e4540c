/*
 * Checks the vertices that renderers put into a DrawList, by drawing one renderer directly with no
 * camera or sorting. The helpers build a sprite from a shared 400 x 200 atlas, place it, draw it
 * and reduce each group of four vertices to its extents, which the tests compare with
 * hand-computed world positions and texture coordinates. One test goes through RenderSystem
 * instead, to cover culling and draw order.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Rendering;

public sealed class SpriteRenderingTests
{
    /// <summary>
    /// Expected u values are pixels over 400 and v values pixels over 200, so changing this size
    /// breaks the numbers below.
    /// </summary>
    private static readonly Texture Atlas = new("atlas", 400, 200);

    private static Sprite SpriteOf(Rect px, float ppu = 200f, Vector4 border = default, Vector2? pivot = null) =>
        new("s", Atlas, px, pivot ?? new Vector2(0.5f, 0.5f), ppu, border);

    private static SpriteRenderer Renderer(Sprite sprite, Vector3 at)
    {
        GameObject go = new("sprite");
        go.transform.position = at;
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        return r;
    }

    private static DrawList Draw(Renderer r)
    {
        DrawList list = new();
        r.Draw(list);
        return list;
    }

    /// <summary>The quads of a list as (min x, min y, max x, max y, min u, min v, max u, max v).</summary>
    private static List<float[]> Quads(DrawList list)
    {
        List<float[]> quads = new();
        ReadOnlySpan<DrawVertex> v = list.Vertices;
        // Takes four vertices in a row as one quad. Minimum and maximum hide which corner carries
        // which u and v, so mirroring cannot be seen here; the flip test reads the vertices
        // themselves.
        for (int q = 0; q < v.Length / 4; q++)
        {
            float[] box = { float.MaxValue, float.MaxValue, float.MinValue, float.MinValue, float.MaxValue, float.MaxValue, float.MinValue, float.MinValue };
            for (int i = q * 4; i < q * 4 + 4; i++)
            {
                box[0] = MathF.Min(box[0], v[i].X);
                box[1] = MathF.Min(box[1], v[i].Y);
                box[2] = MathF.Max(box[2], v[i].X);
                box[3] = MathF.Max(box[3], v[i].Y);
                box[4] = MathF.Min(box[4], v[i].U);
                box[5] = MathF.Min(box[5], v[i].V);
                box[6] = MathF.Max(box[6], v[i].U);
                box[7] = MathF.Max(box[7], v[i].V);
            }
            quads.Add(box);
        }
        return quads;
    }

    [Fact]
    public void ASimpleSpriteIsItsPixelsOverPixelsPerUnitAroundThePivot()
    {
        World world = new();
        // 200 x 100 texture pixels at 200 per unit: one unit wide, half a unit high; pivot at the bottom centre.
        SpriteRenderer r = Renderer(SpriteOf(new Rect(100, 50, 200, 100), pivot: new Vector2(0.5f, 0f)), new Vector3(2f, 1f, 0f));
        r.color = new Color(1f, 0f, 0f, 0.5f);
        DrawList list = Draw(r);
        ReadOnlySpan<DrawVertex> v = list.Vertices;
        Assert.Equal(4, v.Length);
        // The pivot sits at (2, 1): x runs from 2 - 0.5 to 2 + 0.5 and y from 1 to 1 + 0.5. Vertex
        // 0 is the lower left corner and vertex 2 the upper right.
        Assert.Equal((1.5f, 1f), (v[0].X, v[0].Y));
        Assert.Equal((2.5f, 1.5f), (v[2].X, v[2].Y));
        // The bottom-left corner samples the region's bottom-left: u at its left edge, v at its bottom (texture y down).
        Assert.Equal((0.25f, 0.75f), (v[0].U, v[0].V));
        // The right edge is (100 + 200) / 400 = 0.75 and the top edge 50 / 200 = 0.25; the bottom
        // edge above is (50 + 100) / 200 = 0.75.
        Assert.Equal((0.75f, 0.25f), (v[2].U, v[2].V));
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f).ToPremultipliedRgba(), v[0].Color);
        Rect b = r.Bounds!.Value;
        Assert.Equal(new Rect(1.5f, 1f, 1f, 0.5f), b);
        world.Frame();
    }

    [Theory]
    [InlineData(false, false, 0.25f, 0.75f)]
    [InlineData(true, false, 0.75f, 0.75f)]
    [InlineData(false, true, 0.25f, 0.25f)]
    [InlineData(true, true, 0.75f, 0.25f)]
    public void FlipsMirrorThePictureAboutThePivot(bool flipX, bool flipY, float u, float v)
    {
        World world = new();
        // With the pivot in the lower left corner a flip moves the picture to the other side of
        // it: x from 0..1 to -1..0, y from 0..0.5 to -0.5..0.
        SpriteRenderer r = Renderer(SpriteOf(new Rect(100, 50, 200, 100), pivot: new Vector2(0f, 0f)), Vector3.Zero);
        r.flipX = flipX;
        r.flipY = flipY;
        DrawList list = Draw(r);
        // Find the corner drawn at the world's lower-left of the picture.
        Rect bounds = r.Bounds!.Value;
        Assert.Equal(flipX ? -1f : 0f, bounds.xMin, 4);
        Assert.Equal(flipY ? -0.5f : 0f, bounds.yMin, 4);
        // Looks the corner up by position, so the test does not depend on the order in which a
        // flipped quad lists its vertices.
        foreach (DrawVertex corner in list.Vertices)
        {
            if (MathF.Abs(corner.X - bounds.xMin) < 1e-4f && MathF.Abs(corner.Y - bounds.yMin) < 1e-4f)
            {
                Assert.Equal((u, v), (corner.U, corner.V));
                return;
            }
        }
        Assert.Fail("no corner at the lower left");
    }

    [Fact]
    public void SlicedSpritesKeepTheirBordersAndStretchTheMiddle()
    {
        World world = new();
        // 100 x 100 pixels with 20-pixel borders at 100 per unit: borders of 0.2 units.
        Sprite panel = SpriteOf(new Rect(0, 0, 100, 100), 100f, new Vector4(20, 20, 20, 20), new Vector2(0f, 0f));
        SpriteRenderer r = Renderer(panel, Vector3.Zero);
        r.drawMode = SpriteDrawMode.Sliced;
        r.size = new Vector2(3f, 1f);
        List<float[]> quads = Quads(Draw(r));
        // Three rows of three, starting at the lower left: quad 0 is that corner and quad 4 the
        // middle.
        Assert.Equal(9, quads.Count);
        float[] corner = quads[0];
        Assert.Equal(new[] { 0f, 0f, 0.2f, 0.2f }, corner[..4], new FloatNear());
        Assert.Equal(20f / 400f, corner[6], 4);
        float[] middle = quads[4];
        // 3 x 1 units less 0.2 on each side leaves 0.2..2.8 by 0.2..0.8, while the texture part
        // stays at pixels 20 to 80.
        Assert.Equal(new[] { 0.2f, 0.2f, 2.8f, 0.8f }, middle[..4], new FloatNear());
        Assert.Equal(new[] { 20f / 400f, 20f / 200f, 80f / 400f, 80f / 200f }, middle[4..], new FloatNear());

        // Smaller than its borders: the borders shrink to fit and nothing is drawn inside out.
        r.size = new Vector2(0.2f, 1f);
        foreach (float[] q in Quads(Draw(r)))
        {
            Assert.True(q[2] >= q[0] && q[2] <= 0.2001f);
        }
        world.Frame();
    }

    [Fact]
    public void TiledSpritesRepeatAndCropTheLastTile()
    {
        World world = new();
        Sprite tile = SpriteOf(new Rect(0, 0, 50, 50), 100f, pivot: new Vector2(0f, 0f));
        SpriteRenderer r = Renderer(tile, Vector3.Zero);
        r.drawMode = SpriteDrawMode.Tiled;
        r.size = new Vector2(1.25f, 0.5f);
        List<float[]> quads = Quads(Draw(r));
        // A tile is 50 / 100 = 0.5 units, so 1.25 holds two whole tiles and half a third; that one
        // is 0.25 wide and samples 25 of the 50 pixels.
        Assert.Equal(3, quads.Count);
        Assert.Equal(new[] { 1f, 0f, 1.25f, 0.5f }, quads[2][..4], new FloatNear());
        Assert.Equal(25f / 400f, quads[2][6], 4);
        Assert.Equal(50f / 400f, quads[0][6], 4);
        world.Frame();
    }

    [Fact]
    public void MaterialsPickTheBatchBlend()
    {
        World world = new();
        SpriteRenderer r = Renderer(SpriteOf(new Rect(0, 0, 10, 10)), Vector3.Zero);
        r.material = SpriteMaterial.GreyScale;
        Assert.Equal(BlendMode.GreyScale, Draw(r).Batches[0].Blend);
        r.material = SpriteMaterial.Additive;
        Assert.Equal(BlendMode.Additive, Draw(r).Batches[0].Blend);
        world.Frame();
    }

    [Fact]
    public void TheRenderSystemDrawsVisibleSpritesBackToFront()
    {
        World world = new();
        GameObject cam = new("camera");
        cam.tag = "MainCamera";
        cam.AddComponent<Camera>().aspect = 1138f / 640f;
        cam.transform.position = new Vector3(0f, 0f, -10f);
        Sprite s = SpriteOf(new Rect(0, 0, 100, 100));
        SpriteRenderer far = Renderer(s, new Vector3(0.5f, 0f, 2f));
        SpriteRenderer near = Renderer(s, new Vector3(-0.5f, 0f, 1f));
        SpriteRenderer away = Renderer(s, new Vector3(50f, 0f, 0f));
        SpriteRenderer front = Renderer(s, new Vector3(0f, 0f, 5f));
        // This sprite is farthest from the camera, yet must come last: the sorting layer outranks
        // depth.
        front.sortingLayerName = "Foreground";
        DrawList list = new();
        world.Frame();
        world.GetService<RenderSystem>().Build(list);
        List<float[]> quads = Quads(list);
        Assert.Equal(3, quads.Count);
        // Sprites are 100 / 200 = 0.5 units wide, so left edges lie 0.25 left of the centres: far
        // 0.25, near -0.75, front -0.25. The one at x = 50 is out of view and adds no quad.
        Assert.Equal(0.25f, quads[0][0], 4);
        Assert.Equal(-0.75f, quads[1][0], 4);
        Assert.Equal(-0.25f, quads[2][0], 4);
        Assert.False(away.isVisible);
        Assert.True(near.isVisible && far.isVisible);
    }

    [Fact]
    public void AQuadMeshDrawsItsCornersWhereCodeMovesThem()
    {
        World world = new();
        GameObject bar = new("hp");
        bar.transform.position = new Vector3(1f, 2f, 0f);
        QuadMeshRenderer mesh = bar.AddComponent<QuadMeshRenderer>();
        mesh.Resize(3);
        for (int i = 0; i < 3; i++)
        {
            mesh.SetQuad(i, new Rect(-0.5f, 0f, 1f, 0.1f), i == 0 ? Color.Black : Color.Red);
        }
        // The edge is in the object's own space: with the object at x = 1, 0.1 gives 1.1 and -0.2
        // gives 0.8 in the world.
        mesh.SetRightEdge(1, 0.1f);
        mesh.SetRightEdge(2, -0.2f);
        List<float[]> quads = Quads(Draw(mesh));
        Assert.Equal(3, quads.Count);
        Assert.Equal(new[] { 0.5f, 2f, 1.5f, 2.1f }, quads[0][..4], new FloatNear());
        Assert.Equal(1.1f, quads[1][2], 4);
        Assert.Equal(0.8f, quads[2][2], 4);
        Assert.Equal(Color.Red.ToPremultipliedRgba(), Draw(mesh).Vertices[4].Color);
        // Quad 0 keeps its full width, so the bounds still reach 1.5 after the others shrink.
        Assert.Equal(new Rect(0.5f, 2f, 1f, 0.1f).xMax, mesh.Bounds!.Value.xMax, 4);
        world.Frame();
    }

    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;

        /// <summary>
        /// Values within the tolerance must not get different hash codes, and one constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
