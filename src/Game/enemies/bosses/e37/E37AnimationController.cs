using System.Collections.Generic;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Emberhorn's animation driver: the clips of its demon shard (1), scorched earth (2), earth storm (3) and infernal
/// flame (4) count as casting.
/// </summary>
public class E37AnimationController : SkillListAnimationController
{
    public string skill1Animation = string.Empty;
    public string skill2Animation = string.Empty;
    public string skill3Animation = string.Empty;
    public string skill4Animation = string.Empty;

    protected override List<string> ListSkillAnimations() =>
        new List<string> { skill1Animation, skill2Animation, skill3Animation, skill4Animation };
}
