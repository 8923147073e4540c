/*
 * Covers textures that hold packed data and unpack it only when read. The tests follow the pixels
 * through the ways of reading: a normal read keeps them in memory until they are released, while a
 * one-off read or a read in bands hands them over and keeps nothing. They also fix what happens to
 * damaged data, which reads as transparent and is logged once. Log.ErrorCount is a running total,
 * so tests compare it with its value before the read.
 */
using System;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Art;

public sealed class UnpackedTextureTests
{
    private static byte[] Pixels(int width, int height)
    {
        byte[] p = new byte[width * height * 4];
        for (int i = 0; i < p.Length; i++)
        {
            // Because 251 is prime, no value repeats within 251 bytes. In the 5 by 7 page, which
            // is 140 bytes, a shifted or swapped row cannot go unnoticed.
            p[i] = (byte)(i * 7 % 251);
        }
        return p;
    }

    [Fact]
    public void APageUnpacksOnFirstReadAndAgainAfterItsPixelsAreLetGo()
    {
        byte[] pixels = Pixels(5, 3);
        Texture page = AtlasPage.Open("p", AtlasPage.Encode(5, 3, pixels, smooth: false));
        Assert.Equal((5, 3, false), (page.Width, page.Height, page.Smooth));
        Assert.False(page.HasPixelsInMemory);

        Assert.Equal(pixels, page.ReadPixels().ToArray());
        Assert.True(page.ReleasePixels());
        Assert.False(page.HasPixelsInMemory);
        Assert.Equal(pixels, page.ReadPixels().ToArray());
        // Unpacking again is not a change to the picture, so the version stays at 0.
        Assert.Equal(0, page.Version);
    }

    [Fact]
    public void AOneOffReadUnpacksIntoTheGivenBufferAndKeepsNothing()
    {
        byte[] pixels = Pixels(5, 3);
        Texture page = AtlasPage.Open("p", AtlasPage.Encode(5, 3, pixels));
        // The page takes 60 bytes and the buffer has 68. The filler must survive at the end, which
        // shows that nothing is written past the pixels.
        byte[] scratch = new byte[page.ByteSize + 8];
        scratch.AsSpan().Fill(0xEE);

        ReadOnlySpan<byte> read = page.ReadPixelsOnce(scratch);

        Assert.Equal(pixels, read.ToArray());
        Assert.Equal(pixels, scratch.AsSpan(0, pixels.Length).ToArray());
        Assert.Equal(0xEE, scratch[^1]);
        Assert.False(page.HasPixelsInMemory);
    }

