using morlisk;

/// <summary>The redeemed gift codes and their countdowns.</summary>
public class GiftCodeGroup : DataGroup
{
    public GiftCodeGroup(int pId)
        : base(pId)
    {
    }
}
