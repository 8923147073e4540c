using System.Collections.Generic;
using morlisk;

/// <summary>The player's currencies by id.</summary>
public class CurrencyGroup : DataGroup
{
    private readonly Dictionary<int, int> mAmounts = new();

    public CurrencyGroup()
        : base(5)
    {
    }

    public int GetNumberValue(int pCurrencyId) => mAmounts.TryGetValue(pCurrencyId, out int amount) ? amount : 0;

    public void SetNumberValue(int pCurrencyId, int pAmount) => mAmounts[pCurrencyId] = pAmount;
}
