using System;
using System.Collections.Generic;
using System.Globalization;
using Hero.Battle;
using morlisk;
using Morlisk.Config;

/// <summary>
/// One mission of a chapter for one difficulty: its table values (rewards, objectives, map, waves, level) and its saved
/// win count, play count and furthest wave. A win count of -1 means locked, 0 unlocked and never won, n won n times.
/// </summary>
public partial class Mission : DataGroup
{
    public const int ID_WIN_COUNT = 10000;
    public const int ID_PLAY_COUNT = 10001;
    public const int ID_PROGRESS_WAVE = 10002;

    /// <summary>Where every mission looks its wave sets up; the enemy tables register it.</summary>
    public static IWaveSetSource? WaveSets;

    public int ArenaId;
    public Difficult Diff;
    public string Name;
    public string Description;
    public List<int> Gold;
    public List<int> Gem;
    public int Exp;
    public string missionMap;
    public string enemySpawn;
    public int level;
    public int bossLevel;

    public List<int> _TotalItems = new();
    public List<int[]> _MaxTypeItem = new();
    public List<int[]> _MinTypeItem = new();
    public List<List<(int Type, int Id, int Amount)>> _FirstWinReward = new();
    public List<List<(int Type, int Id, int Amount)>> _FixedChestData = new();

    /// <summary>An override of the wave set; normally none.</summary>
    public object? mEnemySpawn;

    public readonly List<TaskData> Tasks = new();

    private readonly IntegerData _winCount;
    private readonly IntegerData _playCount;
    private readonly IntegerData _progressWave;

    public Mission(int pId, int pArenaId, Difficult pDiff, string? pName, string? pDescription, int[] pGold, int[] pGem, int pExp,
        TaskData pTask1, TaskData pTask2, TaskData pTask3, string? pMap, string? pEnemy, int pLevel, string? pFirstWinReward,
        string? pFixedChestData, string? pTotalItem, string? pMaxTypeItem, string? pMinTypeItem)
        : base(pId)
    {
        ArenaId = pArenaId;
        Diff = pDiff;
        Name = pName ?? string.Empty;
        Description = pDescription ?? string.Empty;
        Gold = new List<int>(pGold);
        Gem = new List<int>(pGem);
        Exp = pExp;
        missionMap = pMap ?? string.Empty;
        enemySpawn = pEnemy ?? string.Empty;
        level = pLevel;
        int idx = 1;
        foreach (TaskData task in new[] { pTask1, pTask2, pTask3 })
        {
            task.Idx = idx++;
            Tasks.Add(addData(task));
        }
        _winCount = addData(new IntegerData(ID_WIN_COUNT, -1));
        _playCount = addData(new IntegerData(ID_PLAY_COUNT, 0));
        _progressWave = addData(new IntegerData(ID_PROGRESS_WAVE, 0));
        _FirstWinReward = ParseRewardGroups(pFirstWinReward);
        _FixedChestData = ParseRewardGroups(pFixedChestData);
        foreach (string part in (pTotalItem ?? string.Empty).Split('|'))
        {
            _TotalItems.Add(Importer.ParseStrictInt(part, "mission", "totalitem of " + Name));
        }
        _MaxTypeItem = ParseTypeGroups(pMaxTypeItem);
        _MinTypeItem = ParseTypeGroups(pMinTypeItem);
    }

    // ---- saved counters ----

    /// <summary>The saved win count; at least 1 while the unlock-all cheat is on.</summary>
    public int WinCount => Config.isCheatUnlockAllMission() ? Math.Max(1, _winCount.getValue()) : _winCount.getValue();

    /// <summary>The saved win count, whatever the cheat says.</summary>
    public int WinCount2 => _winCount.getValue();

    public bool canPlay() => WinCount >= 0;

    public int PlayCount
    {
        get => _playCount.getValue();
        set => _playCount.setValue(value);
    }

