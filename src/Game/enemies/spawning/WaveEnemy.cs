using System.Collections.Generic;
using System.Numerics;
using Morlisk.Config;

/// <summary>
/// One enemy kind of a wave: its template, its weight in the random choice (also its share in percent of the wave's
/// limit of living enemies) and the points, as fractions of the scene's walkable rectangle, where copies stand before
/// the scene's first wave starts.
/// </summary>
public class WaveEnemy
{
    public BundledPrefab _EnemyPrefabs;
    public int Posibility;

    /// <summary>A cutscene carried with the kind; no table fills it and nothing in play reads it.</summary>
    public object? scenario;

    public List<Vector2> PreSpawned;

    public WaveEnemy()
    {
        _EnemyPrefabs = new BundledPrefab();
        PreSpawned = new List<Vector2>();
    }

    public WaveEnemy(string enemyId, int possibility, List<Vector2>? preSpawned)
    {
        _EnemyPrefabs = new BundledPrefab(AssetBundles.GetEnemyBundle(enemyId), enemyId);
        Posibility = possibility;
        PreSpawned = preSpawned ?? new List<Vector2>();
    }

    /// <summary>A count of copies at one point; kept as a plan record, no plan stores it.</summary>
    public class PreSpawn
    {
        public int Quantity;
        public Vector2 PreSpawnPosition;

        public PreSpawn()
        {
            Quantity = 0;
            PreSpawnPosition = Vector2.Zero;
        }

        public PreSpawn(int pQuantity, Vector2 pPosition)
        {
            Quantity = pQuantity;
            PreSpawnPosition = pPosition;
        }
    }
}
