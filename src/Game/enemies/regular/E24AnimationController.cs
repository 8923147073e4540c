/*
 * Hands the brain the name of the smash animation through skillAnimations, then turns the mark
 * inside that animation into the call that makes the blow land.
 */
using Hero.Utilities;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>The tomb smasher's animation driver: the smash lands on "skill_action", and its body thuds on "dead_hit_sound".</summary>
public class E24AnimationController : EnemyAnimationController
{
    public string skillAnimation = string.Empty;

    public new E24AttackController? Attack => attack as E24AttackController;

    public override bool Initialize(CharactersController? controller)
    {
        bool ok = base.Initialize(controller);
        // The list is rebuilt, not appended to, so a repeated initialisation leaves one entry; the
        // brain plays entry 0.
        skillAnimations.Clear();
        skillAnimations.Add(skillAnimation);
        return ok;
    }

    public override void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        base.OnAnimationEvent(entry, e);
        // The mark only has to contain the text, so a name with a suffix triggers the smash as
        // well.
        if (e.Name.Contains(SKILL_ACTION, System.StringComparison.Ordinal))
        {
            Attack?.SpecialAttack();
        }
        else if (e.Name == DEAD_HIT_SOUND_EVENT)
        {
            SoundManager.getInstance().playSound(Randomize.RandomBool() ? Mfx.S_HERO_BODY_FALL_1 : Mfx.S_HERO_BODY_FALL_2, 1f);
        }
    }
}
