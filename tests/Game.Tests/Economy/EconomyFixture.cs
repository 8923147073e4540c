using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Morlisk.Config;
using morlisk;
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
    public readonly ManualClock Clock;
    public readonly List<string> NewDaySteps = new();
    public readonly List<CurrencyChangeEvent> CurrencyEvents = new();
    public int NewDayEvents;

    public World World = null!;
    public GameData Data = null!;
    public DataGroup Root = null!;
    public Profile Party = null!;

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
        GamePlayGroup.NewDayStepObserver = NewDaySteps.Add;
        SetUpTables();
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

    /// <summary>The names the economy's tables use, and the configuration values the rules read.</summary>
    public static void SetUpTables()
    {
        Dictionary<string, int> names = ID.Names;
        names.Clear();
        string[] chests =
        {
            "CHEST_ID_SHOP_WOODEN_CHEST", "CHEST_ID_SHOP_SILVER_CHEST", "CHEST_ID_SHOP_GOLD_CHEST", "CHEST_ID_SHOP_CRYTAL_CHEST",
            "CHEST_ID_BATTLE_CHEST",
        };
        for (int i = 0; i < chests.Length; i++)
        {
            names[chests[i]] = i;
        }
        for (int i = 1; i <= 5; i++)
        {
            names["CHEST_ID_DAILY_QUEST_CHEST_" + i] = 4 + i;
            names["CHEST_ID_WEEKLY_QUEST_CHEST_" + i] = 9 + i;
        }
        for (int i = 1; i <= 3; i++)
        {
            names["CHEST_ID_DAILY_REWARD_" + i] = 14 + i;
        }
        names["CHEST_QUEST"] = 0;
        names["CHEST_BATTLE"] = 1;
        names["CHEST_SHOP_CAMPAIGN"] = 3;
        foreach ((string name, int value) in new[]
                 {
                     ("CARD_HONOR_POINT", 21), ("CARD_VALENTINE", 16), ("CARD_HALLOWEN", 17), ("CARD_CHRISTMAS", 18),
                     ("CARD_EASTER_EGG", 22), ("LANG_TRADE_HONOR_HEADER", 634), ("LANG_TRADE_HONOR_DES", 635),
                     ("LANG_TRADE_HOLIDAY_HEADER", 636), ("LANG_TRADE_HOLIDAY_DES", 637),
                 })
        {
            names[name] = value;
        }
        int text = 75000;
        foreach (string key in new[] { "SHOP_WOODEN", "SHOP_SILVER", "SHOP_GOLD", "SHOP_CRYTAL", "BATTLE" })
        {
            names["LANG_NAME_CHEST_ID_" + key] = text++;
        }
        for (int i = 1; i <= 5; i++)
        {
            names["LANG_NAME_CHEST_ID_DAILY_QUEST_" + i] = 75004 + i;
            names["LANG_NAME_CHEST_ID_WEEKLY_QUEST_" + i] = 75009 + i;
        }
        for (int i = 1; i <= 3; i++)
        {
            names["LANG_NAME_CHEST_ID_DAILY_REWARD_" + i] = 75014 + i;
        }
        Config.Values[ID.CONFIG_CHEST_MAX_FREE_CHEST] = 3;
        Config.Values[ID.CONFIG_CHEST_MAX_OPENED_REWARD] = 10;
        Config.Values[ID.CONFIG_CAMPAIGN_DAILY_LIMIT_REACHED] = 5;
        Util.TextSource = (bundle, name) => bundle == "data" ? ReadTable(name + ".tsv") : null;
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

    /// <summary>The party's cards: per kind, one of each rarity, all unlocked from chapter 0; shop-only cards from id 90.</summary>
    public static Profile NewParty()
    {
        Profile party = new();
        for (int r = 0; r < 4; r++)
        {
            party.BagWeapons.Add(new Weapon(10 + r, r, 0, 0, false, true));
            party.BagWeapons.Add(new Weapon(20 + r, r, 0, 0, false, true));
            party.BagArmors.Add(new Armor(10 + r, r, 0, 0, false, true));
            party.BagWings.Add(new Wing(10 + r, r, 0, 0, false, true));
            party.BagPets.Add(new Pet(10 + r, r, 0, 0, false, true));
            party.BagSkills.Add(new Skill(10 + r, r, 0, 0, false, true));
            // Sold in the shop from the start, found in battle only from chapter 9.
            party.BagWeapons.Add(new Weapon(90 + r, r, 9, 0, false, true));
        }
        return party;
    }

    /// <summary>One run of the game: a new world on the same clock, a new root, the tree built, loaded and post-loaded.</summary>
    public void Start()
    {
        World = new World(new WorldOptions { Clock = Clock, Seed = 7 });
        RGame.newInstance();
        Data = new GameData();
        GameData.instance = Data;
        Party = NewParty();
        Data.currentHero = Party;
        Data.mFeatureGroup.setFeatureUnlocked("Chest", ChestFeatureAtStart);
        Data.mFeatureGroup.setFeatureUnlocked("Daily Reward", true);
        Data.DailyManager = new DailyQuestManager(13);
        Data.WeeklyManager = new WeeklyQuestManager(14);
        Root = new DataGroup(0);
        Data.mGold = Root.addData(new IntegerData(1, Config.CONFIG_DEFAULT_GOLD));
        Data.mGem = Root.addData(new IntegerData(2, Config.CONFIG_DEFAULT_GEM));
        Data.chestSystem = Root.addData(new ChestSystem(8));
        Data.mGamePlayGroup = Root.addData(new GamePlayGroup(21));
        Data.mEnergyGroup = Root.addData(new EnergyGroup(26));
        Data.mDailyLoginGroup = Root.addData(new DailyRewardGroup(27, CalendarRows()));
        Data.currencyGroup = Root.addData(new CurrencyGroup(34, Data.mGold, Data.mGem, Data.mEnergyGroup));
        Save.Open(Root);
        // What the game data's post-load step does with a reward left pending by a closed game.
        Data.mGamePlayGroup.acquireOldReward();
    }

    public void Restart() => Start();

    /// <summary>Moves the clock and lets the countdowns tick once.</summary>
    public void Pass(TimeSpan span)
    {
        Clock.Advance(span);
        World.RunFrames(40);
    }

    public DateTime LocalNow => Clock.Now;

    public int Gold => Data.CurrentCoin;

    public int Gems => Data.CurrentCash;

    public void Dispose()
    {
        Events.instance.RemoveListener(onCurrency);
        Events.instance.RemoveListener(onNewDay);
        GamePlayGroup.NewDayStepObserver = null;
        Save.Dispose();
    }
}
