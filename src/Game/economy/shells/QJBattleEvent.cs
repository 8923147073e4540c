/*
 * Keeps an event's unclaimed milestone rewards as one nullable list, which a caller can either
 * look at or take.
 */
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

    public virtual void onNewDay()
    {
    }

    public List<GameBattleEventReward>? getUnClaimMilestoneReward(bool pClaimNow)
    {
        // The list is held in a local first, so a claim can clear the field and still return it; a
        // second claim then gets null.
        List<GameBattleEventReward>? made = Unclaimed;
        if (pClaimNow)
        {
            Unclaimed = null;
        }
        return made;
    }
}
