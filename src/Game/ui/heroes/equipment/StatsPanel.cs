/*
 * Draws the Main hero's level, experience and level-up controls, and spends stored experience on
 * levels. Each time the tab is enabled, Refresh reads the hero again and redraws the labels, bar,
 * badges and cap notice; at the cap it also starts a routine that keeps swapping the experience
 * text. Levels are stored from zero, so the code compares and shows Level + 1. Refresh and LevelUp
 * test that value against MaxLevelByRank, and both use ShowLevelUpState for the level-up button.
 */
using System;
using System.Collections;
using System.Globalization;
using Hero.UI;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The STATS tab of the equipment screen: the Main hero's level and experience bar, its attribute board, the level-up
/// button for stored experience, the talent and potion buttons with their badges, and the level-cap notice.
/// </summary>
public class StatsPanel : Component
{
    public const int BLINK_EXP_TEXT_SECONDS_INTERVAL = 5;
    public const string FEATURE_LEVEL_UP = "Level_Up";

    public Text? LevelLbl;
    public Text? ExpLbl;
    public Image? ProgressExp;
    public Sprite? normalProgress;
    public Sprite? maxLevelProgress;
    public GameObject? NotificationLevelMax;
    public BoardProperties? BoardProperties;
    public NotificationIcon? NotificationHeroCount;
    public RButton? BtnTalent;
    public NotificationIcon? NotificationHeroLevelUp;
    public NotificationIcon? NotificationLevelUpItemCount;
    public RButton? BtnLevelUp;
    public Button? LevelUpButton;
    public Text? LevelUpText;

    /// <summary>
    /// Refresh stores the ratio text here before it starts BlinkExp, which compares the label with
    /// it to tell which of the two texts is showing.
    /// </summary>
    [NonSerialized]
    public string mCurrentExpStatus = string.Empty;

    /// <summary>
    /// The two buttons do different work: BtnLevelUp opens the potion popup, while LevelUpButton
    /// spends experience the hero already holds.
    /// </summary>
    protected override void OnCreate()
    {
        BtnLevelUp?.onClick?.AddListener(onBtnLevelUpClick);
        LevelUpButton?.onClick.AddListener(LevelUp);
    }

    protected override void OnEnabled()
    {
        Profile? party = GameData.instance.CurrentHero;
        if (party is not null)
        {
            // The selected skill slot goes back to -1, which is no slot index, each time the tab
            // is shown.
            party.BagSkills.SlotIdxCurrentSelected = -1;
        }
        Refresh();
    }

    /// <summary>
    /// Looked up again on each use, so a change of the current hero is followed; null when there is
    /// no current hero.
    /// </summary>
    private static ProfileData? Hero => GameData.instance.CurrentHero?.GetProfileData(ProfileType.Main);

    /// <summary>Redraws the tab for the Main hero.</summary>
    public void Refresh()
    {
        ProfileData? hero = Hero;
        Profile? party = GameData.instance.CurrentHero;
        if (hero is null || party is null)
        {
            return;
        }
        int level = hero.Level;
        int cap = hero.MaxLevelByRank;
        EquipmentUi.SetText(LevelLbl, EquipmentUi.Format(LANG_KEY.LANG_LEVEL_ITEM, level + 1, ":"));
        // BlinkExp has no end of its own. Without this stop, each Refresh at the cap would add
        // another loop writing to the same label, and a loop started at the cap would go on after
        // a switch to a hero below it.
        StopAllRoutines();
        // With a cap of 10, a stored level of 9 is shown as 10 and counts as capped.
        if (level + 1 == cap)
        {
            // At the cap there is no next level to fill, so the ratio uses the requirement looked
            // up with level - 1 on both sides and reads as full.
            int max = ProfileData.GetMaxExpUpgrade(level - 1);
            mCurrentExpStatus = EquipmentUi.Ratio(max, max);
            EquipmentUi.SetText(ExpLbl, mCurrentExpStatus);
            SetBar(1f, maxLevelProgress);
            EquipmentUi.Show(NotificationLevelMax, true);
            // Refresh is public and may run while the tab is hidden. The blink is then left out,
            // and OnEnabled starts it through its own Refresh.
            if (gameObject.activeInHierarchy)
            {
                StartRoutine(BlinkExp());
            }
        }
        else
        {
            EquipmentUi.Show(NotificationLevelMax, false);
            int needed = hero.MaxExpUpgrade;
            mCurrentExpStatus = EquipmentUi.Ratio(hero.Exp, needed);
            EquipmentUi.SetText(ExpLbl, mCurrentExpStatus);
            // The cast keeps the fraction: 150 of 600 gives 0.25, where integer division would
            // give 0. A requirement of zero gives an empty bar instead of a division by zero.
            SetBar(needed > 0 ? hero.Exp / (float)needed : 0f, normalProgress);
        }
        BoardProperties?.SetHero(party);
        bool talentsLocked = FeaturesManager.isFeatureLocked(BtnTalent);
        // While talents are locked the badge gets 0, whatever the hero could upgrade.
        NotificationHeroCount?.Set(talentsLocked ? 0 : hero.calcUpgradableTalents());
        EquipmentUi.Show(BtnLevelUp, GameData.instance.getFeatureGroup.isFeatureUnlocked(FEATURE_LEVEL_UP));
        EquipmentUi.Show(NotificationLevelUpItemCount, true);
        NotificationLevelUpItemCount?.Set(GameData.instance.mGamePlayGroup?.expItemGroup.getTotalItemTypeBiggerZero() ?? 0);
        ShowLevelUpState(hero);
    }

