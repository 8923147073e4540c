/*
 * Feeds the free tab's list from the offer manager, refiltering the offers on each call, so the
 * count and the cards follow the current state with no cached list to invalidate.
 */
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The list adapter of the free tab: the offers still shown in the shop, in offer order.</summary>
public class ShopFreePanelInfo : ListItemInfo
{
    public static List<FreeStuffData> ShownOffers()
    {
        // Data that is not ready, or a missing manager, gives an empty list and so a total of 0.
        List<FreeStuffData> shown = new();
        FreeStuffManager? offers = GameData.isDataReady() ? GameData.instance.mFreeStuffManager : null;
        if (offers is null)
        {
            return shown;
        }
        foreach (FreeStuffData offer in offers.Offers)
        {
            if (offer.isShowOnShop())
            {
                shown.Add(offer);
            }
        }
        return shown;
    }

    public override int getTotal() => ShownOffers().Count;

    public override void updateItemVisual(Transform pItem, int pIndex)
    {
        // pIndex counts shown offers only: if the second of three offers is hidden, index 1 is the
        // third.
        List<FreeStuffData> shown = ShownOffers();
        ShopFreeCard? card = pItem.gameObject.GetComponent<ShopFreeCard>();
        if (pIndex >= 0 && pIndex < shown.Count && card != null)
        {
            card.SetData(shown[pIndex], this);
        }
    }
}
