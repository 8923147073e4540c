namespace morlisk;

/// <summary>The game's random helper over one shared source.</summary>
public class Randomize
{
    private static System.Random mSource = new();

    public static void Seed(int pSeed) => mSource = new System.Random(pSeed);

    /// <summary>A uniform integer in [min, max).</summary>
    public static int Range(int pMin, int pMax) => pMax <= pMin ? pMin : mSource.Next(pMin, pMax);

    /// <summary>A uniform float between min and max, both included.</summary>
    public static float Range(float pMin, float pMax) => pMin + (float)mSource.NextDouble() * (pMax - pMin);
}
