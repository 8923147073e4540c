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

    public static void Shuffle<T>(IList<T> list) => RandomExtension.Shuffle(rng, list);

    /// <summary>Drops the generator, so that the next shuffle seeds a new one from the world's source as it stands then.</summary>
    public static void ForgetShuffles()
    {
        _rng = null;
        _rngWorld = null;
    }
}
