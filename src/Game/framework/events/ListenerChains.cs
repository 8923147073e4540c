using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

/// <summary>
/// The listener book of an event bus: per event class the chain of wrappers in registration order, and per typed listener
/// the wrapper made for it. A null listener or event is refused under the caller's own argument name. Chains are
/// immutable multicast delegates, so a raise keeps the chain it started with.
/// </summary>
internal sealed class ListenerChains<TEvent> where TEvent : class
{
    private readonly Dictionary<Type, Action<TEvent>> delegates = new();
    private readonly Dictionary<Delegate, Action<TEvent>> delegateLookup = new();

    public int Count => delegateLookup.Count;

    /// <summary>Adds the wrapper of a typed listener to the chain of its event class; a listener already known is left as it is.</summary>
    public void Add(Type eventType, Delegate listener, Action<TEvent> wrapper,
        [CallerArgumentExpression(nameof(listener))] string? listenerName = null)
    {
        ArgumentNullException.ThrowIfNull(listener, listenerName);
        if (delegateLookup.ContainsKey(listener))
        {
            return;
        }
        delegateLookup[listener] = wrapper;
        delegates[eventType] = delegates.TryGetValue(eventType, out Action<TEvent>? chain) ? chain + wrapper : wrapper;
    }

    /// <summary>Takes a listener's wrapper out of its chain, dropping the chain when it empties; an unknown listener is ignored.</summary>
    public void Remove(Type eventType, Delegate listener, [CallerArgumentExpression(nameof(listener))] string? listenerName = null)
    {
        ArgumentNullException.ThrowIfNull(listener, listenerName);
        if (!delegateLookup.TryGetValue(listener, out Action<TEvent>? wrapper))
        {
            return;
        }
        if (delegates.TryGetValue(eventType, out Action<TEvent>? chain))
        {
            Action<TEvent>? rest = chain - wrapper;
            if (rest is null)
            {
                delegates.Remove(eventType);
            }
            else
            {
                delegates[eventType] = rest;
            }
        }
        delegateLookup.Remove(listener);
    }

    /// <summary>Calls every listener of exactly the event's class; an error of a listener reaches the raiser and the later
    /// listeners miss the event.</summary>
    public void Raise(TEvent e, [CallerArgumentExpression(nameof(e))] string? eventName = null)
    {
        ArgumentNullException.ThrowIfNull(e, eventName);
        if (delegates.TryGetValue(e.GetType(), out Action<TEvent>? chain))
        {
            chain(e);
        }
    }

    public int CountOf(Type eventType) => delegates.TryGetValue(eventType, out Action<TEvent>? chain) ? chain.GetInvocationList().Length : 0;

    public void Clear()
    {
        delegates.Clear();
        delegateLookup.Clear();
    }
}
