using System.Collections;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// A running routine: a method that yields waits. Nested enumerators run inside the same routine, so stopping it
/// stops them too. Yielding a <see cref="Routine"/> waits for that one; if it is stopped, the waiter never resumes.
/// </summary>
public sealed class Routine
{
    // The enumerator running now, and those it was nested in (made only when a routine nests one): most routines never
    // nest nor are waited on, so starting one makes no collections.
    internal IEnumerator? top;
    internal Stack<IEnumerator>? outer;
    internal List<Routine>? waiters;
    internal Component? owner;
    internal RoutineWaitKind wait;
    internal double resumeAt;
    internal IWait? poll;
    internal int slot = -1;
    internal long listedAt;

    // The type of the body whose method gave MethodName, once the routine has been run again.
    internal System.Type? bodyType;

    // Counts the runs of this object: a batch being resumed skips a routine that was ended and run again meanwhile.
    internal int run;

    internal Routine(Component? owner, IEnumerator body, string methodName)
    {
        this.owner = owner;
        top = body;
        MethodName = methodName;
    }

    /// <summary>The name of the method that made the routine, for stopping by name.</summary>
    public string MethodName { get; internal set; }

    /// <summary>True until it finishes or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>True when it was stopped before it finished.</summary>
    public bool WasStopped { get; internal set; }

    public Component? Owner => owner;
}

internal enum RoutineWaitKind
{
    None,
    Frame,
    Seconds,
    Realtime,
    PhysicsStep,
    EndOfFrame,
    Poll,
    Routine,
    Stalled,
}
