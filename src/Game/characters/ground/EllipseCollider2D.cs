using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>
/// Turns an ellipse into a polygon trigger on its object and keeps the matching world ellipse, taken when it is set.
/// </summary>
public class EllipseCollider2D : Component
{
    public float radiusX = 1f;
    public float radiusY = 2f;
    public int smoothness = 30;
    public int rotation;

    [NonSerialized]
    protected Vector2 origin;

    [NonSerialized]
    protected Vector2 center;

    [NonSerialized]
    protected PolygonCollider? collider;

    [NonSerialized]
    protected Ellipse? ellipse;

    /// <summary>The polygon trigger carrying the outline, found on the object or added on first use.</summary>
    public PolygonCollider Collider => collider ??= GetComponent<PolygonCollider>() ?? gameObject.AddComponent<PolygonCollider>();

    public bool isTrigger
    {
        get => Collider.isTrigger;
        set => Collider.isTrigger = value;
    }

    /// <summary>Switches the component and its trigger together.</summary>
    public new bool enabled
    {
        get => base.enabled;
        set
        {
            base.enabled = value;
            Collider.enabled = value;
        }
    }

    public float RadiusX
    {
        get => radiusX;
        set
        {
            if (value != radiusX)
            {
                radiusX = value;
                Rebuild();
            }
        }
    }

    public float RadiusY
    {
        get => radiusY;
        set
        {
            if (value != radiusY)
            {
                radiusY = value;
                Rebuild();
            }
        }
    }

    /// <summary>The world ellipse of the last <see cref="Set(float, float, float, float)"/>; none before.</summary>
    public Ellipse? Ellipse => ellipse;

    /// <summary>How many times the outline was rebuilt.</summary>
    public int OutlineBuilds { get; private set; }

    /// <summary>A ground circle of radius <paramref name="radiusX"/> offset from the object (mirrored when it faces left).</summary>
    public void Set(float offsetX, float offsetY, float radiusX)
    {
        float k = GroundGeometry.SquashFactor;
        Place(offsetX, offsetY, radiusX, radiusX / k);
        Vector3 p = transform.position;
        ellipse = new Ellipse(new Vector2(p.X + FacingSign() * offsetX, p.Y + offsetY), radiusX);
    }

    public void Set(float offsetX, float offsetY, float radiusX, float radiusY)
    {
        Place(offsetX, offsetY, radiusX, radiusY);
        Vector3 p = transform.position;
        ellipse = new Ellipse(new Vector2(p.X + FacingSign() * offsetX, p.Y + offsetY), radiusX, radiusY);
    }

    /// <summary>Scales both radii; the world ellipse keeps its snapshot.</summary>
    public void Increase(float ratio)
    {
        radiusX *= ratio;
        radiusY *= ratio;
        Rebuild();
    }

    public float DistanceRatio(Vector2 point) => ellipse?.DistanceRatio(point) ?? 0f;

    public Vector2 GetCenter() => Collider.bounds.center;

    /// <summary>The outline, clockwise, n + 1 points with the last repeating the first; empty for a negative smoothness.</summary>
    public Vector2[] getPoints(Vector2 off)
    {
        origin = Vector2.Zero;
        center = Vector2.Zero;
        if (smoothness < 0)
        {
            return Array.Empty<Vector2>();
        }
        List<Vector2> points = new(smoothness + 1);
        float r = rotation * Mathf.Deg2Rad;
        (float sinR, float cosR) = MathF.SinCos(r);
        float t = 0f;
        float step = smoothness == 0 ? 0f : 360f / smoothness;
        for (int i = 0; i <= smoothness; i++)
        {
            float tr = t * Mathf.Deg2Rad;
            (float sinT, float cosT) = MathF.SinCos(tr);
            float x = radiusX * cosT * cosR - radiusY * sinT * sinR;
            float y = -(radiusX * cosT * sinR + radiusY * sinT * cosR);
            points.Add(new Vector2(x, y));
            t += step;
        }
        if (smoothness > 0)
        {
            // The closing point must be the first one exactly: the rounding of a full turn would leave a tiny edge
            // running backwards, and the overlap test would take it for a separating side.
            points[^1] = points[0];
        }
        return points.ToArray();
    }

    public void Draw(Color color, float time)
    {
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Collider.enabled = true;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (collider is not null && !collider.IsDestroyed)
        {
            collider.enabled = false;
        }
    }

    protected override void OnDestroyed()
    {
        if (collider is not null && !collider.IsDestroyed)
        {
            GameObject.Destroy(collider);
        }
        base.OnDestroyed();
    }

    private void Place(float offsetX, float offsetY, float rx, float ry)
    {
        radiusX = rx;
        radiusY = ry;
        Collider.offset = new Vector2(offsetX, offsetY);
        Rebuild();
    }

    private void Rebuild()
    {
        Collider.SetPoints(getPoints(Vector2.Zero));
        OutlineBuilds++;
    }

    private float FacingSign() => transform.lossyScale.X < 0f ? -1f : 1f;
}
