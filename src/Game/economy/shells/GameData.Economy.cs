using morlisk;

/// <summary>The economy's groups of the save tree, reached through the game data root; the start-up package builds them.</summary>
public partial class GameData
{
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
    public DataXGroup dataXGroup = new(39);
    public HolidayEventManager? mHolidayEventManager;

    /// <summary>The party; the same as <see cref="CurrentHero"/>.</summary>
    public Profile? currentHero
    {
        get => CurrentHero;
        set => CurrentHero = value;
    }

    public FeatureGroup mFeatureGroup => getFeatureGroup;
}
