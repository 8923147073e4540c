/// <summary>Stand-in for the PvP event until the online package lands.</summary>
public class PvpBattleGroup : QJBattleEvent
{
    public PvpBattleGroup(int pId)
        : base(pId)
    {
    }
}
