/*
 * Checks how sprites are laid out on atlas pages. The first tests give bare sizes to AtlasPacker
 * and look at the placements and page sizes it returns; the later ones bake whole sheets with
 * ArtBaker, load the entries as a SpriteAtlas and compare pages and pixels with the cut sprites.
 * Sizes and placements are matched by index, while cut and atlas sprites are matched by name.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Tarnhollow.Engine;
using Xunit;
using static Tarnhollow.Baker.Tests.Art.SheetFixture;

namespace Tarnhollow.Baker.Tests.Art;

public sealed class PackingTests
{
    /// <summary>
    /// Each row is seed, rectangle count, largest page side, then the smallest and largest
    /// rectangle side. In the last row two sides come to at least 200 on a 128 px page, so each
    /// rectangle needs a page to itself.
    /// </summary>
    public static IEnumerable<object[]> Sets() => new[]
    {
        new object[] { 1, 60, 2048, 1, 200 },     // many small ones on one page
        new object[] { 2, 40, 256, 1, 120 },      // large ones on small pages: several pages
        new object[] { 3, 300, 512, 1, 40 },      // many slivers and squares
        new object[] { 4, 8, 128, 100, 128 },     // some as large as the page
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void RectanglesNeverOverlapAndStayOnTheirPage(int seed, int count, int maxSize, int min, int max)
    {
        // A fixed seed gives the same sizes on each run, so a failing row can be repeated.
        Random random = new(seed);
        // Next leaves out its upper bound, hence max + 1: without it the last set could not
        // produce a rectangle as large as the page.
        List<(int, int)> sizes = Enumerable.Range(0, count).Select(_ => (random.Next(min, max + 1), random.Next(min, max + 1))).ToList();
        (AtlasPacker.Placement[] placed, List<(int Width, int Height)> pages) = AtlasPacker.Pack(sizes, maxSize);

        Assert.Equal(count, placed.Length);
        for (int i = 0; i < count; i++)
        {
            (int w, int h) = sizes[i];
            // Placements come back in the order of the sizes given, whatever order the packer
            // works in.
            AtlasPacker.Placement a = placed[i];
            Assert.InRange(a.Page, 0, pages.Count - 1);
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + w <= pages[a.Page].Width && a.Y + h <= pages[a.Page].Height, $"rect {i} leaves its page");
            // Looking only at earlier rectangles compares each pair once.
            for (int j = 0; j < i; j++)
            {
                AtlasPacker.Placement b = placed[j];
                // The comparisons are strict, so rectangles may touch: with one at x 0, 10 wide,
                // and the next at x 10, 10 < 10 is false and they do not overlap.
                bool overlap = a.Page == b.Page && a.X < b.X + sizes[j].Item1 && b.X < a.X + w && a.Y < b.Y + sizes[j].Item2 && b.Y < a.Y + h;
                Assert.False(overlap, $"rects {j} and {i} overlap");
            }
        }
        Assert.All(pages, p => Assert.True(p.Width <= maxSize && p.Height <= maxSize));
    }

    [Fact]
    public void PageShrinksToWhatItHolds()
    {
        (_, List<(int Width, int Height)> pages) = AtlasPacker.Pack(new[] { (30, 30), (30, 30) }, 2048);
        // Side by side the two take 60x30, and the page ends at 64x32 rather than 2048 square.
        Assert.Equal((64, 32), Assert.Single(pages));
    }

    [Fact]
    public void FullPagesAreCutDownToWhatTheyHold()
    {
        // Two backdrops too tall to share a page: each page keeps its own backdrop and no square of nothing beside it.
        (_, List<(int Width, int Height)> pages) = AtlasPacker.Pack(new[] { (200, 150), (200, 150) }, 256);
        // Neither direction has room for both, as 200 + 200 and 150 + 150 both exceed 256. Each
        // page ends a little past its rectangle: 208 for 200 and 160 for 150.
        Assert.Equal(new[] { (208, 160), (208, 160) }, pages);
    }

    [Fact]
    public void RectangleLargerThanAPageIsRefused()
    {
        // One side a single pixel over the limit is enough to refuse the whole call, though the
        // first rectangle would fit.
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack(new[] { (10, 10), (257, 4) }, 256));
    }

    [Fact]
    public void BakedSpritesKeepTheirPixelsAndEdgesAreExtruded()
    {
        // Twelve rectangles of different sizes, 20 design px apart and at most 16 wide, so they
        // never touch on the sheet. The red channel differs in each (i = 11 gives #bb80ff), so
        // pixels taken from the wrong sprite show up.
        string body = string.Concat(Enumerable.Range(0, 12).Select(i =>
            $"<g id=\"s{i}\"><rect x=\"{10 + i * 20}\" y=\"10\" width=\"{5 + i}\" height=\"{8 + i}\" fill=\"#{i:x1}{i:x1}80ff\"/></g>"));
        ArtBaker.Result result = ArtBaker.Bake(new[] { ("t.svg", Sheet(body, size: "260 40")) }, "t/atlas");
        Assert.Empty(result.Errors);
        SpriteAtlas atlas = Load(result);
        Assert.Equal(12, atlas.Sprites.Count);
        foreach (RasterSprite cut in result.Sprites)
        {
            Sprite sprite = atlas.GetSprite(cut.Name);
            Texture page = sprite.Texture;
            // Rect starts at the sprite's own first pixel; the extruded margin lies outside it, at
            // negative offsets in the loops below.
            int x0 = (int)sprite.Rect.x;
            int y0 = (int)sprite.Rect.y;
            for (int y = -AtlasBuilder.Extrude; y < cut.Height + AtlasBuilder.Extrude; y++)
            {
                for (int x = -AtlasBuilder.Extrude; x < cut.Width + AtlasBuilder.Extrude; x++)
                {
                    // Clamping maps a margin pixel to the nearest edge pixel of the cut: x = -1
                    // reads column 0 and x = cut.Width reads the last column. Corners repeat the
                    // corner pixel.
                    int sx = Math.Clamp(x, 0, cut.Width - 1);
                    int sy = Math.Clamp(y, 0, cut.Height - 1);
                    Assert.Equal(
                        cut.Pixels.AsSpan((sy * cut.Width + sx) * 4, 4).ToArray(),
                        page.Pixels.AsSpan(((y0 + y) * page.Width + x0 + x) * 4, 4).ToArray());
                }
            }
        }
        // With their margins, no two sprites share a pixel.
        Rect Grown(Sprite s) => new(s.Rect.x - AtlasBuilder.Extrude, s.Rect.y - AtlasBuilder.Extrude,
            s.Rect.width + 2 * AtlasBuilder.Extrude, s.Rect.height + 2 * AtlasBuilder.Extrude);
        foreach (Sprite a in atlas.Sprites)
        {
            // The texture is compared too, since equal coordinates on different pages are no
            // clash.
            Assert.DoesNotContain(atlas.Sprites, b => b != a && b.Texture == a.Texture && Grown(a).Overlaps(Grown(b)));
        }
    }
    [Fact]
    public void PageGroupsPackOntoPagesOfTheirOwnAfterTheUsualOnes()
    {
        // Two sheets: the second's sprites all go to the "battle" group, one sprite of the first asks for it alone, and
        // another asks for a group of its own.
        string first = Sheet("<g id=\"a\"><rect x=\"5\" y=\"5\" width=\"20\" height=\"20\" fill=\"#f00\"/></g>"
            + "<g id=\"b\" data-page=\"battle\"><rect x=\"35\" y=\"5\" width=\"20\" height=\"20\" fill=\"#0f0\"/></g>"
            + "<g id=\"c\" data-page=\"arena\"><rect x=\"65\" y=\"5\" width=\"20\" height=\"20\" fill=\"#00f\"/></g>"
            + "<g id=\"d\"><rect x=\"5\" y=\"35\" width=\"20\" height=\"20\" fill=\"#ff0\"/></g>");
        string second = Sheet("<g id=\"e\"><rect x=\"5\" y=\"5\" width=\"20\" height=\"20\" fill=\"#0ff\"/></g>",
            rootAttributes: " data-page=\"battle\"");
        ArtBaker.Result result = ArtBaker.Bake(new[] { ("one.svg", first), ("two.svg", second) }, "t/atlas");
        Assert.Empty(result.Errors);
        SpriteAtlas atlas = Load(result);
        string PageOf(string name) => atlas.GetSprite(name).Texture.Name;

        // The usual pages keep the first numbers, whatever the groups; then the groups in name order.
        Assert.Equal("t/atlas0", PageOf("a"));
        Assert.Equal("t/atlas0", PageOf("d"));
        // "arena" comes before "battle" by name, although the sheet asks for "battle" first.
        Assert.Equal("t/atlas1", PageOf("c"));
        Assert.Equal("t/atlas2", PageOf("b"));
        // This sprite has no data-page of its own; it takes the group from its sheet's root
        // element.
        Assert.Equal("t/atlas2", PageOf("e"));
        Assert.Equal(3, result.Entries.Count(e => e.Kind == AssetKinds.Texture));
        // Each sprite keeps its own pixels on its group's page.
        Sprite green = atlas.GetSprite("b");
        // The centre is well away from the edges, so blending there cannot change the colour read.
        int x = (int)(green.Rect.x + green.Rect.width / 2);
        int y = (int)(green.Rect.y + green.Rect.height / 2);
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, green.Texture.Pixels.AsSpan((y * green.Texture.Width + x) * 4, 4).ToArray());
    }

    [Fact]
    public void EmptyPageGroupIsAMistakeOfItsSprite()
    {
        List<BakeError> errors = new();
        // The group name is a single space, which counts as empty. The sprite is dropped, not
        // moved to the usual pages.
        List<RasterSprite> cut = Cut(Sheet("<g id=\"a\" data-page=\" \"><rect x=\"5\" y=\"5\" width=\"20\" height=\"20\" fill=\"#f00\"/></g>"), errors);
        Assert.Empty(cut);
        Assert.Contains("data-page", Assert.Single(errors).Message);
    }
}
