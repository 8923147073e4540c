using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// The animation driver of the Bog Mother and its small slimes: the walk clip's "walk_move" and "walk_stop" open and close
/// each hop of the mover; when a clip ends the hop is never left shut.
/// </summary>
public class E46AnimationController : EnemyAnimationController
{
    public const string WALK_MOVE_EVENT = "walk_move";
    public const string WALK_STOP_EVENT = "walk_stop";

    public string greenAttackAnimation = string.Empty;
    public string redAttackAnimation = string.Empty;
    public string yellowAttackAnimation = string.Empty;
    public string yellowAttack2Animation = string.Empty;
    public string test = "SPECIAL_LOGIC";

    public string GreenAttackAnimation => greenAttackAnimation;

    public string RedAttackAnimation => redAttackAnimation;

    public string YellowAttackAnimation => yellowAttackAnimation;

    public string YellowAttack2Animation => yellowAttack2Animation;

    public E46MovementController? MovementController => Controller?.Movement as E46MovementController;

    public override void OnAnimationTrackComplete(TrackEntry trackEntry)
    {
        base.OnAnimationTrackComplete(trackEntry);
        OpenHop();
    }

    public override void OnAnimationTrackEnd(TrackEntry trackEntry)
    {
        base.OnAnimationTrackEnd(trackEntry);
        OpenHop();
    }

    public override void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        base.OnAnimationEvent(entry, e);
        if (MovementController is not { } mover)
        {
            return;
        }
        if (e.Name == WALK_MOVE_EVENT)
        {
            mover.WalkStop = false;
        }
        else if (e.Name == WALK_STOP_EVENT)
        {
            mover.WalkStop = true;
        }
    }

    private void OpenHop()
    {
        if (MovementController is { } mover)
        {
            mover.WalkStop = false;
        }
    }
}
