using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>
/// What the WEAPON, ARMOR, WING and PET tabs share: a sideways snapping row of one kind of the party's items, one
/// card per item that the shop shows, the worn one in focus. A tab names its bag, its worn item and how a card takes
/// its item.
/// </summary>
public abstract class ItemPanel<TItem, TCard> : Component where TItem : Upgradeable where TCard : Component
{
    public Transform? ParentCard;
    public GameObject? CardObject;
    public ScrollRectSnap? scrollRectSnap;

    /// <summary>The tab's own list of cards, in row order.</summary>
    protected abstract List<TCard> Cards { get; }

    /// <summary>The party's bag of this kind of item.</summary>
    protected abstract Bag<TItem> BagOf(Profile pParty);

    /// <summary>The item of this kind that the Main hero wears.</summary>
    protected abstract TItem? WornBy(Profile pParty);

    /// <summary>Gives the card its item and shows it worn or not.</summary>
    protected abstract void Show(TCard pCard, TItem pItem, TItem? pWorn);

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
        List<TCard> cards = Cards;
        cards.Clear();
        party.BagSkills.SlotIdxCurrentSelected = -1;
        Bag<TItem> bag = BagOf(party);
        bag.Sort();
        TItem? worn = WornBy(party);
        int focus = 0;
        int k = 0;
        foreach (TItem item in bag.Items)
        {
            if (!item.IsVisibleInShop())
            {
                continue;
            }
            TCard? card = CardListBuilder.CardAt<TCard>(ParentCard, CardObject, k);
            if (card == null)
            {
                continue;
            }
            cards.Add(card);
            Show(card, item, worn);
            if (item == worn)
            {
                focus = k;
            }
            k++;
        }
        CardListBuilder.Finish(ParentCard, scrollRectSnap, k, focus);
    }
}
