using System;
using Tarnhollow.Engine;

/// <summary>The blacksmith screen: the FORGE and BREAK tabs over the player's item cards (a FUSE tab exists and stays hidden).</summary>
public class BlackSmithScene : Component
{
    public const int TAB_FORGE = 0;
    public const int TAB_FUSE = 1;
    public const int TAB_BREAK = 2;

    /// <summary>The tab to open with next; -1 for none. The campaign screen's blacksmith button asks for the forge.</summary>
    public static int currentTab
    {
        get => MenuTabs.BlacksmithTab;
        set => MenuTabs.BlacksmithTab = value;
    }

    [NonSerialized]
    private QJTabScene? mTabScene;

    private QJTabScene? TabScene => mTabScene ??= GetComponent<QJTabScene>();

    protected override void OnEnabled()
    {
        TabScene?.getTabByIndex(TAB_FUSE)?.setHidden(true);
        TabScene?.TabManager?.updateTabState();
        if (currentTab >= 0)
        {
            TabScene?.setCurrentTab(currentTab);
            currentTab = -1;
        }
        else
        {
            TabScene?.setCurrentTab(TabScene.getCurrentTabIndex());
        }
    }
}
