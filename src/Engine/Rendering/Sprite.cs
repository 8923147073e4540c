using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// A region of a texture with a pivot and optional nine-slice borders. Atlas art is baked at twice design size,
/// so by default 200 texture pixels make one world unit (100 design pixels).
/// </summary>
public sealed class Sprite : IAsset
{
    public const float DefaultPixelsPerUnit = 200f;

    public Sprite(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The region in texture pixels, origin at the texture's top-left, y down.</summary>
    public Rect Rect { get; }

    /// <summary>Pivot as a fraction of the region, from its bottom-left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.width / PixelsPerUnit, Rect.height / PixelsPerUnit);

    /// <summary>Size in design (UI) pixels: texture pixels scaled by 100 / pixels-per-unit.</summary>
    public Vector2 DesignSize => new(Rect.width * 100f / PixelsPerUnit, Rect.height * 100f / PixelsPerUnit);

    /// <summary>Texture coordinates of the region: u0, v0 at the top-left, u1, v1 at the bottom-right.</summary>
    public (float U0, float V0, float U1, float V1) Uv =>
        (Rect.x / Texture.Width, Rect.y / Texture.Height, (Rect.x + Rect.width) / Texture.Width, (Rect.y + Rect.height) / Texture.Height);

    /// <summary>A flat white square sprite, 1 design pixel per texture pixel.</summary>
    public static Sprite WhitePixel { get; } = new("px", Texture.White, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 100f);
}
