using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The QUEST screen: daily quests, weekly quests and achievements as tabs, with their badges and the tab left last.</summary>
public class QuestScene : Component
{
    public const int TAB_QUEST_DAILY = 0;
    public const int TAB_QUEST_WEEKLY = 1;
    public const int TAB_ACHIEVEMENT = 2;

    /// <summary>The tab to show; process-wide, not saved, so it survives leaving the screen.</summary>
    public static int _currentPanel;

    [NonSerialized]
    private QJTabScene? mTabs;

    /// <summary>The screen's tab component (daily, weekly, achievements).</summary>
    public QJTabScene? mQjTabScene => mTabs != null ? mTabs : GetComponent<QJTabScene>();

    protected override void OnEnabled()
    {
        if (mTabs == null)
        {
            mTabs = GetComponent<QJTabScene>();
            mTabs?.setTabChangeListener(OnTabChange);
        }
        refreshNotification();
    }

    private void OnTabChange(RTabButton pTab, int pIndex)
    {
        if (_currentPanel == pIndex && mTabs?.getCurrentTabIndex() == pIndex && !mSwitching)
        {
            refreshBadges();
            return;
        }
        _currentPanel = pIndex;
        refreshNotification();
    }

    // Switching the bar from here raises the tab event again; the flag ends that re-entry.
    [NonSerialized]
    private bool mSwitching;

    public void refreshNotification()
    {
        refreshBadges();
        if (mTabs == null || mSwitching)
        {
            return;
        }
        mSwitching = true;
        mTabs.setCurrentTab(_currentPanel);
        mSwitching = false;
    }

    private void refreshBadges()
    {
        if (mTabs == null || !GameData.isDataReady())
        {
            return;
        }
        GameData data = GameData.instance;
        mTabs.getTabByIndex(TAB_QUEST_DAILY)?.setNofication(data.DailyManager?.getClaimableReward() ?? 0);
        mTabs.getTabByIndex(TAB_QUEST_WEEKLY)?.setNofication(data.WeeklyManager?.getClaimableReward() ?? 0);
        mTabs.getTabByIndex(TAB_ACHIEVEMENT)?.setNofication(data.getAchievementManager()?.getTotalClaimable() ?? 0);
        mTabs.getTabByIndex(_currentPanel)?.setNofication(0);
    }
}
