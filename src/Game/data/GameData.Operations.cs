using System;
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;

/// <summary>The game-wide operations of the root: currencies, rank, battle-flow flags and auto-play.</summary>
public sealed partial class GameData
{
    public DataGroup DataManager => mDataManager;

    /// <summary>The party; built by the initialisation (tools and tests may set their own).</summary>
    public Profile? CurrentHero
    {
        get => _currentHero;
        set => _currentHero = value;
    }

    public ProfileBag? ProfileBag
    {
        get => mProfileBag;
        set => mProfileBag = value;
    }

    /// <summary>The campaign of the current party.</summary>
    public new Hero.Battle.World? World => _currentHero?.World;

    /// <summary>The train quests of the sockets, read at start.</summary>
    public List<SocketQuestInfo> SocketQuestInfos { get; private set; } = new();

    /// <summary>Quest progress counted since start, in order: type, quantity, target.</summary>
    public List<(int Type, int Quantity, int Target)> ReportedQuests { get; } = new();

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

    public UserData getUserData => mUserData;

    public FeatureGroup getFeatureGroup => mFeatureGroup;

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
        if (pQuantity < 0)
        {
            IncreaseQuest(ID.SPEND_X_GOLD, -pQuantity, -1);
        }
    }

    public void addCash(int pQuantity)
    {
        _currentCash.addValue(pQuantity);
        _currentCash.save();
        if (pQuantity < 0)
        {
            IncreaseQuest(ID.SPEND_X_GEM, -pQuantity, -1);
        }
    }

    /// <summary>True when both prices can be paid from what is held.</summary>
    public bool canPurchase(int pGold, int pGems) => CurrentCoin - pGold >= 0 && CurrentCash - pGems >= 0;

    /// <summary>
    /// Pays a price in one currency when enough is held: gold and gems through their leaves, any other currency
    /// through the currency group. A shortfall pays nothing and returns false; the shortfall popups answer it.
    /// </summary>
    public bool purchaseWith(int pCurrency, int pValue, Action? pClose = null, bool pHideMore = false)
    {
        switch (pCurrency)
        {
            case 0:
                if (pValue > CurrentCoin)
                {
                    return false;
                }
                addCoin(-pValue);
                return true;
            case 1:
                if (pValue > CurrentCash)
                {
                    return false;
                }
                addCash(-pValue);
                return true;
            default:
                int held = currencyGroup_.GetNumberValue(pCurrency);
                if (pValue > held)
                {
                    return false;
                }
                currencyGroup_.SetNumberValue(pCurrency, held - pValue);
                return true;
        }
    }

    /// <summary>Pays a gold and a gem price together; a shortfall in either pays nothing (gold is tested first).</summary>
    public bool purchase(int pGold, int pGems, Action? pClose = null)
    {
        if (pGold > CurrentCoin)
        {
            return false;
        }
        if (pGems > 0)
        {
            if (pGems > CurrentCash)
            {
                return false;
            }
            addCash(-pGems);
        }
        if (pGold > 0)
        {
            addCoin(-pGold);
        }
        return true;
    }

    public bool IsWeaponCanEquip(Weapon pItem) => _currentHero is null || !_currentHero.IsWeaponEquipped(pItem);

    public bool IsArmorCanEquip(Armor pItem) => _currentHero is null || !_currentHero.IsArmorEquipped(pItem);

    public bool IsWingCanEquip(Wing pItem) => _currentHero is null || !_currentHero.IsWingEquipped(pItem);

    public bool IsPetCanEquip(Pet pItem) => _currentHero is null || !_currentHero.IsPetEquipped(pItem);

    // ---- quests ----------------------------------------------------------------------------------------------

    /// <summary>
    /// Counts quest progress everywhere at once, with commits held back while it counts. The quest sets count their
    /// own progress once they exist; the count is kept in <see cref="ReportedQuests"/> in the meantime.
    /// </summary>
    public void IncreaseQuest(int pQuestType, int pQuantity, int pTarget)
    {
        using (FunData.switchScope(null, false))
        {
            ReportedQuests.Add((pQuestType, pQuantity, pTarget));
        }
    }

    /// <summary>Counts the rank points as quest progress, then adds them as experience; true when the rank went up.</summary>
    public bool collectRankPoint(int pQuantity)
    {
        int before = Rank;
        IncreaseQuest(ID.EARN_X_RANK_POINT, pQuantity, -1);
        setExpRank(ExpRank + pQuantity, true);
        return Rank > before;
    }

    // ---- the holiday event -----------------------------------------------------------------------------------

    /// <summary>Whether a holiday event runs; none does until the holiday calendar is in the game.</summary>
    public bool isEventAvaiable() => false;

    /// <summary>The unlock type of the running holiday event; -1 while none runs.</summary>
    public int getEventUnlockType() => -1;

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
        List<ProtectedInteger> table = Config.EXP_TO_RANK_UP;
        if (table.Count == 0)
        {
            return 0;
        }
        return table[Math.Clamp(pRank - 1, 0, table.Count - 1)].getValue();
    }

    public int MaxExpRankUp => getMaxExpToRankUp(Rank);

    public bool IsMaxRank => Rank > Config.EXP_TO_RANK_UP.Count;

    public bool canAddMoreExpRank()
    {
        int cap = Config.getMaxRankLimit();
        return !(cap > 0 && Rank >= cap && ExpRank == 0);
    }

    /// <summary>The rank-up computation: climbs while the experience pays for the next rank, stopping one above the table.</summary>
    public static void testRankUp(int pExp, int pRank, out int pNewRank, out int pRemainExp)
    {
        pNewRank = pRank;
        pRemainExp = pExp;
        int length = Config.EXP_TO_RANK_UP.Count;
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
        int cap = Config.getMaxRankLimit();
        if (pValue > oldExp && cap > 0)
        {
            if (oldExp == 0 && oldRank >= cap)
            {
                pValue = 0;
            }
            else
            {
                testRankUp(pValue, oldRank, out int wouldReach, out _);
                if (wouldReach >= cap)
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
