using System.Collections.Generic;
using morlisk;

/// <summary>Stand-in for the raid bosses until the online package lands: the wins against the boss of a mission.</summary>
public class BossRaidGroup : DataGroup
{
    public readonly Dictionary<Mission, BossRaidData> Bosses = new();

    public BossRaidGroup(int pId)
        : base(pId)
    {
    }

    public BossRaidData? getBossDataByMission(Mission pMission) => Bosses.TryGetValue(pMission, out BossRaidData? d) ? d : null;
}

/// <summary>One raid boss and the wins against it.</summary>
public class BossRaidData
{
    public int Wins;

    public int getWinCount() => Wins;
}
