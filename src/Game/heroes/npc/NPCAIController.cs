using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;
using Math = Hero.Utilities.Math;

namespace Hero.Characters;

/// <summary>
/// The escort's brain: waits a moment, then half the time wanders about four units ahead, up or down the band. While
/// enemies stand, and while it follows the party into the next section, it keeps a step behind the main hero.
/// </summary>
public class NPCAIController : IJoyStick
{
    [NonSerialized] public int CurrentBehaviour;
    [NonSerialized] public List<AutoPlayBehaviourAction> behavioursAction = new();
    [NonSerialized] public NPCController? Controller;
    [NonSerialized] public MovementController? MoveController;
    [NonSerialized] private bool setUp;

    /// <summary>Seconds of battle time without progress after which a walk is given up: something stands in the way.</summary>
    public const float GiveUpSeconds = 1.5f;

    private const float CheckSeconds = 0.5f;
    private const float Progress = 0.02f;

    /// <summary>How far behind the main hero the escort keeps while enemies stand or it follows the party.</summary>
    public const float FollowGap = 1f;

    // Closer to the hold line than this the escort takes itself to be standing on it.
    private const float LineSlack = 0.05f;

    /// <summary>True while the escort walks after the party into the next section.</summary>
    public bool Following { get; private set; }

    protected override IEnumerator? OnStart()
    {
        SetUp();
        return null;
    }

    public virtual void SetUp()
    {
        if (setUp)
        {
            return;
        }
        setUp = true;
        Controller = GetComponent<NPCController>();
        MoveController = GetComponent<MovementController>();
        HasNextPosition = false;
        behavioursAction.Clear();
        behavioursAction.Add(new AutoPlayBehaviourAction(AutoPlayBehaviour.None, new AssignableIEnumerator(gameObject, this, nameof(None))));
        behavioursAction.Add(new AutoPlayBehaviourAction(AutoPlayBehaviour.Wait, new AssignableIEnumerator(gameObject, this, nameof(Wait))));
        behavioursAction.Add(new AutoPlayBehaviourAction(AutoPlayBehaviour.Move, new AssignableIEnumerator(gameObject, this, nameof(Move))));
    }

    public override Vector3 PositionNext
    {
        get => _positionNext;
        set
        {
            _positionNext = value;
            Vector3 at = transform.position;
            if (Math.ApproximatelyEquals(at.Y, value.Y) && Math.ApproximatelyEquals(at.X, value.X))
            {
                HasNextPosition = false;
                return;
            }
            Control(MathF.Atan2(at.Y - value.Y, at.X - value.X));
            HasNextPosition = true;
        }
    }

    public void StartAI(Vector3 position)
    {
        SetUp();
        transform.position = position;
        Stop();
        MoveController?.Stop();
        if (Controller is not null)
        {
            Controller.CurrentAction = ACTION_STATES.IDLE;
        }
        StopAllRoutines();
        CurrentBehaviour = AutoPlayBehaviour.Wait;
        StartRoutine(BehaviourChange(behavioursAction));
    }

    /// <summary>Waits game time that counts only while the battle runs.</summary>
    private static IEnumerator RunningWait(float seconds)
    {
        float counted = 0f;
        while (counted < seconds)
        {
            yield return null;
            if (GameManager.Existing?.CurrentState == GameState.RUN)
            {
                counted += Time.deltaTime;
            }
        }
    }

    public virtual IEnumerator BehaviourChange(List<AutoPlayBehaviourAction> list)
    {
        while (Controller is not null && Controller.CurrentAction != ACTION_STATES.DEAD)
        {
            foreach (AutoPlayBehaviourAction entry in list)
            {
                if (entry.Behaviour != CurrentBehaviour || Controller.CurrentAction is ACTION_STATES.HIT or ACTION_STATES.KO)
                {
                    continue;
                }
                if (entry.action?.Action is { } routine)
                {
                    yield return StartRoutine(routine());
                }
            }
            yield return RunningWait(Time.deltaTime > 0f ? Time.deltaTime : 1f / 60f);
        }
    }

    public IEnumerator None()
    {
        yield return null;
    }

    public IEnumerator Wait()
    {
        yield return RunningWait(Randomize.Range(0.75f, 1.5f));
        if (Randomize.RandomBool())
        {
            CurrentBehaviour = AutoPlayBehaviour.Wait;
            yield break;
        }
        Rect band = BackgroundController.Instance?.currentMoveableArea ?? new Rect(-10f, 3f, 20f, 3f);
        Vector3 p = transform.position;
        float halfHeight = (MoveController?.BorderSize.Y ?? 0.25f) / 2f;
        bool noRoomAbove = band.y < p.Y + 1f + halfHeight;
        float angle = (noRoomAbove ? Randomize.Range(270f, 360f) : Randomize.Range(0f, 90f)) * MathF.PI / 180f;
        Vector2 point = new(p.X + 4f * MathF.Cos(angle), p.Y + 4f / GroundGeometry.SquashFactor * MathF.Sin(angle));
        // With enemies about it goes no further than a step behind the main hero, who keeps them off it.
        if (HoldLine() is { } line && point.X > line)
        {
            if (line <= p.X + LineSlack)
            {
                CurrentBehaviour = AutoPlayBehaviour.Wait;
                yield break;
            }
            point.X = line;
        }
        _positionNext = new Vector3(point, 0f);
        CurrentBehaviour = AutoPlayBehaviour.Move;
    }

