using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Threading;
using System.Threading.Tasks;

namespace Tarnhollow.Engine;

/// <summary>
/// The desktop preference store: one file in the data folder. A write goes to a temporary file that is flushed to disk
/// and then renamed over the file, after the previous file was kept as the last good copy, so a kill at any moment
/// leaves the old or the new state. Attached to a world, requested writes happen at most once a frame: the entries are
/// copied on the main thread at the frame's end and written on a background thread, never two at once.
/// A damaged file is set aside under a time-stamped name and the last good copy is used; a failed write (full or
/// read-only disk) is logged and reported through <see cref="Status"/>, and what was stored before stays intact.
/// A lock file held open refuses a second copy of the game on the same folder.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "preferences.dat";
    public const string BackupName = "preferences.bak";
    public const string TempName = "preferences.tmp";
    public const string LockName = "preferences.lock";

    private readonly Dictionary<string, PreferenceEntry> entries = new();
    private readonly object gate = new();

    // The copy of the entries a write works from. Only one write is ever in flight and a new copy is taken only once it
    // has finished, so one dictionary serves every write.
    private readonly Dictionary<string, PreferenceEntry> snapshot = new();
    private readonly IClock clock;
    private readonly FileStream lockStream;
    private Task? writing;
    private bool dirty;
    private bool attached;
    private bool disposed;
    private bool failureReported;
    private PreferenceStatus status;
    private string lastError = string.Empty;
    private string? pendingReport;
    private bool retryDue;

    private FilePreferenceStore(string folder, IClock clock)
    {
        Folder = folder;
        this.clock = clock;
        Directory.CreateDirectory(folder);
        lockStream = AcquireLock(Path.Combine(folder, LockName));
        try
        {
            Load();
        }
        catch
        {
            lockStream.Dispose();
            throw;
        }
    }

    /// <summary>Opens the store of a data folder; throws <see cref="PreferenceStoreLockedException"/> when another copy holds it.</summary>
    public static FilePreferenceStore Open(string folder, IClock? clock = null) => new(folder, clock ?? new SystemClock());

    /// <summary>The folder the game keeps its data in: the user's application data folder plus "Tarnhollow".</summary>
    public static string DefaultFolder()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(root.Length == 0 ? Path.GetTempPath() : root, "Tarnhollow");
    }

    public string Folder { get; }

    public string FilePath => Path.Combine(Folder, FileName);

    public PreferenceStatus Status
    {
        get
        {
            lock (gate)
            {
                return status;
            }
        }
    }

    public string LastError
    {
        get
        {
            lock (gate)
            {
                return lastError;
            }
        }
    }

    /// <summary>Names of damaged files set aside while opening, for the host to tell the player.</summary>
    public List<string> SetAsideFiles { get; } = new();

    /// <summary>Completed writes, for tests and diagnostics.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Test hook: runs at each step of a write and may throw to simulate a kill or a failing disk there.</summary>
    internal Action<WriteStep>? StepHook { get; set; }

    internal enum WriteStep
    {
        TempWritten,
        BackupKept,
        Replaced,
    }

    // ---- entries (main thread) -----------------------------------------------------------------------------

    public string GetString(string key, string defaultValue) =>
        entries.TryGetValue(key, out PreferenceEntry e) && e.TextNow is { } text ? text : defaultValue;

    public void SetString(string key, string value) => entries[key] = PreferenceEntry.OfText(value);

    /// <summary>Keeps the text as its owner's object; its characters are laid out on the writer's thread.</summary>
    public void SetDeferredString(string key, IDeferredPreferenceText text) => entries[key] = PreferenceEntry.OfDeferred(text);

    public int GetInt(string key, int defaultValue) =>
        entries.TryGetValue(key, out PreferenceEntry e) && !e.IsText ? e.Number : defaultValue;

    public void SetInt(string key, int value) => entries[key] = PreferenceEntry.OfNumber(value);

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key) => entries.Remove(key);

    public void DeleteAll() => entries.Clear();

    /// <summary>Requests a write: at the end of the frame when attached to a world, else at once.</summary>
    public void Save()
    {
        dirty = true;
        if (!attached)
        {
            Flush();
        }
    }

    /// <summary>Makes requested writes happen at the end of the world's frames, off the main thread.</summary>
    public void AttachTo(World world)
    {
        attached = true;
        world.AddPhaseHandler(FramePhase.FrameEnd, int.MaxValue, Pump);
    }

    /// <summary>Once a frame: reports a failure seen by the writer, then starts a write of a copy of the entries if one is due.</summary>
    public void Pump()
    {
        ReportFailure();
        if (!dirty || disposed || (writing is not null && !writing.IsCompleted))
        {
            return;
        }
        TakeSnapshot();
        dirty = false;
        lock (gate)
        {
            retryDue = false;
        }
        writing = Task.Run(writeSnapshot ??= () => Write(snapshot));
    }

    /// <summary>Waits for a write in flight and writes what is still due, on the calling thread; for quitting.</summary>
    public void Flush()
    {
        writing?.Wait();
        lock (gate)
        {
            dirty |= retryDue;
            retryDue = false;
        }
        if (dirty && !disposed)
        {
            dirty = false;
            TakeSnapshot();
            Write(snapshot);
        }
        ReportFailure();
    }

    private Action? writeSnapshot;

    // Main thread, with no write in flight: copies the entries and freezes the deferred texts for the writer.
    private void TakeSnapshot()
    {
        snapshot.Clear();
        foreach (KeyValuePair<string, PreferenceEntry> e in entries)
        {
            snapshot.Add(e.Key, e.Value);
            e.Value.Deferred?.Freeze();
        }
    }

    /// <summary>Waits until a write in flight has finished; for tests.</summary>
    public void WaitForWrite() => writing?.Wait();

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        Flush();
        disposed = true;
        lockStream.Dispose();
    }

    // ---- writing (any thread, one at a time) ---------------------------------------------------------------

    private void Write(Dictionary<string, PreferenceEntry> snapshot)
    {
        string main = FilePath;
        string temp = Path.Combine(Folder, TempName);
        string backup = Path.Combine(Folder, BackupName);
        string backupTemp = backup + ".tmp";
        try
        {
            byte[] bytes = PreferenceFileFormat.Encode(snapshot);
            using (FileStream fs = new(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(true);
            }
            StepHook?.Invoke(WriteStep.TempWritten);
            if (File.Exists(main))
            {
                File.Copy(main, backupTemp, true);
                File.Move(backupTemp, backup, true);
            }
            StepHook?.Invoke(WriteStep.BackupKept);
            File.Move(temp, main, true);
            StepHook?.Invoke(WriteStep.Replaced);
            lock (gate)
            {
                WriteCount++;
                if (status == PreferenceStatus.WriteFailed)
                {
                    status = PreferenceStatus.Ok;
                    lastError = string.Empty;
                }
                failureReported = false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            lock (gate)
            {
                status = PreferenceStatus.WriteFailed;
                lastError = e.Message;
                if (!failureReported)
                {
                    failureReported = true;
                    pendingReport = $"saving preferences to {main} failed, the last saved state is kept: {e.Message}";
                }
            }
            // The entries in memory still hold everything; the next Save or Flush writes them again.
            lock (gate)
            {
                retryDue = true;
            }
        }
    }

    private void ReportFailure()
    {
        string? report;
        lock (gate)
        {
            report = pendingReport;
            pendingReport = null;
        }
        if (report is not null)
        {
            Log.Error(report);
        }
    }

    // ---- opening -------------------------------------------------------------------------------------------

    private static FileStream AcquireLock(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e)
        {
            throw new PreferenceStoreLockedException(
                "Tarnhollow is already running with this data folder. Close the other window first.", e);
        }
    }

    private void Load()
    {
        string main = FilePath;
        string backup = Path.Combine(Folder, BackupName);
        TryDelete(Path.Combine(Folder, TempName));
        if (TryRead(main, out Dictionary<string, PreferenceEntry>? found))
        {
            Fill(found!);
            return;
        }
        bool mainMissing = !File.Exists(main);
        if (!mainMissing)
        {
            SetAside(main);
        }
        if (TryRead(backup, out found))
        {
            Fill(found!);
            if (!mainMissing)
            {
                Recovered(PreferenceStatus.RecoveredFromBackup, "the preference file was damaged; the last good copy is used");
            }
            return;
        }
        if (File.Exists(backup))
        {
            SetAside(backup);
            Recovered(PreferenceStatus.RecoveredEmpty, "the preference file and its last good copy were damaged; starting empty");
        }
        else if (!mainMissing)
        {
            Recovered(PreferenceStatus.RecoveredEmpty, "the preference file was damaged and no good copy exists; starting empty");
        }
    }

    private void Recovered(PreferenceStatus outcome, string message)
    {
        status = outcome;
        lastError = message;
        Log.Error($"{message} (set aside: {string.Join(", ", SetAsideFiles)})");
    }

    private void Fill(Dictionary<string, PreferenceEntry> found)
    {
        foreach (KeyValuePair<string, PreferenceEntry> e in found)
        {
            entries[e.Key] = e.Value;
        }
    }

    private static bool TryRead(string path, out Dictionary<string, PreferenceEntry>? found)
    {
        found = null;
        if (!File.Exists(path))
        {
            return false;
        }
        try
        {
            found = PreferenceFileFormat.Decode(File.ReadAllBytes(path));
            return true;
        }
        catch (InvalidDataException e)
        {
            Log.Warning($"{Path.GetFileName(path)} is damaged: {e.Message}");
            return false;
        }
    }

    /// <summary>Renames a damaged file with a time stamp; an existing name is never overwritten.</summary>
    private void SetAside(string path)
    {
        string stamp = clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 1; File.Exists(target); n++)
        {
            target = $"{path}.damaged-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        }
        File.Move(path, target, false);
        SetAsideFiles.Add(Path.GetFileName(target));
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is never read, so failing to remove it costs nothing but disk space.
            Log.Warning($"could not remove {Path.GetFileName(path)}: {e.Message}");
        }
    }
}
