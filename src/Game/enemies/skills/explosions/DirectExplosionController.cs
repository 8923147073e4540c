/*
 * Places an area burst, plays its effect and opens a hit area for one physics step per burst. The
 * owner sets the hit values, calls Initialize once, then Active for each drop, so a pooled object
 * can be reused. Effects with a skeleton burst on animation events, others from a timed routine;
 * both go through Explode, which onBreak can veto. Both paths end in Disable, where OnFinished
 * lets the owner take the object back.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Battle;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// An explosion that bursts directly on the ground: it places itself by its drop pattern, plays its effect and
/// explodes on each event of the effect's animation (or after a delay), its trigger on for one physics step, with
/// damage and force falling off from the centre; then it removes itself after its effect.
/// </summary>
public class DirectExplosionController : BulletController
{
    public const string DISABLE = "Disable";

    [NonSerialized]
    public GenericDelegate? OnFinished;

    [NonSerialized]
    public GenericDelegate? OnExploded;

    [NonSerialized]
    public ConditionalDelegate? onBreak;

    public SpawnType spawnType;
    public bool adjustDamageByDistance;
    public float dropOnHeroRate;
    public float offsetRadiusAroundTarget;
    public float offsetRadiusAroundAttacker;
    public AreaShape areaShape;
    public Vector2 size = Vector2.One;

    [SerializeField]
    protected Vector2 colliderOffset;

    [NonSerialized]
    protected Transform? attackerTrans;

    [NonSerialized]
    protected Transform? targetTrans;

    [NonSerialized]
    protected CustomFX _fx = new();

    /// <summary>The object the template names as the explosion's effect; wrapped into the effect on creation.</summary>
    public GameObject? effectObject;

    [SerializeField]
    protected string _fxAnimationName = string.Empty;

    public float customDelay;
    public bool shouldFXFromStart;
    public float customDuration;
    public Vector3 customPosition;

    [NonSerialized]
    public MovementController? currentTargetMomvement;

    public float predictTime;
    public float shakeDuration;
    public float shakeIntensity;
    public bool shouldCheckBorder;
    public bool explodeByAnimEvent;

    /// <summary>
    /// Index of the next customExtents entry; it advances only when that array has entries, so it
    /// stays 0 for a plain explosion however often it bursts.
    /// </summary>
    [NonSerialized]
    protected int _countActive;

    /// <summary>
    /// Radius multipliers for the successive bursts of one drop, the last one repeating: with
    /// size.X 2 and extents 1 and 1.5, the radii are 2, 3, 3. customDamages is matched by index, a
    /// missing factor counting as 1.
    /// </summary>
    public float[] customExtents = Array.Empty<float>();
    public float[] customDamages = Array.Empty<float>();

    /// <summary>
    /// Full damage of a drop. Burst factors multiply this value into _damage, so they do not
    /// compound, and PlaceDrop can restore the full amount.
    /// </summary>
    [NonSerialized]
    protected Damage defaultDamage = new(0f, DamageType.Physic);

    [NonSerialized]
    protected Ellipse? areaOfEffect;

    [NonSerialized]
    protected bool initialized;

    [SerializeField]
    protected int sExplosionID;

    public DirectExplosionController()
    {
        adjustDamageByDistance = true;
        dropOnHeroRate = 70f;
        offsetRadiusAroundTarget = 2f;
        offsetRadiusAroundAttacker = 6f;
        shouldFXFromStart = true;
        predictTime = 0.5f;
        explodeByAnimEvent = true;
        sExplosionID = 903;
    }

    public Vector2 ColliderOffset { get => colliderOffset; set => colliderOffset = value; }

    public string FxAnimationName { get => _fxAnimationName; set => _fxAnimationName = value ?? string.Empty; }

    public int SoundExplosionID { get => sExplosionID; set => sExplosionID = value; }

    public Ellipse? AreaOfEffect => areaOfEffect;

    public int CountActive => _countActive;

    public CustomFX GetFX() => _fx;

    public bool IsInitialized() => initialized;

    /// <summary>The damage every drop starts from; owners that re-tune a pooled explosion for a new stage set it here.</summary>
    public void SetDefaultDamage(Damage damage)
    {
        defaultDamage = damage;
        _damage = damage;
    }

    public override bool IgnoreAttackerPosition => true;

    public override Vector2 PositionCenterDamage => new(transform.position.X, transform.position.Y);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (effectObject is not null && _fx.effect is null)
        {
            _fx = new CustomFX(effectObject.Name, effectObject);
        }
    }

    /// <summary>Set-up, once: the shape's collider (off) and the attacker; the owner sets the hit values before.</summary>
    public override bool Initialize(AttackController? pAttack)
    {
        // A repeated call keeps the collider and attacker of the first one, so a different
        // attacker passed later is ignored.
        if (initialized)
        {
            return true;
        }
        attackerAtkCtrl = pAttack;
        PrepareBlastArea(areaShape, size, colliderOffset);
        attackerGObj = pAttack?.gameObject;
        attackerCharCtrl = pAttack?.GetComponent<CharactersController>();
        type = BulletType.Bomb;
        HideMissText = false;
        initialized = true;
        // Captures the damage the owner assigned beforehand. Changing _damage alone lasts only
        // until the next PlaceDrop, hence SetDefaultDamage writes both.
        defaultDamage = _damage;
        OnHitTarget -= HandleHitTargetEvent;
        OnHitTarget += HandleHitTargetEvent;
        return true;
    }

    /// <summary>Readies a drop for the target: collider off, full damage, placed by the spawn pattern.</summary>
    protected void PlaceDrop(Transform? pTarget)
    {
        EnableCollider(false);
        attackerTrans = attackerAtkCtrl?.transform;
        targetTrans = pTarget;
        _countActive = 0;
        _damage = defaultDamage;
        // A pattern that lacks its reference, such as AroundTarget with a null target, moves
        // nothing, so the object stays where it was.
        switch (spawnType)
        {
            case SpawnType.RandomOnScreen:
                DropRandomOnScreen();
                break;
            case SpawnType.AroundAttacker:
                DropAroundAttacker();
                break;
            case SpawnType.AroundTarget:
                DropAroundTarget();
                break;
            case SpawnType.AroundTarget_AroundAttacker:
                DropAroundTargetAndAroundAttacker();
                break;
            case SpawnType.AroundTarget_RandomOnScreen:
                DropAroundTargetAndRandomOnScreen();
                break;
            case SpawnType.DirectPosition:
                DropToPosition(customPosition);
                break;
            case SpawnType.PredictPosition:
                DropPrediction();
                break;
            case SpawnType.AroundHero_PredictPosition:
                DropAroungHeroAndPrediction();
                break;
        }
    }

    /// <summary>One drop at the target: placed by the pattern, its effect started.</summary>
    public virtual void Active(Transform? pTarget)
    {
        PlaceDrop(pTarget);
        if (!_fx.IsSkeletonAvailable())
        {
            // Zero means not configured: the effect's own lifetime is taken and stays in the field
            // for later drops.
            if (customDuration == 0f)
            {
                customDuration = _fx.GetFXLifeTime();
            }
            StartRoutine(IE_ExplodeInTime());
            return;
        }
        if (!explodeByAnimEvent)
        {
            Explode();
        }
        // Each animation event makes its own burst, so three events step through three
        // customExtents entries. The second callback stops the effect and schedules Disable 0.6
        // seconds after that stop reports back.
        _fx.PlaySkeleton(transform.position, FxAnimationName, false, _ =>
        {
            if (explodeByAnimEvent)
            {
                Explode();
            }
        }, () => _fx.Stop(() => Invoke(DISABLE, 0.6f)));
    }

    // ---- placements ----------------------------------------------------------------------------------------------

    private void Put(Vector3 p) => transform.position = new Vector3(p.X, p.Y, p.Y);

    public void DropRandomOnScreen() =>
        Put(GameManager.CurrentGameMode == GameManager.GAME_MODE_WORLD_BOSS
            ? GameLogic.GetRandomPosInLeftMoveableArea(0.5f, 0.25f)
            : GameLogic.GetRandomPosInMoveableArea(0.5f, 0.25f));

    /// <summary>A point 0.5 to 1 radius from the centre at 30 to 359 degrees, kept inside the walkable band.</summary>
    public static Vector3 AroundPoint(Vector3 centre, float radius)
    {
        if (radius <= 0f)
        {
            return centre;
        }
        // For radius 2 the distance drawn lies between 1 and 2, though the final clamp to the band
        // can still shift the point.
        float r = Randomize.Range(radius * 0.5f, radius);
        int degrees = Randomize.Range(30, 360);
        Vector2 p = new Ellipse(new Vector2(centre.X, centre.Y), r).Point(degrees * Mathf.Deg2Rad);
        return GameLogic.ToAvailablePostion(new Vector3(p.X, p.Y, p.Y), 0.5f, 0.25f);
    }

    public void DropAroundTarget()
    {
        if (targetTrans is not null)
        {
            Put(AroundPoint(targetTrans.position, offsetRadiusAroundTarget));
        }
    }

    public void DropAroundAttacker()
    {
        if (attackerTrans is not null)
        {
            Put(AroundPoint(attackerTrans.position, offsetRadiusAroundAttacker));
        }
    }

    /// <summary>
    /// Draws a whole number from 0 to 99: a rate of 70 succeeds on 0 to 69, 0 never does and 100
    /// always does.
    /// </summary>
    private bool OnHero() => dropOnHeroRate > Randomize.Range(0, 100);

    public void DropAroundTargetAndRandomOnScreen()
    {
        if (OnHero())
        {
            DropAroundTarget();
        }
        else
        {
            DropRandomOnScreen();
        }
    }

    public void DropAroundTargetAndAroundAttacker()
    {
        if (OnHero())
        {
            DropAroundTarget();
        }
        else
        {
            DropAroundAttacker();
        }
    }

    /// <summary>
    /// Bypasses Put: without shouldCheckBorder the given z is kept instead of being replaced by y,
    /// and points outside the band are accepted.
    /// </summary>
    public void DropToPosition(Vector3 pos) =>
        transform.position = shouldCheckBorder ? GameLogic.ToAvailablePostion(pos, 0.5f, 0.25f) : pos;

    public void DropPrediction()
    {
        if (currentTargetMomvement is null)
        {
            return;
        }
        // Extrapolates in a straight line: a speed of (2, 0) with predictTime 0.5 aims 1 unit
        // ahead in x, before the clamp. The mover is a separate field, not the target passed to
        // Active.
        Vector3 p = currentTargetMomvement.transform.position;
        Vector2 v = currentTargetMomvement.currrentMoveSpeed;
        Put(GameLogic.ToAvailablePostion(p + new Vector3(v.X, v.Y, 0f) * predictTime, 0.5f, 0.25f));
    }

    public void DropAroungHeroAndPrediction()
    {
        if (OnHero())
        {
            DropAroundTarget();
        }
        else
        {
            DropPrediction();
        }
    }

    // ---- exploding -------------------------------------------------------------------------------------------

    public virtual void HandleHitTargetEvent(GameObject? obj)
    {
    }

    /// <summary>An effect without skeleton: the effect, the delay, the explosion, then the effect's time.</summary>
    public virtual IEnumerator IE_ExplodeInTime()
    {
        if (customDuration == 0f)
        {
            Debug.LogWarning("customDuration should not be 0");
        }
        if (shouldFXFromStart)
        {
            _fx.Play(transform.position, false, string.Empty);
        }
        // The duration counts from the burst, not from the effect's start: delay 1 and duration 2
        // give the burst at 1 second, the stop at 3, and Disable 1 second after the stop callback.
        yield return Wait.Seconds(customDelay);
        if (!shouldFXFromStart)
        {
            _fx.Play(transform.position, false, string.Empty);
        }
        Explode();
        yield return Wait.Seconds(customDuration);
        _fx.Stop(() => Invoke(DISABLE, 1f));
    }

    public override void Explode()
    {
        // A true answer cancels this burst only; the effect and the later Disable run on, so the
        // object still finishes normally.
        if (onBreak is not null && onBreak())
        {
            return;
        }
        StartRoutine(IE_JustExplode());
    }

    public virtual IEnumerator IE_JustExplode()
    {
        float scale = 1f;
        if (customExtents.Length > 0)
        {
            int k = _countActive < customExtents.Length ? _countActive : customExtents.Length - 1;
            scale = customExtents[k];
            float factor = k < customDamages.Length ? customDamages[k] : 1f;
            _damage = defaultDamage * factor;
            _countActive++;
        }
        Vector3 p = transform.position;
        // Must be set before the collider goes on, because EnableCollider takes the ellipse's
        // radius from it. GetDamage and GetForce measure their falloff against it too.
        areaOfEffect = new Ellipse(new Vector2(p.X, p.Y), scale * size.X);
        EnableCollider(true);
        if (shakeDuration > 0f)
        {
            CameraController.Instance?.Shake(shakeDuration, shakeIntensity);
        }
        SoundManager.getInstance().playSound(sExplosionID, 1f);
        OnExploded?.Invoke();
        // Overlaps are found during a physics step; switching the collider off without this wait
        // would leave no step in which to hit anyone.
        yield return Wait.PhysicsStep;
        EnableCollider(false);
    }

    public void EnableCollider(bool pValue)
    {
        // A collider already in the wanted state is skipped, so a second call with true does not
        // resize the ellipse. The box is only toggled here; customExtents do not change its size.
        if (BulletCollider is { } box && box.enabled != pValue)
        {
            box.enabled = pValue;
        }
        EllipseCollider2D? e = ellipseCollider2D ?? GetComponent<EllipseCollider2D>();
        if (e is not null && e.enabled != pValue && areaOfEffect is not null)
        {
            e.Set(colliderOffset.X, colliderOffset.Y, areaOfEffect.A);
            e.enabled = pValue;
        }
    }

    /// <summary>
    /// Called by name through DISABLE, so renaming it breaks the delayed call. OnFinished runs
    /// before the object is switched off; the owner can return it to its pool there.
    /// </summary>
    public virtual void Disable()
    {
        OnFinished?.Invoke();
        gameObject.SetActive(false);
    }

    // ---- hit values --------------------------------------------------------------------------------------------

    public override Damage GetDamage(GameObject? target) =>
        adjustDamageByDistance ? BlastFalloff.Weakened(base.GetDamage(target), BlastFalloff.Ratio(areaOfEffect, target)) : base.GetDamage(target);

    /// <summary>
    /// Weakened by the same ratio as the damage, measured against the area of the latest burst;
    /// adjustDamageByDistance switches both.
    /// </summary>
    public override ComboForce GetForce(GameObject? target) =>
        adjustDamageByDistance ? BlastFalloff.Weakened(force, BlastFalloff.Ratio(areaOfEffect, target)) : force;

    public override float GetDirection(GameObject? target)
    {
        if (target is null)
        {
            return direction;
        }
        // A mirrored object has its collider offset flipped as well: at x 5 with offset 1 and
        // negative scale the centre is 4, so a target at 4.5 gets 1. A target exactly at the
        // centre also gets 1.
        float sign = transform.lossyScale.X < 0f ? -1f : 1f;
        float centre = transform.position.X + colliderOffset.X * sign;
        direction = target.transform.position.X - centre < 0f ? -1f : 1f;
        return direction;
    }
}
