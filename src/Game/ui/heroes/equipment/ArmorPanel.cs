using System;
using System.Collections.Generic;

/// <summary>The ARMOR tab of the equipment screen: a sideways snapping row of the party's armor cards, the worn one first.</summary>
public class ArmorPanel : ItemPanel<Armor, ArmorCard>
{
    [NonSerialized]
    public List<ArmorCard>? armorCards;

    public List<ArmorCard> ArmorCards => armorCards ??= new List<ArmorCard>();

    protected override List<ArmorCard> Cards => ArmorCards;

    protected override Bag<Armor> BagOf(Profile pParty) => pParty.BagArmors;

    protected override Armor? WornBy(Profile pParty) => pParty.GetArmor(ProfileType.Main);

    protected override void Show(ArmorCard pCard, Armor pItem, Armor? pWorn)
    {
        pCard.Data = pItem;
        pCard.equip(pItem == pWorn, pWorn);
    }
}
