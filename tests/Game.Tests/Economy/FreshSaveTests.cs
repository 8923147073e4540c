using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Morlisk.Config;
using Tarnhollow.Game.Tests.Campaign;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Economy;

/// <summary>A new player's save without a window: earning, paying, a chest, midnights, a week and restarts.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class FreshSaveTests : IDisposable
{
    private readonly EconomyFixture fx = new(new DateTime(2024, 3, 4, 20, 0, 0, DateTimeKind.Utc));

    public void Dispose() => fx.Dispose();

    private int Cards() =>
        fx.Party.BagWeapons.Items.Sum(c => c.NumberCollected) + fx.Party.BagArmors.Items.Sum(c => c.NumberCollected)
        + fx.Party.BagWings.Items.Sum(c => c.NumberCollected) + fx.Party.BagPets.Items.Sum(c => c.NumberCollected)
        + fx.Party.BagSkills.Items.Sum(c => c.NumberCollected);

    [Fact]
    public void EarnPayOpenPassDaysAndRestartWithTheRightTotals()
    {
        int gold = EconomyFixture.DefaultGold;
        int gems = EconomyFixture.DefaultGems;
        Assert.Equal((gold, gems), (fx.Gold, fx.Gems));

        // A won battle: what was collected plus the battle chest's cards, through the pending reward.
        fx.Party.World!.CurrentSelect = TestMissions.Make(0, pWinCount: 1, pTotalItems: 3, pMax: new[] { 2, 1, 1, 0 }, pMin: new[] { 1, 0, 0, 0 });
        RewardSet battle = LogicGeneral.CalcEndGameReward(true, 180, 25, 2, 0);
        fx.Data.mGamePlayGroup!.storeReward(battle);
        fx.Data.mGamePlayGroup.acquireOldReward();
        gold += 180;
        gems += 2;
        Assert.Equal((gold, gems, 3), (fx.Gold, fx.Gems, Cards()));

        // Pay for a shop chest with gems, open it: its gold, and its card count spread over distinct cards.
        Chest ironbound = fx.Data.chestSystem!.GetChestById(1)!;
        Assert.True(ironbound.HasFreeOpen);
        List<Vector4> freeOpen = LogicGeneral.OpenChest(ironbound, 1, -1, -1, false);
        Assert.False(ironbound.HasFreeOpen);
        int cardsBefore = Cards();
        RewardSet opened = RewardSet.createReward(0).fillToEmptySlot(freeOpen);
        opened.onAcquired(1f);
        gold += opened.getTotalRewardOfType(ID.CARD_GOLD, -1);
        Assert.Equal(ironbound.TotalCard, Cards() - cardsBefore);
        Assert.Equal(gold, fx.Gold);

        fx.Data.addCash(200);
        gems += 200;
        Assert.True(fx.Data.purchase(0, ironbound.Price, null));
        gems -= ironbound.Price;
        Assert.False(fx.Data.purchase(0, 100000, null));
        Assert.Equal(gems, fx.Gems);

        // Buy honor twice; the first energy refill is free.
        ICurrencyTradeLimit honor = fx.Data.currencyGroup!.getCurrencyTradeLimit(21)!;
        for (int i = 0; i < 2; i++)
        {
            int cost = honor.getTradeGemCost();
            Assert.True(fx.Data.purchase(0, cost, null));
            honor.onPurchase();
            gems -= cost;
        }
        Assert.Equal(0, fx.Data.mEnergyGroup!.getRefillCost());
        fx.Data.mEnergyGroup.onPurchaseEnergy();
        int honorPoints = 200;
        Assert.Equal((gems, honorPoints), (fx.Gems, fx.Data.currencyGroup.GetNumberValue(21)));

        // Claim the calendar, then midnight: the day resets in its order and the calendar moves on.
        Assert.True(fx.Data.mDailyLoginGroup!.claimTodayReward());
        gold += 300;
        fx.NewDaySteps.Clear();
        fx.Pass(TimeSpan.FromHours(4) + TimeSpan.FromSeconds(1));
        Assert.Equal("gameInfo", fx.NewDaySteps[0]);
        Assert.Equal("ads", fx.NewDaySteps[^1]);
        Assert.Equal(1, fx.Data.mDailyLoginGroup.getCurrentDayIndex());
        Assert.Equal(0, honor.getTodayPurchaseCount());
        Assert.Equal(1, ironbound.FreeOpenCount);
        Assert.Equal(gold, fx.Gold);

        // Restart: every total is what it was.
        fx.Restart();
        Assert.Equal((gold, gems, honorPoints), (fx.Gold, fx.Gems, fx.Data.currencyGroup!.GetNumberValue(21)));
        Assert.Equal(1, fx.Data.mDailyLoginGroup!.getCurrentDayIndex());
        Assert.Equal(1, fx.Data.mGamePlayGroup!.getGameInfo().getPlayDay());
        Assert.Equal(1, fx.Data.chestSystem!.GetChestById(1)!.FreeOpenCount);
        Assert.Equal(1, fx.Data.mEnergyGroup!.getTotalPurchaseCount());

        // A week of daily claims: the weekly quests renew on play day 7 and the calendar moves to its second block.
        int weekly = fx.Draws(1);
        for (int day = 1; day <= 6; day++)
        {
            Assert.True(fx.Data.mDailyLoginGroup.claimTodayReward());
            fx.Pass(TimeSpan.FromSeconds(fx.Data.mGamePlayGroup.getSecondsToDayEnd() + 1));
        }
        Assert.Equal(7, fx.Data.mGamePlayGroup.getGameInfo().getPlayDay());
        Assert.Equal(weekly + 1, fx.Draws(1));
        Assert.Equal(1, fx.Data.mDailyLoginGroup.getWeekIndex());
        fx.Restart();
        Assert.Equal((7, 1, 0), (fx.Data.mGamePlayGroup!.getGameInfo().getPlayDay(), fx.Data.mDailyLoginGroup!.getWeekIndex(),
            fx.Data.mDailyLoginGroup.getCurrentDayIndex()));
        // Days 1 to 6 of the first block: energy, a chest, 20 gems, rank points, two chests; no gold.
        Assert.Equal((gold, gems + 20), (fx.Gold, fx.Gems));
        Assert.True(fx.Data.chestSystem!.GetChestById(15)!.getFreeOpenCount(Chest.ID_CHEST_REWARD) >= 1);
    }

    [Fact]
    public void EnergyDoesNotStopAFreePlayerInTheFirstHour()
    {
        EnergyGroup energy = fx.Data.mEnergyGroup!;
        Mission mission = TestMissions.Make(0);
        // A normal mission every three minutes for an hour, without buying, watching or ranking up.
        for (int minute = 0; minute < 60; minute += 3)
        {
            Assert.True(energy.useEnergy(mission), $"out of energy at minute {minute}");
            fx.Pass(TimeSpan.FromMinutes(3));
        }
    }
}
