/*
 * Links the healer's animations to its brain: GetState tells the rest of the game what a playing
 * animation means, and the marks inside it come back as events. The three spell marks all end in
 * the same brain call, which works out from its own flags which spell is due. The idle-ready mark
 * instead closes a resurrection on the controller.
 */
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// The healer's animation driver: its teleport makes it untouchable, its heal and raising spells are skills, and the
/// marks "teleport_action", "heal_action" and "revive_action" are where the spells take effect.
/// </summary>
public class E23AnimationController : EnemyAnimationController
{
    public string teleportAnim = string.Empty;
    public string reviveAnim = string.Empty;
    public string healAnim = string.Empty;
    public string frontLightReviveAnimation = string.Empty;
    public string frontLightAlternateReviveAnimation = string.Empty;
    public string backLightReviveAnimation = string.Empty;
    public string frontHeavyReviveAnimation = string.Empty;
    public string backHeavyReviveAnimation = string.Empty;

    public E23BehaviourController? Brain => behaviour as E23BehaviourController;

    public override ACTION_STATES GetState(string name)
    {
        if (name.Length > 0 && name == teleportAnim)
        {
            return ACTION_STATES.IMMORTAL;
        }
        if (name.Length > 0 && (name == reviveAnim || name == healAnim))
        {
            return ACTION_STATES.SKILL;
        }
        // The raising animations still report DEAD, because the resurrection is completed only
        // later, on the idle-ready mark.
        if (ReviveAnimations.IsOneOf(name, frontLightReviveAnimation, frontLightAlternateReviveAnimation, backLightReviveAnimation,
            frontHeavyReviveAnimation, backHeavyReviveAnimation))
        {
            return ACTION_STATES.DEAD;
        }
        return base.GetState(name);
    }

    public override void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        base.OnAnimationEvent(entry, e);
        string name = e.Name;
        if (name == IDLE_READY_EVENT)
        {
            // The mark is acted on only for a dead enemy, so a living one that passes it is not
            // resurrected.
            if (Controller is EnemyController enemy && enemy.IsDead)
            {
                enemy.CompleteResurrection();
            }
        }
        else if (name == TELEPORT_EVENT || name == HEAL_EVENT || name == REVIVE_EVENT)
        {
            Brain?.HandleSpecialAction();
        }
    }
}
