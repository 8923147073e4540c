/*
 * Follows the daily reset and the pending rewards kept by the game play group. The reset runs at
 * the first start, when the clock passes midnight with frames running, or at a start after days
 * away, and it reports each step by name to the fixture. Pass moves the clock and runs frames,
 * while Clock.Advance alone stands for time with the game closed. Rewards wait in the group until
 * acquireOldReward pays them, which the fixture also calls at each start, as after a crash.
 */
using System;
using System.Linq;
using Morlisk.Config;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Economy;

[Collection(SavedStateCollection.Name)]
public sealed class DayClockTests : IDisposable
{
    /// <summary>
    /// The expected sequence of step names for a day that also begins a week; on other days
    /// weeklyQuests is missing. A step added to the reset or moved within it has to be changed here
    /// as well.
    /// </summary>
    private static readonly string[] Order =
    {
        "gameInfo", "expItems", "promotions", "doubleGold", "videoChances", "itemShop", "leaguesShop", "slotMachine",
        "dailyQuests", "weeklyQuests", "currencyShop", "chests", "worldBoss", "arena", "pvp", "freeOffers", "currencies",
        "loginCalendar", "dungeon", "ads",
    };

    // Monday 2024-03-04, 10:00 local.
    private readonly EconomyFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Read through fx.Data each time, because a restart builds a new group and a stored reference
    /// would point at the old run.
    /// </summary>
    private GamePlayGroup Play => fx.Data.mGamePlayGroup!;

    private long ToMidnight => (long)(fx.LocalNow.Date.AddDays(1) - fx.LocalNow).TotalSeconds;

    [Fact]
    public void TheFirstStartRunsTheWholeResetOnceInItsOrder()
    {
        Assert.Equal(Order, fx.NewDaySteps);
        Assert.Equal(1, fx.NewDayEvents);
        Assert.Equal(0, Play.getGameInfo().getPlayDay());
        // The clock starts at 10:00, so 14 hours remain until midnight.
        Assert.Equal(14 * 3600, Play.getSecondsToDayEnd());
        Assert.Equal(1, fx.Draws(1));
    }

    [Fact]
    public void MidnightRunsTheResetAndRestartsTheClockForAWholeDay()
    {
        fx.NewDaySteps.Clear();
        // Stops one second before midnight to show that the reset does not come early.
        fx.Pass(TimeSpan.FromSeconds(ToMidnight - 1));
        Assert.Equal(1, fx.NewDayEvents);
        fx.Pass(TimeSpan.FromSeconds(2));
        Assert.Equal(2, fx.NewDayEvents);
        Assert.Equal(Order.Where(s => s != "weeklyQuests"), fx.NewDaySteps);
        Assert.Equal(1, Play.getGameInfo().getPlayDay());
        // The two steps end one second after midnight. The countdown is measured from midnight
        // itself, so 86399 seconds are left.
        Assert.Equal(86400 - 1, Play.getSecondsToDayEnd());
    }

    [Fact]
    public void DaysAwayRunTheResetOnce()
    {
        // Closed at 23:00; back three days later.
        fx.Pass(TimeSpan.FromHours(13));
        // Moves the clock without running frames, so the old run sees nothing of the three days.
        fx.Clock.Advance(TimeSpan.FromDays(3));
        fx.NewDaySteps.Clear();
        int events = fx.NewDayEvents;
        fx.Restart();
        fx.World.RunFrames(40);
        Assert.Equal(events + 1, fx.NewDayEvents);
        Assert.Equal(1, fx.NewDaySteps.Count(s => s == "gameInfo"));
        // The play day counts days on which the game was played: three days away raise it by one.
        Assert.Equal(1, Play.getGameInfo().getPlayDay());
        Assert.Equal(ToMidnight, Play.getSecondsToDayEnd());
    }

