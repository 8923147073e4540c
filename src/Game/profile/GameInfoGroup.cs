/*
 * Wraps each counter in a saved child node and offers named events that change it. onNewDay starts
 * the daily counters again, while lifetime values such as kills and purchases keep growing. Most
 * events save at once, but the gem, honor point and token drop events only change the value and
 * leave saving to a later call. After loading, PostLoad sends rank and kills to the leaderboards,
 * and the values last accepted are kept to avoid posting the same score twice.
 */
using morlisk;
using Cfg = Morlisk.Config.Config;

/// <summary>
/// Game-wide counters that belong to no hero or item: play days, missions played, daily drops, money and gems bought,
/// kills, and one-off values such as the first-reward flags, the reset compensation and the leaderboard values posted.
/// </summary>
public class GameInfoGroup : DataGroup
{
    /// <summary>
    /// These numbers identify the child nodes in the save, so a value already stored depends on its
    /// number staying the same.
    /// </summary>
    public const int ID_PLAY_DAY = 0;
    public const int ID_FIRST_DAY = 1;
    public const int ID_FIRST_DAY_TIME = 2;
    public const int ID_PLAY_COUNT = 3;
    public const int ID_VIDEO_COUNT = 4;
    public const int ID_IAP_COUNT = 5;
    public const int ID_FIRST_REWARD = 6;
    public const int ID_GEM_DROP_TODAY = 7;
    public const int ID_GEM_PURCHASED_FROM_IAP = 8;
    public const int ID_REWARD_GEM_FOR_RESET = 9;
    public const int ID_CLOUD_SAVE_RECORD = 10;
    public const int ID_LAST_WARNING_BUILD_FLAG = 12;
    public const int ID_TOKEN_DROP_TODAY = 13;
    public const int ID_BODY_COUNT_FOR_TOKEN = 14;
    public const int ID_TODAY_REPLAY_MISSION_WIN_COUNT = 15;
    public const int ID_TOTAL_ENEMY_KILLED = 16;
    public const int ID_HONOR_POINT_DROP_TODAY = 17;
    public const int ID_TOP_RANK_POSTED = 18;
    public const int ID_TOP_KILLED_POSTED = 19;

    /// <summary>
    /// Positions inside the single mFirstReward array, not child ids; they overlap the ids above
    /// without conflict.
    /// </summary>
    public const int IDX_FIRST_REWARD_FREE_CHEST = 0;
    public const int IDX_FIRST_REWARD_DAILY_QUEST = 1;
    public const int IDX_FIRST_REWARD_SLOT_MACHINE = 2;

    private readonly IntegerData mPlayDay;
    private readonly IntegerData mPlayCount;
    private readonly IntegerData mVideoCount;
    /// <summary>
    /// Holds the sum of the prices paid, hence a float, and not the number of purchases.
    /// </summary>
    private readonly FloatData mIAPCount;
    private readonly IntArrayString mFirstReward;
    private readonly IntegerData mGemDropToday;
    private readonly IntegerData mGemPurchasedFromIAP;
    private readonly IntegerData mRewardGemForReset;
    private readonly IntegerData mCloudSaveRecord;
    private readonly IntegerData mLastWarningBuildFlag;
    private readonly IntegerData mTokenDropToday;
    /// <summary>
    /// Enemies killed since the last token drop or the start of the day, whichever came later.
    /// </summary>
    private readonly IntegerData mBodyCountForToken;
    private readonly IntegerData mTodayReplayMissionWinCount;
    private readonly IntegerData mHonorPointDropToday;
    private readonly NumberData mTotalEnemyKilled;
    /// <summary>
    /// The last rank and kill values a leaderboard accepted; PostScore compares against them.
    /// </summary>
    private readonly NumberData mTopRankPosted;
    private readonly NumberData mTopKilledPosted;

