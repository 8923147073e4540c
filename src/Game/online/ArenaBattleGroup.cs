using morlisk;

/// <summary>The arena-survival event with its tickets and milestones.</summary>
public class ArenaBattleGroup : QJBattleEvent
{
    public ArenaBattleGroup(int pId)
        : base(pId)
    {
    }
}
