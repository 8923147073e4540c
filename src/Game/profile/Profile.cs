using morlisk;

/// <summary>The saved party.</summary>
public class Profile : DataGroup
{
    public Profile(int pId)
        : base(pId)
    {
    }
}
