using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// Sums every playing voice into the device's buffer: resampled to the device rate, scaled by source, group and master
/// volume, then through a soft limiter so the sum never clips. The desktop's audio thread calls <see cref="Mix"/>; everything
/// else is called from the main thread. Without a device, voices advance by whole game frames instead, so headless runs
/// keep the same timing from frame to frame.
/// </summary>
public static class AudioMixer
{
    /// <summary>The highest absolute sample the mixer ever writes (about -0.5 dBFS).</summary>
    public const float Ceiling = 0.944f;

    // Below this level the mix passes untouched; above it peaks bend smoothly towards the ceiling instead of being cut.
    private const float Knee = 0.7f;

    // The limiter recovers over about 80 ms: quick enough to follow a burst, slow enough not to pump on bass notes.
    private const float ReleaseSeconds = 0.08f;

    private static readonly object Gate = new();
    private static readonly List<AudioVoice> Voices = new();
    private static float master = 1f;
    private static float music = 1f;
    private static float effects = 1f;
    private static float limiterGain = 1f;
    private static bool paused;
    private static int devices;

    /// <summary>Overall volume, 0..1.</summary>
    public static float MasterVolume
    {
        get => master;
        set => master = Clamp01(value);
    }

    /// <summary>Volume of sources in <see cref="AudioGroup.Music"/>, 0..1.</summary>
    public static float MusicVolume
    {
        get => music;
        set => music = Clamp01(value);
    }

    /// <summary>Volume of sources in <see cref="AudioGroup.Effects"/>, 0..1.</summary>
    public static float EffectsVolume
    {
        get => effects;
        set => effects = Clamp01(value);
    }

    /// <summary>Whether <see cref="PauseAll"/> holds every voice. Sources keep reporting that they play.</summary>
    public static bool IsPaused
    {
        get
        {
            lock (Gate)
            {
                return paused;
            }
        }
    }

    /// <summary>Whether an audio device pulls samples; if not, game frames move the voices along.</summary>
    public static bool DeviceAttached
    {
        get
        {
            lock (Gate)
            {
                return devices > 0;
            }
        }
    }

    /// <summary>Voices that have not finished, paused ones included.</summary>
    public static int VoiceCount
    {
        get
        {
            lock (Gate)
            {
                return Voices.Count;
            }
        }
    }

    /// <summary>Holds every voice where it is (the application went to the background).</summary>
    public static void PauseAll()
    {
        lock (Gate)
        {
            paused = true;
        }
    }

    public static void ResumeAll()
    {
        lock (Gate)
        {
            paused = false;
        }
    }

    /// <summary>Called by the desktop when its device opens: from now on <see cref="Mix"/> moves the voices.</summary>
    public static void AttachDevice()
    {
        lock (Gate)
        {
            devices++;
        }
    }

    public static void DetachDevice()
    {
        lock (Gate)
        {
            devices = Math.Max(0, devices - 1);
        }
    }

    /// <summary>Ends every voice of every source at once.</summary>
    public static void StopAll()
    {
        lock (Gate)
        {
            foreach (AudioVoice voice in Voices)
            {
                voice.Finished = true;
            }
            Voices.Clear();
        }
    }

