using System;
using morlisk;
using Morlisk.Config;

/// <summary>Stand-in for the free offers until the free-offer package lands: the rewarded-video hooks.</summary>
public class FreeStuffManager : DataGroup
{
    /// <summary>What runs when the next rewarded video finishes.</summary>
    public static Action? pendingAction;

    /// <summary>What the next rewarded video pays.</summary>
    public static RewardData? pendingVideoReward;

    public static int VideoOfferTimeRefreshes;

    public FreeStuffManager(int pId)
        : base(pId)
    {
    }

    public static void UpdateLastTimeShowRewardedVideoOffer() => VideoOfferTimeRefreshes++;

    public void onNewDay()
    {
    }

    /// <summary>Offers that can be taken now; the stand-in has none.</summary>
    public int getFreeAvaiable() => 0;

    /// <summary>Shows a rewarded-video offer when one is ready; the stand-in has none.</summary>
    public bool showRewardedVideoOffer() => false;
}
