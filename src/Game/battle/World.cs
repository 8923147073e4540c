using morlisk;

namespace Hero.Battle;

/// <summary>The saved campaign record.</summary>
public class World : DataGroup
{
    public World(int pId)
        : base(pId)
    {
    }

    /// <summary>The furthest mission won per difficulty as (chapter index, mission index); (-1, -1) when none.</summary>
    public System.Collections.Generic.Dictionary<int, (int Arena, int Mission)> MaxMissionWin { get; } = new();

    public int CurrentArenaIdx { get; set; }

    public (int Arena, int Mission) getMaxMissionWin(int pDifficulty) =>
        MaxMissionWin.TryGetValue(pDifficulty, out (int, int) v) ? v : (-1, -1);
}
