using Hero.Utilities;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>The brute's animation driver: its body thuds to the ground on the death animation's "dead_hit_sound".</summary>
public class E13AnimationController : EnemyAnimationController
{
    public override void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        base.OnAnimationEvent(entry, e);
        if (e.Name == DEAD_HIT_SOUND_EVENT)
        {
            int sound = Randomize.RandomBool() ? Mfx.S_HERO_BODY_FALL_1 : Mfx.S_HERO_BODY_FALL_2;
            SoundManager.getInstance().playSound(sound, 1f);
        }
    }
}
