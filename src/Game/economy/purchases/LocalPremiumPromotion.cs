/*
 * Runs the gem pack promotion in rounds: fetch first checks the last promoted pack, then the
 * cooldown, and only then rolls for a new pack through LogicPremiumPromotion. The cooldown starts
 * whether or not the roll yields an offer. The last pack id also tells the first round from later
 * ones.
 */
using morlisk;
using Morlisk.Config;

/// <summary>Now and then gives one gem pack, chosen by the player's spending and luck, a one-purchase bonus for a short time.</summary>
public class LocalPremiumPromotion : DataGroup
{
    public const int ID_LOAD_TASK = 0;
    public const int ID_LAST_PACK = 1;
    public const int MIN_PLAY_COUNT = 10;

    protected readonly TimerTask mLoadTask;
    protected readonly IntegerData mLastPackId;

    public bool mPromotionAvailuable;
    public bool mFetched;

    public LocalPremiumPromotion(int pId)
        : base(pId)
    {
        mLoadTask = addData(TimerTask.createTask(ID_LOAD_TASK));
        mLastPackId = addData(new IntegerData(ID_LAST_PACK, -1));
    }

    public TimerTask getLoadTask() => mLoadTask;

    public int getLastPackId() => mLastPackId.getValue();

    /// <summary>
    /// A missing play group counts as zero plays, which keeps promotions closed.
    /// </summary>
    public static bool IsOpen() =>
        TutorialCanvas.IsBasicTutorialCompleted()
        && (GameData.instance.mGamePlayGroup?.getGameInfo().getPlayCount() ?? 0) >= MIN_PLAY_COUNT;

    public void fetch(bool pForce)
    {
        // Forcing does not bypass IsOpen. A closed call returns before mFetched is set, so a later
        // unforced call can still run.
        if (!IsOpen() || (!pForce && mFetched))
        {
            return;
        }
        mPromotionAvailuable = false;
        mFetched = true;
        DataGroup? gems = GameData.instance.ShopCurrenciesManager_?.getGemGroup();
        if (gems?.getDataById<PurchasePackData>(mLastPackId.getValue()) is { } last)
        {
            mPromotionAvailuable = last.hasPromotion();
            if (mPromotionAvailuable)
            {
                return;
            }
        }
        if (mLoadTask.isRunning())
        {
            return;
        }
        // The id starts at -1 and changes only when an offer starts, so rounds without one still
        // count as first.
        bool first = mLastPackId.getValue() < 0;
        int id = LogicPremiumPromotion.calctPromotePackId(first);
        int cooldown = LogicPremiumPromotion.calcPromotionLoadingTime(id);
        PurchasePackData? pack = gems?.getDataById<PurchasePackData>(id);
        // The roll can give -1: in a later round with nothing spent, a roll of 80 passes the last
        // bound, 75, and only a cooldown of 3600 starts.
        if (pack is null || !pack.canBePromoted())
        {
            mLoadTask.start(cooldown);
            return;
        }
        mPromotionAvailuable = true;
        // For example, pack 2 in a later round with 20 spent gets a bonus of 75 or 50, a duration
        // of 1200 and a cooldown of 21600.
        pack.getDiscount().startLimitOffer(ID.LANG_APP_NAME, LogicPremiumPromotion.calcPromotionDiscount(id), 1,
            LogicPremiumPromotion.calcPrmomotionDuration(id, first));
        mLastPackId.setValue(id);
        mLoadTask.start(cooldown);
        save();
    }
}
