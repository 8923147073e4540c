using System.Collections;

namespace Tarnhollow.Engine;

public abstract partial class Component
{
    /// <summary>
    /// Starts a routine; it runs to its first wait inside this call. It ends when it finishes, is stopped,
    /// or when this object is deactivated or destroyed. Disabling only the component does not end it.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (owner is null || IsDestroyed || !owner.activeInHierarchy)
        {
            Log.Warning($"routine {RoutineScheduler.NameOf(routine)} not started: {Name} is inactive");
            return World.Current.DeadRoutine(this, routine);
        }
        return owner.World.Routines.Start(this, routine);
    }

    /// <summary>
    /// Starts a routine on the handle of one of this component's routines that has ended, so that a loop starting one
    /// routine after another makes no new handle each time. A handle still running, or of another component, is left
    /// alone and a new one made; whoever still holds the ended handle sees it running again.
    /// </summary>
    public Routine RestartRoutine(Routine? ended, IEnumerator routine)
    {
        if (owner is null || IsDestroyed || !owner.activeInHierarchy)
        {
            return StartRoutine(routine);
        }
        return owner.World.Routines.Restart(ended, this, routine);
    }

    /// <summary>Starts a parameterless routine method of this component by its exact name.</summary>
    public Routine? StartRoutine(string methodName)
    {
        System.Reflection.MethodInfo? m = MethodCache.Find(GetType(), methodName);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.Error($"{GetType().Name} has no routine '{methodName}'");
            return null;
        }
        return StartRoutine((IEnumerator)m.Invoke(this, null)!);
    }

    public void StopRoutine(Routine? routine) => World.Current.Routines.Stop(routine);

    /// <summary>Stops every routine of this component made by the named method.</summary>
    public void StopRoutine(string methodName) => World.Current.Routines.StopByName(this, methodName);

    public void StopAllRoutines() => World.Current.Routines.StopAll(this);

    /// <summary>Calls a parameterless method by name after a delay in scaled seconds; goes on while the component is disabled.</summary>
    public void Invoke(string methodName, float delay) => World.Current.Routines.Invoke(this, methodName, delay, 0f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        World.Current.Routines.Invoke(this, methodName, delay, repeatRate);

    public void CancelInvoke() => World.Current.Routines.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => World.Current.Routines.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => World.Current.Routines.IsInvoking(this, methodName);

    public bool IsInvoking() => World.Current.Routines.IsInvoking(this, null);
}
