using morlisk;

/// <summary>All chests by group with their free opens.</summary>
public class ChestSystem : DataGroup
{
    public ChestSystem(int pId)
        : base(pId)
    {
    }
}
