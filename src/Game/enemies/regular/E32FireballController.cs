using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// The fire caster's fireball: lobbed in a slow arc that always reaches at least three units, it faces its flight and
/// keeps its draw depth on the line where it will land. A hero struck in flight takes the blast; a ball that lands
/// while set to burn blasts the heroes around it and leaves a short-lived fire that only burns heroes.
/// </summary>
public class E32FireballController : AxeController2
{
    public const float EXPLODE_RANGE = 1.5f;
    public const float BURN_RANGE = 2.0f;
    public const float BURN_LIFE_TIME = 1.5f;
    public const float ENABLE_ATTACK_INTERVAL = 0.5f;
    public const float BURN_DAMAGE_RATIO = 0.2f;
    public const float BURN_START_DELAY = 0.5f;
    public const float BURN_DURATION = 2f;
    public const string BURN_EFFECT_ID = "NORMAL_EFFECT_BURN";
    public const int BURN_EFFECT = 2;
    public const float MIN_RANGE = 3f;
    public const float LANDING_HEIGHT = -1.1f;

    /// <summary>The ball's own skeleton, child of the flying sprite.</summary>
    public SkeletonAnimation? animation;

    public string fireAnimation = string.Empty;
    public string fireAnimation2 = string.Empty;
    public string hitTargetExpAnimation = string.Empty;
    public string hitGroundExpAnimation = string.Empty;

    [NonSerialized]
    protected bool mBurnGround;

    [NonSerialized]
    protected float fixedZ;

    [NonSerialized]
    protected Vector2 burnPosition;

    [NonSerialized]
    private bool exploding;

    public override float ROTATE_SPEED => -40f;

    public override float FLY_SPEED => 8f;

    public override GhostEffectV2? ghostEffect => null;

    /// <summary>This throw sets the ground on fire where it lands.</summary>
    public bool BurnGround
    {
        get => mBurnGround;
        set => mBurnGround = value;
    }

    public float FixedZ => fixedZ;

    public Vector2 BurnPosition => burnPosition;

    public override bool Initialize(AttackController attack)
    {
        EllipseCollider2D.Set(0f, 0f, EXPLODE_RANGE);
        base.Initialize(attack);
        // A ball from the pool still carries its last thrower's burn: it gets this thrower's in its place.
        PooledShots.ReplaceBonusEffect(this, BURN_EFFECT, BURN_DURATION, BURN_DAMAGE_RATIO * Damage.Value, 100f, BURN_EFFECT_ID);
        if (BulletCollider is { } box)
        {
            box.size = new Vector2(1f, box.size.Y);
        }
        exploding = false;
        return true;
    }

    /// <summary>Launches at speed 8 toward the thrower's reach plus 1 to 1.5 units (3 at least), landing 1.1 below the hand.</summary>
    public override void Shot()
    {
        AttackController? attack = attackerAtkCtrl;
        float range = (attack?.attackMaxRange ?? 0f) + Randomize.Range(1f, 1.5f);
        if (range < MIN_RANGE)
        {
            range = MIN_RANGE + Randomize.Range(0f, 0.5f);
        }
        shotRange = range;
        shotHeight = LANDING_HEIGHT;
        float[] alphas = PhysicGravity.CalAlpha(range, shotHeight, FLY_SPEED);
        float angle = alphas[0] == 0f && alphas[1] == 0f ? MathF.PI / 4f : MathF.Min(alphas[0], alphas[1]);
        int side = (attack?.attackRange ?? 1f) > 0f ? 1 : -1;
        direction = side;
        if (side < 0)
        {
            angle = MathF.PI - angle;
        }
        shotTime = range / (MathF.Cos(angle) * FLY_SPEED);
        Vector3 p = transform.position;
        startHeight = p.Y;
        lastY = startHeight;
        fixedZ = p.Y + shotHeight;
        rotateSpeed = ROTATE_SPEED;
        if (PhysicDropable is { } mover)
        {
            mover.Release(p, angle * Mathf.Rad2Deg, FLY_SPEED, 0f, false);
            PlaceShadow(mover);
            mover.enabled = true;
        }
        if (BulletCollider is { } box)
        {
            box.enabled = true;
        }
        string flight = mBurnGround ? fireAnimation2 : fireAnimation;
        if (animation is not null && flight.Length > 0)
        {
            animation.PlayFromStart(flight, true);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The hit box comes on with the throw, not when the ball leaves its pool.
        if (BulletCollider is { } box)
        {
            box.enabled = false;
        }
    }

    public override void OnPhysicUpdate()
    {
        base.OnPhysicUpdate();
        Vector3 p = transform.position;
        transform.position = new Vector3(p.X, p.Y, fixedZ);
        if (spriteTransform is not null && PhysicDropable is { } mover)
        {
            float vx = MathF.Abs(mover.GetVx());
            float vy = mover.GetVy();
            spriteTransform.localRotation = vx < 1e-4f ? MathF.Sign(vy) * 90f : MathF.Atan(vy / vx) * Mathf.Rad2Deg;
        }
        if (BulletCollider is { } box && shadow is not null)
        {
            box.offset = new Vector2(box.offset.X, shadow.localPosition.Y);
        }
    }

    /// <summary>A hero was struck in flight: the ball bursts where it is and lays no fire.</summary>
    public override IEnumerator ExplodeAfter(float time)
    {
        if (exploding)
        {
            yield break;
        }
        exploding = true;
        burnPosition = ShadowPoint();
        rotateSpeed = 0f;
        if (PhysicDropable is { } mover)
        {
            mover.enabled = false;
        }
        if (BulletCollider is { } box)
        {
            box.enabled = false;
        }
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E32_ATTACK_3, 1f);
        if (animation is not null && hitTargetExpAnimation.Length > 0)
        {
            bool done = false;
            TrackEntry? entry = animation.PlayFromStart(hitTargetExpAnimation, false, null, null, _ => done = true);
            while (entry is not null && !done)
            {
                yield return null;
            }
        }
        Explode();
    }

