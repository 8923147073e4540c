/*
 * Pins down the arithmetic and slot handling of RewardData and RewardSet: how amounts are rounded,
 * which types pay out, and how slots are filled, copied, merged, counted and saved. Set builds a
 * set from tuples and Slots turns one back into tuples, so most slot tests compare whole sets by
 * value and order. Tests that grant a reward need an EconomyFixture, since onAcquired changes the
 * balances and bags of a running game. The last test uses a SaveFixture instead, writing a set
 * through one data tree and reading it back through a second.
 */
using morlisk;
using Morlisk.Config;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Economy;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because the fixtures
/// work on saved state shared with other test classes.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class RewardSetTests
{
    /// <summary>
    /// Appends one slot per tuple in the given order; a tuple with quantity 0 still makes a slot,
    /// which the tests on empty slots depend on.
    /// </summary>
    private static RewardSet Set(params (int Type, int Id, int Quantity)[] slots)
    {
        RewardSet set = RewardSet.createReward(0);
        foreach ((int t, int id, int q) in slots)
        {
            set.addReward(t, id, q);
        }
        return set;
    }

    /// <summary>
    /// Reads the slots by index into value tuples, so that Assert.Equal checks content, order and
    /// slot count at once, empty slots included.
    /// </summary>
    private static (int, int, int)[] Slots(RewardSet set)
    {
        var made = new (int, int, int)[set.getTotalRewards()];
        for (int i = 0; i < made.Length; i++)
        {
            RewardData r = set.getRewardByIndex(i)!;
            made[i] = (r.getRewardType(), r.getRewardId(), r.getRewardQuantity());
        }
        return made;
    }

    /// <summary>
    /// Ties go to the even neighbour: 3 x 0.5 = 1.5 gives 2, yet 5 x 0.5 = 2.5 also gives 2, and 10
    /// x 1.25 = 12.5 gives 12. Rounding halves up would turn the last two into 3 and 13.
    /// </summary>
    [Theory]
    [InlineData(3, 0.5f, 2)]
    [InlineData(5, 0.5f, 2)]
    [InlineData(7, 0.5f, 4)]
    [InlineData(3, 1f, 3)]
    [InlineData(10, 1.25f, 12)]
    public void ScalingRoundsHalvesToEven(int quantity, float scale, int expected)
    {
        RewardData r = RewardData.createGold(0, quantity);
        r.scaleReward(scale);
        Assert.Equal(expected, r.getRewardQuantity());
    }

    /// <summary>
    /// Unlike scaleReward, onAcquired drops the fraction: 3 x 0.5 = 1.5 pays 1 and 1 x 0.99 pays 0.
    /// A negative quantity pays 0 rather than lowering the balance.
    /// </summary>
    [Theory]
    [InlineData(3, 0.5f, 1)]
    [InlineData(9, 0.34f, 3)]
    [InlineData(1, 0.99f, 0)]
    [InlineData(0, 5f, 0)]
    [InlineData(-4, 1f, 0)]
    public void GrantingTruncatesTheScaledAmount(int quantity, float scale, int added)
    {
        using EconomyFixture fx = new();
        int before = fx.Gold;
        RewardData.createGold(0, quantity).onAcquired(scale);
        Assert.Equal(before + added, fx.Gold);
    }

    [Theory]
    [InlineData(ID.CARD_VICTORY_POINT)]
    [InlineData(ID.CARD_MULTIPLIER)]
    [InlineData(ID.CARD_HERO)]
    [InlineData(99)]
    public void SomeTypesGrantNothing(int type)
    {
        using EconomyFixture fx = new();
        int gold = fx.Gold;
        int gems = fx.Gems;
        int energy = fx.Data.mEnergyGroup!.getCurrentEnergy();
        // Cleared so that the final check sees only events raised by the grant itself.
        fx.CurrencyEvents.Clear();
        // Quantity 50 at full scale rules out a zero amount as the reason for nothing being paid;
        // only the type can be.
        RewardData.createReward(0, type, -1, 50).onAcquired(1f);
        Assert.Equal((gold, gems, energy), (fx.Gold, fx.Gems, fx.Data.mEnergyGroup.getCurrentEnergy()));
        Assert.Empty(fx.CurrencyEvents);
    }

    [Fact]
    public void CardRewardRaisesTheCardsOfTheItemInTheBag()
    {
        using EconomyFixture fx = new();
        RewardData.createArmor(0, 12, 4).onAcquired(1f);
        RewardData.createArmor(0, 777, 4).onAcquired(1f); // not in the bag: nothing
        Assert.Equal(4, fx.Party.BagArmors.GetById(12)!.NumberCollected);
        Assert.Equal(4, fx.Party.BagArmors.GetById(12)!.TotalNumberCollected);
    }

    [Fact]
    public void FillPutsTheRewardIntoTheFirstEmptySlotOrAppendsWithoutBonus()
    {
        // The slot with quantity 0 in the middle is the empty one, so the first fill must land at
        // index 1 and leave its neighbours alone.
        RewardSet set = Set((0, -1, 5), (0, 0, 0), (1, -1, 2));
        RewardData bonus = RewardData.createWeapon(0, 11, 3);
        bonus.IsBonus = true;
        set.fillToEmptySlot(bonus);
        Assert.Equal(new[] { (0, -1, 5), (2, 11, 3), (1, -1, 2) }, Slots(set));
        Assert.True(set.getRewardByIndex(1)!.IsBonus);

        // No slot is empty any more, so the same reward is appended at index 3, and there the
        // bonus mark is lost.
        set.fillToEmptySlot(bonus);
        Assert.Equal(4, set.getTotalRewards());
        Assert.False(set.getRewardByIndex(3)!.IsBonus);
        set.fillToEmptySlot(RewardData.createGem(0, 0)); // empty: nothing
        Assert.Equal(4, set.getTotalRewards());
    }

    [Fact]
    public void CopyOfFewerSlotsLeavesTheRestEmptyNotRemoved()
    {
        RewardSet target = Set((0, -1, 1), (1, -1, 2), (9, -1, 3), (10, -1, 4));
        // Only two of the three source slots are asked for; the target keeps its four slots, and
        // the last two are zeroed.
        target.copy(Set((2, 11, 7), (3, 12, 8), (4, 13, 9)), 2);
        Assert.Equal(new[] { (2, 11, 7), (3, 12, 8), (0, 0, 0), (0, 0, 0) }, Slots(target));

        RewardSet small = Set((0, -1, 1));
        // Without a count the whole source is copied, and a target that is too short grows from
        // one slot to two.
        small.copy(Set((2, 11, 7), (3, 12, 8)));
        Assert.Equal(new[] { (2, 11, 7), (3, 12, 8) }, Slots(small));
    }

    [Fact]
    public void CompactMergesLikeItemsIntoTheFirst()
    {
        // Type 1 merges although the ids differ (-1 and 5, 3 + 2 = 5), while type 2 merges by id:
        // 11 collects 1 + 6 = 7 and 12 stays apart. Emptied slots remain in place, so the set
        // still has six.
        RewardSet set = Set((1, -1, 3), (1, 5, 2), (0, -1, 4), (2, 11, 1), (2, 12, 1), (2, 11, 6));
        set.compactSet();
        // The emptied second slot reads as gold 0, so the later gold moves into it: the totals are unchanged.
        Assert.Equal(new[] { (1, -1, 5), (0, 0, 4), (0, 0, 0), (2, 11, 7), (2, 12, 1), (0, 0, 0) }, Slots(set));
        Assert.Equal(4, set.getTotalRewardOfType(ID.CARD_GOLD, -1));
    }

    [Fact]
    public void AddMoreToSlotAddsToEveryMatchingNonEmptySlot()
    {
        // Both filled gold slots get the full 10 (5 to 15, 1 to 11) instead of sharing it; the
        // gold slot holding 0 counts as empty and is skipped.
        RewardSet set = Set((0, -1, 5), (1, -1, 2), (0, -1, 1), (0, -1, 0));
        set.addMoreToSlot(RewardData.createGold(0, 10));
        Assert.Equal(new[] { (0, -1, 15), (1, -1, 2), (0, -1, 11), (0, -1, 0) }, Slots(set));
    }

    [Fact]
    public void CountsAndReverseCopy()
    {
        // Cards are summed by quantity, 3 + 1 + 5 = 9 without the gold, whereas the reward count
        // is the four slots above zero. copyReverse drops the empty fifth slot, but ToString
        // prints it first.
        RewardSet set = Set((2, 11, 3), (8, 4, 1), (19, 2, 5), (0, -1, 100), (1, -1, 0));
        Assert.Equal(9, set.getTotalEquipmentCards());
        Assert.Equal(4, set.getTotalPackHasReward());
        Assert.Equal(new[] { (0, -1, 100), (19, 2, 5), (8, 4, 1), (2, 11, 3) }, Slots(set.copyReverse()));
        Assert.Null(set.getRewardByIndex(5));
        Assert.Equal("1, -1, 0 | 0, -1, 100 | 19, 2, 5 | 8, 4, 1 | 2, 11, 3 | ", set.ToString());
    }

    [Fact]
    public void AppendingARecordWithAUsedIdIsRefused()
    {
        // Slots added by type take ids from 0 upward, so the only slot already holds the id 0 that
        // the new gem record brings.
        RewardSet set = Set((0, -1, 1));
        Assert.Throws<System.InvalidOperationException>(() => set.addReward(RewardData.createGem(0, 5)));
    }

    [Fact]
    public void SavedSetLoadsAllItsSlotsIntoAnEmptySet()
    {
        using SaveFixture fx = new();
        DataGroup root = new(0);
        RewardSet saved = root.addData(RewardSet.createReward(3));
        fx.Open(root);
        saved.addGold(5).addGem(2).addWeapon(11, 3).addHonorPoint(9);
        saved.save();

        // A second tree with the same ids starts with an empty set, so the four slots compared
        // below can only have come from the save.
        DataGroup again = new(0);
        RewardSet loaded = again.addData(RewardSet.createReward(3));
        fx.Open(again);
        Assert.Equal(new[] { (0, -1, 5), (1, -1, 2), (2, 11, 3), (21, -1, 9) }, Slots(loaded));
        // The leaf of the fourth slot's quantity sits under the set's key by the child ids 1, 3, 2.
        Assert.Contains(fx.Pairs(), p => p.Key == "g.3.1.3.2");
    }
}
