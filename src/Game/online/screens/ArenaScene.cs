using System;
using Hero.Battle;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The event screen: one tab per online event (arena survival, PvP, world boss) and the league shop. A tab is hidden
/// while its feature is locked, its badge counts the tickets left or warns of a reward to claim, and the screen
/// comes back on the tab the player left it on for as long as the game runs.
/// </summary>
public class ArenaScene : Component
{
    public const int TAB_ARENA = 0;
    public const int TAB_PVP = 1;
    public const int TAB_BOSS = 2;
    public const int TAB_SHOP = 3;

    /// <summary>The feature that opens each tab, by index.</summary>
    public static readonly string[] TabFeatures = { "Arena", "Pvp", "Global Boss", "Arena" };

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
        for (int i = 0; i < TabFeatures.Length; i++)
        {
            mQjTabScene?.getTabByIndex(i)?.setHidden(!features.isFeatureUnlocked(TabFeatures[i]));
        }
        mQjTabScene?.setCurrentTab(GamePlayGroup.lastArenaSceneTabIndex);
        RefreshBadges();
    }

    private void OnTabChange(RTabButton pTab, int pIndex)
    {
        GamePlayGroup.lastArenaSceneTabIndex = pIndex;
        RefreshBadges();
        UserData account = GameData.instance.getUserData;
        if (account.isUserCreated())
        {
            return;
        }
        string services = Lang.Get(CampaignScene.IsIPhonePlatform ? LANG_KEY.LANG_NAME_GAME_CENTER : LANG_KEY.LANG_NAME_GOOLGE_PLAY) ?? string.Empty;
        CanvasPopupManager.Instance.ShowAlertDialog(Lang.Get(LANG_KEY.LANG_HEADER_ACCOUNT_REQUIRE),
            Utils.formatString(Lang.Get(LANG_KEY.LANG_MESSAGE_ACCOUNT_REQUIRE) ?? "{0}", services), Lang.Get(LANG_KEY.LANG_BUTTON_OKAY),
            () => account.checkToCreateUser(null, null, true, null, false), null);
    }

    /// <summary>The event of each tab, for its badge.</summary>
    public static QJBattleEvent EventOfTab(int pIndex) => pIndex switch
    {
        TAB_ARENA => GameData.instance.mAreaBattle!,
        TAB_PVP => GameData.instance.pvpBattleGroup!,
        _ => GameData.instance.mBossWorldGroup!,
    };

    /// <summary>Badges of the three event tabs; the selected tab keeps the one it has.</summary>
    public void RefreshBadges()
    {
        if (mQjTabScene == null)
        {
            return;
        }
        int current = mQjTabScene.getCurrentTabIndex();
        for (int i = TAB_ARENA; i <= TAB_BOSS; i++)
        {
            RTabButton? tab = mQjTabScene.getTabByIndex(i);
            if (tab == null || i == current)
            {
                continue;
            }
            QJBattleEvent group = EventOfTab(i);
            if (FeaturesManager.instance.isJustUnlocked(TabFeatures[i]) || group.hasRewardToClaim())
            {
                tab.setWarning();
                tab.getNotification()?.setRed();
                continue;
            }
            int count = group.canFight() ? group.getTotalTickets() : 0;
            tab.setNofication(count);
            if (count > 0)
            {
                tab.getNotification()?.setYellow();
            }
        }
    }
}
