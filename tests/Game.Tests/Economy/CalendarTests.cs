/*
 * Checks the daily login calendar, the reward chosen from a calendar row, and the holiday windows.
 * Calendar tests alternate claimTodayReward with NextDay, which moves the fixture's clock past the
 * end of the day. The position has three parts, a day index, the days passed and a week block, and
 * claims decide whether it advances. Holiday tests supply the date through ServerDate instead of
 * the fixture's clock.
 */
using System;
using System.Collections.Generic;
using Hero.UI;
using Morlisk.Config;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Economy;

[Collection(SavedStateCollection.Name)]
public sealed class CalendarTests : IDisposable
{
    private readonly EconomyFixture fx = new();

    public void Dispose() => fx.Dispose();

    private DailyRewardGroup Calendar => fx.Data.mDailyLoginGroup!;

    /// <summary>
    /// Passes the seconds left in the day plus one, so the clock lands just inside the next day
    /// whatever time the test started.
    /// </summary>
    private void NextDay() => fx.Pass(TimeSpan.FromSeconds(fx.Data.mGamePlayGroup!.getSecondsToDayEnd() + 1));

    [Fact]
    public void TheCalendarMovesOnlyAfterAClaim()
    {
        for (int day = 0; day < 3; day++)
        {
            Assert.True(Calendar.claimTodayReward());
            NextDay();
        }
        Assert.Equal(3, Calendar.getCurrentDayIndex());
        Assert.True(Calendar.claimTodayReward());
        NextDay();
        NextDay();
        NextDay();
        // Three days pass after the fourth claim, but only one step is made, from 3 to 4. The days
        // without a claim leave the new day waiting and unclaimed.
        Assert.Equal(4, Calendar.getCurrentDayIndex());
        Assert.False(Calendar.isTodayClaimed());
    }

    [Fact]
    public void ADayCannotBeClaimedTwice()
    {
        int gold = fx.Gold;
        Assert.True(Calendar.claimTodayReward());
        int paid = fx.Gold - gold;
        Assert.True(paid > 0);
        Assert.False(Calendar.claimTodayReward());
        Assert.Equal(gold + paid, fx.Gold);
        // The refused second claim must not report the quest again, so exactly one report of type
        // 16 remains.
        Assert.Single(fx.Data.ReportedQuests.FindAll(q => q.Type == 16));
    }

    [Fact]
    public void AfterSevenClaimsTheNextWeekBlockStartsWithTheCurrentChapter()
    {
        fx.Party.World!.setCurrentArenaIdx(2);
        for (int day = 0; day < 7; day++)
        {
            Calendar.claimTodayReward();
            NextDay();
        }
        // The seventh claim completes the block: the day index and the days passed return to 0 and
        // the week index goes from 0 to 1.
        Assert.Equal((0, 0, 1), (Calendar.getCurrentDayIndex(), Calendar.getDayPassed(), Calendar.getWeekIndex()));
        Assert.Equal(1400, Calendar.getTodayReward().getReward().getRewardQuantity()); // the second week's gold of chapter 2
        for (int day = 0; day < 7; day++)
        {
            Calendar.claimTodayReward();
            NextDay();
        }
        Assert.Equal(1, Calendar.getWeekIndex()); // the last block repeats
    }

    [Fact]
    public void AChestDayGivesAFreeOpenAndOpensNothing()
    {
        for (int day = 0; day < 2; day++)
        {
            Calendar.claimTodayReward();
            NextDay();
        }
        RewardData reward = Calendar.getTodayReward().getReward();
        Assert.Equal((ID.CARD_CHEST, 15), (reward.getRewardType(), reward.getRewardId()));
        Chest chest = fx.Data.chestSystem!.GetChestById(15)!;
        Calendar.claimTodayReward();
        // The claim credits the free open under the chest reward id, while the opened counter
        // stays at 0 because the player has yet to open the chest.
        Assert.Equal(1, chest.getFreeOpenCount(Chest.ID_CHEST_REWARD));
        Assert.Equal(0, chest.NumberChestOpened);
    }

