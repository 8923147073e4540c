using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Tarnhollow.Engine;

namespace Tarnhollow.Baker;

/// <summary>
/// Bakes SVG sheets into atlas entries: a "texture" entry per page and a "sprites" entry per sprite, with every mistake
/// reported by file and line. The art stage and the tools both go through here.
/// </summary>
public static class ArtBaker
{
    /// <summary>The result of baking some sheets.</summary>
    public sealed record Result(List<(string Kind, string Name, byte[] Data)> Entries, List<BakeError> Errors, List<RasterSprite> Sprites);

    /// <summary>Cuts every sprite of the sheets (no packing yet); names must be unique across the sheets, ignoring case.</summary>
    public static List<RasterSprite> Cut(IEnumerable<(string Path, string Text)> sheets, List<BakeError> errors)
    {
        List<RasterSprite> result = new();
        Dictionary<string, string> seen = new(StringComparer.OrdinalIgnoreCase);
        foreach ((string path, string text) in sheets)
        {
            void Error(int line, string message) => errors.Add(new BakeError(path, line, message));
            ArtSheet? sheet = ArtSheet.Parse(path, text, Error);
            if (sheet is null)
            {
                continue;
            }
            if (sheet.Sprites.Count == 0)
            {
                Error(ArtSheet.Line(sheet.Root), "the sheet has no sprites (top-level groups with an id or data-name)");
                continue;
            }
            using SpriteRasterizer rasterizer = new(sheet);
            foreach (SheetSprite sprite in sheet.Sprites)
            {
                if (seen.TryGetValue(sprite.Name, out string? other))
                {
                    Error(sprite.Line, $"sprite '{sprite.Name}' is already drawn in {other}");
                    continue;
                }
                seen[sprite.Name] = $"{Path.GetFileName(path)}:{sprite.Line}";
                RasterSprite? cut = rasterizer.Rasterize(sprite, Error);
                if (cut is not null)
                {
                    result.Add(cut);
                }
            }
        }
        return result;
    }

    /// <summary>Cuts and packs the sheets; pages are named <paramref name="pagePrefix"/> followed by their number.</summary>
    public static Result Bake(IEnumerable<(string Path, string Text)> sheets, string pagePrefix)
    {
        List<BakeError> errors = new();
        List<RasterSprite> sprites = Cut(sheets, errors);
        List<(string, string, byte[])> entries = new();
        List<RasterSprite> fitting = new();
        foreach (RasterSprite s in sprites)
        {
            int largest = AtlasPage.MaxSize - 2 * AtlasBuilder.Extrude - AtlasBuilder.Gap;
            if (s.Width > largest || s.Height > largest)
            {
                errors.Add(new BakeError(s.Source, s.Line, $"sprite '{s.Name}' is {s.Width}x{s.Height} px baked, over the {largest} px a page takes"));
                continue;
            }
            fitting.Add(s);
        }
        if (fitting.Count == 0)
        {
            return new Result(entries, errors, fitting);
        }
        // The usual pages first, so that a bundle without page groups keeps its page names; then each group's own pages,
        // numbered on from there in the groups' name order.
        int firstPage = 0;
        foreach (IGrouping<string, RasterSprite> group in fitting.GroupBy(s => s.PageGroup).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            (List<AtlasBuilder.Page> pages, List<SpriteRecord> records) = AtlasBuilder.Build(group.ToList(), pagePrefix, firstPage: firstPage);
            foreach (AtlasBuilder.Page page in pages)
            {
                entries.Add((AssetKinds.Texture, page.Name, AtlasPage.Encode(page.Width, page.Height, page.Pixels)));
            }
            foreach (SpriteRecord record in records)
            {
                entries.Add((AssetKinds.Sprites, record.Name, record.Encode()));
            }
            firstPage += pages.Count;
        }
        return new Result(entries, errors, fitting);
    }

    /// <summary>Bakes SVG files from disk straight into loaded textures and sprites, for tools such as the contact sheet.</summary>
    public static (SpriteAtlas Atlas, List<BakeError> Errors) BakeFiles(IEnumerable<string> svgPaths, string pagePrefix = "atlas")
    {
        List<(string, string)> sheets = new();
        foreach (string path in svgPaths)
        {
            sheets.Add((path, File.ReadAllText(path)));
        }
        Result result = Bake(sheets, pagePrefix);
        return (SpriteAtlas.Load(result.Entries), result.Errors);
    }
}
