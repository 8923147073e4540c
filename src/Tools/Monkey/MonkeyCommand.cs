using System;
using System.CommandLine;
using System.Diagnostics;
using System.IO;
using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Tools.Play;

namespace Tarnhollow.Tools.Monkey;

/// <summary>
/// <c>./dev monkey --seed N --steps N [--late-save] [--window]</c>: random input on the real game, headless unless
/// <c>--window</c>, from a new save or a late one. Prints every logged exception and every time the hub could not be
/// reached, and last <c>{"steps":...,"errors":...,"stuck":...}</c>.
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
        Description = "Start past the tutorial with the first chapter won, gold, gems and a levelled hero",
    };

    private static readonly Option<bool> Window = new("--window") { Description = "Run in the real window instead of headless" };

    private static readonly Option<string?> Shots = new("--shots") { Description = "Folder for a picture of each stuck state", HelpName = "DIR" };

    private static readonly Option<bool> Verbose = new("--verbose") { Description = "Also print the game's log" };

    public Command Create()
    {
        Command command = new("monkey", "Send random input to the real game; count exceptions and times the hub was out of reach");
        command.Options.Add(Seed);
        command.Options.Add(Steps);
        command.Options.Add(CheckEvery);
        command.Options.Add(Late);
        command.Options.Add(Window);
        command.Options.Add(Shots);
        command.Options.Add(Verbose);
        command.SetAction(parse => Run(parse.GetValue(Seed), parse.GetValue(Steps), parse.GetValue(CheckEvery), parse.GetValue(Late),
            parse.GetValue(Window), parse.GetValue(Shots), parse.GetValue(Verbose)));
        return command;
    }

    private static int Run(int seed, int steps, int checkEvery, bool late, bool window, string? shots, bool verbose)
    {
        string data = Path.Combine(Path.GetTempPath(), "tarnhollow-monkey-" + Environment.ProcessId);
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
        Desktop.Services.DataFolder.Use(data);
        if (shots is not null)
        {
            Directory.CreateDirectory(shots);
        }
        HostSettings settings = new() { DataDirectory = data, Seed = seed, Width = 1280, Height = 720 };
        using DevLog? log = verbose ? new DevLog(true) : null;
        Stopwatch watch = Stopwatch.StartNew();
        Monkey monkey;
        try
        {
            monkey = new Monkey(() => window ? WindowPlayHost.Open(settings) : new HeadlessPlayHost(settings), seed, late, Console.Out)
            {
                ShotFolder = shots,
            };
        }
        catch (InvalidOperationException e) when (window)
        {
            Console.Error.WriteLine(e.Message);
            return ExitFailed;
        }
        try
        {
            monkey.Run(steps, checkEvery);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
        Console.WriteLine($"monkey seed {seed}{(late ? " late" : string.Empty)}: {monkey.Steps} steps, {monkey.Restarts} restarts, "
            + $"{watch.Elapsed.TotalSeconds:0.0}s");
        Console.WriteLine($"{{\"steps\":{monkey.Steps},\"errors\":{monkey.Errors},\"stuck\":{monkey.Stuck}}}");
        return monkey.Errors == 0 && monkey.Stuck == 0 ? 0 : ExitFailed;
    }
}
