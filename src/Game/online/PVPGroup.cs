/// <summary>Stand-in PvP group until the online events land: the current opponent.</summary>
public static class PVPGroup
{
    public static BattleInfo? CurrentOpponent { get; set; }
}
