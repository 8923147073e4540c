using System;
using System.Collections.Generic;

namespace Tarnhollow.Baker;

/// <summary>
/// Renders a score to a levelled stereo loop. Every note is its patch recipe rendered at the note's pitch and length,
/// panned, and sent to a shared room. Whatever still rings past the loop's end (releases, the room's tail) is folded
/// back onto the loop's start, so the join is seamless: playing the end and then the loop start is the same as playing
/// on.
/// </summary>
public static class MusicRenderer
{
    private const int Rate = Synth.SampleRate;

    // Notes are held for most of their written length; the rest is left to the patch's release.
    private const float GateShare = 0.92f;

    // Music is packed at 4 bits a sample, whose rounding can overshoot a peak slightly; this keeps the margin.
    private const float PackedCeiling = SoundLevels.PeakCeiling * 0.95f;

    /// <summary>The rendered loop: interleaved stereo samples and the frame the loop returns to.</summary>
    public sealed record Result(float[] Samples, int LoopStartFrame);

    public static Result Render(Score score, IReadOnlyDictionary<string, SoundRecipe> patches)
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
        float[] dry = new float[(loopEnd + tail) * 2];
        float[] send = new float[loopEnd + tail];
        Dictionary<(string, int, int), float[]> cache = new();

        int barAt = 0;
        foreach (string name in score.Order)
        {
            Section section = score.Sections[name];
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
                            Place(NoteSamples(cache, recipe, use.Recipe, -1, gate), start, level, left, right, use.Reverb, dry, send);
                            continue;
                        }
                        float chordLevel = level / MathF.Sqrt(note.Notes.Length);
                        foreach (int midi in note.Notes)
                        {
                            Place(NoteSamples(cache, recipe, use.Recipe, midi, gate), start, chordLevel, left, right, use.Reverb, dry, send);
                        }
                    }
                }
            }
            barAt += section.Bars;
        }

        AddRoom(score.RoomSize, send, dry);
        float[] loop = Fold(dry, loopStart, loopEnd);
        Loudness.Level(loop, 2, Rate, SoundLevels.TargetRmsDb(SoundKind.Music), PackedCeiling, wholeRms: true);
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

    private static void Place(float[] samples, int start, float level, float left, float right, float reverb, float[] dry, float[] send)
    {
        int count = Math.Min(samples.Length, send.Length - start);
        for (int i = 0; i < count; i++)
        {
            float s = samples[i] * level;
            dry[(start + i) * 2] += s * left;
            dry[((start + i) * 2) + 1] += s * right;
            send[start + i] += s * reverb;
        }
    }

    private static void AddRoom(float size, float[] send, float[] dry)
    {
        Reverb leftRoom = new(size, 0.45f, Rate);
        Reverb rightRoom = new(size, 0.45f, Rate, stereoSpread: 23);
        for (int i = 0; i < send.Length; i++)
        {
            dry[i * 2] += leftRoom.Process(send[i]) * 3f;
            dry[(i * 2) + 1] += rightRoom.Process(send[i]) * 3f;
        }
    }
}
