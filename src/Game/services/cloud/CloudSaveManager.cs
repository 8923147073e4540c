/*
 * Keeps the player's save text as an object in a cloud store and runs its requests. init asks the
 * platform check; once it answers Available the service is ready and onInitialized can start the
 * first downloads. A backup begins with a download: StartTransfer records the task, the completion
 * raises an event, and the listener decides whether to call uploadDataNow. mPendingTask carries
 * the purpose across that gap, mProcessing covers both download and upload, and mGettingMetatdata
 * covers metadata on its own.
 */
using System;
using System.Collections.Generic;
using System.Text;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;

/// <summary>
/// The cloud save service: initialisation, the player's object in the store, and the three requests (metadata,
/// download, upload) whose completions come back to the main thread and are raised as events on the bus.
/// </summary>
public abstract class CloudSaveManager
{
    public const int TASK_NONE = 0;
    public const int TASK_BACKUP = 1;
    public const int TASK_RESTORE = 2;
    public const int TASK_AUTO_RESTORE = 3;

    public const string FOLDER = "data0";
    public const long MAX_DOWNLOAD_BYTES = 1_048_576;

    protected bool mEnable;
    protected bool mInit;
    protected volatile bool mReady;
    protected string? mBigStorage;
    protected string? mUserStorage;
    /// <summary>
    /// Tells the listener what a finished download was for. It starts at auto-restore, and
    /// uploadDataNow is the one place that puts it back to TASK_NONE.
    /// </summary>
    protected int mPendingTask;
    protected bool mProcessing;
    protected bool mGettingMetatdata;
    protected DateTime mLastBackup;
    protected bool mDataCollectedWhenSignedIn;

    protected CloudSaveManager()
    {
        mEnable = true;
        mPendingTask = TASK_AUTO_RESTORE;
    }

    protected static ICloudObjectStore? Store => PlatformServices.CloudStore;

    public void setEnable(bool flag) => mEnable = flag;

    public bool isEnable() => mEnable;

    public bool isReady() => mReady;

    public bool isProcessing() => mProcessing;

    public bool isGettingMetatdata() => mGettingMetatdata;

    public int getPendingTask() => mPendingTask;

    public DateTime getLastBackUpTime() => mLastBackup;

    public bool checkConditionToProcess() => mReady && !mProcessing;

    public void checkInit()
    {
        if (!mReady)
        {
            init();
        }
    }

    public void init()
    {
        // mInit stays set while a check is running and after success, so repeated calls start no
        // second check.
        if (!mEnable || mInit)
        {
            return;
        }
        mInit = true;
        mPendingTask = TASK_AUTO_RESTORE;
        IPlatformCheck? check = PlatformServices.PlatformCheck;
        if (check is null || Store is null)
        {
            OnInitCompleted("no cloud store");
            return;
        }
        // The world is taken before the request goes out, so the completion, which may run on
        // another thread, posts to the one current at the call.
        World? world = World.HasCurrent ? World.Current : null;
        check.CheckAndFixDependencies(status => OnMain(world, () => OnInitCompleted(status)));
    }

    /// <summary>Runs a completion on the main thread: at once when already there, else at the next frame.</summary>
    protected static void OnMain(World? pWorld, Action pAction)
    {
        // Without a world there is no frame queue to post to, so the action runs on whichever
        // thread the completion came on.
        if (pWorld is null || Environment.CurrentManagedThreadId == MainThreadId)
        {
            pAction();
            return;
        }
        pWorld.Post(pAction);
    }

    /// <summary>The thread the service was made on, which is the game's main thread.</summary>
    protected static int MainThreadId { get; private set; } = Environment.CurrentManagedThreadId;

    protected static void RememberMainThread() => MainThreadId = Environment.CurrentManagedThreadId;

    private void OnInitCompleted(string pStatus)
    {
        if (pStatus != "Available" || Store is null)
        {
            // Clearing mInit lets a later checkInit try again after a failed check.
            mInit = false;
            mReady = false;
            Morlisk.Config.Debug.Log("cloud save unavailable: " + pStatus);
            return;
        }
        mReady = true;
        // The trailing slash is cut so the parts join with exactly one: address "b/" and name
        // "a_7" end up as "b/data0/a_7".
        mBigStorage = Store.BucketAddress.TrimEnd('/') + "/" + FOLDER;
        onInitialized();
    }

    /// <summary>Runs once the service became ready.</summary>
    protected virtual void onInitialized()
    {
    }

    /// <summary>The player's object path, made once when a name exists.</summary>
    protected string? getUserStorage()
    {
        // A missing name is not cached, so a call after sign-in can still build the path; once
        // built, it is kept for the life of the object.
        if (mUserStorage is null && mBigStorage is not null)
        {
            string? name = getUserStorageName();
            if (!string.IsNullOrEmpty(name))
            {
                mUserStorage = mBigStorage + "/" + name;
            }
        }
        return mUserStorage;
    }

