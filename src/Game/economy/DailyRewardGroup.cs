using morlisk;

/// <summary>The seven-day login calendar.</summary>
public class DailyRewardGroup : DataGroup
{
    public DailyRewardGroup(int pId)
        : base(pId)
    {
    }
}
