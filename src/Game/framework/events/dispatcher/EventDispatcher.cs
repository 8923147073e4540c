using System;
using System.Collections.Generic;

namespace morlisk;

/// <summary>The framework root's own dispatcher, shaped like the game's bus but over <see cref="GameEvent"/> of this namespace.</summary>
public sealed class EventDispatcher
{
    public delegate void EventDelegate<T>(T e) where T : GameEvent;

    public delegate void EventDelegate(GameEvent e);

    private readonly Dictionary<Type, EventDelegate> delegates = new();
    private readonly Dictionary<Delegate, EventDelegate> delegateLookup = new();

    public void addListener<T>(EventDelegate<T> pListener) where T : GameEvent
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

    public void removeListener<T>(EventDelegate<T> pListener) where T : GameEvent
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

    public void raise(GameEvent pEvent)
    {
        ArgumentNullException.ThrowIfNull(pEvent);
        if (delegates.TryGetValue(pEvent.GetType(), out EventDelegate? chain))
        {
            chain(pEvent);
        }
    }

    public void clearAll()
    {
        delegates.Clear();
        delegateLookup.Clear();
    }
}
