/*
 * Shapes linear progress into eased progress for tweens. FromCode turns a numeric code into an
 * Ease, Evaluate picks the formula for it, and the private Pow and OutBounce do the shared
 * arithmetic. TweenSystem.Advance passes in elapsed time over duration, reversed on a ping-pong's
 * way back, and uses the result as the blend factor between start and end values. Nothing here
 * holds state, so calls can come in any order.
 */
using System;

namespace Tarnhollow.Engine;

/// <summary>
/// Easing curves. The numbers are the game's numeric ease codes, so a code read from data casts straight to this enum:
/// <code>
///  0 Default (linear)   8 InQuart      16 InOutSine    24 OutBounce
///  1 Linear             9 OutQuart     17 InExpo       25 InOutBounce
///  2 OutQuad           10 InOutQuart   18 OutExpo      26 InBack
///  3 InQuad            11 InQuint      19 InOutExpo    27 OutBack
///  4 InOutQuad         12 OutQuint     20 InCirc       28 InOutBack
///  5 InCubic           13 InOutQuint   21 OutCirc      29 InElastic
///  6 OutCubic          14 InSine       22 InOutCirc    30 OutElastic
///  7 InOutCubic        15 OutSine      23 InBounce     31 InOutElastic
/// </code>
/// Any other code eases linearly.
/// </summary>
public enum Ease
{
    Default = 0,
    Linear = 1,
    /// <summary>
    /// Quad has Out before In, while the families after it run In, Out, InOut. The numbers must
    /// stay as they are, since codes read from data are cast to them.
    /// </summary>
    OutQuad = 2,
    InQuad = 3,
    InOutQuad = 4,
    InCubic = 5,
    OutCubic = 6,
    InOutCubic = 7,
    InQuart = 8,
    OutQuart = 9,
    InOutQuart = 10,
    InQuint = 11,
    OutQuint = 12,
    InOutQuint = 13,
    InSine = 14,
    OutSine = 15,
    InOutSine = 16,
    InExpo = 17,
    OutExpo = 18,
    InOutExpo = 19,
    InCirc = 20,
    OutCirc = 21,
    InOutCirc = 22,
    InBounce = 23,
    OutBounce = 24,
    InOutBounce = 25,
    InBack = 26,
    OutBack = 27,
    InOutBack = 28,
    InElastic = 29,
    OutElastic = 30,
    /// <summary>
    /// FromCode uses this member as its upper bound, so a code added after it would ease linearly
    /// until that bound is moved.
    /// </summary>
    InOutElastic = 31,
}

/// <summary>Evaluates <see cref="Ease"/> curves: 0 maps to 0 and 1 to 1; back and elastic overshoot in between.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how deep the back curves dip. InBack is negative while t is below BackS / (BackS + 1),
    /// about 0.63; at t = 0.5 it gives 0.338 - 0.425, about -0.088.
    /// </summary>
    private const float BackS = 1.70158f;
    private const float BackS2 = BackS * 1.525f;
    /// <summary>
    /// The sine in InElastic and OutElastic takes t * 10, so this factor makes one swing last 3 /
    /// 10 = 0.3 of the tween.
    /// </summary>
    private const float ElasticC = 2f * MathF.PI / 3f;
    /// <summary>
    /// InOutElastic scales t by 20, so one swing lasts 4.5 / 20 = 0.225 of the tween.
    /// </summary>
    private const float ElasticC2 = 2f * MathF.PI / 4.5f;

    /// <summary>The ease for a numeric code of the game's data (see the table on <see cref="Ease"/>).</summary>
    public static Ease FromCode(int code) => code is >= 0 and <= (int)Ease.InOutElastic ? (Ease)code : Ease.Linear;

    public static float Evaluate(Ease ease, float t)
    {
        // The ends are returned outright because some formulas miss them: InExpo at 0 would give
        // 2^-10, about 0.001. This also keeps t within 0..1 for the square roots of the circ
        // curves.
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        switch (ease)
        {
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InQuad:
                return t * t;
            case Ease.InOutQuad:
                // The halves mirror each other about the midpoint: t = 0.25 gives 0.125 and t =
                // 0.75 gives 1 - 2 * 0.0625 = 0.875.
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart:
                return Pow(t, 4);
            case Ease.OutQuart:
                return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart:
                return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InQuint:
                return Pow(t, 5);
            case Ease.OutQuint:
                return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint:
                return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InExpo:
                return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo:
                return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                // Both halves give 0.5 at t = 0.5, where the exponents reach 0, so the curve has
                // no jump there.
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc:
                return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc:
                return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            case Ease.InBounce:
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                // Each half fits a whole bounce curve into half the time and height: at t = 0.25,
                // OutBounce(0.5) is 0.765625, which gives about 0.117.
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.InBack:
                return (BackS + 1f) * t * t * t - BackS * t * t;
            case Ease.OutBack:
                return 1f + (BackS + 1f) * Pow(t - 1f, 3) + BackS * Pow(t - 1f, 2);
            case Ease.InOutBack:
                return t < 0.5f
                    ? Pow(2f * t, 2) * ((BackS2 + 1f) * 2f * t - BackS2) / 2f
                    : (Pow(2f * t - 2f, 2) * ((BackS2 + 1f) * (t * 2f - 2f) + BackS2) + 2f) / 2f;
            case Ease.InElastic:
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticC);
            case Ease.OutElastic:
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticC) + 1f;
            case Ease.InOutElastic:
                // At t = 0.5 the sine's argument is -1.125 * ElasticC2 = -pi / 2, so both branches
                // give 0.5.
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC2)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC2) / 2f + 1f;
            // Reached by Default, Linear and numbers outside the enum that were cast without
            // FromCode.
            default:
                return t;
        }
    }

    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++)
        {
            r *= x;
        }
        return r;
    }

    /// <summary>
    /// Four parabolas in a row. As d * d equals n, the first one reaches exactly 1 at t = 1 / d.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }
        if (t < 2f / d)
        {
            // Centres t on the lowest point of this arc. At either edge it is 0.5 / d away, so the
            // arc adds 0.25 to 0.75 and joins its neighbours at 1; the later arcs work alike with
            // smaller offsets.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
