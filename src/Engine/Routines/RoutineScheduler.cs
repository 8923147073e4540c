using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace Tarnhollow.Engine;

/// <summary>Runs routines and delayed calls for one world, resuming each kind of wait at its place in the frame.</summary>
internal sealed class RoutineScheduler
{
    private static readonly ConcurrentDictionary<Type, string> MethodNames = new();

    private readonly World world;
    private readonly List<Routine> frame = new();
    private readonly List<Routine> timed = new();

    // When each routine of the timed list falls due, at the same index: the frame's test for due timers reads this one
    // array and touches only the routines it resumes.
    private TimedSlot[] timedDue = new TimedSlot[64];
    private readonly List<Routine> physics = new();
    private readonly List<Routine> endOfFrame = new();
    private readonly List<Routine> polled = new();
    private readonly List<Routine> scratch = new();
    private readonly List<(Routine Routine, int Run)> resumeBuffer = new();
    private readonly List<(Routine Routine, int Run)> polling = new();
    private readonly List<Invocation> invocations = new();
    private readonly List<Invocation> invokeScratch = new();
    private readonly Dictionary<Component, List<Routine>> byOwner = new(ReferenceEqualityComparer.Instance);

    // Owners start and finish short routines all through a battle; their emptied lists are kept for the next owner.
    private readonly Stack<List<Routine>> spareLists = new();

    // The routines a stop by owner or name goes through; stopping runs no routine code, so one list serves every stop.
    private readonly List<Routine> stopping = new();
    private int depth;

