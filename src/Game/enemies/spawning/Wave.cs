using System;
using System.Collections.Generic;
using System.Globalization;
using Tarnhollow.Engine;

/// <summary>
/// One wave of a spawn plan: the enemy kinds that may appear (their position is the kind index every spawned enemy
/// carries), how many spawns end it, how many may live at once and the base interval between spawns.
/// </summary>
public class Wave
{
    public List<WaveEnemy> enemy;

    /// <summary>Spawns after which the wave stops spawning, pre-placed copies included; 0 or -1 end it at once.</summary>
    public int TotalEnemy;

    public int _maxEnemyAvailable;
    public int _additionMaxEnemyAvailable;

    /// <summary>Base seconds between two spawns.</summary>
    public float SecondSpawn;

    /// <summary>The wave's share of its scene's stretch; kept with the plan, read by nothing in play.</summary>
    public float[] restrict;

    public Wave()
    {
        SecondSpawn = 1.1f;
        restrict = new[] { 0f, 0.3f, 0f, 1f };
        enemy = new List<WaveEnemy>();
    }

    public Wave(List<WaveEnemy> pEnemy, int pTotalEnemy, int pMaxEnemyAvailable)
        : this()
    {
        enemy = pEnemy;
        TotalEnemy = pTotalEnemy;
        _maxEnemyAvailable = pMaxEnemyAvailable;
    }

    /// <summary>The limit of living regular enemies, with the allowance of the current visit; writing sets the base only.</summary>
    public int MaxEnemyAvailable
    {
        get => _maxEnemyAvailable + _additionMaxEnemyAvailable;
        set => _maxEnemyAvailable = value;
    }

    public int AdditionMaxEnemyAvailable
    {
        get => _additionMaxEnemyAvailable;
        set => _additionMaxEnemyAvailable = value;
    }

    /// <summary>
    /// Adds the enemy numbers of the wave's kinds: "wb01" always adds 1, any other template name its number after the
    /// first letter once.
    /// </summary>
    public List<int> GetEnemyIDs(List<int>? ids)
    {
        ids ??= new List<int>();
        foreach (WaveEnemy kind in enemy)
        {
            string asset = kind._EnemyPrefabs.assetName ?? string.Empty;
            if (asset == "wb01")
            {
                ids.Add(1);
                continue;
            }
            if (asset.Length > 1 && int.TryParse(asset.AsSpan(1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
                && n >= 0 && !ids.Contains(n))
            {
                ids.Add(n);
            }
        }
        return ids;
    }

    /// <summary>Adds the wave's templates that the list does not hold yet.</summary>
    public List<GameObject> GetEnemies(List<GameObject> list)
    {
        foreach (WaveEnemy kind in enemy)
        {
            GameObject? template = kind._EnemyPrefabs.gameObject;
            if (template != null && !list.Contains(template))
            {
                list.Add(template);
            }
        }
        return list;
    }

    public void AddEnemy() => enemy.Add(new WaveEnemy());

    public Wave AddEnemy(WaveEnemy pEnemy)
    {
        enemy.Add(pEnemy);
        return this;
    }

    public void RemoveEnemy(int i) => enemy.RemoveAt(i);
}
