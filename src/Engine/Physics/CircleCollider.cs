using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>A round trigger. Under uneven scale it keeps round, taking the larger of the two axis scales.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>Radius in local units.</summary>
    public float radius = 0.5f;

    [NonSerialized]
    private Vector2 placedOffset;

    [NonSerialized]
    private float placedRadius;

    private protected override void PlaceShape(in Affine2 m)
    {
        placedOffset = offset;
        placedRadius = radius;
        Vector2 scale = m.Scale;
        float k = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        SetWorldCircle(m.TransformPoint(offset), radius * k);
    }

    private protected override bool ShapeFieldsUnchanged() => SameBits(offset, placedOffset) && SameBits(radius, placedRadius);
}
