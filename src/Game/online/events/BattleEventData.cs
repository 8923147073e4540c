/*
 * Keeps one event's season in step with the server and answers whether the player may fight, which
 * milestones are reached and what the next request must say. A get_event reply enters through
 * handleGetEventResult, which resets the counters for a new season id, lets the owning event read
 * the reply, then either starts the timers or stops them and begins the claim. Battles add
 * progress through endPlayBattle, while syncProgress overwrites it with the server's figure. Claim
 * replies go to handleCheckRewardResult, which moves the final-reward status forward and releases
 * the season id. When a timer ends, the event is fetched again.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using morlisk;

/// <summary>
/// The saved state of one online event's current season (id, plays, progress, milestone claims, final-reward status,
/// arena ladder position, boss level) with the last usable server reply and the two unsaved season timers.
/// </summary>
public class BattleEventData : DataGroup
{
    /// <summary>
    /// The event type sets the unit of milestoneValue: raw progress for this one, a percentage of
    /// the target for the next. Metric makes the switch.
    /// </summary>
    public const int TYPE_VALUE = 0;
    public const int TYPE_PERCENTTAGE = 1;

    /// <summary>
    /// State of one milestone slot. Here endPlayBattle raises a slot to reached and syncProgress
    /// sets it to claimed; both leave a claimed slot claimed, until clearValue runs for a new
    /// season or boss level.
    /// </summary>
    public const int MILESTONE_REWARD_NOT_REACHED = 0;
    public const int MILESTONE_REWARD_REACHED = 1;
    public const int MILESTONE_REWARD_CLAIMED = 2;

    public const int ID_BATTLE_ID = 0;
    public const int ID_TARGET_INFO = 2;
    public const int ID_COOL_DOWN = 3;
    public const int ID_PLAY_COUNT = 4;
    public const int ID_PROGRESS = 5;
    public const int ID_MILESTONE_REWARD_PROGRESS = 6;
    public const int ID_REWARD_STATUS = 8;
    public const int ID_FINAL_REWARD_CLAIMED_STATUS = 10;
    public const int ID_MISSION_INDEX = 11;
    public const int ID_MAX_MISSION_INDEX_WIN = 12;
    public const int ID_ARENA_BOSS_LEVEL = 13;

    private readonly IntegerData mEventId;
    private readonly IntegerData mPlayCount;
    private readonly IntegerData mCurrentProgress;
    private readonly IntArrayString mMilestoneRewardClaimStatus;
    /// <summary>
    /// 0 for a fresh season, 1 once the reward is received but not yet confirmed, 2 when the claim
    /// is closed by a confirmation or a refusal. The claim payload carries this value.
    /// </summary>
    private readonly IntegerData mFinalRewardClaimedStatus;
    private readonly IntegerData mMissionIdx;
    /// <summary>
    /// Highest ladder index whose last milestone was crossed; -1 means none. A new season does not
    /// reset it, so the ladder position carries over.
    /// </summary>
    private readonly IntegerData mMaxMissionIndexWin;
    private readonly IntegerData mArenaBossLevel;

    /// <summary>
    /// Neither this nor the kill counter is registered with addData, so they are not saved with the
    /// group; the target has to be set again through setEventTarget after a restart.
    /// </summary>
    private readonly ProtectedInteger mTargetValue = new();
    private readonly ProtectedInteger mEnemiesKilled = new();
    public GameBattleEventResult? mData;
    public int mCurrentUserRank = -1;
    public long currentUserScore;
    public GameBattleEventRewardInfo? TempRankingReward;
    public readonly int mCurrentEventType;
    public readonly bool mAllowPlayOnMaxMilestone;
    public readonly int ClaimRewardQuestId;
    public readonly QJBattleEvent mEventManager;
    public readonly TimerTask mBattleCooldown;
    public readonly TimerTask mStarInCooldown;

    public BattleEventData(int pId, QJBattleEvent pOwner, int pEventType, bool pAllowPlayOnMaxMilestone, int pClaimRewardQuestId)
        : base(pId)
    {
        mEventManager = pOwner;
        mCurrentEventType = pEventType;
        mAllowPlayOnMaxMilestone = pAllowPlayOnMaxMilestone;
        ClaimRewardQuestId = pClaimRewardQuestId;
        mEventId = addData(new IntegerData(ID_BATTLE_ID, 0));
        mPlayCount = addData(new IntegerData(ID_PLAY_COUNT, 0));
        mCurrentProgress = addData(new IntegerData(ID_PROGRESS, 0));
        mMilestoneRewardClaimStatus = addData(new IntArrayString(ID_MILESTONE_REWARD_PROGRESS, -1));
        mFinalRewardClaimedStatus = addData(new IntegerData(ID_FINAL_REWARD_CLAIMED_STATUS, 0));
        mMissionIdx = addData(new IntegerData(ID_MISSION_INDEX, 0));
        mMaxMissionIndexWin = addData(new IntegerData(ID_MAX_MISSION_INDEX_WIN, -1));
        mArenaBossLevel = addData(new IntegerData(ID_ARENA_BOSS_LEVEL, 0));
        // Season timers are not children: a new start of the game waits for the server before it counts again.
        mBattleCooldown = TimerTask.createTask(ID_COOL_DOWN);
        // Shares its id with mEventId, which causes no clash among the group's children because
        // the timer is not added as one.
        mStarInCooldown = TimerTask.createTask(ID_BATTLE_ID);
        mBattleCooldown.setTaskFinishListener(OnTimerFinished);
        mStarInCooldown.setTaskFinishListener(OnTimerFinished);
    }

    /// <summary>
    /// Serves both timers: the end of the announcement and the end of the season each call for a
    /// fresh server reply, since that reply decides what comes next.
    /// </summary>
    private void OnTimerFinished(TimerTask pTask, long pRemain)
    {
        mEventManager.executeGetEvent(true);
        mEventManager.onTimeOut?.Invoke();
    }

    // ---- saved values ----

    public int getEventId() => mEventId.getValue();

    /// <summary>
    /// An id of 0 matches no valid season, so the next usable reply counts as a new one and resets
    /// plays, progress and claims.
    /// </summary>
    public void clearCurrentEventId()
    {
        mEventId.setValue(0);
        mEventId.save();
    }

    public int getPlayCount() => mPlayCount.getValue();

    public void addPlayCount()
    {
        mPlayCount.addValue(1);
        mPlayCount.save();
    }

    public int getCurrentProgressValue() => mCurrentProgress.getValue();

    public int getTargetValue() => mTargetValue.getValue();

    public void setEventTarget(int pTarget) => mTargetValue.setValue(pTarget);

    public int getMissionIndex() => mMissionIdx.getValue();

    public void setMissionIndex(int pIndex)
    {
        mMissionIdx.setValue(pIndex);
        mMissionIdx.save();
    }

    public int getMaxMissionIndexWin() => mMaxMissionIndexWin.getValue();

    public int getArenaBossLevel() => mArenaBossLevel.getValue();

    public int getFinalRewardClaimedStatus() => mFinalRewardClaimedStatus.getValue();

    public int getEnemiesKilled() => mEnemiesKilled.getValue();

    public void resetEnemiesKilled() => mEnemiesKilled.setValue(0);

    public void onEnemyKilled() => mEnemiesKilled.addValue(1);

    public IntArrayString getMilestoneRewardStatus() => mMilestoneRewardClaimStatus;

    // ---- milestones ----

    public List<GameBattleEventRewardInfo>? Milestones => mData?.milestone_rewards;

    /// <summary>Progress as a percentage of the target, 0 to 100; 0 while there is no target.</summary>
    public float getProgressPercentage()
    {
        // Multiplying by 100f before dividing keeps the fraction: 15 of 40 gives 37.5, where
        // integer division would give 0. Progress of 50 against 40 is capped at 100.
        int target = getTargetValue();
        if (target < 1)
        {
            return 0f;
        }
        return Math.Clamp(getCurrentProgressValue() * 100f / target, 0f, 100f);
    }

    /// <summary>What milestones are compared with: the percentage for the world boss, the raw progress otherwise.</summary>
    public float Metric => mCurrentEventType == TYPE_PERCENTTAGE ? getProgressPercentage() : getCurrentProgressValue();

    public string getProgressDescription() => getTargetValue() < 1
        ? "N/A"
        : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", getCurrentProgressValue(), getTargetValue());

    /// <summary>The first milestone not yet reached, else the last one; 0 without a season or milestones.</summary>
    public int getNextMilestoneIndex()
    {
        List<GameBattleEventRewardInfo>? rows = Milestones;
        if (rows is null || rows.Count == 0)
        {
            return 0;
        }
        // The search relies on milestones in ascending order, and a value met exactly counts as
        // reached. With 10, 20 and 30, a metric of 20 returns index 2; a metric of 35 falls
        // through to the last index, also 2.
        float metric = Metric;
        for (int i = 0; i < rows.Count; i++)
        {
            if (metric < rows[i].milestoneValue)
            {
                return i;
            }
        }
        return rows.Count - 1;
    }

    public GameBattleEventReward? getRewardAtMilestoneIndex(int pIndex)
    {
        List<GameBattleEventRewardInfo>? rows = Milestones;
        return rows is null || pIndex < 0 || pIndex >= rows.Count ? null : rows[pIndex].reward;
    }

    public GameBattleEventReward? getNextMilestoneReward() => getRewardAtMilestoneIndex(getNextMilestoneIndex());

    /// <summary>The rank tier that contains the rank, or none.</summary>
    public GameBattleEventRewardInfo? getRewardInfoOfRank(int pRank)
    {
        List<GameBattleEventRewardInfo>? tiers = mData?.rewards;
        // Both ends of a tier are inclusive, and the first match wins if tiers overlap.
        return tiers?.Find(t => t.milestoneValueStart <= pRank && pRank <= t.milestoneValueEnd);
    }

    /// <summary>Adds a battle's progress, marks the milestones it reaches and records a crossed last milestone of the ladder.</summary>
    public void endPlayBattle(int pAddProgress)
    {
        // Must be read before the progress is added, because the crossing test below needs the
        // metric from both sides of the battle.
        float before = Metric;
        mCurrentProgress.addValue(pAddProgress);
        float after = Metric;
        List<GameBattleEventRewardInfo>? rows = Milestones;
        if (rows is not null)
        {
            for (int i = 0; i < rows.Count; i++)
            {
                // Claimed slots are skipped so that a further battle cannot turn them back to
                // reached and offer the reward again.
                if (mMilestoneRewardClaimStatus.getValueAt(i) != MILESTONE_REWARD_CLAIMED && after >= rows[i].milestoneValue)
                {
                    mMilestoneRewardClaimStatus.setValueAt(i, MILESTONE_REWARD_REACHED);
                }
            }
            if (rows.Count > 0)
            {
                float last = rows[^1].milestoneValue;
                // True just for the battle that crosses the last milestone. With a last milestone
                // of 30, going from 25 to 35 records the ladder index; the next battle starts at
                // 35 and records nothing. The final comparison keeps the record from dropping when
                // a lower rung is replayed.
                if (before < last && last <= after && mMaxMissionIndexWin.getValue() < mMissionIdx.getValue())
                {
                    mMaxMissionIndexWin.setValue(mMissionIdx.getValue());
                }
            }
        }
        save();
    }

    /// <summary>Takes the server's progress; a new boss level clears the claims, and what the server already passed counts as claimed.</summary>
    public void syncProgress(int pProgress, int pBossLevel)
    {
        mCurrentProgress.setValue(pProgress);
        // The claims must be cleared before the loop below marks them, or the marks for the new
        // boss level would be lost.
        if (pBossLevel != mArenaBossLevel.getValue())
        {
            mArenaBossLevel.setValue(pBossLevel);
            mMilestoneRewardClaimStatus.clearValue();
        }
        List<GameBattleEventRewardInfo>? rows = Milestones;
        if (rows is not null)
        {
            // For a percentage event this depends on the target being set already: without one the
            // metric is 0, and milestones above 0 stay unmarked.
            float metric = Metric;
            for (int i = 0; i < rows.Count; i++)
            {
                if (metric >= rows[i].milestoneValue)
                {
                    mMilestoneRewardClaimStatus.setValueAt(i, MILESTONE_REWARD_CLAIMED);
                }
            }
        }
        save();
    }

    /// <summary>False while the season is announced or over, and once the last milestone is passed where that ends play.</summary>
    public bool canFight()
    {
        // Both timers run during the announcement, so this check has to come before the season
        // timer is trusted. After a restart neither runs until a reply starts them, which also
        // gives false.
        if (mStarInCooldown.isRunning())
        {
            return false;
        }
        if (getProgressPercentage() >= 100f && !mAllowPlayOnMaxMilestone)
        {
            return false;
        }
        return mBattleCooldown.isRunning();
    }

    // ---- season ----

    /// <summary>Reads a get_event reply; false when it is missing or unreadable (the season is then forgotten).</summary>
    public bool handleGetEventResult(string? pText)
    {
        GameBattleEvent? reply = Utils.parserJson<GameBattleEvent>(pText);
        if (reply is null)
        {
            ForgetSeason();
            return false;
        }
        reply.parser();
        if (!reply.isSuccess())
        {
            // Also a missing or garbled code: nothing changes, a running season keeps running.
            return true;
        }
        GameBattleEventResult result = reply.result!;
        int eventId = result.getEventId();
        // The reply was readable but names no season, hence true. ForgetSeason leaves the saved id
        // and progress alone, so a later reply with the same id resumes where it stopped.
        if (eventId < 1)
        {
            ForgetSeason();
            return true;
        }
        bool newEvent = eventId != mEventId.getValue();
        if (newEvent)
        {
            // The old season's values are cleared before the owner reads the reply; in the other
            // order, anything it stores from the reply would be wiped. Ladder index, best win and
            // boss level are kept.
            mPlayCount.setValue(0);
            mCurrentProgress.setValue(0);
            mMilestoneRewardClaimStatus.clearValue();
            mFinalRewardClaimedStatus.setValue(0);
            mEventManager.PopOutAtEventId = -1;
            save();
        }
        // Calls the owner's method of the same name with the parsed result, not this one again. It
        // has to precede the branch below, which may start a claim or fetch rankings.
        mEventManager.handleGetEventResult(result, newEvent);
        if (result.end_in < 1)
        {
            stopEvent();
            mEventManager.beginClaim();
        }
        else
        {
            startEvent(eventId, result.start_in, result.end_in);
        }
        return true;
    }

    private void ForgetSeason()
    {
        mData = null;
        stopEvent();
    }

    public virtual void startEvent(int pEventId, long pDelaySeconds, long pRemainSeconds)
    {
        // Storing the id makes the next reply for this season count as a continuation, so its
        // progress is not reset.
        mEventId.setValue(pEventId);
        mEventId.save();
        mBattleCooldown.stop();
        mBattleCooldown.start(pRemainSeconds);
        mStarInCooldown.stop();
        // A delay below 1 means the season is already open. With a delay of 600 and 3600
        // remaining, both timers start now and fighting is held back for the first 600 seconds.
        if (pDelaySeconds >= 1)
        {
            mStarInCooldown.start(pDelaySeconds);
        }
        // Forgets when the previous fetch took place; a new request goes out here just when a
        // listener is waiting for the result. The top rank below follows the same rule.
        mEventManager.mLastTimeGetLeaderboard = 0;
        if (mEventManager.onLeaderboardFetched is not null)
        {
            mEventManager.executeGetLeaderboard();
        }
        mEventManager.mLastTimeGetTopRank = 0;
        if (mEventManager.onToprankFetched is not null)
        {
            mEventManager.executeGetTopRank();
        }
    }

    public void stopEvent()
    {
        mBattleCooldown.stop();
        mStarInCooldown.stop();
    }

    public long getRemainSeconds() => mBattleCooldown.getRemainSeconds();

    public long getStartInSeconds() => mStarInCooldown.getRemainSeconds();

    // ---- season reward ----

    /// <summary>
    /// Reads a claim_reward reply. An unreadable reply, or one without a readable code, changes nothing: the claim is
    /// tried again with the next season check. Re-sends go through the event, which bounds them.
    /// </summary>
    public void handleCheckRewardResult(string? pText)
    {
        GameBattleEventRewardCheck? reply = Utils.parserJson<GameBattleEventRewardCheck>(pText);
        if (reply is null)
        {
            return;
        }
        reply.parser();
        if (!reply.codeKnown)
        {
            Tarnhollow.Engine.Log.Warning("claim reply without a readable code; the claim is kept for later");
            return;
        }
        // A refused claim is closed for good: the status becomes 2 and the id 0, then the event is
        // fetched in search of the next season.
        if (reply.codeValue != QJBattleEvent.EVENT_CODE_SUCCESSED)
        {
            mFinalRewardClaimedStatus.setValue(2);
            mEventId.setValue(0);
            save();
            mEventManager.executeGetEvent(true);
            return;
        }
        GameBattleEventRewardCheckResult result = reply.result!;
        switch (result.claimedValue)
        {
            case GameBattleEventRewardCheckResult.REWARD_NOT_READY:
                mEventManager.resendCheckReward();
                break;
            case GameBattleEventRewardCheckResult.REWARD_ACQUIRED:
                {
                    mEventManager.recordLastSeasonRank(result.rankValue);
                    RewardSet? set = result.reward?.getRewardData();
                    bool hasReward = set is not null && set.hasReward();
                    if (hasReward)
                    {
                        mEventManager.saveLastSeasonReward(set!);
                    }
                    // Set before the re-send, because getFetchCheckRewardInfo puts this status
                    // into the request, and that is what distinguishes the confirmation from the
                    // first claim.
                    mFinalRewardClaimedStatus.setValue(1);
                    // The confirmation carries the stored id, so the id is cleared only once it is on its way.
                    mEventManager.resendCheckReward();
                    // Without a reward to hand over, or for PVP, nothing more needs the id.
                    // Otherwise it stays beside the kept reward.
                    if (!hasReward || mEventManager.GameId == QJBattleEvent.BATTLE_EVENT_PVP)
                    {
                        mEventId.setValue(0);
                    }
                    save();
                    break;
                }
            case GameBattleEventRewardCheckResult.REWARD_CONFIRM:
                mEventManager.recordLastSeasonRank(result.rankValue);
                mFinalRewardClaimedStatus.setValue(2);
                if (mEventManager.GameId == QJBattleEvent.BATTLE_EVENT_PVP || !mEventManager.hasLastSeasonReward())
                {
                    // With a kept reward the id stays until the player takes it from the season-reward popup.
                    mEventId.setValue(0);
                }
                save();
                mEventManager.executeGetEvent(true);
                break;
        }
    }

    // ---- payloads ----

    public virtual string getFetchEventInfo(int pAccount)
    {
        int id = Math.Max(0, mEventId.getValue());
        if (mEventManager.GameId != QJBattleEvent.BATTLE_EVENT_ARENA)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}-{1}", pAccount, id);
        }
        // The ladder number sent is one-based and names the rung after the best win: no win (-1)
        // gives 1, a best index of 4 gives 6. With a maximum index of 4 it is capped at 5; without
        // a configured maximum there is no cap.
        int ladder = Math.Max(mMaxMissionIndexWin.getValue() + 2, 1);
        int max = RConfig.MAX_ARENA_INDEX?.getValue() ?? -1;
        if (max >= 0 && ladder > max + 1)
        {
            ladder = max + 1;
        }
        return string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", pAccount, id, ladder);
    }

    /// <summary>
    /// Account 12, season 7 and status 1 give "12-7-1". The id is read at call time, so the text
    /// must be built before the id is cleared.
    /// </summary>
    public string getFetchCheckRewardInfo(int pAccount) =>
        string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", pAccount, mEventId.getValue(), mFinalRewardClaimedStatus.getValue());
}
