using System;
using System.Collections.Generic;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// The shape of a filled image: for radial methods, the part of the rectangle swept by a ray turning about a centre
/// (a corner, an edge's middle or the middle of the rectangle), as a fan polygon whose first point is the centre.
/// </summary>
public static class RadialFill
{
    private const float Epsilon = 1e-3f;

    // Angle at which the swept range begins, counter-clockwise, for each origin of the quarter and half sweeps.
    private static readonly float[] Inward = { 0f, 270f, 180f, 90f };

    // Start angle of the full sweep per origin edge: bottom, right, top, left.
    private static readonly float[] EdgeStart = { 270f, 0f, 90f, 180f };

    /// <summary>Fills <paramref name="polygon"/> with the centre followed by the swept boundary, in sweep order.</summary>
    public static void Build(Rect r, FillMethod method, int origin, bool clockwise, float amount, List<Vector2> polygon)
    {
        polygon.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }
        Describe(r, method, origin, clockwise, out Vector2 centre, out float start, out float total, out float direction);
        float sweep = total * amount;
        polygon.Add(centre);
        polygon.Add(BoundaryPoint(r, centre, start));
        // Corners strictly inside the sweep, in the order the ray meets them.
        Span<Vector2> corners = stackalloc Vector2[] { new(r.xMin, r.yMin), new(r.xMax, r.yMin), new(r.xMax, r.yMax), new(r.xMin, r.yMax) };
        Span<float> along = stackalloc float[4];
        int count = 0;
        Span<int> order = stackalloc int[4];
        for (int i = 0; i < 4; i++)
        {
            Vector2 d = corners[i] - centre;
            if (d.LengthSquared() < Epsilon)
            {
                continue;
            }
            float angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
            float s = Wrap((angle - start) * direction);
            if (s > Epsilon && s < sweep - Epsilon)
            {
                along[count] = s;
                order[count] = i;
                count++;
            }
        }
        for (int i = 1; i < count; i++)
        {
            for (int j = i; j > 0 && along[j - 1] > along[j]; j--)
            {
                (along[j - 1], along[j]) = (along[j], along[j - 1]);
                (order[j - 1], order[j]) = (order[j], order[j - 1]);
            }
        }
        for (int i = 0; i < count; i++)
        {
            polygon.Add(corners[order[i]]);
        }
        polygon.Add(BoundaryPoint(r, centre, start + sweep * direction));
    }

    /// <summary>Whether a local point lies in the filled part.</summary>
    public static bool Contains(Rect r, FillMethod method, int origin, bool clockwise, float amount, Vector2 p)
    {
        if (!r.Contains(p))
        {
            return false;
        }
        switch (method)
        {
            case FillMethod.Horizontal:
                return origin == 1 ? p.X >= r.xMax - r.width * amount : p.X <= r.xMin + r.width * amount;
            case FillMethod.Vertical:
                return origin == 1 ? p.Y >= r.yMax - r.height * amount : p.Y <= r.yMin + r.height * amount;
        }
        if (amount >= 1f)
        {
            return true;
        }
        Describe(r, method, origin, clockwise, out Vector2 centre, out float start, out float total, out float direction);
        Vector2 d = p - centre;
        if (d.LengthSquared() < Epsilon)
        {
            return amount > 0f;
        }
        float angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        return Wrap((angle - start) * direction) <= total * amount;
    }

    private static void Describe(Rect r, FillMethod method, int origin, bool clockwise, out Vector2 centre, out float start,
        out float total, out float direction)
    {
        origin &= 3;
        direction = clockwise ? -1f : 1f;
        switch (method)
        {
            case FillMethod.Radial90:
                {
                    // Corners in origin order: lower-left, upper-left, upper-right, lower-right.
                    centre = origin switch
                    {
                        0 => new Vector2(r.xMin, r.yMin),
                        1 => new Vector2(r.xMin, r.yMax),
                        2 => new Vector2(r.xMax, r.yMax),
                        _ => new Vector2(r.xMax, r.yMin),
                    };
                    total = 90f;
                    // The quarter spans [inward, inward + 90]; clockwise starts at its counter-clockwise end.
                    start = clockwise ? Inward[origin] + 90f : Inward[origin];
                    break;
                }
            case FillMethod.Radial180:
                {
                    centre = origin switch
                    {
                        0 => new Vector2(r.center.X, r.yMin),
                        1 => new Vector2(r.xMin, r.center.Y),
                        2 => new Vector2(r.center.X, r.yMax),
                        _ => new Vector2(r.xMax, r.center.Y),
                    };
                    total = 180f;
                    start = clockwise ? Inward[origin] + 180f : Inward[origin];
                    break;
                }
            default:
                {
                    centre = r.center;
                    total = 360f;
                    start = EdgeStart[origin];
                    break;
                }
        }
    }

    private static float Wrap(float degrees)
    {
        float w = degrees % 360f;
        return w < 0 ? w + 360f : w;
    }

    private static Vector2 BoundaryPoint(Rect r, Vector2 c, float degrees)
    {
        (float sin, float cos) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        float t = float.MaxValue;
        if (cos > 1e-6f)
        {
            t = MathF.Min(t, (r.xMax - c.X) / cos);
        }
        else if (cos < -1e-6f)
        {
            t = MathF.Min(t, (r.xMin - c.X) / cos);
        }
        if (sin > 1e-6f)
        {
            t = MathF.Min(t, (r.yMax - c.Y) / sin);
        }
        else if (sin < -1e-6f)
        {
            t = MathF.Min(t, (r.yMin - c.Y) / sin);
        }
        if (t == float.MaxValue || t < 0)
        {
            t = 0;
        }
        Vector2 p = c + new Vector2(cos, sin) * t;
        return new Vector2(Math.Clamp(p.X, r.xMin, r.xMax), Math.Clamp(p.Y, r.yMin, r.yMax));
    }
}
