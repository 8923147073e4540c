using System.Collections.Generic;
using System.Linq;
using System.Xml.Linq;
using Xunit;
using static Tarnhollow.Baker.Tests.Art.SheetFixture;

namespace Tarnhollow.Baker.Tests.Art;

public sealed class CelRecipeTests
{
    // A 40 px steel square from (20,20) to (60,60), UI outline (3 px visible). The light is up and to the right:
    // the base moves 4 px that way, leaving shade on the left and bottom; the rim lines the right and top edges.
    private const string Square = "<g id=\"s\"><rect cel=\"steel\" x=\"20\" y=\"20\" width=\"40\" height=\"40\" {0}/></g>";

    public static IEnumerable<object[]> SteelSquarePoints() => new[]
    {
        new object[] { 40f, 40f, "#cfdcec" },   // middle: base
        new object[] { 21.5f, 40f, "#7f8fb8" }, // left band: shade, where the base moved away
        new object[] { 40f, 59.2f, "#7f8fb8" }, // bottom band: shade
        new object[] { 59.3f, 40f, "#ffffff" }, // right edge: rim
        new object[] { 40f, 20.4f, "#ffffff" }, // top edge: rim
        new object[] { 18.5f, 40f, Ink },       // just outside the left edge: the outline
        new object[] { 40f, 61.5f, Ink },       // just outside the bottom edge: the outline
        new object[] { 20.5f, 40f, "#7f8fb8" }, // just inside: the fill covers the inner half of the outline
        new object[] { 15.5f, 40f, "transparent" },
    };

    [Theory]
    [MemberData(nameof(SteelSquarePoints))]
    public void LayersOutlineShadeBaseAndRim(float x, float y, string expected)
    {
        RasterSprite sprite = CutOne(Sheet(string.Format(Square, ""), "data-cel-ink=\"ui\""));
        Assert.Equal(expected, Hex(At(sprite, x, y)));
    }

    // The same square on the sheet, drawn turned over or at half size and scaled up: the light stays up and to the right
    // and the widths stay sheet px.
    private static readonly string[] SameSquares =
    {
        "<g id=\"s\" transform=\"rotate(180 40 40)\"><rect cel=\"steel\" x=\"20\" y=\"20\" width=\"40\" height=\"40\"/></g>",
        "<g id=\"s\" transform=\"translate(60 20) rotate(90)\"><rect cel=\"steel\" x=\"0\" y=\"0\" width=\"40\" height=\"40\"/></g>",
        "<g id=\"s\"><rect cel=\"steel\" x=\"10\" y=\"10\" width=\"20\" height=\"20\" transform=\"scale(2)\"/></g>",
    };

    public static IEnumerable<object[]> TransformedSquarePoints() =>
        SameSquares.SelectMany(square => SteelSquarePoints().Select(p => new[] { square, p[0], p[1], p[2] }));

    [Theory]
    [MemberData(nameof(TransformedSquarePoints))]
    public void LightAndWidthsAreTakenOnTheSheet(string square, float x, float y, string expected)
    {
        RasterSprite sprite = CutOne(Sheet(square, "data-cel-ink=\"ui\""));
        Assert.Equal(expected, Hex(At(sprite, x, y)));
    }

    [Theory]
    [InlineData("cel-rim=\"none\"", 59.3f, 40f, "#cfdcec")]
    [InlineData("cel-base=\"#123456\"", 40f, 40f, "#123456")]
    [InlineData("cel-shade=\"#654321\"", 21.5f, 40f, "#654321")]
    [InlineData("cel-ink=\"far\"", 18.5f, 40f, "transparent")]
    [InlineData("cel-ink-color=\"#55343a\"", 18.5f, 40f, "#55343a")]
    [InlineData("cel-shift=\"0\"", 21.5f, 40f, "#cfdcec")]
    [InlineData("cel-light=\"-1,0\"", 21.5f, 40f, "#ffffff")]
    public void OverridesChangeOneLayer(string attributes, float x, float y, string expected)
    {
        RasterSprite sprite = CutOne(Sheet(string.Format(Square, attributes), "data-cel-ink=\"ui\""));
        Assert.Equal(expected, Hex(At(sprite, x, y)));
    }

    [Fact]
    public void NestedTrimSitsOverTheBaseAndUnderTheRimInsideTheShape()
    {
        // A red stripe across the whole square and beyond: it shows inside, is clipped outside and the rim covers it.
        string body = "<g id=\"s\"><rect cel=\"steel\" x=\"20\" y=\"20\" width=\"40\" height=\"40\">"
            + "<rect x=\"0\" y=\"35\" width=\"100\" height=\"10\" fill=\"#e23d3d\"/></rect></g>";
        RasterSprite sprite = CutOne(Sheet(body, "data-cel-ink=\"ui\""));
        Assert.Equal("#e23d3d", Hex(At(sprite, 40, 40)));
        Assert.Equal("#ffffff", Hex(At(sprite, 59.3f, 40)));
        Assert.Equal(Ink, Hex(At(sprite, 18.5f, 40)));
        Assert.Equal("transparent", Hex(At(sprite, 10, 40)));
    }

    [Fact]
    public void RewriteKeepsTheShapeTransformAndDrawsTheOutlineFirst()
    {
        XNamespace ns = "http://www.w3.org/2000/svg";
        XElement root = XElement.Parse(Sheet("<g id=\"a\"><path cel=\"gold\" d=\"M0 0H10V10Z\" transform=\"translate(5 6)\"/></g>"));
        int count = CelRecipe.Apply(root, (_, message) => Assert.Fail(message));
        Assert.Equal(1, count);
        XElement part = root.Element(ns + "g")!.Element(ns + "g")!;
        Assert.Equal("translate(5 6)", (string?)part.Attribute("transform"));
        XElement[] layers = part.Elements().ToArray();
        Assert.Equal("none", (string?)layers[0].Attribute("fill"));
        Assert.Equal(Ink, (string?)layers[0].Attribute("stroke"));
        Assert.Equal("#d9821c", (string?)layers[1].Attribute("fill"));
        Assert.StartsWith("url(#", (string?)layers[2].Attribute("clip-path"));
        Assert.DoesNotContain(root.Descendants(), e => e.Attribute("cel") is not null);
    }

    [Theory]
    [InlineData("<path cel=\"unobtainium\" d=\"M10 10H50V50Z\"/>", "unknown cel material")]
    [InlineData("<text cel=\"gold\" x=\"10\" y=\"10\">A</text>", "cel works on")]
    [InlineData("<rect cel=\"gold\" cel-shift=\"far\" x=\"10\" y=\"10\" width=\"5\" height=\"5\"/>", "not a width")]
    public void BadShapesAreReportedWithTheirLine(string shape, string message)
    {
        List<BakeError> errors = new();
        string svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 100 100\">\n<g id=\"a\">\n"
            + "<rect x=\"60\" y=\"60\" width=\"10\" height=\"10\" fill=\"#fff\"/>\n" + shape + "\n</g></svg>";
        Cut(svg, errors);
        BakeError error = Assert.Single(errors);
        Assert.Equal(4, error.Line);
        Assert.Contains(message, error.Message);
    }
}
