/*
 * Each time the popup is enabled, it builds an energy reward from the player's energy group, shows
 * it and keeps it in mRewardData. The watch button hands that same object to the ad manager, so
 * the amount shown is the amount requested.
 */
using System;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The energy-for-a-video offer: the energy a rewarded video pays, and the watch button.</summary>
public class EarnEnergyPopup : BasePopUpScene
{
    public const string ENERGY_ICON = "i_energy_free";

    public Text? header;
    public Image? icon;
    public RewardViewer? rewardViewer;
    public RButton? btnWatch;

    [NonSerialized] public RewardData? mRewardData;

    /// <summary>Whether a rewarded video can be played now; the ad manager by default.</summary>
    [NonSerialized] public Func<bool> VideoReady = () => AdManager.getInstance()?.checkRewardVideoAvaiable() ?? false;

    protected override void OnCreate()
    {
        base.OnCreate();
        btnWatch?.onClick?.AddListener(onClickWatchButton);
    }

    /// <summary>
    /// Runs on every enable, so the watched count and the reward are read afresh. Without an energy
    /// group, both counts and the reward's amount fall back to 0.
    /// </summary>
    protected override void OnEnabled()
    {
        EnergyGroup? energy = GameData.instance.mEnergyGroup;
        if (header != null)
        {
            header.text = Utils.formatString(Lang.Get((int)LANG_KEY.LANG_EARN_ENERGY_HEADER) ?? "{0}/{1}",
                energy?.getTodayVideoWatched() ?? 0, energy?.getMaxVideoChance() ?? 0);
        }
        mRewardData = RewardData.createEnergy(0, energy?.getEnergyFromVideo() ?? 0);
        rewardViewer?.setIconMode(RewardViewer.ICON_FLAT_SMALL).setReward(mRewardData, false, null);
    }

    public void onClickWatchButton()
    {
        if (VideoReady() && mRewardData != null)
        {
            CanvasPopupManager.Instance.setCollectPopupIconConfig((ID.CARD_ENERGY, ENERGY_ICON));
            // The icon setting and the pending reward are stored before playback starts, so both
            // are in place while the video runs.
            FreeStuffManager.pendingVideoReward = mRewardData;
            AdManager.getInstance()?.playRewardVideo(mRewardData);
            GameData.instance.mEnergyGroup?.onVideoWatched();
        }
        // Reached on both paths: with no video ready, the tap just closes the popup.
        closePopup();
    }
}
