using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The list adapter of the gem tab: one pack card per gem pack.</summary>
public class ShopGemPanelInfo : ListItemInfo
{
    public override int getTotal() => GameData.isDataReady() ? GameData.instance.ShopCurrenciesManager_?.getTotalGemPack() ?? 0 : 0;

    public override void updateItemVisual(Transform pItem, int pIndex)
    {
        PurchasePackData? pack = GameData.instance.ShopCurrenciesManager_?.getGemPack(pIndex);
        ShopBundleCard? card = pItem.gameObject.GetComponent<ShopBundleCard>();
        if (pack is not null && card != null)
        {
            card.setData(pack);
        }
    }
}
