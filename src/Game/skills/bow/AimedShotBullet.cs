/*
 * Flies a bolt level until its shadow touches an enemy or its distance runs out, and turns a touch
 * into an area blast. Init sets up the flight, Release starts it, and OnUpdate moves it. The first
 * valid contact calls Explosive, which switches on an ellipse collider; contacts that arrive after
 * that are the blast's hits. GetDamage and GetForce scale by distance from the blast centre held
 * in _areaOfEffect, which is null outside a blast. waitToRemove then closes the blast and gives
 * the bolt back.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The aimed bolt: it flies at a fixed height, its ground shadow finds the first enemy below it, and it bursts there with
/// a blast that is strongest at its centre.
/// </summary>
public class AimedShotBullet : BulletController
{
    public const float RANGE_X = 2.0f;
    public const float RANGE_Y = 1.0f;
    public const string EXPLOSION = "fx_bomb_explosion";

    /// <summary>
    /// Offset from the shooter to the bolt: X is mirrored by the direction, and Y is the flying
    /// height, subtracted again wherever a ground position is needed.
    /// </summary>
    public Vector3 delta = new(1f, 0.7f, -0.01f);
    public BoxCollider? Shadow;
    public Transform? ShadowPoint;

    [System.NonSerialized] public int director = 1;
    [System.NonSerialized] public float PositionDamage;
    [System.NonSerialized] public Ellipse? _areaOfEffect;
    [System.NonSerialized] public Skill? Data;
    [System.NonSerialized] public bool released;
    [System.NonSerialized] public bool exploded;
    [System.NonSerialized] private Vector2 target;
    [System.NonSerialized] private float velocityX;
    [System.NonSerialized] private HeroController? hero;
    [System.NonSerialized] private EllipseCollider2D? blast;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The shadow's box finds the enemy under the bolt; its contacts come to the bolt.
        if (Shadow is not null && Shadow.gameObject != gameObject && Shadow.gameObject.GetComponent<ContactRelay>() is null)
        {
            Shadow.gameObject.AddComponent<ContactRelay>();
        }
    }

    public bool Init(bool allowInitCollider, int shootingDirect, float velocity, float distance, Skill data, HeroController heroController,
        Vector3 position)
    {
        Data = data;
        director = shootingDirect;
        hero = heroController;
        Vector3 s = transform.localScale;
        // Taking the absolute value first keeps a reused bolt right: a scale already at -1 would
        // otherwise flip back to 1 on a second shot to the left.
        transform.localScale = new Vector3(System.MathF.Abs(s.X) * shootingDirect, s.Y, s.Z);
        transform.position = new Vector3(position.X + delta.X * director, position.Y + delta.Y, position.Z + delta.Z);
        if (Shadow is not null)
        {
            Shadow.enabled = allowInitCollider;
        }
        // Measured from the shifted start: a shooter at X 0 firing left over 10 starts the bolt at
        // -1 and ends it at -11.
        target = new Vector2(transform.position.X + director * distance, transform.position.Y);
        released = false;
        exploded = false;
        _areaOfEffect = null;
        velocityX = director * velocity;
        force = data.Force;
        SkillKit.SetSide(this, heroController);
        return Initialize(data.Damage, 0f, distance, heroController.gameObject);
    }

    public virtual void Release() => released = true;

    protected override void OnUpdate()
    {
        if (!released)
        {
            return;
        }
        Vector3 p = transform.position;
        float step = Time.deltaTime * velocityX;
        // The remaining way is checked before moving, so the bolt cannot step past its end. At
        // speed 10 and a frame of 0.02 s the step is 0.2, and the bolt goes once 0.2 or less is
        // left.
        if (System.MathF.Abs(p.X - target.X) <= System.MathF.Abs(step))
        {
            released = false;
            Remove(false);
            return;
        }
        transform.position = new Vector3(p.X + step, p.Y, p.Z);
        // Ground position under the bolt, with the ground height also used as depth: at height 2.7
        // and a lift of 0.7, both are 2.
        actualPosition = new Vector3(p.X + step, p.Y - delta.Y, p.Y - delta.Y);
    }

    /// <summary>
    /// Serves two phases. In flight, the first target only sets off the blast and takes no hit yet;
    /// it is hurt when the blast's own contact arrives. While _areaOfEffect is set, each contact
    /// with an EnemyController is a hit, and other fighters are passed over.
    /// </summary>
    public override void OnContact(Collider other)
    {
        if (SkillKit.Target(this, other) is not { } enemy)
        {
            return;
        }
        if (!exploded && released)
        {
            exploded = true;
            released = false;
            Explosive(SkillKit.Fighter(enemy)!.gameObject);
            return;
        }
        if (_areaOfEffect is null || SkillKit.Fighter(enemy) is not EnemyController)
        {
            return;
        }
        direction = GetDirection(SkillKit.Fighter(enemy)!.gameObject);
        SkillKit.Hit(enemy, this);
    }

    public virtual void Explosive(GameObject enemy)
    {
        CountEnemyKill = 0;
        if (Shadow is not null)
        {
            Shadow.enabled = false;
        }
        if (SkillKit.Area(Data, ID.ATT_AREA_DAMAGE_ELIPSE) is { } e)
        {
            float sx = transform.lossyScale.X;
            // The ellipse is added once, switched off, and reused; Set places it for the current
            // skill before it is enabled, lowered by delta.Y to lie on the ground.
            blast ??= SkillKit.AddEllipse(gameObject, e, false);
            blast.Set(SkillKit.At(e, 0), SkillKit.At(e, 1) - delta.Y, SkillKit.At(e, 2));
            PositionDamage = transform.position.X + SkillKit.At(e, 0) * sx;
            Vector2 c = new(PositionDamage, transform.position.Y + SkillKit.At(e, 1) - delta.Y);
            // The falloff and the effect are centred halfway between the area's centre and the
            // struck enemy: 10 and 11 give 10.5. The collider itself stays on the area's centre.
            Vector2 centre = new((c.X + enemy.transform.position.X) / 2f, c.Y);
            _areaOfEffect = new Ellipse(centre, SkillKit.At(e, 2), SkillKit.At(e, 2) / SkillKit.DepthRatio);
            blast.enabled = true;
            if (SkillKit.Spawn(EXPLOSION, new Vector3(centre.X, centre.Y, centre.Y - 0.01f)) is { } fx)
            {
                PlayExplosion(fx);
            }
            SkillKit.Shake(null, 0.5f, 1f);
        }
        // Runs even when the skill has no ellipse area, so the bolt is still removed; contacts
        // then do nothing, as _areaOfEffect stays null.
        StartRoutine(waitToRemove(enemy));
    }

    /// <summary>Plays the blast's "explode" once and gives it back to its pool when it completes.</summary>
    public static void PlayExplosion(Transform fx)
    {
        Tarnhollow.Engine.Skeletons.SkeletonAnimation? skeleton =
            fx.gameObject.GetComponentInChildren<Tarnhollow.Engine.Skeletons.SkeletonAnimation>(true);
        if (skeleton?.AnimationState is { } state)
        {
            Tarnhollow.Engine.Skeletons.TrackEntry? entry = state.SetAnimation(0, "explode", false);
            if (entry is not null)
            {
                entry.Complete += _ => PoolManager.Instance.Despawn(fx);
                return;
            }
        }
        // Reached when there is no animation to wait for; without a Complete callback nothing else
        // here would return the effect.
        PoolManager.Instance.Despawn(fx);
    }

    /// <summary>
    /// Also stores its result in direction, pointing away from the blast centre; a target exactly
    /// at the centre gets 1. With no blast or target it returns 0 and leaves the field alone.
    /// </summary>
    public override float GetDirection(GameObject? t)
    {
        if (_areaOfEffect is null || t is null)
        {
            return 0f;
        }
        direction = t.transform.position.X >= _areaOfEffect.Center.X ? 1f : -1f;
        return direction;
    }

    /// <summary>
    /// Scales only the value and keeps the damage type. Without a blast or a target the base damage
    /// comes back unscaled.
    /// </summary>
    public override Damage GetDamage(GameObject? t)
    {
        Damage d = base.GetDamage(t);
        if (_areaOfEffect is null || t is null)
        {
            return d;
        }
        float ratio = _areaOfEffect.DistanceRatio(new Vector2(t.transform.position.X, t.transform.position.Y));
        return new Damage(d.Value * GameLogic.CalcDMGByDistanceRatioForExplotion(ratio), d.Type);
    }

    public override ComboForce GetForce(GameObject? t)
    {
        if (_areaOfEffect is null || t is null)
        {
            return force;
        }
        float ratio = _areaOfEffect.DistanceRatio(new Vector2(t.transform.position.X, t.transform.position.Y));
        return GameLogic.CalcForceByDistanceRatioForExplotion(ratio, force);
    }

    /// <summary>
    /// The first physics step lets the blast's contacts arrive before the colliders go off, so the
    /// kill count is read after them. Only the main hero raises the event. Remove waits one more
    /// step because it clears _areaOfEffect, which late hits would still need for their falloff.
    /// </summary>
    public virtual IEnumerator waitToRemove(GameObject? enemy)
    {
        yield return Wait.PhysicsStep;
        if (BulletCollider is { } box)
        {
            box.enabled = false;
        }
        SkillKit.Enable(blast, false);
        if (hero is { HeroType: HeroType.Main })
        {
            global::Events.instance.Raise(new ShowMultiKillEvent(CountEnemyKill));
        }
        yield return Wait.PhysicsStep;
        Remove(enemy is not null);
    }

    public virtual void Remove(bool isTarget)
    {
        released = false;
        exploded = false;
        _areaOfEffect = null;
        SkillKit.Despawn(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Init does not touch the blast collider, so it is switched off here, lest a bolt disabled
        // in mid-blast be reused with it on.
        SkillKit.Enable(blast, false);
        if (BulletCollider is { } box)
        {
            box.enabled = false;
        }
    }
}
