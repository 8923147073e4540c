/*
 * Drives the picking, dressing and unlocking of heroes on one screen. OnEnabled wires the
 * listeners once, refreshes the hero list and opens the stored tab. List picks and tab changes
 * both lead to SelectedHero, which records the hero in CurrentHeroSelect and its slot object in
 * CurrentSlot and redraws the screen. Select and Unlock act on those fields and do nothing while
 * no hero is selected. Select changes the party's roles with the help of swapHero, while Unlock
 * spends gems and then redraws through SelectedHero.
 */
using System;
using System.Globalization;
using GenerationLibrary;
using Hero.Characters.Heroes;
using Hero.Utilities.Analytics;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The HEROES screen: the roster as a list of slots, the chosen hero as a live figure, and the tabs stats, talents and
/// skins. On the stats tab the player makes the chosen hero the party's leader or unlocks a locked hero for gems.
/// </summary>
public class HeroScene : Component
{
    public const string FEATURE_HERO_PREMIUM = "Hero_Premium";

    private const string IDLE = "Idle2";

    /// <summary>
    /// The tab the screen opens on; callers set it (or the menu's tab entry for this screen) before pushing the screen,
    /// and the screen keeps the last tab in it.
    /// </summary>
    public static HeroTab TargetTab
    {
        // A stored number that matches no HeroTab reads as NONE, which OnEnabled turns into STATS;
        // a stored 7, for example, opens the stats tab.
        get => Enum.IsDefined((HeroTab)MenuTabs.HeroesTab) ? (HeroTab)MenuTabs.HeroesTab : HeroTab.NONE;
        set => MenuTabs.HeroesTab = (int)value;
    }

    public GameObject? SelectObject;
    public GameObject? UnlockObject;
    public Text? viewNameHero;
    public Text? viewCostUnlock;
    public Button? selectButton;
    public Button? unlockButton;
    public Sprite? unlockButtonEnable;
    public Sprite? unlockButtonPressed;
    public Sprite? unlockButtonDisable;
    public AnimationHeroController? controllerHero;
    public BoardProperties? BoardProperties;
    public BoardTalent? boardTalent;
    public HeroSkinView? heroSkinView;
    public NotificationIcon? NotificationSelected;
    public BaseHeroTabs? heroManager;

    /// <summary>The tab bar of the screen.</summary>
    public QJTabScene? tabScene;

    /// <summary>
    /// The tab laid out now, as opposed to the one asked for in TargetTab; SelectedHero reads it to
    /// choose which board to fill.
    /// </summary>
    [NonSerialized]
    public HeroTab Type = HeroTab.NONE;

    [NonSerialized]
    public bool isInit;

    [NonSerialized]
    public ProfileData? CurrentHeroSelect;

    [NonSerialized]
    public GameObject? CurrentSlot;

    private static Profile? Party => GameData.instance?.CurrentHero;

    private ToggleWithLabel? SelectToggle => selectButton != null ? selectButton.GetComponent<ToggleWithLabel>() : null;

    private ClickHandler? SelectHandler => selectButton != null ? selectButton.GetComponent<ClickHandler>() : null;

    protected override void OnEnabled()
    {
        if (!GameData.isDataReady())
        {
            return;
        }
        // The listeners must be in place before the refresh, because refresh announces the Main
        // hero through SelectedEvent. On the first opening Type is still NONE at that point, so no
        // board is filled until SetTab runs the selection again for the real tab.
        init();
        heroManager?.refresh();
        if (TargetTab == HeroTab.NONE)
        {
            TargetTab = HeroTab.STATS;
        }
        SetTab(TargetTab);
        tabScene?.setCurrentTab((int)TargetTab);
        controllerHero?.SkeletonAnimation?.Update(0f);
    }

