using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>A rectangle trigger of <see cref="size"/> centred on <see cref="Collider.offset"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Width and height in local units; zero is allowed and makes the box a segment or a point.</summary>
    public Vector2 size = Vector2.One;

    [NonSerialized]
    private Vector2 placedOffset;

    [NonSerialized]
    private Vector2 placedSize;

    private protected override void PlaceShape(in Affine2 m)
    {
        placedOffset = offset;
        placedSize = size;
        Vector2 half = new(MathF.Abs(size.X) * 0.5f, MathF.Abs(size.Y) * 0.5f);
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = offset + new Vector2(-half.X, -half.Y);
        corners[1] = offset + new Vector2(half.X, -half.Y);
        corners[2] = offset + new Vector2(half.X, half.Y);
        corners[3] = offset + new Vector2(-half.X, half.Y);
        SetWorldPolygon(corners, m, true);
    }

    private protected override bool ShapeFieldsUnchanged() => SameBits(offset, placedOffset) && SameBits(size, placedSize);
}
