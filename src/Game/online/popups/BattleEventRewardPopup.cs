/*
 * Picks one of five views of a battle event's season reward and handles the single button they
 * share. setData reads the event, tests the cases in a fixed order, writes the labels and passes
 * any reward to showReward, which fills pooled viewers. Only the view that waits for the next
 * reward sets mCoolDownSeconds to zero or more; OnUpdate then counts it down and calls setData
 * again at zero, so the popup moves on to its next view by itself. A click on the button claims or
 * just closes, and then tells the caller through the callback given to setData.
 */
using System;
using System.Collections.Generic;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// Where the player stands for an event's season reward: the reward waiting to be claimed, the reward already claimed
/// with the time until the next, the tier the current rank would win, or what it takes to win one.
/// </summary>
public class BattleEventRewardPopup : BasePopUpScene
{
    public const int STATE_NONE = 0;
    public const int STATE_HAS_RANK_BUT_NOT_REWARD = 1;
    public const int STATE_NO_JOIN = 2;
    public const int STATE_IN_RANKING_REWARD = 3;
    public const int STATE_REWARD_NOT_AVAIABLE = 4;
    public const int STATE_HAS_REWARD_TO_CLAIM = 5;

    public Text? tHeader;
    public Text? tDescription;
    public Text? tRewardDescription;
    public Text? btnClaimCaptain;
    public Text? tNote;
    public GameObject? rewardHub;
    public Button? btnClaim;
    public RewardViewer? rewardViewerPrefab;

    [NonSerialized]
    private Pool<RewardViewer>? mPool;

    [NonSerialized]
    private QJBattleEvent? mBattleEvent;

    /// <summary>
    /// Seconds left on the next-reward timer. A negative value means no timer is running, and
    /// OnUpdate then does nothing.
    /// </summary>
    [NonSerialized]
    private float mCoolDownSeconds = -1f;

    [NonSerialized]
    private float mSecondsUpdateElapsed;

    /// <summary>
    /// Kept between setData calls while the popup stays open, because the choice of note depends on
    /// the view shown before. OnEnabled resets it, so a reopened popup starts with no previous
    /// view.
    /// </summary>
    [NonSerialized]
    private int mCurrentState = STATE_NONE;

    [NonSerialized]
    private Action? mUpdateBtnRewardCallback;

    public int CurrentState => mCurrentState;

    protected override System.Collections.IEnumerator? OnStart()
    {
        btnClaim?.onClick.AddListener(onBtnClaimClick);
        return null;
    }

    protected override void OnEnabled() => mCurrentState = STATE_NONE;

