/*
 * Wraps inline SVG in a sheet, cuts it with ArtBaker and turns pixels into text that tests can
 * compare. Tests usually go from Sheet to Cut or CutOne, then through At to Hex.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Baker.Tests.Art;

/// <summary>Bakes small sheets written inline and reads back their pixels in design coordinates.</summary>
internal static class SheetFixture
{
    /// <summary>
    /// The outline colour expected when a shape sets none.
    /// </summary>
    public const string Ink = "#2a1526";

    public static string Sheet(string body, string rootAttributes = "", string size = "100 100") =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {size}\" {rootAttributes}>{body}</svg>";

    public static List<RasterSprite> Cut(string svg, List<BakeError>? errors = null)
    {
        // Without a list, any error fails the test; with one, the caller must check it.
        List<BakeError> found = errors ?? new List<BakeError>();
        List<RasterSprite> sprites = ArtBaker.Cut(new[] { ("test.svg", svg) }, found);
        if (errors is null)
        {
            Assert.Empty(found);
        }
        return sprites;
    }

    public static RasterSprite CutOne(string svg) => Assert.Single(Cut(svg));

    /// <summary>The premultiplied colour at a point given in sheet design px, or transparent outside the cut.</summary>
    public static (byte R, byte G, byte B, byte A) At(RasterSprite sprite, float designX, float designY)
    {
        // SheetX is in texture px, so scaling comes first. This suits only sprites cut at the
        // usual scale, not those with data-scale.
        int x = (int)MathF.Floor(designX * SpriteRasterizer.Scale) - sprite.SheetX;
        int y = (int)MathF.Floor(designY * SpriteRasterizer.Scale) - sprite.SheetY;
        if (x < 0 || y < 0 || x >= sprite.Width || y >= sprite.Height)
        {
            return (0, 0, 0, 0);
        }
        int i = (y * sprite.Width + x) * 4;
        return (sprite.Pixels[i], sprite.Pixels[i + 1], sprite.Pixels[i + 2], sprite.Pixels[i + 3]);
    }

    /// <summary>
    /// Partial alpha adds a suffix, as in #2a1526@128, so it cannot equal an opaque colour.
    /// </summary>
    public static string Hex((byte R, byte G, byte B, byte A) c) =>
        c.A == 0 ? "transparent" : $"#{c.R:x2}{c.G:x2}{c.B:x2}" + (c.A == 255 ? "" : $"@{c.A}");

    public static string[] Names(IEnumerable<RasterSprite> sprites) => sprites.Select(s => s.Name).ToArray();

    public static SpriteAtlas Load(ArtBaker.Result result) => SpriteAtlas.Load(result.Entries);
}
