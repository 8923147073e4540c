using System;
using Tarnhollow.Engine;

/// <summary>The popup layer's entry points of the online events and the gift codes.</summary>
public partial class CanvasPopupManager
{
    /// <summary>The gift-code popup, opened from the settings screen.</summary>
    public void showGiftCodeScene() => ShowPopup(getPopup(QJ_Popup.GiftCodeScene));

    /// <summary>A message of the gift codes, shown in the gift-code popup when it has been made.</summary>
    public void showGiftCodeMessage(int pFlag)
    {
        if (isPopupInit(QJ_Popup.GiftCodeScene) && getPopup(QJ_Popup.GiftCodeScene)?.GetComponent<GiftCodeScene>() is { } popup)
        {
            popup.updateInfoText(pFlag);
        }
    }

    /// <summary>The season reward popup of an event; when it is already showing it is refilled.</summary>
    public void showBattleEventReward(QJBattleEvent pEvent, Action? pCallback)
    {
        PopupInfo? info = getPopup(QJ_Popup.BattleEventRewardPopup);
        if (info?.GetComponent<BattleEventRewardPopup>() is not { } popup)
        {
            return;
        }
        popup.setData(pEvent, pCallback);
        if (!isBattleEventPopupVisible())
        {
            ShowPopup(info);
        }
    }

    /// <summary>The rank reward popup on a tab; its PvP tabs show only for the PvP event (the log once the player scored).</summary>
    public void showRankRewardPopup(QJBattleEvent pEvent, int pTab, int pGameMode)
    {
        PopupInfo? info = getPopup(QJ_Popup.RankRewardPopup);
        if (info?.GetComponent<RankRewardPopup>() is not { } popup)
        {
            return;
        }
        bool pvp = pGameMode == GameManager.GAME_MODE_PVP;
        popup.tabManager?.getTabByIndex(RankRewardPopup.TAB_QUEST)?.setHidden(!pvp);
        popup.tabManager?.getTabByIndex(RankRewardPopup.TAB_RECORD)?.setHidden(!(pvp && GameData.instance.pvpBattleGroup!.getUserScore() >= 1));
        ShowPopup(info);
        popup.setData(pEvent, pTab);
    }

    /// <summary>The extra-chances popup of an event; the close action runs when it closes.</summary>
    public void ShowBuyChancePopup(QJBattleEvent pEvent, int pGameMode, Action? pOnClose)
    {
        PopupInfo? info = getPopup(QJ_Popup.BuyMoreChancePopup);
        if (info?.GetComponent<BuyMoreChancePopup>() is not { } popup)
        {
            return;
        }
        popup.show(pEvent, pGameMode);
        ShowPopup(info);
        onClose = pOnClose;
    }
}
