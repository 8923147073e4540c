using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>A popup that shows one pack: the subscription claim, and the not-enough-gems popup in its promotion form.</summary>
public interface IPackPopup
{
    void Set(PurchasePackData pPack);
}

/// <summary>A popup that shows one free offer: the watch-video popup.</summary>
public interface IFreeOfferPopup
{
    void setReward(FreeStuffData pOffer);
}

/// <summary>The popup layer's entry points of the economy's pack, promotion, gold-mine and video popups.</summary>
public partial class CanvasPopupManager
{
    /// <summary>The claim popup of a subscription; closing it in any way pays an open claim.</summary>
    public void showSubscribleRewardScene(PurchasePackData pPack)
    {
        ShowWith<IPackPopup>(QJ_Popup.SubcribleRewardScene, p => p.Set(pPack));
        if (getPopup(QJ_Popup.SubcribleRewardScene)?.GetComponent<SubcribleRewardScene>() is { } claim)
        {
            onClose = claim.checkToAcquireReward;
        }
    }

    public void showPremiumPromotionScene(PurchasePackData pPack)
    {
        Hero.Utilities.Analytics.GameAnalytic.LogShowPromotionIAPEvent(pPack.getPackageEndName());
        ShowWith<IPackPopup>(QJ_Popup.NotEnoughGemsPopup, p => p.Set(pPack));
    }

    public void showUpgradeGoldMinePopup() => ShowPopup(getPopup(QJ_Popup.UpgradeGoldMinePopup));

    public void showWatchVideoScene(FreeStuffData pOffer) => ShowWith<IFreeOfferPopup>(QJ_Popup.WatchVideoScene, p => p.setReward(pOffer));

    /// <summary>Fills a popup through its contract, then shows it; a popup that is not in this build shows nothing.</summary>
    private void ShowWith<T>(QJ_Popup pKind, System.Action<T> pFill) where T : class
    {
        PopupInfo? info = getPopup(pKind);
        if (info?.rt == null)
        {
            Debug.Log("popup " + pKind + " is not in this build; nothing is shown");
            return;
        }
        if (info.rt.gameObject.GetComponent<T>() is { } popup)
        {
            pFill(popup);
        }
        ShowPopup(info);
    }
}
