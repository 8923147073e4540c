using System.Collections;
using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>Starts a scenery animation at a chosen point of its cycle, so copies of one piece do not move in step.</summary>
public class RandomAnimatorStartTime : Component
{
    public float startTime;

    protected override IEnumerator? OnStart()
    {
        ClipAnimator? animator = GetComponent<ClipAnimator>();
        if (animator != null && animator.CurrentStateName.Length > 0)
        {
            animator.Play(animator.CurrentStateName, startTime);
        }
        return null;
    }
}
