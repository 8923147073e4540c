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

    /// <summary>Shows the claim of a subscription that has a claim waiting today; the stand-in sells none.</summary>
    public bool checkTodaySubcribeCash() => false;
}