    public void init()
    {
        // OnEnabled calls this at every enabling; without the guard the listeners would be added
        // again and one pick would run SelectedHero several times.
        if (isInit)
        {
            return;
        }
        isInit = true;
        EquipmentUi.Show(boardTalent, false);
        heroManager?.SelectedEvent.AddListener(SelectedHero);
        ToggleWithLabel? toggle = SelectToggle;
        if (toggle != null)
        {
            toggle.BindClick();
            // The toggle's state goes to Select(bool), which changes the party, while the button's
            // click below goes to the overload without arguments, which asks first.
            toggle.onValueChanged.AddListener(Select);
        }
        selectButton?.onClick.AddListener(Select);
        tabScene?.setTabChangeListener((_, index) =>
        {
            TargetTab = (HeroTab)index;
            SetTab((HeroTab)index);
        });
        tabScene?.getTabByIndex((int)HeroTab.RUNES)?.setHidden(true);
        if (heroSkinView != null)
        {
            heroSkinView.updateAvatarSkinCallback = DressWithSkin;
        }
    }

    private void DressWithSkin(int pSkinId)
    {
        Profile? party = Party;
        if (party is null || CurrentHeroSelect is null || controllerHero == null)
        {
            return;
        }
        // Uses the default armor of the shown hero, not the armor worn in a party slot, and does
        // nothing when the bag lacks it.
        party.BagArmors.GetById(CurrentHeroSelect.IdArmorDefault)?.Equip(controllerHero, CurrentHeroSelect, pSkinId);
    }

    /// <summary>Lays out a tab: the list and the select and unlock groups belong to the stats tab alone.</summary>
    public void SetTab(HeroTab tab)
    {
        if (tab == Type)
        {
            return;
        }
        // Has to change before SelectedHero runs below, since that method picks the board by Type.
        Type = tab;
        bool stats = tab == HeroTab.STATS;
        EquipmentUi.Show(boardTalent, tab == HeroTab.TALENT);
        EquipmentUi.Show(BoardProperties, stats);
        EquipmentUi.Show(UnlockObject, stats);
        EquipmentUi.Show(SelectObject, stats);
        EquipmentUi.Show(viewCostUnlock, stats);
        EquipmentUi.Show(heroManager, stats);
        // On the stats tab the lines above show both the select and the unlock group; selecting
        // the hero again hides the one that does not apply. The slot is asked afresh whether its
        // hero is a backup, as Select may have changed the roles.
        if (CurrentHeroSelect is not null)
        {
            bool sub = CurrentSlot != null && CurrentSlot.GetComponent<ViewHeroSlot>() is { } slot && slot.IsThisSubProfile;
            SelectedHero(CurrentHeroSelect, CurrentSlot, sub);
        }
    }

    /// <summary>Shows a hero: its board of the open tab, its name line, the select or unlock group and its figure.</summary>
    public void SelectedHero(ProfileData profile, GameObject? slot, bool isThisSubProfile)
    {
        Profile? party = Party;
        if (party is null)
        {
            return;
        }
        // Read before CurrentHeroSelect is overwritten, so the stats board receives both the new
        // hero and the former one; after a tab change the two are the same.
        ProfileData? previous = CurrentHeroSelect;
        CurrentSlot = slot;
        if (Type == HeroTab.TALENT)
        {
            boardTalent?.setInfo(profile);
        }
        else if (Type == HeroTab.STATS)
        {
            BoardProperties?.SetHero(profile, previous);
        }
        if (heroSkinView != null)
        {
            heroSkinView.selectHero = profile;
        }
        // Set before the select control is drawn, because Select(bool) listens to that toggle and
        // acts on this field.
        CurrentHeroSelect = profile;
        if (profile.ArenaUnlocked && profile.IsUnlock)
        {
            ShowUnlocked(profile);
        }
        else
        {
            ShowLocked(profile);
        }
        DrawSelectControl(party, profile, slot, isThisSubProfile);
        EquipmentUi.Show(NotificationSelected, isThisSubProfile);
        DressFigure(party, profile);
    }

    private void ShowUnlocked(ProfileData pHero)
    {
        // On other tabs SetTab has hidden both groups and they must stay hidden, but the name line
        // is still written.
        if (Type == HeroTab.STATS)
        {
            EquipmentUi.Show(SelectObject, true);
            EquipmentUi.Show(UnlockObject, false);
        }
        // Level counts from zero, so a hero with Level 0 is shown as level 1.
        EquipmentUi.SetText(viewNameHero, EquipmentUi.Format(LANG_KEY.LANG_ITEM_NAME_WITH_LEVEL, pHero.Name, pHero.Level + 1));
    }

