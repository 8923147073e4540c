/*
 * Calls the static sums of the reward views with plain numbers, so no world, popup or asset is
 * needed.
 */
using System.Numerics;
using Xunit;

namespace Tarnhollow.Game.Tests.Hud;

/// <summary>The sums behind the reward views: guaranteed chest cards, the gold line, the rarity slots and the final grid.</summary>
public sealed class RewardLayoutTests
{
    /// <summary>
    /// Mode 0 spans a tenth either side of 1,000 and leaves the campaign out; in mode 1, campaign 2
    /// raises 1,000 to 1,400.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 2, "900 - 1,100")]
    [InlineData(1, 1000, 2, "1,400")]
    [InlineData(2, 1000, 0, "1,000")]
    public void A_chests_gold_line_is_a_range_in_the_shop_and_a_campaign_scaled_sum_for_quests(int mode, int gold, int campaign, string shown) =>
        Assert.Equal(shown, ChestDetailPopup.GoldText(mode, gold, campaign));

    [Fact]
    public void Guaranteed_cards_take_each_rarity_share_of_the_total_only_where_cards_exist()
    {
        int[] weights = { 60, 30, 10, 0 };
        // Shares of 5 cards are 3, 1.5, 0.5 and 0; fractions are dropped, so only 4 cards are
        // guaranteed.
        Assert.Equal(new[] { 3, 1, 0, 0 }, ChestDetailPopup.GuaranteedCards(5, weights, 100f, _ => true));
        // With no cards of rarity 1, its share is lost rather than passed to another rarity.
        Assert.Equal(new[] { 3, 0, 0, 0 }, ChestDetailPopup.GuaranteedCards(5, weights, 100f, r => r != 1));
    }

    /// <summary>
    /// The index is the rarity and 0 never takes a slot. Rank decides, not the count: { 0, 2, 5, 0
    /// } gives 2, then 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 0, 2, 1 }, 3, 2)]
    [InlineData(new[] { 3, 1, 0, 0 }, 1, null)]
    [InlineData(new[] { 4, 0, 0, 0 }, null, null)]
    [InlineData(new[] { 0, 2, 5, 0 }, 2, 1)]
    public void The_two_rarity_slots_show_the_highest_rarities_above_common(int[] counts, int? high, int? low) =>
        Assert.Equal((high, low), ViewItems.Pick(counts));

    [Fact]
    public void Twelve_cards_end_in_centred_rows_of_five_five_and_two()
    {
        // Cards stand 169 apart, so a row of five is 5 * 169 - 23 = 822 wide and its first card
        // sits at 73 - 411 = -338. Card 9 is the fifth of the second row, at 338, mirroring it.
        Assert.Equal(new Vector2(73f - (5 * 169f - 23f) / 2f, -20f), OpenItemsView.GridPosition(0, 12));
        Assert.Equal(new Vector2(73f - (5 * 169f - 23f) / 2f + 4 * 169f, -189f), OpenItemsView.GridPosition(9, 12));
        Assert.Equal(new Vector2(73f - (2 * 169f - 23f) / 2f, -358f), OpenItemsView.GridPosition(10, 12));
        Assert.Equal(new Vector2(73f - (2 * 169f - 23f) / 2f + 169f, -358f), OpenItemsView.GridPosition(11, 12));
    }
}
