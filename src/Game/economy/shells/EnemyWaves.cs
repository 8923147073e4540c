using System.Collections.Generic;

/// <summary>Stand-in for a mission's enemy-wave set until the spawning package lands: the enemy kinds of its waves.</summary>
public class EnemyWaves
{
    public readonly List<int> EnemyIds = new();

    /// <summary>The ids of all enemy kinds over all scenes and waves; an id may repeat.</summary>
    public List<int> GetEnemyIDs() => EnemyIds;
}
