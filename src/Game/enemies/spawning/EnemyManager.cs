/// <summary>The enemy spawner and registry: how many enemies have come in all waves and how many are planned.</summary>
public class EnemyManager : CharactersManager
{
    public static EnemyManager? Instance;

    /// <summary>The waves of the battle being played.</summary>
    public EnemyWaves? wavesInfo;

    public int TotalEnemySpawnedAllWave;
    public int MaxEnemyAllWave;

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
}
