using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using Hero.Characters;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The single root of everything the game keeps: the whole save tree under root "g" with every subsystem's group,
/// built, loaded and saved here, plus the game-wide fields of the battle flow. Kept across scenes.
/// </summary>
public sealed partial class GameData : Component, ICloudData
{
    public const string TemplateName = "GameData";
    public const string RootKey = "g";
    public const string WipeFlagKey = "DELETEAL";

    public const int ID_PROFILE = 0;
    public const int ID_GOLD = 1;
    public const int ID_GEM = 2;
    public const int ID_RANK = 3;
    public const int ID_EXP_RANK = 4;
    public const int ID_LAST_TICK_COUNT_A_DAY = 5;
    public const int ID_TIME_ELAPSED_COUNT_A_DAY = 6;
    public const int ID_CURRENT_COUNTDAY = 7;
    public const int ID_CHEST_SYSTEM = 8;
    public const int ID_ACHIEVEMENT_MANAGER = 10;
    public const int ID_CROWN_TRIAL_MANAGER = 11;
    public const int ID_LEGEND_TRIAL_MANAGER = 12;
    public const int ID_DAILY_MANAGER = 13;
    public const int ID_WEEKLY_MANAGER = 14;
    public const int ID_SHOP_ITEM_MANAGER = 15;
    public const int ID_SHOP_BUNDLE_MANAGER = 16;
    public const int ID_SHOP_CURRENCIES_MANAGER = 17;
    public const int ID_CASINO_GROUP = 18;
    public const int ID_PROFILE_BAG = 19;
    public const int ID_SHOP_FREE = 20;
    public const int ID_GAME_PLAY_GROUP = 21;
    public const int ID_AUTO_HERO = 22;
    public const int ID_BOSS_RAID_GROUP = 23;
    public const int ID_BOSS_WORLD_GROUP = 24;
    public const int ID_ARENA_GROUP = 25;
    public const int ID_ENERGY_GROUP = 26;
    public const int ID_DAILY_LOGIN = 27;
    public const int ID_USER_DATA = 28;
    public const int ID_FEATURE_GROUP = 29;
    public const int ID_VERSION_MANAGER = 30;
    public const int ID_TUTORIAL_GROUP = 31;
    public const int ID_GIFT_CODE_GROUP = 32;
    public const int ID_DUNGEON_GROUP = 33;
    public const int ID_CURRENCY_GROUP = 34;
    public const int ID_PVP_GROUP = 35;
    public const int ID_LEAGUES_SHOP = 36;
    public const int ID_LOG = 38;
    public const int ID_DATA_X = 39;

    /// <summary>The id of the slot machine inside the casino group.</summary>
    public const int ID_SLOT_GAME = 1;

    private static GameData? _instance;

    // Set when the root is put on an object; a root made with new (tools, tests) is on none and keeps its values in memory.
    private bool mAttached;

    private bool mDetached => !mAttached;
    private static bool sDataReady;
    private static bool dataLoading;

    /// <summary>Map-button records by name, filled by the campaign map; made empty by the initialisation.</summary>
    public static Dictionary<string, object> mapButtonInfo = new();

    private DataGroup mDataManager = DataGroup.create(0);
    private OneKeyDataSaver? mSaver;

    /// <summary>The hero characters data, set on the template object.</summary>
    public CharactersData HeroData = new();

    // The leaves exist from the start, so a root that is not built yet (tools, tests) still keeps values in memory;
    // the initialisation makes them afresh with the configured defaults when it builds the tree.
    private ProfileBag? mProfileBag;
    private Profile? _currentHero;
    private IntegerData _currentCoin = new(ID_GOLD, 0);
    private IntegerData _currentCash = new(ID_GEM, 0);
    private IntegerData _rank = new(ID_RANK, 1);
    private IntegerData _expRank = new(ID_EXP_RANK, 0);
    private IntegerData _lastTickCountADay = null!;
    private IntegerData _timeElapsedCountADay = null!;
    private IntegerData _currentCountDay = null!;
    public AchievementManager? AchievementManager_;
    private CrownTrialManager? mCrownTrialManager;
    private LegendTrialManager? mLegendTrialManager;
    public ShopBundleManager? ShopBundleManager_;
    private DataGroup? mCasinoGroup;
    private IntegerData _auto_hero = new(ID_AUTO_HERO, 0);
    private VersionManager? mVersionManager;
    private GiftCodeGroup? mGiftCodeGroup;
    public LogInfoGroup? logInfoGroup;
    private Hero.Battle.World? mWorld;

