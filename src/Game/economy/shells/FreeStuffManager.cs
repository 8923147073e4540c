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
}
