/*
 * Pins the results of the battle geometry and number helpers at their edges, each from literal
 * inputs and without a world. Two conventions run through the cases. A height difference counts
 * twice in a distance, so points equally far from a centre form an ellipse half as high as it is
 * wide. A Rect's y is its top edge, and its height reaches down from there.
 */
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;
using Xunit;
using BattleMath = Hero.Utilities.Math;

namespace Tarnhollow.Game.Tests.Helpers;

public sealed class GeometryTests
{
    /// <summary>
    /// From (0, 0) to (3, 2) the doubled height is 4, so the distance is the root of 9 + 16, which
    /// is 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 2, 5)]
    [InlineData(0, 0, 0, 1, 2)]
    [InlineData(1, 1, 2, 1, 1)]
    [InlineData(-1, 0, 2, -2, 5)]
    public void DistanceCountsHeightTwice(float ax, float ay, float bx, float by, float expected)
    {
        Assert.Equal(expected, BattleMath.Distance(new Vector2(ax, ay), new Vector2(bx, by)), 5);
        Assert.Equal(expected * expected, BattleMath.SquareLength(bx - ax, by - ay), 4);
    }

    /// <summary>
    /// A negative tolerance selects the default, which lets a difference of 0.02 pass but not 0.03;
    /// 0 demands equality.
    /// </summary>
    [Theory]
    [InlineData(1, 1.02f, -1, true)]
    [InlineData(1, 1.03f, -1, false)]
    [InlineData(1, 1.0001f, 0, false)]
    [InlineData(1, 1, 0, true)]
    [InlineData(1, 1.2f, 0.25f, true)]
    public void ApproximatelyEqualsUsesDefaultToleranceForNegative(float a, float b, float tolerance, bool expected) =>
        Assert.Equal(expected, BattleMath.ApproximatelyEquals(a, b, tolerance));

    /// <summary>
    /// Both bounds give way by a small margin, but they are not sorted, so a range from 1 to 0
    /// rejects even 0.5.
    /// </summary>
    [Theory]
    [InlineData(1.02f, 0, 1, true)]
    [InlineData(1.03f, 0, 1, false)]
    [InlineData(-0.02f, 0, 1, true)]
    [InlineData(0.5f, 1, 0, false)]
    public void InRangeIsTolerantAndRejectsSwappedBounds(float value, float min, float max, bool expected) =>
        Assert.Equal(expected, BattleMath.InRange(value, min, max));

    [Theory]
    [InlineData(1, -1, true)]
    [InlineData(1, 1, false)]
    [InlineData(1, -2.02f, true)]
    [InlineData(2.1f, -1, false)]
    public void RectangleTakesYAsTopEdge(float px, float py, bool expected) =>
        Assert.Equal(expected, BattleMath.InsideRectangle(new Vector2(px, py), new Rect(0, 0, 2, 2)));

    [Fact]
    public void RectangleCombineCoversBothOrKeepsFirstForEmptySecond()
    {
        // The first spans y from 0 to -2 and the second from 1 to -1, so the union has its top at
        // 1 and a height of 3.
        Assert.Equal(new Rect(0, 1, 3, 3), BattleMath.RectangleCombine(new Rect(0, 0, 2, 2), new Rect(1, 1, 2, 2), true, true));
        Assert.Equal(new Rect(0, 0, 2, 2), BattleMath.RectangleCombine(new Rect(0, 0, 2, 2), new Rect(1, 1, 0, 2), true, true));
        Assert.Equal(new Rect(5, 5, 1, 1), BattleMath.RectangleCombine(new List<Rect> { new(5, 5, 1, 1) }, true, true));
        Assert.Equal(new Rect(0, 0, 0, 0), BattleMath.RectangleCombine(new List<Rect>(), true, true));
    }

    [Fact]
    public void LimitRectOfDisjointRectanglesHasNegativeSize()
    {
        // The size is not clamped at 0, so a caller must test for a negative width or height
        // before using the overlap.
        Rect r = BattleMath.LimitRect(new Rect(0, 0, 1, 1), new Rect(5, 5, 1, 1));
        Assert.True(r.width < 0 || r.height < 0);
        Assert.Equal(new Rect(1, 1, 1, 1), BattleMath.LimitRect(new Rect(1, 1, 1, 1), new Rect(0, 2, 5, 5)));
    }