    public int ProgressWave
    {
        get => _progressWave.getValue();
        set => _progressWave.setValue(value);
    }

    /// <summary>Locked becomes unlocked; an unlocked or won mission is left as it is.</summary>
    public void unlock()
    {
        int wins = _winCount.getValue();
        if (wins < 0)
        {
            _winCount.setValue(0);
            _winCount.save();
        }
    }

    /// <summary>Counts a won battle; a win after the first also counts today's replay win.</summary>
    public void onWin()
    {
        Tarnhollow.Engine.Log.Info("on win mission " + Id.ToString(CultureInfo.InvariantCulture));
        int wins = Math.Max(1, _winCount.getValue() + 1);
        _winCount.setValue(wins);
        _winCount.save();
        if (wins > 1)
        {
            GameData.instance.mGamePlayGroup?.getGameInfo().onWinReplayMission();
        }
    }

    // ---- plain values ----

    /// <summary>The enemy level: five more for every boss level from 2 up.</summary>
    public int Level => bossLevel >= 2 ? level + 5 * (bossLevel - 1) : level;

    public int BossLevel
    {
        get => bossLevel;
        set => bossLevel = value;
    }

    /// <summary>The wave count shown for progress.</summary>
    public int TotalWave => 10;

    public TaskData Item(int pIndex) => Tasks[pIndex];

    /// <summary>0 when never won, else the number of finished objectives.</summary>
    public int TotalStar
    {
        get
        {
            if (WinCount < 1)
            {
                return 0;
            }
            int stars = 0;
            foreach (TaskData task in Tasks)
            {
                if (task.IsFinish)
                {
                    stars++;
                }
            }
            return stars;
        }
    }

    public bool IsProtection => Tasks.Exists(t => t.Type == TaskType.PROTECTION);

    public string MissionMap => missionMap;

    public string ezz => enemySpawn;

    /// <summary>The name of the map template the battle loads.</summary>
    public string PlayMissionMap => missionMap + "_exported";

    public RewardSet? CampaignReward { get; set; }

    // ---- enemy waves ----

    /// <summary>
    /// The override when one is set; else the set named by the wave name with "-insane" or "-normal", then the bare
    /// name, then the table's first set (with a log line). A mission without a wave name (PvP fights the rival's
    /// heroes) has no set. Looked up afresh on every call.
    /// </summary>
    public object? EnemySpawn
    {
        get
        {
            if (mEnemySpawn is not null)
            {
                return mEnemySpawn;
            }
            IWaveSetSource? source = WaveSets;
            if (source is null || enemySpawn.Length == 0)
            {
                return null;
            }
            string suffix = Diff == Difficult.INSANE ? "-insane" : "-normal";
            object? found = source.GetWaveSet(enemySpawn + suffix) ?? source.GetWaveSet(enemySpawn);
            if (found is not null)
            {
                return found;
            }
            Tarnhollow.Engine.Log.Warning("Can't load mission data for \"" + enemySpawn);
            return source.FirstWaveSet();
        }
    }

    public void SetEnemySpawn(object? pWaves) => mEnemySpawn = pWaves;

    /// <summary>Whether the wave set holds a boss; ids without an enemy record are skipped with a warning.</summary>
    public bool hasBoss()
    {
        object? waves = EnemySpawn;
        IWaveSetSource? source = WaveSets;
        if (waves is null || source is null)
        {
            return false;
        }
        foreach (int enemyId in source.GetEnemyIDs(waves))
        {
            bool? boss = source.IsBoss(enemyId);
            if (boss is null)
            {
                Morlisk.Config.Debug.LogWarning("Enemy id " + enemyId.ToString(CultureInfo.InvariantCulture) + " not found");
                continue;
            }
            if (boss.Value)
            {
                return true;
            }
        }
        return false;
    }

    // ---- labels ----

