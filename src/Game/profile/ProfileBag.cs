using morlisk;

/// <summary>The saved roster of hero profiles.</summary>
public class ProfileBag : DataGroup
{
    public ProfileBag(int pId)
        : base(pId)
    {
    }
}
