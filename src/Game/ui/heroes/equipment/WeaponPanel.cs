using System;
using System.Collections.Generic;

/// <summary>The WEAPON tab of the equipment screen: a sideways snapping row of the party's weapon cards, the worn one first.</summary>
public class WeaponPanel : ItemPanel<Weapon, WeaponCard>
{
    [NonSerialized]
    public List<WeaponCard>? weaponCards;

    public List<WeaponCard> WeaponCards => weaponCards ??= new List<WeaponCard>();

    protected override List<WeaponCard> Cards => WeaponCards;

    protected override Bag<Weapon> BagOf(Profile pParty) => pParty.BagWeapons;

    protected override Weapon? WornBy(Profile pParty) => pParty.GetWeapon(ProfileType.Main);

    protected override void Show(WeaponCard pCard, Weapon pItem, Weapon? pWorn)
    {
        pCard.Data = pItem;
        pCard.equip(pItem == pWorn, pWorn);
    }
}
