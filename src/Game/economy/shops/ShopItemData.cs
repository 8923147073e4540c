/*
 * Holds one offer of a card shop and carries out its purchases. The shop's manager empties a slot
 * with ResetData and fills it with SetCard; UpdateInfo then builds the shown item and asks the
 * manager for prices, which come back through SetInfo. DoPurchase checks the limits, pays, grants
 * the cards and raises the counters that GetCost and CanPurchase read next time. The reward and
 * the counters are child data of the group, while the shown item and the base price are rebuilt
 * from them after loading.
 */
using System;
using morlisk;
using Morlisk.Config;

/// <summary>One offer slot of a card shop: what one purchase gives, today's counters and the price that grows with them.</summary>
public class ShopItemData : DataGroup
{
    public const int CARD_INFO = 0;
    public const int CARD_PURCHASED_THIS_DAY = 1;
    public const int CARD_MAX_PURCHASE_THIS_DAY = 2;
    public const int PACK_PURCHASED_TIMES = 3;
    public const int PACK_PURCHASED_TIMES_THIS_DAY = 4;

    private const int QuestCardOffersBought = 10;
    private const int QuestCardOffersBoughtByRarity = 11;

    /// <summary>
    /// Its quantity is the number of cards one purchase gives, not the stock left.
    /// </summary>
    protected readonly RewardData mCardInfo;
    protected readonly IntegerData mCardPurchasedThisDay;
    protected readonly IntegerData mCardMaxPurchaseThisDay;
    protected readonly IntegerData mPackPurchasedTimes;
    protected readonly IntegerData mPackPurchasedTimesThisDay;

    /// <summary>
    /// The price of a single card. It is not added as child data, so UpdateInfo has to set it again
    /// after each load.
    /// </summary>
    protected readonly ProtectedInteger mBasePrice = new();
    protected readonly ShopItemsManager mShopManager;
    protected IShopItemInfo? mItem;

    public ShopItemData(int pId, ShopItemsManager pShop)
        : base(pId)
    {
        mShopManager = pShop;
        CurrencyId = pShop.CurrencyId;
        mCardInfo = addData(RewardData.createGem(CARD_INFO, 0));
        mCardPurchasedThisDay = addData(new IntegerData(CARD_PURCHASED_THIS_DAY, 0));
        mCardMaxPurchaseThisDay = addData(new IntegerData(CARD_MAX_PURCHASE_THIS_DAY, 0));
        mPackPurchasedTimes = addData(new IntegerData(PACK_PURCHASED_TIMES, 0));
        mPackPurchasedTimesThisDay = addData(new IntegerData(PACK_PURCHASED_TIMES_THIS_DAY, 0));
    }

    public static ShopItemData CreateShopItemData(int pId, ShopItemsManager pShop) => new(pId, pShop);

    public int CurrencyId { get; set; }

    public ShopItemsManager ShopManager => mShopManager;

    /// <summary>
    /// Call ResetData first when the slot held another card: UpdateInfo keeps an existing shown
    /// item, and the old rarity would then choose the prices. The quantity passed on here is only
    /// carried over until SetInfo replaces it.
    /// </summary>
    public ShopItemData SetCard(int pCardType, int pItemId, int pCurrencyId)
    {
        CurrencyId = pCurrencyId;
        mCardInfo.setReward(pCardType, pItemId, mCardInfo.getRewardQuantity(), false);
        UpdateInfo();
        return this;
    }

    /// <summary>Builds the shown item when missing and takes the shop's current prices for its rarity.</summary>
    public void UpdateInfo()
    {
        if (mItem is null)
        {
            mItem = BuildShownItem();
        }
        // Must follow the building of the item, since the manager reads Rarity from it and would
        // otherwise take the row for rarity 0.
        mShopManager.updateItemPriceConfig(this);
    }

    private IShopItemInfo? BuildShownItem()
    {
        if (mCardInfo.isRewardType(ID.CARD_EXP_ITEM))
        {
            ExpItemData? potion = GameData.instance.mGamePlayGroup?.expItemGroup.getExpItemById(mCardInfo.getRewardId());
            return potion is null ? null : new ExpItemShopInfo(potion);
        }
        // A reward without card data gives no shown item; the slot then counts as rarity 0.
        Upgradeable? card = mCardInfo.getData();
        return card is null ? null : new CardItemShopInfo(card);
    }

