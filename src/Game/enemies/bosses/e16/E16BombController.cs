/*
 * Drives a pooled bomb from throw to blast, mostly through the events of its skeleton clips.
 * Initialize hooks the event handler, and Release sets the speed and plays the release clip, whose
 * events slow and then stop the bomb. When that clip completes, IE_ActiveBomb idles for a moment,
 * fixes the blast ellipse and plays the active clip. That clip's event runs Explode, which deals
 * the hits, and its completion runs the base class's Explode. The ellipse must exist before the
 * active clip starts, since both the blast and the hit values are measured against it.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// The goblin rider's bouncing bomb: thrown along the ground to its landing point, it bounces twice, rolls to a stop,
/// sits a moment and blows up, hitting every hero in its blast ellipse, less toward the edge. It hits nothing in flight.
/// </summary>
public class E16BombController : BulletController
{
    /// <summary>
    /// Upper limit, in seconds, of a non-master's extra wait for the master's explosion data.
    /// </summary>
    public const float ADDITIONAL_WAIT_TIME = 0.25f;
    /// <summary>
    /// These four names must match the events in the bomb's clips; an event with another name is
    /// ignored by _onEvent.
    /// </summary>
    public const string RELEASE_BOUNCE_1 = "release_bounce_1";
    public const string RELEASE_BOUNCE_2 = "release_bounce_2";
    public const string RELEASE_END = "release_end";
    public const string ACTIVE_ACTION = "active_action";

    /// <summary>
    /// Overwritten by a new draw each time the bomb comes to rest, so a preset value has no effect.
    /// </summary>
    public float waitTime;

    [NonSerialized]
    protected float mBounceRatio;

    /// <summary>
    /// True from Release until the release_end event, that is, while the bomb is still moving.
    /// </summary>
    [NonSerialized]
    protected bool mReleased;

    /// <summary>
    /// The speed left after the first bounce, kept so that the second bounce can set it again.
    /// </summary>
    [NonSerialized]
    protected float mCachedVelX;

    [NonSerialized]
    protected float mCachedVelY;

    /// <summary>
    /// Null until IE_ActiveBomb first sets it; Explode hits nobody while it is null.
    /// </summary>
    [NonSerialized]
    protected Ellipse? areaOfEffect;

    /// <summary>
    /// X is the horizontal blast radius. The ellipse takes its vertical radius from X as well,
    /// divided by the ground's squash factor.
    /// </summary>
    [SerializeField]
    protected Vector2 areaOfEffectRange = new(1.5f, 0.75f);

    [SerializeField]
    protected Vector2 areaOfEffectOffset;

    [NonSerialized]
    protected SkeletonAnimation? animation;

    public string releaseAnimation = "release";
    public string idleAnimation = "idle";
    public string activeAnimation = "active";

    /// <summary>
    /// Set by SyncExplode to end the extra wait in IE_ActiveBomb early.
    /// </summary>
    [NonSerialized]
    protected bool receivedExplode;

    [NonSerialized]
    protected Hashtable? explodeData;

    [NonSerialized]
    protected Hashtable? explosionData = new();

    public Vector2 AreaOfEffecrRange { get => areaOfEffectRange; set => areaOfEffectRange = value; }

    public Vector2 AreaOfEffectOffset { get => areaOfEffectOffset; set => areaOfEffectOffset = value; }

    public Ellipse? AreaOfEffect => areaOfEffect;

    public bool Released => mReleased;

    public PhysicHandler? Mover => PhysicHander as PhysicHandler ?? GetComponent<PhysicHandler>();

    /// <summary>
    /// Looked up once, inactive children included, and then kept in the field that OnDestroyed
    /// uses.
    /// </summary>
    public SkeletonAnimation? BombAnimation => animation ??= GetComponentInChildren<SkeletonAnimation>(true);

    public override Vector2 PositionCenterDamage =>
        new(transform.position.X + areaOfEffectOffset.X, transform.position.Y + areaOfEffectOffset.Y);

    /// <summary>
    /// Full width and height, both from the X radius: 1.5 gives 3 by 1.5, the extent of the blast
    /// ellipse at a squash factor of 2.
    /// </summary>
    public override Vector2 SizeAreaDamage => new(2f * areaOfEffectRange.X, areaOfEffectRange.X);

    public override bool IsElipseArea => true;

    // ---- set-up and throw --------------------------------------------------------------------------------------

    public override bool Initialize(AttackController attack)
    {
        // A pooled bomb comes back with its old state, so a message received for an earlier throw
        // must not count for this one.
        receivedExplode = false;
        SkeletonAnimation? skeleton = BombAnimation;
        if (skeleton is not null)
        {
            // Unhooked first because a reused bomb may still be subscribed; a second subscription
            // would apply the bounce factor twice and explode twice.
            skeleton.AnimationState.Event -= _onEvent;
            skeleton.AnimationState.Event += _onEvent;
        }
        return base.Initialize(attack);
    }

    /// <summary>Throws the bomb at a ground speed; its release clip's events bounce it and stop it.</summary>
    public void Release(float pSpeedX, float pSpeedY, float pBounceRatio, ComboForce pForce)
    {
        AttackController? thrower = AttackerAtkCtrl;
        // Taken from the thrower's facing, not from the speed; GetDirection falls back on it when
        // there is no target.
        direction = thrower is not null && thrower.transform.localScale.X < 0f ? -1f : 1f;
        if (Mover is { } mover)
        {
            mover.VelocityX = pSpeedX;
            mover.VelocityY = pSpeedY;
        }
        mBounceRatio = pBounceRatio;
        if (BombAnimation is { } skeleton)
        {
            // Drops whatever clip the last use left on the track, so the release clip starts
            // clean.
            skeleton.AnimationState.ClearTrack(0);
            TrackEntry entry = skeleton.AnimationState.SetAnimation(0, releaseAnimation, false);
            entry.Complete -= OnReleaseCompleted;
            entry.Complete += OnReleaseCompleted;
        }
        if (BulletCollider is not null)
        {
            // With the collider off, touching a hero in flight does nothing; the damage comes from
            // the ellipse in Explode.
            BulletCollider.enabled = false;
        }
        force = pForce;
        mReleased = true;
    }

    public void OnReleaseCompleted(TrackEntry entry) => StartRoutine(IE_ActiveBomb());

    public virtual void _onEvent(TrackEntry entry, SkeletonEvent e)
    {
        PhysicHandler? mover = Mover;
        switch (e.Name)
        {
            case RELEASE_BOUNCE_1:
                if (mover is not null)
                {
                    // At a ratio of 0.33 a speed of 3 becomes 0.99. The reduced speed is cached as
                    // well as applied.
                    mCachedVelX = mover.VelocityX * mBounceRatio;
                    mCachedVelY = mover.VelocityY * mBounceRatio;
                    mover.VelocityX = mCachedVelX;
                    mover.VelocityY = mCachedVelY;
                }
                break;
            case RELEASE_BOUNCE_2:
                if (mover is not null)
                {
                    // Sets the cached speed again without multiplying, so the second bounce does
                    // not slow the bomb further. It relies on the first bounce event having come
                    // before.
                    mover.VelocityX = mCachedVelX;
                    mover.VelocityY = mCachedVelY;
                }
                break;
            case RELEASE_END:
                if (mover is not null)
                {
                    mover.VelocityX = 0f;
                    mover.VelocityY = 0f;
                }
                mReleased = false;
                break;
            case ACTIVE_ACTION:
                // Fired from within the active clip: the visual explosion appears and the hits
                // land here, while the rest of the clip plays on.
                EffectManager.Instance?.ObtainBombExplosion(transform.position, 0.6f, null);
                Explode();
                break;
        }
    }

    /// <summary>Sits for a random moment, then lights the fuse; the blast comes on the fuse clip's event.</summary>
    public virtual IEnumerator IE_ActiveBomb()
    {
        SkeletonAnimation? skeleton = BombAnimation;
        skeleton?.AnimationState.SetAnimation(0, idleAnimation, true);
        waitTime = Randomize.Range(0f, 0.5f);
        yield return FighterWaits.Battle(waitTime, null);
        // Only a non-master in a multiplayer game waits here, for at most a quarter of a second,
        // and then goes on whether or not the data came.
        if (IsMultiplayer && !IsMaster && !receivedExplode)
        {
            float since = Time.time;
            while (!receivedExplode && Time.time - since < ADDITIONAL_WAIT_TIME)
            {
                Debug.Log("WAIT A LITTLE BIT MORE FOR EXPLODE DATA FROM HOST");
                yield return null;
            }
        }
        // Measured after the wait, where the bomb has come to rest, and before the active clip,
        // whose event needs the ellipse.
        Vector3 p = transform.position;
        float squash = GroundGeometry.SquashFactor > 0f ? GroundGeometry.SquashFactor : 2f;
        areaOfEffect = new Ellipse(new Vector2(p.X + areaOfEffectOffset.X, p.Y + areaOfEffectOffset.Y), areaOfEffectRange.X,
            areaOfEffectRange.X / squash);
        // Without a skeleton neither the clip's event nor its completion can come, so both steps
        // run here directly, in the same order.
        if (skeleton is null)
        {
            Explode();
            base.Explode();
            yield break;
        }
        TrackEntry fuse = skeleton.AnimationState.SetAnimation(0, activeAnimation, false);
        // The base Explode waits for the end of the clip, after the hits have been dealt by the
        // event.
        fuse.Complete += _ => base.Explode();
    }

    /// <summary>The blast: a camera shake, the bang, and a hit on every hero inside the ellipse.</summary>
    public override void Explode()
    {
        CameraController.Instance?.Shake(1f, Randomize.Range(0.5f, 0.75f));
        SoundManager.getInstance().playSound(Mfx.S_EXP_BOMB, 1f);
        // The shake and the sound have already happened by now; only the hits depend on the
        // ellipse.
        if (areaOfEffect is null)
        {
            return;
        }
        if (IsMultiplayer && !IsMaster)
        {
            // Missing data is only logged; the blast below still goes ahead with the local
            // ellipse.
            if (explodeData is null)
            {
                Debug.LogError("BOMB " + gameObject.Name + " DID NOT RECEIVE EXPLODE DATA FROM HOST");
            }
        }
        ExplodeEllipse(areaOfEffect, CollectExplosionData);
    }

    public void CollectExplosionData(GameObject hit, float damage)
    {
        explosionData ??= new Hashtable();
        explosionData.Clear();
    }

    /// <summary>
    /// Must arrive before IE_ActiveBomb's extra wait runs out to have any effect on the timing. The
    /// data itself is only checked for null in Explode.
    /// </summary>
    public void SyncExplode(Hashtable data)
    {
        Debug.Log("RECEIVE EXPLOSION DATA " + data);
        explodeData = data;
        receivedExplode = true;
    }

    /// <summary>Co-operative play is inert in this build: nothing is sent.</summary>
    public void SendExplode(Hashtable data)
    {
    }

    protected override void OnDestroyed()
    {
        // Reads the field rather than BombAnimation, which would start a component search during
        // destruction.
        if (animation is not null && !animation.IsDestroyed)
        {
            animation.AnimationState.Event -= _onEvent;
        }
        base.OnDestroyed();
    }

    // ---- hit values ----------------------------------------------------------------------------------------------

    public override Damage GetDamage(GameObject? target) => BlastFalloff.Weakened(_damage, BlastFalloff.Ratio(areaOfEffect, target));

    /// <summary>
    /// Weakened by the same ratio as the damage, taken from the target's place in the ellipse, so a
    /// hero near the edge is hit less hard on both counts.
    /// </summary>
    public override ComboForce GetForce(GameObject? target) => BlastFalloff.Weakened(force, BlastFalloff.Ratio(areaOfEffect, target));

    /// <summary>
    /// Points away from the bomb's own position, so heroes on opposite sides of it are knocked in
    /// opposite directions.
    /// </summary>
    public override float GetDirection(GameObject? target) =>
        target is null ? direction : BlastFalloff.AwayFrom(transform.position.X, target);
}
