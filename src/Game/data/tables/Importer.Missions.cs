using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Hero.Battle;
using Morlisk.Config;

/// <summary>
/// The imports of the mission tables ("world", "RaidBoss", "arena" share their columns), the chapter rewards and the
/// dungeon stages. Where a mission goes is the caller's choice: two id generators and a listener.
/// </summary>
public static partial class Importer
{
    /// <summary>Imports a mission table; a bad mission is skipped with a warning, a bad column or first level fails it all.</summary>
    public static void MissionImport(string pTable, Func<int, int> pNormalId, Func<int, int> pInsaneId, Action<Mission>? pListener)
    {
        TableReader table = ReadTable(pTable);
        ImportMissions(table, pNormalId, pInsaneId, pListener);
    }

    /// <summary>The same as <see cref="MissionImport"/> over a given table text.</summary>
    public static void MissionImportWithFileContent(string pContent, Func<int, int> pNormalId, Func<int, int> pInsaneId,
        Action<Mission>? pListener)
    {
        CSVReader.ReadTxt2(pContent, out List<List<string>> rows, false);
        ImportMissions(new TableReader("mission table", rows), pNormalId, pInsaneId, pListener);
    }

    private static void ImportMissions(TableReader pTable, Func<int, int> pNormalId, Func<int, int> pInsaneId, Action<Mission>? pListener)
    {
        for (int row = 0; row < pTable.Count; row++)
        {
            string[] gold = pTable.Text(row, "Gold").Split('|');
            string[] gem = pTable.Text(row, "Gem").Split('|');
            string[] tasks = pTable.Text(row, "tasks").Split('|');
            string[] levels = pTable.Text(row, "Level").Split('|');
            string[] exps = pTable.Text(row, "Exp").Split('|');
            string[] difficulties = pTable.Text(row, "Difficulty").Split('|');
            for (int i = 0; i < Math.Min(2, levels.Length); i++)
            {
                ParseStrictInt(levels[i], pTable.Name, "row " + (row + 1) + " column Level");
            }
            for (int i = 0; i < Math.Min(2, exps.Length); i++)
            {
                ParseStrictInt(exps[i], pTable.Name, "row " + (row + 1) + " column Exp");
            }
            string arenaCell = pTable.Text(row, "ArenaID");
            int chapter = ID.Get(arenaCell);
            string name = pTable.Text(row, "name");
            for (int j = 0; j < difficulties.Length; j++)
            {
                try
                {
                    if (!Enum.TryParse(difficulties[j].Trim(), false, out Difficult diff) || !Enum.IsDefined(diff)
                        || !char.IsLetter(difficulties[j].Trim()[0]))
                    {
                        throw new FormatException("'" + difficulties[j] + "' is no difficulty");
                    }
                    TaskData t1 = ParseTask(tasks[3 * j]);
                    TaskData t2 = ParseTask(tasks[3 * j + 1]);
                    TaskData t3 = ParseTask(tasks[3 * j + 2]);
                    int id = diff == Difficult.INSANE ? pInsaneId(chapter) : pNormalId(chapter);
                    Mission mission = new(id, chapter, diff, name, pTable.Text(row, "des"), ParseRange(gold[j]), ParseRange(gem[0]),
                        ParseStrictInt(exps[j], pTable.Name, "Exp"), t1, t2, t3, pTable.Text(row, "map"), pTable.Text(row, "enemy"),
                        ParseStrictInt(levels[j], pTable.Name, "Level"), pTable.Text(row, "FirstWinReward"),
                        pTable.Text(row, "FixedChestData"), pTable.Text(row, "totalitem"), pTable.Text(row, "maxtypeitem"),
                        pTable.Text(row, "mintypeitem"));
                    pListener?.Invoke(mission);
                }
                catch (Exception e) when (e is FormatException or IndexOutOfRangeException or InvalidOperationException
                    or ArgumentException or OverflowException)
                {
                    Morlisk.Config.Debug.LogWarning("Failed to import mission " + arenaCell + " - " + name);
                    Morlisk.Config.Debug.LogWarning(e.ToString());
                }
            }
        }
    }

    // One objective: the kind as a name, a target id that is not kept, the target.
    private static TaskData ParseTask(string pCell)
    {
        string[] parts = pCell.Split(',');
        if (parts.Length != 3)
        {
            throw new FormatException("objective '" + pCell + "' is not kind, target id and target");
        }
        int type = ID.Get(parts[0]);
        if (!Enum.IsDefined(typeof(TaskType), type))
        {
            throw new FormatException("objective kind '" + parts[0] + "' is unknown");
        }
        return new TaskData((TaskType)type, ParseStrictInt(parts[1], "mission", "objective"), ParseStrictInt(parts[2], "mission", "objective"));
    }

