using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// Overlap, containment and ray tests between world shapes. Touching counts as overlapping, and shapes that have
/// collapsed to a segment or a point (a zero-size box) are tested as that segment or point.
/// </summary>
internal static class ShapeTests
{
    private const float Tolerance = 1e-6f;

    // Edges shorter than this (a thousandth of a design pixel) have no trustworthy direction: an outline that closes on
    // its first point up to rounding would otherwise turn such an edge the wrong way and split the shape from its inside.
    private const float MinEdgeSquared = 1e-10f;

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static float SignedArea(Vector2[] p, int count)
    {
        float sum = 0f;
        if (count == 0)
        {
            return 0f;
        }
        Vector2 a = p[count - 1];
        for (int i = 0; i < count; i++)
        {
            Vector2 b = p[i];
            sum += a.X * b.Y - b.X * a.Y;
            a = b;
        }
        return sum * 0.5f;
    }

    /// <summary>Whether the outline turns one way only (zero-length edges and straight runs are ignored).</summary>
    public static bool IsConvex(ReadOnlySpan<Vector2> p)
    {
        int n = p.Length;
        if (n < 3)
        {
            return n > 0;
        }
        int sign = 0;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = p[i];
            Vector2 b = p[(i + 1) % n];
            int k = (i + 2) % n;
            Vector2 c = p[k];
            // Skip repeated points (an outline that closes on its first point) to find the real next corner.
            int guard = 0;
            while (Vector2.DistanceSquared(c, b) < 1e-12f && guard++ < n)
            {
                k = (k + 1) % n;
                c = p[k];
            }
            if (Vector2.DistanceSquared(a, b) < 1e-12f)
            {
                continue;
            }
            float z = Cross(b - a, c - b);
            if (MathF.Abs(z) < 1e-9f)
            {
                continue;
            }
            int s = z > 0 ? 1 : -1;
            if (sign == 0)
            {
                sign = s;
            }
            else if (s != sign)
            {
                return false;
            }
        }
        return true;
    }

    public static bool BoundsMeet(Rect a, Rect b) =>
        b.x <= a.x + a.width && b.x + b.width >= a.x && b.y <= a.y + a.height && b.y + b.height >= a.y;

    public static bool BoundsContain(Rect a, Vector2 p) =>
        p.X >= a.x - Tolerance && p.X <= a.x + a.width + Tolerance && p.Y >= a.y - Tolerance && p.Y <= a.y + a.height + Tolerance;

    public static bool Overlap(Collider a, Collider b)
    {
        if (!BoundsMeet(a.worldBounds, b.worldBounds))
        {
            return false;
        }
        if (a.axisRect && b.axisRect)
        {
            // Unturned boxes, the usual case: meeting bounds are meeting shapes, touching included.
            return true;
        }
        if (a.isCircle && b.isCircle)
        {
            float r = a.circleRadius + b.circleRadius;
            return Vector2.DistanceSquared(a.circleCenter, b.circleCenter) <= r * r;
        }
        if (a.isCircle)
        {
            return CirclePolygon(a.circleCenter, a.circleRadius, b.worldPoints, b.worldCount);
        }
        if (b.isCircle)
        {
            return CirclePolygon(b.circleCenter, b.circleRadius, a.worldPoints, a.worldCount);
        }
        if (a.worldCount == 0 || b.worldCount == 0)
        {
            return false;
        }
        if (a.convex && b.convex)
        {
            return SeparatingAxis(a, b);
        }
        return GeneralPolygons(a.worldPoints, a.worldCount, b.worldPoints, b.worldCount);
    }

    public static bool ContainsPoint(Collider c, Vector2 p)
    {
        if (c.isCircle)
        {
            return Vector2.DistanceSquared(c.circleCenter, p) <= c.circleRadius * c.circleRadius;
        }
        return BoundsContain(c.worldBounds, p) && PolygonContains(c.worldPoints, c.worldCount, p);
    }

    /// <summary>Inside or on the outline; a collapsed outline contains the points of its segments.</summary>
    public static bool PolygonContains(Vector2[] poly, int n, Vector2 p)
    {
        if (n == 0)
        {
            return false;
        }
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            Vector2 a = poly[i];
            Vector2 b = poly[j];
            if (OnSegment(a, b, p))
            {
                return true;
            }
            if ((a.Y > p.Y) != (b.Y > p.Y))
            {
                float x = a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X);
                if (p.X < x)
                {
                    inside = !inside;
                }
            }
        }
        return inside;
    }

    private static bool SeparatingAxis(Collider a, Collider b)
    {
        // Shapes that overlap usually hold each other's middle; that answers without visiting every edge of both.
        if (InsideConvex(a, b.vertexMean) || InsideConvex(b, a.vertexMean))
        {
            return true;
        }
        return !HasSeparatingEdge(a, b) && !HasSeparatingEdge(b, a);
    }

    private static bool InsideConvex(Collider c, Vector2 q)
    {
        Vector2[] p = c.worldPoints;
        int n = c.worldCount;
        float sign = c.windingSign;
        Vector2 a = p[n - 1];
        for (int i = 0; i < n; i++)
        {
            Vector2 b = p[i];
            if (Vector2.DistanceSquared(a, b) < MinEdgeSquared)
            {
                continue;
            }
            if (((b.X - a.X) * (q.Y - a.Y) - (b.Y - a.Y) * (q.X - a.X)) * sign < 0f)
            {
                return false;
            }
            a = b;
        }
        return true;
    }

    /// <summary>
    /// Whether some edge of convex <paramref name="a"/> has all of <paramref name="b"/> beyond it. Since a lies wholly
    /// behind each of its own edges, only b needs projecting, which halves the work for many-sided shapes.
    /// </summary>
    private static bool HasSeparatingEdge(Collider a, Collider b)
    {
        Vector2[] pa = a.worldPoints;
        Vector2[] pb = b.worldPoints;
        int na = a.worldCount;
        int nb = b.worldCount;
        // Outward normals are (e.y, -e.x) for a counter-clockwise outline and the opposite for a clockwise one.
        float outward = a.windingSign;
        for (int i = 0; i < na; i++)
        {
            Vector2 p = pa[i];
            Vector2 edge = pa[i + 1 == na ? 0 : i + 1] - p;
            if (edge.X * edge.X + edge.Y * edge.Y < MinEdgeSquared)
            {
                continue;
            }
            float nx = edge.Y * outward;
            float ny = -edge.X * outward;
            float limit = p.X * nx + p.Y * ny + Tolerance * (MathF.Abs(nx) + MathF.Abs(ny));
            bool separated = true;
            for (int j = 0; j < nb; j++)
            {
                if (pb[j].X * nx + pb[j].Y * ny <= limit)
                {
                    separated = false;
                    break;
                }
            }
            if (separated)
            {
                return true;
            }
        }
        return false;
    }

    private static bool GeneralPolygons(Vector2[] a, int na, Vector2[] b, int nb)
    {
        for (int i = 0; i < na; i++)
        {
            Vector2 a0 = a[i];
            Vector2 a1 = a[i + 1 == na ? 0 : i + 1];
            for (int j = 0; j < nb; j++)
            {
                if (SegmentsIntersect(a0, a1, b[j], b[j + 1 == nb ? 0 : j + 1]))
                {
                    return true;
                }
            }
        }
        // No edges cross: either one lies wholly inside the other, or they are apart.
        return PolygonContains(b, nb, a[0]) || PolygonContains(a, na, b[0]);
    }

    private static bool CirclePolygon(Vector2 center, float radius, Vector2[] poly, int n)
    {
        if (n == 0)
        {
            return false;
        }
        if (PolygonContains(poly, n, center))
        {
            return true;
        }
        float r2 = radius * radius;
        for (int i = 0; i < n; i++)
        {
            if (DistanceToSegmentSquared(poly[i], poly[i + 1 == n ? 0 : i + 1], center) <= r2)
            {
                return true;
            }
        }
        return false;
    }

    public static float DistanceToSegmentSquared(Vector2 a, Vector2 b, Vector2 p)
    {
        Vector2 ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.DistanceSquared(a + ab * t, p);
    }

    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        float scale = MathF.Max(1f, MathF.Max(Vector2.DistanceSquared(a, b), 1f));
        if (MathF.Abs(Cross(b - a, p - a)) > Tolerance * scale)
        {
            return false;
        }
        return p.X >= MathF.Min(a.X, b.X) - Tolerance && p.X <= MathF.Max(a.X, b.X) + Tolerance
            && p.Y >= MathF.Min(a.Y, b.Y) - Tolerance && p.Y <= MathF.Max(a.Y, b.Y) + Tolerance;
    }

    public static bool SegmentsIntersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        float d1 = Cross(q2 - q1, p1 - q1);
        float d2 = Cross(q2 - q1, p2 - q1);
        float d3 = Cross(p2 - p1, q1 - p1);
        float d4 = Cross(p2 - p1, q2 - p1);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0)))
        {
            return true;
        }
        return OnSegment(q1, q2, p1) || OnSegment(q1, q2, p2) || OnSegment(p1, p2, q1) || OnSegment(p1, p2, q2);
    }

    /// <summary>
    /// Where a ray first meets the shape, as a distance along the unit direction; 0 when it starts inside.
    /// </summary>
    public static bool Ray(Collider c, Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = -dir;
        if (ContainsPoint(c, origin))
        {
            return true;
        }
        if (c.isCircle)
        {
            Vector2 m = origin - c.circleCenter;
            float b = Vector2.Dot(m, dir);
            float cc = m.LengthSquared() - c.circleRadius * c.circleRadius;
            float disc = b * b - cc;
            if (b > 0f || disc < 0f)
            {
                return false;
            }
            float t = -b - MathF.Sqrt(disc);
            if (t > maxDistance)
            {
                return false;
            }
            distance = MathF.Max(0f, t);
            normal = Vector2.Normalize(origin + dir * distance - c.circleCenter);
            return true;
        }
        float best = float.MaxValue;
        Vector2 bestNormal = normal;
        int n = c.worldCount;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = c.worldPoints[i];
            Vector2 b = c.worldPoints[i + 1 == n ? 0 : i + 1];
            Vector2 e = b - a;
            float denom = Cross(dir, e);
            if (MathF.Abs(denom) < 1e-12f)
            {
                continue;
            }
            Vector2 ao = a - origin;
            float t = Cross(ao, e) / denom;
            float u = Cross(ao, dir) / denom;
            if (t >= 0f && u >= -Tolerance && u <= 1f + Tolerance && t < best)
            {
                best = t;
                Vector2 nrm = Vector2.Normalize(new Vector2(-e.Y, e.X));
                bestNormal = Vector2.Dot(nrm, dir) > 0 ? -nrm : nrm;
            }
        }
        if (best > maxDistance)
        {
            return false;
        }
        distance = best;
        normal = bestNormal;
        return true;
    }
}
