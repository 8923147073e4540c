using System;
using System.Collections.Generic;
using System.Threading;
using Tarnhollow.Engine;

/// <summary>
/// The process-wide event bus: raising an event calls, inside the raiser's call and in registration order, every
/// listener of exactly the event's class. A raise calls the chain as it was when it began.
/// </summary>
public sealed class Events
{
    public delegate void EventDelegate<T>(T e) where T : GameEvent;

    public delegate void EventDelegate(GameEvent e);

    private static Events? instanceInternal;

    // Chains are immutable multicast delegates, so a raise keeps the chain it started with.
    private readonly Dictionary<Type, EventDelegate> delegates = new();
    private readonly Dictionary<Delegate, EventDelegate> delegateLookup = new();
    private int mainThreadId;
    private World? mainWorld;

    private Events()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        mainWorld = World.HasCurrent ? World.Current : null;
    }

    public static Events instance => instanceInternal ??= new Events();

    /// <summary>Drops every listener with the bus, so the next use makes a new one (tests that start a new world).</summary>
    internal static void Reset() => instanceInternal = null;

    /// <summary>
    /// The world whose main thread receives events raised elsewhere (<see cref="RaiseFromAnyThread"/>); called on that
    /// main thread, which it records.
    /// </summary>
    public void setMainWorld(World pWorld)
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        Volatile.Write(ref mainWorld, pWorld);
    }

    public void AddListener<T>(EventDelegate<T> pListener) where T : GameEvent
    {
        ArgumentNullException.ThrowIfNull(pListener);
        if (delegateLookup.ContainsKey(pListener))
        {
            return;
        }
        EventDelegate wrapper = e => pListener((T)e);
        delegateLookup[pListener] = wrapper;
        delegates[typeof(T)] = delegates.TryGetValue(typeof(T), out EventDelegate? chain) ? chain + wrapper : wrapper;
    }

    public void RemoveListener<T>(EventDelegate<T> pListener) where T : GameEvent
    {
        ArgumentNullException.ThrowIfNull(pListener);
        if (!delegateLookup.TryGetValue(pListener, out EventDelegate? wrapper))
        {
            return;
        }
        if (delegates.TryGetValue(typeof(T), out EventDelegate? chain))
        {
            EventDelegate? rest = chain - wrapper;
            if (rest is null)
            {
                delegates.Remove(typeof(T));
            }
            else
            {
                delegates[typeof(T)] = rest;
            }
        }
        delegateLookup.Remove(pListener);
    }

    /// <summary>Delivers the event now; an error of a listener reaches the raiser and the later listeners miss the event.</summary>
    public void Raise(GameEvent pEvent)
    {
        ArgumentNullException.ThrowIfNull(pEvent);
        if (delegates.TryGetValue(pEvent.GetType(), out EventDelegate? chain))
        {
            chain(pEvent);
        }
    }

    /// <summary>
    /// For completions that may arrive off the main thread (the cloud store): raises at once on the main thread,
    /// otherwise hands the event to the main world's next frame.
    /// </summary>
    public void RaiseFromAnyThread(GameEvent pEvent)
    {
        ArgumentNullException.ThrowIfNull(pEvent);
        if (Environment.CurrentManagedThreadId == mainThreadId)
        {
            Raise(pEvent);
            return;
        }
        World? world = Volatile.Read(ref mainWorld);
        if (world is null)
        {
            throw new InvalidOperationException($"{pEvent.GetType().Name} raised off the main thread before a main world was set");
        }
        world.Post(() => Raise(pEvent));
    }

    /// <summary>Number of listeners of every class together, for leak checks.</summary>
    public int totalListenerCount => delegateLookup.Count;

    /// <summary>Number of listeners of one class, for tests and leak checks.</summary>
    public int listenerCount<T>() where T : GameEvent =>
        delegates.TryGetValue(typeof(T), out EventDelegate? chain) ? chain.GetInvocationList().Length : 0;
}
