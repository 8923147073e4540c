using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// An elliptic trigger: a polygon of <see cref="smoothness"/> + 1 points (the last repeats the first, 31 by default)
/// built round the local origin from the two radii, running clockwise. Game code may read <see cref="PolygonCollider.points"/>
/// as the outline; it is rebuilt whenever a radius, the smoothness or the rotation changes.
/// </summary>
public sealed class EllipseCollider : PolygonCollider
{
    public const int DefaultSmoothness = 30;

    /// <summary>Horizontal radius in local units.</summary>
    public float radiusX = 1f;

    /// <summary>Vertical radius in local units.</summary>
    public float radiusY = 1f;

    /// <summary>Number of outline segments; a negative count gives an empty outline.</summary>
    public int smoothness = DefaultSmoothness;

    /// <summary>Outline rotation in degrees; positive turns it clockwise.</summary>
    public float rotation;

    [NonSerialized]
    private float builtX = float.NaN;

    [NonSerialized]
    private float builtY;

    [NonSerialized]
    private int builtSmoothness;

    [NonSerialized]
    private float builtRotation;

    /// <summary>Sets both radii and rebuilds the outline at once.</summary>
    public void SetRadii(float x, float y)
    {
        radiusX = x;
        radiusY = y;
        Rebuild();
    }

    /// <summary>Rebuilds <see cref="PolygonCollider.points"/> from the radii now.</summary>
    public void Rebuild()
    {
        int count = smoothness < 0 ? 0 : smoothness + 1;
        if (points.Length != count)
        {
            points = new Vector2[count];
        }
        BuildOutline(radiusX, radiusY, smoothness, rotation, points);
        builtX = radiusX;
        builtY = radiusY;
        builtSmoothness = smoothness;
        builtRotation = rotation;
    }

    /// <summary>
    /// Writes an elliptic outline of smoothness + 1 points into <paramref name="into"/> (which must be that long):
    /// point i is at parameter angle i * 360 / smoothness, running clockwise, turned clockwise by the rotation.
    /// </summary>
    public static void BuildOutline(float radiusX, float radiusY, int smoothness, float rotationDegrees, Span<Vector2> into)
    {
        if (smoothness < 0)
        {
            return;
        }
        (float sinR, float cosR) = MathF.SinCos(rotationDegrees * Mathf.Deg2Rad);
        float step = smoothness == 0 ? 0f : 360f / smoothness;
        float t = 0f;
        for (int i = 0; i <= smoothness && i < into.Length; i++)
        {
            (float sinT, float cosT) = MathF.SinCos(t * Mathf.Deg2Rad);
            into[i] = new Vector2(
                radiusX * cosT * cosR - radiusY * sinT * sinR,
                -(radiusX * cosT * sinR + radiusY * sinT * cosR));
            t += step;
        }
        // The last point closes the outline; rounding in the angle sum must not leave it a hair beside the first.
        if (smoothness > 0 && into.Length > smoothness)
        {
            into[smoothness] = into[0];
        }
    }

    protected override bool OutlineIsConvex(ReadOnlySpan<Vector2> outline) => true;

    protected override ReadOnlySpan<Vector2> Outline()
    {
        if (builtX != radiusX || builtY != radiusY || builtSmoothness != smoothness || builtRotation != rotation)
        {
            Rebuild();
        }
        return points;
    }
}
