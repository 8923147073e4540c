using System;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>The random draws of the character framework: percentage rolls and uniform ranges from one shared source.</summary>
public static class CombatRandom
{
    private static RandomSource source = new(Environment.TickCount);

    /// <summary>Replaces the source, for repeatable battles and tests.</summary>
    public static void Seed(int seed) => source = new RandomSource(seed);

    /// <summary>100 or more always succeeds, 0 or less never; otherwise a uniform roll in [0, 100] at or below the chance.</summary>
    public static bool RandomPercentage(float percent)
    {
        if (percent >= 100f)
        {
            return true;
        }
        if (percent <= 0f)
        {
            return false;
        }
        return Range(0f, 100f) <= percent;
    }

    /// <summary>A uniform float between min and max, both included.</summary>
    public static float Range(float min, float max) => min + (float)source.NextDouble() * (max - min);

    /// <summary>A uniform integer in [min, max).</summary>
    public static int Range(int min, int max) => source.Range(min, max);
}