    // The groups of the save tree that the rest of the game reaches by these names; none until the tree is built
    // (tools and tests may set their own).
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
    public LeaguesShopManager? leaguesShopManager;
    public ShopCurrenciesManager? ShopCurrenciesManager_;
    public SlotGameData? mSlotGameData;

    /// <summary>The spin wheel: built outside the save tree, so nothing of it is saved.</summary>
    public SpinWheelGameData? mSpinWheelGameData;
    public FreeStuffManager? mFreeStuffManager;
    public DungeonGroup? mDungeonGroup;
    public QJBattleEvent? mAreaBattle;
    public QJBattleEvent? mBossWorldGroup;
    public PvpBattleGroup? pvpBattleGroup;
    public BossRaidGroup? mBossRaidGroup;
    public DataXGroup dataXGroup = new(ID_DATA_X);
    public HolidayEventManager? mHolidayEventManager;

    // Transient battle-flow state, not saved.
    private int mLastExpRank;
    private int mLastRank;
    private int mAutoPlayX10 = -1;
    private Mission? mAutoMission;
    private bool mJustHasBeenDefeated;
    private bool mWaitForAMissionToBePlayed;
    private int mRemainHeroHPPercentage = 100;

    /// <summary>
    /// The root of the loaded scenes; made from the template "GameData" of bundle "others/game" when none exists, and,
    /// where no world or template is at hand (tools, tests), a root on no object that keeps its values in memory.
    /// </summary>
    public EnemyDataManager EnemyDataManager { get; } = new();

    /// <summary>The spawn plans of every mission; outside the save tree.</summary>
    public EnemyWavesManager? mEnemyWavesManager;

    public static GameData instance
    {
        get
        {
            DropInstanceOfAnotherWorld();
            if (_instance is { mDetached: false })
            {
                return _instance;
            }
            // A root on no object gives way to the real one as soon as the scene or the bundle has it.
            GameData? found = Tarnhollow.Engine.World.HasCurrent ? GameObject.FindObjectOfType<GameData>() : null;
            if (found == null && Tarnhollow.Engine.World.HasCurrent && Tarnhollow.Engine.World.Current.FindService<AssetService>() is not null)
            {
                GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(AssetBundles.GAME, TemplateName);
                if (template != null)
                {
                    found = GameObject.Instantiate(template).GetComponent<GameData>();
                }
            }
            if (found != null)
            {
                if (_instance != found)
                {
                    found.Adopt();
                }
                return found;
            }
            _instance ??= new GameData();
            return _instance;
        }
        set
        {
            // A new root has not been initialised, whatever the one before it had done.
            if (!ReferenceEquals(_instance, value))
            {
                sDataReady = false;
                dataLoading = false;
            }
            _instance = value;
        }
    }

    /// <summary>Whether the initialisation has finished; tools and tests may set it for a root they built themselves.</summary>
    public static bool mDataReady
    {
        get => isDataReady();
        set => sDataReady = value;
    }

    public static bool isDataReady()
    {
        DropInstanceOfAnotherWorld();
        return sDataReady;
    }

    /// <summary>Whether an initialisation is under way.</summary>
    public static bool isDataLoading()
    {
        DropInstanceOfAnotherWorld();
        return dataLoading;
    }

    /// <summary>The root belongs to one world; a new world (a restart, a test) starts without one and with the flags clear.</summary>
    private static void DropInstanceOfAnotherWorld()
    {
        if (_instance is not null && !_instance.mDetached
            && (_instance.IsDestroyed || !Tarnhollow.Engine.World.HasCurrent || _instance.gameObject.World != Tarnhollow.Engine.World.Current))
        {
            _instance = null;
            sDataReady = false;
            dataLoading = false;
        }
    }

    /// <summary>Starts the initialisation on the instance; callers need not wait for the returned routine.</summary>
    public static Routine? WaitForInit()
    {
        GameData root = instance;
        return root.mDetached ? null : root.StartRoutine(root.Init2());
    }

