using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Numerics;
using Hero.Characters;
using Hero.Utilities;
using Morlisk.Config;

/// <summary>
/// The imports of the enemy tables: the enemy skills ("enemies_skills"), the enemy records ("enemies") and the spawn
/// plans ("waves"), in that order, since a record looks its skills up and a plan asks the records which kinds are bosses.
/// </summary>
public static partial class Importer
{
    public const string TABLE_ENEMY_SKILLS = "enemies_skills";
    public const string TABLE_ENEMIES = "enemies";
    public const string TABLE_WAVES = "waves";

    /// <summary>
    /// The three enemy tables in their fixed order into fresh managers' lists; the plans then serve the missions.
    /// </summary>
    public static void ImportEnemyTables(EnemyDataManager pEnemies, EnemyWavesManager pWaves)
    {
        pEnemies.enemies.Clear();
        pEnemies._enemiesSkills?.Clear();
        EnemiesKillsImport(pEnemies);
        EnemiesImport(pEnemies);
        WavesImport(pWaves);
        Mission.WaveSets = pWaves;
    }

    /// <summary>One enemy skill per row, with its attributes turned into its typed fields.</summary>
    public static void EnemiesKillsImport(EnemyDataManager pManager)
    {
        TableReader t = ReadTable(TABLE_ENEMY_SKILLS);
        for (int r = 0; r < t.Count; r++)
        {
            EnemySkill skill = new(t.NameValue(r, "iD"));
            skill.Set(t.Text(r, "iconName"), t.NameValue(r, "effectID"), t.Text(r, "nameComponent"), (ComboForce)t.NameValue(r, "force"),
                t.Truth(r, "allowEffectMove"), t.Int(r, "summonEnemiesBeforeCast"), t.Truth(r, "reflectable"),
                t.Decimal(r, "UpgradeFactor"));
            string attributes = OptionalCell(t, r, "attributes").Trim();
            if (attributes.Length > 0)
            {
                List<Attribute>? list = skill.Attributes;
                ParseAttributes2(attributes, ref list, -1, 0);
                skill.Attributes = list ?? new List<Attribute>();
                skill.ImportAttribute();
            }
            pManager.AddEnemySkill(skill);
        }
    }

    /// <summary>One enemy record per row, built by <see cref="EnemiesData.Init"/> and added to the manager.</summary>
    public static void EnemiesImport(EnemyDataManager pManager)
    {
        TableReader t = ReadTable(TABLE_ENEMIES);
        for (int r = 0; r < t.Count; r++)
        {
            StringUtilities.TryParseToIntArray(t.Text(r, "exp"), out int[]? exp, '|');
            StringUtilities.TryParseToIntArray(t.Text(r, "atk"), out int[]? atk, '|');
            StringUtilities.TryParseToIntArray(t.Text(r, "hp"), out int[]? hp, '|');
            float[]? crit = Floats(t, r, "critChance");
            float[]? melee = Floats(t, r, "meleeSpeed");
            float[]? ranger = Floats(t, r, "rangerSpeed");
            Vector3 meleeRange = VectorParse(t.Text(r, "meleeRange"));
            Vector3 rangerRange = VectorParse(t.Text(r, "rangerRange"));
            Vector3 border = VectorParse(t.Text(r, "borderSize"));
            float[]? ignoreHit = Floats(t, r, "ignoreGetHitChance");
            float[]? stun = Floats(t, r, "stunChance");
            float[]? poison = Floats(t, r, "poisonChance");
            float[]? ability = Floats(t, r, "abilityChance");
            float[]? abilityCooldown = Floats(t, r, "abilityCooldown");
            float[]? physicalEva = Floats(t, r, "physicalEva");
            float[]? magicEva = Floats(t, r, "magicEva");
            float[]? physicalDef = Floats(t, r, "physicalDef");
            float[]? magicDef = Floats(t, r, "magicDef");
            bool lifesteal = t.Truth(r, "lifestealable");
            bool reflect = t.Truth(r, "reflectable");
            bool stunable = t.Truth(r, "stunable");
            bool burnable = t.Truth(r, "burnable");
            bool freezable = t.Truth(r, "freezable");
            bool poisonable = t.Truth(r, "poisonable");
            bool shockable = t.Truth(r, "shockable");
            if (!t.HasColumn("skills") || !t.HasColumn("escalations"))
            {
                throw new InvalidDataException("the table \"" + TABLE_ENEMIES + "\" needs the columns \"skills\" and \"escalations\"");
            }
            string skillCell = OptionalCell(t, r, "skills").Trim();
            string[]? skills = skillCell.Length == 0 ? null : skillCell.Split(',');
            string escalationCell = OptionalCell(t, r, "escalations").Trim();
            List<EnemyEscalation>[]? escalations = escalationCell.Length == 0 ? null : ParseEscalations(escalationCell, t.Text(r, "id"));
            EnemiesData record = new();
            record.Init(t.Text(r, "id"), t.Text(r, "object"), t.NameValue(r, "id"), t.Text(r, "name"), exp, atk, hp,
                t.Decimal(r, "atkFactor"), t.Decimal(r, "hpFactor"), t.Decimal(r, "walkSpeed"), t.Decimal(r, "runSpeed"), meleeRange.X,
                meleeRange.Y, rangerRange.X, rangerRange.Y, crit, melee, ranger, (ComboForce)t.NameValue(r, "meleeForce"),
                (ComboForce)t.NameValue(r, "rangerForce"), t.Truth(r, "allowMovePass"), t.Text(r, "moveType"),
                (EnemyType)t.NameValue(r, "enemyType"), new Vector2(border.X, border.Y), t.Decimal(r, "weight"), ignoreHit, skills,
                escalations, lifesteal, reflect, stunable, burnable, freezable, poisonable, shockable, t.Text(r, "bloodType"), stun, poison,
                ability, abilityCooldown, physicalEva, magicEva, physicalDef, magicDef, t.Decimal(r, "hpRecover"));
            pManager.AddEnemy(record);
        }
    }

