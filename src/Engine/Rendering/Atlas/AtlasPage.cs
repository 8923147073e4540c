using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;

namespace Tarnhollow.Engine;

/// <summary>
/// The baked form of an atlas page: a small header and the page's premultiplied RGBA8 rows, deflated.
/// Kept raw rather than as PNG so that premultiplied colours of faint edge pixels survive the round trip exactly.
/// </summary>
public static class AtlasPage
{
    /// <summary>"THPG": identifies a page so that a wrong entry fails loudly instead of drawing noise.</summary>
    private const uint Magic = 0x47504854;
    private const byte FormatVersion = 1;
    private const int HeaderSize = 16;

    /// <summary>Largest side of a page, in texture pixels.</summary>
    public const int MaxSize = 2048;

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> premultipliedRgba, bool smooth = true)
    {
        if (width <= 0 || height <= 0 || width > MaxSize || height > MaxSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"page size {width}x{height} is outside 1..{MaxSize}");
        }
        if (premultipliedRgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{premultipliedRgba.Length} bytes for a {width}x{height} page", nameof(premultipliedRgba));
        }
        using MemoryStream output = new();
        Span<byte> header = stackalloc byte[HeaderSize];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        header[4] = FormatVersion;
        header[5] = smooth ? (byte)1 : (byte)0;
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], width);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], height);
        output.Write(header);
        using (ZLibStream deflate = new(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            deflate.Write(premultipliedRgba);
        }
        return output.ToArray();
    }

    /// <summary>Reads a page into a texture; throws <see cref="InvalidDataException"/> on anything that is not a whole page.</summary>
    public static Texture Decode(string name, byte[] data)
    {
        (int width, int height) = ReadHeader(name, data);
        byte[] pixels = new byte[width * height * 4];
        Inflate(name, data, width, height, pixels);
        return new Texture(name, width, height, pixels) { Smooth = data[5] != 0 };
    }

    /// <summary>
    /// A texture of a page whose pixels are unpacked from the baked bytes when first read, and again whenever the
    /// renderer has let them go; only the header is read now. Throws <see cref="InvalidDataException"/> on a bad header.
    /// </summary>
    public static Texture Open(string name, byte[] data)
    {
        (int width, int height) = ReadHeader(name, data);
        Texture page = Texture.Streamed(name, width, height,
            () => new ZLibStream(new MemoryStream(data, HeaderSize, data.Length - HeaderSize, writable: false), CompressionMode.Decompress),
            data.Length);
        page.Smooth = data[5] != 0;
        return page;
    }

    private static (int Width, int Height) ReadHeader(string name, byte[] data)
    {
        if (data.Length < HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(data) != Magic)
        {
            throw new InvalidDataException($"texture {name}: not an atlas page");
        }
        if (data[4] != FormatVersion)
        {
            throw new InvalidDataException($"texture {name}: page format {data[4]}, expected {FormatVersion}");
        }
        int width = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(8));
        int height = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(12));
        if (width <= 0 || height <= 0 || width > MaxSize || height > MaxSize)
        {
            throw new InvalidDataException($"texture {name}: bad page size {width}x{height}");
        }
        return (width, height);
    }

    private static void Inflate(string name, byte[] data, int width, int height, Span<byte> pixels)
    {
        using (ZLibStream inflate = new(new MemoryStream(data, HeaderSize, data.Length - HeaderSize), CompressionMode.Decompress))
        {
            int read = 0;
            while (read < pixels.Length)
            {
                int n = inflate.Read(pixels[read..]);
                if (n == 0)
                {
                    throw new InvalidDataException($"texture {name}: page data ends after {read} of {pixels.Length} bytes");
                }
                read += n;
            }
            if (inflate.ReadByte() >= 0)
            {
                throw new InvalidDataException($"texture {name}: page data is longer than {width}x{height}");
            }
        }
    }
}
