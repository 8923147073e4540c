using morlisk;

/// <summary>Stand-in for the dungeon and its gold mine until the dungeon package lands.</summary>
public partial class DungeonGroup : DataGroup
{
    private readonly IntegerData mGoldPerHour;

    public DungeonGroup(int pId)
        : base(pId)
    {
        mGoldPerHour = addData(new IntegerData(0, 0));
    }

    public int GoldPerHour => mGoldPerHour.getValue();

    /// <summary>The dungeon stage being played, none outside the dungeon.</summary>
    public static Dungeon? CurrentStage { get; set; }

    public void AddGoldPerHour(int pGold)
    {
        mGoldPerHour.addValue(pGold);
        save();
    }

    public void CalcEndGameReward(RewardSet pSet, bool pWin)
    {
    }

    public void onNewDay()
    {
    }
}
