using System;
using System.Collections;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// An event tab that also lists the event's top ranks (PvP and world boss). The list takes the group's top-rank
/// listener for itself when it may fetch; after a view-only fill the tab hooks it again, so that the next top-rank
/// answer refreshes the whole tab.
/// </summary>
public abstract class TopRankEventPanel : EventTabPanel
{
    public EventRankRewardListViewer? eventRankRewardListViewer;

    [NonSerialized]
    protected float mTopRankFetchTime;

    protected override void MarkActivation(float pNow) => mTopRankFetchTime = pNow;

    protected override void AfterRequestSent(QJBattleEvent pEvent)
    {
        if (pEvent.TopRank is { } held)
        {
            showTopRank(held, true);
            pEvent.onToprankFetched = OnToprankFetched;
        }
    }

    public void showTopRank(GameBattleEventLeaderBoardResult? pLeaderboard, bool pViewOnly)
    {
        QJBattleEvent group = getEventManager();
        group.TopRank = pLeaderboard;
        eventRankRewardListViewer?.setMode(EventRankRewardListViewer.MODE_TOP_RANK, group, pViewOnly);
    }

    /// <summary>The top-rank list at the end of a refresh: fresh data may fetch, else it shows what is held.</summary>
    protected void RefreshTopRank(QJBattleEvent pGroup, bool pFreshEvent)
    {
        if (pFreshEvent)
        {
            showTopRank(pGroup.TopRank, false);
            return;
        }
        showTopRank(pGroup.TopRank, true);
        pGroup.onToprankFetched = OnToprankFetched;
    }

    /// <summary>
    /// The tab while the server has not answered: no reward to claim, fighting allowed, today's tickets, the waiting
    /// notice in place of the countdown and the rank list loading.
    /// </summary>
    protected void ShowWaitingForServer()
    {
        setBtnInteractive(btnReward, false);
        setBtnInteractive(btnFight, true);
        refreshTicket();
        SetText(tSeasonCooldown, Lang.Get(LANG_KEY.LANG_WAIT_FOR_SERVER_HEADER));
        updateBtnFightSpriteState(false);
        eventRankRewardListViewer?.showLoading();
        notification?.gameObject.SetActive(false);
    }

    public void OnToprankFetched(GameBattleEventLeaderBoardResult? pLeaderboard)
    {
        getEventManager().TopRank = pLeaderboard ?? getEventManager().TopRank;
        StartRoutine(IE_RefreshEventInfo());
    }

    protected override void HookListeners(QJBattleEvent pEvent)
    {
        base.HookListeners(pEvent);
        pEvent.onToprankFetched = OnToprankFetched;
    }

    protected override void UnhookListeners(QJBattleEvent pEvent)
    {
        base.UnhookListeners(pEvent);
        pEvent.onToprankFetched = null;
    }

    public override void OnEventGetResult(bool pHasData)
    {
        // The tab refreshes through the top-rank answer the group asks for when a season starts.
    }
}
