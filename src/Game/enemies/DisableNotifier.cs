using System;
using Tarnhollow.Engine;

/// <summary>Tells its listeners when its object is disabled; the enemy sensors forget a tracked target this way.</summary>
public class DisableNotifier : Component
{
    [NonSerialized]
    private Action<DisableNotifier>? onDisabled;

    /// <summary>The listeners told when the object is disabled (the engine's hook already takes the name OnDisabled).</summary>
    public event Action<DisableNotifier> OnDisable
    {
        add => onDisabled += value;
        remove => onDisabled -= value;
    }

    /// <summary>The number of listeners attached.</summary>
    public int ListenerCount => onDisabled?.GetInvocationList().Length ?? 0;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (onDisabled is null)
        {
            return;
        }
        try
        {
            onDisabled(this);
        }
        catch (Exception e)
        {
            // A failing listener must not break the object's deactivation; the error is logged and goes no further.
            Morlisk.Config.Debug.LogError(Name + ": " + e);
        }
    }
}
