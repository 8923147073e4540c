/*
 * Checks that RandomSource counts one draw for each value it hands out and none for an empty
 * range, using a twin with the same seed to show that the sequence has not shifted.
 */
using Xunit;

namespace Tarnhollow.Engine.Tests.Core;

public sealed class RandomSourceTests
{
    /// <summary>
    /// Makes five calls that must cost one draw apiece, so Draws stands at 5 afterwards.
    /// </summary>
    private static void Draw(RandomSource source)
    {
        source.Range(0, 10);
        source.Range(0f, 1f);
        _ = source.Value;
        source.NextDouble();
        source.Chance(0.5f);
    }

    [Fact]
    public void Every_value_drawn_is_counted_and_an_empty_range_draws_nothing()
    {
        RandomSource source = new(5);
        RandomSource twin = new(5);
        Draw(source);
        Draw(twin);
        Assert.Equal(5, source.Draws);

        // An empty range answers its minimum without touching the sequence: the twin stays in step.
        Assert.Equal(3, source.Range(3, 3));
        Assert.Equal(2f, source.Range(2f, 1f));
        Assert.Equal(5, source.Draws);
        Assert.Equal(twin.Range(0, 1000), source.Range(0, 1000));
        Assert.Equal(6, source.Draws);
    }
}
