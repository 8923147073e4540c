using System;
using System.Collections;
using System.Numerics;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Gloam Hierophant's skull bolt: it flies straight at 5 units a second and bursts on the first hero it touches,
/// hurting every hero within its burst once; one that touched nobody fades away 8 units out.
/// </summary>
public class E67BulletController : SkullBoltController
{
    public const float MAX_DISTANCE = 8.0f;
    public const float EXPLOSION_SIZE = 1.5f;
    public const float SPEED = 5f;
    public const float BOX_WIDTH = 0.5f;
    public const float EXPLOSION_EFFECT_TIME = 2f;
    public const int EXPLOSION_POOL = 4;

    [NonSerialized]
    public Vector3 startPosition;

    /// <summary>The skull picture of a poison bolt.</summary>
    public GameObject? skull;

    public bool HasPoisonEff;

    [NonSerialized]
    public bool exploded;

    [NonSerialized]
    private bool fading;

    public override bool Initialize(AttackController attack)
    {
        exploded = false;
        fading = false;
        PhysicHander ??= GetComponent<PhysicHandler>();
        bool ok = base.Initialize(attack);
        _damage = new Damage(_damage.Value, DamageType.Magic);
        attackType = AttackType.ATTACK_SKILL;
        if (attack is not EnemyAttackController enemy)
        {
            Debug.LogError(gameObject.Name + ": a skull bolt must be thrown by an enemy");
            return false;
        }
        BoxCollider box = BulletCollider ?? gameObject.AddComponent<BoxCollider>();
        boxCollider2D = box;
        box.size = new Vector2(BOX_WIDTH, enemy.RangeAttackSize.Y);
        box.offset = Vector2.Zero;
        box.isTrigger = true;
        PrepareBurst(EXPLOSION_SIZE, EXPLOSION_POOL);
        OnHitTarget -= OnTargetGetHit;
        OnHitTarget += OnTargetGetHit;
        return ok;
    }

    public override void Shot(ComboForce pForce)
    {
        skull?.SetActive(HasPoisonEff);
        base.Shot(pForce);
        startPosition = transform.position;
        if (PhysicHander is PhysicHandler mover)
        {
            mover.Reset();
            mover.VelocityX = direction * SPEED;
            mover.VelocityY = 0f;
            mover.enabled = true;
        }
        ClearTrail();
    }

    protected override void OnUpdate()
    {
        if (exploded || fading || !gameObject.activeInHierarchy)
        {
            return;
        }
        if (MathF.Abs(transform.position.X - startPosition.X) > MAX_DISTANCE)
        {
            fading = true;
            StartRoutine(Vanish());
        }
    }

    // Out of range it simply goes back to its pool a frame later, without a burst.
    private IEnumerator Vanish()
    {
        yield return null;
        base.Explode();
    }

    public override void OnContact(Collider other)
    {
        if (exploded)
        {
            base.OnContact(other);
            return;
        }
        if (!HitableObjects.Contains(other.gameObject.tag) || other.gameObject.GetComponentInParent<IEnemyController>(true) is null)
        {
            return;
        }
        Explode();
    }

    /// <summary>Bursts where it is: the burst effect, then one hit on every hero inside the burst at the end of the frame.</summary>
    public override void Explode()
    {
        if (exploded || !gameObject.activeInHierarchy)
        {
            return;
        }
        ShowBurst(EXPLOSION_EFFECT_TIME);
        if (BulletCollider is { } box)
        {
            box.enabled = false;
        }
        if (PhysicHander is PhysicHandler mover)
        {
            mover.enabled = false;
        }
        exploded = true;
        StartRoutine(Burst());
    }

    private IEnumerator Burst()
    {
        yield return Wait.EndOfFrame;
        SingleShotEllipse(ComboForce.LEVEL_1);
        yield return null;
        base.Explode();
    }
}
