using System;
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
        command.SetAction(parse =>
        {
            string[] files = parse.GetValue(Scripts) ?? Array.Empty<string>();
            (int Width, int Height) size = (1280, 720);
            if (parse.GetValue(WindowSize) is string text && !Desktop.DesktopOptions.TryParseSize(text, out size))
            {
                Console.Error.WriteLine($"--window-size takes WIDTHxHEIGHT, such as 1280x720; '{text}' is not that.");
                return ExitBadScript;
            }
            return files.Length == 1
                ? RunOne(files[0], parse.GetValue(Window), parse.GetValue(Seed) ?? 1, parse.GetValue(Shots) ?? "shots",
                    parse.GetValue(DataDir), parse.GetValue(Verbose), size)
                : RunEach(files, ForwardedOptions(parse));
        });
        return command;
    }

    private static int RunOne(string file, bool window, int seed, string shots, string? dataDir, bool verbose,
        (int Width, int Height) size)
    {
        PlayScript script;
        try
        {
            script = PlayScript.Load(file);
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
        // A played script talks to the game server built into the game, as the game itself does by default; a script
        // that opens the online events also signs in through the desktop game services, which make its account.
        if (File.ReadAllText(file).Contains("setup events-open", StringComparison.Ordinal))
        {
            Desktop.Services.DesktopServices.Install(data);
        }
        else
        {
            // The rewarded videos are the desktop's interludes in every script, as in the game.
            Tarnhollow.Game.Services.PlatformServices.Ads = new Desktop.Services.DesktopAdPlatform();
        }
        morlisk.LocalServerClient server = morlisk.LocalServerClient.Open(data);
        Tarnhollow.Engine.Http.Client = server;
        using DevLog log = new(verbose);
        Console.WriteLine($"play {file}{(window ? " (window)" : string.Empty)}");
        Stopwatch watch = Stopwatch.StartNew();
        PlayResult result;
        try
        {
            using IPlayHost host = window ? WindowPlayHost.Open(settings) : new HeadlessPlayHost(settings);
            result = new PlayRunner(host, shots, Console.Out).Run(script);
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
