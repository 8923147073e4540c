using System.Collections.Generic;

/// <summary>
/// The spawn plans of every mission by plan key, read once at start-up from the "waves" table. It is also where the
/// missions look their plans up.
/// </summary>
public class EnemyWavesManager : IWaveSetSource
{
    private Dictionary<string, EnemyWaves>? waves;

    // The plans in table order, for the fallback to the first plan read.
    private readonly List<EnemyWaves> order = new();

    public Dictionary<string, EnemyWaves> Waves => waves ??= new Dictionary<string, EnemyWaves>();

    /// <summary>The plan of that key, made and added when missing.</summary>
    public EnemyWaves GetOrAdd(string key)
    {
        if (!Waves.TryGetValue(key, out EnemyWaves? plan))
        {
            plan = new EnemyWaves();
            Waves[key] = plan;
            order.Add(plan);
        }
        return plan;
    }

    object? IWaveSetSource.GetWaveSet(string pName) => Waves.TryGetValue(pName, out EnemyWaves? plan) ? plan : null;

    object? IWaveSetSource.FirstWaveSet() => order.Count > 0 ? order[0] : null;

    IReadOnlyList<int> IWaveSetSource.GetEnemyIDs(object pWaveSet) =>
        pWaveSet is EnemyWaves plan ? plan.GetEnemyIDs() : new List<int>();

    bool? IWaveSetSource.IsBoss(int pEnemyId)
    {
        EnemiesData? record = GameData.instance.EnemyDataManager.GetEnemy(EnemyDataManager.ENEMY_ID_PREFIX + pEnemyId.ToString("00",
            System.Globalization.CultureInfo.InvariantCulture));
        return record?.IsBoss;
    }
}
