using morlisk;

/// <summary>The daily card shop paid in honor.</summary>
public class LeaguesShopManager : ShopItemsManager
{
    public LeaguesShopManager(int pId)
        : base(pId)
    {
    }
}
