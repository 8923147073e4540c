using System;
using System.Threading;

namespace Tarnhollow.Engine;

/// <summary>
/// An image in memory as premultiplied RGBA8 rows, top row first. The renderer uploads it on first use and again
/// whenever <see cref="Version"/> changes; the engine itself never touches a GPU.
/// </summary>
public sealed class Texture : IAsset
{
    private static int nextId;

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        }
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"texture {name}: {Pixels.Length} bytes for {width}x{height}");
        }
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; }

    /// <summary>A number unique to this texture; the renderer keys its GPU copy by it.</summary>
    public int Id { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Smooth filtering (true) or nearest pixel.</summary>
    public bool Smooth { get; set; } = true;

    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    /// <summary>A 1x1 white texture for flat fills.</summary>
    public static Texture White { get; } = new("white", 1, 1, new byte[] { 255, 255, 255, 255 });
}
