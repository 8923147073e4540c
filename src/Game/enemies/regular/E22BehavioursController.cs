using System.Collections;

namespace Hero.Characters.Enemies;

/// <summary>
/// The double thrower's brain: an axe thrower whose ability lets a throw be followed at once by a second one. Arming it
/// zeroes the cooldown multiplier, so the next turn's cooldown test passes straight away.
/// </summary>
public class E22BehavioursController : E12BehavioursController
{
    protected bool hasJustAttackedDouble;

    public bool HasJustAttackedDouble => hasJustAttackedDouble;

    public override IEnumerator _RangerAttack()
    {
        ArmDoubleThrow();
        yield return base._RangerAttack();
    }

    /// <summary>Decides at the start of a ranged turn whether a quick second throw follows this one.</summary>
    public void ArmDoubleThrow()
    {
        if (attackCooldownMultiplier == 0f)
        {
            hasJustAttackedDouble = true;
        }
        // The ability is rolled first: a success restarts its timer even when this turn arms nothing.
        if (!CanUseAbility() || hasJustAttackedDouble || ReachMaxAttackCount())
        {
            hasJustAttackedDouble = false;
            return;
        }
        attackCooldownMultiplier = 0f;
        hasJustAttackedDouble = true;
    }
}
