using System.Collections.Generic;

/// <summary>
/// Where missions find their enemy wave sets and the enemy records behind them. The enemy tables register one at
/// start-up; the campaign keeps the wave sets opaque so it never depends on how a wave set is built.
/// </summary>
public interface IWaveSetSource
{
    /// <summary>The wave set of that name, or none.</summary>
    object? GetWaveSet(string pName);

    /// <summary>The first wave set of the table, or none when the table is empty.</summary>
    object? FirstWaveSet();

    /// <summary>The enemy ids of a wave set, in order.</summary>
    IReadOnlyList<int> GetEnemyIDs(object pWaveSet);

    /// <summary>Whether the enemy record of that id (key "ENEMY_ID_" + id) is a boss; none when the record is missing.</summary>
    bool? IsBoss(int pEnemyId);
}
