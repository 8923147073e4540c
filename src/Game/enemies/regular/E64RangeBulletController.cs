/*
 * Runs a pooled burst whose skeleton clip times both its strike and its end. Initialize hooks the
 * clip's events and must come before Active, which plays the clip; the mark then strikes through
 * OnAnimationEvent, and the clip's end returns the object to its pool.
 */
using System;
using Hero.Battle;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// A burst of dark sand drawn by its own skeleton: it strikes once, through its ellipse only, on its clip's
/// "skill_action" mark, and goes back to its pool when the clip ends.
/// </summary>
public class E64RangeBulletController : BulletController
{
    public const string ACTION_EVENT = "skill_action";

    public SkeletonAnimation? skeletonAnimation;

    /// <summary>The burst's clip.</summary>
    public string activeAnimation = string.Empty;

    /// <summary>
    /// Keeps the place of the last strike, so until the mark comes it still holds the earlier
    /// value.
    /// </summary>
    [NonSerialized]
    private System.Numerics.Vector3 hitPosition;

    public System.Numerics.Vector3 HitPosition => hitPosition;

    public override float GetDirection(GameObject? target)
    {
        if (target is null)
        {
            return direction;
        }
        // Gives -1, 0 or 1: a target at X 3 and a burst at 5 give -1, and equal positions give 0.
        return MathF.Sign(target.transform.position.X - transform.position.X);
    }

    public override bool Initialize(AttackController attack)
    {
        if (skeletonAnimation is not null && skeletonAnimation.IsValid)
        {
            // Removing the handler first keeps a single subscription when a pooled burst is
            // initialized again; otherwise one mark would strike twice.
            skeletonAnimation.AnimationState.Event -= OnAnimationEvent;
            skeletonAnimation.AnimationState.Event += OnAnimationEvent;
        }
        bool ok = base.Initialize(attack);
        if (BulletCollider is { } box)
        {
            GameObject.Destroy(box);
            boxCollider2D = null;
        }
        return ok;
    }

    public void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name != ACTION_EVENT)
        {
            return;
        }
        SingleShotEllipse(ComboForce.LEVEL_1);
        hitPosition = transform.position;
    }

    public void Active()
    {
        if (skeletonAnimation is null || !skeletonAnimation.IsValid)
        {
            PoolManager.Instance.Despawn(gameObject);
            return;
        }
        skeletonAnimation.AnimationState.ClearTrack(0);
        // A null result means no clip will end to trigger the return, so it is done here.
        if (skeletonAnimation.Play(activeAnimation, false, null, null, _ => PoolManager.Instance.Despawn(gameObject)) is null)
        {
            PoolManager.Instance.Despawn(gameObject);
        }
    }
}
