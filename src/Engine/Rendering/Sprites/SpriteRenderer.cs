using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// Draws a sprite at the object's transform: at its own size (texture pixels over the sprite's pixels per unit),
/// or nine-sliced or tiled to <see cref="size"/>; tinted by <see cref="Renderer.color"/>, optionally flipped.
/// </summary>
public class SpriteRenderer : Renderer
{
    public Sprite? sprite;

    /// <summary>Mirrors the picture about the pivot, leaving the transform (and so children and colliders) alone.</summary>
    public bool flipX;

    public bool flipY;

    public SpriteDrawMode drawMode = SpriteDrawMode.Simple;

    /// <summary>Area in local units filled by the sliced and tiled modes.</summary>
    public Vector2 size = Vector2.One;

    public SpriteMaterial material = SpriteMaterial.Normal;

    /// <summary>The sprite's pixels per unit (the atlas default when there is no sprite).</summary>
    public float pixelsPerUnit => sprite?.PixelsPerUnit ?? Sprite.DefaultPixelsPerUnit;

    /// <summary>The drawn rectangle in local units, before flips.</summary>
    public Rect LocalRect
    {
        get
        {
            if (sprite is null)
            {
                return default;
            }
            return drawMode == SpriteDrawMode.Simple
                ? SpriteGeometry.NativeRect(sprite, 1f / sprite.PixelsPerUnit)
                : SpriteGeometry.SizedRect(sprite, size);
        }
    }

    public BlendMode Blend => material switch
    {
        SpriteMaterial.GreyScale => BlendMode.GreyScale,
        SpriteMaterial.Additive => BlendMode.Additive,
        _ => BlendMode.Normal,
    };

    public override Rect? Bounds
    {
        get
        {
            if (sprite is null)
            {
                return null;
            }
            Rect r = LocalRect;
            if (flipX)
            {
                r = new Rect(-r.xMax, r.y, r.width, r.height);
            }
            if (flipY)
            {
                r = new Rect(r.x, -r.yMax, r.width, r.height);
            }
            return Transformed(transform.LocalToWorld, r);
        }
    }

    public override void Draw(DrawList list)
    {
        if (sprite is null)
        {
            return;
        }
        DrawInto(list, transform.LocalToWorld, Color.White);
    }

    /// <summary>Draws through any map (a canvas uses its own), multiplying the renderer's colour by a tint.</summary>
    public void DrawInto(DrawList list, in Affine2 localToSpace, Color tint)
    {
        if (sprite is null)
        {
            return;
        }
        uint packed = (color * tint).ToPremultipliedRgba();
        SpriteGeometry.Emit(list, sprite, localToSpace, LocalRect, drawMode, 1f / sprite.PixelsPerUnit, packed, flipX, flipY, Blend);
    }

    /// <summary>The axis-aligned bounds of a local rectangle under a map.</summary>
    public static Rect Transformed(in Affine2 m, Rect r)
    {
        Vector2 a = m.TransformPoint(new Vector2(r.xMin, r.yMin));
        Vector2 b = m.TransformPoint(new Vector2(r.xMax, r.yMin));
        Vector2 c = m.TransformPoint(new Vector2(r.xMax, r.yMax));
        Vector2 d = m.TransformPoint(new Vector2(r.xMin, r.yMax));
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMax(minX, minY, maxX, maxY);
    }
}
