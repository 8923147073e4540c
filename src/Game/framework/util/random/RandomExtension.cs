using System;
using System.Collections.Generic;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>In-place shuffles with a given generator.</summary>
public static class RandomExtension
{
    /// <summary>A new generator seeded from the world's source, so that a seeded world replays the same orders.</summary>
    public static Random NewGenerator() =>
        new(SharedRandom.Source.Range(int.MinValue, int.MaxValue));

    public static void Shuffle<T>(this Random rng, IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static void Shuffle<T>(this Random rng, T[] array) => Shuffle(rng, (IList<T>)array);
}
