using System;
using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>The WEAPON tab of the equipment screen: a sideways snapping row of the party's weapon cards, the worn one first.</summary>
public class WeaponPanel : Component
{
    public Transform? ParentCard;
    public GameObject? CardObject;
    public ScrollRectSnap? scrollRectSnap;

    [NonSerialized]
    public List<WeaponCard>? weaponCards;

    public List<WeaponCard> WeaponCards => weaponCards ??= new List<WeaponCard>();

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
        WeaponCards.Clear();
        party.BagSkills.SlotIdxCurrentSelected = -1;
        party.BagWeapons.Sort();
        Weapon? worn = party.GetWeapon(ProfileType.Main);
        int focus = 0;
        int k = 0;
        foreach (Weapon item in party.BagWeapons.Items)
        {
            if (!item.IsVisibleInShop())
            {
                continue;
            }
            WeaponCard? card = CardListBuilder.CardAt<WeaponCard>(ParentCard, CardObject, k);
            if (card == null)
            {
                continue;
            }
            card.Data = item;
            WeaponCards.Add(card);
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