    public string Info => string.Format(CultureInfo.InvariantCulture, "{0} {1}.{2} ({3})", GameModeLabel(GameManager.CurrentGameMode),
        ArenaId + 1, Id + 1, Diff != Difficult.NORMAL ? "Insane" : "Normal");

    public string Info2 => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", ArenaId + 1, Id + 1);

    // The analytics names of the game modes; PvP and the tutorial have none of their own.
    private static string GameModeLabel(int pMode) => pMode switch
    {
        0 => "Campaign",
        1 => "WorldBoss",
        2 => "BossRaid",
        3 => "Arena",
        5 => "Dungeon",
        _ => "Unknown",
    };

    // ---- per-difficulty rewards: each reads and writes the entry of the mission's own difficulty ----

    public int TotalItems
    {
        get => _TotalItems[(int)Diff];
        set => _TotalItems[(int)Diff] = value;
    }

    public int[] MaxTypeItem
    {
        get => _MaxTypeItem[(int)Diff];
        set => _MaxTypeItem[(int)Diff] = value;
    }

    public int[] MinTypeItem
    {
        get => _MinTypeItem[(int)Diff];
        set => _MinTypeItem[(int)Diff] = value;
    }

    public List<(int Type, int Id, int Amount)> FirstWinReward
    {
        get => _FirstWinReward[(int)Diff];
        set => _FirstWinReward[(int)Diff] = value;
    }

    public List<(int Type, int Id, int Amount)> FixedChestData
    {
        get => _FixedChestData[(int)Diff];
        set => _FixedChestData[(int)Diff] = value;
    }

    /// <summary>Gold of a finished battle: the full base on a first win, less the further behind the furthest mission a replay is.</summary>
    public int calcRewardGold(bool pWin)
    {
        if (!pWin)
        {
            return 0;
        }
        int baseGold = Gold.Count > 0 ? Gold[0] : 0;
        if (WinCount < 1)
        {
            return baseGold;
        }
        float f = RConfig.GOLD_FACTOR_FOR_NEXT_WIN;
        return (int)((f - f * 4f / 5f * CalcMissionGap() / 60f) * baseGold);
    }

    public int calcRewardExp(bool pWin)
    {
        if (!pWin)
        {
            return 0;
        }
        if (WinCount < 1)
        {
            return Exp;
        }
        float e = RConfig.EXP_FACTOR_FOR_NEXT_WIN;
        return (int)((e - e * 4f / 5f * CalcMissionGap() / 60f) * Exp);
    }

    /// <summary>Mission places between this mission and the furthest one reached (a chapter counts 12), 0 to 60.</summary>
    public int CalcMissionGap()
    {
        World? world = GameData.instance.World;
        if (world is null)
        {
            return 0;
        }
        (int cx, int cy) = world.getMaxMissionReached((int)Diff);
        if (cx < 0 && cy < 0)
        {
            return 0;
        }
        int gap = 12 * cx + cy - (12 * ArenaId + Id) - 1;
        return Math.Clamp(gap, 0, 60);
    }

    public int getGoldFromFixedChest() => SumOfType(FixedChestData, ID.CARD_GOLD);

    public int getGoldFromFirstWin() => SumOfType(FirstWinReward, ID.CARD_GOLD);

    /// <summary>The rarity of the last card entry and the card count (at least the minimum).</summary>
    public (int Rarity, int Count) getRewardCardInfo(List<(int Type, int Id, int Amount)>? pList, int pMinCards)
    {
        if (pList is null || pList.Count == 0)
        {
            return (0, Math.Max(pMinCards, 0));
        }
        int rarity = 0;
        int sum = 0;
        foreach ((int type, int id, int amount) in pList)
        {
            if (type >= ID.CARD_WEAPON && type <= ID.CARD_SKILL)
            {
                rarity = RewardData.createReward(0, type, id, amount).getData()?.Rarity ?? 0;
                sum += amount;
            }
            else if (type == ID.CARD_GENERAL)
            {
                rarity = id;
                sum += amount;
            }
        }
        return (rarity, Math.Max(sum, pMinCards));
    }

