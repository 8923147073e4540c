using morlisk;

/// <summary>Stand-in for the local promotions until the purchase package lands.</summary>
public class LocalPromotionGroup : DataGroup
{
    public LocalPromotionGroup(int pId)
        : base(pId)
    {
    }

    public void onNewDay()
    {
    }

    public void fetch(bool pForce)
    {
    }
}
