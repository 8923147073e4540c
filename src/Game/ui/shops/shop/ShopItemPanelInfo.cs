/*
 * Supplies the offer list with its count and cards, and keeps the prices current while enabled.
 * All of it goes through the Shop property, so a subclass can serve another shop by overriding
 * that alone.
 */
using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The list adapter of the item offers: one card per offer; prices recolour when the shop's currency changes.</summary>
public class ShopItemPanelInfo : ListItemInfo
{
    /// <summary>
    /// Read anew on each use; null until the game data is ready, which makes the total 0.
    /// </summary>
    protected virtual ShopItemsManager? Shop => GameData.isDataReady() ? GameData.instance.ShopItemManager : null;

    public override int getTotal() => Shop?.getTotalItem() ?? 0;

    public override void updateItemVisual(Transform pItem, int pIndex)
    {
        ShopItemData? offer = Shop?.getItemDataByIndex(pIndex);
        ItemShopCardView? card = pItem.gameObject.GetComponent<ItemShopCardView>();
        if (offer is not null && card != null)
        {
            card.setData(offer);
        }
    }

    protected override void OnEnabled() => Events.instance.AddListener<CurrencyChangeEvent>(OnCurrency);

    protected override void OnDisabled() => Events.instance.RemoveListener<CurrencyChangeEvent>(OnCurrency);

    private void OnCurrency(CurrencyChangeEvent pEvent)
    {
        // Changes in other currencies are ignored, as they do not affect this shop's prices.
        if (Shop is not { } shop || pEvent.currencyId != shop.CurrencyId || horizonListview == null)
        {
            return;
        }
        // Only the cost of the cards the list holds is refreshed; the offers are not bound again.
        foreach (RectTransform item in horizonListview.getItemList())
        {
            item.gameObject.GetComponent<ItemShopCardView>()?.refreshCost();
        }
    }
}
