using System;
using System.Globalization;
using System.Text;
using Morlisk.Config;

/// <summary>The price side of a pack: the store's local price and texts, the origin price, and the exchange bonus.</summary>
public partial class PurchasePackData
{
    private const string PricePattern = "#,##0.00";

    public float mLocalPrice;
    public string? mLocalPriceString;
    public bool mCurrencyExchange;
    public int mExchangeBaseCash;
    public int mExchangeBonus;
    public float mExchangeBaseCash1;

    /// <summary>The pack whose local price the exchange bonus compares with; the currency shop sets it.</summary>
    public static PurchasePackData? ReferencePack => GameData.instance.ShopCurrenciesManager_?.getOneDollarRefPack();

    /// <summary>Takes the store's data for this pack and derives the origin price and the exchange bonus.</summary>
    public void matchStorePrice(string pLocalPriceText, float pLocalPrice, string pCurrencyCode, float pDisplayLocalPrice)
    {
        mLocalPriceString = pLocalPriceText;
        mLocalPrice = pLocalPrice;
        string symbol = extractCurencyCode(pLocalPriceText);
        if (mDisplayPack is not null)
        {
            mDisplayPack.localPrice = mPrice <= 0f ? 0f : mDisplayPack.price / mPrice * pDisplayLocalPrice;
            mDisplayPack.localPriceDisplay = symbol + formatCurency(mDisplayPack.localPrice);
        }
        exchangePrice();
    }

    /// <summary>The currency symbol of a store price text, taken from the side that does not begin with a digit.</summary>
    public static string extractCurencyCode(string pPriceText)
    {
        if (string.IsNullOrEmpty(pPriceText))
        {
            return string.Empty;
        }
        int first = 0;
        while (first < pPriceText.Length && char.IsWhiteSpace(pPriceText[first]))
        {
            first++;
        }
        if (first < pPriceText.Length && !char.IsDigit(pPriceText[first]))
        {
            return Scan(pPriceText, first, 1);
        }
        string backward = Scan(pPriceText, pPriceText.Length - 1, -1);
        char[] letters = backward.ToCharArray();
        Array.Reverse(letters);
        return new string(letters);
    }

    private static string Scan(string pText, int pStart, int pStep)
    {
        StringBuilder collected = new();
        for (int i = pStart; i >= 0 && i < pText.Length; i += pStep)
        {
            char c = pText[i];
            if (char.IsWhiteSpace(c))
            {
                continue;
            }
            // A digit ends the scan: the symbol sits before or after the number, never inside it.
            if (char.IsDigit(c))
            {
                break;
            }
            collected.Append(c);
        }
        return collected.ToString();
    }

    /// <summary>A price in the shop's pattern; from 1000 on without decimals.</summary>
    public static string formatCurency(float pNumber)
    {
        string text = pNumber.ToString(PricePattern, CultureInfo.InvariantCulture);
        if (pNumber >= 1000f)
        {
            int dot = text.IndexOf('.');
            return dot < 0 ? text : text[..dot];
        }
        return text;
    }

    public PurchasePackData setCurrencyExchange(bool pExchange)
    {
        mCurrencyExchange = pExchange;
        return this;
    }

    /// <summary>Compares this pack's gems with the reference pack's at local prices; the bonus only shows, it pays nothing.</summary>
    public void exchangePrice()
    {
        mExchangeBaseCash = 0;
        mExchangeBonus = 0;
        if (!mCurrencyExchange)
        {
            return;
        }
        PurchasePackData? reference = ReferencePack;
        if (reference is null)
        {
            return;
        }
        int r = reference.getOriginCashValue();
        float lr = reference.mLocalPrice;
        int v = getOriginCashValue();
        if (lr <= 0f || v <= 0)
        {
            return;
        }
        int k = (int)MathF.Ceiling(mPrice);
        float x = mLocalPrice * k * r / lr;
        mExchangeBaseCash1 = x;
        int b = LogicGeneral.roundTo5Floor(x);
        int c = b == 0 ? 0 : LogicGeneral.roundTo5Ceil(v / b * 100 - 100);
        if (c < getNonExchangeBonusPercentage())
        {
            mExchangeBaseCash = 0;
            c = 0;
        }
        else
        {
            mExchangeBaseCash = b;
        }
        mExchangeBonus = c;
    }

    /// <summary>The table's gems raised by the base bonus, halves to even.</summary>
    public int getOriginCashValue()
    {
        int gems = mDefineReward.getTotalRewardOfType(ID.CARD_GEM, -1);
        return RewardData.ClampToInt(Math.Round(gems * (1.0 + mBaseBonus / 100.0), MidpointRounding.ToEven));
    }

    public int getBaseCashValue() => mExchangeBaseCash >= 1 ? mExchangeBaseCash : getOriginCashValue();

    public float getLocalPrice() => mLocalPrice;

    public float getPrice() => mPrice;

    /// <summary>The price reported to analytics and to the purchase log.</summary>
    public float getRealPrice()
    {
        int v = getOriginCashValue();
        if (v <= 0 || mExchangeBaseCash1 <= 0f)
        {
            return mPrice;
        }
        return (int)(mExchangeBaseCash1 / v * 100f) / 100f;
    }

    public string getPriceText() => !string.IsNullOrEmpty(mLocalPriceString)
        ? mLocalPriceString
        : "$" + mPrice.ToString(PricePattern, CultureInfo.InvariantCulture);

    public string? DisplayPackPriceText
    {
        get
        {
            if (mDisplayPack is null)
            {
                return null;
            }
            return !string.IsNullOrEmpty(mDisplayPack.localPriceDisplay)
                ? mDisplayPack.localPriceDisplay
                : "$" + mDisplayPack.price.ToString(PricePattern, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>How much higher the struck-through origin price is, in percent; local prices once the store gave both.</summary>
    public int getPriceDiscount()
    {
        if (mDisplayPack is null)
        {
            return 0;
        }
        float origin = mDisplayPack.price;
        float price = mPrice;
        if (mDisplayPack.localPrice > 0f && mLocalPrice > 0f)
        {
            origin = mDisplayPack.localPrice;
            price = mLocalPrice;
        }
        return price <= 0f ? 0 : LogicGeneral.roundTo5Floor((origin - price) * 100f / price);
    }

    public int getAllInDiscount()
    {
        if (mExchangeBonus >= 1)
        {
            return mExchangeBonus;
        }
        int bonus = getNonExchangeBonusPercentage();
        return bonus >= 1 ? bonus : getPriceDiscount();
    }

    public bool isHotDeal()
    {
        int b = mExchangeBonus >= 1 ? mExchangeBonus : getNonExchangeBonusPercentage();
        long r = mDiscount.getRemainSeconds();
        return Math.Abs(b) >= 75 && r >= 1 && r <= 5000;
    }
}
