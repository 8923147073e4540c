using System;

namespace Tarnhollow.Baker;

/// <summary>
/// Levels a rendered sound to its kind's loudness: gain to the target RMS of its loudest 50 ms, then a limiter with a
/// little look-ahead so peaks stay under the ceiling without crushing the body of the sound.
/// </summary>
public static class Loudness
{
    public const float WindowSeconds = 0.05f;

    private const int MaxRounds = 8;

    /// <summary>RMS of the loudest 50 ms window (windows step by 10 ms), over interleaved channels.</summary>
    public static float PeakWindowRms(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        int window = Math.Max(1, (int)(WindowSeconds * sampleRate)) * channels;
        int hop = Math.Max(channels, window / 5 / channels * channels);
        if (samples.Length <= window)
        {
            return Rms(samples);
        }
        float best = 0f;
        for (int start = 0; start + window <= samples.Length; start += hop)
        {
            best = MathF.Max(best, Rms(samples.Slice(start, window)));
        }
        return best;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0)
        {
            return 0f;
        }
        double sum = 0.0;
        foreach (float s in samples)
        {
            sum += s * s;
        }
        return (float)Math.Sqrt(sum / samples.Length);
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return peak;
    }

    public static float ToDb(float linear) => linear <= 0f ? -120f : 20f * MathF.Log10(linear);

    public static float FromDb(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>
    /// Scales and limits in place to a target: the loudest window's RMS for a sound, or with
    /// <paramref name="wholeRms"/> the RMS of the whole (music, whose loudest beat says little). Silence stays silence.
    /// </summary>
    public static void Level(Span<float> samples, int channels, int sampleRate, float targetRmsDb, float ceiling, bool wholeRms = false)
    {
        float target = FromDb(targetRmsDb);
        // The limiter takes loudness from peaky sounds; further rounds of gain give it back until the level holds.
        for (int round = 0; round < MaxRounds; round++)
        {
            float rms = wholeRms ? Rms(samples) : PeakWindowRms(samples, channels, sampleRate);
            if (rms < 1e-7f)
            {
                return;
            }
            float gain = target / rms;
            if (round > 0 && MathF.Abs(ToDb(gain)) < 0.1f)
            {
                break;
            }
            Scale(samples, gain);
            Limit(samples, channels, sampleRate, ceiling);
        }
        float peak = Peak(samples);
        if (peak > ceiling)
        {
            Scale(samples, ceiling / peak);
        }
    }

    private static void Scale(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Look-ahead limiter: the gain reaches its floor by the time a peak arrives, then recovers over 60 ms.</summary>
    private static void Limit(Span<float> samples, int channels, int sampleRate, float ceiling)
    {
        int frames = samples.Length / channels;
        int lookAhead = Math.Max(1, sampleRate / 500);
        float[] needed = new float[frames];
        for (int f = 0; f < frames; f++)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++)
            {
                peak = MathF.Max(peak, MathF.Abs(samples[(f * channels) + c]));
            }
            needed[f] = peak > ceiling ? ceiling / peak : 1f;
        }
        // The gain each frame needs is the least of the next look-ahead frames, approached linearly.
        float[] gains = new float[frames];
        float release = 1f - MathF.Exp(-1f / (0.06f * sampleRate));
        float gain = 1f;
        for (int f = 0; f < frames; f++)
        {
            float want = 1f;
            int end = Math.Min(frames, f + lookAhead);
            for (int k = f; k < end; k++)
            {
                want = MathF.Min(want, needed[k]);
            }
            gain = want < gain ? gain + ((want - gain) / Math.Max(1, lookAhead / 4)) : gain + ((want - gain) * release);
            if (MathF.Abs(want - gain) < 1e-3f)
            {
                // Float steps this small stop adding up; without the snap the gain would stall short of its aim.
                gain = want;
            }
            gains[f] = MathF.Min(gain, needed[f]);
        }
        for (int f = 0; f < frames; f++)
        {
            for (int c = 0; c < channels; c++)
            {
                samples[(f * channels) + c] *= gains[f];
            }
        }
    }
}