    /// <summary>
    /// Fills an interleaved stereo buffer with the next samples at a device rate. Called on the audio thread; the
    /// buffer is overwritten, not added to.
    /// </summary>
    public static void Mix(Span<float> interleavedStereo, int sampleRate)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        }
        interleavedStereo.Clear();
        int frames = interleavedStereo.Length / 2;
        // The lock is taken for one voice at a time, not for the whole block: the game thread starts and stops sounds
        // under the same lock, and in a crowded fight it would otherwise wait for every voice of the block to be mixed.
        // A voice stopped or paused meanwhile is skipped as if that had happened before the block; one started
        // meanwhile waits for the next block.
        int count;
        AudioVoice[] voices;
        lock (Gate)
        {
            if (paused || frames == 0)
            {
                return;
            }
            count = Voices.Count;
            voices = mixing is { } kept && kept.Length >= count ? kept : new AudioVoice[Math.Max(16, count * 2)];
            mixing = voices;
            Voices.CopyTo(voices);
        }
        for (int i = 0; i < count; i++)
        {
            AudioVoice voice = voices[i];
            lock (Gate)
            {
                if (!paused && !voice.Paused && !voice.Finished)
                {
                    MixVoice(voice, interleavedStereo, frames, sampleRate);
                }
            }
        }
        Array.Clear(voices, 0, count);
        lock (Gate)
        {
            RemoveFinished();
            Limit(interleavedStereo, frames, sampleRate);
        }
    }

    // The voices of the block being mixed, one list for each thread that mixes.
    [ThreadStatic]
    private static AudioVoice[]? mixing;

    internal static void Add(AudioVoice voice)
    {
        lock (Gate)
        {
            Voices.Add(voice);
        }
    }

    internal static void Remove(AudioVoice voice)
    {
        lock (Gate)
        {
            voice.Finished = true;
            Voices.Remove(voice);
        }
    }

    /// <summary>Runs a change to voices under the mixer's lock, so the audio thread never sees half of it.</summary>
    internal static void Locked<T>(T state, Action<T> change)
    {
        lock (Gate)
        {
            change(state);
        }
    }

    /// <summary>Moves one world's voices on by game time when no device does it.</summary>
    internal static void AdvanceFrame(World world, double seconds)
    {
        lock (Gate)
        {
            if (devices > 0 || paused)
            {
                return;
            }
            for (int i = 0; i < Voices.Count; i++)
            {
                AudioVoice voice = Voices[i];
                if (voice.World == world && !voice.Paused && !voice.Finished)
                {
                    voice.Advance(seconds * voice.Clip.frequency);
                }
            }
            RemoveFinished();
        }
    }

    private static void MixVoice(AudioVoice voice, Span<float> output, int frames, int sampleRate)
    {
        AudioClip clip = voice.Clip;
        int length = clip.samples;
        if (length == 0)
        {
            voice.Finished = true;
            return;
        }
        float groupVolume = voice.Source.group == AudioGroup.Music ? music : effects;
        float target = voice.TargetGain(groupVolume) * master;
        float start = voice.LastGain < 0f ? target : voice.LastGain;
        float gainStep = (target - start) / frames;
        double step = (double)clip.frequency / sampleRate;
        bool stereo = clip.channels == 2;
        int loopStart = clip.LoopStartFrame;
        double position = voice.Position;
        float gain = start;
        if (clip.Packed is PackedSamples packed)
        {
            voice.Reader ??= new PackedReader(packed);
        }
        PackedReader? reader = voice.Reader;
        for (int f = 0; f < frames; f++)
        {
            int index = (int)position;
            float frac = (float)(position - index);
            int next = index + 1;
            if (next >= length)
            {
                next = voice.Loop ? loopStart : -1;
            }
            float left;
            float right;
            if (reader is not null)
            {
                // Both channels of a frame before the next frame, which may start a new block.
                float l0 = reader.Sample(index, 0);
                float r0 = stereo ? reader.Sample(index, 1) : l0;
                float l1 = next >= 0 ? reader.Sample(next, 0) : 0f;
                float r1 = next >= 0 ? (stereo ? reader.Sample(next, 1) : l1) : 0f;
                left = l0 + ((l1 - l0) * frac);
                right = r0 + ((r1 - r0) * frac);
            }
            else if (stereo)
            {
                float l0 = clip[index * 2];
                float r0 = clip[(index * 2) + 1];
                float l1 = next >= 0 ? clip[next * 2] : 0f;
                float r1 = next >= 0 ? clip[(next * 2) + 1] : 0f;
                left = l0 + ((l1 - l0) * frac);
                right = r0 + ((r1 - r0) * frac);
            }
            else
            {
                float s0 = clip[index];
                float s1 = next >= 0 ? clip[next] : 0f;
                left = s0 + ((s1 - s0) * frac);
                right = left;
            }
            gain += gainStep;
            output[f * 2] += left * gain;
            output[(f * 2) + 1] += right * gain;
            position += step;
            if (position >= length)
            {
                if (!voice.Loop)
                {
                    voice.Finished = true;
                    position = length;
                    break;
                }
                position = loopStart + ((position - loopStart) % (length - loopStart));
            }
        }
        voice.Position = position;
        voice.LastGain = target;
    }

    private static void Limit(Span<float> output, int frames, int sampleRate)
    {
        float release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        float gain = limiterGain;
        for (int f = 0; f < frames; f++)
        {
            float left = output[f * 2];
            float right = output[(f * 2) + 1];
            if (!float.IsFinite(left) || !float.IsFinite(right))
            {
                left = 0f;
                right = 0f;
            }
            float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            float wanted = peak > Knee ? SoftLevel(peak) / peak : 1f;
            // Gain drops at once so no sample passes the ceiling, and comes back smoothly.
            gain = wanted < gain ? wanted : gain + ((wanted - gain) * release);
            if (wanted - gain < 1e-3f)
            {
                // Float steps this small stop adding up; without the snap the gain would stall just below full.
                gain = wanted;
            }
            float applied = MathF.Min(gain, wanted);
            output[f * 2] = left * applied;
            output[(f * 2) + 1] = right * applied;
        }
        limiterGain = gain;
    }

    /// <summary>The level a peak is brought to: itself at the knee, then closing in on the ceiling without passing it.</summary>
    private static float SoftLevel(float peak) => Knee + ((Ceiling - Knee) * MathF.Tanh((peak - Knee) / (Ceiling - Knee)));

    private static void RemoveFinished()
    {
        for (int i = Voices.Count - 1; i >= 0; i--)
        {
            if (Voices[i].Finished)
            {
                Voices.RemoveAt(i);
            }
        }
    }

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : value < 0f ? 0f : value > 1f ? 1f : value;
}
