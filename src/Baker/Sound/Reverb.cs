using System;

namespace Tarnhollow.Baker;

/// <summary>
/// A plain room: eight damped feedback combs in parallel, then four all-passes in series. The comb lengths are spread
/// and not multiples of each other, so the tail is dense rather than ringing; a stereo offset decorrelates the sides.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombLengths = { 1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617 };
    private static readonly int[] AllPassLengths = { 556, 441, 341, 225 };

    private readonly float[][] combs;
    private readonly float[] combStore;
    private readonly int[] combIndex;
    private readonly float[][] allPasses;
    private readonly int[] allPassIndex;
    private readonly float feedback;
    private readonly float damp;

    public Reverb(float size, float damp, int sampleRate, int stereoSpread = 0)
    {
        float scale = sampleRate / 44100f * (0.6f + (0.8f * Math.Clamp(size, 0f, 1f)));
        combs = new float[CombLengths.Length][];
        for (int i = 0; i < combs.Length; i++)
        {
            combs[i] = new float[Math.Max(8, (int)((CombLengths[i] + stereoSpread) * scale))];
        }
        allPasses = new float[AllPassLengths.Length][];
        for (int i = 0; i < allPasses.Length; i++)
        {
            allPasses[i] = new float[Math.Max(4, (int)((AllPassLengths[i] + stereoSpread) * sampleRate / 44100f))];
        }
        combStore = new float[combs.Length];
        combIndex = new int[combs.Length];
        allPassIndex = new int[allPasses.Length];
        feedback = 0.7f + (0.27f * Math.Clamp(size, 0f, 1f));
        this.damp = Math.Clamp(damp, 0f, 0.95f);
    }

    /// <summary>Seconds for the tail to fade well below hearing.</summary>
    public static float TailSeconds(float size) => 0.4f + (2.6f * Math.Clamp(size, 0f, 1f));

    public float Process(float input)
    {
        float sum = 0f;
        float x = input * 0.015f;
        for (int i = 0; i < combs.Length; i++)
        {
            float[] line = combs[i];
            int at = combIndex[i];
            float output = line[at];
            combStore[i] = (output * (1f - damp)) + (combStore[i] * damp);
            line[at] = x + (combStore[i] * feedback);
            combIndex[i] = at + 1 == line.Length ? 0 : at + 1;
            sum += output;
        }
        for (int i = 0; i < allPasses.Length; i++)
        {
            float[] line = allPasses[i];
            int at = allPassIndex[i];
            float buffered = line[at];
            line[at] = sum + (buffered * 0.5f);
            sum = buffered - sum;
            allPassIndex[i] = at + 1 == line.Length ? 0 : at + 1;
        }
        return sum;
    }
}
