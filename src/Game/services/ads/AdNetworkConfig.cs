using System;
using System.Collections.Generic;

namespace morlisk;

/// <summary>A data asset of ad-network settings per network and phone platform; no code reads it.</summary>
public class AdNetworkConfig
{
    public int adNetworkRefreshSecondsInterval;

    /// <summary>Four networks on two platforms.</summary>
    public List<AdConfig> configs = new();

    /// <summary>One network's settings on one platform.</summary>
    [Serializable]
    public class AdConfig
    {
        public bool isEnableSdk;
        public string appId = string.Empty;
        public OfferAdConfig banner = new();
        public OfferAdConfig interstital = new();
        public OfferAdConfig rewardVideo = new();
        public List<string> testDevices = new();
    }

    /// <summary>One kind of ad of a network.</summary>
    [Serializable]
    public class OfferAdConfig
    {
        public bool isEnable;
        public string campaignId = string.Empty;
        public int offerChance;
    }
}
