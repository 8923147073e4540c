using System.Collections.Generic;
using morlisk;

/// <summary>The economy rules of breaking a card.</summary>
public static partial class LogicGeneral
{
    /// <summary>The cards refunded by breaking an item: the cards spent on its evolve steps times the refund ratio, truncated.</summary>
    public static int calcBreakItemCardReward(Upgradeable pItem) =>
        (int)(pItem.calcTotalCardUsedToEvolve() * RConfig.BREAK_REFUND_CARD_RATIO);

    /// <summary>The gold to break an item: the break cost of its rarity times its evolve step.</summary>
    public static int calcBreakItemGoldCost(Upgradeable pItem)
    {
        List<ProtectedInteger> costs = RConfig.BREAK_BASE_RARITY_COST;
        int rarity = pItem.Rarity;
        int cost = costs.Count == 0 ? 0 : costs[rarity < 0 || rarity >= costs.Count ? costs.Count - 1 : rarity].getValue();
        return cost * pItem.GetEvolveStep();
    }
}
