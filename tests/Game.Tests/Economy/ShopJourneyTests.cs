/*
 * Plays the economy as a whole, checking balances across quests, shops, store payments, casino and
 * mine. The first test follows a fixed script and keeps its own expected gold, gems and honor,
 * comparing them with the game after groups of steps and after each restart. The second runs 400
 * randomly chosen actions and checks rules that must hold whatever the order: no negative balance,
 * no second payment for the same order, nothing lost in a restart. Both need the fake store, which
 * is installed through a static field, and a GamePayment created before the store reports ready.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Economy;

/// <summary>A new player who pays nothing: quests, an achievement, every shop, the casino and the mine, across restarts.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class ShopJourneyTests : IDisposable
{
    /// <summary>
    /// The fixed start time makes the day changes further down fall at the same points on each run.
    /// </summary>
    private readonly EconomyFixture fx = new(new DateTime(2024, 3, 4, 9, 0, 0, DateTimeKind.Utc));
    private readonly FakeStore store = new();

    public ShopJourneyTests()
    {
        // Field initialisers run before the constructor body, so the game in the fixture already
        // exists when the store is installed.
        PlatformServices.Store = store;
    }

    public void Dispose()
    {
        // The store and the payment instance are static and outlive the test object; left in
        // place, they would leak into the next test class.
        PlatformServices.Store = null;
        GamePayment.mInstance = null;
        fx.Dispose();
    }

    /// <summary>
    /// Sums the cards held in five bags, so a purchase can be checked without knowing which kind of
    /// card the offer drew.
    /// </summary>
    private int Cards() =>
        fx.Party.BagWeapons.Items.Sum(c => c.NumberCollected) + fx.Party.BagArmors.Items.Sum(c => c.NumberCollected)
        + fx.Party.BagWings.Items.Sum(c => c.NumberCollected) + fx.Party.BagPets.Items.Sum(c => c.NumberCollected)
        + fx.Party.BagSkills.Items.Sum(c => c.NumberCollected);

    private int Honor => fx.Data.currencyGroup!.GetNumberValue(ID.CARD_HONOR_POINT);

    /// <summary>
    /// A claimed free offer is held back until this call, so without it the gems would not yet be
    /// in the balance.
    /// </summary>
    private void Collect() => fx.Data.mGamePlayGroup!.acquireOldReward();

    [Fact]
    public void AFreePlayersDayAcrossTheShopsAndRestarts()
    {
        // From here on gold and gems hold the expected balances. Each step adds or subtracts what
        // it should change, so an unplanned payment shows up at the next comparison.
        int gold = fx.Gold;
        int gems = fx.Gems;

        // A daily quest: finished by play, its reward claimed, then the first milestone chest.
        DailyQuestManager daily = fx.Data.DailyManager!;
        Quest quest = daily.getQuestManager().getQuest(0)!;
        // Reports exactly the progress the quest's current target asks for, which makes it
        // claimable whatever quest was drawn.
        fx.Data.IncreaseQuest(quest.getQuestId(), quest.getCurrentTarget(), quest.getQuestTargetId());
        // Claiming only hands over the reward; the balance changes when onAcquired runs on it.
        RewardData questReward = daily.claimSingleQuestReward(0)!;
        questReward.onAcquired(1f);
        // The drawn quest decides the reward type. One that is neither gold nor gems leaves both
        // expected balances as they are.
        gold += questReward.isRewardType(ID.CARD_GOLD) ? questReward.getRewardQuantity() : 0;
        gems += questReward.isRewardType(ID.CARD_GEM) ? questReward.getRewardQuantity() : 0;
        daily.claimReward()!.onAcquired(1f);
        gold += 1000;
        gems += 30;
        Assert.Equal((gold, gems), (fx.Gold, fx.Gems));

        // An achievement tier: the daily quest finished counts towards "quests finished" kinds; claim one reached tier.
        Achievement first = (Achievement)fx.Data.AchievementManager_!.GetQuestByID(12)!;
        fx.Data.IncreaseQuest(12, first.getCurrentTarget(), -1);
        // An achievement pays by itself on claiming, unlike the daily quest above, so no
        // onAcquired follows.
        Assert.True(first.claimReward());
        gems += 10;

        // The free tab: free gems now.
        FreeStuffData free = fx.Data.mFreeStuffManager!.GemOffer!;
        free.getClickAction()!(free);
        Collect();
        gems += free.getReward().getRewardQuantity();
        Assert.Equal((gold, gems), (fx.Gold, fx.Gems));

        // The item shop in gems, the gold shop in gems, the leagues shop in bought honor.
        ShopItemData offer = fx.Data.ShopItemManager!.getItemsOnSale().First(o => o.GetItem() is CardItemShopInfo);
        // Cost and card count are read before buying, because a purchase raises the offer's next
        // price.
        int cost = offer.GetCost();
        int cards = Cards();
        Assert.True(offer.DoPurchase());
        gems -= cost;
        Assert.Equal(cards + offer.GetItemInfo().getRewardQuantity(), Cards());
        GoldPackData handful = fx.Data.ShopCurrenciesManager_!.getGoldPack(0)!;
        Assert.True(handful.doPurchase());
        gems -= handful.getPrice();
        gold += 2000;
        ICurrencyTradeLimit honorTrade = fx.Data.currencyGroup!.getCurrencyTradeLimit(ID.CARD_HONOR_POINT)!;
        // Payment and delivery are two calls: purchase takes the gems, and onPurchase then hands
        // out the honor.
        Assert.True(fx.Data.purchase(0, honorTrade.getTradeGemCost(), null));
        gems -= honorTrade.getTradeGemCost();
        honorTrade.onPurchase();
        ShopItemData leagues = fx.Data.leaguesShopManager!.getItemsOnSale().First(o => o.GetItem() is CardItemShopInfo);
        // Honor is read after the trade instead of predicted; the check on leaguesCost below makes
        // sure that the trade covered the price.
        int honor = Honor;
        int leaguesCost = leagues.GetCost();
        Assert.True(leaguesCost <= honor);
        Assert.True(leagues.DoPurchase());
        honor -= leaguesCost;
        Assert.Equal((gold, gems, honor), (fx.Gold, fx.Gems, Honor));

        // The pack shop: the desktop store takes no money; a gem pack is granted on its confirmation.
        GamePayment payment = GamePayment.newInstance();
        store.Ready();
        PurchasePackData pouch = fx.Data.ShopCurrenciesManager_.getGemPackById(0)!;
        // The purchase alone pays nothing; the 220 gems come once the store completes the order
        // for the same package.
        payment.purchase(pouch, null, true);
        store.Complete(pouch.getPackage(), "desk-1");
        gems += 220;

        // The casino: the first spin, paid in gems.
        SlotGameData slot = fx.Data.mSlotGameData!;
        Assert.True(fx.Data.purchase(0, slot.getCostSingleSpin(), null));
        gems -= slot.getCostSingleSpin();
        // Generating picks the result, flushReward returns it as a set, and onAcquired pays it.
        // The spin was paid for beforehand, hence false for a free spin.
        slot.generateRewardIndices(false, new List<int>(), 1);
        RewardSet spun = slot.flushReward();
        spun.onAcquired(1f);
        gems += 20;
        Assert.Equal((gold, gems), (fx.Gold, fx.Gems));

        // The dungeon opens the mine; a full new mine is emptied, and days away fill it again.
        DungeonGroup dungeon = fx.Data.mDungeonGroup!;
        dungeon.NextStage();
        // CalcEndGameReward fills this empty set without paying. Its gold and gem totals are then
        // read from the set, so the test does not depend on what the run yields.
        RewardSet run = RewardSet.createReward(0);
        dungeon.CalcEndGameReward(run, true);
        run.onAcquired(1f);
        gold += run.getTotalRewardOfType(ID.CARD_GOLD, -1);
        gems += run.getTotalRewardOfType(ID.CARD_GEM, -1);
        // Withdrawing pays the full capacity because the new mine starts full. The same number
        // serves again after the days away, as no further stage is opened in between.
        int capacity = dungeon.GetMaxGoldCapacity();
        Assert.True(dungeon.WithdrawAllGold());
        gold += capacity;

        fx.Restart();
        Assert.Equal((gold, gems, honor), (fx.Gold, fx.Gems, Honor));
        // More than two full days go by, which crosses several day changes in one jump and leaves
        // the mine time to fill up.
        fx.Pass(TimeSpan.FromDays(2) + TimeSpan.FromHours(1));
        Assert.True(fx.Data.mDungeonGroup!.IsReachedMaxGoldCapacity());
        Assert.True(fx.Data.mDungeonGroup.WithdrawAllGold());
        gold += capacity;
        // The calendar and the free offers paid nothing on their own; the daily quests were drawn again.
        Assert.Equal((gold, gems), (fx.Gold, fx.Gems));
        Assert.Equal(2, fx.Draws(0)); // however many days passed, the reset runs once

        // This restart checks what the day change left in the save: the milestone index is back at
        // 0, while the achievement tier and the gem pack's purchase count are kept.
        fx.Restart();
        Assert.Equal((gold, gems, honor), (fx.Gold, fx.Gems, Honor));
        Assert.True(fx.Data.DailyManager!.getQuestManager().getTotalQuest() > 0);
        Assert.Equal(0, fx.Data.DailyManager.getMilestoneIndex());
        Assert.Equal(1, fx.Data.AchievementManager_!.GetQuestByID(12)!.getCurrentTargetIndex());
        Assert.Equal(1, fx.Data.ShopCurrenciesManager_!.getGemPackById(0)!.getPurchaseCount());
    }

    [Fact]
    public void NoSequenceOfPurchasesOrClaimsMakesABalanceNegativeOrPaysTwice()
    {
        // The fixed seed makes the sequence of steps repeatable, so a failing step number can be
        // reached again.
        RandomSource random = new(11);
        GamePayment payment = GamePayment.newInstance();
        store.Ready();
        // Remembers the order ids already completed; granted counts the first use of each and is
        // compared with the log at the end.
        HashSet<string> orders = new();
        int granted = 0;
        for (int step = 0; step < 400; step++)
        {
            int gemsBefore = fx.Gems;
            switch (random.Range(0, 9))
            {
                case 0:
                    // The result is ignored on purpose here and in the other shop steps: a refusal
                    // is a valid outcome, and only the balances afterwards matter.
                    fx.Data.ShopItemManager!.getItemDataByIndex(random.Range(0, fx.Data.ShopItemManager.getTotalItem()))?.DoPurchase();
                    break;
                case 1:
                    fx.Data.leaguesShopManager!.getItemDataByIndex(random.Range(0, fx.Data.leaguesShopManager.getTotalItem()))?.DoPurchase();
                    break;
                case 2:
                    fx.Data.ShopCurrenciesManager_!.getGoldPack(random.Range(0, 4))!.doPurchase();
                    break;
                case 3:
                    Achievement a = fx.Data.AchievementManager_!.getAchievement(random.Range(0, fx.Data.AchievementManager_.getTotalQuest()))!;
                    fx.Data.IncreaseQuest(a.getQuestId(), random.Range(0, 40), -1);
                    a.claimReward();
                    break;
                case 4:
                    int index = random.Range(0, 4);
                    fx.Data.DailyManager!.claimSingleQuestReward(index)?.onAcquired(1f);
                    // Asking again for the same quest at once must give null, whether or not the
                    // first claim succeeded.
                    Assert.Null(fx.Data.DailyManager.claimSingleQuestReward(index));
                    fx.Data.DailyManager.claimReward()?.onAcquired(1f);
                    break;
                case 5:
                    PurchasePackData pack = fx.Data.ShopCurrenciesManager_!.getGemPack(random.Range(0, 8))!;
                    // Ids come from a small pool, so the same order is soon completed again,
                    // possibly for another pack. Only its first completion may raise a pack's
                    // purchase count.
                    string order = "o" + random.Range(0, 40);
                    bool fresh = orders.Add(order);
                    int count = pack.getPurchaseCount();
                    payment.purchase(pack, null, true);
                    store.Complete(pack.getPackage(), order);
                    granted += fresh ? 1 : 0;
                    Assert.Equal(fresh ? count + 1 : count, pack.getPurchaseCount());
                    break;
                case 6:
                    // Called whether or not this pack was bought earlier, so the subscription
                    // claim is also tried with nothing to collect.
                    fx.Data.ShopCurrenciesManager_!.getGemPackById(7)!.onAcquireSubcribeCash();
                    break;
                case 7:
                    fx.Pass(TimeSpan.FromHours(random.Range(1, 30)));
                    fx.Data.mDungeonGroup!.WithdrawAllGold();
                    break;
                default:
                    SlotGameData slot = fx.Data.mSlotGameData!;
                    bool multi = random.Range(0, 2) == 0;
                    // The short circuit keeps a multi spin from using up the free spin. Payment is
                    // attempted only when no free spin was taken, and a refused payment generates
                    // no reward.
                    bool freeSpin = !multi && slot.onFreeSpinUsed();
                    if (freeSpin || fx.Data.purchase(0, multi ? slot.getCostMultiSpin() : slot.getCostSingleSpin(), null))
                    {
                        slot.generateRewardIndices(freeSpin, new List<int>(), slot.getSpins(multi));
                        slot.flushReward().onAcquired(1f);
                    }
                    break;
            }
            Assert.True(fx.Gold >= 0 && fx.Gems >= 0 && fx.Data.currencyGroup!.GetNumberValue(ID.CARD_HONOR_POINT) >= 0,
                $"a balance went negative at step {step} (gems {gemsBefore} -> {fx.Gems})");
            // True at steps 49, 99 and so on up to 399, which makes eight restarts in a run.
            if (step % 50 == 49)
            {
                (int g, int c) = (fx.Gold, fx.Gems);
                fx.Restart();
                // Store, payment instance and ready signal are set up again after the restart, so
                // that later pack purchases reach the reloaded game.
                PlatformServices.Store = store;
                payment = GamePayment.newInstance();
                store.Ready();
                Assert.Equal((g, c), (fx.Gold, fx.Gems));
            }
        }
        // Guards against a run that never completed an order, for which the comparison below would
        // prove nothing.
        Assert.True(granted > 0);
        // Each fresh order leaves one waiting log line. Repeated orders add none, and the lines
        // survive the restarts.
        Assert.Equal(granted, fx.Data.logInfoGroup!.getTotalWaitingLines());
    }
}
