using System;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>Keys of one property over an animation's time. Key times rise; each key eases towards the next by its curve.</summary>
public abstract class Timeline
{
    private readonly float[] times;
    private readonly Curve[] curves;

    protected Timeline(float[] times, Curve[] curves)
    {
        if (times.Length == 0)
        {
            throw new ArgumentException("a timeline needs at least one key");
        }
        if (curves.Length != times.Length)
        {
            throw new ArgumentException("one curve per key");
        }
        for (int i = 1; i < times.Length; i++)
        {
            if (times[i] < times[i - 1])
            {
                throw new ArgumentException($"key times must rise: {times[i - 1]} then {times[i]}");
            }
        }
        // Copies, so that the keys cannot change under an animation that packed them for posing.
        this.times = (float[])times.Clone();
        this.curves = (Curve[])curves.Clone();
    }

    public int KeyCount => times.Length;

    public ReadOnlySpan<float> Times => times;

    public float FirstTime => times[0];

    public float LastTime => times[^1];

    internal ReadOnlySpan<Curve> Curves => curves;

    /// <summary>Poses the skeleton at <paramref name="time"/>; alpha below 1 blends from the current value.</summary>
    public abstract void Apply(Skeleton skeleton, float time, float alpha);

    /// <summary>Index of the last key at or before the time, or -1 before the first key.</summary>
    protected int KeyAt(float time)
    {
        if (time < times[0])
        {
            return -1;
        }
        int lo = 0;
        int hi = times.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return lo;
    }

    /// <summary>The key the time falls after (clamped to the first) and the eased progress towards the next key.</summary>
    protected (int Key, float Progress) Segment(float time)
    {
        int key = KeyAt(time);
        if (key < 0)
        {
            return (0, 0f);
        }
        if (key >= times.Length - 1)
        {
            return (times.Length - 1, 0f);
        }
        float span = times[key + 1] - times[key];
        float t = span > 0f ? (time - times[key]) / span : 1f;
        return (key, curves[key].Evaluate(t));
    }

    protected static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
