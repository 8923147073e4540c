using System;
using System.Collections;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;

/// <summary>
/// The Rotwood Giant's whirlwind: it winds up, then spins into a storm of leaves and splinters that follows its hero,
/// its own melee hit box (reshaped to the skill's area) striking about once a second. A spin that touches no hero leaves
/// the giant dizzy for two seconds.
/// </summary>
public class E45WhirlWind : E45Skill
{
    public const float PULSE_INTERVAL = 1f;
    public const float SELF_STUN = 2f;
    public const float STUN_WAIT_LIMIT = 3f;

    [NonSerialized]
    public E45BehavioursController? behavior;

    [NonSerialized]
    public E45AttackController? Attack;

    [NonSerialized]
    public BulletController? Bullet;

    [NonSerialized]
    public MovementController? Movement;

    [NonSerialized]
    public Collider? collider;

    [NonSerialized]
    public EllipseCollider2D? eCollider;

    [NonSerialized]
    public float duration;

    [NonSerialized]
    public float lastDamageTime;

    [NonSerialized]
    public bool hitTarget;

    // The melee bullet as it was before the cast, put back when the spin ends or the giant dies in it.
    [NonSerialized]
    private bool borrowed;

    [NonSerialized]
    private Vector2 savedSize;

    [NonSerialized]
    private Vector2 savedOffset;

    [NonSerialized]
    private Damage savedDamage = new(0f, DamageType.Physic);

    [NonSerialized]
    private ComboForce savedForce;

    [NonSerialized]
    private bool spinning;

    /// <summary>The giant is in its spin now.</summary>
    public bool Spinning => spinning;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        behavior = boss.Behaviours as E45BehavioursController;
        Attack = boss.Attack as E45AttackController;
        Bullet = boss.Attack?.Bullet;
        Movement = boss.Movement;
        hitTarget = false;
        E45Skills.Prepare(this, skill, boss);
    }

    public override IEnumerator WaitForSkill()
    {
        if (Data is not { } skill || Bullet is not { } bullet || attackerCharCtrl is not { } boss)
        {
            yield return BaseWait();
            yield break;
        }
        direction = E45Skills.Facing(boss);
        base.behaviour?.LookAt(Target);
        Borrow(bullet, skill);
        E45AnimationController? anim = Animation;
        if (anim is not null)
        {
            yield return anim.WaitAnimation(anim.Skill2StartAnimations, false, false);
        }
        anim?.StartWhirlwindAnimation();
        spinning = true;
        duration = skill.Duration;
        lastDamageTime = -1f;
        yield return Spin(skill);
        spinning = false;
        GiveBack();
        anim?.StopWhirlwindAnimation();
        if (hitTarget)
        {
            hitTarget = false;
        }
        else
        {
            // Nothing to strike: the giant spun itself dizzy. It may only be stunned out of its casting state.
            boss.CurrentAction = ACTION_STATES.IDLE;
            if (boss.GetStunned(0f, SELF_STUN, false))
            {
                float waited = 0f;
                while (boss.IsStunning && !boss.IsDead && waited < STUN_WAIT_LIMIT)
                {
                    waited += Time.deltaTime;
                    yield return null;
                }
            }
        }
        if (anim is not null && !boss.IsDead)
        {
            yield return anim.WaitAnimation(anim.Skill2EndAnimations, false, false);
        }
        yield return BaseWait();
    }


    // The melee bullet takes the skill's area, damage and force for the cast.
    private void Borrow(BulletController bullet, EnemySkill skill)
    {
        BoxCollider? box = bullet.BulletCollider;
        savedSize = box?.size ?? Vector2.Zero;
        savedOffset = box?.offset ?? Vector2.Zero;
        savedDamage = bullet.Damage;
        savedForce = bullet.force;
        borrowed = true;
        float height = skill.AreaDamageH > 0f ? skill.AreaDamageH : skill.AreaDamageW / 2f;
        if (skill.AreaDamageShape == AreaShape.Ellipse)
        {
            // One ellipse serves every cast: it is made on the first and kept, switched off, on the bullet.
            if (eCollider == null)
            {
                eCollider = bullet.gameObject.AddComponent<EllipseCollider2D>();
            }
            eCollider.isTrigger = true;
            eCollider.Set(skill.AreaDamageX, skill.AreaDamageY, skill.AreaDamageW, height);
            eCollider.enabled = false;
            collider = eCollider.Collider;
        }
        else if (box is not null)
        {
            box.size = new Vector2(skill.AreaDamageW, height);
            box.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
            collider = box;
        }
        bullet.Damage = skill.GetDamage(GameManager.Level);
        bullet.force = skill.Force;
        bullet.OnHitTarget -= CheckHitHero;
        bullet.OnHitTarget += CheckHitHero;
        if (collider is not null)
        {
            collider.enabled = false;
        }
    }

    private void GiveBack()
    {
        if (!borrowed || Bullet is not { } bullet)
        {
            return;
        }
        borrowed = false;
        if (collider is not null)
        {
            collider.enabled = false;
        }
        if (eCollider != null)
        {
            eCollider.enabled = false;
        }
        if (bullet.BulletCollider is { } box)
        {
            box.size = savedSize;
            box.offset = savedOffset;
            box.enabled = false;
        }
        bullet.Damage = savedDamage;
        bullet.force = savedForce;
        bullet.OnHitTarget -= CheckHitHero;
    }

    /// <summary>The spin: the giant follows its hero and its hit area strikes at once, then about once a second.</summary>
    private IEnumerator Spin(EnemySkill skill)
    {
        while (duration > 0f)
        {
            while (GameManager.Existing is { CurrentState: GameState.PAUSE })
            {
                yield return null;
            }
            if (base.behaviour is { } brain)
            {
                Movement?.MovePositional(brain.CurrentTargetPosition, skill.MoveSpeed, 0f);
            }
            if (Time.time - lastDamageTime > PULSE_INTERVAL && collider is not null)
            {
                lastDamageTime = Time.time;
                StartRoutine(Pulse(collider));
            }
            duration -= Time.deltaTime;
            yield return null;
        }
        Movement?.Stop();
    }

    private static IEnumerator Pulse(Collider c)
    {
        c.enabled = true;
        yield return Wait.PhysicsStep;
        c.enabled = false;
    }

    public void CheckHitHero(GameObject? target)
    {
        if (target is not null && (target.CompareTag("MainCharacter") || target.CompareTag("Player")))
        {
            hitTarget = true;
        }
    }

    /// <summary>A giant killed in its spin stops spinning and hands its melee bullet back at once.</summary>
    protected override void OnUpdate()
    {
        if (attackerCharCtrl is { IsDead: true } && (spinning || borrowed))
        {
            spinning = false;
            duration = 0f;
            GiveBack();
            Animation?.StopWhirlwindAnimation();
        }
    }

    protected override void OnDestroyed()
    {
        if (eCollider != null)
        {
            PolygonCollider polygon = eCollider.Collider;
            GameObject.Destroy(eCollider);
            GameObject.Destroy(polygon);
        }
        animation?.RemoveAnimationEvent(_onEvent);
        base.OnDestroyed();
    }
}
