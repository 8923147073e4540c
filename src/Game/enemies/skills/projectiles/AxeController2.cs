/*
 * Throws a projectile along an arc moved by a PhysicGravity component, and works out the launch
 * angle, the spin, the landing and the reset for reuse. Initialize finds the children and the
 * mover, and OnEnabled subscribes OnPhysicUpdate; both belong before Shot, which only computes the
 * throw and releases the mover. Each step then runs OnPhysicUpdate, which tests the height against
 * the values Shot stored and calls Land, which starts Disappear. A hit or leaving the view ends
 * the flight sooner.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>
/// A projectile thrown in an arc over the battlefield's depth: its sprite child spins through a fixed turn over the
/// flight, its shadow child stays on the ground line under it and the hit box rides with the shadow; on landing it
/// sticks in the ground for two seconds and ends.
/// </summary>
public class AxeController2 : BulletController
{
    public const string FLYING_OBJECT = "FlyingObject";
    public const string SHADOW = "Shadow";
    public const float STICK_TIME = 2f;

    [NonSerialized]
    public float rotateSpeed;

    [NonSerialized]
    protected Transform? spriteTransform;

    [NonSerialized]
    protected Transform? shadow;

    public Sprite? fallenSprite;

    [NonSerialized]
    protected Sprite? _defaultSprite;

    [NonSerialized]
    protected float _defaultRotation;

    [NonSerialized]
    protected GhostEffectV2? _ghostEffect;

    [NonSerialized]
    protected bool ghostLooked;

    [NonSerialized]
    public PhysicGravity? PhysicDropable;

    /// <summary>
    /// Distance from body to shadow while the mover reports no change of height. The default of 1
    /// matches the shotHeight of -1 set in Shot: when GetDy() reaches -1 the two cancel and the
    /// shadow meets the body.
    /// </summary>
    public float dy;

    [NonSerialized]
    public float shotRange;

    [NonSerialized]
    public float shotHeight;

    [NonSerialized]
    public float shotTime;

    [NonSerialized]
    public float startHeight;

    [NonSerialized]
    protected bool initialized;

    // The height at the end of the last step: the landing test looks at where the projectile was before this step.
    [NonSerialized]
    protected float lastY;

    [NonSerialized]
    public GenericDelegate? onFinished;

    public AxeController2()
    {
        dy = 1f;
    }

    /// <summary>
    /// Degrees turned over a whole flight, not per second: two full turns and 45 degrees more. Shot
    /// divides it by the flight time.
    /// </summary>
    public virtual float ROTATE_SPEED => -765f;

    public virtual float FLY_SPEED => 10f;

    public virtual GhostEffectV2? ghostEffect
    {
        get
        {
            // The flag remembers that the search was made, so a projectile without a ghost effect
            // is not searched again on each access.
            if (!ghostLooked)
            {
                ghostLooked = true;
                _ghostEffect = GetComponentInChildren<GhostEffectV2>(true);
                if (_ghostEffect is not null)
                {
                    _ghostEffect.autoActive = false;
                }
            }
            return _ghostEffect;
        }
    }

    public bool IsInitialized => initialized;

    public Transform? SpriteTransform => spriteTransform;

    public Transform? ShadowTransform => shadow;

    private SpriteRenderer? SpriteRenderer => spriteTransform?.gameObject.GetComponent<SpriteRenderer>();

    public override bool Initialize(AttackController attack)
    {
        moveSpeed = FLY_SPEED * (attack.transform.localScale.X < 0f ? -1f : 1f);
        BoxCollider? box = BulletCollider;
        float width = box?.size.X ?? 0f;
        Vector2 offset = box?.offset ?? Vector2.Zero;
        base.Initialize(attack);
        // Assigned again after the base call so that the signed speed holds even if that call
        // changes it.
        moveSpeed = FLY_SPEED * (attack.transform.localScale.X < 0f ? -1f : 1f);
        if (box is not null)
        {
            float depth = attack is EnemyAttackController enemy ? enemy.RangeAttackSize.Y : box.size.Y;
            box.size = new Vector2(width, depth);
            box.offset = offset;
        }
        PhysicDropable ??= GetComponent<PhysicGravity>();
        // The resting sprite and angle are captured only when the child is first looked up. A
        // later Initialize must not read them again, as the sprite may by then be the fallen one
        // and the angle part of a spin.
        if (spriteTransform is null)
        {
            spriteTransform = transform.Find(FLYING_OBJECT);
            _defaultSprite = SpriteRenderer?.sprite;
            float z = spriteTransform?.localRotation ?? 0f;
            // A mirrored projectile stores the opposite angle, so 30 degrees becomes 330.
            _defaultRotation = transform.localScale.X < 0f ? 360f - z : z;
        }
        shadow ??= transform.Find(SHADOW);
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

    protected override void OnLeftView() => Explode();

    /// <summary>The flight time on the physics-step grid of a throw of (range, height) at a launch angle.</summary>
    public static float PredictFlightTime(float angle, float speed, float height, float shotTime, float now, float fdt, float dt)
    {
        float H(float t) => t * speed * MathF.Sin(angle) - 4.9f * t * t;
        // Counts the physics steps between now and the ideal landing. With now 0, shotTime 1.05
        // and fdt 0.02 it is 53, so the first candidate is 1.06 seconds. The tests below look for
        // the step at which the height H has dropped past the target, and the last return rounds
        // shotTime down to whole steps.
        float d = MathF.Ceiling((now + MathF.Abs(shotTime)) / fdt) - MathF.Ceiling(now / fdt);
        if (H(fdt * d) < height)
        {
            return fdt * d;
        }
        if (H(fdt * d) > height && H(fdt * (d + 1)) < height)
        {
            return fdt * (d + 1);
        }
        if (H(dt * (d + 2)) < height && H(fdt * (d + 1)) > height)
        {
            return dt * (d + 2);
        }
        return fdt * MathF.Floor(shotTime / fdt);
    }

    /// <summary>Launches toward the attacker's reach plus 1 to 2 units, landing on the ground line.</summary>
    public virtual void Shot()
    {
        AttackController? attack = attackerAtkCtrl;
        float maxRange = attack?.attackMaxRange ?? 0f;
        float signedRange = attack?.attackRange ?? 1f;
        // Without an attacker the reach is 0 and the side is right, so the throw still covers 1 to
        // 2 units.
        shotRange = maxRange + Randomize.Range(1f, 2f);
        shotHeight = -1f;
        float[] alphas = PhysicGravity.CalAlpha(shotRange, shotHeight, FLY_SPEED);
        // The first solution is used when it is above zero, otherwise the second. The angle is in
        // radians and always solved for a throw to the right; a left throw mirrors it as pi minus
        // the angle.
        float a = alphas[0] > 0f ? alphas[0] : alphas[1];
        int side = signedRange > 0f ? 1 : -1;
        direction = side;
        float launch = side == 1 ? a : MathF.PI - a;
        // The cosine is negative for a left throw, and so is this time: 6 units at 60 degrees and
        // speed 10 give 1.2 seconds, and -1.2 at 120 degrees.
        shotTime = shotRange / (MathF.Cos(launch) * FLY_SPEED);
        startHeight = transform.position.Y;
        lastY = startHeight;
        float flight = PredictFlightTime(launch, FLY_SPEED, shotHeight, shotTime, Time.time, Time.fixedDeltaTime, Time.deltaTime);
        float rangeSign = signedRange < 0f ? -1f : 1f;
        float timeSign = shotTime < 0f ? -1f : 1f;
        // For a left throw both signs are negative and cancel, so a positive flight of 0.9 seconds
        // gives -850 degrees per second on either side. A flight of zero gives no spin instead of
        // a division by zero.
        rotateSpeed = flight == 0f ? 0f : ROTATE_SPEED * rangeSign / (flight * timeSign);
        ghostEffect?.StartGhost();
        if (PhysicDropable is { } mover)
        {
            // The mover takes degrees. It is released before PlaceShadow, which reads its GetDy(),
            // and enabled last because Land switches it off.
            mover.Release(transform.position, launch * Mathf.Rad2Deg, FLY_SPEED, 0f, false);
            PlaceShadow(mover);
            mover.enabled = true;
        }
    }

    /// <summary>Keeps the shadow on the ground under the flying object, however high the throw has carried it.</summary>
    protected void PlaceShadow(PhysicGravity mover)
    {
        if (shadow is null)
        {
            return;
        }
        Vector3 p = transform.position;
        shadow.position = new Vector3(p.X, p.Y - (mover.GetDy() + dy), p.Z);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (BulletCollider is { } box)
        {
            // Land switches the box off, so a reused projectile could not hit without this.
            box.enabled = true;
        }
        PhysicDropable ??= GetComponent<PhysicGravity>();
        if (PhysicDropable is { } mover)
        {
            mover.onUpdate -= OnPhysicUpdate;
            mover.onUpdate += OnPhysicUpdate;
        }
    }

    protected override void OnDisabled()
    {
        if (SpriteRenderer is { } r && _defaultSprite is not null)
        {
            r.sprite = _defaultSprite;
        }
        Vector3 s = transform.localScale;
        // Drops any mirroring left on the object, so the next throw starts from a positive X
        // scale.
        transform.localScale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
        if (spriteTransform is not null)
        {
            spriteTransform.localRotation = _defaultRotation;
        }
        if (PhysicDropable is { } mover)
        {
            mover.onUpdate -= OnPhysicUpdate;
        }
        base.OnDisabled();
    }

    /// <summary>Each physics step of the flight: spin, keep shadow and hit box on the ground line, land.</summary>
    public virtual void OnPhysicUpdate()
    {
        if (PhysicDropable is not { } mover)
        {
            return;
        }
        float yBefore = lastY;
        lastY = transform.position.Y;
        // The body itself stays upright and only the sprite child turns; a rotated body would
        // swing the shadow and the hit box round with it.
        transform.localRotation = 0f;
        if (spriteTransform is not null)
        {
            spriteTransform.localRotation += rotateSpeed * Time.fixedDeltaTime;
        }
        PlaceShadow(mover);
        BoxCollider? box = BulletCollider;
        if (box is not null && shadow is not null)
        {
            // Taking the shadow's local Y makes hits count on the ground line rather than at the
            // height of the sprite.
            box.offset = new Vector2(box.offset.X, shadow.localPosition.Y);
        }
        Vector2 o = box?.offset ?? Vector2.Zero;
        Vector3 p = transform.position;
        actualPosition = new Vector3(p.X + o.X * direction, p.Y + o.Y * (transform.localRotation < 0f ? -1f : 1f), p.Z);
        // The test lags one step. With startHeight 2 and shotHeight -1 the line is at 1: a step
        // that moves from 1.1 to 0.9 still sees 1.1, and the next one sees 0.9 and lands. The
        // enabled check keeps a stopped mover from landing twice.
        if (yBefore <= startHeight + shotHeight && mover.enabled)
        {
            Land(mover);
        }
    }

    protected void Land(PhysicGravity mover)
    {
        EffectManager.Instance?.EffectHitGround(transform.position, Vector3.Zero, Vector3.One);
        if (Randomize.RandomBool())
        {
            SoundManager.getInstance().playSound(304, 1f);
        }
        rotateSpeed = 0f;
        mover.enabled = false;
        ghostEffect?.StopGhost();
        // Called while the hit box is still on and before the stick time begins, so listeners hear
        // of the landing, not of the projectile's end.
        onFinished?.Invoke();
        if (BulletCollider is { } box)
        {
            box.enabled = false;
        }
        StartRoutine(Disappear());
        // Only OnEnabled subscribes again, so the object has to be disabled and enabled before
        // another Shot can be followed to its landing.
        mover.onUpdate -= OnPhysicUpdate;
    }

    /// <summary>Shows the fallen sprite for two seconds of running battle, then ends.</summary>
    public virtual IEnumerator Disappear()
    {
        if (SpriteRenderer is { } r && fallenSprite is not null)
        {
            r.sprite = fallenSprite;
        }
        yield return StartRoutine(new CoroutineUtilities(this).WaitCoroutine(STICK_TIME, null, null, null, false, false, false));
        Explode();
    }
}
