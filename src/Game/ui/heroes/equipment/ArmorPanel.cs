using System;
using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>The ARMOR tab of the equipment screen: a sideways snapping row of the party's armor cards, the worn one first.</summary>
public class ArmorPanel : Component
{
    public Transform? ParentCard;
    public GameObject? CardObject;
    public ScrollRectSnap? scrollRectSnap;

    [NonSerialized]
    public List<ArmorCard>? armorCards;

    public List<ArmorCard> ArmorCards => armorCards ??= new List<ArmorCard>();

    protected override void OnEnabled() => Refresh();

    public void Refresh() => refreshList();

    /// <summary>Rebuilds the row from the sorted bag and jumps to the worn item's card.</summary>
    public void refreshList()
    {
        Profile? party = GameData.instance.CurrentHero;
        if (party is null || ParentCard == null)
        {
            return;
        }
        ArmorCards.Clear();
        party.BagSkills.SlotIdxCurrentSelected = -1;
        party.BagArmors.Sort();
        Armor? worn = party.GetArmor(ProfileType.Main);
        int focus = 0;
        int k = 0;
        foreach (Armor item in party.BagArmors.Items)
        {
            if (!item.IsVisibleInShop())
            {
                continue;
            }
            ArmorCard? card = CardListBuilder.CardAt<ArmorCard>(ParentCard, CardObject, k);
            if (card == null)
            {
                continue;
            }
            card.Data = item;
            ArmorCards.Add(card);
            card.equip(item == worn, worn);
            if (item == worn)
            {
                focus = k;
            }
            k++;
        }
        CardListBuilder.Finish(ParentCard, scrollRectSnap, k, focus);
    }
}
