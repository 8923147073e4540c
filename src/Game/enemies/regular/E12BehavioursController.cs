/*
 * Plays the thrower's ranged turn as a coroutine, choosing between the melee and the throwing
 * animation at its start. The choice is kept in didRangeAttack for others to read, and the turn
 * ends in the idle animation.
 */
using System.Collections;
using Hero.Characters;
using Hero.Utilities;

namespace Hero.Characters.Enemies;

/// <summary>The axe thrower's brain: on a ranged turn it still strikes in melee when the hero stands within reach.</summary>
public class E12BehavioursController : EnemiesBehavioursController
{
    /// <summary>
    /// Keeps the last turn's choice until the next one, and is left untouched when there is no
    /// animation driver.
    /// </summary>
    protected bool didRangeAttack;

    public bool DidRangeAttack => didRangeAttack;

    public new E12AnimationController? Animation => base.Animation as E12AnimationController;

    public override IEnumerator _RangerAttack()
    {
        E12AnimationController? anim = Animation;
        if (anim is null)
        {
            yield break;
        }
        EnemiesData? record = Controller?.CharactersData as EnemiesData;
        // Melee needs a character record with a reach above 0 and an attack part that confirms the
        // hero can be hit; if any is missing, it throws.
        bool melee = record is not null && record.meleeRange.X > 0f
            && (AttackController as EnemyAttackController)?.IsMeleeAttackable(currentHero, false) == true;
        string name;
        float speed;
        if (melee)
        {
            didRangeAttack = false;
            name = Randomize.RandomBool() ? anim.AttackAnimation : anim.AlternateAttackAnimation;
            speed = Controller?.AttackTimeScale(true) ?? 1f;
        }
        else
        {
            didRangeAttack = true;
            name = anim.rangeAttackAnimation;
            speed = Controller?.AttackTimeScale(false) ?? 1f;
        }
        yield return anim.WaitAnimation(name, false, false, null, _ => dmgIsDealt = false, null, speed);
        dmgIsDealt = false;
        anim.SetAnimation(anim.IdleAnimation, true, false, null, null, null, 1f);
    }
}
