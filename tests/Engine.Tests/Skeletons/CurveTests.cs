/*
 * Samples easing curves over 0 to 1, checking named kinds against worked values, OutBack by its
 * peak, and béziers by symmetry and rising order.
 */
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Engine.Tests.Skeletons;

public sealed class CurveTests
{
    /// <summary>
    /// OutSine at 1/3 is sin(30°) = 0.5; InCubic at 0.5 is 0.5 cubed, 0.125.
    /// </summary>
    [Theory]
    [InlineData(CurveKind.Linear, 0.25f, 0.25f)]
    [InlineData(CurveKind.Stepped, 0.99f, 0f)]
    [InlineData(CurveKind.InQuad, 0.5f, 0.25f)]
    [InlineData(CurveKind.OutQuad, 0.5f, 0.75f)]
    [InlineData(CurveKind.InOutCubic, 0.5f, 0.5f)]
    [InlineData(CurveKind.InCubic, 0.5f, 0.125f)]
    [InlineData(CurveKind.OutSine, 1f / 3f, 0.5f)]
    [InlineData(CurveKind.InOutSine, 0.5f, 0.5f)]
    public void NamedEasesMeetTheirEndsAndMidpoints(CurveKind kind, float t, float expected)
    {
        Curve c = new(kind);
        Assert.Equal(0f, c.Evaluate(0f), 5);
        // Stepped must reach 1 here too, though it still gives 0 at 0.99.
        Assert.Equal(1f, c.Evaluate(1f), 5);
        Assert.Equal(expected, c.Evaluate(t), 4);
    }

    [Fact]
    public void OutBackOvershootsByAboutATenthAndSettles()
    {
        Curve c = new(CurveKind.OutBack);
        float peak = 0f;
        for (int i = 0; i <= 100; i++)
        {
            peak = System.MathF.Max(peak, c.Evaluate(i / 100f));
        }
        Assert.InRange(peak, 1.08f, 1.12f);
        Assert.Equal(1f, c.Evaluate(1f), 5);
    }

    [Fact]
    public void ABezierFollowsItsControlPointsAndRisesMonotonically()
    {
        Curve ease = Curve.Bezier(0.42f, 0f, 0.58f, 1f);
        // The control points mirror each other about (0.5, 0.5), so the midpoint maps to itself.
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 3);
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
        Assert.True(ease.Evaluate(0.9f) > 0.9f);
        float last = 0f;
        for (int i = 1; i <= 200; i++)
        {
            float v = ease.Evaluate(i / 200f);
            // The 1e-5 slack tolerates rounding between neighbouring samples.
            Assert.True(v >= last - 1e-5f);
            last = v;
        }
        // Control points on the diagonal make y equal x, so 0.25 comes back unchanged.
        Assert.Equal(0.25f, Curve.Bezier(0.25f, 0.25f, 0.75f, 0.75f).Evaluate(0.25f), 3);
    }
}
