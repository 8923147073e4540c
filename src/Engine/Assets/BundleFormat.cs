using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Tarnhollow.Engine;

/// <summary>
/// The layout of a bundle file, read here and written by the baker. Little-endian:
/// magic "THBN", format version (u16), bundle name, input hash, dependencies, extra inputs (each a count and
/// length-prefixed UTF-8 texts), entry count (u32), then per entry its kind, name, payload offset (u64), stored length (u32),
/// raw length (u32) and a 16-byte hash of the raw bytes; then the deflated payloads back to back.
/// </summary>
public static class BundleFormat
{
    public const string Extension = ".bundle";

    public const string ManifestFileName = "manifest.json";

    public const ushort Version = 1;

    public const int HashLength = 16;

    public static ReadOnlySpan<byte> Magic => "THBN"u8;

    /// <summary>The first bytes of SHA-256, enough to tell a changed payload from an unchanged one.</summary>
    public static byte[] Hash(ReadOnlySpan<byte> data) => SHA256.HashData(data)[..HashLength];

    public static string HashHex(ReadOnlySpan<byte> data) => Convert.ToHexStringLower(Hash(data));

    /// <summary>Reads the header and entry index, leaving the stream after the index (at the first payload).</summary>
    public static BundleHeader ReadHeader(Stream stream)
    {
        using BinaryReader reader = new(stream, Encoding.UTF8, leaveOpen: true);
        Span<byte> magic = stackalloc byte[4];
        if (stream.ReadAtLeast(magic, 4, throwOnEndOfStream: false) < 4 || !magic.SequenceEqual(Magic))
        {
            throw new InvalidDataException("not a bundle file");
        }
        ushort version = reader.ReadUInt16();
        if (version != Version)
        {
            throw new InvalidDataException($"bundle format {version}, this build reads {Version}");
        }
        string name = reader.ReadString();
        string inputHash = reader.ReadString();
        string[] dependencies = ReadTexts(reader);
        string[] extraInputs = ReadTexts(reader);
        uint count = reader.ReadUInt32();
        if (count > 1_000_000)
        {
            throw new InvalidDataException($"bundle claims {count} entries");
        }
        BundleIndexEntry[] entries = new BundleIndexEntry[count];
        for (int i = 0; i < count; i++)
        {
            string kind = reader.ReadString();
            string entryName = reader.ReadString();
            long offset = (long)reader.ReadUInt64();
            int stored = checked((int)reader.ReadUInt32());
            int raw = checked((int)reader.ReadUInt32());
            byte[] hash = reader.ReadBytes(HashLength);
            if (hash.Length != HashLength)
            {
                throw new InvalidDataException("bundle index is cut short");
            }
            entries[i] = new BundleIndexEntry(kind, entryName, offset, stored, raw, hash);
        }
        return new BundleHeader(name, inputHash, dependencies, extraInputs, entries);
    }

    /// <summary>Reads a whole bundle file: the header and every payload inflated and checked against its hash.</summary>
    public static (BundleHeader Header, byte[][] Payloads) Read(byte[] file)
    {
        using MemoryStream stream = new(file, writable: false);
        return Read(stream);
    }

    /// <summary>
    /// Reads a whole bundle from a seekable stream, such as the file itself: each payload is inflated straight from it,
    /// so the packed file is never held in memory as a whole.
    /// </summary>
    public static (BundleHeader Header, byte[][] Payloads) Read(Stream file) => Read(file, out _);

    /// <summary>As <see cref="Read(Stream)"/>, also giving where the payloads start, for <see cref="ReadEntry"/>.</summary>
    public static (BundleHeader Header, byte[][] Payloads) Read(Stream file, out long payloadStart)
    {
        BundleHeader header = ReadHeader(file);
        payloadStart = file.Position;
        long length = file.Length;
        byte[][] payloads = new byte[header.Entries.Count][];
        for (int i = 0; i < payloads.Length; i++)
        {
            BundleIndexEntry e = header.Entries[i];
            long start = payloadStart + e.Offset;
            if (e.Offset < 0 || start + e.StoredLength > length)
            {
                throw new InvalidDataException($"entry {e.Kind} '{e.Name}' lies outside the file");
            }
            file.Position = start;
            payloads[i] = Inflate(file, e.RawLength);
            if (!Hash(payloads[i]).AsSpan().SequenceEqual(e.Hash))
            {
                throw new InvalidDataException($"entry {e.Kind} '{e.Name}' does not match its hash");
            }
        }
        return (header, payloads);
    }

    /// <summary>
    /// Reads one entry's payload again from a bundle file whose payloads start at <paramref name="payloadStart"/>;
    /// throws <see cref="InvalidDataException"/> when the file no longer holds it as its index said (rebaked meanwhile).
    /// </summary>
    public static byte[] ReadEntry(Stream file, long payloadStart, BundleIndexEntry e)
    {
        long start = payloadStart + e.Offset;
        if (e.Offset < 0 || start + e.StoredLength > file.Length)
        {
            throw new InvalidDataException($"entry {e.Kind} '{e.Name}' lies outside the file");
        }
        file.Position = start;
        byte[] payload = Inflate(file, e.RawLength);
        if (!Hash(payload).AsSpan().SequenceEqual(e.Hash))
        {
            throw new InvalidDataException($"entry {e.Kind} '{e.Name}' does not match its hash");
        }
        return payload;
    }

    private static byte[] Inflate(Stream file, int raw)
    {
        byte[] result = new byte[raw];
        // The inflater stops at the end of its own data; what it reads past that is the next payload, sought afresh.
        using DeflateStream inflater = new(file, CompressionMode.Decompress, leaveOpen: true);
        int read = inflater.ReadAtLeast(result, raw, throwOnEndOfStream: false);
        if (read != raw)
        {
            throw new InvalidDataException("payload is shorter than its index says");
        }
        return result;
    }

    private static string[] ReadTexts(BinaryReader reader)
    {
        int count = reader.ReadUInt16();
        string[] texts = new string[count];
        for (int i = 0; i < count; i++)
        {
            texts[i] = reader.ReadString();
        }
        return texts;
    }
}

/// <summary>What a bundle file says about itself before its payloads.</summary>
/// <param name="InputHash">Hash of the content files and baker build the bundle was made from; the baker skips unchanged bundles by it.</param>
/// <param name="ExtraInputs">Content files outside the bundle's own folder that its bake read (inherited templates), relative to content/.</param>
public sealed record BundleHeader(
    string Name,
    string InputHash,
    IReadOnlyList<string> Dependencies,
    IReadOnlyList<string> ExtraInputs,
    IReadOnlyList<BundleIndexEntry> Entries);

/// <summary>One entry of a bundle's index.</summary>
public sealed record BundleIndexEntry(string Kind, string Name, long Offset, int StoredLength, int RawLength, byte[] Hash);
