/*
 * Keeps the hero figure, the stat line and the profile selectors in step with
 * GameData.instance.CurrentHero. OnCreate wires the selectors; OnEnabled subscribes to the equip
 * events and then raises them itself for the gear already worn, so the handlers that follow later
 * changes also do the first draw. The weapon and wing handlers both go through ChooseAnimationSet,
 * because the animation set depends on the two together. Choosing another selector moves
 * party.SlotEquipCurrent and redraws the open tab through refreshCurrentPanel.
 */
using System;
using System.Globalization;
using GenerationLibrary;
using Hero.Characters.Heroes;
using Hero.UI;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The hero part of the equipment screen: the Main hero as a live figure wearing its gear, the hit point and attack
/// line, one selector per party storage slot, and the six tab panels it refreshes after a change made elsewhere.
/// </summary>
public class CharsPanel : Component
{
    public const string IDLE = "Idle1";
    public const float PRESSED_CAPTION_OFFSET = 2f;

    public Toggle[] SlotCurrents = Array.Empty<Toggle>();
    public Text? HpAttLbl;
    public AnimationHeroController? _animation;
    public StatsPanel? statsPanel;
    public WeaponPanel? weaponPanel;
    public ArmorPanel? armorPanel;
    public SkillPanel? skillPanel;
    public WingPanel? wingPanel;
    public PetPanel? petPanel;
    public GameObject?[] Pets = Array.Empty<GameObject?>();

    /// <summary>
    /// The weapon last put on the figure. Together with LastWeaponSkin it lets weaponChange skip a
    /// repeated event; null forces the next event through.
    /// </summary>
    [NonSerialized]
    public Weapon? LastWeaponEquip;

    [NonSerialized]
    public int LastWeaponSkin;

    [NonSerialized]
    public bool LastEquipArmor;

    [NonSerialized]
    public int maxProfiles;

    /// <summary>
    /// Keeps OnEnabled from subscribing twice, which would run each handler twice per event;
    /// OnDisabled clears it along with the subscriptions.
    /// </summary>
    [NonSerialized]
    private bool mListening;

    public AnimationHeroController? Animation => _animation;

    private static Profile? Party => GameData.instance.CurrentHero;

    protected override void OnCreate()
    {
        foreach (Toggle toggle in SlotCurrents)
        {
            // Cleared without notifying, so this reset does not count as a selection; the loop
            // below turns on the selector of the party's current slot.
            toggle.SetIsOnWithoutNotify(false);
            toggle.GetComponent<FeatureToggleLock>()?.updateState();
        }
        maxProfiles = Config.Get<int>(ID.CONFIG_MAX_SLOT_PROFILE);
        Profile? party = Party;
        // Bounded by both the configured slot count and the selectors present, so 3 slots with 2
        // toggles wires only 2.
        for (int idx = 0; idx < maxProfiles && idx < SlotCurrents.Length; idx++)
        {
            // The callback needs its own copy: a for loop has one idx shared by all lambdas, so
            // each would otherwise see its final value.
            int slot = idx;
            Toggle toggle = SlotCurrents[idx];
            // The selectors of one row exclude each other through the row's group.
            toggle.group ??= toggle.transform.parent?.gameObject.GetComponent<ToggleGroup>();
            // Added before isOn is set, so the initial selection also passes through OnSelector.
            // Its slot already equals SlotEquipCurrent, so only the button's look is updated
            // there.
            toggle.onValueChanged.AddListener(on => OnSelector(slot, on));
            toggle.isOn = party is not null && slot == party.SlotEquipCurrent;
        }
        if (party is not null && !party.Profile3Unlocked && SlotCurrents.Length > 2)
        {
            Toggle third = SlotCurrents[2];
            third.interactable = false;
            ClickHandler? handler = third.GetComponent<ClickHandler>();
            if (handler != null)
            {
                // Removing first keeps the handler attached at most once, so one tap cannot open
                // the offer twice.
                handler.OnClick -= AskToUnlockProfile;
                handler.OnClick += AskToUnlockProfile;
            }
            updateButtonProfileState(third);
        }
    }

