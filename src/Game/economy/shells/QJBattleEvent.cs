using System.Collections.Generic;
using morlisk;

/// <summary>Stand-in for an online event until the online package lands.</summary>
public class QJBattleEvent : DataGroup
{
    public QJBattleEvent(int pId)
        : base(pId)
    {
    }

    public List<GameBattleEventReward>? Unclaimed;

    /// <summary>Kills counted in the running event battle.</summary>
    public int EnemiesKilled;

    /// <summary>The ladder mission index of the event battle.</summary>
    public int MissionIndex;

    public void onEnemyKilled() => EnemiesKilled++;

    public int getMissionIndex() => MissionIndex;

    public virtual void onNewDay()
    {
    }

    public List<GameBattleEventReward>? getUnClaimMilestoneReward(bool pClaimNow)
    {
        List<GameBattleEventReward>? made = Unclaimed;
        if (pClaimNow)
        {
            Unclaimed = null;
        }
        return made;
    }
}
