/*
 * Checks how a RectTransform turns anchors, pivot, anchored position and size into a placed
 * rectangle, and how it maps rectangles and points from one space to another. Each test builds its
 * own UiFixture, so no state passes between them, and hangs its boxes below that fixture's canvas.
 * The expected numbers rest on a canvas of 1138 x 640 with its centre at world (569, 320).
 * Geometry is mostly read straight after the setters; the tests about a resized parent and a moved
 * transform run a frame first.
 */
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// The pivot point is the anchor point plus anchoredPosition, and the size is spread around it
    /// by the pivot fractions. In "pivot off centre" the pivot lies at (100, 0), so xMin is 100 -
    /// 0.25 * 80 = 80 and yMax is 0. With spread anchors sizeDelta adds to the anchored span: 1138
    /// - 20 = 1118 wide, or 559 either side.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector4> Placements => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected (xMin, yMin, xMax, yMax) from the canvas centre
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(-50, -25, 50, 25) },
        { "top-left corner", new(0, 1), new(0, 1), new(0, 1), new(10, -20), new(100, 50), new(-559, 250, -459, 300) },
        { "stretched with margins", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new(-559, -300, 559, 300) },
        { "bottom strip", Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 5), new(0, 30), new(-569, -315, 569, -285) },
        { "right edge", new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(-10, 0), new(40, 40), new(519, -20, 559, 20) },
        { "pivot off centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.25f, 1), new(100, 0), new(80, 40), new(80, -40, 160, 0) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndOffsetsPlaceTheRectangle(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position,
        Vector2 size, Vector4 expected)
    {
        UiFixture ui = new();
        RectTransform rt = UiFixture.Box(name, ui.Canvas, Vector2.Zero, Vector2.One);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        Vector3[] corners = rt.GetWorldCorners();
        Vector2 centre = new(569, 320);
        // Corner 0 is the bottom-left and corner 2 the top-right, so these two fix the whole
        // unrotated rectangle.
        AssertNear(new Vector2(expected.X, expected.Y), new Vector2(corners[0].X, corners[0].Y) - centre);
        AssertNear(new Vector2(expected.Z, expected.W), new Vector2(corners[2].X, corners[2].Y) - centre);
    }

    [Fact]
    public void OffsetsAreTheDistancesFromTheAnchors()
    {
        UiFixture ui = new();
        RectTransform rt = UiFixture.Box("panel", ui.Canvas, Vector2.Zero, Vector2.One);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(0, 498);
        // Offsets run from the anchor to the edge, so a top edge inside the canvas needs a
        // negative value.
        rt.offsetMax = new Vector2(0, -80);
        // A band 62 high whose top lies 80 below the canvas top.
        Assert.Equal(new Vector2(1138, 62), rt.rect.size);
        Vector3[] corners = rt.GetWorldCorners();
        Assert.Equal(640 - 80, corners[1].Y, 3);
        Assert.Equal(new Vector2(0, 498), rt.offsetMin);
        Assert.Equal(new Vector2(0, -80), rt.offsetMax);
    }

    [Fact]
    public void ChildFollowsItsParentsSizeAtTheLayoutPass()
    {
        UiFixture ui = new();
        RectTransform parent = ui.Box("parent", Vector2.Zero, new Vector2(200, 100));
        RectTransform child = UiFixture.Box("child", parent, Vector2.Zero, new Vector2(10, 10));
        child.anchorMin = new Vector2(1, 1);
        child.anchorMax = new Vector2(1, 1);
        parent.sizeDelta = new Vector2(400, 100);
        // With a zero anchored position the child sits on its anchor, and the top-right corner of
        // the 400 x 100 parent is (200, 50) from its centre.
        ui.World.Frame();
        Assert.Equal(200f, child.transform.localPosition.X, 3);
        Assert.Equal(50f, child.transform.localPosition.Y, 3);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition()
    {
        UiFixture ui = new();
        RectTransform rt = ui.Box("moved", new Vector2(10, 20), new Vector2(50, 50));
        // Only the transform is written here; the frame must carry the move into anchoredPosition
        // (10 + 5, 20 - 3) and keep the depth, which anchoredPosition cannot hold.
        rt.transform.localPosition += new Vector3(5, -3, 0.5f);
        ui.World.Frame();
        Assert.Equal(new Vector2(15, 17), rt.anchoredPosition);
        Assert.Equal(new Vector3(15, 17, 0.5f), rt.transform.localPosition);
    }

    [Fact]
    public void RectInAnotherRectanglesSpaceAndScreenPoints()
    {
        UiFixture ui = new();
        RectTransform a = ui.Box("a", new Vector2(100, 0), new Vector2(200, 200));
        RectTransform b = ui.Box("b", new Vector2(-100, 50), new Vector2(20, 20));
        b.transform.localScale = new Vector3(2, 2, 1);
        // The centre of b is (-200, 50) from the centre of a, and scaling by 2 makes b 40 x 40, so
        // its lower left is (-220, 30).
        Rect inA = b.RectIn(a);
        AssertNear(new Vector2(-220, 30), new Vector2(inA.xMin, inA.yMin));
        AssertNear(new Vector2(40, 40), inA.size);

        Assert.True(a.ScreenPointToLocalPoint(UiFixture.Screen(new Vector2(150, 10)), out Vector2 local));
        AssertNear(new Vector2(50, 10), local);
    }

    [Fact]
    public void ZeroDepthScaleAndMirroringStillHitTest()
    {
        UiFixture ui = new();
        RectTransform rt = ui.Box("mirrored", new Vector2(100, 0), new Vector2(100, 40));
        rt.pivot = new Vector2(0, 0.5f);
        // A zero depth scale makes the full 3D matrix impossible to invert, so a hit test relying
        // on that inverse would fail here.
        rt.transform.localScale = new Vector3(-1, 1, 0);
        // Mirrored about its pivot at x = 100, the rectangle covers x 0..100 from the canvas centre.
        Assert.True(rt.ContainsWorldPoint(new Vector2(569 + 50, 320)));
        Assert.False(rt.ContainsWorldPoint(new Vector2(569 + 150, 320)));
        Vector3[] corners = rt.GetWorldCorners();
        // Corner 2 is still the rectangle's own top-right after mirroring, so it lands on the
        // left, 100 short of the pivot.
        Assert.Equal(569f, corners[2].X, 3);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
