using System.Collections.Generic;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Cinder Colossus's animation driver: its three punch series, the four steps of its rock smash and its meteor call
/// count as casting; its taunt counts as fun, so light blows do not break it, and roars on "taunt_sound".
/// </summary>
public class E36AnimationController : SkillListAnimationController
{
    public const string TAUNT_SOUND_EVENT = "taunt_sound";

    public string tauntAnimation = string.Empty;
    public string skill1Animation_Level1 = string.Empty;
    public string skill1Animation_Level2 = string.Empty;
    public string skill1Animation_Level3 = string.Empty;
    public string skill2AnimationPhase1 = string.Empty;
    public string skill2AnimationPhase2 = string.Empty;
    public string skill2AnimationPhase31 = string.Empty;
    public string skill2AnimationPhase32 = string.Empty;
    public string skill3Animation = string.Empty;

    protected override List<string> ListSkillAnimations() => new List<string>
    {
        skill1Animation_Level1, skill1Animation_Level2, skill1Animation_Level3, skill2AnimationPhase1, skill2AnimationPhase2,
        skill2AnimationPhase31, skill2AnimationPhase32, skill3Animation,
    };

    public override ACTION_STATES GetState(string animation)
    {
        if (!string.IsNullOrEmpty(tauntAnimation) && animation == tauntAnimation)
        {
            return ACTION_STATES.FUN;
        }
        return base.GetState(animation);
    }

    public override void OnAnimationEvent(TrackEntry entry, SkeletonEvent e)
    {
        base.OnAnimationEvent(entry, e);
        if (e.Name == TAUNT_SOUND_EVENT)
        {
            SoundManager.getInstance().playSound(Mfx.S_ENEMY_E36_TAUNT, 1f);
        }
    }
}