    private void ShowLocked(ProfileData pHero)
    {
        if (Type == HeroTab.STATS)
        {
            EquipmentUi.Show(SelectObject, false);
            EquipmentUi.Show(UnlockObject, true);
        }
        string price;
        // A hero with ExData shows 0 whatever CostUnlock holds, since Unlock opens a popup for it
        // instead of taking gems. Otherwise a cost below 1 reads as free, and 1 or more as a
        // formatted number.
        if (!string.IsNullOrEmpty(pHero.ExData))
        {
            price = "0";
        }
        else if (pHero.CostUnlock < 1)
        {
            price = EquipmentUi.Text(LANG_KEY.LANG_HOME_SCENE_BUTTON_FREE, "Free");
        }
        else
        {
            price = Util.formatDollarNumber(pHero.CostUnlock);
        }
        EquipmentUi.SetText(viewCostUnlock, price);
        EquipmentUi.SetText(viewNameHero, EquipmentUi.Format(LANG_KEY.LANG_TALENT_LOCK, pHero.Name));
        // Follows the arena and the premium feature alone. The gem balance plays no part, so the
        // button can look active with too few gems, and Unlock then shows the shortage popup.
        bool active = pHero.ArenaUnlocked && GameData.instance.getFeatureGroup.isFeatureUnlocked(FEATURE_HERO_PREMIUM);
        if (unlockButton == null)
        {
            return;
        }
        Image? image = unlockButton.GetComponent<Image>();
        if (image != null)
        {
            image.sprite = active ? unlockButtonEnable : unlockButtonDisable;
        }
        SpriteState sprites = unlockButton.spriteState;
        sprites.pressedSprite = active ? unlockButtonPressed : unlockButtonDisable;
        sprites.disabledSprite = unlockButtonDisable;
        unlockButton.spriteState = sprites;
        ClickHandler? handler = unlockButton.GetComponent<ClickHandler>();
        if (handler != null)
        {
            handler.enableInteractive = active;
            handler.setTextState(active);
        }
    }

    /// <summary>
    /// The toggle is drawn off for the leader and on for anyone else, so switching it off is the
    /// act of choosing a leader, which Select(bool) carries out.
    /// </summary>
    private void DrawSelectControl(Profile pParty, ProfileData pHero, GameObject? pSlot, bool pIsThisSubProfile)
    {
        ToggleWithLabel? toggle = SelectToggle;
        ClickHandler? handler = SelectHandler;
        ViewHeroSlot? view = pSlot != null ? pSlot.GetComponent<ViewHeroSlot>() : null;
        bool isMain = pParty.GetProfileData(ProfileType.Main) == pHero;
        if (isMain)
        {
            if (toggle != null)
            {
                toggle.IsOn = false;
                toggle.AddListener();
            }
            if (view != null)
            {
                view.IsCurrent = true;
            }
            EquipmentUi.SetButton(selectButton, false);
        }
        else
        {
            EquipmentUi.SetButton(selectButton, true);
            if (toggle != null)
            {
                toggle.IsOn = true;
                // A backup changes role only after the question asked by Select(), so the toggle's
                // own listeners are taken off here and put back for other heroes.
                if (pIsThisSubProfile)
                {
                    toggle.RemoveAllListeners();
                }
                else
                {
                    toggle.AddListener();
                }
            }
            if (view != null)
            {
                view.IsCurrent = false;
            }
        }
        if (handler != null)
        {
            handler.enableInteractive = true;
        }
    }

    private void DressFigure(Profile pParty, ProfileData pHero)
    {
        AnimationHeroController? figure = controllerHero;
        if (figure == null)
        {
            return;
        }
        // The figure holds the Main slot's weapon even when another hero is shown; without a
        // weapon, type 0 picks the skin and animations.
        int weaponType = pParty.GetWeapon(ProfileType.Main)?.Type ?? 0;
        figure.SetSkin(weaponType);
        string[] wings = HeroManager.GetNameWing();
        figure.ReplaceSprite(new Sprite?[wings.Length], wings, wings.Length);
        figure.SetCurrAnis_normal(weaponType, pHero.Sex, false);
        pParty.BagArmors.GetById(pHero.IdArmorDefault)?.Equip(figure, pHero, -1);
        string idle = figure.NameOf(HeroAniType.Idle2) ?? IDLE;
        figure.SetAnimation(idle, true, true, null, null, null, 1f);
    }

