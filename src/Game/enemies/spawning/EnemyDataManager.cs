using System.Collections.Generic;

/// <summary>Stand-in for the enemy record table until the enemy tables land: records by id text ("ENEMY_ID_13").</summary>
public class EnemyDataManager
{
    private readonly Dictionary<string, EnemiesData> mEnemies = new();

    /// <summary>The record with that id, or none.</summary>
    public EnemiesData? GetEnemy(string pId) => mEnemies.TryGetValue(pId, out EnemiesData? data) ? data : null;

    public void Add(EnemiesData pData) => mEnemies[pData.id] = pData;
}
