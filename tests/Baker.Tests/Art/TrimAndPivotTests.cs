/*
 * Checks how sprites are cut out of SVG sheets: the size and place of the trimmed image, where its
 * pivot lands, and the errors for groups that cannot be cut. The tests wrap a group of markup with
 * Sheet and cut it through CutOne or Cut, except the last, which passes two sheets to
 * ArtBaker.Cut. Pivots are compared in sheet coordinates through PivotOnSheet, so the expected
 * points do not depend on how much was trimmed away.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using static Tarnhollow.Baker.Tests.Art.SheetFixture;

namespace Tarnhollow.Baker.Tests.Art;

public sealed class TrimAndPivotTests
{
    /// <summary>Where the pivot falls on the sheet, in design px, read back from the trimmed sprite.</summary>
    private static Vector2 PivotOnSheet(RasterSprite s) => new(
        (s.SheetX + s.Pivot.X * s.Width) / SpriteRasterizer.Scale,
        (s.SheetY + (1 - s.Pivot.Y) * s.Height) / SpriteRasterizer.Scale);

    /// <summary>
    /// The rect is 40 by 30 at (30, 10) in design px, so at two pixels per design px the sprite is
    /// 80 by 60 and starts at (60, 20). With no pivot given, it falls in the middle.
    /// </summary>
    [Fact]
    public void TrimsToTheDrawingAtTwiceDesignSize()
    {
        RasterSprite s = CutOne(Sheet("<g id=\"r\"><rect x=\"30\" y=\"10\" width=\"40\" height=\"30\" fill=\"#ffc83a\"/></g>"));
        Assert.Equal((80, 60), (s.Width, s.Height));
        Assert.Equal((60, 20), (s.SheetX, s.SheetY));
        Assert.Equal(new Vector2(0.5f, 0.5f), s.Pivot);
    }

    /// <summary>
    /// Fractions in data-pivot count from the bottom left. In the third case the frame spans x 10
    /// to 70 and y 10 to 90, so 0.5,0 gives (40, 90). In the fourth the drawing is 40 wide from
    /// (20, 30), so 0.25,1 gives x 20 + 10 and y 30, its top edge.
    /// </summary>
    public static IEnumerable<object[]> Pivots() => new[]
    {
        // A marker inside the group, moved by the group's transform: pivot at its centre, far from the drawing's centre.
        new object[]
        {
            "<g id=\"p\" transform=\"translate(10 20)\"><rect x=\"20\" y=\"0\" width=\"30\" height=\"40\" fill=\"#fff\"/>"
            + "<circle data-name=\"pivot\" cx=\"20\" cy=\"40\" r=\"2\" fill=\"#f00\"/></g>",
            new Vector2(30, 60),
        },
        // A marker given as a bare transformed group (its origin) outside the drawing.
        new object[]
        {
            "<g id=\"p\"><rect x=\"20\" y=\"20\" width=\"20\" height=\"20\" fill=\"#fff\"/>"
            + "<g id=\"pivot\" transform=\"translate(50 70)\"/></g>",
            new Vector2(50, 70),
        },
        // Fractions of an authored frame larger than the drawing: bottom centre of the frame, not of the drawing.
        new object[]
        {
            "<g id=\"p\" data-frame=\"10,10,60,80\" data-pivot=\"0.5,0\"><rect x=\"30\" y=\"20\" width=\"20\" height=\"20\" fill=\"#fff\"/></g>",
            new Vector2(40, 90),
        },
        // Fractions without a frame refer to the drawing itself.
        new object[]
        {
            "<g id=\"p\" data-pivot=\"0.25,1\"><rect x=\"20\" y=\"30\" width=\"40\" height=\"20\" fill=\"#fff\"/></g>",
            new Vector2(30, 30),
        },
    };

    [Theory]
    [MemberData(nameof(Pivots))]
    public void TrimmingKeepsThePivotOnTheSamePointOfTheDrawing(string group, Vector2 expected)
    {
        RasterSprite s = CutOne(Sheet(group));
        // A marker beyond the drawing gives fractions outside 0 to 1: the second case has pivot
        // (1.5, -1.5) on a 20 by 20 drawing, which maps back to (50, 70).
        Vector2 got = PivotOnSheet(s);
        Assert.Equal(expected.X, got.X, 2);
        Assert.Equal(expected.Y, got.Y, 2);
    }

    [Fact]
    public void UntrimmedSpriteKeepsItsWholeFrame()
    {
        RasterSprite s = CutOne(Sheet("<g id=\"sunk\" data-frame=\"10,10,50,30\" data-trim=\"none\" data-pivot=\"0,0\">"
            + "<rect x=\"10\" y=\"20\" width=\"50\" height=\"20\" fill=\"#fff\"/></g>"));
        Assert.Equal((100, 60), (s.Width, s.Height));
        // The drawing starts at y 20 but the frame at y 10, so the strip between them must survive
        // as empty pixels.
        Assert.Equal("transparent", Hex(At(s, 30, 15)));
        Assert.Equal(new Vector2(10, 40), PivotOnSheet(s));
    }

    [Fact]
    public void PivotMarkerIsNotDrawn()
    {
        RasterSprite s = CutOne(Sheet("<g id=\"p\"><rect x=\"20\" y=\"20\" width=\"20\" height=\"20\" fill=\"#fff\"/>"
            + "<rect data-name=\"pivot\" x=\"70\" y=\"70\" width=\"10\" height=\"10\" fill=\"#f00\"/></g>"));
        // Had the marker been drawn, the sprite would reach from 20 to 80 and measure 120 by 120.
        Assert.Equal((40, 40), (s.Width, s.Height));
    }

    [Theory]
    [InlineData("<g id=\"e\"><rect x=\"-10\" y=\"20\" width=\"30\" height=\"20\" fill=\"#fff\"/></g>", "cut by the edge")]
    [InlineData("<g id=\"e\"><rect x=\"20\" y=\"20\" width=\"0\" height=\"20\" fill=\"#fff\"/></g>", "draws nothing")]
    [InlineData("<g id=\"e\" data-trim=\"none\"><rect x=\"20\" y=\"20\" width=\"9\" height=\"9\" fill=\"#fff\"/></g>", "needs a data-frame")]
    [InlineData("<g id=\"e\" data-trim=\"none\" data-frame=\"20,20,5,5\"><rect x=\"20\" y=\"20\" width=\"9\" height=\"9\" fill=\"#fff\"/></g>",
        "outside the data-frame")]
    [InlineData("<g id=\"e\" data-pivot=\"0.5\"><rect x=\"20\" y=\"20\" width=\"9\" height=\"9\" fill=\"#fff\"/></g>", "data-pivot")]
    public void SpritesThatCannotBeCutAreReported(string group, string message)
    {
        List<BakeError> errors = new();
        // A group with a mistake yields no sprite and exactly one error, so one fault must not set
        // off a second message.
        Assert.Empty(Cut(Sheet(group), errors));
        Assert.Contains(message, Assert.Single(errors).Message);
    }

    [Fact]
    public void SpriteNamesMustBeUniqueAcrossSheets()
    {
        List<BakeError> errors = new();
        string sheet = Sheet("<g id=\"same\"><rect x=\"20\" y=\"20\" width=\"9\" height=\"9\" fill=\"#fff\"/></g>");
        // The names differ only in case and must still clash. The first sheet keeps its sprite,
        // and the error names the later one.
        List<RasterSprite> cut = ArtBaker.Cut(new[] { ("a.svg", sheet), ("b.svg", sheet.Replace("same", "SAME")) }, errors);
        Assert.Single(cut);
        Assert.Equal("b.svg", Assert.Single(errors).File);
    }
}
