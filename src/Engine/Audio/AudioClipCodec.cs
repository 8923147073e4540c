using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;

namespace Tarnhollow.Engine;

/// <summary>How a baked clip's samples are packed.</summary>
public enum AudioEncoding : byte
{
    /// <summary>16-bit samples, deflated: exact, for short effects.</summary>
    Pcm16 = 1,

    /// <summary>4-bit adaptive differential samples (a quarter of the size), for long music.</summary>
    Adpcm4 = 2,
}

/// <summary>
/// Reads and writes the bytes of a "sound" bundle entry: a 20-byte header (magic, version, encoding, channels,
/// sample rate, frames, loop start) followed by the deflated sample data. Packed 4-bit data holds each channel's sample
/// and step index at the first frame and again at the loop start, where decoding restarts, so that both the first
/// playback and every pass of a loop begin on the true level rather than creeping up to it.
/// </summary>
public static class AudioClipCodec
{
    private const uint Magic = 0x444E5354; // "TSND" read little-endian
    private const byte Version = 2;
    private const int HeaderSize = 20;

    private static readonly int[] StepTable =
    {
        7, 8, 9, 10, 11, 12, 13, 14, 16, 17, 19, 21, 23, 25, 28, 31, 34, 37, 41, 45, 50, 55, 60, 66, 73, 80, 88, 97,
        107, 118, 130, 143, 157, 173, 190, 209, 230, 253, 279, 307, 337, 371, 408, 449, 494, 544, 598, 658, 724, 796,
        876, 963, 1060, 1166, 1282, 1411, 1552, 1707, 1878, 2066, 2272, 2499, 2749, 3024, 3327, 3660, 4026, 4428,
        4871, 5358, 5894, 6484, 7132, 7845, 8630, 9493, 10442, 11487, 12635, 13899, 15289, 16818, 18500, 20350,
        22385, 24623, 27086, 29794, 32767,
    };

    private static readonly int[] IndexTable = { -1, -1, -1, -1, 2, 4, 6, 8, -1, -1, -1, -1, 2, 4, 6, 8 };

