/*
 * Drives a season event against the game server: it asks for season state, boards and reward
 * claims, posts scores, and keeps tickets and last-season results as child values of this group.
 * The execute methods hand a text to a FetchTask, and the constructor ties each task to the
 * handler for its reply; the handlers update shared state and tell the listeners. Time stamps
 * throttle the season and board requests until refreshUpdateEventFlag clears them, as after a
 * battle or for a new season. Subclasses supply configuration and mission and read the season
 * target in handleGetEventData; progress and milestones live in mBattleEventData.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using morlisk;
using Morlisk.Config;

/// <summary>
/// The common base of the three server-run seasonal events: tickets and their daily refills, the season state, the
/// last season's reward and ranks, and the five requests to the game server with the handling of their replies.
/// </summary>
public abstract class QJBattleEvent : DataGroup
{
    public const int BATTLE_EVENT_ARENA = 0;
    public const int BATTLE_EVENT_WORLD_BOSS = 1;
    public const int BATTLE_EVENT_PVP = 2;
    public const int EVENT_CODE_SUCCESSED = 0;
    /// <summary>
    /// Seconds for which a fetched season state counts as fresh in IsEventDataFresh.
    /// </summary>
    public const int EVENT_FRESH_TIME_DURATION = 600;

    /// <summary>How many claims in a row may follow a reply that asks for another; the rest wait for the next season check.</summary>
    public const int MAX_CLAIM_RESENDS = 5;

    public const int ID_EVENT_DATA = 1;
    public const int ID_CHANCES = 2;
    public const int ID_CHANCES_PURCHASE_COUNT = 3;
    public const int ID_LAST_SEASON_REWARD = 4;
    public const int ID_CUSTOM_DATA = 5;
    public const int ID_REWARD_CLAIMED = 6;
    public const int ID_LAST_SEASON_RANK = 7;
    public const int ID_BEST_SEASON_RANK = 8;
    public const int ID_LAST_SEASON_REWARD_TIER = 9;

    public readonly int GameId;
    protected readonly GameBattleEventDataConfig mDataConfig;
    protected readonly ProtectedInteger mMaxTicket = new();
    public Mission? mMission;

    protected readonly BattleEventData mBattleEventData;
    protected readonly IntegerData mTickets;
    protected readonly IntegerData mChancePurchaseCount;
    protected readonly RewardSet mLastSeasonReward;
    protected readonly DataGroup mCustomData;
    protected readonly BoolData mRewardClaimed;
    protected readonly IntegerData mLastSeasonRank;
    protected readonly IntegerData mBestSeasonRank;
    protected readonly IntegerData mLastSeasonRewardTier;

    protected readonly FetchTask mGetEventTask;
    protected readonly FetchTask mGetLeaderboardTask;
    protected readonly FetchTask mPostScoreTask;
    protected readonly FetchTask mCheckRewardTask;
    protected readonly FetchTask mGetTopRankTask;

    public GameBattleEventLeaderBoardResult? mLeaderboard;
    public GameBattleEventLeaderBoardResult? mTopRank;

    /// <summary>The top-rank list last received, which the event tabs show.</summary>
    public GameBattleEventLeaderBoardResult? TopRank
    {
        get => mTopRank;
        set => mTopRank = value;
    }

    /// <summary>
    /// The clock reading of the last request, not of its reply, so a failed request also holds back
    /// the next one. Zero means never asked or reset.
    /// </summary>
    public double mLastTimeGetEvent;
    public double mLastTimeGetLeaderboard;
    public double mLastTimeGetTopRank;
    /// <summary>
    /// Set when a reply has been handed to a listener, unlike mLastTimeGetEvent, which is set on
    /// sending; only this one decides freshness.
    /// </summary>
    public double mEventFetchTime;
    public int PopOutAtEventId;
    private int mClaimResends;

    public Action<bool>? onEventGetResult;
    public Action<GameBattleEventLeaderBoardResult?>? onLeaderboardFetched;
    public Action<GameBattleEventLeaderBoardResult?>? onToprankFetched;
    public Action? onRewardStatusUpdate;
    public Action? onTimeOut;
    public Action? onClaimReward;
    public Action? onSeasonRankFetched;

    protected QJBattleEvent(int pId, int pGameId, int pEventType, GameBattleEventDataConfig pConfig, Mission? pMission,
        bool pAllowPlayOnMaxMilestone, int pClaimRewardQuestId)
        : base(pId)
    {
        // Starts one full duration in the past so that nothing looks fresh at clock zero: 0 -
        // (-600) is 600, which is not below 600.
        mEventFetchTime = -EVENT_FRESH_TIME_DURATION;
        PopOutAtEventId = -1;
        GameId = pGameId;
        mMission = pMission;
        mDataConfig = pConfig;
        mMaxTicket.setValue(pConfig.fightingChance);
        // The season data gets a reference to this event, so it has to be created here, before the
        // tasks whose handlers use it.
        mBattleEventData = addData(new BattleEventData(ID_EVENT_DATA, this, pEventType, pAllowPlayOnMaxMilestone, pClaimRewardQuestId));
        // The configured ticket count is the starting value, so a new player begins with a full
        // set.
        mTickets = addData(new IntegerData(ID_CHANCES, pConfig.fightingChance));
        mChancePurchaseCount = addData(new IntegerData(ID_CHANCES_PURCHASE_COUNT, 0));
        mLastSeasonReward = addData(RewardSet.createReward(ID_LAST_SEASON_REWARD));
        mCustomData = addData(new DataGroup(ID_CUSTOM_DATA));
        mRewardClaimed = addData(new BoolData(ID_REWARD_CLAIMED, false));
        mLastSeasonRank = addData(new IntegerData(ID_LAST_SEASON_RANK, 0));
        mBestSeasonRank = addData(new IntegerData(ID_BEST_SEASON_RANK, 0));
        mLastSeasonRewardTier = addData(new IntegerData(ID_LAST_SEASON_REWARD_TIER, 0));
        // The handler is virtual, so a subclass override such as the PvP one receives the reply
        // although the task is created here.
        mGetEventTask = NewTask(handleGetEventResult, pConfig.apiGetEvent);
        mGetLeaderboardTask = NewTask(handleGetLeaderboard, pConfig.apiGetLeaderBoard);
        mPostScoreTask = NewTask(handlePostScoreResult, pConfig.apiPostScore);
        mCheckRewardTask = NewTask(handleCheckRewardResult, pConfig.apiCheckReward);
        mGetTopRankTask = NewTask(handleGetTopRank, pConfig.apiGetTopRank);
    }

    protected static FetchTask NewTask(Action<string?> pHandler, string? pAddress)
    {
        FetchTask task = FetchTask.createTask(RGame.getInstance(), pHandler, null);
        // An address may be missing, since the top-rank one is nullable; the task is then created
        // without one, so the field is never null.
        if (!string.IsNullOrEmpty(pAddress))
        {
            task.setAddress(pAddress);
        }
        return task;
    }

    /// <summary>Seconds of the engine's scaled game clock.</summary>
    protected static double Now => Tarnhollow.Engine.World.HasCurrent ? Tarnhollow.Engine.Time.timeAsDouble : 0d;

    public BattleEventData getEventData() => mBattleEventData;

    public GameBattleEventDataConfig getDataConfig() => mDataConfig;

    public Mission? getMission() => mMission;

    public static int getAccountId() => GameData.instance.getUserData.getUserId();

    public override void PostLoad()
    {
        base.PostLoad();
        // Forced, so the throttle is skipped once the saved values are loaded; the account and
        // feature checks still apply.
        executeGetEvent(true);
    }

    // ---- requests ----

    /// <summary>Asks for the season state; needs the account and the event's feature, and is throttled unless forced.</summary>
    public bool executeGetEvent(bool pForce)
    {
        if (!GameData.instance.getUserData.isUserCreated() || !GameData.instance.getFeatureGroup.isFeatureUnlocked(mDataConfig.featureName))
        {
            return false;
        }
        double now = Now;
        // With an interval of 60 and a last request at 100, a call at 130 is refused (30 is below
        // 60) and one at 160 goes out.
        if (!pForce && mLastTimeGetEvent > 0 && now - mLastTimeGetEvent < mDataConfig.updateEventInterval)
        {
            return false;
        }
        // Forced requests are stamped too, so an ordinary call right after one has to wait for the
        // interval.
        mLastTimeGetEvent = now;
        mGetEventTask.sendData(mBattleEventData.getFetchEventInfo(getAccountId()));
        return true;
    }

    /// <summary>
    /// Returns false when the interval has not passed and nothing was sent; the list then on hand
    /// stays in mLeaderboard. Unlike executeGetEvent it checks neither account nor feature.
    /// </summary>
    public bool executeGetLeaderboard()
    {
        double now = Now;
        if (mLastTimeGetLeaderboard > 0 && now - mLastTimeGetLeaderboard < mDataConfig.updateLeaderboardInterval)
        {
            return false;
        }
        mLastTimeGetLeaderboard = now;
        mGetLeaderboardTask.sendData(AccountAndEvent());
        return true;
    }

    public bool executeGetTopRank()
    {
        double now = Now;
        // Uses the leaderboard's interval with a stamp of its own, so asking for one list does not
        // hold back the other.
        if (mLastTimeGetTopRank > 0 && now - mLastTimeGetTopRank < mDataConfig.updateLeaderboardInterval)
        {
            return false;
        }
        mLastTimeGetTopRank = now;
        mGetTopRankTask.sendData(AccountAndEvent());
        return true;
    }

    /// <summary>
    /// Sends account, season, score and play count joined by dashes, for example "42-7-1500-3".
    /// startPlayBattle raises the play count, so the battle being reported is already counted.
    /// </summary>
    public void executePostScore(int pScore) => mPostScoreTask.sendData(string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}-{3}",
        getAccountId(), mBattleEventData.getEventId(), pScore, mBattleEventData.getPlayCount()));

    /// <summary>Sends the claim of the season reward with the stored season id and final-reward status.</summary>
    public void executeCheckReward() => mCheckRewardTask.sendData(mBattleEventData.getFetchCheckRewardInfo(getAccountId()));

    /// <summary>A season check found the season over: a new claim chain starts.</summary>
    public void beginClaim()
    {
        // The counter has to return to 0 here, or a chain that used up its resends would block
        // those of the next one.
        mClaimResends = 0;
        executeCheckReward();
    }

    /// <summary>A claim reply asked for another claim: sent at once, up to <see cref="MAX_CLAIM_RESENDS"/> in a row.</summary>
    public void resendCheckReward()
    {
        // With the first claim from beginClaim, a chain sends at most six: one plus
        // MAX_CLAIM_RESENDS. The limit stops a server that keeps asking from causing endless
        // requests.
        if (mClaimResends >= MAX_CLAIM_RESENDS)
        {
            Tarnhollow.Engine.Log.Warning("the server asked for claim after claim; the season reward waits for the next season check");
            return;
        }
        mClaimResends++;
        executeCheckReward();
    }

    protected string AccountAndEvent() =>
        string.Format(CultureInfo.InvariantCulture, "{0}-{1}", getAccountId(), mBattleEventData.getEventId());

    // ---- replies ----

    /// <summary>The get_event reply: the season state is read, a listening screen is told, and only then is the data fresh.</summary>
    public virtual void handleGetEventResult(string? pText)
    {
        bool usable = mBattleEventData.handleGetEventResult(pText);
        if (onEventGetResult is not null)
        {
            // The listener runs before the stamp is set, so a call to IsEventDataFresh from inside
            // it still sees the earlier time. With no listener the stamp does not move.
            onEventGetResult(usable);
            mEventFetchTime = Now;
        }
    }

    /// <summary>The base handling of a usable reply naming a season; the concrete event then sets target, mission and progress.</summary>
    public void handleGetEventResult(GameBattleEventResult pData, bool pNewEvent)
    {
        mBattleEventData.mData = pData;
        setCurrentRank(pData.currentRankValue);
        mBattleEventData.currentUserScore = pData.currentScoreValue;
        if (pNewEvent)
        {
            // The reset below clears every request stamp so the boards of the new season can be
            // fetched at once. The season stamp is put back because its reply has just arrived;
            // left at 0, the next ordinary check would go out without waiting.
            double keep = mLastTimeGetEvent;
            refreshUpdateEventFlag();
            mLastTimeGetEvent = keep;
        }
        // Comes last, so the subclass finds the stored reply, rank and score already updated when
        // it sets its target.
        handleGetEventData(pData, pNewEvent);
    }

    /// <summary>
    /// Called for each season reply processed by the method above, new season or not, so an
    /// implementation must cope with being run repeatedly for the same season.
    /// </summary>
    public abstract void handleGetEventData(GameBattleEventResult pData, bool pNewEvent);

    protected void handleGetLeaderboard(string? pText) => handleGetLeaderboardResult(pText, ref mLeaderboard, onLeaderboardFetched);

    protected void handleGetTopRank(string? pText) => handleGetLeaderboardResult(pText, ref mTopRank, onToprankFetched);

    protected void handlePostScoreResult(string? pText)
    {
    }

    /// <summary>
    /// The reply is worked through first, so the listener reads the reward state as it stands
    /// afterwards.
    /// </summary>
    protected void handleCheckRewardResult(string? pText)
    {
        mBattleEventData.handleCheckRewardResult(pText);
        onRewardStatusUpdate?.Invoke();
    }

    /// <summary>
    /// Shared by the leaderboard and the top-rank list: pSlot is the field that keeps the list,
    /// pListener the screen to tell. An empty reply changes nothing and tells nobody; an unreadable
    /// or refused one tells the listener with the list kept from before.
    /// </summary>
    private void handleGetLeaderboardResult(string? pText, ref GameBattleEventLeaderBoardResult? pSlot,
        Action<GameBattleEventLeaderBoardResult?>? pListener)
    {
        if (string.IsNullOrEmpty(pText))
        {
            return;
        }
        GameBattleEventLeaderBoard? reply = Utils.parserJson<GameBattleEventLeaderBoard>(pText);
        if (reply is not null)
        {
            reply.parser();
            if (reply.isSuccess())
            {
                GameBattleEventLeaderBoardResult result = reply.result!;
                pSlot = result;
                List<GameBattleEventLeaderboardInfo> rows = result.leaderboard!;
                int me = getAccountId();
                // The player's own row, when listed, also refreshes the rank and score shown for
                // the season, whichever of the two lists it came in.
                GameBattleEventLeaderboardInfo? own = rows.Find(r => r.accountId == me);
                if (own is not null)
                {
                    setCurrentRank(own.rank);
                    mBattleEventData.currentUserScore = own.scoreValue;
                }
                if (rows.Count > 1)
                {
                    int lastId = rows[^1].accountId;
                    // Searches all rows but the last for the last row's account. Accounts 5, 8, 9,
                    // 8 find 8 at index 1, so the closing row is a repeat and 5, 8, 9 remain; for
                    // 5, 8, 9 nothing is found and the list stays whole.
                    if (rows.FindIndex(0, rows.Count - 1, r => r.accountId == lastId) >= 0)
                    {
                        result.leaderboard = rows.GetRange(0, rows.Count - 1);
                    }
                }
            }
        }
        pListener?.Invoke(pSlot);
    }

    // ---- battle hooks ----

    public bool canUseTicket() => mTickets.getValue() >= 1 && mBattleEventData.getRemainSeconds() > 0;

    public bool useTicket()
    {
        if (!canUseTicket())
        {
            return false;
        }
        mTickets.addValue(-1);
        // Saved at once, so the spent ticket is stored before the battle begins.
        mTickets.save();
        return true;
    }

    /// <summary>Gives back the chance a battle took when the battle could not take place.</summary>
    public void returnTicket()
    {
        mTickets.addValue(1);
        mTickets.save();
    }

    public virtual void startPlayBattle()
    {
        // Both board listeners are dropped so that late replies reach no screen during the battle;
        // screens subscribe again when they return.
        onToprankFetched = null;
        onLeaderboardFetched = null;
        mBattleEventData.addPlayCount();
        // Kills are counted per battle through onEnemyKilled, and endPlayBattle in the PvP event
        // reads them, so the count has to start from zero here.
        mBattleEventData.resetEnemiesKilled();
    }

    public virtual bool canFight() => mBattleEventData.canFight();

    public void onEnemyKilled() => mBattleEventData.onEnemyKilled();

    /// <summary>
    /// The base part only clears the stamps, so the next season and board requests are sent without
    /// waiting; subclasses add progress and score.
    /// </summary>
    public virtual void endPlayBattle() => refreshUpdateEventFlag();

    /// <summary>
    /// Leaves a battle without going through endPlayBattle, so no score is posted and no progress
    /// added.
    /// </summary>
    public void forceQuit() => refreshUpdateEventFlag();

    /// <summary>
    /// Opens the throttles and makes the season data count as stale. Subclasses with more throttled
    /// requests extend it, as the PvP event does for its log.
    /// </summary>
    public virtual void refreshUpdateEventFlag()
    {
        mLastTimeGetEvent = 0;
        mLastTimeGetLeaderboard = 0;
        mLastTimeGetTopRank = 0;
        mEventFetchTime = -EVENT_FRESH_TIME_DURATION;
    }

    // ---- tickets ----

    public int getMaxTickets() => mDataConfig.fightingChance;

    public int getTotalTickets() => mTickets.getValue();

    public string getTicketStatus() => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", getTotalTickets(), getMaxTickets());

    public int getChancePurchaseCount() => mChancePurchaseCount.getValue();

    public int getMaxChancePurchaseCount() => mDataConfig.resetChance;

    /// <summary>
    /// The price rises with each purchase of the day: with a base of 50 and an increase of 25, the
    /// third one costs 50 + 2 * 25 = 100. onNewDay brings it back to the base.
    /// </summary>
    public int calcGemCostToBuyChance() => mDataConfig.costResetChanceBase + getChancePurchaseCount() * mDataConfig.costResetChanceIncrease;

    /// <summary>
    /// Checks neither gems nor the purchase limit; the caller has to do both first, and must read
    /// the price before this call raises the count.
    /// </summary>
    public void onPurchaseChance()
    {
        mChancePurchaseCount.addValue(1);
        // Refills to the maximum rather than adding to what is left: 2 of 5 becomes 5, not 7.
        mTickets.setValue(mMaxTicket.getValue());
        save();
        Events.instance.Raise(new BuyChanceEvent());
    }

    /// <summary>
    /// A refill that does not count as a purchase, so the next price stays the same.
    /// </summary>
    public void fillMaxTickets()
    {
        mTickets.setValue(mMaxTicket.getValue());
        mTickets.save();
    }

    public virtual void onNewDay()
    {
        mChancePurchaseCount.setValue(0);
        // Unused tickets are not carried over; the new day starts at exactly the maximum.
        mTickets.setValue(mMaxTicket.getValue());
        save();
    }

    // ---- season state ----

    public bool hasEvent() => mBattleEventData.mData is not null;

    public bool isFetchingEvent() => mGetEventTask.isLoading();

    /// <summary>
    /// Needs a season reply as well as a recent stamp, since the stamp is also set when a listener
    /// was told of an unusable reply.
    /// </summary>
    public bool IsEventDataFresh() => hasEvent() && Now - mEventFetchTime < EVENT_FRESH_TIME_DURATION;

    public long getRemainSeconds() => mBattleEventData.getRemainSeconds();

    public long getStartInSeconds() => mBattleEventData.getStartInSeconds();

    /// <summary>
    /// Gives -1 until a season reply is stored, which keeps an unknown rank apart from one the
    /// server sent.
    /// </summary>
    public int getUserRank() => hasEvent() ? mBattleEventData.mCurrentUserRank : -1;

    public long getUserScore() => hasEvent() ? mBattleEventData.currentUserScore : 0;

    public float getProgressPercentage() => mBattleEventData.getProgressPercentage();

    public string getProgressDescription() => mBattleEventData.getProgressDescription();

    public List<GameBattleEventRewardInfo>? getMilestoneOfRewards() => mBattleEventData.Milestones;

    public int getNextMilestoneIndex() => mBattleEventData.getNextMilestoneIndex();

    public GameBattleEventReward? getNextMilestoneReward() => mBattleEventData.getNextMilestoneReward();

    public int getNearestUnClaimMilestoneRewardIndex() =>
        mBattleEventData.getMilestoneRewardStatus().getIndexOf(BattleEventData.MILESTONE_REWARD_REACHED);

    /// <summary>
    /// With pClaimNow false this is only a look. With true the milestone is marked claimed and
    /// listeners are told, but nothing is paid out here: the caller has to grant the returned
    /// reward.
    /// </summary>
    public GameBattleEventReward? getNearestUnClaimMilestoneReward(bool pClaimNow)
    {
        int index = getNearestUnClaimMilestoneRewardIndex();
        // A negative index means no milestone is reached and still unclaimed.
        if (index < 0)
        {
            return null;
        }
        GameBattleEventReward? reward = mBattleEventData.getRewardAtMilestoneIndex(index);
        if (pClaimNow)
        {
            mBattleEventData.getMilestoneRewardStatus().setValueAt(index, BattleEventData.MILESTONE_REWARD_CLAIMED);
            onClaimReward?.Invoke();
        }
        return reward;
    }

    /// <summary>
    /// Collects the rewards of all milestones that are reached but unclaimed. With the states
    /// reached, claimed, reached it returns those at 0 and 2; claiming then marks both, so a second
    /// call returns an empty list.
    /// </summary>
    public List<GameBattleEventReward> getUnClaimMilestoneReward(bool pClaimNow)
    {
        List<GameBattleEventReward> rewards = new();
        IntArrayString states = mBattleEventData.getMilestoneRewardStatus();
        for (int i = 0; i < states.getTotalValues(); i++)
        {
            if (states.getValueAt(i) != BattleEventData.MILESTONE_REWARD_REACHED)
            {
                continue;
            }
            GameBattleEventReward? reward = mBattleEventData.getRewardAtMilestoneIndex(i);
            if (reward is not null)
            {
                rewards.Add(reward);
            }
            if (pClaimNow)
            {
                states.setValueAt(i, BattleEventData.MILESTONE_REWARD_CLAIMED);
            }
        }
        if (pClaimNow)
        {
            // Raised once per claiming call, after all states are set, and also when nothing was
            // waiting.
            onClaimReward?.Invoke();
        }
        return rewards;
    }

    // ---- season reward and ranks ----

    public bool hasLastSeasonReward() => mLastSeasonReward.hasReward();

    /// <summary>
    /// Three things must hold: a stored reward, no claim yet, and a season reply received in this
    /// session's data.
    /// </summary>
    public bool hasRewardToClaim() => hasLastSeasonReward() && !mRewardClaimed.getValue() && hasEvent();

    public bool isRewardClaimed() => mRewardClaimed.getValue();

    public RewardSet getLastSeasonReward() => mLastSeasonReward;

    public void saveLastSeasonReward(RewardSet pSet)
    {
        // The stored set is emptied before the copy, so nothing of an older season stays in it.
        // For the same reason pSet must not be the object from getLastSeasonReward.
        mLastSeasonReward.clearReward();
        mLastSeasonReward.copy(pSet);
        mLastSeasonReward.save();
        // A new reward starts unclaimed, whatever became of the one before it.
        mRewardClaimed.setValue(false);
        mRewardClaimed.save();
    }

    public void clearLastSeasonReward()
    {
        mLastSeasonReward.clearReward();
        mLastSeasonReward.save();
    }

    public void setRewardClaimStatus(bool pClaimed)
    {
        mRewardClaimed.setValue(pClaimed);
        mRewardClaimed.save();
    }

    protected void setCurrentRank(int pRank)
    {
        mBattleEventData.mCurrentUserRank = pRank;
        // The reward shown for the current standing follows from the rank, so the two are changed
        // together here and listeners are told afterwards.
        mBattleEventData.TempRankingReward = mBattleEventData.getRewardInfoOfRank(pRank);
        onSeasonRankFetched?.Invoke();
    }

    public void recordLastSeasonRank(int pRank)
    {
        // Ranks start at 1; 0 or less means no rank and must not overwrite a stored one.
        if (pRank < 1)
        {
            return;
        }
        mLastSeasonRank.setValue(pRank);
        mLastSeasonRank.save();
        recordBestRank(pRank);
        GameBattleEventRewardInfo? tier = mBattleEventData.getRewardInfoOfRank(pRank);
        // The tier is stored only when one covers the rank, so later reads need not depend on the
        // tiers of the season then running.
        if (tier is not null)
        {
            mLastSeasonRewardTier.setValue(tier.order);
            mLastSeasonRewardTier.save();
        }
    }

    public void recordBestRank(int pRank)
    {
        // A smaller number is the better rank, and a stored 0 means none yet. With 12 stored, 15
        // and 12 are ignored and 7 is kept; with 0 stored, 15 is kept.
        if (pRank <= 0 || (mBestSeasonRank.getValue() >= 1 && pRank >= mBestSeasonRank.getValue()))
        {
            return;
        }
        mBestSeasonRank.setValue(pRank);
        mBestSeasonRank.save();
    }

    public int getLastSeasonRank() => mLastSeasonRank.getValue();

    public int getBestSeasonRank() => mBestSeasonRank.getValue();

    public int getLastSeasonRewardTier()
    {
        int stored = mLastSeasonRewardTier.getValue();
        // Tiers count from 1, so a smaller value means none was stored. The tier is then looked up
        // from the last rank in the present data, and the stored value is returned if that finds
        // nothing.
        if (stored >= 1)
        {
            return stored;
        }
        return mBattleEventData.getRewardInfoOfRank(getLastSeasonRank())?.order ?? stored;
    }

    /// <summary>The configuration of an event from the tuning table's values.</summary>
    protected static T Config<T>(T pConfig, string pGet, string pBoard, string pPost, string pClaim, string? pTop, ProtectedInteger pReset,
        ProtectedInteger pCostBase, ProtectedInteger pCostIncrease, ProtectedInteger pTickets, ProtectedInteger pEventInterval,
        ProtectedInteger pBoardInterval, string pFeature) where T : GameBattleEventDataConfig
    {
        // The numbers are read out once, so an event already built does not see later changes to
        // the tuning values. The object passed in is filled and returned, not copied.
        pConfig.apiGetEvent = pGet;
        pConfig.apiGetLeaderBoard = pBoard;
        pConfig.apiPostScore = pPost;
        pConfig.apiCheckReward = pClaim;
        pConfig.apiGetTopRank = pTop;
        pConfig.resetChance = pReset.getValue();
        pConfig.costResetChanceBase = pCostBase.getValue();
        pConfig.costResetChanceIncrease = pCostIncrease.getValue();
        pConfig.fightingChance = pTickets.getValue();
        pConfig.updateEventInterval = pEventInterval.getValue();
        pConfig.updateLeaderboardInterval = pBoardInterval.getValue();
        pConfig.featureName = pFeature;
        return pConfig;
    }
}
