/*
 * Checks the slot machine and the spin wheel on top of the economy fixture. A draw puts its
 * winnings into the pending rewards, flushReward takes them out, and onAcquired grants them to the
 * player. Winnings that are still pending at a restart are granted then. Free spins come either
 * from a timer or from rewards, and a count of today's spins triggers milestone bonuses. Tests
 * change static tuning values, which Dispose renews before it releases the fixture.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Game.Tests.Framework;
using Xunit;
using static Tarnhollow.Game.Tests.Framework.ProtectedLists;

namespace Tarnhollow.Game.Tests.Economy;

/// <summary>The slot machine's draw, milestones, free spins and pending rewards.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class CasinoTests : IDisposable
{
    private readonly EconomyFixture fx = new();

    public void Dispose()
    {
        Config.NewInstance();
        fx.Dispose();
    }

    private SlotGameData Slot => fx.Data.mSlotGameData!;

    /// <summary>One spin as the casino screen runs it: pay, draw, and hand the pending rewards over.</summary>
    private RewardSet Spin(bool pMulti)
    {
        int spins = Slot.getSpins(pMulti);
        // onFreeSpinUsed consumes a spin when it returns true. The short circuit keeps a multi
        // spin from using one up, so multi spins are always paid for.
        bool free = !pMulti && Slot.onFreeSpinUsed();
        if (!free)
        {
            Assert.True(fx.Data.purchase(0, pMulti ? Slot.getCostMultiSpin() : Slot.getCostSingleSpin(), null));
        }
        Slot.generateRewardIndices(free, new List<int>(), spins);
        RewardSet won = Slot.flushReward();
        won.onAcquired(1f);
        return won;
    }

    [Fact]
    public void TheFirstSpinEverPaysTheConfiguredRewardAndTheNextOnesDraw()
    {
        List<int> symbols = new();
        Slot.generateRewardIndices(false, symbols, 1);
        RewardSet first = Slot.flushReward();
        Assert.Equal(20, first.getTotalRewardOfType(ID.CARD_GEM, -1));
        // A symbol is the position of its reward type in rewardTypeArray, not the type itself.
        Assert.Equal(CasinoGameData.rewardTypeArray.ToList().IndexOf(CasinoGameData.CARD_GEM), symbols[0]);
        Assert.False(fx.Data.mGamePlayGroup!.getGameInfo().isFirstSlotMachineReward());
        Slot.generateRewardIndices(false, symbols, 10);
        // The draw appends to the list without clearing it: 1 symbol from the first spin and 10
        // from the batch.
        Assert.Equal(11, symbols.Count);
        // Ten spins, and the bonus of the first milestone (10 spins today) that the batch crossed.
        Assert.Equal(11, Slot.flushReward().getTotalPackHasReward());
        Assert.Contains((12, 10, -1), fx.Data.ReportedQuests);
    }

    [Fact]
    public void ARarityWithoutCardsIsNeverDrawnAndItsShareGoesToTheNextSymbol()
    {
        // Marks the first reward as taken; otherwise the first spin would pay the configured gems
        // instead of drawing.
        fx.Data.mGamePlayGroup!.getGameInfo().onAcquireFirsSlotMachineReward();
        // The ratios are running totals up to 100, so the first symbol has a share of 10.
        Config.CONFIG_CASINO_PAID_TYPE_RATIO = Ints(10, 30, 50, 80, 95, 100);
        foreach (Upgradeable card in fx.Party.BagWeapons.Items.Concat<Upgradeable>(fx.Party.BagArmors.Items)
                     .Concat(fx.Party.BagWings.Items).Concat(fx.Party.BagPets.Items).Concat(fx.Party.BagSkills.Items))
        {
            if (card.Rarity == 0)
            {
                // Hiding each card of rarity 0 from the shop leaves that rarity with nothing to
                // draw.
                card.VisibleInShop = false;
            }
        }
        RewardData work = new(0);
        // With a share of 10 in 100, a symbol that could still be drawn would be missed 300 times
        // in a row with a chance of about 0.9^300, or 2 in 10^14.
        for (int i = 0; i < 300; i++)
        {
            int symbol = Slot.createSpinResult(false, work);
            Assert.NotEqual(0, symbol);
            Assert.NotEqual(0, work.getData()?.Rarity ?? -1);
        }
    }

    /// <summary>
    /// With 5 spins before, the batch ends at 15 and crosses both 10 and 12, but only bonus 0 is
    /// paid. With 40 before, the last milestone is already behind, so the batch earns null, written
    /// here as -1.
    /// </summary>
    [Theory]
    // Today's spins before the batch, the milestones, and the one bonus the batch pays.
    [InlineData(8, new[] { 10, 20, 30, 40 }, 0)]
    [InlineData(5, new[] { 10, 12, 30, 40 }, 0)]
    [InlineData(15, new[] { 10, 20, 30, 40 }, 1)]
    [InlineData(40, new[] { 10, 20, 30, 40 }, -1)]
    public void ABatchPaysAtMostTheFirstMilestoneItCrosses(int pBefore, int[] pMilestones, int pPaid)
    {
        CasinoGameData.CasinoGameMilestone m = Slot.mMilestoneInfo[0];
        m.milestone = pMilestones;
        Slot.OnNewDay();
        // This call may cross milestones itself; its bonus is ignored, since only the batch of 10
        // below is under test.
        Slot.addTodaySpin(pBefore);
        RewardData? bonus = Slot.addTodaySpin(10);
        Assert.Equal(pPaid < 0 ? null : Slot.getBonusRewardByIndex(pPaid), bonus);
    }

    [Fact]
    public void TodaysBonusesAreDistinctCardsLowestRarityFirstAndTheyComeBackAfterARestart()
    {
        List<RewardData> bonuses = Enumerable.Range(0, Slot.getTotalBonusRewards()).Select(i => Slot.getBonusRewardByIndex(i)!).ToList();
        Assert.Equal(4, bonuses.Count);
        Assert.All(bonuses, b => Assert.True(b.hasReward()));
        List<int> rarities = bonuses.Select(b => b.getData()!.Rarity).ToList();
        Assert.Equal(rarities.OrderBy(r => r), rarities);
        Assert.Equal(new[] { 10, 20, 35, 50 }, Enumerable.Range(0, 4).Select(Slot.getBonusMilestoneByIndex));
        // The bonuses are kept as text because the restart rebuilds the game data, and the content
        // has to match rather than the objects.
        string before = string.Join("|", bonuses.Select(b => b.ToString()));
        fx.Restart();
        Assert.Equal(before, string.Join("|", Enumerable.Range(0, 4).Select(i => Slot.getBonusRewardByIndex(i)!.ToString())));
    }

    [Fact]
    public void OneTimerSpinWaitsHoweverLongThePlayerWasAway()
    {
        Assert.True(Slot.getTimerTask().isRunning());
        Assert.False(Slot.hasFreeSpin());
        fx.Pass(TimeSpan.FromHours(30));
        // Thirty hours still yield one spin, since the timer stops when its spin is ready and
        // starts again only when that spin is used.
        Assert.Equal((1, 1), (Slot.getFreeSpin(), Slot.getFreeSpinGenerated()));
        Assert.False(Slot.getTimerTask().isRunning());
    }

    [Fact]
    public void RewardSpinsAreUsedBeforeTheTimerSpin()
    {
        fx.Pass(TimeSpan.FromHours(30));
        Slot.onFreeSpinReceived(1);
        // Two spins are waiting. The first use takes the reward spin, which leaves the timer
        // stopped and its counter at 0; the second takes the timer spin, which raises the counter
        // and restarts the timer.
        Assert.True(Slot.onFreeSpinUsed());
        Assert.False(Slot.getTimerTask().isRunning());
        Assert.Equal(0, Slot.getTotalFreeTimerAcquired());
        Assert.True(Slot.onFreeSpinUsed());
        Assert.Equal(1, Slot.getTotalFreeTimerAcquired());
        Assert.True(Slot.getTimerTask().isRunning());
        Assert.False(Slot.onFreeSpinUsed());
    }

    [Fact]
    public void SpinsPaidForAreChargedAndDrawnRewardsLeftByAClosedGameArePaidOnce()
    {
        fx.Data.addCash(1000);
        int gems = fx.Gems;
        RewardSet won = Spin(true);
        // The batch can win gems itself, so these are added back to the balance after the cost is
        // taken off.
        Assert.Equal(gems - Slot.getCostMultiSpin() + won.getTotalRewardOfType(ID.CARD_GEM, -1), fx.Gems);

        // A batch drawn but not handed over when the game stops is granted at the next start, once.
        Slot.generateRewardIndices(false, new List<int>(), 10);
        // Read before the restart, which pays out the pending rewards and empties them. The second
        // restart proves that they are not paid again.
        int pendingGold = Slot.getPendingRewards().getTotalRewardOfType(ID.CARD_GOLD, -1);
        int gold = fx.Gold;
        fx.Restart();
        Assert.Equal(gold + pendingGold, fx.Gold);
        Assert.False(Slot.getPendingRewards().hasReward());
        fx.Restart();
        Assert.Equal(gold + pendingGold, fx.Gold);
    }

    [Fact]
    public void TheSpinWheelBuildsNoMilestonesAndIsNeverSaved()
    {
        SpinWheelGameData wheel = fx.Data.mSpinWheelGameData!;
        Assert.Equal(0, wheel.getTotalBonusRewards());
        // With no bonuses built there is no milestone to cross, so even 100 spins return null.
        Assert.Null(wheel.addTodaySpin(100));
        Assert.False(wheel.refreshEachDay());
        Assert.True(Slot.refreshEachDay());
        Assert.Equal(60, wheel.getMaxSpinADay());
    }

    [Fact]
    public void AQuantityDrawWhoseRatiosEndAtZeroPaysTheFirstAmount() =>
        Assert.Equal(7, CasinoGameData.getReward(Ints(0, 0), Ints(7, 9), 0));
}
