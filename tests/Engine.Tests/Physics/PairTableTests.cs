/*
 * Compares PairTable with a dictionary through 20000 random steps from a fixed seed, so that a
 * failure repeats. Each step changes both, or tries to remove a missing key, and compares the
 * counts; now and then the full contents are compared as well.
 */
using System;
using System.Collections.Generic;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Physics;

public sealed class PairTableTests
{
    /// <summary>
    /// Puts lo in the upper 32 bits and hi in the lower. The cast to uint keeps a negative hi from
    /// spreading its sign over lo. Key(1, 2) is 4294967298.
    /// </summary>
    private static long Key(int lo, int hi) => ((long)lo << 32) | (uint)hi;

    // Pairs of a few hundred instance numbers that come and go the way a fight's contacts do, against a dictionary.
    // A small table grows several times on the way, and removals in the middle of long probe runs must leave every later
    // key findable.
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 64)]
    [InlineData(3, 1024)]
    public void FindsWhatADictionaryFindsThroughAddsReplacesAndRemoves(int seed, int reserved)
    {
        Random random = new(seed);
        PairTable table = new(reserved);
        Dictionary<long, int> expected = new();
        List<long> live = new();
        for (int step = 0; step < 20000; step++)
        {
            // Half of the rolls add or replace, four in ten remove and one in ten tries a missing
            // key, so the table slowly grows.
            int roll = random.Next(10);
            if (roll < 5 || live.Count == 0)
            {
                int lo = 1 + random.Next(300);
                long key = Key(lo, lo + 1 + random.Next(40) * 7);
                int value = random.Next(int.MaxValue);
                if (!expected.ContainsKey(key))
                {
                    live.Add(key);
                }
                expected[key] = value;
                table.Set(key, value);
            }
            else if (roll < 9)
            {
                int at = random.Next(live.Count);
                long key = live[at];
                // Moving the last key into the gap removes in constant time; the list's order does
                // not matter.
                live[at] = live[^1];
                live.RemoveAt(live.Count - 1);
                expected.Remove(key);
                Assert.True(table.Remove(key));
            }
            else
            {
                // Stored keys have a lo of at most 300, so these are missing for certain.
                Assert.False(table.Remove(Key(1000 + random.Next(50), 2000)));
            }
            Assert.Equal(expected.Count, table.Count);
            if (step % 97 == 0)
            {
                foreach ((long key, int value) in expected)
                {
                    Assert.Equal(value, table.IndexOf(key));
                }
                // Random pairs are mostly absent, which tests that a search for a missing key ends
                // correctly.
                for (int i = 0; i < 50; i++)
                {
                    int lo = 1 + random.Next(300);
                    long probe = Key(lo, lo + 1 + random.Next(300));
                    Assert.Equal(expected.ContainsKey(probe), table.ContainsKey(probe));
                }
            }
        }
        table.Clear();
        Assert.Equal(0, table.Count);
        Assert.False(table.ContainsKey(live.Count > 0 ? live[0] : Key(1, 2)));
    }
}
