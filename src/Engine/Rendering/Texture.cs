using System;
using System.IO;
using System.Threading;

namespace Tarnhollow.Engine;

/// <summary>
/// An image in memory as premultiplied RGBA8 rows, top row first. The renderer uploads it on first use and again
/// whenever <see cref="Version"/> changes; the engine itself never touches a GPU.
/// <para>
/// A texture made from baked data (an atlas page) may hold its pixels only while something needs them: they are
/// unpacked on first use, and a renderer that has its own copy can let them go (<see cref="ReleasePixels"/>); the next
/// reader unpacks them again. Taking <see cref="Pixels"/>, the writable array, keeps them for good, since whatever
/// is written there exists nowhere else. A reader that needs them only once, such as an upload, can have them
/// unpacked into a buffer of its own (<see cref="ReadPixelsOnce"/>) so that nothing is left to collect.
/// </para>
/// </summary>
public sealed class Texture : IAsset
{
    /// <summary>Writes a texture's pixels into a buffer of exactly its size.</summary>
    public delegate void PixelUnpacker(Span<byte> destination);

    /// <summary>Opens a texture's packed pixels as a stream of its rows, top row first.</summary>
    public delegate Stream PixelStreamOpener();

    /// <summary>Takes a band of whole rows of a texture, starting at <paramref name="firstRow"/> (0 is the top).</summary>
    public delegate void PixelRows(int firstRow, int rows, ReadOnlySpan<byte> pixels);

    private static int nextId;

