using System.Collections.Generic;

namespace Hero.Characters.Enemies;

/// <summary>The Gloam Hierophant's animation driver: its skull bolt throw, and the thunder, raise-hell and tornado casts.</summary>
public class E67AnimationController : SkillListAnimationController
{
    public string RangeAttackAnimation = string.Empty;
    public string Skill1Animation = string.Empty;
    public string Skill2Animation = string.Empty;
    public string Skill3Animation = string.Empty;

    protected override List<string> ListSkillAnimations() =>
        new List<string> { Skill1Animation, Skill2Animation, Skill3Animation };
}
