/*
 * Marks a skin as purchasable and builds its price text. The event tests keep the base answer of
 * no, so progress does not unlock it.
 */
using System.Globalization;

/// <summary>A skin bought with gems or with a holiday-event currency.</summary>
public class UnlockConditionPurchase : UnlockCondition
{
    private readonly int mCurrency;
    private readonly int mPrice;

    public UnlockConditionPurchase(int pCurrency, int pPrice)
    {
        mCurrency = pCurrency;
        mPrice = pPrice;
    }

    public int getCurrency() => mCurrency;

    public int getPrice() => mPrice;

    public override bool canUnlockByPurchase() => true;

    public override string? getNote()
    {
        // Currency 1 shows the gem price alone, without the amount held.
        if (mCurrency == 1)
        {
            return Util.formatGemCost(mPrice);
        }
        // A missing currency group counts as holding 0. With price 50 and 30 held, the price comes
        // first in red, followed by the 30.
        int held = GameData.instance.currencyGroup?.GetNumberValue(mCurrency) ?? 0;
        return string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>/{2}", held < mPrice ? "red" : "black",
            Util.formatDollarNumber(mPrice), Util.formatDollarNumber(held));
    }
}
