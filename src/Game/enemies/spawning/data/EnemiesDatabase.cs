using System.Collections.Generic;
using Morlisk.Config;

/// <summary>
/// An authoring copy of the enemy records and skills, refreshed from the tables; the game itself reads the records of
/// the enemy data group instead.
/// </summary>
public class EnemiesDatabase
{
    private static EnemiesDatabase? _instance;

    public List<EnemiesData> enemies = new();
    public List<EnemySkill> skills = new();

    /// <summary>The database, made empty on first use (there is no authored asset in this build).</summary>
    public static EnemiesDatabase Instance => _instance ??= new EnemiesDatabase();

    public EnemiesData? Get(string id) => enemies.Find(e => e.id == id);

    public EnemySkill? GetSkill(string id)
    {
        int n = ID.Get(id);
        return skills.Find(s => s.Id == n);
    }

    /// <summary>Reads the skills, then refreshes the records it already holds.</summary>
    public void ImportNewData()
    {
        ImportSkills();
        ReplaceData();
    }

    /// <summary>Replaces the skill list by the rows of the skill table.</summary>
    public void ImportSkills()
    {
        EnemyDataManager read = new();
        Importer.EnemiesKillsImport(read);
        skills = new List<EnemySkill>(read.skills);
    }

    /// <summary>
    /// Re-reads every record this database holds from its row of the enemy table, with the skills of this database;
    /// rows without a record here are left out.
    /// </summary>
    public void ReplaceData()
    {
        EnemyDataManager game = GameData.instance.EnemyDataManager;
        List<EnemiesData> saved = new(game.enemies);
        List<EnemySkill>? savedSkills = game._enemiesSkills;
        try
        {
            // The records look their skills up in the game's data group, so lend it this database's skills.
            game.enemies.Clear();
            game._enemiesSkills = new List<EnemySkill>(skills);
            Importer.EnemiesImport(game);
            foreach (EnemiesData row in game.enemies)
            {
                int at = enemies.FindIndex(e => e.id == row.id);
                if (at < 0)
                {
                    continue;
                }
                Debug.Log("Replace " + row.id);
                enemies[at] = row;
            }
        }
        finally
        {
            game.enemies.Clear();
            game.enemies.AddRange(saved);
            game._enemiesSkills = savedSkills;
        }
    }
}
