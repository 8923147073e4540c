using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The entry points of the reward-opening popup and the chest detail popup. Minimal form until those popups are built:
/// without them a reward is granted at once and a chest opens straight from its card.
/// </summary>
public partial class CanvasPopupManager
{
    /// <summary>
    /// Shows rewards the player has just received. Here the set is expanded and stored as pending, then granted at once,
    /// since no popup shows it yet; the shown text lists what came in.
    /// </summary>
    public void ShowRewardReceivePopup(RewardSet pRawReward, bool pShowChestFx, int pSoundId, bool pCheckToIgnoreShowPopup)
    {
        RewardSet expanded = LogicGeneral.expandReward(pRawReward);
        if (pCheckToIgnoreShowPopup && expanded.getTotalEquipmentCards() < 1)
        {
            expanded.onAcquired(1f);
            return;
        }
        GamePlayGroup? play = GameData.instance.mGamePlayGroup;
        if (play is null)
        {
            return;
        }
        play.storeReward(expanded);
        if (fw.morlisk.util.SceneManager.instance == null)
        {
            return;
        }
        if (pSoundId >= 0)
        {
            UiSounds.Play(pSoundId);
        }
        play.acquireOldReward();
        showToastMessage(DescribeRewards(expanded));
    }

    /// <summary>A one-line list of a set's rewards, for the toast.</summary>
    public static string DescribeRewards(RewardSet pSet)
    {
        System.Text.StringBuilder text = new();
        for (int i = 0; i < pSet.getTotalRewards(); i++)
        {
            RewardData? r = pSet.getRewardByIndex(i);
            if (r is null || !r.hasReward())
            {
                continue;
            }
            if (text.Length > 0)
            {
                text.Append(", ");
            }
            text.Append('+').Append(Util.formatDollarNumber(r.getRewardQuantity())).Append(' ').Append(r.getName());
        }
        return text.ToString();
    }

    /// <summary>
    /// The chest detail popup. Without it, a shop chest (mode 0) opens at once from its card, and a milestone chest
    /// (mode 1 daily, 2 weekly) is claimed when its milestone is reached; the refresh action follows a done opening.
    /// </summary>
    public void showChestDetail(Chest pChest, Action? pRefresh, int pMode, Chest[]? pChests)
    {
        if (pMode == 0)
        {
            if (ChestShopCardView.OpenChest(pChest, () => showChestDetail(pChest, pRefresh, 0, null)))
            {
                pRefresh?.Invoke();
            }
            return;
        }
        DailyQuestManager? manager = pMode == 2 ? GameData.instance.WeeklyManager : GameData.instance.DailyManager;
        if (manager is null || !manager.isCurrentMilestonePassed())
        {
            return;
        }
        Hero.Utilities.Analytics.GameAnalytic.LogOpenQuestChestEvent(manager.getCurrentReward()?.EnglishName);
        RewardSet? reward = manager.claimReward();
        if (reward is null)
        {
            return;
        }
        ShowRewardReceivePopup(reward, true, -1, false);
        pRefresh?.Invoke();
    }
}
