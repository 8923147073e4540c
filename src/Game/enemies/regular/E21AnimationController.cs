using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>The rising dead's animation driver: the rise, and five ways of getting up again that match five ways of falling.</summary>
public class E21AnimationController : EnemyAnimationController
{
    public string risingAnim = string.Empty;
    public string frontLightReviveAnimation = string.Empty;
    public string frontLightAlternateReviveAnimation = string.Empty;
    public string backLightReviveAnimation = string.Empty;
    public string frontHeavyReviveAnimation = string.Empty;
    public string backHeavyReviveAnimation = string.Empty;

    public override ACTION_STATES GetState(string name)
    {
        // Counted dead until it stands: nothing may strike or target it while it gets up.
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
        if (e.Name != IDLE_READY_EVENT || Controller is not EnemyController enemy)
        {
            return;
        }
        if (enemy.numberRevived > 0 && enemy.IsDead)
        {
            enemy.CompleteResurrection();
        }
        else
        {
            enemy.CurrentAction = ACTION_STATES.IDLE;
        }
    }
}
