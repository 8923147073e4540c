using System;
using morlisk;

/// <summary>The game-wide operations of the root: currencies, rank, battle-flow flags and auto-play.</summary>
public sealed partial class GameData
{
    /// <summary>Gold a new save starts with; the configuration's default gold once the configuration table is read.</summary>
    public static int DefaultGold { get; set; }

    /// <summary>Gems a new save starts with; the configuration's default gems once the configuration table is read.</summary>
    public static int DefaultGems { get; set; }

    /// <summary>Experience needed to leave each rank: entry r - 1 leaves rank r; from the configuration table.</summary>
    public static int[] EXP_TO_RANK_UP { get; set; } = Array.Empty<int>();

    /// <summary>The highest rank reachable; 0 or less is no cap.</summary>
    public static int MaxRankLimit { get; set; }

    public DataGroup DataManager => mDataManager;

    public Profile CurrentHero => _currentHero;

    public ProfileBag getProfileBag() => ProfileBag;

    public ChestSystem ChestSystem => _chestSystem;

    public CurrencyGroup currencyGroup => currencyGroup_;

    public ShopItemsManager getShopItemManager() => ShopItemManager;

    public ShopBundleManager ShopBundleManager => _ShopBundleManager;

    public ShopCurrenciesManager ShopCurrenciesManager => _ShopCurrenciesManager;

    public LeaguesShopManager leaguesShopManager => leaguesShopManager_;

    public SlotGameData getSlotGameData() => mSlotGameData;

    public FreeStuffManager getFreeStuffManager() => mFreeStuffManager;

    public GamePlayGroup getGamePlayGroup() => mGamePlayGroup;

    public BossWorldGroup getBossWorldGroup() => mBossWorldGroup;

    public BossRaidGroup getBossRaidGroup() => mBossRaidGroup;

    public ArenaBattleGroup getArenaBattle() => mAreaBattle;

    public EnergyGroup getEnergyGroup() => mEnergyGroup;

    public DailyRewardGroup getDailyRewardGroup() => mDailyLoginGroup;

    public UserData getUserData() => mUserData;

    public FeatureGroup getFeatureGroup() => mFeatureGroup;

    public TutorialGroup getTutorialGroup() => mTutorialGroup;

    public VersionManager getVersionManager() => mVersionManager;

    public IntegerData getRankField() => _rank;

    public GiftCodeGroup GiftCodeGroup => GiftCodeGroup_;

    public DungeonGroup getDungeonGroup() => mDungeonGroup;

    public PvpBattleGroup pvpBattleGroup => pvpBattleGroup_;

    public LogInfoGroup logInfoGroup => logInfoGroup_;

    public DataXGroup dataXGroup => dataXGroup_;

    public AchievementManager getAchievementManager() => AchievementManager;

    public CrownTrialManager getCrownTrialManager() => CrownTrialManager;

    public LegendTrialManager getLegendTrialManager() => LegendTrialManager;

    public DailyQuestManager getDailyManager() => DailyManager;

    public WeeklyQuestManager getWeeklyManager() => WeeklyManager;

    // ---- currencies ------------------------------------------------------------------------------------------

    /// <summary>Gold, the leaf the currency group pays gold from (set stores the value as it is).</summary>
    public int CurrentCoin
    {
        get => _currentCoin.getValue();
        set => _currentCoin.setValue(value);
    }

    /// <summary>Gems, the leaf the currency group pays gems from.</summary>
    public int CurrentCash
    {
        get => _currentCash.getValue();
        set => _currentCash.setValue(value);
    }

    public void addCoin(int pQuantity)
    {
        _currentCoin.addValue(pQuantity);
        _currentCoin.save();
    }

    public void addCash(int pQuantity)
    {
        _currentCash.addValue(pQuantity);
        _currentCash.save();
    }

    /// <summary>True when both prices can be paid from what is held.</summary>
    public bool canPurchase(int pGold, int pGems) => CurrentCoin - pGold >= 0 && CurrentCash - pGems >= 0;

