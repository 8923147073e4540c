/*
 * Picks a promoted bundle or the best discounted gem pack and opens its popup. showPromotion is
 * the entry that obeys the limits: it tries the bundle first, falls back on gems, and records the
 * play count when one opened. Both paths share mLastShowPlayCount and keep a PromotionStatus each,
 * and onNewDay has to run at the day change to clear them.
 */
using morlisk;

/// <summary>Decides when a promotion popup opens on the campaign screen: one bundle and one gem promotion a day at most.</summary>
public class PromotionPopUpManager
{
    private static PromotionPopUpManager? mInstance;

    public readonly PromotionStatus mBankPromotionStatus = new();
    public readonly PromotionStatus mBundleStatus = new();
    /// <summary>
    /// Play count at the last popup showPromotion opened; -1 matches no real count, so a player
    /// with 0 plays can still get one.
    /// </summary>
    public int mLastShowPlayCount = -1;

    public static PromotionPopUpManager getInstance() => mInstance ??= new PromotionPopUpManager();

    /// <summary>Forgets the popups shown; the state lives in memory only.</summary>
    public static void resetInstance() => mInstance = null;

    public void onNewDay()
    {
        mBankPromotionStatus.reset();
        mBundleStatus.reset();
        mLastShowPlayCount = -1;
    }

    public bool showPromotion()
    {
        if (!LocalPremiumPromotion.IsOpen())
        {
            return false;
        }
        int plays = GameData.instance.mGamePlayGroup?.getGameInfo().getPlayCount() ?? 0;
        // The bundle goes first, and the && stops there when it opens, so one call opens one popup
        // at most. After a bundle at play count 7, a second call at 7 opens nothing; at 8 the gem
        // popup may follow.
        if (!showBundlePromotion(plays, false) && !showShopPromotion(plays))
        {
            return false;
        }
        mLastShowPlayCount = plays;
        return true;
    }

    /// <summary>
    /// Forced: it skips the viewed and play count checks and leaves isViewed alone, so it does not
    /// use up the day's bundle popup.
    /// </summary>
    public bool showBundlePromotion() => showBundlePromotion(0, true);

    public bool showBundlePromotion(int pPlayCount, bool pForce)
    {
        if (!pForce && (mBundleStatus.isViewed || pPlayCount == mLastShowPlayCount))
        {
            return false;
        }
        BundlePackData? pack = getPromoteBundlePack();
        if (pack is null)
        {
            return false;
        }
        if (!pForce)
        {
            mBundleStatus.isViewed = true;
        }
        CanvasPopupManager.Instance.showPremiumPromotionScene(pack);
        return true;
    }

    public bool showShopPromotion(int pPlayCount)
    {
        if (mBankPromotionStatus.isViewed || pPlayCount == mLastShowPlayCount)
        {
            return false;
        }
        PurchasePackData? best = null;
        DataGroup? gems = GameData.instance.ShopCurrenciesManager_?.getGemGroup();
        foreach (FunData child in gems?.getChildDatas() ?? new System.Collections.Generic.List<FunData>())
        {
            PurchasePackData pack = (PurchasePackData)child;
            if (!pack.canPurchase() || pack.isSubcribePack() || pack.getDiscount().getRemainSeconds() <= 0)
            {
                continue;
            }
            // Strictly greater, so the first of equally high bonuses stays: 50, 80, 80 picks the
            // second pack.
            if (best is null || pack.getBonusPercentage() > best.getBonusPercentage())
            {
                best = pack;
            }
        }
        if (best is null)
        {
            mBankPromotionStatus.noDataToView = true;
            return false;
        }
        CanvasPopupManager.Instance.showPremiumPromotionScene(best);
        mBankPromotionStatus.isViewed = true;
        return true;
    }

    /// <summary>
    /// The first match in shop order wins, whatever the size of its bonus.
    /// </summary>
    public BundlePackData? getPromoteBundlePack()
    {
        ShopBundleManager? bundles = GameData.instance.ShopBundleManager_;
        for (int i = 0; i < (bundles?.getTotalPack() ?? 0); i++)
        {
            BundlePackData pack = bundles!.getPack(i)!;
            if (pack.hasPromotion())
            {
                return pack;
            }
        }
        return null;
    }

    public bool hasBundlePromotion() => getPromoteBundlePack() is not null;

    /// <summary>Whether a kind of promotion popup was shown, or had nothing to show, since the last new day.</summary>
    public class PromotionStatus
    {
        public bool isViewed;
        public bool noDataToView;

        public void reset()
        {
            isViewed = false;
            noDataToView = false;
        }

        public bool canView() => !isViewed && !noDataToView;

        public bool needReset() => isViewed || noDataToView;
    }
}
