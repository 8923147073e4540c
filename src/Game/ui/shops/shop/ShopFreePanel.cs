using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The free tab of the shop: timed free claims and one-time link offers.</summary>
public class ShopFreePanel : Component
{
    public Text? viewTextRefresh;

    protected override void OnEnabled()
    {
        ShopUi.Show(viewTextRefresh, false);
        GetComponentInChildren<HorizonListview>(true)?.refreshList(false);
    }
}
