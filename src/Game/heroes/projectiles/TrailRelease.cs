using System.Collections;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>Lets a smoke trail linger for a second after its orb is gone, then returns it to the pool.</summary>
public class TrailRelease : Component
{
    public float delay = 1f;

    protected override IEnumerator? OnStart() => Release();

    private IEnumerator Release()
    {
        yield return Wait.Seconds(delay);
        GameObject self = gameObject;
        GameObject.Destroy(this);
        if (self.activeInHierarchy)
        {
            PoolManager.Instance.Despawn(self);
        }
    }
}