    protected override void OnCreate()
    {
        mAttached = true;
        DropInstanceOfAnotherWorld();
        if (_instance == null || _instance.mDetached)
        {
            Adopt();
            return;
        }
        if (_instance != this)
        {
            Log.Error("this is not the only game data, destroy it");
            GameObject.Destroy(gameObject);
        }
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
            sDataReady = false;
            dataLoading = false;
        }
    }

    private void Adopt()
    {
        if (!ReferenceEquals(_instance, this))
        {
            sDataReady = false;
            dataLoading = false;
        }
        _instance = this;
        if (!Config.IsNoGameData())
        {
            GameObject.DontDestroyOnLoad(gameObject);
        }
    }

    /// <summary>The initialisation: builds the save tree, loads it and runs the post-load pass, one step per frame.</summary>
    public IEnumerator Init2()
    {
        Log.Info("dataLoading=" + dataLoading + ", sDataReady=" + sDataReady);
        while (dataLoading)
        {
            Log.Info("Waiting for init somewhere else");
            yield return null;
        }
        if (sDataReady)
        {
            yield break;
        }
        dataLoading = true;
        bool commitWasOn = FunData.isEnableCommit();
        try
        {
            Report(0.25f);
            yield return Wait.EndOfFrame;

            mapButtonInfo = new Dictionary<string, object>();
            // The frame loop is a fixed 60 frames a second with vsync left to the window, so there is no rate to set.
            Config.NewInstance();
            RConfig.loadValue();
            JsonArrayDataParser.loadData();
            Report(0.35f);
            yield return Wait.EndOfFrame;

            ImportItems();
            Report(0.4f);
            yield return Wait.EndOfFrame;

            BuildFirstChildren();
            Report(0.5f);
            yield return Wait.EndOfFrame;

            BuildLastChildren();
            mSaver = OneKeyDataSaver.create(RootKey, new PrefFileData(), new GameEncryption(ScramblerKeys.SaveKey));
            mSaver.setRootData(mDataManager);
            mDataManager.setDataSaver(mSaver);
            getUserData.Load();
            Report(0.55f);
            yield return Wait.EndOfFrame;

            mVersionManager?.Load();
            Report(0.6f);
            yield return Wait.EndOfFrame;

            commitWasOn = FunData.isEnableCommit();
            FunData.setCommitEnable(false);
            mDataManager.Load();
            Report(0.7f);
            yield return Wait.EndOfFrame;

            postLoadData(true);
            sDataReady = true;
            dataLoading = false;
            Log.Info("Init done...");
            mHolidayEventManager = new HolidayEventManager();
            mJustHasBeenDefeated = false;
            mWaitForAMissionToBePlayed = false;
            mRemainHeroHPPercentage = 100;
            Report(0.75f);
            yield return Wait.EndOfFrame;
        }
        finally
        {
            // Also when a step throws: a failed start must not leave commits switched off for the rest of the run.
            FunData.setCommitEnable(commitWasOn);
            dataLoading = false;
        }
    }

    // The item lists of the start, kept from the item step for the party.
    private List<ItemSkinData> mSkins = new();
    private List<Weapon>? mWeapons;
    private List<Armor>? mArmors;
    private List<Pet>? mPets;
    private List<Skill>? mSkills;
    private List<Wing>? mWings;

    /// <summary>The train-quest and skin tables, then the item tables with their skins.</summary>
    private void ImportItems()
    {
        SocketQuestInfos = Importer.TrainQuestImport();
        mSkins = Importer.ItemSkinImport();
        if (Config.isDevelopment())
        {
            Importer.SocketImport();
        }
        Importer.WeaponImport(ref mWeapons, mSkins);
        Importer.ArmorImport(ref mArmors, mSkins);
        Importer.WingImport(ref mWings, mSkins);
        Importer.PetImport(ref mPets, mSkins);
        Importer.SkillImport(ref mSkills);
    }

    /// <summary>Makes the root and adds the children from the profile bag (19) to the gameplay group (21), in save order.</summary>
    private void BuildFirstChildren()
    {
        mDataManager = DataGroup.create(0);
        if (Prefs.Store.GetInt(WipeFlagKey, 0) == 0)
        {
            // A store written by a build that never set the flag starts over, once.
            Prefs.Store.DeleteAll();
            Prefs.Store.SetInt(WipeFlagKey, 1);
            Prefs.Store.Save();
        }
        mDataManager.setKey(RootKey);
        mProfileBag = mDataManager.addData(new ProfileBag(ID_PROFILE_BAG));
        _currentHero = mDataManager.addData(new Profile(ID_PROFILE, HeroData, mWeapons ?? new List<Weapon>(), mArmors ?? new List<Armor>(),
            mPets ?? new List<Pet>(), mSkills ?? new List<Skill>(), mWings ?? new List<Wing>(), mProfileBag));
        Importer.ImportProfile(mProfileBag, mSkins);
        _currentCoin = mDataManager.addData(new IntegerData(ID_GOLD, Config.Get<int>(ID.CONFIG_DEFAULT_GOLD)));
        _currentCash = mDataManager.addData(new IntegerData(ID_GEM, Config.Get<int>(ID.CONFIG_DEFAULT_GEM)));
        _rank = mDataManager.addData(new IntegerData(ID_RANK, 1));
        _expRank = mDataManager.addData(new IntegerData(ID_EXP_RANK, 0));
        _lastTickCountADay = mDataManager.addData(new IntegerData(ID_LAST_TICK_COUNT_A_DAY, BootTicks()));
        _timeElapsedCountADay = mDataManager.addData(new IntegerData(ID_TIME_ELAPSED_COUNT_A_DAY, 0));
        _currentCountDay = mDataManager.addData(new IntegerData(ID_CURRENT_COUNTDAY, 0));
        chestSystem = mDataManager.addData(new ChestSystem(ID_CHEST_SYSTEM));
        AchievementManager_ = mDataManager.addData(new AchievementManager(ID_ACHIEVEMENT_MANAGER));
        mCrownTrialManager = mDataManager.addData(new CrownTrialManager(ID_CROWN_TRIAL_MANAGER));
        mLegendTrialManager = mDataManager.addData(new LegendTrialManager(ID_LEGEND_TRIAL_MANAGER));
        mEnemyWavesManager = new EnemyWavesManager();
        DailyManager = mDataManager.addData(new DailyQuestManager(ID_DAILY_MANAGER));
        WeeklyManager = mDataManager.addData(new WeeklyQuestManager(ID_WEEKLY_MANAGER));
        ShopItemManager = mDataManager.addData(new ShopItemsManager(ID_SHOP_ITEM_MANAGER, "ShopItem", ID.CARD_GEM));
        ShopBundleManager_ = mDataManager.addData(new ShopBundleManager(ID_SHOP_BUNDLE_MANAGER));
        ShopCurrenciesManager_ = mDataManager.addData(new ShopCurrenciesManager(ID_SHOP_CURRENCIES_MANAGER));
        mCasinoGroup = mDataManager.addData(DataGroup.create(ID_CASINO_GROUP));
        mSlotGameData = mCasinoGroup.addData(new SlotGameData(ID_SLOT_GAME));
        mSpinWheelGameData = new SpinWheelGameData(0);
        mFreeStuffManager = mDataManager.addData(new FreeStuffManager(ID_SHOP_FREE));
        mGamePlayGroup = mDataManager.addData(new GamePlayGroup(ID_GAME_PLAY_GROUP));
        getGameInfoGroup = mGamePlayGroup.getGameInfo();
        Importer.ImportEnemyTables(EnemyDataManager, mEnemyWavesManager);
    }

    /// <summary>Adds the children from the auto-play flag (22) to the one-time flags (39), in save order.</summary>
    private void BuildLastChildren()
    {
        _auto_hero = mDataManager.addData(new IntegerData(ID_AUTO_HERO, 0));
        mBossRaidGroup = mDataManager.addData(new BossRaidGroup(ID_BOSS_RAID_GROUP));
        mBossWorldGroup = mDataManager.addData(new BossWorldGroup(ID_BOSS_WORLD_GROUP));
        mAreaBattle = mDataManager.addData(new ArenaBattleGroup(ID_ARENA_GROUP));
        mEnergyGroup = mDataManager.addData(new EnergyGroup(ID_ENERGY_GROUP));
        mDailyLoginGroup = mDataManager.addData(new DailyRewardGroup(ID_DAILY_LOGIN, JsonArrayDataParser.dailyRewardList.data));
        getUserData = mDataManager.addData(new UserData(ID_USER_DATA));
        getFeatureGroup = mDataManager.addData(new FeatureGroup(ID_FEATURE_GROUP));
        mVersionManager = mDataManager.addData(new VersionManager(ID_VERSION_MANAGER));
        getTutorialGroup = mDataManager.addData(new TutorialGroup(ID_TUTORIAL_GROUP));
        mGiftCodeGroup = mDataManager.addData(new GiftCodeGroup(ID_GIFT_CODE_GROUP));
        mDungeonGroup = mDataManager.addData(new DungeonGroup(ID_DUNGEON_GROUP));
        Importer.ImportDungeon(mDungeonGroup.Stages);
        pvpBattleGroup = mDataManager.addData(new PvpBattleGroup(ID_PVP_GROUP));
        leaguesShopManager = mDataManager.addData(new LeaguesShopManager(ID_LEAGUES_SHOP));
        currencyGroup = mDataManager.addData(new CurrencyGroup(ID_CURRENCY_GROUP, _currentCoin, _currentCash, mEnergyGroup));
        logInfoGroup = mDataManager.addData(new LogInfoGroup(ID_LOG));
        dataXGroup = mDataManager.addData(new DataXGroup(ID_DATA_X));
        mGold = _currentCoin;
        mGem = _currentCash;
    }

    /// <summary>The post-load pass of the whole tree, with commits held back while it runs.</summary>
    public void postLoadData(bool pFirst)
    {
        using (FunData.switchScope(null, false))
        {
            mDataManager.PostLoad();
            // Rewards drawn before the game closed are paid now, so a spin or a battle is never lost.
            mGamePlayGroup?.acquireOldReward();
            mSlotGameData?.acquireOldReward();
            mSpinWheelGameData?.acquireOldReward();
        }
        if (pFirst && GameServicesManager.getInstance() is null)
        {
            GameServicesManager.newInstance();
        }
        // The online modes need a server account; the first start signs in on its own once to make one.
        if (mGamePlayGroup is not null && getUserData is not null)
        {
            bool signIn = mGamePlayGroup.isAutoSignedInWhenStartingGame();
            if (signIn)
            {
                mGamePlayGroup.disableAutoSignIn();
            }
            getUserData.checkToCreateUser(null, null, signIn, null, false);
        }
    }

    // The boot clock's milliseconds as the save keeps them (wrapping like a tick count): the world's clock, so a run on a
    // fixed clock saves the same; the machine's outside a world.
    private static int BootTicks() =>
        unchecked((int)(Tarnhollow.Engine.World.HasCurrent ? Tarnhollow.Engine.World.Current.Clock.MillisecondsSinceBoot : Environment.TickCount64));

    /// <summary>Saves the whole tree with saving and committing forced on.</summary>
    public void save()
    {
        if (mSaver is null)
        {
            return;
        }
        _lastTickCountADay.setValue(BootTicks());
        using (FunData.switchScope(true, true))
        {
            mDataManager.save();
        }
    }

    /// <summary>
    /// Replaces the whole save with a stored text (the form <see cref="getUploadData"/> gives). The text is read and
    /// unscrambled first; a text that does not read leaves the stored save untouched and returns false.
    /// </summary>
    public void restoreData(string pText) => TryRestoreData(pText);

    /// <summary>The restore, telling whether it took the text.</summary>
    public bool TryRestoreData(string pText)
    {
        if (mSaver is null)
        {
            Log.Error("restoreData: the save tree is not built yet");
            return false;
        }
        if (!IsReadableSaveText(pText, mSaver.getDataEncryption(), out string problem))
        {
            Log.Error("restoreData: the given save is not readable (" + problem + "); the current save is kept");
            return false;
        }
        mSaver.saveTextContent(pText);
        mSaver.loadTextContent();
        mDataManager.ResetData();
        mDataManager.setDataChanged(false);
        mDataManager.Load();
        postLoadData(false);
        save();
        mSaver.commit();
        return true;
    }

    /// <summary>Whether a stored save text splits into whole pairs that all unscramble.</summary>
    public static bool IsReadableSaveText(string? pText, IDataEncryption? pEncryption, out string problem)
    {
        if (string.IsNullOrEmpty(pText))
        {
            problem = "it is empty";
            return false;
        }
        if (!pText.EndsWith(",", StringComparison.Ordinal))
        {
            problem = "it does not end with a separator";
            return false;
        }
        string[] pieces = pText.Split(',');
        // Every item is followed by a comma, so a sound text splits into an even count plus one empty tail.
        if ((pieces.Length - 1) % 2 != 0)
        {
            problem = "a key has no value";
            return false;
        }
        for (int i = 0; i < pieces.Length - 1; i++)
        {
            if (pieces[i].Length == 0 && i % 2 == 0)
            {
                problem = "a key is empty";
                return false;
            }
            try
            {
                if (pEncryption is not null)
                {
                    pEncryption.decryptValue(pieces[i]);
                }
            }
            catch (FormatException e)
            {
                problem = "item " + i + " does not unscramble: " + e.Message;
                return false;
            }
        }
        problem = string.Empty;
        return true;
    }

    /// <summary>Marks the whole tree changed, saves it and returns the stored text, the form <see cref="restoreData"/> takes.</summary>
    public string getUploadData()
    {
        if (mSaver is null)
        {
            return string.Empty;
        }
        mDataManager.setDataChanged(true);
        save();
        return mSaver.getFullDataContent();
    }

    /// <summary>The saver of root "g"; before the tree is built, one over the same stored entry.</summary>
    public OneKeyDataSaver getDataSaver() =>
        mSaver ??= OneKeyDataSaver.create(RootKey, new PrefFileData(), new GameEncryption(ScramblerKeys.SaveKey));

    /// <summary>The cloud-save upload counter of the game-info counters.</summary>
    public int getRecord() => getGameInfoGroup.getCloudSaveRecord();

    /// <summary>Stores a larger upload counter; a value not above the stored one changes nothing.</summary>
    public void setRecord(int pValue)
    {
        if (pValue > getRecord())
        {
            getGameInfoGroup.setCloudSaveRecord(pValue);
        }
    }

    public IntegerData getVersionCodeField() => mVersionManager?.getCurrentSavedVersionCodeField() ?? new IntegerData(0, 0);

    public int RankExp => ExpRank;

    public int RankExpNeeded => MaxExpRankUp;

    public int Energy => mEnergyGroup?.getCurrentEnergy() ?? 0;

    /// <summary>Saves, commits and writes the unscrambled and the stored save into the working folder; for developers.</summary>
    public void testBackUpData()
    {
        if (mSaver is null)
        {
            return;
        }
        save();
        mSaver.commit();
        File.WriteAllText("currentData.txt", mSaver.getUncryptFullDataContent(mSaver.getDataEncryption()!));
        File.WriteAllText("currentData_X.txt", mSaver.getFullDataContent());
    }

    /// <summary>Restores from "currentData_X.txt" and writes the unscrambled reloaded save; for developers.</summary>
    public void testRestoreData()
    {
        if (mSaver is null)
        {
            return;
        }
        TryRestoreData(File.ReadAllText("currentData_X.txt"));
        File.WriteAllText("reloadData.txt", mSaver.getUncryptFullDataContent(mSaver.getDataEncryption()!));
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (!focused)
        {
            SaveIfLoaded();
        }
    }

    protected override void OnPauseChanged(bool paused)
    {
        if (!paused)
        {
            SaveIfLoaded();
        }
    }

    protected override void OnQuit() => SaveIfLoaded();

    /// <summary>
    /// Saves on focus loss, resume and quit, but only once the tree has been loaded: a save before that would commit
    /// the defaults of a half-built tree over the player's stored save.
    /// </summary>
    private void SaveIfLoaded()
    {
        if (sDataReady && _currentHero is not null && !mDetached)
        {
            save();
        }
    }

    private static void Report(float pProgress) => LoadingPopup.OnChangeProgress(pProgress);
}
