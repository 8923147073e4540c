using System;
using System.Collections;
using Hero.Utilities;

namespace Hero.Characters.Enemies;

/// <summary>
/// The lava grunt's brain: a melee fighter that, while it waits four units or more from its hero with that hero inside
/// its throwing sensor, may decide to lob a rock; the decided throw is its next attack, whatever the ranged cooldown says.
/// </summary>
public class E31BehavioursController : EnemiesBehavioursController
{
    public const float MIN_THROW_RANGE = 4.0f;

    /// <summary>A throw has been decided and not yet thrown.</summary>
    [NonSerialized]
    protected bool useAbility;

    public bool UseAbility => useAbility;

    public new E31AttackController? AttackController => attackController as E31AttackController;

    public override void WhileWaiting()
    {
        E31AttackController? attack = AttackController;
        if (attack is null || !attack.RangeAttackable || MathF.Abs(CurrentTargetPosition.X - transform.position.X) < MIN_THROW_RANGE)
        {
            base.WhileWaiting();
            return;
        }
        if (!CanUseAbility())
        {
            return;
        }
        useAbility = true;
        MeleeOrRange = false;
        CurrentBehaviour = EnemyBehaviour.Attack;
    }

    /// <summary>The throw is ready exactly when it has been decided.</summary>
    public override bool RangeAttackCooldown() => useAbility;

    public override bool ChangeToAttack(bool attackable)
    {
        if (useAbility)
        {
            MeleeOrRange = false;
            FindAndLookAtTarget();
            CurrentBehaviour = EnemyBehaviour.Attack;
            return true;
        }
        MeleeOrRange = true;
        if (!MeleeAttackCooldown())
        {
            return false;
        }
        FindAndLookAtTarget();
        CurrentBehaviour = attackable ? EnemyBehaviour.Attack : OnTheRight() ? EnemyBehaviour.ChaseToRight : EnemyBehaviour.ChaseToLeft;
        return true;
    }

    /// <summary>The throw itself, then back to melee until the next decision.</summary>
    public override IEnumerator _RangerAttack()
    {
        AnimationController? anim = Animation;
        if (anim is not null)
        {
            yield return anim.WaitAnimation(E31AnimationController.THROW_ANIMATION, false, false);
        }
        MeleeOrRange = true;
        useAbility = false;
        anim?.SetAnimation(anim.IdleAnimation, true, false, null, null, null, 1f);
    }
}
