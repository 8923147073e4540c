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

    /// <summary>The group at its place in the save tree (child 34 of the game root).</summary>
    public CurrencyGroup(int pId)
        : base(pId)
    {
    }

    public int GetNumberValue(int pCurrencyId) => mAmounts.TryGetValue(pCurrencyId, out int amount) ? amount : 0;

    public void SetNumberValue(int pCurrencyId, int pAmount) => mAmounts[pCurrencyId] = pAmount;
}