    [Fact]
    public void SegmentTests()
    {
        Rect box = new(0, 10, 10, 10);
        // A segment wholly inside meets no edge and gives false; the next one counts because it
        // crosses the right edge at x = 10.
        Assert.False(BattleMath.SegmentIntersectRectangle(new Vector2(2, 5), new Vector2(8, 6), box));
        Assert.True(BattleMath.SegmentIntersectRectangle(new Vector2(5, 5), new Vector2(15, 5), box));
        Assert.True(BattleMath.SegmentsIntersect(new Vector2(0, 0), new Vector2(2, 2), new Vector2(0, 2), new Vector2(2, 0)));
        // Tiny crossing segments: the cross product is below the tolerance, so they count as parallel.
        Assert.False(BattleMath.SegmentsIntersect(new Vector2(0, 0), new Vector2(0.1f, 0.1f), new Vector2(0, 0.1f), new Vector2(0.1f, 0)));
        Assert.True(BattleMath.RectangeOverlap(new Rect(0, 0, 2, 2), new Rect(1, 1, 2, 2)));
        Assert.False(BattleMath.RectangeOverlap(new Rect(0, 0, 2, 2), new Rect(2, 0, 2, 2)));
    }

    /// <summary>
    /// At 90 degrees a radius of 2 reaches only 1 up, because height counts twice; 450 wraps round
    /// to the same point.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(90, 0, 1)]
    [InlineData(450, 0, 1)]
    [InlineData(-90, 0, -1)]
    [InlineData(180, -2, 0)]
    public void PointOnEllipseLiesAtBattlefieldDistance(int angle, float dx, float dy)
    {
        Vector2 c = new(3, 4);
        Vector2 p = BattleMath.PointOnEllipse(c, 2, angle);
        Assert.Equal(c.X + dx, p.X, 4);
        Assert.Equal(c.Y + dy, p.Y, 4);
        Assert.Equal(2f, BattleMath.Distance(c, p), 4);
    }

    /// <summary>
    /// A value already within the bounds stays as it is, so 360 is kept, whereas 720 is wrapped
    /// down to 0.
    /// </summary>
    [Theory]
    [InlineData(370, 10)]
    [InlineData(-10, 350)]
    [InlineData(360, 360)]
    [InlineData(720, 0)]
    [InlineData(0, 0)]
    public void NormalizeWrapsIntoRange(float value, float expected) => Assert.Equal(expected, BattleMath.Normalize(value, 0, 360), 3);

    /// <summary>
    /// The remainder takes the sign of the dividend: 7 is -2 times -3 plus 1. A divisor of 0 gives
    /// 0 and 0 with no exception.
    /// </summary>
    [Theory]
    [InlineData(7, -2, -3, 1)]
    [InlineData(-7, 2, -3, -1)]
    [InlineData(5, 0, 0, 0)]
    public void DivisionTruncatesTowardsZero(int dividend, int divisor, int quotient, int remainder)
    {
        Assert.Equal(quotient, BattleMath.Division(dividend, divisor, out int r));
        Assert.Equal(remainder, r);
    }

    /// <summary>
    /// The step is the distance times the ratio, held between min and max. Half of 10 is 5, cut to
    /// 3 by max; a tenth is 1, raised to 2 by min, but over a distance of 1 it stops at the target.
    /// A max below min, or 0, sets no cap. Downwards the step is subtracted, 10 - 2 = 8. Ratios 0
    /// and 1 ignore the limits and return the two ends.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.5f, 0, 3, 3)]
    [InlineData(0, 10, 0.1f, 2, 0, 2)]
    [InlineData(0, 1, 0.1f, 2, 0, 1)]
    [InlineData(0, 10, 0.5f, 4, 3, 5)]
    [InlineData(0, 10, 0.5f, 0, 0, 5)]
    [InlineData(10, 0, 0.5f, 1, 2, 8)]
    [InlineData(0, 10, 0.5f, 1, 8, 5)]
    [InlineData(0, 10, 1f, 1, 2, 10)]
    [InlineData(3, 10, 0f, 1, 2, 3)]
    public void LerpStepIsBounded(float a, float b, float ratio, float min, float max, float expected) =>
        Assert.Equal(expected, BattleMath.Lerp(a, b, ratio, min, max), 4);

