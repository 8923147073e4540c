using System;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters;

/// <summary>Drives a skeleton through the engine's state-machine animator by triggers.</summary>
public class SkeletonAnimatorController : Component
{
    [NonSerialized]
    protected SkeletonAnimation? skeletonAnimator;

    [NonSerialized]
    protected ClipAnimator? animator;

    [NonSerialized]
    protected string currentAnimation = string.Empty;

    public string CurrentAnimation => currentAnimation;

    public bool IsInitialized => animator is not null;

    protected override void OnCreate()
    {
        base.OnCreate();
        Initialize();
    }

    public virtual bool Initialize()
    {
        skeletonAnimator = GetComponent<SkeletonAnimation>();
        if (skeletonAnimator is null)
        {
            return false;
        }
        animator = GetComponent<ClipAnimator>();
        if (animator is null)
        {
            return false;
        }
        currentAnimation = "idle";
        return true;
    }

    /// <summary>Sets the animator's trigger of that name; without an animator there is nothing to trigger.</summary>
    public virtual void SetAnimation(string animationToSet) => animator?.SetTrigger(animationToSet);
}
