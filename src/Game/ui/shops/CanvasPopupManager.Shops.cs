using System;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The popup layer's entry points of the shortfall, collect, item-detail and gold-mine popups.</summary>
public partial class CanvasPopupManager
{
    /// <summary>Sells the missing amount of a currency for gems; the close action runs once when the popup closes.</summary>
    public void ShowBuyMoreCurrencyPopup(int valueNeed, int pCurrencyId, Action? _onClose)
    {
        PopupInfo? info = getPopup(QJ_Popup.BuyMoreGoldPopup);
        BuyMoreGoldPopup? popup = info?.GetComponent<BuyMoreGoldPopup>();
        if (popup == null)
        {
            return;
        }
        popup.Set(valueNeed, pCurrencyId);
        ShowPopup(info);
        onClose = _onClose;
    }

    public void ShowBuyGoldPopup(int goldNeed, Action? _onClose) => ShowBuyMoreCurrencyPopup(goldNeed, 0, _onClose);

    /// <summary>Sells one daily portion of a limited currency.</summary>
    public void showBuyMoreLimitCurreny(int pCurrencyId, Action? pPurchaseSuccessCallback)
    {
        PopupInfo? info = getPopup(QJ_Popup.BuyHonorPopup);
        BuyHonorPopup? popup = info?.GetComponent<BuyHonorPopup>();
        if (popup == null)
        {
            return;
        }
        popup.show(pCurrencyId, pPurchaseSuccessCallback);
        ShowPopup(info);
    }

    /// <summary>The not-enough-gems popup with the pack that covers the shortfall.</summary>
    public void ShowNotEnoughGemPopup(int pGemNeed, Action? pPopUpCloseAction, bool pHideMoreButton)
    {
        PopupInfo? info = getPopup(QJ_Popup.NotEnoughGemsPopup);
        NotEnoughGemsPopup? popup = info?.GetComponent<NotEnoughGemsPopup>();
        if (popup == null)
        {
            ShowNotEnoughGemPopup(pPopUpCloseAction);
            return;
        }
        popup.setNotEnough(pGemNeed, pHideMoreButton);
        if (popup.mData is null)
        {
            // No pack on sale covers the shortfall: the plain message box still leads to the gem tab.
            ShowNotEnoughGemPopup(pPopUpCloseAction);
            return;
        }
        ShowPopup(info);
        onClose = pPopUpCloseAction;
    }

    /// <summary>The detail of a shop offer's item.</summary>
    public void ShowShopItemDetail(IShopItemInfo item)
    {
        PopupInfo? info = getPopup(QJ_Popup.ShopItemDetailPopup);
        ShopItemDetailPopup? popup = info?.GetComponent<ShopItemDetailPopup>();
        if (popup == null)
        {
            return;
        }
        popup.Set(item);
        ShowPopup(info);
    }

    /// <summary>The gold mine's collect popup, bound to the dungeon tab that opens it.</summary>
    public void showCollectGoldMinePopup(DungeonPanel? panel, Action<int>? pRefreshCallback)
    {
        PopupInfo? info = getPopup(QJ_Popup.CollectGoldMinePopup);
        CollectGoldMinePopup? popup = info?.GetComponent<CollectGoldMinePopup>();
        if (popup == null)
        {
            return;
        }
        popup.refresh(panel, pRefreshCallback);
        ShowPopup(info);
    }

    /// <summary>Stores icon overrides for the next collect popup, which is made (hidden) if it was not yet.</summary>
    public void setCollectPopupIconConfig(List<(int Type, string Sprite)> pIconConfig)
    {
        PopupInfo? info = getPopup(QJ_Popup.CollectGemsPopup);
        CollectGemsPopup? popup = info?.GetComponent<CollectGemsPopup>();
        if (popup == null)
        {
            return;
        }
        popup.setIconConfig(pIconConfig);
        if (info!.rt != null && info.rt != CurrentPopup)
        {
            info.rt.gameObject.SetActive(false);
        }
    }

    public ShopItemDetailPopup? getShopItemDetailPopup() => getPopup(QJ_Popup.ShopItemDetailPopup)?.GetComponent<ShopItemDetailPopup>();

    public NotEnoughGemsPopup? getNotEnoughGemPopup() => getPopup(QJ_Popup.NotEnoughGemsPopup)?.GetComponent<NotEnoughGemsPopup>();

    /// <summary>The older bundle detail popup; the kind has no table entry, so this shows nothing.</summary>
    public void ShowBundleDetail(BundlePack pPack)
    {
        BundleDetailPopup? popup = getPopup(QJ_Popup.BundleDetailPopup)?.GetComponent<BundleDetailPopup>();
        popup?.Set(pPack);
        if (popup == null)
        {
            Log.Info("no bundle detail popup in this build");
        }
    }
}
