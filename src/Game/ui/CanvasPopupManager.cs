using System;
using Morlisk.Config;

/// <summary>The popup layer: message boxes, toasts and the processing layer.</summary>
public partial class CanvasPopupManager
{
    private static CanvasPopupManager? mInstance;

    public static CanvasPopupManager Instance
    {
        get => mInstance ??= new CanvasPopupManager();
        set => mInstance = value;
    }

    public static CanvasPopupManager? instance => mInstance;

    public virtual void ShowAlertDialog(string? header, string? content, string? titleBtn, Action? click, Action? clickClose)
    {
    }

    public virtual void showToastMessage(string pText)
    {
    }

    public virtual void showProcessingLayer(bool pShow)
    {
    }

    public virtual void showCloudSavePopup()
    {
    }

    public virtual void closeCurrentPopup()
    {
    }

    /// <summary>
    /// The collect popup stores its reward as the pending reward when it opens and grants it when it closes;
    /// without a window that is what this does at once.
    /// </summary>
    public static void showCollectGems(RewardData pReward, int pSource, object? pPack, bool pConfigFlag)
    {
        GamePlayGroup? play = GameData.instance.mGamePlayGroup;
        if (play is null)
        {
            return;
        }
        RewardSet set = RewardSet.createReward(0);
        set.addReward(pReward.getRewardType(), pReward.getRewardId(), pReward.getRewardQuantity());
        play.storeReward(set);
    }
}
