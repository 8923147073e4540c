/*
 * Works out what a real-money pack pays, whether it can be bought, and what a purchase or a new
 * day changes. getReward computes the payout, and onPurchased copies it before moving the
 * counters. For a subscription, onPurchased opens the first claim, onAcquireSubcribeCash pays and
 * closes it, and onNewDayPassed opens the next while days remain. The bonus figures also read
 * mExchangeBonus and mExchangeBaseCash, which matchStorePrice derives, so they can change once
 * store prices arrive.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using morlisk;
using Morlisk.Config;

/// <summary>
/// A real-money pack: its table data (product, price, reward, bonus, limits), its saved purchase counters and
/// subscription days, and the timed discount through which promotions raise its reward.
/// </summary>
public partial class PurchasePackData : DataGroup
{
    public const int LIFETIME_PURCHASE_COUNT = 0;
    public const int TODAY_PURCHASE_COUNT = 1;
    public const int SUBCRIBE_DAY_REMAIN = 2;
    public const int TODAY_SUBCRIBE_CASH = 3;
    public const int DISCOUNT = 4;
    public const int DISABLE = 5;

    protected readonly IntegerData mLifetimePurchaseCount;
    protected readonly IntegerData mTodayPurchaseCount;
    /// <summary>
    /// Days still to come after the current one; the current day's claim is held in
    /// mTodaySubcribeCash, not here.
    /// </summary>
    protected readonly IntegerData mSubcribeDayRemain;
    protected readonly IntegerData mTodaySubcribeCash;
    protected readonly DiscountTask mDiscount;
    protected readonly BoolData mDisable;

    public LANG_KEY mNameKey;
    public string EnglishName = string.Empty;
    public string mPackageName;
    public DisplayPackData? mDisplayPack;
    public float mPrice;
    public int mBaseBonus;
    /// <summary>
    /// Zero or less means no daily limit.
    /// </summary>
    public int mMaxPurchasePerDay;
    public bool mOneTimePurchased;
    public readonly RewardSet mDefineReward = RewardSet.createReward(0);
    /// <summary>
    /// Refilled and handed out by each getReward call, so a caller that keeps a reward needs its
    /// own copy.
    /// </summary>
    public readonly RewardSet mRealReward = RewardSet.createReward(0);
    public List<(int Type, string Icon)>? RewardDisplayConfig;
    public int mSubcribeDay;
    public int mCashPerDay;

    public PurchasePackData(int pId, LANG_KEY pNameKey, string pPackage, string? pDisplayPackage, float pPrice, float pOriginPrice,
        RewardSet pReward, int pBaseBonus, int pMaxPurchasePerDay, bool pOneTime)
        : base(pId)
    {
        mLifetimePurchaseCount = addData(new IntegerData(LIFETIME_PURCHASE_COUNT, 0));
        mTodayPurchaseCount = addData(new IntegerData(TODAY_PURCHASE_COUNT, 0));
        mSubcribeDayRemain = addData(new IntegerData(SUBCRIBE_DAY_REMAIN, 0));
        mTodaySubcribeCash = addData(new IntegerData(TODAY_SUBCRIBE_CASH, 0));
        mDiscount = addData(new DiscountTask(DISCOUNT));
        mDisable = addData(new BoolData(DISABLE, false));
        mNameKey = pNameKey;
        mPackageName = pPackage;
        mPrice = pPrice;
        mBaseBonus = pBaseBonus;
        mMaxPurchasePerDay = pMaxPurchasePerDay;
        mOneTimePurchased = pOneTime;
        mDefineReward.copy(pReward);
        if (pDisplayPackage is not null)
        {
            mDisplayPack = new DisplayPackData { package = pDisplayPackage, price = pOriginPrice };
        }
    }

    public string getPackage() => mPackageName;

    public string? getDisplayPackage() => mDisplayPack?.package;

    public string getPackageEndName()
    {
        int dot = mPackageName.LastIndexOf('.');
        return dot < 0 ? mPackageName : mPackageName[(dot + 1)..];
    }

    public string getName(bool pAnalytics) => pAnalytics ? EnglishName : Lang.Get((int)mNameKey) ?? EnglishName;

    /// <summary>What one purchase pays now: the table reward raised by the bonus, or one subscription day's gems.</summary>
    public RewardSet getReward()
    {
        if (isSubcribePack())
        {
            mRealReward.clearReward();
            if (mRealReward.getTotalRewards() == 0)
            {
                mRealReward.addGem(mCashPerDay);
            }
            else
            {
                mRealReward.getRewardByIndex(0)!.setReward(ID.CARD_GEM, -1, mCashPerDay, false);
            }
            return mRealReward;
        }
        mRealReward.clearReward();
        mRealReward.copy(mDefineReward);
        // A bonus of 50 gives a factor of 1.5. The exchange bonus is left out, as it is not paid.
        mRealReward.scaleReward(1f + getNonExchangeBonusPercentage() / 100f);
        return mRealReward;
    }

    public bool isSubcribePack() => mSubcribeDay > 0;

    public PurchasePackData setSubcribe(int pCashPerDay, int pDays)
    {
        mCashPerDay = pCashPerDay;
        mSubcribeDay = pDays;
        return this;
    }

    public int getSubcribleDay() => mSubcribeDay;

    /// <summary>
    /// A 7-day pack has 6 days left right after the purchase, which gives day 1; 0 left gives day
    /// 7.
    /// </summary>
    public int getCurrentSubcribleDay() => mSubcribeDay - mSubcribeDayRemain.getValue();

    public int getSubcribeDayRemain() => mSubcribeDayRemain.getValue();

    public int getTodaySubcribeStatus() => mTodaySubcribeCash.getValue();

    public string getSubcribeClaimedStatus() => isSubcribePack()
        ? string.Format(CultureInfo.InvariantCulture, "({0}/{1})", getCurrentSubcribleDay(), mSubcribeDay)
        : string.Empty;

    public int getPurchaseCount() => mLifetimePurchaseCount.getValue();

    public int getPurchasedCount() => mLifetimePurchaseCount.getValue();

    public int getTodayPurchaseCount() => mTodayPurchaseCount.getValue();

    public bool isLimitPurchaseADay() => mMaxPurchasePerDay > 0;

    /// <summary>Whether a purchase may start: not disabled, within the day's limit, and no subscription days still left.</summary>
    public bool canPurchase()
    {
        if (isDisable())
        {
            return false;
        }
        // Without a daily limit the days left decide; they are 0 on the last day, so a
        // subscription can be bought again from then on. With a limit, today's count alone
        // decides.
        if (!isLimitPurchaseADay())
        {
            return mSubcribeDayRemain.getValue() < 1;
        }
        return mTodayPurchaseCount.getValue() < mMaxPurchasePerDay;
    }

    public PurchasePackData setDisable(bool pDisable)
    {
        mDisable.setValue(pDisable);
        mDisable.save();
        return this;
    }

    public bool isDisable() => mDisable.getValue();

    public DiscountTask getDiscount() => mDiscount;

    /// <summary>
    /// A discount event replaces the base bonus instead of adding to it. A subscription's bonus is
    /// how far the gems of all its days exceed the base value: 7 days of 100 against 350 give (700
    /// - 350) * 100 / 350 = 100. The long keeps the product from overflowing, and a base value of 0
    /// gives 0 instead of a division by zero.
    /// </summary>
    public int getNonExchangeBonusPercentage()
    {
        if (mDiscount.hasEvent())
        {
            return mDiscount.getDiscountPercentage();
        }
        if (!isSubcribePack())
        {
            return mBaseBonus;
        }
        int v = mExchangeBaseCash >= 1 ? mExchangeBaseCash : getOriginCashValue();
        return v == 0 ? 0 : (int)(((long)mSubcribeDay * mCashPerDay - v) * 100 / v);
    }

    /// <summary>
    /// The exchange bonus wins from 1 up, so this can be higher than the percentage getReward pays.
    /// </summary>
    public int getBonusPercentage() => mExchangeBonus >= 1 ? mExchangeBonus : getNonExchangeBonusPercentage();

    public bool hasPromotion()
    {
        // A pack with a daily limit can count as promoted without an event, for example with a
        // base bonus of 20 and an exchange bonus of 50.
        if (isLimitPurchaseADay() && mBaseBonus < getBonusPercentage())
        {
            return true;
        }
        return mDiscount.hasEvent();
    }

    /// <summary>
    /// Subscriptions are left out because getReward pays them a flat mCashPerDay that no bonus
    /// raises.
    /// </summary>
    public bool canBePromoted() => canPurchase() && !isSubcribePack();

    public string getTodayPurchaseDescription() =>
        string.Format(CultureInfo.InvariantCulture, "Chances {0}/{1}", mTodayPurchaseCount.getValue(), mMaxPurchasePerDay);

    public string getSubcribleDescription()
    {
        int perDay = getReward().getRewardByIndex(0)?.getRewardQuantity() ?? 0;
        return Utils.formatString(Lang.Get((int)LANG_KEY.LANG_IAP_WEEKLY_SUB_DESC_1) ?? "{0} {1}", perDay, mSubcribeDay);
    }

    /// <summary>Records one purchase and returns what the buyer gets: the reward as it stood before the purchase counted.</summary>
    public RewardSet onPurchased()
    {
        // Copied before anything changes: getReward refills one shared set and is called again
        // below, after the discount was told of the purchase.
        RewardSet bought = RewardSet.createReward(0).copy(getReward());
        mDiscount.onPurchased();
        if (isSubcribePack())
        {
            // The purchase day is the first day: a 7-day pack has 6 to come and one claim open at
            // once.
            mSubcribeDayRemain.setValue(mSubcribeDay - 1);
            mTodaySubcribeCash.setValue(1);
        }
        mLifetimePurchaseCount.addValue(1);
        if (isLimitPurchaseADay())
        {
            mTodayPurchaseCount.addValue(1);
        }
        if (mOneTimePurchased)
        {
            // canPurchase refuses the pack from here on, until setDisable(false).
            mDisable.setValue(true);
        }
        GameInfoGroup? info = GameData.instance.mGamePlayGroup?.getGameInfo();
        if (info is not null)
        {
            info.onIAPPurchasedSuccessed(this);
            info.onPurchasedGemByIAP(getReward().getTotalRewardOfType(ID.CARD_GEM, -1));
        }
        save();
        return bought;
    }

    /// <summary>The day's reset: today's count back to 0; a taken subscription claim opens the next day's.</summary>
    public void onNewDayPassed()
    {
        mTodayPurchaseCount.setValue(0);
        // An unclaimed day is kept: while the claim is open, no day is used up. With 6 days left
        // and the claim taken, this leaves 5 and opens one.
        if (mTodaySubcribeCash.getValue() < 1)
        {
            if (mSubcribeDayRemain.getValue() >= 1)
            {
                mSubcribeDayRemain.addValue(-1);
                mTodaySubcribeCash.addValue(1);
            }
            else
            {
                mTodaySubcribeCash.setValue(0);
            }
        }
        save();
    }

    /// <summary>Pays today's subscription claim; false when none is open.</summary>
    public bool onAcquireSubcribeCash()
    {
        // Read into a local because the field is already 0 when the payout below needs the value.
        int open = mTodaySubcribeCash.getValue();
        if (open < 1)
        {
            return false;
        }
        // Closed before paying, so a grant that fails half way cannot leave the claim open to be paid again.
        mTodaySubcribeCash.setValue(0);
        mTodaySubcribeCash.save();
        getReward().onAcquired(open);
        return true;
    }

    /// <summary>The product whose price is shown struck through, and its price in dollars and in the store's currency.</summary>
    public class DisplayPackData
    {
        public string package = string.Empty;
        public float price;
        /// <summary>
        /// Null until matchStorePrice runs, as localPrice is 0; the price text and getPriceDiscount
        /// then use the dollar prices.
        /// </summary>
        public string? localPriceDisplay;
        public float localPrice;
    }
}
