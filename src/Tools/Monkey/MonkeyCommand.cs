using System;
using System.Collections.Generic;
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Reflection;
using System.Text.Json;
using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Engine;
using Tarnhollow.Tools.Play;

namespace Tarnhollow.Tools.Monkey;

/// <summary>
/// <c>./dev monkey --seed N --steps N [--late-save] [--window]</c>: random input on the real game, headless unless
/// <c>--window</c>, from a new save or a late one. Prints every logged exception and every time the hub could not be
/// reached, and last <c>{"steps":...,"errors":...,"stuck":...}</c>. The game keeps singletons, so each start of it
/// (the first, and again after it quit or got stuck) runs in a process of its own over the same saves.
/// </summary>
public sealed class MonkeyCommand : IDevCommand
{
    private const int ExitFailed = 1;

    private static readonly Option<int> Seed = new("--seed")
    {
        Description = "Seed of the random input and of the game's random source",
        HelpName = "N",
        DefaultValueFactory = _ => 1,
    };

    private static readonly Option<int> Steps = new("--steps")
    {
        Description = "Random inputs to send (a tap, a drag, a key, a wheel turn, a focus change, a resize or a wait each)",
        HelpName = "N",
        DefaultValueFactory = _ => 1000,
    };

    private static readonly Option<int> CheckEvery = new("--check-every")
    {
        Description = "Steps between checks that the campaign hub can still be reached",
        HelpName = "N",
        DefaultValueFactory = _ => 250,
    };

    private static readonly Option<bool> Late = new("--late-save")
    {
        Description = "Start past the tutorial with the first three chapters won (the events open), a levelled party, gold and gems",
    };

    private static readonly Option<bool> Window = new("--window") { Description = "Run in the real window instead of headless" };

    private static readonly Option<string?> Shots = new("--shots") { Description = "Folder for a picture of each stuck state", HelpName = "DIR" };

    private static readonly Option<bool> Verbose = new("--verbose") { Description = "Also print the game's log" };

    // One start of the game, run by the command itself: its first step, its number among the starts, its saves.
    private static readonly Option<int> From = new("--from") { Hidden = true, DefaultValueFactory = _ => 0 };

    private static readonly Option<int> Start = new("--start") { Hidden = true };

    private static readonly Option<string?> DataDir = new("--data-dir") { Hidden = true };

    public Command Create()
    {
        Command command = new("monkey", "Send random input to the real game; count exceptions and times the hub was out of reach");
        foreach (Option o in new Option[] { Seed, Steps, CheckEvery, Late, Window, Shots, Verbose, From, Start, DataDir })
        {
            command.Options.Add(o);
        }
        command.SetAction(parse =>
        {
            Settings s = new(parse.GetValue(Seed), parse.GetValue(Steps), parse.GetValue(CheckEvery), parse.GetValue(Late),
                parse.GetValue(Window), parse.GetValue(Shots), parse.GetValue(Verbose));
            return parse.GetValue(From) > 0
                ? RunOneStart(s, parse.GetValue(From), parse.GetValue(Start), parse.GetValue(DataDir)!)
                : RunAll(s);
        });
        return command;
    }

    private readonly record struct Settings(int Seed, int Steps, int CheckEvery, bool Late, bool Window, string? Shots, bool Verbose);

