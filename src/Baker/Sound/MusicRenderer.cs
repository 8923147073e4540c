using System;
using System.Collections.Generic;

namespace Tarnhollow.Baker;

/// <summary>
/// Renders a score to a levelled stereo loop. Every note is its patch recipe rendered at the note's pitch and length,
/// panned, and sent to a shared room. Whatever still rings past the loop's end (releases, the room's tail) is folded
/// back onto the loop's start, so the join is seamless: playing the end and then the loop start is the same as playing
/// on. An intro before the loop is rendered apart and faded out just before the loop starts, since its ring would
/// otherwise sound again at every pass of the loop's start.
/// </summary>
public static class MusicRenderer
{
    private const int Rate = Synth.SampleRate;

    // Notes are held for most of their written length; the rest is left to the patch's release.
    private const float GateShare = 0.92f;

    // The intro's ring is faded out over this long before the loop starts; the loop's first notes cover the fade.
    private const float IntroFadeSeconds = 0.06f;

    // Music is packed at 4 bits a sample, whose rounding can overshoot a peak slightly; this keeps the margin.
    private const float PackedCeiling = SoundLevels.PeakCeiling * 0.95f;

    /// <summary>The rendered loop: interleaved stereo samples and the frame the loop returns to.</summary>
    public sealed record Result(float[] Samples, int LoopStartFrame);

    /// <summary>Renders a score; <paramref name="levelled"/> false leaves the mix at the patches' own gains.</summary>
    public static Result Render(Score score, IReadOnlyDictionary<string, SoundRecipe> patches, bool levelled = true)
    {
        double secondsPerBeat = 60.0 / score.Tempo;
        double barSeconds = secondsPerBeat * score.BeatsPerBar;
        int totalBars = 0;
        int loopBar = -1;
        foreach (string name in score.Order)
        {
            if (loopBar < 0 && name == score.LoopSection)
            {
                loopBar = totalBars;
            }
            totalBars += score.Sections[name].Bars;
        }
        int loopStart = loopBar < 0 ? 0 : (int)Math.Round(loopBar * barSeconds * Rate);
        int loopEnd = (int)Math.Round(totalBars * barSeconds * Rate);
        int tail = (int)((Reverb.TailSeconds(score.RoomSize) + 2f) * Rate);
        Bus main = new(loopEnd + tail);
        Bus? intro = loopStart > 0 ? new Bus(loopStart + tail) : null;
        Dictionary<(string, int, int), float[]> cache = new();

        int barAt = 0;
        foreach (string name in score.Order)
        {
            Section section = score.Sections[name];
            Bus bus = barAt < loopBar ? intro! : main;
            foreach ((string patchName, List<List<NoteEvent>> bars) in section.Parts)
            {
                PatchUse use = score.Patches[patchName];
                SoundRecipe recipe = patches[use.Recipe];
                float left = MathF.Cos((use.Pan + 1f) * MathF.PI / 4f);
                float right = MathF.Sin((use.Pan + 1f) * MathF.PI / 4f);
                for (int b = 0; b < section.Bars; b++)
                {
                    double barStart = (barAt + b) * barSeconds;
                    foreach (NoteEvent note in bars[b % bars.Count])
                    {
                        int start = (int)Math.Round((barStart + (note.Beat * secondsPerBeat)) * Rate);
                        float gate = (float)(note.Beats * secondsPerBeat * GateShare);
                        float level = note.Velocity * use.Gain * recipe.Gain;
                        if (note.Notes.Length == 0)
                        {
                            bus.Place(NoteSamples(cache, recipe, use.Recipe, -1, gate), start, level, left, right, use.Reverb);
                            continue;
                        }
                        float chordLevel = level / MathF.Sqrt(note.Notes.Length);
                        foreach (int midi in note.Notes)
                        {
                            bus.Place(NoteSamples(cache, recipe, use.Recipe, midi, gate), start, chordLevel, left, right, use.Reverb);
                        }
                    }
                }
            }
            barAt += section.Bars;
        }

        main.AddRoom(score.RoomSize);
        if (intro is not null)
        {
            intro.AddRoom(score.RoomSize);
            intro.FadeOutBefore(loopStart, (int)(IntroFadeSeconds * Rate));
            for (int i = 0; i < loopStart * 2; i++)
            {
                main.Dry[i] += intro.Dry[i];
            }
        }
        float[] loop = Fold(main.Dry, loopStart, loopEnd);
        if (levelled)
        {
            Loudness.Level(loop, 2, Rate, SoundLevels.TargetRmsDb(SoundKind.Music), PackedCeiling, wholeRms: true);
        }
        return new Result(loop, loopStart);
    }

    /// <summary>Adds everything past the loop's end back in from the loop's start, and cuts the buffer there.</summary>
    public static float[] Fold(float[] stereo, int loopStart, int loopEnd)
    {
        float[] loop = stereo.AsSpan(0, loopEnd * 2).ToArray();
        int loopLength = loopEnd - loopStart;
        for (int f = loopEnd; f < stereo.Length / 2; f++)
        {
            int target = loopStart + ((f - loopEnd) % loopLength);
            loop[target * 2] += stereo[f * 2];
            loop[(target * 2) + 1] += stereo[(f * 2) + 1];
        }
        return loop;
    }

    private static float[] NoteSamples(Dictionary<(string, int, int), float[]> cache, SoundRecipe recipe, string name, int midi, float gate)
    {
        int gateKey = (int)(gate * 1000f);
        if (!recipe.Pitched)
        {
            gateKey = 0;
        }
        if (!cache.TryGetValue((name, midi, gateKey), out float[]? samples))
        {
            float pitch = midi < 0 ? 1f : 440f * MathF.Pow(2f, (midi - 69) / 12f);
            samples = Synth.Render(recipe, recipe.Pitched ? pitch : 1f, recipe.Pitched ? gate : 0f);
            cache.Add((name, midi, gateKey), samples);
        }
        return samples;
    }

    /// <summary>Stereo samples and the mono send to the room, for one stretch of the piece.</summary>
    private sealed class Bus
    {
        public Bus(int frames)
        {
            Dry = new float[frames * 2];
            Send = new float[frames];
        }

        public float[] Dry { get; }

        public float[] Send { get; }

        public void Place(float[] samples, int start, float level, float left, float right, float reverb)
        {
            int count = Math.Min(samples.Length, Send.Length - start);
            for (int i = 0; i < count; i++)
            {
                float s = samples[i] * level;
                Dry[(start + i) * 2] += s * left;
                Dry[((start + i) * 2) + 1] += s * right;
                Send[start + i] += s * reverb;
            }
        }

        public void AddRoom(float size)
        {
            Reverb leftRoom = new(size, 0.45f, Rate);
            Reverb rightRoom = new(size, 0.45f, Rate, stereoSpread: 23);
            for (int i = 0; i < Send.Length; i++)
            {
                Dry[i * 2] += leftRoom.Process(Send[i]) * 3f;
                Dry[(i * 2) + 1] += rightRoom.Process(Send[i]) * 3f;
            }
        }

        /// <summary>Fades to silence over the frames before <paramref name="end"/> and clears everything after it.</summary>
        public void FadeOutBefore(int end, int fade)
        {
            int from = Math.Max(0, end - fade);
            for (int f = from; f < Dry.Length / 2; f++)
            {
                float gain = f >= end ? 0f : (float)(end - f) / (end - from);
                Dry[f * 2] *= gain;
                Dry[(f * 2) + 1] *= gain;
            }
        }
    }
}
