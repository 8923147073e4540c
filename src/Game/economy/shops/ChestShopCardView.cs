using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// A chest card of the chest shop. Minimal form until the chest shop screen is built: the opening of a chest, which
/// uses a free open when there is one and otherwise pays the gem price, draws the contents, keeps them as the pending
/// reward and opens them through the reward popup in chest mode.
/// </summary>
public class ChestShopCardView : Component
{
    /// <summary>Opens a chest; false when the gems fall short (the not-enough-gems popup then shows, its close runs onClose).</summary>
    public static bool OpenChest(Chest pChest, Action? pOnClose)
    {
        bool free = pChest.FreeOpenCount > 0;
        if (free)
        {
            pChest.onFreeChestUsed();
        }
        else if (!GameData.instance.purchase(0, pChest.Price, pOnClose))
        {
            CanvasPopupManager.Instance.ShowNotEnoughGemPopup(pOnClose);
            return false;
        }
        List<Vector4> drawn = LogicGeneral.OpenChest(pChest, 1, -1, -1, !free);
        RewardSet reward = RewardSet.createReward(0).fillToEmptySlot(drawn);
        OpenItemsView.chestSkin = pChest.getChestSkin();
        CanvasPopupManager.Instance.ShowRewardReceivePopup(reward, true, -1, false);
        return true;
    }
}
