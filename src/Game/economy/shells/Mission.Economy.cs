using System.Collections.Generic;

/// <summary>What the economy reads of a mission until the campaign package fills them from the mission table.</summary>
public partial class Mission
{
    /// <summary>-1 locked, 0 playable, then the wins (already counting a battle just won when its reward is computed).</summary>
    public int WinCount { get; set; }

    public List<(int Type, int Id, int Amount)> FixedChestData { get; set; } = new();

    public List<(int Type, int Id, int Amount)> FirstWinReward { get; set; } = new();

    public int TotalItems { get; set; }

    public int[] MaxTypeItem { get; set; } = new int[4];

    public int[] MinTypeItem { get; set; } = new int[4];

    public List<int> Gem { get; set; } = new();
}