    /// <summary>The select control's state listener: turning it off makes the shown hero the party's leader.</summary>
    public void Select(bool value)
    {
        Profile? party = Party;
        ProfileData? selected = CurrentHeroSelect;
        // True is the state drawn for a hero who is not the leader, so only the switch to false
        // counts as a choice.
        if (value || party is null || selected is null)
        {
            return;
        }
        ProfileData? main = party.GetProfileData(ProfileType.Main);
        // Zero or more only for a hero who already holds another role. With A as Main and B as
        // BackupOne, picking B gives BackupOne and the two trade; picking C from outside the party
        // gives -1 and C replaces A.
        int slotOfSelected = main != selected && party.IsProfileDataEquipped(selected) ? FindSlot(party, selected) : -1;
        if (slotOfSelected >= 0 && main is not null)
        {
            // The two heroes trade places; each slot keeps its armor and wing as far as they fit the newcomer.
            ProfileType other = (ProfileType)slotOfSelected;
            Armor? keptArmor = party.GetArmor(other);
            Wing? keptWing = party.GetWing(other);
            party.SetArmor(party.BagArmors.GetById(selected.IdArmorDefault), other);
            party.SetWing(null, other);
            // Each swapHero call comes before its SetProfileData, because it reads the leaving
            // hero from the slot. In the second call that is still the selected hero, so if the
            // kept armor is that hero's default, the former leader gets their own default instead.
            swapHero(party, ProfileType.Main, selected, null, null);
            party.SetProfileData(selected, ProfileType.Main);
            swapHero(party, other, main, keptArmor, keptWing);
            party.SetProfileData(main, other);
        }
        else
        {
            swapHero(party, ProfileType.Main, selected, null, null);
            party.SetProfileData(selected, ProfileType.Main);
        }
        ToggleWithLabel? toggle = SelectToggle;
        if (toggle != null)
        {
            toggle.IsOn = false;
        }
        EquipmentUi.SetButton(selectButton, false);
        EquipmentUi.Show(NotificationSelected, false);
        if (heroManager != null)
        {
            foreach (ViewHeroSlot slot in heroManager.Slots)
            {
                slot.IsCurrent = slot.Data == selected;
            }
        }
    }

    /// <summary>
    /// Gives -1 when no role holds the hero. BackupTwo is passed over while Profile3Unlocked is
    /// false, so a hero held only there is treated as outside the party.
    /// </summary>
    private static int FindSlot(Profile pParty, ProfileData pHero)
    {
        for (int t = 0; t < pParty.MaxProfile; t++)
        {
            ProfileType role = (ProfileType)t;
            if (role == ProfileType.BackupTwo && !pParty.Profile3Unlocked)
            {
                continue;
            }
            if (pParty.GetProfileData(role) == pHero)
            {
                return t;
            }
        }
        return -1;
    }

    /// <summary>The select control's click: a hero who fights as a backup is moved only after the player agrees.</summary>
    public void Select()
    {
        ProfileData? hero = CurrentHeroSelect;
        if (hero is null || CurrentSlot == null || CurrentSlot.GetComponent<ViewHeroSlot>() is not { IsThisSubProfile: true })
        {
            return;
        }
        if (Party?.GetProfileData(ProfileType.Main) == hero)
        {
            return;
        }
        CanvasPopupManager.Instance.ShowAlertDialog(EquipmentUi.Text(LANG_KEY.LANG_HERO_CANT_SELECT_TITLE),
            EquipmentUi.Text(LANG_KEY.LANG_HERO_CANT_SELECT_MESSAGE), EquipmentUi.Text(LANG_KEY.LANG_BUTTON_CHANGE),
            () => Select(false), null);
    }

