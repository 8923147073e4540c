using morlisk;

/// <summary>One hero of the roster.</summary>
public class ProfileData : DataGroup
{
    public ProfileData(int pId)
        : base(pId)
    {
    }
}
