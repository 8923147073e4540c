using System;
using System.Collections.Generic;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// A trigger shaped by a mesh: the convex hull of its vertices (x and y, plus <see cref="Collider.offset"/>) through the
/// object's transform. Exact for quads and grids, the shapes made from sprites; a concave mesh is covered by its hull.
/// The hull is worked out again only when the mesh or its contents change.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Mesh? sharedMesh;

    [NonSerialized]
    private Vector2[] hull = Array.Empty<Vector2>();

    [NonSerialized]
    private Vector2[] scratch = new Vector2[8];

    [NonSerialized]
    private Mesh? hullOf;

    [NonSerialized]
    private int hullVersion = -1;

    [NonSerialized]
    private Vector2 placedOffset;

    private protected override void PlaceShape(in Affine2 m)
    {
        placedOffset = offset;
        if (!HullCurrent())
        {
            hull = sharedMesh is null ? Array.Empty<Vector2>() : ConvexHull(sharedMesh.vertices);
            hullOf = sharedMesh;
            hullVersion = sharedMesh?.Version ?? -1;
        }
        if (scratch.Length < hull.Length)
        {
            scratch = new Vector2[Math.Max(hull.Length, scratch.Length * 2)];
        }
        Span<Vector2> local = scratch.AsSpan(0, hull.Length);
        for (int i = 0; i < local.Length; i++)
        {
            local[i] = hull[i] + offset;
        }
        SetWorldPolygon(local, m, true);
    }

    private protected override bool ShapeFieldsUnchanged() => HullCurrent() && SameBits(offset, placedOffset);

    private bool HullCurrent() =>
        ReferenceEquals(hullOf, sharedMesh) && (sharedMesh is null || hullVersion == sharedMesh.Version);

    /// <summary>The hull of the points' x and y, counter-clockwise, without repeated or collinear points.</summary>
    public static Vector2[] ConvexHull(IReadOnlyList<Vector3> points)
    {
        List<Vector2> sorted = new(points.Count);
        foreach (Vector3 p in points)
        {
            sorted.Add(new Vector2(p.X, p.Y));
        }
        sorted.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        if (sorted.Count < 3)
        {
            return sorted.ToArray();
        }
        Vector2[] chain = new Vector2[sorted.Count * 2];
        int k = 0;
        for (int i = 0; i < sorted.Count; i++)
        {
            while (k >= 2 && Cross(chain[k - 2], chain[k - 1], sorted[i]) <= 0f)
            {
                k--;
            }
            chain[k++] = sorted[i];
        }
        for (int i = sorted.Count - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(chain[k - 2], chain[k - 1], sorted[i]) <= 0f)
            {
                k--;
            }
            chain[k++] = sorted[i];
        }
        // The last point repeats the first.
        return chain.AsSpan(0, Math.Max(0, k - 1)).ToArray();
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
