using morlisk;

namespace Hero.Battle;

/// <summary>Stand-in for the saved campaign (kept in a namespace so it never hides the engine's world) until the campaign package lands.</summary>
public class World : DataGroup
{
    public World(int pId)
        : base(pId)
    {
    }

    public int CurrentArenaIdx { get; set; }

    public int TotalArena { get; set; } = 5;

    public Mission? CurrentSelect { get; set; }

    public (int Arena, int Mission) MaxMissionReached { get; set; } = (-1, -1);

    public int getTotalArena() => TotalArena;

    public (int Arena, int Mission) getMaxMissionReached(int pDifficulty) => MaxMissionReached;
}
