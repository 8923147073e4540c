/*
 * Checks which pack a promotion picks, how large its bonus is and how long it runs, first through
 * the static functions of LogicPremiumPromotion and then in a running game built by
 * EconomyFixture. The stateful tests drive the game with plays, wins and passing time, start a
 * promotion through fetch, a server reply or a direct offer, and read the outcome from the pack's
 * discount. xUnit creates a new instance for each test case, so no fixture is shared. The
 * collection keeps these tests from running in parallel with others in it, which matters because
 * the popup manager is a singleton.
 */
using System;
using System.Linq;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Economy;

/// <summary>The local and server promotions and the popups that show them.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class PromotionTests : IDisposable
{
    private readonly EconomyFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Looked up on each use instead of kept in a field, so it follows whatever fx.Data holds after
    /// a restart.
    /// </summary>
    private LocalPromotionGroup Promotions => fx.Data.mGamePlayGroup!.localPromotionGroup;

    private DataGroup Gems => fx.Data.ShopCurrenciesManager_!.getGemGroup();

    /// <summary>
    /// Raises the play count, which both the premium promotion's threshold and the popup's
    /// once-per-play rule depend on.
    /// </summary>
    private void Play(int pTimes)
    {
        for (int i = 0; i < pTimes; i++)
        {
            fx.Data.mGamePlayGroup!.onPlayMission();
        }
    }

    /// <summary>
    /// The rolls sit on the borders: 39 still gives pack 0 and 40 gives pack 1, while in later
    /// rounds 74 is the last roll with a pack and 75 gives -1, no pack. Spending moves the choice
    /// upwards.
    /// </summary>
    [Theory]
    // First promotion of a player who spent nothing: packs 0, 1, 2.
    [InlineData(true, 0f, 0, 0)]
    [InlineData(true, 0f, 39, 0)]
    [InlineData(true, 0f, 40, 1)]
    [InlineData(true, 0f, 99, 2)]
    [InlineData(true, 120f, 79, 4)]
    [InlineData(true, 600f, 60, 5)]
    // Later rounds: a quarter of the rolls promote nothing.
    [InlineData(false, 0f, 74, 2)]
    [InlineData(false, 0f, 75, -1)]
    [InlineData(false, 5f, 14, 0)]
    [InlineData(false, 60f, 10, 2)]
    [InlineData(false, 60f, 74, 5)]
    public void ThePackFollowsSpendingAndTheRoll(bool pFirst, float pSpent, int pRoll, int pPack) =>
        Assert.Equal(pPack, LogicPremiumPromotion.PackForRoll(pFirst, pSpent, pRoll));

    /// <summary>
    /// The coin decides between two bonuses for the same pack and spending. Pack 7, a subscription,
    /// gets no bonus.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0, 75)]
    [InlineData(1, 0f, 1, 50)]
    [InlineData(2, 0f, 0, 100)]
    [InlineData(2, 9.99f, 1, 50)]
    [InlineData(5, 200f, 0, 100)]
    [InlineData(7, 0f, 0, 0)]
    public void TheBonusFollowsThePackAndSpending(int pPack, float pSpent, int pCoin, int pBonus) =>
        Assert.Equal(pBonus, LogicPremiumPromotion.DiscountFor(pPack, pSpent, pCoin));

    /// <summary>
    /// Both values are seconds. A round that picked no pack (-1) still has a cooldown of 3600, so
    /// an empty roll also delays the next one.
    /// </summary>
    [Theory]
    [InlineData(0, true, 3600, 7200)]
    [InlineData(1, false, 1500, 14400)]
    [InlineData(5, false, 600, 43200)]
    [InlineData(-1, false, 1800, 3600)]
    public void DurationsAndCooldowns(int pPack, bool pFirst, int pDuration, int pCooldown) =>
        Assert.Equal((pDuration, pCooldown),
            (LogicPremiumPromotion.calcPrmomotionDuration(pPack, pFirst), LogicPremiumPromotion.calcPromotionLoadingTime(pPack)));

    [Fact]
    public void ThePremiumPromotionWaitsForTheTutorialAndTheTenthPlay()
    {
        Promotions.fetch(true);
        Assert.Equal(-1, Promotions.mPremium.getLastPackId());
        Tarnhollow.Game.Tests.Tutorial.TutorialProgressFixture.BasicDone(true);
        // Nine plays must not be enough even with the tutorial done; the single play below is what
        // crosses the threshold.
        Play(9);
        Promotions.fetch(true);
        Assert.Equal(-1, Promotions.mPremium.getLastPackId());
        Play(1);
        Promotions.fetch(true);
        int id = Promotions.mPremium.getLastPackId();
        // The roll is random, so the test accepts each pack and bonus that a first promotion
        // without spending can give.
        Assert.InRange(id, 0, 2);
        PurchasePackData pack = Gems.getDataById<PurchasePackData>(id)!;
        Assert.True(pack.hasPromotion());
        Assert.Equal(3600, pack.getDiscount().getRemainSeconds());
        Assert.Contains(pack.getBonusPercentage(), new[] { 50, 75, 100 });
        // The cooldown is already counting when the offer starts; it does not wait for the offer
        // to end.
        Assert.Equal(LogicPremiumPromotion.calcPromotionLoadingTime(id), Promotions.mPremium.getLoadTask().getRemainSeconds());

        // While it runs, and then while its cooldown runs, nothing new starts; the save keeps it.
        fx.Restart();
        Assert.Equal(id, fx.Data.mGamePlayGroup!.localPromotionGroup.mPremium.getLastPackId());
        Assert.True(fx.Data.ShopCurrenciesManager_!.getGemGroup().getDataById<PurchasePackData>(id)!.hasPromotion());
    }

    [Fact]
    public void TheBundlePromotionNeedsAnUnlockedBundleButNoTutorial()
    {
        Promotions.fetch(true);
        Assert.False(PromotionPopUpManager.getInstance().hasBundlePromotion());
        // This win unlocks bundle 0. The fetch before it found nothing to promote, so the unlock
        // makes the difference.
        fx.WinNormal(0, 4);
        Promotions.fetch(true);
        BundlePackData kit = fx.Data.ShopBundleManager_!.getPack(0)!;
        Assert.True(kit.hasPromotion());
        // A bundle promotion adds time pressure but no extra content, so a bonus of 0 does not
        // mean that no promotion runs.
        Assert.Equal(0, kit.getNonExchangeBonusPercentage());
        Assert.Equal(2700, kit.getDiscount().getRemainSeconds());
        Assert.True(PromotionPopUpManager.getInstance().showBundlePromotion());
    }

    [Fact]
    public void AServerPromotionStartsOffersOnlyOnPacksWithoutOne()
    {
        // Pack 1 already runs its own offer of 75, so the 20 in the reply below must not replace
        // it.
        Gems.getDataById<PurchasePackData>(1)!.getDiscount().startLimitOffer(ID.LANG_APP_NAME, 75, 1, 600);
        // The pack list is flat, an id followed by its percent. Pack 2 gets 40 for 900 seconds,
        // and the pairs starting with x and 42 must pass without an exception.
        Promotions.handlePromotionResult("{\"code\":\"0\",\"result\":{\"end_in\":900,\"pack\":[\"1\",\"20\",\"2\",\"40\",\"x\",\"5\",\"42\",\"5\",\"3\"]}}");
        Assert.True(Promotions.serverPromotionFetched);
        Assert.Equal(75, Gems.getDataById<PurchasePackData>(1)!.getBonusPercentage());
        Assert.Equal((40, 900L), (Gems.getDataById<PurchasePackData>(2)!.getBonusPercentage(),
            Gems.getDataById<PurchasePackData>(2)!.getDiscount().getRemainSeconds()));
        Assert.False(Gems.getDataById<PurchasePackData>(3)!.hasPromotion()); // a pair without its percent
    }

    /// <summary>
    /// The flag records that a reply was read, not that it started something: code 2 counts as
    /// fetched, while null, empty and broken text do not.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("oops", false)]
    [InlineData("{\"code\":\"2\"}", true)]
    [InlineData("{\"code\":\"0\",\"result\":{\"end_in\":0,\"pack\":[\"1\",\"20\"]}}", true)]
    public void AnUnusableReplyStartsNothing(string? pReply, bool pRead)
    {
        Promotions.handlePromotionResult(pReply);
        Assert.Equal(pRead, Promotions.serverPromotionFetched);
        // Packs with a daily limit are left out, so a promotion on one of them does not fail the
        // test.
        Assert.DoesNotContain(Gems.getChildDatas().Cast<PurchasePackData>(), p => p.hasPromotion() && !p.isLimitPurchaseADay());
    }

    [Fact]
    public void ThePopupChainShowsEachKindOnceADayAndNeverTwiceForOnePlay()
    {
        Tarnhollow.Game.Tests.Tutorial.TutorialProgressFixture.BasicDone(true);
        Play(10);
        PromotionPopUpManager popups = PromotionPopUpManager.getInstance();
        Gems.getDataById<PurchasePackData>(2)!.getDiscount().startUnLimitOffer(ID.LANG_APP_NAME, 60, 900);
        fx.WinNormal(0, 4);
        fx.Data.ShopBundleManager_!.getPack(0)!.getDiscount().startLimitOffer(ID.LANG_APP_NAME, 0, 1, 900);
        Assert.True(popups.showPromotion()); // the bundle first
        Assert.False(popups.showPromotion()); // same play count
        Play(1);
        Assert.True(popups.showPromotion()); // then the gem pack
        Play(1);
        // The play count is new, but both kinds were already shown today.
        Assert.False(popups.showPromotion());
        // One second past the end of the day, so the daily marks are judged on the next day.
        fx.Pass(TimeSpan.FromSeconds(fx.Data.mGamePlayGroup!.getSecondsToDayEnd() + 1));
        Play(1);
        Assert.Equal(-1, popups.mLastShowPlayCount);
        Assert.True(popups.showBundlePromotion(0, true));
    }

    [Fact]
    public void TheGoodPackCoversTheNeedAndTheBestPackHasTheHighestBonus()
    {
        // Pack 0 pays 220 gems, too few for 300, so pack 1 with its 575 is chosen. A need of a
        // million ends at the last pack by index.
        Assert.Equal(1, LogicPremiumPromotion.calcAGoodPack(300)!.Id);
        Assert.Equal(Gems.getDataByIndex<PurchasePackData>(Gems.size() - 1), LogicPremiumPromotion.calcAGoodPack(1_000_000));
        Assert.Equal(5, LogicPremiumPromotion.calcTheBestPack(null)!.Id);
        // Passing the best pack itself gives null, not the second best.
        Assert.Null(LogicPremiumPromotion.calcTheBestPack(Gems.getDataById<PurchasePackData>(5)));
    }
}
