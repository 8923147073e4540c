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

    private readonly ListenerChains<GameEvent> listeners = new();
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

    public void AddListener<T>(EventDelegate<T> pListener) where T : GameEvent =>
        listeners.Add(typeof(T), pListener, e => pListener((T)e));

    public void RemoveListener<T>(EventDelegate<T> pListener) where T : GameEvent => listeners.Remove(typeof(T), pListener);

    /// <summary>Adds the listener when <paramref name="pOn"/> is set and removes it otherwise: a view's listening switch.</summary>
    public void Listen<T>(bool pOn, EventDelegate<T> pListener) where T : GameEvent
    {
        if (pOn)
        {
            AddListener(pListener);
        }
        else
        {
            RemoveListener(pListener);
        }
    }

    /// <summary>Delivers the event now; an error of a listener reaches the raiser and the later listeners miss the event.</summary>
    public void Raise(GameEvent pEvent) => listeners.Raise(pEvent);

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
    public int totalListenerCount => listeners.Count;

    /// <summary>Number of listeners of one class, for tests and leak checks.</summary>
    public int listenerCount<T>() where T : GameEvent => listeners.CountOf(typeof(T));
}
