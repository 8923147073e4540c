/*
 * Shows one talent in one of two modes and spends points on it. setData chooses between note mode,
 * where the upgrade button and cost are hidden, and upgrade mode, where the note is hidden.
 * onButtonUpgradeClick upgrades, lets the caller redraw, then runs setData again, so the popup can
 * change mode after each level.
 */
using System;
using System.Globalization;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The popup of one talent: its name, level and description, and either the points an upgrade costs with the upgrade
/// button, or a note on why it cannot be upgraded now. It stays open after an upgrade.
/// </summary>
public class UpgradeTalentsPopup : BasePopUpScene
{
    public Text? headerText;
    public Text? descriptionText;
    public Text? tNote;
    public Text? tSkillPointStatus;
    public Button? btnUpgrade;
    public GameObject? skillPointStatusHub;

    [NonSerialized]
    public HeroTalent? mData;

    [NonSerialized]
    public Action? mUpgradeCallback;

    public void setData(HeroTalent? pData, Action? pUpgradeCallback)
    {
        mData = pData;
        if (pData is null)
        {
            // With no talent the old texts stay as they were, and the null mData makes an upgrade
            // click do nothing.
            return;
        }
        int level = pData.getLevel();
        bool heroTooLow = level < 0 && !pData.isReachLevelToUnlock();
        // The note covers every case where canUpgrade is false; the branches below only choose its
        // wording, with the maximum level tested first.
        bool noteMode = heroTooLow || pData.isMaxLevel() || !pData.canUpgrade();
        EquipmentUi.Show(tNote, noteMode);
        EquipmentUi.Show(skillPointStatusHub, !noteMode);
        EquipmentUi.Show(btnUpgrade, !noteMode);
        EquipmentUi.SetText(descriptionText, pData.getDescription());
        // A locked talent has a negative level, so it is raised to 0 for display: level -1 reads
        // as 0 out of the maximum.
        string levelHeader = string.Format(CultureInfo.InvariantCulture, "{0} ({1}/{2})", pData.getName(), Math.Max(0, level),
            HeroTalent.getMaxLevel());
        if (noteMode)
        {
            mUpgradeCallback = null;
            if (pData.isMaxLevel())
            {
                EquipmentUi.SetText(tNote, EquipmentUi.Text(LANG_KEY.LANG_NOTE_MAX_TALENT));
                EquipmentUi.SetText(headerText, levelHeader);
            }
            else if (heroTooLow)
            {
                EquipmentUi.SetText(tNote, EquipmentUi.Format(LANG_KEY.LANG_NOTE_HERO_LVL_REQUIRED, pData.getLevelToUnlock()));
                EquipmentUi.SetText(headerText, EquipmentUi.Format(LANG_KEY.LANG_TALENT_LOCK, pData.getName()));
            }
            else
            {
                // Reached when the talent is neither at its maximum nor held back by the hero's
                // level, so the note gives the point cost.
                EquipmentUi.SetText(tNote, EquipmentUi.Format(LANG_KEY.LANG_NOTE_TALENT_POINT_REQUIRE_TO_UPGRADE, pData.getUpgradeCost()));
                EquipmentUi.SetText(headerText, pData.getName());
            }
            EquipmentUi.SetButton(btnUpgrade, false);
            return;
        }
        mUpgradeCallback = pUpgradeCallback;
        EquipmentUi.SetText(headerText, levelHeader);
        // The cost comes first and the hero's remaining points second.
        EquipmentUi.SetText(tSkillPointStatus, EquipmentUi.Ratio(pData.getUpgradeCost(), pData.getHero().getRemainTalentPoints()));
        EquipmentUi.SetButton(btnUpgrade, pData.canUpgrade());
        // Any level below 1 is captioned as an unlock, so the first point spent unlocks and later
        // ones upgrade.
        LANG_KEY caption = pData.isMaxLevel() ? LANG_KEY.LANG_UPGRADE_POPUP_BUTTON_MAX
            : level < 1 ? LANG_KEY.LANG_BUTTON_UNLOCK : LANG_KEY.LANG_BUTTON_UPGRADE;
        EquipmentUi.SetText(btnUpgrade?.GetComponent<ClickHandler>()?.ViewLabel, EquipmentUi.Text(caption));
    }

    /// <summary>Spends the points on one more level, redraws the board and this popup; the popup stays open.</summary>
    public void onButtonUpgradeClick()
    {
        // Checked again at the click, because points or level may have changed since the popup was
        // drawn.
        if (mData is null || !mData.canUpgrade())
        {
            return;
        }
        mData.doUpgrade();
        // Kept in a local so the same callback can be handed back to setData, which stores it
        // again or clears it in note mode.
        Action? callback = mUpgradeCallback;
        callback?.Invoke();
        setData(mData, callback);
    }
}
