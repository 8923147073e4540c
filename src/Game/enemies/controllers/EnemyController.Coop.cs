/*
 * Moves an enemy's actions between two devices as Hashtable records. On the way out,
 * ChangeActionState filters accepted states, GenerateActionData packs position, target, animation
 * and speed, and SendAction logs the result. On the way in, SyncCurrentAction reads the same keys
 * and merges the record into the Actions queue, while the other Sync methods apply health, target,
 * facing and set-up directly. The two directions share notSendThisAction, which receiving raises
 * and the next state change consumes. The isMultiplayer and isControl flags decide which side
 * acts.
 */
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The co-operative hooks of the enemy controller. Co-op battles are not reachable in this build: sending only logs
/// and no peer messages arrive; the receivers still keep their rules for a copy that is not in control.
/// </summary>
public partial class EnemyController
{
    /// <summary>
    /// Compared with the count before adding, so the queue can hold five entries; the record that
    /// arrives after that resets it.
    /// </summary>
    public const int MAX_QUEUED_ACTIONS = 4;

    /// <summary>After every accepted state change: sends it in co-op, unless it only repeats the last one sent.</summary>
    public override void ChangeActionState(ACTION_STATES newState, ACTION_STATES oldState)
    {
        base.ChangeActionState(newState, oldState);
        // A one-shot flag raised by SyncCurrentAction, so a received state is not sent back. It is
        // cleared before the co-op tests, so it covers one state change even when nothing would be
        // sent.
        if (notSendThisAction)
        {
            notSendThisAction = false;
            return;
        }
        if (!isMultiplayer || !isControl || notSendAllActions)
        {
            return;
        }
        if (newState == ACTION_STATES.HIT)
        {
            Debug.Log("NOT SENDING HIT HERE, SEND IN ENEMYATTACKCONTROLLER INSTEAD");
            return;
        }
        // These states and HIT leave without touching lastSentAction. After WALK, HIT and the same
        // WALK again, the second WALK is still compared with the first and counts as a repeat.
        if (newState is ACTION_STATES.IMMORTAL or ACTION_STATES.KO or ACTION_STATES.DEAD)
        {
            return;
        }
        Vector2 target = Movement?.Destinations.position ?? Vector2.Zero;
        string playing = base.Animation?.CurrentAnimation ?? string.Empty;
        // The limit is on the squared distance, so targets up to 0.00001 units apart count as the
        // same point.
        bool repeat = lastSentAction is not null && lastSentAction.Action == newState && lastSentAction.Animation == playing
            && Vector2.DistanceSquared(lastSentAction.TargetPosition, target) <= 1e-10f;
        // An attack is sent even when it matches the last record, because each one is a separate
        // blow; a repeated walk or idle adds nothing.
        if (repeat && newState != ACTION_STATES.ATTACK)
        {
            return;
        }
        Hashtable data = GenerateActionData(newState);
        lastSentAction = new ActionInstruction(newState, data);
        SendAction(newState, data);
    }

    /// <summary>The data of an action record for the other device.</summary>
    public override Hashtable GenerateActionData(ACTION_STATES state)
    {
        Vector3 p = transform.position;
        // SyncCurrentAction unboxes these values by exact type. The time is cast to double because
        // a boxed float would fail its "is double" test and be ignored.
        return new Hashtable
        {
            [CURRENT_POSITION] = new Vector2(p.X, p.Y),
            [TARGET_POSITION] = Movement?.Destinations.position ?? new Vector2(p.X, p.Y),
            [ANIMATION] = base.Animation?.CurrentAnimation,
            [MOVE_SPEED] = Movement?.Speed ?? 0f,
            [BACKOFF_SPEED] = attack?.knockOffSpeed ?? 0f,
            [SERVER_TIME] = (double)Time.time,
        };
    }

