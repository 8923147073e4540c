using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>What a ray or point query found; converts to false when nothing was hit.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
    }

    public Collider? collider { get; }

    /// <summary>World point where the ray met the shape (the origin when it started inside).</summary>
    public Vector2 point { get; }

    /// <summary>Unit normal of the edge that was hit, facing the ray.</summary>
    public Vector2 normal { get; }

    /// <summary>Distance from the origin in world units.</summary>
    public float distance { get; }

    /// <summary>Distance as a fraction of the cast length (0 for unlimited casts).</summary>
    public float fraction { get; }

    public Transform? transform => collider?.transform;

    public GameObject? gameObject => collider?.gameObject;

    public static implicit operator bool(RaycastHit hit) => hit.collider is not null;
}