    /// <summary>
    /// The order of the cases matters: a reward ready to claim comes first, then the wait after a
    /// claimed one, and only then the standing in the current season. Every call rewrites the
    /// labels and visibility from scratch, since OnUpdate calls it again on an open popup.
    /// </summary>
    public void setData(QJBattleEvent pBattleEvent, Action? pUpdateBtnRewardCallback)
    {
        mBattleEvent = pBattleEvent;
        mUpdateBtnRewardCallback = pUpdateBtnRewardCallback;
        bool claim = pBattleEvent.hasRewardToClaim();
        BattleEventData data = pBattleEvent.getEventData();
        GameBattleEventRewardInfo? tier = data.TempRankingReward;
        long dayLeft = GameData.instance.mGamePlayGroup?.getSecondsToDayEnd() ?? 0;
        int rank = data.mCurrentUserRank;
        tDescription?.gameObject.SetActive(true);
        rewardHub?.SetActive(true);
        tNote?.gameObject.SetActive(false);
        // Each state writes its own tier line; one without a tier shows none, not the line of the last state shown.
        Write(tRewardDescription, string.Empty);
        Write(tHeader, Lang.Get(pBattleEvent.GameId == QJBattleEvent.BATTLE_EVENT_PVP ? LANG_KEY.LANG_ARENA_DAILY_REWARD : LANG_KEY.LANG_SEASON_REWARD));
        // Stops any running timer; only the waiting view below starts it again.
        mCoolDownSeconds = -1f;
        // Saved before the branches overwrite it; the no-join case needs it to choose its note.
        int previous = mCurrentState;
        RewardSet? shown = null;
        string tierText = Lang.Get(LANG_KEY.LANG_TIER_N_REWARD) ?? "{0}";
        if (claim)
        {
            mCurrentState = STATE_HAS_REWARD_TO_CLAIM;
            Write(tDescription, Utils.formatString(Lang.Get(LANG_KEY.LANG_YOUR_FINAL_RANK_IS_AND_YOUVE_WON) ?? "{0}", pBattleEvent.getLastSeasonRank()));
            Write(tRewardDescription, Utils.formatString(tierText, pBattleEvent.getLastSeasonRewardTier()));
            Write(btnClaimCaptain, Lang.Get(LANG_KEY.LANG_BUTTON_CLAIM));
            shown = pBattleEvent.getLastSeasonReward();
        }
        else if (pBattleEvent.hasLastSeasonReward() && dayLeft < pBattleEvent.getRemainSeconds())
        {
            mCurrentState = STATE_REWARD_NOT_AVAIABLE;
            mCoolDownSeconds = dayLeft;
            // Drops the leftover fraction of an earlier timer, so the first step comes a full
            // second from now.
            mSecondsUpdateElapsed = 0f;
            updateTimerText2();
            Write(tRewardDescription, Utils.formatString(tierText, pBattleEvent.getLastSeasonRewardTier()));
            Write(btnClaimCaptain, Lang.Get(LANG_KEY.LANG_BUTTON_OKAY));
            shown = pBattleEvent.getLastSeasonReward();
        }
        else if (tier is null)
        {
            tDescription?.gameObject.SetActive(false);
            rewardHub?.SetActive(false);
            tNote?.gameObject.SetActive(true);
            Write(btnClaimCaptain, Lang.Get(LANG_KEY.LANG_BUTTON_OKAY));
            if (rank < 1)
            {
                mCurrentState = STATE_NO_JOIN;
                // A player who was just shown as ranked without a reward and now has no rank gets
                // the final-rank note; anyone else without a rank gets the invitation to join.
                Write(tNote, previous == STATE_HAS_RANK_BUT_NOT_REWARD
                    ? Utils.formatString(Lang.Get(LANG_KEY.LANG_YOUR_FINAL_RANK_IS_AND_N_YOU_DIDNT_WIN_ANY_REWARD_THIS_TIME) ?? "{0}",
                        pBattleEvent.getLastSeasonRank())
                    : Lang.Get(LANG_KEY.LANG_YOU_HAVENT_ENTER_TO_THIS_SEASON_YET_JOIN_NOW_TO_WIN_AWESOME_REWARDS));
            }
            else
            {
                mCurrentState = STATE_HAS_RANK_BUT_NOT_REWARD;
                Write(tNote, RankedNote(rank, data.mData?.rewards));
            }
        }
        else
        {
            mCurrentState = STATE_IN_RANKING_REWARD;
            Write(tDescription, Utils.formatString(Lang.Get(LANG_KEY.LANG_MAINTAIN_YOUR_CURRENT_RANK_TO_WIN) ?? "{0}", rank));
            Write(tRewardDescription, Utils.formatString(tierText, tier.order));
            Write(btnClaimCaptain, Lang.Get(LANG_KEY.LANG_BUTTON_OKAY));
            // A tier that carries no reward object falls back to a new one, so getRewardData is
            // not called on null.
            shown = (tier.reward ?? new GameBattleEventReward()).getRewardData();
        }
        if (btnClaim != null)
        {
            btnClaim.interactable = true;
        }
        if (shown is not null)
        {
            showReward(shown);
        }
    }

    /// <summary>
    /// The note of a ranked player below every tier: the ranks of the last tier to reach. A reply without tiers has no
    /// range to name, so the note names the rank alone.
    /// </summary>
    public static string RankedNote(int pRank, List<GameBattleEventRewardInfo>? pTiers)
    {
        string format = Lang.Get(LANG_KEY.LANG_YOUR_CURRENT_RANK_IS_NCLAIM_TO_HIGHER_POSITION_FROM_TO_N_TO_GET_A_REWARD) ?? "{0} {1}-{2}";
        if (pTiers is null || pTiers.Count == 0)
        {
            // Without tiers there are no values for {1} and {2}, so only the text before the first
            // line break is used. If that line still holds {1}, as the fallback format "{0}
            // {1}-{2}" does, the note shrinks to the bare rank: rank 812 gives "812".
            string firstLine = format.Split('\n')[0];
            return Utils.formatString(firstLine.Contains("{1}", StringComparison.Ordinal) ? "{0}" : firstLine, pRank);
        }
        GameBattleEventRewardInfo last = pTiers[^1];
        return Utils.formatString(format, pRank, last.milestoneValueStart, last.milestoneValueEnd);
    }

