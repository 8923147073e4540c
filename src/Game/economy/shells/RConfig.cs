/*
 * Holds the economy's tuning as public static fields that callers read directly, with most whole
 * numbers wrapped in ProtectedInteger. The private helpers P and L build the starting values while
 * the class initializes, and getValue_ARRAY_INT turns table text into the same list form. The
 * fields are not readonly, so a whole value or list can be replaced at run time; code that kept an
 * earlier reference then goes on using the old object.
 */
using System.Collections.Generic;
using System.Globalization;
using morlisk;

/// <summary>
/// Stand-in for the tuning table until the configuration package lands: the values the economy reads, with the
/// economy's own tuning as their starting values.
/// </summary>
public static class RConfig
{
    public static ProtectedInteger BASE_MAX_ENERGY = P(35);
    public static ProtectedInteger NORMAL_ENERGY_SECONDS_INTERVAL = P(120);
    public static ProtectedInteger MAX_ADDING_ENERGY = P(60);
    public static ProtectedInteger ENERGY_PER_PURCHASE = P(30);
    public static ProtectedInteger ENERGY_BASE_COST = P(20);
    public static ProtectedInteger ENERGY_COST_INCREASE = P(10);
    public static ProtectedInteger MAX_ENERGY_PURCHASE_COUNT_A_DAY = P(5);
    /// <summary>
    /// Two entries, so only indexes 0 and 1 are valid; a larger index throws.
    /// </summary>
    public static List<ProtectedInteger> MISSION_ENERGY_COST = L(3, 6);
    public static ProtectedInteger ENERGY_EARN_EACH_ADS = P(10);
    public static ProtectedInteger ENERGY_CHANCE_FROM_ADS = P(3);
    public static ProtectedInteger VIDEO_MAX_AT_ONCE = P(3);
    /// <summary>
    /// In seconds: 1800 is 30 minutes.
    /// </summary>
    public static ProtectedInteger VIDEO_SECONDS_DURATION = P(1800);
    public static ProtectedInteger VIDEO_NEW_DAY = P(3);
    public static List<ProtectedInteger> RANK_POINT_FOR_WINNING_MISSION = L(10, 20);
    public static ProtectedInteger IN_GAME_EXTRA_GOLD_CHANCE = P(3);

    public static ProtectedInteger FIRST_FREE_SILVER_CHEST_TIME_OPEN = P(300);
    /// <summary>
    /// In seconds, rising from 300 (5 minutes) to 14400 (4 hours) over seven entries, so an index
    /// has to stay within 0 to 6.
    /// </summary>
    public static List<ProtectedInteger> FREE_SHOP_WOODEN_CHEST_COOLDOWN = L(300, 600, 900, 1800, 3600, 7200, 14400);
    public static ProtectedInteger TOTAL_WODDEN_CHEST_CAN_GET_BEFORE_ADS = P(5);
    public static ProtectedInteger TOTAL_SILVER_CHEST_CAN_GET_BEFORE_ADS = P(3);
    public static List<ProtectedInteger> CARD_POSSIBILITY_FOR_NEXT_WIN = L(60, 40, 20);

    public static ProtectedInteger RAID_BOSS_MAX_LEVEL = P(10);
    public static ProtectedInteger BATTLE_EXP_ITEM_MAX_A_DAY = P(8);
    public static List<ProtectedInteger> BATTLE_EXP_ITEM_DROP_POSSIBILITY = L(30, 20, 10, 5);
    public static ProtectedInteger ARENA_WAVE_BASE_GOLD = P(50);
    public static ProtectedInteger ARENA_WAVE_GOLD_INCREASEMENT = P(10);
    public static ProtectedInteger DUNGEON_WAVE_BASE_GOLD = P(40);

