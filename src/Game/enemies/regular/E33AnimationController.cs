using Hero.Utilities;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>The magma smasher's animation driver: the thrower family's, and its body thuds down on "dead_hit_sound".</summary>
public class E33AnimationController : E12AnimationController
{
    public override void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        base.OnAnimationEvent(entry, e);
        if (e.Name == DEAD_HIT_SOUND_EVENT)
        {
            SoundManager.getInstance().playSound(Randomize.RandomBool() ? Mfx.S_HERO_BODY_FALL_1 : Mfx.S_HERO_BODY_FALL_2, 1f);
        }
    }
}
