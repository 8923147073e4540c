using System;
using fw.morlisk.util;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The SHOP screen: a tab screen of item offers, chests, gem packs, gold and free offers. It shows the tabs whose
/// features are open, keeps their badges and opens on the tab left last (or the one another screen asked for).
/// </summary>
public class ShopScene : Component
{
    public const string FEATURE_FLASH_OFFERS = "Flash Offers";
    public const string FEATURE_CHEST = "Chest";
    public const string FEATURE_GEM = "Gem";
    public const string FEATURE_FREE_STUFF = "Free Stuff";

    [NonSerialized]
    private QJTabScene? mTabs;

    [NonSerialized]
    private bool mStarted;

    /// <summary>The tab to show; process-wide, not saved. Other screens set it before pushing the shop.</summary>
    public static Shop_Panel _currentPanel
    {
        get => (Shop_Panel)MenuTabs.ShopPanel;
        set => MenuTabs.ShopPanel = (int)value;
    }

    /// <summary>Sets the remembered tab and pushes the shop, or switches the shop's tab when it is the current screen.</summary>
    public static void OpenOnTab(Shop_Panel pPanel)
    {
        _currentPanel = pPanel;
        SceneManager? screens = SceneManager.instance;
        if (screens == null)
        {
            return;
        }
        if (screens.CurrentScene != SCENE_ID.SHOP)
        {
            screens.PushScene(SCENE_ID.SHOP);
        }
        else
        {
            MenuTabs.SetShopTab?.Invoke((int)pPanel);
        }
    }

    private QJTabScene? Tabs => mTabs ??= GetComponent<QJTabScene>();

    protected override System.Collections.IEnumerator? OnStart()
    {
        mStarted = true;
        Tabs?.setTabChangeListener(OnTabChange);
        return null;
    }

    protected override void OnEnabled()
    {
        MenuTabs.SetShopTab = i => setCurrentTab((Shop_Panel)i);
        if (Tabs == null)
        {
            return;
        }
        if (!mStarted)
        {
            Tabs.setTabChangeListener(OnTabChange);
        }
        FeatureGroup? features = GameData.isDataReady() ? GameData.instance.getFeatureGroup : null;
        setTabVisible(Shop_Panel.ITEMS, features?.isFeatureUnlocked(FEATURE_FLASH_OFFERS) ?? true);
        setTabVisible(Shop_Panel.CHEST, features?.isFeatureUnlocked(FEATURE_CHEST) ?? true);
        setTabVisible(Shop_Panel.BUNDLE, false);
        setTabVisible(Shop_Panel.GEMS, features?.isFeatureUnlocked(FEATURE_GEM) ?? true);
        setTabVisible(Shop_Panel.FREE, features?.isFeatureUnlocked(FEATURE_FREE_STUFF) ?? true);
        setCurrentTab(_currentPanel);
        refreshNotification();
    }

    protected override void OnDisabled()
    {
        MenuTabs.ShownShopPanel = -1;
        MenuTabs.SetShopTab = null;
    }

    public void setTabVisible(Shop_Panel pTab, bool pVisible)
    {
        RTabButton? tab = Tabs?.getTabByIndex((int)pTab);
        if (tab != null)
        {
            tab.setHidden(!pVisible);
            tab.gameObject.SetActive(pVisible);
        }
    }

    /// <summary>Switches to a tab; a hidden tab gives way to the first visible one.</summary>
    public void setCurrentTab(Shop_Panel pPanel)
    {
        QJTabScene? tabs = Tabs;
        if (tabs == null)
        {
            return;
        }
        int index = (int)pPanel;
        RTabButton? tab = tabs.getTabByIndex(index);
        if (tab == null || tab.isHidden())
        {
            for (int i = 0; i < tabs.getTotalTabs(); i++)
            {
                if (tabs.getTabByIndex(i) is { } t && !t.isHidden())
                {
                    index = i;
                    break;
                }
            }
        }
        _currentPanel = (Shop_Panel)index;
        MenuTabs.ShownShopPanel = index;
        tabs.setCurrentTab(index);
        refreshNotification();
    }

    private void OnTabChange(RTabButton pTab, int pIndex)
    {
        _currentPanel = (Shop_Panel)pIndex;
        MenuTabs.ShownShopPanel = pIndex;
        if (_currentPanel == Shop_Panel.ITEMS)
        {
            GameData.instance.ShopItemManager?.onItemRefreshedNotf();
        }
        refreshNotification();
    }

    public void refreshNotification()
    {
        QJTabScene? tabs = Tabs;
        if (tabs == null || !GameData.isDataReady())
        {
            return;
        }
        GameData data = GameData.instance;
        tabs.getTabByIndex((int)Shop_Panel.CHEST)?.setNofication(data.chestSystem?.getTotalFreeChestInShop() ?? 0);
        tabs.getTabByIndex((int)Shop_Panel.FREE)?.setNofication(data.mFreeStuffManager?.getFreeAvaiable() ?? 0);
        tabs.getTabByIndex((int)_currentPanel)?.setNofication(0);
    }
}
