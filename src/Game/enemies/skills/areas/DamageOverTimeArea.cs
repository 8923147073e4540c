using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// A hit area that stays on the ground for a while and hits every fighter standing in it once per tick: its trigger is
/// switched on for one physics step every <see cref="cooldown"/> seconds. All enabled areas share one registry, so a
/// fighter taken by one area is left alone by the others until the first lets it go.
/// </summary>
public class DamageOverTimeArea : BulletController
{
    /// <summary>What an area does to a hero it hits besides the damage.</summary>
    public enum SideEffect
    {
        None = 0,
        Pull = 1,
        Push = 2,
    }

    /// <summary>The share of the pull or push vector that is applied.</summary>
    public const float FORCE_COEFF = 0.5f;

    public const string DEACTIVE = "Deactive";

    [NonSerialized]
    public GenericDelegate? onFinish;

    [NonSerialized]
    public GenericDelegate? onActive;

    public AreaShape areaShape;
    public Vector2 size = Vector2.One;
    public Vector2 offset;
    public float lifeTime;

    [NonSerialized]
    protected float lifeTimeElapsed;

    public float cooldown;
    public float delay;
    public SideEffect sideEffect;
    public bool autoDeactive;
    public bool adjustDamageByDistance;

    [NonSerialized]
    public bool active;

    [SerializeField]
    private bool fixedDirection;

    /// <summary>The area's visual effect; set by the template (wrapping its "Effect" child), may hold no object.</summary>
    [NonSerialized]
    protected CustomFX _fx = new();

    /// <summary>The object the template names as the area's effect; wrapped into <see cref="_fx"/> on creation.</summary>
    public GameObject? effectObject;

    [SerializeField]
    protected string _fxAnimationName = string.Empty;

    [NonSerialized]
    protected float _interval;

    [NonSerialized]
    protected bool _initialized;

    [NonSerialized]
    protected float _distanceRatio;

    [NonSerialized]
    protected Routine? _circleCoroutine;

    [NonSerialized]
    protected Ellipse? ellipse;

    [NonSerialized]
    protected List<AttackController>? affectedCharacters;

    private static List<DamageOverTimeArea>? allBurningAreas;

    [SerializeField]
    protected bool notAutoActiveOnEnable;

    [NonSerialized]
    protected List<Collider>? _currentTriggers;

    public DamageOverTimeArea()
    {
        cooldown = 0.5f;
        autoDeactive = true;
    }

    // ---- accessors ---------------------------------------------------------------------------------------------

    public bool FixedDirection
    {
        get => fixedDirection;
        set => fixedDirection = value;
    }

    public string FxAnimationName
    {
        get => _fxAnimationName;
        set => _fxAnimationName = value ?? string.Empty;
    }

    public bool NotAutoActive
    {
        get => notAutoActiveOnEnable;
        set => notAutoActiveOnEnable = value;
    }

    public float LifeTimeElapsed => lifeTimeElapsed;

    public float LifeTimeRemained => active ? lifeTime - lifeTimeElapsed : 0f;

    public List<AttackController> AffectedCharacters => affectedCharacters ??= new List<AttackController>();

    public List<Collider> CurrentTriggers => _currentTriggers ??= new List<Collider>();

    public static List<DamageOverTimeArea> AllBurningAreas => allBurningAreas ??= new List<DamageOverTimeArea>();

    public bool IsInitialized => _initialized;

    /// <summary>The ground ellipse of an elliptic area, placed where the area was last put down.</summary>
    public Ellipse? AreaEllipse => ellipse;

    public CustomFX GetFX() => _fx;

    /// <summary>The centre of the area by its shape.</summary>
    public Vector3 _center
    {
        get
        {
            Vector3 p = transform.position;
            switch (areaShape)
            {
                case AreaShape.Ellipse:
                    EllipseCollider2D? e = GetComponent<EllipseCollider2D>();
                    if (e is null)
                    {
                        return p;
                    }
                    Vector2 c = e.GetCenter();
                    return new Vector3(c.X, c.Y, p.Z);
                case AreaShape.Box:
                    BoxCollider? b = BulletCollider;
                    if (b is null)
                    {
                        return p;
                    }
                    Vector2 bc = b.bounds.center;
                    return new Vector3(bc.X, bc.Y, p.Z);
                default:
                    return p;
            }
        }
    }

    /// <summary>The point pulls and pushes work toward: the ellipse's centre, else the box's, else the attacker.</summary>
    public Vector3 GetCenterArea()
    {
        Vector3 p = transform.position;
        if (GetComponent<EllipseCollider2D>() is { } e)
        {
            Vector2 c = e.GetCenter();
            return new Vector3(c.X, c.Y, p.Z);
        }
        if (BulletCollider is { } b)
        {
            Vector2 c = b.bounds.center;
            return new Vector3(c.X, c.Y, p.Z);
        }
        return attackerAtkCtrl?.transform.position ?? p;
    }

