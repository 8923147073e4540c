/*
 * Drives AdBox by hand and shows what comes back. OnStart puts logging handlers into three of
 * AdBox's static callback slots, and the show methods ask whether an ad is ready before requesting
 * it. Results arrive later through those handlers and are added to the label.
 */
using Tarnhollow.Engine;

namespace tavo;

/// <summary>A test screen of the ad bridge: its buttons call the bridge and its label logs the callbacks.</summary>
public class AdDemo : Component
{
    /// <summary>The log text label.</summary>
    public Text? logText;

    protected override System.Collections.IEnumerator? OnStart()
    {
        // Plain assignment replaces the handler already in the slot, such as the one
        // AdManager.Bind sets.
        AdBox.interstitialOnAdShowCallback = network => Append("\n interstitialOnAdShowCallback network [" + network + "]");
        AdBox.rewardVideosOnAdShowCallback = (network, _) => Append("\n rewardVideosOnAdShowCallback network [" + network + "]");
        AdBox.rewardVideosCallback = (network, offerEvent, success) =>
            Append("\n rewardVideosCallback network [" + network + "] offerEvent [" + offerEvent + "] success [" + success + "]");
        return null;
    }

    private void Append(string pLine)
    {
        // Without a label the line is dropped.
        if (logText is not null)
        {
            logText.text += pLine;
        }
    }

    public void showTestSuite() => AdBox.showTestSuite();

    public void offerRewardView(System.Action<bool>? callback, string pEvent) => AdBox.offerRewardVideo(callback, pEvent);

    public void showRewardAd()
    {
        bool ready = AdBox.hasRewardVideoReady();
        Log.Info("showRewardAd " + ready);
        if (ready)
        {
            // AdBox calls rewardVideosCallback before this callback, so one ended video adds two
            // lines, the first carrying testVideoAd as its offerEvent.
            AdBox.offerRewardVideo(success => Append("\n rewardCallBack success [" + success + "]"), "testVideoAd");
        }
    }

    public void showInterstitialAd()
    {
        bool ready = AdBox.hasInterstitialReady();
        Log.Info("showRewardAd " + ready);
        if (ready)
        {
            AdBox.showInterstitial();
        }
    }

    public void onNewDay() => AdBox.onNewDay();
}
