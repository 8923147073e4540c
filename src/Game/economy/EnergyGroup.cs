using morlisk;

/// <summary>Energy and the other refilling tickets.</summary>
public class EnergyGroup : DataGroup
{
    public EnergyGroup(int pId)
        : base(pId)
    {
    }
}
