using morlisk;

/// <summary>The first daily challenge mode.</summary>
public class CrownTrialManager : DataGroup
{
    public CrownTrialManager(int pId)
        : base(pId)
    {
    }
}
