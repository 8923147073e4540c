/*
 * Checks the reward card's quantity line and its running balance without the bundled prefab.
 * EconomyFixture supplies the started game and must exist before MakeCard builds the card by hand.
 * A granted reward changes the stored balance at once, while the card counts up to it from the old
 * one.
 */
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Economy;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Widgets;

/// <summary>The full-size reward card on a started game: quantity line, running count and its time.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class RewardCardTests
{
    /// <summary>
    /// Wires up just the parts these tests read. The counter shares its object with a Text, which
    /// is where the tests read the shown number back.
    /// </summary>
    private static SlotRewardView MakeCard()
    {
        GameObject root = new("Card");
        SlotRewardView card = root.AddComponent<SlotRewardView>();
        GameObject line = new("Line");
        line.transform.SetParent(root.transform, false);
        GameObject quantity = new("Quantity");
        quantity.transform.SetParent(line.transform, false);
        card.viewQuantity = quantity.AddComponent<Text>();
        GameObject count = new("Count");
        count.transform.SetParent(root.transform, false);
        count.AddComponent<Text>();
        card.viewQuantityCurrent = count.AddComponent<AutoIncreaseText>();
        card.viewIcon = new GameObject("Icon").AddComponent<Image>();
        return card;
    }

    /// <summary>
    /// Three units take 3 * 0.1 = 0.3 seconds; eight would take 0.8 but are held to 0.5.
    /// </summary>
    [Theory]
    [InlineData(3, 0.3f)]
    [InlineData(8, 0.5f)]
    public void AGrantedRewardCountsUpFromTheOldBalanceForATenthOfASecondAUnit(int quantity, float seconds)
    {
        using EconomyFixture economy = new();
        SlotRewardView card = MakeCard();
        int before = economy.Data.currencyGroup!.GetNumberValue(ID.CARD_GEM);
        card.showReward(RewardData.createReward(0, ID.CARD_GEM, -1, quantity), true, true);
        Assert.Equal(seconds, card.textAnimateDuration, 4);
        Assert.Equal(before + quantity, economy.Data.currencyGroup.GetNumberValue(ID.CARD_GEM));
        // The balance has already risen, yet the counter still starts from the old value;
        // ForceQuantityCurrent then jumps to the end.
        Assert.Equal(before, (int)card.viewQuantityCurrent!.getCurrentValue());
        Assert.Contains("x" + quantity, card.viewQuantity!.text);
        card.ForceQuantityCurrent();
        Assert.Equal(Util.formatDollarNumber(before + quantity), card.viewQuantityCurrent.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void ATypeBeyondTheTableShowsOnlyItsQuantityLine()
    {
        using EconomyFixture economy = new();
        SlotRewardView card = MakeCard();
        // A marker text: if the card touched the balance line for this type, it would be
        // overwritten.
        card.viewQuantityCurrent!.Set("kept");
        card.showReward(RewardData.createReward(0, 40, -1, 2), false, false);
        Assert.Contains("x2", card.viewQuantity!.text);
        Assert.Equal("kept", card.viewQuantityCurrent.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(Util.COLOR_WHITE_CODE, card.getColorItem());
    }
}
