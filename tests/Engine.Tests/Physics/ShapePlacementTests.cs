/*
 * Checks where colliders lie and what they touch once their objects are moved, turned, mirrored or
 * nested. BoxAt builds most of the shapes; the tests then compare bounds, overlaps, contained
 * points and ray hits with values worked out by hand. Several tests move a transform and query
 * again without running a frame, so the queries have to read the present placement and not one
 * kept from the last step. Overlaps are often asked in both directions, since the answer may not
 * depend on which shape is asked.
 */
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Physics;

public sealed class ShapePlacementTests
{
    /// <summary>
    /// Rotation is in degrees, and a negative scaleX mirrors the box. The offset is in the object's
    /// own space, so rotation and scale act on it too.
    /// </summary>
    private static BoxCollider BoxAt(Vector2 at, Vector2 size, Vector2 offset = default, float rotation = 0f, float scaleX = 1f)
    {
        GameObject go = new("box");
        go.transform.position = new Vector3(at, 0f);
        go.transform.localRotation = rotation;
        go.transform.localScale = new Vector3(scaleX, 1f, 1f);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.offset = offset;
        return box;
    }

    // A 1 x 1 box at the origin against a 0.25 x 0.25 box: unturned boxes meet exactly when their bounds do (touching
    // counts), while a turned box whose bounds reach the other may still miss it.
    [Theory]
    [InlineData(0f, 0.625f, 0f, true, true)]
    [InlineData(0f, 0.625001f, 0f, false, false)]
    [InlineData(0f, 0.625f, -0.625f, true, true)]
    [InlineData(90f, 0.6f, 0.6f, true, true)]
    [InlineData(180f, -0.6f, 0.6f, true, true)]
    [InlineData(45f, 0.6f, 0.6f, true, false)]
    [InlineData(45f, 0.75f, 0f, true, true)]
    [InlineData(30f, 0.65f, 0.65f, true, false)]
    public void BoxesMeetByTheirShapesNotOnlyTheirBounds(float rotation, float x, float y, bool boundsMeet, bool meet)
    {
        World world = new();
        BoxCollider big = BoxAt(Vector2.Zero, Vector2.One, rotation: rotation);
        BoxCollider small = BoxAt(new Vector2(x, y), new Vector2(0.25f, 0.25f));
        Assert.Equal(boundsMeet, ShapeTests.BoundsMeet(big.bounds, small.bounds));
        Assert.Equal(meet, big.Overlaps(small));
        Assert.Equal(meet, small.Overlaps(big));
        world.Frame();
        // The stepped physics must agree with the direct test: a pair whose bounds alone meet
        // gives no contact.
        Assert.Equal(meet ? 1 : 0, world.GetService<PhysicsSystem>().ContactCount);
    }

    // A 1 x 1 box offset by (2, 0): where its centre lands for each placement of its object.
    [Theory]
    [InlineData(1f, 0f, 2f, 0f)]
    [InlineData(-1f, 0f, -2f, 0f)]
    [InlineData(1f, 90f, 0f, 2f)]
    [InlineData(-1f, 90f, 0f, -2f)]
    [InlineData(-1f, 180f, 2f, 0f)]
    public void OffsetsFollowRotationAndMirror(float scaleX, float rotation, float cx, float cy)
    {
        World world = new();
        BoxCollider box = BoxAt(Vector2.Zero, Vector2.One, new Vector2(2f, 0f), rotation, scaleX);
        // Scale acts before rotation: with a mirror and 90 degrees, (2, 0) becomes (-2, 0) and
        // then (0, -2).
        Vector2 c = box.bounds.center;
        Assert.Equal(cx, c.X, 3);
        Assert.Equal(cy, c.Y, 3);
        Assert.True(box.OverlapPoint(new Vector2(cx, cy)));
        // The opposite point is 4 units from the centre, so a wrong sign in the mirror or turn
        // would show here.
        Assert.False(box.OverlapPoint(new Vector2(-cx, -cy)));
        world.Frame();
    }

