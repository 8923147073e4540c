using System;
using System.Collections;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The coffin bearer's tomb: a tomb rises under its target and shuts in every hero standing there; they stay inside while
/// the boss holds its spell, then come out where they stood and take the tomb's hit.
/// </summary>
public class E66Tomb : EnemySkillBehavior
{
    /// <summary>The boss's skill clips: raising the tomb, holding it shut (looped), letting it open.</summary>
    public const int RAISE_CLIP = 1;
    public const int HOLD_CLIP = 2;
    public const int RELEASE_CLIP = 3;

    [NonSerialized]
    public E66TombBulletController? tombBullet;

    public override IEnumerator WaitForSkill()
    {
        Debug.LogError("SKILL TOMB");
        animation?.RemoveAnimationEvent(_onEvent);
        animation?.AddAnimationEvent(_onEvent);
        tombBullet = null;
        if (animation is not EnemyAnimationController anim || anim.SkillAnimations.Count <= RELEASE_CLIP)
        {
            yield break;
        }
        yield return anim.WaitAnimation(anim.SkillAnimations[RAISE_CLIP], false, false);
        anim.SetAnimation(anim.SkillAnimations[HOLD_CLIP], true, false);
        if (tombBullet is { } tomb)
        {
            yield return tomb.Active(behaviour?.CurrentTargetPosition ?? default);
        }
        yield return anim.WaitAnimation(anim.SkillAnimations[RELEASE_CLIP], false, false);
        anim.SetAnimation(anim.IdleAnimation, true, false);
        IEnumerator tail = base.WaitForSkill();
        while (tail.MoveNext())
        {
            yield return tail.Current;
        }
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (PoolManager.Instance.Spawn(E66Controller.TOMB_BULLET) is { } t && t.gameObject.GetComponent<E66TombBulletController>() is { } tomb)
        {
            tombBullet = tomb;
            tomb.SkillBehaviour = this;
        }
    }
}
