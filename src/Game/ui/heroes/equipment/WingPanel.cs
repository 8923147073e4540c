using System;
using System.Collections.Generic;

/// <summary>The WING tab of the equipment screen: a sideways snapping row of the party's wing cards, the worn one first.</summary>
public class WingPanel : ItemPanel<Wing, WingCard>
{
    [NonSerialized]
    public List<WingCard>? wingCards;

    public List<WingCard> WingCards => wingCards ??= new List<WingCard>();

    protected override List<WingCard> Cards => WingCards;

    protected override Bag<Wing> BagOf(Profile pParty) => pParty.BagWings;

    protected override Wing? WornBy(Profile pParty) => pParty.GetWing(ProfileType.Main);

    protected override void Show(WingCard pCard, Wing pItem, Wing? pWorn)
    {
        pCard.Data = pItem;
        pCard.equip(pItem == pWorn, pWorn);
    }
}
