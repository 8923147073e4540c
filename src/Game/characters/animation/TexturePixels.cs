using System;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>Pixel blocks of a texture by rectangle, with y counted from the bottom row (textures store the top row first).</summary>
public static class TexturePixels
{
    /// <summary>The 32-bit pixels of a block, bottom row first.</summary>
    public static byte[] Get(Texture t, int x, int y, int width, int height)
    {
        Check(t, x, y, width, height);
        byte[] block = new byte[width * height * 4];
        ReadOnlySpan<byte> pixels = t.ReadPixels();
        for (int row = 0; row < height; row++)
        {
            int src = ((t.Height - 1 - (y + row)) * t.Width + x) * 4;
            pixels.Slice(src, width * 4).CopyTo(block.AsSpan(row * width * 4));
        }
        return block;
    }

    /// <summary>Writes a block (bottom row first); the pixel count must match the block.</summary>
    public static void Set(Texture t, int x, int y, int width, int height, byte[] block)
    {
        Check(t, x, y, width, height);
        if (block.Length != width * height * 4)
        {
            throw new ArgumentException($"{block.Length / 4} pixels do not fill a {width}x{height} block of {t.Name}");
        }
        byte[] pixels = t.Pixels;
        for (int row = 0; row < height; row++)
        {
            int dst = ((t.Height - 1 - (y + row)) * t.Width + x) * 4;
            Buffer.BlockCopy(block, row * width * 4, pixels, dst, width * 4);
        }
    }

    /// <summary>Uploads the changed pixels at the next draw.</summary>
    public static void Apply(Texture t) => t.MarkChanged();

    private static void Check(Texture t, int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > t.Width || y + height > t.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"block ({x}, {y}, {width}, {height}) lies outside {t.Name} ({t.Width}x{t.Height})");
        }
    }
}