    // A range of two integers joined by "-", or one integer for both ends.
    private static int[] ParseRange(string pCell)
    {
        string cell = pCell.Trim();
        int dash = cell.IndexOf('-', 1 < cell.Length ? 1 : 0);
        if (dash > 0)
        {
            return new[] { ParseStrictInt(cell[..dash], "mission", "range"), ParseStrictInt(cell[(dash + 1)..], "mission", "range") };
        }
        int value = ParseStrictInt(cell, "mission", "range");
        return new[] { value, value };
    }

    /// <summary>Fills a campaign with the missions of "world" (chapter 100 is the tutorial) and the rewards of "campaign_rewards".</summary>
    public static void WorldImport(World pWorld)
    {
        Arena tutorial = pWorld.GetTutorialArena();
        int NextId(int pChapter, Difficult pDiff) => pChapter == World.TUTORIAL_ARENA_ID
            ? tutorial.getTotalMissions((int)pDiff)
            : pWorld.createArena(pChapter).getTotalMissions((int)pDiff);
        MissionImport("world", c => NextId(c, Difficult.NORMAL), c => NextId(c, Difficult.INSANE), m =>
        {
            if (m.ArenaId == World.TUTORIAL_ARENA_ID)
            {
                tutorial.AddMission(m);
            }
            else
            {
                pWorld.Add(m);
            }
        });
        foreach (List<string> row in ReadPositional("campaign_rewards"))
        {
            int chapterNumber = ParseStrictInt(row[1], "campaign_rewards", "chapter");
            int missionNumber = ParseStrictInt(row[2], "campaign_rewards", "mission");
            Arena chapter = pWorld.getArenaById(chapterNumber - 1)
                ?? throw new InvalidDataException($"campaign_rewards: chapter {chapterNumber} does not exist");
            List<List<Vector3>> groups = RConfig.getValue_FIX_REWARD(row[3]);
            if (groups.Count < 2)
            {
                throw new InvalidDataException($"campaign_rewards: mission {chapterNumber}.{missionNumber} has no INSANE reward");
            }
            for (int d = 0; d < 2; d++)
            {
                Mission mission = chapter.getMissionById(d, missionNumber - 1) ?? throw new InvalidDataException(
                    $"campaign_rewards: mission {chapterNumber}.{missionNumber} of difficulty {(Difficult)d} does not exist");
                RewardSet set = RewardSet.createReward(0);
                foreach (Vector3 reward in groups[d])
                {
                    set.addReward((int)reward.X, (int)reward.Y, (int)reward.Z);
                }
                mission.CampaignReward = set;
            }
        }
    }

    /// <summary>Fills the raid-boss chain: one boss per mission, numbered by position, each linked to the one before.</summary>
    public static void RaidBossImport(BossRaidGroup pGroup)
    {
        MissionImport("RaidBoss", c => c, c => c, m =>
        {
            int index = pGroup.size();
            pGroup.addData(new BossRaidData(index, index, m));
        });
        BossRaidData? previous = null;
        for (int i = 0; i < pGroup.size(); i++)
        {
            BossRaidData boss = pGroup.getBossDataByIndex(i)!;
            boss.setPreData(previous);
            previous = boss;
        }
    }

    /// <summary>Appends the arena ladder's missions in table order.</summary>
    public static void ArenaImport(List<Mission> pMissions) => MissionImport("arena", c => c, c => c, pMissions.Add);

    /// <summary>Appends one dungeon stage per row of "dungeon", in table order.</summary>
    public static void ImportDungeon(List<Dungeon> pStages)
    {
        foreach (List<string> row in ReadPositional("dungeon"))
        {
            pStages.Add(Dungeon.Parse(row));
        }
    }

    /// <summary>The daily crown challenge ships without missions in this build, so its group's list stays empty.</summary>
    public static void ImportCrownTrial(CrownTrialManager pGroup) => Morlisk.Config.Debug.Log("crown trial: " + pGroup.Missions.Count + " missions");

    /// <summary>The daily legend ladder ships without missions in this build, so its group's list stays empty.</summary>
    public static void ImportLegendTrialFeature(LegendTrialManager pGroup) =>
        Morlisk.Config.Debug.Log("legend trial: " + pGroup.Missions.Count + " missions");
}
