using System;
using System.Collections.Generic;
using Hero.Utilities.Analytics;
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

    /// <summary>The campaign of the current party; a test or tool may set one of its own.</summary>
    public new Hero.Battle.World? World
    {
        get => mWorld ?? _currentHero?.World;
        set => mWorld = value;
    }

    /// <summary>The train quests of the sockets, read at start.</summary>
    public List<SocketQuestInfo> SocketQuestInfos { get; private set; } = new();

    /// <summary>Quest progress counted since start, in order: type, quantity, target.</summary>
    public List<(int Type, int Quantity, int Target)> ReportedQuests { get; } = new(ReportedQuestsKept);

    /// <summary>How many of the latest quest reports <see cref="ReportedQuests"/> holds at most.</summary>
    public const int ReportedQuestsKept = 4096;

    /// <summary>The party; the same as <see cref="CurrentHero"/>.</summary>
    public Profile? currentHero
    {
        get => CurrentHero;
        set => CurrentHero = value;
    }

    public ChestSystem? ChestSystem => chestSystem;

    public ShopItemsManager? getShopItemManager() => ShopItemManager;

    public ShopBundleManager? ShopBundleManager => ShopBundleManager_;

    public ShopCurrenciesManager? ShopCurrenciesManager => ShopCurrenciesManager_;

    public SlotGameData? getSlotGameData() => mSlotGameData;

    public SpinWheelGameData? getSpinWheelGameData() => mSpinWheelGameData;

    /// <summary>The purchase service; none until the start-up has made it.</summary>
    public GamePayment? getGamePayment() => GamePayment.getInstance();

    /// <summary>Scratch list of quests finished by the last battle, filled and read by the battle flow.</summary>
    public List<Quest> finishQuest { get; } = new();

    /// <summary>Scratch list of the main hero's equipped items, filled and read by the battle flow.</summary>
    public List<Upgradeable> equippedItemOfMain { get; } = new();

    public FreeStuffManager? getFreeStuffManager() => mFreeStuffManager;

    public GamePlayGroup? getGamePlayGroup() => mGamePlayGroup;

    public QJBattleEvent? getBossWorldGroup() => mBossWorldGroup;

    public BossRaidGroup? getBossRaidGroup() => mBossRaidGroup;

    public QJBattleEvent? getArenaBattle() => mAreaBattle;

    public EnergyGroup? getEnergyGroup() => mEnergyGroup;

    public DailyRewardGroup? getDailyRewardGroup() => mDailyLoginGroup;

    /// <summary>The server account (child 28).</summary>
    public UserData mUserData = new(ID_USER_DATA);

    public UserData getUserData
    {
        get => mUserData;
        set => mUserData = value;
    }

    /// <summary>The feature locks (child 29).</summary>
    public FeatureGroup getFeatureGroup { get; set; } = new(ID_FEATURE_GROUP);

    public FeatureGroup mFeatureGroup => getFeatureGroup;

    /// <summary>The tutorial progress (child 31).</summary>
    public TutorialGroup mTutorialGroup = new(ID_TUTORIAL_GROUP);

    public TutorialGroup getTutorialGroup
    {
        get => mTutorialGroup;
        set => mTutorialGroup = value;
    }

    /// <summary>The lifetime play counters, kept in the gameplay group.</summary>
    public GameInfoGroup getGameInfoGroup { get; set; } = new(3);

    public VersionManager? getVersionManager() => mVersionManager;

    public IntegerData getRankField() => _rank;

    public GiftCodeGroup? GiftCodeGroup => mGiftCodeGroup;

    public DungeonGroup? getDungeonGroup() => mDungeonGroup;


    public HolidayEventManager? HolidayEventManager => mHolidayEventManager;

    public AchievementManager? getAchievementManager() => AchievementManager_;

    public CrownTrialManager? getCrownTrialManager() => mCrownTrialManager;

    public LegendTrialManager? getLegendTrialManager() => mLegendTrialManager;

    public DailyQuestManager? getDailyManager() => DailyManager;

    public WeeklyQuestManager? getWeeklyManager() => WeeklyManager;

    // ---- currencies ------------------------------------------------------------------------------------------

    /// <summary>Gold, the leaf the currency group pays gold from (set stores the value as it is).</summary>
    public int CurrentCoin
    {
        get => currencyGroup?.GetNumberValue(0) ?? _currentCoin.getValue();
        set
        {
            if (currencyGroup is null)
            {
                _currentCoin.setValue(value);
            }
            else
            {
                currencyGroup.setCurrency(0, value);
            }
        }
    }

    /// <summary>Gems, the leaf the currency group pays gems from.</summary>
    public int CurrentCash
    {
        get => currencyGroup?.GetNumberValue(1) ?? _currentCash.getValue();
        set
        {
            if (currencyGroup is null)
            {
                _currentCash.setValue(value);
            }
            else
            {
                currencyGroup.setCurrency(1, value);
            }
        }
    }

    public void addCoin(int pQuantity)
    {
        if (currencyGroup is null)
        {
            _currentCoin.addValue(pQuantity);
            _currentCoin.save();
        }
        else
        {
            currencyGroup.addValue(0, pQuantity);
        }
        if (pQuantity < 0)
        {
            IncreaseQuest(ID.SPEND_X_GOLD, -pQuantity, -1);
        }
    }

    public void addCash(int pQuantity)
    {
        if (currencyGroup is null)
        {
            _currentCash.addValue(pQuantity);
            _currentCash.save();
        }
        else
        {
            currencyGroup.addValue(1, pQuantity);
        }
        if (pQuantity < 0)
        {
            IncreaseQuest(ID.SPEND_X_GEM, -pQuantity, -1);
        }
    }

    /// <summary>True when both prices can be paid from what is held.</summary>
    public bool canPurchase(int pGold, int pGems) => CurrentCoin - pGold >= 0 && CurrentCash - pGems >= 0;

    /// <summary>
    /// Pays a price in one currency when enough is held: gold and gems as <see cref="purchase"/>, any other currency
    /// through the currency group. A shortfall pays nothing, opens the popup that sells the missing amount (the limited
    /// currencies their daily-portion popup) and returns false.
    /// </summary>
    public bool purchaseWith(int pCurrency, int pValue, Action? pClose = null, bool pHideMore = false)
    {
        switch (pCurrency)
        {
            case 0:
                return purchase(pValue, 0, pClose);
            case 1:
                if (pValue > CurrentCash)
                {
                    CanvasPopupManager.Instance.ShowNotEnoughGemPopup(pValue - CurrentCash, pClose, pHideMore);
                    return false;
                }
                addCash(-pValue);
                return true;
            default:
                if (currencyGroup is not null && currencyGroup.Pay(pCurrency, pValue))
                {
                    return true;
                }
                if (pCurrency is 16 or 17 or 18 or 21 or 22)
                {
                    CanvasPopupManager.Instance.showBuyMoreLimitCurreny(pCurrency, null);
                }
                else
                {
                    int held = currencyGroup?.GetNumberValue(pCurrency) ?? 0;
                    CanvasPopupManager.Instance.ShowBuyMoreCurrencyPopup(pValue - held, pCurrency, pClose);
                }
                return false;
        }
    }

    /// <summary>
    /// Pays a gold and a gem price together. Short of gold, the buy-missing-gold popup opens with the missing gold; short
    /// of gems, the not-enough-gems popup with the missing gems; either pays nothing, and its close runs the action, which
    /// usually brings back the popup the payment came from.
    /// </summary>
    public bool purchase(int pGold, int pGems, Action? pClose = null)
    {
        if (pGold > CurrentCoin)
        {
            CanvasPopupManager.Instance.ShowBuyGoldPopup(pGold - CurrentCoin, pClose);
            return false;
        }
        if (pGems > 0)
        {
            if (pGems > CurrentCash)
            {
                CanvasPopupManager.Instance.ShowNotEnoughGemPopup(pGems - CurrentCash, pClose, false);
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
    /// Counts quest progress everywhere at once, with commits held back while it counts; every report is also kept in
    /// <see cref="ReportedQuests"/> for diagnostics.
    /// </summary>
    public void IncreaseQuest(int pQuestType, int pQuantity, int pTarget)
    {
        // Only the recent reports are kept: a long session reports at every kill and hit.
        if (ReportedQuests.Count >= ReportedQuestsKept)
        {
            ReportedQuests.RemoveRange(0, ReportedQuestsKept / 2);
        }
        ReportedQuests.Add((pQuestType, pQuantity, pTarget));
        distributeQuest(pQuestType, pQuantity, pTarget);
    }

    /// <summary>Counts the rank points as quest progress, then adds them as experience; true when the rank went up.</summary>
    public bool collectRankPoint(int pQuantity)
    {
        int before = Rank;
        RankPoints += pQuantity;
        IncreaseQuest(ID.EARN_X_RANK_POINT, pQuantity, -1);
        setExpRank(ExpRank + pQuantity, true);
        return Rank > before;
    }

    // ---- the holiday event -----------------------------------------------------------------------------------

    public bool isEventAvaiable() => mHolidayEventManager?.isEventAvaiable() ?? false;

    public int getEventCurrency() => mHolidayEventManager?.getEventCurrency() ?? -1;

    public int getEventUnlockType() => mHolidayEventManager?.getEventUnlockType() ?? -1;

    public string getEventCurrencyIcon() => mHolidayEventManager?.getEventCurrencyIcon() ?? "i_gem1";

    /// <summary>Rank points collected since start.</summary>
    public int RankPoints { get; private set; }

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
            // A new rank raises the energy cap and fills the energy to it; the hubs hear of it even when it was full.
            if (mEnergyGroup is { } energy)
            {
                energy.updateMaxTicketLimit();
                if (!energy.fillMax())
                {
                    Events.instance.Raise(new CurrencyChangeEvent(11, energy.getCurrentEnergy()));
                }
            }
            IncreaseQuest(ID.REACH_RANK_X, newRank, -1);
            _rank.save();
            _expRank.save();
            if (pShowPopup)
            {
                CanvasPopupManager.Instance.ShowRankUp();
            }
            GameAnalytic.LogRankUpEvent(newRank.ToString(System.Globalization.CultureInfo.InvariantCulture));
            getUserData?.sendAccountInfo();
            if (newRank == 2 && dataXGroup.getValue(FirstRankUpFlag, 0) < 1)
            {
                dataXGroup.setValue(FirstRankUpFlag, 1);
                dataXGroup.save();
                (int chapter, int mission) = World?.getMaxMissionReached((int)Difficult.NORMAL) ?? (-1, -1);
                GameAnalytic.LogRankUpForTheFirstTimeEvent($"{chapter + 1}.{mission + 1}");
            }
            getGameInfoGroup?.postRank();
        }
        Events.instance.Raise(new ChangeExpEvent(Rank, ExpRank, MaxExpRankUp, oldExp < getMaxExpToRankUp(oldRank)));
    }

    private const string FirstRankUpFlag = "rank_up_first_time";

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
    /// <summary>
    /// Schedules the local reminders afresh when the player allows notifications: everything pending is cleared, the day
    /// reminders count from the end of the current game day, and a running arena-survival event adds its end.
    /// </summary>
    public void sendNotification()
    {
        if (!GameRef.getInstance().isNotificationOn())
        {
            return;
        }
        NotificationCenter.clearAll();
        if (mGamePlayGroup is not null)
        {
            NotificationCenter.addNewDayNotf(mGamePlayGroup.getSecondsToDayEnd() * 1000L);
        }
        BattleEventData? arena = mAreaBattle?.getEventData();
        if (arena is not null && arena.getStartInSeconds() <= 0 && arena.getRemainSeconds() > 0)
        {
            NotificationCenter.addArenaEndNotification(arena.getRemainSeconds() * 1000L);
        }
    }
}
