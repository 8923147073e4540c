using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// What the thrown skull bolts share: a trail drawn among the fighters and cleared at each throw, a pooled burst effect,
/// a burst ellipse that waits switched off until the bolt bursts, and heroes pushed away from the bolt rather than along
/// its flight.
/// </summary>
public abstract class SkullBoltController : BulletController
{
    public TrailRenderer? trail;

    /// <summary>The burst shown where the bolt bursts.</summary>
    public GameObject? ExplosionEffect;

    /// <summary>The burst ellipse around the bolt, set to its size and left off; the burst's effect gets its pool.</summary>
    protected void PrepareBurst(float size, int effectPool)
    {
        EllipseCollider2D burst = EllipseCollider2D;
        burst.Set(0f, 0f, size);
        burst.isTrigger = true;
        burst.enabled = false;
        if (ExplosionEffect is not null && !PoolManager.Instance.HadPool(ExplosionEffect.Name))
        {
            PoolManager.Instance.AddPool(ExplosionEffect.transform, effectPool);
        }
    }

    /// <summary>A fresh trail for a new throw, drawn in the fighters' layer.</summary>
    protected void ClearTrail()
    {
        if (trail is not null)
        {
            trail.sortingLayerName = "Characters";
            trail.sortingOrder = 0;
            trail.Clear();
        }
    }

    /// <summary>Shows the pooled burst effect where the bolt bursts; it goes back to its pool after the given seconds.</summary>
    protected void ShowBurst(float seconds)
    {
        if (ExplosionEffect is not null && PoolManager.Instance.Spawn(ExplosionEffect.Name, BurstPoint) is { } fx)
        {
            Tweens.DelayedCall(seconds, () => PoolManager.Instance.Despawn(fx));
        }
    }

    /// <summary>Where the burst shows: at the trail's head when there is one.</summary>
    protected Vector3 BurstPoint => trail is not null ? trail.transform.position : transform.position;

    /// <summary>Heroes are pushed away from the bolt.</summary>
    public override float GetDirection(GameObject? target)
    {
        if (target is null)
        {
            return direction;
        }
        return target.transform.position.X - transform.position.X < 0f ? -1f : 1f;
    }
}
