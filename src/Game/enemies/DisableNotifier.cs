using System;
using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>Tells its listeners when its object is disabled; the enemy sensors forget a tracked target this way.</summary>
public class DisableNotifier : Component
{
    // A list rather than a multicast delegate: sensors take their listener off and put it back at every contact, and
    // combining delegates would make garbage each time. Listeners are told in the order they were added.
    [NonSerialized]
    private readonly List<Action<DisableNotifier>> listeners = new();

    [NonSerialized]
    private Action<DisableNotifier>[] telling = Array.Empty<Action<DisableNotifier>>();

    [NonSerialized]
    private bool isTelling;

    /// <summary>The listeners told when the object is disabled (the engine's hook already takes the name OnDisabled).</summary>
    public event Action<DisableNotifier> OnDisable
    {
        add
        {
            if (value is not null)
            {
                listeners.Add(value);
            }
        }
        remove
        {
            // As with a delegate, the last time it was added is taken off.
            int at = value is null ? -1 : listeners.LastIndexOf(value);
            if (at >= 0)
            {
                listeners.RemoveAt(at);
            }
        }
    }

    /// <summary>The number of listeners attached.</summary>
    public int ListenerCount => listeners.Count;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        int count = listeners.Count;
        if (count == 0)
        {
            return;
        }
        // Everyone attached when the object went off is told, even if listeners come and go meanwhile.
        Action<DisableNotifier>[] chain = isTelling || telling.Length < count ? new Action<DisableNotifier>[count] : telling;
        listeners.CopyTo(chain);
        bool outer = !isTelling;
        if (outer)
        {
            telling = chain;
            isTelling = true;
        }
        try
        {
            for (int i = 0; i < count; i++)
            {
                chain[i](this);
            }
        }
        catch (Exception e)
        {
            // A failing listener must not break the object's deactivation; the error is logged and goes no further.
            Log.Exception(e, Name + " disable listener");
        }
        finally
        {
            Array.Clear(chain, 0, count);
            if (outer)
            {
                isTelling = false;
            }
        }
    }
}
