/*
 * Checks what a dungeon run pays and how the gold mine fills, stops, empties and upgrades. Both
 * hang on the mark MaxStageIndexRewarded: it decides which stages are still to be paid, and the
 * mine's unlocking and upgrades depend on it. Mine tests usually start with OpenMine, which sets
 * small production tables and leaves an empty, running mine. Time then advances either by calling
 * the timer callback with a chosen lateness or by moving the fixture's clock. Restarts in between
 * show which state is saved.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Hero.Battle;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Game.Tests.Framework;
using Xunit;
using static Tarnhollow.Game.Tests.Framework.ProtectedLists;

namespace Tarnhollow.Game.Tests.Economy;

/// <summary>The dungeon ladder's rewards and the gold mine's production, emptying and upgrades.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class MineTests : IDisposable
{
    private readonly EconomyFixture fx = new();

    public void Dispose()
    {
        // OpenMine replaces static config tables, so they are loaded again here; otherwise the
        // next test would run with this one's production and capacity.
        RConfig.loadValue();
        fx.Dispose();
    }

    /// <summary>
    /// Looked up through fx on each use, so after a Restart a test sees the newly loaded group and
    /// mine, not the ones from before.
    /// </summary>
    private DungeonGroup Dungeon => fx.Data.mDungeonGroup!;

    private GoldMine Mine => Dungeon.GetGoldMine();

    /// <summary>Opens the mine at level 0 with a production and an empty store.</summary>
    private void OpenMine(int pPerHour, int pCapacity)
    {
        // The first entry applies at level 0; the second holds double the value for the level
        // after it.
        RConfig.GOLD_MINE_PRODUCTION = Ints(pPerHour, pPerHour * 2);
        RConfig.GOLD_MINE_CAPACITY = Ints(pCapacity, pCapacity * 2);
        Dungeon.MaxStageIndexRewarded.setValue(1);
        Mine.Unlock();
        // A newly unlocked mine is full and only a full mine can be emptied, so the tables and
        // Unlock must come first. The withdrawal also starts the production timer and pays the
        // player, so tests read fx.Gold only after OpenMine.
        Assert.True(Mine.WithdrawAllGold());
    }

    [Fact]
    public void AMineIsLockedUntilADungeonStageWasRewarded()
    {
        // The mark starts at -1, because 0 would already mean that the first stage was rewarded.
        Assert.Equal(-1, Dungeon.GetMaxStageIndexRewarded());
        Assert.False(Mine.IsUnlocked());
        Assert.Equal(0, Mine.GetGoldMultiplier());
        Assert.Equal(new[] { ID.ATT_IDLE_GOLD_PRODUCTION, ID.ATT_IDLE_GOLD_CAPACITY, ID.ATT_IDLE_GOLD_MULTIPLIER },
            Mine.GetInfo().Select(r => r.Id));
    }

    [Fact]
    public void TicksKeepTheFractionOfACoinUntilItIsWhole()
    {
        // 150 an hour is 2.5 a minute. The first tick stores 2 and keeps 0.5; the second adds 2.5
        // to that half and stores 3 more, which makes 5 with nothing left over.
        OpenMine(150, 1000);
        Mine.onTimerTaskFinished(Mine.GoldPerHourCooldown, 0);
        Assert.Equal((2, 0.5f), (Mine.GetTotalSavingGold(), Mine.GoldAddValue.getValue()));
        Mine.onTimerTaskFinished(Mine.GoldPerHourCooldown, 0);
        Assert.Equal((5, 0f), (Mine.GetTotalSavingGold(), Mine.GoldAddValue.getValue()));
    }

    [Fact]
    public void ALateTickPaysEveryWholeMinuteAndRestartsForTheRest()
    {
        OpenMine(600, 10000);
        // The tick arrives 570 seconds late. Its own minute and 9 whole late minutes pay 10 x 10 =
        // 100 gold, and the 30 seconds left over shorten the next minute to 30.
        Mine.onTimerTaskFinished(Mine.GoldPerHourCooldown, -570);
        Assert.Equal(100, Mine.GetTotalSavingGold());
        Assert.Equal(30, Mine.GoldPerHourCooldown.getRemainSeconds());
    }

    [Theory]
    // Days away at a production whose gold of all those minutes passes the 32-bit range: the mine is full, never negative.
    [InlineData(2_000_000, 5_000_000, 20)]
    [InlineData(150, 1000, 1)]
    [InlineData(150, 1000, 365 * 40)]
    public void ATickThatWouldOverflowStoresExactlyTheCapacity(int pPerHour, int pCapacity, int pDaysAway)
    {
        // In the first row 20 days are 28,800 minutes, and minutes times the hourly rate is 57.6
        // billion, far past 2,147,483,647, although the gold itself would be 960 million. The
        // 40-year row passes the limit in the same way with 3.15 billion.
        OpenMine(pPerHour, pCapacity);
        // Starts with half a coin so that the test also shows the fraction being dropped when the
        // store fills up.
        Mine.GoldAddValue.setValue(0.5f);
        fx.Pass(TimeSpan.FromDays(pDaysAway));
        Assert.Equal((pCapacity, 0f), (Mine.GetTotalSavingGold(), Mine.GoldAddValue.getValue()));
        Assert.False(Mine.GoldPerHourCooldown.isRunning()); // a full mine stops producing
    }

    [Fact]
    public void OnlyAFullMineCanBeEmptied()
    {
        OpenMine(600, 1000);
        // One coin short of the capacity is still refused. The second withdrawal after the
        // successful one fails as well, so the gold rises by 1000 exactly once.
        Mine.TotalSavingGold.setValue(999);
        int gold = fx.Gold;
        Assert.False(Mine.WithdrawAllGold());
        Mine.TotalSavingGold.setValue(1000);
        Assert.True(Mine.WithdrawAllGold());
        Assert.False(Mine.WithdrawAllGold());
        Assert.Equal(gold + 1000, fx.Gold);
    }

    // The video of the double collection pays through this call; the mine may have been emptied meanwhile.
    [Theory]
    [InlineData(1000, 2000, 1)]
    [InlineData(0, 0, 0)]
    public void TheDoubleCollectionPaysTheExtraGoldOnlyWhenTheMineWasEmptied(int pStored, int pPaid, int pVideos)
    {
        OpenMine(600, 1000);
        // The mine is full while the popup is set up; the later setValue then plays the part of a
        // withdrawal made while the video was running.
        Mine.TotalSavingGold.setValue(1000);
        Tarnhollow.Engine.GameObject host = new("collect");
        CollectGoldMinePopup popup = host.AddComponent<CollectGoldMinePopup>();
        List<int> reported = new();
        popup.refresh(null, reported.Add);
        Mine.TotalSavingGold.setValue(pStored);
        int gold = fx.Gold;

        popup.doubleWithdrawGold();

        Assert.Equal(gold + pPaid, fx.Gold);
        Assert.Equal(0, Mine.GetTotalSavingGold());
        Assert.Equal(pVideos, Dungeon.getVideoWatchedToday());
        // The callback receives the whole amount once, 1000 stored plus 1000 extra. With an empty
        // mine it is not called, and no video is counted.
        Assert.Equal(pPaid > 0 ? new[] { pPaid } : Array.Empty<int>(), reported);
        Assert.Null(popup.mReward);
    }

    [Fact]
    public void DaysAwayFillTheMineWhichIsEmptiedIntoTheGoldAfterARestart()
    {
        // The first run clears stage 0 and moves on before it is paid.
        Dungeon.NextStage();
        Dungeon.CalcEndGameReward(RewardSet.createReward(0), true);
        Assert.True(Mine.IsUnlocked());
        Assert.True(Mine.WithdrawAllGold()); // a new mine starts full
        Assert.True(Mine.GoldPerHourCooldown.isRunning());
        // Restarting before the days pass means the gold must come from the timer as it was loaded
        // from the save. The second restart below does the same for the withdrawal.
        fx.Restart();
        fx.Pass(TimeSpan.FromDays(3));
        Assert.Equal(Mine.GetMaxCapacity(), Mine.GetTotalSavingGold());
        int gold = fx.Gold;
        Assert.True(Dungeon.WithdrawAllGold());
        fx.Restart();
        Assert.Equal((gold + Mine.GetMaxCapacity(), 0), (fx.Gold, fx.Data.mDungeonGroup!.GetTotalSavingGold()));
    }

    /// <summary>
    /// With the mark at 2 and the run at stage 5, a win pays stages 2 to 5 and a loss 2 to 4. A
    /// loss on the marked stage itself pays nothing, written here as -1.
    /// </summary>
    [Theory]
    // Won or lost, stages paid: from the mark up to the current stage, plus it on a win.
    [InlineData(true, 2, 5, 2, 5)]
    [InlineData(false, 2, 5, 2, 4)]
    [InlineData(false, 3, 3, -1, -1)]
    [InlineData(true, 3, 3, 3, 3)]
    public void ARunPaysItsStagesOnce(bool pWon, int pMark, int pCurrent, int pFirstPaid, int pLastPaid)
    {
        Dungeon.MaxStageIndexRewarded.setValue(pMark);
        SetCurrent(pCurrent);
        RewardSet set = RewardSet.createReward(0);
        Dungeon.CalcEndGameReward(set, pWon);
        int expected = pFirstPaid < 0 ? 0 : Dungeon.Stages.Skip(pFirstPaid).Take(pLastPaid - pFirstPaid + 1).Sum(s => s.Gold);
        Assert.Equal(expected, set.getTotalRewardOfType(ID.CARD_GOLD, -1));
        int cards = pFirstPaid < 0 ? 0 : Dungeon.Stages.Skip(pFirstPaid).Take(pLastPaid - pFirstPaid + 1).Sum(s => s.Card);
        Assert.Equal(cards, set.getTotalEquipmentCards());
        // The mark moves up to the current stage even after a loss, so stages already paid are not
        // paid again, and the next run begins there.
        Assert.Equal(Math.Max(pMark, pCurrent), Dungeon.MaxStageIndexRewarded.getValue());
        Assert.Equal(Dungeon.MaxStageIndexRewarded.getValue(), Dungeon.CurrentStageIndex);
    }

    private void SetCurrent(int pStage)
    {
        // Only climbs, so a target at or below the current stage changes nothing. The result of
        // NextStage is ignored, so pStage must not exceed TotalStages, where NextStage starts to
        // refuse and the loop would never end.
        while (Dungeon.CurrentStageIndex < pStage)
        {
            Dungeon.NextStage();
        }
    }

    [Fact]
    public void DungeonCardsAreDrawnForTheirCount()
    {
        Dungeon.Stages[0].Card = 7;
        RewardSet set = RewardSet.createReward(0);
        // The mark is still -1 and the current stage is 0, so this win pays stage 0 alone and its
        // 7 cards are the whole count.
        Dungeon.CalcEndGameReward(set, true);
        Assert.Equal(7, set.getTotalEquipmentCards());
        Assert.Equal(Dungeon.Stages[0].Gold, set.getTotalRewardOfType(ID.CARD_GOLD, -1)); // the chest's own gold is left out
    }

    [Fact]
    public void ARunLeftUnpaidByAClosedGameStartsAgainFromTheMark()
    {
        // Climbs without calling CalcEndGameReward, so the mark stays at -1 and the restart falls
        // back to stage 0.
        SetCurrent(3);
        fx.Restart();
        Assert.Equal(0, fx.Data.mDungeonGroup!.CurrentStageIndex);
    }

    [Fact]
    public void StagesOpenWithTheirRequiredMissionAndTheEndOfTheLadderStops()
    {
        fx.SetChapter(0);
        fx.WinNormal(0, 0);
        Assert.False(Dungeon.StageUnlocked(0)); // chapter 1, mission 2 wants mission index 1 won
        fx.WinNormal(0, 1);
        Assert.True(Dungeon.StageUnlocked(0));
        // Indexes just outside the ladder answer false instead of throwing.
        Assert.False(Dungeon.StageUnlocked(-1));
        Assert.False(Dungeon.StageUnlocked(Dungeon.TotalStages));
        SetCurrent(Dungeon.TotalStages);
        Assert.True(Dungeon.IsAtMaxStage);
        Assert.False(Dungeon.NextStage());
    }

    [Fact]
    public void AnUpgradeNeedsTheStagesAndGemsAndRaisesTheMine()
    {
        Dungeon.MaxStageIndexRewarded.setValue(1);
        Mine.Unlock();
        Assert.Equal(0, Mine.GetLevel());
        // One gem short refuses the upgrade and takes nothing; the exact price is enough and
        // leaves 0.
        fx.Data.CurrentCash = Mine.GetUpgradeCost() - 1;
        Assert.False(Mine.UpgradeGoldCapacity());
        Assert.Equal(Mine.GetUpgradeCost() - 1, fx.Gems);
        fx.Data.CurrentCash = Mine.GetUpgradeCost();
        Assert.True(Mine.UpgradeGoldCapacity());
        Assert.Equal((1, 0), (Mine.GetLevel(), fx.Gems));
        Assert.Equal(RConfig.GOLD_MINE_GOLD_MULTIPLIER[1].getValue(), Mine.GetGoldMultiplier());
        // Gems are now plentiful, so only the stage requirement can refuse, and raising the mark
        // to it is all the next upgrade needs.
        fx.Data.CurrentCash = 100000;
        Assert.False(Mine.UpgradeGoldCapacity()); // the next level wants more rewarded stages
        Dungeon.MaxStageIndexRewarded.setValue(Mine.GetNextLevelRequireStage());
        Assert.True(Mine.UpgradeGoldCapacity());
    }

    [Fact]
    public void TheVideoCountResetsEachDay()
    {
        Dungeon.onVideoWatchForDoubleGold();
        Assert.Equal(1, Dungeon.getVideoWatchedToday());
        // The extra second carries the clock past midnight, where the daily reset runs.
        fx.Pass(TimeSpan.FromSeconds(fx.Data.mGamePlayGroup!.getSecondsToDayEnd() + 1));
        Assert.Equal(0, Dungeon.getVideoWatchedToday());
    }
}
