using System.Collections.Generic;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>The Emberhorn's choice of a hero to cast at: any living, hittable hero in the skill's range, else the given one.</summary>
internal static class E37SkillTargets
{
    public static GameObject? Choose(EnemySkill skill, GameObject? given, List<CharactersController> candidates)
    {
        SkillTargets.InRange(skill, candidates);
        return SkillTargets.Pick(candidates, null)?.gameObject ?? given;
    }

    /// <summary>The brain turns to the chosen target and looks at it.</summary>
    public static void Face(EnemiesBehavioursController? brain, GameObject? target)
    {
        if (brain is null || target is null)
        {
            return;
        }
        brain.SetTarget(target);
        brain.LookAt(target);
    }
}