    /// <summary>
    /// The spawn plans, one wave per row. Rows of a plan come in scene and wave order: a scene number past the last
    /// scene appends a scene, a wave number past the scene's last wave appends a wave, an existing one is replaced.
    /// </summary>
    public static void WavesImport(EnemyWavesManager pManager)
    {
        TableReader t = ReadTable(TABLE_WAVES);
        EnemyDataManager enemies = GameData.instance.EnemyDataManager;
        for (int r = 0; r < t.Count; r++)
        {
            EnemyWaves plan = pManager.GetOrAdd(t.Text(r, "Stage"));
            int sceneNumber = t.Int(r, "Scene");
            int waveNumber = t.Int(r, "Wave");
            Wave wave = new()
            {
                MaxEnemyAvailable = t.Int(r, "Max Enemy"),
                SecondSpawn = t.Decimal(r, "Time Spawn"),
                TotalEnemy = t.Int(r, "Total Enemy"),
            };
            foreach (WaveEnemy kind in ParseEnemyStat(t.Text(r, "Enemy stat"), enemies))
            {
                wave.enemy.Add(kind);
            }
            if (plan.scenes.Count < sceneNumber)
            {
                EnemyWaves.Scene scene = new(wave);
                plan.scenes.Add(scene);
                scene.Index = plan.scenes.Count - 1;
                continue;
            }
            List<Wave> waves = plan.scenes[sceneNumber - 1].waves;
            if (waves.Count < waveNumber)
            {
                waves.Add(wave);
            }
            else
            {
                waves[waveNumber - 1] = wave;
            }
        }
    }

