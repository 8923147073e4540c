using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>Something a routine can yield that is polled once a frame until it lets go.</summary>
public interface IWait
{
    /// <summary>True while the routine must keep waiting.</summary>
    bool KeepWaiting { get; }
}

/// <summary>Waits a number of scaled seconds. Instances from <see cref="Wait.Seconds"/> are pooled: do not keep them.</summary>
public sealed class WaitSeconds
{
    internal bool pooled;

    public WaitSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; set; }
}

/// <summary>Waits a number of unscaled seconds, running on while the game is paused.</summary>
public sealed class WaitRealtime
{
    internal bool pooled;

    public WaitRealtime(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; set; }
}

/// <summary>Resumes after the next physics step, once its contacts have been reported.</summary>
public sealed class WaitPhysicsStep
{
    internal WaitPhysicsStep()
    {
    }
}

/// <summary>Resumes at the end of the frame, after layout and before destruction.</summary>
public sealed class WaitEndOfFrame
{
    internal WaitEndOfFrame()
    {
    }
}

/// <summary>Polls a condition once a frame.</summary>
public sealed class WaitUntil : IWait
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition)
    {
        this.condition = condition;
    }

    public bool KeepWaiting => !condition();
}

/// <summary>Polls a condition once a frame and goes on when it turns false.</summary>
public sealed class WaitWhile : IWait
{
    private readonly Func<bool> condition;

    public WaitWhile(Func<bool> condition)
    {
        this.condition = condition;
    }

    public bool KeepWaiting => condition();
}

/// <summary>The things a routine yields. <c>yield return null</c> also waits one frame.</summary>
public static class Wait
{
    // Per thread, because each thread may run a world of its own (tests do).
    [ThreadStatic]
    private static Stack<WaitSeconds>? secondsPool;

    [ThreadStatic]
    private static Stack<WaitRealtime>? realtimePool;

    private static Stack<WaitSeconds> SecondsPool => secondsPool ??= new Stack<WaitSeconds>();

    private static Stack<WaitRealtime> RealtimePool => realtimePool ??= new Stack<WaitRealtime>();

    /// <summary>Waits one frame.</summary>
    public static readonly object? Frame = null;

    public static readonly WaitPhysicsStep PhysicsStep = new();

    public static readonly WaitEndOfFrame EndOfFrame = new();

    /// <summary>A pooled wait of scaled seconds; yield it at once and do not keep it.</summary>
    public static WaitSeconds Seconds(float seconds)
    {
        WaitSeconds w = SecondsPool.Count > 0 ? SecondsPool.Pop() : new WaitSeconds(0) { pooled = true };
        w.Seconds = seconds;
        return w;
    }

    /// <summary>A pooled wait of unscaled seconds; yield it at once and do not keep it.</summary>
    public static WaitSeconds Scaled(float seconds) => Seconds(seconds);

    public static WaitRealtime Realtime(float seconds)
    {
        WaitRealtime w = RealtimePool.Count > 0 ? RealtimePool.Pop() : new WaitRealtime(0) { pooled = true };
        w.Seconds = seconds;
        return w;
    }

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitWhile While(Func<bool> condition) => new(condition);

    internal static void Recycle(WaitSeconds w)
    {
        if (w.pooled)
        {
            SecondsPool.Push(w);
        }
    }

    internal static void Recycle(WaitRealtime w)
    {
        if (w.pooled)
        {
            RealtimePool.Push(w);
        }
    }
}
