/*
 * Shows the state of the cloud backup and starts a restore or backup when the player presses a
 * button. Each time it is enabled it listens for the metadata event and asks for metadata;
 * onMetaData then fills the labels and unlocks the buttons. The buttons only start work in
 * RCloudSave, whose own event handlers hide the processing layer, report the outcome and open the
 * follow-up dialogs.
 */
using System;
using System.Globalization;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The cloud-save popup: the player's name, the rank and time of the last backup, and restore and backup buttons.</summary>
public class CloudSavePopup : Component
{
    public Text? userName;
    public Text? userRank;
    public Text? backUpTime;
    public Button? bRestore;
    public Button? bBackUp;

    protected override void OnCreate()
    {
        bRestore?.onClick.AddListener(onRestore);
        bBackUp?.onClick.AddListener(onBackUp);
    }

    protected override void OnEnabled()
    {
        RCloudSave cloud = RCloudSave.getInstance();
        Events.instance.AddListener<CloudSaveDownloadMetatDataResultEvent>(onMetaData);
        // A request already under way is waited for instead of started again. When none can start,
        // as without a player name, the labels fall back to LANG_NA and nothing is waited for.
        bool fetching = cloud.isGettingMetatdata() || cloud.downloadMetaData();
        if (fetching)
        {
            CanvasPopupManager.Instance.showProcessingLayer(true);
        }
        SetText(userName, GameServicesManager.getInstance()?.getUserName() ?? string.Empty);
        SetText(userRank, Lang.Get((int)LANG_KEY.LANG_NA) ?? string.Empty);
        SetText(backUpTime, Lang.Get((int)(fetching ? LANG_KEY.LANG_WAIT_FOR_SERVER_HEADER : LANG_KEY.LANG_NA)) ?? string.Empty);
        SetButtons(!fetching, cloud);
    }

    protected override void OnDisabled() => Events.instance.RemoveListener<CloudSaveDownloadMetatDataResultEvent>(onMetaData);

    private void onMetaData(CloudSaveDownloadMetatDataResultEvent e)
    {
        RCloudSave cloud = RCloudSave.getInstance();
        CanvasPopupManager.Instance.showProcessingLayer(false);
        DateTime last = cloud.getLastBackUpTime();
        // A time never received is the DateTime default, year 1, so it falls below 2019 and shows
        // as LANG_NA.
        SetText(backUpTime, last.Year < 2019 ? Lang.Get((int)LANG_KEY.LANG_NA) ?? string.Empty : last.ToString("hh:mm dd/MM/yyyy", CultureInfo.InvariantCulture));
        int rank = cloud.getLastBackUpUserRank();
        // Rank 0 is shown as a value; the -1 kept for missing or unreadable metadata shows as
        // LANG_NA.
        SetText(userRank, rank < 0 ? Lang.Get((int)LANG_KEY.LANG_NA) ?? string.Empty : rank.ToString(CultureInfo.InvariantCulture));
        SetButtons(true, null);
    }

    public void onRestore()
    {
        RCloudSave cloud = RCloudSave.getInstance();
        if (!cloud.isReady() || cloud.isProcessing() || !cloud.restoreData())
        {
            CanvasPopupManager.Instance.showToastMessage("Server is busy");
            return;
        }
        CanvasPopupManager.Instance.showProcessingLayer(true);
    }

    public void onBackUp()
    {
        RCloudSave cloud = RCloudSave.getInstance();
        if (cloud.manualBackup())
        {
            CanvasPopupManager.Instance.showProcessingLayer(true);
        }
        else
        {
            CanvasPopupManager.Instance.showToastMessage("Server is busy");
        }
        if (bBackUp is not null)
        {
            // Read after manualBackup stamped the time, so the button locks right after the press.
            bBackUp.interactable = cloud.canManualBackup();
        }
    }

    private void SetButtons(bool pEnabled, RCloudSave? pCloud)
    {
        if (bRestore is not null)
        {
            bRestore.interactable = pEnabled;
        }
        if (bBackUp is not null)
        {
            // Without a cloud object the interval is not consulted and pEnabled alone decides.
            bBackUp.interactable = pEnabled && (pCloud?.canManualBackup() ?? true);
        }
    }

    private static void SetText(Text? pLabel, string pText)
    {
        if (pLabel is not null)
        {
            pLabel.text = pText;
        }
    }
}
