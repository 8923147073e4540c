using morlisk;

/// <summary>The one-time flags of the game, saved by name.</summary>
public class DataXGroup : DataGroup
{
    public DataXGroup(int pId)
        : base(pId)
    {
    }
}
