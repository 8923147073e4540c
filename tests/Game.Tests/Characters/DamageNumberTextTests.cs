using Hero.Characters;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

/// <summary>The words of damage and heal numbers: grouped in thousands, the same whether kept or formatted anew.</summary>
public sealed class DamageNumberTextTests
{
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1,000")]
    [InlineData(9999L, "9,999")]
    [InlineData(10000L, "10,000")]
    [InlineData(1234567L, "1,234,567")]
    [InlineData(-5L, "-5")]
    public void A_number_reads_as_the_games_amounts_do(long amount, string expected)
    {
        Assert.Equal(expected, DamageNumberText.Of(amount));
        Assert.Equal(Util.formatDollarNumber(amount), DamageNumberText.Of(amount));
        // Asked again, the kept text is still the right one.
        Assert.Equal(expected, DamageNumberText.Of(amount));
        Assert.Equal("+" + expected, DamageNumberText.WithPlus(amount));
    }

    [Fact]
    public void A_kept_amount_is_not_formatted_again()
    {
        Assert.Same(DamageNumberText.Of(4321), DamageNumberText.Of(4321));
        Assert.Same(DamageNumberText.WithPlus(87), DamageNumberText.WithPlus(87));
        Assert.NotSame(DamageNumberText.Of(87), DamageNumberText.WithPlus(87));
    }
}
