/*
 * Checks when AdManager lets a full-screen ad through and how AdBox carries a reward video from
 * offer to end, against a fake ad platform. The ad box, platform services, roll and native
 * companion are static, so the constructor installs test versions before it creates the manager,
 * and Dispose resets state for later tests. The tests then move the play count, the roll or the
 * tutorial flag and read the answer.
 */
using System;
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;
using Tarnhollow.Game.Tests.Account;
using Tarnhollow.Game.Tests.Framework;
using tavo;
using Xunit;

namespace Tarnhollow.Game.Tests.Services;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because they share
/// static state.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class AdTests : IDisposable
{
    private readonly AccountFixture fx = new();
    private readonly FakeAds ads = new();
    private readonly AdManager manager;

    private sealed class FakeAds : IAdPlatform
    {
        public bool Video = true;
        public bool Interstitial = true;
        public int Interstitials;

        public void initAd()
        {
        }

        public bool hasRewardVideoReady() => Video;

        public bool showRewardVideo() => Video;

        public bool hasInterstitialReady() => Interstitial;

        public bool showInterstitial()
        {
            // Counts the request before answering, so a refused ad is counted too and zero means
            // the platform was never asked.
            Interstitials++;
            return Interstitial;
        }

        public void onPause()
        {
        }

        public void onResume()
        {
        }

        public void onNewDay()
        {
        }

        public void showTestSuite()
        {
        }
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before each one. The basic tutorial
    /// is marked done because the manager refuses interstitials until then.
    /// </summary>
    public AdTests()
    {
        AdBox.reset();
        PlatformServices.Ads = ads;
        RNative.companionLocator = () => new OnlineCompanion();
        RNative.reset();
        Tarnhollow.Game.Tests.Tutorial.TutorialProgressFixture.BasicDone(true);
        manager = AdManager.newInstance();
    }

    private sealed class OnlineCompanion : IRNativeCompanion
    {
        public void config(object? pActivity)
        {
        }

        public bool isAppInstalled(string pAppPackage) => false;

        public string getMarketLink(string pAppPackage) => string.Empty;

        public bool isOnline() => true;

        public long getMillisSinceBoot2() => 0;

        public void showToast(string pMessage)
        {
        }
    }

    public void Dispose()
    {
        AdBox.reset();
        // Tests replace the roll with a fixed number; this puts back the random draw so the fixed
        // one does not leak into later tests.
        AdManager.rollPercent = () => World.Current.Random.Range(0, 100);
        RNative.companionLocator = () => new DesktopCompanion();
        RNative.reset();
        Tarnhollow.Game.Tests.Tutorial.TutorialProgressFixture.BasicDone(false);
        fx.Dispose();
    }

    private void Plays(int n)
    {
        for (int i = 0; i < n; i++)
        {
            GameData.instance.getGameInfoGroup.onPlayMission();
        }
    }

    /// <summary>
    /// A roll of 0 passes the chance check, which leaves the play count to decide. The unchecked ad
    /// in between does not set the count back, since one more play is enough for the checked call.
    /// </summary>
    [Fact]
    public void TheFrequencyRuleNeedsTwoPlaysUnlessUnchecked()
    {
        AdManager.rollPercent = () => 0;
        Plays(1);
        Assert.False(manager.showFullScreenAd(true));
        Assert.True(manager.showFullScreenAd(false));
        Plays(1);
        Assert.True(manager.showFullScreenAd(true));
    }

    /// <summary>
    /// The roll must be below the chance: at two plays 34 passes and 35 fails, and at seven plays
    /// the limit has risen to 50.
    /// </summary>
    [Theory]
    [InlineData(2, 34, true)]
    [InlineData(2, 35, false)]
    [InlineData(7, 49, true)]
    [InlineData(7, 50, false)]
    public void TheChanceGrowsWithPlaysUpToHalf(int plays, int roll, bool shown)
    {
        AdManager.rollPercent = () => roll;
        Plays(plays);
        Assert.Equal(shown, manager.fullScreenConditionCheck());
    }

    [Fact]
    public void NoInterstitialBeforeTheBasicTutorialOrAfterAPurchase()
    {
        Tarnhollow.Game.Tests.Tutorial.TutorialProgressFixture.BasicDone(false);
        Assert.False(manager.showFullScreenAd(false));
        Tarnhollow.Game.Tests.Tutorial.TutorialProgressFixture.BasicDone(true);
        manager.disableAd();
        Assert.False(manager.showFullScreenAd(false));
        Assert.Equal(0, ads.Interstitials);
        // Buying ads away stops interstitials, but reward videos stay on offer.
        Assert.True(manager.checkRewardVideoAvaiable());
    }

    /// <summary>
    /// Types 1 and 5 both report "gem", so the source names the kind of reward and is not unique to
    /// a type.
    /// </summary>
    [Theory]
    [InlineData(0, "gold")]
    [InlineData(11, "energy")]
    [InlineData(12, "spin")]
    [InlineData(8, "chest")]
    [InlineData(1, "gem")]
    [InlineData(5, "gem")]
    public void AVideoIsOfferedWithTheSourceOfItsReward(int type, string source)
    {
        manager.playRewardVideo(RewardData.createReward(0, type, -1, 10));
        Assert.Equal(source, AdBox.offerEvent);
    }

    [Fact]
    public void AnInterruptedVideoLeavesNothingForTheNextOne()
    {
        List<string> seen = new();
        manager.setInteruptCallback(() => seen.Add("interrupted"));
        AdBox.offerRewardVideo(ok => seen.Add("first " + ok), "chest");
        // Platform events reach AdBox by method name, so the test sends them the same way.
        AdBox.SendMessage(nameof(AdBox.onRewardVideosInteruptedCallback), "net");
        // The manager hears the end first, then the offer's own callback.
        Assert.Equal(new[] { "interrupted", "first False" }, seen);

        // A null callback must be accepted. The interruption sent after the reward adds nothing to
        // the list, so neither the manager's callback nor the first offer's runs again.
        AdBox.offerRewardVideo(null, "gold");
        AdBox.SendMessage(nameof(AdBox.onRewardVideosRewardedCallback), "net");
        AdBox.SendMessage(nameof(AdBox.onRewardVideosInteruptedCallback), "net");
        Assert.Equal(new[] { "interrupted", "first False" }, seen);
        Assert.Equal(string.Empty, AdBox.offerEvent);
    }
}
