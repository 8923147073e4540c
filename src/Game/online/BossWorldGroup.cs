using morlisk;

/// <summary>The world-boss event with its tickets and milestones.</summary>
public class BossWorldGroup : QJBattleEvent
{
    public BossWorldGroup(int pId)
        : base(pId)
    {
    }
}