    [Fact]
    public void WeeklyQuestsRenewEverySeventhPlayDayAndTheWeekEndFollows()
    {
        // On play day 0 the week has the rest of today and six whole days to go.
        Assert.Equal(Play.getSecondsToDayEnd() + 6 * 86400, Play.getSecondsToWeekend());
        for (int day = 1; day <= 7; day++)
        {
            // Goes one second past each midnight, so each turn of the loop runs one reset.
            fx.Pass(TimeSpan.FromSeconds(Play.getSecondsToDayEnd() + 1));
            Assert.Equal(day, Play.getGameInfo().getPlayDay());
            if (day == 6)
            {
                // Play day 6 is the last of the week, so the week ends with the day.
                Assert.Equal(Play.getSecondsToDayEnd(), Play.getSecondsToWeekend());
            }
        }
        // Weekly quests were drawn at the start and on play day 7, daily ones at the start and on
        // each of the seven days after it.
        Assert.Equal(2, fx.Draws(1));
        Assert.Equal(8, fx.Draws(0));
    }

    [Fact]
    public void TheResetRestoresVideoChancesAndDoubleGold()
    {
        // Spends tickets and one double gold first, so a reset that did nothing would be noticed.
        Assert.True(Play.getVideoChance().useTicket(3));
        Play.onGetDoubleGold();
        Assert.Equal(RConfig.IN_GAME_EXTRA_GOLD_CHANCE.getValue() - 1, Play.getRemainDoubleGoldChance());
        fx.Pass(TimeSpan.FromSeconds(ToMidnight + 1));
        Assert.Equal(RConfig.VIDEO_NEW_DAY.getValue(), Play.getVideoChance().getCurrentTickets());
        Assert.True(Play.canGetDoubleGold());
        Assert.Equal(RConfig.IN_GAME_EXTRA_GOLD_CHANCE.getValue(), Play.getRemainDoubleGoldChance());
    }

    [Fact]
    public void AStoredChestIsKeptAsOneDrawOfItsCardsAndRankPointsWithoutGold()
    {
        RewardSet reward = RewardSet.createReward(0).addGold(40);
        // Two units of chest 2 are stored next to 40 gold.
        reward.addReward(RewardData.createReward(1, ID.CARD_CHEST, 2, 2));
        RewardSet pending = Play.storeReward(reward);
        Chest gilded = fx.Data.chestSystem!.GetChestById(2)!;
        Assert.Equal(40, pending.getTotalRewardOfType(ID.CARD_GOLD, -1));
        Assert.Equal(0, pending.getTotalRewardOfType(ID.CARD_GEM, -1));
        // The cards of a single draw are kept although the reward held two units; a chest reward
        // acquired directly draws once per unit.
        Assert.Equal(gilded.TotalCard, pending.getTotalEquipmentCards());
        Assert.Equal(gilded.calcRewardRankPoint(0), pending.getTotalRewardOfType(ID.CARD_RANK_POINT, -1));
        // The chest was turned into its contents, so no free open may be left that would pay it a
        // second time.
        Assert.False(gilded.HasFreeOpen);
    }

    [Fact]
    public void APendingRewardIsPaidExactlyOnceEvenAcrossACrash()
    {
        int gold = fx.Gold;
        Play.storeReward(RewardSet.createReward(0).addGold(100).addGem(7));
        // One reward can be pending at a time. Storing this one pays the 100 gold before it and
        // leaves 5 waiting.
        Play.storeReward(RewardSet.createReward(0).addGold(5));
        Assert.Equal(gold + 100, fx.Gold); // the older reward was granted when the newer one came

        // The game stops before the reward popup closes: the next start pays it, and only once.
        fx.Restart();
        Assert.Equal(gold + 105, fx.Gold);
        Assert.False(fx.Data.mGamePlayGroup!.hasRewardOnStack());
        // Neither another collect nor another start may pay again, since the stack was emptied by
        // the first payment.
        fx.Data.mGamePlayGroup.acquireOldReward();
        fx.Restart();
        Assert.Equal(gold + 105, fx.Gold);
    }

