using System;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Hosting;

/// <summary>The start scene's one sound, made in code: a soft two-tone chime for the lantern's flare.</summary>
public static class StartSceneSound
{
    public static AudioClip Chime(int rate = 48000)
    {
        const float seconds = 0.6f;
        int frames = (int)(rate * seconds);
        float[] samples = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)rate;
            // A fifth apart, the upper tone dying faster, with a few milliseconds of attack so it does not click.
            float attack = Math.Min(1f, t / 0.004f);
            float low = MathF.Sin(MathF.Tau * 660f * t) * MathF.Exp(-t * 6f);
            float high = MathF.Sin(MathF.Tau * 990f * t) * MathF.Exp(-t * 11f) * 0.6f;
            float s = (low + high) * 0.3f * attack;
            // A slight spread between the ears.
            samples[i * 2] = s * 0.9f + high * 0.03f;
            samples[i * 2 + 1] = s;
        }
        return new AudioClip("start-chime", samples, 2, rate);
    }
}
