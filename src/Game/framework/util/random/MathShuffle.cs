using System;
using System.Collections.Generic;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>The in-place list shuffle of the battlefield class, with its own generator.</summary>
public static partial class Math
{
    private static Random? _rng;
    private static World? _rngWorld;

    /// <summary>
    /// The class's generator. It is seeded from the world's source the first time each world uses it, so that a seeded
    /// world replays the same shuffles; without a world it takes a clock seed.
    /// </summary>
    public static Random rng
    {
        get
        {
            World? world = World.HasCurrent ? World.Current : null;
            if (_rng is null || !ReferenceEquals(world, _rngWorld))
            {
                _rngWorld = world;
                _rng = world is null ? new Random(Environment.TickCount) : new Random(world.Random.Range(int.MinValue, int.MaxValue));
            }
            return _rng;
        }
    }

    /// <summary>
    /// Starts the class's generator again from a seed, for the current world. The automatic campaign reseeds it between
    /// battles, so that a run's shuffles follow its seed and not whatever drew from the world's source first.
    /// </summary>
    public static void Reseed(int seed)
    {
        _rngWorld = World.HasCurrent ? World.Current : null;
        _rng = new Random(unchecked(seed * 31 + 7));
    }

    public static void Shuffle<T>(IList<T> list) => RandomExtension.Shuffle(rng, list);
}
