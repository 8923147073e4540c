using System.Collections.Generic;
using morlisk;

/// <summary>Stand-in for the enemy data group until the enemy data lands: the enemy records, looked up by id or template name.</summary>
public class EnemyDataManager : DataGroup
{
    public List<EnemiesData> enemies = new();

    /// <summary>The boss and hazard skill records (minimal form until the enemy data group is built).</summary>
    public List<EnemySkill> skills = new();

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

    /// <summary>The first record whose id is exactly the text, or none.</summary>
    public EnemiesData? GetEnemy(string id) => enemies.Find(e => e.id == id);

    /// <summary>The first record whose object-template name is the text, or none.</summary>
    public EnemiesData? GetEnemy2(string objectName) => enemies.Find(e => e.mObject == objectName);

    public bool IsBoss(string id) => GetEnemy(id)?.IsBoss ?? false;

    /// <summary>The skill record of a symbolic id such as "E_SKILL_ID_03", or none (minimal form until the enemy data group is built).</summary>
    public EnemySkill? GetEnemySkill(string id)
    {
        int n = Morlisk.Config.ID.Get(id);
        return skills.Find(s => s.Id == n);
    }
}
