using Tarnhollow.Engine;

/// <summary>
/// The skin tab of the item upgrade popup. Minimal form until the skin lists are built: it only shows the item's card
/// in the shared header, so the tab never opens empty.
/// </summary>
public class SkinView : Component
{
    public CommonUpgradeView? ccview;

    /// <summary>Redraws the tab for the header's item.</summary>
    public void refreshUI()
    {
        Upgradeable? item = ccview?.Data;
        if (item is not null)
        {
            ccview?.slotItemView?.Set(item, false, item.SkinManager.getCurrentSkinId());
        }
    }
}
