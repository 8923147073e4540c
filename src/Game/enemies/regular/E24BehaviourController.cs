/*
 * Swaps an attack turn for the smash animation, whose mark fires the blow in the attack part,
 * while the routine here only plays it and restarts the cooldowns.
 */
using System.Collections;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>The tomb smasher's brain: when its ability comes up, an attack turn becomes the tomb smash.</summary>
public class E24BehaviourController : EnemiesBehavioursController
{
    public new E24AnimationController? Animation => base.Animation as E24AnimationController;

    public new E24AttackController? AttackController => attackController as E24AttackController;

    public override IEnumerator _Attack()
    {
        E24AnimationController? anim = Animation;
        // CanUseAbility comes last because a success restarts its timer; asked earlier, it would
        // be used up even with no smash animation to play.
        if (anim is null || anim.SkillAnimations.Count == 0 || !CanUseAbility())
        {
            yield return base._Attack();
            yield break;
        }
        Debug.Log("perform a special attack");
        yield return anim.WaitAnimation(anim.SkillAnimations[0], false, false);
        // The smash counts as both a melee and a ranged attack, so both cooldowns run from its
        // end.
        lastMeleeAttackTime = Time.time;
        lastRangeAttackTime = Time.time;
        anim.SetAnimation(anim.IdleAnimation, true, false, null, null, null, 1f);
    }
}
