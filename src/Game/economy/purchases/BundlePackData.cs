using Hero.Battle;
using Morlisk.Config;

/// <summary>A one-time bundle of several rewards, unlocked by campaign progress.</summary>
public class BundlePackData : PurchasePackData
{
    public BundlePackData(int pId, LANG_KEY pNameKey, string pPackage, string? pDisplayPackage, float pPrice, float pOriginPrice,
        RewardSet pReward, int pBaseBonus, int pMaxPurchasePerDay, bool pOneTime)
        : base(pId, pNameKey, pPackage, pDisplayPackage, pPrice, pOriginPrice, pReward, pBaseBonus, pMaxPurchasePerDay, pOneTime)
    {
    }

    /// <summary>The chapter and mission (both from 1) that must be reached for the bundle to be sold.</summary>
    public int[] RequireMission = { 1, 1 };

    /// <summary>Sold once the required chapter is passed, or, in that chapter, once the mission before the required one is won.</summary>
    public bool IsUnlocked
    {
        get
        {
            Arena? chapter = GameData.instance.World?.CurrentArena;
            if (chapter is null)
            {
                return false;
            }
            int c = chapter.Id;
            int w = chapter.getMaxMissionIdxWin(0);
            int n = RequireMission.Length > 0 ? RequireMission[0] : 1;
            int m = RequireMission.Length > 1 ? RequireMission[1] : 1;
            if (n - 1 < c)
            {
                return true;
            }
            return n == c + 1 && w >= m - 1;
        }
    }
}