    [Fact]
    public void AMirroredParentMirrorsChildColliders()
    {
        World world = new();
        GameObject hero = new("hero");
        hero.transform.localScale = new Vector3(-1f, 1f, 1f);
        GameObject hand = new("hand");
        hand.transform.SetParent(hero.transform, false);
        hand.transform.localPosition = new Vector3(1f, 0f, 0f);
        PolygonCollider poly = hand.AddComponent<PolygonCollider>();
        poly.points = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) };
        Rect b = poly.bounds;
        // The hand's x of 1 becomes -1 under the mirrored parent, and the polygon then extends
        // from there to -2. The mirror also reverses the direction of the outline, which must not
        // turn its inside out.
        Assert.Equal(-2f, b.xMin, 4);
        Assert.Equal(-1f, b.xMax, 4);
        Assert.True(poly.OverlapPoint(new Vector2(-1.5f, 0.5f)));
        Assert.False(poly.OverlapPoint(new Vector2(1.5f, 0.5f)));
        world.Frame();
    }

    [Fact]
    public void RotatedBoxesMissWhereTheirBoundsWouldMeet()
    {
        World world = new();
        // Two diamonds whose bounding boxes overlap at the corner while the shapes stay apart.
        BoxCollider a = BoxAt(Vector2.Zero, Vector2.One, rotation: 45f);
        // The bounds reach 0.707 from each centre, so they overlap between 0.593 and 0.707. Along
        // the diagonal each shape reaches only 0.5, while the centres are 1.84 apart.
        BoxCollider b = BoxAt(new Vector2(1.3f, 1.3f), Vector2.One, rotation: 45f);
        Assert.True(a.bounds.Overlaps(b.bounds));
        Assert.False(a.Overlaps(b));
        // Now the centres are 0.85 apart on the diagonal, less than the two halves of 0.5
        // together.
        b.transform.position = new Vector3(0.6f, 0.6f, 0f);
        Assert.True(a.Overlaps(b));
        world.Frame();
    }

    [Fact]
    public void ConcavePolygonsUseTheirTrueOutline()
    {
        World world = new();
        GameObject go = new("u");
        PolygonCollider u = go.AddComponent<PolygonCollider>();
        // A U shape: the gap lies between x 1 and 2 above y = 1. Treating it as convex would fill
        // that gap.
        u.points = new[]
        {
            new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 3), new Vector2(2, 3),
            new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3),
        };
        Assert.False(u.OverlapPoint(new Vector2(1.5f, 2f)));
        Assert.True(u.OverlapPoint(new Vector2(0.5f, 2f)));
        // The box spans x 1.25 to 1.75 and y 1.95 to 2.45, clear of the walls and the floor of the
        // gap. Moved down it reaches y = 0.85, below the floor at 1.
        BoxCollider inGap = BoxAt(new Vector2(1.5f, 2.2f), new Vector2(0.5f, 0.5f));
        Assert.False(u.Overlaps(inGap));
        inGap.transform.position = new Vector3(1.5f, 1.1f, 0f);
        Assert.True(u.Overlaps(inGap));
        world.Frame();
    }

    [Fact]
    public void ZeroSizeBoxesActAsTheirPoint()
    {
        World world = new();
        BoxCollider target = BoxAt(Vector2.Zero, Vector2.One);
        // A box with no size has edges of zero length, which give no direction to test along. It
        // must still count as a point, inside or outside.
        BoxCollider point = BoxAt(new Vector2(0.25f, 0.25f), Vector2.Zero);
        Assert.True(point.Overlaps(target));
        Assert.True(target.Overlaps(point));
        point.transform.position = new Vector3(2f, 0f, 0f);
        Assert.False(point.Overlaps(target));
        // A box without height acts as a line: it misses at y = 3 and crosses the target once
        // moved to the origin.
        BoxCollider line = BoxAt(new Vector2(0f, 3f), new Vector2(4f, 0f));
        Assert.False(line.Overlaps(target));
        line.transform.position = Vector3.Zero;
        Assert.True(line.Overlaps(target));
        Rect b = point.bounds;
        // Normalizing a zero-length edge would give NaN, which must not reach the bounds.
        Assert.False(float.IsNaN(b.x));
        world.Frame();
    }

    [Fact]
    public void EllipseIsAClosedOutlineOfThirtyOnePoints()
    {
        World world = new();
        GameObject go = new("area");
        EllipseCollider e = go.AddComponent<EllipseCollider>();
        e.SetRadii(2f, 1f);
        // 30 steps around the ellipse plus a last point that repeats the first.
        Assert.Equal(31, e.points.Length);
        Assert.Equal(e.points[0].X, e.points[30].X, 4);
        Assert.Equal(e.points[0].Y, e.points[30].Y, 4);
        Assert.Equal(new Vector2(2f, 0f), e.points[0]);
        // Clockwise: the second point lies below the x axis.
        Assert.True(e.points[1].Y < 0f);
        Assert.True(e.OverlapPoint(new Vector2(1.9f, 0f)));
        Assert.False(e.OverlapPoint(new Vector2(0f, 1.1f)));
        // (1.5 / 2)² + 0.8² is about 1.2, more than 1, so the point is outside the ellipse though
        // inside its bounds.
        Assert.False(e.OverlapPoint(new Vector2(1.5f, 0.8f)));
        // Changing one radius must rebuild the outline, or (0, 1.9) would still be outside.
        e.radiusY = 2f;
        Assert.True(e.OverlapPoint(new Vector2(0f, 1.9f)));
        world.Frame();
    }

    [Fact]
    public void RaysFindTheNearestColliderOnTheirLayers()
    {
        World world = new();
        BoxCollider near = BoxAt(new Vector2(3f, 0f), Vector2.One);
        BoxCollider far = BoxAt(new Vector2(6f, 0f), Vector2.One);
        BoxCollider other = BoxAt(new Vector2(1f, 0f), Vector2.One);
        near.gameObject.layer = Layers.Obstacle;
        far.gameObject.layer = Layers.Obstacle;
        // The mask has one bit per layer. The third box stays off the obstacle layer and stands
        // closest, so a ray that ignored the mask would hit it first.
        int obstacles = 1 << Layers.Obstacle;

        RaycastHit hit = PhysicsQuery.Raycast(Vector2.Zero, Vector2.UnitX, 100f, obstacles);
        Assert.Same(near, hit.collider);
        // The near box is 1 wide around x = 3, so its face is at 2.5. The ray of length 2 below
        // stops short of it.
        Assert.Equal(2.5f, hit.distance, 4);
        Assert.Equal(new Vector2(2.5f, 0f), hit.point);
        Assert.Equal(-1f, hit.normal.X, 4);

        Assert.False(PhysicsQuery.Raycast(Vector2.Zero, Vector2.UnitX, 2f, obstacles));
        Assert.False(PhysicsQuery.Raycast(Vector2.Zero, -Vector2.UnitX, 100f, obstacles));
        Assert.Same(other, PhysicsQuery.Raycast(Vector2.Zero, Vector2.UnitX).collider);

        RaycastHit[] all = new RaycastHit[4];
        int n = PhysicsQuery.RaycastAll(Vector2.Zero, Vector2.UnitX, 100f, all, obstacles);
        Assert.Equal(2, n);
        // Hits are written nearest first, so the far box is second.
        Assert.Same(far, all[1].collider);

        // Starting inside hits at once; a zero direction asks what contains the point.
        RaycastHit inside = PhysicsQuery.Raycast(new Vector2(3f, 0.2f), Vector2.UnitX, 100f, obstacles);
        Assert.Same(near, inside.collider);
        Assert.Equal(0f, inside.distance);
        Assert.Same(near, PhysicsQuery.Raycast(new Vector2(3.2f, 0f), Vector2.Zero, 0f, obstacles).collider);
        Assert.Same(far, PhysicsQuery.OverlapPoint(new Vector2(6f, 0.4f)));
        // x = 4.6 lies in the space between the boxes, which end at 3.5 and begin again at 5.5.
        Assert.Null(PhysicsQuery.OverlapPoint(new Vector2(4.6f, 0f)));

        // A disabled collider drops out of queries at once, without a frame in between.
        near.enabled = false;
        Assert.Same(far, PhysicsQuery.Raycast(Vector2.Zero, Vector2.UnitX, 100f, obstacles).collider);
        world.Frame();
    }

    [Fact]
    public void OverlapQueriesUseTheShapesAsPlacedNow()
    {
        World world = new();
        BoxCollider a = BoxAt(new Vector2(0f, 0f), Vector2.One);
        GameObject ring = new("ring");
        ring.transform.position = new Vector3(3f, 0f, 0f);
        CircleCollider c = ring.AddComponent<CircleCollider>();
        c.radius = 0.5f;
        // The query box reaches down to x = 0.45 and the collider up to 0.5. Around x = 1.5 it
        // starts at 1.25 and misses.
        Assert.Same(a, PhysicsQuery.OverlapBox(new Vector2(0.7f, 0f), new Vector2(0.5f, 0.5f)));
        Assert.Null(PhysicsQuery.OverlapBox(new Vector2(1.5f, 0f), new Vector2(0.5f, 0.5f)));
        Assert.Same(c, PhysicsQuery.OverlapCircle(new Vector2(2f, 0f), 0.6f));
        // The centres are about 1.35 apart, more than the radii 0.6 + 0.5.
        Assert.Null(PhysicsQuery.OverlapCircle(new Vector2(2f, 0.9f), 0.6f));
        Collider[] found = new Collider[4];
        a.transform.position = new Vector3(2.5f, 0f, 0f);
        // The moved box now spans x 2 to 3 and the circle 2.5 to 3.5, so both contain 2.7.
        Assert.Equal(2, PhysicsQuery.OverlapPointAll(new Vector2(2.7f, 0f), found));
        world.Frame();
    }
    // An ellipse of radii 2 and 1 and a box whose middle lies inside it, towards the rim where the outline closes.
    [Theory]
    [InlineData(16)]
    [InlineData(30)]
    [InlineData(64)]
    public void EllipsesMeetBoxesInsideThemWhateverTheirSmoothness(int smoothness)
    {
        World world = new();
        GameObject area = new("area");
        EllipseCollider ellipse = area.AddComponent<EllipseCollider>();
        ellipse.smoothness = smoothness;
        ellipse.SetRadii(2f, 1f);
        // The box's outer corner (1.7, 0.5) gives 0.7225 + 0.25 = 0.97, just inside the ellipse.
        // With 30 or 64 steps the box lies wholly inside and no edges cross, so the overlap has to
        // be found by containment.
        BoxCollider box = BoxAt(new Vector2(1.2f, 0f), Vector2.One);
        Assert.True(ellipse.Overlaps(box));
        Assert.True(box.Overlaps(ellipse));
        // The box now starts at x = 2.3, beyond the ellipse's tip at 2.
        box.transform.position = new Vector3(2.8f, 0f, 0f);
        Assert.False(ellipse.Overlaps(box));
        world.Frame();
    }

    [Fact]
    public void AnOutlineThatClosesAHairBesideItsStartKeepsItsInside()
    {
        World world = new();
        GameObject go = new("diamond");
        PolygonCollider poly = go.AddComponent<PolygonCollider>();
        // Clockwise, with a closing point that rounding left just beside the first one.
        poly.points = new[] { new Vector2(2, 0), new Vector2(0, -1), new Vector2(-2, 0), new Vector2(0, 1), new Vector2(2, -1.7e-7f) };
        BoxCollider box = BoxAt(new Vector2(1.2f, 0f), new Vector2(0.4f, 0.4f));
        Assert.True(poly.Overlaps(box));
        Assert.True(box.Overlaps(poly));
        world.Frame();
    }
}
