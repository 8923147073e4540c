/*
 * Fills the economy's tuning constants from a table in which a row's position, not its content,
 * decides which constant it sets. loadValue walks LINES, finds each static field by reflection,
 * lets the field's declared type choose the cell parser, and stores the result. The getValue_
 * parsers depend only on their text and, for symbolic names, on the ID table, so other table
 * loaders call them without loadValue. getTalentStep, getSocketStep and EvolveSteps read the
 * loaded fields back and are useful only after loadValue. The endpoint properties are separate
 * from the table: they join the configured host, a fixed root and a script path on every read.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Numerics;
using System.Reflection;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The tuning constants of the economy and the modes, read by line from the "RConfig" table (line i is constant i;
/// only its first cell counts), the cell parsers other tables borrow, and the game-server endpoint addresses.
/// </summary>
public static class RConfig
{
    /// <summary>
    /// Doubles as the name handed to Importer.ReadRows and as the table name in the load errors.
    /// </summary>
    public const string TABLE = "RConfig";

    /// <summary>The setting holding the scheme and host of the release server.</summary>
    public const string ReleaseServerSetting = "server.release";

    /// <summary>The setting holding the scheme and host of the test server.</summary>
    public const string TestServerSetting = "server.test";

    // The game talks to a server on the player's own machine until a hosted one exists; a setting moves either.
    public const string DefaultReleaseServer = "http://127.0.0.1:47820";
    /// <summary>
    /// Used when Config.isRelease() is false and the test setting gives no value. It has a port of
    /// its own, so a local release server and a local test server do not compete for one.
    /// </summary>
    public const string DefaultTestServer = "http://127.0.0.1:47821";

    /// <summary>
    /// Begins and ends with a slash because Api glues it between a host whose trailing slashes were
    /// trimmed and a path without a leading one.
    /// </summary>
    private const string ApiRoot = "/tarnhollow/qj_api/api/";

    /// <summary>The field names in table line order: line i fills the field named LINES[i].</summary>
    public static readonly string[] LINES =
    {
        "EVOLVE_CARD_COMMON",
        "EVOLVE_CARD_RARE",
        "EVOLVE_CARD_EPIC",
        "EVOLVE_CARD_LEGEND",
        "EVOLVE_GOLD_COMMON",
        "EVOLVE_GOLD_RARE",
        "EVOLVE_GOLD_EPIC",
        "EVOLVE_GOLD_LEGEND",
        "EVOLVE_STEP_COMMON",
        "EVOLVE_STEP_RARE",
        "EVOLVE_STEP_EPIC",
        "EVOLVE_STEP_LEGEND",
        "EVOLVE_RANK_POINT_COMMON",
        "EVOLVE_RANK_POINT_RARE",
        "EVOLVE_RANK_POINT_EPIC",
        "EVOLVE_RANK_POINT_LEGEND",
        "WorldBossMaxNumberOfTry",
        "ArenaMaxNumberOfTry",
        "WorldBossChancePrice",
        "TALENT_POINT_REQUIRED",
        "TALENT_POINT_GIVEN_EACH_LEVEL",
        "TALENT_POINT_RESET",
        "TALENT_SKILL_UNLOCK",
        "TALENT_UPGRADE_STEP_DEFAULT",
        "STEP_TALENT_WEAPON_SPECIAL_SWORD",
        "STEP_TALENT_WEAPON_SPECIAL_DOUBLE_BLADES",
        "STEP_TALENT_WEAPON_SPECIAL_BOW",
        "STEP_TALENT_WEAPON_SPECIAL_STAFF",
        "STEP_TALENT_HP",
        "STEP_TALENT_MP",
        "STEP_TALENT_MOVE_SPEED",
        "STEP_TALENT_ATTACK_SPEED",
        "STEP_TALENT_HP_REGEN",
        "STEP_TALENT_MP_REGEN",
        "STEP_TALENT_COMBO_BONUS_DAMAGE",
        "STEP_TALENT_COMBO_BONUS_CRITICAL_CHANCE",
        "STEP_TALENT_COMBO_ATTACK_SPEED",
        "STEP_TALENT_SKILL_BOOST",
        "STEP_TALENT_DAMAGE",
        "STEP_TALENT_DODGE_CHANCE",
        "STEP_TALENT_MANA_SHIELD",
        "CONFIG_EVOLVE_FACTOR_ATT_NONE",
        "CONFIG_EVOLVE_FACTOR_ATT_DAMAGE",
        "CONFIG_EVOLVE_FACTOR_ATT_HP",
        "CONFIG_EVOLVE_FACTOR_ATT_MP",
        "CONFIG_EVOLVE_FACTOR_ATT_HP_REGEN",
        "CONFIG_EVOLVE_FACTOR_ATT_MP_REGEN",
        "CONFIG_EVOLVE_FACTOR_ATT_CRIT_CHANCE",
        "CONFIG_EVOLVE_FACTOR_ATT_DODGE_CHANCE",
        "CONFIG_EVOLVE_FACTOR_ATT_STUN_CHANCE",
        "CONFIG_EVOLVE_FACTOR_ATT_LIFE_STEAL",
        "CONFIG_EVOLVE_FACTOR_ATT_MAGIC_IMMUNITY",
        "CONFIG_EVOLVE_FACTOR_ATT_RESET_SKILL",
        "CONFIG_EVOLVE_FACTOR_ATT_COIN_MULTIPLIER",
        "CONFIG_EVOLVE_FACTOR_ATT_XP_MULTIPLIER",
        "CONFIG_EVOLVE_FACTOR_ATT_SKILL_SPEED",
        "CONFIG_EVOLVE_FACTOR_ATT_REFLECT_CHANCE",
        "CONFIG_EVOLVE_FACTOR_ATT_WEAPON_SPECIAL",
        "CONFIG_EVOLVE_FACTOR_ATT_MAGIC_ADVANCE",
        "CONFIG_EVOLVE_FACTOR_ATT_AUTO_COLLECT",
        "CONFIG_EVOLVE_FACTOR_ATT_INSTANT_REVIVE",
        "CONFIG_EVOLVE_FACTOR_ATT_CLEAVE_CHANCE",
        "CONFIG_EVOLVE_FACTOR_ATT_DMG_BLOCK",
        "CONFIG_EVOLVE_FACTOR_ATT_SEX",
        "CONFIG_EVOLVE_FACTOR_ATT_MAGIC_RESIST",
        "CONFIG_EVOLVE_FACTOR_ATT_SKILL_BOOST",
        "CONFIG_EVOLVE_FACTOR_ATT_STUN_DURATION",
        "CONFIG_EVOLVE_FACTOR_ATT_BIND_DURATION",
        "CONFIG_EVOLVE_FACTOR_ATT_DMG_BOOST",
        "CONFIG_EVOLVE_FACTOR_ATT_MAX_TARGET",
        "CONFIG_EVOLVE_FACTOR_ATT_MOVE_SPEED_BOOST",
        "CONFIG_EVOLVE_FACTOR_ATT_ATTACK_SPEED_BOOST",
        "CONFIG_EVOLVE_FACTOR_ATT_DMG_PER_SEC",
        "CONFIG_EVOLVE_FACTOR_ATT_FIRE_DURATION",
        "CONFIG_EVOLVE_FACTOR_ATT_POISON_DURATION",
        "CONFIG_EVOLVE_FACTOR_ATT_FREEZE_DURATION",
        "CONFIG_EVOLVE_FACTOR_ATT_SLOW_DURATION",
        "CONFIG_EVOLVE_FACTOR_ATT_DURATION",
        "CONFIG_EVOLVE_FACTOR_ATT_MANA_COST",
        "CONFIG_EVOLVE_FACTOR_ATT_COOLDOWN",
        "CONFIG_EVOLVE_FACTOR_ATT_RADIUS",
        "CONFIG_EVOLVE_FACTOR_ATT_DURATION_ANIMATION",
        "CONFIG_EVOLVE_FACTOR_ATT_AREA_DAMAGE_RECT",
        "CONFIG_EVOLVE_FACTOR_ATT_AREA_DAMAGE_ELIPSE",
        "CONFIG_EVOLVE_FACTOR_ATT_AREA_RANGE_RECT",
        "CONFIG_EVOLVE_FACTOR_ATT_AREA_RANGE_ELIPSE",
        "CONFIG_EVOLVE_FACTOR_ATT_DMG_BONUS_PER_STACK",
        "CONFIG_EVOLVE_FACTOR_ATT_ROOT_TIE_CHANCE",
        "CONFIG_EVOLVE_FACTOR_ATT_ESCALATION_TOTAL_EVENT",
        "CONFIG_EVOLVE_FACTOR_ATT_MOVE_SPEED",
        "CONFIG_EVOLVE_FACTOR_ATT_EFFECT_SPEED_RATIO",
        "CONFIG_EVOLVE_FACTOR_ATT_COMBO_BONUS",
        "CONFIG_EVOLVE_FACTOR_ATT_THUNDER_CHANCE",
        "CONFIG_EVOLVE_FACTOR_ATT_POISON_CHANCE",
        "CONFIG_EVOLVE_FACTOR_ATT_FREEZE_CHANCE",
        "CONFIG_EVOLVE_FACTOR_ATT_ATTACK_SPEED",
        "CONFIG_EVOLVE_FACTOR_ATT_PIERCE_CHANCE",
        "CONFIG_EVOLVE_FACTOR_ATT_MANA_BREAK_CHANCE",
        "CONFIG_EVOLVE_FACTOR_ATT_HP_MAX",
        "CONFIG_EVOLVE_FACTOR_ATT_MP_MAX",
        "CONFIG_EVOLVE_FACTOR_ATT_BURN_DAMAGE",
        "CONFIG_EVOLVE_FACTOR_ATT_RACE_KILLER_ORC",
        "CONFIG_EVOLVE_FACTOR_ATT_RACE_KILLER_UNDEAD",
        "CONFIG_EVOLVE_FACTOR_ATT_RACE_KILLER_HELL",
        "CONFIG_EVOLVE_FACTOR_ATT_SUDDEN_DEATH",
        "CONFIG_EVOLVE_FACTOR_ATT_CRITICAL_DMG",
        "CONFIG_EVOLVE_FACTOR_ATT_REFLECT_DMG",
        "CONFIG_EVOLVE_FACTOR_ATT_HIT_PER_DODGE",
        "CONFIG_EVOLVE_FACTOR_ATT_HIT_PER_CRITICAL",
        "CONFIG_EVOLVE_FACTOR_ATT_HIT_PER_STUN",
        "CONFIG_EVOLVE_FACTOR_ATT_BACKSTAB",
        "CONFIG_EVOLVE_FACTOR_ATT_TOTAL_ABSORB_DMG",
        "CONFIG_EVOLVE_FACTOR_ATT_IS_MAGIC",
        "CONFIG_EVOLVE_FACTOR_ATT_DMG_BONUS",
        "CONFIG_EVOLVE_FACTOR_ATT_DMG_SHACKLE",
        "CONFIG_EVOLVE_FACTOR_ATT_DMG_THUNDER",
        "CONFIG_EVOLVE_FACTOR_ATT_SHIELD_BREAK",
        "CONFIG_EVOLVE_FACTOR_ATT_POISON_DAMAGE",
        "CONFIG_EVOLVE_FACTOR_ATT_MANA_STEAL",
        "CONFIG_EVOLVE_FACTOR_ATT_MAGIC_EVASION",
        "CONFIG_EVOLVE_FACTOR_ATT_PHYSICAL_PENETRATION",
        "CONFIG_EVOLVE_FACTOR_ATT_MAGIC_PENETRATION",
        "CONFIG_EVOLVE_FACTOR_ATT_MELEE_ATTACKED_TO_PHYSICAL_DEF",
        "CONFIG_EVOLVE_FACTOR_ATT_RANGE_ATTACKED_TO_PHYSICAL_DEF",
        "CONFIG_EVOLVE_FACTOR_ATT_ADDITIONAL_DMG_TO_BOSS",
        "CONFIG_EVOLVE_FACTOR_ATT_FRUIT_MULTIPLIER",
        "CONFIG_EVOLVE_FACTOR_ATT_DISPEL_CHANCE",
        "CONFIG_EVOLVE_FACTOR_ATT_IMMUNITY_CHANCE",
        "CONFIG_EVOLVE_FACTOR_ATT_DMG_PERCENT",
        "CONFIG_EVOLVE_FACTOR_ATT_DAMAGE_FOR_HERO",
        "CONFIG_EVOLVE_FACTOR_ATT_HP_FOR_HERO",
        "CONFIG_EVOLVE_FACTOR_ATT_MP_FOR_HERO",
        "CONFIG_EVOLVE_FACTOR_ATT_HP_REGEN_FOR_HERO",
        "CONFIG_EVOLVE_FACTOR_ATT_MP_REGEN_FOR_HERO",
        "CONFIG_UPGRADE_STEP_ATT_SOCKET_CRITICAL_TO_EXCELLENT",
        "CONFIG_UPGRADE_STEP_ATT_CRITICAL_TO_PHYSIC_PENETRATION",
        "CONFIG_UPGRADE_STEP_ATT_SOCKET_NORMAL_HIT_TO_CRITICAL_CHANCE",
        "CONFIG_UPGRADE_STEP_ATT_SOCKET_CLEAVE_DAMAGE",
        "CONFIG_UPGRADE_STEP_ATT_SOCKET_STUN_TO_PHYSICAL_PENETRATION",
        "CONFIG_UPGRADE_STEP_ATT_SOCKET_HIT_TO_CRIT_CHANCE",
        "CONFIG_UPGRADE_STEP_ATT_SOCKET_LIFE_STEAL_TO_X2",
        "CONFIG_UPGRADE_STEP_ATT_SOCKET_PHYSICAL_DODGE_TO_HP_HEAL",
        "CONFIG_UPGRADE_STEP_ATT_SOCKET_REFLECT_TO_CRIT_CHANCE",
        "CONFIG_UPGRADE_STEP_ATT_SOCKET_BE_ATTACKED_TO_REFLECT",
        "CONFIG_UPGRADE_STEP_ATT_SOCKET_DEAD_TO_ALLY_HP_HEAL",
        "CONFIG_UPGRADE_STEP_ATT_SOCKET_MAX_HP_INCREASE",
        "CONFIG_UPGRADE_STEP_ATT_SOCKET_BE_ATTACKED_20_TIME_TO_HP_REGEN",
        "CONFIG_UPGRADE_STEP_ATT_SOCKET_MULTIHIT_TO_DMG_BOOST",
        "CONFIG_UPGRADE_STEP_ATT_SOCKET_SKILL_TO_HP_REGEN",
        "CONFIG_UPGRADE_STEP_ATT_SOCKET_WHIRLWIND_MORE_SPIN",
        "CONFIG_UPGRADE_STEP_ATT_SOCKET_ROOT_TO_POISON",
        "CONFIG_UPGRADE_STEP_ATT_SOCKET_HIT_TO_STUN_CHANCE",
        "CONFIG_UPGRADE_STEP_ATT_SOCKET_MAGIC_DODGE_TO_MP_RESTORE",
        "CONFIG_FIRST_FREE_CHEST_REWARD",
        "CONFIG_FIRST_DAILY_QUEST_REWARD",
        "CONFIG_FIRST_SLOT_MACHINE_REWARD",
        "CONFIG_POSIBILITY_DROP_GEM",
        "CONFIG_MAX_GEM_DROP_A_DAY",
        "CONFIG_POSIBILITY_DROP_HAMBURGER",
        "CONFIG_POSIBILITY_DROP_MEDICINE",
        "CONFIG_MAX_HAMBURGER_DROP_IN_WAVE",
        "CONFIG_MAX_MEDICINE_DROP_IN_WAVE",
        "CONFIG_HAMBURGER_HP_RESTORE",
        "CONFIG_MEDICINE_MP_RESTORE",
        "CONFIG_HAMBURGER_FACTOR",
        "CONFIG_MEDICINE_FACTOR",
        "MAX_ADDING_ENERGY",
        "BASE_MAX_ENERGY",
        "NORMAL_ENERGY_SECONDS_INTERVAL",
        "MISSION_ENERGY_COST",
        "ENERGY_PER_PURCHASE",
        "MAX_ENERGY_PURCHASE_COUNT_A_DAY",
        "ENERGY_BASE_COST",
        "ENERGY_COST_INCREASE",
        "ENERGY_COST_FOR_RAID_BOSS",
        "CARD_POSSIBILITY_FOR_NEXT_WIN",
        "RANK_POINT_FOR_WINNING_MISSION",
        "GOLD_FACTOR_FOR_NEXT_WIN",
        "EXP_FACTOR_FOR_NEXT_WIN",
        "ARENA_MAX_RESET_CHANCE",
        "ARENA_COST_RESET_CHANCE_BASE",
        "ARENA_COST_RESET_CHANCE_INCREASE",
        "ARENA_MAX_FIGHTING_CHANCE",
        "WB_MAX_RESET_CHANCE",
        "WB_COST_RESET_CHANCE_BASE",
        "WB_COST_RESET_CHANCE_INCREASE",
        "WB_MAX_FIGHTING_CHANCE",
        "FREE_GEM_MAX_VIDEO",
        "FREE_ENERGY_MAX_VIDEO",
        "VIDEO_NEW_DAY",
        "VIDEO_MAX_AT_ONCE",
        "VIDEO_SECONDS_DURATION",
        "SECONDS_FREE_CHANCE_DELAY_FREE_GEMS",
        "SECONDS_FREE_CHANCE_DELAY_FREE_ENERGY",
        "MAX_MAP_INDEX",
        "GEM_STEP_FOR_RESET_DATA",
        "RAID_BOSS_COOLDOWN",
        "RAID_BOSS_GOLD_INCREASE",
        "RAID_BOSS_MAX_LEVEL",
        "ARENA_WAVE_BASE_GOLD",
        "ARENA_WAVE_GOLD_INCREASEMENT",
        "WB_BATTLE_DURATION",
        "CONFIG_POSIBILITY_DROP_TOKEN",
        "CONFIG_MAX_TOKEN_DROP_A_DAY",
        "CONFIG_MAX_GEM_DROP_IN_WAVE",
        "CONFIG_MAX_TOKEN_DROP_IN_A_BATTLE",
        "CONFIG_MIN_ENEMY_KILL_FOR_A_TOKEN",
        "CONFIG_FIRST_FREE_CHEST_TIME_OPEN",
        "PROFILE_3_COST_GEM_UNLOCK",
        "TRAIN_GOLD_COMMON",
        "TRAIN_GOLD_RARE",
        "TRAIN_GOLD_EPIC",
        "TRAIN_GOLD_LEGENDARY",
        "BATTLE_EXP_ITEM_MAX_A_DAY",
        "BATTLE_EXP_ITEM_DROP_POSSIBILITY",
        "SHOP_ITEM_DEFAULT_DAY_QUANTITY",
        "SHOP_ITEM_WEEKEND_DAY_QUANTITY",
        "SHOP_ITEM_MAX_CARD_EACH_TYPE_DEFAULT_DAY",
        "SHOP_ITEM_MAX_CARD_EACH_TYPE_WEEKEND_DAY_DAY",
        "SHOP_ITEM_PRICE_INCREASE_EACH_PURCHASE",
        "SHOP_EXP_ITEM_DEFAULT_DAY_QUANTITY",
        "SHOP_EXP_ITEM_WEEKEND_DAY_QUANTITY",
        "SHOP_EXP_ITEM_MAX_CARD_EACH_TYPE_DEFAULT_DAY",
        "SHOP_EXP_ITEM_MAX_CARD_EACH_TYPE_WEEKEND_DAY_DAY",
        "SHOP_EXP_ITEM_DEFAULT_DAY_CHANCE",
        "SHOP_EXP_ITEM_WEEKEND_DAY_CHANCE",
        "SLOT_MACHINE_1_SPIN_PRICE",
        "SLOT_MACHINE_10_SPIN_PRICE",
        "SLOT_MACHINE_FREE_A_DAY",
        "SLOT_MACHINE_FREE_SECONDS_INTERVAL",
        "SPIN_WHEEL_1_SPIN_PRICE",
        "SPIN_WHEEL_10_SPIN_PRICE",
        "GOLD_MINE_PRODUCTION",
        "GOLD_MINE_CAPACITY",
        "GOLD_MINE_GOLD_MULTIPLIER",
        "GOLD_MINE_STAGE_REQUIREMENT",
        "GOLD_MINE_UPGRADE_COST",
        "PVP_BATTLE_DURATION",
        "PVP_MAX_RESET_CHANCE",
        "PVP_COST_RESET_CHANCE_BASE",
        "PVP_COST_RESET_CHANCE_INCREASE",
        "PVP_MAX_FIGHTING_CHANCE",
        "SHOP_OFFER_PRICE_BASE",
        "SHOP_OFFER_SELL_PER_TIME",
        "SHOP_OFFER_MAX_SELL",
        "SHOP_LEAGUES_PRICE_BASE",
        "SHOP_LEAGUES_SELL_PER_TIME",
        "SHOP_LEAGUES_MAX_SELL",
        "SHOP_LEAGUES_DEFAULT_DAY_QUANTITY",
        "SHOP_LEAGUES_WEEKEND_DAY_QUANTITY",
        "SHOP_LEAGUES_MAX_CARD_EACH_TYPE_DEFAULT_DAY",
        "SHOP_LEAGUES_MAX_CARD_EACH_TYPE_WEEKEND_DAY_DAY",
        "SHOP_LEAGUES_PRICE_INCREASE_EACH_PURCHASE",
        "ENERGY_COST_FOR_DUNGEON",
        "PVP_FIRST_WIN_HONOR_REWARD",
        "PVP_SEARCH_OPPONENT_DELAY_SECONDS",
        "CONFIG_MAX_HONOR_POINT_DROP_IN_WAVE",
        "CONFIG_MAX_HONOR_POINT_DROP_A_DAY",
        "CONFIG_POSIBILITY_DROP_HONOR_POINT",
        "CONFIG_DUNGEON_STAGES_PER_RUN",
        "ARENA_UPDATE_EVENT_SECONDS_INTERVAL",
        "ARENA_UPDATE_LEADERBOARD_SECONDS_INTERVAL",
        "WB_UPDATE_EVENT_SECONDS_INTERVAL",
        "WB_UPDATE_LEADERBOARD_SECONDS_INTERVAL",
        "PVP_UPDATE_EVENT_SECONDS_INTERVAL",
        "PVP_UPDATE_LEADERBOARD_SECONDS_INTERVAL",
        "DEFAULT_WEAPONS",
        "MAX_ARENA_INDEX",
        "CONFIG_FREE_GOLD_QUANTITY",
        "CONFIG_FREE_GOLD_SECONDS_INTERVAL",
        "CONFIG_FREE_GEM_QUANTITY",
        "CONFIG_FREE_GEM_SECONDS_INTERVAL",
        "FREE_GOLD_MAX_VIDEO",
        "SECONDS_FREE_CHANCE_DELAY_FREE_GOLD",
        "MAX_RANK_LIMIT",
        "PVP_SKILL_COOLDOWN_RATIO_HERO",
        "PVP_SKILL_COOLDOWN_RATIO_OPPONENT",
        "TOTAL_WODDEN_CHEST_CAN_GET_BEFORE_ADS",
        "TOTAL_SPIN_CAN_GET_BEFORE_ADS",
        "ENERGY_EARN_EACH_ADS",
        "ENERGY_CHANCE_FROM_ADS",
        "DUNGEON_WAVE_BASE_GOLD",
        "TOTAL_SILVER_CHEST_CAN_GET_BEFORE_ADS",
        "FIRST_FREE_SILVER_CHEST_TIME_OPEN",
        "GOLD_MINE_DOUBLE_REWARD_CHANCE",
        "SECONDS_FREE_CHANCE_DELAY_FREE_GEMS_2",
        "SECONDS_FREE_CHANCE_DELAY_FREE_GOLD_2",
        "FORGE_CHANCE",
        "FORGE_REQUIRE_QUANTITY",
        "FORGE_COST_BY_RARITY",
        "BREAK_REFUND_CARD_RATIO",
        "BREAK_BASE_RARITY_COST",
        "FREE_SHOP_WOODEN_CHEST_COOLDOWN",
        "FREE_SLOTS_SPIN_COOLDOWN",
        "EXTRA_GOLD_MIN_BATTLE",
        "IN_GAME_EXTRA_GOLD_CHANCE",
        "IN_GAME_REVIVE_GEM_COST",
        "ENEMY_EXP_INCREASE_EACH_CHAPTER",
    };

    // Unset (null, or 0 for the floats) until loadValue has run.
    public static List<ProtectedInteger> EVOLVE_CARD_COMMON = null!;
    /// <summary>
    /// From here on the declared type of a field is part of the table format, since ParseFor picks
    /// the parser by it. A List&lt;ProtectedInteger&gt; takes a cell such as "2,4,10" and gets
    /// three entries. Changing a type changes which cells are accepted.
    /// </summary>
    public static List<ProtectedInteger> EVOLVE_CARD_RARE = null!;
    public static List<ProtectedInteger> EVOLVE_CARD_EPIC = null!;
    public static List<ProtectedInteger> EVOLVE_CARD_LEGEND = null!;
    /// <summary>
    /// Declaration order follows LINES for ease of reading, but only the order in LINES ties a
    /// field to a row. Moving a declaration changes nothing, while moving its name in LINES makes
    /// it read another row.
    /// </summary>
    public static List<ProtectedInteger> EVOLVE_GOLD_COMMON = null!;
    public static List<ProtectedInteger> EVOLVE_GOLD_RARE = null!;
    public static List<ProtectedInteger> EVOLVE_GOLD_EPIC = null!;
    public static List<ProtectedInteger> EVOLVE_GOLD_LEGEND = null!;
    /// <summary>
    /// Nested lists: "|" separates the inner lists and "," the numbers in them, so "0.1,0.2|0.3"
    /// gives one list of two values and one of one. Inner lists may differ in length, and nothing
    /// here checks their sizes. EvolveSteps chooses between these four tables by rarity.
    /// </summary>
    public static List<List<float>> EVOLVE_STEP_COMMON = null!;
    public static List<List<float>> EVOLVE_STEP_RARE = null!;
    public static List<List<float>> EVOLVE_STEP_EPIC = null!;
    public static List<List<float>> EVOLVE_STEP_LEGEND = null!;
    /// <summary>
    /// Back to one flat integer list per rarity, so a "|" in one of these cells fails the load.
    /// </summary>
    public static List<ProtectedInteger> EVOLVE_RANK_POINT_COMMON = null!;
    public static List<ProtectedInteger> EVOLVE_RANK_POINT_RARE = null!;
    public static List<ProtectedInteger> EVOLVE_RANK_POINT_EPIC = null!;
    public static List<ProtectedInteger> EVOLVE_RANK_POINT_LEGEND = null!;
    /// <summary>
    /// A single number fills the whole cell, so "3,4" is rejected here. The field is null until the
    /// load and not 0, so code that uses it too early fails instead of working with a zero limit.
    /// </summary>
    public static ProtectedInteger WorldBossMaxNumberOfTry = null!;
    public static ProtectedInteger ArenaMaxNumberOfTry = null!;
    public static ProtectedInteger WorldBossChancePrice = null!;
    /// <summary>
    /// A list again, although its neighbours on both sides hold single numbers: the type, not the
    /// name or the position in a group, tells the two formats apart.
    /// </summary>
    public static List<ProtectedInteger> TALENT_POINT_REQUIRED = null!;
    public static List<ProtectedInteger> TALENT_POINT_GIVEN_EACH_LEVEL = null!;
    public static ProtectedInteger TALENT_POINT_RESET = null!;
    public static List<ProtectedInteger> TALENT_SKILL_UNLOCK = null!;
    /// <summary>
    /// getTalentStep hands out this one list object for all the talent ids 16 to 108, so a change
    /// made through one talent's list shows in the others too.
    /// </summary>
    public static List<float> TALENT_UPGRADE_STEP_DEFAULT = null!;
    public static List<float> STEP_TALENT_WEAPON_SPECIAL_SWORD = null!;
    public static List<float> STEP_TALENT_WEAPON_SPECIAL_DOUBLE_BLADES = null!;
    public static List<float> STEP_TALENT_WEAPON_SPECIAL_BOW = null!;
    public static List<float> STEP_TALENT_WEAPON_SPECIAL_STAFF = null!;
    public static List<float> STEP_TALENT_HP = null!;
    public static List<float> STEP_TALENT_MP = null!;
    public static List<float> STEP_TALENT_MOVE_SPEED = null!;
    public static List<float> STEP_TALENT_ATTACK_SPEED = null!;
    public static List<float> STEP_TALENT_HP_REGEN = null!;
    public static List<float> STEP_TALENT_MP_REGEN = null!;
    public static List<float> STEP_TALENT_COMBO_BONUS_DAMAGE = null!;
    public static List<float> STEP_TALENT_COMBO_BONUS_CRITICAL_CHANCE = null!;
    public static List<float> STEP_TALENT_COMBO_ATTACK_SPEED = null!;
    public static List<float> STEP_TALENT_SKILL_BOOST = null!;
    public static List<float> STEP_TALENT_DAMAGE = null!;
    public static List<float> STEP_TALENT_DODGE_CHANCE = null!;
    public static List<float> STEP_TALENT_MANA_SHIELD = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_NONE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_DAMAGE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_HP = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_MP = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_HP_REGEN = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_MP_REGEN = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_CRIT_CHANCE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_DODGE_CHANCE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_STUN_CHANCE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_LIFE_STEAL = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_MAGIC_IMMUNITY = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_RESET_SKILL = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_COIN_MULTIPLIER = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_XP_MULTIPLIER = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_SKILL_SPEED = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_REFLECT_CHANCE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_WEAPON_SPECIAL = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_MAGIC_ADVANCE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_AUTO_COLLECT = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_INSTANT_REVIVE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_CLEAVE_CHANCE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_DMG_BLOCK = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_SEX = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_MAGIC_RESIST = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_SKILL_BOOST = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_STUN_DURATION = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_BIND_DURATION = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_DMG_BOOST = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_MAX_TARGET = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_MOVE_SPEED_BOOST = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_ATTACK_SPEED_BOOST = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_DMG_PER_SEC = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_FIRE_DURATION = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_POISON_DURATION = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_FREEZE_DURATION = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_SLOW_DURATION = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_DURATION = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_MANA_COST = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_COOLDOWN = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_RADIUS = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_DURATION_ANIMATION = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_AREA_DAMAGE_RECT = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_AREA_DAMAGE_ELIPSE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_AREA_RANGE_RECT = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_AREA_RANGE_ELIPSE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_DMG_BONUS_PER_STACK = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_ROOT_TIE_CHANCE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_ESCALATION_TOTAL_EVENT = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_MOVE_SPEED = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_EFFECT_SPEED_RATIO = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_COMBO_BONUS = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_THUNDER_CHANCE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_POISON_CHANCE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_FREEZE_CHANCE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_ATTACK_SPEED = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_PIERCE_CHANCE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_MANA_BREAK_CHANCE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_HP_MAX = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_MP_MAX = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_BURN_DAMAGE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_RACE_KILLER_ORC = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_RACE_KILLER_UNDEAD = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_RACE_KILLER_HELL = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_SUDDEN_DEATH = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_CRITICAL_DMG = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_REFLECT_DMG = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_HIT_PER_DODGE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_HIT_PER_CRITICAL = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_HIT_PER_STUN = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_BACKSTAB = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_TOTAL_ABSORB_DMG = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_IS_MAGIC = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_DMG_BONUS = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_DMG_SHACKLE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_DMG_THUNDER = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_SHIELD_BREAK = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_POISON_DAMAGE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_MANA_STEAL = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_MAGIC_EVASION = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_PHYSICAL_PENETRATION = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_MAGIC_PENETRATION = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_MELEE_ATTACKED_TO_PHYSICAL_DEF = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_RANGE_ATTACKED_TO_PHYSICAL_DEF = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_ADDITIONAL_DMG_TO_BOSS = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_FRUIT_MULTIPLIER = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_DISPEL_CHANCE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_IMMUNITY_CHANCE = null!;
    public static List<ProtectedInteger> CONFIG_EVOLVE_FACTOR_ATT_DMG_PERCENT = null!;
    /// <summary>
    /// These five share the name prefix of the lists above but hold decimals, and that alone keeps
    /// them out of CONFIG_EVOLVE_FACTOR_ATT. Turning one into a List&lt;ProtectedInteger&gt; would
    /// add it to the dictionary whenever the ID table knows its name.
    /// </summary>
    public static List<float> CONFIG_EVOLVE_FACTOR_ATT_DAMAGE_FOR_HERO = null!;
    public static List<float> CONFIG_EVOLVE_FACTOR_ATT_HP_FOR_HERO = null!;
    public static List<float> CONFIG_EVOLVE_FACTOR_ATT_MP_FOR_HERO = null!;
    public static List<float> CONFIG_EVOLVE_FACTOR_ATT_HP_REGEN_FOR_HERO = null!;
    public static List<float> CONFIG_EVOLVE_FACTOR_ATT_MP_REGEN_FOR_HERO = null!;
    public static float CONFIG_UPGRADE_STEP_ATT_SOCKET_CRITICAL_TO_EXCELLENT;
    public static float CONFIG_UPGRADE_STEP_ATT_CRITICAL_TO_PHYSIC_PENETRATION;
    public static float CONFIG_UPGRADE_STEP_ATT_SOCKET_NORMAL_HIT_TO_CRITICAL_CHANCE;
    public static float CONFIG_UPGRADE_STEP_ATT_SOCKET_CLEAVE_DAMAGE;
    public static float CONFIG_UPGRADE_STEP_ATT_SOCKET_STUN_TO_PHYSICAL_PENETRATION;
    public static float CONFIG_UPGRADE_STEP_ATT_SOCKET_HIT_TO_CRIT_CHANCE;
    public static float CONFIG_UPGRADE_STEP_ATT_SOCKET_LIFE_STEAL_TO_X2;
    public static float CONFIG_UPGRADE_STEP_ATT_SOCKET_PHYSICAL_DODGE_TO_HP_HEAL;
    public static float CONFIG_UPGRADE_STEP_ATT_SOCKET_REFLECT_TO_CRIT_CHANCE;
    public static float CONFIG_UPGRADE_STEP_ATT_SOCKET_BE_ATTACKED_TO_REFLECT;
    public static float CONFIG_UPGRADE_STEP_ATT_SOCKET_DEAD_TO_ALLY_HP_HEAL;
    public static float CONFIG_UPGRADE_STEP_ATT_SOCKET_MAX_HP_INCREASE;
    public static float CONFIG_UPGRADE_STEP_ATT_SOCKET_BE_ATTACKED_20_TIME_TO_HP_REGEN;
    public static float CONFIG_UPGRADE_STEP_ATT_SOCKET_MULTIHIT_TO_DMG_BOOST;
    public static float CONFIG_UPGRADE_STEP_ATT_SOCKET_SKILL_TO_HP_REGEN;
    public static float CONFIG_UPGRADE_STEP_ATT_SOCKET_WHIRLWIND_MORE_SPIN;
    public static float CONFIG_UPGRADE_STEP_ATT_SOCKET_ROOT_TO_POISON;
    public static float CONFIG_UPGRADE_STEP_ATT_SOCKET_HIT_TO_STUN_CHANCE;
    public static float CONFIG_UPGRADE_STEP_ATT_SOCKET_MAGIC_DODGE_TO_MP_RESTORE;
    /// <summary>
    /// Groups of rewards packed into vectors: X is the type number, Y the item id or 0, Z the
    /// quantity. The cell format is that of getValue_FIX_REWARD, which also says what happens to
    /// malformed rewards.
    /// </summary>
    public static List<List<Vector3>> CONFIG_FIRST_FREE_CHEST_REWARD = null!;
    public static List<List<Vector3>> CONFIG_FIRST_DAILY_QUEST_REWARD = null!;
    public static List<List<Vector3>> CONFIG_FIRST_SLOT_MACHINE_REWARD = null!;
    /// <summary>
    /// A whole number, so a cell such as "0.5" stops the load. CONFIG_POSIBILITY_DROP_TOKEN further
    /// down is a float and does accept one, so the two cannot be assumed to share a scale.
    /// </summary>
    public static ProtectedInteger CONFIG_POSIBILITY_DROP_GEM = null!;
    public static ProtectedInteger CONFIG_MAX_GEM_DROP_A_DAY = null!;
    public static ProtectedInteger CONFIG_POSIBILITY_DROP_HAMBURGER = null!;
    public static ProtectedInteger CONFIG_POSIBILITY_DROP_MEDICINE = null!;
    public static ProtectedInteger CONFIG_MAX_HAMBURGER_DROP_IN_WAVE = null!;
    public static ProtectedInteger CONFIG_MAX_MEDICINE_DROP_IN_WAVE = null!;
    /// <summary>
    /// The four floats from here on need a decimal point in the table whatever the machine's
    /// language. "0,5" is not a valid single float and stops the load.
    /// </summary>
    public static float CONFIG_HAMBURGER_HP_RESTORE;
    public static float CONFIG_MEDICINE_MP_RESTORE;
    public static float CONFIG_HAMBURGER_FACTOR;
    public static float CONFIG_MEDICINE_FACTOR;
    public static ProtectedInteger MAX_ADDING_ENERGY = null!;
    public static ProtectedInteger BASE_MAX_ENERGY = null!;
    public static ProtectedInteger NORMAL_ENERGY_SECONDS_INTERVAL = null!;
    /// <summary>
    /// A list between single numbers; readers must index it. Its length comes from the cell alone
    /// and is not checked at load.
    /// </summary>
    public static List<ProtectedInteger> MISSION_ENERGY_COST = null!;
    public static ProtectedInteger ENERGY_PER_PURCHASE = null!;
    public static ProtectedInteger MAX_ENERGY_PURCHASE_COUNT_A_DAY = null!;
    public static ProtectedInteger ENERGY_BASE_COST = null!;
    public static ProtectedInteger ENERGY_COST_INCREASE = null!;
    public static ProtectedInteger ENERGY_COST_FOR_RAID_BOSS = null!;
    public static List<ProtectedInteger> CARD_POSSIBILITY_FOR_NEXT_WIN = null!;
    public static List<ProtectedInteger> RANK_POINT_FOR_WINNING_MISSION = null!;
    /// <summary>
    /// A plain float, which unlike the ProtectedInteger constants is stored unmasked.
    /// </summary>
    public static float GOLD_FACTOR_FOR_NEXT_WIN;
    public static float EXP_FACTOR_FOR_NEXT_WIN;
    public static ProtectedInteger ARENA_MAX_RESET_CHANCE = null!;
    public static ProtectedInteger ARENA_COST_RESET_CHANCE_BASE = null!;
    public static ProtectedInteger ARENA_COST_RESET_CHANCE_INCREASE = null!;
    public static ProtectedInteger ARENA_MAX_FIGHTING_CHANCE = null!;
    public static ProtectedInteger WB_MAX_RESET_CHANCE = null!;
    public static ProtectedInteger WB_COST_RESET_CHANCE_BASE = null!;
    public static ProtectedInteger WB_COST_RESET_CHANCE_INCREASE = null!;
    public static ProtectedInteger WB_MAX_FIGHTING_CHANCE = null!;
    public static ProtectedInteger FREE_GEM_MAX_VIDEO = null!;
    public static ProtectedInteger FREE_ENERGY_MAX_VIDEO = null!;
    public static ProtectedInteger VIDEO_NEW_DAY = null!;
    public static ProtectedInteger VIDEO_MAX_AT_ONCE = null!;
    public static ProtectedInteger VIDEO_SECONDS_DURATION = null!;
    /// <summary>
    /// One entry per comma-separated number, in cell order. A cell with one number still gives a
    /// list, of length 1.
    /// </summary>
    public static List<ProtectedInteger> SECONDS_FREE_CHANCE_DELAY_FREE_GEMS = null!;
    public static List<ProtectedInteger> SECONDS_FREE_CHANCE_DELAY_FREE_ENERGY = null!;
    public static ProtectedInteger MAX_MAP_INDEX = null!;
    public static ProtectedInteger GEM_STEP_FOR_RESET_DATA = null!;
    public static ProtectedInteger RAID_BOSS_COOLDOWN = null!;
    public static ProtectedInteger RAID_BOSS_GOLD_INCREASE = null!;
    public static ProtectedInteger RAID_BOSS_MAX_LEVEL = null!;
    public static ProtectedInteger ARENA_WAVE_BASE_GOLD = null!;
    public static ProtectedInteger ARENA_WAVE_GOLD_INCREASEMENT = null!;
    public static ProtectedInteger WB_BATTLE_DURATION = null!;
    /// <summary>
    /// The only drop possibility here that is held as a float; those for gems, hamburgers, medicine
    /// and honor points are whole numbers.
    /// </summary>
    public static float CONFIG_POSIBILITY_DROP_TOKEN;
    public static ProtectedInteger CONFIG_MAX_TOKEN_DROP_A_DAY = null!;
    public static ProtectedInteger CONFIG_MAX_GEM_DROP_IN_WAVE = null!;
    public static ProtectedInteger CONFIG_MAX_TOKEN_DROP_IN_A_BATTLE = null!;
    public static ProtectedInteger CONFIG_MIN_ENEMY_KILL_FOR_A_TOKEN = null!;
    public static ProtectedInteger CONFIG_FIRST_FREE_CHEST_TIME_OPEN = null!;
    public static ProtectedInteger PROFILE_3_COST_GEM_UNLOCK = null!;
    public static List<ProtectedInteger> TRAIN_GOLD_COMMON = null!;
    public static List<ProtectedInteger> TRAIN_GOLD_RARE = null!;
    public static List<ProtectedInteger> TRAIN_GOLD_EPIC = null!;
    /// <summary>
    /// Ends in LEGENDARY where the EVOLVE_ fields end in LEGEND. The spelling must match the entry
    /// in LINES letter for letter, because the field is found by that text.
    /// </summary>
    public static List<ProtectedInteger> TRAIN_GOLD_LEGENDARY = null!;
    public static ProtectedInteger BATTLE_EXP_ITEM_MAX_A_DAY = null!;
    public static List<ProtectedInteger> BATTLE_EXP_ITEM_DROP_POSSIBILITY = null!;
    public static ProtectedInteger SHOP_ITEM_DEFAULT_DAY_QUANTITY = null!;
    public static ProtectedInteger SHOP_ITEM_WEEKEND_DAY_QUANTITY = null!;
    public static List<ProtectedInteger> SHOP_ITEM_MAX_CARD_EACH_TYPE_DEFAULT_DAY = null!;
    /// <summary>
    /// The doubled DAY is part of the lookup key. Renaming such a field means changing its entry in
    /// LINES in the same step, otherwise the load throws on that line.
    /// </summary>
    public static List<ProtectedInteger> SHOP_ITEM_MAX_CARD_EACH_TYPE_WEEKEND_DAY_DAY = null!;
    public static ProtectedInteger SHOP_ITEM_PRICE_INCREASE_EACH_PURCHASE = null!;
    public static ProtectedInteger SHOP_EXP_ITEM_DEFAULT_DAY_QUANTITY = null!;
    public static ProtectedInteger SHOP_EXP_ITEM_WEEKEND_DAY_QUANTITY = null!;
    public static List<ProtectedInteger> SHOP_EXP_ITEM_MAX_CARD_EACH_TYPE_DEFAULT_DAY = null!;
    public static List<ProtectedInteger> SHOP_EXP_ITEM_MAX_CARD_EACH_TYPE_WEEKEND_DAY_DAY = null!;
    public static ProtectedInteger SHOP_EXP_ITEM_DEFAULT_DAY_CHANCE = null!;
    public static ProtectedInteger SHOP_EXP_ITEM_WEEKEND_DAY_CHANCE = null!;
    public static ProtectedInteger SLOT_MACHINE_1_SPIN_PRICE = null!;
    public static ProtectedInteger SLOT_MACHINE_10_SPIN_PRICE = null!;
    public static ProtectedInteger SLOT_MACHINE_FREE_A_DAY = null!;
    public static ProtectedInteger SLOT_MACHINE_FREE_SECONDS_INTERVAL = null!;
    public static ProtectedInteger SPIN_WHEEL_1_SPIN_PRICE = null!;
    public static ProtectedInteger SPIN_WHEEL_10_SPIN_PRICE = null!;
    /// <summary>
    /// The five GOLD_MINE_ lists are parsed independently. Nothing at load checks that they are
    /// equally long, so code that uses one index across them depends on the table keeping them in
    /// step.
    /// </summary>
    public static List<ProtectedInteger> GOLD_MINE_PRODUCTION = null!;
    public static List<ProtectedInteger> GOLD_MINE_CAPACITY = null!;
    public static List<ProtectedInteger> GOLD_MINE_GOLD_MULTIPLIER = null!;
    public static List<ProtectedInteger> GOLD_MINE_STAGE_REQUIREMENT = null!;
    public static List<ProtectedInteger> GOLD_MINE_UPGRADE_COST = null!;
    public static ProtectedInteger PVP_BATTLE_DURATION = null!;
    public static ProtectedInteger PVP_MAX_RESET_CHANCE = null!;
    public static ProtectedInteger PVP_COST_RESET_CHANCE_BASE = null!;
    public static ProtectedInteger PVP_COST_RESET_CHANCE_INCREASE = null!;
    public static ProtectedInteger PVP_MAX_FIGHTING_CHANCE = null!;
    /// <summary>
    /// Each of the shop offer constants is a list of its own, with one row each; entries that
    /// belong together share an index only by convention of the table.
    /// </summary>
    public static List<ProtectedInteger> SHOP_OFFER_PRICE_BASE = null!;
    public static List<ProtectedInteger> SHOP_OFFER_SELL_PER_TIME = null!;
    public static List<ProtectedInteger> SHOP_OFFER_MAX_SELL = null!;
    public static List<ProtectedInteger> SHOP_LEAGUES_PRICE_BASE = null!;
    public static List<ProtectedInteger> SHOP_LEAGUES_SELL_PER_TIME = null!;
    public static List<ProtectedInteger> SHOP_LEAGUES_MAX_SELL = null!;
    public static ProtectedInteger SHOP_LEAGUES_DEFAULT_DAY_QUANTITY = null!;
    public static ProtectedInteger SHOP_LEAGUES_WEEKEND_DAY_QUANTITY = null!;
    public static List<ProtectedInteger> SHOP_LEAGUES_MAX_CARD_EACH_TYPE_DEFAULT_DAY = null!;
    public static List<ProtectedInteger> SHOP_LEAGUES_MAX_CARD_EACH_TYPE_WEEKEND_DAY_DAY = null!;
    public static ProtectedInteger SHOP_LEAGUES_PRICE_INCREASE_EACH_PURCHASE = null!;
    public static ProtectedInteger ENERGY_COST_FOR_DUNGEON = null!;
    public static ProtectedInteger PVP_FIRST_WIN_HONOR_REWARD = null!;
    public static ProtectedInteger PVP_SEARCH_OPPONENT_DELAY_SECONDS = null!;
    public static ProtectedInteger CONFIG_MAX_HONOR_POINT_DROP_IN_WAVE = null!;
    public static ProtectedInteger CONFIG_MAX_HONOR_POINT_DROP_A_DAY = null!;
    public static ProtectedInteger CONFIG_POSIBILITY_DROP_HONOR_POINT = null!;
    public static ProtectedInteger CONFIG_DUNGEON_STAGES_PER_RUN = null!;
    public static ProtectedInteger ARENA_UPDATE_EVENT_SECONDS_INTERVAL = null!;
    public static ProtectedInteger ARENA_UPDATE_LEADERBOARD_SECONDS_INTERVAL = null!;
    public static ProtectedInteger WB_UPDATE_EVENT_SECONDS_INTERVAL = null!;
    public static ProtectedInteger WB_UPDATE_LEADERBOARD_SECONDS_INTERVAL = null!;
    public static ProtectedInteger PVP_UPDATE_EVENT_SECONDS_INTERVAL = null!;
    public static ProtectedInteger PVP_UPDATE_LEADERBOARD_SECONDS_INTERVAL = null!;
    /// <summary>
    /// The one constant of type List&lt;int&gt;, and its cell holds symbolic names instead of
    /// digits. Each name becomes its ID number, and an unknown name becomes -1 without stopping the
    /// load.
    /// </summary>
    public static List<int> DEFAULT_WEAPONS = null!;
    public static ProtectedInteger MAX_ARENA_INDEX = null!;
    public static List<ProtectedInteger> CONFIG_FREE_GOLD_QUANTITY = null!;
    public static List<ProtectedInteger> CONFIG_FREE_GOLD_SECONDS_INTERVAL = null!;
    public static List<ProtectedInteger> CONFIG_FREE_GEM_QUANTITY = null!;
    public static List<ProtectedInteger> CONFIG_FREE_GEM_SECONDS_INTERVAL = null!;
    public static ProtectedInteger FREE_GOLD_MAX_VIDEO = null!;
    public static List<ProtectedInteger> SECONDS_FREE_CHANCE_DELAY_FREE_GOLD = null!;
    public static ProtectedInteger MAX_RANK_LIMIT = null!;
    /// <summary>
    /// Both ratios are 0 until the load, which a reader cannot tell from a 0 written in the table.
    /// </summary>
    public static float PVP_SKILL_COOLDOWN_RATIO_HERO;
    public static float PVP_SKILL_COOLDOWN_RATIO_OPPONENT;
    /// <summary>
    /// WODDEN is spelled the same way in LINES; correcting only one of the two breaks the load.
    /// </summary>
    public static ProtectedInteger TOTAL_WODDEN_CHEST_CAN_GET_BEFORE_ADS = null!;
    public static ProtectedInteger TOTAL_SPIN_CAN_GET_BEFORE_ADS = null!;
    public static ProtectedInteger ENERGY_EARN_EACH_ADS = null!;
    public static ProtectedInteger ENERGY_CHANCE_FROM_ADS = null!;
    public static ProtectedInteger DUNGEON_WAVE_BASE_GOLD = null!;
    public static ProtectedInteger TOTAL_SILVER_CHEST_CAN_GET_BEFORE_ADS = null!;
    public static ProtectedInteger FIRST_FREE_SILVER_CHEST_TIME_OPEN = null!;
    public static ProtectedInteger GOLD_MINE_DOUBLE_REWARD_CHANCE = null!;
    public static List<ProtectedInteger> SECONDS_FREE_CHANCE_DELAY_FREE_GEMS_2 = null!;
    public static List<ProtectedInteger> SECONDS_FREE_CHANCE_DELAY_FREE_GOLD_2 = null!;
    /// <summary>
    /// Uses the nested "|" and "," format, like the EVOLVE_STEP_ tables, and not the flat list of
    /// its neighbours.
    /// </summary>
    public static List<List<float>> FORGE_CHANCE = null!;
    public static ProtectedInteger FORGE_REQUIRE_QUANTITY = null!;
    public static List<ProtectedInteger> FORGE_COST_BY_RARITY = null!;
    /// <summary>
    /// Read as a decimal, while the cost list after it holds whole numbers.
    /// </summary>
    public static float BREAK_REFUND_CARD_RATIO;
    public static List<ProtectedInteger> BREAK_BASE_RARITY_COST = null!;
    public static List<ProtectedInteger> FREE_SHOP_WOODEN_CHEST_COOLDOWN = null!;
    public static List<ProtectedInteger> FREE_SLOTS_SPIN_COOLDOWN = null!;
    public static ProtectedInteger EXTRA_GOLD_MIN_BATTLE = null!;
    public static ProtectedInteger IN_GAME_EXTRA_GOLD_CHANCE = null!;
    public static ProtectedInteger IN_GAME_REVIVE_GEM_COST = null!;
    public static float ENEMY_EXP_INCREASE_EACH_CHAPTER;

    /// <summary>The evolve-factor lists of lines 41 to 128 by attribute id (factor and cap of cards, then of skills).</summary>
    public static Dictionary<int, List<ProtectedInteger>> CONFIG_EVOLVE_FACTOR_ATT = new();

    /// <summary>
    /// Number parsing is pinned to the invariant culture. Under a culture with a decimal comma,
    /// "0.5" in the table would be refused or read as another number, so the same data would behave
    /// differently from one machine to the next.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Reads the 298 lines into their fields; every field gets a new object.</summary>
    public static void loadValue()
    {
        // This table has no header: row 0 is already the first constant, whereas the "ids" and
        // "rigdetail" loaders start at row 1.
        List<List<string>> rows = Importer.ReadRows(TABLE, false);
        // Only too few rows is an error. Rows beyond the last name in LINES are ignored, so a
        // longer table still loads.
        if (rows.Count < LINES.Length)
        {
            // Thrown before a single field is touched, so a table that is too short leaves the
            // earlier values as they were.
            throw new InvalidDataException($"\"{TABLE}\" has {rows.Count} lines; the game needs {LINES.Length}");
        }
        // Built aside and published at the end, so readers of the dictionary see the previous
        // complete one until every line has been parsed.
        Dictionary<int, List<ProtectedInteger>> factors = new();
        for (int i = 0; i < LINES.Length; i++)
        {
            // Looked up before the cell is read because its type decides how the cell is parsed. A
            // name in LINES without a matching field throws here.
            FieldInfo field = Field(LINES[i]);
            // Cells after the first are not read, so they can carry notes. A row without cells is
            // an error and not a default, since skipping it would leave its constant unset.
            string cell = rows[i].Count > 0 ? rows[i][0] : throw new InvalidDataException($"\"{TABLE}\" line {i} is empty");
            object value;
            // The parsers know only the faulty text. Catching their FormatException here adds the
            // row number and the field name, without which a bad cell among 298 would be hard to
            // find.
            try
            {
                value = ParseFor(field.FieldType, cell);
            }
            catch (FormatException e)
            {
                // The first exception stays attached as the inner one. Other exception types, such
                // as the one for a field type without a parser, pass through unwrapped.
                throw new FormatException($"\"{TABLE}\" line {i} ({LINES[i]}): {e.Message}", e);
            }
            // The target is null because the field is static. The boxed value must have the
            // field's type, which holds because ParseFor chose the parser from that same type.
            field.SetValue(null, value);
            // Stops before "ATT_" on purpose: the ID table is asked for names such as "ATT_HP", so
            // the remainder of the field name has to keep that part.
            const string evolvePrefix = "CONFIG_EVOLVE_FACTOR_";
            // Two tests are needed. The prefix alone would also let in the five _FOR_HERO lists,
            // which are List<float>; the type test drops them.
            if (LINES[i].StartsWith(evolvePrefix, StringComparison.Ordinal) && value is List<ProtectedInteger> pair)
            {
                // For "CONFIG_EVOLVE_FACTOR_ATT_HP" the name looked up is "ATT_HP". ID.Get loads
                // the "ids" table on first use, so it need not be loaded beforehand.
                int attribute = ID.Get(LINES[i].Substring(evolvePrefix.Length));
                // An unknown name gives -1 and is left out of the dictionary, while its own field
                // is filled all the same. Code that looks up an attribute must therefore expect a
                // missing key.
                if (attribute >= 0)
                {
                    // The indexer overwrites, so if two names carried the same number, the later
                    // line would win and no error would be raised.
                    factors[attribute] = pair;
                }
            }
        }
        // Replaces the dictionary object. Code that kept a reference to the previous one goes on
        // seeing the old lists after a reload.
        CONFIG_EVOLVE_FACTOR_ATT = factors;
    }

    /// <summary>
    /// Finds a public static field by its exact, case-sensitive name. The compiler cannot check
    /// these names, so a renamed field shows up only at run time, through this exception.
    /// loadValue, getTalentStep and getSocketStep all go through here.
    /// </summary>
    internal static FieldInfo Field(string pName) =>
        typeof(RConfig).GetField(pName, BindingFlags.Public | BindingFlags.Static)
        ?? throw new InvalidOperationException("RConfig has no field " + pName);

    /// <summary>
    /// Compares types exactly, so at most one branch applies and their order does not matter. A
    /// constant of a new type needs a branch here before its name is added to LINES. A
    /// FormatException from the chosen parser is left to loadValue, which knows the line.
    /// </summary>
    private static object ParseFor(Type pType, string pCell)
    {
        if (pType == typeof(ProtectedInteger))
        {
            return getValue_INT(pCell);
        }
        // The float leaves as a boxed object, which is why getSocketStep later unboxes it with a
        // cast to exactly float.
        if (pType == typeof(float))
        {
            return getValue_FLOAT(pCell);
        }
        if (pType == typeof(List<ProtectedInteger>))
        {
            return getValue_ARRAY_INT(pCell);
        }
        // Distinct from the ProtectedInteger list above: "1,2" is valid for both, "1.5,2" only
        // here.
        if (pType == typeof(List<float>))
        {
            return getValue_ARRAY_FLOAT(pCell);
        }
        if (pType == typeof(List<List<float>>))
        {
            return getValue_ARRAY_ARRAY_FLOAT(pCell);
        }
        // A List<int> field means symbolic names, not numbers: a cell "5" is looked up as a name
        // and does not become the number 5.
        if (pType == typeof(List<int>))
        {
            return getValue_ARRAY_ID(pCell);
        }
        // Within loadValue, this branch and the one above are the ones whose parsers consult the
        // ID table.
        if (pType == typeof(List<List<Vector3>>))
        {
            return getValue_FIX_REWARD(pCell);
        }
        // Points to a mistake in the code and not in the data, hence a different exception type
        // that loadValue does not catch and relabel.
        throw new InvalidOperationException("RConfig has no parser for " + pType.Name);
    }

    /// <summary>
    /// Creates a new masked object on each call, so two constants with equal values never share
    /// one.
    /// </summary>
    public static ProtectedInteger getValue_INT(string pText) => new ProtectedInteger().setValue(ParseInt(pText));

    /// <summary>
    /// Accepts surrounding spaces, a sign, a decimal point and an exponent, but no thousands
    /// separator: "1.5" and " -2e3 " pass, "1,000" throws.
    /// </summary>
    public static float getValue_FLOAT(string pText) =>
        float.TryParse(pText, NumberStyles.Float, Invariant, out float value)
            ? value
            : throw new FormatException($"'{pText}' is not a decimal number");

    /// <summary>
    /// Returns the cell unchanged and untrimmed, unlike getValue_BOOL and the ID lookups.
    /// </summary>
    public static string getValue_STRING(string pText) => pText;

    /// <summary>
    /// Letter case does not matter, so "TRUE" and " false " are fine, but "1", "0" and "yes" throw.
    /// </summary>
    public static bool getValue_BOOL(string pText) =>
        bool.TryParse(pText.Trim(), out bool value) ? value : throw new FormatException($"'{pText}' is neither True nor False");

    /// <summary>
    /// Never fails on an unknown name: it answers -1, which the caller has to recognise.
    /// </summary>
    public static int getValue_ID_TYPE(string pText) => ID.Get(pText);

    /// <summary>Masked integers of a ","-list; an empty piece fails.</summary>
    public static List<ProtectedInteger> getValue_ARRAY_INT(string pText)
    {
        // The list has exactly one entry per piece, in text order, so an index in the result
        // equals the position in the cell.
        List<ProtectedInteger> list = new();
        // Empty pieces are kept, so "10,20," has a third piece that ParseInt rejects. An empty
        // text fails the same way, which is why DailyRewardData.parser tests for one before
        // calling.
        foreach (string part in pText.Split(','))
        {
            // Spaces around a number are accepted, so "10, 20" reads as 10 and 20.
            list.Add(new ProtectedInteger().setValue(ParseInt(part)));
        }
        return list;
    }

    /// <summary>
    /// Works like the integer version but yields plain, unmasked floats. One bad piece throws and
    /// the whole list is lost.
    /// </summary>
    public static List<float> getValue_ARRAY_FLOAT(string pText)
    {
        List<float> list = new();
        foreach (string part in pText.Split(','))
        {
            // With "," as the list separator, a decimal comma goes unnoticed here: "0,5" reads as
            // the two values 0 and 5.
            list.Add(getValue_FLOAT(part));
        }
        return list;
    }

    /// <summary>
    /// Turns comma-separated symbolic names into their numbers, with ID.Get trimming each name
    /// first.
    /// </summary>
    public static List<int> getValue_ARRAY_ID(string pText)
    {
        List<int> list = new();
        foreach (string part in pText.Split(','))
        {
            // An unknown name is kept as -1 and not dropped, so the other entries keep their
            // positions and the count still matches the cell.
            list.Add(ID.Get(part));
        }
        return list;
    }

    /// <summary>
    /// Groups are split at "|" before numbers are split at ",": "1,2|3" gives a list of 1 and 2 and
    /// a list of 3. An empty group, as after a trailing "|", throws, because getValue_ARRAY_INT
    /// rejects an empty piece.
    /// </summary>
    public static List<List<ProtectedInteger>> getValue_ARRAY_ARRAY_INT(string pText)
    {
        List<List<ProtectedInteger>> groups = new();
        foreach (string group in pText.Split('|'))
        {
            groups.Add(getValue_ARRAY_INT(group));
        }
        return groups;
    }

    /// <summary>
    /// Serves the EVOLVE_STEP_ tables and FORGE_CHANCE. "0.5|1,2" gives a list with 0.5 and a list
    /// with 1 and 2.
    /// </summary>
    public static List<List<float>> getValue_ARRAY_ARRAY_FLOAT(string pText)
    {
        List<List<float>> groups = new();
        // The outer index is the position of the group in the cell, and an empty group throws
        // instead of yielding an empty list.
        foreach (string group in pText.Split('|'))
        {
            groups.Add(getValue_ARRAY_FLOAT(group));
        }
        return groups;
    }

    /// <summary>Lists of id numbers by "|" group (no counts, unlike the config kind of the same name).</summary>
    public static List<List<int>> getValue_ARRAY_ARRAY_ID_INT(string pText)
    {
        List<List<int>> groups = new();
        foreach (string group in pText.Split('|'))
        {
            // Unknown names stay as -1 inside their group, so a misspelt name changes a value but
            // not the shape of the result.
            groups.Add(getValue_ARRAY_ID(group));
        }
        return groups;
    }

    /// <summary>
    /// Reward groups split at "|", rewards at ";", parts at ",": (type, id, quantity), or (type, 0, quantity) with two
    /// parts; a reward of any other size is skipped.
    /// </summary>
    public static List<List<Vector3>> getValue_FIX_REWARD(string pText)
    {
        // For "A,B,5;C,3|D,1", group 0 becomes (A, B, 5) and (C, 0, 3), and group 1 becomes (D, 0,
        // 1), with each letter standing for the number its name has in the ID table.
        List<List<Vector3>> groups = new();
        foreach (string group in pText.Split('|'))
        {
            List<Vector3> rewards = new();
            // A trailing ";" does no harm: it leaves a piece with a single part, which neither
            // branch below takes.
            foreach (string reward in group.Split(';'))
            {
                // The number of parts alone tells the two reward forms apart, so a reward without
                // an item id must leave that part out and not leave it blank.
                string[] parts = reward.Split(',');
                if (parts.Length == 3)
                {
                    // Vector3 holds floats. Ids and quantities stay exact up to 16,777,216; above
                    // that a float cannot represent every whole number. Unknown names enter as -1,
                    // but a quantity that is not a whole number throws.
                    rewards.Add(new Vector3(ID.Get(parts[0]), ID.Get(parts[1]), ParseInt(parts[2])));
                }
                else if (parts.Length == 2)
                {
                    // The quantity is the second part here but still goes into Z, so readers find
                    // it in the same place for both forms. Y is 0 when no id was given.
                    rewards.Add(new Vector3(ID.Get(parts[0]), 0f, ParseInt(parts[1])));
                }
            }
            // Added even when no reward in it was usable, so later groups keep their index and a
            // reader may meet an empty group.
            groups.Add(rewards);
        }
        return groups;
    }

    /// <summary>
    /// Backs every integer parser here. Surrounding spaces and a sign are accepted; "5.0", an empty
    /// text and a value outside the int range, such as "2147483648", all throw the same
    /// FormatException.
    /// </summary>
    private static int ParseInt(string pText) =>
        int.TryParse(pText, NumberStyles.Integer, Invariant, out int value)
            ? value
            : throw new FormatException($"'{pText}' is not a whole number");

    /// <summary>The step list of a talent: its own for the first sixteen, the default up to 108, nothing beyond.</summary>
    public static List<float>? getTalentStep(int pTalentId)
    {
        // The range test also keeps the line index within 24 to 39.
        if (pTalentId >= 0 && pTalentId <= 15)
        {
            return (List<float>)Field(LINES[24 + pTalentId]).GetValue(null)!;
        }
        // Ids 16 and 108 both get the default list; -1 and 109 get null, which
        // JsonArrayDataParser.loadData replaces with an empty list.
        return pTalentId >= 16 && pTalentId <= 108 ? TALENT_UPGRADE_STEP_DEFAULT : null;
    }

    /// <summary>The upgrade step of a socket attribute (137-139 and 160-175); 0 for any other id.</summary>
    public static float getSocketStep(int pAttributeId)
    {
        // First of two id ranges that map to adjoining table lines. Ids 140 to 159 lie between
        // them and fall through to 0.
        if (pAttributeId >= 137 && pAttributeId <= 139)
        {
            return (float)Field(LINES[134 + pAttributeId - 137]).GetValue(null)!;
        }
        if (pAttributeId >= 160 && pAttributeId <= 175)
        {
            return (float)Field(LINES[137 + pAttributeId - 160]).GetValue(null)!;
        }
        // The caller cannot tell this 0 from a step of 0 in the table, nor from a field that has
        // not been loaded yet.
        return 0f;
    }

    public static int getAttEvolveFactor(int pAttributeId) => 0;

    /// <summary>The evolve-step table of a rarity (legend 3, epic 2, rare 1, common otherwise).</summary>
    public static List<List<float>> EvolveSteps(int pRarity) => pRarity switch
    {
        3 => EVOLVE_STEP_LEGEND,
        2 => EVOLVE_STEP_EPIC,
        1 => EVOLVE_STEP_RARE,
        _ => EVOLVE_STEP_COMMON,
    };

    /// <summary>The scheme and host of the server this build talks to: the release one in a release build.</summary>
    public static string ServerBase => Config.isRelease()
        ? AppSettings.Current.GetString(ReleaseServerSetting, DefaultReleaseServer).TrimEnd('/')
        : AppSettings.Current.GetString(TestServerSetting, DefaultTestServer).TrimEnd('/');

    /// <summary>
    /// The path must not start with a slash, since ApiRoot already ends with one. Nothing is
    /// cached: ServerBase asks Config and the settings on each call, so a changed setting applies
    /// from the next request on.
    /// </summary>
    private static string Api(string pPath) => ServerBase + ApiRoot + pPath;

    /// <summary>
    /// Like the addresses below, a property and not a constant, because the host is known only at
    /// run time.
    /// </summary>
    public static string API_TIME => Api("time.php");

    /// <summary>
    /// The script path, and not the property name, decides what the server runs: this one is in the
    /// user folder, while API_UPDATE_ACCOUNT calls update.php directly under the root.
    /// </summary>
    public static string API_CREATE_ACCOUNT => Api("user/update_account.php");

    public static string API_UPDATE_ACCOUNT => Api("update.php");

    public static string API_GIFT_CODE => Api("giftcode/api.php");

    public static string API_IAP_LOG => Api("iap_log.php");

    public static string API_PROMOTION => Api("bank_promo.php");

    /// <summary>
    /// Player-versus-player scripts live in their own folder. Event, leaderboard, score, reward and
    /// top-rank scripts have the same names in the arena and world-boss folders, so only the folder
    /// keeps the modes apart.
    /// </summary>
    public static string API_PVP_GET_EVENT => Api("pvp/get_event.php");

    public static string API_PVP_GET_LEADERBOARD => Api("pvp/get_leaderboard.php");

    public static string API_PVP_POST_SCORE => Api("pvp/post_score.php");

    public static string API_PVP_CLAIM_REWARD => Api("pvp/claim_reward.php");

    public static string API_PVP_GET_TOPRANK => Api("pvp/get_toprank.php");

    /// <summary>
    /// This address and API_PVP_FIND_OPPONENT have no counterpart among the arena and world-boss
    /// addresses.
    /// </summary>
    public static string API_PVP_GET_LOG => Api("pvp/get_log.php");

    public static string API_PVP_FIND_OPPONENT => Api("pvp/find_opponent.php");

    /// <summary>
    /// The folder is "arena-survival" although the property names say only ARENA.
    /// </summary>
    public static string API_ARENA_GET_EVENT => Api("arena-survival/get_event.php");

    public static string API_ARENA_GET_LEADERBOARD => Api("arena-survival/get_leaderboard.php");

    public static string API_ARENA_POST_SCORE => Api("arena-survival/post_score.php");

    public static string API_ARENA_CLAIM_REWARD => Api("arena-survival/claim_reward.php");

    public static string API_ARENA_GET_TOPRANK => Api("arena-survival/get_toprank.php");

    /// <summary>
    /// WB_ addresses use the "world-boss" folder and otherwise mirror the five arena ones.
    /// </summary>
    public static string API_WB_GET_EVENT => Api("world-boss/get_event.php");

    public static string API_WB_GET_LEADERBOARD => Api("world-boss/get_leaderboard.php");

    public static string API_WB_POST_SCORE => Api("world-boss/post_score.php");

    public static string API_WB_CLAIM_REWARD => Api("world-boss/claim_reward.php");

    public static string API_WB_GET_TOPRANK => Api("world-boss/get_toprank.php");
}
