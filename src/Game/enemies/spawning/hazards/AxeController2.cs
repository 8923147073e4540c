/*
 * Flies a pooled axe in an arc and ends it on a hit or on the ground. Initialize must come before
 * Shot, as it attaches the PhysicGravity whose onUpdate calls OnPhysicUpdate in flight. Each
 * update spins the sprite, puts the shadow on the ground line and moves the hit box to it, so hits
 * depend on the ground position and not on the axe's height. At landing height Land stops the
 * flight and Disappear explodes the axe after a wait, while a hit explodes it sooner. OnDisabled
 * restores the looks for the next throw.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>
/// Minimal form until the enemy projectiles are built: a thrown axe that arcs towards the thrower's reach under
/// gravity, spins, hits what stands where its shadow runs, sticks in the ground for two seconds and goes back to its pool.
/// </summary>
public class AxeController2 : BulletController
{
    public float rotateSpeed;
    public Transform? spriteTransform;
    public Transform? shadow;
    public Sprite? fallenSprite;

    [NonSerialized]
    protected Sprite? _defaultSprite;

    [NonSerialized]
    protected float _defaultRotation;

    [NonSerialized]
    public PhysicGravity? PhysicDropable;

    /// <summary>
    /// Height of the release point above the ground line. Shot aims this far below the start, and
    /// PlaceShadow uses it to find the ground.
    /// </summary>
    public float dy = 1f;

    [NonSerialized]
    protected float shotRange;

    [NonSerialized]
    protected float shotHeight;

    [NonSerialized]
    protected float shotTime;

    [NonSerialized]
    protected float startHeight;

    [NonSerialized]
    protected bool initialized;

    /// <summary>
    /// Called from Land, so an axe that explodes on a target in mid-air doesn't reach this call.
    /// </summary>
    public GenericDelegate? onFinished;

    /// <summary>
    /// Degrees turned over a whole flight, not per second; Shot divides it by the flight time.
    /// </summary>
    public virtual float ROTATE_SPEED => -765f;

    public virtual float FLY_SPEED => 10f;

    public bool IsInitialized => initialized;

    protected SpriteRenderer? SpriteChild => spriteTransform?.gameObject.GetComponent<SpriteRenderer>();

    public override bool Initialize(AttackController attack)
    {
        // A scale of 0 counts as facing right, because its sign would be 0 and leave the axe
        // without speed.
        moveSpeed = FLY_SPEED * MathF.Sign(attack.transform.localScale.X == 0f ? 1f : attack.transform.localScale.X);
        // Read before base.Initialize so that the width and offset written back below are those
        // the box had on entry.
        BoxCollider? box = BulletCollider;
        Vector2 size = box?.size ?? Vector2.Zero;
        Vector2 offset = box?.offset ?? Vector2.Zero;
        base.Initialize(attack);
        if (box is not null)
        {
            float depth = (attack as Hero.Characters.Enemies.EnemyAttackController)?.RangeAttackSize.Y ?? size.Y;
            box.size = new Vector2(size.X, depth);
            box.offset = offset;
        }
        // Runs only on the first use of a pooled axe, so the default sprite and rotation are
        // captured once and later throws keep them.
        if (PhysicDropable is null)
        {
            PhysicDropable = GetComponent<PhysicGravity>() ?? gameObject.AddComponent<PhysicGravity>();
            spriteTransform ??= transform.Find("FlyingObject");
            shadow ??= transform.Find("Shadow");
            _defaultSprite = SpriteChild?.sprite;
            float z = spriteTransform?.localRotation ?? 0f;
            // A mirrored axe stores the opposite angle: 30 becomes 330.
            _defaultRotation = transform.localScale.X < 0f ? 360f - z : z;
        }
        // Removing first keeps a reused axe from subscribing twice and reacting twice to one hit.
        OnHitTarget -= OnTargetGetHit;
        OnHitTarget += OnTargetGetHit;
        initialized = true;
        return true;
    }

    public override void OnTargetGetHit(GameObject? target)
    {
        if (target is not null && gameObject.activeInHierarchy)
        {
            StartRoutine(ExplodeAfter(Time.deltaTime));
        }
    }

    /// <summary>Throws the axe at the thrower's reach plus one to two units, landing on the ground line.</summary>
    public virtual void Shot()
    {
        float reach = attackerAtkCtrl?.attackMaxRange ?? 1f;
        shotRange = reach + Randomize.Range(1f, 2f);
        shotHeight = -dy;
        float[] angles = PhysicGravity.CalAlpha(shotRange, shotHeight, FLY_SPEED);
        // Uses the first of the two launch angles when it is positive, otherwise the second.
        float a = angles[0] > 0f ? angles[0] : angles[1];
        float sign = (attackerAtkCtrl?.attackRange ?? 1f) > 0f ? 1f : -1f;
        direction = sign;
        // A throw to the left mirrors the angle about the vertical, so 60 degrees becomes 120.
        float launch = sign > 0f ? a : MathF.PI - a;
        float cos = MathF.Cos(launch);
        // A range of 5 at 60 degrees and speed 10 takes 5 / (0.5 * 10) = 1 second; thrown left,
        // the cosine is negative and the time is -1. A nearly vertical launch would divide by
        // almost zero, so it gets 1.
        shotTime = MathF.Abs(cos) < 1e-4f ? 1f : shotRange / (cos * FLY_SPEED);
        startHeight = transform.position.Y;
        // At least one physics step, which keeps the spin below finite. In a normal leftward throw
        // the two signs there cancel, so the axe spins the same way on both sides.
        float flight = MathF.Max(MathF.Abs(shotTime), Time.fixedDeltaTime);
        rotateSpeed = ROTATE_SPEED * sign / (flight * MathF.Sign(shotTime == 0f ? 1f : shotTime));
        if (PhysicDropable is not null)
        {
            PhysicDropable.onUpdate -= OnPhysicUpdate;
            PhysicDropable.onUpdate += OnPhysicUpdate;
            PhysicDropable.Release(transform.position, launch * 180f / MathF.PI, FLY_SPEED, 0f, false);
        }
        PlaceShadow();
        if (BulletCollider is not null)
        {
            // Land switched the box off at the end of the previous flight, so a reused axe needs
            // it back on to hit.
            BulletCollider.enabled = true;
        }
    }

    protected void PlaceShadow()
    {
        if (shadow is null)
        {
            return;
        }
        // Subtracting the rise as well as dy holds the shadow on one line: with dy 1 it is 1 below
        // at release and 3 below once the axe has risen by 2.
        float travel = PhysicDropable?.GetDy() ?? 0f;
        Vector3 p = transform.position;
        shadow.position = new Vector3(p.X, p.Y - (travel + dy), p.Z);
    }

    public virtual void OnPhysicUpdate()
    {
        PhysicGravity? mover = PhysicDropable;
        if (mover is null || !mover.IsRelease)
        {
            return;
        }
        float before = transform.position.Y;
        // Keeps the body level so that only the sprite child spins and the shadow and hit box
        // don't swing around with it.
        transform.localRotation = 0f;
        if (spriteTransform is not null)
        {
            spriteTransform.localRotation += rotateSpeed * Time.fixedDeltaTime;
        }
        PlaceShadow();
        if (BulletCollider is not null && shadow is not null)
        {
            BulletCollider.offset = new Vector2(BulletCollider.offset.X, shadow.localPosition.Y);
        }
        Vector3 p = transform.position;
        actualPosition = new Vector3(p.X + (BulletCollider?.offset.X ?? 0f) * direction, p.Y + (BulletCollider?.offset.Y ?? 0f), p.Z);
        // shotHeight is negative, so this is the ground line: a start at 3 with dy 1 lands at 2 or
        // below.
        if (before <= startHeight + shotHeight)
        {
            Land();
        }
    }

    protected void Land()
    {
        EffectManager.Instance?.EffectHitGround(transform.position, Vector3.Zero, Vector3.One);
        if (Randomize.RandomBool())
        {
            SoundManager.getInstance().playSound(Mfx.S_WH_ARROW_HIT_GROUND, 1f);
        }
        rotateSpeed = 0f;
        if (PhysicDropable is not null)
        {
            // Clearing the flag and unsubscribing both stop OnPhysicUpdate, so one flight lands
            // only once.
            PhysicDropable.IsRelease = false;
            PhysicDropable.onUpdate -= OnPhysicUpdate;
        }
        onFinished?.Invoke();
        if (BulletCollider is not null)
        {
            // The axe lies on the ground for a while and must not hurt anyone who walks over it.
            BulletCollider.enabled = false;
        }
        StartRoutine(Disappear());
    }

    public virtual IEnumerator Disappear()
    {
        if (SpriteChild is { } sprite && fallenSprite is not null)
        {
            sprite.sprite = fallenSprite;
        }
        yield return FighterWaits.Battle(2f, null);
        Explode();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (SpriteChild is { } sprite && _defaultSprite is not null)
        {
            sprite.sprite = _defaultSprite;
        }
        Vector3 s = transform.localScale;
        // Removes the mirroring of a leftward throw, so the next use starts from a positive scale.
        transform.localScale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
        if (spriteTransform is not null)
        {
            spriteTransform.localRotation = _defaultRotation;
        }
        if (PhysicDropable is not null)
        {
            // An axe disabled in mid-flight has not been through Land, so its handler is still
            // attached and is removed here.
            PhysicDropable.onUpdate -= OnPhysicUpdate;
        }
    }
}
