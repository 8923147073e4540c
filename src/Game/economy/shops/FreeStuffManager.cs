using System;
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The free offers of the shop, in table order, and the rewarded-video hooks that a caller sets before playing a
/// rewarded video: the reward it pays, or an action that runs in its place.
/// </summary>
public class FreeStuffManager : DataGroup
{
    /// <summary>Seconds that must pass before the video popup may open again.</summary>
    public const float VIDEO_OFFER_GAP = 90f;

    private const int VideoOfferJitterFrom = -45;
    private const int VideoOfferJitterTo = 45;

    /// <summary>What runs when the next rewarded video finishes, in place of paying a reward.</summary>
    public static Action? pendingAction;

    /// <summary>What the next rewarded video pays.</summary>
    public static RewardData? pendingVideoReward;

    /// <summary>Engine time at which the video popup may next appear; kept in memory only.</summary>
    public static float mLastTimeShowRewardedVideoOffer = -VIDEO_OFFER_GAP;

    /// <summary>How a link is opened; the host installs its browser opener.</summary>
    public static Action<string> openUrl = pUrl => Log.Info("open " + pUrl);

    private readonly List<FreeStuffData> mOffers = new();

    public FreeStuffManager(int pId)
        : base(pId)
    {
        Importer.FreeStuffImport(this);
    }

    public FreeStuffData? GemOffer { get; private set; }

    public FreeStuffData? EnergyOffer { get; private set; }

    public FreeStuffData? GoldOffer { get; private set; }

    public IReadOnlyList<FreeStuffData> Offers => mOffers;

    public FreeStuffData? getOfferById(int pId) => getDataById<FreeStuffData>(pId);

    public FreeStuffData addFreeStuffData(int pId, int pNameKey, int pDescriptionKey, int pButtonKey, string pIconName,
        RewardData pReward, int pAction, string pLink, bool pHide, string pEnglishName)
    {
        FreeStuffData offer = FreeStuffData.create(pId, pNameKey, pDescriptionKey, pButtonKey, pIconName, pReward, pAction,
            pLink, pHide, pEnglishName);
        offer.ClickAction = pAction switch
        {
            FreeStuffData.ACTION_FREE_GEMS or FreeStuffData.ACTION_FREE_ENERGY or FreeStuffData.ACTION_FREE_GOLD => ClaimTimed,
            FreeStuffData.ACTION_INSTALL_APP => o => checkAppInstall(o, o.Link),
            FreeStuffData.ACTION_SOCIAL_PAGE => OpenSocialPage,
            FreeStuffData.ACTION_STORE_PAGE => o => navToAddressAndAcquireReward(o, RNative.getMarketLink(o.Link)),
            _ => null,
        };
        addData(offer);
        mOffers.Add(offer);
        switch (pAction)
        {
            case FreeStuffData.ACTION_FREE_GEMS:
                GemOffer = offer;
                break;
            case FreeStuffData.ACTION_FREE_ENERGY:
                EnergyOffer = offer;
                break;
            case FreeStuffData.ACTION_FREE_GOLD:
                GoldOffer = offer;
                break;
        }
        return offer;
    }

    private static bool VideoReady() => AdManager.getInstance()?.checkRewardVideoAvaiable() ?? false;

    /// <summary>A timed offer: the free claim when it is ready, else a video claim when one may be watched, else an alert.</summary>
    private static void ClaimTimed(FreeStuffData pOffer)
    {
        if (!pOffer.isFreeCounting())
        {
            pOffer.onAcquireTodayFreeChance(false);
            return;
        }
        if (!pOffer.isVideoCounting() && VideoReady())
        {
            pendingVideoReward = pOffer.getReward();
            AdManager.getInstance()!.playRewardVideo(pOffer.getReward());
            pOffer.onAcquireTodayFreeChance(true);
            return;
        }
        CanvasPopupManager.Instance.ShowAlertDialog(Lang.Get((int)LANG_KEY.LANG_VIDEO_UNAVAILABLE_HEADER),
            Lang.Get((int)LANG_KEY.LANG_VIDEO_UNAVAILABLE_MESSAGE), null, null, null);
    }

