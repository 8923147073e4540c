using System;

namespace Tarnhollow.Engine;

/// <summary>
/// A sound held in memory as interleaved float samples in -1..1, shared by every source that plays it.
/// A looping clip wraps from its end to <see cref="LoopStartFrame"/>, so music may carry an intro that plays once.
/// </summary>
public sealed class AudioClip : IAsset
{
    private readonly float[] data;

    /// <summary>Makes a clip from interleaved samples; the array is kept, not copied.</summary>
    public AudioClip(string name, float[] samples, int channels, int frequency, int loopStartFrame = 0)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        }
        if (frequency <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), "a clip needs a positive sample rate");
        }
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"clip {name}: {samples.Length} samples do not split into {channels} channels");
        }
        int frames = samples.Length / channels;
        if (loopStartFrame < 0 || (frames > 0 && loopStartFrame >= frames))
        {
            throw new ArgumentOutOfRangeException(nameof(loopStartFrame), $"clip {name}: loop start outside the clip");
        }
        Name = name;
        data = samples;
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

    /// <summary>The interleaved samples, for the mixer; not to be written.</summary>
    internal float[] Data => data;

    /// <summary>Copies interleaved samples from a frame offset into a buffer; returns how many samples were copied.</summary>
    public int GetData(Span<float> destination, int offsetFrames)
    {
        if (offsetFrames < 0 || offsetFrames > samples)
        {
            throw new ArgumentOutOfRangeException(nameof(offsetFrames));
        }
        int start = offsetFrames * channels;
        int count = Math.Min(destination.Length, data.Length - start);
        data.AsSpan(start, count).CopyTo(destination);
        return count;
    }

    public override string ToString() => $"{Name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