    /// <summary>
    /// The rows pin the order of choice. A chest wins over gems and gold, but the unknown chest 99
    /// falls through to the gems. Rank points also come before gold. Gold is picked by chapter: 1
    /// takes 400, while 5 lies beyond the three amounts and takes the first, 300. Empty and "0"
    /// texts count as nothing, and a row with no reward at all gives 100 gold.
    /// </summary>
    [Theory]
    // chest, golds, gem, rank points, energy, spins, chapter -> type, quantity
    [InlineData(15, "300", 5, "", 0, 0, 0, ID.CARD_CHEST, 1)]
    [InlineData(99, "300", 5, "", 0, 0, 0, ID.CARD_GEM, 5)]
    [InlineData(-1, "300,400,500", 0, "7", 0, 0, 5, ID.CARD_RANK_POINT, 7)]
    [InlineData(-1, "300,400,500", 0, "", 0, 0, 5, ID.CARD_GOLD, 300)]
    [InlineData(-1, "300,400,500", 0, "", 0, 0, 1, ID.CARD_GOLD, 400)]
    [InlineData(-1, "", 0, "", 20, 0, 0, ID.CARD_ENERGY, 20)]
    [InlineData(-1, "0", 0, "0", 0, 2, 0, ID.CARD_SPIN_SLOT, 2)]
    [InlineData(-1, "", 0, "", 0, 0, 0, ID.CARD_GOLD, 100)]
    public void ARowGivesItsFirstReward(int chest, string golds, int gem, string rank, int energy, int spins, int chapter, int type, int quantity)
    {
        DailyRewardData row = new() { chest_id = chest, golds = golds, gem = gem, rank_points = rank, energy = energy, free_spin = spins };
        // The texts are parsed first and the chapter is set next, because getReward depends on
        // both.
        row.parser();
        row.setArenaIndex(chapter);
        Assert.Equal((type, quantity), (row.getReward().getRewardType(), row.getReward().getRewardQuantity()));
    }

    [Fact]
    public void ALockedCalendarStaysOnItsFirstDay()
    {
        Calendar.claimTodayReward();
        NextDay();
        Assert.Equal(1, Calendar.getCurrentDayIndex());
        FeaturesManager.instance.setState("Daily Reward", false);
        // Locking takes effect in this check, which sends a calendar already on day 1 back to the
        // start.
        Calendar.checkFeatureUnlocked();
        Assert.Equal((0, 0, 0), (Calendar.getCurrentDayIndex(), Calendar.getDayPassed(), Calendar.getWeekIndex()));
    }

    /// <summary>
    /// The value -1 means no holiday. 17 February is inside a window and 18 February outside it,
    /// and one window spans the new year, so 31 December and 15 January give the same event.
    /// </summary>
    [Theory]
    [InlineData(2024, 2, 17, 16, 5)]
    [InlineData(2024, 2, 18, -1, -1)]
    [InlineData(2024, 10, 10, 17, 6)]
    [InlineData(2024, 12, 31, 18, 7)]
    [InlineData(2025, 1, 15, 18, 7)]
    [InlineData(2024, 4, 1, 22, 8)]
    [InlineData(2024, 6, 1, -1, -1)]
    public void HolidayWindowsByTheServerDate(int y, int m, int d, int currency, int unlock)
    {
        HolidayEventManager holiday = new() { ServerDate = () => new DateTime(y, m, d, 12, 0, 0) };
        Assert.Equal(currency, holiday.getEventCurrency());
        Assert.Equal(unlock, holiday.getEventUnlockType());
    }

    [Fact]
    public void AHolidayStaysOnUntilRestartAndNeedsTheServerTime()
    {
        DateTime? date = null;
        // The lambda captures the variable, so each later assignment to date changes what the
        // manager sees.
        HolidayEventManager holiday = new() { ServerDate = () => date };
        Assert.Equal(-1, holiday.getEventCurrency());
        date = new DateTime(2024, 10, 31, 23, 0, 0);
        Assert.Equal(17, holiday.getEventCurrency());
        date = new DateTime(2024, 11, 1, 1, 0, 0);
        // The date has left the window, yet the event found on 31 October is kept. The earlier -1
        // for a missing date was not kept, or the second read would have failed.
        Assert.Equal(17, holiday.getEventCurrency());
        Assert.Equal("ia_hp", holiday.getEventCurrencyIcon());
    }

    [Fact]
    public void TheTableHoldsWholeWeeks()
    {
        List<DailyRewardData> rows = EconomyFixture.CalendarRows();
        Assert.Equal(0, rows.Count % DailyRewardGroup.TOTAL_REWARD_LOOP);
        // Six rows are one short of a week, so the constructor refuses them.
        Assert.Throws<ArgumentException>(() => new DailyRewardGroup(27, rows.GetRange(0, 6)));
    }
}
