using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The milestone chest of a daily or weekly quest panel: its name, how many claims it needs and the open button.</summary>
public class QuestRewardView : Component
{
    public const int LANG_MILESTONE_CHEST_GUIDE = 260;

    public Text? nameView;
    public Text? statusGuide;
    public Text? statusContent;
    public Image? chestIcon;
    public RButton? btnOpen;

    [NonSerialized]
    public DailyQuestManager? mManager;

    [NonSerialized]
    private bool mInit;

    public void init()
    {
        if (mInit)
        {
            return;
        }
        mInit = true;
        btnOpen?.onClick?.AddListener(OnOpen);
    }

    /// <summary>Shows the manager's current milestone chest; a milestone naming no chest keeps the view as it was.</summary>
    public void showReward(DailyQuestManager pManager)
    {
        mManager = pManager;
        Chest? chest = pManager.getCurrentReward();
        if (chest is null)
        {
            return;
        }
        ShopUi.SetText(nameView, chest.getName(false));
        ShopUi.Show(statusGuide, true);
        ShopUi.Show(statusContent, false);
        ShopUi.SetText(statusGuide, ShopUi.Format(LANG_MILESTONE_CHEST_GUIDE, pManager.getCurrentMilestone()));
        if (chestIcon != null)
        {
            chestIcon.sprite = chest.GetIcon() ?? chestIcon.sprite;
        }
        if (btnOpen != null)
        {
            btnOpen.State = pManager.isCurrentMilestonePassed() ? RButtonState.NORMAL : RButtonState.DISABLE_BUT_CLICKABLE;
            btnOpen.interactable = !pManager.isClaimedAllReward();
        }
    }

    private void OnOpen()
    {
        DailyQuestManager? manager = mManager;
        Chest? chest = manager?.getCurrentReward();
        if (manager is null || chest is null)
        {
            return;
        }
        OpenItemsView.chestSkin = chest.getChestSkin();
        CanvasPopupManager.Instance.showChestDetail(chest, () => showReward(manager), manager.getFilterGroup() != 0 ? 2 : 1, null);
    }
}
