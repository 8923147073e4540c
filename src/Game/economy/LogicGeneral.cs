using System.Collections.Generic;
using morlisk;

/// <summary>The economy rules.</summary>
public static partial class LogicGeneral
{
    /// <summary>
    /// The evolve factor (percent) of an attribute for a card type and rarity; lowered so that a fully evolved value
    /// stops at the attribute's cap.
    /// </summary>
    public static float CalcCardEvolveFactor(int pAttributeId, int pCardType, int pRarity, float pValue)
    {
        if (!RConfig.CONFIG_EVOLVE_FACTOR_ATT.TryGetValue(pAttributeId, out List<ProtectedInteger>? table))
        {
            return 0f;
        }
        int first = pCardType == 6 ? 2 : 0;
        float factor = first < table.Count ? table[first].getValue() : 0f;
        float cap = first + 1 < table.Count ? table[first + 1].getValue() : 0f;
        if (cap > 0f && pValue > 0f && factor > 0f)
        {
            float bonus = 0f;
            foreach (List<float> row in Upgradeable.EvolveStepRow(pRarity))
            {
                foreach (float step in row)
                {
                    bonus += step;
                }
            }
            if (bonus > 0f && pValue * (1f + bonus * factor / 100f) > cap)
            {
                factor = (cap / pValue - 1f) * 100f / bonus;
            }
        }
        return factor;
    }

    public static int calcBreakItemCardReward(Upgradeable pItem) =>
        (int)(pItem.calcTotalCardUsedToEvolve() * RConfig.BREAK_REFUND_CARD_RATIO);

    public static int calcBreakItemGoldCost(Upgradeable pItem)
    {
        List<ProtectedInteger> costs = RConfig.BREAK_BASE_RARITY_COST;
        int rarity = pItem.Rarity;
        int cost = costs.Count == 0 ? 0 : costs[rarity < 0 || rarity >= costs.Count ? costs.Count - 1 : rarity].getValue();
        return cost * pItem.GetEvolveStep();
    }
}
