using Morlisk.Config;

/// <summary>The leagues shop of the arena: the item shop's rules paid in honor, with its own prices and stock draw.</summary>
public class LeaguesShopManager : ShopItemsManager
{
    public LeaguesShopManager(int pId)
        : base(pId, null, ID.CARD_HONOR_POINT)
    {
    }

    public override void generateSellingList(bool pIsWeekDay)
    {
        ShopItemsManager itemShop = GameData.instance.ShopItemManager ?? this;
        LogicGeneral.ObtainItemForShopLeagues(this, itemShop, pIsWeekDay);
    }

    public override void updateItemPriceConfig(ShopItemData pOffer)
    {
        int r = pOffer.Rarity;
        pOffer.SetInfo(At(RConfig.SHOP_LEAGUES_PRICE_BASE, r), At(RConfig.SHOP_LEAGUES_SELL_PER_TIME, r),
            At(RConfig.SHOP_LEAGUES_MAX_SELL, r));
    }

    public override int getPriceIncreasePerPurchase() => RConfig.SHOP_LEAGUES_PRICE_INCREASE_EACH_PURCHASE.getValue();
}
