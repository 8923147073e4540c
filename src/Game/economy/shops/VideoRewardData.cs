/*
 * Runs one video offer: how often it was watched today, what the next watch pays and how long to
 * wait for it. The watch count drives everything, picking the amount from Quantities and the wait
 * from Intervals. claim sets the reward aside, counts the watch through onAcquired and then plays
 * the video. Whatever changes the count must call updateReward afterwards, as onAcquired and
 * onNewDay do, or the offer shows a stale amount.
 */
using System;
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>A currency paid by rewarded videos a few times a day, more for each watch, with a cooldown between watches.</summary>
public class VideoRewardData : DataGroup
{
    public const int ID_WATCHED_TODAY = 0;
    public const int ID_COOLDOWN = 1;

    protected readonly IntegerData mWatchedToday;
    protected readonly TimerTask mCooldown;

    /// <summary>
    /// Worked out from the watch count and not added as child data; updateReward rewrites this same
    /// object.
    /// </summary>
    private readonly RewardData mReward = RewardData.createGem(0, 0);

    public VideoRewardData(int pId, int pCurrencyId, List<int> pQuantities, List<int> pIntervals)
        : base(pId)
    {
        mWatchedToday = addData(new IntegerData(ID_WATCHED_TODAY, 0));
        mCooldown = addData(TimerTask.createTask(ID_COOLDOWN));
        CurrencyId = pCurrencyId;
        Quantities = pQuantities;
        Intervals = pIntervals;
        Description = Lang.Get((int)LANG_KEY.LANG_FREE_VIDEO_DESCRIPTION) ?? string.Empty;
        // Needs CurrencyId and Quantities, so it comes after they are set.
        updateReward();
    }

    public int CurrencyId { get; }

    public string Name { get; set; } = string.Empty;

    public Sprite? Icon { get; set; }

    public Sprite? PopupIcon { get; set; }

    public string Description { get; set; }

    public List<int> Quantities { get; }

    public List<int> Intervals { get; }

    public RewardData getReward() => mReward;

    public long RemainSeconds => mCooldown.getRemainSeconds();

    /// <summary>
    /// With no quantities this is true from the start, so such an offer can't be claimed.
    /// </summary>
    public bool isReachedMax() => mWatchedToday.getValue() >= Quantities.Count;

    public bool isVideoCounting() => isReachedMax() || mCooldown.isRunning();

    public bool canShow() => !isVideoCounting() && (AdManager.getInstance()?.checkRewardVideoAvaiable() ?? false);

    /// <summary>Plays a video for the current reward; false while the cooldown runs or no video is ready.</summary>
    public bool claim()
    {
        AdManager? ads = AdManager.getInstance();
        if (mCooldown.getRemainSeconds() >= 1 || ads is null || !ads.checkRewardVideoAvaiable() || isReachedMax())
        {
            return false;
        }
        // Copied before onAcquired, which moves the shared reward on to the next watch's amount.
        FreeStuffManager.pendingVideoReward = getReward().makeCopy();
        onAcquired();
        ads.playRewardVideo(FreeStuffManager.pendingVideoReward);
        return true;
    }

    /// <summary>Counts a watch: the last of the day waits until the next day, the others their interval.</summary>
    public void onAcquired()
    {
        mWatchedToday.addValue(1);
        int watched = mWatchedToday.getValue();
        if (watched >= Quantities.Count)
        {
            long toDayEnd = GameData.instance.mGamePlayGroup?.getSecondsToDayEnd() ?? GamePlayGroup.SECONDS_A_DAY;
            // Ends any interval still running so that the wait until the day's end takes its
            // place; the extra second carries it past the end.
            mCooldown.stop();
            mCooldown.start(toDayEnd + 1);
        }
        else if (!mCooldown.isRunning() && Intervals.Count > 0)
        {
            // A list shorter than the day's watches repeats its last interval.
            mCooldown.start(Intervals[Math.Min(watched, Intervals.Count - 1)]);
        }
        updateReward();
        save();
    }

    public void updateReward()
    {
        // With quantities 5, 10, 15, a count of 0 pays 5 and 2 pays 15; a count of 3 stays at 15.
        // An empty list gives index 0, and the amount below becomes 0.
        int index = Math.Clamp(mWatchedToday.getValue(), 0, Math.Max(0, Quantities.Count - 1));
        mReward.setReward(CurrencyId, -1, Quantities.Count == 0 ? 0 : Quantities[index], false);
    }

    public void onNewDay()
    {
        // Cleared before updateReward so that the offer returns to the first amount.
        mWatchedToday.setValue(0);
        mCooldown.stop();
        updateReward();
        save();
    }
}
