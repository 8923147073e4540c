using System;
using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>
/// The item upgrade popup: one card item shown on the tabs upgrade, evolve, socket and skin, or read-only; the previous
/// and next buttons walk a list of items the opener gives, staying on the same task.
/// </summary>
public class UpgradePopup : BasePopUpScene
{
    public const int TAB_UPGRADE = 0;
    public const int TAB_EVOLVE = 1;
    public const int TAB_SOCKET = 2;
    public const int TAB_SKIN = 3;
    public const int TAB_INFO = 10000;

    public const int S_NAVIGATE = 100;
    public const float NAV_SHOW_DELAY = 0.2f;

    public RTabs? tabManager;
    public CommonUpgradeView? ccview;
    public UpgradeView? upgradeView;
    public SkinView? skinView;
    public SocketView? socketView;
    public Button? btnNext;
    public Button? btnPre;

    [NonSerialized]
    public Upgradeable? mData;

    [NonSerialized]
    public List<Upgradeable> mNavList = new();

    [NonSerialized]
    public int mCurrentTask;

    [NonSerialized]
    public bool isInit;

    /// <summary>The item shown.</summary>
    public Upgradeable? Data => mData;

    /// <summary>The task shown: a tab constant or <see cref="TAB_INFO"/>.</summary>
    public int CurrentTask => mCurrentTask;

    protected override void OnEnabled()
    {
        EquipmentUi.Show(btnNext, false);
        EquipmentUi.Show(btnPre, false);
        Tweens.DelayedCall(NAV_SHOW_DELAY, () =>
        {
            EquipmentUi.Show(btnNext, true);
            EquipmentUi.Show(btnPre, true);
            updateNavBtnState();
        }, gameObject).SetIgnoreTimeScale();
    }

    private void init()
    {
        if (isInit)
        {
            return;
        }
        isInit = true;
        if (Morlisk.Config.Config.isRelease())
        {
            setTabVisible(TAB_SOCKET, false);
        }
        tabManager?.setTabChangeListener(OnTabManagerChange);
        btnNext?.onClick.AddListener(nextItem);
        btnPre?.onClick.AddListener(preItem);
    }

    private void OnTabManagerChange(RTabButton pTab, int pIndex)
    {
        if (mCurrentTask != TAB_INFO)
        {
            mCurrentTask = pIndex;
            upgradeView?.setTask(pIndex);
        }
        onTabChange(pIndex);
    }

    /// <summary>Shows an item on a task; a task whose tab is hidden falls back to the upgrade tab.</summary>
    public void Set(Upgradeable data, Action? pDataChangeCallback, int pTask, bool pResetDataChangeCallback)
    {
        init();
        mData = data;
        Profile? party = GameData.instance.CurrentHero;
        bool showAll = Morlisk.Config.Config.IsShowAllItem();
        bool evolveVisible = showAll || party?.HasItemEvolvedOrEvolveUnlocked() == true;
        bool socketVisible = !Morlisk.Config.Config.isRelease()
            && (showAll || party?.HasItemHaveSocketUnlocked() == true);
        bool skinVisible = data.SkinManager.getTotalSkins() >= 1 && (showAll || party?.HasItemHaveSkinUnlocked() == true);
        setTabVisible(TAB_EVOLVE, evolveVisible);
        setTabVisible(TAB_SOCKET, socketVisible);
        setTabVisible(TAB_SKIN, skinVisible);

        mCurrentTask = pTask switch
        {
            TAB_SOCKET when !socketVisible => TAB_UPGRADE,
            TAB_EVOLVE when !evolveVisible => TAB_UPGRADE,
            TAB_SKIN when !skinVisible => TAB_UPGRADE,
            _ => pTask,
        };

        if (ccview != null)
        {
            ccview.Data = data;
        }
        upgradeView?.setTask(mCurrentTask);
        if (pResetDataChangeCallback)
        {
            upgradeView?.setDataChangeCallback(pDataChangeCallback);
        }

        RTabButton? before = tabManager?.getCurrentTab();
        int target = mCurrentTask == TAB_INFO ? TAB_EVOLVE : mCurrentTask;
        tabManager?.setCurrentTab(target);
        if (tabManager == null || tabManager.getCurrentTab() == before)
        {
            onTabChange(tabManager?.getCurrentTabIndex() ?? target);
        }
        updateNavBtnState();
    }

    /// <summary>Replaces the navigation list with the items of a list in order, only those visible in the shop when asked.</summary>
    public void setNavFromList<T>(List<T> pBag, bool pOnlyVisible) where T : Upgradeable
    {
        mNavList.Clear();
        foreach (T item in pBag)
        {
            if (!pOnlyVisible || item.IsVisibleInShop())
            {
                mNavList.Add(item);
            }
        }
    }

    public void setNavFromNone() => mNavList.Clear();

    /// <summary>The shop keeps no list for this popup; nothing changes.</summary>
    public void setNavFromShop()
    {
    }

    public void nextItem() => navigateToItem(+1);

    public void preItem() => navigateToItem(-1);

    private void navigateToItem(int pStep)
    {
        UiSounds.Play(S_NAVIGATE);
        if (mNavList.Count == 0)
        {
            return;
        }
        int index = mData is null ? -1 : mNavList.IndexOf(mData);
        int target = Math.Max(Math.Min(index + pStep, mNavList.Count - 1), 0);
        if (target != index)
        {
            Set(mNavList[target], upgradeView?.getDataChangeCallback(), mCurrentTask, false);
        }
    }

    /// <summary>Shows the content of a tab: sockets, skins, or the one upgrade view that serves upgrade, evolve and info.</summary>
    public void onTabChange(int pTap)
    {
        switch (pTap)
        {
            case TAB_SOCKET:
                socketView?.refreshUI();
                break;
            case TAB_SKIN:
                skinView?.refreshUI();
                break;
            case TAB_UPGRADE:
            case TAB_EVOLVE:
                if (mData is not null)
                {
                    upgradeView?.Set(mData);
                }
                Transform? content = tabManager?.getTabByIndex(TAB_EVOLVE)?.getContent();
                EquipmentUi.Show(content?.gameObject, true);
                break;
        }
    }

    public void setTabVisible(int pTabIndex, bool pVisible) => tabManager?.getTabByIndex(pTabIndex)?.setHidden(!pVisible);

    /// <summary>Previous and next are usable only inside the list; both show only for a list of two or more.</summary>
    public void updateNavBtnState()
    {
        int index = mData is null ? -1 : mNavList.IndexOf(mData);
        if (btnNext != null)
        {
            btnNext.interactable = index < mNavList.Count - 1;
        }
        if (btnPre != null)
        {
            btnPre.interactable = index >= 1;
        }
        bool many = mNavList.Count > 1;
        EquipmentUi.Show(btnNext, many);
        EquipmentUi.Show(btnPre, many);
    }
}
