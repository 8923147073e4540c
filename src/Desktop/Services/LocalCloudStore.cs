/*
 * Keeps cloud objects as local files: the bytes at the object's path under the root, and the
 * custom metadata and update time in a neighbouring .meta.json file. Each operation goes through
 * Run, which picks the thread, then FileOf, which maps the path, and reports its result through
 * the pDone callback. File access is serialised by one lock, so a reader in this instance does not
 * meet a half-finished upload.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using System.Threading.Tasks;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;

namespace Tarnhollow.Desktop.Services;

/// <summary>
/// The cloud object store on the desktop: each object is a file under a local folder with its metadata beside it.
/// Completions run on a worker thread, as a real store's do, so the game's hand-over to the main thread is exercised.
/// </summary>
public sealed class LocalCloudStore : ICloudObjectStore
{
    public const string Scheme = "local://";

    private readonly string mRoot;
    private readonly IClock mClock;
    /// <summary>
    /// Held around the reads and writes of an object and its metadata, because Run may put several
    /// operations on worker threads at once.
    /// </summary>
    private readonly object mGate = new();

    public LocalCloudStore(string pFolder, IClock? pClock = null)
    {
        mRoot = Path.Combine(pFolder, "cloud");
        mClock = pClock ?? new SystemClock();
    }

    public string Root => mRoot;

    public string BucketAddress => Scheme + "bucket";

    /// <summary>Whether completions run at once on the calling thread; tests without a frame loop set it.</summary>
    public bool Synchronous { get; set; }

    /// <summary>
    /// The JSON shape of the .meta.json file; renaming a property would stop existing files from
    /// filling it.
    /// </summary>
    private sealed class StoredMetadata
    {
        public Dictionary<string, string> custom { get; set; } = new();
        public DateTime updated { get; set; }
    }

    private string? FileOf(string pPath)
    {
        string relative = pPath.StartsWith(BucketAddress, StringComparison.Ordinal) ? pPath[BucketAddress.Length..].TrimStart('/') : pPath;
        return LocalFiles.ResolveUnder(mRoot, relative);
    }

    /// <summary>
    /// Synchronous is read at each call, so a change affects later operations, not those already
    /// queued.
    /// </summary>
    private void Run(Action pWork)
    {
        if (Synchronous)
        {
            pWork();
            return;
        }
        System.Threading.Tasks.Task.Run(pWork);
    }

    public void GetMetadata(string pPath, Action<CloudStoreStatus, CloudObjectMetadata?> pDone) => Run(() =>
    {
        string? file = FileOf(pPath);
        if (file is null)
        {
            pDone(CloudStoreStatus.Failed, null);
            return;
        }
        lock (mGate)
        {
            CloudObjectMetadata? meta = ReadMeta(file);
            pDone(meta is null ? CloudStoreStatus.ObjectNotFound : CloudStoreStatus.Success, meta);
        }
    });

    /// <summary>
    /// Needs only the object file, not its metadata. The limit is inclusive: with pMaxBytes at 100,
    /// an object of 100 bytes succeeds, while 101 bytes gives Failed and null.
    /// </summary>
    public void Download(string pPath, long pMaxBytes, Action<CloudStoreStatus, byte[]?> pDone) => Run(() =>
    {
        string? file = FileOf(pPath);
        if (file is null)
        {
            pDone(CloudStoreStatus.Failed, null);
            return;
        }
        byte[] bytes;
        lock (mGate)
        {
            if (!File.Exists(file))
            {
                pDone(CloudStoreStatus.ObjectNotFound, null);
                return;
            }
            bytes = File.ReadAllBytes(file);
        }
        // A store refuses an object above the download limit.
        pDone(bytes.LongLength > pMaxBytes ? CloudStoreStatus.Failed : CloudStoreStatus.Success, bytes.LongLength > pMaxBytes ? null : bytes);
    });

    public void Upload(string pPath, byte[] pBytes, IReadOnlyDictionary<string, string> pMetadata, Action<CloudStoreStatus, CloudObjectMetadata?> pDone) =>
        Run(() =>
        {
            string? file = FileOf(pPath);
            if (file is null)
            {
                pDone(CloudStoreStatus.Failed, null);
                return;
            }
            CloudObjectMetadata meta;
            try
            {
                lock (mGate)
                {
                    // The metadata is copied into a new dictionary, which is both saved and handed
                    // back to the caller.
                    StoredMetadata stored = new() { custom = new Dictionary<string, string>(pMetadata), updated = mClock.Now };
                    // The bytes go first: if a first upload stops before its metadata is written,
                    // ReadMeta finds no pair and the object counts as not found.
                    LocalFiles.WriteAtomic(file, pBytes);
                    LocalFiles.WriteAtomic(file + ".meta.json", JsonSerializer.Serialize(stored));
                    meta = new CloudObjectMetadata(stored.custom, stored.updated);
                }
            }
            catch (IOException e)
            {
                Log.Warning("cloud copy not written: " + e.Message);
                pDone(CloudStoreStatus.Failed, null);
                return;
            }
            // Called outside the lock and the try, so an IOException thrown by the callback is not
            // mistaken for a failed write.
            pDone(CloudStoreStatus.Success, meta);
        });

    /// <summary>
    /// Call with mGate held, since it reads two files that Upload writes as a pair. Null means not
    /// found: either file is missing, or the metadata holds a JSON null.
    /// </summary>
    private static CloudObjectMetadata? ReadMeta(string pFile)
    {
        string metaFile = pFile + ".meta.json";
        if (!File.Exists(pFile) || !File.Exists(metaFile))
        {
            return null;
        }
        try
        {
            StoredMetadata? stored = JsonSerializer.Deserialize<StoredMetadata>(File.ReadAllText(metaFile));
            return stored is null ? null : new CloudObjectMetadata(stored.custom, stored.updated);
        }
        catch (JsonException)
        {
            // Malformed metadata does not hide an object whose bytes exist; it is reported with no
            // custom values and the file's own write time.
            return new CloudObjectMetadata(new Dictionary<string, string>(), File.GetLastWriteTime(pFile));
        }
    }
}
