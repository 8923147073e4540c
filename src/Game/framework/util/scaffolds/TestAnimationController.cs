/*
 * A press stores the head bone's rotation in dkHeadRotation and starts the shooting animation on
 * track 1; the UpdateLocal hook set in OnStart adds that amount to the bone until the track entry
 * ends.
 */
using System.Collections;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Utilities;

/// <summary>A development scaffold turning the head bone while a shooting animation plays on a second track.</summary>
public class TestAnimationController : Component
{
    public SkeletonAnimation? animation;
    public string shootAnimation = string.Empty;
    public Skeleton? skeleton;
    public Bone? dkHeadBone;
    public float dkHeadRotation;

    protected override IEnumerator? OnStart()
    {
        animation ??= GetComponent<SkeletonAnimation>();
        if (animation is null)
        {
            return null;
        }
        skeleton = animation.Skeleton;
        dkHeadBone = skeleton.FindBone("dk_head");
        // The amount is added to whatever rotation the bone has at that moment, so an amount of 0
        // leaves the animated pose as it is.
        animation.UpdateLocal += _ =>
        {
            if (dkHeadBone is not null)
            {
                dkHeadBone.Rotation += dkHeadRotation;
            }
        };
        return null;
    }

    protected override void OnUpdate()
    {
        if (animation is null || !Input.GetMouseButtonDown(0))
        {
            return;
        }
        // A skeleton without the bone gives 0, and the animation still plays.
        dkHeadRotation = dkHeadBone?.Rotation ?? 0f;
        TrackEntry entry = animation.AnimationState.SetAnimation(1, shootAnimation, false);
        entry.End += _ => dkHeadRotation = 0f;
    }
}
