/// <summary>A currency's total changed.</summary>
public sealed class CurrencyChangeEvent : GameEvent
{
    /// <summary>
    /// Tells listeners which currency totalValue belongs to; that value is a total, not a
    /// difference.
    /// </summary>
    public int currencyId;
    public int totalValue;

    public CurrencyChangeEvent(int pCurrencyId, int pTotalValue)
    {
        currencyId = pCurrencyId;
        totalValue = pTotalValue;
    }
}
