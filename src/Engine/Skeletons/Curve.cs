using System;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>How a timeline moves from one key to the next.</summary>
public enum CurveKind
{
    Linear,

    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,

    /// <summary>A cubic from (0, 0) to (1, 1) through two control points, as drawing tools make them.</summary>
    Bezier,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,

    /// <summary>Overshoots by about 10% and settles, for follow-through.</summary>
    OutBack,
}

/// <summary>The easing of one key towards the next: a named ease or a cubic through two control points.</summary>
public readonly struct Curve : IEquatable<Curve>
{
    private const int NewtonSteps = 8;

    public Curve(CurveKind kind, float x1 = 0f, float y1 = 0f, float x2 = 1f, float y2 = 1f)
    {
        Kind = kind;
        X1 = Math.Clamp(x1, 0f, 1f);
        Y1 = y1;
        X2 = Math.Clamp(x2, 0f, 1f);
        Y2 = y2;
    }

    public CurveKind Kind { get; }

    public float X1 { get; }

    public float Y1 { get; }

    public float X2 { get; }

    public float Y2 { get; }

    public static Curve Linear => new(CurveKind.Linear);

    public static Curve Stepped => new(CurveKind.Stepped);

    public static Curve Bezier(float x1, float y1, float x2, float y2) => new(CurveKind.Bezier, x1, y1, x2, y2);

    /// <summary>Eased progress for a linear progress <paramref name="t"/> in 0..1.</summary>
    public float Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (Kind)
        {
            case CurveKind.Linear:
                return t;
            case CurveKind.Stepped:
                return t >= 1f ? 1f : 0f;
            case CurveKind.Bezier:
                return EvaluateBezier(t);
            case CurveKind.InQuad:
                return t * t;
            case CurveKind.OutQuad:
                return 1f - (1f - t) * (1f - t);
            case CurveKind.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case CurveKind.InCubic:
                return t * t * t;
            case CurveKind.OutCubic:
                return 1f - (1f - t) * (1f - t) * (1f - t);
            case CurveKind.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case CurveKind.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case CurveKind.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case CurveKind.InOutSine:
                return (1f - MathF.Cos(t * MathF.PI)) / 2f;
            case CurveKind.OutBack:
                const float c1 = 1.70158f;
                const float c3 = c1 + 1f;
                float u = t - 1f;
                return 1f + c3 * u * u * u + c1 * u * u;
            default:
                return t;
        }
    }

    /// <summary>Parses a curve name as content writes it ("linear", "stepped", "outSine", ...); case is ignored.</summary>
    public static bool TryParse(string text, out Curve curve)
    {
        if (Enum.TryParse(text, ignoreCase: true, out CurveKind kind) && kind != CurveKind.Bezier)
        {
            curve = new Curve(kind);
            return true;
        }
        curve = Linear;
        return false;
    }

    private float EvaluateBezier(float x)
    {
        // Solve bx(u) = x for u (bx rises monotonically since both control x are clamped to 0..1), then read by(u).
        float u = x;
        for (int i = 0; i < NewtonSteps; i++)
        {
            float err = Cubic(X1, X2, u) - x;
            if (MathF.Abs(err) < 1e-5f)
            {
                break;
            }
            float slope = CubicSlope(X1, X2, u);
            if (MathF.Abs(slope) < 1e-6f)
            {
                break;
            }
            u = Math.Clamp(u - err / slope, 0f, 1f);
        }
        if (MathF.Abs(Cubic(X1, X2, u) - x) > 1e-3f)
        {
            u = Bisect(x);
        }
        return Cubic(Y1, Y2, u);
    }

    private float Bisect(float x)
    {
        float lo = 0f;
        float hi = 1f;
        float mid = x;
        for (int i = 0; i < 24; i++)
        {
            mid = (lo + hi) * 0.5f;
            if (Cubic(X1, X2, mid) < x)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        return mid;
    }

    // The cubic with end points 0 and 1 and control values p1, p2.
    private static float Cubic(float p1, float p2, float u)
    {
        float v = 1f - u;
        return 3f * v * v * u * p1 + 3f * v * u * u * p2 + u * u * u;
    }

    private static float CubicSlope(float p1, float p2, float u)
    {
        float v = 1f - u;
        return 3f * v * v * p1 + 6f * v * u * (p2 - p1) + 3f * u * u * (1f - p2);
    }

    public bool Equals(Curve other) => Kind == other.Kind && X1 == other.X1 && Y1 == other.Y1 && X2 == other.X2 && Y2 == other.Y2;

    public override bool Equals(object? obj) => obj is Curve c && Equals(c);

    public override int GetHashCode() => HashCode.Combine(Kind, X1, Y1, X2, Y2);
}
