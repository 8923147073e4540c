using System;
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;

/// <summary>
/// The enemy records and enemy skill records read at start-up, looked up by id, by object-template name or by short
/// number. A group of the data tree that is never written to the save.
/// </summary>
public class EnemyDataManager : DataGroup
{
    public const string ENEMY_ID_PREFIX = "ENEMY_ID_";

    public List<EnemiesData> enemies = new();
    public List<EnemySkill>? _enemiesSkills;

    public EnemyDataManager(int pId)
        : base(pId)
    {
    }

    /// <summary>A group outside the save tree (it saves nothing).</summary>
    public EnemyDataManager()
        : this(0)
    {
    }

    public void Add(EnemiesData record) => AddEnemy(record);

    public void AddEnemy(EnemiesData record) => enemies.Add(record);

    public void AddEnemySkill(EnemySkill skill) => (_enemiesSkills ??= new List<EnemySkill>()).Add(skill);

    /// <summary>The skill records in table order.</summary>
    public List<EnemySkill> skills => _enemiesSkills ??= new List<EnemySkill>();

    /// <summary>The first record whose id is exactly the text, or none.</summary>
    public EnemiesData? GetEnemy(string id) => enemies.Find(e => e.id == id);

    /// <summary>The first record whose object-template name is the text, or none.</summary>
    public EnemiesData? GetEnemy2(string objectName) => enemies.Find(e => e.mObject == objectName);

    /// <summary>The first skill whose id is the value of the symbolic name, or none.</summary>
    public EnemySkill? GetEnemySkill(string skillId)
    {
        try
        {
            int id = ID.Get(skillId);
            return _enemiesSkills?.Find(s => s.Id == id);
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            Debug.LogError(skillId + " " + e.Message);
            return null;
        }
    }

    public bool IsBoss(string id) => GetEnemy(id)?.IsBoss ?? false;

    /// <summary>The boss test for a short number such as "25" (the record "ENEMY_ID_25").</summary>
    public bool IsBoss2(string shortId) => IsBoss(ENEMY_ID_PREFIX + shortId);
}
