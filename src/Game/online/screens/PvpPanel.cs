/*
 * Shows the player's PvP standing from the group that getEventManager returns. While the tab is
 * active the group's callbacks drive it: an opponent result repeats the full delayed refresh,
 * whereas a claim or a fetched rank redraws only its own part. The callbacks set in HookListeners
 * are cleared again in UnhookListeners.
 */
using System;
using System.Collections;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The PvP tab of the event screen: the player's season rank and victory points, today's tickets, the season
/// countdown, the milestone quest button with its badge and the top-rank list.
/// </summary>
public class PvpPanel : TopRankEventPanel
{
    public Text? tRank;
    public Text? tVictoryPoints;
    public RButton? btnQuest;
    public NotificationIcon? questRewardNotification;

    public override QJBattleEvent getEventManager() => GameData.instance.pvpBattleGroup!;

    protected override int GameMode => GameManager.GAME_MODE_PVP;

    protected override void BindButtons() =>
        btnQuest?.onClick?.AddListener(() => CanvasPopupManager.Instance.showRankRewardPopup(getEventManager(), RankRewardPopup.TAB_QUEST,
            GameManager.GAME_MODE_PVP));

    /// <summary>
    /// The cast relies on getEventManager returning a PvpBattleGroup; another type would throw here
    /// and in UnhookListeners.
    /// </summary>
    protected override void HookListeners(QJBattleEvent pEvent)
    {
        base.HookListeners(pEvent);
        ((PvpBattleGroup)pEvent).onFindOpponentResult = OnFindOpponentResult;
        pEvent.onClaimReward = updateQuestNotification;
        pEvent.onSeasonRankFetched = updateRankScore;
    }

    protected override void UnhookListeners(QJBattleEvent pEvent)
    {
        base.UnhookListeners(pEvent);
        ((PvpBattleGroup)pEvent).onFindOpponentResult = null;
        pEvent.onClaimReward = null;
        pEvent.onSeasonRankFetched = null;
    }

    public override void showEmptyContent()
    {
        setBtnInteractive(btnQuest, false);
        questRewardNotification?.Set(0);
        ShowWaitingForServer();
        // Asks the group rather than mCurrentState, so a rank and score it already holds stay
        // visible while a request is out.
        updateRankScore();
    }

    public override void refreshEventInfo(bool pHasData, bool pFreshEvent)
    {
        QJBattleEvent group = getEventManager();
        // Set before the steps below, since the fight button's look and the countdown read it.
        mCurrentState = pHasData && group.getMilestoneOfRewards() is not null ? STATE_HAS_DATA : STATE_NO_DATA;
        updateRankScore();
        refreshTicket();
        updateBtnRewardState();
        setBtnInteractive(btnFight, true);
        setBtnInteractive(btnQuest, group.getNextMilestoneReward() is not null);
        updateQuestNotification();
        updateBtnFightSpriteState(mCurrentState == STATE_HAS_DATA && group.canFight());
        RefreshTopRank(group, pFreshEvent);
        refreshCoolDown();
    }

    public void updateRankScore()
    {
        QJBattleEvent group = getEventManager();
        string na = Lang.Get(LANG_KEY.LANG_NA) ?? "N/A";
        if (!group.hasEvent())
        {
            SetText(tRank, na);
            SetText(tVictoryPoints, na);
            return;
        }
        int rank = group.getUserRank();
        // Only the rank has a "none" value, any negative number; the score is printed as it is.
        SetText(tRank, rank < 0 ? na : Number(rank));
        SetText(tVictoryPoints, Number(group.getUserScore()));
    }

    public void updateQuestNotification() => questRewardNotification?.Set(getEventManager().getUnClaimMilestoneReward(false).Count);

    /// <summary>
    /// The opponent itself is not used; the result only triggers the delayed refresh of the whole
    /// tab.
    /// </summary>
    public void OnFindOpponentResult(BattleInfo? pOpponent) => StartRoutine(IE_RefreshEventInfo());

    /// <summary>A new day clears the PvP reward's claimed flag, so the reward button changes too.</summary>
    public override void onNewDay(NewDayEvent e)
    {
        // Must come first, because updateBtnRewardState can open the reward popup, which a tab
        // that is inactive or outside the current world must not do.
        if (!Listening)
        {
            return;
        }
        refreshTicket();
        updateBtnRewardState();
    }
}
