/*
 * Adds a step to TableCheck that imports the enemy, wave and mission tables and reports what is
 * inconsistent between them. Read does the importing and reporting, while FindProblems only
 * inspects what it is given and returns messages, so it can be run on data built in code. It goes
 * through the enemy records first, then each wave plan, then the missions, and every check appends
 * to one shared list instead of stopping at the first problem. Wave and mission checks look
 * enemies up by template name.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Runtime.CompilerServices;
using Hero.Battle;
using Morlisk.Config;

/// <summary>
/// Reads the enemy and wave tables as the start-up does and lists what would spoil a battle: a kind no enemy record
/// has, an enemy short of a difficulty's values, a boss that never appears or never casts, a wave that can never end,
/// and a campaign mission whose plan is missing or cannot meet its kill objective.
/// </summary>
public static class EnemyTableCheck
{
    /// <summary>
    /// Plan name endings: the second is for INSANE missions, the first for every other difficulty.
    /// </summary>
    private static readonly string[] Suffixes = { "-normal", "-insane" };

#pragma warning disable CA2255
    /// <summary>
    /// The runtime calls this by itself before other code of the module runs, so the step is listed
    /// without anyone calling Register.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => TableCheck.Steps.Add(("enemy tables", Read));

    private static void Read()
    {
        // Enemy records go into the game's shared manager, whereas the wave plans are read into a
        // manager of their own.
        EnemyDataManager enemies = GameData.instance.EnemyDataManager;
        EnemyWavesManager waves = new();
        // Kept so that the finally block can put the earlier source back, even when an import
        // throws.
        IWaveSetSource? savedSource = Mission.WaveSets;
        try
        {
            Importer.ImportEnemyTables(enemies, waves);
            List<Mission> missions = new();
            // Both callbacks answer with the number of missions gathered so far, which grows as
            // each imported mission is added to the list.
            Importer.MissionImport("world", c => missions.Count, c => missions.Count, missions.Add);
            foreach (string problem in FindProblems(enemies, waves, missions))
            {
                TableProblems.Report(Importer.TABLE_WAVES, problem);
            }
        }
        finally
        {
            Mission.WaveSets = savedSource;
        }
    }

    /// <summary>Every problem of the records, the plans and the missions' use of them; none means they are sound.</summary>
    public static List<string> FindProblems(EnemyDataManager enemies, EnemyWavesManager waves, IEnumerable<Mission> missions)
    {
        List<string> problems = new();
        foreach (EnemiesData record in enemies.enemies)
        {
            CheckRecord(record, problems);
        }
        foreach (KeyValuePair<string, EnemyWaves> plan in waves.Waves)
        {
            CheckPlan(plan.Key, plan.Value, enemies, problems);
        }
        foreach (Mission mission in missions)
        {
            CheckMission(mission, waves, enemies, problems);
        }
        return problems;
    }

    private static void CheckRecord(EnemiesData r, List<string> problems)
    {
        // Counted from the enum, so adding a difficulty makes every record with shorter arrays a
        // problem.
        int need = Enum.GetValues<Difficult>().Length;
        if (r.hp.Length < need || r.atk.Length < need || r.exp.Length < need || r.physicalDef.Length < need || r.magicDef.Length < need
            || r.crit_chn.Length < need || r.meleeSpeed.Length < need || r.rangerSpeed.Length < need)
        {
            problems.Add($"enemy {r.id}: hp, atk, exp, defences, critical chance and attack speeds need a value for each of {need} difficulties");
        }
        if (r.IsBoss && (r.Escalations.Length < need || r.skills.Count == 0))
        {
            problems.Add($"boss {r.id}: needs skills and escalation steps for each of {need} difficulties, or it never casts");
        }
    }

    private static void CheckPlan(string key, EnemyWaves plan, EnemyDataManager enemies, List<string> problems)
    {
        if (plan.scenes.Count == 0)
        {
            problems.Add($"plan {key} has no scene");
        }
        for (int s = 0; s < plan.scenes.Count; s++)
        {
            List<Wave> sceneWaves = plan.scenes[s].waves;
            for (int w = 0; w < sceneWaves.Count; w++)
            {
                // Scene and wave numbers are shown from 1, while the loops count from 0.
                string where = string.Format(CultureInfo.InvariantCulture, "plan {0} scene {1} wave {2}", key, s + 1, w + 1);
                CheckWave(where, sceneWaves[w], w == 0, enemies, problems);
            }
        }
    }

    /// <summary>
    /// Decides whether a wave can reach its end by comparing its total with what is placed
    /// beforehand and what can still spawn. Only the first wave of a scene counts pre-placed
    /// enemies, so the same wave data can pass there and fail later in the scene.
    /// </summary>
    private static void CheckWave(string where, Wave wave, bool firstOfScene, EnemyDataManager enemies, List<string> problems)
    {
        int regularWeight = 0;
        int placed = 0;
        bool bossPlaced = false;
        foreach (WaveEnemy kind in wave.enemy)
        {
            string name = kind._EnemyPrefabs.assetName;
            EnemiesData? record = enemies.GetEnemy2(name);
            if (record is null)
            {
                problems.Add($"{where}: no enemy record has the template \"{name}\"");
                // An unknown kind adds neither weight nor placed enemies, so the same wave may
                // also be reported below as unable to end.
                continue;
            }
            if (record.IsBoss)
            {
                if (!firstOfScene || kind.PreSpawned.Count == 0)
                {
                    problems.Add($"{where}: boss {name} never appears: a boss must be pre-placed in the first wave of a scene");
                }
                else
                {
                    bossPlaced = true;
                    placed += kind.PreSpawned.Count;
                }
                // Bosses are left out of the regular weight, since that weight stands for kinds
                // that can go on spawning.
                continue;
            }
            // A negative weight counts as zero, so it cannot cancel out the weight of another
            // kind.
            regularWeight += Math.Max(0, kind.Posibility);
            if (firstOfScene)
            {
                // Pre-placement stops at the kind's cap of living enemies.
                int cap = (int)Math.Ceiling(kind.Posibility * wave.MaxEnemyAvailable / 100.0);
                // With a possibility of 30 and at most 5 living enemies the cap is 1.5 rounded up
                // to 2, so 4 pre-placed positions count as 2.
                placed += Math.Min(kind.PreSpawned.Count, cap);
            }
        }
        // A total of 3 with 3 enemies placed needs no spawns, so weights and the living limit no
        // longer matter.
        if (wave.TotalEnemy <= placed || bossPlaced)
        {
            // Either nothing is left to spawn, or the boss's fall ends the wave.
            return;
        }
        // This test and the next are independent, so one wave can be reported for both reasons.
        if (regularWeight == 0)
        {
            problems.Add($"{where} can never end: it needs {wave.TotalEnemy} spawns but no regular kind has a weight");
        }
        if (wave.MaxEnemyAvailable <= 0)
        {
            problems.Add($"{where} can never end: Max Enemy is {wave.MaxEnemyAvailable}, so nothing spawns");
        }
    }

    private static void CheckMission(Mission mission, EnemyWavesManager waves, EnemyDataManager enemies, List<string> problems)
    {
        string name = "\"" + mission.Name + "\" " + mission.Diff;
        string suffix = mission.Diff == Difficult.INSANE ? Suffixes[1] : Suffixes[0];
        // The plan for the mission's difficulty wins; the name without an ending is a fallback
        // shared by the difficulties.
        if (!waves.Waves.TryGetValue(mission.enemySpawn + suffix, out EnemyWaves? plan)
            && !waves.Waves.TryGetValue(mission.enemySpawn, out plan))
        {
            problems.Add($"mission {name}: no plan \"{mission.enemySpawn}{suffix}\" or \"{mission.enemySpawn}\"");
            return;
        }
        int regulars = 0;
        int bosses = 0;
        foreach (EnemyWaves.Scene scene in plan.scenes)
        {
            foreach (Wave wave in scene.waves)
            {
                int placedBosses = 0;
                foreach (WaveEnemy kind in wave.enemy)
                {
                    if (enemies.GetEnemy2(kind._EnemyPrefabs.assetName) is { IsBoss: true })
                    {
                        placedBosses += kind.PreSpawned.Count;
                    }
                }
                bosses += placedBosses;
                // The wave total includes its bosses: 10 enemies with 1 boss placed leave 9
                // regular ones. The floor of zero keeps a wave with more bosses than its total
                // from lowering the count of other waves.
                regulars += Math.Max(0, wave.TotalEnemy - placedBosses);
            }
        }
        foreach (TaskData task in mission.Tasks)
        {
            // A target equal to the number available passes; with 9 regular enemies, 9 kills are
            // accepted and 10 are reported. Tasks of other types are not checked.
            if (task.Type == TaskType.KILL_ENEMY && task.Target > regulars)
            {
                problems.Add($"mission {name}: the kill objective needs {task.Target} kills but the plan spawns {regulars} regular enemies");
            }
            if (task.Type == TaskType.KILL_BOSS && task.Target > bosses)
            {
                problems.Add($"mission {name}: the boss objective needs {task.Target} bosses but the plan places {bosses}");
            }
        }
    }
}
