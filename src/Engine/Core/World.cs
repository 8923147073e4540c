using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>Settings a world is made with.</summary>
public sealed class WorldOptions
{
    public IClock Clock { get; init; } = new SystemClock();

    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Most physics steps one frame may run when time runs faster than 1.</summary>
    public int MaxPhysicsStepsPerFrame { get; init; } = 4;
}

/// <summary>
/// Owns every object of the running game and runs one fixed frame at a time, in this order: input; pending starts;
/// physics steps (hooks, contacts, routines waiting for the step); updates; delayed calls and routines; tweens and
/// skeletons; late updates; layout; end-of-frame routines; deferred destruction. Drawing reads the result afterwards.
/// </summary>
public sealed partial class World
{
    /// <summary>Logic runs at this rate whatever the display does.</summary>
    public const int FramesPerSecond = 60;

    public const float FrameSeconds = 1f / FramesPerSecond;

    [ThreadStatic]
    private static World? current;

    private readonly List<GameObject> roots = new();
    private readonly HookList updates = new(HookKind.Update);
    private readonly HookList physicsSteps = new(HookKind.PhysicsStep);
    private readonly HookList lateUpdates = new(HookKind.LateUpdate);
    private readonly HookList broadcasts = new(HookKind.Broadcast);
    private readonly List<Component> startQueue = new();
    private readonly List<Component> startBatch = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> delayedDestroys = new();
    private readonly List<PhaseHandler>[] phaseHandlers = CreatePhaseLists();
    private readonly Dictionary<Type, IWorldService> services = new();
    private readonly ConcurrentQueue<Action> posted = new();
    private static readonly string[] PhaseNames = Enum.GetNames<FramePhase>();
    private int handlerSerial;
    private double physicsAccumulator;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Clock = options.Clock;
        Random = new RandomSource(options.Seed);
        MaxPhysicsStepsPerFrame = options.MaxPhysicsStepsPerFrame;
        Routines = new RoutineScheduler(this);
        Input = new InputState();
        current = this;
    }

    /// <summary>The world of this thread; the game has exactly one.</summary>
    public static World Current => current ?? throw new InvalidOperationException("no world has been created");

    public static bool HasCurrent => current is not null;

    /// <summary>Makes this the current world of the calling thread (tests run several in turn).</summary>
    public void MakeCurrent() => current = this;

    public IClock Clock { get; }

    public RandomSource Random { get; }

    public InputState Input { get; }

    internal RoutineScheduler Routines { get; }

    public int MaxPhysicsStepsPerFrame { get; }

    // ---- time -------------------------------------------------------------------------------------------------

    public long FrameCount { get; private set; }

    /// <summary>Physics steps whose contacts have begun; routines waiting for a step compare against it.</summary>
    public long PhysicsStepCount { get; private set; }

    /// <summary>Game time in scaled seconds.</summary>
    public double ScaledTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime => FrameSeconds;

    public float FixedDeltaTime => FrameSeconds;

    public float TimeScale { get; set; } = 1f;

    public bool InPhysicsStep { get; private set; }

    public FramePhase? CurrentPhase { get; private set; }

    public double RealtimeSinceStartup => Clock.ElapsedSeconds;

    // ---- counts, for leak tests and benchmarks ----------------------------------------------------------------

    public int RoutineCount => Routines.RunningCount;

    public int InvocationCount => Routines.InvocationCount;

    public int LiveObjectCount
    {
        get
        {
            int n = 0;
            foreach (GameObject root in roots)
            {
                n += CountTree(root);
            }
            return n;
        }
    }

    public IReadOnlyList<GameObject> Roots => roots;

    // ---- services and phases ----------------------------------------------------------------------------------

    /// <summary>The world's instance of an engine service, made and attached on first use.</summary>
    public T GetService<T>() where T : class, IWorldService, new()
    {
        if (services.TryGetValue(typeof(T), out IWorldService? found))
        {
            return (T)found;
        }
        T made = new();
        services[typeof(T)] = made;
        made.Attach(this);
        return made;
    }

    public T? FindService<T>() where T : class, IWorldService =>
        services.TryGetValue(typeof(T), out IWorldService? found) ? (T)found : null;

    /// <summary>Runs a handler at a phase of every frame; lower order runs first.</summary>
    public void AddPhaseHandler(FramePhase phase, int order, Action handler)
    {
        List<PhaseHandler> list = phaseHandlers[(int)phase];
        PhaseHandler entry = new(order, handlerSerial++, handler);
        int at = list.Count;
        while (at > 0 && list[at - 1].Order > order)
        {
            at--;
        }
        list.Insert(at, entry);
    }

    public void RemovePhaseHandler(FramePhase phase, Action handler) =>
        phaseHandlers[(int)phase].RemoveAll(h => h.Run == handler);

    private static List<PhaseHandler>[] CreatePhaseLists()
    {
        List<PhaseHandler>[] lists = new List<PhaseHandler>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < lists.Length; i++)
        {
            lists[i] = new List<PhaseHandler>();
        }
        return lists;
    }

    private readonly record struct PhaseHandler(int Order, int Serial, Action Run);

    /// <summary>Queues work from any thread to run on the main thread at the start of the next frame.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    // ---- the frame -------------------------------------------------------------------------------------------

    /// <summary>Runs exactly one logic frame.</summary>
    public void Frame()
    {
        current = this;
        FrameCount++;
        DeltaTime = FrameSeconds * TimeScale;
        ScaledTime += DeltaTime;
        UnscaledTime += FrameSeconds;

        Input.BeginFrame();
        while (posted.TryDequeue(out Action? action))
        {
            Guard(action, "posted call");
        }
        RunPhase(FramePhase.Input);

        RunStarts();

        physicsAccumulator += TimeScale;
        int steps = 0;
        while (physicsAccumulator >= 1f - 1e-4 && steps < MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= 1f;
            steps++;
            PhysicsStep();
        }
        if (physicsAccumulator > 1f)
        {
            // Bounded catch-up: time that could not be stepped is dropped rather than carried into a spiral.
            physicsAccumulator = 0.999f;
        }

        RunHook(updates, HookKind.Update, "update");
        CurrentPhase = null;
        Routines.RunInvocations();
        Routines.RunFramePhase();
        RunPhase(FramePhase.Animation);
        RunHook(lateUpdates, HookKind.LateUpdate, "late update");
        RunPhase(FramePhase.Layout);
        Routines.RunEndOfFramePhase();
        RunDestruction();
        RunPhase(FramePhase.FrameEnd);
        CurrentPhase = null;
        Input.EndFrame();
    }

    /// <summary>Runs frames until a number of scaled or unscaled seconds have passed; for tests and tools.</summary>
    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Frame();
        }
    }

    private void PhysicsStep()
    {
        InPhysicsStep = true;
        RunHook(physicsSteps, HookKind.PhysicsStep, "physics step");
        PhysicsStepCount++;
        RunPhase(FramePhase.PhysicsContacts);
        Routines.RunPhysicsPhase();
        InPhysicsStep = false;
    }

    private void RunPhase(FramePhase phase)
    {
        CurrentPhase = phase;
        List<PhaseHandler> list = phaseHandlers[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            Action run = list[i].Run;
            if (!AllocationLedger.Charging)
            {
                Guard(run, PhaseNames[(int)phase]);
                continue;
            }
            long mark = AllocationLedger.Mark();
            Guard(run, PhaseNames[(int)phase]);
            AllocationLedger.Charge(run.Target?.GetType() ?? run.Method.DeclaringType ?? typeof(World), run.Method.Name, mark, "handler");
        }
    }

    private void RunStarts()
    {
        if (startQueue.Count == 0)
        {
            return;
        }
        startBatch.Clear();
        startBatch.AddRange(startQueue);
        startQueue.Clear();
        foreach (Component c in startBatch)
        {
            c.startQueued = false;
            if (c.started || c.IsDestroyed || !c.isActiveAndEnabled)
            {
                continue;
            }
            c.started = true;
            if (!c.hooks.Start)
            {
                continue;
            }
            bool charging = AllocationLedger.Charging;
            long mark = charging ? AllocationLedger.Mark() : 0;
            try
            {
                IEnumerator? routine = c.OnStart();
                if (routine is not null)
                {
                    Routines.Start(c, routine);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name}.OnStart");
            }
            if (charging)
            {
                AllocationLedger.Charge(c.GetType(), "start", mark);
            }
        }
        startBatch.Clear();
    }

    // Runs one hook of every listed component that has started, in list order; components listed during the walk wait
    // for the next one. An exception ends only the hook that threw, so the walk goes on from the next component.
    private void RunHook(HookList list, HookKind hook, string what)
    {
        int count = list.Count;
        if (AllocationLedger.Charging)
        {
            RunHookCharged(list, count, hook, what);
            list.Compact();
            return;
        }
        int i = 0;
        while (i < count)
        {
            Component? c = null;
            try
            {
                for (; i < count; i++)
                {
                    c = list[i];
                    if (c is null || !c.started || c.IsDestroyed)
                    {
                        continue;
                    }
                    Call(c, hook);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c!.GetType().Name} ({c.Name})");
                i++;
            }
        }
        list.Compact();
    }

    // The same walk, charging each hook to the ledgers; they are on while a tool looks for what allocates or takes time.
    private static void RunHookCharged(HookList list, int count, HookKind hook, string what)
    {
        for (int i = 0; i < count; i++)
        {
            Component? c = list[i];
            if (c is null || !c.started || c.IsDestroyed)
            {
                continue;
            }
            long mark = AllocationLedger.Mark();
            try
            {
                Call(c, hook);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name} ({c.Name})");
            }
            AllocationLedger.Charge(c.GetType(), what, mark);
        }
    }

    private static void Call(Component c, HookKind hook)
    {
        switch (hook)
        {
            case HookKind.Update:
                c.OnUpdate();
                break;
            case HookKind.PhysicsStep:
                c.OnPhysicsStep();
                break;
            default:
                c.OnLateUpdate();
                break;
        }
    }

    private static void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, what);
        }
    }

    // ---- application events ---------------------------------------------------------------------------------

    public void SendFocusChanged(bool focused) => Broadcast(c =>
    {
        if (c.hooks.Focus)
        {
            c.OnFocusChanged(focused);
        }
    });

    public void SendPauseChanged(bool paused) => Broadcast(c =>
    {
        if (c.hooks.Pause)
        {
            c.OnPauseChanged(paused);
        }
    });

    /// <summary>Set when the game asks to end the application; the host closes at its next turn.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the application (the host then sends the quit hooks as for a closed window).</summary>
    public void RequestQuit() => QuitRequested = true;

    public void SendQuit() => Broadcast(c =>
    {
        if (c.hooks.Quit)
        {
            c.OnQuit();
        }
    });

    private void Broadcast(Action<Component> send)
    {
        int count = broadcasts.Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = broadcasts[i];
            if (c is null || c.IsDestroyed || !c.isActiveAndEnabled)
            {
                continue;
            }
            try
            {
                send(c);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name} application event");
            }
        }
        broadcasts.Compact();
    }

    // ---- routines without an owner ----------------------------------------------------------------------------

    internal Routine DeadRoutine(Component owner, IEnumerator body) =>
        new(owner, body, RoutineScheduler.NameOf(body)) { IsRunning = false, WasStopped = true };

    private static int CountTree(GameObject go)
    {
        int n = 1;
        Transform t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            n += CountTree(t.GetChild(i).gameObject);
        }
        return n;
    }
}
