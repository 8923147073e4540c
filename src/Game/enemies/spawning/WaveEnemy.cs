/// <summary>Stand-in for one enemy kind of a wave until the spawner lands: its object template.</summary>
public class WaveEnemy
{
    public BundledPrefab _EnemyPrefabs = new();
}
