using morlisk;

/// <summary>The game data root: the saved party, the roster, the account and the player's rank and currencies.</summary>
public class GameData
{
    private static GameData? _instance;

    /// <summary>Set by the start-up once the tree is loaded and post-loaded.</summary>
    public static bool mDataReady;

    public static GameData instance
    {
        get => _instance ??= new GameData();
        set => _instance = value;
    }

    public Profile? CurrentHero { get; set; }

    public ProfileBag? ProfileBag { get; set; }

    public Hero.Battle.World? World { get; set; }

    public int Rank { get; set; } = 1;

    public int CurrentCoin { get; set; }

    public int CurrentCash { get; set; }

    public UserData getUserData { get; set; } = new(28);

    public FeatureGroup getFeatureGroup { get; set; } = new(29);

    public TutorialGroup getTutorialGroup { get; set; } = new(31);

    public GameInfoGroup getGameInfoGroup { get; set; } = new(3);

    public GamePlayGroup getGamePlayGroup { get; set; } = new();

    public CasinoGameData? CasinoGameData { get; set; }

    public void addCash(int pAmount) => CurrentCash += pAmount;

    /// <summary>Quest progress reported since start, in order: type, quantity, target.</summary>
    public System.Collections.Generic.List<(int Type, int Quantity, int Target)> ReportedQuests { get; } = new();

    public void IncreaseQuest(int pQuestType, int pQuantity, int pTarget) => ReportedQuests.Add((pQuestType, pQuantity, pTarget));
}
