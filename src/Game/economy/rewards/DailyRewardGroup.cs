using System;
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;

/// <summary>
/// The login calendar: one reward a day over a seven-day week, moving on only after the day's claim; every finished
/// week moves to the next block of seven rows (the last block repeats) and fixes the chapter of its amounts.
/// </summary>
public class DailyRewardGroup : DataGroup
{
    public const int ID_CURRENT_DAY = 0;
    public const int ID_TODAY_CLAIMED = 1;
    public const int ID_REFRESH_ARENA = 2;
    public const int ID_DAY_PASSED = 3;
    public const int ID_WEEK_INDEX = 4;
    public const int TOTAL_REWARD_LOOP = 7;

    protected readonly IntegerData mCurrentDayIndex;
    protected readonly BoolData mTodayClaimed;
    protected readonly IntegerData mArenaIndex;
    protected readonly IntegerData mDayPassed;
    protected readonly IntegerData mWeekIndex;

    public readonly List<DailyRewardData> mRewardList;

    public DailyRewardGroup(int pId, List<DailyRewardData> pRewardList)
        : base(pId)
    {
        if (pRewardList.Count < TOTAL_REWARD_LOOP)
        {
            throw new ArgumentException("the login calendar needs at least one week of seven rows", nameof(pRewardList));
        }
        mRewardList = pRewardList;
        mCurrentDayIndex = addData(new IntegerData(ID_CURRENT_DAY, 0));
        mTodayClaimed = addData(new BoolData(ID_TODAY_CLAIMED, false));
        mArenaIndex = addData(new IntegerData(ID_REFRESH_ARENA, 0));
        mDayPassed = addData(new IntegerData(ID_DAY_PASSED, 0));
        mWeekIndex = addData(new IntegerData(ID_WEEK_INDEX, 0));
        refreshReward();
    }

    public int getTotalRewards() => TOTAL_REWARD_LOOP;

    public int getCurrentDayIndex() => mCurrentDayIndex.getValue();

    public int getDayPassed() => mDayPassed.getValue();

    public int getWeekIndex() => mWeekIndex.getValue();

    public bool isTodayClaimed() => mTodayClaimed.getValue();

    public DailyRewardData getRewardOfDayByIndex(int pDay)
    {
        int weeks = mRewardList.Count / TOTAL_REWARD_LOOP;
        int week = Math.Clamp(mWeekIndex.getValue(), 0, weeks - 1);
        int day = Math.Clamp(pDay, 0, TOTAL_REWARD_LOOP - 1);
        return mRewardList[week * TOTAL_REWARD_LOOP + day];
    }

    public DailyRewardData getTodayReward() => getRewardOfDayByIndex(getCurrentDayIndex());

    public bool isFeatureUnlocked() => GameData.instance.CurrentHero?.isDailyRewardFeatureUnlocked ?? false;

    /// <summary>
    /// Claims today's reward: a chest becomes free opens of that chest, anything else is granted. A second claim on the
    /// same day does nothing and answers false, so the calendar can never pay a day twice.
    /// </summary>
    public bool claimTodayReward()
    {
        if (isTodayClaimed())
        {
            return false;
        }
        mTodayClaimed.setValue(true);
        save();
        RewardData reward = getTodayReward().getReward();
        if (reward.isRewardType(ID.CARD_CHEST) && GameData.instance.chestSystem?.GetChestById(reward.getRewardId()) is { } chest)
        {
            chest.onFreeChestReceived(Chest.ID_CHEST_REWARD, reward.getRewardQuantity());
        }
        else
        {
            reward.onAcquired(1f);
        }
        GameData.instance.IncreaseQuest(16, 1, -1);
        Events.instance.Raise(new DailyRewardStateChangeEvent());
        save();
        return true;
    }

    /// <summary>Moves to the next day once today was claimed; a week's end moves to the next block of rows.</summary>
    public void onNewDay(int pDaysPassed)
    {
        if (!isTodayClaimed())
        {
            return;
        }
        mCurrentDayIndex.addValue(1);
        mDayPassed.addValue(1);
        if (mDayPassed.getValue() > TOTAL_REWARD_LOOP - 1)
        {
            mDayPassed.setValue(0);
            mCurrentDayIndex.setValue(0);
            mArenaIndex.setValue(GameData.instance.World?.CurrentArenaIdx ?? 0);
            int lastWeek = mRewardList.Count / TOTAL_REWARD_LOOP - 1;
            mWeekIndex.setValue(Math.Min(mWeekIndex.getValue() + 1, lastWeek));
            refreshReward();
        }
        mTodayClaimed.setValue(false);
        checkFeatureUnlocked();
        save();
        Events.instance.Raise(new DailyRewardStateChangeEvent());
    }

    public override void PostLoad()
    {
        base.PostLoad();
        checkFeatureUnlocked();
        refreshReward();
    }

    /// <summary>While the calendar is locked it stays on day 0 of week 0.</summary>
    public void checkFeatureUnlocked()
    {
        if (!isFeatureUnlocked())
        {
            mCurrentDayIndex.setValue(0);
            mDayPassed.setValue(0);
            mWeekIndex.setValue(0);
        }
    }

    public void refreshReward()
    {
        foreach (DailyRewardData row in mRewardList)
        {
            row.setArenaIndex(mArenaIndex.getValue());
        }
    }
}
