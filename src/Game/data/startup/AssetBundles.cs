using System.Globalization;

namespace Morlisk.Config;

/// <summary>The bundle names of the game and the lists the loading routines load.</summary>
public static class AssetBundles
{
    public const string HEROES = "characters/heroes";
    public const string HEROES_BASE = HEROES + "/base";
    public const string HEROES_ARMOR = HEROES + "/armor";
    public const string HEROES_AVATAR = HEROES + "/avatar";
    public const string HEROES_BULLET = HEROES + "/bullet";
    public const string HEROES_IMAGES = HEROES + "/images";
    public const string HEROES_WEAPON = HEROES + "/weapon";
    public const string HEROES_WING = HEROES + "/wing";
    public const string NPC = "characters/npc";
    public const string MINI_HEROES = "characters/mini_heroes";
    public const string EnemyCommon = "characters/enemies/common";
    public const string E11 = "characters/enemies/e11";
    public const string E12 = "characters/enemies/e12";
    public const string E13 = "characters/enemies/e13";
    public const string E14 = "characters/enemies/e14";
    public const string E15 = "characters/enemies/e15";
    public const string E16 = "characters/enemies/e16";
    public const string E17 = "characters/enemies/e17";
    public const string E18 = "characters/enemies/e18";
    public const string E21 = "characters/enemies/e21";
    public const string E22 = "characters/enemies/e22";
    public const string E23 = "characters/enemies/e23";
    public const string E24 = "characters/enemies/e24";
    public const string E25 = "characters/enemies/e25";
    public const string E26 = "characters/enemies/e26";
    public const string E28 = "characters/enemies/e28";
    public const string E31 = "characters/enemies/e31";
    public const string E32 = "characters/enemies/e32";
    public const string E33 = "characters/enemies/e33";
    public const string E34 = "characters/enemies/e34";
    public const string E36 = "characters/enemies/e36";
    public const string E37 = "characters/enemies/e37";
    public const string E38 = "characters/enemies/e38";
    public const string E41 = "characters/enemies/e41";
    public const string E43 = "characters/enemies/e43";
    public const string E45 = "characters/enemies/e45";
    public const string E46 = "characters/enemies/e46";
    public const string E48 = "characters/enemies/e48";
    public const string E63 = "characters/enemies/e63";
    public const string E64 = "characters/enemies/e64";
    public const string E65 = "characters/enemies/e65";
    public const string E66 = "characters/enemies/e66";
    public const string E67 = "characters/enemies/e67";
    public const string E68 = "characters/enemies/e68";
    public const string WB01 = "characters/enemies/wb01";
    public const string PETS = "characters/pets";
    public const string PET1 = "characters/pets/pet_1";
    public const string DATA = "data";
    public const string LANG_COMMON = "langcommon";
    public const string DOT = "effects/damage_over_time";
    public const string EXPLOSIONS = "effects/explosions";
    public const string FIREBALL = "effects/fireball";
    public const string GETHIT = "effects/get_hit";
    public const string RISE = "effects/rise";
    public const string HEAL = "effects/heal";
    public const string SKILLS = "effects/skills";
    public const string CLEAVEATTACK = "effects/cleaveattack";
    public const string WINDWALK = "effects/windwalk";
    public const string EFFECTS_COMMON = "effects/common";
    public const string OTHER_EFFECTS = "others/effects";
    public const string EFFECTS = "others/effects";
    public const string MATERIALS = "materials";
    public const string MFX = "mfx";
    public const string SYNC = "others/sync";
    public const string GAME = "others/game";
    public const string ITEMS = "others/items";
    public const string MISCELLANEOUS = "others/miscellaneous";
    public const string OBSTACLES = "others/obstacles";
    public const string PARTICLES = "others/particles";
    public const string TEMP = "others/temp";
    public const string UI_ICON = "ui/icon";
    public const string UI_ICON_ARMOR = UI_ICON + "/armor";
    public const string UI_ICON_OTHER = UI_ICON + "/other";
    public const string UI_ICON_CHEST = UI_ICON + "/chest";
    public const string UI_ICON_ENEMY = UI_ICON + "/enemy";
    public const string UI_ICON_FREE = UI_ICON + "/free";
    public const string UI_ICON_HERO = UI_ICON + "/hero";
    public const string UI_ICON_PET = UI_ICON + "/pet";
    public const string UI_ICON_SKILL = UI_ICON + "/skill";
    public const string UI_ICON_WEAPON = UI_ICON + "/weapon";
    public const string UI_ICON_WING = UI_ICON + "/wing";
    public const string UI_ICON_AVATAR = UI_ICON + "/avatar";
    public const string UI_ICON_TALENT = UI_ICON + "/talent";
    public const string UI_ICON_RAID = UI_ICON + "/raid";
    public const string UI_INGAME = "ui/ingame";
    public const string UI_POPUP = "ui/popup";
    public const string UI_SCENE = "ui/scene";
    public const string UI_TEXTURES = "ui/textures";
    public const string UI_VIEWS = "ui/views";
    public const string UI_TUTORIAL = "ui/tutorial";

