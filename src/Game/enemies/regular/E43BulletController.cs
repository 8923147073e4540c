using System;
using System.Collections;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// The bog witch's thrown skull: it flies straight at five units a second and bursts on the first fighter it touches,
/// hitting every fighter in the ellipse around it once; one that flies eight units without a touch is simply gone. Its
/// green skull face shows only when it carries poison.
/// </summary>
public class E43BulletController : SkullBoltController
{
    public const float MAX_DISTANCE = 8.0f;
    public const float EXPLOSION_SIZE = 1.5f;
    public const float FLY_SPEED = 5f;
    public const float EFFECT_LIFE = 2f;
    public const int EFFECT_POOL = 4;

    [NonSerialized]
    protected Vector3 startPosition;

    /// <summary>The poisoned face of the skull, shown only with the poison.</summary>
    public Transform? skull;

    [NonSerialized]
    protected bool hasPoisonEff;

    [NonSerialized]
    protected bool exploded;

    [NonSerialized]
    private bool ending;

    public bool HasPoisonEff
    {
        get => hasPoisonEff;
        set => hasPoisonEff = value;
    }

    public bool Exploded => exploded;

    public Vector3 StartPosition => startPosition;

    public override bool Initialize(AttackController attack)
    {
        exploded = false;
        ending = false;
        base.Initialize(attack);
        _damage = new Damage(_damage.Value, DamageType.Magic);
        attackType = AttackType.ATTACK_SKILL;
        BoxCollider box = BulletCollider ?? gameObject.AddComponent<BoxCollider>();
        float height = attack is EnemyAttackController enemy ? enemy.RangeAttackSize.Y : box.size.Y;
        box.size = new Vector2(0.5f, height);
        box.offset = Vector2.Zero;
        PrepareBurst(EXPLOSION_SIZE, EFFECT_POOL);
        OnHitTarget -= OnTargetGetHit;
        OnHitTarget += OnTargetGetHit;
        return true;
    }

    public override void Shot(ComboForce pForce)
    {
        skull?.gameObject.SetActive(hasPoisonEff);
        base.Shot(pForce);
        startPosition = transform.position;
        PhysicHandler? mover = GetComponent<PhysicHandler>();
        if (mover is not null)
        {
            mover.VelocityX = direction * FLY_SPEED;
            mover.VelocityY = 0f;
            mover.enabled = true;
        }
        ClearTrail();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!exploded && !ending && MathF.Abs(transform.position.X - startPosition.X) > MAX_DISTANCE)
        {
            ending = true;
            StartRoutine(ExplodeAfter(Time.deltaTime));
        }
    }

    public override void OnContact(Collider other)
    {
        if (exploded)
        {
            base.OnContact(other);
            return;
        }
        if (ending || !HitableObjects.Contains(other.gameObject.tag))
        {
            return;
        }
        IEnemyController? fighter = other.gameObject.GetComponentInParent<IEnemyController>(true);
        if (fighter is not null)
        {
            Explode(fighter);
        }
    }

    /// <summary>Bursts where it is: the box stops, the burst shows, and the ellipse hits at the end of the frame.</summary>
    public void Explode(IEnemyController? enemy)
    {
        ShowBurst(EFFECT_LIFE);
        if (BulletCollider is { } box)
        {
            box.enabled = false;
        }
        exploded = true;
        StartRoutine(DelayExplode());
    }

    public IEnumerator DelayExplode()
    {
        yield return Wait.EndOfFrame;
        SingleShotEllipse(ComboForce.LEVEL_1);
        yield return ExplodeAfter(Time.deltaTime);
    }
}