    // ---- rank ------------------------------------------------------------------------------------------------

    public int Rank
    {
        get => _rank.getValue();
        set => _rank.setValue(value);
    }

    public int ExpRank
    {
        get => _expRank.getValue();
        set => setExpRank(value, true);
    }

    public int getLastRank() => mLastRank;

    public int getLastExpRank() => mLastExpRank;

    /// <summary>Experience needed to leave a rank; a rank beyond the table reads the last entry, an empty table 0.</summary>
    public static int getMaxExpToRankUp(int pRank)
    {
        int[] table = EXP_TO_RANK_UP;
        if (table.Length == 0)
        {
            return 0;
        }
        return table[Math.Clamp(pRank - 1, 0, table.Length - 1)];
    }

    public int MaxExpRankUp => getMaxExpToRankUp(Rank);

    public bool IsMaxRank => Rank > EXP_TO_RANK_UP.Length;

    public bool canAddMoreExpRank() => !(MaxRankLimit > 0 && Rank >= MaxRankLimit && ExpRank == 0);

    /// <summary>The rank-up computation: climbs while the experience pays for the next rank, stopping one above the table.</summary>
    public static void testRankUp(int pExp, int pRank, out int pNewRank, out int pRemainExp)
    {
        pNewRank = pRank;
        pRemainExp = pExp;
        int length = EXP_TO_RANK_UP.Length;
        int need = getMaxExpToRankUp(pNewRank);
        while (pRemainExp >= need && pNewRank <= length)
        {
            pNewRank++;
            pRemainExp -= need;
            need = getMaxExpToRankUp(pNewRank);
        }
    }

    /// <summary>Stores new rank experience, applies rank-ups (at most one when a cap would be reached) and saves both leaves.</summary>
    public void setExpRank(int pValue, bool pShowPopup)
    {
        int oldRank = Rank;
        int oldExp = ExpRank;
        if (pValue > oldExp && MaxRankLimit > 0)
        {
            if (oldExp == 0 && oldRank >= MaxRankLimit)
            {
                pValue = 0;
            }
            else
            {
                testRankUp(pValue, oldRank, out int wouldReach, out _);
                if (wouldReach >= MaxRankLimit)
                {
                    pValue = Math.Min(pValue, getMaxExpToRankUp(oldRank));
                }
            }
        }
        _expRank.setValue(pValue);
        mLastExpRank = oldExp;
        mLastRank = oldRank;
        testRankUp(ExpRank, Rank, out int newRank, out int remain);
        _expRank.setValue(remain);
        if (newRank != oldRank)
        {
            _rank.setValue(newRank);
            _rank.save();
            _expRank.save();
        }
    }

    // ---- battle flow -----------------------------------------------------------------------------------------

    public void onPlayMission()
    {
        mJustHasBeenDefeated = false;
        mWaitForAMissionToBePlayed = false;
        mRemainHeroHPPercentage = 100;
    }

    public void onMissionDefeated() => mJustHasBeenDefeated = true;

    public void onMissionWon(int pRemainHeroHPPercentage) => mRemainHeroHPPercentage = pRemainHeroHPPercentage;

    public bool JustHasBeenDefeated => mJustHasBeenDefeated;

    public int RemainHeroHPPercentage => mRemainHeroHPPercentage;

    public bool WaitForAMissionToBePlayed
    {
        get => mWaitForAMissionToBePlayed;
        set => mWaitForAMissionToBePlayed = value;
    }

    // ---- auto-play -------------------------------------------------------------------------------------------

    public int CurrentAutoHero
    {
        get => _auto_hero.getValue();
        set
        {
            _auto_hero.setValue(value);
            _auto_hero.save();
            if (value == 0)
            {
                mAutoPlayX10 = -1;
            }
        }
    }

    public int AutoPlayX10
    {
        get => mAutoPlayX10;
        set => mAutoPlayX10 = value;
    }

    public Mission? AutoMission
    {
        get => mAutoMission;
        set => mAutoMission = value;
    }

    public bool CanPlayAuto => true;
}
