using System;
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Hero.Characters;
using Hero.Game.Manager;
using Tarnhollow.Baker;
using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools;

/// <summary>
/// <c>./dev battle --mission C.M --class sword|blades|bow|staff</c>: bakes the content, boots the real game without a
/// window, gives the party a hero of the class with the level the mission asks for, and plays the mission on full auto (or
/// with the heroes idle)
/// until it is won, lost or runs out of time. The last line printed is the result as one JSON object.
/// </summary>
public sealed class BattleCommand : IDevCommand
{
    private const int ExitFailed = 1;
    private const int ExitBadArguments = 2;

    // Battles last a few minutes; one that has not ended after this many seconds of game time is a timeout.
    private const float BattleLimitSeconds = 600f;

    private static readonly string[] Classes = { "sword", "blades", "bow", "staff" };

    private static readonly Option<string> MissionOption = new("--mission")
    {
        Description = "The campaign mission as chapter.mission, both from 1, such as 1.4",
        HelpName = "C.M",
        Required = true,
    };

    private static readonly Option<string> ClassOption = new("--class")
    {
        Description = "The main hero's class: sword, blades, bow or staff",
        HelpName = "CLASS",
        DefaultValueFactory = _ => "sword",
    };

    private static readonly Option<bool> Insane = new("--insane") { Description = "Play the mission's insane difficulty" };

    private static readonly Option<int> Seed = new("--seed")
    {
        Description = "Seed of the game's random source; the same seed plays the same battle",
        HelpName = "N",
        DefaultValueFactory = _ => 1,
    };

    private static readonly Option<string?> Shots = new("--shots")
    {
        Description = "Folder for screenshots of the battle (one at the start, then every 5 seconds, and one at the end)",
        HelpName = "DIR",
    };

    private static readonly Option<bool> Idle = new("--idle") { Description = "The heroes never act (the battle should be lost)" };

    private static readonly Option<bool> TraceOption = new("--trace")
    {
        Description = "Print a line on the battle's progress every 5 seconds and at every scene change",
    };

    private static readonly Option<string?> Content = new("--content") { Description = "Content folder (default: found upwards)", HelpName = "DIR" };

    public Command Create()
    {
        Command command = new("battle", "Play a campaign mission on full auto in the real game and print its outcome as JSON");
        command.Options.Add(MissionOption);
        command.Options.Add(ClassOption);
        command.Options.Add(Insane);
        command.Options.Add(Seed);
        command.Options.Add(Shots);
        command.Options.Add(Idle);
        command.Options.Add(TraceOption);
        command.Options.Add(Content);
        command.SetAction(parse => Run(parse.GetValue(MissionOption)!, parse.GetValue(ClassOption)!, parse.GetValue(Insane),
            parse.GetValue(Seed), parse.GetValue(Shots), parse.GetValue(Content), parse.GetValue(Idle), parse.GetValue(TraceOption)));
        return command;
    }

    /// <summary>Chapter and mission indexes (from 0) of a "C.M" text; false when it is not two whole numbers from 1.</summary>
    public static bool TryParseMission(string text, out int chapter, out int mission)
    {
        chapter = -1;
        mission = -1;
        string[] parts = text.Split('.');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int c)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int m) || c < 1 || m < 1)
        {
            return false;
        }
        chapter = c - 1;
        mission = m - 1;
        return true;
    }

    /// <summary>The weapon type of a class name (0 sword, 1 double blades, 2 bow, 3 staff), or -1.</summary>
    public static int WeaponTypeOf(string className) => Array.IndexOf(Classes, className.ToLowerInvariant());

    private static int Run(string missionText, string className, bool insane, int seed, string? shots, string? contentDir, bool idle,
        bool trace)
    {
        if (!TryParseMission(missionText, out int chapter, out int missionIndex))
        {
            Console.Error.WriteLine($"--mission takes CHAPTER.MISSION with both from 1, such as 1.4; '{missionText}' is not that.");
            return ExitBadArguments;
        }
        int weaponType = WeaponTypeOf(className);
        if (weaponType < 0)
        {
            Console.Error.WriteLine($"--class takes one of {string.Join(", ", Classes)}; '{className}' is not one.");
            return ExitBadArguments;
        }

        string content = ContentFolder.Find(contentDir);
        string bundles = Path.Combine(ContentFolder.ProjectRoot(content), "artifacts", "battle", "bundles");
        BakeReport report = BakeDriver.Run(new BakeOptions(content, bundles));
        foreach (BakeError e in report.Errors)
        {
            Console.Error.WriteLine(e.ToString());
        }
        if (report.Errors.Count > 0)
        {
            return ExitFailed;
        }
        if (shots is not null)
        {
            Directory.CreateDirectory(shots);
        }

        string data = Path.Combine(Path.GetTempPath(), "tarnhollow-battle-" + Environment.ProcessId);
        Desktop.Services.DataFolder.Use(data);
        // Every error line is shown; the result counts those of the battle (the boot writes a few diagnostics at error
        // level of its own).
        int errors = 0;
        void Show(string message, string trace, LogType type)
        {
            if (type is LogType.Error or LogType.Exception)
            {
                Console.Error.WriteLine(type + ": " + message + (type == LogType.Exception ? "\n" + trace : string.Empty));
            }
        }
        Log.MessageLogged += Show;
        string outcome;
        float seconds = 0f;
        try
        {
            HostSettings settings = new() { DataDirectory = data, Seed = seed, Width = 1280, Height = 720 };
            HeadlessHost host = new(settings, world =>
            {
                world.GetService<AssetService>().Root = bundles;
                GameBoot.Load(world);
            });
            try
            {
                Stopwatch watch = Stopwatch.StartNew();
                int shotEvery = 5 * World.FramesPerSecond;
                AutoBattle battle = new(host.RunFrame)
                {
                    Chapter = chapter,
                    Mission = missionIndex,
                    Difficulty = insane ? Difficult.INSANE : Difficult.NORMAL,
                    WeaponType = weaponType,
                    Seed = seed,
                    Idle = idle,
                    LimitSeconds = BattleLimitSeconds,
                    Trace = trace ? line => Console.Error.WriteLine(line) : null,
                    OnBattleFrame = shots is null ? null : f =>
                    {
                        if (f == 1 || f % shotEvery == 0)
                        {
                            Shoot(host, shots, f == 1 ? "start" : (f / World.FramesPerSecond).ToString("D4", CultureInfo.InvariantCulture));
                        }
                    },
                };
                AutoBattleResult result = battle.Play();
                if (result.Outcome != AutoBattleResult.Error)
                {
                    Shoot(host, shots, "end");
                    Console.Error.WriteLine($"battle ran {result.Frames} frames in {watch.Elapsed.TotalSeconds:0.0}s of real time");
                }
                (outcome, seconds, errors) = (result.Outcome, result.Seconds, result.Errors);
            }
            finally
            {
                host.Quit();
            }
        }
        finally
        {
            Log.MessageLogged -= Show;
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{{\"outcome\":\"{0}\",\"seconds\":{1:0.00},\"errors\":{2}}}",
            outcome, seconds, errors));
        return outcome == "error" ? ExitFailed : 0;
    }

    private static void Shoot(HeadlessHost host, string? folder, string name)
    {
        if (folder is not null)
        {
            host.SaveScreenshot(Path.Combine(folder, "battle-" + name + ".png"));
        }
    }
}
