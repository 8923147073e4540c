/// <summary>Stand-in ad rules until platform services land: whether a rewarded video is ready.</summary>
public static class AdManager
{
    public static bool VideoReady { get; set; }

    public static bool checkRewardVideoAvaiable() => VideoReady;
}
