/// <summary>The enemy spawner and registry: how many enemies have come in all waves and how many are planned.</summary>
public class EnemyManager : CharactersManager
{
    public static EnemyManager? Instance;

    /// <summary>The waves of the battle being played.</summary>
    public EnemyWaves? wavesInfo;

    public int TotalEnemySpawnedAllWave;
    public int MaxEnemyAllWave;
}
