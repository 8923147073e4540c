using System.Collections;
using System.Collections.Generic;
using Hero.Characters;

/// <summary>
/// The enemy spawner and registry. Minimal form until the spawner is built: how many enemies have come in all waves and
/// how many are planned, the current wave's cap of living enemies and its position, and the kill, revive and removal
/// reports of the enemies it spawned.
/// </summary>
public class EnemyManager : CharactersManager
{
    public static EnemyManager? Instance;

    /// <summary>The waves of the battle being played.</summary>
    public EnemyWaves? wavesInfo;

    public int TotalEnemySpawnedAllWave;
    public int MaxEnemyAllWave;

    /// <summary>The current wave's cap of enemies alive at once.</summary>
    public int maxConcurrentEnemy = 6;

    /// <summary>The current wave still has enemies to spawn.</summary>
    public bool hasEnemyToSpawn;

    public int CurrentWaveIdx;
    public int CurrentSceneIdx;

    /// <summary>How many revives each kind of the current wave may still have, by its index in the wave.</summary>
    public Dictionary<int, int> reviveCaps = new();

    /// <summary>Enemies that reported their death, in order.</summary>
    public List<CharactersController> killed = new();

    /// <summary>Enemies that reported a revive, in order.</summary>
    public List<CharactersController> revived = new();

    public int MaxConcurrentEnemy => maxConcurrentEnemy;

    public bool HasEnemyToSpawn => hasEnemyToSpawn;

    public void EnemyGetKilled(CharactersController enemy) => killed.Add(enemy);

    public void EnemyGetRevived(CharactersController enemy)
    {
        revived.Add(enemy);
        if (enemy is EnemyController e && reviveCaps.TryGetValue(e.Idx, out int left))
        {
            reviveCaps[e.Idx] = left - 1;
        }
    }

    /// <summary>The kind at that wave index may be revived once more; a kind without a cap may always.</summary>
    public bool CheckMaxReviveable(int idx) => !reviveCaps.TryGetValue(idx, out int left) || left > 0;

    /// <summary>Takes an enemy whose body is gone off the lists.</summary>
    public void RemoveEnemy(CharactersController enemy)
    {
        if (enemy is IEnemyController fighter)
        {
            totalSpawnedEnemies.Remove(fighter);
        }
        if (enemy is EnemyController boss)
        {
            totalSpawnedBoss.Remove(boss);
        }
    }

    /// <summary>Spawned enemies that bar the heroes' way.</summary>
    public List<EnemyController> SpawnedEnemiesDontAllowHeroPass = new();

    /// <summary>The scene to pre-spawn first.</summary>
    public int NextSceneIdx => CurrentSceneIdx;

    /// <summary>Spawns the first enemies of a scene; this form only moves to that scene and wave.</summary>
    public void PreSpawn(int sceneIdx, int waveIdx, bool isMultiplayer, bool isMaster)
    {
        CurrentSceneIdx = sceneIdx;
        CurrentWaveIdx = waveIdx;
    }

    /// <summary>The wave routine; this form spawns nothing and lasts while an enemy it knows of is alive.</summary>
    public IEnumerator SpawnEnemy(bool isMultiplayer, bool isMaster)
    {
        while (IsAnyEnemyAlive() || hasEnemyToSpawn)
        {
            yield return null;
        }
    }

    /// <summary>Raised with the index of the stage scene the battle moves to.</summary>
    public event System.Action<int>? OnSceneChange;

    public void RaiseSceneChange(int sceneIndex) => OnSceneChange?.Invoke(sceneIndex);

    /// <summary>Whether any spawned enemy or boss is still alive.</summary>
    public static bool IsAnyEnemyAlive()
    {
        EnemyManager? m = Instance;
        return m is not null && (m.totalSpawnedEnemies.Exists(e => e is CharactersController { IsDead: false })
            || m.totalSpawnedBoss.Exists(e => e is not null && !e.IsDead));
    }
}
