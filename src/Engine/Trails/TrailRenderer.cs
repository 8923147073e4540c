using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// A ribbon left behind a moving object: a point is dropped each time it has moved <see cref="minVertexDistance"/>,
/// each point lives <see cref="time"/> seconds, and width and colour run from the head (start) to the tail (end).
/// Points live in world space in a fixed ring, so a steady trail allocates nothing.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>Seconds a point stays.</summary>
    public float time = 0.4f;

    /// <summary>Width in units at the head.</summary>
    public float startWidth = 0.2f;

    public float endWidth;

    public Color startColor = Color.White;

    public Color endColor = new(1f, 1f, 1f, 0f);

    /// <summary>Distance in units the object moves before a new point is dropped.</summary>
    public float minVertexDistance = 0.05f;

    /// <summary>While off, no points are added and the old ones run out.</summary>
    public bool emitting = true;

    /// <summary>Stretched along the ribbon; none draws flat colour.</summary>
    public Sprite? sprite;

    public bool additive;

    public int maxPoints = 64;

    public bool useUnscaledTime;

    [NonSerialized]
    private Vector2[] points = Array.Empty<Vector2>();

    [NonSerialized]
    private double[] born = Array.Empty<double>();

    [NonSerialized]
    private int first;

    [NonSerialized]
    private int count;

    [NonSerialized]
    private DrawVertex[] scratchVertices = Array.Empty<DrawVertex>();

    [NonSerialized]
    private int[] scratchIndices = Array.Empty<int>();

    public int positionCount => count;

    /// <summary>The i-th point, oldest first.</summary>
    public Vector2 GetPosition(int i) => points[(first + i) % points.Length];

    /// <summary>Drops every point (after a teleport, so no ribbon joins the two places).</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
    }

    private double Now => useUnscaledTime ? gameObject.World.UnscaledTime : gameObject.World.ScaledTime;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Clear();
    }

    protected internal override void OnLateUpdate()
    {
        Ensure();
        double now = Now;
        while (count > 0 && now - born[first] >= time)
        {
            first = (first + 1) % points.Length;
            count--;
        }
        if (!emitting)
        {
            return;
        }
        Vector3 p3 = transform.position;
        Vector2 p = new(p3.X, p3.Y);
        if (count > 0 && Vector2.Distance(GetPosition(count - 1), p) < minVertexDistance)
        {
            return;
        }
        if (count == points.Length)
        {
            first = (first + 1) % points.Length;
            count--;
        }
        int at = (first + count) % points.Length;
        points[at] = p;
        born[at] = now;
        count++;
    }

    private void Ensure()
    {
        int n = Math.Max(2, maxPoints);
        if (points.Length == n)
        {
            return;
        }
        points = new Vector2[n];
        born = new double[n];
        scratchVertices = new DrawVertex[(n + 1) * 2];
        scratchIndices = new int[n * 6];
        Clear();
    }

    public override Rect? Bounds
    {
        get
        {
            Vector3 head = transform.position;
            float minX = head.X;
            float minY = head.Y;
            float maxX = head.X;
            float maxY = head.Y;
            for (int i = 0; i < count; i++)
            {
                Vector2 p = GetPosition(i);
                minX = MathF.Min(minX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X);
                maxY = MathF.Max(maxY, p.Y);
            }
            float pad = MathF.Max(startWidth, endWidth) * 0.5f;
            return Rect.MinMax(minX - pad, minY - pad, maxX + pad, maxY + pad);
        }
    }

    public override void Draw(DrawList list) => DrawInto(list, Affine2.Identity, Color.White);

    /// <summary>Draws the ribbon through a map from world space into any space.</summary>
    public void DrawInto(DrawList list, in Affine2 worldToSpace, Color tint)
    {
        Ensure();
        // The points, oldest first, then the object itself as the head.
        Vector3 h3 = transform.position;
        Vector2 head = new(h3.X, h3.Y);
        int n = count;
        bool headIsLast = n > 0 && Vector2.DistanceSquared(GetPosition(n - 1), head) < 1e-10f;
        int total = headIsLast || !emitting ? n : n + 1;
        if (total < 2)
        {
            return;
        }
        Texture tex = sprite?.Texture ?? Texture.White;
        (float u0, float v0, float u1, float v1) = sprite?.Uv ?? (0f, 0f, 1f, 1f);
        double now = Now;
        Color k = color * tint;
        for (int i = 0; i < total; i++)
        {
            Vector2 p = i < n ? GetPosition(i) : head;
            Vector2 prev = i > 0 ? (i - 1 < n ? GetPosition(i - 1) : head) : p;
            Vector2 next = i < total - 1 ? (i + 1 < n ? GetPosition(i + 1) : head) : p;
            Vector2 along = next - prev;
            float len = along.Length();
            Vector2 side = len > 1e-6f ? new Vector2(-along.Y, along.X) / len : Vector2.UnitY;
            // Age 0 is the head, 1 the end of the trail.
            float age = i < n && time > 0f ? Mathf.Clamp01((float)((now - born[(first + i) % points.Length]) / time)) : 0f;
            float width = startWidth + (endWidth - startWidth) * age;
            uint rgba = (Color.Lerp(startColor, endColor, age) * k).ToPremultipliedRgba();
            float u = u0 + (u1 - u0) * (i / (float)(total - 1));
            Vector2 a = worldToSpace.TransformPoint(p + side * (width * 0.5f));
            Vector2 b = worldToSpace.TransformPoint(p - side * (width * 0.5f));
            scratchVertices[i * 2] = new DrawVertex(a.X, a.Y, u, v0, rgba);
            scratchVertices[i * 2 + 1] = new DrawVertex(b.X, b.Y, u, v1, rgba);
        }
        for (int i = 0; i < total - 1; i++)
        {
            int v = i * 2;
            int at = i * 6;
            scratchIndices[at] = v;
            scratchIndices[at + 1] = v + 1;
            scratchIndices[at + 2] = v + 3;
            scratchIndices[at + 3] = v;
            scratchIndices[at + 4] = v + 3;
            scratchIndices[at + 5] = v + 2;
        }
        list.AddTriangles(tex, scratchVertices.AsSpan(0, total * 2), scratchIndices.AsSpan(0, (total - 1) * 6),
            additive ? BlendMode.Additive : BlendMode.Normal);
    }
}
