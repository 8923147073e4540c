using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The list adapter of the gold tab: one card per gold pack.</summary>
public class ShopGoldPanelInfo : ListItemInfo
{
    public override int getTotal() => GameData.isDataReady() ? GameData.instance.ShopCurrenciesManager_?.getTotalGoldPack() ?? 0 : 0;

    public override void updateItemVisual(Transform pItem, int pIndex)
    {
        GoldPackData? pack = GameData.instance.ShopCurrenciesManager_?.getGoldPack(pIndex);
        ShopGoldCard? card = pItem.gameObject.GetComponent<ShopGoldCard>();
        if (pack is not null && card != null)
        {
            card.setData(pack);
        }
    }
}