    public GameInfoGroup(int pId)
        : base(pId)
    {
        // Starts at -1 so that the first onNewDay brings it to 0, the value Is1stDayPlayed tests
        // for.
        mPlayDay = addData(new IntegerData(ID_PLAY_DAY, -1));
        mPlayCount = addData(new IntegerData(ID_PLAY_COUNT, 0));
        mVideoCount = addData(new IntegerData(ID_VIDEO_COUNT, 0));
        mIAPCount = addData(new FloatData(ID_IAP_COUNT, 0f));
        mFirstReward = addData(new IntArrayString(ID_FIRST_REWARD, 0));
        mGemDropToday = addData(new IntegerData(ID_GEM_DROP_TODAY, 0));
        mGemPurchasedFromIAP = addData(new IntegerData(ID_GEM_PURCHASED_FROM_IAP, 0));
        mRewardGemForReset = addData(new IntegerData(ID_REWARD_GEM_FOR_RESET, -1));
        mCloudSaveRecord = addData(new IntegerData(ID_CLOUD_SAVE_RECORD, 0));
        mLastWarningBuildFlag = addData(new IntegerData(ID_LAST_WARNING_BUILD_FLAG, -1));
        mTokenDropToday = addData(new IntegerData(ID_TOKEN_DROP_TODAY, 0));
        mBodyCountForToken = addData(new IntegerData(ID_BODY_COUNT_FOR_TOKEN, 0));
        mTodayReplayMissionWinCount = addData(new IntegerData(ID_TODAY_REPLAY_MISSION_WIN_COUNT, 0));
        // 17 before 16: the order is the save format.
        mHonorPointDropToday = addData(new IntegerData(ID_HONOR_POINT_DROP_TODAY, 0));
        mTotalEnemyKilled = addData(new NumberData(ID_TOTAL_ENEMY_KILLED, 0));
        mTopRankPosted = addData(new NumberData(ID_TOP_RANK_POSTED, 0));
        mTopKilledPosted = addData(new NumberData(ID_TOP_KILLED_POSTED, 0));
    }

    /// <summary>
    /// Advances the day and clears what counts per day, then saves the whole group once. Play
    /// count, purchases and total kills are left alone because they span days.
    /// </summary>
    public void onNewDay()
    {
        mPlayDay.addValue(1);
        mVideoCount.setValue(0);
        mGemDropToday.setValue(0);
        mTokenDropToday.setValue(0);
        mBodyCountForToken.setValue(0);
        mTodayReplayMissionWinCount.setValue(0);
        mHonorPointDropToday.setValue(0);
        save();
    }

    public int getPlayDay() => mPlayDay.getValue();

    /// <summary>
    /// True only from the first onNewDay until the second: the day goes from -1 to 0 to 1, and a
    /// fresh save at -1 gives false.
    /// </summary>
    public bool Is1stDayPlayed() => mPlayDay.getValue() == 0;

    public int getPlayCount() => mPlayCount.getValue();

    public void onPlayMission() => AddAndSave(mPlayCount, 1);

    /// <summary>
    /// Quitting weighs as much as five missions in the same counter: three missions and one quit
    /// give 8.
    /// </summary>
    public void onQuitGame() => AddAndSave(mPlayCount, 5);

    public int getVideoCount() => mVideoCount.getValue();

    public void onWinReplayMission() => AddAndSave(mTodayReplayMissionWinCount, 1);

    public int getTodayMissionWinCount() => mTodayReplayMissionWinCount.getValue();

    /// <summary>
    /// Adds the pack's price, so packs of 2.5 and 5 bring the total to 7.5.
    /// </summary>
    public void onIAPPurchasedSuccessed(PurchasePackData pack)
    {
        mIAPCount.addValue(pack.getPrice());
        mIAPCount.save();
    }

    public float getIAPPurchasedQuantity() => mIAPCount.getValue();

    /// <summary>
    /// Rests on the price total, so a purchase with a price of 0 does not count.
    /// </summary>
    public bool isAnyPackPurchased() => mIAPCount.getValue() > 0f;

    /// <summary>
    /// A slot below 1 means the reward was not taken yet; an untouched slot has the default 0, so a
    /// new save answers true.
    /// </summary>
    public bool isFirstFreeChestReward() => mFirstReward.getValueAt(IDX_FIRST_REWARD_FREE_CHEST) < 1;

    public bool isFirstDailyQuestReward() => mFirstReward.getValueAt(IDX_FIRST_REWARD_DAILY_QUEST) < 1;

    public bool isFirstSlotMachineReward() => mFirstReward.getValueAt(IDX_FIRST_REWARD_SLOT_MACHINE) < 1;

    public void onAcquireFirstFreeChestReward() => TakeFirstReward(IDX_FIRST_REWARD_FREE_CHEST);

    public void onAcquireFirstDailyQuestReward() => TakeFirstReward(IDX_FIRST_REWARD_DAILY_QUEST);

    public void onAcquireFirsSlotMachineReward() => TakeFirstReward(IDX_FIRST_REWARD_SLOT_MACHINE);

    public int getGemDropToday() => mGemDropToday.getValue();

    public void onGemDrop(int pQuantity) => mGemDropToday.addValue(pQuantity);