    // ---- set-up ------------------------------------------------------------------------------------------------

    protected override void OnCreate()
    {
        base.OnCreate();
        if (effectObject is not null && _fx.effect is null)
        {
            _fx = new CustomFX(effectObject.Name, effectObject);
        }
    }

    /// <summary>Set-up, once per object: the collider of the shape, the tick interval and the life time.</summary>
    public override bool Initialize(Damage bulletDamage, float bulletFlySpeed, float bulletRange, GameObject shooter)
    {
        bool ok = base.Initialize(bulletDamage, bulletFlySpeed, bulletRange, shooter);
        if (areaShape == AreaShape.Box)
        {
            PrepareTriggerBox(size);
            RemoveEllipse();
        }
        else
        {
            EllipseCollider2D e = EllipseCollider2D;
            e.Set(0f, 0f, size.X, size.Y);
            e.isTrigger = true;
            e.enabled = false;
            PlaceEllipse();
            if (BulletCollider is { } box)
            {
                GameObject.Destroy(box);
                boxCollider2D = null;
            }
        }
        type = BulletType.Bomb;
        transform.localPosition = new Vector3(offset.X, offset.Y, 0f);
        _interval = cooldown - 2f * Time.fixedDeltaTime;
        if (sideEffect is SideEffect.Pull or SideEffect.Push)
        {
            ignoreBackOff = true;
        }
        if (lifeTime == 0f)
        {
            lifeTime = _fx.GetFXLifeTime();
        }
        _initialized = true;
        return ok;
    }

    private void RemoveEllipse()
    {
        EllipseCollider2D? e = ellipseCollider2D ?? GetComponent<EllipseCollider2D>();
        if (e is null)
        {
            return;
        }
        PolygonCollider polygon = e.Collider;
        GameObject.Destroy(e);
        GameObject.Destroy(polygon);
        ellipseCollider2D = null;
    }

    // The ground ellipse follows the area to every place it is put down: a pooled area measures its fall-off from
    // where it burns now, not from where it was first set up.
    protected void PlaceEllipse()
    {
        if (areaShape != AreaShape.Ellipse)
        {
            return;
        }
        Vector3 p = transform.position;
        ellipse = new Ellipse(new Vector2(p.X, p.Y), size.X, size.Y);
    }

