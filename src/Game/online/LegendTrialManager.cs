using morlisk;

/// <summary>The second daily challenge mode.</summary>
public class LegendTrialManager : DataGroup
{
    public LegendTrialManager(int pId)
        : base(pId)
    {
    }
}