    private void OnSelector(int pSlot, bool pOn)
    {
        Profile? party = Party;
        // Moving from slot 0 to slot 1 notifies both toggles. The one going off only updates its
        // look; the one going on changes the party's slot, unless that slot is already current.
        if (pOn && party is not null && pSlot != party.SlotEquipCurrent)
        {
            // Clears the selected skill slot so that a choice made under the previous profile does
            // not carry over to the next.
            party.BagSkills.SlotIdxCurrentSelected = -1;
            party.SlotEquipCurrent = pSlot;
            refreshCurrentPanel();
        }
        if (pSlot < SlotCurrents.Length)
        {
            updateButtonProfileState(SlotCurrents[pSlot]);
        }
    }

    protected override void OnEnabled()
    {
        if (!mListening)
        {
            mListening = true;
            Events.instance.AddListener<EquipArmorEvent>(armorChange);
            Events.instance.AddListener<EquipPetEvent>(petChange);
            Events.instance.AddListener<EquipWeaponEvent>(weaponChange);
            Events.instance.AddListener<EquipWingEvent>(wingChange);
            Events.instance.AddListener<UpgradeItemEvent>(Upgraded);
            Events.instance.AddListener<UnlockProfile3Event>(OnProfile3Unlock);
        }
        Profile? party = Party;
        if (party is null)
        {
            return;
        }
        if (!party.Profile3Unlocked && SlotCurrents.Length > 2)
        {
            SlotCurrents[2].interactable = false;
            updateButtonProfileState(SlotCurrents[2]);
        }
        // Forgetting the last weapon makes weaponChange dress the figure again even if the same
        // weapon is still worn.
        LastWeaponEquip = null;
        LastEquipArmor = party.GetArmor(ProfileType.Main) is null;
        // Raised only for a real weapon, since weaponChange reads the weapon's skin straight away.
        // The armor, wing and pet handlers accept null, so their events are raised in either case.
        // Subscribing has to come before all four, or this panel would miss them.
        if (party.GetWeapon(ProfileType.Main) is { } weapon)
        {
            Events.instance.Raise(new EquipWeaponEvent(weapon));
        }
        Events.instance.Raise(new EquipArmorEvent(party.GetArmor(ProfileType.Main)!));
        Events.instance.Raise(new EquipWingEvent(party.GetWing(ProfileType.Main)));
        Events.instance.Raise(new EquipPetEvent(party.GetPet(ProfileType.Main)));
        _animation?.SkeletonAnimation?.Update(0f);
    }

    protected override void OnDisabled()
    {
        mListening = false;
        Events.instance.RemoveListener<EquipArmorEvent>(armorChange);
        Events.instance.RemoveListener<EquipPetEvent>(petChange);
        Events.instance.RemoveListener<EquipWeaponEvent>(weaponChange);
        Events.instance.RemoveListener<EquipWingEvent>(wingChange);
        Events.instance.RemoveListener<UpgradeItemEvent>(Upgraded);
        Events.instance.RemoveListener<UnlockProfile3Event>(OnProfile3Unlock);
    }

    /// <summary>Redraws whichever tab panel is open, and hands its bag to the upgrade popup's navigation.</summary>
    public void refreshCurrentPanel()
    {
        Profile? party = Party;
        UpgradePopup? popup = CanvasPopupManager.Instance.getUpgradePopup();
        // Tests activeInHierarchy so that a tab under a hidden parent is skipped as well. The
        // stats tab has no bag, so it leaves the popup's navigation list unchanged.
        if (statsPanel != null && statsPanel.gameObject.activeInHierarchy)
        {
            statsPanel.Refresh();
        }
        if (weaponPanel != null && weaponPanel.gameObject.activeInHierarchy)
        {
            weaponPanel.Refresh();
            if (party is not null)
            {
                popup?.setNavFromList(party.BagWeapons.Items, true);
            }
        }
        if (armorPanel != null && armorPanel.gameObject.activeInHierarchy)
        {
            armorPanel.Refresh();
            if (party is not null)
            {
                popup?.setNavFromList(party.BagArmors.Items, true);
            }
        }
        if (skillPanel != null && skillPanel.gameObject.activeInHierarchy)
        {
            skillPanel.Refresh();
            if (party is not null)
            {
                popup?.setNavFromList(party.BagSkills.Items, true);
            }
        }
        if (wingPanel != null && wingPanel.gameObject.activeInHierarchy)
        {
            wingPanel.Refresh();
            if (party is not null)
            {
                popup?.setNavFromList(party.BagWings.Items, true);
            }
        }
        if (petPanel != null && petPanel.gameObject.activeInHierarchy)
        {
            petPanel.Refresh();
            if (party is not null)
            {
                popup?.setNavFromList(party.BagPets.Items, true);
            }
        }
    }