    private static void OpenSocialPage(FreeStuffData pOffer)
    {
        FBManager social = FBManager.getInstance();
        if (pOffer.isAcquiredReward() || social.isLogin())
        {
            navToAddressAndAcquireReward(pOffer, pOffer.Link);
            return;
        }
        social.logIn(() => navToAddressAndAcquireReward(pOffer, pOffer.Link));
    }

    /// <summary>An install offer pays once the app is there; until then it opens the app's store page.</summary>
    public static void checkAppInstall(FreeStuffData pOffer, string pPackage)
    {
        if (pOffer.isAcquiredReward())
        {
            return;
        }
        if (!RNative.isAppInstalled(pPackage))
        {
            openUrl(RNative.getMarketLink(pPackage));
            return;
        }
        ShowTaken(pOffer.markRewardAcquired());
    }

    public static void navToAddressAndAcquireReward(FreeStuffData pOffer, string pLink)
    {
        openUrl(pLink);
        ShowTaken(pOffer.markRewardAcquired());
    }

    private static void ShowTaken(RewardData? pReward)
    {
        if (pReward is not null && pReward.hasReward())
        {
            CanvasPopupManager.showCollectGems(pReward, 0, null, true);
        }
    }

    /// <summary>The badge count: timed offers that can be claimed now (free or by video), and link offers not yet taken.</summary>
    public int getFreeAvaiable()
    {
        int count = 0;
        bool video = VideoReady();
        foreach (FreeStuffData offer in mOffers)
        {
            switch (offer.getActionType())
            {
                case FreeStuffData.ACTION_FREE_GEMS:
                case FreeStuffData.ACTION_FREE_ENERGY:
                case FreeStuffData.ACTION_FREE_GOLD:
                    bool claimable = !offer.isFreeCounting() || (!offer.isVideoCounting() && video);
                    if (claimable && !offer.isAcquiredReward() && offer.getReward().getRewardQuantity() > 0)
                    {
                        count++;
                    }
                    break;
                case FreeStuffData.ACTION_INSTALL_APP:
                case FreeStuffData.ACTION_SOCIAL_PAGE:
                    if (!offer.isAcquiredReward())
                    {
                        count++;
                    }
                    break;
            }
        }
        return count;
    }

    public void onNewDay()
    {
        foreach (FreeStuffData offer in mOffers)
        {
            offer.onNewDay();
        }
    }

    // The world's own seconds: the offer's gap runs on across battles, which restart the clock's reading.
    private static float Now => World.HasCurrent ? (float)Time.timeAsDouble : 0f;

    /// <summary>
    /// Opens the video popup for the gem or the gold offer when one waits for its free claim and may still be watched;
    /// false when it is too soon, neither waits, or no video is ready (the caller then opens the free tab).
    /// </summary>
    public bool showRewardedVideoOffer()
    {
        float now = Now;
        if (now - mLastTimeShowRewardedVideoOffer <= VIDEO_OFFER_GAP)
        {
            return false;
        }
        bool gemReady = GemOffer is { } gem && gem.isFreeCounting() && !gem.isVideoCounting();
        bool goldReady = GoldOffer is { } gold && gold.isFreeCounting() && !gold.isVideoCounting();
        if ((!gemReady && !goldReady) || !VideoReady())
        {
            return false;
        }
        FreeStuffData chosen = gemReady && goldReady
            ? (LogicGeneral.Random.Range(0, 2) == 0 ? GemOffer! : GoldOffer!)
            : gemReady ? GemOffer! : GoldOffer!;
        CanvasPopupManager.Instance.showWatchVideoScene(chosen);
        mLastTimeShowRewardedVideoOffer = now + LogicGeneral.Random.Range(VideoOfferJitterFrom, VideoOfferJitterTo);
        return true;
    }

    public static void UpdateLastTimeShowRewardedVideoOffer() =>
        mLastTimeShowRewardedVideoOffer = Now + LogicGeneral.Random.Range(VideoOfferJitterFrom, VideoOfferJitterTo);
}
