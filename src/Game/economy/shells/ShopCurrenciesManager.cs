using morlisk;

/// <summary>Stand-in for the currency shop until the purchase package lands.</summary>
public class ShopCurrenciesManager : DataGroup
{
    public ShopCurrenciesManager(int pId)
        : base(pId)
    {
    }

    public void onNewDay()
    {
    }
}
