using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>The battle's random draws, all from the world's seeded source so that a seed replays a battle.</summary>
internal static class BattleRandom
{
    private static RandomSource Source => Tarnhollow.Engine.World.Current.Random;

    /// <summary>A whole number in [min, max).</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>A number in [min, max], both included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>A whole number in [min, max], both included.</summary>
    public static int Inclusive(int min, int max) => Source.Range(min, max + 1);

    /// <summary>True with the given chance in percent: always from 100, never at 0 or below.</summary>
    public static bool Percentage(float percent)
    {
        if (percent >= 100f)
        {
            return true;
        }
        if (percent <= 0f)
        {
            return false;
        }
        return Source.Range(0f, 100f) <= percent;
    }
}
