using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The adapter of the campaign's chapter list: one page per chapter, made from the chapter's own map template.</summary>
public class CampaignMapPanelInfo : ListItemInfo
{
    /// <summary>The template "Map" + chapter number of "ui/views", or the adapter's own item when there is none.</summary>
    public override Transform? getVisual(int pIndex)
    {
        GameObject? map = AssetBundleManager.GetAssetFromBundle<GameObject>(AssetBundles.UI_VIEWS, "Map" + (pIndex + 1));
        return map != null ? map.transform : item;
    }

    public override int getTotal() => GameData.instance.World?.getTotalArena() ?? 0;
}