    /// <summary>The ball has reached the ground: a plain burst, or a burst over the heroes around it and then the fire.</summary>
    public override IEnumerator Disappear()
    {
        if (!mBurnGround)
        {
            yield return StartRoutine(ExplodeAfter(Time.deltaTime));
            yield break;
        }
        exploding = true;
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E32_ATTACK_3, 1f);
        rotateSpeed = 0f;
        if (PhysicDropable is { } mover)
        {
            mover.enabled = false;
        }
        bool played = false;
        if (animation is not null && hitGroundExpAnimation.Length > 0)
        {
            played = animation.PlayFromStart(hitGroundExpAnimation, false, null, null, _ => Explode()) is not null;
        }
        Vector3 p = transform.position;
        ExplodeEllipse(new Ellipse(new Vector2(p.X, p.Y), EXPLODE_RANGE), null);
        burnPosition = ShadowPoint();
        yield return null;
        StartBurning();
        if (!played)
        {
            Explode();
        }
    }

    private Vector2 ShadowPoint()
    {
        Vector3 s = shadow?.position ?? transform.position;
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Hits once every live hero of the party whose body stands inside the area.</summary>
    public override void ExplodeEllipse(Ellipse area, Action<GameObject, float>? onExplode)
    {
        countEnemyHits = 0;
        List<HeroController>? heroes = HeroManager.Instance?.CurrentHeros;
        if (heroes is null)
        {
            return;
        }
        foreach (HeroController hero in heroes.ToArray())
        {
            AttackController? intake = hero.Attack;
            GameObject? body = hero.Animation?.gameObject ?? hero.transform.Find(CharactersController.AnimationChildName)?.gameObject;
            if (hero.IsDestroyed || !hero.gameObject.activeInHierarchy || intake is null || body is null || !body.activeInHierarchy)
            {
                continue;
            }
            Vector3 at = intake.transform.position;
            if (area.DistanceRatio(new Vector2(at.X, at.Y)) <= 1f)
            {
                float dealt = intake.GetHit(this, -1f);
                onExplode?.Invoke(hero.gameObject, dealt);
            }
        }
    }

    /// <summary>Lays the short-lived ground fire where the ball landed; it burns heroes only.</summary>
    public void StartBurning()
    {
        Vector3 at = new(burnPosition.X, burnPosition.Y, burnPosition.Y);
        Transform? spawned = PoolManager.Instance.Spawn(E32AttackController.BURNING_AREA, at);
        DamageOverTimeArea? area = spawned?.gameObject.GetComponent<DamageOverTimeArea>();
        if (spawned is null || area is null)
        {
            return;
        }
        GameObject go = spawned.gameObject;
        go.layer = Layers.NameToLayer("Enemies");
        go.tag = "Untagged";
        area.HitableTags.Clear();
        area.HitableTags.Add("MainCharacter");
        if (!area.IsInitialized)
        {
            area.attackType = AttackType.ATTACK_NORMAL;
            area.areaShape = AreaShape.Ellipse;
            area.adjustDamageByDistance = true;
            area.reflectable = reflectable;
            area.force = ComboForce.LEVEL_0;
            area.size = new Vector2(BURN_RANGE, 1f);
            area.offset = Vector2.Zero;
            area.ignoreBackOff = true;
            area.ignoreGetHitEffect = true;
            area.lifeTime = BURN_LIFE_TIME;
            area.cooldown = ENABLE_ATTACK_INTERVAL;
            area.autoDeactive = true;
            area.onFinish = () => PoolManager.Instance.Despawn(go);
        }
        // The fire belongs to this caster and burns as hard as this ball, whoever laid it last time.
        if (attackerGObj is not null)
        {
            area.Initialize(new Damage(0f, DamageType.Physic), 0f, 0f, attackerGObj);
        }
        area.force = ComboForce.LEVEL_0;
        PooledShots.ReplaceBonusEffect(area, BURN_EFFECT, BURN_DURATION, BURN_DAMAGE_RATIO * Damage.Value, 100f, BURN_EFFECT_ID);
        area.delay = BURN_START_DELAY;
        area.Active(at, 1);
        spawned.SetParent(null, true);
    }
}
