using System;
using System.Globalization;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>
/// An elliptic area on the ground: a round area of the unsquashed ground drawn squashed, with inside tests, radii, rim
/// points and a distance ratio. Fixed at construction.
/// </summary>
public class Ellipse
{
    protected internal Vector2 center;
    protected internal float a;
    protected internal float b;

    public Ellipse()
    {
        center = Vector2.Zero;
        a = 1f;
        b = 1f;
    }

    public Ellipse(Vector2 center, float a, float b)
    {
        WarnIfFlat(a);
        this.center = center;
        this.a = MathF.Abs(a);
        this.b = MathF.Abs(b);
    }

    /// <summary>A ground circle of radius <paramref name="a"/>: the vertical radius is a divided by the squash factor.</summary>
    /// <summary>An ellipse around (x, y) with half-axes a and b.</summary>
    public Ellipse(float x, float y, float a, float b)
        : this(new Vector2(x, y), a, b)
    {
    }

    public Ellipse(Vector2 center, float a)
    {
        WarnIfFlat(a);
        this.center = center;
        this.a = MathF.Abs(a);
        b = MathF.Abs(a / GroundGeometry.SquashFactor);
    }

    public Vector2 Center => center;

    public float A => a;

    public float B => b;

    /// <summary>The rim counts as inside.</summary>
    public bool Inside(Vector2 point)
    {
        float dx = (point.X - center.X) / a;
        float dy = (point.Y - center.Y) / b;
        return dx * dx + dy * dy <= 1f;
    }

    /// <summary>The polar radius at an angle (radians from +x); 0 for a flat ellipse.</summary>
    public float Radius(float angle)
    {
        float s = MathF.Sin(angle);
        float c = MathF.Cos(angle);
        float root = MathF.Sqrt(a * a * s * s + b * b * c * c);
        return root == 0f ? 0f : a * b / root;
    }

    /// <summary>The radius toward a point; straight above or below the centre it is the horizontal radius.</summary>
    public float Radius(Vector2 point)
    {
        if (point.X == center.X)
        {
            return a;
        }
        return Radius(MathF.Atan(MathF.Abs((center.Y - point.Y) / (center.X - point.X))));
    }

    public Vector2 Point(float angle)
    {
        float r = Radius(angle);
        return center + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>The offset from the rim point in the target's direction to the target; (-a, 0) for a target at the centre.</summary>
    public Vector2 Point(Vector2 targetPos)
    {
        if (targetPos == center)
        {
            return new Vector2(-a, 0f);
        }
        float k = GroundGeometry.SquashFactor;
        float dx = targetPos.X - center.X;
        float dyK = (targetPos.Y - center.Y) * k;
        float d = MathF.Sqrt(dx * dx + dyK * dyK);
        Vector2 edge = new(center.X + dx * a / d, center.Y + dyK * a / (d * k));
        return targetPos - edge;
    }

    /// <summary>The same offset, kept whole up to weight 3 and down to a third from weight 9.</summary>
    public Vector2 Point(Vector2 targetPos, float targetWeight)
    {
        float f = 1f - Math.Clamp(targetWeight - 3f, 0f, 6f) / 9f;
        return Point(targetPos) * f;
    }

    /// <summary>The offset that, taken away from the target, pulls it <paramref name="distance"/> toward the centre.</summary>
    public Vector2 PointByDistanceToCenter(Vector2 targetPos, float distance)
    {
        if (targetPos == center)
        {
            return Vector2.Zero;
        }
        float k = GroundGeometry.SquashFactor;
        float dx = targetPos.X - center.X;
        float dyK = (targetPos.Y - center.Y) * k;
        float d = MathF.Sqrt(dx * dx + dyK * dyK);
        float keep = d > distance ? d - distance : d * MathF.Min(distance, 2f) / 2f;
        Vector2 p = new(center.X + dx * keep / d, center.Y + dyK * keep / (d * k));
        return targetPos - p;
    }

    /// <summary>Plain distance from the centre, unsquashed.</summary>
    public float Distance(Vector2 point) => Vector2.Distance(center, point);

    /// <summary>The ground distance from the centre over the horizontal radius: 1 or less is inside on the unsquashed ground.</summary>
    public float DistanceRatio(Vector2 point)
    {
        float k = GroundGeometry.SquashFactor;
        float dx = center.X - point.X;
        float dy = (center.Y - point.Y) * k;
        return MathF.Sqrt(dx * dx + dy * dy) / a;
    }

    public void Draw(Color color, float duration)
    {
    }

    public static void Draw(Vector2 pos, float a, float b, Color color, float duration)
    {
    }

    /// <summary>The debug outline, drawn only while debug drawing is on.</summary>
    public void Draw2(Color color, float duration)
    {
        if (!Morlisk.Config.Config.IsDebugDraw())
        {
            return;
        }
        float px = 0f;
        float py = 0f;
        for (int i = 0; i <= 100; i++)
        {
            float x = 2f * a / 100f * i - a;
            float y = b * MathF.Sqrt(MathF.Max(0f, 1f - x * x / (a * a)));
            if (i >= 1)
            {
                DebugLines.Draw(center + new Vector2(px, py), center + new Vector2(x, y), color, duration);
                DebugLines.Draw(center + new Vector2(px, -py), center + new Vector2(x, -y), color, duration);
            }
            px = x;
            py = y;
        }
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[Ellipse Center=({0}, {1}) Radius={2}]",
        center.X, center.Y, a);

    private static void WarnIfFlat(float a)
    {
        if (a == 0f)
        {
            Morlisk.Config.Debug.LogWarning("Create an ellipse with major radius = 0 ???");
        }
    }
}
