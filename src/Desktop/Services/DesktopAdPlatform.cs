using Tarnhollow.Engine;
using Tarnhollow.Game.Services;
using tavo;

namespace Tarnhollow.Desktop.Services;

/// <summary>
/// Ads on the desktop: a rewarded video is a short interlude the player may skip (a skip pays nothing, as an
/// interrupted video does), and no interstitial is ever ready.
/// </summary>
public sealed class DesktopAdPlatform : IAdPlatform
{
    public const string NetworkName = "desktop";
    public const string InterludeSetting = "ads.interlude_seconds";

    private AdInterlude? mShowing;

    /// <summary>The interlude's length in real seconds.</summary>
    public float InterludeSeconds => AppSettings.Current.GetInt(InterludeSetting, 5);

    public bool Started { get; private set; }

    public void initAd() => Started = true;

    public bool hasRewardVideoReady() => mShowing is null || mShowing.IsDestroyed;

    public bool showRewardVideo()
    {
        if (!hasRewardVideoReady() || !World.HasCurrent)
        {
            return false;
        }
        mShowing = AdInterlude.Show(InterludeSeconds, OnEnded);
        AdBox.SendMessage(nameof(AdBox.onRewardVideosOnAdShowCallback), NetworkName);
        return true;
    }

    private void OnEnded(bool pWatched)
    {
        mShowing = null;
        AdBox.SendMessage(pWatched ? nameof(AdBox.onRewardVideosRewardedCallback) : nameof(AdBox.onRewardVideosInteruptedCallback), NetworkName);
    }

    public bool hasInterstitialReady() => false;

    public bool showInterstitial() => false;

    public void onPause()
    {
    }

    public void onResume()
    {
    }

    public void onNewDay()
    {
    }

    public void showTestSuite() => Log.Info("ad test suite: rewarded interlude of " + InterludeSeconds + " s, no interstitials");
}
