using Morlisk.Config;

/// <summary>
/// Stand-in for the popup layer until the menu-shell package lands. The collect popup stores its reward as the pending
/// reward when it opens and grants it when it closes; without a window that is what this does at once.
/// </summary>
public static class CanvasPopupManager
{
    public static void showCollectGems(RewardData pReward, int pSource, object? pPack, bool pConfigFlag)
    {
        GamePlayGroup? play = GameData.instance.mGamePlayGroup;
        if (play is null)
        {
            return;
        }
        RewardSet set = RewardSet.createReward(0);
        set.addReward(pReward.getRewardType(), pReward.getRewardId(), pReward.getRewardQuantity());
        play.storeReward(set);
    }
}
