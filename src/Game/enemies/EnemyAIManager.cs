using System.Collections.Generic;

/// <summary>The AI director: the brains it rations attack turns to.</summary>
public partial class EnemyAIManager
{
    private static EnemyAIManager? instance;

    public static EnemyAIManager Instance => instance ??= new EnemyAIManager();

    public List<EnemiesBehavioursController> enemies = new();

    /// <summary>Takes a brain out of every list.</summary>
    public void RemoveEnemy(EnemiesBehavioursController brain) => enemies.Remove(brain);
}
