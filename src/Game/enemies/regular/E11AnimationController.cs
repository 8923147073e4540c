using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>The melee grunt's animation driver: its two head-off deaths, and the neck blood that stops when the body bleeds.</summary>
public class E11AnimationController : EnemyAnimationController
{
    public string frontHeadOffDieAnimation = string.Empty;
    public string backHeadOffDieAnimation = string.Empty;

    public new E11AttackController? Attack => attack as E11AttackController;

    public override ACTION_STATES GetState(string name)
    {
        if (name.Length > 0 && (name == frontHeadOffDieAnimation || name == backHeadOffDieAnimation))
        {
            return ACTION_STATES.DEAD;
        }
        return base.GetState(name);
    }

    public override void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        base.OnAnimationEvent(entry, e);
        if (e.Name == BLEED_EVENT && Attack is E11AttackController a)
        {
            a.NeckBleeding = false;
        }
    }
}
