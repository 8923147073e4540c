using System.Collections.Generic;

/// <summary>The AI director: the brains it rations attack turns to.</summary>
public class EnemyAIManager
{
    private static EnemyAIManager? instance;

    public static EnemyAIManager Instance => instance ??= new EnemyAIManager();

    public List<EnemiesBehavioursController> enemies = new();

    /// <summary>The heroes the enemies may target.</summary>
    public List<Hero.Characters.CharactersController> targetControllers = new();

    /// <summary>Lists a hero as a target, once.</summary>
    public void AddHero(Hero.Characters.CharactersController hero)
    {
        if (!targetControllers.Contains(hero))
        {
            targetControllers.Add(hero);
        }
    }

    /// <summary>Takes a brain out of every list.</summary>
    public void RemoveEnemy(EnemiesBehavioursController brain) => enemies.Remove(brain);
}
