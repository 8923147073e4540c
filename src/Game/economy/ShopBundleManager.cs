using morlisk;

/// <summary>The bundle packs with their purchase counters.</summary>
public class ShopBundleManager : DataGroup
{
    public ShopBundleManager(int pId)
        : base(pId)
    {
    }
}
