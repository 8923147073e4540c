using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The popup that proposes a rewarded video for the gems or gold of a free offer while its free claim waits.</summary>
public class WatchVideoScene : BasePopUpScene, IFreeOfferPopup
{
    public Image? icon;
    public RewardViewer? rewardViewer;
    public Button? btnWatch;
    public Button? btnMore;

    [NonSerialized]
    public FreeStuffData? mOffer;

    [NonSerialized]
    private bool mBound;

    public void setReward(FreeStuffData pOffer)
    {
        mOffer = pOffer;
        RewardData reward = pOffer.getReward();
        if (icon != null)
        {
            icon.sprite = ShopUi.Sprite(ShopUi.TEXTURES, reward.getRewardType() == 0 ? "i_shop_gold_3" : "i_shop_gem_2");
        }
        rewardViewer?.setIconMode(RewardViewer.ICON_FLAT_SMALL).setReward(reward, false, null);
    }

    protected override void OnEnabled()
    {
        if (mBound)
        {
            return;
        }
        mBound = true;
        btnWatch?.onClick.AddListener(onWatchClick);
        btnMore?.onClick.AddListener(onMoreClick);
    }

    /// <summary>Plays the video for the offer's reward when one is ready, then closes.</summary>
    public void onWatchClick()
    {
        if (mOffer is not null)
        {
            ShopFreeCard.GiveCollectIcon(mOffer, true);
            AdManager? ads = AdManager.getInstance();
            if (ads != null && ads.checkRewardVideoAvaiable())
            {
                FreeStuffManager.pendingVideoReward = mOffer.getReward();
                ads.playRewardVideo(mOffer.getReward());
                mOffer.onAcquireTodayFreeChance(true);
            }
        }
        onButtonCloseClick();
    }

    /// <summary>Leaves for the free tab of the shop without moving the next time of this popup.</summary>
    public void onMoreClick()
    {
        CanvasPopupManager.Instance.onClose = null;
        if (closePopup())
        {
            ShopScene.OpenOnTab(Shop_Panel.FREE);
        }
    }

    public override void onButtonCloseClick()
    {
        FreeStuffManager.UpdateLastTimeShowRewardedVideoOffer();
        base.onButtonCloseClick();
    }
}