    public RoutineScheduler(World world)
    {
        this.world = world;
    }

    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (List<Routine> list in byOwner.Values)
            {
                n += list.Count;
            }
            return n;
        }
    }

    public int InvocationCount => invocations.Count;

    public Routine Start(Component? owner, IEnumerator body)
    {
        Routine routine = new(owner, body, NameOf(body));
        if (owner is not null)
        {
            if (!byOwner.TryGetValue(owner, out List<Routine>? list))
            {
                list = spareLists.Count > 0 ? spareLists.Pop() : new List<Routine>(2);
                byOwner[owner] = list;
            }
            list.Add(routine);
        }
        Step(routine);
        return routine;
    }

    /// <summary>
    /// Runs a new body on a routine object of the owner that has ended, as <see cref="Start"/> would on a new one; a
    /// routine still running (or waiting for one that was stopped), or of another owner, is left alone and a new one made.
    /// </summary>
    public Routine Restart(Routine? ended, Component owner, IEnumerator body)
    {
        if (ended is null || ended.IsRunning || !ReferenceEquals(ended.owner, owner))
        {
            return Start(owner, body);
        }
        ended.run++;
        ended.top = body;
        ended.outer?.Clear();
        ended.waiters?.Clear();
        ended.poll = null;
        ended.wait = RoutineWaitKind.None;
        ended.slot = -1;
        // A loop restarts the same method over and over: its name is looked up only when the method changes.
        Type bodyType = body.GetType();
        if (!ReferenceEquals(bodyType, ended.bodyType))
        {
            ended.MethodName = NameOf(body);
            ended.bodyType = bodyType;
        }
        ended.WasStopped = false;
        ended.IsRunning = true;
        if (!byOwner.TryGetValue(owner, out List<Routine>? list))
        {
            list = spareLists.Count > 0 ? spareLists.Pop() : new List<Routine>(2);
            byOwner[owner] = list;
        }
        list.Add(ended);
        Step(ended);
        return ended;
    }

    public void Stop(Routine? routine)
    {
        if (routine is null || !routine.IsRunning)
        {
            return;
        }
        routine.IsRunning = false;
        routine.WasStopped = true;
        Unlist(routine);
        ForgetOwner(routine);
        // Whoever waits on a stopped routine never resumes: drop them without stepping.
        if (routine.waiters is { } stalled)
        {
            foreach (Routine waiter in stalled)
            {
                waiter.wait = RoutineWaitKind.Stalled;
            }
            stalled.Clear();
        }
    }

    public void StopByName(Component owner, string methodName)
    {
        if (!byOwner.TryGetValue(owner, out List<Routine>? list))
        {
            return;
        }
        stopping.Clear();
        foreach (Routine r in list)
        {
            if (r.MethodName == methodName)
            {
                stopping.Add(r);
            }
        }
        foreach (Routine r in stopping)
        {
            Stop(r);
        }
        stopping.Clear();
    }

    public void StopAll(Component owner)
    {
        if (!byOwner.TryGetValue(owner, out List<Routine>? list))
        {
            return;
        }
        stopping.Clear();
        stopping.AddRange(list);
        foreach (Routine r in stopping)
        {
            Stop(r);
        }
        stopping.Clear();
        byOwner.Remove(owner);
    }

    public bool HasRoutines(Component owner) => byOwner.TryGetValue(owner, out List<Routine>? list) && list.Count > 0;

    // ---- delayed calls ------------------------------------------------------------------------------------

    public void Invoke(Component owner, string method, float delay, float repeat)
    {
        MethodInfo? info = MethodCache.Find(owner.GetType(), method);
        if (info is null)
        {
            Log.Error($"{owner.GetType().Name} has no method '{method}' to invoke");
            return;
        }
        invocations.Add(new Invocation(owner, info, world.ScaledTime + delay, repeat));
    }

    public void CancelInvoke(Component owner, string? method)
    {
        for (int i = invocations.Count - 1; i >= 0; i--)
        {
            Invocation inv = invocations[i];
            if (ReferenceEquals(inv.Owner, owner) && (method is null || inv.Method.Name == method))
            {
                invocations.RemoveAt(i);
            }
        }
    }

    public bool IsInvoking(Component owner, string? method)
    {
        foreach (Invocation inv in invocations)
        {
            if (ReferenceEquals(inv.Owner, owner) && (method is null || inv.Method.Name == method))
            {
                return true;
            }
        }
        return false;
    }

    public void RunInvocations()
    {
        if (invocations.Count == 0)
        {
            return;
        }
        double now = world.ScaledTime;
        invokeScratch.Clear();
        for (int i = invocations.Count - 1; i >= 0; i--)
        {
            Invocation inv = invocations[i];
            if (inv.Owner.IsDestroyed)
            {
                invocations.RemoveAt(i);
                continue;
            }
            if (inv.Due > now + 1e-9)
            {
                continue;
            }
            invocations.RemoveAt(i);
            invokeScratch.Add(inv);
        }
        // Oldest first, as they were asked for.
        for (int i = invokeScratch.Count - 1; i >= 0; i--)
        {
            Invocation inv = invokeScratch[i];
            if (inv.Repeat > 0f)
            {
                invocations.Add(inv with { Due = inv.Due + inv.Repeat });
            }
            long mark = AllocationLedger.Mark();
            try
            {
                inv.Method.Invoke(inv.Owner, null);
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, $"{inv.Owner.GetType().Name}.{inv.Method.Name}");
            }
            AllocationLedger.Charge(inv.Owner.GetType(), inv.Method.Name, mark, "delayed call");
        }
        invokeScratch.Clear();
    }

    // ---- resuming -----------------------------------------------------------------------------------------

    /// <summary>The routines phase: routines waiting a frame, due timers and polled waits.</summary>
    public void RunFramePhase()
    {
        long frameNumber = world.FrameCount;
        for (int i = 0; i < frame.Count; i++)
        {
            Routine r = frame[i];
            // A routine that waited a frame during this frame's updates resumes in the next one.
            if (r.listedAt < frameNumber)
            {
                resumeBuffer.Add((r, r.run));
            }
        }
        ResumeCollected();
        double scaled = world.ScaledTime;
        double unscaled = world.UnscaledTime;
        TimedSlot[] due = timedDue;
        for (int i = 0; i < timed.Count; i++)
        {
            ref TimedSlot t = ref due[i];
            double now = t.Realtime ? unscaled : scaled;
            if (t.ListedAt < frameNumber && now + 1e-9 >= t.ResumeAt)
            {
                Routine r = timed[i];
                resumeBuffer.Add((r, r.run));
            }
        }
        ResumeCollected();
        if (polled.Count == 0)
        {
            return;
        }
        // Every condition is asked before any routine resumes. A condition is game code: the copy lets it stop or start
        // routines without upsetting the walk, and one stopped meanwhile is not asked.
        polling.Clear();
        foreach (Routine r in polled)
        {
            polling.Add((r, r.run));
        }
        scratch.Clear();
        foreach ((Routine r, int run) in polling)
        {
            if (r.listedAt >= frameNumber || !r.IsRunning || r.run != run || r.wait != RoutineWaitKind.Poll)
            {
                continue;
            }
            bool keep;
            try
            {
                keep = r.poll!.KeepWaiting;
            }
            catch (Exception e)
            {
                Log.Exception(e, r.MethodName);
                Stop(r);
                continue;
            }
            if (!keep)
            {
                scratch.Add(r);
            }
        }
        polling.Clear();
        ResumeAll(scratch);
    }

    public void RunPhysicsPhase()
    {
        long step = world.PhysicsStepCount;
        for (int i = 0; i < physics.Count; i++)
        {
            Routine r = physics[i];
            // Started from a contact of this very step: it waits for the next step's contacts.
            if (r.listedAt < step)
            {
                resumeBuffer.Add((r, r.run));
            }
        }
        ResumeCollected();
    }

    public void RunEndOfFramePhase()
    {
        for (int i = 0; i < endOfFrame.Count; i++)
        {
            Routine r = endOfFrame[i];
            resumeBuffer.Add((r, r.run));
        }
        ResumeCollected();
    }

    private void ResumeAll(List<Routine> batch)
    {
        foreach (Routine r in batch)
        {
            resumeBuffer.Add((r, r.run));
        }
        batch.Clear();
        ResumeCollected();
    }

    // Resumes the routines collected in the buffer, in order. They are collected first, because stepping lists routines
    // again (into the very lists they came from); one ended, run again or resumed meanwhile is passed over.
    private void ResumeCollected()
    {
        for (int i = 0; i < resumeBuffer.Count; i++)
        {
            (Routine r, int run) = resumeBuffer[i];
            if (!r.IsRunning || r.slot < 0 || r.run != run)
            {
                continue;
            }
            Unlist(r);
            Step(r);
        }
        resumeBuffer.Clear();
    }

    private void Step(Routine r)
    {
        if (depth > 64)
        {
            // Routines that resume each other without waiting would otherwise overflow the stack.
            Log.Error($"routine {r.MethodName} nested too deep; resuming next frame");
            List(r, RoutineWaitKind.Frame);
            return;
        }
        depth++;
        try
        {
            StepInner(r);
        }
        finally
        {
            depth--;
        }
    }

    private void StepInner(Routine r)
    {
        if (AllocationLedger.Charging)
        {
            StepCharged(r);
            return;
        }
        while (r.IsRunning)
        {
            IEnumerator top = r.top!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"routine {r.MethodName}");
                Stop(r);
                return;
            }
            if (!Advance(r, top, moved))
            {
                return;
            }
        }
    }

    // The same stepping, each step charged to the ledgers; they are on while a tool looks for what allocates or takes time.
    private void StepCharged(Routine r)
    {
        while (r.IsRunning)
        {
            IEnumerator top = r.top!;
            bool moved;
            long mark = AllocationLedger.Mark();
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                AllocationLedger.Charge(top.GetType(), "routine", mark, "routine step");
                Log.Exception(e, $"routine {r.MethodName}");
                Stop(r);
                return;
            }
            AllocationLedger.Charge(top.GetType(), "routine", mark, "routine step");
            if (!Advance(r, top, moved))
            {
                return;
            }
        }
    }

    // Acts on what a step of the routine's top enumerator gave: true to step again at once (a nested enumerator, an
    // ended one with an outer to go back to, a wait that is already over), false once it waits or has ended.
    private bool Advance(Routine r, IEnumerator top, bool moved)
    {
        if (!r.IsRunning || r.wait == RoutineWaitKind.Stalled)
        {
            return false;
        }
        if (!moved)
        {
            if (r.outer is not { Count: > 0 } outer)
            {
                r.top = null;
                Complete(r);
                return false;
            }
            r.top = outer.Pop();
            return true;
        }
        object? yielded = top.Current;
        // The engine's own waits are sealed classes and none is an enumerator, so they are told apart by their exact type
        // first; only then the interfaces, an enumerator before a polled wait, as a type may be both.
        if (yielded is null)
        {
            List(r, RoutineWaitKind.Frame);
            return false;
        }
        if (yielded is WaitSeconds seconds)
        {
            r.resumeAt = world.ScaledTime + seconds.Seconds;
            Wait.Recycle(seconds);
            List(r, RoutineWaitKind.Seconds);
            return false;
        }
        if (yielded is Routine other)
        {
            if (!other.IsRunning)
            {
                if (other.WasStopped)
                {
                    r.wait = RoutineWaitKind.Stalled;
                    return false;
                }
                return true;
            }
            r.wait = RoutineWaitKind.Routine;
            r.slot = -1;
            (other.waiters ??= new List<Routine>(1)).Add(r);
            return false;
        }
        if (yielded is WaitRealtime real)
        {
            r.resumeAt = world.UnscaledTime + real.Seconds;
            Wait.Recycle(real);
            List(r, RoutineWaitKind.Realtime);
            return false;
        }
        if (yielded is WaitPhysicsStep)
        {
            List(r, RoutineWaitKind.PhysicsStep);
            return false;
        }
        if (yielded is WaitEndOfFrame)
        {
            List(r, RoutineWaitKind.EndOfFrame);
            return false;
        }
        if (yielded is IEnumerator nested)
        {
            (r.outer ??= new Stack<IEnumerator>()).Push(top);
            r.top = nested;
            return true;
        }
        if (yielded is IWait poll)
        {
            if (!poll.KeepWaiting)
            {
                return true;
            }
            r.poll = poll;
            List(r, RoutineWaitKind.Poll);
            return false;
        }
        List(r, RoutineWaitKind.Frame);
        return false;
    }

    private void Complete(Routine r)
    {
        r.IsRunning = false;
        ForgetOwner(r);
        if (r.waiters is not { Count: > 0 })
        {
            return;
        }
        // Copied out: a waiter may run this handle again at once and gather new waiters on it.
        List<Routine> waiters = Snapshot<Routine>.Take(r.waiters);
        r.waiters.Clear();
        try
        {
            foreach (Routine w in waiters)
            {
                if (w.IsRunning && w.wait == RoutineWaitKind.Routine)
                {
                    w.wait = RoutineWaitKind.None;
                    Step(w);
                }
            }
        }
        finally
        {
            Snapshot<Routine>.Give(waiters);
        }
    }

    private void List(Routine r, RoutineWaitKind kind)
    {
        r.wait = kind;
        r.poll = kind == RoutineWaitKind.Poll ? r.poll : null;
        r.listedAt = kind == RoutineWaitKind.PhysicsStep ? world.PhysicsStepCount : world.FrameCount;
        List<Routine> list = ListFor(kind);
        r.slot = list.Count;
        if (list == timed)
        {
            if (r.slot == timedDue.Length)
            {
                Array.Resize(ref timedDue, timedDue.Length * 2);
            }
            timedDue[r.slot] = new TimedSlot(r.resumeAt, r.listedAt, kind == RoutineWaitKind.Realtime);
        }
        list.Add(r);
    }

    private void Unlist(Routine r)
    {
        if (r.slot < 0)
        {
            return;
        }
        List<Routine>? list = r.wait switch
        {
            RoutineWaitKind.Frame => frame,
            RoutineWaitKind.Seconds or RoutineWaitKind.Realtime => timed,
            RoutineWaitKind.PhysicsStep => physics,
            RoutineWaitKind.EndOfFrame => endOfFrame,
            RoutineWaitKind.Poll => polled,
            _ => null,
        };
        if (list is not null)
        {
            // Swap-remove keeps this O(1); the order within one wait kind is not promised beyond a frame.
            int last = list.Count - 1;
            int index = r.slot < list.Count && ReferenceEquals(list[r.slot], r) ? r.slot : list.IndexOf(r);
            if (index >= 0)
            {
                if (index != last)
                {
                    Routine moved = list[last];
                    list[index] = moved;
                    moved.slot = index;
                    if (list == timed)
                    {
                        timedDue[index] = timedDue[last];
                    }
                }
                list.RemoveAt(last);
            }
        }
        r.slot = -1;
        r.wait = RoutineWaitKind.None;
    }

    private List<Routine> ListFor(RoutineWaitKind kind) => kind switch
    {
        RoutineWaitKind.Frame => frame,
        RoutineWaitKind.Seconds or RoutineWaitKind.Realtime => timed,
        RoutineWaitKind.PhysicsStep => physics,
        RoutineWaitKind.EndOfFrame => endOfFrame,
        RoutineWaitKind.Poll => polled,
        _ => throw new InvalidOperationException(kind.ToString()),
    };

    private void ForgetOwner(Routine r)
    {
        if (r.owner is not null && byOwner.TryGetValue(r.owner, out List<Routine>? list))
        {
            list.Remove(r);
            if (list.Count == 0)
            {
                byOwner.Remove(r.owner);
                spareLists.Push(list);
            }
        }
    }

    /// <summary>The method that produced a compiler-made enumerator ("&lt;Run&gt;d__4" gives "Run").</summary>
    internal static string NameOf(IEnumerator body) => MethodNames.GetOrAdd(body.GetType(), static t =>
    {
        string n = t.Name;
        int local = n.IndexOf("g__", System.StringComparison.Ordinal);
        if (local >= 0)
        {
            // A local function: "<<Outer>g__Name|4_0>d".
            int bar = n.IndexOf('|', local);
            return bar > local ? n.Substring(local + 3, bar - local - 3) : n;
        }
        int open = n.IndexOf('<');
        int close = n.IndexOf('>');
        return open >= 0 && close > open ? n.Substring(open + 1, close - open - 1) : n;
    });

    private readonly record struct Invocation(Component Owner, MethodInfo Method, double Due, float Repeat);

    private readonly record struct TimedSlot(double ResumeAt, long ListedAt, bool Realtime);
}

/// <summary>Public instance methods by exact name, inherited ones included, looked up once per type.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        for (Type? t = key.Item1; t is not null; t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name == key.Item2 && m.GetParameters().Length == 0)
                {
                    return m;
                }
            }
        }
        return null;
    });
}