    /// <summary>The hit point and attack line of the Main hero.</summary>
    public void changeEquip()
    {
        // Both figures are read from the party at call time, so this must run after the gear or
        // level has changed.
        Profile? party = Party;
        if (party is null)
        {
            return;
        }
        EquipmentUi.SetText(HpAttLbl, EquipmentUi.Format(LANG_KEY.LANG_HERO_HP_ATK, Util.Format(party.MaxHP(ProfileType.Main)),
            Util.Format(party.Damage(ProfileType.Main))));
    }

    public void weaponChange(EquipWeaponEvent e)
    {
        Weapon weapon = e.Data;
        int skin = weapon.SkinManager.getCurrentSkinId();
        // The skin is compared too, because the same weapon with a newly chosen skin must be drawn
        // again.
        if (LastWeaponEquip is not null && LastWeaponEquip == weapon && LastWeaponSkin == skin)
        {
            return;
        }
        LastWeaponEquip = weapon;
        LastWeaponSkin = skin;
        AnimationHeroController? figure = _animation;
        if (figure != null)
        {
            figure.SetSkin(weapon.Type);
            // The worn wing is passed in because a weapon change must keep the wing set when that
            // wing calls for it.
            ChooseAnimationSet(figure, weapon.Type, Party?.GetWing(ProfileType.Main));
            weapon.Equip(figure);
            // Looked up after the animation set is chosen, with the constant as fallback when the
            // figure has no name for it.
            string? idle = figure.NameOf(HeroAniType.Idle1) ?? IDLE;
            figure.SetAnimation(idle, true, true, null, null, null, 1f);
        }
        changeEquip();
    }

    public void armorChange(EquipArmorEvent e)
    {
        AnimationHeroController? figure = _animation;
        ProfileData? hero = Party?.GetProfileData(ProfileType.Main);
        if (figure != null && e.Data is Armor armor)
        {
            LastEquipArmor = true;
            if (hero is not null)
            {
                armor.Equip(figure, hero, -1);
            }
        }
        else if (e.Data is null)
        {
            LastEquipArmor = false;
        }
        // Runs for null armor as well, as taking armor off changes the totals.
        changeEquip();
    }

    public void wingChange(EquipWingEvent e)
    {
        AnimationHeroController? figure = _animation;
        if (figure != null)
        {
            Wing? wing = e.Data;
            if (wing is not null)
            {
                wing.Equip(figure);
            }
            else
            {
                // Removes the old wing in two steps: its animated object is destroyed and the
                // reference cleared, so a later pass does not find a destroyed object; then the
                // wing slots are blanked.
                if (figure.WingAnimation is not null)
                {
                    GameObject.Destroy(figure.WingAnimation.gameObject);
                    figure.WingAnimation = null;
                }
                string[] slots = HeroManager.GetNameWing();
                // A new array holds only nulls, so each named wing slot is given an empty sprite.
                figure.ReplaceSprite(new Sprite?[slots.Length], slots, slots.Length);
            }
            // With no weapon worn the set is chosen for type 0. The weapon matters here because
            // each wing change picks the set anew.
            ChooseAnimationSet(figure, Party?.GetWeapon(ProfileType.Main)?.Type ?? 0, wing);
            string? idle = figure.NameOf(HeroAniType.Idle1) ?? IDLE;
            figure.SetAnimation(idle, true, false, null, null, null, 1f);
        }
        changeEquip();
    }

