using System;
using System.Collections.Generic;
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Reflection;
using System.Threading;
using fw.morlisk.util;
using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools;

/// <summary>
/// <c>./dev saves --kills N --damaged N</c>: abuses the save file the way players' machines do. Kills: the real game
/// runs headless in a child process on a data folder and commits its save again and again while it boots and plays; the
/// child is killed at a random moment, and the save must then hold the last or the next commit the child announced, and
/// the game must start on it. Damage: a save with two commits is cut, bit-flipped, emptied or replaced by rubbish (the
/// file, its last good copy, or both); the store must give the last commit, the previous one, or (both copies gone) a
/// fresh start, and the game must start every time. The last line printed is the result as one JSON object.
/// </summary>
public sealed class SavesCommand : IDevCommand
{
    private const int ExitFailed = 1;
    private const string CommitKey = "saves.commit";

    // The game boots in about two seconds; killing anywhere in the first five hits boot-time and play-time saves.
    private const int LongestLifeMs = 5000;

    private const int StartFrames = 60 * 60;

    private static readonly Option<int> Kills = new("--kills") { Description = "Child processes to kill while they save", DefaultValueFactory = _ => 200 };

    private static readonly Option<int> Damaged = new("--damaged") { Description = "Damaged saves to start the game on", DefaultValueFactory = _ => 500 };

    private static readonly Option<int> Seed = new("--seed") { Description = "Seed of the kill moments and the damage", DefaultValueFactory = _ => 1 };

    private static readonly Option<int> StartEvery = new("--start-every")
    {
        Description = "Start the game on every N-th abused save (the store is checked on all of them)",
        DefaultValueFactory = _ => 10,
    };

    private static readonly Option<string?> ChildPlay = new("--child-play") { Hidden = true };

    private static readonly Option<string?> ChildStart = new("--child-start") { Hidden = true };

    private static readonly Option<int> ChildCommits = new("--child-commits") { Hidden = true, DefaultValueFactory = _ => int.MaxValue };

    private enum Damage
    {
        Cut,
        Flip,
        Empty,
        Rubbish,
    }

    public Command Create()
    {
        Command command = new("saves", "Kill the game while it saves and start it on damaged saves; JSON last")
        {
            Kills,
            Damaged,
            Seed,
            StartEvery,
            ChildPlay,
            ChildStart,
            ChildCommits,
        };
        command.SetAction(parse =>
        {
            if (parse.GetValue(ChildPlay) is string playDir)
            {
                return RunChildPlay(playDir, parse.GetValue(ChildCommits));
            }
            if (parse.GetValue(ChildStart) is string startDir)
            {
                return RunChildStart(startDir);
            }
            return Run(parse.GetValue(Kills), parse.GetValue(Damaged), parse.GetValue(Seed), Math.Max(1, parse.GetValue(StartEvery)));
        });
        return command;
    }

    // ---- the parent ----------------------------------------------------------------------------------------

