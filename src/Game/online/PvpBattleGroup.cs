using morlisk;

/// <summary>The PvP event with its tickets, opponents and milestones.</summary>
public class PvpBattleGroup : DataGroup
{
    public PvpBattleGroup(int pId)
        : base(pId)
    {
    }
}
