using System.Collections.Generic;
using Hero.Characters;

/// <summary>
/// Stand-in for the enemy spawner and registry until the spawner lands: how many enemies have come in all waves and
/// how many are planned, the current wave's cap of living enemies and its position, and the kill, revive and removal
/// reports of the enemies it spawned.
/// </summary>
public class EnemyManager : CharactersManager
{
    public static EnemyManager? Instance;

    /// <summary>When the last stylish death (a cut-off head) of any enemy happened, in battle seconds.</summary>
    public static float DieWithStyleTime = -1f;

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
        totalSpawnedEnemies.Remove(enemy);
        totalSpawnedBoss.Remove(enemy);
    }

    /// <summary>Raised with the index of the stage scene the battle moves to.</summary>
    public event System.Action<int>? OnSceneChange;

    public void RaiseSceneChange(int sceneIndex) => OnSceneChange?.Invoke(sceneIndex);

    /// <summary>Whether any spawned enemy or boss is still alive.</summary>
    public static bool IsAnyEnemyAlive()
    {
        EnemyManager? m = Instance;
        return m is not null && (m.totalSpawnedEnemies.Exists(e => e is not null && !e.IsDead)
            || m.totalSpawnedBoss.Exists(e => e is not null && !e.IsDead));
    }

    // ---- boss control (minimal form until the spawner is built) ------------------------------------------------

    /// <summary>The boss brain writes its mob multiplier here; the spawner does not read it.</summary>
    public float maxEnemiesMultiplier = 1f;

    public bool pauseSpawning;
    public bool isControlledByBoss;
    public bool cancelCurrentWave;
    public float totalEnemyPerCall;
    public float maxEnemyPerCall;
    public int numOfEnemyCalled;

    /// <summary>A boss takes control: spawning pauses until it calls its mob.</summary>
    public void TakeControl()
    {
        totalEnemyPerCall = 0f;
        pauseSpawning = true;
        isControlledByBoss = true;
        numOfEnemyCalled = 0;
    }

    /// <summary>The boss calls its mob: spawning resumes with a per-call limit and a total (negative: no total).</summary>
    public void EngageMob(float pMaxEnemyPerCall, float pTotalEnemyPerCall)
    {
        if (!isControlledByBoss)
        {
            return;
        }
        pauseSpawning = false;
        totalEnemyPerCall = pTotalEnemyPerCall;
        maxEnemyPerCall = pMaxEnemyPerCall;
        numOfEnemyCalled = totalSpawnedEnemies.FindAll(e => e is not null && !e.IsDead).Count;
        if (totalEnemyPerCall >= 0f && numOfEnemyCalled >= System.MathF.Round(totalEnemyPerCall * maxConcurrentEnemy))
        {
            DismissMob();
        }
    }

    /// <summary>The boss sends its mob away: spawning pauses again.</summary>
    public void DismissMob()
    {
        if (!isControlledByBoss)
        {
            return;
        }
        totalEnemyPerCall = 0f;
        pauseSpawning = true;
        numOfEnemyCalled = 0;
    }

    /// <summary>The boss is gone: the normal spawning rules return.</summary>
    public void ReleaseControl()
    {
        pauseSpawning = false;
        isControlledByBoss = false;
        totalEnemyPerCall = 0f;
        numOfEnemyCalled = 0;
    }

    /// <summary>The current wave stops spawning.</summary>
    public void CancelCurrentWave()
    {
        cancelCurrentWave = true;
        hasEnemyToSpawn = false;
    }
}
