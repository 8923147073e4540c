using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>An armor's card: its hit points and a toggle that wears it or puts the hero's own armor back.</summary>
public class ArmorCard : ItemCardToggle
{
    public Text? viewTextEquip;

    public Armor? Data
    {
        get => _data as Armor;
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

    protected override void ListenEquip(bool pOn)
    {
        if (pOn)
        {
            Events.instance.AddListener<EquipArmorEvent>(OnEquiped);
        }
        else
        {
            Events.instance.RemoveListener<EquipArmorEvent>(OnEquiped);
        }
    }

    public void RecheckCanEquip()
    {
        Armor? armor = Data;
        Profile? party = GameData.instance.CurrentHero;
        int sex = party?.GetProfileData(ProfileType.Main)?.Sex ?? 2;
        if (armor is not null && armor.RequirementsSex != 2 && armor.RequirementsSex != sex)
        {
            IsCanEquip = EQUIP_ENABLE_ERR_SEX;
        }
        else
        {
            IsCanEquip = armor is { Bought: true } && GameData.instance.IsArmorCanEquip(armor) ? EQUIP_ENABLE_NONE : EQUIP_ENABLE_ERR_EQUIPPED;
        }
        UpdateEquipButton(IsCanEquip == EQUIP_ENABLE_NONE);
        SetToggle(party?.GetArmor(ProfileType.Main)?.Id != armor?.Id);
    }

    public override void Refresh()
    {
        Armor? armor = Data;
        if (armor is null)
        {
            return;
        }
        EquipmentUi.SetText(AttLbl, "HP: " + Util.formatDollarNumber(HitPoints(armor)));
        base.Refresh();
    }

    /// <summary>The armor's hit points at its level, raised by the percentage of an equipped socket that adds to them.</summary>
    public static long HitPoints(Armor pArmor)
    {
        int hp = pArmor.Item(ID.ATT_HP)?.getValueInt(pArmor.Level) ?? 0;
        Socket? socket = pArmor.EquippedSocket;
        int level = 0;
        SocketAttribute? bonus = socket?.GetAttribute(ID.ATT_SOCKET_MAX_HP_INCREASE, out level);
        if (bonus is null)
        {
            return hp;
        }
        float percent = bonus.getValueFloat(level);
        return (long)Math.Floor((percent * 0.01f + 1f) * hp);
    }

    public void equip(bool pEquip, Armor? currentEquip)
    {
        updateEquippedProfile();
        SetToggle(!pEquip);
        EquipmentUi.SetText(viewTextEquip, EquipmentUi.Text(pEquip ? LANG_KEY.LANG_BUTTON_EQUIPED : LANG_KEY.LANG_BUTTON_EQUIP));
        setCompareIndicator(0);
    }

    public void OnEquiped(EquipArmorEvent e) => equip(e.Data == _data, e.Data);

    public override void ShowAlertEquip()
    {
        if (IsCanEquip == EQUIP_ENABLE_ERR_SEX)
        {
            CanvasPopupManager.Instance.ShowEquippedRequire(_data);
        }
        else
        {
            CanvasPopupManager.Instance.ShowEquippedFailed(_data);
        }
    }

    public override void EquipSuccess(bool equip)
    {
        base.EquipSuccess(equip);
        Profile? party = GameData.instance.CurrentHero;
        Armor? armor = Data;
        if (party is null || armor is null)
        {
            return;
        }
        if (equip)
        {
            party.SetArmor(armor, ProfileType.Main);
            Events.instance.Raise(new EquipArmorEvent(armor));
            return;
        }
        ProfileData? hero = party.GetProfileData(ProfileType.Main);
        Armor? own = hero is null ? null : party.BagArmors.GetById(hero.IdArmorDefault);
        party.SetArmor(own, ProfileType.Main);
        Events.instance.Raise(new EquipArmorEvent(party.GetArmor(ProfileType.Main)!));
    }
}
