using System.Collections;
using Hero.Utilities.Coroutine;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>Starting and stopping the game's custom wait objects on a component.</summary>
public static partial class BehaviourExtensions
{
    /// <summary>Starts a routine that waits on the wait object; none for no object.</summary>
    public static Routine? StartMCoroutine(this Component component, MCoroutine? routine) =>
        routine is null ? null : component.StartRoutine(WaitOn(routine));

    public static void StopMCoroutine(this Component component, MCoroutine? routine) => routine?.Stop();

    public static Routine? StartRoutine(this Component component, MCoroutine? routine) => component.StartMCoroutine(routine);

    public static void StopRoutine(this Component component, MCoroutine? routine) => component.StopMCoroutine(routine);

    private static IEnumerator WaitOn(MCoroutine routine)
    {
        yield return routine;
    }
}
