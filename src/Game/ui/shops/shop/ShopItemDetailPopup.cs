/*
 * Shows one shop item in the info view and pages through a list of its neighbours. A caller fills
 * mNavList from a shop and calls Set with the item to show; the buttons then call navigateToItem,
 * which goes back through Set. The position is not stored but looked up from mItem each time.
 */
using System;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The detail popup of a shop offer's item, paging through the items of a shop.</summary>
public class ShopItemDetailPopup : BasePopUpScene
{
    public ShopItemInfoView? infoView;
    public Button? btnNext;
    public Button? btnPre;

    [NonSerialized]
    public IShopItemInfo? mItem;

    [NonSerialized]
    public List<IShopItemInfo> mNavList = new();

    [NonSerialized]
    private bool mWired;

    protected override void OnEnabled()
    {
        ShopUi.Show(btnNext, false);
        ShopUi.Show(btnPre, false);
        // The buttons stay hidden for 0.2 seconds after enabling unless Set shows them sooner; the
        // delay ignores time scale, so it also ends while the game is paused.
        Tweens.DelayedCall(0.2f, () =>
        {
            updateNavBtnState();
        }, gameObject).SetIgnoreTimeScale();
    }

    public void Set(IShopItemInfo pItem)
    {
        if (!mWired)
        {
            mWired = true;
            btnNext?.onClick.AddListener(nextItem);
            btnPre?.onClick.AddListener(preItem);
        }
        mItem = pItem;
        infoView?.Set(pItem);
        updateNavBtnState();
    }

    /// <summary>The navigation list becomes the shown items of a shop's offers.</summary>
    public void setNavFromShop(ShopItemsManager? pShop)
    {
        mNavList = new List<IShopItemInfo>();
        if (pShop is null)
        {
            return;
        }
        for (int i = 0; i < pShop.getTotalItem(); i++)
        {
            // Offers without an item are left out, so list positions can differ from the shop's
            // offer indices.
            if (pShop.getItemDataByIndex(i)?.GetItem() is { } item)
            {
                mNavList.Add(item);
            }
        }
    }

    public void setNavFromShopOffer() => setNavFromShop(GameData.instance.ShopItemManager);

    public void setNavFromShopLeagues() => setNavFromShop(GameData.instance.leaguesShopManager);

    public void nextItem() => navigateToItem(1);

    public void preItem() => navigateToItem(-1);

    /// <summary>Pages by a step; an item not in the list counts as before the first.</summary>
    public void navigateToItem(int pStep)
    {
        UiSounds.Click();
        if (mNavList.Count == 0)
        {
            return;
        }
        int index = mItem is null ? -1 : mNavList.IndexOf(mItem);
        // Clamped to the list without wrapping: with 5 items, a step of 1 from index 4 stays at 4
        // and does nothing. From -1, either step lands on 0.
        int target = Math.Max(0, Math.Min(index + pStep, mNavList.Count - 1));
        if (target != index)
        {
            Set(mNavList[target]);
        }
    }

    public void updateNavBtnState()
    {
        int index = mItem is null ? -1 : mNavList.IndexOf(mItem);
        bool any = mNavList.Count > 0;
        ShopUi.Show(btnNext, any);
        ShopUi.Show(btnPre, any);
        // An unlisted item has index -1, which leaves next usable and previous disabled.
        ShopUi.SetInteractable(btnNext, index < mNavList.Count - 1);
        ShopUi.SetInteractable(btnPre, index >= 1);
    }
}
