/*
 * Turns the tables in RConfig into results for forging, breaking, evolving, gem prices, number
 * texts and weighted draws. The methods are static and compute from their arguments and those
 * tables. The state kept here is the exchange table: SetUpCurrencyExchange has to fill it before
 * CalcCurrencyToGems is called, since that returns 0 without rows. Gold costs, gem prices and the
 * reset reward are computed in long and pass through RewardData.ClampToInt on their way out. The
 * two getResult overloads draw an index, one from separate weights and one from cumulative
 * thresholds, so their inputs are not interchangeable.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using morlisk;
using Morlisk.Config;

/// <summary>The economy rules: this part holds forge, break, evolve, exchange and the small number formulas.</summary>
public static partial class LogicGeneral
{
    public const float RANGE_MAGNET_COIN_DEFAULT = 1.5f;
    public const float RANGE_MAGNET_COIN_END_GAME = 12.0f;

    /// <summary>The burn damage factor by burn stack.</summary>
    public static readonly float[] StackBurnDamage = { 0.1f, 0.15f, 0.18f, 0.2f, 0.25f, 0.3f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f };

    /// <summary>Currency id to (amounts, gem prices), ascending; gold's lists serve currencies without their own.</summary>
    public static Dictionary<int, (List<int> Amounts, List<int> Prices)> mCurrencyExchange = new();

    /// <summary>The attribute ids that have an evolve factor table, with the name of that table.</summary>
    public static readonly IReadOnlyDictionary<int, string> EvolveFactorTables = BuildEvolveFactorTables();

    /// <summary>
    /// Runs once, as the initializer of EvolveFactorTables. An id left out of the list, such as 10
    /// or 14, makes CalcCardEvolveFactor return 0 even when the configuration has a table for it.
    /// </summary>
    private static Dictionary<int, string> BuildEvolveFactorTables()
    {
        (int, string)[] ids =
        {
            (1, "DAMAGE"), (2, "HP"), (3, "MP"), (4, "HP_REGEN"), (5, "MP_REGEN"), (6, "CRIT_CHANCE"), (7, "DODGE_CHANCE"),
            (8, "STUN_CHANCE"), (9, "LIFE_STEAL"), (11, "RESET_SKILL"), (12, "COIN_MULTIPLIER"), (13, "XP_MULTIPLIER"),
            (15, "REFLECT_CHANCE"), (16, "WEAPON_SPECIAL"), (18, "AUTO_COLLECT"), (19, "INSTANT_REVIVE"), (20, "CLEAVE_CHANCE"),
            (21, "DMG_BLOCK"), (23, "MAGIC_RESIST"), (24, "SKILL_BOOST"), (25, "STUN_DURATION"), (26, "BIND_DURATION"),
            (27, "DMG_BOOST"), (29, "MOVE_SPEED_BOOST"), (30, "ATTACK_SPEED_BOOST"), (31, "DMG_PER_SEC"), (32, "FIRE_DURATION"),
            (33, "POISON_DURATION"), (34, "FREEZE_DURATION"), (35, "SLOW_DURATION"), (36, "DURATION"), (37, "MANA_COST"),
            (38, "COOLDOWN"), (39, "RADIUS"), (45, "DMG_BONUS_PER_STACK"), (46, "ROOT_TIE_CHANCE"), (48, "MOVE_SPEED"),
            (50, "COMBO_BONUS"), (52, "THUNDER_CHANCE"), (53, "POISON_CHANCE"), (54, "FREEZE_CHANCE"), (55, "ATTACK_SPEED"),
            (56, "PIERCE_CHANCE"), (57, "MANA_BREAK_CHANCE"), (58, "HP_MAX"), (59, "MP_MAX"), (60, "BURN_DAMAGE"),
            (61, "RACE_KILLER_ORC"), (62, "RACE_KILLER_UNDEAD"), (63, "RACE_KILLER_HELL"), (64, "SUDDEN_DEATH"),
            (65, "CRITICAL_DMG"), (66, "REFLECT_DMG"), (67, "HIT_PER_DODGE"), (68, "HIT_PER_CRITICAL"), (69, "HIT_PER_STUN"),
            (70, "BACKSTAB"), (71, "TOTAL_ABSORB_DMG"), (76, "DMG_BONUS"), (77, "DMG_SHACKLE"), (78, "DMG_THUNDER"),
            (80, "SHIELD_BREAK"), (125, "POISON_DAMAGE"), (126, "MANA_STEAL"), (127, "MAGIC_EVASION"),
            (128, "PHYSICAL_PENETRATION"), (129, "MAGIC_PENETRATION"), (132, "ADDITIONAL_DMG_TO_BOSS"), (134, "DISPEL_CHANCE"),
            (144, "MELEE_ATTACKED_TO_PHYSICAL_DEF"), (145, "RANGE_ATTACKED_TO_PHYSICAL_DEF"),
        };
        Dictionary<int, string> made = new();
        foreach ((int id, string name) in ids)
        {
            // Id 1 becomes "CONFIG_EVOLVE_FACTOR_ATT_DAMAGE". Writing through the indexer lets a
            // repeated id replace the earlier name, where Add would throw while the class is being
            // initialized.
            made[id] = "CONFIG_EVOLVE_FACTOR_ATT_" + name;
        }
        return made;
    }

    // ---- forge --------------------------------------------------------------------------------------------

    /// <summary>Per mille chance of each result rarity for the ingredients, at most one rarity above the best one.</summary>
    public static int[] calcForgeResult(int[] pIngredientRarities)
    {
        // Starting at -1 makes an empty ingredient list give top 0, so the common rarity then
        // receives the whole 1000.
        int best = -1;
        foreach (int r in pIngredientRarities)
        {
            best = Math.Max(best, r);
        }
        int top = Math.Min(3, best + 1);
        int[] chance = new int[4];
        int budget = 1000;
        // Declared outside the loop because its final value tells afterwards whether the loop ran
        // through (-1) or stopped early with the budget spent.
        int j = top;
        for (; j >= 0; j--)
        {
            double v = 0;
            foreach (int r in pIngredientRarities)
            {
                // A rarity outside the table, or a row too short for this result, adds nothing
                // instead of throwing.
                if (r >= 0 && r < RConfig.FORGE_CHANCE.Count && j < RConfig.FORGE_CHANCE[r].Count)
                {
                    v += RConfig.FORGE_CHANCE[r][j];
                }
            }
            int value = (int)Math.Round(v, MidpointRounding.ToEven);
            // Higher rarities are served first and the last one takes what is left. With sums of
            // 300 for rarity 2 and 800 for rarity 1, rarity 2 gets 300, rarity 1 gets the
            // remaining 700, and rarity 0 stays at 0.
            if (budget <= value)
            {
                chance[j] = budget;
                budget = 0;
                break;
            }
            chance[j] = value;
            budget -= value;
        }
        if (j < 0 && budget > 0)
        {
            chance[0] = budget;
        }
        return chance;
    }

    /// <summary>One card of at most the target rarity, the chances deciding among the rarities, drawn through a chest copy.</summary>
    public static RewardSet CalcForgeCardReward(int[] pChances, int pTargetRarity, bool pPremium) =>
        CardsOnly(DrawWithOneRowTables(pTargetRarity, (int[])pChances.Clone(), 1, pPremium));

    // ---- break and evolve ---------------------------------------------------------------------------------

    public static int calcBreakItemGoldCost(Upgradeable pItem)
    {
        List<ProtectedInteger> costs = RConfig.BREAK_BASE_RARITY_COST;
        if (costs.Count == 0)
        {
            return 0;
        }
        // A rarity beyond the table uses its last cost, and a negative one the first. The empty
        // table has to be handled before this, as Clamp throws when its upper bound is -1.
        int cost = costs[Math.Clamp(pItem.Rarity, 0, costs.Count - 1)].getValue();
        // The cast comes before the multiplication, so a large cost times the evolve step does not
        // wrap around in int before it is clamped.
        return RewardData.ClampToInt((long)cost * pItem.GetEvolveStep());
    }

    /// <summary>
    /// The cast drops the fraction: 7 used cards at a ratio of 0.5 would refund 3.
    /// </summary>
    public static int calcBreakItemCardReward(Upgradeable pItem) =>
        (int)(pItem.calcTotalCardUsedToEvolve() * RConfig.BREAK_REFUND_CARD_RATIO);

    /// <summary>The percent an attribute grows per evolve step, lowered so that a fully evolved value stops at its cap.</summary>
    public static float CalcCardEvolveFactor(int pAttributeId, int pCardType, int pRarity, float pValue)
    {
        if (!EvolveFactorTables.ContainsKey(pAttributeId)
            || !RConfig.CONFIG_EVOLVE_FACTOR_ATT.TryGetValue(pAttributeId, out List<ProtectedInteger>? table))
        {
            return 0f;
        }
        // A table holds pairs of factor and cap: entries 0 and 1 for other cards, 2 and 3 for
        // skill cards. Missing entries read as 0.
        int first = pCardType == ID.CARD_SKILL ? 2 : 0;
        float factor = first < table.Count ? table[first].getValue() : 0f;
        float cap = first + 1 < table.Count ? table[first + 1].getValue() : 0f;
        // A cap of 0 means no limit, so the factor is returned as configured. The test on pValue
        // also guards the division by it below.
        if (cap > 0f && pValue > 0f && factor > 0f)
        {
            List<List<float>> steps = pRarity switch
            {
                3 => RConfig.EVOLVE_STEP_LEGEND,
                2 => RConfig.EVOLVE_STEP_EPIC,
                1 => RConfig.EVOLVE_STEP_RARE,
                _ => RConfig.EVOLVE_STEP_COMMON,
            };
            // Sums the steps of all rows, which is the growth of a card evolved to the end.
            // Rarities other than 1 to 3 use the common steps.
            float s = 0f;
            foreach (List<float> row in steps)
            {
                foreach (float step in row)
                {
                    s += step;
                }
            }
            if (s > 0f && (s * factor / 100f + 1f) * pValue > cap)
            {
                // Solves (s * factor / 100 + 1) * pValue = cap for the factor. With value 100,
                // factor 10, s 20 and cap 200, the full value would be 300, so the factor drops to
                // (2 - 1) * 100 / 20 = 5, which ends exactly at 200.
                return (cap / pValue - 1f) * 100f / s;
            }
        }
        return factor;
    }

    // ---- currency exchange --------------------------------------------------------------------------------

    public static void SetUpCurrencyExchange(Dictionary<int, (List<int> Amounts, List<int> Prices)> pExchange) => mCurrencyExchange = pExchange;

    /// <summary>The gems a missing amount of a currency costs, by the exchange rows (gold's when it has none).</summary>
    public static int CalcCurrencyToGems(int pCurrencyId, long pAmount)
    {
        if (pAmount < 1)
        {
            return 0;
        }
        if (!mCurrencyExchange.TryGetValue(pCurrencyId, out var lists) && !mCurrencyExchange.TryGetValue(ID.CARD_GOLD, out lists))
        {
            return 0;
        }
        return RewardData.ClampToInt(GemsFor(lists.Amounts, lists.Prices, pAmount));
    }

    /// <summary>
    /// Prices an amount by interpolating between the rows; amounts above the last row are split
    /// into blocks and priced by recursion. The amounts must ascend, as the first row that reaches
    /// pAmount is taken.
    /// </summary>
    private static long GemsFor(List<int> a, List<int> p, long pAmount)
    {
        int n = Math.Min(a.Count, p.Count);
        if (n == 0 || pAmount < 1)
        {
            return 0;
        }
        // The first row is a minimum price: any amount up to a[0] costs all of p[0].
        if (pAmount <= a[0])
        {
            return p[0];
        }
        for (int i = 1; i < n; i++)
        {
            if (pAmount <= a[i])
            {
                int steps = p[i] - p[i - 1];
                // A segment whose price does not rise, or rises faster than its amount, is a table fault: its top price.
                int perGem = steps == 0 ? 0 : (a[i] - a[i - 1]) / steps;
                if (perGem <= 0)
                {
                    return p[i];
                }
                // perGem is how much currency one more gem buys within the segment. With amounts
                // 100 and 1000 at prices 1 and 10 it is 900 / 9 = 100, so 250 costs 150 / 100 + 1
                // = 2.5, rounded up to 3 gems.
                return (long)Math.Ceiling((pAmount - a[i - 1]) / (double)perGem + p[i - 1]);
            }
        }
        long last = a[n - 1];
        // Keeps the division and remainder below from using a zero or negative block size.
        if (last < 1)
        {
            return p[n - 1];
        }
        long k = pAmount / last;
        long rest = pAmount % last;
        // Both recursive amounts are at most the last row, so the recursion goes one level deep.
        // With the same rows, 2500 is two blocks of 1000 at 10 gems plus 500 at 5 gems, 25 in all.
        return k * GemsFor(a, p, last) + (rest == 0 ? 0 : GemsFor(a, p, rest));
    }

    // ---- numbers ------------------------------------------------------------------------------------------

    public static string formatUnit(float pValue)
    {
        // The invariant culture keeps the decimal point the same whatever language the device
        // uses.
        CultureInfo c = CultureInfo.InvariantCulture;
        if (pValue >= 1_000_000_000f)
        {
            return string.Format(c, "{0:#,,,.#}B", pValue);
        }
        if (pValue >= 1_000_000f)
        {
            return string.Format(c, "{0:#,,.#}M", pValue);
        }
        // Each comma before the point in the format divides by 1000, so 12345 prints as "12.3K".
        // Smaller values, and negative ones of any size, are printed in full.
        if (pValue >= 10_000f)
        {
            return string.Format(c, "{0:#,.#}K", pValue);
        }
        return string.Format(c, "{0}", pValue);
    }

    /// <summary>
    /// Rounds the magnitude and then restores the sign, so it moves away from zero: 12 gives 15 and
    /// -12 gives -15.
    /// </summary>
    public static int roundTo5Ceil(float pValue) => (pValue < 0 ? -5 : 5) * (int)MathF.Ceiling(MathF.Abs(pValue) / 5f);

    /// <summary>
    /// Moves towards zero in the same way: 12 gives 10 and -12 gives -10.
    /// </summary>
    public static int roundTo5Floor(float pValue) => (pValue < 0 ? -5 : 5) * (int)MathF.Floor(MathF.Abs(pValue) / 5f);

    public static int calcGemRewardForGameReset(int pRank)
    {
        int s = RConfig.GEM_STEP_FOR_RESET_DATA.getValue();
        if (pRank < 1)
        {
            return s;
        }
        // Grows with the square of the rank, using whole-number divisions of the step. For a step
        // of 200 and rank 3 it is 2 * (1 * 5 + 100) = 210; the next line halves 200 + 210 to 205
        // and rounds down to a multiple of 5, giving 205.
        long inner = (long)(pRank - 1) * ((long)(pRank - 2) * (s / 40) + 2 * (s / 4));
        return RewardData.ClampToInt(5 * ((s + inner) / 2 / 5));
    }

    /// <summary>An index drawn by weights: the first whose running sum exceeds a uniform draw below the total.</summary>
    public static int getResult(int[] pWeights)
    {
        int total = 0;
        foreach (int w in pWeights)
        {
            total += w;
        }
        if (total <= 0)
        {
            return 0;
        }
        // The draw runs from 0 to total - 1. For weights 20, 30, 50 the values 0 to 19 give index
        // 0, 20 to 49 index 1 and the rest index 2, so a weight of 0 is not picked.
        int a = Random.Range(0, total);
        int running = 0;
        for (int i = 0; i < pWeights.Length; i++)
        {
            running += pWeights[i];
            if (running > a)
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>An index drawn by ascending cumulative thresholds: the first at least a draw in [1, last].</summary>
    public static int getResult(List<ProtectedInteger> pThresholds)
    {
        if (pThresholds.Count == 0)
        {
            return 0;
        }
        // The last threshold serves as the total, so it must be the largest.
        int last = pThresholds[^1].getValue();
        if (last < 1)
        {
            return 0;
        }
        // The draw starts at 1 because the comparison below includes the threshold. For 10, 40,
        // 100 the values 1 to 10 give index 0, 11 to 40 index 1 and 41 to 100 index 2.
        int a = Random.Range(1, last + 1);
        for (int i = 0; i < pThresholds.Count; i++)
        {
            if (pThresholds[i].getValue() >= a)
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>A bar filled in whole parts, a started part counting as full.</summary>
    public static float CalcProgress(float pCurrent, float pMax, int pParts)
    {
        // Without a usable maximum or part count the bar is either empty or full, which also
        // avoids dividing by zero.
        if (pMax <= 0f || pParts <= 0)
        {
            return pCurrent > 0f ? 1f : 0f;
        }
        // For 3 of 10 in 5 parts, a part is worth 2, so 1.5 parts round up to 2 and the bar shows
        // 0.4. The clamp holds values above the maximum at 1 and negative ones at 0.
        return Math.Clamp(MathF.Ceiling(pCurrent / (pMax / pParts)) / pParts, 0f, 1f);
    }
}
