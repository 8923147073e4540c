using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The message boxes and toasts of the popup layer.</summary>
public partial class CanvasPopupManager
{
    public const int LANG_BUTTON_OKAY = 26;
    public const int LANG_NOT_ENOUGH_GEM_HEADER = 86;
    public const int LANG_BUTTON_UPDATE = 99;
    public const int LANG_HEADER_NEW_UPDATE = 380;
    public const int LANG_DES_NEW_UPDATE = 381;
    public const int LANG_HEADER_DATA_RESET = 382;
    public const int LANG_DES_DATA_RESET = 383;
    public const string AppPackage = "com.morlisk.game.tarnhollow";

    /// <summary>Whether a tutorial part runs; while it does, message boxes are skipped. Set by the tutorial.</summary>
    public static Func<bool>? InTutorial { get; set; }

    /// <summary>Shows the message box without a price or its own overlay.</summary>
    public virtual void ShowAlertDialog(string? header, string? content, string? titleBtn, Action? click, Action? clickClose) =>
        ShowAlertDialog(header, content, titleBtn, click, clickClose, false, 0);

    /// <summary>Shows the message box; an empty caption becomes the OK text.</summary>
    public AlertDialog? ShowAlertDialog(string? header, string? content, string? titleBtn, Action? click, Action? clickClose,
        bool showOverlay2, int pGem)
    {
        if (InTutorial?.Invoke() == true)
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "In tutorial, skip popup {0}", header));
            return null;
        }
        PopupInfo? info = getPopup(QJ_Popup.AlertDialog);
        AlertDialog? dialog = info?.GetComponent<AlertDialog>();
        if (info is null || dialog == null)
        {
            return null;
        }
        string? caption = string.IsNullOrEmpty(titleBtn) ? Lang.Get(LANG_BUTTON_OKAY) : titleBtn;
        dialog.set(header, content, caption, click, clickClose, pGem);
        dialog.overlayTapAnswers = false;
        if (dialog.overlay2 != null)
        {
            dialog.overlay2.gameObject.SetActive(showOverlay2);
        }
        ShowPopup(info, false, null, null);
        return dialog;
    }

    /// <summary>The newer-version box: OK opens the store page and stays, close quits.</summary>
    public AlertDialog? showNewVersionPopup()
    {
        AlertDialog? dialog = ShowAlertDialog(Lang.Get(LANG_HEADER_NEW_UPDATE), Lang.Get(LANG_DES_NEW_UPDATE), Lang.Get(LANG_BUTTON_UPDATE),
            null, () => World.Current.RequestQuit(), true, 0);
        dialog?.ReplaceOk(() => morlisk.EmailUtil.linkOpener(morlisk.RNative.getMarketLink(AppPackage)));
        return dialog;
    }

    /// <summary>The reset-save box with the gems owed; OK and close both run the action.</summary>
    public AlertDialog? showResetGamePopup(int pGem, Action pAction)
    {
        AlertDialog? dialog = ShowAlertDialog(Lang.Get(LANG_HEADER_DATA_RESET), Lang.Get(LANG_DES_DATA_RESET), Lang.Get(LANG_BUTTON_OKAY),
            null, pAction, true, pGem);
        if (dialog != null)
        {
            dialog.setButtonStateGem(false);
            dialog.ReplaceOk(pAction);
        }
        return dialog;
    }

    public virtual void showToastMessage(string pMessage) => toastManager?.showMessage(pMessage);

    /// <summary>Opens the cloud-save popup.</summary>
    public virtual void showCloudSavePopup() => ShowPopup(getPopup(QJ_Popup.CloudSavePopup));

    /// <summary>
    /// The collect popup: it stores its reward as the pending reward when it is filled, and the layer's close action
    /// grants it however the popup closes. Without the popup (tools, tests) the reward is stored as pending at once.
    /// </summary>
    public static void showCollectGems(RewardData pReward, int pSource, object? pPack, bool pConfigFlag)
    {
        GamePlayGroup? play = GameData.instance.mGamePlayGroup;
        if (play is null)
        {
            return;
        }
        CanvasPopupManager layer = Instance;
        PopupInfo? info = layer.getPopup(QJ_Popup.CollectGemsPopup);
        CollectGemsPopup? popup = info?.GetComponent<CollectGemsPopup>();
        if (popup == null)
        {
            RewardSet set = RewardSet.createReward(0);
            set.addReward(pReward.getRewardType(), pReward.getRewardId(), pReward.getRewardQuantity());
            play.storeReward(set);
            return;
        }
        if (pPack is System.Collections.Generic.IReadOnlyDictionary<int, string> byType)
        {
            pPack = System.Linq.Enumerable.ToList(System.Linq.Enumerable.Select(byType, e => (e.Key, e.Value)));
        }
        if (pPack is System.Collections.Generic.IReadOnlyList<(int Type, string Sprite)> icons)
        {
            // A caller without a pack may hand its icon overrides in the pack's place.
            popup.setIconConfig(icons);
            pPack = null;
            pConfigFlag = true;
        }
        popup.setData(pReward, pSource, pPack as PurchasePackData, pConfigFlag);
        layer.ShowPopup(info);
        layer.onClose = play.acquireOldReward;
    }
}