    public int getHonorPointDropToday() => mHonorPointDropToday.getValue();

    public void onHonorPointDrop(int pQuantity) => mHonorPointDropToday.addValue(pQuantity);

    public int getTokenDropToday() => mTokenDropToday.getValue();

    /// <summary>
    /// A drop also restarts the kill count towards the next token: after 40 kills and a drop,
    /// BodyCountForToken is 0 while the lifetime total keeps the 40.
    /// </summary>
    public void onTokenDrop(int pQuantity)
    {
        mTokenDropToday.addValue(pQuantity);
        mBodyCountForToken.setValue(0);
    }

    public int BodyCountForToken => mBodyCountForToken.getValue();

    /// <summary>
    /// Feeds two counters at once: the one that restarts with tokens and days, and the lifetime
    /// total that postKills sends. The group save here also writes drop counts changed since the
    /// last save.
    /// </summary>
    public void onEnemyKilled(int pQuantity)
    {
        mBodyCountForToken.addValue(pQuantity);
        mTotalEnemyKilled.addValue(pQuantity);
        save();
    }

    public long getTotalEnemyKilled() => mTotalEnemyKilled.getValue();

    public int getGemPurchasedByIAP() => mGemPurchasedFromIAP.getValue();

    /// <summary>
    /// Hands out the node itself, not its number, so whoever holds it can change the counter and
    /// then has to save it.
    /// </summary>
    public IntegerData getGemPurchasedByIAPField() => mGemPurchasedFromIAP;

    public void onPurchasedGemByIAP(int pQuantity) => AddAndSave(mGemPurchasedFromIAP, pQuantity);

    public int getGemRewardForReset() => mRewardGemForReset.getValue();

    public void setGemRewardForReset(int pGem) => SetAndSave(mRewardGemForReset, pGem);

    public int getCloudSaveRecord() => mCloudSaveRecord.getValue();

    public void setCloudSaveRecord(int pValue) => SetAndSave(mCloudSaveRecord, pValue);

    public int getLastWarningBuildFlag() => mLastWarningBuildFlag.getValue();

    public void setLastWarningBuildFlag(int pBuildFlag) => SetAndSave(mLastWarningBuildFlag, pBuildFlag);

    public long getTopRankPosted() => mTopRankPosted.getValue();

    public long getTopKilledPosted() => mTopKilledPosted.getValue();

    /// <summary>
    /// Posting waits until the base class has finished loading, because the scores and the last
    /// posted values are compared.
    /// </summary>
    public override void PostLoad()
    {
        base.PostLoad();
        postRank();
        postKills();
    }

    /// <summary>Posts the rank to its leaderboard when it changed since the last successful post.</summary>
    public void postRank() => PostScore(GameData.instance.Rank, mTopRankPosted, Cfg.TOP_RANK_LEADERBOARD_ID);

    /// <summary>Posts the lifetime kills to their leaderboard when they changed since the last successful post.</summary>
    public void postKills() => PostScore(mTotalEnemyKilled.getValue(), mTopKilledPosted, Cfg.TOP_KILL_LEADERBOARD_ID);

    private static void PostScore(long pScore, NumberData pPosted, string pLeaderboard)
    {
        GameServicesManager? services = GameServicesManager.getInstance();
        // Nothing is sent without a service, without a sign-in or for an unchanged score. The test
        // is for equality, so a score lower than the posted one is sent too.
        if (services is null || !services.isSignIn() || pScore == pPosted.getValue())
        {
            return;
        }
        services.postScore(pScore, pLeaderboard, success =>
        {
            if (success)
            {
                // Recorded only on success, so a failed post is tried again at the next call. The
                // value stored is the one sent: if 150 is posted and the kills reach 160 before
                // the answer, 150 is kept and the next call posts 160.
                pPosted.setValue(pScore);
                pPosted.save();
            }
        });
    }

    /// <summary>
    /// Sets the slot to 1 and not up by one, so taking the same reward again changes nothing.
    /// </summary>
    private void TakeFirstReward(int pIndex)
    {
        mFirstReward.setValueAt(pIndex, 1);
        mFirstReward.save();
    }

    /// <summary>
    /// Saves just the given node, not the group, so other unsaved counters stay as they are.
    /// </summary>
    private static void AddAndSave(IntegerData pNode, int pAmount)
    {
        pNode.addValue(pAmount);
        pNode.save();
    }

    private static void SetAndSave(IntegerData pNode, int pValue)
    {
        pNode.setValue(pValue);
        pNode.save();
    }
}
