using Tarnhollow.Engine;

/// <summary>Stand-in for the wave spawner until it lands: the battle's copy of the spawn plan and the lookup.</summary>
public class EnemyManager : Component
{
    /// <summary>This battle's copy of the spawn plan; absent when the mission has none.</summary>
    public EnemyWaves? wavesInfo;

    /// <summary>The spawner of the scene, or none.</summary>
    public static EnemyManager? Instance => GameObject.FindObjectOfType<EnemyManager>(true);
}
