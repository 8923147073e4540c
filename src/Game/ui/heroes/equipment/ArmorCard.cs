using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>An armor's card: its hit points and a toggle that wears it or puts the hero's own armor back.</summary>
public class ArmorCard : GearCard<Armor, EquipArmorEvent>
{
    public Text? viewTextEquip;

    protected override Armor? WornBy(Profile pParty) => pParty.GetArmor(ProfileType.Main);

    protected override bool CanWear(Armor pItem) => GameData.instance.IsArmorCanEquip(pItem);

    protected override int RequiredSex(Armor pItem) => pItem.RequirementsSex;

    public override void Refresh()
    {
        Armor? armor = Data;
        if (armor is null)
        {
            return;
        }
        EquipmentUi.SetText(AttLbl, EquipmentUi.Format(LANG_KEY.LANG_ARMOR_CARD_HP, Util.formatDollarNumber(HitPoints(armor))));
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

    protected override void ShowWorn(bool pEquip) =>
        EquipmentUi.SetText(viewTextEquip, EquipmentUi.Text(pEquip ? LANG_KEY.LANG_BUTTON_EQUIPED : LANG_KEY.LANG_BUTTON_EQUIP));

    public override void OnEquiped(EquipArmorEvent e) => equip(e.Data == _data, e.Data);

    /// <summary>Taking an armor off puts the hero's own armor back on.</summary>
    protected override void Wear(Profile pParty, Armor pItem, bool pEquip)
    {
        if (pEquip)
        {
            pParty.SetArmor(pItem, ProfileType.Main);
            Events.instance.Raise(new EquipArmorEvent(pItem));
            return;
        }
        ProfileData? hero = pParty.GetProfileData(ProfileType.Main);
        Armor? own = hero is null ? null : pParty.BagArmors.GetById(hero.IdArmorDefault);
        pParty.SetArmor(own, ProfileType.Main);
        Events.instance.Raise(new EquipArmorEvent(pParty.GetArmor(ProfileType.Main)!));
    }
}