    [Fact]
    public void AVideoRewardIsCollectedThroughThePendingRewardAndReportsItsQuest()
    {
        int gems = fx.Gems;
        FreeStuffManager.pendingVideoReward = RewardData.createGem(0, 30);
        Play.onAdRewardCallback("network");
        Assert.Equal(gems, fx.Gems); // paid at the end of the frame, not inside the callback
        fx.World.RunFrames(1);
        // The quest report carries the 30 gems of the reward, and it is made before the reward is
        // collected.
        Assert.Contains((15, 30, -1), fx.Data.ReportedQuests);
        Assert.True(Play.hasRewardOnStack());
        // The balance moves here; until then the gems are merely pending.
        Play.acquireOldReward(); // the collect popup closes
        Assert.Equal(gems + 30, fx.Gems);
    }

    [Fact]
    public void AVideoNeverPaysWhatAnEarlierVideoWasFor()
    {
        int gems = fx.Gems;
        int energy = fx.Data.mEnergyGroup!.getCurrentEnergy();
        FreeStuffManager.pendingVideoReward = RewardData.createGem(0, 50);
        // The interruption drops the 50 gems, so the next completed video must pay energy and
        // nothing else.
        Play.onAdInterruptCallback();
        FreeStuffManager.pendingVideoReward = RewardData.createEnergy(0, 10);
        Play.onAdRewardCallback("network");
        fx.World.RunFrames(1);
        Play.acquireOldReward();
        // A second completion with nothing newly pending pays nothing.
        Play.onAdRewardCallback("network");
        fx.World.RunFrames(1);
        Play.acquireOldReward();
        Assert.Equal(gems, fx.Gems);
        Assert.Equal(energy + 10, fx.Data.mEnergyGroup.getCurrentEnergy());
        Assert.Null(FreeStuffManager.pendingVideoReward);

        int actions = 0;
        // With an action and a reward both set, the action runs and the reward is not paid.
        FreeStuffManager.pendingAction = () => actions++;
        FreeStuffManager.pendingVideoReward = RewardData.createGem(0, 50);
        Play.onAdRewardCallback("network");
        // Two callbacks arrive before the frame ends, yet the action runs once.
        Play.onAdRewardCallback("network");
        fx.World.RunFrames(1);
        Assert.Equal(1, actions);
        Assert.Equal(gems, fx.Gems);
        Assert.False(Play.hasRewardOnStack());
    }

    [Fact]
    public void MissionRankPointsWaitUntilCollected()
    {
        Play.onMissionWin(0);
        Play.onMissionWin(1);
        // The argument of onMissionWin picks the entry of the points table, and the wins add up
        // until they are collected.
        int expected = RConfig.RANK_POINT_FOR_WINNING_MISSION[0].getValue() + RConfig.RANK_POINT_FOR_WINNING_MISSION[1].getValue();
        Assert.Equal(expected, Play.getWinMissionRankPoint());
        Play.collectMissionRankPoint();
        Assert.Equal(expected, fx.Data.RankPoints);
        // The first collect emptied the sum, so the second returns false and adds nothing.
        Assert.False(Play.collectMissionRankPoint());
        Assert.Equal(expected, fx.Data.RankPoints);
    }

    [Fact]
    public void SignInPromptStates()
    {
        Assert.True(Play.isAutoSignedInWhenStartingGame());
        Play.onSignedIn();
        // Simulates a player who was signed in and has since signed out; the group notices it on
        // the next frame.
        GamePlayGroup.GameServicesSignedIn = () => false;
        try
        {
            fx.World.RunFrames(1);
        }
        finally
        {
            // The hook is static, so it is cleared even when the frame throws, or later tests
            // would see a signed-out player.
            GamePlayGroup.GameServicesSignedIn = null;
        }
        Assert.Equal(GamePlayGroup.LOGIN_STATE_SIGNED_IN_BUT_SIGNED_OUT, Play.getLoginPromptState());
        Assert.False(Play.isAutoSignedInWhenStartingGame());
    }
}
