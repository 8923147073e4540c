using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The gold tab of the shop: gold bought with gems.</summary>
public class ShopGoldPanel : Component
{
    public Text? viewTextRefresh;

    protected override void OnEnabled() => ShopUi.Show(viewTextRefresh, false);
}