    public ShopItemData SetInfo(int pBasePrice, int pCardsPerPurchase, int pMaxCardsPerDay)
    {
        mBasePrice.setValue(pBasePrice);
        mCardInfo.setRewardQuantity(pCardsPerPurchase);
        mCardMaxPurchaseThisDay.setValue(pMaxCardsPerDay);
        mCardMaxPurchaseThisDay.save();
        return this;
    }

    public IShopItemInfo? GetItem() => mItem;

    public RewardData GetItemInfo() => mCardInfo;

    /// <summary>The rarity that chooses the price row: the shown item's, 0 without one.</summary>
    public int Rarity => mItem?.Rarity ?? 0;

    public int GetCostBase() => mBasePrice.getValue();

    public int GetCardPurchasedThisDay() => mCardPurchasedThisDay.getValue();

    public int GetMaxCardCanPurchasePerDay() => mCardMaxPurchaseThisDay.getValue();

    public int GetPurchasedTimes() => mPackPurchasedTimes.getValue();

    public int GetPurchasedTimesThisDay() => mPackPurchasedTimesThisDay.getValue();

    /// <summary>The price of the next purchase: the base for all its cards, raised by the increase for each purchase today.</summary>
    public int GetCost()
    {
        int increase = mPackPurchasedTimesThisDay.getValue() * mShopManager.getPriceIncreasePerPurchase();
        int basePrice = mBasePrice.getValue() * mCardInfo.getRewardQuantity();
        // The increase is a percentage that adds up and does not compound. With a base of 10, 5
        // cards per purchase and an increase of 25, the price goes 50, 62 (62.5 rounded down), 75.
        return (int)MathF.Floor((increase / 100f + 1f) * basePrice);
    }

    public bool CanPurchase()
    {
        // Both sides count cards, not purchases: a cap of 10 at 5 cards each allows two purchases.
        // An emptied slot has a cap of 0 and is refused here.
        if (GetCardPurchasedThisDay() >= GetMaxCardCanPurchasePerDay())
        {
            return false;
        }
        return !(mItem?.IsReachedMaxQuantity() ?? false);
    }

    /// <summary>Pays for one purchase and grants its cards; false, and nothing changed, when capped, full or unaffordable.</summary>
    public bool DoPurchase()
    {
        if (!CanPurchase() || !mCardInfo.hasReward())
        {
            return false;
        }
        GameData data = GameData.instance;
        // The last step that can refuse, so nothing is granted or counted before it. GetCost has
        // to be read before today's purchase count rises, or the buyer would pay the next price.
        if (!data.purchaseWith(CurrencyId, GetCost(), null, false))
        {
            return false;
        }
        int cards = mCardInfo.getRewardQuantity();
        mCardInfo.onAcquired(1f);
        mCardPurchasedThisDay.addValue(cards);
        mPackPurchasedTimes.addValue(1);
        mPackPurchasedTimesThisDay.addValue(1);
        data.IncreaseQuest(QuestCardOffersBought, cards, -1);
        if (mItem is not null)
        {
            data.IncreaseQuest(QuestCardOffersBoughtByRarity, cards, mItem.Rarity);
        }
        save();
        RCloudSave.getInstance().pushDataToCloud();
        return true;
    }

    /// <summary>Empties the slot for a new offer; the lifetime purchase count stays.</summary>
    public override void ResetData()
    {
        // Dropping the shown item makes the next UpdateInfo build one for the new card. Clearing
        // today's purchases below also brings the price back to its base.
        mItem = null;
        mCardInfo.clearReward();
        mCardPurchasedThisDay.setValue(0);
        mCardMaxPurchaseThisDay.setValue(0);
        mPackPurchasedTimesThisDay.setValue(0);
    }

    /// <summary>
    /// The stored reward must be back before UpdateInfo runs, because the shown item, its rarity
    /// and so the prices all follow from it.
    /// </summary>
    public override void Load()
    {
        base.Load();
        UpdateInfo();
    }
}
