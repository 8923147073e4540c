/*
 * Shows one weapon and lets the player put it on the Main hero. Assigning Data fills the card,
 * works out whether the weapon may be worn and draws its damage. A click changes the party first,
 * then checks the skill slots, then raises EquipWeaponEvent; listening cards answer it in
 * OnEquiped and switch between worn and not worn.
 */
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>A weapon's card: its damage and an equip button that puts it on the Main hero, clearing skills that no longer fit.</summary>
public class WeaponCard : ItemCard
{
    public Text? viewTextEquip;

    public Weapon? Data
    {
        get => _data as Weapon;
        // A null is ignored and the card keeps its former item. ShowItem comes first because the
        // two calls after it read the weapon back through Data.
        set
        {
            if (value is null)
            {
                return;
            }
            ShowItem(value);
            RecheckCanEquip();
            Refresh();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        EquipBtn?.onClick.AddListener(EquipClick);
    }

    protected override void ListenEquip(bool pOn)
    {
        Events.instance.Listen<EquipWeaponEvent>(pOn, OnEquiped);
    }

    public void RecheckCanEquip()
    {
        Weapon? weapon = Data;
        // A missing or unbought weapon gets the same code as one that the game data refuses.
        // EquipClick later relies on this stored result and does not ask again.
        IsCanEquip = weapon is { Bought: true } && GameData.instance.IsWeaponCanEquip(weapon) ? EQUIP_ENABLE_NONE : EQUIP_ENABLE_ERR_EQUIPPED;
        UpdateEquipButton(IsCanEquip == EQUIP_ENABLE_NONE);
    }

    public override void Refresh()
    {
        Weapon? weapon = Data;
        if (weapon is null)
        {
            return;
        }
        // Damage is taken at the weapon's current level, and a weapon without a damage entry shows
        // 0.
        int damage = weapon.Item(ID.ATT_DAMAGE)?.getValueInt(weapon.Level) ?? 0;
        EquipmentUi.SetText(AttLbl, EquipmentUi.Format(LANG_KEY.LANG_WEAPON_CARD_DMG, Util.formatDollarNumber(damage)));
        base.Refresh();
    }

    /// <summary>Shows the card as worn by the Main hero or not.</summary>
    public void equip(bool pEquip, Weapon? currentEquip)
    {
        if (EquipBtn != null)
        {
            // The worn weapon's button is disabled, so this card can put a weapon on but does not
            // take it off.
            EquipBtn.interactable = !pEquip;
        }
        EquipmentUi.SetText(viewTextEquip, EquipmentUi.Text(pEquip ? LANG_KEY.LANG_BUTTON_EQUIPED : LANG_KEY.LANG_BUTTON_EQUIP));
        if (equipBtnClickHander != null)
        {
            if (pEquip)
            {
                equipBtnClickHander.AnchorTextDisable();
            }
            else
            {
                equipBtnClickHander.AnchorTextUp();
            }
        }
        setCompareIndicator(0);
        updateEquippedProfile();
    }

    /// <summary>
    /// One event serves all listening cards: the card whose item matches becomes worn, and the
    /// others return to the equip state.
    /// </summary>
    public void OnEquiped(EquipWeaponEvent e) => equip(e.Data == _data, e.Data);

    /// <summary>Wears the weapon on the Main hero, or offers the switch when another party slot wears it.</summary>
    public void EquipClick()
    {
        Weapon? weapon = Data;
        Profile? party = GameData.instance.CurrentHero;
        if (weapon is not { Bought: true } || party is null)
        {
            return;
        }
        if (IsCanEquip != EQUIP_ENABLE_NONE)
        {
            CanvasPopupManager.Instance.ShowEquippedFailed(weapon);
            return;
        }
        // The weapon is set before the skills are checked and the events raised, so handlers that
        // read the party find the new weapon.
        party.SetWeapon(weapon, ProfileType.Main);
        SkillBag skills = party.BagSkills;
        for (int slot = 0; slot < 3; slot++)
        {
            Skill? skill = skills.GetEquiped(slot);
            // A skill stays only if it needs this weapon's type and no other profile has it
            // equipped. An empty slot takes this path too, so its listeners also receive a null
            // skill.
            if (skill is null || skill.RequirementsWeapon != weapon.Type || party.IsSkillEquippedByOtherProfile(skill))
            {
                skills.Dequiped(slot);
                Events.instance.Raise(new EquipSkillEvent(slot, null));
            }
        }
        Events.instance.Raise(new EquipWeaponEvent(weapon));
        CountFirstView();
    }
}