    private static int RunAll(Settings s)
    {
        string data = Path.Combine(Path.GetTempPath(), "tarnhollow-monkey-" + Environment.ProcessId);
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
        if (s.Shots is not null)
        {
            Directory.CreateDirectory(s.Shots);
        }
        Stopwatch watch = Stopwatch.StartNew();
        int steps = 0;
        int errors = 0;
        int stuck = 0;
        int starts = 0;
        SortedSet<string> reached = new(StringComparer.Ordinal);
        try
        {
            for (int next = 1; next <= s.Steps; starts++)
            {
                Totals? t = RunChild(s, next, starts, data, reached);
                if (t is null)
                {
                    // The process ended without its totals: a crash, which the lines above it show.
                    errors++;
                    Console.WriteLine($"error seed {s.Seed}{(s.Late ? " late" : string.Empty)} step {next}: the game's process ended without its result");
                    break;
                }
                steps += t.Value.Steps;
                errors += t.Value.Errors;
                stuck += t.Value.Stuck;
                next = t.Value.Last + 1;
            }
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
        Console.WriteLine($"reached: {string.Join(", ", reached)}");
        Console.WriteLine($"monkey seed {s.Seed}{(s.Late ? " late" : string.Empty)}: {steps} steps, {starts} starts of the game, "
            + $"{watch.Elapsed.TotalSeconds:0.0}s");
        Console.WriteLine($"{{\"steps\":{steps},\"errors\":{errors},\"stuck\":{stuck}}}");
        return errors == 0 && stuck == 0 ? 0 : ExitFailed;
    }

    private readonly record struct Totals(int Steps, int Errors, int Stuck, int Last);

    // Runs one start and passes its lines through, all but the last: its totals.
    private static Totals? RunChild(Settings s, int from, int start, string data, SortedSet<string> reached)
    {
        string process = Environment.ProcessPath ?? throw new InvalidOperationException("the tool's own path is unknown");
        ProcessStartInfo info = new(process) { UseShellExecute = false, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(process).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            info.ArgumentList.Add(Assembly.GetExecutingAssembly().Location);
        }
        string[] args =
        {
            "monkey", "--seed", Text(s.Seed), "--steps", Text(s.Steps), "--check-every", Text(s.CheckEvery), "--from", Text(from),
            "--start", Text(start), "--data-dir", data,
        };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        if (s.Late)
        {
            info.ArgumentList.Add("--late-save");
        }
        if (s.Window)
        {
            info.ArgumentList.Add("--window");
        }
        if (s.Verbose)
        {
            info.ArgumentList.Add("--verbose");
        }
        if (s.Shots is not null)
        {
            info.ArgumentList.Add("--shots");
            info.ArgumentList.Add(s.Shots);
        }
        using Process child = Process.Start(info) ?? throw new InvalidOperationException("could not start the game's process");
        Totals? totals = null;
        while (child.StandardOutput.ReadLine() is string line)
        {
            if (line.StartsWith("{\"steps\"", StringComparison.Ordinal))
            {
                using JsonDocument doc = JsonDocument.Parse(line);
                JsonElement r = doc.RootElement;
                totals = new Totals(r.GetProperty("steps").GetInt32(), r.GetProperty("errors").GetInt32(), r.GetProperty("stuck").GetInt32(),
                    r.GetProperty("last").GetInt32());
                foreach (JsonElement where in r.GetProperty("reached").EnumerateArray())
                {
                    reached.Add(where.GetString()!);
                }
                continue;
            }
            Console.WriteLine(line);
        }
        child.WaitForExit();
        return totals;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static int RunOneStart(Settings s, int from, int start, string data)
    {
        Desktop.Services.DataFolder.Use(data);
        HostSettings settings = new() { DataDirectory = data, Seed = s.Seed, Width = 1280, Height = 720 };
        using DevLog? log = s.Verbose ? new DevLog(true) : null;
        // The saves live in the data folder as the game's own, so the next start plays on what this one left, and the
        // store is let go of after the game's quit has written its last save.
        using FilePreferenceStore store = FilePreferenceStore.Open(data);
        Prefs.Store = store;
        // The services and the game server of the desktop game, over the same data folder, so the events, the shop's
        // confirmations and the rewarded videos are those a player meets. Headless, the server answers each request on
        // the spot, so a seed plays the same way on a busy machine as on an idle one.
        Desktop.Services.DesktopServices.Install(data);
        using morlisk.LocalServerClient server = morlisk.LocalServerClient.Open(data);
        Http.Client = s.Window ? server : morlisk.SteadyServerClient.Over(server);
        IPlayHost host;
        try
        {
            host = s.Window ? WindowPlayHost.Open(settings) : new HeadlessPlayHost(settings);
        }
        catch (InvalidOperationException e) when (s.Window)
        {
            Console.Error.WriteLine(e.Message);
            return ExitFailed;
        }
        store.AttachTo(host.World);
        Monkey monkey;
        Monkey.MonkeyEnd end;
        using (host)
        {
            // Each start plays other input than the one before, from the same seed.
            monkey = new Monkey(host, s.Seed * 7919 + start, s.Late, Console.Out) { ShotFolder = s.Shots, ShownSeed = s.Seed };
            end = monkey.Run(from, s.Steps, s.CheckEvery, s.Late && start == 0);
        }
        if (end != Monkey.MonkeyEnd.Done)
        {
            Console.WriteLine($"  the game {(end == Monkey.MonkeyEnd.Quit ? "quit" : "was stuck")} at step {monkey.LastStep}; it starts again on its saves");
        }
        string where = JsonSerializer.Serialize(monkey.Reached);
        Console.WriteLine($"{{\"steps\":{monkey.Steps},\"errors\":{monkey.Errors},\"stuck\":{monkey.Stuck},\"last\":{monkey.LastStep},\"reached\":{where}}}");
        return 0;
    }
}
