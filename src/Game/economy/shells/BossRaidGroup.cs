using System.Collections.Generic;
using morlisk;

/// <summary>Stand-in for the raid bosses until the online package lands: the bosses in ladder order and their wins.</summary>
public class BossRaidGroup : DataGroup
{
    public readonly Dictionary<Mission, BossRaidData> Bosses = new();

    /// <summary>The bosses in ladder order.</summary>
    public readonly List<BossRaidData> Ladder = new();

    public BossRaidGroup(int pId)
        : base(pId)
    {
    }

    public BossRaidData? getBossDataByMission(Mission pMission) => Bosses.TryGetValue(pMission, out BossRaidData? d) ? d : null;

    public BossRaidData? getBossDataByIndex(int pIndex) => pIndex < 0 || pIndex >= Ladder.Count ? null : Ladder[pIndex];

    public int getTotalBoss() => Ladder.Count;
}

/// <summary>One raid boss and the wins against it.</summary>
public class BossRaidData
{
    public int Wins;

    public BossRaidEnemy Enemy = new();

    public int getWinCount() => Wins;

    public BossRaidEnemy? getBossData() => Enemy;
}

/// <summary>What the quest texts read of a raid boss's enemy record.</summary>
public class BossRaidEnemy
{
    public string? name;
}
