/*
 * Runs purchases from the request to the paid reward against a store and a server that answer only
 * when the test tells them to. The constructor installs FakeStore, creates GamePayment, which
 * registers itself as the store's listener, and then reports the store ready. Buy asks the service
 * for a pack and completes the order, after which the tests compare gems, confirmations, log lines
 * and failure texts. The store and the payment instance are static, so Dispose clears them before
 * the next test. Further tests cover the upload of log lines, price texts and the unlocking of
 * bundles.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;
using Tarnhollow.Game.Tests.Account;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Economy;

/// <summary>A store that answers when the test says so; it keeps what was confirmed.</summary>
internal sealed class FakeStore : IStorePlatform
{
    public readonly Dictionary<string, StoreProduct> Products = new();
    /// <summary>
    /// Orders the game has acknowledged. Tests compare this with the gems, because an order can be
    /// confirmed again without being paid again.
    /// </summary>
    public readonly List<(StoreProduct Product, PurchaseReceipt Receipt)> Confirmed = new();
    public readonly List<StoreProduct> Started = new();
    public IStoreListener? Listener;
    public int Initializations;

    /// <summary>
    /// Only registers the listener and the products; the connection counts as made when Ready is
    /// called. This lets a test stay in the unconnected state.
    /// </summary>
    public void Initialize(IReadOnlyList<string> pProductIds, IStoreListener pListener)
    {
        Initializations++;
        Listener = pListener;
        foreach (string id in pProductIds)
        {
            // TryAdd keeps a product that already exists, so a changed availableToPurchase
            // survives another initialization.
            Products.TryAdd(id, new StoreProduct { definitionId = id, storeSpecificId = id, availableToPurchase = true });
        }
    }

    /// <summary>
    /// Needs an earlier Initialize, since the listener is null until then.
    /// </summary>
    public void Ready() => Listener!.OnInitialized(this);

    public StoreProduct? FindProduct(string pProductId) => Products.TryGetValue(pProductId, out StoreProduct? p) ? p : null;

    /// <summary>
    /// Only notes the request. The outcome comes later from Complete or from a direct call to the
    /// listener.
    /// </summary>
    public void Purchase(StoreProduct pProduct) => Started.Add(pProduct);

    public void Confirm(StoreProduct pProduct, PurchaseReceipt pReceipt) => Confirmed.Add((pProduct, pReceipt));

    /// <summary>
    /// Delivers an order with or without a purchase request before it, as a store does when it
    /// hands over an old order. An unknown id gets a product made on the spot, so the service can
    /// be given one it does not sell. The listener runs before this method returns, so results can
    /// be checked right after the call.
    /// </summary>
    public PurchaseReceipt Complete(string pProductId, string pOrder)
    {
        PurchaseReceipt receipt = new(pOrder, new DateTime(2024, 3, 4, 12, 0, 0, DateTimeKind.Utc), pProductId);
        StoreProduct product = FindProduct(pProductId) ?? new StoreProduct { definitionId = pProductId, storeSpecificId = pProductId };
        Listener!.OnPurchaseCompleted(product, receipt);
        return receipt;
    }
}

/// <summary>Packs, subscriptions, discounts, the purchase service, its log and the price texts.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class PurchaseTests : IDisposable
{
    private readonly EconomyFixture fx = new();
    private readonly FakeStore store = new();
    private readonly List<string> failures = new();
    private readonly GamePayment payment;

    public PurchaseTests()
    {
        // The order matters: newInstance initializes the store that is set here, and Ready needs
        // the listener registered by that call.
        PlatformServices.Store = store;
        payment = GamePayment.newInstance();
        store.Ready();
    }

    public void Dispose()
    {
        // Both fields are static and would otherwise carry this test's store and service into the
        // next one.
        PlatformServices.Store = null;
        GamePayment.mInstance = null;
        fx.Dispose();
    }

    private ShopCurrenciesManager Currencies => fx.Data.ShopCurrenciesManager_!;

    private PurchasePackData Gem(int id) => Currencies.getGemPackById(id)!;

    /// <summary>
    /// Collects the failure texts in order, so a test can compare the whole list.
    /// </summary>
    private GamePaymentListener Listener() => new() { onBuyFailed = failures.Add };

    /// <summary>
    /// With pHide true a gem pack is paid during Complete; with false its reward waits for the
    /// collect popup.
    /// </summary>
    private void Buy(PurchasePackData pPack, string pOrder, bool pHide = true)
    {
        payment.purchase(pPack, Listener(), pHide);
        store.Complete(pPack.getPackage(), pOrder);
    }

    [Fact]
    public void EveryPackIsAStoreProductAndTheServiceRetriesUntilConnected()
    {
        Assert.Contains(ShopCurrenciesManager.REFERENCE_PRODUCT, store.Products.Keys);
        Assert.Contains("com.morlisk.game.tarnhollow.bundle0.full", store.Products.Keys);
        // One product for each gem pack, one reference product, and two for each bundle: its own
        // and the one ending in .full.
        Assert.Equal(Currencies.getTotalGemPack() + 1 + 2 * fx.Data.ShopBundleManager_!.getTotalPack(), store.Products.Count);
        // The constructor made the first attempt. Ready is not called for the new service, so
        // newInstance and getInstance each try again, which gives 3.
        GamePayment.mInstance = null;
        GamePayment.newInstance();
        GamePayment.getInstance();
        Assert.Equal(3, store.Initializations); // a new attempt on each call while not connected
    }

    [Fact]
    public void ABoughtGemPackPaysItsBonusLogsALineAndIsConfirmed()
    {
        PurchasePackData satchel = Gem(1);
        int gems = fx.Gems;
        Buy(satchel, "order-1");
        Assert.Equal(gems + 575, fx.Gems); // 500 and 15 % bonus
        Assert.Single(store.Confirmed);
        Assert.Equal(1, satchel.getPurchaseCount());
        // Spending is summed in money, not in gems, and uses the pack's price of 4.99.
        Assert.Equal(4.99f, fx.Data.mGamePlayGroup!.getGameInfo().getIAPPurchasedQuantity(), 3);
        // The line stays waiting because no server reply has been delivered yet.
        Assert.Equal(1, fx.Data.logInfoGroup!.getTotalWaitingLines());
        Assert.True(fx.Data.logInfoGroup.hasOrder("order-1"));
    }

    [Fact]
    public void WithoutTheHideFlagTheCollectPopupPaysWhenItCloses()
    {
        int gems = fx.Gems;
        Buy(Gem(0), "order-2", false);
        // The store part is complete, but the reward is only held; acquireOldReward below pays it.
        Assert.Equal(gems, fx.Gems);
        fx.Data.mGamePlayGroup!.acquireOldReward();
        Assert.Equal(gems + 220, fx.Gems);
    }

    [Fact]
    public void APurchaseThatMatchesNoPackGrantsNothingAndStaysUnconfirmed()
    {
        int gems = fx.Gems;
        // A purchase of pack 1 is under way, so the service could be tempted to pay the pending
        // pack. It must go by the product id that the store delivers.
        payment.purchase(Gem(1), Listener(), true);
        store.Complete("com.morlisk.game.tarnhollow.GEM2", "order-3"); // ids differ only in case
        store.Complete("com.other.game.gem", "order-4");
        Assert.Equal(gems, fx.Gems);
        Assert.Empty(store.Confirmed);
        // Both texts reach the same listener, so the first mismatch does not silence the second.
        Assert.Equal(new[] { GamePayment.TEXT_NO_MATCH, GamePayment.TEXT_NO_MATCH }, failures);
        Assert.Equal(0, fx.Data.logInfoGroup!.getTotalWaitingLines());
    }

    [Fact]
    public void AnOrderHandedOverTwiceIsPaidOnceEvenAfterARestart()
    {
        PurchasePackData pouch = Gem(0);
        int gems = fx.Gems;
        Buy(pouch, "order-5");
        // The same order id again, as when a store has not yet registered the confirmation. It
        // must be confirmed but not paid.
        store.Complete(pouch.getPackage(), "order-5");
        Assert.Equal(gems + 220, fx.Gems);
        // The new service has no memory of the order, so refusing to pay it again relies on what
        // was saved.
        fx.Restart();
        PlatformServices.Store = store;
        GamePayment again = GamePayment.newInstance();
        store.Ready();
        store.Complete(pouch.getPackage(), "order-5");
        Assert.Equal(gems + 220, fx.Gems);
        Assert.Equal(3, store.Confirmed.Count); // each hand-over is confirmed, so the store stops sending it
        Assert.True(again.isInitialized());
    }

    [Fact]
    public void ABundlePaysAllItsSlotsAtOnceWithChestsAsFreeOpens()
    {
        BundlePackData kit = fx.Data.ShopBundleManager_!.getPack(0)!;
        Chest ironbound = fx.Data.chestSystem!.GetChestById(1)!;
        int opens = ironbound.getFreeOpenCount(Chest.ID_CHEST_PREMIUM);
        (int gold, int gems) = (fx.Gold, fx.Gems);
        // The hide flag is false here, yet a bundle pays at once, unlike the gem pack that waits
        // for its popup.
        Buy(kit, "order-6", false);
        Assert.Equal((gold + 20000, gems + 300), (fx.Gold, fx.Gems));
        // The chests in the bundle arrive as two free opens of the premium kind, not as opened
        // contents.
        Assert.Equal(opens + 2, ironbound.getFreeOpenCount(Chest.ID_CHEST_PREMIUM));
        Assert.False(kit.canPurchase()); // one purchase only
        Assert.True(kit.isDisable());
    }

    [Fact]
    public void ASubscriptionPaysNothingWhenBoughtAndOneClaimADayAfterwards()
    {
        PurchasePackData week = Gem(7);
        Assert.True(week.isSubcribePack());
        int gems = fx.Gems;
        Buy(week, "order-7");
        Assert.Equal(gems, fx.Gems);
        Assert.False(week.canPurchase());
        // Status 1 means a claim is open today; buying the pack opens the first one without paying
        // it.
        Assert.Equal(1, week.getTodaySubcribeStatus());
        Assert.True(week.onAcquireSubcribeCash());
        Assert.False(week.onAcquireSubcribeCash());
        Assert.Equal(gems + 100, fx.Gems);

        // A day without a claim leaves the days as they were; only one claim is ever open.
        fx.Pass(TimeSpan.FromSeconds(fx.Data.mGamePlayGroup!.getSecondsToDayEnd() + 1));
        // The seven days add up as one claimed, one open and five to come. Missing a day changes
        // none of these, so the player loses no gems and cannot save up claims either.
        Assert.Equal((1, 5), (week.getTodaySubcribeStatus(), week.getSubcribeDayRemain()));
        fx.Pass(TimeSpan.FromSeconds(fx.Data.mGamePlayGroup.getSecondsToDayEnd() + 1));
        Assert.Equal((1, 5), (week.getTodaySubcribeStatus(), week.getSubcribeDayRemain()));
        Assert.True(Currencies.checkTodaySubcribeCash());
        // The open claim and the number of days claimed must both come back from the save, which
        // the second payment and the text (2/7) show.
        fx.Restart();
        Assert.True(fx.Data.ShopCurrenciesManager_!.getGemPackById(7)!.onAcquireSubcribeCash());
        Assert.Equal(gems + 200, fx.Gems);
        Assert.Equal("(2/7)", fx.Data.ShopCurrenciesManager_.getGemPackById(7)!.getSubcribeClaimedStatus());
    }

    [Fact]
    public void ADailyLimitedPackIsRefusedAfterItsPurchasesAndOpensAgainTheNextDay()
    {
        PurchasePackData spark = Gem(6);
        Assert.True(spark.canPurchase());
        Buy(spark, "order-8");
        Assert.False(spark.canPurchase());
        payment.purchase(spark, Listener(), true);
        // Moves one second into the next day, where the daily count starts again from 0.
        fx.Pass(TimeSpan.FromSeconds(fx.Data.mGamePlayGroup!.getSecondsToDayEnd() + 1));
        Assert.True(spark.canPurchase());
        Assert.Equal(0, spark.getTodayPurchaseCount());
    }

    [Fact]
    public void ALimitedOfferEndsWithItsPurchaseAndTheBuyerStillGetsItsBonus()
    {
        PurchasePackData pouch = Gem(0);
        // The arguments are a bonus of 75 percent, one purchase and 600 seconds, so the purchase
        // below uses the offer up.
        pouch.getDiscount().startLimitOffer(ID.LANG_APP_NAME, 75, 1, 600);
        Assert.True(pouch.hasPromotion());
        int gems = fx.Gems;
        Buy(pouch, "order-9");
        // The offer's bonus replaces the normal one: 200 gems with 10 percent give 220, with 75
        // percent 350. The bonus must be read before the purchase ends the offer.
        Assert.Equal(gems + 350, fx.Gems);
        Assert.False(pouch.hasPromotion());
        // The statistic counts the pack's normal 220, not the 350 paid under the offer.
        Assert.Equal(220, fx.Data.mGamePlayGroup!.getGameInfo().getGemPurchasedByIAP());

        // An offer without a limit goes on after each purchase. Its count is 2 after these two
        // orders, so the earlier limited offer's purchase is not carried over.
        pouch.getDiscount().startUnLimitOffer(ID.LANG_APP_NAME, 50, 600);
        Buy(pouch, "order-10");
        Buy(pouch, "order-11");
        Assert.True(pouch.hasPromotion());
        Assert.Equal(2, pouch.getDiscount().getPurchaseCount());
    }

    [Fact]
    public void AStoreFailureAndAMissingProductFailWithTheirTexts()
    {
        payment.purchase(Gem(0), Listener(), true);
        // The listener gets a fixed text for the player; the store's own reason, cancelled, is not
        // passed on.
        store.Listener!.OnPurchaseFailed(store.FindProduct(Gem(0).getPackage())!, "cancelled");
        // An unavailable product fails inside purchase itself, without a callback from the store.
        store.Products[Gem(1).getPackage()].availableToPurchase = false;
        payment.purchase(Gem(1), Listener(), true);
        Assert.Equal(new[] { "The purchase did not go through.", GamePayment.TEXT_NOT_PURCHASING }, failures);
        // Both requests set the hide flag. A failure has to clear it, or it would carry over to a
        // later purchase.
        Assert.False(payment.mHideCollectPopup);
    }

    // ---- the purchase log ----------------------------------------------------------------------------------

    [Fact]
    public void ALateReplyNeverBlanksANewerLineInTheSameSlot()
    {
        LogInfoGroup log = fx.Data.logInfoGroup!;
        // Drops requests from the setup, so the next Dequeue returns the upload made by this test.
        fx.Server.Open.Clear();
        log.recordIapLog(new PurchaseInfoLog { mOrderId = "A", mName = "p" });
        // Kept unanswered, so this upload of line A is still open when its slot passes to line B.
        FakeServer.Request firstSend = fx.Server.Open.Dequeue();
        // Another upload of line A answers first and empties its slot; B then takes the free slot.
        log.checkAndPushIapLog();
        fx.Server.Open.Dequeue().Done(Reply("{\"code\":\"0\"}"));
        fx.World.RunFrames(2);
        log.recordIapLog(new PurchaseInfoLog { mOrderId = "B", mName = "p" });
        Assert.True(log.hasOrder("B"));
        // The late answer belongs to A. Clearing by slot number alone would delete B, which the
        // server has not acknowledged.
        firstSend.Done(Reply("{\"code\":\"0\"}"));
        fx.World.RunFrames(2);
        Assert.True(log.hasOrder("B"));
        Assert.Equal(1, log.mIapLogs.getTotalValues());
    }

    /// <summary>
    /// Encrypts the text as the game expects its replies. The case that is not JSON is encrypted
    /// too, so it tests the parsing and not the decryption.
    /// </summary>
    private static HttpResponse Reply(string pJson) =>
        new(200, RGame.newInstance().getLinkEncryption().encryptValue(pJson), string.Empty, false);

    /// <summary>
    /// A number and a text of zero both confirm the line. An empty, absent or unreadable code keeps
    /// it waiting, because dropping it would lose the record of a purchase.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":\"0\"}", 0)]
    [InlineData("{\"code\":0}", 0)]
    [InlineData("{\"code\":\"1\"}", 1)]
    [InlineData("{\"code\":\"\"}", 1)]
    [InlineData("{\"code\":\"x\"}", 1)]
    [InlineData("{}", 1)]
    [InlineData("not json", 1)]
    public void OnlyCodeZeroEmptiesALine(string pReply, int pWaiting)
    {
        LogInfoGroup log = fx.Data.logInfoGroup!;
        fx.Server.Open.Clear();
        log.recordIapLog(new PurchaseInfoLog { mOrderId = "C", mName = "p" });
        fx.Server.Open.Dequeue().Done(Reply(pReply));
        fx.World.RunFrames(2);
        Assert.Equal(pWaiting, log.getTotalWaitingLines());
    }

    /// <summary>
    /// The semicolon parts the four fields, so one inside the order id would shift those after it;
    /// it is dropped along with the comma. One second after the Unix epoch becomes 1000
    /// milliseconds, and the price gets two decimals.
    /// </summary>
    [Fact]
    public void ALogLineCarriesOrderDateProductAndPriceWithoutTheListSeparator()
    {
        PurchaseInfoLog line = PurchaseInfoLog.create()
            .pick(new PurchaseReceipt("GPA,1;2", new DateTime(1970, 1, 1, 0, 0, 1, DateTimeKind.Utc), "com.x.gem1")).pick(4.5f);
        Assert.Equal("GPA12;1000;com.x.gem1;4.50", line.toInfo());
    }

    // ---- prices --------------------------------------------------------------------------------------------

    [Theory]
    [InlineData("US$ 4.99", "US$")]
    [InlineData("4,99 €", "€")]
    [InlineData("12,99 zł", "zł")]
    [InlineData("4.99", "")]
    [InlineData("free", "free")]
    public void TheCurrencySymbolComesFromTheSideWithoutADigit(string pText, string pSymbol) =>
        Assert.Equal(pSymbol, PurchasePackData.extractCurencyCode(pText));

    /// <summary>
    /// The half in 1234.5 is cut, not rounded up, while 999.5 stays below the limit and is padded
    /// to two decimals.
    /// </summary>
    [Theory]
    [InlineData(1234.5f, "1,234")]
    [InlineData(999.5f, "999.50")]
    public void PricesAboveAThousandLoseTheirDecimals(float pValue, string pText) =>
        Assert.Equal(pText, PurchasePackData.formatCurency(pValue));

    [Fact]
    public void TheExchangeBonusComparesWithTheReferencePackAtLocalPrices()
    {
        PurchasePackData reference = Currencies.getOneDollarRefPack();
        // The reference pack gets its store price first, so that both packs have local prices when
        // they are compared.
        reference.matchStorePrice("$0.99", 0.99f, "USD", 0f);
        PurchasePackData pack = new(50, LANG_KEY.NONE, "p", null, 4.99f, 0f, RewardSet.createReward(0).addGem(500), 10, 0, false);
        pack.setCurrencyExchange(true);
        // Until the store answers, text and real price come from the dollar price given to the
        // constructor.
        Assert.Equal("$4.99", pack.getPriceText());
        Assert.Equal(4.99f, pack.getRealPrice());
        pack.matchStorePrice("$4.99", 4.99f, "USD", 0f);
        Assert.Equal((0, 0), (pack.mExchangeBonus, pack.mExchangeBaseCash));
        Assert.Equal(4.58f, pack.getRealPrice(), 3);
        // The base value includes the pack's own bonus: 500 gems and 10 percent make 550.
        Assert.Equal(550, pack.getBaseCashValue());
    }

    [Fact]
    public void TheOriginPriceUsesDollarsUntilTheStoreGivesLocalPrices()
    {
        BundlePackData bundle = new(60, LANG_KEY.NONE, "b", "b.full", 4.99f, 9.99f, RewardSet.createReward(0).addGem(1), 0, -1, true);
        // The discount is measured against the price paid: the 5.00 saved is about 100 percent of
        // 4.99. Measured against 9.99 it would be about 50.
        Assert.Equal(100, bundle.getPriceDiscount());
        Assert.Equal("$9.99", bundle.DisplayPackPriceText);
        bundle.matchStorePrice("4,99 €", 4.99f, "EUR", 4.99f);
        // The symbol is taken from the store text and put in front, although the store writes it
        // behind the number.
        Assert.Equal("€9.99", bundle.DisplayPackPriceText);
    }

    [Fact]
    public void ABundleOpensWithItsRequiredMission()
    {
        // RequireMission holds chapter and mission counted from 1, while WinNormal and SetChapter
        // count chapters from 0. So 1, 3 belongs to chapter index 0.
        BundlePackData first = new(61, LANG_KEY.NONE, "b", null, 1f, 0f, RewardSet.createReward(0), 0, -1, true) { RequireMission = new[] { 1, 3 } };
        BundlePackData second = new(62, LANG_KEY.NONE, "c", null, 1f, 0f, RewardSet.createReward(0), 0, -1, true) { RequireMission = new[] { 2, 3 } };
        fx.SetChapter(0);
        fx.WinNormal(0, 1);
        Assert.False(first.IsUnlocked); // mission 3 of chapter 1 wants the mission before it won
        fx.WinNormal(0, 2);
        Assert.True(first.IsUnlocked);
        Assert.False(second.IsUnlocked); // a later chapter
        // The second chapter is created before it becomes the current one.
        fx.Party.World!.createArena(1);
        fx.SetChapter(1);
        Assert.True(first.IsUnlocked); // its chapter is behind the player
        Assert.False(second.IsUnlocked); // nothing won in chapter 2 yet
    }
}
