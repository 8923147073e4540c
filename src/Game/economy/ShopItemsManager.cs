using morlisk;

/// <summary>One shop with its saved stock.</summary>
public class ShopItemsManager : DataGroup
{
    public ShopItemsManager(int pId)
        : base(pId)
    {
    }
}
