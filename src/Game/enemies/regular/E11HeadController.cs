/*
 * Drives a severed head from the blow until it is destroyed. Init has to come first, since it
 * finds the skeleton and the physics part and subscribes to the skeleton's events; PullOff then
 * sets the speed and starts the flight animation. From there the animation is in charge: its
 * events damp the speed, stop the head and end the bleeding, and its completion starts the flicker
 * that removes the object. Meanwhile OnUpdate sprays blood for as long as both mPulledOff and
 * HeadBleeding hold.
 */
using System;
using System.Numerics;
using Hero.Effects;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// A cut-off head: it flies on its own skeleton to where the blow sent it, bounces, may bleed on the way, and flickers
/// away once its animation is over.
/// </summary>
public class E11HeadController : Component
{
    public Transform? NeckPosition;
    /// <summary>
    /// This class only clears the flag, at "blood_end"; whoever sends the head off has to set it
    /// for the head to spray in flight.
    /// </summary>
    public bool HeadBleeding;
    public SkeletonAnimation? animation;
    public PhysicHandler? PhysicHander;

    [NonSerialized]
    protected float mBounceRatio;

    /// <summary>
    /// The ground speed last set by PullOff or by a bounce; "end" zeroes the physics part's speed
    /// but leaves this pair as it was.
    /// </summary>
    [NonSerialized]
    protected float mCachedVelX;

    [NonSerialized]
    protected float mCachedVelY;

    [NonSerialized]
    protected bool mPulledOff;

    [NonSerialized]
    private TrackEntry? pullOffEntry;

    public bool PulledOff => mPulledOff;

    public float BounceRatio => mBounceRatio;

    /// <summary>Finds the skeleton when none is set and listens to its events, once.</summary>
    public void Init()
    {
        animation ??= GetComponent<SkeletonAnimation>() ?? gameObject.GetComponentInChildren<SkeletonAnimation>(true);
        PhysicHander ??= GetComponent<PhysicHandler>() ?? gameObject.AddComponent<PhysicHandler>();
        if (animation is not null)
        {
            // Removing before adding keeps a single subscription when Init runs again; a doubled
            // one would damp the speed twice at each bounce.
            animation.AnimationState.Event -= _onEvent;
            animation.AnimationState.Event += _onEvent;
        }
    }

    /// <summary>Sends the head off: its speed on the ground plane, the flight animation played once, bounces damped.</summary>
    public void PullOff(string pAnim, float pSpeedX, float pSpeedY, float pBounceRatio)
    {
        if (PhysicHander is not null)
        {
            PhysicHander.VelocityX = pSpeedX;
            PhysicHander.VelocityY = pSpeedY;
        }
        mBounceRatio = pBounceRatio;
        mCachedVelX = pSpeedX;
        mCachedVelY = pSpeedY;
        if (animation is not null)
        {
            AnimationState state = animation.AnimationState;
            state.ClearTrack(0);
            if (pullOffEntry is not null)
            {
                // A head pulled off again drops the handler from its earlier animation entry, so
                // that the old entry cannot start the removal during the new flight.
                pullOffEntry.Complete -= OnReleaseCompleted;
            }
            pullOffEntry = state.SetAnimation(0, pAnim, false);
            pullOffEntry.Complete -= OnReleaseCompleted;
            pullOffEntry.Complete += OnReleaseCompleted;
        }
        mPulledOff = true;
    }

    /// <summary>The head's flight events: it stops at "end", loses speed at each "bounce", and bleeds at "dead_bleed".</summary>
    public void _onEvent(TrackEntry entry, SkeletonEvent e)
    {
        switch (e.Name)
        {
            case "end":
                if (PhysicHander is not null)
                {
                    PhysicHander.VelocityX = 0f;
                    PhysicHander.VelocityY = 0f;
                }
                // This also stops the blood spray in OnUpdate, even if HeadBleeding is still set.
                mPulledOff = false;
                break;
            case "bounce":
                if (PhysicHander is not null)
                {
                    // The damping compounds: with a ratio of 0.5 a speed of 400 becomes 200 at the
                    // first bounce and 100 at the second.
                    PhysicHander.VelocityX *= mBounceRatio;
                    PhysicHander.VelocityY *= mBounceRatio;
                    mCachedVelX = PhysicHander.VelocityX;
                    mCachedVelY = PhysicHander.VelocityY;
                }
                break;
            case "blood_start":
                break;
            case "blood_end":
                HeadBleeding = false;
                break;
            case "dead_bleed":
                // The head's Z angle is in degrees and the quaternion needs radians: 90 becomes
                // about 1.571.
                EffectManager.Instance?.FXBleeding(transform.position,
                    Quaternion.CreateFromAxisAngle(Vector3.UnitZ, transform.eulerAngles.Z * MathF.PI / 180f),
                    EnemyAnimationController.BLEED_TIME);
                break;
        }
    }

    /// <summary>When the flight animation has played out the head blinks three times and is gone.</summary>
    public void OnReleaseCompleted(TrackEntry entry)
    {
        // Unsubscribing first lets the removal start only once for this entry.
        entry.Complete -= OnReleaseCompleted;
        FlickerEffect flicker = GetComponent<FlickerEffect>() ?? gameObject.AddComponent<FlickerEffect>();
        GameObject head = gameObject;
        if (animation is not null)
        {
            // The object is destroyed in the flicker's callback, so it outlives this method until
            // the blinking ends; without a skeleton to blink it goes at once.
            flicker.Flicker(animation, 3, 0.1f, () => GameObject.Destroy(head), Randomize.Range(0.25f, 0.5f));
        }
        else
        {
            GameObject.Destroy(head);
        }
    }

    protected override void OnUpdate()
    {
        // Blood needs a flying, bleeding head with a known neck, and none is released while the
        // game is paused.
        if (!mPulledOff || !HeadBleeding || NeckPosition is null || GameManager.Existing?.CurrentState == GameState.PAUSE)
        {
            return;
        }
        EffectManager? effects = EffectManager.Instance;
        if (effects is null)
        {
            return;
        }
        int n = Randomize.Range(0, 2);
        Vector3 neck = NeckPosition.position;
        // The spray follows the neck's angle when the head is mirrored and the opposite direction
        // otherwise: an unmirrored neck at 90 degrees gives -90, then up to 15 degrees of scatter
        // either way.
        float baseAngle = transform.localScale.X < 0f ? NeckPosition.eulerAngles.Z : NeckPosition.eulerAngles.Z - 180f;
        for (int i = 0; i < n; i++)
        {
            float speed = Randomize.Range(500, 750);
            float theta = (baseAngle + Randomize.Range(-15, 15)) * MathF.PI / 180f;
            SPiece? piece = effects.obtain(EffectManager.PieceType.Blood);
            // When no blood piece can be had, the rest of this frame's pieces are dropped too; the
            // next update tries again.
            if (piece is null)
            {
                return;
            }
            piece.setType(SDropable.TYPE_SOFT);
            piece.release(neck.X, 20f, transform.position.Y, 10f, MathF.Cos(theta) * speed, MathF.Sin(theta) * speed, 0f,
                neck.Y - transform.position.Y, 0f);
        }
    }

    protected override void OnDestroyed()
    {
        if (animation is not null)
        {
            animation.AnimationState.Event -= _onEvent;
        }
        base.OnDestroyed();
    }
}
