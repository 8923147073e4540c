/*
 * Runs one timed discount at a time, with its details in a nested group and its duration in a
 * timer. The timer alone decides whether the offer exists: start fills in the details and then
 * starts it, and the offer ends when time runs out or when onPurchased finishes it early.
 */
using morlisk;
using Morlisk.Config;

/// <summary>How a timed discount ends.</summary>
public enum DiscountType
{
    /// <summary>Ends after a number of purchases or when its time runs out.</summary>
    LIMITED_OFFER = 0,

    /// <summary>Ends only when its time runs out.</summary>
    UNLIMITED_OFFER = 1,
}

/// <summary>A pack's timed discount: while it runs, its percent replaces the pack's base bonus and the pack counts as promoted.</summary>
public class DiscountTask : DataGroup
{
    /// <summary>
    /// The first two ids belong to this group and the rest to the nested info group, so their equal
    /// numbers do not clash.
    /// </summary>
    public const int DISCOUNT_INFO = 0;
    public const int DISCOUNT_TASK = 1;
    public const int DISCOUNT_INFO_NAME = 0;
    public const int DISCOUNT_INFO_PERCENTAGE = 1;
    public const int DISCOUNT_INFO_TYPE = 2;
    public const int DISCOUNT_INFO_PURCHASED_COUNT = 3;
    public const int DISCOUNT_INFO_MAX_PURCHASED_ALLOW = 4;

    private readonly DataGroup mInfo;
    private readonly TimerTask mTask;
    private readonly IntegerData mName;
    private readonly IntegerData mPercentage;
    private readonly IntegerData mType;
    private readonly IntegerData mPurchasedCount;
    private readonly IntegerData mMaxPurchasedAllow;

    public DiscountTask(int pId)
        : base(pId)
    {
        mInfo = addData(DataGroup.create(DISCOUNT_INFO));
        mTask = addData(TimerTask.createTask(DISCOUNT_TASK));
        mName = mInfo.addData(new IntegerData(DISCOUNT_INFO_NAME, 0));
        mPercentage = mInfo.addData(new IntegerData(DISCOUNT_INFO_PERCENTAGE, 0));
        mType = mInfo.addData(new IntegerData(DISCOUNT_INFO_TYPE, 0));
        mPurchasedCount = mInfo.addData(new IntegerData(DISCOUNT_INFO_PURCHASED_COUNT, 0));
        mMaxPurchasedAllow = mInfo.addData(new IntegerData(DISCOUNT_INFO_MAX_PURCHASED_ALLOW, 0));
    }

    public bool hasEvent() => mTask.isRunning();

    /// <summary>
    /// The stored percentage outlives the offer, so it is only given out while the timer runs.
    /// </summary>
    public int getDiscountPercentage() => hasEvent() ? mPercentage.getValue() : 0;

    public long getRemainSeconds() => mTask.getRemainSeconds();

    public TimerTask getTask() => mTask;

    public string getEventName() => Lang.Get(mName.getValue()) ?? string.Empty;

    public int getPurchaseCount() => mPurchasedCount.getValue();

    public DiscountType getDiscountType() => (DiscountType)mType.getValue();

    public void start(int pName, int pPercentage, DiscountType pType, int pMaxPurchases, long pSeconds)
    {
        mName.setValue(pName);
        mPercentage.setValue(pPercentage);
        mType.setValue((int)pType);
        mMaxPurchasedAllow.setValue(pMaxPurchases);
        // Clears the count of the previous offer; otherwise a new limited offer could end on its
        // first purchase.
        mPurchasedCount.setValue(0);
        mTask.start(pSeconds);
        save();
    }

    public void startLimitOffer(int pName, int pPercentage, int pMaxPurchases, long pSeconds) =>
        start(pName, pPercentage, DiscountType.LIMITED_OFFER, pMaxPurchases, pSeconds);

    /// <summary>
    /// The limit of 0 has no effect, because onPurchased checks the type before it compares the
    /// count.
    /// </summary>
    public void startUnLimitOffer(int pName, int pPercentage, long pSeconds) =>
        start(pName, pPercentage, DiscountType.UNLIMITED_OFFER, 0, pSeconds);

    /// <summary>Counts a purchase made during the offer; a limited offer ends with its last allowed purchase.</summary>
    public void onPurchased()
    {
        if (!hasEvent())
        {
            return;
        }
        mPurchasedCount.addValue(1);
        // With a limit of 3, the third purchase takes the count to 3 and ends the offer at once,
        // whatever time is left.
        if (getDiscountType() == DiscountType.LIMITED_OFFER && mPurchasedCount.getValue() >= mMaxPurchasedAllow.getValue())
        {
            mTask.markFinished();
        }
        save();
    }
}
