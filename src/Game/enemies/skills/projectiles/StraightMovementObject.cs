/*
 * Moves a reusable projectile frame by frame without a physics component. Initialize fills in
 * damage, speed, range and attacker, StartMoving sets start point and direction and switches
 * moving on, and OnUpdate advances the object until the range is covered. The end of the range
 * and, if disableAfterHitTarget is set, a hit both lead to Disable, which reports through
 * onFinished and switches the object off, after a fade if one is wanted.
 */
using System;
using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// A pooled projectile that flies in a straight line until it has covered its range, its drop shadow and hit box kept
/// on the thrower's ground line while the sprite flies at throwing height.
/// </summary>
public class StraightMovementObject : BulletController
{
    public const float MAX_RANGE = 15.0f;
    public const int HIT_SOUND = 1056;
    public const float FADE_TIME = 0.2f;

    [SerializeField]
    protected SpriteRenderer? _flyingObjRenderer;

    [SerializeField]
    protected Transform? _rotationObj;

    [SerializeField]
    protected float _rotationSpeed;

    [SerializeField]
    protected Transform? _shadow;

    public bool disableAfterHitTarget;
    public bool activeFade = true;

    [NonSerialized]
    protected GhostEffectV2? ghostFX;

    [NonSerialized]
    protected bool initialized;

    [NonSerialized]
    public bool moving;

    [NonSerialized]
    protected Vector3 startPosition;

    [NonSerialized]
    protected Vector3 moveDirection;

    [NonSerialized]
    protected Vector3 currentVelocity;

    [NonSerialized]
    protected Vector3 previousPosition;

    /// <summary>
    /// Scales flight and spin alike: 0.5 halves both.
    /// </summary>
    public float mFactorSpeed = 1f;

    [NonSerialized]
    public System.Action? onFinished;

    public bool IsInitialized => initialized;

    public Vector3 MoveDirection => moveDirection;

    /// <summary>
    /// The distance moved in the last step, not a speed per second.
    /// </summary>
    public Vector3 CurrentVelocity => currentVelocity;

    protected override System.Collections.IEnumerator? OnStart()
    {
        ghostFX = _flyingObjRenderer?.gameObject.GetComponent<GhostEffectV2>();
        return null;
    }

    public void Initialize(AttackController pAttack, Damage pDamage, float pSpped, float pRange)
    {
        // While initialized is set, a further call changes nothing: a reused object keeps its
        // first damage, speed, range and attacker.
        if (initialized)
        {
            return;
        }
        base.Initialize(pDamage, pSpped, pRange, pAttack.gameObject);
        initialized = true;
    }

    public void StartMoving(Vector3 pStartPosition, int pDirection, Transform root, Vector3 target)
    {
        startPosition = pStartPosition;
        direction = pDirection;
        transform.position = pStartPosition;
        previousPosition = pStartPosition;
        if (_flyingObjRenderer is not null)
        {
            // Undoes the fade of Disable, which leaves the sprite transparent.
            _flyingObjRenderer.color = Color.White;
        }
        Hero.Utilities.TransformExtension.FlipX(transform, pDirection);
        if (_shadow is not null)
        {
            _shadow.localPosition = new Vector3(0f, root.position.Y - pStartPosition.Y, 0f);
        }
        // A zero target stands for no target and gives level flight in the facing direction.
        // Otherwise the vector is cut to length 1, so that the target's distance does not change
        // the speed: from the origin, (3, 4, 0) gives (0.6, 0.8, 0).
        moveDirection = target != Vector3.Zero ? Vector3.Normalize(target - pStartPosition) : new Vector3(pDirection, 0f, 0f);
        moving = true;
    }

    public void StartMoving(Vector3 pStartPosition, int pDirection, float startAngle, Transform root, Vector3 target)
    {
        if (_rotationObj is not null)
        {
            _rotationObj.localRotation = startAngle;
        }
        StartMoving(pStartPosition, pDirection, root, Vector3.Zero);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Removed before it is added, so that repeated enabling never leaves two handlers and a
        // doubled hit sound.
        OnHitTarget -= HandleOnHitTarget;
        OnHitTarget += HandleOnHitTarget;
    }

    protected override void OnDisabled()
    {
        OnHitTarget -= HandleOnHitTarget;
        // A fade still running could otherwise switch the object off after it has been taken into
        // use again.
        Tweens.Cancel(gameObject);
        if (_flyingObjRenderer is not null)
        {
            Tweens.Cancel(_flyingObjRenderer.gameObject);
        }
        base.OnDisabled();
    }

    protected override void OnUpdate()
    {
        if (!moving)
        {
            return;
        }
        if (_rotationSpeed != 0f && _rotationObj is not null)
        {
            _rotationObj.localRotation -= _rotationSpeed * Time.deltaTime * mFactorSpeed;
        }
        // Checked before the step, so the flight can pass its range by up to one step: 0.2 units
        // at speed 10 and 0.02 seconds.
        if (GameLogic.CalcDistance(startPosition, transform.position) >= range)
        {
            moving = false;
            Disable();
            return;
        }
        Vector3 p = transform.position + moveDirection * moveSpeed * Time.deltaTime * mFactorSpeed;
        transform.position = p;
        currentVelocity = p - previousPosition;
        previousPosition = p;
        KeepOnGroundLine();
    }

    protected void KeepOnGroundLine()
    {
        if (_shadow is null)
        {
            return;
        }
        // With the attacker at y 1 and the object at 3, d is -2, which puts shadow and box on the
        // attacker's line; without an attacker d is 0.
        float d = (attackerGObj?.transform.position.Y ?? transform.position.Y) - transform.position.Y;
        _shadow.localPosition = new Vector3(0f, d, 0f);
        if (BulletCollider is { } box)
        {
            box.offset = new Vector2(0f, d);
        }
    }

    public virtual void HandleOnHitTarget(GameObject? target)
    {
        ghostFX?.StopGhost();
        SoundManager.getInstance().playSound(HIT_SOUND, 1f);
        if (disableAfterHitTarget)
        {
            Disable();
            moving = false;
        }
    }

    public virtual void Disable()
    {
        // Listeners are called while the object is still active; with a fade it stays active for
        // another FADE_TIME, at rest because moving is off.
        onFinished?.Invoke();
        moving = false;
        if (!activeFade || _flyingObjRenderer is null)
        {
            gameObject.SetActive(false);
            return;
        }
        Tweens.Alpha(_flyingObjRenderer, 0f, FADE_TIME).OnComplete(() => gameObject.SetActive(false));
    }
}