    // ---- enabling ----------------------------------------------------------------------------------------------

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!AllBurningAreas.Contains(this))
        {
            AllBurningAreas.Add(this);
        }
        OnHitTarget -= HandleHitTarget;
        OnHitTarget += HandleHitTarget;
        if (!NotAutoActive)
        {
            _circleCoroutine = StartRoutine(IE_DamgeOverTime());
        }
    }

    protected override void OnDisabled()
    {
        foreach (Collider c in new List<Collider>(CurrentTriggers))
        {
            Exit(c);
        }
        AllBurningAreas.Remove(this);
        OnHitTarget -= HandleHitTarget;
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        AllBurningAreas.Remove(this);
        base.OnDestroyed();
    }

    protected override void OnUpdate()
    {
        if (active && GameManager.Existing?.CurrentState != GameState.PAUSE)
        {
            lifeTimeElapsed += Time.deltaTime;
        }
    }

    // ---- contacts ----------------------------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || HitableTags is null)
        {
            return;
        }
        if (!CurrentTriggers.Contains(other))
        {
            CurrentTriggers.Add(other);
        }
        Record(other);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other == null || HitableTags is null)
        {
            return;
        }
        Record(other);
    }

    protected override void OnTriggerExit(Collider other) => Exit(other);

    private void Record(Collider other)
    {
        foreach (string t in HitableTags)
        {
            if (other.gameObject.tag != t)
            {
                continue;
            }
            AttackedSensor? sensor = other.gameObject.GetComponent<AttackedSensor>();
            if (sensor?.attack is { } fighter && !AffectedByOther(fighter) && !AffectedCharacters.Contains(fighter))
            {
                AffectedCharacters.Add(fighter);
            }
        }
    }

    private void Exit(Collider other)
    {
        if (other == null || HitableTags is null)
        {
            return;
        }
        CurrentTriggers.Remove(other);
        foreach (string t in HitableTags)
        {
            if (other.gameObject.tag != t)
            {
                continue;
            }
            if (other.gameObject.GetComponent<AttackedSensor>()?.attack is { } fighter)
            {
                AffectedCharacters.Remove(fighter);
            }
        }
    }

    /// <summary>Whether another enabled area holds that fighter in this tick period.</summary>
    public virtual bool AffectedByOther(AttackController attackController)
    {
        foreach (DamageOverTimeArea area in AllBurningAreas)
        {
            if (area == null || ReferenceEquals(area, this))
            {
                continue;
            }
            if (area.affectedCharacters is { } held && held.Contains(attackController))
            {
                return true;
            }
        }
        return false;
    }

    // ---- ticking -----------------------------------------------------------------------------------------------

    public virtual IEnumerator IE_DamgeOverTime()
    {
        while (!_initialized)
        {
            yield return null;
        }
        if (delay > Time.deltaTime)
        {
            yield return Wait.Seconds(delay - Time.deltaTime);
        }
        while (true)
        {
            if (!active)
            {
                yield return null;
                continue;
            }
            if (!NextTick())
            {
                yield break;
            }
            ActiveCollider();
            onActive?.Invoke();
            yield return Wait.PhysicsStep;
            DealDamage();
            DeactiveCollider();
            yield return Wait.Seconds(_interval);
        }
    }

    /// <summary>Whether the area may tick once more; false ends the ticking for good (the area itself stays).</summary>
    protected virtual bool NextTick() => true;

    /// <summary>Hits every fighter recorded inside the area once.</summary>
    public virtual void DealDamage()
    {
        for (int i = 0; i < AffectedCharacters.Count; i++)
        {
            AttackController fighter = AffectedCharacters[i];
            if (AffectedByOther(fighter))
            {
                Debug.Log(gameObject.Name + " is being burned by other, so skip");
                continue;
            }
            fighter.GetHit(this, -1f);
        }
    }

    public virtual void ActiveCollider()
    {
        if (!_initialized)
        {
            return;
        }
        if (areaShape == AreaShape.Box)
        {
            if (BulletCollider is { } box)
            {
                box.enabled = true;
            }
        }
        else
        {
            EllipseCollider2D.enabled = true;
        }
    }

    public virtual void DeactiveCollider()
    {
        if (!_initialized)
        {
            return;
        }
        if (BulletCollider is { } box)
        {
            box.enabled = false;
        }
        if ((ellipseCollider2D ?? GetComponent<EllipseCollider2D>()) is { } e)
        {
            e.enabled = false;
        }
    }

    /// <summary>Does nothing: kept for drawing the area by hand while tuning.</summary>
    public virtual void DrawTest()
    {
    }

    /// <summary>Box: size × ratio; ellipse: radii × ratio about the object.</summary>
    public void ScaleCollider(float ratio)
    {
        if (areaShape == AreaShape.Box)
        {
            if (BulletCollider is { } box)
            {
                box.size = size * ratio;
            }
        }
        else
        {
            EllipseCollider2D e = EllipseCollider2D;
            bool on = e.enabled;
            e.Set(0f, 0f, size.X * ratio, size.Y * ratio);
            e.enabled = on;
        }
    }

    // ---- activation --------------------------------------------------------------------------------------------

    /// <summary>Places, shows and arms the area at a point with a facing (+1 right, -1 left).</summary>
    public virtual void Active(Vector3 pPosition, int pDirection)
    {
        Place(pPosition, pDirection);
        TakeAnimationLength();
        if (_fx.effect is not null)
        {
            Debug.Log(gameObject.Name + ": case 1, autoDeactive " + autoDeactive.ToString(CultureInfo.InvariantCulture));
            _fx.PlayPrimitive(transform.position);
            _fx.PlaySkeleton(transform.position, FxAnimationName, false, null, OnEffectComplete);
        }
        else
        {
            ScheduleEnd();
        }
        if (delay < Time.deltaTime)
        {
            ActiveCollider();
        }
    }

    /// <summary>Places and arms the area without effect or life time.</summary>
    public virtual void ActiveWithoutAnimation(Vector3 pPosition, int pDirection) => Place(pPosition, pDirection);

    /// <summary>Places the area; its collider follows the effect animation's "skill_action" and "skill_end" events.</summary>
    public void ActiveColliderOnEvent(Vector3 pPosition, int pDirection)
    {
        Place(pPosition, pDirection);
        TakeAnimationLength();
        if (_fx.effect is not null)
        {
            _fx.PlayPrimitive(transform.position);
            _fx.PlaySkeleton(transform.position, FxAnimationName, false, name =>
            {
                if (name.Contains("skill_action", StringComparison.Ordinal))
                {
                    ActiveCollider();
                }
                else if (name.Contains("skill_end", StringComparison.Ordinal))
                {
                    DeactiveCollider();
                }
            }, OnEffectComplete);
        }
        else
        {
            ScheduleEnd();
        }
    }

    private void Place(Vector3 pPosition, int pDirection)
    {
        float y = pPosition.Y + offset.Y;
        transform.position = new Vector3(pPosition.X + offset.X * pDirection, y, y - 0.05f);
        direction = pDirection;
        PlaceEllipse();
        gameObject.SetActive(true);
        active = true;
        lifeTimeElapsed = 0f;
    }

    private void TakeAnimationLength()
    {
        if (_fx.IsSkeletonAvailable() && !string.IsNullOrEmpty(FxAnimationName) && _fx.skeleton is { } s)
        {
            lifeTime = MathF.Max(lifeTime, s.GetDuration(FxAnimationName));
        }
    }

    private void ScheduleEnd()
    {
        if (lifeTime > 0f && autoDeactive)
        {
            CancelInvoke(DEACTIVE);
            Invoke(DEACTIVE, lifeTime);
        }
    }

    private void OnEffectComplete()
    {
        if (autoDeactive)
        {
            CancelInvoke(DEACTIVE);
            Deactive();
        }
    }

    /// <summary>Ends the area: it stops hitting, its effect stops and the object is disabled when the effect was playing.</summary>
    public virtual void Deactive()
    {
        active = false;
        delay = 0f;
        DeactiveCollider();
        onFinish?.Invoke();
        _fx.Stop(() => gameObject.SetActive(false));
    }

    /// <summary>Re-times the end of an active area.</summary>
    public void ChangeLifeTime(float newLifeTime)
    {
        if (!active)
        {
            Debug.Log("This DOTArea is not active, should not change life time.");
            return;
        }
        lifeTime = newLifeTime;
        if (autoDeactive)
        {
            CancelInvoke(DEACTIVE);
            Invoke(DEACTIVE, lifeTime);
        }
    }

    // ---- hit values --------------------------------------------------------------------------------------------

    /// <summary>The fall-off ratio of one target: its place in the ellipse about the area's centre; 0 for boxes.</summary>
    protected float RatioOf(GameObject? target)
    {
        if (target is null || areaShape != AreaShape.Ellipse)
        {
            return 0f;
        }
        Vector3 c = _center;
        Vector3 t = target.transform.position;
        return new Ellipse(new Vector2(c.X, c.Y), size.X).DistanceRatio(new Vector2(t.X, t.Y));
    }

    // Each target is measured for itself: the ratio stored by the last hit belongs to the previous target.
    public override Damage GetDamage(GameObject? target)
    {
        Damage d = base.GetDamage(target);
        if (!adjustDamageByDistance)
        {
            return d;
        }
        _distanceRatio = RatioOf(target);
        return d * GameLogic.CalcDMGByDistanceRatioForExplotion(_distanceRatio);
    }

    public override ComboForce GetForce(GameObject? target)
    {
        if (!adjustDamageByDistance)
        {
            return force;
        }
        _distanceRatio = RatioOf(target);
        return GameLogic.CalcForceByDistanceRatioForExplotion(_distanceRatio, force);
    }

    public override float GetDirection(GameObject? target)
    {
        if (FixedDirection || target is null)
        {
            return direction;
        }
        direction = target.transform.position.X - transform.position.X < 0f ? -1f : 1f;
        return direction;
    }

    public override float GetDistanceRatio(GameObject target)
    {
        if (areaShape != AreaShape.Ellipse || ellipse is null)
        {
            return base.GetDistanceRatio(target);
        }
        Vector3 t = target.transform.position;
        return ellipse.DistanceRatio(new Vector2(t.X, t.Y));
    }

    // ---- side effect -------------------------------------------------------------------------------------------

    public virtual void HandleHitTarget(GameObject? target)
    {
        if (target is null)
        {
            return;
        }
        _distanceRatio = RatioOf(target);
        if (sideEffect == SideEffect.Push)
        {
            PushTarget(target);
        }
        else if (sideEffect == SideEffect.Pull)
        {
            PullTarget(target);
        }
    }

    public void PullTarget(GameObject target) => Move(target, pull: true);

    public void PushTarget(GameObject target) => Move(target, pull: false);

    // Only heroes are moved; the mover slides the fighter by the opposite of the vector it is given.
    private void Move(GameObject target, bool pull)
    {
        if (_distanceRatio >= 1f)
        {
            return;
        }
        HeroController? hero = target.GetComponentInParent<HeroController>(true);
        MovementController? mover = hero?.Movement;
        if (hero is null || mover is null)
        {
            return;
        }
        Vector3 c = GetCenterArea();
        Vector3 t = hero.transform.position;
        Vector2 v = pull ? new Vector2(t.X - c.X, t.Y - c.Y) : new Vector2(c.X - t.X, c.Y - t.Y);
        float r = _distanceRatio;
        if (r > 0f)
        {
            v /= r;
        }
        v *= 1f - r;
        Vector3 centre = _center;
        float d1 = v.Length();
        float d2 = Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(t.X, t.Y));
        if (d1 > d2 && d1 > 0f)
        {
            v *= d2 / d1;
        }
        mover.PhysicsKnockBackGradually(v * FORCE_COEFF, 0.1f, -1);
    }
}
