/*
 * On a physics step that sees button 0 go down, reseeds the world's shared random source with 5,
 * logging the seed on both sides of the change and then two draws made through rand.
 */
using System.Globalization;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>A development scaffold: on a press it reseeds the shared random source with 5 and logs two draws.</summary>
public class RandomTest : Component
{
    public Randomize? random;

    protected override System.Collections.IEnumerator? OnStart()
    {
        random = new Randomize();
        return null;
    }

    protected override void OnPhysicsStep()
    {
        if (!Input.GetMouseButtonDown(0))
        {
            return;
        }
        RandomSource source = World.Current.Random;
        Log.Info("RANDOM seed before = " + source.Seed.ToString(CultureInfo.InvariantCulture));
        source.Reseed(5);
        Log.Info("RANDOM seed after = " + source.Seed.ToString(CultureInfo.InvariantCulture));
        Log.Warning("RANDOM = " + rand().ToString(CultureInfo.InvariantCulture));
        Log.Warning("RANDOM2 = " + rand().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Draws from the world's shared source and not from the random field, so a call here moves on
    /// the sequence that other users of that source see.
    /// </summary>
    public float rand() => World.Current.Random.Value;
}
