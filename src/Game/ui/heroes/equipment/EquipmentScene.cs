using System;
using System.Collections.Generic;
using fw.morlisk.util;
using Tarnhollow.Engine;

/// <summary>
/// The equipment screen: the Main hero's figure and stats line with the party slot selector, and the tabs stats,
/// weapons, armors, skills, wings and pets, each item tab badged with its new or evolvable items.
/// </summary>
public class EquipmentScene : Component
{
    private static readonly STATE_PANEL[] ItemTabs =
    {
        STATE_PANEL.WEAPON, STATE_PANEL.ARMOR, STATE_PANEL.SKILL, STATE_PANEL.WING, STATE_PANEL.PET,
    };

    /// <summary>The tab last shown; the screen reopens on it while the game runs.</summary>
    public static STATE_PANEL _currentPanel = STATE_PANEL.STATS;

    public CharsPanel? charsPanel;

    [NonSerialized]
    private QJTabScene? mTabScene;

    [NonSerialized]
    private bool mListening;

    /// <summary>The equipment screen of the menu, when it was made.</summary>
    public static EquipmentScene? Find()
    {
        SceneManager.SceneInfo? info = SceneManager.instance?.Item(SCENE_ID.EQUIPMENT);
        return info is { Id: SCENE_ID.EQUIPMENT, Scene: not null } ? info.Scene.GetComponent<EquipmentScene>() : null;
    }

    private QJTabScene? TabScene => mTabScene ??= GetComponent<QJTabScene>();

    protected override void OnCreate()
    {
        TabScene?.setTabChangeListener((_, index) =>
        {
            _currentPanel = (STATE_PANEL)index;
            RefreshNotification(null);
            onTabView();
        });
    }

    protected override void OnEnabled()
    {
        Profile? party = GameData.instance.CurrentHero;
        if (party is not null)
        {
            TabScene?.getTabByIndex((int)STATE_PANEL.WEAPON)?.setHidden(party.BagWeapons.getTotalInShop() < 1);
            TabScene?.getTabByIndex((int)STATE_PANEL.ARMOR)?.setHidden(party.BagArmors.getTotalInShop() < 1);
            TabScene?.getTabByIndex((int)STATE_PANEL.SKILL)?.setHidden(party.BagSkills.getTotalInShop() < 1);
            TabScene?.getTabByIndex((int)STATE_PANEL.WING)?.setHidden(party.BagWings.getTotalInShop() < 1);
            TabScene?.getTabByIndex((int)STATE_PANEL.PET)?.setHidden(party.BagPets.getTotalInShop() < 1);
            TabScene?.TabManager?.updateTabState();
        }
        setCurrentTab((int)_currentPanel);
        if (!mListening)
        {
            mListening = true;
            Events.instance.AddListener<UpgradeItemEvent>(Upgraded);
        }
        RefreshNotification(null);
    }

    protected override void OnDisabled()
    {
        mListening = false;
        Events.instance.RemoveListener<UpgradeItemEvent>(Upgraded);
    }

    /// <summary>Opens a tab, remembers it and clears its badge.</summary>
    public void setCurrentTab(int pPanel)
    {
        TabScene?.setCurrentTab(pPanel);
        _currentPanel = (STATE_PANEL)pPanel;
        TabScene?.getTabByIndex(pPanel)?.setNofication(0);
    }

    public int getCurrentTab() => TabScene?.getCurrentTabIndex() ?? 0;

    public void Upgraded(UpgradeItemEvent pEvent) => RefreshNotification(pEvent.Data);

    /// <summary>
    /// The item tabs' badges: a red count of new items, else a yellow count of items that can evolve now; only the tab of
    /// the item's kind is recounted, all five for none. The open tab never shows a badge.
    /// </summary>
    public void RefreshNotification(Upgradeable? pData)
    {
        Profile? party = GameData.instance.CurrentHero;
        if (party is null)
        {
            return;
        }
        foreach (STATE_PANEL tab in ItemTabs)
        {
            if (pData is not null && KindOf(tab) != pData.GetType())
            {
                continue;
            }
            (int fresh, int evolvable) = tab switch
            {
                STATE_PANEL.WEAPON => (party.BagWeapons.getNewItems(), party.BagWeapons.CountEvolveAvailable()),
                STATE_PANEL.ARMOR => (party.BagArmors.getNewItems(), party.BagArmors.CountEvolveAvailable()),
                STATE_PANEL.SKILL => (party.BagSkills.getNewItems(), party.BagSkills.CountEvolveAvailable()),
                STATE_PANEL.WING => (party.BagWings.getNewItems(), party.BagWings.CountEvolveAvailable()),
                _ => (party.BagPets.getNewItems(), party.BagPets.CountEvolveAvailable()),
            };
            RTabButton? button = TabScene?.getTabByIndex((int)tab);
            if (button == null)
            {
                continue;
            }
            button.setNofication(fresh > 0 ? fresh : evolvable);
            if (button.notification != null)
            {
                if (fresh >= 1)
                {
                    button.notification.setRed();
                }
                else
                {
                    button.notification.setYellow();
                }
            }
        }
        TabScene?.getTabByIndex(getCurrentTab())?.setNofication(0);
    }

    /// <summary>The class of the items a tab lists.</summary>
    public static Type? KindOf(STATE_PANEL pTab) => pTab switch
    {
        STATE_PANEL.WEAPON => typeof(Weapon),
        STATE_PANEL.ARMOR => typeof(Armor),
        STATE_PANEL.SKILL => typeof(Skill),
        STATE_PANEL.WING => typeof(Wing),
        STATE_PANEL.PET => typeof(Pet),
        _ => null,
    };

    /// <summary>An item tab tells its bag it was viewed and hands its visible items to the upgrade popup's navigation.</summary>
    public void onTabView()
    {
        Profile? party = GameData.instance.CurrentHero;
        UpgradePopup? popup = CanvasPopupManager.Instance.getUpgradePopup();
        if (party is null)
        {
            return;
        }
        switch (_currentPanel)
        {
            case STATE_PANEL.WEAPON:
                party.BagWeapons.onBagViewed();
                popup?.setNavFromList(party.BagWeapons.Items, true);
                break;
            case STATE_PANEL.ARMOR:
                party.BagArmors.onBagViewed();
                popup?.setNavFromList(party.BagArmors.Items, true);
                break;
            case STATE_PANEL.SKILL:
                party.BagSkills.onBagViewed();
                popup?.setNavFromList(party.BagSkills.Items, true);
                break;
            case STATE_PANEL.WING:
                party.BagWings.onBagViewed();
                popup?.setNavFromList(party.BagWings.Items, true);
                break;
            case STATE_PANEL.PET:
                party.BagPets.onBagViewed();
                popup?.setNavFromList(party.BagPets.Items, true);
                break;
        }
    }

    /// <summary>The button that opens the heroes screen on its talent tab.</summary>
    public void OnClickChange()
    {
        MenuTabs.HeroesTab = 1;
        SceneManager.instance?.PushScene(SCENE_ID.HEROES);
    }
}
