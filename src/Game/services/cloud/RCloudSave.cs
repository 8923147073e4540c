/*
 * Decides when the whole save goes to the cloud and when a stored copy may replace it. getInstance
 * creates the single instance and starts initialisation; once that is done and a player name is
 * known, metadata and save are downloaded once. A finished download lands in handleDownloadResult,
 * which compares ranks and, by mPendingTask, offers a restore, uploads, or keeps an offer for
 * checkPendingRestore. Automatic backups wait in mFlagPendingBackup until onManagedUpdate can
 * start one. Create it on the main thread, since completions are sent back to the thread that made
 * it.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;

/// <summary>
/// The game's cloud save of the whole save tree: the object name, the metadata, the better-copy rule, the restore and
/// backup dialogs, automatic backups after important changes and the throttle on manual ones.
/// </summary>
public class RCloudSave : CloudSaveManager, IUpdateHandler
{
    public const string OBJECT_PREFIX = "a_";
    public const float MANUAL_BACKUP_INTERVAL = 600f;
    public const string RESTORE_HEADER = "Restore Saved Game";

    private static RCloudSave? instance;

    private ICloudData? mData;
    private OneKeyDataSaver? mServerData;
    private bool mFlagPendingBackup;
    private bool mManualBackup;
    private Action<bool>? mPendingRestore;
    /// <summary>
    /// Set when the player declines a better cloud copy, and not cleared while this instance lives.
    /// From then on pushDataToCloud does nothing, failed automatic uploads are not queued again,
    /// and a backup that finds a better copy keeps no new offer.
    /// </summary>
    private bool mRefuseRestore;
    private float mLastManualBackup;
    private int mLastUserRank = -1;

    /// <summary>Seconds since the app started; replaced in tests.</summary>
    public static Func<float> realtimeSinceStartup = () => Time.realtimeSinceStartup;

    /// <summary>Whether the cloud save may start; this program ships it switched off unless the host switches it on.</summary>
    public static bool enableOnCreate;

    private RCloudSave()
    {
        mEnable = enableOnCreate;
        RememberMainThread();
        RGame.getInstance()?.registerUpdateHandler(this);
        Events.instance.AddListener<CloudSaveUploadDataResultEvent>(handleUploadResult);
        Events.instance.AddListener<CloudSaveDownloadDataResultEvent>(handleDownloadResult);
    }

    public static RCloudSave getInstance()
    {
        instance ??= new RCloudSave();
        // While the service is not ready each access tries again, so a failed check is repeated on
        // the next use; checkInit has no effect while one is running.
        if (!instance.isReady())
        {
            instance.checkInit();
        }
        return instance;
    }

    /// <summary>Drops the service and its listeners; for tests and a restart.</summary>
    public static void resetInstance()
    {
        if (instance is null)
        {
            return;
        }
        // The listeners and the update handler must go before the reference does, or the dropped
        // instance would keep reacting.
        Events.instance.RemoveListener<CloudSaveUploadDataResultEvent>(instance.handleUploadResult);
        Events.instance.RemoveListener<CloudSaveDownloadDataResultEvent>(instance.handleDownloadResult);
        RGame.getInstance()?.unregisterUpdateHandler(instance);
        instance = null;
    }

    /// <summary>The save tree the service backs up; the game data root when none is set.</summary>
    public void setData(ICloudData? pData) => mData = pData;

    public override ICloudData? getData() => mData ?? GameData.instance as ICloudData;

    public bool isPendingBackup() => mFlagPendingBackup;

    public bool hasPendingRestore() => mPendingRestore is not null;

    public bool isRefuseRestore() => mRefuseRestore;

    public void pushDataToCloud()
    {
        if (!mRefuseRestore)
        {
            mFlagPendingBackup = true;
        }
    }

    public void checkPendingRestore(bool force)
    {
        Action<bool>? decision = mPendingRestore;
        // Cleared before the call, so a decision runs at most once and one set during the call is
        // kept.
        mPendingRestore = null;
        decision?.Invoke(force);
    }

    public bool manualBackup()
    {
        // The interval starts at the press, whether or not the backup can start.
        mLastManualBackup = realtimeSinceStartup();
        mManualBackup = true;
        return backUpData();
    }

    /// <summary>
    /// With a last backup at 1000 s this is false at 1599 and true at 1600. The popup uses it to
    /// lock the button; manualBackup does not check it.
    /// </summary>
    public bool canManualBackup() => realtimeSinceStartup() - mLastManualBackup >= MANUAL_BACKUP_INTERVAL;

    public int getLastBackUpUserRank() => mLastUserRank;

    public override void onSignedIn()
    {
        init();
        if (isReady())
        {
            // Sign-in and initialisation can finish in either order, so this is called from both
            // paths and downloads only once.
            collectDataWhenSignIn();
        }
        if (mPendingTask == TASK_AUTO_RESTORE && (mProcessing || mGettingMetatdata))
        {
            CanvasPopupManager.Instance.showProcessingLayer(true);
        }
    }

    protected override void onInitialized()
    {
        collectDataWhenSignIn();
        IAnalyticsService? analytics = PlatformServices.Analytics;
        if (analytics is not null)
        {
            analytics.SetAnalyticsCollectionEnabled(true);
            analytics.SetUserProperty("sign_up_method", "Google");
            analytics.SetUserId(getUserStorageName() ?? string.Empty);
            analytics.SetSessionTimeout(TimeSpan.FromMinutes(30));
        }
    }

    private void collectDataWhenSignIn()
    {
        // The flag is set only when a storage path exists, so a call before sign-in leaves the
        // work for a later one.
        if (mDataCollectedWhenSignedIn || getUserStorage() is null)
        {
            return;
        }
        mDataCollectedWhenSignedIn = true;
        downloadMetaData();
        downloadData();
    }

    public override string? getUserStorageName()
    {
        string? id = null;
        if (GameData.mDataReady)
        {
            string social = GameData.instance.getUserData.getUserSocialId();
            // An empty social id becomes null so that the game-services id is used: no social id
            // and services id 77 give "a_77". With neither, the null name keeps the storage path
            // from being built.
            id = social.Length > 0 ? social : null;
        }
        id ??= GameServicesManager.getInstance()?.getUserId();
        return string.IsNullOrEmpty(id) ? null : OBJECT_PREFIX + id;
    }

    public override string getStorageAddress() => Store?.BucketAddress ?? string.Empty;

    /// <summary>
    /// -1 stands for no known rank: a missing or non-numeric entry gives -1, while "12" gives 12.
    /// </summary>
    protected override void processMetaData(IReadOnlyDictionary<string, string> metadata) =>
        mLastUserRank = metadata.TryGetValue("user_rank", out string? rank) && int.TryParse(rank, NumberStyles.Integer,
            CultureInfo.InvariantCulture, out int value) ? value : -1;

    protected override void buildCustomMetaData(Dictionary<string, string> metadata)
    {
        ICloudData? data = getData();
        // In an upload getLocalData has already raised the counter when this runs: from 4, the
        // text holds 5 and the metadata 6.
        metadata["record"] = ((data?.getRecord() ?? 0) + 1).ToString(CultureInfo.InvariantCulture);
        metadata["user_rank"] = (data?.Rank ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void onManagedUpdate(float pSecondsElapsed)
    {
        // The flag falls only when a backup started, so a busy or unready service is asked again
        // at the next update; several pushes in between make one backup.
        if (mFlagPendingBackup && backUpData())
        {
            mFlagPendingBackup = false;
        }
    }

    /// <summary>Whether a downloaded save text beats the local save: a keepable version and a higher rank.</summary>
    public bool isBetterThanLocal(string? pText)
    {
        ICloudData? data = getData();
        if (string.IsNullOrEmpty(pText) || data is null)
        {
            return false;
        }
        mServerData = OneKeyDataSaver.createTemp(data.getDataSaver());
        mServerData.saveTextContent(pText);
        mServerData.loadTextContent();
        // Copies are pointed at the temporary saver, so loading the downloaded values leaves the
        // live rank and version untouched.
        IntegerData rank = data.getRankField().copy();
        rank.setDataSaver(mServerData);
        rank.Load();
        IntegerData version = data.getVersionCodeField().copy();
        version.setDataSaver(mServerData);
        version.Load();
        // The rank must be strictly higher: local 10 against 12 is better, 10 against 10 is not,
        // so a backup may replace a copy of equal rank.
        return !VersionManager.isSaveDataNeedToBeCleared(version.getValue()) && data.Rank < rank.getValue();
    }

    public void handleDownloadResult(CloudSaveDownloadDataResultEvent e)
    {
        CanvasPopupManager.Instance.showProcessingLayer(false);
        if (!e.success)
        {
            if (mPendingTask == TASK_BACKUP && mManualBackup)
            {
                mManualBackup = false;
            }
            return;
        }
        string? text = e.data;
        bool better = isBetterThanLocal(text);
        switch (mPendingTask)
        {
            case TASK_AUTO_RESTORE:
                if (better)
                {
                    // Kept instead of shown: the dialog waits until checkPendingRestore is called.
                    createPendingAction(text!);
                }
                break;
            case TASK_RESTORE:
                string okay = Lang.Get((int)LANG_KEY.LANG_BUTTON_OKAY) ?? string.Empty;
                if (better)
                {
                    CanvasPopupManager.Instance.ShowAlertDialog(RESTORE_HEADER, "Your Current Progress Will be Overwritten\nDo You Want to Continue?",
                        okay, () => restoreDataFromServer(text!), null);
                }
                else
                {
                    CanvasPopupManager.Instance.ShowAlertDialog(RESTORE_HEADER, "Nothing to Restore, Your Game Progress\nIs Up to Date", okay,
                        () => CanvasPopupManager.Instance.showCloudSavePopup(), () => CanvasPopupManager.Instance.showCloudSavePopup());
                }
                break;
            case TASK_BACKUP:
                if (!better)
                {
                    // The layer was hidden above, but a manual backup still has its upload to
                    // come; handleUploadResult hides it again.
                    if (mManualBackup)
                    {
                        CanvasPopupManager.Instance.showProcessingLayer(true);
                    }
                    uploadDataNow();
                    break;
                }
                // The upload is skipped here so that the higher-ranked copy stays in the store.
                CanvasPopupManager.Instance.showToastMessage("There is better data on server");
                if (!mRefuseRestore)
                {
                    createPendingAction(text!);
                }
                break;
        }
    }

    private void createPendingAction(string pText)
    {
        mPendingRestore = force =>
        {
            if (force)
            {
                restoreDataFromServer(pText);
                return;
            }
            CanvasPopupManager.Instance.ShowAlertDialog(RESTORE_HEADER, "There Is a Better Saved Game on The Cloud.\nDo You Want to Restore?",
                Lang.Get((int)LANG_KEY.LANG_BUTTON_OKAY) ?? string.Empty, () => restoreDataFromServer(pText), () =>
                {
                    mRefuseRestore = true;
                    CanvasPopupManager.Instance.closeCurrentPopup();
                });
        };
    }

    public void restoreDataFromServer(string pText)
    {
        ICloudData? data = getData();
        if (data is null)
        {
            return;
        }
        // Restored first, so the events below carry the new values to their listeners.
        data.restoreData(pText);
        Events.instance.Raise(new CurrencyChangeEvent(0, data.CurrentCoin));
        Events.instance.Raise(new CurrencyChangeEvent(1, data.CurrentCash));
        Events.instance.Raise(new ChangeExpEvent(data.Rank, data.RankExp, data.RankExpNeeded, false));
        Events.instance.Raise(new CurrencyChangeEvent(11, data.Energy));
        Events.instance.Raise(new RefreshCampaignSceneEvent());
    }

    public void handleUploadResult(CloudSaveUploadDataResultEvent e)
    {
        CanvasPopupManager.Instance.showProcessingLayer(false);
        if (e.success)
        {
            if (mManualBackup)
            {
                mManualBackup = false;
                CanvasPopupManager.Instance.showToastMessage("Success to back up data");
            }
            return;
        }
        if (mManualBackup)
        {
            mManualBackup = false;
            CanvasPopupManager.Instance.showToastMessage("Failed to back up data");
        }
        else if (!mRefuseRestore)
        {
            // Queued again for onManagedUpdate, which repeats the download and the comparison
            // before uploading. A failed manual backup is only reported.
            mFlagPendingBackup = true;
        }
    }
}
