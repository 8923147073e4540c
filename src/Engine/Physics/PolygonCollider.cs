using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// A trigger outlined by points in the object's local space (plus <see cref="Collider.offset"/>). The outline may be
/// concave and may repeat its first point at the end; code may rewrite the points at any time.
/// </summary>
public class PolygonCollider : Collider
{
    /// <summary>The outline in local units, in either winding.</summary>
    public Vector2[] points = Array.Empty<Vector2>();

    [NonSerialized]
    private Vector2[] scratch = new Vector2[8];

    public int pointCount => points.Length;

    /// <summary>Replaces the outline, reusing the point array when its length fits (no allocation then).</summary>
    public void SetPoints(ReadOnlySpan<Vector2> outline)
    {
        if (points.Length != outline.Length)
        {
            points = new Vector2[outline.Length];
        }
        outline.CopyTo(points);
    }

    internal override void BuildWorldShape(in Affine2 m)
    {
        ReadOnlySpan<Vector2> outline = Outline();
        if (scratch.Length < outline.Length)
        {
            scratch = new Vector2[Math.Max(outline.Length, scratch.Length * 2)];
        }
        Span<Vector2> local = scratch.AsSpan(0, outline.Length);
        for (int i = 0; i < local.Length; i++)
        {
            local[i] = outline[i] + offset;
        }
        SetWorldPolygon(local, m, OutlineIsConvex(local));
    }

    /// <summary>Convex outlines take the quicker overlap test; a free outline is checked each time it is placed.</summary>
    protected virtual bool OutlineIsConvex(ReadOnlySpan<Vector2> outline) => ShapeTests.IsConvex(outline);

    /// <summary>The points the shape is built from; the ellipse makes its own.</summary>
    protected virtual ReadOnlySpan<Vector2> Outline() => points;
}
