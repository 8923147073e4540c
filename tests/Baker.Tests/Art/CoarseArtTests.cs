using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;
using static Tarnhollow.Baker.Tests.Art.SheetFixture;

namespace Tarnhollow.Baker.Tests.Art;

/// <summary>Big smooth art baked with fewer pixels than usual must still cover the same ground in the world.</summary>
public sealed class CoarseArtTests
{
    // Red on the left half of a 40x20 frame, blue on the right, split on a design pixel.
    private static string Halves(string scale) => Sheet(
        $"<g id=\"sky\" data-frame=\"10,10,40,20\" data-trim=\"none\" data-pivot=\"0,0\"{scale}>"
        + "<rect x=\"10\" y=\"10\" width=\"20\" height=\"20\" fill=\"#ff0000\"/>"
        + "<rect x=\"30\" y=\"10\" width=\"20\" height=\"20\" fill=\"#0000ff\"/></g>");

    private static (byte, byte, byte, byte) Pixel(RasterSprite s, int x, int y)
    {
        int i = (y * s.Width + x) * 4;
        return (s.Pixels[i], s.Pixels[i + 1], s.Pixels[i + 2], s.Pixels[i + 3]);
    }

    [Fact]
    public void OnePixelPerDesignPixelHalvesTheSpriteAndKeepsItsWorldSize()
    {
        RasterSprite usual = CutOne(Halves(""));
        RasterSprite coarse = CutOne(Halves(" data-scale=\"1\""));
        Assert.Equal((80, 40), (usual.Width, usual.Height));
        Assert.Equal((40, 20), (coarse.Width, coarse.Height));
        Assert.Equal(usual.Width / usual.PixelsPerUnit, coarse.Width / coarse.PixelsPerUnit, 4);
        Assert.Equal(usual.Height / usual.PixelsPerUnit, coarse.Height / coarse.PixelsPerUnit, 4);
        Assert.Equal(usual.Pivot, coarse.Pivot);
        // The split falls between two pixels, so both sides keep their colour to the edge.
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), Pixel(coarse, 19, 10));
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), Pixel(coarse, 20, 10));
    }

    [Fact]
    public void AFractionalSizeRoundsUpWithoutFadingItsLastPixels()
    {
        // 50 design px at a quarter pixel each is 12.5 px: 13, the last one still wholly covered.
        RasterSprite s = CutOne(Sheet("<g id=\"shade\" data-frame=\"10,10,50,40\" data-trim=\"none\" data-scale=\"0.25\">"
            + "<rect x=\"10\" y=\"10\" width=\"50\" height=\"40\" fill=\"#2a1526\" fill-opacity=\"0.5\"/></g>"));
        Assert.Equal((13, 10), (s.Width, s.Height));
        Assert.Equal(25f, s.PixelsPerUnit);
        (byte, byte, byte, byte) first = Pixel(s, 0, 0);
        Assert.InRange(first.Item4, 126, 129);
        Assert.Equal(first, Pixel(s, 12, 9));
        Assert.Equal(first, Pixel(s, 6, 5));
    }

    [Fact]
    public void TheAtlasSpriteCarriesTheCoarserPixelsPerUnit()
    {
        ArtBaker.Result result = ArtBaker.Bake(new[] { ("test.svg", Halves(" data-scale=\"1\"")) }, "atlas");
        Assert.Empty(result.Errors);
        Sprite sprite = Load(result).GetSprite("sky");
        Assert.Equal(new Vector2(0.4f, 0.2f), sprite.WorldSize);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("2.5")]
    [InlineData("half")]
    public void AScaleOutsideItsRangeIsAnError(string scale)
    {
        List<BakeError> errors = new();
        Cut(Halves($" data-scale=\"{scale}\""), errors);
        Assert.Contains("data-scale", Assert.Single(errors).Message);
    }
}
