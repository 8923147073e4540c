using System;
using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>The PET tab of the equipment screen: a sideways snapping row of the party's pet cards, the worn one first.</summary>
public class PetPanel : Component
{
    public Transform? ParentCard;
    public GameObject? CardObject;
    public ScrollRectSnap? scrollRectSnap;

    [NonSerialized]
    public List<PetCard>? petCards;

    public List<PetCard> PetCards => petCards ??= new List<PetCard>();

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
        PetCards.Clear();
        party.BagSkills.SlotIdxCurrentSelected = -1;
        party.BagPets.Sort();
        Pet? worn = party.GetPet(ProfileType.Main);
        int focus = 0;
        int k = 0;
        foreach (Pet item in party.BagPets.Items)
        {
            if (!item.IsVisibleInShop())
            {
                continue;
            }
            PetCard? card = CardListBuilder.CardAt<PetCard>(ParentCard, CardObject, k);
            if (card == null)
            {
                continue;
            }
            card.Data = item;
            PetCards.Add(card);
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
