/*
 * Checks whether a skill may go into the current set and keeps the card's toggle in step with that
 * set. Assigning Data runs the check and redraws the card. A tap passes through the base toggle's
 * onValueChange to EquipSuccess, which changes the SkillBag first and then raises EquipSkillEvent.
 * Cards update from that event rather than from the tap, with SlotEquipCurrent remembering the
 * slot this card's skill holds, or -1.
 */
using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// A skill's card: a toggle that puts the skill into the selected slot of the current skill set (or the first empty one)
/// or takes it out, and a highlight while its skill sits in the selected slot.
/// </summary>
public class SkillCard : ItemCardToggle
{
    [NonSerialized]
    public int SlotEquipCurrent = -1;

    [NonSerialized]
    private bool mSelectListening;

    public Skill? Data
    {
        get => _data as Skill;
        set
        {
            if (value is null)
            {
                return;
            }
            ShowItem(value);
            RecheckCanEquip(false);
            Refresh();
        }
    }

    protected override void OnCreate()
    {
        if (BgRarety != null)
        {
            BgRarety.color = Util.hexToColor(Config.COLOR_RED);
        }
        mSelectListening = true;
        Events.instance.AddListener<SelectSlotSkillEvent>(OnSelectSlot);
    }

    protected override void OnDestroyed()
    {
        if (mSelectListening)
        {
            Events.instance.RemoveListener<SelectSlotSkillEvent>(OnSelectSlot);
        }
    }

    protected override void ListenEquip(bool pOn)
    {
        Events.instance.Listen<EquipSkillEvent>(pOn, OnEquiped);
    }

    private static Profile? Party => GameData.instance.CurrentHero;

    /// <summary>Whether the skill may go into the current set, and the toggle from whether it is there already.</summary>
    public void RecheckCanEquip(bool noSend)
    {
        Skill? skill = Data;
        Profile? party = Party;
        if (skill is null || party is null)
        {
            return;
        }
        // No weapon counts as type -1, which a skill matches only if its own requirement is -1.
        int weaponType = party.GetWeapon(ProfileType.Main)?.Type ?? -1;
        if (skill.RequirementsWeapon == weaponType)
        {
            // An unbought skill gets the same code as a wrong weapon; use by another profile is
            // tested only for a bought skill.
            IsCanEquip = !skill.Bought ? EQUIP_ENABLE_ERR_REQUIRE
                : party.IsSkillEquippedByOtherProfile(skill) ? EQUIP_ENABLE_ERR_EQUIPPED : EQUIP_ENABLE_NONE;
        }
        else
        {
            IsCanEquip = EQUIP_ENABLE_ERR_REQUIRE;
        }
        UpdateEquipButton(IsCanEquip == EQUIP_ENABLE_NONE);
        int slot = party.BagSkills.IsEquiped(skill);
        if (slot == -1)
        {
            SetToggle(true);
            return;
        }
        // The event goes out when noSend is true, as from SkillPanel.Refresh2, and makes the
        // matching slot button redraw. The Data setter passes false, so filling the row raises
        // nothing here.
        if (noSend)
        {
            Events.instance.Raise(new EquipSkillEvent(slot, skill));
        }
        SetToggle(false);
    }

    public override void Refresh()
    {
        Skill? skill = Data;
        Profile? party = Party;
        if (skill is null)
        {
            return;
        }
        EquipmentUi.SetText(AttLbl, string.Empty);
        SlotEquipCurrent = party?.BagSkills.IsEquiped(skill) ?? -1;
        base.Refresh();
    }

    public void OnSelectSlot(SelectSlotSkillEvent e)
    {
        if (BgRarety == null || _data is null)
        {
            return;
        }
        BgRarety.enabled = Party?.BagSkills.GetEquiped(e.Slot) == _data;
    }

    /// <summary>
    /// With this skill in slot 1, an event for slot 1 carrying another skill or null turns the
    /// toggle back on and forgets the slot. An event carrying this skill records its new slot and
    /// turns the toggle off.
    /// </summary>
    public void OnEquiped(EquipSkillEvent e)
    {
        updateEquippedProfile();
        if (e.Data is not null && e.Data == _data)
        {
            SlotEquipCurrent = e.Slot;
            SetToggle(false);
        }
        else if (SlotEquipCurrent == e.Slot)
        {
            SetToggle(true);
            SlotEquipCurrent = -1;
        }
    }

    public override void ShowAlertEquip()
    {
        if (IsCanEquip == EQUIP_ENABLE_ERR_REQUIRE)
        {
            CanvasPopupManager.Instance.ShowEquippedRequire(_data);
        }
        else
        {
            CanvasPopupManager.Instance.ShowEquippedFailed(_data);
        }
    }

    /// <summary>Writes the skill into the selected slot (the first empty one, else slot 2), or takes it out.</summary>
    public override void EquipSuccess(bool equip)
    {
        base.EquipSuccess(equip);
        Skill? skill = Data;
        Profile? party = Party;
        if (skill is null || party is null)
        {
            return;
        }
        SkillBag bag = party.BagSkills;
        if (equip)
        {
            // A selected slot wins, even if it is occupied. With -1, the first empty slot is
            // taken, and if there is none, slot 2 is overwritten. The choice is written back as
            // the selection.
            int slot = bag.SlotIdxCurrentSelected;
            if (slot == -1)
            {
                slot = bag.GetSlotEmpty();
                bag.SlotIdxCurrentSelected = slot;
            }
            if (slot < 0)
            {
                slot = 2;
                bag.SlotIdxCurrentSelected = slot;
            }
            bag.Equiped(slot, skill);
            Events.instance.Raise(new EquipSkillEvent(slot, skill));
            return;
        }
        // The freed slot becomes the selected one, so the next equip refills it. The null skill in
        // the event empties the slot button and releases the card that held the slot.
        int former = bag.Dequiped(skill);
        bag.SlotIdxCurrentSelected = former;
        Events.instance.Raise(new EquipSkillEvent(former, null));
    }
}
