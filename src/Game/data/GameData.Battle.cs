/// <summary>Stand-in battle side of the game data root until start-up lands: the flags, the gameplay group (made on first use).</summary>
public partial class GameData
{
    public DataXGroup getDataXGroup => dataXGroup;

    public GamePlayGroup getGamePlayGroup => mGamePlayGroup ??= new GamePlayGroup(20);

    public int PlayedMissions { get; private set; }

    public int Saves { get; private set; }

    public int mRemainHeroHPPercentage = 100;

    public void onPlayMission()
    {
        PlayedMissions++;
        mRemainHeroHPPercentage = 100;
    }

    public void save() => Saves++;
}
