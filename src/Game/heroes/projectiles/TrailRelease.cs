using System.Collections;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>
/// Lets a smoke trail linger for a second after its orb is gone, then returns it to the pool. The component stays on
/// the pooled trail and is armed again each time an orb lets the trail go.
/// </summary>
public class TrailRelease : Component
{
    public float delay = 1f;

    /// <summary>Lets the trail go: back to its pool after the delay, unless something took it back sooner.</summary>
    public static void LetGo(GameObject trail)
    {
        TrailRelease release = trail.GetComponent<TrailRelease>() ?? trail.AddComponent<TrailRelease>();
        release.Arm();
    }

    private void Arm()
    {
        StopAllRoutines();
        StartRoutine(Release());
    }

    private IEnumerator Release()
    {
        yield return Wait.Seconds(delay);
        if (gameObject.activeInHierarchy)
        {
            PoolManager.Instance.Despawn(gameObject);
        }
    }
}
