using System;

namespace Tarnhollow.Baker;

/// <summary>
/// Loudness over a layer: a linear attack, a hold, then either a decay to silence (a struck sound: with
/// <see cref="Sustain"/> 0 it falls by 60 dB over <see cref="Decay"/>) or a decay to a sustain level that holds until
/// the release, which ends the layer.
/// </summary>
public sealed record Envelope(float Attack, float Hold, float Decay, float Sustain, float Release, bool Exponential)
{
    // ln(1000): the decay constant that takes a level down by 60 dB over the stated time.
    private const float SixtyDb = 6.9078f;

    public static Envelope Default { get; } = new(0.002f, 0f, 0.3f, 0f, 0f, true);

    /// <summary>Seconds a struck envelope lasts; a sustained one lasts as long as its layer.</summary>
    public float NaturalLength => Attack + Hold + Decay + Release;

    public bool Sustained => Sustain > 0f;

    /// <summary>The level (0..1) at a number of seconds into a layer that lasts a number of seconds.</summary>
    public float At(float t, float length)
    {
        if (t < 0f || t >= length)
        {
            return 0f;
        }
        float gate = Sustained ? MathF.Max(0f, length - Release) : length;
        float level = t < gate ? BeforeRelease(t) : BeforeRelease(gate) * ReleaseFactor(t - gate);
        // A few samples of fade at the very end keep a cut-off tail from clicking.
        float edge = length - t;
        return edge < 0.003f ? level * (edge / 0.003f) : level;
    }

    private float BeforeRelease(float t)
    {
        if (t < Attack)
        {
            return Attack > 0f ? t / Attack : 1f;
        }
        float d = t - Attack - Hold;
        if (d <= 0f)
        {
            return 1f;
        }
        if (!Sustained)
        {
            if (Decay <= 0f)
            {
                return 0f;
            }
            return Exponential ? MathF.Exp(-SixtyDb * d / Decay) : MathF.Max(0f, 1f - (d / Decay));
        }
        if (Decay <= 0f)
        {
            return Sustain;
        }
        float fall = Exponential ? MathF.Exp(-5f * d / Decay) : MathF.Max(0f, 1f - (d / Decay));
        return Sustain + ((1f - Sustain) * fall);
    }

    private float ReleaseFactor(float r)
    {
        if (Release <= 0f)
        {
            return 0f;
        }
        return Exponential ? MathF.Exp(-SixtyDb * r / Release) : MathF.Max(0f, 1f - (r / Release));
    }
}
