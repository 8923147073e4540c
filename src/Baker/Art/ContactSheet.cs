/*
 * Render checks its input, has Layout assign a cell to each sprite and work out the image size,
 * then draws the ground and the cells onto one bitmap and encodes it. Layout and DrawCell both
 * take their growth factors from Stretch, so the room reserved for a stretched copy matches what
 * is drawn; a change to spacing in one needs the same change in the other. Texture pages are
 * copied into Skia images as they are first met and live only until the drawing ends. RenderSheets
 * is the entry for SVG files: it bakes them first and passes the resulting sprites to Render.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tarnhollow.Engine;

namespace Tarnhollow.Baker;

/// <summary>
/// Draws sprites side by side on a checkered ground with each name underneath, as a PNG to look at. A nine-slice sprite
/// is also shown stretched, so that a wrong border shows at a glance.
/// </summary>
public static class ContactSheet
{
    private const int Margin = 16;
    /// <summary>
    /// Space kept below each cell for its name; DrawCell puts the text baseline 7 px above the end
    /// of this strip.
    /// </summary>
    private const int LabelHeight = 26;
    /// <summary>
    /// Limit on a cell's right edge before the row wraps. The image can still be wider: the right
    /// margin comes on top, and a single cell wider than this is placed anyway.
    /// </summary>
    private const int MaxRowWidth = 2400;
    private const float StretchX = 1.8f;
    private const float StretchY = 1.4f;

    /// <summary>Renders the sprites at <paramref name="zoom"/> texture px per sheet px and writes a PNG.</summary>
    public static void Render(IReadOnlyList<Sprite> sprites, string pngPath, float zoom = 1f)
    {
        // Without sprites the layout would be 0 px wide, so this stops before a bitmap or file is
        // created.
        if (sprites.Count == 0)
        {
            throw new ArgumentException("no sprites to show", nameof(sprites));
        }
        using SKTypeface typeface = LabelTypeface();
        using SKFont font = new(typeface, 15);
        List<(Sprite Sprite, SKRect Cell)> layout = Layout(sprites, font, zoom, out int width, out int height);
        using SKBitmap bitmap = new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (SKCanvas canvas = new(bitmap))
        {
            DrawGround(canvas, width, height);
            // One image per texture page, since sprites packed on the same page would otherwise
            // each copy all its pixels.
            Dictionary<Texture, SKImage> images = new();
            try
            {
                foreach ((Sprite sprite, SKRect cell) in layout)
                {
                    if (!images.TryGetValue(sprite.Texture, out SKImage? image))
                    {
                        image = ToImage(sprite.Texture);
                        images[sprite.Texture] = image;
                    }
                    DrawCell(canvas, image, sprite, cell, font, zoom);
                }
            }
            finally
            {
                // Runs even when drawing a cell throws, because the images hold native memory.
                foreach (SKImage image in images.Values)
                {
                    image.Dispose();
                }
            }
        }
        // The full path is taken first because a bare file name has an empty directory part, which
        // CreateDirectory rejects. The result is null only for a root.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream file = File.Create(pngPath);
        png.SaveTo(file);
    }

    /// <summary>Bakes SVG sheets and renders all their sprites; returns the bake's errors (the sheet shows what did bake).</summary>
    public static List<BakeError> RenderSheets(IEnumerable<string> svgPaths, string pngPath, float zoom = 1f)
    {
        (SpriteAtlas atlas, List<BakeError> errors) = ArtBaker.BakeFiles(svgPaths);
        // When nothing baked, Render would throw, so it is skipped: no PNG is written, a file
        // already at the path stays as it was, and the caller learns why from the errors.
        if (atlas.Sprites.Count > 0)
        {
            Render(atlas.Sprites, pngPath, zoom);
        }
        return errors;
    }

    /// <summary>
    /// Fills rows from left to right and returns cells in sprite order. A cell covers the drawing
    /// and its stretched copy but not the label, which is why LabelHeight is added separately
    /// wherever a row ends.
    /// </summary>
    private static List<(Sprite, SKRect)> Layout(IReadOnlyList<Sprite> sprites, SKFont font, float zoom, out int width, out int height)
    {
        List<(Sprite, SKRect)> cells = new();
        float x = Margin;
        float y = Margin;
        float rowHeight = 0;
        float widest = 0;
        foreach (Sprite sprite in sprites)
        {
            (float sx, float sy) = Stretch(sprite);
            // A bordered sprite needs its own width, a gap and the stretched copy: 100 px wide
            // with side borders at zoom 1 takes 100 * (1 + 1.8) + 16 = 296 px.
            float w = sprite.Rect.width * zoom * (sprite.HasBorder ? 1 + sx : 1) + (sprite.HasBorder ? Margin : 0);
            float h = sprite.Rect.height * zoom * (sprite.HasBorder ? sy : 1);
            // A name longer than its drawing widens the cell, so that labels in a row don't run
            // into each other.
            w = MathF.Max(w, font.MeasureText(sprite.Name) + 8);
            // The first test keeps an oversized cell from wrapping when it already starts a row,
            // which would only leave an empty row above it.
            if (x > Margin && x + w > MaxRowWidth)
            {
                x = Margin;
                y += rowHeight + LabelHeight + Margin;
                rowHeight = 0;
            }
            cells.Add((sprite, new SKRect(x, y, x + w, y + h)));
            x += w + Margin;
            // By now x includes the gap after the cell, so the widest value already holds the
            // right margin.
            widest = MathF.Max(widest, x);
            rowHeight = MathF.Max(rowHeight, h);
        }
        width = (int)MathF.Ceiling(widest);
        height = (int)MathF.Ceiling(y + rowHeight + LabelHeight + Margin);
        return cells;
    }

    private static void DrawGround(SKCanvas canvas, int width, int height)
    {
        canvas.Clear(new SKColor(0x3b, 0x2f, 0x5a));
        using SKPaint light = new() { Color = new SKColor(0x48, 0x3a, 0x6a) };
        const int tile = 16;
        for (int ty = 0; ty < height; ty += tile)
        {
            // Odd rows start one tile in, which makes the checks: row 0 has light tiles at 0, 32,
            // 64 and row 1 at 16, 48, 80.
            for (int tx = (ty / tile % 2) * tile; tx < width; tx += 2 * tile)
            {
                canvas.DrawRect(tx, ty, tile, tile, light);
            }
        }
    }

    /// <summary>
    /// Uses only the cell's left and bottom edges. The plain drawing and its stretched copy both
    /// stand on the bottom edge, so the shorter plain one lines up with the taller copy's foot.
    /// </summary>
    private static void DrawCell(SKCanvas canvas, SKImage page, Sprite sprite, SKRect cell, SKFont font, float zoom)
    {
        Rect r = sprite.Rect;
        SKRect source = new(r.x, r.y, r.x + r.width, r.y + r.height);
        float w = r.width * zoom;
        float h = r.height * zoom;
        float baseline = cell.Bottom;
        using SKPaint paint = new() { IsAntialias = true };
        SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
        canvas.DrawImage(page, source, new SKRect(cell.Left, baseline - h, cell.Left + w, baseline), sampling, paint);
        DrawPivot(canvas, sprite, cell.Left, baseline - h, w, h);
        if (sprite.HasBorder)
        {
            using SKImage piece = page.Subset(SKRectI.Round(source))!;
            // Border is ordered left, bottom, right, top, while the rectangle wants left, top,
            // right, bottom, so W comes second and Y is taken off the height. A 64x48 sprite with
            // border (10, 6, 12, 8) gives the centre (10, 8, 52, 42).
            SKRectI centre = new((int)MathF.Round(sprite.Border.X), (int)MathF.Round(sprite.Border.W),
                (int)MathF.Round(r.width - sprite.Border.Z), (int)MathF.Round(r.height - sprite.Border.Y));
            float left = cell.Left + w + Margin;
            (float sx, float sy) = Stretch(sprite);
            SKRect target = new(left, baseline - h * sy, left + w * sx, baseline);
            // Borders that meet or overlap after rounding leave no centre to stretch, so the copy
            // is left out and its space stays empty.
            if (centre.Width > 0 && centre.Height > 0)
            {
                canvas.DrawImageNinePatch(piece, centre, target, SKFilterMode.Linear, paint);
            }
        }
        DrawLabel(canvas, sprite.Name, cell.Left, baseline + LabelHeight - 7, font);
    }

    /// <summary>How much the stretched copy grows: only along the axes that have borders to stretch between.</summary>
    private static (float X, float Y) Stretch(Sprite sprite) => (
        sprite.Border.X + sprite.Border.Z > 0 ? StretchX : 1,
        sprite.Border.Y + sprite.Border.W > 0 ? StretchY : 1);

    /// <summary>A small cross where the pivot is, so that a misplaced pivot is seen too.</summary>
    private static void DrawPivot(SKCanvas canvas, Sprite sprite, float left, float top, float w, float h)
    {
        float px = left + sprite.Pivot.X * w;
        // The pivot counts up from the bottom but the canvas counts down, hence the flip: a pivot
        // Y of 0 lands on the drawing's bottom edge.
        float py = top + (1 - sprite.Pivot.Y) * h;
        using SKPaint cross = new() { Color = new SKColor(0x4f, 0xd8, 0xff), StrokeWidth = 2, IsAntialias = true, Style = SKPaintStyle.Stroke };
        canvas.DrawLine(px - 5, py, px + 5, py, cross);
        canvas.DrawLine(px, py - 5, px, py + 5, cross);
    }

    private static void DrawLabel(SKCanvas canvas, string text, float x, float y, SKFont font)
    {
        using SKPaint outline = new()
        {
            Color = new SKColor(0x2a, 0x15, 0x26),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 4,
            StrokeJoin = SKStrokeJoin.Round,
            IsAntialias = true,
        };
        using SKPaint fill = new() { Color = SKColors.White, IsAntialias = true };
        // The outline goes first because half of its 4 px stroke falls inside the letters; the
        // fill then covers that half and leaves 2 px around them.
        canvas.DrawText(text, x, y, SKTextAlign.Left, font, outline);
        canvas.DrawText(text, x, y, SKTextAlign.Left, font, fill);
    }

    /// <summary>
    /// Reads the pixels as tightly packed premultiplied RGBA, four bytes each, with no padding
    /// between rows.
    /// </summary>
    private static SKImage ToImage(Texture texture)
    {
        SKImageInfo info = new(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Skia reads through a raw address, so the garbage collector must not move the array until
        // the copy is made. The image owns its copy, so the pin can be freed on return.
        GCHandle pin = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        try
        {
            using SKPixmap pixmap = new(info, pin.AddrOfPinnedObject(), texture.Width * 4);
            return SKImage.FromPixelCopy(pixmap);
        }
        finally
        {
            pin.Free();
        }
    }

    /// <summary>Our UI face, copied next to the baker at build time; the system's default face if it is missing.</summary>
    private static SKTypeface LabelTypeface()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Fonts", "OpenSans-ExtraBold.ttf");
        // The fallback covers both a missing file and one that can't be read as a font, for which
        // FromFile gives null.
        return (File.Exists(path) ? SKTypeface.FromFile(path) : null) ?? SKTypeface.Default;
    }
}
