using morlisk;

/// <summary>The free offers and the rewarded-video hooks.</summary>
public class FreeStuffManager : DataGroup
{
    public FreeStuffManager(int pId)
        : base(pId)
    {
    }
}
