/*
 * Checks the flat shapes used on the ground: the ellipse, the collider that carries one in the
 * world, and the line. Depth is squashed, so an ellipse given one radius is half as deep as it is
 * wide. The ellipse and line tests are pure arithmetic, while the collider tests make the world
 * current first, because they create game objects. Several cases cover places with no natural
 * answer, such as a target on the centre or a vertical line, and fix the value returned there.
 */
using System;
using System.Numerics;
using Hero.Characters;
using Hero.Physics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

[Collection(CharactersCollection.Name)]
public sealed class GroundShapeTests : IDisposable
{
    private readonly FighterFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void TheRimIsInsideAndTheRadiiMeetTheAxes()
    {
        Ellipse e = new(new Vector2(1f, 1f), 2f, 1f);
        // With centre (1, 1) and radii 2 and 1, the points (3, 1) and (1, 2) lie exactly on the
        // rim and count as inside.
        Assert.True(e.Inside(new Vector2(3f, 1f)));
        Assert.True(e.Inside(new Vector2(1f, 2f)));
        Assert.False(e.Inside(new Vector2(3.01f, 1f)));
        Assert.Equal(2f, e.Radius(0f), 5);
        Assert.Equal(1f, e.Radius(MathF.PI / 2f), 5);
        // The overload that takes a point gives 2 for a point straight above the centre, while the
        // angle overload gives 1 for that direction, so the two are not interchangeable.
        Assert.Equal(2f, e.Radius(new Vector2(1f, 5f)));
        Assert.Equal(new Vector2(1f, 2f).Y, e.Point(MathF.PI / 2f).Y, 5);
    }

    [Fact]
    public void TheOneRadiusFormSquashesDepth()
    {
        // The sign of the radius is dropped and the depth is half of it: -3 gives 3 and 1.5, which
        // puts (0, 1.5) on the rim at ratio 1.
        Ellipse e = new(Vector2.Zero, -3f);
        Assert.Equal((3f, 1.5f), (e.A, e.B));
        Assert.Equal(1f, e.DistanceRatio(new Vector2(0f, 1.5f)), 5);
        Assert.Equal("[Ellipse Center=(0, 0) Radius=3]", e.ToString());
    }

    /// <summary>
    /// Weights up to 3 take the full pull, 6 takes two thirds, and from 9 on it stays at one third
    /// instead of sinking to zero.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(6f, 2f / 3f)]
    [InlineData(9f, 1f / 3f)]
    [InlineData(12f, 1f / 3f)]
    public void HeavierTargetsArePulledLess(float weight, float factor)
    {
        Ellipse e = new(Vector2.Zero, 2f);
        Vector2 target = new(5f, 0f);
        Vector2 full = e.Point(target);
        // The offset runs from the rim to the target: 5 - 2 = 3. At weight 6 it becomes 2.
        Assert.Equal(new Vector2(3f, 0f), full);
        Vector2 weighted = e.Point(target, weight);
        Assert.Equal(3f * factor, weighted.X, 5);
    }

    [Fact]
    public void TheRimOffsetOfATargetAtTheCentreIsFixed()
    {
        Ellipse e = new(new Vector2(2f, 2f), 1.5f);
        // A target on the centre has no direction, so the rim point on the positive x side is
        // used: 2 - 3.5 = -1.5.
        Assert.Equal(new Vector2(-1.5f, 0f), e.Point(new Vector2(2f, 2f)));
        Assert.Equal(Vector2.Zero, e.PointByDistanceToCenter(new Vector2(2f, 2f), 1f));
    }

