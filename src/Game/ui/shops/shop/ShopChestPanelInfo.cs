/*
 * Feeds the chest list by filtering the shop's chests by the current arena on each request, so
 * count and items follow the same rule.
 */
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The list adapter of the chest tab: the shop chests that the current chapter may show.</summary>
public class ShopChestPanelInfo : ListItemInfo
{
    private static List<Chest> Shown()
    {
        List<Chest> shown = new();
        // Before the data is ready the list is empty, which makes the total 0.
        if (!GameData.isDataReady() || GameData.instance.chestSystem is not { } chests)
        {
            return shown;
        }
        int arena = GameData.instance.World?.CurrentArenaIdx ?? 0;
        foreach (Chest chest in chests.getChestsInShop())
        {
            if (chest.CanShow(arena))
            {
                shown.Add(chest);
            }
        }
        return shown;
    }

    public override int getTotal() => Shown().Count;

    public override void updateItemVisual(Transform pItem, int pIndex)
    {
        List<Chest> shown = Shown();
        ChestShopCardView? card = pItem.gameObject.GetComponent<ChestShopCardView>();
        // The filter runs afresh here, so an index from an earlier count may no longer exist; such
        // an item is left untouched.
        if (pIndex >= 0 && pIndex < shown.Count && card != null)
        {
            card.SetData(shown[pIndex], this);
        }
    }
}
