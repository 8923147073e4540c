/*
 * Checks the rules of the item and leagues shops, gold packs and free offers against a running
 * game from EconomyFixture. Several tests overwrite static RConfig values and then call UpdateInfo
 * or UpdateFreeChanceIntervals, so that objects already built take up the new numbers. Time is
 * moved with fx.Pass, mostly to just after the day's end, to see stock and counters renewed. Free
 * offers pay in two steps: the click action claims, and acquireOldReward delivers.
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

/// <summary>The item and leagues shops, gold packs and free offers of a saved game.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class ShopTests : IDisposable
{
    private readonly EconomyFixture fx = new();

    public void Dispose()
    {
        // RConfig is static, so the prices and delays a test has changed are loaded afresh;
        // otherwise they would carry over into later tests.
        RConfig.loadValue();
        fx.Dispose();
    }

    /// <summary>
    /// An offer may also hold a potion, which has a stock limit of its own, so tests about price
    /// and daily cap pick a card. First throws if the shop drew none.
    /// </summary>
    private ShopItemData FirstCardOffer(ShopItemsManager pShop) =>
        pShop.getItemsOnSale().First(o => o.GetItem() is CardItemShopInfo);

    /// <summary>
    /// The increase is taken from the base price and does not compound: 50, then 60 and 70, where
    /// compounding would give 72. Fractions are cut off: 33 plus 10, 20 and 30 percent is 36.3,
    /// 39.6 and 42.9, charged as 36, 39 and 42.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 20, new[] { 50, 60, 70 })]
    [InlineData(33, 1, 10, new[] { 33, 36, 39, 42 })]
    public void ThePriceGrowsWithEachPurchaseOfTheDay(int basePrice, int perPurchase, int increase, int[] costs)
    {
        // All four entries get the same number, so it does not matter which one the drawn card
        // uses.
        RConfig.SHOP_OFFER_PRICE_BASE = Ints(basePrice, basePrice, basePrice, basePrice);
        RConfig.SHOP_OFFER_SELL_PER_TIME = Ints(perPurchase, perPurchase, perPurchase, perPurchase);
        // A cap far above what is bought here, so that the daily limit cannot refuse a purchase.
        RConfig.SHOP_OFFER_MAX_SELL = Ints(1000, 1000, 1000, 1000);
        RConfig.SHOP_ITEM_PRICE_INCREASE_EACH_PURCHASE.setValue(increase);
        ShopItemData offer = FirstCardOffer(fx.Data.ShopItemManager!);
        offer.UpdateInfo();
        fx.Data.addCash(10000);
        foreach (int cost in costs)
        {
            int gems = fx.Gems;
            Assert.Equal(cost, offer.GetCost());
            Assert.True(offer.DoPurchase());
            Assert.Equal(gems - cost, fx.Gems);
        }
    }

    [Fact]
    public void ThePurchaseBeyondTheDailyCapIsRefusedAndANewDayRenewsTheStock()
    {
        // Five cards per purchase with a cap of 15 allows exactly three purchases; the fourth
        // would make 20.
        RConfig.SHOP_OFFER_SELL_PER_TIME = Ints(5, 5, 5, 5);
        RConfig.SHOP_OFFER_MAX_SELL = Ints(15, 15, 15, 15);
        ShopItemData offer = FirstCardOffer(fx.Data.ShopItemManager!);
        offer.UpdateInfo();
        fx.Data.addCash(100000);
        Upgradeable card = (Upgradeable)offer.GetItem()!.getItem();
        int held = card.NumberCollected;
        for (int i = 0; i < 3; i++)
        {
            Assert.True(offer.DoPurchase());
        }
        // Taken after the three valid purchases, so the comparison shows that the refused one cost
        // nothing.
        int gems = fx.Gems;
        Assert.False(offer.DoPurchase());
        Assert.Equal((gems, held + 15), (fx.Gems, card.NumberCollected));
        // Reports carry the amount of a single purchase, 5, not the day's 15. The second kind also
        // names the card's rarity.
        Assert.Contains((10, 5, -1), fx.Data.ReportedQuests);
        Assert.Contains((11, 5, card.Rarity), fx.Data.ReportedQuests);

        // One second past the end of the day, so the renewal has certainly been triggered.
        fx.Pass(TimeSpan.FromSeconds(fx.Data.mGamePlayGroup!.getSecondsToDayEnd() + 1));
        Assert.True(fx.Data.ShopItemManager!.isItemRefreshed());
        foreach (ShopItemData fresh in fx.Data.ShopItemManager.getItemsOnSale())
        {
            // With no purchases counted, the price is the plain base times the quantity, free of
            // any increase.
            Assert.Equal((0, fresh.GetCostBase() * fresh.GetItemInfo().getRewardQuantity()), (fresh.GetCardPurchasedThisDay(), fresh.GetCost()));
        }
    }

    [Fact]
    public void AnUnaffordableOfferChangesNothingAndTheLeaguesShopPaysHonor()
    {
        ShopItemsManager leagues = fx.Data.leaguesShopManager!;
        Assert.Equal(ID.CARD_HONOR_POINT, leagues.CurrencyId);
        ShopItemData offer = FirstCardOffer(leagues);
        int gems = fx.Gems;
        Assert.False(offer.DoPurchase()); // no honor yet
        Assert.Equal((0, gems), (offer.GetCardPurchasedThisDay(), fx.Gems));
        // Adds exactly the price, which shows that a balance equal to the cost is enough and
        // leaves 0. The gems stay untouched in both attempts.
        fx.Data.currencyGroup!.addValue(ID.CARD_HONOR_POINT, offer.GetCost());
        Assert.True(offer.DoPurchase());
        Assert.Equal((0, gems), (fx.Data.currencyGroup.GetNumberValue(ID.CARD_HONOR_POINT), fx.Gems));
    }

    [Fact]
    public void APotionOfferIsRefusedWhileThePotionStockIsFull()
    {
        ShopItemsManager shop = fx.Data.ShopItemManager!;
        ExpItemData potion = fx.Data.mGamePlayGroup!.expItemGroup.getAvaiInShop().First();
        // Shrinks the shop to one slot before placing the potion there, so index 0 is the offer
        // under test.
        shop.setItemQuantity(1);
        shop.setItemToSell(0, potion);
        ShopItemData offer = shop.getItemDataByIndex(0)!;
        // Plenty of gems, so the refusal can only come from the full stock.
        fx.Data.addCash(100000);
        // Adding the whole maximum fills the stock whatever quantity it started with.
        potion.addQuantity(potion.getMaxQuantity());
        Assert.False(offer.CanPurchase());
        Assert.False(offer.DoPurchase());
    }

    [Fact]
    public void TheStockAndItsCountersSurviveARestart()
    {
        ShopItemData offer = FirstCardOffer(fx.Data.ShopItemManager!);
        fx.Data.addCash(10000);
        Assert.True(offer.DoPurchase());
        // The slot index and a copy of the reward are kept because the offer has to be looked up
        // anew in the reloaded shop.
        int slot = fx.Data.ShopItemManager!.getItemsOnSale().IndexOf(offer);
        RewardData card = offer.GetItemInfo().makeCopy();
        fx.Restart();
        ShopItemData again = fx.Data.ShopItemManager!.getItemDataByIndex(slot)!;
        Assert.True(again.GetItemInfo().isSameItem(card));
        // The old object still knows the price raised by its purchase, so equality shows that the
        // increase was restored along with the counter.
        Assert.Equal((1, offer.GetCost()), (again.GetPurchasedTimesThisDay(), again.GetCost()));
    }

    [Fact]
    public void ARatioTableWithoutTheChapterUsesItsLastRow()
    {
        ShopItemsManager shop = fx.Data.ShopItemManager!;
        // Chapter 1 has a row of its own; chapter 40 lies beyond the table and gets the last row
        // instead of null.
        Assert.Equal(1, shop.getRarityRatio(1)!.campaign);
        Assert.Equal(shop.RarityRatios[^1], shop.getRarityRatio(40));
    }

    /// <summary>
    /// Larger packs pay more per gem: 2000 for 10 is 200 each, 22000 for 100 is 220, and 120000 for
    /// 500 is 240.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 2000)]
    [InlineData(2, 100, 22000)]
    [InlineData(3, 500, 120000)]
    public void AGoldPackPaysItsBonusForGems(int index, int gems, int gold)
    {
        GoldPackData pack = fx.Data.ShopCurrenciesManager_!.getGoldPack(index)!;
        fx.Data.addCash(gems);
        (int g0, int c0) = (fx.Gold, fx.Gems);
        Assert.True(pack.doPurchase());
        Assert.Equal((g0 + gold, c0 - gems), (fx.Gold, fx.Gems));
        // One gem below the price is the closest balance that must be refused.
        fx.Data.CurrentCash = gems - 1;
        Assert.False(pack.doPurchase());
        Assert.Equal(gems - 1, fx.Gems);
    }

    [Fact]
    public void TheGoldTableSetsTheGemPriceOfMissingGold()
    {
        // 1500 gold costs 10 gems, as much as the smallest pack, though 200 gold per gem would
        // make it 8. One gold above 2000 already rounds up to 11.
        Assert.Equal(10, LogicGeneral.CalcCurrencyToGems(ID.CARD_GOLD, 1500));
        Assert.Equal(11, LogicGeneral.CalcCurrencyToGems(ID.CARD_GOLD, 2001));
        Assert.Equal(500, LogicGeneral.CalcCurrencyToGems(ID.CARD_GOLD, 100000));
    }

    // ---- free offers ---------------------------------------------------------------------------------------

    [Fact]
    public void AFreeClaimStartsTheWaitItsCountPicksAndTheLastOneWaitsForTheNextDay()
    {
        // The wait is picked by the claim count after claiming: the first claim takes the entry at
        // index 1, so 120 and not 60. The second claim finds no entry left and waits for the next
        // day.
        RConfig.SECONDS_FREE_CHANCE_DELAY_FREE_GEMS = Ints(60, 120);
        FreeStuffManager free = fx.Data.mFreeStuffManager!;
        FreeStuffData gems = free.GemOffer!;
        gems.UpdateFreeChanceIntervals();
        int before = fx.Gems;
        gems.getClickAction()!(gems);
        fx.Data.mGamePlayGroup!.acquireOldReward(); // the collect popup closes
        Assert.Equal(before + gems.getReward().getRewardQuantity(), fx.Gems);
        Assert.Equal(120, gems.getRemainSeconds());
        Assert.Contains((15, gems.getReward().getRewardQuantity(), -1), fx.Data.ReportedQuests);

        // Waiting, without a video: the press shows an alert and pays nothing.
        gems.getClickAction()!(gems);
        fx.Data.mGamePlayGroup.acquireOldReward();
        Assert.Equal(before + gems.getReward().getRewardQuantity(), fx.Gems);

        // One second longer than the 120 second wait, so the offer is free to claim again.
        fx.Pass(TimeSpan.FromSeconds(121));
        Assert.False(gems.isFreeCounting());
        gems.getClickAction()!(gems);
        Assert.Equal(fx.Data.mGamePlayGroup.getSecondsToDayEnd() + 1, gems.getRemainSeconds());
    }

    [Fact]
    public void VideoClaimsStopAtTheDailyMaximumAndANewDayResetsTheCounts()
    {
        FreeStuffData gold = fx.Data.mFreeStuffManager!.GoldOffer!;
        int max = gold.getMaxVideoPerDay();
        for (int i = 0; i < max; i++)
        {
            Assert.False(gold.isReachMaxVideoChance());
            gold.onAcquireTodayFreeChance(true);
        }
        Assert.True(gold.isReachMaxVideoChance());
        Assert.True(gold.isVideoCounting());
        // A free claim on top of the video claims, so that the free counter and its countdown also
        // have something to reset on the new day.
        gold.onAcquireTodayFreeChance(false);
        fx.Pass(TimeSpan.FromSeconds(fx.Data.mGamePlayGroup!.getSecondsToDayEnd() + 1));
        Assert.Equal((0, 0, false), (gold.getVideoChanceToday(), gold.getFreeChanceToday(), gold.isFreeCounting()));
        // Reloading shows that the reset counts were saved and not just cleared in memory.
        fx.Restart();
        Assert.Equal(0, fx.Data.mFreeStuffManager!.GoldOffer!.getVideoChanceToday());
    }

    [Fact]
    public void ALinkOfferPaysOnceAndStaysTakenAcrossDays()
    {
        FreeStuffManager free = fx.Data.mFreeStuffManager!;
        FreeStuffData link = free.addFreeStuffData(90, -1, -1, -1, "i_gem1", RewardData.createGem(0, 25),
            FreeStuffData.ACTION_STORE_PAGE, "com.example.other", true, "store_page");
        List<string> opened = new();
        // The opener is static, so it is swapped for a list that records the addresses and put
        // back in the finally block, even if a check fails.
        Action<string> opener = FreeStuffManager.openUrl;
        FreeStuffManager.openUrl = opened.Add;
        try
        {
            int gems = fx.Gems;
            link.getClickAction()!(link);
            // The second click opens the page again but must not pay again: two entries in the
            // list, yet only 25 gems.
            link.getClickAction()!(link);
            fx.Data.mGamePlayGroup!.acquireOldReward();
            Assert.Equal(gems + 25, fx.Gems);
            Assert.Equal(2, opened.Count);
            Assert.False(link.isShowOnShop());
            // Calls the day change directly. Unlike the daily counters of other offers, the taken
            // mark of a one-time link has to stay.
            link.onNewDay();
            Assert.True(link.isAcquiredReward());
        }
        finally
        {
            FreeStuffManager.openUrl = opener;
        }
    }

    [Fact]
    public void TheBadgeCountsOffersThatCanBeClaimedNow()
    {
        FreeStuffManager free = fx.Data.mFreeStuffManager!;
        Assert.Equal(3, free.getFreeAvaiable());
        // The claim starts the energy offer's wait, which takes it out of the count: 3 becomes 2.
        free.EnergyOffer!.onAcquireTodayFreeChance(false);
        Assert.Equal(2, free.getFreeAvaiable());
        Assert.False(free.showRewardedVideoOffer()); // no video on a machine without ads
    }
}