    [Fact]
    public void PullingTowardTheCentreKeepsTheRestOfTheDistance()
    {
        Ellipse e = new(Vector2.Zero, 4f);
        // These cases do not scale alike: distance 1 with 3 gives nothing, 0.5 with 1 gives half
        // the distance, and 5 with 2 gives the full 2. A change needs checking against all of
        // them.
        Assert.Equal(Vector2.Zero, e.PointByDistanceToCenter(new Vector2(1f, 0f), 3f));
        Vector2 half = e.PointByDistanceToCenter(new Vector2(0.5f, 0f), 1f);
        Assert.Equal(0.25f, half.X, 5);
        Vector2 far = e.PointByDistanceToCenter(new Vector2(5f, 0f), 2f);
        Assert.Equal(2f, far.X, 5);
        // Depth is measured unsquashed: a target 1 deep is 2 away on the ground, pulled 1 of them.
        Vector2 deep = e.PointByDistanceToCenter(new Vector2(0f, 1f), 1f);
        Assert.Equal(0.5f, deep.Y, 5);
    }

    [Fact]
    public void ALeftFacingOwnerMirrorsTheOffsetOfItsWorldEllipse()
    {
        fx.World.MakeCurrent();
        GameObject go = new("area");
        go.transform.position = new Vector3(10f, 3f, 0f);
        go.transform.localScale = new Vector3(-1f, 1f, 1f);
        EllipseCollider2D area = go.AddComponent<EllipseCollider2D>();
        area.Set(0.5f, 0f, 2f);
        // The owner's negative x scale turns the offset round: 10 - 0.5 = 9.5. Without the
        // mirroring the centre would be at 10.5.
        Assert.Equal(new Vector2(9.5f, 3f), area.Ellipse!.Center);
        Assert.Equal((2f, 1f), (area.Ellipse.A, area.Ellipse.B));
        Assert.Equal(31, area.Collider.pointCount);
        int builds = area.OutlineBuilds;
        area.RadiusX = 3f;
        area.RadiusX = 3f;
        // Setting the same radius twice builds the outline once, so an unchanged value costs no
        // rebuild.
        Assert.Equal(builds + 1, area.OutlineBuilds);
        Assert.Equal(new Vector2(9.5f, 3f), area.Ellipse.Center);
        area.enabled = false;
        Assert.False(area.Collider.enabled);
    }

    [Fact]
    public void TheOutlineHasSmoothnessPlusOnePointsAndTurnsClockwise()
    {
        fx.World.MakeCurrent();
        EllipseCollider2D area = new GameObject("o").AddComponent<EllipseCollider2D>();
        area.radiusX = 2f;
        area.radiusY = 1f;
        area.smoothness = 4;
        Vector2[] pts = area.getPoints(Vector2.Zero);
        // Four segments need five points, the last closing the turn at the start. The second
        // point, a quarter turn on, is at y -1, which shows the clockwise order.
        Assert.Equal(5, pts.Length);
        Assert.Equal(new Vector2(2f, 0f), pts[0]);
        Assert.Equal(0f, pts[1].X, 5);
        Assert.Equal(-1f, pts[1].Y, 5);
        area.smoothness = 0;
        area.rotation = 90;
        // Zero segments still leave the starting point. Turned by 90 it moves from (2, 0) to (0,
        // -2), clockwise like the outline.
        Vector2 single = Assert.Single(area.getPoints(Vector2.Zero));
        Assert.Equal(0f, single.X, 5);
        Assert.Equal(-2f, single.Y, 5);
        area.smoothness = -1;
        Assert.Empty(area.getPoints(Vector2.Zero));
    }

    [Fact]
    public void ALineThroughTwoPoints()
    {
        Line l = new(new Vector2(0f, 1f), new Vector2(2f, 5f));
        // The line is y = 2x + 1, so x 1 gives y 3 and y 2 gives x 0.5.
        Assert.Equal(new Vector2(1f, 3f), l.GetPointX(1f));
        Assert.Equal(new Vector2(0.5f, 2f), l.GetPointY(2f));
        Assert.True(l.OnLine(new Vector2(2f, 5f)));
        Assert.Equal(MathF.Sqrt(20f), l.Length(), 5);
        // A vertical line has no single y for a given x, and the zero vector is returned in place
        // of a division by zero.
        Assert.Equal(Vector2.Zero, new Line(new Vector2(1f, 0f), new Vector2(1f, 4f)).GetPointX(3f));
    }
}
