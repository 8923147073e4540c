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
        Assert.Equal(0, page.Version);
    }

    [Fact]
    public void WrittenPixelsAreNeverLetGo()
    {
        Texture page = AtlasPage.Open("p", AtlasPage.Encode(2, 2, Pixels(2, 2)));
        page.Pixels[0] = 99;
        page.MarkChanged();

        Assert.False(page.CanReleasePixels);
        Assert.False(page.ReleasePixels());
        Assert.Equal(99, page.ReadPixels()[0]);
    }

    [Fact]
    public void TexturesMadeInMemoryKeepTheirPixels()
    {
        Texture made = new("made", 1, 1, new byte[] { 1, 2, 3, 4 });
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
        Assert.Equal(errors + 1, Log.ErrorCount);
    }

    [Fact]
    public void ABadHeaderFailsWhenThePageIsOpened()
    {
        byte[] data = AtlasPage.Encode(4, 4, Pixels(4, 4));
        data[4] = 9;
        Assert.Contains("page format", Assert.Throws<System.IO.InvalidDataException>(() => AtlasPage.Open("p", data)).Message);
    }

    [Fact]
    public void AnUnpackerOfTheWrongSizeIsReported()
    {
        Texture t = Texture.Unpacked("short", 2, 2, () => new byte[3]);
        int errors = Log.ErrorCount;
        Assert.Equal(16, t.ReadPixels().Length);
        Assert.Equal(errors + 1, Log.ErrorCount);
    }
}
