using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Hero.UI;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using World = Tarnhollow.Engine.World;

namespace Tarnhollow.Game.Tests.Economy;

/// <summary>
/// A save of the economy's groups over the real content tables, on a clock the test moves: the children of root "g" in
/// the game's order (gold 1, gems 2, chests 8, day clock 21, energy 26, login calendar 27, currencies 34). A restart
/// builds a new world, root and tree over the same preference store, as a new run of the game does.
/// </summary>
internal sealed class EconomyFixture : IDisposable
{
    public static readonly string ContentRoot = FindContent();

    public readonly SaveFixture Save = new();

    /// <summary>The game server: it holds every request (promotions, purchase log) until a test answers it.</summary>
    public readonly Tarnhollow.Game.Tests.Account.FakeServer Server = new();
    public readonly ManualClock Clock;
    public readonly List<string> NewDaySteps = new();

    /// <summary>Every reset step of the fixture's life; <see cref="NewDaySteps"/> is the part a test has not cleared.</summary>
    public readonly List<string> AllNewDaySteps = new();
    public readonly List<CurrencyChangeEvent> CurrencyEvents = new();
    public int NewDayEvents;

    public World World = null!;
    public GameData Data = null!;
    public DataGroup Root = null!;
    public global::Profile Party = null!;

    private readonly Events.EventDelegate<CurrencyChangeEvent> onCurrency;
    private readonly Events.EventDelegate<NewDayEvent> onNewDay;

    /// <summary>Whether the chest feature is open from the start; a new player unlocks it later in the tutorial.</summary>
    public bool ChestFeatureAtStart = true;

    public EconomyFixture(DateTime? localStart = null, bool open = true)
    {
        Clock = new ManualClock(localStart ?? new DateTime(2024, 3, 4, 10, 0, 0, DateTimeKind.Utc));
        onCurrency = e => CurrencyEvents.Add(e);
        onNewDay = _ => NewDayEvents++;
        Events.instance.AddListener(onCurrency);
        Events.instance.AddListener(onNewDay);
        GamePlayGroup.NewDayStepObserver = step =>
        {
            NewDaySteps.Add(step);
            AllNewDaySteps.Add(step);
        };
        SetUpTables();
        Http.Client = Server;
        FetchTask.releaseLink = true;
        if (open)
        {
            Start();
        }
    }

    private static string FindContent()
    {
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Tarnhollow.sln")))
        {
            dir = dir.Parent;
        }
        return dir is null ? throw new DirectoryNotFoundException("repository root") : Path.Combine(dir.FullName, "content");
    }

    public static string ReadTable(string name) => File.ReadAllText(Path.Combine(ContentRoot, "data", name));

    /// <summary>The shipped id, configuration and tuning tables, as the start-up reads them.</summary>
    public static void SetUpTables()
    {
        // The preferences root installs the table scrambler when it is made; the tests read the plain content files.
        GameRef.getInstance();
        Util.dataEncryption = null;
        Util.TextSource = ContentTables.From(ContentRoot);
        ID.Reset();
        Config.values = null;
        Config.NewInstance();
        RConfig.loadValue();
        JsonArrayDataParser.loadData();
        GamePayment.mInstance = null;
        Tarnhollow.Game.Services.PlatformServices.Store = null;
        PromotionPopUpManager.resetInstance();
        FreeStuffManager.mLastTimeShowRewardedVideoOffer = -FreeStuffManager.VIDEO_OFFER_GAP;
        GameData.instance.getTutorialGroup = new TutorialGroup(GameData.ID_TUTORIAL_GROUP);
        FreeStuffManager.pendingAction = null;
        FreeStuffManager.pendingVideoReward = null;
        GameManager.CurrentGameMode = LogicGeneral.GAME_MODE_NORMAL;
        HeroManager.Instance = null;
    }

