using Morlisk.Config;
/// <summary>The list adapter of the leagues shop's offers.</summary>
public class LeaguesShopItemPanelInfo : ShopItemPanelInfo
{
    protected override ShopItemsManager? Shop => GameData.isDataReady() ? GameData.instance.leaguesShopManager : null;
}
