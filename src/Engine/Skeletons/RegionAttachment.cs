using System;
using System.Numerics;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>
/// A sprite placed on a bone: its pivot sits at (x, y) in the bone's space, turned and scaled there. Sizes are world units.
/// </summary>
public sealed class RegionAttachment : Attachment
{
    private readonly Vector2[] offsets = new Vector2[4];

    public RegionAttachment(string name, Sprite? sprite, float width, float height) : base(name)
    {
        Sprite = sprite;
        Width = width;
        Height = height;
        UpdateOffsets();
    }

    /// <summary>A region sized by its sprite.</summary>
    public static RegionAttachment FromSprite(string name, Sprite? sprite)
    {
        Vector2 size = sprite?.WorldSize ?? Vector2.Zero;
        return new RegionAttachment(name, sprite, size.X, size.Y);
    }

    public override Sprite? Sprite { get; }

    public float X { get; private set; }

    public float Y { get; private set; }

    /// <summary>Degrees counter-clockwise in the bone's space.</summary>
    public float Rotation { get; private set; }

    public float ScaleX { get; private set; } = 1f;

    public float ScaleY { get; private set; } = 1f;

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Corners in the bone's space: bottom-left, bottom-right, top-right, top-left.</summary>
    public ReadOnlySpan<Vector2> Offsets => offsets;

    /// <summary>Places the region on its bone; the four corners are worked out once here, not per frame.</summary>
    public void SetPlacement(float x, float y, float rotation, float scaleX, float scaleY)
    {
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
        UpdateOffsets();
    }

    public void SetSize(float width, float height)
    {
        Width = width;
        Height = height;
        UpdateOffsets();
    }

    public override Attachment Remap(Sprite? sprite)
    {
        Vector2 size = sprite?.WorldSize ?? Vector2.Zero;
        RegionAttachment made = new(Name, sprite, size.X, size.Y) { Color = Color };
        made.SetPlacement(X, Y, Rotation, ScaleX, ScaleY);
        return made;
    }

    public override Attachment Copy()
    {
        RegionAttachment made = new(Name, Sprite, Width, Height) { Color = Color };
        made.SetPlacement(X, Y, Rotation, ScaleX, ScaleY);
        return made;
    }

    private void UpdateOffsets()
    {
        Vector2 pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        float left = -pivot.X * Width * ScaleX;
        float right = (1f - pivot.X) * Width * ScaleX;
        float bottom = -pivot.Y * Height * ScaleY;
        float top = (1f - pivot.Y) * Height * ScaleY;
        (float sin, float cos) = MathF.SinCos(Rotation * Mathf.Deg2Rad);
        offsets[0] = Place(left, bottom, sin, cos);
        offsets[1] = Place(right, bottom, sin, cos);
        offsets[2] = Place(right, top, sin, cos);
        offsets[3] = Place(left, top, sin, cos);
    }

    private Vector2 Place(float x, float y, float sin, float cos) => new(X + x * cos - y * sin, Y + x * sin + y * cos);
}
