using System;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.Engine;

/// <summary>What a clip curve drives on its target object.</summary>
public enum ClipProperty
{
    LocalX,
    LocalY,
    LocalZ,
    ScaleX,
    ScaleY,

    /// <summary>Local rotation about z, degrees.</summary>
    Rotation,

    /// <summary>Alpha of the target's renderer or UI graphic.</summary>
    Alpha,
    Red,
    Green,
    Blue,

    /// <summary>The object is active while the value is 0.5 or more.</summary>
    Active,
}

/// <summary>Keys of one property of one object of the animated tree (path from the animator's object, "" for itself).</summary>
public sealed class ClipCurve
{
    private readonly float[] times;
    private readonly float[] values;
    private readonly Curve[] curves;

    public ClipCurve(string path, ClipProperty property, float[] times, float[] values, Curve[]? curves = null)
    {
        if (times.Length == 0 || times.Length != values.Length || (curves is not null && curves.Length != times.Length))
        {
            throw new ArgumentException($"curve {path}.{property}: keys, values and curves must match and not be empty");
        }
        for (int i = 1; i < times.Length; i++)
        {
            if (times[i] < times[i - 1])
            {
                throw new ArgumentException($"curve {path}.{property}: key times must rise");
            }
        }
        Path = path;
        Property = property;
        this.times = times;
        this.values = values;
        this.curves = curves ?? FilledLinear(times.Length);
    }

    public string Path { get; }

    public ClipProperty Property { get; }

    public float LastTime => times[^1];

    public float Evaluate(float time)
    {
        if (time <= times[0])
        {
            return values[0];
        }
        int last = times.Length - 1;
        if (time >= times[last])
        {
            return values[last];
        }
        int i = 0;
        while (times[i + 1] <= time)
        {
            i++;
        }
        float span = times[i + 1] - times[i];
        float p = curves[i].Evaluate(span > 0f ? (time - times[i]) / span : 1f);
        return values[i] + (values[i + 1] - values[i]) * p;
    }

    private static Curve[] FilledLinear(int n)
    {
        Curve[] c = new Curve[n];
        Array.Fill(c, Curve.Linear);
        return c;
    }
}
