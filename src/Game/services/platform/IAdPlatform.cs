namespace Tarnhollow.Game.Services;

/// <summary>
/// What stands in the place of the phone's native ad class: its static operations. It calls back through the ad
/// bridge's methods (<c>tavo.AdBox.onRewardVideosRewardedCallback</c> and the others) on the main thread.
/// </summary>
public interface IAdPlatform
{
    void initAd();

    bool hasRewardVideoReady();

    bool showRewardVideo();

    bool hasInterstitialReady();

    bool showInterstitial();

    void onPause();

    void onResume();

    void onNewDay();

    void showTestSuite();
}
