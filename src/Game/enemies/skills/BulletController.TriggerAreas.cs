using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>The trigger areas of area attacks, which wait switched off until the attack strikes.</summary>
public partial class BulletController
{
    /// <summary>
    /// The bullet's box, added when it has none, made a trigger of the size (and, when given, the offset) and switched
    /// off.
    /// </summary>
    protected BoxCollider PrepareTriggerBox(Vector2 size, Vector2? offset = null)
    {
        BoxCollider box = BulletCollider ?? gameObject.AddComponent<BoxCollider>();
        boxCollider2D = box;
        box.size = size;
        if (offset is { } o)
        {
            box.offset = o;
        }
        box.isTrigger = true;
        box.enabled = false;
        return box;
    }

    /// <summary>
    /// A blast's area of the given size in world units: a ground ellipse or a box, the object's own scale divided out
    /// (a zero scale counts as 1), made a trigger and switched off. The ellipse sits at the offset, or at the centre
    /// without one; a box without an offset keeps the one it has.
    /// </summary>
    protected void PrepareBlastArea(AreaShape shape, Vector2 worldSize, Vector2? offset)
    {
        Vector3 s = transform.localScale;
        float sx = s.X == 0f ? 1f : MathF.Abs(s.X);
        float sy = s.Y == 0f ? 1f : MathF.Abs(s.Y);
        Vector2 local = new(worldSize.X / sx, worldSize.Y / sy);
        if (shape == AreaShape.Ellipse)
        {
            Vector2 at = offset ?? Vector2.Zero;
            EllipseCollider2D e = EllipseCollider2D;
            e.Set(at.X, at.Y, local.X, local.Y);
            e.isTrigger = true;
            e.enabled = false;
        }
        else
        {
            PrepareTriggerBox(local, offset);
        }
    }
}