    public static List<DailyRewardData> CalendarRows()
    {
        using JsonDocument doc = JsonDocument.Parse(ReadTable("DailyReward.json"));
        List<DailyRewardData> rows = new();
        JsonSerializerOptions options = new() { IncludeFields = true };
        foreach (JsonElement e in doc.RootElement.GetProperty("data").EnumerateArray())
        {
            DailyRewardData row = e.Deserialize<DailyRewardData>(options)!;
            row.parser();
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>The party's cards: per kind, one of each rarity, all unlocked from chapter 0; shop-only weapons from id 90.</summary>
    public static (List<Weapon>, List<Armor>, List<Pet>, List<Skill>, List<Wing>) NewCards()
    {
        List<Weapon> weapons = new();
        List<Armor> armors = new();
        List<Pet> pets = new();
        List<Skill> skills = new();
        List<Wing> wings = new();
        string[] none = Array.Empty<string>();
        for (int r = 0; r < 4; r++)
        {
            weapons.Add(new Weapon(10 + r, r, 0, 0, 0, false, true, null));
            weapons.Add(new Weapon(20 + r, r, 0, 0, 0, false, true, null));
            armors.Add(new Armor(10 + r, r, 0, 0, 2, false, true, none, none, none, none, null, false));
            wings.Add(new Wing(10 + r, 0, r, 0, 0, false, true, 2, null));
            pets.Add(new Pet(10 + r, r, 0, 0, false, true));
            skills.Add(new Skill(10 + r, r, 0, 0, -1, false, true, 0, false, false, "skill", default, null));
            // Sold in the shop from the start, found in battle only from chapter 9.
            weapons.Add(new Weapon(90 + r, r, 0, 9, 0, false, true, null));
        }
        return (weapons, armors, pets, skills, wings);
    }

    /// <summary>One run of the game: a new world on the same clock, a new root, the tree built, loaded and post-loaded.</summary>
    public void Start()
    {
        World = new World(new WorldOptions { Clock = Clock, Seed = 7 });
        RGame.newInstance();
        Data = new GameData();
        GameData.instance = Data;
        FeaturesManager.setInstance(null);
        Tarnhollow.Game.Tests.Account.ShippedFeatures.Install();
        FeaturesManager.instance.setState("Chest", ChestFeatureAtStart);
        FeaturesManager.instance.setState("Daily Reward", true);
        Root = new DataGroup(0);
        var (weapons, armors, pets, skills, wings) = NewCards();
        ProfileBag roster = Root.addData(new ProfileBag(19));
        Party = Root.addData(new global::Profile(0, new Hero.Characters.CharactersData(), weapons, armors, pets, skills, wings, roster));
        Data.CurrentHero = Party;
        Data.ProfileBag = roster;
        Data.mGold = Root.addData(new IntegerData(1, DefaultGold));
        Data.mGem = Root.addData(new IntegerData(2, DefaultGems));
        Data.chestSystem = Root.addData(new ChestSystem(8));
        Data.AchievementManager_ = Root.addData(new AchievementManager(10));
        Data.DailyManager = Root.addData(new DailyQuestManager(13));
        Data.WeeklyManager = Root.addData(new WeeklyQuestManager(14));
        Data.ShopItemManager = Root.addData(new ShopItemsManager(15, "ShopItem", ID.CARD_GEM));
        Data.ShopBundleManager_ = Root.addData(new ShopBundleManager(16));
        Data.ShopCurrenciesManager_ = Root.addData(new ShopCurrenciesManager(17));
        DataGroup casino = Root.addData(new DataGroup(18));
        Data.mSlotGameData = casino.addData(new SlotGameData(1));
        Data.mSpinWheelGameData = new SpinWheelGameData(0);
        Data.mFreeStuffManager = Root.addData(new FreeStuffManager(20));
        Data.mGamePlayGroup = Root.addData(new GamePlayGroup(21));
        Data.mEnergyGroup = Root.addData(new EnergyGroup(26));
        Data.mDailyLoginGroup = Root.addData(new DailyRewardGroup(27, CalendarRows()));
        Data.mDungeonGroup = Root.addData(new DungeonGroup(33));
        Importer.ImportDungeon(Data.mDungeonGroup.Stages);
        Data.currencyGroup = Root.addData(new CurrencyGroup(34, Data.mGold, Data.mGem, Data.mEnergyGroup));
        Data.leaguesShopManager = Root.addData(new LeaguesShopManager(36));
        Data.logInfoGroup = Root.addData(new LogInfoGroup(38));
        Save.Open(Root);
        // What the game data's post-load step does with rewards left pending by a closed game.
        Data.mGamePlayGroup.acquireOldReward();
        Data.mSlotGameData.acquireOldReward();
        Data.mSpinWheelGameData.acquireOldReward();
    }

    public void Restart() => Start();

    /// <summary>Moves the clock and lets the countdowns tick once.</summary>
    public void Pass(TimeSpan span)
    {
        Clock.Advance(span);
        World.RunFrames(40);
    }

    public DateTime LocalNow => Clock.Now;

    /// <summary>How many times the daily (0) or weekly (1) quest set was drawn.</summary>
    public int Draws(int pGroup) => AllNewDaySteps.FindAll(s => s == (pGroup == 0 ? "dailyQuests" : "weeklyQuests")).Count;

    public static int DefaultGold => Config.Get<int>(ID.CONFIG_DEFAULT_GOLD);

    public static int DefaultGems => Config.Get<int>(ID.CONFIG_DEFAULT_GEM);

    public int Gold => Data.CurrentCoin;

    /// <summary>Makes a chapter the current one.</summary>
    public void SetChapter(int pChapter) => Party.World!.setCurrentArenaIdx(pChapter);

    /// <summary>Wins the normal missions of a chapter up to an index, as played battles do.</summary>
    public void WinNormal(int pChapter, int pUpToMission)
    {
        Hero.Battle.Arena chapter = Party.World!.getArenaByIndex(pChapter)!;
        for (int i = 0; i <= pUpToMission; i++)
        {
            chapter.getMissionByIndex(0, i)!.onWin();
        }
    }

    public int Gems => Data.CurrentCash;

    public void Dispose()
    {
        FeaturesManager.setInstance(null);
        Events.instance.RemoveListener(onCurrency);
        Events.instance.RemoveListener(onNewDay);
        GamePlayGroup.NewDayStepObserver = null;
        Save.Dispose();
    }
}