    public override void SendAction(ACTION_STATES state, Hashtable data)
    {
        // The range test depends on the declared order of ACTION_STATES. States from HIT to DEAD
        // are logged even outside co-op.
        if ((isMultiplayer && isControl) || state is >= ACTION_STATES.HIT and <= ACTION_STATES.DEAD)
        {
            Debug.Log(gameObject.Name + ": SEND ACTION " + state + " with data = " + data.Count + ", ISCONTROL = " + isControl);
        }
    }

    public void SendHealth(float changeAmount, float healthAfterChanged)
    {
        if (isMultiplayer && isControl)
        {
            Debug.Log("SEND CHANGE HEALTH " + changeAmount + " " + healthAfterChanged);
        }
    }

    public void SendScale(Vector3 scale) => Debug.Log("SEND SCALE = " + scale);

    public void SendTarget()
    {
        if (!isControl)
        {
            Debug.Log("TARGET CHANGE, BUT I'M NOT CONTROLLER, SO SKIP SENDING");
        }
    }

    public void SendInitializeCharacter(int targetViewID)
    {
        if (isMaster)
        {
            Debug.Log("SEND INITIALIZE CHARACTER TO OTHERS WITH TARGET_VIEW_ID = " + targetViewID);
        }
    }

    /// <summary>Reports the new facing to the other device in co-op.</summary>
    public virtual void HandleEventFlipLeftRight(bool left)
    {
        if (isMultiplayer && isControl)
        {
            SendScale(transform.localScale);
        }
    }

    public virtual void OnTargetChange(GameObject? target) =>
        Debug.LogError(gameObject.Name + ": TARGET CHANGE TO " + target + " WITH ID = " + (target?.InstanceId ?? 0));

    /// <summary>Queues an action received from the host on a copy that is not in control.</summary>
    public void SyncCurrentAction(int action, Hashtable data)
    {
        ACTION_STATES state = (ACTION_STATES)action;
        Debug.Log(gameObject.Name + ": RECEIVE ACTION " + state);
        // Runs before the control test below, so the flags are raised on a controlling or offline
        // copy too.
        if (state is >= ACTION_STATES.HIT and <= ACTION_STATES.DEAD)
        {
            notSendThisAction = true;
            notSendThisDamage = true;
        }
        if (isControl || !isMultiplayer)
        {
            return;
        }
        Vector3 p = transform.position;
        Vector2 here = new(p.X, p.Y);
        // Missing or wrongly typed entries fall back to this enemy's own position, the "idle"
        // animation and speed 0. CURRENT_POSITION fills both the current and the start position.
        ActionInstruction incoming = new(state, data[CURRENT_POSITION] is Vector2 cp ? cp : here,
            data[CURRENT_POSITION] is Vector2 sp ? sp : here,
            data[TARGET_POSITION] is Vector2 tp ? tp : here,
            data[ANIMATION] is string an ? an : "idle",
            ReadSpeed(state, data), 0f);
        if (data[SERVER_TIME] is double serverTime)
        {
            incoming.ServerTime = serverTime;
        }
        if (Actions.Count == 0)
        {
            Actions.Add(incoming);
            return;
        }
        // The copy is too far behind to replay everything: the backlog is dropped, the enemy jumps
        // to the reported position with its own Z kept, and only the new record remains.
        if (Actions.Count > MAX_QUEUED_ACTIONS)
        {
            Actions.Clear();
            transform.position = new Vector3(incoming.CurrentPosition, p.Z);
            Actions.Add(incoming);
            return;
        }
        // Entries are changed in place through this reference, so merging a walk does not lengthen
        // the queue.
        ActionInstruction last = Actions[^1];
        if (last.Action == ACTION_STATES.WALK)
        {
            switch (state)
            {
                case ACTION_STATES.WALK:
                    last.Animation = incoming.Animation;
                    last.CurrentPosition = incoming.CurrentPosition;
                    last.StartPosition = incoming.StartPosition;
                    last.TargetPosition = incoming.TargetPosition;
                    last.Speed = incoming.Speed;
                    last.ServerTime = incoming.ServerTime;
                    return;
                case ACTION_STATES.IDLE:
                case ACTION_STATES.ATTACK:
                    // The pending walk is redirected to the newer target first, so it ends where
                    // the idle or attack belongs.
                    last.TargetPosition = incoming.TargetPosition;
                    Actions.Add(incoming);
                    return;
                case ACTION_STATES.HIT:
                    last.TargetPosition = incoming.TargetPosition;
                    // A hit goes ahead of everything queued, but only when the last entry is a
                    // walk; otherwise it is appended below.
                    Actions.Insert(0, incoming);
                    return;
            }
        }
        Actions.Add(incoming);
    }

