/*
 * Exercises the random helpers: integer ranges, percentage and weighted picks, shuffles, points
 * inside shapes, and picks from arrays and lists. A test starts by building a World with a fixed
 * seed and dropping the reference, so the static helpers draw from state that the constructor sets
 * up. Rules that must hold for a single draw are repeated in loops, while hit rates are held
 * against a wide window. The capped roll differs from the rest: it keeps its past results in an
 * instance of Randomize.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Utilities;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Helpers;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because building a
/// World changes state that the static helpers share.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class RandomTests
{
    private static World NewWorld(int seed = 7) => new(new WorldOptions { Seed = seed });

    [Fact]
    public void IntegerRangesDifferInTheirTopEnd()
    {
        NewWorld();
        HashSet<int> utils = new();
        for (int i = 0; i < 200; i++)
        {
            // The top end is left out here, so 0 to 1 can give nothing but 0, while
            // MathUtils.random takes both ends and must show 0 and 1.
            Assert.Equal(0, Randomize.Range(0, 1));
            utils.Add(MathUtils.random(0, 1));
            int r = Randomize.Range(3, 6);
            Assert.InRange(r, 3, 5);
        }
        Assert.Equal(new HashSet<int> { 0, 1 }, utils);
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(150f, true)]
    [InlineData(0f, false)]
    [InlineData(-5f, false)]
    public void PercentageRollsAtTheEnds(float percent, bool expected)
    {
        NewWorld();
        for (int i = 0; i < 100; i++)
        {
            // Percentages outside 0 to 100 need no clamping by the caller: 150 hits like 100, and
            // -5 misses like 0.
            Assert.Equal(expected, Randomize.RandomPercentage(percent));
        }
    }

    [Fact]
    public void OneWeightGivesZeroForAHitAndSeveralAreOneBased()
    {
        NewWorld(11);
        int hits = 0;
        HashSet<int> several = new();
        for (int i = 0; i < 4000; i++)
        {
            // A single weight is a yes or no roll where 0 means hit and 1 means miss, so the
            // result must not be read as a bucket number.
            int one = Randomize.RandomPercentage(new[] { 30f });
            Assert.InRange(one, 0, 1);
            hits += one == 0 ? 1 : 0;
            // With two weights the result is the bucket's position counted from 1, and 0 is left
            // for the empty array below.
            several.Add(Randomize.RandomPercentage(new[] { 30f, 70f }));
            Assert.Equal(0, Randomize.RandomPercentage(Array.Empty<float>()));
            // A zero weight after a full bucket only meets the draw on the border, which goes to the earlier bucket.
            Assert.Equal(1, Randomize.RandomPercentage(new[] { 5f, 0f }));
        }
        // 30 percent of 4000 rolls is 1200 expected hits; the window of 200 either way is about
        // seven standard deviations.
        Assert.InRange(hits, 1000, 1400);
        Assert.Equal(new HashSet<int> { 1, 2 }, several);
    }

    [Fact]
    public void ProtectedWeightsPickLikeFloatWeights()
    {
        NewWorld(3);
        // setValue returns the ProtectedInteger, so it can be chained. The weights 10 and 0 leave
        // the whole range to the first bucket, hence 1 in each round.
        ProtectedInteger[] weights = { new ProtectedInteger().setValue(10), new ProtectedInteger().setValue(0) };
        HashSet<int> several = new();
        for (int i = 0; i < 200; i++)
        {
            Assert.Equal(1, Randomize.RandomPercentage(weights));
            several.Add(Randomize.RandomPercentage(new[] { new ProtectedInteger().setValue(1), new ProtectedInteger().setValue(1) }));
        }
        Assert.Equal(new HashSet<int> { 1, 2 }, several);
    }

    [Fact]
    public void ASeedReplaysTheSameWeightedPicksAndShuffles()
    {
        List<int> Run()
        {
            // A new World with the same seed starts the draws over. Without it the second Run
            // would carry on from where the first one stopped.
            NewWorld(42);
            List<int> picks = new();
            for (int i = 0; i < 50; i++)
            {
                picks.Add(Randomize.RandomPercentage(new[] { 10f, 20f, 30f, 40f }));
            }
            List<int> order = new() { 1, 2, 3, 4, 5, 6, 7, 8 };
            order.Shuffle();
            picks.AddRange(order);
            List<int> order2 = new() { 1, 2, 3, 4, 5, 6, 7, 8 };
            // The full name is needed because System has a Math class too.
            Hero.Utilities.Math.Shuffle(order2);
            picks.AddRange(order2);
            return picks;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void ExcludedValuesAreNeverDrawnAndAnEmptyChoiceThrows()
    {
        NewWorld();
        for (int i = 0; i < 50; i++)
        {
            // Range(0, 5) covers 0 to 4, so excluding 1 to 4 leaves 0 as the sole answer.
            Assert.Equal(0, Randomize.Range(0, 5, new[] { 1, 2, 3, 4 }));
        }
        ArgumentException e = Assert.Throws<ArgumentException>(() => Randomize.Range(0, 3, new[] { 0, 1, 2 }));
        Assert.Equal("Can't random between 0 and 3 but exclude 0, 1, 2", e.Message);
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(0, 100, false)]
    [InlineData(1, 2, true)]
    public void RandomChanceDrawsFromOneValueLess(int ratio, int total, bool always)
    {
        NewWorld();
        for (int i = 0; i < 100; i++)
        {
            // The case 1 of 2 passes all 100 times: with one value less to draw from, a total of 2
            // leaves a single outcome.
            Assert.Equal(always, MathUtils.randomChance(ratio, total));
        }
    }

    [Fact]
    public void PointsFitInsideRectanglesAndEllipses()
    {
        NewWorld(5);
        Rect r = new(0, 10, 4, 2);
        Ellipse e = new(1, 1, 2, 1);
        for (int i = 0; i < 300; i++)
        {
            // The rectangle's y is its top edge, so it spans x 0 to 4 and y 8 to 10. A 1 by 1 size
            // keeps the point half a unit inside, giving 0.5 to 3.5 and 8.5 to 9.5.
            Vector2 p = Randomize.RandomPoint(r, new Vector2(1, 1));
            Assert.InRange(p.X, 0.5f, 3.5f);
            Assert.InRange(p.Y, 8.5f, 9.5f);
            Vector2 away = Randomize.RandomPoint(new Rect(0, 10, 10, 10), Vector2.Zero, new Vector2(5, 5), 2);
            Assert.True(Vector2.Distance(away, new Vector2(5, 5)) >= 2f - 1e-4f || away.Y == 0f);
            Vector2 q = Randomize.RandomPoint(e);
            Vector2 n = (q - e.center) / new Vector2(e.a, e.b);
            Assert.True(n.LengthSquared() <= 1.0001f);
            // The last four arguments scale with the ellipse: half of 2 around 1 gives x from 0 to
            // 2, and half of 1 around 1 gives y from 0.5 to 1.5.
            Vector2 clamped = Randomize.RandomPoint(e, 0, 1, 0, 360, -0.5f, 0.5f, -0.5f, 0.5f);
            Assert.InRange(clamped.X, 0f, 2f);
            Assert.InRange(clamped.Y, 0.5f, 1.5f);
            Color32 c = Randomize.Color32(200);
            Assert.True(c.r < 255 && c.g < 255 && c.b < 255 && c.a == 200);
        }
        // A size 5 wide has no room in a rectangle 4 wide, and the answer is then the zero vector,
        // not an exception.
        Assert.Equal(Vector2.Zero, Randomize.RandomPoint(r, new Vector2(5, 1)));
    }

    [Fact]
    public void CappedRollNeverRepeatsBeyondTheCap()
    {
        NewWorld(9);
        Randomize roll = new();
        roll.Values.AddRange(new[] { 2, 2 });
        for (int i = 0; i < 20; i++)
        {
            // A fresh instance each round keeps the history at exactly 2, 2; reusing one would add
            // its own results to it.
            Randomize fresh = new();
            fresh.Values.AddRange(new[] { 2, 2 });
            Assert.NotEqual(2, fresh.RandomPercentage(1, new[] { 50f, 50f }));
        }
        int run = 0;
        int last = -1;
        for (int i = 0; i < 300; i++)
        {
            int v = roll.RandomPercentage(2, new[] { 90f, 10f });
            run = v == last ? run + 1 : 1;
            last = v;
            // A cap of 2 still lets a run reach three, and the 90 percent weight would soon go
            // past that without the cap.
            Assert.True(run <= 3, "a result came more than three times in a row");
        }
    }

    [Fact]
    public void ArrayAndListPicksCheckTheirBounds()
    {
        NewWorld();
        int[] values = { 1, 2, 3, 4 };
        for (int i = 0; i < 50; i++)
        {
            // The arguments are a start index and a count: from index 1, two items, so the values
            // 2 and 3. Start 3 with count 2 would end at 5, past the length of 4.
            Assert.InRange(Randomize.RandomArray(values, 1, 2), 2, 3);
        }
        Assert.Equal(0, Randomize.RandomList(new List<int>()));
        Assert.Equal("Can't random array from negative index -1", Assert.Throws<FormatException>(() => Randomize.RandomArray(values, -1, 1)).Message);
        Assert.Equal("Random from 3 to 5 is invalid since array length is 4 only.",
            Assert.Throws<IndexOutOfRangeException>(() => Randomize.RandomArray(values, 3, 2)).Message);
        List<int> one = new() { 9 };
        one.Shuffle();
        Assert.Equal(9, Assert.Single(one));
        Assert.Equal(9, MathUtils.random(one));
    }
}
