using System;

/// <summary>The entry points of the popup layer for the item screens: the item upgrade popup and the equip-failed popup.</summary>
public partial class CanvasPopupManager
{
    /// <summary>The item upgrade popup's component, made on first request; none where the layer shows nothing.</summary>
    public UpgradePopup? getUpgradePopup() => getPopup(QJ_Popup.UpgradePopup)?.GetComponent<UpgradePopup>();

    /// <summary>Opens the item upgrade popup on an item and task, replacing its data-change callback when asked.</summary>
    public void ShowUpgrade(Upgradeable? pItem, Action? pDataChangeCallback, int pTask, bool pResetDataChangeCallback)
    {
        PopupInfo? info = getPopup(QJ_Popup.UpgradePopup);
        UpgradePopup? popup = info?.GetComponent<UpgradePopup>();
        if (pItem is null || popup == null)
        {
            return;
        }
        popup.Set(pItem, pDataChangeCallback, pTask, pResetDataChangeCallback);
        ShowPopup(info);
    }

    /// <summary>The switch offer: the item is worn by another party slot and OK moves it to the Main slot.</summary>
    public void ShowEquippedFailed(Upgradeable? pItem)
    {
        PopupInfo? info = getPopup(QJ_Popup.EquipFailedPopup);
        EquipFailedPopup? popup = info?.GetComponent<EquipFailedPopup>();
        if (pItem is null || popup == null)
        {
            return;
        }
        popup.SetEquiped(pItem);
        ShowPopup(info);
    }

    /// <summary>The requirement message of a skill (weapon type), an armor or a wing (sex); other items fill nothing.</summary>
    public void ShowEquippedRequire(Upgradeable? pItem)
    {
        PopupInfo? info = getPopup(QJ_Popup.EquipFailedPopup);
        EquipFailedPopup? popup = info?.GetComponent<EquipFailedPopup>();
        if (popup == null)
        {
            return;
        }
        switch (pItem)
        {
            case Skill skill:
                popup.Set(skill);
                break;
            case Armor armor:
                popup.Set(armor);
                break;
            case Wing wing:
                popup.Set(wing);
                break;
        }
        ShowPopup(info);
    }

    /// <summary>The equip-failed popup set up for a hero that only play unlocks.</summary>
    public void ShowPlayGameToUnlockHero(ProfileData? pProfile)
    {
        PopupInfo? info = getPopup(QJ_Popup.EquipFailedPopup);
        EquipFailedPopup? popup = info?.GetComponent<EquipFailedPopup>();
        if (pProfile is null || popup == null)
        {
            return;
        }
        popup.Set(pProfile);
        ShowPopup(info);
    }
}
