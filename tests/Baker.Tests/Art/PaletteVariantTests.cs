/*
 * Checks that palettes on a sheet's root recolour its groups, either as several named variants or
 * as one recoloured sprite. The tests fill the same button markup with different attributes, cut
 * it through SheetFixture and read one point in each of its three coloured parts. Format replaces
 * {0} in the button, so any literal brace added there must be doubled.
 */
using System.Collections.Generic;
using Xunit;
using static Tarnhollow.Baker.Tests.Art.SheetFixture;

namespace Tarnhollow.Baker.Tests.Art;

public sealed class PaletteVariantTests
{
    // A green cel button plus a gloss drawn with a gradient of green's rim colour, which lives in the shared defs.
    private const string Button =
        "<defs><linearGradient id=\"gloss\"><stop offset=\"0\" stop-color=\"#d4ff8c\"/><stop offset=\"1\" stop-color=\"#D4FF8C\"/></linearGradient></defs>"
        + "<g id=\"button\" {0}><rect cel=\"green\" cel-ink=\"ui\" x=\"10\" y=\"10\" width=\"60\" height=\"40\"/>"
        + "<rect x=\"30\" y=\"60\" width=\"20\" height=\"10\" fill=\"url(#gloss)\"/>"
        + "<rect x=\"75\" y=\"60\" width=\"10\" height=\"10\" fill=\"#abc\"/></g>";

    /// <summary>
    /// Palettes are split by semicolons, each a name and a list of from=to swaps. An empty list, as
    /// in "green", keeps the drawn colours. The long #aabbcc and the short #abc must both match the
    /// fill written as #abc.
    /// </summary>
    private const string Palettes = "data-palettes=\"green: ; red: green=red; gold: green=gold #aabbcc=#010203; odd: #abc=#fedcba\"";

    public static IEnumerable<object[]> Colourings() => new[]
    {
        // variant, base in the middle, gradient gloss, the plain colour
        new object[] { "green", "#6fd03a", "#d4ff8c", "#aabbcc" },
        new object[] { "red", "#e23d3d", "#ff9d6b", "#aabbcc" },
        new object[] { "gold", "#ffc83a", "#fff4b0", "#010203" },
        new object[] { "odd", "#6fd03a", "#d4ff8c", "#fedcba" },
    };

    [Theory]
    [MemberData(nameof(Colourings))]
    public void EachVariantSwapsMaterialsAndColours(string variant, string middle, string gloss, string plain)
    {
        List<RasterSprite> sprites = Cut(Sheet(string.Format(Button, "data-variants=\"*\""), Palettes));
        // Find gives null when the variant is missing, which the next assertion reports.
        RasterSprite s = sprites.Find(x => x.Name == "button_" + variant)!;
        Assert.NotNull(s);
        Assert.Equal(middle, Hex(At(s, 40, 30)));
        // The point is near the middle of the gradient, so swapping just one of its two stops,
        // written in different case, would give a blend.
        Assert.Equal(gloss, Hex(At(s, 40, 65)));
        Assert.Equal(plain, Hex(At(s, 80, 65)));
    }

    [Fact]
    public void GroupsPickTheirVariantsAndOthersStaySingle()
    {
        string body = string.Format(Button, "data-variants=\"red, gold\"")
            + "<g id=\"plain\"><rect x=\"80\" y=\"10\" width=\"10\" height=\"10\" fill=\"#fff\"/></g>";
        // Variants follow the order in data-variants, and groups the order of the sheet.
        Assert.Equal(new[] { "button_red", "button_gold", "plain" }, Names(Cut(Sheet(body, Palettes))));
    }

    [Fact]
    public void SinglePaletteRecoloursWithoutRenaming()
    {
        RasterSprite s = CutOne(Sheet(string.Format(Button, "data-palette=\"red\""), Palettes));
        // Unlike data-variants, data-palette adds no suffix to the name.
        Assert.Equal("button", s.Name);
        Assert.Equal("#e23d3d", Hex(At(s, 40, 30)));
    }

    [Theory]
    [InlineData("data-variants=\"blue\"", Palettes, "no palette 'blue'")]
    [InlineData("data-palette=\"blue\"", Palettes, "no palette 'blue'")]
    [InlineData("data-variants=\"*\"", "data-palettes=\"x: green=plaid\"", "neither a colour nor a cel material")]
    [InlineData("data-variants=\"*\"", "data-palettes=\"x: #12=#fff\"", "is not a colour")]
    public void BadPalettesAreReported(string variants, string palettes, string message)
    {
        // Passing a list keeps Cut from failing on the errors this test expects.
        List<BakeError> errors = new();
        Cut(Sheet(string.Format(Button, variants), palettes), errors);
        Assert.Contains(errors, e => e.Message.Contains(message));
    }
}
