using System.Collections;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The sand brute's brain: the standard one, except that a hero in its long sensor may draw the special smash, twice the
/// reach of its ordinary blow, after which both of its attack cooldowns start again.
/// </summary>
public class E63BehavioursController : EnemiesBehavioursController
{
    public new E63AnimationController? Animation => base.Animation as E63AnimationController;

    public new E63AttackController? AttackController => base.AttackController as E63AttackController;

    public override bool ChangeToAttack(bool attackable) => base.ChangeToAttack(attackable);

    public override IEnumerator _Attack()
    {
        E63AttackController? attack = AttackController;
        E63AnimationController? anim = Animation;
        bool special = attack is not null && anim is not null && anim.rangeAttackAnimation.Length > 0
            && (attack.shouldUseAbility || (attack.IsSpecialAttackable && CanUseAbility()));
        if (!special)
        {
            yield return base._Attack();
            yield break;
        }
        Morlisk.Config.Debug.Log("perform a special attack");
        attack!.shouldUseAbility = false;
        attack.SetSpecialAttack(true);
        yield return anim!.WaitAnimation(anim.rangeAttackAnimation, false, false, null, _ => attack.SetSpecialAttack(false));
        attack.SetSpecialAttack(false);
        lastMeleeAttackTime = Time.time;
        lastRangeAttackTime = Time.time;
        anim.SetAnimation(anim.IdleAnimation, true, false, null, null, null, 1f);
    }
}