    /// <summary>Packs interleaved float samples; values outside -1..1 are clamped.</summary>
    public static byte[] Encode(
        ReadOnlySpan<float> interleaved, int channels, int sampleRate, int loopStartFrame, AudioEncoding encoding)
    {
        if (channels is not (1 or 2) || interleaved.Length % channels != 0)
        {
            throw new ArgumentException("samples must be mono or interleaved stereo");
        }
        int frames = interleaved.Length / channels;
        byte[] payload = encoding switch
        {
            AudioEncoding.Pcm16 => PackPcm16(interleaved),
            AudioEncoding.Adpcm4 => PackAdpcm(interleaved, channels, loopStartFrame),
            _ => throw new ArgumentOutOfRangeException(nameof(encoding)),
        };
        using MemoryStream output = new();
        Span<byte> header = stackalloc byte[HeaderSize];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        header[4] = Version;
        header[5] = (byte)encoding;
        header[6] = (byte)channels;
        header[7] = 0;
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], frames);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], loopStartFrame);
        output.Write(header);
        using (DeflateStream deflate = new(output, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            deflate.Write(payload);
        }
        return output.ToArray();
    }

    /// <summary>
    /// Unpacks an entry into a clip; malformed data throws <see cref="InvalidDataException"/>. Packed 4-bit music is
    /// kept packed when <paramref name="stream"/> is set and unpacked a block at a time as it plays, a quarter of the
    /// memory of its 16-bit samples.
    /// </summary>
    public static AudioClip Decode(string name, byte[] bytes, bool stream = false)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length < HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic)
        {
            throw new InvalidDataException($"sound {name}: not a baked sound");
        }
        if (bytes[4] != Version)
        {
            throw new InvalidDataException($"sound {name}: version {bytes[4]} is not readable");
        }
        AudioEncoding encoding = (AudioEncoding)bytes[5];
        int channels = bytes[6];
        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
        int frames = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12));
        int loopStart = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16));
        if (channels is not (1 or 2) || sampleRate <= 0 || frames < 0 || frames > int.MaxValue / 4 / channels)
        {
            throw new InvalidDataException($"sound {name}: bad header");
        }
        int count = frames * channels;
        int payloadLength = encoding switch
        {
            AudioEncoding.Pcm16 => count * 2,
            AudioEncoding.Adpcm4 => (2 * channels * AdpcmStartBytes) + ((count + 1) / 2),
            _ => throw new InvalidDataException($"sound {name}: unknown encoding {(int)encoding}"),
        };
        byte[] payload = Inflate(name, bytes, payloadLength);
        if (encoding == AudioEncoding.Adpcm4 && stream)
        {
            if (loopStart < 0 || (frames > 0 && loopStart >= frames))
            {
                throw new InvalidDataException($"sound {name}: loop start {loopStart} outside its {frames} frames");
            }
            CheckSeeds(name, payload, channels);
            try
            {
                return new AudioClip(name, new PackedSamples(payload, channels, frames, loopStart), sampleRate);
            }
            catch (ArgumentException e)
            {
                throw new InvalidDataException($"sound {name}: {e.Message}", e);
            }
        }
        short[] samples = encoding == AudioEncoding.Pcm16 ? UnpackPcm16(payload, count) : UnpackAdpcm(name, payload, count, channels, loopStart);
        try
        {
            return new AudioClip(name, samples, channels, sampleRate, loopStart);
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException($"sound {name}: {e.Message}", e);
        }
    }

    private static byte[] Inflate(string name, byte[] bytes, int length)
    {
        byte[] payload = new byte[length];
        using MemoryStream input = new(bytes, HeaderSize, bytes.Length - HeaderSize);
        using DeflateStream inflate = new(input, CompressionMode.Decompress);
        int read = 0;
        while (read < length)
        {
            int n = inflate.Read(payload, read, length - read);
            if (n == 0)
            {
                throw new InvalidDataException($"sound {name}: {read} of {length} data bytes");
            }
            read += n;
        }
        return payload;
    }

    private static short ToShort(float value)
    {
        float clamped = value > 1f ? 1f : value < -1f ? -1f : float.IsNaN(value) ? 0f : value;
        return (short)MathF.Round(clamped * 32767f);
    }

    private static byte[] PackPcm16(ReadOnlySpan<float> samples)
    {
        byte[] payload = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(payload.AsSpan(i * 2), ToShort(samples[i]));
        }
        return payload;
    }

    private static short[] UnpackPcm16(byte[] payload, int count)
    {
        short[] samples = new short[count];
        for (int i = 0; i < count; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(payload.AsSpan(i * 2));
        }
        return samples;
    }

    // Per channel: the first sample (16 bits) and the step index (one byte) the packed stream starts from.
    private const int AdpcmStartBytes = 3;

    private struct AdpcmState
    {
        public int Predicted;
        public int Index;
    }

    private static byte[] PackAdpcm(ReadOnlySpan<float> samples, int channels, int loopStartFrame)
    {
        int seeds = 2 * channels * AdpcmStartBytes;
        byte[] payload = new byte[seeds + ((samples.Length + 1) / 2)];
        Span<AdpcmState> states = stackalloc AdpcmState[2];
        for (int c = 0; c < channels; c++)
        {
            states[c] = StartState(samples, channels, 0, c);
            WriteSeed(payload, c, states[c]);
            WriteSeed(payload, channels + c, StartState(samples, channels, loopStartFrame, c));
        }
        int loopSample = loopStartFrame * channels;
        for (int i = 0; i < samples.Length; i++)
        {
            int channel = i % channels;
            if (i >= loopSample && i < loopSample + channels && loopStartFrame > 0)
            {
                states[channel] = ReadSeed(payload, channels + channel);
            }
            ref AdpcmState state = ref states[channel];
            int code = EncodeNibble(ref state, ToShort(samples[i]));
            payload[seeds + (i >> 1)] |= (byte)((i & 1) == 0 ? code : code << 4);
        }
        return payload;
    }

    /// <summary>Starts a channel on a frame's sample, with a step as large as the wave's next move.</summary>
    private static AdpcmState StartState(ReadOnlySpan<float> samples, int channels, int frame, int channel)
    {
        int at = (frame * channels) + channel;
        if (samples.Length <= at)
        {
            return default;
        }
        int first = ToShort(samples[at]);
        int second = samples.Length > at + channels ? ToShort(samples[at + channels]) : first;
        int move = Math.Abs(second - first);
        int index = 0;
        while (index < StepTable.Length - 1 && StepTable[index] < move)
        {
            index++;
        }
        return new AdpcmState { Predicted = first, Index = index };
    }

    private static void WriteSeed(byte[] payload, int slot, AdpcmState state)
    {
        BinaryPrimitives.WriteInt16LittleEndian(payload.AsSpan(slot * AdpcmStartBytes), (short)state.Predicted);
        payload[(slot * AdpcmStartBytes) + 2] = (byte)state.Index;
    }

    private static AdpcmState ReadSeed(byte[] payload, int slot) => new()
    {
        Predicted = BinaryPrimitives.ReadInt16LittleEndian(payload.AsSpan(slot * AdpcmStartBytes)),
        Index = Math.Min((int)payload[(slot * AdpcmStartBytes) + 2], StepTable.Length - 1),
    };

    private static void CheckSeeds(string name, byte[] payload, int channels)
    {
        for (int slot = 0; slot < 2 * channels; slot++)
        {
            int index = payload[(slot * AdpcmStartBytes) + 2];
            if (index >= StepTable.Length)
            {
                throw new InvalidDataException($"sound {name}: step index {index} out of range");
            }
        }
    }

    private static short[] UnpackAdpcm(string name, byte[] payload, int count, int channels, int loopStartFrame)
    {
        CheckSeeds(name, payload, channels);
        short[] samples = new short[count];
        AdpcmCursor cursor = AdpcmCursor.AtStart(payload, channels);
        cursor.Unpack(payload, channels, loopStartFrame, samples);
        return samples;
    }

    /// <summary>
    /// Where an unpacking of 4-bit data stands: the next interleaved sample and each channel's decoder. Unpacking runs
    /// forward only; it starts again from the first frame or from the loop start, where the data holds fresh seeds.
    /// </summary>
    internal struct AdpcmCursor
    {
        public int Sample;
        private AdpcmState left;
        private AdpcmState right;

        public static AdpcmCursor AtStart(byte[] payload, int channels) => new()
        {
            Sample = 0,
            left = ReadSeed(payload, 0),
            right = channels == 2 ? ReadSeed(payload, 1) : default,
        };

        /// <summary>Placed at the loop start; the seeds stored there are taken as the loop start is unpacked.</summary>
        public static AdpcmCursor AtLoopStart(byte[] payload, int channels, int loopStartFrame) => loopStartFrame == 0
            ? AtStart(payload, channels)
            : new AdpcmCursor { Sample = loopStartFrame * channels };

        /// <summary>Unpacks the next <c>destination.Length</c> interleaved samples.</summary>
        public void Unpack(byte[] payload, int channels, int loopStartFrame, Span<short> destination)
        {
            int seeds = 2 * channels * AdpcmStartBytes;
            int loopSample = loopStartFrame * channels;
            int i = Sample;
            for (int n = 0; n < destination.Length; n++, i++)
            {
                int channel = i % channels;
                ref AdpcmState state = ref channel == 0 ? ref left : ref right;
                if (i >= loopSample && i < loopSample + channels && loopStartFrame > 0)
                {
                    state = ReadSeed(payload, channels + channel);
                }
                int code = (i & 1) == 0 ? payload[seeds + (i >> 1)] & 0xF : payload[seeds + (i >> 1)] >> 4;
                DecodeNibble(ref state, code);
                // The decoder keeps its prediction within 16 bits.
                destination[n] = (short)state.Predicted;
            }
            Sample = i;
        }
    }

    private static int EncodeNibble(ref AdpcmState state, int sample)
    {
        int step = StepTable[state.Index];
        int diff = sample - state.Predicted;
        int code = 0;
        if (diff < 0)
        {
            code = 8;
            diff = -diff;
        }
        if (diff >= step)
        {
            code |= 4;
            diff -= step;
        }
        if (diff >= step >> 1)
        {
            code |= 2;
            diff -= step >> 1;
        }
        if (diff >= step >> 2)
        {
            code |= 1;
        }
        // The encoder follows the decoder's own reconstruction, so rounding never drifts between the two.
        DecodeNibble(ref state, code);
        return code;
    }

    private static void DecodeNibble(ref AdpcmState state, int code)
    {
        int step = StepTable[state.Index];
        int delta = step >> 3;
        if ((code & 4) != 0)
        {
            delta += step;
        }
        if ((code & 2) != 0)
        {
            delta += step >> 1;
        }
        if ((code & 1) != 0)
        {
            delta += step >> 2;
        }
        state.Predicted = Math.Clamp((code & 8) != 0 ? state.Predicted - delta : state.Predicted + delta, -32768, 32767);
        state.Index = Math.Clamp(state.Index + IndexTable[code], 0, StepTable.Length - 1);
    }
}