    /// <summary>What a first win can still pay in cards; (0, TotalItems) once won, while locked or without lists.</summary>
    public (int Rarity, int Count) TotalItemsPossible
    {
        get
        {
            if (WinCount == 0)
            {
                if (FixedChestData.Count > 0)
                {
                    return getRewardCardInfo(FixedChestData, 0);
                }
                if (FirstWinReward.Count > 0)
                {
                    return getRewardCardInfo(FirstWinReward, TotalItems);
                }
            }
            return (0, TotalItems);
        }
    }

    public int getRewardGemInfo(List<(int Type, int Id, int Amount)>? pList) => pList is null ? 0 : SumOfType(pList, ID.CARD_GEM);

    /// <summary>The gems a first win pays; 0 unless the mission is unlocked and never won.</summary>
    public int TotalGemPossible
    {
        get
        {
            if (WinCount != 0)
            {
                return 0;
            }
            return FixedChestData.Count > 0 ? getRewardGemInfo(FixedChestData) : getRewardGemInfo(FirstWinReward);
        }
    }

    /// <summary>Moves the reward lists of the current difficulty to another one and takes that difficulty.</summary>
    public void ChangeDifficulty(Difficult pNewDifficulty)
    {
        int from = (int)Diff;
        int to = (int)pNewDifficulty;
        _TotalItems = Moved(_TotalItems, from, to, 0);
        _MaxTypeItem = Moved(_MaxTypeItem, from, to, Array.Empty<int>());
        _MinTypeItem = Moved(_MinTypeItem, from, to, Array.Empty<int>());
        _FirstWinReward = Moved(_FirstWinReward, from, to, new List<(int, int, int)>());
        _FixedChestData = Moved(_FixedChestData, from, to, new List<(int, int, int)>());
        Diff = pNewDifficulty;
    }

    private static List<T> Moved<T>(List<T> pOld, int pFrom, int pTo, T pEmpty)
    {
        List<T> made = new();
        for (int i = 0; i <= pTo; i++)
        {
            made.Add(pEmpty);
        }
        made[pTo] = pOld[pFrom];
        return made;
    }

    private static int SumOfType(List<(int Type, int Id, int Amount)> pList, int pType)
    {
        int sum = 0;
        foreach ((int type, int _, int amount) in pList)
        {
            if (type == pType)
            {
                sum += amount;
            }
        }
        return sum;
    }

    /// <summary>Reward groups per difficulty ("|"), entries (";") of type, id, amount or type, amount; at least two groups.</summary>
    public static List<List<(int Type, int Id, int Amount)>> ParseRewardGroups(string? pText)
    {
        List<List<(int, int, int)>> groups = new();
        foreach (string group in (pText ?? string.Empty).Split('|'))
        {
            List<(int, int, int)> entries = new();
            foreach (string entry in group.Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] parts = entry.Split(',');
                if (parts.Length == 3)
                {
                    entries.Add((ID.Get(parts[0]), ID.Get(parts[1]), Importer.ParseStrictInt(parts[2], "mission", "reward " + entry)));
                }
                else if (parts.Length == 2)
                {
                    entries.Add((ID.Get(parts[0]), 0, Importer.ParseStrictInt(parts[1], "mission", "reward " + entry)));
                }
            }
            groups.Add(entries);
        }
        while (groups.Count < 2)
        {
            groups.Add(new List<(int, int, int)>());
        }
        return groups;
    }

    // Card counts per card type, one group per difficulty; a missing group repeats the last one given.
    private static List<int[]> ParseTypeGroups(string? pText)
    {
        List<int[]> groups = new();
        foreach (string group in (pText ?? string.Empty).Split('|'))
        {
            groups.Add(Importer.ParseArr(group, false, ','));
        }
        while (groups.Count < 2)
        {
            groups.Add(groups[^1]);
        }
        return groups;
    }
}
