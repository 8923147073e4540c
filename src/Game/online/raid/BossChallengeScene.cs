using System;
using Tarnhollow.Engine;

/// <summary>
/// The boss-challenge screen: the raid-boss tab and the dungeon tab, each shown once its feature is open. The screen
/// comes back on the tab the player left while the game runs, and the dungeon tab warns when its gold mine is full.
/// </summary>
public class BossChallengeScene : Component
{
    public const int TAB_RAID = 0;
    public const int TAB_DUNGEON = 1;

    [NonSerialized]
    private QJTabScene? mQjTabScene;

    protected override void OnEnabled()
    {
        if (!GameData.isDataReady())
        {
            return;
        }
        if (mQjTabScene == null)
        {
            mQjTabScene = GetComponent<QJTabScene>();
            mQjTabScene?.setTabChangeListener(OnTabChange);
        }
        FeatureGroup features = GameData.instance.getFeatureGroup;
        mQjTabScene?.getTabByIndex(TAB_RAID)?.setHidden(!features.isFeatureUnlocked("Raid Boss"));
        mQjTabScene?.getTabByIndex(TAB_DUNGEON)?.setHidden(!features.isFeatureUnlocked("Dungeon_Idle"));
        mQjTabScene?.setCurrentTab(GamePlayGroup.lastBossSceneTabIndex);
        RefreshNotifications();
    }

    private void OnTabChange(RTabButton pTab, int pIndex)
    {
        GamePlayGroup.lastBossSceneTabIndex = pIndex;
        RefreshNotifications();
    }

    /// <summary>The dungeon tab's warning while its mine can be emptied; the open tab shows no badge.</summary>
    public void RefreshNotifications()
    {
        if (mQjTabScene == null)
        {
            return;
        }
        RTabButton? dungeon = mQjTabScene.getTabByIndex(TAB_DUNGEON);
        if (dungeon != null)
        {
            if (GameData.instance.getDungeonGroup()?.CanWithdrawGoldBank() == true)
            {
                dungeon.setWarning();
                dungeon.getNotification()?.setRed();
            }
            else
            {
                dungeon.setNofication(0);
            }
        }
        mQjTabScene.getCurrentTab()?.setNofication(0);
    }
}
