using System.Collections.Generic;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Hollow Cantor's animation driver: shadowraze, the two halves of sudden death and requiem count as casting, its
/// bow of greeting and its beckoning taunt as fun, and its gliding chase as walking.
/// </summary>
public class E28AnimationController : SkillListAnimationController
{
    public string skill1Animation = string.Empty;
    public string skill2Phase1Animation = string.Empty;
    public string skill2Phase2Animation = string.Empty;
    public string skill3Animation = string.Empty;
    public string greetingAnimation = string.Empty;
    public string comeOnAnimation = string.Empty;
    public string chaseAnimation = string.Empty;

    protected override List<string> ListSkillAnimations() =>
        new List<string> { skill1Animation, skill2Phase1Animation, skill2Phase2Animation, skill3Animation };

    public override ACTION_STATES GetState(string name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            if (name == greetingAnimation || name == comeOnAnimation)
            {
                return ACTION_STATES.FUN;
            }
            if (name == chaseAnimation)
            {
                return ACTION_STATES.WALK;
            }
        }
        return base.GetState(name);
    }
}