    [Fact]
    public void NumericEdges()
    {
        Assert.Equal(0.25f, BattleMath.Fraction(-2.25f), 5);
        Assert.Equal(0.25f, BattleMath.Fraction(2.25f), 5);
        Assert.Equal(float.NegativeInfinity, BattleMath.Greatest(System.Array.Empty<float>()));
        Assert.Equal(0, BattleMath.Greatest(System.Array.Empty<int>()));
        Assert.Equal(2f, BattleMath.Solve(1, 0, -4), 5);
        // No real root gives 0 in place of NaN; Solve2 likewise gives two zeros.
        Assert.Equal(0f, BattleMath.Solve(1, 0, 4));
        Assert.Equal(new float[] { 0, 0 }, BattleMath.Solve2(1, 0, 4));
        Assert.Equal(new float[] { -2, 2 }, BattleMath.Solve2(1, 0, -4));
        // A span as small as 0.02 is not split but jumps to its end, and a ratio above 1 is held
        // at 1, so 7 gives 10.
        Assert.Equal(0.02f, BattleMath.SplitRatio(0, 0.02f, 0.5f));
        Assert.Equal(5f, BattleMath.SplitRatio(0, 10, 0.5f));
        Assert.Equal(10f, BattleMath.SplitRatio(0, 10, 7f));
        Assert.Equal(-90f, BattleMath.AngleBetweenVector2(Vector2.Zero, new Vector2(0, -1)), 3);
        Assert.Equal(180f, BattleMath.AngleBetweenVector2(Vector2.Zero, new Vector2(-1, 0)), 3);
        Assert.Equal(0f, BattleMath.AngleBetweenVector2(Vector2.One, Vector2.One));
        Assert.Equal(1f, BattleMath.ToMegabytes(1048576L));
        Assert.True(BattleMath.Equivalence(null, null));
        Assert.True(BattleMath.Equivalence(new List<Vector2>(), new List<Vector2>()));
        Assert.False(BattleMath.Equivalence(new List<Vector2> { Vector2.One }, null));
        Assert.False(BattleMath.Equivalence(new List<Vector2> { Vector2.One }, new List<Vector2> { new(1, 1.0001f) }));
        // -2.5 is reduced towards zero to -2, and expanded away from zero to -3.
        Assert.Equal(-2f, BattleMath.ReduceToMultiple(-2.5f, 1));
        Assert.Equal(-3f, BattleMath.ExpandToMultiple(-2.5f, 1));
        Assert.Equal(3f, BattleMath.ExpandToMultiple(2.5f, 1));
    }

    [Fact]
    public void DamageHelpersKeepOrReplaceTheObject()
    {
        Damage d = new(10, DamageType.Magic);
        // The same object comes back when its value is already large enough; otherwise a new one
        // is made that keeps the type.
        Assert.Same(d, BattleMath.Greater(d, 5));
        Damage larger = BattleMath.Greater(d, 12);
        Assert.NotSame(d, larger);
        Assert.Equal(12f, larger.Value);
        Assert.Equal(DamageType.Magic, larger.Type);
        Damage half = new(2.5f, DamageType.Physic);
        // Rounding happens in place: 2.5 becomes 2 in the object passed in, so everyone holding it
        // sees the change.
        Assert.Same(half, BattleMath.RoundToInt(half));
        Assert.Equal(2f, half.Value);
    }

    [Fact]
    public void LineMeetsEllipseInTwoPointsOrNone()
    {
        Ellipse e = new(0, 0, 2, 1);
        Vector2[] across = BattleMath.LineIntersectEllipse(new Vector2(-5, 0), new Vector2(5, 0), e);
        Assert.Equal(2, across.Length);
        Assert.Equal(2f, across[0].X, 4);
        Assert.Equal(-2f, across[1].X, 4);
        Assert.Equal(2, BattleMath.LineIntersectEllipse(new Vector2(0, -5), new Vector2(0, 5), e).Length);
        Assert.Single(BattleMath.LineIntersectEllipse(new Vector2(2, -5), new Vector2(2, 5), e));
        Assert.Empty(BattleMath.LineIntersectEllipse(new Vector2(-5, 3), new Vector2(5, 3), e));
        Assert.False(BattleMath.SegmentIntersectEllipse(new Vector2(3, 0), new Vector2(5, 0), e));
        Assert.True(BattleMath.SegmentIntersectEllipse(new Vector2(1, 0), new Vector2(5, 0), e));
        Assert.True(BattleMath.RectangleIntersectEllipse(new Rect(1, 3, 4, 6), e));
        // This rectangle lies wholly inside the ellipse; without a crossing of the outline it does
        // not count.
        Assert.False(BattleMath.RectangleIntersectEllipse(new Rect(-0.5f, 0.2f, 1, 0.4f), e));
        // The angle is in radians here, unlike the degrees of PointOnEllipse.
        Assert.Equal(1f, e.Radius(System.MathF.PI / 2), 4);
        Assert.Equal(2f, e.Radius(0), 4);
    }
}
