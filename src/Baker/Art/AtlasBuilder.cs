using System;
using System.Collections.Generic;
using System.Globalization;
using Tarnhollow.Engine;

namespace Tarnhollow.Baker;

/// <summary>
/// Lays cut sprites onto atlas pages. Each sprite's edge pixels are repeated outward into a margin so that smooth
/// filtering at its border (and nine-slice stretching) never picks up a neighbour; a gap follows the margin.
/// </summary>
public static class AtlasBuilder
{
    /// <summary>Pixels each edge is repeated outward.</summary>
    public const int Extrude = 2;

    /// <summary>Empty pixels between one sprite's margin and the next.</summary>
    public const int Gap = 2;

    /// <summary>A finished page: its entry name, size and premultiplied pixels.</summary>
    public sealed record Page(string Name, int Width, int Height, byte[] Pixels);

    /// <summary>Packs the sprites onto pages named <paramref name="pagePrefix"/> and a number, counting from <paramref name="firstPage"/>.</summary>
    public static (List<Page> Pages, List<SpriteRecord> Records) Build(IReadOnlyList<RasterSprite> sprites, string pagePrefix,
        int maxSize = AtlasPage.MaxSize, int firstPage = 0)
    {
        List<(int, int)> cells = new(sprites.Count);
        foreach (RasterSprite s in sprites)
        {
            cells.Add((s.Width + 2 * Extrude + Gap, s.Height + 2 * Extrude + Gap));
        }
        (AtlasPacker.Placement[] placements, List<(int Width, int Height)> sizes) = AtlasPacker.Pack(cells, maxSize);
        List<Page> pages = new(sizes.Count);
        for (int p = 0; p < sizes.Count; p++)
        {
            string name = pagePrefix + (firstPage + p).ToString(CultureInfo.InvariantCulture);
            pages.Add(new Page(name, sizes[p].Width, sizes[p].Height, new byte[sizes[p].Width * sizes[p].Height * 4]));
        }
        List<SpriteRecord> records = new(sprites.Count);
        for (int i = 0; i < sprites.Count; i++)
        {
            RasterSprite s = sprites[i];
            AtlasPacker.Placement at = placements[i];
            Page page = pages[at.Page];
            int x = at.X + Extrude;
            int y = at.Y + Extrude;
            Blit(s, page, x, y);
            records.Add(new SpriteRecord(s.Name, page.Name, x, y, s.Width, s.Height, s.Pivot.X, s.Pivot.Y,
                s.Border.X, s.Border.Y, s.Border.Z, s.Border.W, s.PixelsPerUnit));
        }
        return (pages, records);
    }

    /// <summary>Copies the sprite and repeats its outermost pixels <see cref="Extrude"/> times on each side.</summary>
    private static void Blit(RasterSprite s, Page page, int x, int y)
    {
        Span<byte> target = page.Pixels;
        int stride = page.Width * 4;
        for (int row = -Extrude; row < s.Height + Extrude; row++)
        {
            int sourceRow = Math.Clamp(row, 0, s.Height - 1);
            ReadOnlySpan<byte> source = s.Pixels.AsSpan(sourceRow * s.Width * 4, s.Width * 4);
            Span<byte> line = target.Slice((y + row) * stride, stride);
            source.CopyTo(line.Slice(x * 4));
            for (int e = 1; e <= Extrude; e++)
            {
                source[..4].CopyTo(line.Slice((x - e) * 4));
                source.Slice((s.Width - 1) * 4, 4).CopyTo(line.Slice((x + s.Width - 1 + e) * 4));
            }
        }
    }
}
