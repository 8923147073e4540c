/*
 * Prices and counts the daily gem purchases of one currency from the trade limit table: each
 * purchase raises a saved count that makes the next one dearer and adds the row's amount through
 * the owning CurrencyGroup, whose daily reset sets the count back to 0.
 */
using System.Globalization;
using Hero.Utilities.Analytics;
using morlisk;
using Morlisk.Config;

/// <summary>The saved daily purchase count of one table-limited currency.</summary>
public class CurrencyTradeLimit : DataGroup, ICurrencyTradeLimit
{
    protected readonly IntegerData mTodayPurchaseCount;
    private readonly CurrencyGroup mOwner;
    private readonly CurrencyTradeLimitInfo mInfo;

    public CurrencyTradeLimit(CurrencyGroup pOwner, CurrencyTradeLimitInfo pInfo)
        : base(pInfo.Id)
    {
        mOwner = pOwner;
        mInfo = pInfo;
        mTodayPurchaseCount = addData(new IntegerData(0, 0));
    }

    public int CurrencyId => mInfo.Id;

    public CurrencyTradeLimitInfo getInfo() => mInfo;

    public int getTodayPurchaseCount() => mTodayPurchaseCount.getValue();

    public bool canAddMore() => true;

    /// <summary>
    /// Rises in a straight line with today's count: with a base of 50 and an increase of 10, the
    /// first purchase costs 50 and the third 50 + 2 * 10 = 70.
    /// </summary>
    public int getTradeGemCost() => mInfo.BaseCost.getValue() + getTodayPurchaseCount() * mInfo.CostIncrease.getValue();

    public int getMaxTradeChanceADay() => mInfo.MaxChanceAday.getValue();

    public int getTradeValuePerPurchase() => mInfo.ValuePerPurchase.getValue();

    public void onNewDay()
    {
        mTodayPurchaseCount.setValue(0);
        save();
    }

    /// <summary>Counts the purchase and adds the currency; the caller has already taken the gems.</summary>
    public void onPurchase()
    {
        // Counted first, so the count logged below includes this purchase.
        mTodayPurchaseCount.addValue(1);
        mOwner.addValue(mInfo.Id, mInfo.ValuePerPurchase.getValue());
        save();
        if (mInfo.Id == ID.CARD_HONOR_POINT)
        {
            GameAnalytic.LogBuyHonorEvent(getTodayPurchaseCount().ToString(CultureInfo.InvariantCulture));
        }
    }

    public string getPurchaseHeader() => Lang.Get(mInfo.langHeader) ?? string.Empty;

    public string getPurchaseDescription() => Lang.Get(mInfo.langDes) ?? string.Empty;
}
