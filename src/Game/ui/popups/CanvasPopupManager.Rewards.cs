using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The entry points of the reward-opening popup and the chest detail popup.</summary>
public partial class CanvasPopupManager
{
    /// <summary>
    /// Opens a reward set card by card. With the ignore flag a set without equipment cards is granted at once and
    /// nothing shows; otherwise the set becomes the pending reward and the reward popup opens it.
    /// </summary>
    public void ShowRewardReceivePopup(RewardSet raw, bool chestFx, int soundId, bool pCheckToIgnoreShowPopup)
    {
        RewardSet reward = LogicGeneral.expandReward(raw);
        if (pCheckToIgnoreShowPopup && reward.getTotalEquipmentCards() < 1)
        {
            reward.onAcquired(1f);
            return;
        }
        if (fw.morlisk.util.SceneManager.instance == null)
        {
            return;
        }
        RewardSet stored = GameData.instance.mGamePlayGroup?.storeReward(reward) ?? reward;
        if (chestFx && string.IsNullOrEmpty(OpenItemsView.chestSkin))
        {
            // The skin comes from the set as it was given, before general cards were drawn into items.
            for (int i = 0; i < raw.getTotalRewards(); i++)
            {
                if (raw.getRewardByIndex(i) is { } entry && entry.getRewardQuantity() > 0
                    && entry.getRewardType() is ID.CARD_CHEST or ID.CARD_GENERAL && ChestSkinOf(entry) is { Length: > 0 } skin)
                {
                    OpenItemsView.chestSkin = skin;
                    break;
                }
            }
        }
        RewardReceivePopup? popup = Fill<RewardReceivePopup>(QJ_Popup.RewardReceivePopup, out PopupInfo? info);
        if (popup == null)
        {
            return;
        }
        popup.Set(stored, chestFx, soundId);
        ShowPopup(info, chestFx);
    }

    private static string? ChestSkinOf(RewardData pEntry) =>
        GameData.instance.ChestSystem?.GetChestById(pEntry.getRewardId())?.getChestSkin();

    /// <summary>The chest detail popup of a chest, with the chests to page through.</summary>
    public void showChestDetail(Chest pChest, Action? pRefresh, int pMode, Chest[]? pChests)
    {
        ChestDetailPopup? popup = Fill<ChestDetailPopup>(QJ_Popup.ChestDetailPopup, out PopupInfo? info);
        if (popup == null)
        {
            return;
        }
        popup.setNavList(pChests).setData(pMode, pChest, pRefresh, false, true);
        ShowPopup(info);
    }
}
