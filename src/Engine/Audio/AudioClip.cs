using System;

namespace Tarnhollow.Engine;

/// <summary>
/// A sound held in memory as interleaved samples in -1..1, shared by every source that plays it: floats for a sound
/// made by code, 16-bit for a baked one, whose data holds no more than that (music alone would take over a hundred
/// megabytes as floats). A looping clip wraps from its end to <see cref="LoopStartFrame"/>, so music may carry an intro
/// that plays once.
/// </summary>
public sealed class AudioClip : IAsset
{
    /// <summary>The 16-bit sample that stands for 1.</summary>
    public const float FullScale16 = 32767f;

    private readonly float[]? data;
    private readonly short[]? data16;
    private readonly PackedSamples? packed;

    /// <summary>Makes a clip from interleaved samples; the array is kept, not copied.</summary>
    public AudioClip(string name, float[] samples, int channels, int frequency, int loopStartFrame = 0)
        : this(name, (samples ?? throw new ArgumentNullException(nameof(samples))).Length, channels, frequency, loopStartFrame)
    {
        data = samples;
    }

    /// <summary>
    /// Makes a clip from interleaved 16-bit samples, each standing for sample / <see cref="FullScale16"/>; the array is
    /// kept, not copied.
    /// </summary>
    public AudioClip(string name, short[] samples, int channels, int frequency, int loopStartFrame = 0)
        : this(name, (samples ?? throw new ArgumentNullException(nameof(samples))).Length, channels, frequency, loopStartFrame)
    {
        data16 = samples;
    }

    /// <summary>Makes a clip of music kept packed, unpacked a block at a time by each voice that plays it.</summary>
    internal AudioClip(string name, PackedSamples samples, int frequency)
        : this(name, samples.Frames * samples.Channels, samples.Channels, frequency, samples.LoopStartFrame)
    {
        packed = samples;
    }

    private AudioClip(string name, int count, int channels, int frequency, int loopStartFrame)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        }
        if (frequency <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), "a clip needs a positive sample rate");
        }
        if (count % channels != 0)
        {
            throw new ArgumentException($"clip {name}: {count} samples do not split into {channels} channels");
        }
        int frames = count / channels;
        if (loopStartFrame < 0 || (frames > 0 && loopStartFrame >= frames))
        {
            throw new ArgumentOutOfRangeException(nameof(loopStartFrame), $"clip {name}: loop start outside the clip");
        }
        Name = name;
        this.channels = channels;
        this.frequency = frequency;
        this.samples = frames;
        LoopStartFrame = loopStartFrame;
    }

    public string Name { get; }

    /// <summary>Samples per second per channel.</summary>
    public readonly int frequency;

    /// <summary>1 for mono, 2 for interleaved stereo.</summary>
    public readonly int channels;

    /// <summary>Length in sample frames (one frame holds a sample of each channel).</summary>
    public readonly int samples;

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The frame a looping playback wraps back to.</summary>
    public int LoopStartFrame { get; }

    /// <summary>Bytes the samples take in memory.</summary>
    public long SampleBytes => packed is not null ? packed.Payload.Length
        : data16 is not null ? data16.Length * (long)sizeof(short) : data!.Length * (long)sizeof(float);

    /// <summary>Whether the samples stay packed and each playback unpacks them as it goes.</summary>
    public bool IsStreamed => packed is not null;

    internal PackedSamples? Packed => packed;

    /// <summary>One interleaved sample of a clip held whole, for the mixer.</summary>
    internal float this[int index] => data16 is not null ? data16[index] / FullScale16 : data![index];

    /// <summary>Copies interleaved samples from a frame offset into a buffer; returns how many samples were copied.</summary>
    public int GetData(Span<float> destination, int offsetFrames)
    {
        if (offsetFrames < 0 || offsetFrames > samples)
        {
            throw new ArgumentOutOfRangeException(nameof(offsetFrames));
        }
        int start = offsetFrames * channels;
        int count = Math.Min(destination.Length, (samples * channels) - start);
        if (data is not null)
        {
            data.AsSpan(start, count).CopyTo(destination);
            return count;
        }
        if (packed is not null)
        {
            PackedReader reader = new(packed);
            for (int i = 0; i < count; i++)
            {
                int at = start + i;
                destination[i] = reader.Sample(at / channels, at % channels);
            }
            return count;
        }
        for (int i = 0; i < count; i++)
        {
            destination[i] = data16![start + i] / FullScale16;
        }
        return count;
    }

    public override string ToString() => $"{Name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
