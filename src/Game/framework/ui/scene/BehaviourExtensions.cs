using System.Collections;
using System.Numerics;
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

    /// <summary>A copy of the bundled template; none when its bundle does not hold it.</summary>
    public static GameObject? Instantiate2(this Component component, BundledPrefab prefab) => prefab.Instantiate();

    /// <summary>A copy of the bundled template placed at a world position, unrotated; none when its bundle does not hold it.</summary>
    public static GameObject? Instantiate2(this Component component, BundledPrefab prefab, Vector3 position) =>
        prefab.Instantiate(position);

    private static IEnumerator WaitOn(MCoroutine routine)
    {
        yield return routine;
    }
}
