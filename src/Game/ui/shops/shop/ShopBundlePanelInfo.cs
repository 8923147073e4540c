using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The list adapter of the bundle tab: one item per bundle pack. An item shows its pack on a pack card when the item
/// has one, so the tab lists what it counts.
/// </summary>
public class ShopBundlePanelInfo : ListItemInfo
{
    public override int getTotal() => GameData.isDataReady() ? GameData.instance.ShopBundleManager_?.getTotalPack() ?? 0 : 0;

    public override void updateItemVisual(Transform pItem, int pIndex)
    {
        BundlePackData? pack = GameData.instance.ShopBundleManager_?.getPack(pIndex);
        ShopBundleCard? card = pItem.gameObject.GetComponent<ShopBundleCard>();
        if (pack is not null && card != null)
        {
            card.setData(pack);
        }
    }
}
