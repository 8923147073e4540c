using System;
using System.Collections.Generic;
using SkiaSharp;

namespace Tarnhollow.Engine;

/// <summary>A glyph's picture in an atlas page: its texture region and where it sits relative to the pen, in raster pixels.</summary>
public readonly record struct GlyphImage(Texture Page, float U0, float V0, float U1, float V1, int Left, int Top, int Width, int Height)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}

/// <summary>
/// Rasterises glyphs on demand into shared atlas textures (white coverage, premultiplied), one entry per face, glyph,
/// pixel size, outline width and imitated style. Filled glyphs and their outline silhouettes are separate entries, so a
/// label draws its drop shadow, its outline and its fill from the same pages in any colours.
/// </summary>
public static class GlyphAtlas
{
    public const int PageSize = 1024;
    private const int Padding = 1;

    private static readonly object Gate = new();
    private static readonly Dictionary<Key, GlyphImage> Entries = new();
    private static readonly List<Texture> PageList = new();
    private static int penX;
    private static int penY;
    private static int shelfHeight;

    public static IReadOnlyList<Texture> Pages => PageList;

    /// <summary>The picture of a glyph; <paramref name="outline"/> is the outline width in raster pixels (0 = the fill).</summary>
    public static GlyphImage Get(FontFace face, ushort glyph, float pixelSize, float outline, bool fakeBold, bool fakeItalic)
    {
        Key key = new(face.Id, glyph, (int)MathF.Round(pixelSize * 4f), (int)MathF.Round(outline * 4f), fakeBold, fakeItalic);
        lock (Gate)
        {
            if (Entries.TryGetValue(key, out GlyphImage found))
            {
                return found;
            }
            GlyphImage made = Rasterise(face, glyph, key.Size / 4f, key.Outline / 4f, fakeBold, fakeItalic);
            Entries[key] = made;
            return made;
        }
    }

    private static GlyphImage Rasterise(FontFace face, ushort glyph, float size, float outline, bool fakeBold, bool fakeItalic)
    {
        using SKFont font = new(face.Typeface, size)
        {
            Embolden = fakeBold,
            SkewX = fakeItalic ? -0.2f : 0f,
            Subpixel = true,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
        };
        using SKPath? path = font.GetGlyphPath(glyph);
        Texture first = PageList.Count > 0 ? PageList[^1] : NewPage();
        if (path is null || path.IsEmpty)
        {
            return new GlyphImage(first, 0, 0, 0, 0, 0, 0, 0, 0);
        }
        SKRect bounds = path.TightBounds;
        float grow = outline + 1f;
        int left = (int)MathF.Floor(bounds.Left - grow) - Padding;
        int top = (int)MathF.Floor(bounds.Top - grow) - Padding;
        int width = (int)MathF.Ceiling(bounds.Right + grow) + Padding - left;
        int height = (int)MathF.Ceiling(bounds.Bottom + grow) + Padding - top;
        if (width > PageSize || height > PageSize)
        {
            return new GlyphImage(first, 0, 0, 0, 0, 0, 0, 0, 0);
        }
        SKImageInfo info = new(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using SKBitmap bitmap = new(info);
        bitmap.Erase(SKColors.Transparent);
        using (SKCanvas canvas = new(bitmap))
        using (SKPaint paint = new() { IsAntialias = true, Color = SKColors.White })
        {
            if (outline > 0)
            {
                paint.Style = SKPaintStyle.StrokeAndFill;
                paint.StrokeWidth = outline * 2f;
                paint.StrokeJoin = SKStrokeJoin.Round;
                paint.StrokeCap = SKStrokeCap.Round;
            }
            canvas.Translate(-left, -top);
            canvas.DrawPath(path, paint);
        }
        (Texture page, int x, int y) = Allocate(width, height);
        ReadOnlySpan<byte> alpha = bitmap.GetPixelSpan();
        int rowBytes = bitmap.RowBytes;
        byte[] pixels = page.Pixels;
        for (int row = 0; row < height; row++)
        {
            int dst = ((y + row) * PageSize + x) * 4;
            int src = row * rowBytes;
            for (int col = 0; col < width; col++)
            {
                byte a = alpha[src + col];
                pixels[dst] = a;
                pixels[dst + 1] = a;
                pixels[dst + 2] = a;
                pixels[dst + 3] = a;
                dst += 4;
            }
        }
        page.MarkChanged();
        const float inv = 1f / PageSize;
        return new GlyphImage(page, x * inv, y * inv, (x + width) * inv, (y + height) * inv, left, top, width, height);
    }

    // Shelf packing: glyphs of similar height share rows; a full page starts a new one.
    private static (Texture Page, int X, int Y) Allocate(int width, int height)
    {
        Texture page = PageList.Count > 0 ? PageList[^1] : NewPage();
        if (penX + width + Padding > PageSize)
        {
            penX = 0;
            penY += shelfHeight + Padding;
            shelfHeight = 0;
        }
        if (penY + height + Padding > PageSize)
        {
            page = NewPage();
        }
        int x = penX;
        int y = penY;
        penX += width + Padding;
        shelfHeight = Math.Max(shelfHeight, height);
        return (page, x, y);
    }

    private static Texture NewPage()
    {
        Texture page = new($"glyphs{PageList.Count}", PageSize, PageSize) { Smooth = true };
        PageList.Add(page);
        penX = 0;
        penY = 0;
        shelfHeight = 0;
        return page;
    }

    private readonly record struct Key(int Face, ushort Glyph, int Size, int Outline, bool FakeBold, bool FakeItalic);
}
