/*
 * Compresses a bundle's entries and lays them out in memory as a header, an entry table and then
 * the payloads. Write deflates the data first, then sends everything through one BinaryWriter,
 * with WriteTexts handling the two name lists. The order and width of the fields are the layout
 * itself, so a change here needs the same change in the reader.
 */
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Text;
using Tarnhollow.Engine;

namespace Tarnhollow.Baker;

/// <summary>Writes bundle files in the layout that <see cref="BundleFormat"/> reads.</summary>
public static class BundleWriter
{
    public static byte[] Write(
        string name,
        string inputHash,
        IReadOnlyCollection<string> dependencies,
        IReadOnlyCollection<string> extraInputs,
        IReadOnlyList<BakeEntry> entries)
    {
        // The table stands before the payloads but holds their compressed lengths and offsets, so
        // compression has to come first.
        byte[][] stored = new byte[entries.Count][];
        for (int i = 0; i < entries.Count; i++)
        {
            stored[i] = Deflate(entries[i].Data);
        }
        using MemoryStream stream = new();
        using (BinaryWriter w = new(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(BundleFormat.Magic);
            w.Write(BundleFormat.Version);
            w.Write(name);
            w.Write(inputHash);
            WriteTexts(w, dependencies);
            WriteTexts(w, extraInputs);
            w.Write((uint)entries.Count);
            // Offsets count from the start of the payload area, not of the bundle: stored sizes 10
            // and 25 give offsets 0 and 10.
            long offset = 0;
            for (int i = 0; i < entries.Count; i++)
            {
                w.Write(entries[i].Kind);
                w.Write(entries[i].Name);
                w.Write((ulong)offset);
                w.Write((uint)stored[i].Length);
                w.Write((uint)entries[i].Data.Length);
                // The hash covers the uncompressed data, so it can be checked only after
                // inflating.
                w.Write(BundleFormat.Hash(entries[i].Data));
                offset += stored[i].Length;
            }
            foreach (byte[] payload in stored)
            {
                w.Write(payload);
            }
        }
        return stream.ToArray();
    }

    private static byte[] Deflate(byte[] data)
    {
        using MemoryStream output = new();
        // Disposing the deflater writes its last block, so this must close before ToArray;
        // leaveOpen keeps output usable afterwards.
        using (DeflateStream deflater = new(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            deflater.Write(data);
        }
        return output.ToArray();
    }

    private static void WriteTexts(BinaryWriter w, IReadOnlyCollection<string> texts)
    {
        // The count is stored in 16 bits: 65535 names fit, while 65536 would wrap to 0.
        if (texts.Count > ushort.MaxValue)
        {
            throw new InvalidDataException($"too many names ({texts.Count}) for a bundle header");
        }
        w.Write((ushort)texts.Count);
        foreach (string t in texts)
        {
            w.Write(t);
        }
    }
}
