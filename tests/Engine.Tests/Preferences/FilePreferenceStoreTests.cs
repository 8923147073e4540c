/*
 * Exercises FilePreferenceStore against a real temporary folder: round trips, writes stopped part
 * way, damaged files, failed writes, locking and writes tied to a World's frames. Tests save
 * through one store, dispose it and open another to see what reached the disk, because an open
 * store locks its folder. StepHook lets a test throw between the steps of a write, and a
 * ManualClock fixes the time stamp in the names of damaged files.
 */
using System;
using System.IO;
using System.Linq;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Preferences;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Unique per test, since xUnit makes a new instance for each one. The folder is not created
    /// here: opening the store does that.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "prefs-test-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock clock = new(new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    private FilePreferenceStore Open() => FilePreferenceStore.Open(folder, clock);

    private string MainFile => Path.Combine(folder, FilePreferenceStore.FileName);

    /// <summary>
    /// Each call is one full save, and the using releases the folder lock so that the next Open
    /// succeeds.
    /// </summary>
    private void WriteState(string value)
    {
        using FilePreferenceStore store = Open();
        store.SetString("g", value);
        store.SetInt("DELETEAL", 1);
        store.Save();
    }

    [Fact]
    public void EntriesSurviveReopening()
    {
        using (FilePreferenceStore store = Open())
        {
            store.SetString("g", "a,b,");
            store.SetString("ünï", "✓");
            store.SetInt("DELETEAL", 7);
            store.SetString("gone", "x");
            store.DeleteKey("gone");
            store.Save();
        }
        using FilePreferenceStore again = Open();
        Assert.Equal("a,b,", again.GetString("g", ""));
        Assert.Equal("✓", again.GetString("ünï", ""));
        Assert.Equal(7, again.GetInt("DELETEAL", 0));
        Assert.False(again.HasKey("gone"));
        // A text entry is not an integer and the other way round.
        Assert.Equal(-1, again.GetInt("g", -1));
        Assert.Equal("d", again.GetString("DELETEAL", "d"));
        Assert.Equal(PreferenceStatus.Ok, again.Status);
    }

    [Theory]
    [InlineData("TempWritten")]
    [InlineData("BackupKept")]
    [InlineData("Replaced")]
    public void KillDuringAWriteLeavesTheOldOrTheNewState(string step)
    {
        WriteState("old");
        FilePreferenceStore store = Open();
        store.StepHook = s =>
        {
            // An OperationCanceledException passes through Save and so acts like a killed process;
            // an IOException, as in the full disk test, is caught and becomes WriteFailed.
            if (s.ToString() == step)
            {
                throw new OperationCanceledException("killed");
            }
        };
        store.SetString("g", "new");
        Assert.Throws<OperationCanceledException>(() => store.Save());
        store.StepHook = null;
        store.DeleteAll(); // what the process held in memory is gone with it
        // Dispose must not write the emptied entries: if it did, the read below would give none
        // instead of old or new.
        store.Dispose();

        using FilePreferenceStore after = Open();
        // The new state counts from the Replaced step on. A kill at either earlier step gives the
        // old value with status Ok, not RecoveredFromBackup.
        string expected = step == "Replaced" ? "new" : "old";
        Assert.Equal(expected, after.GetString("g", "none"));
        Assert.Equal(PreferenceStatus.Ok, after.Status);
        Assert.False(File.Exists(Path.Combine(folder, FilePreferenceStore.TempName)));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("flipped")]
    [InlineData("garbage")]
    public void DamagedFileIsSetAsideAndTheLastGoodCopyIsUsed(string damage)
    {
        WriteState("first");
        WriteState("second"); // the backup now holds "first"
        byte[] bytes = File.ReadAllBytes(MainFile);
        // Half the file missing, one bit changed near the end, or four bytes of unrelated content:
        // each must be noticed as damage when the store opens.
        byte[] damaged = damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "flipped" => bytes.Select((b, i) => i == bytes.Length - 3 ? (byte)(b ^ 0x20) : b).ToArray(),
            _ => new byte[] { 0, 1, 2, 3 },
        };
        File.WriteAllBytes(MainFile, damaged);

        using FilePreferenceStore store = Open();

        Assert.Equal("first", store.GetString("g", "none"));
        Assert.Equal(PreferenceStatus.RecoveredFromBackup, store.Status);
        string aside = Assert.Single(store.SetAsideFiles);
        // The suffix is the ManualClock's time as year, month, day, then hour, minute, second.
        Assert.Equal("preferences.dat.damaged-20240506-070809", aside);
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(folder, aside)));
    }

    [Fact]
    public void SetAsideNeverOverwritesAnEarlierDamagedFile()
    {
        WriteState("one");
        File.WriteAllText(MainFile, "junk 1");
        Open().Dispose();
        // The clock has not moved, so the second damaged file gets the same stamp and needs the
        // suffix -1 to leave the first one alone.
        File.WriteAllText(MainFile, "junk 2");
        using FilePreferenceStore store = Open();
        string[] aside = Directory.GetFiles(folder, "preferences.dat.damaged-*").Select(Path.GetFileName).OrderBy(n => n).ToArray()!;
        Assert.Equal(2, aside.Length);
        Assert.Equal("junk 1", File.ReadAllText(Path.Combine(folder, "preferences.dat.damaged-20240506-070809")));
        Assert.Equal("junk 2", File.ReadAllText(Path.Combine(folder, "preferences.dat.damaged-20240506-070809-1")));
    }

    [Fact]
    public void UnwritableFolderIsReportedAndLosesNothingSaved()
    {
        WriteState("kept");
        using FilePreferenceStore store = Open();
        // A directory where the temporary file must go makes every write fail, as a read-only folder does.
        Directory.CreateDirectory(Path.Combine(folder, FilePreferenceStore.TempName));
        int reports = 0;
        void Count(string text, string stack, LogType type)
        {
            // MessageLogged is static and may carry messages from other tests, so errors are
            // counted when they name this test's folder.
            if (type == LogType.Error && text.Contains(folder, StringComparison.Ordinal))
            {
                reports++;
            }
        }
        Log.MessageLogged += Count;
        try
        {
            store.SetString("g", "newer");
            store.Save();
            Assert.Equal(PreferenceStatus.WriteFailed, store.Status);
            Assert.NotEqual("", store.LastError);
            store.Save();
        }
        finally
        {
            Log.MessageLogged -= Count;
        }
        Assert.Equal(1, reports); // one report per run of failures, not one per attempt

        using (FilePreferenceStore reader = ReadCopy())
        {
            Assert.Equal("kept", reader.GetString("g", "none"));
        }

        Directory.Delete(Path.Combine(folder, FilePreferenceStore.TempName));
        // The change that could not be written is still pending; Flush writes it without another
        // SetString or Save.
        store.Flush();
        Assert.Equal(PreferenceStatus.Ok, store.Status);
        store.Dispose();
        using FilePreferenceStore after = Open();
        Assert.Equal("newer", after.GetString("g", "none"));
    }

    [Fact]
    public void FullDiskIsReportedAndTheFileKeepsTheOldState()
    {
        WriteState("old");
        using FilePreferenceStore store = Open();
        store.StepHook = s =>
        {
            if (s == FilePreferenceStore.WriteStep.TempWritten)
            {
                throw new IOException("No space left on device");
            }
        };
        store.SetString("g", "new");
        store.Save();
        Assert.Equal(PreferenceStatus.WriteFailed, store.Status);
        Assert.Equal("No space left on device", store.LastError);
        // A failed save keeps the new value in memory although the file still holds the old one.
        Assert.Equal("new", store.GetString("g", ""));
        using FilePreferenceStore reader = ReadCopy();
        Assert.Equal("old", reader.GetString("g", ""));
    }

    /// <summary>Reads the folder's file the way a fresh start would, from a copy, since the store under test holds the lock.</summary>
    private FilePreferenceStore ReadCopy()
    {
        // The copy has a folder of its own and therefore a lock of its own. Only the main file is
        // copied, so no backup can hide a bad one.
        string copy = Path.Combine(folder, "copy");
        Directory.CreateDirectory(copy);
        File.Copy(MainFile, Path.Combine(copy, FilePreferenceStore.FileName), true);
        return FilePreferenceStore.Open(copy);
    }

    [Fact]
    public void SecondInstanceOnTheSameFolderIsRefused()
    {
        using FilePreferenceStore first = Open();
        PreferenceStoreLockedException e = Assert.Throws<PreferenceStoreLockedException>(() => Open());
        Assert.Contains("already running", e.Message);
        // Disposes here to free the lock; the using calls Dispose again at the end, so a second
        // call must do no harm.
        first.Dispose();
        using FilePreferenceStore next = Open();
        Assert.NotNull(next);
    }

    [Fact]
    public void AttachedStoreWritesOnceAFrameOffTheMainThread()
    {
        World world = new(new WorldOptions { Clock = clock, Seed = 1 });
        using FilePreferenceStore store = Open();
        store.AttachTo(world);
        for (int i = 0; i < 50; i++)
        {
            store.SetString("g", "v" + i);
            // Once attached, Save just marks a write as due, so 50 calls become one write when the
            // frame runs.
            store.Save();
        }
        Assert.Equal(0, store.WriteCount); // nothing written inside the frame
        world.Frame();
        // The write runs on another thread; without this wait the count could be read too early.
        store.WaitForWrite();
        Assert.Equal(1, store.WriteCount);
        world.Frame();
        store.WaitForWrite();
        Assert.Equal(1, store.WriteCount); // nothing new requested, nothing written
        store.SetString("g", "last");
        store.Save();
        store.Dispose(); // quitting flushes what is still due
        using FilePreferenceStore after = Open();
        Assert.Equal("last", after.GetString("g", ""));
    }
}