    // Wings of the listed types keep the normal set; every other wing flies with the wing set.
    private void ChooseAnimationSet(AnimationHeroController pFigure, int pWeaponType, Wing? pWing)
    {
        // Sex falls back to 0 when there is no party or Main profile. Having no wing counts as
        // normal, so only a wing whose type is missing from NORMAL_ANIMATION selects the wing set.
        int sex = Party?.GetProfileData(ProfileType.Main)?.Sex ?? 0;
        if (pWing is null || Array.IndexOf(Wing.NORMAL_ANIMATION, pWing.Type) >= 0)
        {
            pFigure.SetCurrAnis_normal(pWeaponType, sex, false);
        }
        else
        {
            pFigure.SetCurrAnis_wing(pWeaponType, sex, false);
        }
    }

    public void petChange(EquipPetEvent e)
    {
        changeEquip();
        // All pets are hidden first, so at most one is visible afterwards and a null pet leaves
        // none.
        foreach (GameObject? pet in Pets)
        {
            EquipmentUi.Show(pet, false);
        }
        // The pet's Id is used directly as an index into Pets: with 4 entries, Id 3 shows the last
        // and Id 4 shows nothing.
        if (e.Data is Pet pet2 && pet2.Id >= 0 && pet2.Id < Pets.Length)
        {
            EquipmentUi.Show(Pets[pet2.Id], true);
        }
    }

    /// <summary>
    /// An upgrade changes numbers only, so the figure is not dressed again.
    /// </summary>
    public void Upgraded(UpgradeItemEvent e) => changeEquip();

    public void OnProfile3Unlock(UnlockProfile3Event e)
    {
        // Index 2 is the third profile. It is unlocked before the selector check, so the party
        // gets it even when the screen has fewer than three selectors.
        Party?.UnlockProfile(2);
        if (SlotCurrents.Length <= 2)
        {
            return;
        }
        Toggle third = SlotCurrents[2];
        third.interactable = true;
        ClickHandler? handler = third.GetComponent<ClickHandler>();
        if (handler != null)
        {
            // Detaches the unlock offer, which would otherwise still open on a tap of the unlocked
            // selector.
            handler.OnClick -= AskToUnlockProfile;
        }
        updateButtonProfileState(third);
    }

    /// <summary>The locked third selector's tap: an unlock offer for gems, given only in development builds.</summary>
    public void AskToUnlockProfile()
    {
        if (!Config.isDevelopment())
        {
            return;
        }
        // A missing price setting counts as 0 gems.
        int gems = RConfig.PROFILE_3_COST_GEM_UNLOCK?.getValue() ?? 0;
        CanvasPopupManager.Instance.ShowAlertDialog(EquipmentUi.Text(LANG_KEY.LANG_EXTEND_PROFILE_3_HEADER),
            EquipmentUi.Text(LANG_KEY.LANG_EXTEND_PROFILE_3_MESSAGE), EquipmentUi.Text(LANG_KEY.LANG_BUTTON_UNLOCK), () =>
            {
                // The event is raised only when the purchase succeeds, and OnProfile3Unlock then
                // does the unlocking. This callback does not touch the profile or the selector
                // itself.
                if (GameData.instance.purchase(0, gems, null))
                {
                    Events.instance.Raise(new UnlockProfile3Event());
                }
            }, null, false, gems);
    }

    /// <summary>A selector that is off and usable stands raised and clickable; one that is on or locked sits pressed.</summary>
    public void updateButtonProfileState(Toggle pBtn)
    {
        ClickHandler? handler = pBtn.GetComponent<ClickHandler>();
        if (handler == null)
        {
            return;
        }
        // Reads isOn and interactable but does not watch them, so code that changes either one has
        // to call this method afterwards.
        bool raised = !pBtn.isOn && pBtn.interactable;
        handler.enableInteractive = raised;
        if (raised)
        {
            handler.AnchorTextUp();
        }
        else
        {
            handler.AnchorTextDisable();
        }
    }
}