    public IEnumerator Move()
    {
        yield return StartRoutine(MovePosition(_positionNext));
    }

    public IEnumerator MovePosition(Vector3 point)
    {
        if (MoveController is null || !MoveController.InsideMoveableArea(point, Vector2.Zero, false, false))
        {
            Stop();
            CurrentBehaviour = AutoPlayBehaviour.Wait;
            Following = false;
            yield break;
        }
        onFinishMovement -= Arrived;
        onFinishMovement += Arrived;
        float goal = Goal(point.X);
        bool held = false;
        if (goal < point.X && goal <= transform.position.X + LineSlack)
        {
            held = true;
        }
        else
        {
            PositionNext = new Vector3(goal, point.Y, 0f);
        }
        Vector3 last = transform.position;
        float still = 0f;
        float sinceCheck = 0f;
        while (HasNextPosition || held || (Following && goal < point.X - LineSlack))
        {
            yield return null;
            sinceCheck += Time.deltaTime;
            Vector3 now = transform.position;
            // The main hero may stop or fall back; the walk then ends a step behind him, and a following escort
            // stands there until he goes on.
            float line = Goal(point.X);
            if (line < point.X && line <= now.X + LineSlack)
            {
                if (!Following || GameManager.Existing?.CurrentState != GameState.TRANSFER)
                {
                    break;
                }
                if (!held)
                {
                    base.Stop();
                    HasNextPosition = false;
                    held = true;
                }
                last = now;
                still = 0f;
                sinceCheck = 0f;
                continue;
            }
            if (held || MathF.Abs(line - goal) > LineSlack)
            {
                goal = line;
                held = false;
                PositionNext = new Vector3(goal, point.Y, 0f);
                if (!HasNextPosition)
                {
                    break;
                }
            }
            if (sinceCheck < CheckSeconds)
            {
                continue;
            }
            sinceCheck = 0f;
            // A crate, an enemy or the band's edge can hold the escort short of its point for good; a walk that
            // goes nowhere while it could go is dropped, and the escort chooses again.
            if (MathF.Abs(now.X - last.X) > Progress || MathF.Abs(now.Y - last.Y) > Progress)
            {
                last = now;
                still = 0f;
            }
            else if (CanWalk())
            {
                still += CheckSeconds;
                if (still >= GiveUpSeconds)
                {
                    break;
                }
            }
        }
        Stop();
        CurrentBehaviour = AutoPlayBehaviour.Wait;
        Following = false;
        yield return null;
    }

    // Where a walk to x stops: at x, or short of it on the hold line.
    private float Goal(float x) => HoldLine() is { } line ? MathF.Min(x, line) : x;

    /// <summary>
    /// The line the escort does not walk past: a step behind the main hero while an enemy stands anywhere on the field
    /// or while it follows the party; none when the field is clear or no main hero stands. Enemies behind count too:
    /// while the main hero turns back to fight them, an escort that wandered on would stand alone in front of the
    /// next ones to come.
    /// </summary>
    public float? HoldLine()
    {
        HeroController? hero = HeroManager.Instance?.MainHeroController;
        if (hero == null || hero.IsDead)
        {
            return null;
        }
        if (!Following && !EnemyStands())
        {
            return null;
        }
        return hero.transform.position.X - FollowGap;
    }

    // Whether a living enemy or boss stands on the field.
    private static bool EnemyStands()
    {
        if (EnemyManager.Instance is not { } spawner)
        {
            return false;
        }
        foreach (List<CharactersController> list in new[] { spawner.TotalSpawnedEnemies, spawner.TotalSpawnedBoss })
        {
            foreach (CharactersController c in list)
            {
                if (c is not null && !c.IsDestroyed && c.gameObject.activeInHierarchy && !c.IsDead)
                {
                    return true;
                }
            }
        }
        return false;
    }

    // Whether the escort would be walking now: the battle runs or moves on, and nothing holds it.
    private bool CanWalk() =>
        GameManager.Existing?.CurrentState is GameState.RUN or GameState.TRANSFER
        && Controller is { CurrentAction: ACTION_STATES.IDLE or ACTION_STATES.WALK }
        && MoveController is { Enable: true };

    /// <summary>
    /// The party moves on to the next section: the escort walks after it, to the given point, while both sections are
    /// open for walking. Once there it wanders on as before.
    /// </summary>
    public void FollowInto(Vector3 point)
    {
        if (Controller is null || Controller.CurrentAction == ACTION_STATES.DEAD)
        {
            return;
        }
        StopAllRoutines();
        Stop();
        _positionNext = new Vector3(point.X, point.Y, 0f);
        CurrentBehaviour = AutoPlayBehaviour.Move;
        Following = true;
        StartRoutine(BehaviourChange(behavioursAction));
    }

    private void Arrived() => HasNextPosition = false;

    public override void Stop()
    {
        base.Stop();
        HasNextPosition = false;
    }
}
