/// <summary>Stand-in battle side of the game data root until start-up lands: flags, gameplay and tutorial groups.</summary>
public partial class GameData
{
    public DataXGroup getDataXGroup { get; } = new();

    public GamePlayGroup getGamePlayGroup { get; } = new();

    public TutorialGroup getTutorialGroup { get; } = new();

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
