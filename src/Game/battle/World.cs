using morlisk;

namespace Hero.Battle;

/// <summary>The saved campaign of a party: chapters, missions and the current chapter.</summary>
public partial class World : DataGroup
{
    public World(int pId)
        : base(pId)
    {
    }

    /// <summary>The current chapter; items compare its id with their unlock chapter.</summary>
    public Arena CurrentArena { get; set; } = new(0);

    public int CurrentArenaIdx => CurrentArena.Id;

    public int MaxArenaUnlocked { get; set; }

    public (int Arena, int Mission) MaxMissionReached { get; set; } = (-1, -1);

    public int getMaxArenaUnlocked() => MaxArenaUnlocked;

    public (int Arena, int Mission) getMaxMissionReached(int pDifficulty) => MaxMissionReached;

    /// <summary>The furthest mission won per difficulty as (chapter index, mission index).</summary>
    public System.Collections.Generic.Dictionary<int, (int Arena, int Mission)> MaxMissionWin { get; } = new();

    /// <summary>The furthest mission won in a difficulty; (-1, -1) when none.</summary>
    public (int Arena, int Mission) getMaxMissionWin(int pDifficulty) =>
        MaxMissionWin.TryGetValue(pDifficulty, out (int, int) won) ? won : (-1, -1);
}
