using System;
using System.Collections.Generic;

namespace Tarnhollow.Baker;

/// <summary>
/// A value that moves over a layer: a constant, a sweep from one value to another across the whole layer, or points
/// at given seconds. Exponential curves move by equal ratios, which is how pitch and cutoff sweeps sound even.
/// </summary>
public sealed class Curve
{
    private readonly (float Time, float Value)[] points;

    private Curve((float Time, float Value)[] points, bool relative, bool exponential)
    {
        this.points = points;
        Relative = relative;
        Exponential = exponential;
    }

    /// <summary>Point times are fractions (0..1) of the layer's length rather than seconds.</summary>
    public bool Relative { get; }

    public bool Exponential { get; }

    public IReadOnlyList<(float Time, float Value)> Points => points;

    public bool IsConstant => points.Length == 1;

    public static Curve Constant(float value) => new(new[] { (0f, value) }, false, false);

    public static Curve Sweep(float from, float to, bool exponential) =>
        new(new[] { (0f, from), (1f, to) }, true, exponential && from > 0f && to > 0f);

    public static Curve FromPoints(IReadOnlyList<(float Time, float Value)> list, bool exponential)
    {
        if (list.Count == 0)
        {
            throw new ArgumentException("a curve needs a point");
        }
        (float, float)[] copy = new (float, float)[list.Count];
        bool positive = true;
        for (int i = 0; i < list.Count; i++)
        {
            copy[i] = list[i];
            positive &= list[i].Value > 0f;
            if (i > 0 && list[i].Time < list[i - 1].Time)
            {
                throw new ArgumentException("curve points must be in time order");
            }
        }
        return new Curve(copy, false, exponential && positive);
    }

    /// <summary>The curve times a factor (a note's pitch for a patch).</summary>
    public Curve Scaled(float factor)
    {
        (float, float)[] copy = new (float, float)[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            copy[i] = (points[i].Time, points[i].Value * factor);
        }
        return new Curve(copy, Relative, Exponential);
    }

    public float Max()
    {
        float max = float.MinValue;
        foreach ((float _, float value) in points)
        {
            max = MathF.Max(max, value);
        }
        return max;
    }

    /// <summary>The value at a number of seconds into a layer that lasts a number of seconds.</summary>
    public float At(float seconds, float layerSeconds)
    {
        if (points.Length == 1)
        {
            return points[0].Value;
        }
        float t = Relative ? (layerSeconds > 0f ? seconds / layerSeconds : 0f) : seconds;
        if (t <= points[0].Time)
        {
            return points[0].Value;
        }
        for (int i = 1; i < points.Length; i++)
        {
            (float t1, float v1) = points[i];
            if (t > t1)
            {
                continue;
            }
            (float t0, float v0) = points[i - 1];
            float u = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
            return Exponential ? v0 * MathF.Pow(v1 / v0, u) : v0 + ((v1 - v0) * u);
        }
        return points[^1].Value;
    }
}