    public void showReward(RewardSet pRewardSet)
    {
        // The pool is made on first use and kept. With no prefab set there is no pool, and the
        // method shows nothing.
        if (mPool is null && rewardViewerPrefab != null)
        {
            mPool = RewardSlots.Make(rewardViewerPrefab, false);
        }
        if (mPool is null)
        {
            return;
        }
        // Returns the viewers of the previous call first; otherwise a second setData would add its
        // rewards to the old ones.
        mPool.freeAll();
        for (int i = 0; i < pRewardSet.getTotalRewards(); i++)
        {
            RewardData? reward = pRewardSet.getRewardByIndex(i);
            if (reward is null || !reward.hasReward())
            {
                continue;
            }
            mPool.obtain().setReward(reward, true, null);
        }
    }

    protected override void OnUpdate()
    {
        if (mCoolDownSeconds < 0f || mBattleEvent is null)
        {
            return;
        }
        mSecondsUpdateElapsed += Time.deltaTime;
        if (mSecondsUpdateElapsed < 1f)
        {
            return;
        }
        // Subtracting one second instead of resetting keeps the remainder: 1.25 leaves 0.25 for
        // the next step. After a long frame the timer catches up by one second per frame.
        mSecondsUpdateElapsed -= 1f;
        mCoolDownSeconds -= 1f;
        if (mCoolDownSeconds > 0f)
        {
            updateTimerText2();
            return;
        }
        // The same event and callback are evaluated again, which either picks another view or
        // starts a new wait.
        setData(mBattleEvent, mUpdateBtnRewardCallback);
    }

    /// <summary>
    /// The cast applies before the multiplication, so whole seconds become milliseconds: 59 gives
    /// 59000. A negative time is shown as zero.
    /// </summary>
    public void updateTimerText2() => Write(tDescription, Utils.formatString(Lang.Get(LANG_KEY.LANG_YOUR_NEXT_REWARD_IN) ?? "{0}",
        Util.getTimeString((long)Math.Max(0f, mCoolDownSeconds) * 1000)));

    /// <summary>
    /// Also serves the "okay" views: what happens depends on the event's own claim state, not on
    /// mCurrentState.
    /// </summary>
    public void onBtnClaimClick()
    {
        QJBattleEvent? group = mBattleEvent;
        if (group is not null && !group.isRewardClaimed() && group.hasLastSeasonReward())
        {
            onButtonCloseClick();
            // The reward has to be read here, before the branch below clears it for events other
            // than PVP.
            CanvasPopupManager.Instance.ShowRewardReceivePopup(group.getLastSeasonReward().copyReverse(), true, -1, true);
            BattleEventData data = group.getEventData();
            // A negative quest id means that no quest is advanced.
            if (data.ClaimRewardQuestId >= 0)
            {
                GameData.instance.IncreaseQuest(data.ClaimRewardQuestId, 1, -1);
            }
            if (group.GameId == QJBattleEvent.BATTLE_EVENT_PVP)
            {
                // PVP keeps its last reward and only marks it claimed; the waiting view in setData
                // needs that reward. Other events drop the reward and the event id, then request
                // the event again.
                group.setRewardClaimStatus(true);
            }
            else
            {
                group.setRewardClaimStatus(false);
                group.clearLastSeasonReward();
                data.clearCurrentEventId();
                group.executeGetEvent(true);
            }
        }
        else
        {
            onButtonCloseClick();
        }
        // Runs after a plain close as well, so the caller must not take it as proof of a claim.
        mUpdateBtnRewardCallback?.Invoke();
    }

    private static void Write(Text? pLabel, string? pText)
    {
        if (pLabel != null)
        {
            pLabel.text = pText ?? string.Empty;
        }
    }
}
