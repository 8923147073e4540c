/// <summary>A shop renewed its stock.</summary>
public sealed class ChangeShopItemEvent : GameEvent
{
    public ShopItemsManager shop;

    public ChangeShopItemEvent(ShopItemsManager pShop)
    {
        shop = pShop;
    }
}