    public static ProtectedInteger SHOP_ITEM_DEFAULT_DAY_QUANTITY = P(6);
    public static ProtectedInteger SHOP_ITEM_WEEKEND_DAY_QUANTITY = P(8);
    /// <summary>
    /// The four entries add up to 10, against a default day quantity of 6; the weekend list adds up
    /// to 12, against 8. Keep these totals in mind when changing a quantity or an entry.
    /// </summary>
    public static List<ProtectedInteger> SHOP_ITEM_MAX_CARD_EACH_TYPE_DEFAULT_DAY = L(4, 3, 2, 1);
    public static List<ProtectedInteger> SHOP_ITEM_MAX_CARD_EACH_TYPE_WEEKEND_DAY_DAY = L(5, 4, 2, 1);
    public static ProtectedInteger SHOP_EXP_ITEM_DEFAULT_DAY_CHANCE = P(40);
    public static ProtectedInteger SHOP_EXP_ITEM_WEEKEND_DAY_CHANCE = P(60);
    public static ProtectedInteger SHOP_EXP_ITEM_DEFAULT_DAY_QUANTITY = P(2);
    public static ProtectedInteger SHOP_EXP_ITEM_WEEKEND_DAY_QUANTITY = P(3);
    public static List<ProtectedInteger> SHOP_EXP_ITEM_MAX_CARD_EACH_TYPE_DEFAULT_DAY = L(1, 1, 1, 1);
    public static List<ProtectedInteger> SHOP_EXP_ITEM_MAX_CARD_EACH_TYPE_WEEKEND_DAY_DAY = L(1, 1, 1, 1);
    public static ProtectedInteger SHOP_LEAGUES_DEFAULT_DAY_QUANTITY = P(6);
    public static ProtectedInteger SHOP_LEAGUES_WEEKEND_DAY_QUANTITY = P(8);
    public static List<ProtectedInteger> SHOP_LEAGUES_MAX_CARD_EACH_TYPE_DEFAULT_DAY = L(3, 3, 2, 1);
    public static List<ProtectedInteger> SHOP_LEAGUES_MAX_CARD_EACH_TYPE_WEEKEND_DAY_DAY = L(4, 3, 2, 1);

    /// <summary>Per ingredient rarity, per result rarity: per mille.</summary>
    public static List<List<float>> FORGE_CHANCE = new()
    {
        new() { 250f, 0f, 0f, 0f },
        new() { 150f, 100f, 0f, 0f },
        new() { 60f, 100f, 40f, 0f },
        new() { 0f, 60f, 80f, 20f },
    };

    public static ProtectedInteger FORGE_REQUIRE_QUANTITY = P(5);
    public static List<ProtectedInteger> BREAK_BASE_RARITY_COST = L(500, 1500, 4000, 10000);
    /// <summary>
    /// A share of one, so 0.5 is a half, unlike FORGE_CHANCE, which counts per mille.
    /// </summary>
    public static float BREAK_REFUND_CARD_RATIO = 0.5f;
    /// <summary>
    /// This list and the three after it start without rows, so indexing them before they are filled
    /// throws.
    /// </summary>
    public static List<List<float>> EVOLVE_STEP_COMMON = new();
    public static List<List<float>> EVOLVE_STEP_RARE = new();
    public static List<List<float>> EVOLVE_STEP_EPIC = new();
    public static List<List<float>> EVOLVE_STEP_LEGEND = new();

    /// <summary>The evolve factor rows by attribute id: factor and cap of cards, then of skills.</summary>
    public static Dictionary<int, List<ProtectedInteger>> CONFIG_EVOLVE_FACTOR_ATT = new();

    public static ProtectedInteger GEM_STEP_FOR_RESET_DATA = P(200);

    /// <summary>A comma-separated list of integers; pieces that are not numbers are skipped.</summary>
    public static List<ProtectedInteger> getValue_ARRAY_INT(string? pText)
    {
        List<ProtectedInteger> made = new();
        // Missing or blank text gives an empty list, not null, so the result can be looped over
        // without a check.
        if (string.IsNullOrWhiteSpace(pText))
        {
            return made;
        }
        foreach (string piece in pText.Split(','))
        {
            // The invariant culture makes the text read the same on every device language. A
            // number too large for an int fails to parse and is skipped as well. Skipping closes
            // the gap: "10, x, 20" gives 10 and 20, with 20 at index 1, so a bad piece shifts the
            // later positions.
            if (int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
            {
                made.Add(P(v));
            }
        }
        return made;
    }

    /// <summary>
    /// Makes a new object on each call, so no two settings share one. It reads no other field,
    /// which leaves the order of the field declarations above free.
    /// </summary>
    private static ProtectedInteger P(int pValue) => new ProtectedInteger().setValue(pValue);

    /// <summary>
    /// Wraps each number separately and keeps the order given, since list values are read by
    /// position.
    /// </summary>
    private static List<ProtectedInteger> L(params int[] pValues)
    {
        List<ProtectedInteger> made = new();
        foreach (int v in pValues)
        {
            made.Add(P(v));
        }
        return made;
    }
}
