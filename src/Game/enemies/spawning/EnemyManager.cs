/// <summary>The enemy spawner and registry: how many enemies have come in all waves and how many are planned.</summary>
public partial class EnemyManager : CharactersManager
{
    public static EnemyManager? Instance;

    public int TotalEnemySpawnedAllWave;
    public int MaxEnemyAllWave;
}
