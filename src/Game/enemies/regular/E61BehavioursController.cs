/*
 * Chains a second strike onto an earlier one through a flag shared by two methods. OnNextAttack,
 * when the ability can be used, zeroes the cooldown multiplier and raises the flag; the next
 * _Attack consumes it and plays the other of the two attack clips. With no flag raised, _Attack
 * picks its clip at random.
 */
using System;
using System.Collections;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The double striker's brain: when its ability comes up after a strike it strikes again at once with its other blow;
/// the ability's restarted timer keeps the next double from following straight after.
/// </summary>
public class E61BehavioursController : EnemiesBehavioursController
{
    /// <summary>
    /// True means a follow-up is still owed, not that it has been struck: OnNextAttack raises it
    /// and _Attack lowers it before playing the clip.
    /// </summary>
    [NonSerialized]
    private bool hasJustAttackedDouble;

    [NonSerialized]
    private string lastAttackAnimation = string.Empty;

    public bool HasJustAttackedDouble => hasJustAttackedDouble;

    public string LastAttackAnimation => lastAttackAnimation;

    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        hasJustAttackedDouble = false;
        return base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster);
    }

    public override void OnNextAttack()
    {
        if (CanUseAbility() && !hasJustAttackedDouble)
        {
            attackCooldownMultiplier = 0f;
            hasJustAttackedDouble = true;
        }
    }

    public override IEnumerator _Attack()
    {
        AnimationController? anim = Animation;
        if (hasJustAttackedDouble)
        {
            hasJustAttackedDouble = false;
            if (anim is not null)
            {
                // A strike with AttackAnimation is followed by AlternateAttackAnimation, and the
                // other way round; this relies on the name outliving the coroutine run that played
                // it.
                lastAttackAnimation = lastAttackAnimation == anim.AttackAnimation ? anim.AlternateAttackAnimation : anim.AttackAnimation;
            }
        }
        else
        {
            // Forgets the previous clip so that the length check below draws a new one; a
            // follow-up keeps the name chosen above.
            lastAttackAnimation = string.Empty;
        }
        dmgIsDealt = false;
        attackCount++;
        lastMeleeAttackTime = Time.time;
        lastRangeAttackTime = Time.time;
        if (anim is null)
        {
            yield break;
        }
        if (lastAttackAnimation.Length == 0)
        {
            lastAttackAnimation = Randomize.Range(0, 10) % 2 == 1 ? anim.AlternateAttackAnimation : anim.AttackAnimation;
        }
        float speed = Controller?.AttackTimeScale(true) ?? 1f;
        yield return anim.WaitAnimation(lastAttackAnimation, false, false, null, _ => dmgIsDealt = false, null, speed);
        anim.SetAnimation(anim.IdleAnimation, true, false, null, null, null, 1f);
    }
}
