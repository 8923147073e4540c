using System.Numerics;
using Tarnhollow.Engine;

namespace Tarnhollow.Baker;

/// <summary>
/// A sprite cut from its sheet: trimmed premultiplied RGBA8 pixels (top row first), the pivot as a fraction of the
/// trimmed size from its bottom-left, and nine-slice borders in texture px (left, bottom, right, top).
/// </summary>
public sealed record RasterSprite(string Name, int Width, int Height, byte[] Pixels, Vector2 Pivot, Vector4 Border)
{
    /// <summary>Where the trimmed region sat on the sheet's bake canvas, in texture px; kept for checks and tools.</summary>
    public int SheetX { get; init; }

    public int SheetY { get; init; }

    /// <summary>The source sheet and line, for errors found after cutting.</summary>
    public string Source { get; init; } = "";

    public int Line { get; init; }

    /// <summary>Texture px per world unit: the usual twice-design-size, or fewer for art baked coarser.</summary>
    public float PixelsPerUnit { get; init; } = Sprite.DefaultPixelsPerUnit;

    /// <summary>
    /// The pages the sprite packs onto: sprites of one page group share pages of their own, so a screen that draws only
    /// a few of a bundle's sprites (the battle's bars and skill buttons) uploads only their pages. Empty for the
    /// bundle's usual pages.
    /// </summary>
    public string PageGroup { get; init; } = "";
}