    public const string SCENES_MAINMENU = "scenes/mainmenu";
    public const string SCENES_MAIN = "scenes/main";

    public static string DATA_ENEMIES = "database/enemies";
    public static string DATA_HEROES = "database/heroes";
    public static string DATA_PETS = "database/pets";
    public static string DATA_SCENARIOS = "database/scenario";
    public static string DATA_SEQUENCE = "database/sequence";
    public static string DATA_WAVES = "database/waves";

    /// <summary>The font bundle of the current language; set with the language.</summary>
    public static string FONT = "font.en";

    /// <summary>The text bundle of the current language; set with the language.</summary>
    public static string LANG = "lang.en";

    public static string[] DataBundles = { GAME, DATA };

    public static string[] EssentialBundles = { GAME, DATA, UI_VIEWS, UI_POPUP };

    /// <summary>The painted layers the first battle's ferry landing and the home screen are drawn from.</summary>
    public const string BACKGROUND_ORC_TRAINING = "backgrounds/orc_training_exported";

    /// <summary>
    /// What the first battle needs beyond the battle list: the HUD and the lessons, the party's art, the sounds, the
    /// painted layers of its map and the first chapter's raiders.
    /// </summary>
    public static string[] TutorialBundles =
    {
        UI_INGAME, HEROES_BASE, HEROES_ARMOR, HEROES_AVATAR, HEROES_WEAPON, MFX, BACKGROUND_ORC_TRAINING, E11, E12, E13,
        UI_TUTORIAL,
    };

    public static string[] HomeSceneBundles =
    {
        UI_TEXTURES, MFX, MINI_HEROES, HEROES_BASE, HEROES_ARMOR, HEROES_AVATAR, HEROES_WEAPON, HEROES_WING,
        "characters/pets/pet_1", "characters/pets/pet_2", "characters/pets/pet_3", "characters/pets/pet_4",
        "characters/pets/pet_5", "characters/pets/pet_6", "characters/pets/pet_7", "characters/pets/pet_8",
        "characters/pets/pet_9", "characters/pets/pet_10", "characters/pets/pet_11", "characters/pets/pet_12",
        DATA, UI_ICON_ARMOR, UI_ICON_CHEST, UI_ICON_ENEMY, UI_ICON_FREE, UI_ICON_HERO, UI_ICON_OTHER, UI_ICON_PET,
        UI_ICON_SKILL, UI_ICON_WEAPON, UI_ICON_WING, "ui/icon/arena", UI_POPUP, UI_SCENE, UI_VIEWS, UI_ICON_TALENT, UI_TUTORIAL,
    };

    public static string[] GameSceneBundles =
    {
        UI_INGAME, HEROES_BASE, NPC, SKILLS, "effects/revive", "effects/dk_attack_4", CLEAVEATTACK, GETHIT, HEAL, "effects/backup",
        "effects/dust", FIREBALL, "effects/omnislash", RISE, "effects/windrun", EFFECTS_COMMON, WINDWALK, OTHER_EFFECTS, GAME, ITEMS,
        MISCELLANEOUS, OBSTACLES, PARTICLES, EnemyCommon,
    };

    /// <summary>
    /// Battle bundles from which nothing is read: the backup-call effect and the twin strikes' slash live in
    /// "others/game", stage obstacles come with their maps, and sprite particles take their sprites from "others/effects".
    /// The battle list still asks for them; they load as empty at once, without a file.
    /// </summary>
    public static readonly string[] HoldNothing = { "effects/backup", "effects/omnislash", OBSTACLES, PARTICLES };

    /// <summary>The font, common-text and language bundles of the current language, in that order.</summary>
    public static string[] LanguageSpec = { FONT, LANG_COMMON, LANG };

    /// <summary>Sets the language bundles from the language's font and text codes.</summary>
    public static void SetLanguage(string pFontCode, string pLangCode)
    {
        FONT = "font." + pFontCode;
        LANG = "lang." + pLangCode;
        LanguageSpec = new[] { FONT, LANG_COMMON, LANG };
    }

    /// <summary>The bundle of an enemy by number: 1 is the world boss, any other n is "characters/enemies/e" + n.</summary>
    public static string GetEnemyBundle(int pEnemyId) =>
        pEnemyId == 1 ? WB01 : "characters/enemies/e" + pEnemyId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The bundle of an enemy by its text id.</summary>
    public static string GetEnemyBundle(string pEnemyId) => "characters/enemies/" + pEnemyId;

    /// <summary>The bundle of a background: "backgrounds/" + the name in lower case.</summary>
    public static string GetBackgroundBundle(string pName) => "backgrounds/" + pName.ToLowerInvariant();
}
