using morlisk;

/// <summary>The saved feature locks and unlocks.</summary>
public class FeatureGroup : DataGroup
{
    public FeatureGroup(int pId)
        : base(pId)
    {
    }
}
