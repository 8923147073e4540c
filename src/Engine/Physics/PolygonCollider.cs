using System;
using System.Numerics;
using System.Runtime.InteropServices;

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

    // The outline and offset the world shape was last placed from.
    [NonSerialized]
    private Vector2[] placedOutline = Array.Empty<Vector2>();

    [NonSerialized]
    private int placedCount = -1;

    [NonSerialized]
    private Vector2 placedOffset;

    private protected override void PlaceShape(in Affine2 m)
    {
        ReadOnlySpan<Vector2> outline = Outline();
        if (scratch.Length < outline.Length)
        {
            scratch = new Vector2[Math.Max(outline.Length, scratch.Length * 2)];
        }
        if (placedOutline.Length < outline.Length)
        {
            placedOutline = new Vector2[Math.Max(outline.Length, placedOutline.Length * 2)];
        }
        outline.CopyTo(placedOutline);
        placedCount = outline.Length;
        placedOffset = offset;
        Span<Vector2> local = scratch.AsSpan(0, outline.Length);
        for (int i = 0; i < local.Length; i++)
        {
            local[i] = outline[i] + offset;
        }
        SetWorldPolygon(local, m, OutlineIsConvex(local));
    }

    // Points may be rewritten in place at any time, so the outline is compared point by point, bit for bit.
    private protected override bool ShapeFieldsUnchanged()
    {
        ReadOnlySpan<Vector2> outline = Outline();
        return outline.Length == placedCount
            && SameBits(offset, placedOffset)
            && MemoryMarshal.AsBytes(outline).SequenceEqual(MemoryMarshal.AsBytes(placedOutline.AsSpan(0, placedCount)));
    }

    /// <summary>
    /// Convex outlines take the quicker overlap test; a free outline is checked each time it is placed. The answer must
    /// follow from the outline alone: a shape is placed again only when its outline, offset or transform changed.
    /// </summary>
    protected virtual bool OutlineIsConvex(ReadOnlySpan<Vector2> outline) => ShapeTests.IsConvex(outline);

    /// <summary>The points the shape is built from; the ellipse makes its own.</summary>
    protected virtual ReadOnlySpan<Vector2> Outline() => points;
}