    private byte[]? pixels;
    private PixelUnpacker? source;
    private PixelStreamOpener? stream;
    private readonly object gate = new();

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        CheckSize(name, width, height);
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels ?? new byte[width * height * 4];
        if (this.pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"texture {name}: {this.pixels.Length} bytes for {width}x{height}");
        }
        Id = Interlocked.Increment(ref nextId);
    }

    private Texture(string name, int width, int height, PixelUnpacker source)
    {
        CheckSize(name, width, height);
        Name = name;
        Width = width;
        Height = height;
        this.source = source;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>
    /// A texture whose pixels are made by <paramref name="unpack"/> when first read, and again after each
    /// <see cref="ReleasePixels"/>. It must give the same <paramref name="width"/> x <paramref name="height"/> pixels each time.
    /// </summary>
    public static Texture Unpacked(string name, int width, int height, Func<byte[]> unpack)
    {
        ArgumentNullException.ThrowIfNull(unpack);
        return new Texture(name, width, height, into =>
        {
            byte[] made = unpack();
            if (made.Length != into.Length)
            {
                throw new InvalidDataException($"{made.Length} bytes for {width}x{height}");
            }
            made.CopyTo(into);
        });
    }

    /// <summary>
    /// A texture whose pixels <paramref name="unpack"/> writes into a buffer it is given, when they are first read and
    /// again after each <see cref="ReleasePixels"/>; it throws <see cref="InvalidDataException"/> on data that does not fill it.
    /// </summary>
    public static Texture Unpacked(string name, int width, int height, PixelUnpacker unpack, long packedBytes = 0)
    {
        ArgumentNullException.ThrowIfNull(unpack);
        return new Texture(name, width, height, unpack) { PackedBytes = packedBytes };
    }

    /// <summary>
    /// A texture whose pixels are read from the stream <paramref name="open"/> gives, when first read and again after each
    /// <see cref="ReleasePixels"/>; a stream that is short, long or damaged (<see cref="InvalidDataException"/>) makes it
    /// transparent. Such a texture can also be read a band of rows at a time (<see cref="ReadRows"/>).
    /// </summary>
    public static Texture Streamed(string name, int width, int height, PixelStreamOpener open, long packedBytes = 0)
    {
        ArgumentNullException.ThrowIfNull(open);
        Texture texture = new(name, width, height, into => ReadWhole(name, open, into)) { PackedBytes = packedBytes };
        texture.stream = open;
        return texture;
    }

    public string Name { get; }

    /// <summary>A number unique to this texture; the renderer keys its GPU copy by it.</summary>
    public int Id { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels, to read or write; the texture keeps them in memory from now on.</summary>
    public byte[] Pixels
    {
        get
        {
            lock (gate)
            {
                byte[] p = Load();
                source = null;
                return p;
            }
        }
    }

    /// <summary>The pixels, to read only; they may be let go again later. (A method, so that serializers pass it by.)</summary>
    public ReadOnlySpan<byte> ReadPixels()
    {
        lock (gate)
        {
            return Load();
        }
    }

    /// <summary>
    /// The pixels for one read that keeps nothing, such as an upload: those in memory as they are, else unpacked into
    /// <paramref name="scratch"/> and read from there, leaving the texture as it was; the span is good until the next
    /// write to the scratch buffer. A scratch buffer shorter than <see cref="ByteSize"/> reads as <see cref="ReadPixels"/> does.
    /// </summary>
    public ReadOnlySpan<byte> ReadPixelsOnce(Span<byte> scratch)
    {
        lock (gate)
        {
            if (pixels is not null || source is null || scratch.Length < ByteSize)
            {
                return Load();
            }
            Span<byte> into = scratch[..ByteSize];
            try
            {
                source(into);
                return into;
            }
            catch (InvalidDataException e)
            {
                // As a damaged page read for good: reported once, then kept as transparent.
                return Damaged(e);
            }
        }
    }

    /// <summary>
    /// Hands the pixels to <paramref name="sink"/> in bands of whole rows, top band first, and keeps nothing: pixels in
    /// memory go as one band; streamed ones (see <see cref="Streamed"/>) are read a band at a time into
    /// <paramref name="band"/>, as many rows as it holds, so that a large page needs no buffer of its size. Others, or a
    /// band shorter than a row, read as <see cref="ReadPixels"/> does. A damaged stream ends with the whole texture
    /// handed over again as transparent.
    /// </summary>
    public void ReadRows(Span<byte> band, PixelRows sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (gate)
        {
            int stride = Width * 4;
            if (pixels is not null || stream is null || source is null || band.Length < stride)
            {
                sink(0, Height, Load());
                return;
            }
            int perBand = band.Length / stride;
            try
            {
                using Stream rows = stream();
                for (int y = 0; y < Height; y += perBand)
                {
                    int count = Math.Min(perBand, Height - y);
                    Span<byte> part = band[..(count * stride)];
                    ReadFully(Name, rows, part);
                    sink(y, count, part);
                }
                EnsureEnded(Name, rows);
            }
            catch (InvalidDataException e)
            {
                sink(0, Height, Damaged(e));
            }
        }
    }

    /// <summary>Bytes of the packed form the pixels are unpacked from, when known; for profiling.</summary>
    public long PackedBytes { get; init; }

    /// <summary>Bytes of the pixels: width x height x 4.</summary>
    public int ByteSize => Width * Height * 4;

    /// <summary>Whether the pixels are in memory now (false once released, until they are read again).</summary>
    public bool HasPixelsInMemory => pixels is not null;

    /// <summary>Whether <see cref="ReleasePixels"/> can let the pixels go: they can be made again and nobody writes them.</summary>
    public bool CanReleasePixels => source is not null;

    /// <summary>Smooth filtering (true) or nearest pixel.</summary>
    public bool Smooth { get; set; } = true;

    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    /// <summary>
    /// Lets the pixels go when they can be made again (see <see cref="Unpacked"/>) and nobody took them to write;
    /// returns whether it did. A renderer calls it once it holds its own copy.
    /// </summary>
    public bool ReleasePixels()
    {
        lock (gate)
        {
            if (source is null || pixels is null)
            {
                return false;
            }
            pixels = null;
            return true;
        }
    }

    /// <summary>A 1x1 white texture for flat fills.</summary>
    public static Texture White { get; } = new("white", 1, 1, new byte[] { 255, 255, 255, 255 });

    public override string ToString() => $"texture {Name} ({Width}x{Height})";

    private byte[] Load()
    {
        if (pixels is not null)
        {
            return pixels;
        }
        byte[] made = new byte[ByteSize];
        try
        {
            source!(made);
        }
        catch (InvalidDataException e)
        {
            return Damaged(e);
        }
        pixels = made;
        return made;
    }

    // A damaged page draws as nothing rather than stopping every frame; it is reported once.
    private byte[] Damaged(InvalidDataException e)
    {
        Log.Error($"texture {Name} could not be unpacked ({e.Message}); it shows as transparent");
        source = null;
        pixels = new byte[ByteSize];
        return pixels;
    }

    private static void ReadWhole(string name, PixelStreamOpener open, Span<byte> into)
    {
        using Stream rows = open();
        ReadFully(name, rows, into);
        EnsureEnded(name, rows);
    }

    private static void ReadFully(string name, Stream rows, Span<byte> into)
    {
        int read = 0;
        while (read < into.Length)
        {
            int n = rows.Read(into[read..]);
            if (n == 0)
            {
                throw new InvalidDataException($"texture {name}: pixel data ends early");
            }
            read += n;
        }
    }

    private static void EnsureEnded(string name, Stream rows)
    {
        if (rows.ReadByte() >= 0)
        {
            throw new InvalidDataException($"texture {name}: pixel data is longer than the texture");
        }
    }

    private static void CheckSize(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        }
    }
}
