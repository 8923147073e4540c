/*
 * Prepares the static game state that profile tests rely on and builds a loadable game tree on top
 * of it. The constructor installs the preference store, the table source and the tuning, which
 * must be in place before Start reads the content tables. Start imports master items, builds
 * roster and party, and loads them from Store; calling it again on the same fixture acts as a
 * restart and sees what was saved before. Much of the state is static, so tests using it must not
 * run side by side, and Dispose has to follow.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Reflection;
using Hero.Characters;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

namespace Tarnhollow.Game.Tests.Profile;

/// <summary>
/// Tuning values, the id table and the shipped item and hero tables, read the way the start-up reads them, and a game
/// save tree (roster then party) over a memory preference store that can be reopened as a restart does.
/// </summary>
internal sealed class ProfileFixture : IDisposable
{
    /// <summary>
    /// Tests that build their own saver must use this same key to read what a tree from Start has
    /// written.
    /// </summary>
    public static readonly byte[] Key = ScramblerKeys.BuiltIn("profile-tests", 255);

    private readonly GameEncryption encryption = new(Key);

    /// <param name="pShippedTuning">Use the shipped id, configuration and tuning tables instead of the small test tuning.</param>
    public ProfileFixture(bool pShippedTuning = false)
    {
        // The store is kept in a property as well as in the static Prefs, so it lasts as long as
        // the fixture and carries data from one Start to the next.
        Store = new MemoryPreferenceStore();
        Prefs.Store = Store;
        FunData.setSaveEnable(true);
        FunData.setCommitEnable(true);
        Util.TextSource = ContentTables.From(ContentDir);
        if (pShippedTuning)
        {
            // ID and Config are static and may still hold the small tuning of an earlier fixture,
            // so they are cleared before the shipped values load. Talents come last because
            // LoadTalents asks RConfig for their steps.
            ID.Reset();
            Config.values = null;
            Config.NewInstance();
            RConfig.loadValue();
            JsonArrayDataParser.talentList = LoadTalents();
        }
        else
        {
            InstallTuning();
        }
        GameData.instance = new GameData();
        // The feature locks answer from the shipped list, so a locked feature stays shut until a test opens it.
        World = new Tarnhollow.Engine.World(new Tarnhollow.Engine.WorldOptions { Seed = 1 });
        Tarnhollow.Game.Tests.Account.ShippedFeatures.Install();
    }

    public Tarnhollow.Engine.World World { get; }

    public MemoryPreferenceStore Store { get; }

    /// <summary>
    /// Empty until Masters runs, and replaced on each call, so read it after the Masters call whose
    /// items it should match.
    /// </summary>
    public List<ItemSkinData> Skins { get; private set; } = new();

    /// <summary>
    /// Climbs from the test output folder until a parent contains content/data, and returns that
    /// parent's content folder. Above the drive root GetDirectoryName gives null, which ends the
    /// loop and leads to the exception.
    /// </summary>
    public static string ContentDir
    {
        get
        {
            string? dir = AppContext.BaseDirectory;
            while (dir is not null && !Directory.Exists(Path.Combine(dir, "content", "data")))
            {
                dir = Path.GetDirectoryName(dir);
            }
            return Path.Combine(dir ?? throw new DirectoryNotFoundException("content"), "content");
        }
    }


    /// <summary>Value types (and growth percents) of the attributes the shipped tables use.</summary>
    private static readonly (int Id, int Type, float Growth)[] AttributeTuning =
    {
        (ID.ATT_DAMAGE, 0, 9f), (ID.ATT_HP, 0, 9f), (ID.ATT_MP, 0, 6f), (ID.ATT_HP_REGEN, 1, 5f), (ID.ATT_MP_REGEN, 1, 5f),
        (ID.ATT_CRIT_CHANCE, 1, 0f), (ID.ATT_DODGE_CHANCE, 1, 0f), (ID.ATT_STUN_CHANCE, 1, 0f), (ID.ATT_LIFE_STEAL, 1, 0f),
        (ID.ATT_MAGIC_IMMUNITY, 5, 0f), (ID.ATT_COIN_MULTIPLIER, 1, 2f), (ID.ATT_WEAPON_SPECIAL, 5, 0f),
        (ID.ATT_AUTO_COLLECT, 1, 1f), (ID.ATT_INSTANT_REVIVE, 1, 0f), (ID.ATT_DMG_BLOCK, 1, 1f), (ID.ATT_SEX, 5, 0f),
        (ID.ATT_MAGIC_RESIST, 1, 1f), (ID.ATT_SKILL_BOOST, 1, 0f), (ID.ATT_DMG_BOOST, 1, 0f), (ID.ATT_FIRE_DURATION, 1, 0f),
        (ID.ATT_FREEZE_DURATION, 1, 0f), (ID.ATT_DURATION, 1, 1f), (ID.ATT_MANA_COST, 0, 0f), (ID.ATT_COOLDOWN, 1, 0f),
        (ID.ATT_DURATION_ANIMATION, 1, 0f), (ID.ATT_AREA_DAMAGE_RECT, 9, 0f), (ID.ATT_AREA_DAMAGE_ELIPSE, 9, 0f),
        (ID.ATT_AREA_RANGE_RECT, 9, 0f), (ID.ATT_AREA_RANGE_ELIPSE, 9, 0f), (ID.ATT_MOVE_SPEED, 1, 3f), (ID.ATT_MAX_HIT, 0, 0f),
        (ID.ATT_ATTACK_SPEED, 1, 0f), (ID.ATT_HP_MAX, 1, 0f), (ID.ATT_IS_MAGIC, 10, 0f), (ID.ATT_COMBO_BONUS_DAMAGE, 1, 0f),
        (ID.ATT_COMBO_BONUS_CRITICAL_CHANCE, 1, 0f), (ID.ATT_ITEM_EXP, 0, 0f), (ID.ATT_ITEM_QUANTITY, 0, 0f),
        (ID.ATT_SOCKET_MAX_HP_INCREASE, 1, 0f), (ID.ATT_HIT_PER_CRITICAL, 1, 0f), (ID.ATT_BACKSTAB, 1, 0f),
    };

    /// <summary>
    /// Fills the static tables with small values that tests can calculate by hand. Several tests
    /// depend on the exact numbers, such as the first experience costs and the first evolve cost,
    /// so a change here changes their expected results.
    /// </summary>
    public static void InstallTuning()
    {
        Dictionary<string, int> ids = new(StringComparer.Ordinal);
        foreach (FieldInfo field in typeof(ID).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // IsLiteral limits the scan to constants, because GetRawConstantValue throws for
            // ordinary static fields.
            if (field.IsLiteral && field.FieldType == typeof(int))
            {
                ids[field.Name] = (int)field.GetRawConstantValue()!;
            }
        }
        // Adds a zero-based run of names, prefix + n standing for n + offset. With offset 100,
        // ARMOR_DEFAULT_ID_2 becomes 102, the clothes of hero 2 in the tests.
        void Family(string prefix, int count, int offset)
        {
            for (int n = 0; n < count; n++)
            {
                ids[prefix + n] = n + offset;
            }
        }
        Family("WEAPON_ID_", 40, 0);
        Family("ARMOR_ID_", 20, 0);
        Family("SKILL_ID_", 45, 0);
        Family("WING_ID_", 20, 0);
        Family("PET_ID_", 20, 0);
        Family("HERO_ID_", 26, 0);
        Family("ITEM_ID_", 4, 0);
        Family("SOCKET_QUEST_", 17, 0);
        Family("ARENA_", 11, 0);
        Family("LEVEL_", 7, 0);
        Family("ARMOR_DEFAULT_ID_", 31, 100);
        // Talent and socket names count from 1 while their ids count from 0: TALENT_ID_1 is 0 and
        // TALENT_ID_109 is 108.
        for (int n = 1; n <= 109; n++)
        {
            ids["TALENT_ID_" + n] = n - 1;
        }
        for (int n = 1; n <= 70; n++)
        {
            ids["SOCKET_ID_" + n] = n - 1;
        }
        string[] small =
        {
            "HERO_HUMAN=0", "ITEM_EXP=0", "SKILL_EFFECT_NONE=0", "SKILL_EFFECT_STUN=1", "SKILL_EFFECT_BURN=2", "SKILL_EFFECT_THUNDER=3",
            "SKILL_EFFECT_POISON=4", "SKILL_EFFECT_FREEZE=5", "SKILL_EFFECT_SHIELD=7", "SKILL_EFFECT_TIE=10",
            "WING_CAPE=0", "WING_DEVIL=1", "WING_ANGEL=2", "WING_ELF=3", "WING_DRAGONFLY=4", "WING_BUTTERFLY=5", "WING_BACKPACK=6",
            "WING_MINI=7", "LANG_SOCKET_QUEST_NOTE_FORMAT=420",
        };
        // Names that follow no run are given as name=value, so "WING_ELF=3" stores 3 under
        // WING_ELF. The indexer overwrites, so a name already present takes this later value.
        foreach (string pair in small)
        {
            string[] p = pair.Split('=');
            ids[p[0]] = int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        ID.ids = ids;

        Dictionary<int, object> values = new()
        {
            [ID.CONFIG_IDX_ATTRIBUTE_TYPE_VALUE] = 73000,
            [ID.CONFIG_FACTOR_IDX_ATTRIBUTE] = 74000,
            [ID.CONFIG_MAX_SLOT_PROFILE] = 3,
            [ID.CONFIG_RATIO_XP_FOR_BACKUP] = 60,
            [ID.CONFIG_RATIO_BOOST_WEAPON] = 10,
            [ID.CONFIG_LANG_IDX_WEAPON_TYPE] = 40000,
            [ID.CONFIG_LANG_IDX_WEAPON_NAME] = 61000,
            [ID.CONFIG_LANG_IDX_WEAPON_DES] = 62000,
            [ID.CONFIG_LANG_IDX_ARMOR_NAME] = 63000,
            [ID.CONFIG_LANG_IDX_ARMOR_DES] = 64000,
            [ID.CONFIG_LANG_IDX_SKILL_NAME] = 65000,
            [ID.CONFIG_LANG_IDX_SKILL_DES] = 66000,
            [ID.CONFIG_LANG_IDX_WING_NAME] = 67000,
            [ID.CONFIG_LANG_IDX_WING_DES] = 68000,
            [ID.CONFIG_LANG_IDX_PET_NAME] = 69000,
            [ID.CONFIG_LANG_IDX_PET_DES] = 69900,
            [ID.CONFIG_LANG_IDX_ATTRIBUTE_NAME] = 70000,
            [ID.CONFIG_LANG_IDX_ATTRIBUTE_VALUE] = 71000,
            [ID.CONFIG_LANG_IDX_ATTRIBUTE_ICON] = 72000,
        };
        // An attribute's entries sit at a base plus its id: the value type from 73000, the growth
        // from 74000. Both bases must equal the two CONFIG entries at the top of the dictionary.
        // Type is boxed as int and growth as float, and a direct unboxing cast must use the same
        // type.
        foreach ((int id, int type, float growth) in AttributeTuning)
        {
            values[73000 + id] = type;
            values[74000 + id] = growth;
        }
        Config.values = values;
        // The rows hold 20, 25, 30 and 35 prices, matching the last level cap in the corresponding
        // row of MAX_LEVEL_BY_RANK, so a price exists for each level up to the cap. The first row
        // runs from 60 to 60 + 19 * 20 = 440.
        Config.GOLD_NEED_TO_UPGRADE = Masked2(new[]
        {
            Seq(20, 60, 20), Seq(25, 90, 30), Seq(30, 140, 40), Seq(35, 220, 60),
        });
        Config.MAX_LEVEL_BY_RANK = Masked2(new[]
        {
            new[] { 10, 13, 16, 20 }, new[] { 10, 13, 16, 25 }, new[] { 12, 15, 18, 30 }, new[] { 14, 17, 20, 35 },
        });
        // The first three costs add up to 270, so 275 experience makes level 3 with 5 left over,
        // which the restart test expects.
        Config.EXP_TO_UPGRADE_HERO = Masked(new[] { 80, 90, 100, 110, 130, 140, 160, 180, 200, 220 });

        // The card, gold and rank point lists have eight entries each, one per evolve step; keep
        // their lengths equal when editing. The first common entry, 5, is what the sword pays in
        // the restart test.
        RConfig.EVOLVE_CARD_COMMON = Masked(new[] { 5, 10, 20, 40, 80, 160, 320, 640 });
        RConfig.EVOLVE_CARD_RARE = Masked(new[] { 4, 8, 16, 32, 64, 128, 256, 512 });
        RConfig.EVOLVE_CARD_EPIC = Masked(new[] { 3, 6, 12, 24, 48, 96, 192, 384 });
        RConfig.EVOLVE_CARD_LEGEND = Masked(new[] { 2, 4, 8, 16, 32, 64, 128, 256 });
        RConfig.EVOLVE_GOLD_COMMON = Masked(new[] { 500, 1000, 2000, 4000, 8000, 12000, 16000, 20000 });
        // The other rarities point to the same list object, so changing an element through one
        // field would show in all four. The evolve steps and rank points below are shared in the
        // same way.
        RConfig.EVOLVE_GOLD_RARE = RConfig.EVOLVE_GOLD_COMMON;
        RConfig.EVOLVE_GOLD_EPIC = RConfig.EVOLVE_GOLD_COMMON;
        RConfig.EVOLVE_GOLD_LEGEND = RConfig.EVOLVE_GOLD_COMMON;
        List<List<float>> steps = new() { new() { 0.05f, 0.05f, 0.05f, 0.05f }, new() { 0.05f, 0.05f, 0.05f, 0.05f } };
        RConfig.EVOLVE_STEP_COMMON = steps;
        RConfig.EVOLVE_STEP_RARE = steps;
        RConfig.EVOLVE_STEP_EPIC = steps;
        RConfig.EVOLVE_STEP_LEGEND = steps;
        RConfig.EVOLVE_RANK_POINT_COMMON = Masked(new[] { 10, 20, 30, 40, 50, 60, 70, 80 });
        RConfig.EVOLVE_RANK_POINT_RARE = RConfig.EVOLVE_RANK_POINT_COMMON;
        RConfig.EVOLVE_RANK_POINT_EPIC = RConfig.EVOLVE_RANK_POINT_COMMON;
        RConfig.EVOLVE_RANK_POINT_LEGEND = RConfig.EVOLVE_RANK_POINT_COMMON;
        RConfig.TALENT_POINT_REQUIRED = Masked(new[] { 1, 1, 2, 2, 3 });
        RConfig.TALENT_POINT_GIVEN_EACH_LEVEL = Masked(new[] { 0, 1, 1, 1, 1, 2, 2, 2, 2, 3 });
        // The price of a talent reset once the free first one is used; PartyRulesTests expects
        // this 50.
        RConfig.TALENT_POINT_RESET = new ProtectedInteger().setValue(50);
        RConfig.TALENT_SKILL_UNLOCK = Masked(new[] { 1, 3, 5, 8, 10 });
        RConfig.TALENT_UPGRADE_STEP_DEFAULT = new List<float> { 0.1f, 0.1f, 0.1f, 0.1f };
        // Finds the talent step fields by name and type, so a new STEP_TALENT_ list is filled
        // without a change here. This has to run before LoadTalents, which copies the steps into
        // the talent records.
        foreach (FieldInfo field in typeof(RConfig).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.Name.StartsWith("STEP_TALENT_", StringComparison.Ordinal) && field.FieldType == typeof(List<float>))
            {
                field.SetValue(null, new List<float> { 0.2f, 0.2f, 0.2f, 0.2f });
            }
        }
        // Starting weapons, ten ids apart: the tests see 0, 10 and 20 on heroes 0, 1 and 2.
        RConfig.DEFAULT_WEAPONS = new List<int> { 0, 10, 20, 30 };
        RConfig.SHOP_OFFER_PRICE_BASE = Masked(new[] { 100, 300, 900, 2700 });
        RConfig.BREAK_REFUND_CARD_RATIO = 0.5f;
        RConfig.CONFIG_EVOLVE_FACTOR_ATT[ID.ATT_DAMAGE] = Masked(new[] { 100, 0, 100, 0 });
        RConfig.CONFIG_EVOLVE_FACTOR_ATT[ID.ATT_HP] = Masked(new[] { 100, 0, 100, 0 });
        JsonArrayDataParser.talentList = LoadTalents();
    }

    /// <summary>
    /// Wraps plain numbers in the type that the tuning fields require, keeping order and length.
    /// Each value gets its own ProtectedInteger, so entries can be changed independently.
    /// </summary>
    private static List<ProtectedInteger> Masked(IEnumerable<int> pValues)
    {
        List<ProtectedInteger> made = new();
        foreach (int v in pValues)
        {
            made.Add(new ProtectedInteger().setValue(v));
        }
        return made;
    }

    private static List<List<ProtectedInteger>> Masked2(IEnumerable<int[]> pRows)
    {
        List<List<ProtectedInteger>> made = new();
        foreach (int[] row in pRows)
        {
            made.Add(Masked(row));
        }
        return made;
    }

    /// <summary>
    /// Builds an arithmetic row that includes the start value: Seq(3, 60, 20) would give 60, 80,
    /// 100. A count of zero gives an empty array, a negative one throws.
    /// </summary>
    private static int[] Seq(int pCount, int pStart, int pStep)
    {
        int[] values = new int[pCount];
        for (int i = 0; i < pCount; i++)
        {
            values[i] = pStart + i * pStep;
        }
        return values;
    }

    /// <summary>
    /// Reads the talent table straight from the content folder and keeps the file's order. A
    /// missing property makes GetProperty throw, so a changed table layout stops the fixture
    /// instead of yielding half-filled talents.
    /// </summary>
    private static JsonArrayData<TalentTreeData> LoadTalents()
    {
        string json = File.ReadAllText(Path.Combine(ContentDir, "data", "TalentTree.json"));
        List<TalentTreeData> records = new();
        using System.Text.Json.JsonDocument doc = System.Text.Json.JsonDocument.Parse(json);
        foreach (System.Text.Json.JsonElement e in doc.RootElement.GetProperty("data").EnumerateArray())
        {
            TalentTreeData t = new()
            {
                ID = e.GetProperty("ID").GetInt32(),
                Icon = e.GetProperty("Icon").GetString()!,
                NameKey = e.GetProperty("NameKey").GetInt32(),
                DesKey = e.GetProperty("DesKey").GetInt32(),
            };
            // An id without a configured step gets an empty list, so later code can count or loop
            // over TalentStep without a null check.
            t.TalentStep = RConfig.getTalentStep(t.ID) ?? new List<float>();
            List<Attribute>? list = new();
            Importer.ParseAttributes2(e.GetProperty("AttributeRaw").GetString(), ref list, 0, 0);
            t.Attributes = list!;
            records.Add(t);
        }
        JsonArrayData<TalentTreeData> table = new();
        table.data.AddRange(records);
        return table;
    }

    /// <summary>Masters of the shipped tables, as the start-up imports them.</summary>
    public (List<Weapon> Weapons, List<Armor> Armors, List<Pet> Pets, List<Skill> Skills, List<Wing> Wings) Masters()
    {
        // Skins are read first because the weapon, armor, pet and wing imports take them as input;
        // skills have none.
        Skins = Importer.ItemSkinImport();
        List<Weapon>? weapons = null;
        List<Armor>? armors = null;
        List<Pet>? pets = null;
        List<Skill>? skills = null;
        List<Wing>? wings = null;
        Importer.WeaponImport(ref weapons, Skins);
        Importer.ArmorImport(ref armors, Skins);
        Importer.PetImport(ref pets, Skins);
        Importer.SkillImport(ref skills);
        Importer.WingImport(ref wings, Skins);
        return (weapons!, armors!, pets!, skills!, wings!);
    }

    /// <summary>Builds the game tree as the start-up does (roster, party, heroes), then loads it from the store.</summary>
    public (DataGroup Root, global::Profile Party, ProfileBag Roster) Start()
    {
        var (weapons, armors, pets, skills, wings) = Masters();
        DataGroup root = new(0);
        // The roster comes before the party, whose constructor takes it. Both join the root before
        // the load, so that saved values have objects to go into.
        ProfileBag roster = root.addData(new ProfileBag(19));
        global::Profile party = root.addData(new global::Profile(0, new CharactersData(), weapons, armors, pets, skills, wings, roster));
        GameData data = GameData.instance;
        data.CurrentHero = party;
        data.ProfileBag = roster;
        // Heroes are imported after GameData points to the new party and roster, and before the
        // load, which must find them in the roster.
        Importer.ImportProfile(roster, Skins);
        root.setKey("g");
        root.setDataSaver(OneKeyDataSaver.create("g", new PrefFileData(), encryption));
        // The scope covers Load alone: leaving the block restores the earlier setting, so PostLoad
        // runs under normal conditions.
        using (FunData.switchScope(null, false))
        {
            root.Load();
        }
        root.PostLoad();
        return (root, party, roster);
    }

    /// <summary>
    /// Puts shared switches back on and swaps in an empty store and a new GameData, so the next
    /// test starts without this one's save, feature locks or main hero.
    /// </summary>
    public void Dispose()
    {
        FunData.setSaveEnable(true);
        FunData.setCommitEnable(true);
        Prefs.Store = new MemoryPreferenceStore();
        Util.TextSource = null;
        GameData.instance = new GameData();
        Hero.UI.FeaturesManager.setInstance(null);
        Hero.Characters.Heroes.Hero.MainHero = null;
    }
}
