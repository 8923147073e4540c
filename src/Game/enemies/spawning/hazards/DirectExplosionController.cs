/*
 * Runs an area explosion placed around either its target or its attacker. Initialize must come
 * first: it stores the attacker, prepares one trigger collider, disabled, and records the base
 * damage. Active then positions the object and picks a trigger for Explode: a timed routine, an
 * immediate call or animation events. Explode starts a routine that records the blast ellipse and
 * opens the collider for one physics step. GetDamage and GetForce read that same ellipse to scale
 * a hit by distance, and Disable ends the run by notifying listeners and deactivating the object.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// Minimal form until the enemy hazards are built: an explosion that drops near its target, plays its skeletal effect
/// and bursts for one physics step on each event of it (or once after a delay), then disables itself.
/// </summary>
public class DirectExplosionController : BulletController
{
    public GenericDelegate? OnFinished;
    public GenericDelegate? OnExploded;
    /// <summary>
    /// Asked at the start of each Explode; returning true cancels that burst only, while the run
    /// still goes on to Disable.
    /// </summary>
    public ConditionalDelegate? onBreak;
    public SpawnType spawnType = SpawnType.AroundTarget;
    public bool adjustDamageByDistance = true;
    public float dropOnHeroRate = 70f;
    public float offsetRadiusAroundTarget = 2f;
    public float offsetRadiusAroundAttacker = 6f;
    public AreaShape areaShape = AreaShape.Ellipse;
    public Vector2 size = Vector2.One;
    public Vector2 colliderOffset;

    [NonSerialized]
    protected Transform? attackerTrans;

    [NonSerialized]
    protected Transform? targetTrans;

    public SkeletonAnimation? fxSkeleton;
    public string _fxAnimationName = string.Empty;
    public float customDelay = 0.5f;
    public float customDuration = 0.5f;
    public bool explodeByAnimEvent = true;

    [NonSerialized]
    protected Damage defaultDamage = new(0f, DamageType.Physic);

    /// <summary>
    /// Null until the first burst, and kept after it, so later damage and force queries measure
    /// against the latest blast.
    /// </summary>
    [NonSerialized]
    protected Ellipse? areaOfEffect;

    [NonSerialized]
    protected bool initialized;

    public int sExplosionID = 903;

    public bool IsInitialized => initialized;

    public int SoundExplosionID
    {
        get => sExplosionID;
        set => sExplosionID = value;
    }

    public string FxAnimationName
    {
        get => _fxAnimationName;
        set => _fxAnimationName = value;
    }

    public override bool IgnoreAttackerPosition => true;

    public override bool Initialize(AttackController pAttack)
    {
        // A repeated call changes nothing, so the first attacker, collider size and recorded
        // damage stay in force.
        if (initialized)
        {
            return true;
        }
        attackerAtkCtrl = pAttack;
        attackerGObj = pAttack?.gameObject;
        attackerCharCtrl = pAttack?.GetComponent<CharactersController>();
        Vector3 scale = transform.localScale;
        // The collider inherits the object's scale, so the size is divided by it: size.X 3 at
        // scale 1.5 gives a local 2, which is 3 again in the world. A scale near zero counts as 1
        // to avoid dividing by zero.
        float sx = MathF.Abs(scale.X) < 1e-4f ? 1f : MathF.Abs(scale.X);
        float sy = MathF.Abs(scale.Y) < 1e-4f ? 1f : MathF.Abs(scale.Y);
        if (areaShape == AreaShape.Ellipse)
        {
            EllipseCollider2D ellipse = GetComponent<EllipseCollider2D>() ?? gameObject.AddComponent<EllipseCollider2D>();
            ellipseCollider2D = ellipse;
            ellipse.Set(colliderOffset.X, colliderOffset.Y, size.X / sx, size.Y / sy);
            ellipse.isTrigger = true;
            ellipse.enabled = false;
        }
        else
        {
            BoxCollider box = GetComponent<BoxCollider>() ?? gameObject.AddComponent<BoxCollider>();
            boxCollider2D = box;
            box.size = new Vector2(size.X / sx, size.Y / sy);
            box.offset = colliderOffset;
            box.isTrigger = true;
            box.enabled = false;
        }
        type = BulletType.Bomb;
        HideMissText = false;
        initialized = true;
        // Active copies this back into Damage, so a damage value assigned after this point is lost
        // at the next drop.
        defaultDamage = Damage;
        fxSkeleton ??= gameObject.GetComponentInChildren<SkeletonAnimation>(true);
        return true;
    }

    /// <summary>One drop at the target: placed, effect played, explosions on its events.</summary>
    public virtual void Active(Transform? pTarget)
    {
        EnableCollider(false);
        attackerTrans = attackerGObj?.transform;
        targetTrans = pTarget;
        Damage = defaultDamage;
        Place();
        // Without a skeleton or an animation name no event could trigger the burst or end the run,
        // so the timed routine does both.
        if (fxSkeleton is null || string.IsNullOrEmpty(_fxAnimationName))
        {
            StartRoutine(IE_ExplodeInTime());
            return;
        }
        if (!explodeByAnimEvent)
        {
            Explode();
        }
        TrackEntry entry = fxSkeleton.AnimationState.SetAnimation(0, _fxAnimationName, false);
        entry.Event += (_, _) =>
        {
            // The flag is read when the event fires, not when the handler is attached; with it
            // off, the burst above is the only one.
            if (explodeByAnimEvent)
            {
                Explode();
            }
        };
        entry.Complete += _ => Invoke(nameof(Disable), 0.6f);
    }

    private void Place()
    {
        Vector3 p = transform.position;
        Transform? around = spawnType == SpawnType.AroundAttacker ? attackerTrans : targetTrans;
        float radius = spawnType == SpawnType.AroundAttacker ? offsetRadiusAroundAttacker : offsetRadiusAroundTarget;
        // With no transform to drop around, the object stays where it is and only its z is
        // rewritten.
        if (around is not null)
        {
            Vector3 c = around.position;
            if (radius <= 0f)
            {
                p = c;
            }
            else
            {
                // The distance stays in the outer half of the radius, so an offset of 2 lands 1 to
                // 2 away and not right on the centre. A radius of 0 or less skips this and uses
                // the exact position.
                float r = Randomize.Range(radius * 0.5f, radius);
                Vector2 point = new Ellipse(new Vector2(c.X, c.Y), r).Point(Randomize.Range(30, 360));
                p = GameLogic.ToAvailablePostion(new Vector3(point, 0f), 0.5f, 0.25f);
            }
        }
        // Z always follows y, replacing whatever depth the chosen point had.
        transform.position = new Vector3(p.X, p.Y, p.Y);
    }

    public virtual IEnumerator IE_ExplodeInTime()
    {
        yield return FighterWaits.Battle(customDelay, null);
        Explode();
        // Explode only starts its own routine and returns at once, so this wait keeps the object
        // active while the burst plays out.
        yield return FighterWaits.Battle(customDuration, null);
        Invoke(nameof(Disable), 0f);
    }

    public override void Explode()
    {
        if (onBreak is not null && onBreak())
        {
            return;
        }
        StartRoutine(IE_JustExplode());
    }

    public virtual IEnumerator IE_JustExplode()
    {
        Vector3 p = transform.position;
        // Must be set before the collider opens, because EnableCollider takes the ellipse's size
        // from it and hits scale by it. It is built for a box area too, so distance scaling works
        // with either shape.
        areaOfEffect = new Ellipse(new Vector2(p.X, p.Y), size.X);
        EnableCollider(true);
        SoundManager.getInstance().playSound(sExplosionID, 1f);
        OnExploded?.Invoke();
        // The collider has to stay enabled across a physics step for overlaps to be detected;
        // closing it afterwards limits the burst to that step.
        yield return Wait.PhysicsStep;
        EnableCollider(false);
    }

    public void EnableCollider(bool pValue)
    {
        if (boxCollider2D is not null && boxCollider2D.enabled != pValue)
        {
            boxCollider2D.enabled = pValue;
        }
        if (ellipseCollider2D is not null && ellipseCollider2D.enabled != pValue)
        {
            // Before the first burst there is no blast ellipse, and the dimensions given by
            // Initialize remain.
            if (areaOfEffect is not null)
            {
                ellipseCollider2D.Set(colliderOffset.X, colliderOffset.Y, areaOfEffect.A);
            }
            ellipseCollider2D.enabled = pValue;
        }
    }

    public override Damage GetDamage(GameObject? target)
    {
        Damage d = base.GetDamage(target);
        // Full damage applies when scaling is off, the target is missing or nothing has burst yet.
        if (!adjustDamageByDistance || target is null || areaOfEffect is null)
        {
            return d;
        }
        Vector3 t = target.transform.position;
        float ratio = areaOfEffect.DistanceRatio(new Vector2(t.X, t.Y));
        return new Damage(d.Value * GameLogic.CalcDMGByDistanceRatioForExplotion(ratio), d.Type);
    }

    public override ComboForce GetForce(GameObject? target)
    {
        if (!adjustDamageByDistance || target is null || areaOfEffect is null)
        {
            return force;
        }
        Vector3 t = target.transform.position;
        return GameLogic.CalcForceByDistanceRatioForExplotion(areaOfEffect.DistanceRatio(new Vector2(t.X, t.Y)), force);
    }

    public override float GetDirection(GameObject? target)
    {
        float x = target?.transform.position.X ?? 0f;
        // The offset is mirrored with the object's facing: at x 5 with offset 1 and a negative
        // scale the centre is 4, so a target at 4.5 is pushed right (1). A target exactly on the
        // centre also gives 1, and a missing target counts as x 0.
        float centre = transform.position.X + colliderOffset.X * MathF.Sign(transform.lossyScale.X == 0f ? 1f : transform.lossyScale.X);
        direction = x - centre >= 0f ? 1f : -1f;
        return direction;
    }

    public virtual void Disable()
    {
        // Listeners run while the object is still active. It is deactivated, not destroyed, and
        // stays initialized; Active does not switch it back on, so a caller reusing it must do
        // that.
        OnFinished?.Invoke();
        gameObject.SetActive(false);
    }
}
