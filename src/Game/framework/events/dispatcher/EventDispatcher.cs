namespace morlisk;

/// <summary>The framework root's own dispatcher, shaped like the game's bus but over <see cref="GameEvent"/> of this namespace.</summary>
public sealed class EventDispatcher
{
    public delegate void EventDelegate<T>(T e) where T : GameEvent;

    public delegate void EventDelegate(GameEvent e);

    private readonly ListenerChains<GameEvent> listeners = new();

    public void addListener<T>(EventDelegate<T> pListener) where T : GameEvent =>
        listeners.Add(typeof(T), pListener, e => pListener((T)e));

    public void removeListener<T>(EventDelegate<T> pListener) where T : GameEvent => listeners.Remove(typeof(T), pListener);

    public void raise(GameEvent pEvent) => listeners.Raise(pEvent);

    public void clearAll() => listeners.Clear();
}
