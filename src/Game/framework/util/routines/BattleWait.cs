using System;
using System.Collections;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>
/// The battle-aware wait of <see cref="CoroutineUtilities.WaitCoroutine(float, GenericDelegate?, FloatDelegate?,
/// ConditionalDelegate?, bool, bool, bool)"/>, step for step, as an object that can be run again once it has run to its
/// end. A routine that waits over and over (a brain turning to its hero every second) keeps one in a slot and asks for
/// it again with <see cref="CoroutineUtilities.WaitCoroutine(ref BattleWait?, float, GenericDelegate?, FloatDelegate?,
/// ConditionalDelegate?, bool, bool, bool)"/>. A wait that was stopped before its end is never run again: the slot
/// gets a new one, so a stopped run and a new run never share a wait.
/// </summary>
public sealed class BattleWait : IEnumerator
{
    private const int NotBegun = 0;
    private const int AfterFrame = 1;
    private const int Holding = 2;
    private const int Done = 3;

    private readonly CoroutineUtilities owner;
    private float waitTime;
    private GenericDelegate? onFinishWait;
    private FloatDelegate? onWaiting;
    private ConditionalDelegate? breakCondition;
    private bool isHomeScreen;
    private bool pauseOrNotRun;
    private bool callFinishIfBreak;

    private int state = Done;
    private float counted;
    private GameManager? manager;
    private bool idle;

    internal BattleWait(CoroutineUtilities owner)
    {
        this.owner = owner;
    }

    /// <summary>The helper whose pause holds this wait.</summary>
    public CoroutineUtilities Owner => owner;

    /// <summary>True once it has run to its end (or before its first run); a wait stopped on the way is not.</summary>
    public bool Finished => state == Done;

    internal BattleWait Begin(float waitTime, GenericDelegate? onFinishWait, FloatDelegate? onWaiting, ConditionalDelegate? breakCondition,
        bool isHomeScreen, bool pauseOrNotRun, bool callFinishIfBreak)
    {
        if (state != Done)
        {
            throw new InvalidOperationException("a wait that has not run to its end cannot begin again");
        }
        this.waitTime = waitTime;
        this.onFinishWait = onFinishWait;
        this.onWaiting = onWaiting;
        this.breakCondition = breakCondition;
        this.isHomeScreen = isHomeScreen;
        this.pauseOrNotRun = pauseOrNotRun;
        this.callFinishIfBreak = callFinishIfBreak;
        counted = 0f;
        manager = null;
        idle = false;
        state = NotBegun;
        return this;
    }

    public object? Current => null;

    public bool MoveNext()
    {
        switch (state)
        {
            case NotBegun:
                counted = 0f;
                manager = isHomeScreen ? null : GameManager.Instance;
                return Top();
            case AfterFrame:
                // A frame begun while the helper was paused counts nothing.
                if (idle)
                {
                    idle = owner.IsPause;
                    return true;
                }
                counted += Time.deltaTime;
                onWaiting?.Invoke(counted);
                return isHomeScreen ? Top() : Hold();
            case Holding:
                return Hold();
            default:
                return false;
        }
    }

    // Held while the battle is paused (or, without pauseOrNotRun, not running), then on to the next test.
    private bool Hold()
    {
        if (manager is not null && !manager.IsDestroyed && (pauseOrNotRun ? manager.currentState == GameState.PAUSE : manager.currentState != GameState.RUN))
        {
            state = Holding;
            return true;
        }
        return Top();
    }

    private bool Top()
    {
        if (counted > waitTime)
        {
            // Marked done before the call back, which may ask this very slot for its next wait.
            state = Done;
            onFinishWait?.Invoke();
            return false;
        }
        if (breakCondition is not null && breakCondition())
        {
            state = Done;
            if (callFinishIfBreak)
            {
                onFinishWait?.Invoke();
            }
            return false;
        }
        idle = owner.IsPause;
        state = AfterFrame;
        return true;
    }

    public void Reset() => throw new NotSupportedException("a wait begins again through its helper");
}
