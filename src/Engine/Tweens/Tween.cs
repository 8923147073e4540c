using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>How a looping tween starts its next pass.</summary>
public enum LoopKind
{
    /// <summary>Jump back to the start and play forward again.</summary>
    Restart,

    /// <summary>Play back to the start, then forward again (ping-pong).</summary>
    Yoyo,
}

/// <summary>
/// A handle on a running tween, with fluent settings. Handles are values: once the tween ends (or is cancelled)
/// every setter is ignored and <see cref="IsAlive"/> reads false, even after its record has been reused.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    /// <summary>Loop count for a tween that never ends by itself.</summary>
    public const int Forever = -1;

    private readonly TweenState? state;
    private readonly TweenSystem? system;

    internal Tween(TweenSystem system, TweenState state)
    {
        this.system = system;
        this.state = state;
        Id = state.Id;
    }

    /// <summary>Unique for the life of the world; 0 for no tween.</summary>
    public int Id { get; }

    public static Tween None => default;

    /// <summary>Still running (or waiting out its delay).</summary>
    public bool IsAlive => state is not null && state.Id == Id && state.Alive;

    private TweenState? Live => IsAlive ? state : null;

    internal TweenState? State => Live;

    /// <summary>Seconds to wait before starting; start values are read when it starts.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is TweenState s)
        {
            s.DelayLeft = MathF.Max(0f, seconds);
        }
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        if (Live is TweenState s)
        {
            s.Ease = ease;
        }
        return this;
    }

    /// <summary>Sets the ease by the game's numeric code (see <see cref="Ease"/>).</summary>
    public Tween SetEase(int code) => SetEase(Easing.FromCode(code));

    /// <summary>
    /// Repeats the tween. For <see cref="LoopKind.Restart"/> the count is the number of plays; for
    /// <see cref="LoopKind.Yoyo"/> it is the number of there-and-back cycles. <see cref="Forever"/> (or any count below 0)
    /// never ends by itself, so it never completes unless completed from code.
    /// </summary>
    public Tween SetLoops(int count, LoopKind kind = LoopKind.Restart)
    {
        if (Live is TweenState s)
        {
            s.Loop = kind;
            int passes = kind == LoopKind.Yoyo ? count * 2 : count;
            s.PassesLeft = count < 0 ? -1 : Math.Max(1, passes);
        }
        return this;
    }

    /// <summary>Endless (or counted) ping-pong between the start and end values.</summary>
    public Tween SetPingPong(int cycles = Forever) => SetLoops(cycles, LoopKind.Yoyo);

    /// <summary>Runs on real frame time, so it keeps going at time scale 0.</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        if (Live is TweenState s)
        {
            s.IgnoreTimeScale = ignore;
        }
        return this;
    }

    /// <summary>Starts from this value instead of the target's value at the start.</summary>
    public Tween SetFrom(float value) => SetFrom(new Vector4(value, 0f, 0f, 0f), axisOnly: true);

    public Tween SetFrom(Vector3 value) => SetFrom(new Vector4(value, 0f), axisOnly: false);

    public Tween SetFrom(Color value) => SetFrom(new Vector4(value.r, value.g, value.b, value.a), axisOnly: false);

    private Tween SetFrom(Vector4 value, bool axisOnly)
    {
        if (Live is TweenState s)
        {
            s.From = value;
            s.FromGiven = true;
            if (axisOnly && TweenSystem.IsAlphaKind(s.Kind))
            {
                // An alpha tween keeps its start value in the fourth channel.
                s.From = new Vector4(0f, 0f, 0f, value.X);
            }
        }
        return this;
    }

    /// <summary>Ties the tween to an object: cancelling that object cancels it, destroying it ends it.</summary>
    public Tween SetOwner(GameObject owner)
    {
        if (Live is TweenState s)
        {
            s.Owner = owner;
        }
        return this;
    }

    public Tween OnStart(Action callback)
    {
        if (Live is TweenState s)
        {
            s.StartCallback = callback;
        }
        return this;
    }

    /// <summary>Called after each step with the eased progress (0..1, beyond for overshooting eases).</summary>
    public Tween OnUpdate(Action<float> callback)
    {
        if (Live is TweenState s)
        {
            s.UpdateCallback = callback;
        }
        return this;
    }

    /// <summary>Called once when the tween reaches its end (not when it is cancelled without completion).</summary>
    public Tween OnComplete(Action callback)
    {
        if (Live is TweenState s)
        {
            s.CompleteCallback = callback;
        }
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end and completes.</summary>
    public void Cancel(bool complete = false)
    {
        if (Live is TweenState s)
        {
            system!.Cancel(s, complete);
        }
    }

    /// <summary>Jumps to the end value and completes now.</summary>
    public void Complete() => Cancel(complete: true);

    public Tween Pause()
    {
        if (Live is TweenState s)
        {
            s.Paused = true;
        }
        return this;
    }

    public Tween Resume()
    {
        if (Live is TweenState s)
        {
            s.Paused = false;
        }
        return this;
    }

    public bool Equals(Tween other) => Id == other.Id && ReferenceEquals(state, other.state);

    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    public override int GetHashCode() => Id;

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
