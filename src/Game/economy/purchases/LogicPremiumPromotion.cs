using morlisk;

/// <summary>The fixed rules of the local promotions: which gem pack, how much bonus, how long, and how long until the next.</summary>
public static class LogicPremiumPromotion
{
    public const int NO_PACK = -1;

    // Upper bounds (exclusive) of the roll 0-99 for packs 0 to 5, by spending band; a roll past the last bound: no pack.
    private static readonly int[][] FirstBounds =
    {
        new[] { 40, 80, 100 },
        new[] { 20, 60, 80, 100 },
        new[] { 0, 20, 60, 80, 100 },
        new[] { 0, 0, 20, 60, 80, 100 },
        new[] { 0, 0, 20, 40, 80, 100 },
        new[] { 0, 0, 20, 40, 60, 100 },
    };

    private static readonly int[][] LaterBounds =
    {
        new[] { 30, 60, 75 },
        new[] { 15, 45, 60, 75 },
        new[] { 0, 15, 45, 60, 75 },
        new[] { 0, 0, 15, 45, 60, 75 },
        new[] { 0, 0, 15, 30, 60, 75 },
        new[] { 0, 0, 15, 30, 45, 75 },
    };

    private static readonly float[] DiscountThresholds = { 1.99f, 4.99f, 9.99f, 19.99f, 49.99f, 99.99f };

    // Bonus percent by pack id: below the threshold (roll 0, roll 1), then at or above it (roll 0, roll 1).
    private static readonly int[][] Discounts =
    {
        new[] { 75, 50, 50, 25 },
        new[] { 75, 50, 50, 25 },
        new[] { 100, 75, 75, 50 },
        new[] { 100, 75, 75, 50 },
        new[] { 150, 100, 100, 75 },
        new[] { 150, 100, 100, 75 },
    };

    private static readonly int[] Durations = { 1500, 1200, 900, 600, 600 };

    /// <summary>Money the player has spent on packs, in dollars.</summary>
    public static float SpentOnPurchases => GameData.instance.mGamePlayGroup?.getGameInfo().getIAPPurchasedQuantity() ?? 0f;

    private static int Band(float pSpent) => pSpent switch
    {
        <= 0f => 0,
        < 10f => 1,
        < 50f => 2,
        < 100f => 3,
        < 500f => 4,
        _ => 5,
    };

    /// <summary>The gem pack to promote by spending and a roll 0-99, or -1; later rounds promote nothing a quarter of the time.</summary>
    public static int calctPromotePackId(bool pFirst) => PackForRoll(pFirst, SpentOnPurchases, LogicGeneralRandom(100));

    public static int PackForRoll(bool pFirst, float pSpent, int pRoll)
    {
        int[] bounds = (pFirst ? FirstBounds : LaterBounds)[Band(pSpent)];
        for (int pack = 0; pack < bounds.Length; pack++)
        {
            if (pRoll < bounds[pack])
            {
                return pack;
            }
        }
        return NO_PACK;
    }

    public static int calcPrmomotionDuration(int pPackId, bool pFirst)
    {
        if (pFirst)
        {
            return 3600;
        }
        return pPackId is >= 1 and <= 5 ? Durations[pPackId - 1] : 1800;
    }

    public static int calcPromotionDiscount(int pPackId) => DiscountFor(pPackId, SpentOnPurchases, LogicGeneralRandom(2));

    public static int DiscountFor(int pPackId, float pSpent, int pCoin)
    {
        if (pPackId < 0 || pPackId >= Discounts.Length)
        {
            return 0;
        }
        int column = (pSpent < DiscountThresholds[pPackId] ? 0 : 2) + (pCoin == 0 ? 0 : 1);
        return Discounts[pPackId][column];
    }

    public static int calcPromotionLoadingTime(int pPackId) => pPackId is >= 0 and <= 5 ? 7200 * (pPackId + 1) : 3600;

    public static int calcBundlePromotionDuration(int pPackId) => pPackId == 1 ? 4500 : 2700;

    public static int calcBundlePromotionLoadingTime(int pPackId) => pPackId == 1 ? 21600 : 10800;

    /// <summary>The first buyable gem pack, not a subscription, whose gems cover the need; the last gem pack when none does.</summary>
    public static PurchasePackData? calcAGoodPack(int pGemsNeeded)
    {
        DataGroup? gems = GameData.instance.ShopCurrenciesManager_?.getGemGroup();
        if (gems is null || gems.size() == 0)
        {
            return null;
        }
        foreach (FunData child in gems.getChildDatas())
        {
            PurchasePackData pack = (PurchasePackData)child;
            if (pack.canPurchase() && !pack.isSubcribePack()
                && (pack.getReward().getRewardByIndex(0)?.getRewardQuantity() ?? 0) >= pGemsNeeded)
            {
                return pack;
            }
        }
        return gems.getDataByIndex<PurchasePackData>(gems.size() - 1);
    }

    /// <summary>The buyable, non-subscription gem pack with the highest bonus (a later one wins a tie), larger than a suggestion.</summary>
    public static PurchasePackData? calcTheBestPack(PurchasePackData? pSuggested)
    {
        DataGroup? gems = GameData.instance.ShopCurrenciesManager_?.getGemGroup();
        if (gems is null)
        {
            return null;
        }
        PurchasePackData? best = null;
        foreach (FunData child in gems.getChildDatas())
        {
            PurchasePackData pack = (PurchasePackData)child;
            if (!pack.canPurchase() || pack.isSubcribePack() || pack.getBonusPercentage() < 0)
            {
                continue;
            }
            if (pSuggested is not null && pack.getBaseCashValue() <= pSuggested.getBaseCashValue())
            {
                continue;
            }
            if (best is null || pack.getBonusPercentage() >= best.getBonusPercentage())
            {
                best = pack;
            }
        }
        return best;
    }

    private static int LogicGeneralRandom(int pBelow) => LogicGeneral.Random.Range(0, pBelow);
}
