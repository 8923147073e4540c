using System.Collections;

namespace Hero.Characters.Enemies;

/// <summary>The bog archer's brain: the thrower family's, except that a ready ability turns a shot into a volley of three.</summary>
public class E42BehavioursController : E12BehavioursController
{
    public new E42AttackController? AttackController => attackController as E42AttackController;

    public override IEnumerator _RangerAttack()
    {
        E42AttackController? attack = AttackController;
        AnimationController? anim = Animation;
        if (!CanUseAbility() || anim is null)
        {
            if (attack is not null)
            {
                attack.shootThreeArrow = false;
            }
            yield return base._RangerAttack();
            yield break;
        }
        if (attack is not null)
        {
            attack.shootThreeArrow = true;
        }
        float speed = Controller?.AttackTimeScale(false) ?? 1f;
        yield return anim.WaitAnimation(anim.AlternateAttackAnimation, false, false, null, _ => dmgIsDealt = false, null, speed);
    }
}
