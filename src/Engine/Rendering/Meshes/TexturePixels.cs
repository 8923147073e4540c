using System;

namespace Tarnhollow.Engine;

/// <summary>
/// Pixel reads and writes on a texture in memory, counted from its bottom-left pixel (x right, y up) as mesh texture
/// coordinates are. Colours are the stored premultiplied bytes, so copying between textures loses nothing. Writes take
/// effect for drawing after <see cref="Apply"/>.
/// </summary>
public static class TexturePixels
{
    public static Color32 GetPixel32(this Texture texture, int x, int y)
    {
        int i = Offset(texture, x, y);
        ReadOnlySpan<byte> p = texture.ReadPixels();
        return new Color32(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    public static void SetPixel32(this Texture texture, int x, int y, Color32 color)
    {
        int i = Offset(texture, x, y);
        byte[] p = texture.Pixels;
        p[i] = color.r;
        p[i + 1] = color.g;
        p[i + 2] = color.b;
        p[i + 3] = color.a;
    }

    /// <summary>The colour with its alpha taken out of the stored premultiplied bytes.</summary>
    public static Color GetPixel(this Texture texture, int x, int y)
    {
        Color32 c = texture.GetPixel32(x, y);
        if (c.a == 0)
        {
            return Color.Clear;
        }
        float k = 1f / c.a;
        return new Color(c.r * k, c.g * k, c.b * k, c.a / 255f);
    }

    /// <summary>Stores a straight-alpha colour (premultiplying it).</summary>
    public static void SetPixel(this Texture texture, int x, int y, Color color)
    {
        uint rgba = color.ToPremultipliedRgba();
        texture.SetPixel32(x, y, new Color32((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24)));
    }

    /// <summary>A block of pixels, rows from the bottom up, each left to right.</summary>
    public static Color32[] GetPixels32(this Texture texture, int x, int y, int width, int height)
    {
        CheckBlock(texture, x, y, width, height);
        Color32[] block = new Color32[width * height];
        for (int row = 0; row < height; row++)
        {
            for (int col = 0; col < width; col++)
            {
                block[row * width + col] = texture.GetPixel32(x + col, y + row);
            }
        }
        return block;
    }

    public static Color32[] GetPixels32(this Texture texture) => texture.GetPixels32(0, 0, texture.Width, texture.Height);

    /// <summary>Writes a block given as <see cref="GetPixels32(Texture, int, int, int, int)"/> returns it; it must fill the block exactly.</summary>
    public static void SetPixels32(this Texture texture, int x, int y, int width, int height, Color32[] block)
    {
        ArgumentNullException.ThrowIfNull(block);
        CheckBlock(texture, x, y, width, height);
        if (block.Length != width * height)
        {
            throw new ArgumentException($"texture {texture.Name}: {block.Length} pixels for a {width}x{height} block");
        }
        for (int row = 0; row < height; row++)
        {
            for (int col = 0; col < width; col++)
            {
                texture.SetPixel32(x + col, y + row, block[row * width + col]);
            }
        }
    }

    public static void SetPixels32(this Texture texture, Color32[] all) => texture.SetPixels32(0, 0, texture.Width, texture.Height, all);

    /// <summary>Sets every pixel to one stored colour.</summary>
    public static void Fill(this Texture texture, Color32 color)
    {
        byte[] p = texture.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            p[i] = color.r;
            p[i + 1] = color.g;
            p[i + 2] = color.b;
            p[i + 3] = color.a;
        }
    }

    /// <summary>Makes written pixels show: the renderer uploads the texture again.</summary>
    public static void Apply(this Texture texture) => texture.MarkChanged();

    private static int Offset(Texture texture, int x, int y)
    {
        if ((uint)x >= (uint)texture.Width || (uint)y >= (uint)texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"texture {texture.Name}: pixel ({x}, {y}) outside {texture.Width}x{texture.Height}");
        }
        // Stored rows run top first.
        return ((texture.Height - 1 - y) * texture.Width + x) * 4;
    }

    private static void CheckBlock(Texture texture, int x, int y, int width, int height)
    {
        if (width < 0 || height < 0 || x < 0 || y < 0 || x + width > texture.Width || y + height > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x),
                $"texture {texture.Name}: block ({x}, {y}) {width}x{height} outside {texture.Width}x{texture.Height}");
        }
    }
}
