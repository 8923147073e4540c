using Hero.Utilities;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// The combo puncher's animation driver: in a combo the first two punches are light jabs and the later ones land with
/// its full force; its body thuds on "dead_hit_sound".
/// </summary>
public class E44AnimationController : EnemyAnimationController
{
    public string comboAttackAnimation = string.Empty;

    public string ComboAttackAnimation => comboAttackAnimation;

    public override void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        Enemy? record = base.Controller?.Character as Enemy;
        ComboForce full = record?.MeleeAttackForce ?? ComboForce.LEVEL_1;
        try
        {
            if (e.Name == ATTACK_ACTION_EVENT && record is not null && behaviour is E44BehavioursController { ComboPunch: true } brain)
            {
                brain.ComboPunchCount++;
                record.MeleeAttackForce = brain.ComboPunchCount > 2 ? full : ComboForce.LEVEL_1;
            }
            base.OnAnimationEvent(entry, e);
            if (e.Name == DEAD_HIT_SOUND_EVENT)
            {
                SoundManager.getInstance().playSound(Randomize.RandomBool() ? Mfx.S_HERO_BODY_FALL_1 : Mfx.S_HERO_BODY_FALL_2, 1f);
            }
        }
        finally
        {
            if (record is not null)
            {
                record.MeleeAttackForce = full;
            }
        }
    }
}
