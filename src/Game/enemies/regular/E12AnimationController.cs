/*
 * Adds the ranged attack and the two head-off deaths to the animation names the base class can map
 * to an action state, and ends the neck's bleeding when the body's bleed event arrives. The brain
 * reads rangeAttackAnimation from here to play the throw.
 */
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>The axe-thrower family's animation driver: the throw, and the two head-off deaths.</summary>
public class E12AnimationController : EnemyAnimationController
{
    public string rangeAttackAnimation = string.Empty;
    public string frontHeadOffDieAnimation = string.Empty;
    public string backHeadOffDieAnimation = string.Empty;

    public new E12AttackController? Attack => attack as E12AttackController;

    public override ACTION_STATES GetState(string name)
    {
        // The length test keeps an empty name from matching an animation field that was never set.
        if (name.Length > 0 && (name == frontHeadOffDieAnimation || name == backHeadOffDieAnimation))
        {
            return ACTION_STATES.DEAD;
        }
        if (name.Length > 0 && name == rangeAttackAnimation)
        {
            return ACTION_STATES.ATTACK;
        }
        return base.GetState(name);
    }

    public override void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        base.OnAnimationEvent(entry, e);
        if (e.Name == BLEED_EVENT && Attack is E12AttackController a)
        {
            a.NeckBleeding = false;
        }
    }
}
