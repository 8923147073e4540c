using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Utilities;
using Tarnhollow.Engine;
using Math = Hero.Utilities.Math;

namespace Hero.Characters;

/// <summary>The escort's brain: waits a moment, then half the time wanders about four units ahead, up or down the band.</summary>
public class NPCAIController : IJoyStick
{
    [NonSerialized] public int CurrentBehaviour;
    [NonSerialized] public List<AutoPlayBehaviourAction> behavioursAction = new();
    [NonSerialized] public NPCController? Controller;
    [NonSerialized] public MovementController? MoveController;
    [NonSerialized] private bool setUp;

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
            yield break;
        }
        onFinishMovement -= Arrived;
        onFinishMovement += Arrived;
        PositionNext = new Vector3(point.X, point.Y, 0f);
        while (HasNextPosition)
        {
            yield return Tarnhollow.Engine.Wait.Seconds(0.5f);
        }
        Stop();
        CurrentBehaviour = AutoPlayBehaviour.Wait;
        yield return null;
    }

    private void Arrived() => HasNextPosition = false;

    public override void Stop()
    {
        base.Stop();
        HasNextPosition = false;
    }
}
