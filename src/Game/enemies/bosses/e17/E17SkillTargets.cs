using System.Collections.Generic;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// How the camp bosses' skills pick a target for a cast: a random hero in the skill's range that is neither dead nor
/// immortal. A skill whose range is the whole field (width 0) counts every hero of the battle as in range.
/// </summary>
public static class E17SkillTargets
{
    /// <summary>The heroes fit to be aimed at, filled into <paramref name="into"/>.</summary>
    public static List<GameObject> Candidates(EnemySkill skill, List<GameObject> into)
    {
        into.Clear();
        IEnumerable<HeroController> pool = skill.AreaRangeW < EnemySkill.NO_RANGE_WIDTH
            ? (IEnumerable<HeroController>?)HeroManager.Instance?.CurrentHeros ?? new List<HeroController>()
            : skill.HeroesInRange;
        foreach (HeroController hero in pool)
        {
            if (EngineObject.IsAlive(hero) && hero.gameObject.activeInHierarchy
                && hero.CurrentAction is not (ACTION_STATES.DEAD or ACTION_STATES.IMMORTAL) && !hero.IsDead)
            {
                into.Add(hero.gameObject);
            }
        }
        return into;
    }

    /// <summary>
    /// A random fit hero becomes the cast's and the brain's target and the boss faces it; with none the target stays.
    /// </summary>
    public static GameObject? Pick(EnemySkill? skill, List<GameObject> into, GameObject? current, EnemiesBehavioursController? brain)
    {
        GameObject? target = current;
        if (skill is not null && Candidates(skill, into).Count > 0)
        {
            target = into[Randomize.Range(0, into.Count)];
        }
        if (target is not null && brain is not null)
        {
            int index = target.GetComponent<CharactersController>() is { } hero ? brain.TargetControllers.IndexOf(hero) : -1;
            if (index >= 0)
            {
                brain.SetTarget(index);
            }
            brain.LookAt(target);
        }
        return target;
    }
}
