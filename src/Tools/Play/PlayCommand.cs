using System;
using System.Collections.Generic;
using System.CommandLine;
using System.Diagnostics;
using System.IO;
using System.Reflection;
using Tarnhollow.Desktop.Hosting;

namespace Tarnhollow.Tools.Play;

/// <summary>
/// <c>./dev play SCRIPT...</c>: runs whole-game play scripts, headless unless <c>--window</c>. The game keeps singletons,
/// so with several scripts each one runs in a process of its own.
/// </summary>
public sealed class PlayCommand : IDevCommand
{
    private const int ExitFailed = 1;
    private const int ExitBadScript = 2;

    private static readonly Argument<string[]> Scripts = new("SCRIPT")
    {
        Description = "Play script files",
        Arity = ArgumentArity.OneOrMore,
    };

    private static readonly Option<bool> Window = new("--window") { Description = "Run in the real window instead of headless" };

    private static readonly Option<int?> Seed = new("--seed") { Description = "Seed of the game's random source (default 1)", HelpName = "N" };

    private static readonly Option<string> Shots = new("--screenshots")
    {
        Description = "Folder for the scripts' screenshots",
        HelpName = "DIR",
        DefaultValueFactory = _ => "shots",
    };

    private static readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Folder for saves and logs (default: a fresh temporary folder)",
        HelpName = "DIR",
    };

    private static readonly Option<bool> Verbose = new("--verbose") { Description = "Also print information lines of the log" };

    private static readonly Option<string?> WindowSize = new("--window-size")
    {
        Description = "Size of the game's window in points (default 1280x720), to play a script at another aspect ratio",
        HelpName = "WxH",
    };

    // Which stretch between restarts this process plays (the play command starts one process per stretch).
    private static readonly Option<int?> Part = new("--part") { Hidden = true };

    public Command Create()
    {
        Command command = new("play", "Run whole-game play scripts (tap \"Start\", until victory, expect gold > 0, ...)");
        command.Arguments.Add(Scripts);
        command.Options.Add(Window);
        command.Options.Add(Seed);
        command.Options.Add(Shots);
        command.Options.Add(DataDir);
        command.Options.Add(Verbose);
        command.Options.Add(WindowSize);
        command.Options.Add(Part);
        command.SetAction(parse =>
        {
            string[] files = parse.GetValue(Scripts) ?? Array.Empty<string>();
            (int Width, int Height) size = (1280, 720);
            if (parse.GetValue(WindowSize) is string text && !Desktop.DesktopOptions.TryParseSize(text, out size))
            {
                Console.Error.WriteLine($"--window-size takes WIDTHxHEIGHT, such as 1280x720; '{text}' is not that.");
                return ExitBadScript;
            }
            if (files.Length != 1)
            {
                return RunEach(files, ForwardedOptions(parse));
            }
            return parse.GetValue(Part) is int part
                ? RunOne(files[0], parse.GetValue(Window), parse.GetValue(Seed) ?? 1, parse.GetValue(Shots) ?? "shots",
                    parse.GetValue(DataDir), parse.GetValue(Verbose), size, part, keepSaves: true)
                : RunParts(files[0], parse);
        });
        return command;
    }

    // A script with restarts plays each stretch in a process of its own, one after the other on one data folder, as a
    // player quits and starts the game again; a script without plays here at once.
    private static int RunParts(string file, System.CommandLine.ParseResult parse)
    {
        int parts;
        try
        {
            parts = PlayScript.Load(file).Parts().Count;
        }
        catch (PlayScriptException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitBadScript;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"{file}: {e.Message}");
            return ExitBadScript;
        }
        (int Width, int Height) size = (1280, 720);
        if (parse.GetValue(WindowSize) is string text)
        {
            Desktop.DesktopOptions.TryParseSize(text, out size);
        }
        if (parts == 1)
        {
            return RunOne(file, parse.GetValue(Window), parse.GetValue(Seed) ?? 1, parse.GetValue(Shots) ?? "shots",
                parse.GetValue(DataDir), parse.GetValue(Verbose), size, 0);
        }
        string? given = parse.GetValue(DataDir);
        string data = given ?? Path.Combine(Path.GetTempPath(), "tarnhollow-play-" + Environment.ProcessId);
        List<string> options = new(ForwardedOptions(parse));
        if (given is null)
        {
            options.Add("--data-dir");
            options.Add(data);
        }
        Stopwatch watch = Stopwatch.StartNew();
        try
        {
            for (int part = 0; part < parts; part++)
            {
                ProcessStartInfo start = SelfStart();
                start.ArgumentList.Add("play");
                start.ArgumentList.Add(file);
                foreach (string o in options)
                {
                    start.ArgumentList.Add(o);
                }
                start.ArgumentList.Add("--part");
                start.ArgumentList.Add(part.ToString(System.Globalization.CultureInfo.InvariantCulture));
                using Process process = Process.Start(start) ?? throw new InvalidOperationException("could not start a play process");
                process.WaitForExit();
                if (process.ExitCode != 0)
                {
                    Console.WriteLine($"FAIL {file}: start {part + 1} of {parts} failed ({watch.Elapsed.TotalSeconds:0.0}s)");
                    return process.ExitCode;
                }
            }
        }
        finally
        {
            if (given is null && Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
        Console.WriteLine($"PASS {file} ({parts} starts, {watch.Elapsed.TotalSeconds:0.0}s)");
        return 0;
    }

    private static int RunOne(string file, bool window, int seed, string shots, string? dataDir, bool verbose,
        (int Width, int Height) size, int part, bool keepSaves = false)
    {
        PlayScript script;
        try
        {
            IReadOnlyList<PlayScript> parts = PlayScript.Load(file).Parts();
            if (part < 0 || part >= parts.Count)
            {
                Console.Error.WriteLine($"{file}: the script has {parts.Count} starts, not {part + 1}");
                return ExitBadScript;
            }
            script = parts[part];
        }
        catch (PlayScriptException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitBadScript;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"{file}: {e.Message}");
            return ExitBadScript;
        }

        string data = dataDir ?? Path.Combine(Path.GetTempPath(), "tarnhollow-play-" + Environment.ProcessId);
        HostSettings settings = new() { DataDirectory = data, Seed = seed, Width = size.Width, Height = size.Height };
        Desktop.Services.DataFolder.Use(data);
        // A played script starts as the game does on the desktop: with every desktop service, so the first start signs
        // in to the game services and makes the player's server account on the game server built into the game. Only a
        // script about the player without an account goes without them, keeping the desktop's rewarded videos.
        if (script.WithoutServices)
        {
            Tarnhollow.Game.Services.PlatformServices.Ads = new Desktop.Services.DesktopAdPlatform();
        }
        else
        {
            Desktop.Services.DesktopServices.Install(data);
        }
        // The server's clock and the game's follow the script's clock steps, those of earlier starts included.
        PlayClock.Load(data);
        // The server's clock goes on from a fixed start, so a run does not depend on the hour it is run at: headless
        // with the game's frames (no time has passed until the host is up), in a window with the real time.
        HeadlessPlayHost? headless = null;
        PlayClock.Pin(window ? PlayClock.RealTimeSinceFirstStart(data) : () => headless?.Played ?? TimeSpan.Zero);
        morlisk.LocalServerClient server = morlisk.LocalServerClient.Open(data, PlayClock.Now);
        // Headless, the server answers each request on the spot, so its replies come frames, not chance, after a tap.
        Tarnhollow.Engine.Http.Client = window ? server : morlisk.SteadyServerClient.Over(server);
        // A script that starts the game again keeps its saves on disk, in the data folder, as the game itself does;
        // disposed last, after the game's quit hooks have saved. Others keep them in memory.
        using Tarnhollow.Engine.FilePreferenceStore? saves = keepSaves ? Tarnhollow.Engine.FilePreferenceStore.Open(data) : null;
        if (saves is not null)
        {
            Tarnhollow.Engine.Prefs.Store = saves;
        }
        using DevLog log = new(verbose);
        Console.WriteLine($"play {file}{(window ? " (window)" : string.Empty)}{(part > 0 ? $" (started again, {part + 1})" : string.Empty)}");
        Stopwatch watch = Stopwatch.StartNew();
        PlayResult result;
        try
        {
            using IPlayHost host = window ? WindowPlayHost.Open(settings) : headless = new HeadlessPlayHost(settings);
            if (PlayClock.Shift > TimeSpan.Zero && !host.ShiftClock(PlayClock.Shift))
            {
                Console.Error.WriteLine("clock: this host runs on the real clock; clock steps play headless only");
                return ExitFailed;
            }
            result = new PlayRunner(host, shots, Console.Out).Run(script);
            // Headless, each start's clocks begin at the kept shift; the game time this start played is kept with it, so
            // the next start goes on from where this one stopped. Otherwise time would run back on every start and the
            // game would take the boot clock that went back for a machine restarted days later.
            if (headless is not null)
            {
                PlayClock.Advance(headless.Played);
            }
        }
        catch (InvalidOperationException e) when (window)
        {
            // The window could not open (no display, no OpenGL 3.3): the message is one plain sentence.
            Console.Error.WriteLine(e.Message);
            return ExitFailed;
        }
        finally
        {
            server.Dispose();
            if (dataDir is null && Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
        string took = $"{result.Frames} frames, {watch.Elapsed.TotalSeconds:0.0}s";
        if (result.Passed)
        {
            Console.WriteLine($"PASS {file} ({took})");
            return 0;
        }
        Console.WriteLine($"FAIL {file}:{result.Line}: {result.Message} ({took})");
        return ExitFailed;
    }

    private static int RunEach(string[] files, string[] options)
    {
        int failed = 0;
        foreach (string file in files)
        {
            ProcessStartInfo start = SelfStart();
            start.ArgumentList.Add("play");
            start.ArgumentList.Add(file);
            foreach (string o in options)
            {
                start.ArgumentList.Add(o);
            }
            using Process process = Process.Start(start) ?? throw new InvalidOperationException("could not start a play process");
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                failed++;
            }
        }
        Console.WriteLine($"{files.Length - failed} passed, {failed} failed");
        return failed == 0 ? 0 : ExitFailed;
    }

    private static string[] ForwardedOptions(System.CommandLine.ParseResult parse)
    {
        System.Collections.Generic.List<string> list = new();
        if (parse.GetValue(Window))
        {
            list.Add("--window");
        }
        if (parse.GetValue(Seed) is int seed)
        {
            list.Add("--seed");
            list.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        list.Add("--screenshots");
        list.Add(parse.GetValue(Shots) ?? "shots");
        if (parse.GetValue(DataDir) is string dir)
        {
            list.Add("--data-dir");
            list.Add(dir);
        }
        if (parse.GetValue(Verbose))
        {
            list.Add("--verbose");
        }
        if (parse.GetValue(WindowSize) is string size)
        {
            list.Add("--window-size");
            list.Add(size);
        }
        return list.ToArray();
    }

    /// <summary>This same tool again, whether it was started through its own executable or through dotnet.</summary>
    private static ProcessStartInfo SelfStart()
    {
        string process = Environment.ProcessPath ?? throw new InvalidOperationException("the tool's own path is unknown");
        ProcessStartInfo start = new(process) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(process).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(Assembly.GetExecutingAssembly().Location);
        }
        return start;
    }
}
