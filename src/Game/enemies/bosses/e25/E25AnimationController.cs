using System.Collections.Generic;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Gravewarden's animation driver: its cloud, its far and near knife throws and the five clips of its chain hook count
/// as casting; its taunt is left out of that list, so while it mocks a hero it only stands idle.
/// </summary>
public class E25AnimationController : SkillListAnimationController
{
    public string skill1Animation = string.Empty;
    public string skill21Animation = string.Empty;
    public string skill22Animation = string.Empty;
    public string skill3AnimationPhase1 = string.Empty;
    public string skill3AnimationPhase2 = string.Empty;
    public string skill3AnimationPhase3 = string.Empty;
    public string skill3AnimationIdle = string.Empty;
    public string skill3AnimationGetHit1 = string.Empty;
    public string skill3AnimationGetHit2 = string.Empty;
    public string tauntAnimation = string.Empty;

    protected override List<string> ListSkillAnimations() => new List<string>
    {
        skill1Animation, skill21Animation, skill22Animation, skill3AnimationPhase1, skill3AnimationPhase2,
        skill3AnimationPhase3, skill3AnimationIdle, skill3AnimationGetHit1, skill3AnimationGetHit2,
    };
}
