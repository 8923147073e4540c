/*
 * Keeps a cooldown task and the id of the last promoted bundle as child data, and uses both in
 * fetch to decide whether a new offer may start. LocalPromotionGroup calls fetch after loading and
 * on a new day, both times forced. A running promotion or cooldown ends the call early; otherwise
 * the first suitable bundle gets the offer and the cooldown starts beside it.
 */
using morlisk;
using Morlisk.Config;

/// <summary>Puts the first unlocked bundle pack on a one-purchase offer for a short time; it adds no bonus.</summary>
public class LocalBundlePromotion : DataGroup
{
    public const int ID_LOAD_TASK = 0;
    public const int ID_LAST_PACK = 1;

    protected readonly TimerTask mLoadTask;
    protected readonly IntegerData mLastPackId;

    public bool mPromotionAvailuable;
    public bool mFetched;

    public LocalBundlePromotion(int pId)
        : base(pId)
    {
        mLoadTask = addData(TimerTask.createTask(ID_LOAD_TASK));
        mLastPackId = addData(new IntegerData(ID_LAST_PACK, -1));
    }

    public TimerTask getLoadTask() => mLoadTask;

    public int getLastPackId() => mLastPackId.getValue();

    public void fetch(bool pForce)
    {
        if (!pForce && mFetched)
        {
            return;
        }
        ShopBundleManager? bundles = GameData.instance.ShopBundleManager_;
        mPromotionAvailuable = false;
        if (bundles?.getPackManager().getDataById<BundlePackData>(mLastPackId.getValue()) is { } last)
        {
            mPromotionAvailuable = last.hasPromotion();
        }
        Debug.Log("fetch() - mPromotionAvailuable = " + mPromotionAvailuable);
        // Forcing a fetch skips only the mFetched check, not this one.
        if (mPromotionAvailuable || mLoadTask.isRunning())
        {
            return;
        }
        BundlePackData? pack = null;
        // Without a manager the count is 0, so the loop body never meets a null.
        for (int i = 0; i < (bundles?.getTotalPack() ?? 0); i++)
        {
            BundlePackData candidate = bundles!.getPack(i)!;
            if (candidate.IsUnlocked && candidate.canPurchase())
            {
                pack = candidate;
                break;
            }
        }
        if (pack is null)
        {
            Debug.Log("fetch() - No bundle promotion!");
            return;
        }
        // Set only when an offer starts, so a call that found no bundle leaves later unforced
        // calls free to look again.
        mFetched = true;
        // Pack 1 gets an offer of 4500 and a cooldown of 21600; other ids get 2700 and 10800.
        int duration = LogicPremiumPromotion.calcBundlePromotionDuration(pack.Id);
        int cooldown = LogicPremiumPromotion.calcBundlePromotionLoadingTime(pack.Id);
        pack.getDiscount().startLimitOffer(ID.LANG_APP_NAME, 0, 1, duration);
        mLoadTask.start(cooldown);
        mLastPackId.setValue(pack.Id);
        save();
        Debug.Log("Bundle Promotion id, duration, loading = " + pack.Id + ", " + duration + ", " + cooldown);
    }
}
