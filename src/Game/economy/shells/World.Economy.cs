namespace Hero.Battle;

/// <summary>What the economy reads of the campaign until the campaign package lands: the chosen mission, the chapters.</summary>
public partial class World
{
    public Mission? CurrentSelect { get; set; }

    public int TotalArena { get; set; } = (RConfig.MAX_MAP_INDEX?.getValue() ?? 4) + 1;

    public int getTotalArena() => TotalArena;

    public void setCurrentArenaIdx(int pIndex) => CurrentArena = new Arena(pIndex);
}