    private static float ReadSpeed(ACTION_STATES state, Hashtable data)
    {
        // Knocked-back states carry their speed under BACKOFF_SPEED, the others under MOVE_SPEED.
        string key = state is ACTION_STATES.HIT or ACTION_STATES.KO or ACTION_STATES.DEAD ? BACKOFF_SPEED : MOVE_SPEED;
        return data[key] is float f ? f : 0f;
    }

    public void SyncGetHit(Hashtable data)
    {
    }

    public void SyncCurrentHealth(float changeAmount, float healthAfterChanged, int viewIdOrInstanceID)
    {
        Debug.Log("RECEIVE HP CHANGE " + changeAmount + " " + healthAfterChanged);
        // Applies the difference, not the host's total; healthAfterChanged is only logged for
        // comparison.
        ChangeHealth(changeAmount, viewIdOrInstanceID, false, null, false, false);
        Debug.Log("HP " + (character?.HP ?? 0) + " / HOST HP " + healthAfterChanged);
    }

    public void SyncCurrentTarget(int targetViewID, string syncID, double serverTime)
    {
        EnemiesBehavioursController? brain = Behaviours;
        if (brain is null)
        {
            return;
        }
        // -1 goes straight to the brain without a hero lookup. An id that matches no hero leaves
        // the current target alone.
        if (targetViewID == -1)
        {
            brain.SetTarget(-1);
            return;
        }
        HeroController? player = EnemyAIManager.Instance.GetNetworkHero(targetViewID);
        if (player is null)
        {
            Debug.Log("RECEIVED TARGET " + targetViewID + " BUT CAN'T FIND IT, SYNCID = " + syncID);
            return;
        }
        if (!brain.SetTarget(player.gameObject))
        {
            Debug.Log("RECEIVE TARGET " + targetViewID + " BUT CAN'T CHANGE, SYNCID = " + syncID);
        }
    }

    public void SyncCurrentScale(Vector3 scale)
    {
        // Only the sign of X is used; the size of the received scale is not copied.
        if (isMultiplayer && !isControl && scale.X < 0f)
        {
            FlipLeftRight(true);
        }
    }

    public void SyncCurrentController(int controllPlayerID)
    {
    }

    public void SyncInitializeCharacter(int targetViewID)
    {
        HeroController? player = EnemyAIManager.Instance.GetNetworkHero(targetViewID);
        if (behaviours is null || player is null)
        {
            Debug.LogError(gameObject.Name + ": can't initialise from the host without a brain or the player " + targetViewID);
            return;
        }
        int index = EnemyAIManager.Instance.TargetControllers.IndexOf(player);
        // IndexOf gives -1 for a player outside the list; this is logged, and set-up continues
        // with -1 as StartTarget.
        if (index < 0)
        {
            Debug.Log(gameObject.Name + ": Hero " + player.gameObject.Name + " is not in targets list.");
        }
        behaviours.StartTarget = index;
        InitializeCharacter(false, true, false);
    }

    /// <summary>The co-op replay of queued actions; it ends at once.</summary>
    public IEnumerator InstructionHandler()
    {
        yield break;
    }

    /// <summary>The co-op replay of a skill action; it waits one frame.</summary>
    public virtual IEnumerator SkillInstructionHandler(ActionInstruction instruction)
    {
        yield return null;
    }
}
