/*
 * Writes a 44-byte PCM header by hand and then the samples, replacing any file already at the
 * path.
 */
using System;
using System.IO;

namespace Tarnhollow.Baker;

/// <summary>Writes 16-bit WAV files, for listening to and measuring baked sounds outside the game.</summary>
public static class WavFile
{
    public static void Write(string path, ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        using FileStream stream = File.Create(path);
        using BinaryWriter writer = new(stream);
        int dataBytes = interleaved.Length * 2;
        writer.Write("RIFF"u8);
        // This size counts what follows it: the remaining 36 header bytes and the data.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float s in interleaved)
        {
            // Without the clamp, samples beyond 1 would not fit in 16 bits.
            writer.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * 32767f));
        }
    }
}
