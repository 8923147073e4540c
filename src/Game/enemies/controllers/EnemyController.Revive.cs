using System;
using System.Collections;
using Hero.Characters;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>The revive protocol of reviving enemies and their healer.</summary>
public partial class EnemyController
{
    /// <summary>The revive animation of the kind; the empty text in this class.</summary>
    public virtual string GetRevivedAnimation() => string.Empty;

    /// <summary>The enemy may be revived at all and has revives left in this life cycle.</summary>
    public virtual bool CanRevived() => canBeRevived && numberRevived < maxRevived;

    /// <summary>Waits after death for a revive (by itself or by a healer); finishes the death when none comes.</summary>
    public void WaitForRevived(float pWaitingTime, ConditionalDelegate? pCondition, Action? pOnFinished) =>
        StartRoutine(IE_WaitForRevived(pWaitingTime, pCondition, pOnFinished));

    public IEnumerator IE_WaitForRevived(float pWaitingTime, ConditionalDelegate? pCondition, Action? pOnFinished)
    {
        EnemyManager? spawner = EnemyManager.Instance;
        if (canSelfRevive)
        {
            selectedForRevive = true;
            if ((spawner?.CheckMaxReviveable(Idx) ?? true) && CanRevived())
            {
                waitingForRevive = true;
                yield return Wait.Seconds(pWaitingTime);
                GetRevived();
            }
            else
            {
                pOnFinished?.Invoke();
            }
            yield break;
        }
        waitingForRevive = true;
        float elapsed = 0f;
        int wave = spawner?.CurrentWaveIdx ?? 0;
        int scene = spawner?.CurrentSceneIdx ?? 0;
        while (waitingForRevive && (selectedForRevive || elapsed < pWaitingTime || (pCondition is not null && pCondition()))
            && (spawner is null || (spawner.CurrentWaveIdx == wave && spawner.CurrentSceneIdx == scene)))
        {
            elapsed += Time.deltaTime;
            yield return null;
        }
        if (waitingForRevive)
        {
            pOnFinished?.Invoke();
        }
    }

    /// <summary>Starts a picked, waiting enemy's revive animation and counts the revive; otherwise only clears the pick.</summary>
    public void GetRevived()
    {
        if (waitingForRevive && selectedForRevive)
        {
            OnGetRevived?.Invoke();
            string reviveAnimation = GetRevivedAnimation();
            Debug.Log("[GETREVIVED] Alive, Revived, ReviveAnim = " + reviveAnimation + ", " + gameObject.Name + ", "
                + (attack?.enabled ?? false) + ", " + waitingForRevive);
            waitingForRevive = false;
            selectedForRevive = false;
            healerInstanceID = 0;
            numberRevived++;
            EnemyManager.Instance?.EnemyGetRevived(this);
            base.Animation?.SetAnimation(reviveAnimation, false, false);
            return;
        }
        waitingForRevive = false;
        selectedForRevive = false;
        healerInstanceID = 0;
    }

    /// <summary>The end of the revive animation: full health, standing, the attack part and brain set up again and registered.</summary>
    public void CompleteResurrection()
    {
        EnemyManager? spawner = EnemyManager.Instance;
        Debug.Log("[RESURRECTION] Alive, Revived = " + (spawner?.totalSpawnedEnemies.Count ?? 0) + ", " + (spawner?.revived ?? 0)
            + ", " + gameObject.Name);
        selectedForRevive = false;
        ChangeHealth(character?.MaxHP ?? 0, -1, true, null, true, true);
        CurrentAction = ACTION_STATES.IDLE;
        attack?.Initialize(this);
        behaviours?.Initialize(this, isHomeScreen, isMultiplayer, isMaster);
        if (behaviours is not null)
        {
            EnemyAIManager ai = EnemyAIManager.Instance;
            if (!ai.Behaviours.Contains(behaviours))
            {
                ai.Behaviours.Add(behaviours);
            }
            ai.ToBeRemovedBehaviours.Remove(behaviours);
        }
    }
}
