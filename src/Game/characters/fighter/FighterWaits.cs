using System;
using System.Collections;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>
/// The waits of the fighter framework that count battle time: game time passes for them only while the battle runs
/// (or, in the pause-only form, holds only while it is paused).
/// </summary>
public static class FighterWaits
{
    /// <summary>Ends once more than <paramref name="seconds"/> of running battle have passed, then calls the callback.</summary>
    public static IEnumerator Battle(float seconds, Action? onFinish, bool isHomeScreen = false, bool pauseOnly = false)
    {
        float counted = 0f;
        while (!(counted > seconds))
        {
            yield return null;
            if (isHomeScreen || Counts(pauseOnly))
            {
                counted += Time.deltaTime;
            }
        }
        onFinish?.Invoke();
    }

    private static bool Counts(bool pauseOnly)
    {
        GameState state = GameManager.Existing?.CurrentState ?? GameState.INIT;
        return pauseOnly ? state != GameState.PAUSE : state == GameState.RUN;
    }

    /// <summary>The battlefield distance: depth counts twice, sqrt(dx² + 4·dy²).</summary>
    public static float Distance(System.Numerics.Vector2 a, System.Numerics.Vector2 b)
    {
        float dx = b.X - a.X;
        float dy = b.Y - a.Y;
        return MathF.Sqrt(dx * dx + 4f * dy * dy);
    }

    /// <summary>The damage itself when it reaches the floor, else a damage of the floor of the same type.</summary>
    public static Damage AtLeast(Damage damage, float floor) => floor <= damage.Value ? damage : new Damage(floor, damage.Type);

    /// <summary>A weighted pick: the 1-based index of the bucket a uniform draw in [0, sum] falls into, 0 if none.</summary>
    public static int WeightedPick(float[] weights)
    {
        float sum = 0f;
        foreach (float w in weights)
        {
            sum += w;
        }
        float r = CombatRandom.Range(0f, sum);
        float before = 0f;
        for (int i = 0; i < weights.Length; i++)
        {
            if (r >= before && r <= before + weights[i] && weights[i] > 0f)
            {
                return i + 1;
            }
            before += weights[i];
        }
        return 0;
    }
}
