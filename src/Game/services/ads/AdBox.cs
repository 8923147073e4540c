using System;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;

namespace tavo;

/// <summary>
/// The bridge to the platform's ad class: forwards the static operations and receives the class's callbacks by
/// method name. One rewarded video at a time: its source text and callback belong to the last offer.
/// </summary>
public class AdBox : Component
{
    public static Action<string>? interstitialOnAdShowCallback;
    public static Action<string, string>? rewardVideosOnAdShowCallback;
    public static Action<string, string, bool>? rewardVideosCallback;
    public static Action<string>? paidEventCallback;
    public static Action<bool>? rewardVideoCallback;
    public static string offerEvent = string.Empty;

    private static bool adr_initialized;
    private static IAdPlatform? class_AdManager;
    private static AdBox? receiver;

    // The platform class's operations, bound once when it is found.
    private static Func<bool>? method_hasRewardVideoReady;
    private static Func<bool>? method_showRewardVideo;
    private static Func<bool>? method_showInterstitial;
    private static Func<bool>? method_hasInterstitialReady;
    private static Action? method_onPause;
    private static Action? method_onResume;
    private static Action? method_onNewDay;
    private static Action? method_showTestSuite;

    /// <summary>Finds the platform class and starts it; until it is found every call tries again.</summary>
    public static void config()
    {
        if (adr_initialized)
        {
            return;
        }
        IAdPlatform? platform = PlatformServices.Ads;
        if (platform is null)
        {
            return;
        }
        class_AdManager = platform;
        method_hasRewardVideoReady = platform.hasRewardVideoReady;
        method_showRewardVideo = platform.showRewardVideo;
        method_showInterstitial = platform.showInterstitial;
        method_hasInterstitialReady = platform.hasInterstitialReady;
        method_onPause = platform.onPause;
        method_onResume = platform.onResume;
        method_onNewDay = platform.onNewDay;
        method_showTestSuite = platform.showTestSuite;
        platform.initAd();
        adr_initialized = true;
    }

    /// <summary>Forgets the platform class; for tests and a changed host.</summary>
    public static void reset()
    {
        adr_initialized = false;
        class_AdManager = null;
        method_hasRewardVideoReady = null;
        method_showRewardVideo = null;
        method_showInterstitial = null;
        method_hasInterstitialReady = null;
        method_onPause = null;
        method_onResume = null;
        method_onNewDay = null;
        method_showTestSuite = null;
        interstitialOnAdShowCallback = null;
        rewardVideosOnAdShowCallback = null;
        rewardVideosCallback = null;
        paidEventCallback = null;
        rewardVideoCallback = null;
        offerEvent = string.Empty;
    }

    public static bool isInitialized() => adr_initialized;

    public static void initAd() => config();

    public static bool hasRewardVideoReady()
    {
        config();
        return method_hasRewardVideoReady?.Invoke() ?? false;
    }

    public static bool hasInterstitialReady()
    {
        config();
        return method_hasInterstitialReady?.Invoke() ?? false;
    }

    public static bool showRewardVideo()
    {
        config();
        return method_showRewardVideo?.Invoke() ?? false;
    }

    public static bool showInterstitial()
    {
        config();
        return method_showInterstitial?.Invoke() ?? false;
    }

    public static void offerRewardVideo(Action<bool>? callback, string pOfferEvent)
    {
        config();
        rewardVideoCallback = callback;
        offerEvent = pOfferEvent ?? string.Empty;
        showRewardVideo();
    }

    public static void onPause(bool pause)
    {
        config();
        if (pause)
        {
            method_onPause?.Invoke();
        }
        else
        {
            method_onResume?.Invoke();
        }
    }

    public static void onNewDay()
    {
        config();
        method_onNewDay?.Invoke();
    }

    public static void showTestSuite()
    {
        config();
        method_showTestSuite?.Invoke();
    }

    protected override void OnCreate() => receiver = this;

    /// <summary>
    /// Delivers a callback of the platform class by method name with its one text argument, as the phone's message
    /// passing does; the bridge's object is made when the scene has none.
    /// </summary>
    public static void SendMessage(string pMethod, string pArgument)
    {
        AdBox box = receiver is not null && !receiver.IsDestroyed ? receiver : new GameObject("AdBox").AddComponent<AdBox>();
        switch (pMethod)
        {
            case nameof(onInterstitialOnAdShowCallback):
                box.onInterstitialOnAdShowCallback(pArgument);
                break;
            case nameof(onRewardVideosOnAdShowCallback):
                box.onRewardVideosOnAdShowCallback(pArgument);
                break;
            case nameof(onRewardVideosRewardedCallback):
                box.onRewardVideosRewardedCallback(pArgument);
                break;
            case nameof(onRewardVideosInteruptedCallback):
                box.onRewardVideosInteruptedCallback(pArgument);
                break;
            case nameof(onPaidEventCallback):
                box.onPaidEventCallback(pArgument);
                break;
            default:
                Log.Warning("ad callback " + pMethod + " is unknown");
                break;
        }
    }

    public void onInterstitialOnAdShowCallback(string network) => interstitialOnAdShowCallback?.Invoke(network);

    public void onRewardVideosOnAdShowCallback(string network) => rewardVideosOnAdShowCallback?.Invoke(network, offerEvent);

    public void onRewardVideosRewardedCallback(string network) => EndVideo(network, true);

    public void onRewardVideosInteruptedCallback(string network) => EndVideo(network, false);

    // A video that ended, paid or not, leaves nothing behind for the next one to pay out.
    private static void EndVideo(string pNetwork, bool pSuccess)
    {
        string source = offerEvent;
        Action<bool>? callback = rewardVideoCallback;
        rewardVideoCallback = null;
        offerEvent = string.Empty;
        rewardVideosCallback?.Invoke(pNetwork, source, pSuccess);
        callback?.Invoke(pSuccess);
    }

    public void onPaidEventCallback(string json) => paidEventCallback?.Invoke(json);

    /// <summary>The paid-event text.</summary>
    public class AdValueData
    {
        public AdValue? adValue;
    }

    /// <summary>The revenue of one ad.</summary>
    public class AdValue
    {
        public string? currencyCode;
        public double microValue;
        public int precisionType;
        public string? adId;
    }
}
