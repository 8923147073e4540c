using System.Collections.Generic;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>The heroes a boss skill may aim at: those in its range that can still be hit.</summary>
public static class SkillTargets
{
    /// <summary>A hero that is there and neither dead nor immortal.</summary>
    public static bool Hittable(HeroController? hero) =>
        hero != null && hero.CurrentAction is not (ACTION_STATES.DEAD or ACTION_STATES.IMMORTAL);

    /// <summary>Fills the list (cleared first) with the hittable heroes in the skill's range, in range order.</summary>
    public static void InRange(EnemySkill skill, List<CharactersController> into)
    {
        into.Clear();
        foreach (HeroController hero in skill.HeroesInRange)
        {
            if (Hittable(hero))
            {
                into.Add(hero);
            }
        }
    }

    /// <summary>Fills the list (cleared first) with the objects of the hittable heroes in the skill's range.</summary>
    public static void InRange(EnemySkill skill, List<GameObject> into)
    {
        into.Clear();
        foreach (HeroController hero in skill.HeroesInRange)
        {
            if (Hittable(hero))
            {
                into.Add(hero.gameObject);
            }
        }
    }

    /// <summary>Fills the list (cleared first) with every fighter the enemies aim at, wherever it stands, that can still be hit.</summary>
    public static void Anywhere(List<CharactersController> into)
    {
        into.Clear();
        foreach (CharactersController c in EnemyAIManager.Instance.TargetControllers)
        {
            if (EngineObject.IsAlive(c) && c.CurrentAction is not (ACTION_STATES.DEAD or ACTION_STATES.IMMORTAL))
            {
                into.Add(c);
            }
        }
    }

    /// <summary>One entry at random (one draw of the game's random source), or the fallback, without a draw, when empty.</summary>
    public static T? Pick<T>(List<T> from, T? fallback)
        where T : class =>
        from.Count > 0 ? from[Randomize.Range(0, from.Count)] : fallback;
}
