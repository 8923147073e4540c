/*
 * Gives access to the economy's groups through one shared instance and routes payments to the
 * currency group. Coins are currency 0 and cash is currency 1; reads give 0 while currencyGroup is
 * null. Spending through addCoin or addCash also records a positive amount in QuestReports, which
 * purchase relies on by paying with negative amounts.
 */
using morlisk;

/// <summary>
/// Stand-in for the game-data root until the start-up package lands: the groups of the save tree the economy reaches
/// through it, and the payment, quest and rank sinks.
/// </summary>
public class GameData
{
    private static GameData? _instance;

    public static bool mDataReady;

    public static GameData instance
    {
        // The first read creates the instance, and a later assignment replaces it for all
        // following reads.
        get => _instance ??= new GameData();
        set => _instance = value;
    }

    public IntegerData? mGold;
    public IntegerData? mGem;
    public CurrencyGroup? currencyGroup;
    public EnergyGroup? mEnergyGroup;
    public GamePlayGroup? mGamePlayGroup;
    public DailyRewardGroup? mDailyLoginGroup;
    public ChestSystem? chestSystem;
    public DailyQuestManager? DailyManager;
    public WeeklyQuestManager? WeeklyManager;
    public ShopItemsManager? ShopItemManager;
    public ShopItemsManager? leaguesShopManager;
    public ShopCurrenciesManager? ShopCurrenciesManager_;
    public CasinoGameData? mSlotGameData;
    public FreeStuffManager? mFreeStuffManager;
    public DungeonGroup? mDungeonGroup;
    public QJBattleEvent? mAreaBattle;
    public QJBattleEvent? mBossWorldGroup;
    public PvpBattleGroup? pvpBattleGroup;
    public BossRaidGroup? mBossRaidGroup;
    public Profile? currentHero;
    public DataXGroup dataXGroup = new(39);
    public FeatureGroup mFeatureGroup = new(30);
    public HolidayEventManager? mHolidayEventManager;

    public int Rank { get; set; } = 1;

    public Hero.Battle.World? World => currentHero?.World;

    public int CurrentCoin
    {
        get => currencyGroup?.GetNumberValue(0) ?? 0;
        // Assigning sets the balance directly and records no quest report, unlike a negative
        // addCoin.
        set => currencyGroup?.setCurrency(0, value);
    }

    public int CurrentCash
    {
        get => currencyGroup?.GetNumberValue(1) ?? 0;
        set => currencyGroup?.setCurrency(1, value);
    }

    public void addCoin(int pAmount)
    {
        currencyGroup?.addValue(0, pAmount);
        if (pAmount < 0)
        {
            // The sign is flipped so that the report holds the amount spent: addCoin(-100) records
            // (7, 100, -1).
            IncreaseQuest(7, -pAmount, -1);
        }
    }

    public void addCash(int pAmount)
    {
        currencyGroup?.addValue(1, pAmount);
        if (pAmount < 0)
        {
            IncreaseQuest(53, -pAmount, -1);
        }
    }

    /// <summary>Spends gems, then gold, when the player holds both; false and nothing spent otherwise.</summary>
    public bool purchase(int pGold, int pGems, System.Action? pCloseAction)
    {
        // Both balances are checked before either is touched, so a shortage of one currency never
        // leaves the other already spent. Without a currency group both read 0, and a positive
        // price is refused.
        if (CurrentCoin < pGold || CurrentCash < pGems)
        {
            return false;
        }
        if (pGems > 0)
        {
            addCash(-pGems);
        }
        if (pGold > 0)
        {
            addCoin(-pGold);
        }
        return true;
    }

    public bool purchaseWith(int pCurrencyId, int pAmount, System.Action? pCloseAction, bool pHideMore)
    {
        if (pCurrencyId is 0 or 1)
        {
            // The currency not chosen gets a price of 0, which purchase skips.
            return purchase(pCurrencyId == 0 ? pAmount : 0, pCurrencyId == 1 ? pAmount : 0, pCloseAction);
        }
        // Other currencies are paid by the group itself, bypassing addCoin and addCash and their
        // quest reports; without a group the payment fails.
        return currencyGroup is not null && currencyGroup.Pay(pCurrencyId, pAmount);
    }

    public int RankPointsCollected;

    public bool collectRankPoint(int pAmount)
    {
        IncreaseQuest(56, pAmount, -1);
        RankPointsCollected += pAmount;
        return false;
    }

    /// <summary>Quest reports in order, for the quest package to take over.</summary>
    public readonly System.Collections.Generic.List<(int Quest, int Amount, int Target)> QuestReports = new();

    public void IncreaseQuest(int pQuestId, int pAmount, int pTargetId) => QuestReports.Add((pQuestId, pAmount, pTargetId));
}
