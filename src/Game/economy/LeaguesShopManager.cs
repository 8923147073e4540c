using morlisk;

/// <summary>The daily card shop paid in honor.</summary>
public class LeaguesShopManager : DataGroup
{
    public LeaguesShopManager(int pId)
        : base(pId)
    {
    }
}
