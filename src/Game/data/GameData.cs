using System.Collections.Generic;
using Hero.Battle;
using Hero.Characters;

/// <summary>The game data root: the saved party, the roster, the account and the player's rank and currencies.</summary>
public partial class GameData
{
    private static GameData? _instance;

    public static bool mDataReady;

    public static GameData instance
    {
        get => _instance ??= new GameData();
        set => _instance = value;
    }

    public Profile? CurrentHero { get; set; }

    public ProfileBag? ProfileBag { get; set; }

    public CharactersData HeroData { get; set; } = new();

    public World? World => CurrentHero?.World;

    public int Rank { get; set; } = 1;

    public int CurrentCoin { get; set; }

    public int CurrentCash { get; set; }

    public List<SocketQuestInfo> SocketQuestInfos { get; } = new();

    public UserData getUserData { get; } = new();

    public FeatureGroup getFeatureGroup { get; } = new();

    public CurrencyGroup currencyGroup { get; } = new();

    /// <summary>Quest progress reported since start, in order: type, quantity, target.</summary>
    public List<(int Type, int Quantity, int Target)> ReportedQuests { get; } = new();

    public void IncreaseQuest(int pQuestType, int pQuantity, int pTarget) => ReportedQuests.Add((pQuestType, pQuantity, pTarget));

    public int RankPoints { get; private set; }

    public void collectRankPoint(int pPoints) => RankPoints += pPoints;

    public void addCash(int pAmount) => CurrentCash += pAmount;

    public bool isEventAvaiable() => false;

    public int getEventUnlockType() => -1;
}
