using System;
using Tarnhollow.Engine;

/// <summary>
/// The rank reward popup of an event: the leaderboard, the season's rank tiers, the PvP milestone quests and the PvP
/// battle log, one tab each. The PvP tabs are hidden for the other events by the popup layer.
/// </summary>
public class RankRewardPopup : BasePopUpScene
{
    public const int TAB_SCORE = 0;
    public const int TAB_REWARD = 1;
    public const int TAB_QUEST = 2;
    public const int TAB_RECORD = 3;

    public RTabs? tabManager;
    public EventRankRewardListViewer? eventRankRewardListViewer;

    [NonSerialized]
    private bool mInit;

    [NonSerialized]
    private QJBattleEvent? mEventManager;

    public QJBattleEvent? EventShown => mEventManager;

    public void setData(QJBattleEvent pEvent, int pTab)
    {
        if (!mInit)
        {
            mInit = true;
            tabManager?.setTabChangeListener((_, _) => updateTabContent());
        }
        mEventManager = pEvent;
        if (tabManager == null)
        {
            return;
        }
        if (tabManager.getCurrentTabIndex() == pTab)
        {
            updateTabContent();
            return;
        }
        tabManager.setCurrentTab(pTab);
    }

    public void updateTabContent()
    {
        if (mEventManager is null || tabManager == null)
        {
            return;
        }
        switch (tabManager.getCurrentTabIndex())
        {
            case TAB_SCORE:
                eventRankRewardListViewer?.setMode(EventRankRewardListViewer.MODE_SCORE, mEventManager, false);
                break;
            case TAB_REWARD:
                eventRankRewardListViewer?.setMode(EventRankRewardListViewer.MODE_REWARD, mEventManager, false);
                break;
            case TAB_QUEST:
                if (tabManager.getCurrentTab()?.getContent()?.gameObject.GetComponentInChildren<PvpQuestView>(true) is { } quests)
                {
                    quests.showBattleInfo(mEventManager);
                }
                break;
            case TAB_RECORD:
                eventRankRewardListViewer?.setMode(EventRankRewardListViewer.MODE_RECORD, mEventManager, false);
                break;
        }
    }
}