    public bool downloadMetaData()
    {
        string? path = getUserStorage();
        ICloudObjectStore? store = Store;
        if (path is null || store is null || mGettingMetatdata)
        {
            return false;
        }
        mGettingMetatdata = true;
        World? world = World.HasCurrent ? World.Current : null;
        store.GetMetadata(path, (status, meta) => OnMain(world, () =>
        {
            mGettingMetatdata = false;
            if (status == CloudStoreStatus.Success && meta is not null)
            {
                mLastBackup = meta.Updated;
                processMetaData(meta.CustomMetadata);
            }
            // ObjectNotFound counts as success here: a player without a backup still got an
            // answer, and mLastBackup keeps its earlier value.
            Events.instance.Raise(new CloudSaveDownloadMetatDataResultEvent(status != CloudStoreStatus.Failed));
        }));
        return true;
    }

    public void downloadData()
    {
        string? path = getUserStorage();
        ICloudObjectStore? store = Store;
        if (path is null || store is null || mProcessing)
        {
            return;
        }
        mProcessing = true;
        World? world = World.HasCurrent ? World.Current : null;
        store.Download(path, MAX_DOWNLOAD_BYTES, (status, bytes) => OnMain(world, () =>
        {
            // Cleared before the event, because its listener may call uploadDataNow at once, and
            // that refuses while mProcessing is set.
            mProcessing = false;
            string? text = status == CloudStoreStatus.Success && bytes is not null ? Encoding.UTF8.GetString(bytes) : null;
            // A missing object is reported as success with null text, which lets a first backup go
            // on to the upload.
            Events.instance.Raise(new CloudSaveDownloadDataResultEvent(status != CloudStoreStatus.Failed, text));
        }));
    }

    public void uploadDataNow()
    {
        string? path = getUserStorage();
        ICloudObjectStore? store = Store;
        ICloudData? data = getData();
        // The TASK_BACKUP test keeps a download made for a restore from ending in an upload over
        // the stored copy.
        if (path is null || store is null || mPendingTask != TASK_BACKUP || mProcessing || data is null)
        {
            return;
        }
        mProcessing = true;
        // The text is taken before the metadata because getLocalData raises the counter that the
        // metadata is built from.
        string text = getLocalData(data);
        Dictionary<string, string> metadata = getUploadMetadata();
        mPendingTask = TASK_NONE;
        World? world = World.HasCurrent ? World.Current : null;
        store.Upload(path, Encoding.UTF8.GetBytes(text), metadata, (status, meta) => OnMain(world, () =>
        {
            mProcessing = false;
            if (status != CloudStoreStatus.Success)
            {
                Events.instance.Raise(new CloudSaveUploadDataResultEvent(false));
                return;
            }
            if (meta is not null)
            {
                mLastBackup = meta.Updated;
                data.setRecord(meta.CustomMetadata.TryGetValue("record", out string? record) ? UserData.parseNumber(record) : 0);
                processMetaData(meta.CustomMetadata);
            }
            Events.instance.Raise(new CloudSaveUploadDataResultEvent(true));
            // Raised as well so that a view listening for metadata can show the new backup time
            // and rank without a request of its own.
            Events.instance.Raise(new CloudSaveDownloadMetatDataResultEvent(true));
        }));
    }

    /// <summary>The save text to upload; the upload counter is raised and saved first, so the copy carries it.</summary>
    protected virtual string getLocalData(ICloudData pData)
    {
        // A counter of 4 is saved as 5 before the request goes out, so it stays raised even when
        // the upload fails.
        pData.setRecord(pData.getRecord() + 1);
        pData.save();
        return pData.getUploadData();
    }

    /// <summary>The custom metadata of an upload, built after the local data was taken.</summary>
    protected Dictionary<string, string> getUploadMetadata()
    {
        Dictionary<string, string> metadata = new();
        buildCustomMetaData(metadata);
        return metadata;
    }

    public bool restoreData() => StartTransfer(TASK_RESTORE);

    public bool backUpData() => StartTransfer(TASK_BACKUP);

    private bool StartTransfer(int pTask)
    {
        if (!mReady || mProcessing)
        {
            return false;
        }
        // Set before the download, whose completion may run inside this call and whose listener
        // reads the task.
        mPendingTask = pTask;
        downloadData();
        return true;
    }

    public virtual void onSignedIn()
    {
    }

    protected abstract void processMetaData(IReadOnlyDictionary<string, string> metadata);

    protected abstract void buildCustomMetaData(Dictionary<string, string> metadata);

    public abstract ICloudData? getData();

    public abstract string? getUserStorageName();

    public abstract string getStorageAddress();
}
