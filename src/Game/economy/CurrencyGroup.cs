using morlisk;

/// <summary>Pays, adds and tests the currencies by id.</summary>
public class CurrencyGroup : DataGroup
{
    public CurrencyGroup(int pId)
        : base(pId)
    {
    }
}
