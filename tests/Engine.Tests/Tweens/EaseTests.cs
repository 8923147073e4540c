/*
 * Checks the easing curves by sampling Easing.Evaluate: their ends, the curve each numeric code
 * picks, and the overshoot of two of them.
 */
using System;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Tweening;

public sealed class EaseTests
{
    [Fact]
    public void EveryEaseRunsFromZeroToOne()
    {
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            // Close to either end the value must be near it too, to one decimal, so a curve cannot
            // jump there.
            Assert.Equal(1f, Easing.Evaluate(ease, 0.9999f), 1);
            Assert.Equal(0f, Easing.Evaluate(ease, 0.0001f), 1);
        }
    }

    /// <summary>
    /// The value halfway tells curves apart: 0.75 is 1 - 0.5², 0.125 is 0.5³ and 0.9375 is 1 -
    /// 0.5⁴. Codes such as 99 and -4 must still give a curve.
    /// </summary>
    [Theory]
    [InlineData(2, 0.75f)]
    [InlineData(5, 0.125f)]
    [InlineData(15, 0.70710677f)]
    [InlineData(3, 0.25f)]
    [InlineData(9, 0.9375f)]
    [InlineData(12, 0.96875f)]
    [InlineData(1, 0.5f)]
    [InlineData(0, 0.5f)]
    [InlineData(99, 0.5f)]
    [InlineData(-4, 0.5f)]
    public void NumericCodesPickTheirCurves(int code, float atHalf)
    {
        Assert.Equal(atHalf, Easing.Evaluate(Easing.FromCode(code), 0.5f), 4);
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void OvershootingEasesPassTheEnd(Ease ease)
    {
        float peak = 0f;
        for (int i = 1; i < 100; i++)
        {
            peak = MathF.Max(peak, Easing.Evaluate(ease, i / 100f));
        }
        Assert.True(peak > 1.01f);
    }
}