    private static int Run(int kills, int damaged, int seed, int startEvery)
    {
        string root = Path.Combine(Path.GetTempPath(), "tarnhollow-saves-" + Environment.ProcessId);
        Directory.CreateDirectory(root);
        Random random = new(seed);
        List<string> failures = new();
        int starts = 0;
        int recovered = 0;
        int midPlay = 0;
        Stopwatch watch = Stopwatch.StartNew();
        try
        {
            for (int i = 0; i < kills; i++)
            {
                string dir = Path.Combine(root, "kill-" + i.ToString(CultureInfo.InvariantCulture));
                int announced = KillWhileSaving(dir, random.Next(100, LongestLifeMs));
                // A kill before the first commit tests the boot only; those after it test the commits.
                midPlay += announced > 0 ? 1 : 0;
                int? found = ReadCommit(dir, out bool setAside);
                recovered += setAside ? 1 : 0;
                // The child prints a commit after it is on disk, so the save holds that one or the next, which may have
                // reached the disk just before the kill.
                bool fine = announced == 0 ? found is null or 0 or 1 : found == announced || found == announced + 1;
                if (!fine)
                {
                    failures.Add($"kill {i}: the child announced commit {announced}, the save holds {Show(found)}");
                }
                if (i % startEvery == startEvery - 1 || i == kills - 1)
                {
                    starts++;
                    if (!GameStarts(dir, out string why))
                    {
                        failures.Add($"kill {i}: {why}");
                    }
                }
                Directory.Delete(dir, recursive: true);
                Progress("kills", i + 1, kills, failures.Count);
            }

            string baseDir = Path.Combine(root, "base");
            if (damaged > 0 && RunChild(ChildPlay, baseDir, commits: 2, out _) != 0)
            {
                failures.Add("the game could not make the save to damage");
                damaged = 0;
            }
            for (int i = 0; i < damaged; i++)
            {
                string dir = Path.Combine(root, "damaged-" + i.ToString(CultureInfo.InvariantCulture));
                CopyFolder(baseDir, dir);
                Damage how = (Damage)random.Next(4);
                int which = random.Next(10); // 0-6 the file, 7-8 the last good copy, 9 both
                bool main = which <= 6 || which == 9;
                bool backup = which >= 7;
                if (main)
                {
                    Spoil(Path.Combine(dir, FilePreferenceStore.FileName), how, random);
                }
                if (backup)
                {
                    Spoil(Path.Combine(dir, FilePreferenceStore.BackupName), how, random);
                }
                int? found = ReadCommit(dir, out bool setAside);
                recovered += setAside ? 1 : 0;
                // A spoilt file falls back to its last good copy, which holds the previous commit or, when the game
                // saved once more in between, the last one; with both copies spoilt the game starts afresh.
                bool fine = main && backup ? found is null : main ? found is 1 or 2 : found == 2;
                if (!fine)
                {
                    failures.Add($"damage {i} ({how}, {(main ? "file" : string.Empty)}{(backup ? " copy" : string.Empty)}): "
                        + $"the save holds {Show(found)}");
                }
                if (i % startEvery == startEvery - 1 || i == damaged - 1)
                {
                    starts++;
                    if (!GameStarts(dir, out string why))
                    {
                        failures.Add($"damage {i} ({how}): {why}");
                    }
                }
                Directory.Delete(dir, recursive: true);
                Progress("damaged", i + 1, damaged, failures.Count);
            }
        }
        finally
        {
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
        foreach (string f in failures)
        {
            Console.Error.WriteLine(f);
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{{\"kills\":{0},\"killsAfterCommits\":{1},\"damaged\":{2},\"starts\":{3},\"recovered\":{4},\"failures\":{5},\"seconds\":{6:0}}}",
            kills, midPlay, damaged, starts, recovered, failures.Count, watch.Elapsed.TotalSeconds));
        return failures.Count == 0 ? 0 : ExitFailed;
    }

    private static void Progress(string what, int done, int total, int failures)
    {
        if (done % 25 == 0 || done == total)
        {
            Console.Error.WriteLine($"{what}: {done}/{total}, {failures} failure(s) so far");
        }
    }

    private static string Show(int? commit) => commit?.ToString(CultureInfo.InvariantCulture) ?? "nothing";

    /// <summary>Starts a saving child, kills it after the given time, and returns the last commit it announced.</summary>
    private static int KillWhileSaving(string dir, int lifeMs)
    {
        ProcessStartInfo start = Child(ChildPlay, dir);
        start.RedirectStandardOutput = true;
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("could not start a child");
        int announced = 0;
        object gate = new();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is string line && int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
            {
                lock (gate)
                {
                    announced = Math.Max(announced, n);
                }
            }
        };
        process.BeginOutputReadLine();
        Thread.Sleep(lifeMs);
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It had already ended on its own; what it announced still counts.
        }
        process.WaitForExit();
        lock (gate)
        {
            return announced;
        }
    }

    /// <summary>The commit number the save of a folder holds, as the game would open it.</summary>
    private static int? ReadCommit(string dir, out bool setAside)
    {
        using FilePreferenceStore store = FilePreferenceStore.Open(dir);
        setAside = store.SetAsideFiles.Count > 0;
        return store.HasKey(CommitKey) ? store.GetInt(CommitKey, -1) : null;
    }

    private static bool GameStarts(string dir, out string why)
    {
        int code = RunChild(ChildStart, dir, int.MaxValue, out string errors);
        why = code == 0 ? string.Empty : $"the game did not start (exit {code}): {errors.Trim()}";
        return code == 0;
    }

    private static int RunChild(Option<string?> mode, string dir, int commits, out string errors)
    {
        ProcessStartInfo start = Child(mode, dir);
        if (commits != int.MaxValue)
        {
            start.ArgumentList.Add(ChildCommits.Name);
            start.ArgumentList.Add(commits.ToString(CultureInfo.InvariantCulture));
        }
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("could not start a child");
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }

    private static ProcessStartInfo Child(Option<string?> mode, string dir)
    {
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("the tool's own path is unknown");
        ProcessStartInfo start = new(self) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(Assembly.GetExecutingAssembly().Location);
        }
        start.ArgumentList.Add("saves");
        start.ArgumentList.Add(mode.Name);
        start.ArgumentList.Add(dir);
        return start;
    }

    private static void Spoil(string file, Damage how, Random random)
    {
        if (!File.Exists(file))
        {
            return;
        }
        byte[] bytes = File.ReadAllBytes(file);
        switch (how)
        {
            case Damage.Cut:
                Array.Resize(ref bytes, random.Next(Math.Max(1, bytes.Length - 1)));
                break;
            case Damage.Flip:
                for (int n = random.Next(1, 9); n > 0 && bytes.Length > 0; n--)
                {
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                }
                break;
            case Damage.Empty:
                bytes = Array.Empty<byte>();
                break;
            case Damage.Rubbish:
                bytes = new byte[random.Next(1, 4096)];
                random.NextBytes(bytes);
                break;
        }
        File.WriteAllBytes(file, bytes);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            string name = Path.GetFileName(file);
            if (name != FilePreferenceStore.LockName)
            {
                File.Copy(file, Path.Combine(to, name));
            }
        }
    }

    // ---- the children --------------------------------------------------------------------------------------

    /// <summary>Boots the real game on the folder and commits the save every other frame, announcing each commit.</summary>
    private static int RunChildPlay(string dir, int commits)
    {
        Desktop.Services.DataFolder.Use(dir);
        using FilePreferenceStore store = FilePreferenceStore.Open(dir);
        Prefs.Store = store;
        HeadlessHost host = new(new HostSettings { DataDirectory = dir, Width = 1280, Height = 720 });
        store.AttachTo(host.World);
        int commit = store.GetInt(CommitKey, 0);
        int until = commits == int.MaxValue ? int.MaxValue : commit + commits;
        // A bounded run (making a save to damage) first lets the game write all it writes at start-up.
        if (commits != int.MaxValue)
        {
            host.RunFrames(240);
        }
        while (commit < until)
        {
            host.RunFrame();
            // A first start clears the store before it writes a new player's data; commits count from then on.
            if (host.World.FrameCount % 2 == 0 && store.GetInt(GameData.WipeFlagKey, 0) == 1)
            {
                commit++;
                store.SetInt(CommitKey, commit);
                store.Save();
                store.Flush();
                Console.WriteLine(commit.ToString(CultureInfo.InvariantCulture));
                Console.Out.Flush();
            }
        }
        host.Quit();
        return Log.ExceptionCount == 0 ? 0 : ExitFailed;
    }

    /// <summary>Boots the real game on the folder: exit 0 when its data is ready and nothing threw on the way.</summary>
    private static int RunChildStart(string dir)
    {
        Desktop.Services.DataFolder.Use(dir);
        using FilePreferenceStore store = FilePreferenceStore.Open(dir);
        Prefs.Store = store;
        string firstException = string.Empty;
        Log.MessageLogged += (text, _, type) =>
        {
            if (type == LogType.Exception && firstException.Length == 0)
            {
                firstException = text;
            }
        };
        HeadlessHost host = new(new HostSettings { DataDirectory = dir, Width = 1280, Height = 720 });
        store.AttachTo(host.World);
        int frame = 0;
        while (frame < StartFrames && !GameData.isDataReady())
        {
            host.RunFrame();
            frame++;
        }
        host.RunFrames(120);
        host.Quit();
        if (!GameData.isDataReady())
        {
            Console.Error.WriteLine("its data was not ready after a minute");
            return ExitFailed;
        }
        if (Log.ExceptionCount > 0)
        {
            Console.Error.WriteLine($"{Log.ExceptionCount} exception(s), the first: {firstException}");
            return ExitFailed;
        }
        // A file that passed its checksum holds texts exactly as they were committed; a game text the game had to set
        // aside means a commit was stored half-made.
        if (morlisk.DamagedSaveArchive.keptNames.Count > 0)
        {
            Console.Error.WriteLine("the game set aside damaged save text: " + string.Join(", ", morlisk.DamagedSaveArchive.keptNames));
            return ExitFailed;
        }
        return 0;
    }
}