    /// <summary>
    /// The kinds of an "Enemy stat" cell: a part with a letter starts a kind (white space removed), the next number is
    /// its weight and further numbers are pre-placed points in pairs (an odd last number is dropped). Bosses get weight 0.
    /// </summary>
    public static List<WaveEnemy> ParseEnemyStat(string pCell, EnemyDataManager pEnemies)
    {
        List<WaveEnemy> kinds = new();
        string? id = null;
        int weight = 0;
        bool hasWeight = false;
        List<float> numbers = new();
        void Close()
        {
            if (id is null)
            {
                return;
            }
            List<Vector2> points = new();
            for (int i = 0; i + 1 < numbers.Count; i += 2)
            {
                points.Add(new Vector2(numbers[i], numbers[i + 1]));
            }
            bool boss = id.Length >= 2 && pEnemies.IsBoss2(id[^2..]);
            kinds.Add(new WaveEnemy(id, boss ? 0 : weight, points));
        }
        foreach (string part in pCell.Split(','))
        {
            if (HasAsciiLetter(part))
            {
                Close();
                id = StringUtilities.TrimAllWithInplaceCharArray(part);
                weight = 0;
                hasWeight = false;
                numbers.Clear();
            }
            else if (id is null)
            {
                continue;
            }
            else if (!hasWeight)
            {
                weight = ParseStrictInt(part, TABLE_WAVES, "the weight of " + id);
                hasWeight = true;
            }
            else
            {
                numbers.Add(ParseStrictFloat(part, TABLE_WAVES, "a point of " + id));
            }
        }
        Close();
        return kinds;
    }

    /// <summary>A vector cell "x,y[,z]": empty gives the zero vector, an empty part 0; a single part fails.</summary>
    public static Vector3 VectorParse(string? pCell)
    {
        if (string.IsNullOrEmpty(pCell))
        {
            return Vector3.Zero;
        }
        string[] parts = pCell.Split(',');
        if (parts.Length < 2)
        {
            throw new FormatException("vector '" + pCell + "' needs at least x and y");
        }
        float Part(int i) => i >= parts.Length || parts[i].Trim().Length == 0 ? 0f : ParseStrictFloat(parts[i], "vector", "'" + pCell + "'");
        return new Vector3(Part(0), Part(1), Part(2));
    }

    /// <summary>
    /// The escalation lists of a cell: one "|"-group per difficulty, each 20 values read in fives (attack speed boost,
    /// skill cooldown boost, move speed boost, unlocked skills, call-enemies boost) into steps at 0.25, 0.5, 0.75 and 1.
    /// An empty group gives no lists at all.
    /// </summary>
    public static List<EnemyEscalation>[]? ParseEscalations(string pCell, string pTag)
    {
        string[] groups = pCell.Split('|');
        List<EnemyEscalation>[] result = new List<EnemyEscalation>[groups.Length];
        for (int g = 0; g < groups.Length; g++)
        {
            string group = groups[g].Trim();
            if (group.Length == 0)
            {
                return null;
            }
            string[] v = group.Split(',');
            if (v.Length < 20)
            {
                throw new FormatException("escalations of " + pTag + ": group " + (g + 1) + " has " + v.Length + " values, not 20");
            }
            List<EnemyEscalation> steps = new();
            for (int k = 0; k < 4; k++)
            {
                string where = "escalation " + (k + 1) + " of group " + (g + 1);
                steps.Add(new EnemyEscalation
                {
                    hpThreshold = (k + 1) * 0.25f,
                    atkSpeedBoost = ParseStrictFloat(v[5 * k], pTag, where),
                    skillCooldownBoost = ParseStrictFloat(v[5 * k + 1], pTag, where),
                    moveSpeedBoost = ParseStrictFloat(v[5 * k + 2], pTag, where),
                    numberOfUnlockedSkills = ParseStrictInt(v[5 * k + 3], pTag, where),
                    callEnemiesBoost = ParseStrictFloat(v[5 * k + 4], pTag, where),
                });
            }
            result[g] = steps;
        }
        return result;
    }

    private static float[]? Floats(TableReader t, int r, string column)
    {
        StringUtilities.TryParseToFloatArray(t.Text(r, column), out float[]? values, '|');
        return values;
    }

    // A cell of a column that may be left off the end of a row.
    private static string OptionalCell(TableReader t, int r, string column)
    {
        if (!t.HasColumn(column))
        {
            return string.Empty;
        }
        try
        {
            return t.Text(r, column);
        }
        catch (ArgumentOutOfRangeException)
        {
            // The row ends before this column: the cell is empty.
            return string.Empty;
        }
    }

    private static bool HasAsciiLetter(string s)
    {
        foreach (char c in s)
        {
            if (c is >= 'a' and <= 'z' or >= 'A' and <= 'Z')
            {
                return true;
            }
        }
        return false;
    }
}
