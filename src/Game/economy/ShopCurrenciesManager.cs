using morlisk;

/// <summary>The gem and gold packs with their purchase counters.</summary>
public class ShopCurrenciesManager : DataGroup
{
    public ShopCurrenciesManager(int pId)
        : base(pId)
    {
    }
}
