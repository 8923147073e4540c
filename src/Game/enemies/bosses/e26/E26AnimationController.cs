using System.Collections.Generic;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Ossuary Colossus's animation driver: its spike rain, far and near aftershock, bone baby and fatal strike clips
/// count as casting.
/// </summary>
public class E26AnimationController : SkillListAnimationController
{
    public string skill1Animation = string.Empty;
    public string skill21Animation = string.Empty;
    public string skill22Animation = string.Empty;
    public string skill3Animation = string.Empty;
    public string skill4Animation = string.Empty;

    protected override List<string> ListSkillAnimations() =>
        new List<string> { skill1Animation, skill21Animation, skill22Animation, skill3Animation, skill4Animation };
}
