using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The chest tab of the shop: every chest checks its countdown when the tab is shown.</summary>
public class ChestShopPanel : Component
{
    public Text? viewTextRefresh;

    protected override void OnEnabled()
    {
        GameData.instance.chestSystem?.CheckTimerTask();
        ShopUi.Show(viewTextRefresh, false);
    }
}
