using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The bundle tab of the shop (hidden in this build: bundles reach the player through the promotion popup).</summary>
public class ShopBundlePanel : Component
{
    public const int LANG_SHOPSCENE_TABS_NOTE = 73;

    public Text? viewTextRefresh;

    protected override void OnEnabled()
    {
        if (viewTextRefresh != null)
        {
            ShopUi.Show(viewTextRefresh, true);
            ShopUi.SetText(viewTextRefresh, ShopUi.Text(LANG_SHOPSCENE_TABS_NOTE));
        }
    }
}
