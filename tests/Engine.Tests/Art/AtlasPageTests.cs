/*
 * Checks that encoding an atlas page and decoding it again gives back the same bytes, that damaged
 * data is refused with a message naming the fault, and that sizes out of range are refused when
 * encoding.
 */
using System;
using System.IO;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Art;

public sealed class AtlasPageTests
{
    private static byte[] Pixels(int width, int height)
    {
        // Four bytes a pixel with alpha running from 0 to 6. Pixel 6, for example, is 3, 6, 2, 6.
        byte[] p = new byte[width * height * 4];
        for (int i = 0; i < p.Length; i += 4)
        {
            // Faint premultiplied edge pixels: colour no larger than alpha, which PNG's straight alpha would round away.
            byte alpha = (byte)(i / 4 % 7);
            p[i] = (byte)(alpha / 2);
            p[i + 1] = alpha;
            p[i + 2] = (byte)(alpha / 3);
            p[i + 3] = alpha;
        }
        return p;
    }

    [Fact]
    public void PixelsSurviveTheRoundTripExactly()
    {
        byte[] pixels = Pixels(33, 17);
        Texture page = AtlasPage.Decode("p", AtlasPage.Encode(33, 17, pixels, smooth: false));
        Assert.Equal((33, 17), (page.Width, page.Height));
        Assert.Equal(pixels, page.Pixels);
        Assert.False(page.Smooth);
    }

    /// <summary>
    /// Each entry pairs a piece of the expected message with a change to a valid 8 by 8 page. Some
    /// changes edit the array in place, which is fine because each case encodes its own.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage() => new()
    {
        { "not an atlas page", b => new byte[] { 1, 2, 3 } },
        { "not an atlas page", b => { b[0] ^= 0xFF; return b; } },
        { "page format", b => { b[4] = 9; return b; } },
        { "bad page size", b => { b[8] = 0; b[9] = 0x10; return b; } },
        { "ends after", b => b.AsSpan(0, b.Length - 8).ToArray() },
        { "longer than", b => { b[8] = 4; return b; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedPagesFailLoudly(string message, Func<byte[], byte[]> damage)
    {
        byte[] data = damage(AtlasPage.Encode(8, 8, Pixels(8, 8)));
        InvalidDataException e = Assert.ThrowsAny<InvalidDataException>(() => AtlasPage.Decode("p", data));
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(4097, 4)]
    public void OutOfRangeSizesAreRefused(int width, int height)
    {
        // The buffer has the length the size asks for, so only the size itself can be at fault.
        Assert.Throws<ArgumentOutOfRangeException>(() => AtlasPage.Encode(width, height, new byte[Math.Max(0, width * height * 4)]));
    }
}
