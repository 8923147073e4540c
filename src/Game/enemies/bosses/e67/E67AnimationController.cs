using System.Collections;
using System.Collections.Generic;

namespace Hero.Characters.Enemies;

/// <summary>The Gloam Hierophant's animation driver: its skull bolt throw, and the thunder, raise-hell and tornado casts.</summary>
public class E67AnimationController : EnemyAnimationController
{
    public string RangeAttackAnimation = string.Empty;
    public string Skill1Animation = string.Empty;
    public string Skill2Animation = string.Empty;
    public string Skill3Animation = string.Empty;

    protected override IEnumerator? OnStart()
    {
        ListSkillAnimations();
        return base.OnStart();
    }

    public override bool Initialize(CharactersController? controller)
    {
        ListSkillAnimations();
        return base.Initialize(controller);
    }

    private void ListSkillAnimations() => skillAnimations = new List<string> { Skill1Animation, Skill2Animation, Skill3Animation };
}
