using System;
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;

/// <summary>
/// A daily card shop: a stock of offers drawn at each new day, each selling a fixed number of cards per purchase at a
/// price that grows with each purchase of the day, up to a daily cap. The item shop pays in gems, the leagues shop in honor.
/// </summary>
public class ShopItemsManager : DataGroup
{
    public const int SELL_LIST_QUANTITY = 2;
    public const int SELL_LIST = 3;

    protected readonly IntegerData mSellListQuantity;
    protected readonly DataGroup mSellList;

    public readonly List<ShopItemRarityRatio> RarityRatios = new();

    private bool mItemRefreshed;

    public ShopItemsManager(int pId, string? pRatioTable, int pCurrencyId)
        : base(pId)
    {
        CurrencyId = pCurrencyId;
        mSellListQuantity = addData(new IntegerData(SELL_LIST_QUANTITY, 0));
        mSellList = addData(DataGroup.create(SELL_LIST));
        if (!string.IsNullOrEmpty(pRatioTable))
        {
            Importer.ShopItemRarityRatioImport(pRatioTable, RarityRatios);
        }
    }

    /// <summary>The currency the offers are paid in: 1 gems, 21 honor.</summary>
    public int CurrencyId { get; }

    public int getTotalItem() => mSellListQuantity.getValue();

    public ShopItemData? getItemDataByIndex(int pIndex) =>
        pIndex < 0 || pIndex >= getTotalItem() ? null : mSellList.getDataByIndex<ShopItemData>(pIndex);

    /// <summary>The offers on sale, in display order.</summary>
    public List<ShopItemData> getItemsOnSale()
    {
        List<ShopItemData> made = new();
        for (int i = 0; i < getTotalItem(); i++)
        {
            if (getItemDataByIndex(i) is { } offer)
            {
                made.Add(offer);
            }
        }
        return made;
    }

    /// <summary>Sets the number of offers and adds slots up to it; slots are never removed.</summary>
    public void setItemQuantity(int pCount)
    {
        mSellListQuantity.setValue(Math.Max(0, pCount));
        mSellListQuantity.save();
        while (mSellList.size() < pCount)
        {
            mSellList.addData(ShopItemData.CreateShopItemData(mSellList.size(), this));
        }
    }

    public void setItemToSell(int pIndex, int pCardType, int pItemId)
    {
        ShopItemData? offer = mSellList.getDataByIndex<ShopItemData>(pIndex);
        if (offer is null)
        {
            return;
        }
        offer.ResetData();
        offer.SetCard(pCardType, pItemId, CurrencyId);
    }

    public void setItemToSell(int pIndex, Upgradeable pItem) => setItemToSell(pIndex, pItem.CardType, pItem.Id);

    public void setItemToSell(int pIndex, ExpItemData pPotion) => setItemToSell(pIndex, ID.CARD_EXP_ITEM, pPotion.Id);

    /// <summary>The ratio row of a chapter number; the last row beyond the table.</summary>
    public ShopItemRarityRatio? getRarityRatio(int pCampaign)
    {
        foreach (ShopItemRarityRatio row in RarityRatios)
        {
            if (row.campaign == pCampaign)
            {
                return row;
            }
        }
        return RarityRatios.Count == 0 ? null : RarityRatios[^1];
    }

    public virtual void generateSellingList(bool pIsWeekDay) => LogicGeneral.ObtainItemForShop(this, pIsWeekDay);

    /// <summary>Gives an offer the price, cards per purchase and daily cap of its rarity.</summary>
    public virtual void updateItemPriceConfig(ShopItemData pOffer)
    {
        int r = pOffer.Rarity;
        pOffer.SetInfo(At(RConfig.SHOP_OFFER_PRICE_BASE, r), At(RConfig.SHOP_OFFER_SELL_PER_TIME, r), At(RConfig.SHOP_OFFER_MAX_SELL, r));
    }

    public virtual int getPriceIncreasePerPurchase() => RConfig.SHOP_ITEM_PRICE_INCREASE_EACH_PURCHASE.getValue();

    protected static int At(List<ProtectedInteger>? pList, int pIndex) =>
        pList is null || pList.Count == 0 ? 0 : pList[Math.Clamp(pIndex, 0, pList.Count - 1)].getValue();

    /// <summary>The day's renewal: a new stock, announced on the bus.</summary>
    public void onNewDay(bool pIsWeekDay)
    {
        generateSellingList(pIsWeekDay);
        save();
        mItemRefreshed = true;
        Events.instance.Raise(new ChangeShopItemEvent(this));
    }

    /// <summary>The stock draw's weekend flag: true on a Sunday, which takes the weekend quantities.</summary>
    public static bool isWeekDay(DateTime pLocalDate) => pLocalDate.DayOfWeek == DayOfWeek.Sunday;

    public bool isItemRefreshed() => mItemRefreshed;

    public void onItemRefreshedNotf() => mItemRefreshed = false;

    public override void Load()
    {
        mSellList.Clear();
        base.Load();
        setItemQuantityInMemory(getTotalItem());
        mSellList.Load();
        foreach (FunData child in mSellList.getChildDatas())
        {
            if (child is ShopItemData offer)
            {
                offer.CurrencyId = CurrencyId;
            }
        }
    }

    // While loading, the slots come back without their count being saved again.
    private void setItemQuantityInMemory(int pCount)
    {
        while (mSellList.size() < pCount)
        {
            mSellList.addData(ShopItemData.CreateShopItemData(mSellList.size(), this));
        }
    }

    /// <summary>A first start has no stock yet: one is drawn at once, neither saved nor announced.</summary>
    public override void PostLoad()
    {
        base.PostLoad();
        if (getTotalItem() < 1)
        {
            generateSellingList(isWeekDay(RGame.newInstance().getTimeManager().getNowLocal()));
        }
    }

    /// <summary>One ratio row: the rarities and their weights in the item shop and in the leagues shop.</summary>
    public class ShopItemRarityRatio
    {
        /// <summary>The chapter number the row applies to.</summary>
        public int campaign;
        public int[] cardRarity = { 0, 1, 2, 3 };
        public int[] cardRatio = { 0, 0, 0, 0 };
        public int[] leaguesCardRatio = { 0, 0, 0, 0 };
    }
}
