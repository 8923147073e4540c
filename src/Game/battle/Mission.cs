using System.Collections.Generic;
using morlisk;

/// <summary>A campaign mission with its saved win, play and wave counters.</summary>
public class Mission : DataGroup
{
    public Mission(int pId)
        : base(pId)
    {
    }

    /// <summary>The chapter index of the mission, from 0.</summary>
    public int ArenaId { get; set; }

    public int Diff { get; set; }

    /// <summary>-1 locked, 0 playable, then the wins.</summary>
    public int WinCount { get; set; }

    public List<(int Type, int Id, int Amount)> FixedChestData { get; set; } = new();

    public List<(int Type, int Id, int Amount)> FirstWinReward { get; set; } = new();

    public int TotalItems { get; set; }

    public int[] MaxTypeItem { get; set; } = new int[4];

    public int[] MinTypeItem { get; set; } = new int[4];

    public List<int> Gem { get; set; } = new();

    public bool canPlay() => WinCount >= 0;
}
