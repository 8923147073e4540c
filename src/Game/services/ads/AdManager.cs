using System;
using Hero.Utilities.Analytics;
using Morlisk.Config;
using Tarnhollow.Engine;
using tavo;

/// <summary>
/// The ad rules: rewarded videos by reward type and their availability, the interstitial after results with its
/// frequency rule, ads off after a purchase, and the ad-revenue report.
/// </summary>
public class AdManager : Component
{
    public const int REWARDED_VIDEO_ADS_COOLDOWN = 90;
    public const int MAX_INTERSTITIAL_RATIO = 50;

    private static AdManager? instance;

    [NonSerialized]
    private bool mEnable = true;

    [NonSerialized]
    private Action? interuptCallback;

    /// <summary>A uniform integer in 0..99 for the interstitial chance; replaced in tests.</summary>
    public static Func<int> rollPercent = () => World.HasCurrent ? World.Current.Random.Range(0, 100) : Random.Shared.Next(100);

    /// <summary>Builds an object carrying the manager and makes it current.</summary>
    public static AdManager newInstance()
    {
        GameObject go = new("AdManager");
        GameObject.DontDestroyOnLoad(go);
        AdManager made = go.AddComponent<AdManager>();
        made.Bind();
        return made;
    }

    public static AdManager? getInstance() => instance is not null && !instance.IsDestroyed ? instance : null;

    protected override System.Collections.IEnumerator? OnStart()
    {
        Bind();
        return null;
    }

    private void Bind()
    {
        AdBox.interstitialOnAdShowCallback = interstitialOnAdShowCallback;
        AdBox.rewardVideosOnAdShowCallback = rewardVideosOnAdShowCallback;
        AdBox.rewardVideosCallback = rewardVideosCallback;
        AdBox.paidEventCallback = OnPaidEvent;
        instance = this;
    }

    public bool isEnable() => mEnable;

    public bool hasRewardVideo() => AdBox.hasRewardVideoReady();

    public bool checkRewardVideoAvaiable() => Util.isOnline() && hasRewardVideo();

    /// <summary>The source text of a video for a reward type.</summary>
    public static string getVideoSource(int pRewardType) => pRewardType switch
    {
        0 => "gold",
        11 => "energy",
        12 => "spin",
        8 => "chest",
        _ => "gem",
    };

    /// <summary>Offers a video for the reward; the economy grants the reward it left pending when the video pays.</summary>
    public void playRewardVideo(RewardData reward)
    {
        string source = getVideoSource(reward.getRewardType());
        if (!hasRewardVideo())
        {
            return;
        }
        offerRewardVideo(_ => { }, source);
    }

    public void offerRewardVideo(Action<bool>? callback, string source) => AdBox.offerRewardVideo(callback, source);

    public bool hasInterstitial() => AdBox.hasInterstitialReady();

    public bool showInterstitial() => AdBox.showInterstitial();

    /// <summary>From the second mission played on, online, with a chance of 25 % + 5 % per play, at most 50 %.</summary>
    public bool fullScreenConditionCheck()
    {
        if (!mEnable)
        {
            return false;
        }
        int plays = GameData.instance.getGameInfoGroup?.getPlayCount() ?? 0;
        return plays >= 2 && Util.isOnline() && rollPercent() < Math.Min(25 + 5 * plays, MAX_INTERSTITIAL_RATIO);
    }

    public bool showFullScreenAd(bool pNeedCheck)
    {
        if (!TutorialCanvas.IsBasicTutorialCompleted() || !mEnable)
        {
            return false;
        }
        if (pNeedCheck && !fullScreenConditionCheck())
        {
            return false;
        }
        if (!hasInterstitial() || !showInterstitial())
        {
            return false;
        }
        GameAnalytic.LogShowInterstitialAdsEvent();
        return true;
    }

    /// <summary>Interstitials off for good; rewarded videos stay.</summary>
    public void disableAd() => mEnable = false;

    public void setInteruptCallback(Action? action) => interuptCallback = action;

    public void onNewDay()
    {
    }

    public void showBanner(AdBannerPosition position)
    {
    }

    public void hideBanner()
    {
    }

    public void interstitialOnAdShowCallback(string network)
    {
    }

    public void rewardVideosOnAdShowCallback(string network, string offerEvent)
    {
    }

    public void rewardVideosCallback(string network, string offerEvent, bool success)
    {
        // The offer ends here, paid or not: its interrupt action must not fire for a later video.
        Action? interrupted = interuptCallback;
        interuptCallback = null;
        if (success)
        {
            GameAnalytic.LogWatchAdsEvent(network, offerEvent);
            GameData.instance.mGamePlayGroup?.onAdRewardCallback(network);
            return;
        }
        GameData.instance.mGamePlayGroup?.onAdInterrupted();
        interrupted?.Invoke();
    }

    private void OnPaidEvent(string json)
    {
        try
        {
            AdBox.AdValueData? data = morlisk.Utils.parserJson<AdBox.AdValueData>(json);
            if (data?.adValue is not { } value)
            {
                Log.Warning("ad paid event without a value: " + json);
                return;
            }
            on_ad_paid(value.currencyCode, value.microValue, value.precisionType, value.adId);
        }
        catch (Exception e)
        {
            // A revenue report must never break the game; it is logged and dropped.
            Log.Exception(e, "ad paid event");
        }
    }

    public static void on_ad_paid(string? currency, double micros, int precisionType, string? adId) =>
        GameAnalytic.LogAdRevenue(currency, micros, precisionType, adId);
}
