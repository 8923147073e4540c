using System;
using System.Collections;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// An enemy projectile the heroes can cut down: while it is out it stands in the spawner's list of living bullets, so a
/// hero's melee swing reaches it like an enemy, and its hit points running out end it.
/// </summary>
public class LivingBulletController : BulletController, IDamageable<BulletController>
{
    /// <summary>Hit points it comes out with.</summary>
    public float maxHP = 1f;

    /// <summary>The footprint hero swings measure it by (width, depth in units); taken from its box at its first start.</summary>
    [NonSerialized]
    public Vector2 borderSize;

    [NonSerialized]
    protected float _currentHP;

    [NonSerialized]
    private bool immune;

    /// <summary>Raised when its hit points run out, before it ends.</summary>
    public event System.Action? Died;

    public float CurrentHP => _currentHP;

    public virtual bool Immune { get => immune; set => immune = value; }

    public virtual bool IsDead => _currentHP <= 0f;

    public virtual Vector3 Position => transform.position;

    public virtual Vector2 BorderSize => borderSize;

    // Hero swings reach it only from the side they face.
    public virtual bool IgnoreBulletDirection => false;

    /// <summary>A hero's hit: the attacking bullet's damage for this object, no defence or evasion in between.</summary>
    public virtual void GetHit(BulletController damage) => Attacked(damage);

    public void Attacked(BulletController bullet) => ChangeHealth(-bullet.GetDamage(gameObject).Value);

    public virtual void onDeath() => Died?.Invoke();

    protected override IEnumerator? OnStart()
    {
        if (BulletCollider is { } box && borderSize == Vector2.Zero)
        {
            borderSize = box.size;
        }
        return base.OnStart();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _currentHP = maxHP;
        EnemyManager.Existing?.AddLivingBullets(this);
    }

    protected override void OnDisabled()
    {
        EnemyManager.Existing?.RemoveLivingBullet(this);
        base.OnDisabled();
    }

    public virtual void ChangeHealth(float value)
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        _currentHP += value;
        if (_currentHP <= 0f)
        {
            Die();
        }
    }

    public virtual void Die()
    {
        onDeath();
        Explode();
    }
}
