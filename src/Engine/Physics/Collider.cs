using System;
using System.Collections.Generic;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// Base of the trigger shapes. Contacts are found on the physics step and reported to every component on the
/// collider's own object: enter when an overlap begins (also when a collider is switched on over something),
/// stay each later step, exit when it ends or the collider is switched off. Shapes follow the object's world
/// transform, rotation and negative scale included, so a mirrored object mirrors the offset too.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Offset of the shape from the object's origin, in local units.</summary>
    public Vector2 offset;

    /// <summary>Only pairs in which at least one collider is a trigger report contacts.</summary>
    public bool isTrigger = true;

    // World shape, brought up to date on every step and before every query from the current fields and transform.
    internal Vector2[] worldPoints = new Vector2[4];
    internal int worldCount;
    internal bool isCircle;
    internal bool convex;
    internal bool degenerate;
    // A convex outline that is a rectangle with its sides on the axes: two of these overlap exactly when their bounds do.
    internal bool axisRect;
    internal float windingSign = 1f;
    internal Vector2 vertexMean;
    internal Vector2 circleCenter;
    internal float circleRadius;
    internal Rect worldBounds;

    // Contact bookkeeping of the physics system.
    internal int proxyIndex = -1;
    internal int enableSerial;
    internal World? registeredWorld;

    // What the world shape was last placed by: a transform at a version. Transform versions only go up, and one that is
    // read and then moved, or whose parents move or change, goes up, so a shape of the same transform at the same
    // version whose own fields are as they were is the one that building it again would give.
    private Transform? shapeTransform;
    private int shapeVersion;

    /// <summary>World-space bounds of the shape, as of now.</summary>
    public Rect bounds
    {
        get
        {
            RefreshShape();
            return worldBounds;
        }
    }

    /// <summary>The nearest <see cref="Rigidbody"/> on this object or a parent; colliders sharing one never meet.</summary>
    public Rigidbody? attachedRigidbody => FindBody();

    /// <summary>Whether the shape, as placed now, contains a world point (edges included).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        RefreshShape();
        return ShapeTests.ContainsPoint(this, point);
    }

    /// <summary>Whether the two shapes, as placed now, overlap or touch.</summary>
    public bool Overlaps(Collider other)
    {
        RefreshShape();
        other.RefreshShape();
        return ShapeTests.Overlap(this, other);
    }

    /// <summary>Whether this collider currently has a contact with the other one (as of the last physics step).</summary>
    public bool IsTouching(Collider other) =>
        registeredWorld?.FindService<PhysicsSystem>()?.HasContact(this, other) ?? false;

    /// <summary>Writes the world shape for the given local-to-world map.</summary>
    internal void BuildWorldShape(in Affine2 m)
    {
        // Placed by a map from elsewhere (a query probe): the next refresh builds from the transform again.
        shapeTransform = null;
        PlaceShape(m);
    }

    /// <summary>Writes the world shape for the map and remembers the fields it was made from.</summary>
    private protected abstract void PlaceShape(in Affine2 m);

    /// <summary>Whether the fields the shape is made from are what they were when it was last placed (bit for bit).</summary>
    private protected abstract bool ShapeFieldsUnchanged();

    /// <summary>Brings the world shape up to date with the transform and fields, building it only if either changed.</summary>
    internal void RefreshShape()
    {
        Transform t = transform;
        if (ReferenceEquals(t, shapeTransform) && t.Version == shapeVersion && ShapeFieldsUnchanged())
        {
            return;
        }
        PlaceShape(t.LocalToWorld);
        // Read after the map: working it out leaves the transform clean, so its next move raises the version.
        shapeTransform = t;
        shapeVersion = t.Version;
    }

    private protected static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    private protected static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    internal Rigidbody? FindBody()
    {
        // Every collider asks on every step: each object up the parents answers with the first body it keeps until its
        // components change, rather than its components being searched again.
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            GameObject go = t.gameObject;
            Rigidbody? first = go.FirstBody;
            if (first is null)
            {
                continue;
            }
            if (!first.IsDestroyed)
            {
                return first;
            }
            // A body destroyed but not yet taken off its object: a later one on the same object still counts.
            List<Component> list = go.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is Rigidbody body && !body.IsDestroyed)
                {
                    return body;
                }
            }
        }
        return null;
    }

    /// <summary>Transforms local points (offset already applied by the caller) into the world polygon.</summary>
    internal void SetWorldPolygon(ReadOnlySpan<Vector2> local, in Affine2 m, bool isConvex)
    {
        isCircle = false;
        axisRect = false;
        if (worldPoints.Length < local.Length)
        {
            worldPoints = new Vector2[Math.Max(local.Length, worldPoints.Length * 2)];
        }
        worldCount = local.Length;
        if (local.Length == 0)
        {
            Vector2 origin = m.TransformPoint(offset);
            worldBounds = new Rect(origin.X, origin.Y, 0, 0);
            degenerate = true;
            convex = false;
            return;
        }
        float minX = float.MaxValue;
        float minY = float.MaxValue;
        float maxX = float.MinValue;
        float maxY = float.MinValue;
        Vector2 sum = Vector2.Zero;
        for (int i = 0; i < local.Length; i++)
        {
            Vector2 p = m.TransformPoint(local[i]);
            worldPoints[i] = p;
            sum += p;
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        worldBounds = Rect.MinMax(minX, minY, maxX, maxY);
        vertexMean = sum / local.Length;
        float area = ShapeTests.SignedArea(worldPoints, worldCount);
        degenerate = MathF.Abs(area) < 1e-9f;
        windingSign = area >= 0f ? 1f : -1f;
        convex = isConvex && !degenerate;
        axisRect = convex && worldCount == 4 && IsAxisRectangle(worldPoints);
    }

    private static bool IsAxisRectangle(Vector2[] p) =>
        (p[0].Y == p[1].Y && p[1].X == p[2].X && p[2].Y == p[3].Y && p[3].X == p[0].X)
        || (p[0].X == p[1].X && p[1].Y == p[2].Y && p[2].X == p[3].X && p[3].Y == p[0].Y);

    internal void SetWorldCircle(Vector2 center, float radius)
    {
        isCircle = true;
        axisRect = false;
        worldCount = 0;
        circleCenter = center;
        circleRadius = MathF.Abs(radius);
        degenerate = circleRadius <= 0f;
        convex = true;
        worldBounds = new Rect(center.X - circleRadius, center.Y - circleRadius, circleRadius * 2f, circleRadius * 2f);
    }

    protected internal override void OnEnabled() => gameObject.World.GetService<PhysicsSystem>().Register(this);

    protected internal override void OnDisabled() => registeredWorld?.GetService<PhysicsSystem>().Unregister(this);
}