    private void ShowLevelUpState(ProfileData pHero)
    {
        // With a cap of 10, stored level 8 passes (9 < 10) and level 9 does not (10 < 10), so the
        // button turns to the max-level text exactly on reaching the cap.
        if (pHero.Level + 1 < pHero.MaxLevelByRank)
        {
            int payable = pHero.CountLevelUpAvailable();
            NotificationHeroLevelUp?.Set(payable);
            EquipmentUi.SetText(LevelUpText, EquipmentUi.Text(LANG_KEY.LANG_BUTTON_LEVEL_UP));
            if (LevelUpButton != null)
            {
                LevelUpButton.interactable = payable > 0;
            }
        }
        else
        {
            NotificationHeroLevelUp?.Set(0);
            if (LevelUpButton != null)
            {
                LevelUpButton.interactable = false;
            }
            EquipmentUi.SetText(LevelUpText, EquipmentUi.Text(LANG_KEY.LANG_EQUIPMENT_SCENE_MAX_LEVEL));
        }
    }

    /// <summary>
    /// The fill is clamped, so 900 experience against 600 needed (1.5) draws as a full bar. A null
    /// sprite leaves the present one in place.
    /// </summary>
    private void SetBar(float pFill, Sprite? pSprite)
    {
        if (ProgressExp == null)
        {
            return;
        }
        ProgressExp.fillAmount = Math.Clamp(pFill, 0f, 1f);
        if (pSprite is not null)
        {
            ProgressExp.sprite = pSprite;
        }
    }

    // At the cap the line alternates between the full experience and the max-level text.
    private IEnumerator BlinkExp()
    {
        while (true)
        {
            yield return Wait.Seconds(BLINK_EXP_TEXT_SECONDS_INTERVAL);
            string shown = ExpLbl?.text ?? string.Empty;
            // The label itself holds the state: five seconds after Refresh the ratio gives way to
            // the max-level text, and five seconds later the ratio returns.
            EquipmentUi.SetText(ExpLbl, shown != mCurrentExpStatus ? mCurrentExpStatus : EquipmentUi.Text(LANG_KEY.LANG_EQUIPMENT_SCENE_MAX_LEVEL));
        }
    }

    /// <summary>Spends the stored experience on as many levels as it pays for, up to the cap.</summary>
    public void LevelUp()
    {
        ProfileData? hero = Hero;
        if (hero is null || hero.Level + 1 >= hero.MaxLevelByRank)
        {
            return;
        }
        hero.LevelUp();
        // The level is read again after spending, because hero.LevelUp may have raised it to the
        // cap. Below the cap, the badge and button are worked out anew from what is left.
        if (hero.Level + 1 < hero.MaxLevelByRank)
        {
            ShowLevelUpState(hero);
        }
        else
        {
            if (LevelUpButton != null)
            {
                LevelUpButton.interactable = false;
            }
            EquipmentUi.SetText(LevelUpText, EquipmentUi.Text(LANG_KEY.LANG_EQUIPMENT_SCENE_MAX_LEVEL));
        }
    }

    /// <summary>Explains the level cap while the cap notice shows.</summary>
    public void Level_click()
    {
        // Refresh turns the notice on only at the cap, so its active flag decides here whether a
        // click has anything to explain.
        if (NotificationLevelMax == null || !NotificationLevelMax.activeSelf)
        {
            return;
        }
        CanvasPopupManager.Instance.ShowAlertDialog(EquipmentUi.Text(LANG_KEY.LANG_POPUP_HEADER_MAX_LEVEL),
            EquipmentUi.Format(LANG_KEY.LANG_POPUP_DES_MAX_LEVEL, GameData.instance.Rank + 1), string.Empty, null, null);
    }

    /// <summary>Opens the experience-potion popup.</summary>
    public void onBtnLevelUpClick()
    {
        CanvasPopupManager.Instance.showLevelUpItemPopup();
    }
}
