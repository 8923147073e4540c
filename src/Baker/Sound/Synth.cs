/*
 * Sizes one output buffer from the layers' ends and the effects' tails, mixes every repeat of
 * every layer into it, then runs the recipe's own effects over the sum in place. A layer is first
 * built alone by one of the Fill methods, filtered and driven, and only then shaped by its
 * envelope and added. Oscillators count phase in cycles from 0 to 1 and move on by frequency over
 * sample rate at each sample. Random streams are seeded from the recipe and passed by reference,
 * so adding, dropping or reordering a draw changes the sound. Calls share only read-only tables,
 * which lets SoundStage render in parallel.
 */
using System;
using System.Collections.Generic;
using NWaves.Filters.Base;
using NWaves.Filters.BiQuad;

namespace Tarnhollow.Baker;

/// <summary>
/// Renders recipes into mono samples: each layer's oscillator, pitch movement, envelope, filters and drive, summed at
/// its start offset, then the recipe's shared filters, drive, delay and reverb. Pure and seeded: the same recipe gives
/// the same samples.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    // Filter coefficients follow a sweeping cutoff every this many samples: smooth to the ear, cheap to compute.
    private const int ControlBlock = 32;

    /// <summary>
    /// Three resonances in Hz for each vowel, lowest first. The rows follow the order of
    /// VowelLetters, so a new vowel needs an entry in both.
    /// </summary>
    private static readonly float[][] VowelFormants =
    {
        new[] { 800f, 1150f, 2900f }, // a
        new[] { 400f, 1700f, 2600f }, // e
        new[] { 300f, 2200f, 3000f }, // i
        new[] { 450f, 800f, 2830f }, // o
        new[] { 325f, 700f, 2530f }, // u
        new[] { 600f, 1000f, 2500f }, // r: a rough, open growl
    };

    private const string VowelLetters = "aeiour";

    /// <summary>Renders a recipe as a one-off sound (not levelled).</summary>
    public static float[] Render(SoundRecipe recipe) => Render(recipe, 1f, 0f);

    /// <summary>
    /// Renders a recipe, for a patch at a note: frequencies are multiplied by <paramref name="pitch"/> and sustained
    /// envelopes hold for <paramref name="gate"/> seconds before their release.
    /// </summary>
    public static float[] Render(SoundRecipe recipe, float pitch, float gate)
    {
        float layersEnd = 0f;
        foreach (SoundLayer layer in recipe.Layers)
        {
            layersEnd = MathF.Max(layersEnd, LayerEnd(layer, gate));
        }
        float tail = 0f;
        if (recipe.Delay is { } delay)
        {
            // Counts the echoes until feedback has brought them down to a thousandth: at 0.5 that
            // is 9.97, rounded up to 10, so a 0.3 s delay adds 3 s. The clamp keeps the logarithm
            // away from 0 and from 1, where the division would fail.
            tail += delay.Time * MathF.Ceiling(MathF.Log(0.001f) / MathF.Log(Math.Clamp(delay.Feedback, 0.05f, 0.95f)));
        }
        if (recipe.Reverb is { } reverb)
        {
            tail += Reverb.TailSeconds(reverb.Size);
        }
        // A fixed length wins over everything: longer layers and tails are cut off there, and the
        // result is not trimmed at the end.
        float seconds = recipe.Length > 0f ? recipe.Length : layersEnd + tail;
        float[] output = new float[Math.Max(1, (int)(seconds * SampleRate))];
        for (int i = 0; i < recipe.Layers.Count; i++)
        {
            SoundLayer layer = recipe.Layers[i];
            // The layer's index is part of the seed, so two identical layers in one recipe still
            // get different noise.
            uint seed = Noise.Seed(recipe.Name, (i * 7919) + layer.Seed);
            RenderRepeated(layer, output, pitch, gate, seed);
        }
        // There is no layer length here; the 0 makes ApplyFilters sweep over the whole buffer.
        ApplyFilters(recipe.Filters, output, 0f);
        if (recipe.Drive > 0f)
        {
            Saturate(output, recipe.Drive);
        }
        if (recipe.Delay is { } echo)
        {
            ApplyDelay(output, echo);
        }
        if (recipe.Reverb is { } room)
        {
            ApplyReverb(output, room);
        }
        return recipe.Length > 0f ? output : TrimSilence(output);
    }

    /// <summary>Seconds from the sound's start to the end of a layer (all its repeats).</summary>
    public static float LayerEnd(SoundLayer layer, float gate)
    {
        float end = layer.Start + LayerLength(layer, gate);
        if (layer.Repeat is { } repeat)
        {
            // Jitter is counted in full, as the latest the last copy may start. With start 0.1,
            // length 0.2 and 3 copies every 0.5 with 0.05 jitter, the layer ends at 1.35 s.
            end += ((repeat.Count - 1) * repeat.Every) + repeat.Jitter;
        }
        return end;
    }

    private static float LayerLength(SoundLayer layer, float gate)
    {
        // Only a sustained envelope played with a gate follows the note's length. Otherwise the
        // layer's own length counts, or failing that the envelope's, but at least 5 ms.
        if (gate > 0f && layer.Envelope.Sustained)
        {
            return gate + layer.Envelope.Release;
        }
        return layer.Length > 0f ? layer.Length : MathF.Max(0.005f, layer.Envelope.NaturalLength);
    }

    private static void RenderRepeated(SoundLayer layer, float[] output, float pitch, float gate, uint seed)
    {
        // Start times have a generator of their own, so repeat jitter takes nothing from the
        // streams that shape the sound.
        Noise random = new(seed ^ 0xA5A5A5A5u);
        int count = layer.Repeat?.Count ?? 1;
        float gain = 1f;
        float factor = 1f;
        for (int copy = 0; copy < count; copy++)
        {
            float start = layer.Start;
            if (layer.Repeat is { } repeat)
            {
                // Measured from the layer's start rather than from the previous copy, so jitter
                // does not add up along the row.
                start += (copy * repeat.Every) + (repeat.Jitter * random.Next());
            }
            RenderLayer(layer, output, start, pitch * factor, gate, layer.Gain * gain, seed + (uint)(copy * 104729));
            if (layer.Repeat is { } next)
            {
                // Takes effect from the second copy on: a decay of 0.5 gives gains of 1, 0.5 and
                // 0.25. Pitch multiplies up in the same way.
                gain *= next.Decay;
                factor *= next.Pitch;
            }
        }
    }

    private static void RenderLayer(
        SoundLayer layer, float[] output, float startSeconds, float pitch, float gate, float gain, uint seed)
    {
        float length = LayerLength(layer, gate);
        int start = (int)(startSeconds * SampleRate);
        // Cuts a copy that runs past the end of the output; one that starts beyond the end has
        // nothing left and is skipped.
        int count = Math.Min((int)(length * SampleRate), output.Length - start);
        if (count <= 0)
        {
            return;
        }
        float[] buffer = new float[count];
        Noise random = new(seed);
        // Pitch goes only to voices and tones. Noise layers and filter cutoffs stay where they are
        // whatever note is played.
        switch (layer.Wave)
        {
            case Wave.Noise:
                FillNoise(buffer, layer.Noise, ref random);
                break;
            case Wave.Voice:
                FillVoice(layer, buffer, length, pitch, ref random);
                break;
            default:
                FillTone(layer, buffer, length, pitch, ref random);
                break;
        }
        ApplyFilters(layer.Filters, buffer, length);
        if (layer.Drive > 0f)
        {
            Saturate(buffer, layer.Drive);
        }
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            // The envelope comes after filters and drive, so distortion works on the full level
            // and keeps its character while the sound fades.
            float level = layer.Envelope.At(t, length);
            if (layer.TremoloDepth > 0f)
            {
                // The sine is mapped to 0 to 1, so tremolo only ever lowers the level: a depth of
                // 0.4 swings it between 0.6 and 1.
                level *= 1f - (layer.TremoloDepth * (0.5f + (0.5f * MathF.Sin(MathF.Tau * layer.TremoloRate * t))));
            }
            output[start + i] += buffer[i] * level * gain;
        }
    }

    private static void FillTone(SoundLayer layer, float[] buffer, float length, float pitch, ref Noise random)
    {
        int voices = Math.Max(1, layer.Unison);
        // Voices at unrelated phases add up in power rather than in amplitude, so four voices play
        // at half level each to stay about as loud as one.
        float norm = 1f / MathF.Sqrt(voices);
        // Pitch jitter draws from a fork that is made whether or not it is used, so turning jitter
        // on leaves the starting phases as they were.
        Noise jitterNoise = Fork(ref random);
        for (int v = 0; v < voices; v++)
        {
            // Detune is the full width in cents, centred on the note: 20 with three voices gives
            // -10, 0 and +10.
            float cents = voices == 1 ? 0f : layer.Detune * (((float)v / (voices - 1)) - 0.5f);
            float spread = MathF.Pow(2f, cents / 1200f);
            // A single voice starts at phase 0. Several start at random points, so they do not all
            // peak together at the attack.
            double phase = voices == 1 ? 0.0 : random.Next();
            double modPhase = 0.0;
            float wander = 0f;
            for (int i = 0; i < buffer.Length; i++)
            {
                float t = (float)i / SampleRate;
                float frequency = layer.Frequency.At(t, length) * pitch * spread * PitchWobble(layer, t, ref wander, ref jitterNoise);
                // Stays under half a cycle per sample, the highest pitch the sample rate can
                // carry. It also means that one subtraction is enough to wrap the phase below.
                float step = Math.Clamp(frequency / SampleRate, 0f, 0.49f);
                float sample;
                switch (layer.Wave)
                {
                    case Wave.Sine:
                        sample = MathF.Sin(MathF.Tau * (float)phase);
                        break;
                    case Wave.Triangle:
                        sample = (4f * MathF.Abs((float)phase - 0.5f)) - 1f;
                        break;
                    case Wave.Saw:
                        sample = (2f * (float)phase) - 1f - PolyBlep((float)phase, step);
                        break;
                    case Wave.Square:
                        float duty = Math.Clamp(layer.Duty, 0.05f, 0.95f);
                        float p = (float)phase;
                        // The square has two jumps to smooth: up at phase 0 and down at the duty
                        // point. The shift brings the second to 0 for PolyBlep: at duty 0.25,
                        // phase 0.25 becomes Frac(1) = 0.
                        sample = (p < duty ? 1f : -1f) + PolyBlep(p, step) - PolyBlep(Frac(p + 1f - duty), step);
                        break;
                    case Wave.Fm:
                        float index = layer.Index.At(t, length);
                        sample = MathF.Sin((MathF.Tau * (float)phase) + (index * MathF.Sin(MathF.Tau * (float)modPhase)));
                        modPhase += step * layer.Ratio;
                        // Floor instead of a single subtraction, because the ratio can push the
                        // modulator over a whole cycle in one sample: 0.3 times 5 is 1.5.
                        modPhase -= Math.Floor(modPhase);
                        break;
                    default:
                        sample = 0f;
                        break;
                }
                buffer[i] += sample * norm;
                phase += step;
                if (phase >= 1.0)
                {
                    phase -= 1.0;
                }
            }
        }
    }

    /// <summary>
    /// Returns a factor for the frequency, 2 for 12 semitones up. The caller keeps wander between
    /// samples, starting from 0 for each voice.
    /// </summary>
    private static float PitchWobble(SoundLayer layer, float t, ref float wander, ref Noise random)
    {
        float semitones = 0f;
        if (layer.VibratoDepth > 0f)
        {
            semitones += layer.VibratoDepth * MathF.Sin(MathF.Tau * layer.VibratoRate * t);
        }
        if (layer.Jitter > 0f)
        {
            // A slow random walk, pulled back to centre so it wanders instead of drifting away.
            wander += (random.NextSigned() * 0.02f) - (wander * 0.002f);
            // Holding the walk within 1 makes the layer's jitter the greatest deviation in
            // semitones.
            wander = Math.Clamp(wander, -1f, 1f);
            semitones += layer.Jitter * wander;
        }
        return semitones == 0f ? 1f : MathF.Pow(2f, semitones / 12f);
    }

    private static void FillNoise(float[] buffer, NoiseColor color, ref Noise random)
    {
        float b0 = 0f;
        float b1 = 0f;
        float b2 = 0f;
        float brown = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float white = random.NextSigned();
            switch (color)
            {
                case NoiseColor.Pink:
                    // Three running sums that forget at different speeds are added together, which
                    // approximates pink noise's gentle fall towards the high end.
                    b0 = (0.99765f * b0) + (white * 0.0990460f);
                    b1 = (0.96300f * b1) + (white * 0.2965164f);
                    b2 = (0.57000f * b2) + (white * 1.0526913f);
                    buffer[i] = (b0 + b1 + b2 + (white * 0.1848f)) * 0.25f;
                    break;
                case NoiseColor.Brown:
                    // The factor 0.995 leaks the running sum back towards 0; without it the sum
                    // would drift without limit. For input within 1 it stays within 0.06 / 0.005 =
                    // 12 before scaling.
                    brown = (brown * 0.995f) + (white * 0.06f);
                    buffer[i] = brown * 2.5f;
                    break;
                default:
                    buffer[i] = white;
                    break;
            }
        }
    }

    private static void FillVoice(SoundLayer layer, float[] buffer, float length, float pitch, ref Noise random)
    {
        // One buzzing source is made first and then sent through three band-pass filters side by
        // side, whose weighted sum forms the vowel.
        float[] source = new float[buffer.Length];
        double phase = 0.0;
        float wander = 0f;
        Noise jitterNoise = Fork(ref random);
        for (int i = 0; i < source.Length; i++)
        {
            float t = (float)i / SampleRate;
            float frequency = layer.Frequency.At(t, length) * pitch * PitchWobble(layer, t, ref wander, ref jitterNoise);
            float step = Math.Clamp(frequency / SampleRate, 0f, 0.49f);
            // A saw is close to the buzz of vocal folds; breath adds the air of a shout.
            float buzz = (2f * (float)phase) - 1f - PolyBlep((float)phase, step);
            // Breath fades from pure buzz at 0 to pure noise at 1.
            source[i] = (buzz * (1f - layer.Breath)) + (random.NextSigned() * layer.Breath);
            phase += step;
            if (phase >= 1.0)
            {
                phase -= 1.0;
            }
        }
        string vowels = layer.Vowels.Length == 0 ? "a" : layer.Vowels;
        float[] weights = { 1f, 0.6f, 0.3f };
        for (int f = 0; f < 3; f++)
        {
            BandPassFilter filter = new(FormantAt(vowels, 0f, f, layer.Formant) / SampleRate, 6f);
            for (int i = 0; i < source.Length; i++)
            {
                // A single vowel never moves, so its filters keep their first setting. Otherwise
                // they are retuned every 32 samples, about 0.7 ms, with Change, which keeps the
                // filter's running state and so avoids clicks.
                if (i % ControlBlock == 0 && vowels.Length > 1)
                {
                    float u = (float)i / source.Length;
                    filter.Change(FormantAt(vowels, u, f, layer.Formant) / SampleRate, 6f);
                }
                buffer[i] += filter.Process(source[i]) * weights[f] * 2.5f;
            }
        }
    }

    private static float FormantAt(string vowels, float u, int formant, float shift)
    {
        // Spreads the letters evenly over the sound and blends neighbours. For "aei" at u = 0.75
        // the position is 1.5, halfway from e to i, so the first formant is (400 + 300) / 2 = 350
        // Hz before the shift.
        float position = u * (vowels.Length - 1);
        int a = Math.Min((int)position, vowels.Length - 1);
        int b = Math.Min(a + 1, vowels.Length - 1);
        float mix = position - a;
        float fa = VowelFormants[VowelIndex(vowels[a])][formant];
        float fb = VowelFormants[VowelIndex(vowels[b])][formant];
        return Math.Clamp(((fa * (1f - mix)) + (fb * mix)) * shift, 60f, SampleRate * 0.45f);
    }

    private static int VowelIndex(char c)
    {
        int index = VowelLetters.IndexOf(char.ToLowerInvariant(c));
        // A letter without a row sounds as "a".
        return index < 0 ? 0 : index;
    }

    /// <summary>Filters in place; a sweeping cutoff moves over the layer's length.</summary>
    private static void ApplyFilters(List<FilterSettings> filters, float[] buffer, float length)
    {
        // The filters run in series, each over the whole buffer before the next begins, so their
        // order in the recipe matters.
        foreach (FilterSettings settings in filters)
        {
            float seconds = length > 0f ? length : (float)buffer.Length / SampleRate;
            float q = Math.Clamp(settings.Q, 0.1f, 40f);
            LtiFilter filter = MakeFilter(settings.Type, Cutoff(settings.Frequency, 0f, seconds), q);
            for (int i = 0; i < buffer.Length; i++)
            {
                if (!settings.Frequency.IsConstant && i % ControlBlock == 0)
                {
                    Retune(filter, Cutoff(settings.Frequency, (float)i / SampleRate, seconds), q);
                }
                buffer[i] = filter.Process(buffer[i]);
            }
        }
    }

    /// <summary>
    /// Gives the cutoff as a fraction of the sample rate, the form the filters take. It is held
    /// between 20 Hz and 19,845 Hz, below the half-rate limit.
    /// </summary>
    private static double Cutoff(Curve curve, float t, float seconds) =>
        Math.Clamp(curve.At(t, seconds), 20f, SampleRate * 0.45f) / SampleRate;

    /// <summary>
    /// Takes one draw from the parent to seed a separate stream; the final OR makes the seed odd,
    /// so it can never be 0.
    /// </summary>
    private static Noise Fork(ref Noise random) => new(((uint)(random.Next() * 16777216f) * 2654435761u) | 1u);

    private static LtiFilter MakeFilter(FilterType type, double frequency, float q) => type switch
    {
        FilterType.LowPass => new LowPassFilter(frequency, q),
        FilterType.HighPass => new HighPassFilter(frequency, q),
        _ => new BandPassFilter(frequency, q),
    };

    /// <summary>
    /// Must know each filter that MakeFilter can build; one missing here would silently stay at its
    /// first cutoff.
    /// </summary>
    private static void Retune(LtiFilter filter, double frequency, float q)
    {
        switch (filter)
        {
            case LowPassFilter low:
                low.Change(frequency, q);
                break;
            case HighPassFilter high:
                high.Change(frequency, q);
                break;
            case BandPassFilter band:
                band.Change(frequency, q);
                break;
        }
    }

    private static void Saturate(float[] buffer, float drive)
    {
        float k = 1f + drive;
        // Scales so that an input of 1 still comes out as 1. Quieter parts rise: with drive 3, 0.1
        // becomes about 0.38.
        float norm = 1f / MathF.Tanh(k);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i] * k) * norm;
        }
    }

    private static void ApplyDelay(float[] buffer, DelaySettings delay)
    {
        int length = Math.Max(1, (int)(delay.Time * SampleRate));
        float[] line = new float[length];
        float feedback = Math.Clamp(delay.Feedback, 0f, 0.95f);
        int at = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            // The slot is read before it is overwritten, so what comes out is exactly one delay
            // length old. Mix scales only what is heard, not what is fed back: the first echo has
            // level mix, the second mix times feedback.
            float delayed = line[at];
            line[at] = buffer[i] + (delayed * feedback);
            buffer[i] += delayed * delay.Mix;
            at = at + 1 == length ? 0 : at + 1;
        }
    }

    private static void ApplyReverb(float[] buffer, ReverbSettings settings)
    {
        Reverb room = new(settings.Size, settings.Damp, SampleRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            // Even at full mix half of the dry sound remains.
            buffer[i] = (buffer[i] * (1f - (settings.Mix * 0.5f))) + (room.Process(buffer[i]) * 3f * settings.Mix);
        }
    }

    /// <summary>Drops the tail once it has fallen 70 dB below the peak, then fades the last 5 ms.</summary>
    private static float[] TrimSilence(float[] buffer)
    {
        float peak = 0f;
        foreach (float s in buffer)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        float floor = peak * 0.0003f;
        int end = buffer.Length;
        // At least one sample is kept, so a silent buffer shrinks to a single zero instead of an
        // empty clip.
        while (end > 1 && MathF.Abs(buffer[end - 1]) <= floor)
        {
            end--;
        }
        float[] trimmed = buffer.AsSpan(0, end).ToArray();
        int fade = Math.Min(trimmed.Length, SampleRate / 200);
        for (int i = 0; i < fade; i++)
        {
            // Runs backwards from the end over 220 samples: the last one is multiplied by 0, the
            // one at i = 110 by a half.
            trimmed[trimmed.Length - 1 - i] *= (float)i / fade;
        }
        return trimmed;
    }

    /// <summary>
    /// Correction that rounds off a jump at phase 0 to reduce aliasing. It is nonzero only within
    /// one step of the wrap, running from 0 up to 1 just before it and from -1 back to 0 after it,
    /// so a saw passes through 0 there instead of leaping from 1 to -1.
    /// </summary>
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f)
        {
            return 0f;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }
        return 0f;
    }

    private static float Frac(float x) => x - MathF.Floor(x);
}
