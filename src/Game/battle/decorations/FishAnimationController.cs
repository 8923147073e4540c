using System.Collections;
using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>A fish that leaps out of the water after a delay and again whenever it is idle.</summary>
public class FishAnimationController : Component
{
    public float delayTime;
    public ClipAnimator? mAnimator;

    protected override IEnumerator? OnStart()
    {
        if (mAnimator == null)
        {
            mAnimator = GetComponent<ClipAnimator>();
        }
        return null;
    }

    protected override void OnUpdate()
    {
        if (delayTime >= 0f)
        {
            delayTime -= Time.deltaTime;
            if (delayTime <= 0f)
            {
                mAnimator?.SetFloat("delayStart", -1f);
            }
        }
        if (delayTime <= 0f && mAnimator != null && mAnimator.CurrentStateName == "Idle")
        {
            mAnimator.Play("fish_jump_water");
        }
    }
}
