using morlisk;

/// <summary>The slot machine with its milestones and pending reward.</summary>
public class SlotGameData : DataGroup
{
    public SlotGameData(int pId)
        : base(pId)
    {
    }
}