    [Fact]
    public void AOneOffReadGivesPixelsInMemoryAsTheyAreAndShortScratchReadsAsUsual()
    {
        byte[] pixels = Pixels(2, 2);
        Texture page = AtlasPage.Open("p", AtlasPage.Encode(2, 2, pixels));
        // Three bytes cannot hold the 16 needed, so this falls back to a normal read, and that
        // leaves the pixels in memory for the next step.
        Assert.Equal(pixels, page.ReadPixelsOnce(new byte[3]).ToArray());
        Assert.True(page.HasPixelsInMemory);

        byte[] scratch = new byte[16];
        Assert.Equal(pixels, page.ReadPixelsOnce(scratch).ToArray());
        // The scratch buffer stays untouched because the pixels already in memory were returned
        // directly.
        Assert.All(scratch, b => Assert.Equal(0, b));

        Texture made = new("made", 1, 1, new byte[] { 1, 2, 3, 4 });
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, made.ReadPixelsOnce(Span<byte>.Empty).ToArray());
    }

    [Fact]
    public void ADamagedPageReadOnceIsReportedOnceAndStaysTransparent()
    {
        byte[] data = AtlasPage.Encode(4, 4, Pixels(4, 4));
        // Cutting the tail leaves the header whole, so opening succeeds and the damage shows only
        // when the pixels are read.
        Texture page = AtlasPage.Open("cut", data.AsSpan(0, data.Length - 8).ToArray());
        int errors = Log.ErrorCount;

        Assert.All(page.ReadPixelsOnce(new byte[64]).ToArray(), b => Assert.Equal(0, b));
        Assert.All(page.ReadPixels().ToArray(), b => Assert.Equal(0, b));
        // The normal read after the one-off read must not log the same damage a second time.
        Assert.Equal(errors + 1, Log.ErrorCount);
    }

    // Rows read a band at a time, written where each band says it starts.
    private static (byte[] Pixels, int Bands) ReadInBands(Texture page, int bandBytes)
    {
        byte[] seen = new byte[page.ByteSize];
        // The filler makes a row that no band delivered show up in the comparison.
        seen.AsSpan().Fill(0xEE);
        int bands = 0;
        page.ReadRows(new byte[bandBytes], (first, rows, band) =>
        {
            Assert.Equal(rows * page.Width * 4, band.Length);
            band.CopyTo(seen.AsSpan(first * page.Width * 4));
            bands++;
        });
        return (seen, bands);
    }

    /// <summary>
    /// A row is 20 bytes and there are seven. 40 bytes give bands of 2, 2, 2 and 1 rows; 67 bytes
    /// hold three whole rows and give 3, 3 and 1.
    /// </summary>
    [Theory]
    [InlineData(5 * 4 * 2, 4)]      // two rows a band: the last band holds the seventh row alone
    [InlineData(5 * 4 * 3 + 7, 3)]  // a band that is not a whole number of rows uses the rows it holds
    [InlineData(5 * 4 * 7, 1)]
    public void APageReadInBandsGivesEveryRowOnceAndKeepsNothing(int bandBytes, int expectedBands)
    {
        byte[] pixels = Pixels(5, 7);
        Texture page = AtlasPage.Open("p", AtlasPage.Encode(5, 7, pixels));

        (byte[] seen, int bands) = ReadInBands(page, bandBytes);

        Assert.Equal(pixels, seen);
        Assert.Equal(expectedBands, bands);
        Assert.False(page.HasPixelsInMemory);
    }

    [Fact]
    public void ABandTooShortForARowOrPixelsInMemoryComeAsOneBand()
    {
        byte[] pixels = Pixels(5, 7);
        Texture page = AtlasPage.Open("p", AtlasPage.Encode(5, 7, pixels));
        (byte[] seen, int bands) = ReadInBands(page, 19);
        Assert.Equal(pixels, seen);
        // 19 bytes is one short of a row, so the buffer cannot be used and the whole page arrives
        // at once.
        Assert.Equal(1, bands);

        Texture made = new("made", 5, 7, Pixels(5, 7));
        (seen, bands) = ReadInBands(made, 40);
        Assert.Equal(pixels, seen);
        // The 40-byte buffer would have made four bands, but pixels already in memory are passed
        // on without being split.
        Assert.Equal(1, bands);
    }

    [Fact]
    public void ADamagedPageReadInBandsEndsTransparentAndIsReportedOnce()
    {
        byte[] data = AtlasPage.Encode(8, 8, Pixels(8, 8));
        Texture page = AtlasPage.Open("cut", data.AsSpan(0, data.Length / 2).ToArray());
        int errors = Log.ErrorCount;

        (byte[] seen, _) = ReadInBands(page, 8 * 4);

        // With one row a band and half the data gone, rows may be handed out before the damage is
        // met. Whatever was delivered by then must be overwritten with zeros.
        Assert.All(seen, b => Assert.Equal(0, b));
        Assert.Equal(errors + 1, Log.ErrorCount);
    }

    [Fact]
    public void WrittenPixelsAreNeverLetGo()
    {
        Texture page = AtlasPage.Open("p", AtlasPage.Encode(2, 2, Pixels(2, 2)));
        page.Pixels[0] = 99;
        page.MarkChanged();

        // Unpacking again would bring back the old bytes and lose the 99, so a changed page has to
        // hold on to its pixels.
        Assert.False(page.CanReleasePixels);
        Assert.False(page.ReleasePixels());
        Assert.Equal(99, page.ReadPixels()[0]);
    }

    [Fact]
    public void TexturesMadeInMemoryKeepTheirPixels()
    {
        Texture made = new("made", 1, 1, new byte[] { 1, 2, 3, 4 });
        // There is no packed data to read these four bytes from again.
        Assert.False(made.ReleasePixels());
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, made.ReadPixels().ToArray());
    }

    [Fact]
    public void ADamagedPageIsReportedOnceAndDrawsAsNothing()
    {
        byte[] data = AtlasPage.Encode(4, 4, Pixels(4, 4));
        byte[] cut = data.AsSpan(0, data.Length - 8).ToArray();
        Texture page = AtlasPage.Open("cut", cut);
        int errors = Log.ErrorCount;

        Assert.All(page.ReadPixels().ToArray(), b => Assert.Equal(0, b));
        Assert.Equal(errors + 1, Log.ErrorCount);
        page.ReleasePixels();
        page.ReadPixels();
        // The report is remembered even after a release, so a damaged page does not fill the log
        // each time it is read again.
        Assert.Equal(errors + 1, Log.ErrorCount);
    }

    [Fact]
    public void ABadHeaderFailsWhenThePageIsOpened()
    {
        byte[] data = AtlasPage.Encode(4, 4, Pixels(4, 4));
        data[4] = 9;
        // The header is checked at opening, unlike the pixel data, whose damage is found on the
        // first read.
        Assert.Contains("page format", Assert.Throws<System.IO.InvalidDataException>(() => AtlasPage.Open("p", data)).Message);
    }

    [Fact]
    public void AnUnpackerOfTheWrongSizeIsReported()
    {
        Texture t = Texture.Unpacked("short", 2, 2, () => new byte[3]);
        int errors = Log.ErrorCount;
        // The unpacker returns 3 bytes where 2 by 2 pixels need 16. The caller still gets a
        // full-sized buffer and the mismatch is logged.
        Assert.Equal(16, t.ReadPixels().Length);
        Assert.Equal(errors + 1, Log.ErrorCount);
    }
}
