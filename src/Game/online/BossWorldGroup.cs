using morlisk;

/// <summary>The world-boss event with its tickets and milestones.</summary>
public class BossWorldGroup : DataGroup
{
    public BossWorldGroup(int pId)
        : base(pId)
    {
    }
}
