using System;

/// <summary>The entry points of the popup layer for the heroes screen, the potion popup and the language choice.</summary>
public partial class CanvasPopupManager
{
    /// <summary>The popup of one talent; the callback redraws whoever opened it after an upgrade.</summary>
    public void showUpgradeTalentsPopup(HeroTalent pTalent, Action? pCallback)
    {
        PopupInfo? info = getPopup(QJ_Popup.UpgradeTalentsPopup);
        UpgradeTalentsPopup? popup = info?.GetComponent<UpgradeTalentsPopup>();
        if (popup == null)
        {
            return;
        }
        popup.setData(pTalent, pCallback);
        ShowPopup(info);
    }

    /// <summary>The popup that resets a hero's talents; the callback redraws whoever opened it after a reset.</summary>
    public void showResetTalentsPopup(ProfileData pHero, Action? pCallback)
    {
        PopupInfo? info = getPopup(QJ_Popup.ResetTalentsPopup);
        ResetTalentsPopup? popup = info?.GetComponent<ResetTalentsPopup>();
        if (popup == null)
        {
            return;
        }
        popup.Set(pHero, pCallback);
        ShowPopup(info);
    }

    /// <summary>The experience potion popup for the party's Main hero.</summary>
    public void showLevelUpItemPopup() => ShowPopup(getPopup(QJ_Popup.AllocateExpPopup));

    /// <summary>The language choice of the settings screen.</summary>
    public void showLanguageSettingPopup() => ShowPopup(getPopup(QJ_Popup.LanguageSettingPopup));
}
