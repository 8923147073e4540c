using System;
using System.Collections;
using System.Numerics;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters;

/// <summary>
/// A projectile that flies to a point and bursts there, or on the first living fighter its ground shadow meets; the burst
/// happens once a flight. Subclasses deal the damage.
/// </summary>
public class ExplosiveBallController : BulletController
{
    [NonSerialized] public Heroes.HeroController? heroController;
    [NonSerialized] public Vector2 Target;
    [NonSerialized] public bool IsRelease;
    [NonSerialized] public bool IsExplosive;
    [NonSerialized] public float RangeX;
    [NonSerialized] public float RangeY;
    [NonSerialized] protected bool _onlyTargetPosition;

    /// <summary>The mover that flies the ball.</summary>
    public PhysicHandler? Mover => PhysicHander as PhysicHandler ?? (PhysicHander = GetComponent<PhysicHandler>()) as PhysicHandler;

    /// <summary>With true the ball's own box is off: it bursts only at its target or through its shadow.</summary>
    public bool OnlyTargetPosition
    {
        get => _onlyTargetPosition;
        set
        {
            _onlyTargetPosition = value;
            if (BulletCollider is { } box)
            {
                box.enabled = !value;
            }
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsRelease)
        {
            return;
        }
        PhysicHandler? mover = Mover;
        float vx = mover?.VelocityX ?? 0f;
        float vy = mover?.VelocityY ?? 0f;
        float t = Time.deltaTime;
        Vector3 p = transform.position;
        if (MathF.Abs(p.X - Target.X) <= MathF.Abs(t * vx) && MathF.Abs(p.Y - Target.Y) <= MathF.Abs(t * vy) && !IsExplosive)
        {
            IsRelease = false;
            IsExplosive = true;
            Explosive(null);
        }
    }

    /// <summary>The shadow met something: a living, touchable fighter of a hitable tag bursts the ball.</summary>
    public void OnShadowCollision(Collider other)
    {
        if (!HitableObjects.Contains(other.gameObject.tag) || IsExplosive)
        {
            return;
        }
        IEnemyController? target = other.gameObject.GetComponentInParent<IEnemyController>(true);
        CharactersController? fighter = target?.Attack?.Controller;
        if (fighter is null || fighter.IsDead || fighter.IsUntouchable)
        {
            return;
        }
        IsExplosive = true;
        try
        {
            Explosive(other.gameObject);
        }
        catch (Exception e)
        {
            // A burst that fails must not break the contact pass of the other bullets; it is logged, not rethrown.
            Debug.LogWarning(gameObject.Name + ": burst failed: " + e.Message);
        }
    }

    public virtual void Remove(bool isTarget)
    {
        IsRelease = false;
        IsExplosive = false;
        if (gameObject.activeInHierarchy)
        {
            PoolManager.Instance.Despawn(gameObject);
        }
    }

    public virtual void Explosive(GameObject? enemy) => StartRoutine(waitToRemove(enemy));

    public virtual IEnumerator waitToRemove(GameObject? enemy)
    {
        yield return Wait.PhysicsStep;
        Remove(enemy is not null);
    }
}
