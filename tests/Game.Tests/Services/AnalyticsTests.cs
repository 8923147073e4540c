/*
 * Checks which events GameAnalytic and AdManager let through to the analytics service and to the
 * social app-event log. One recorder is installed as both services, so its Sent list shows the
 * calls to the two in a single order. Most tests call Ready to satisfy the conditions for sending,
 * log some events and then compare the recorder's lists. Those conditions live in static state, so
 * GameCrashlytics is reset both before and after each test.
 */
using System;
using Hero.Utilities.Analytics;
using Tarnhollow.Game.Services;
using Tarnhollow.Game.Tests.Account;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Services;

[Collection(SavedStateCollection.Name)]
public sealed class AnalyticsTests : IDisposable
{
    private readonly AccountFixture fx = new();
    private readonly RecordingAnalytics record = new();

    public AnalyticsTests()
    {
        GameCrashlytics.resetForTests();
        PlatformServices.Analytics = record;
        PlatformServices.Social = record;
    }

    public void Dispose()
    {
        GameCrashlytics.resetForTests();
        fx.Dispose();
    }

    /// <summary>
    /// Meets the conditions for sending: a passed platform check, loaded data and a user id. The
    /// lists are emptied last, so anything logged by the setup itself is dropped and index 0 is the
    /// test's own first event.
    /// </summary>
    private void Ready(int accountStatus = -1, bool firstDay = false)
    {
        PlatformServices.PlatformCheck = new InstantCheck();
        GameCrashlytics.StartCheck();
        GameData.mDataReady = true;
        fx.User.setUserId(57);
        fx.User.setAccountStatus(accountStatus);
        if (firstDay)
        {
            GameData.instance.getGameInfoGroup.onNewDay();
        }
        record.Sent.Clear();
        record.Parameters.Clear();
        record.Mirrored.Clear();
    }

    [Fact]
    public void NothingIsSentBeforeThePlatformCheckPasses()
    {
        GameData.mDataReady = true;
        fx.User.setUserId(57);
        GameAnalytic.LogWatchAdsEvent("desktop", "gold");
        GameAnalytic.LogBuyIAPEvent("pack", false, 0, 1f);
        // The first two events came before any check ran; this one follows a check with a negative
        // answer. Loaded data and a user id are not enough in either case.
        PlatformServices.PlatformCheck = new InstantCheck { Answer = "Missing" };
        GameCrashlytics.StartCheck();
        GameAnalytic.LogClaimFreeGemEvent();
        Assert.Empty(record.Sent);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void AWarnedOrBannedAccountSendsBasicEventsOnly(int status, bool accountEvents)
    {
        Ready(status);
        GameAnalytic.LogClaimFreeGoldEvent();
        GameAnalytic.LogBuyGoldEvent("Sack", 50);
        Assert.Equal(accountEvents ? new[] { "claim_free_gold", "buy_gold" } : new[] { "claim_free_gold" }, record.Sent);
    }

    [Fact]
    public void TheFirstPlayDayRepeatsMarkedEventsAndMissingTextsAreEmpty()
    {
        Ready(firstDay: true);
        GameAnalytic.LogBuyChestEvent(null);
        GameAnalytic.LogOpenFreeChestEvent("2");
        // A marked event is sent twice, plain name first. Parameters[1] below therefore belongs to
        // day_1_buy_chest, which shows that the copy also turns a null name into an empty text.
        Assert.Equal(new[] { "buy_chest", "day_1_buy_chest", "open_free_chest" }, record.Sent);
        Assert.Equal(AnalyticsParameter.Of("chest_name", ""), record.Parameters[1][0]);
        GameAnalytic.LogLoseFirstMissionEvent(null);
        Assert.Null(record.Parameters[^1][0].Text);
    }

    [Fact]
    public void AWatchedVideoSendsItsEventsInOrder()
    {
        Ready(firstDay: true);
        GameAnalytic.LogWatchAdsEvent(null, "gold");
        Assert.Equal(new[] { "watch_ads", "day_1_watch_ads", "mirror:watch_ads", "count_ads_impression", "mirror:count_ads_impression" },
            record.Sent);
        Assert.Equal("", record.Mirrored[0]["ad_provider"]);
    }

    [Fact]
    public void APurchaseFromThePopupMirrorsTypedValues()
    {
        Ready();
        GameAnalytic.LogBuyIAPEvent("Gem Chest", true, 20, 4.99f);
        Assert.Equal(new[] { "buy_iap", "mirror:buy_iap" }, record.Sent);
        Assert.Equal(AnalyticsParameter.Of("is_popup", 1L), record.Parameters[0][1]);
        // IsType demands the exact boxed type: the mirror gets an int, while the analytics
        // parameter above is a long.
        Assert.Equal(1, Assert.IsType<int>(record.Mirrored[0]["is_popup"]));
        Assert.Equal(4.99f, Assert.IsType<float>(record.Mirrored[0]["price"]));
    }

    [Fact]
    public void SpendEventsSendNothingAndRevenueSkipsTheGates()
    {
        // Ready is not called here, so the revenue events below pass with no platform check, user
        // id or loaded data set up by the test.
        GameAnalytic.LogSpendGold(500);
        AdManager.on_ad_paid("USD", 12_345, 1, "unit");
        Assert.Equal(new[] { "ad_revenue", "admob_ad_revenue" }, record.Sent);
        // The first event carries the amount divided by a million (12,345 becomes 0.012345), the
        // second the raw 12345.
        Assert.Equal(0.012345, record.Parameters[0][1].Floating, 9);
        Assert.Equal(12345d, record.Parameters[1][1].Floating);
    }
}