    /// <summary>Fits a party slot's armor and wing to the hero who moves into it.</summary>
    public void swapHero(Profile profile, ProfileType profileType, ProfileData heroB, Armor? configArmor, Wing? configWing)
    {
        configArmor ??= profile.GetArmor(profileType);
        ProfileData? leaving = profile.GetProfileData(profileType);
        Armor? ownDefault = profile.BagArmors.GetById(heroB.IdArmorDefault);
        Armor? armor;
        if (configArmor is null || (leaving is not null && configArmor.Id == leaving.IdArmorDefault))
        {
            // A default armor belongs to its hero and never passes to another.
            armor = ownDefault;
        }
        else
        {
            // The armor stays only if its RequirementsSex equals the hero's Sex; otherwise the
            // bag's suggestion for that sex is worn. With no suggestion in the bag, the hero's
            // default is used.
            Armor? suggested = profile.BagArmors.GetSuggestBySex(heroB.Sex);
            if (suggested is null)
            {
                armor = ownDefault;
            }
            else
            {
                armor = configArmor.RequirementsSex == heroB.Sex ? configArmor : suggested;
            }
        }
        profile.SetArmor(armor, profileType);
        configWing ??= profile.GetWing(profileType);
        if (configWing is null)
        {
            return;
        }
        // A wing with RequirementsSex 2 fits every hero. One with 0 stays on a hero whose Sex is
        // 0, but for Sex 1 the bag's suggestion replaces it.
        if (configWing.RequirementsSex == 2 || configWing.RequirementsSex == heroB.Sex)
        {
            profile.SetWing(configWing, profileType);
        }
        else
        {
            profile.SetWing(profile.BagWings.GetSuggestBySex(heroB.Sex), profileType);
        }
    }

    /// <summary>The unlock button: explains what still locks the hero, or takes the gems and unlocks it.</summary>
    public void Unlock()
    {
        // The checks run from arena to ExData to premium feature to gems, and each one that stops
        // the unlock returns before anything is spent.
        ProfileData? hero = CurrentHeroSelect;
        if (hero is null)
        {
            return;
        }
        if (!hero.ArenaUnlocked)
        {
            // ArenaUnlock 0 gives "1-1", and ArenaUnlock 3 gives "3.12".
            string mission = hero.ArenaUnlock < 1 ? "1-1" : hero.ArenaUnlock.ToString(CultureInfo.InvariantCulture) + ".12";
            CanvasPopupManager.Instance.ShowAlertDialog(EquipmentUi.Text(LANG_KEY.LANG_LOCKED_HERO),
                EquipmentUi.Format(LANG_KEY.LANG_LOCKED_HERO_MESSAGE, mission), string.Empty, null, null);
            return;
        }
        if (!string.IsNullOrEmpty(hero.ExData))
        {
            CanvasPopupManager.Instance.ShowPlayGameToUnlockHero(hero);
            return;
        }
        // The lock's own title would be the feature's id; the player reads "Locked Hero" instead.
        if (!GameData.instance.getFeatureGroup.checkFeature(FEATURE_HERO_PREMIUM, EquipmentUi.Text(LANG_KEY.LANG_LOCKED_HERO),
                EquipmentUi.Text(LANG_KEY.LANG_HERO_UNAVAILABLE)))
        {
            return;
        }
        int cost = hero.CostUnlock;
        // With a cost of 500 and 420 in cash, the popup is given the missing 80; cash equal to the
        // cost is enough.
        if (GameData.instance.CurrentCash < cost)
        {
            CanvasPopupManager.Instance.ShowNotEnoughGemPopup(cost - GameData.instance.CurrentCash, null, false);
            return;
        }
        GameData.instance.addCash(-cost);
        // Set before the redraw, because SelectedHero chooses the unlocked view by this flag. The
        // slot is updated separately, as SelectedHero does not touch its level line or portrait.
        hero.IsUnlock = true;
        CurrentSlot?.GetComponent<ViewHeroSlot>()?.Unlock();
        SelectedHero(hero, CurrentSlot, CurrentSlot?.GetComponent<ViewHeroSlot>()?.IsThisSubProfile ?? false);
        GameAnalytic.LogUnlockHeroEvent(hero.Name);
    }
}
