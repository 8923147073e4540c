using System;
using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>The WING tab of the equipment screen: a sideways snapping row of the party's wing cards, the worn one first.</summary>
public class WingPanel : Component
{
    public Transform? ParentCard;
    public GameObject? CardObject;
    public ScrollRectSnap? scrollRectSnap;

    [NonSerialized]
    public List<WingCard>? wingCards;

    public List<WingCard> WingCards => wingCards ??= new List<WingCard>();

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
        WingCards.Clear();
        party.BagSkills.SlotIdxCurrentSelected = -1;
        party.BagWings.Sort();
        Wing? worn = party.GetWing(ProfileType.Main);
        int focus = 0;
        int k = 0;
        foreach (Wing item in party.BagWings.Items)
        {
            if (!item.IsVisibleInShop())
            {
                continue;
            }
            WingCard? card = CardListBuilder.CardAt<WingCard>(ParentCard, CardObject, k);
            if (card == null)
            {
                continue;
            }
            card.Data = item;
            WingCards.Add(card);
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
