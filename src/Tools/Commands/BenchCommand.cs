using System;
using System.Collections.Generic;
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Threading.Tasks;
using Tarnhollow.Baker;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.Tools;

/// <summary>
/// <c>./dev bench</c>: a crowded battle of the real game in the window (three heroes against 25 enemies, skills firing),
/// timed per frame with the bytes each frame allocates, its draw calls, frame rate, start time and memory; then the
/// engine alone under a heavier load without drawing (50 animated hero skeletons, 200 moving triggers, 2,000
/// particles); then a cold bake of all content and a bake after one source file changed. The battle's figures end the
/// output as one line of JSON.
/// </summary>
public sealed class BenchCommand : IDevCommand
{
    public const int Skeletons = 50;
    public const double FrameGoalMs = 1.5;
    public const double BytesGoal = 1024;
    public const double RebakeGoalSeconds = 3;

    private static readonly string[] Clips = { "idle", "walk", "run", "attack_1", "attack_2", "attack_3", "attack_4", "skill_spin" };

    private static readonly Option<int> Frames = new("--frames") { Description = "Frames measured", DefaultValueFactory = _ => 600 };

    private static readonly Option<bool> NoRebake = new("--no-rebake") { Description = "Skip the rebake measurement" };

    private static readonly Option<int> BattleFrames = new("--battle-frames")
    {
        Description = "Frames of the crowded battle measured (after 10 s of warm-up)",
        DefaultValueFactory = _ => 1200,
    };

    private static readonly Option<bool> AllocTypes = new("--alloc-types")
    {
        Description = "List the types the crowded battle's main thread allocates most (sampled by the runtime)",
    };

    private static readonly Option<bool> AllocSites = new("--alloc-sites")
    {
        Description = "List which updates, handlers and routines of the crowded battle allocate most (bytes a frame)",
    };

    private static readonly Option<bool> TimeSites = new("--time-sites")
    {
        Description = "List which updates, handlers and routines of the crowded battle take most time (mean and p99 a frame)",
    };

    private static readonly Option<bool> Compiles = new("--compiles")
    {
        Description = "List the methods the runtime compiled while the crowded battle was measured, by thread and optimisation tier",
    };

    private static readonly Option<bool> ThreadClockOption = new("--thread-clock")
    {
        Description = "Time the sites of --time-sites by the main thread's processor time rather than the wall clock",
    };

    // The published tools carry the baker and the rest of the tool set, which weighs on resident memory far beyond what
    // the published game itself holds, so the figures of record come from the development build.
    private static readonly Option<bool> Published = new("--published")
    {
        Description = "Run the crowded battle on a ready-to-run publish of the tools (no compiling on first use; resident memory is the tools', not the game's)",
    };

    private static readonly Option<bool> NoWindow = new("--no-window") { Description = "Skip the crowded battle in the window" };

    // The battle runs in a process of its own, started by the bench, so that the bake's memory is not counted as the game's.
    private static readonly Option<bool> BattleOnly = new("--battle-only") { Hidden = true };

    private static readonly Option<string?> Content = new("--content") { Description = "Content folder (default: found upwards)", HelpName = "DIR" };

    /// <summary>The figures of one run.</summary>
    public sealed record Figures(int Skeletons, int Triggers, int Particles, int Frames, double MsPerFrame, double DrawMsPerFrame,
        double BytesPerFrame, long SkeletonEvents, double? RebakeSeconds, bool MeetsGoals);

    public Command Create()
    {
        Command command = new("bench", "Time a crowded battle in the window, the engine under load, and a cold bake and a rebake");
        command.Options.Add(Frames);
        command.Options.Add(BattleFrames);
        command.Options.Add(NoWindow);
        command.Options.Add(NoRebake);
        command.Options.Add(Content);
        command.Options.Add(AllocTypes);
        command.Options.Add(AllocSites);
        command.Options.Add(TimeSites);
        command.Options.Add(ThreadClockOption);
        command.Options.Add(Compiles);
        command.Options.Add(Published);
        command.Options.Add(BattleOnly);
        command.SetAction(parse =>
        {
            int battleFrames = parse.GetValue(NoWindow) ? 0 : Math.Max(60, parse.GetValue(BattleFrames));
            if (parse.GetValue(BattleOnly))
            {
                return RunBattle(parse.GetValue(Content), battleFrames, parse.GetValue(AllocTypes), parse.GetValue(AllocSites),
                    parse.GetValue(TimeSites), parse.GetValue(ThreadClockOption), parse.GetValue(Compiles));
            }
            return Run(parse.GetValue(Frames), !parse.GetValue(NoRebake), parse.GetValue(Content), battleFrames, parse.GetValue(AllocTypes),
                parse.GetValue(AllocSites), parse.GetValue(TimeSites), parse.GetValue(ThreadClockOption), parse.GetValue(Compiles),
                parse.GetValue(Published));
        });
        return command;
    }

    private static int Run(int frames, bool rebake, string? contentDir, int battleFrames, bool allocTypes, bool allocSites,
        bool timeSites, bool threadClock, bool compiles, bool asPublished)
    {
        string content;
        try
        {
            content = ContentFolder.Find(contentDir);
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        string hero = Path.Combine(content, "characters", "heroes", "base", "hero" + CreatureBuilder.CreatureSuffix);
        CreatureLoader.Loaded loaded = CreatureLoader.Load(hero, content);
        if (loaded.Data is not SkeletonData data)
        {
            loaded.Problems.ForEach(Console.Error.WriteLine);
            return 1;
        }
        string? battle = null;
        if (battleFrames > 0)
        {
            battle = BattleInOwnProcess(content, battleFrames, allocTypes, allocSites, timeSites, threadClock, compiles, asPublished);
            if (battle is null)
            {
                return 1;
            }
        }
        Figures f = Measure(data, Math.Max(60, frames));
        double? coldSeconds = null;
        double? rebakeSeconds = rebake ? Rebake(content, hero, out coldSeconds) : null;
        f = f with
        {
            RebakeSeconds = rebakeSeconds,
            MeetsGoals = f.MsPerFrame <= FrameGoalMs && f.BytesPerFrame < BytesGoal && (rebakeSeconds ?? 0) < RebakeGoalSeconds,
        };
        Console.WriteLine($"{f.Skeletons} skeletons, {f.Triggers} triggers, {f.Particles} particles over {f.Frames} frames:");
        Console.WriteLine($"  logic      {f.MsPerFrame:0.000} ms/frame (goal {FrameGoalMs} ms), {f.BytesPerFrame:0} bytes/frame (goal < {BytesGoal})");
        Console.WriteLine($"  draw list  {f.DrawMsPerFrame:0.000} ms/frame (not counted)");
        Console.WriteLine($"  events     {f.SkeletonEvents} skeleton events fired");
        if (rebakeSeconds is double s)
        {
            Console.WriteLine($"  rebake     {s:0.00} s after one changed clip file (goal < {RebakeGoalSeconds} s)");
        }
        if (coldSeconds is double cold)
        {
            Console.WriteLine($"  cold bake  {cold:0.0} s for all content (goal < {ColdBakeGoalSeconds} s)");
        }
        JsonSerializerOptions json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };
        Console.WriteLine(JsonSerializer.Serialize(f, json));
        if (battle is not null)
        {
            // The battle's own line of figures ends the output, with the cold bake's time added.
            string report = battle.TrimEnd();
            string coldFigure = coldSeconds is double c ? c.ToString("0.0", CultureInfo.InvariantCulture) : "null";
            Console.WriteLine(report.EndsWith('}') ? report[..^1] + ",\"cold_bake_s\":" + coldFigure + "}" : report);
        }
        return 0;
    }

    // The battle starts in a fresh process, as the game starts, and its report is kept for the end. By default that
    // process is the development build, as "dotnet run" starts the game; with --published it is the tools published as
    // the game ships, self-contained and precompiled (ready-to-run), which compile next to nothing in the frames.
    // The development build's bake runs here, so that a content mistake shows before the battle starts; the published
    // tools bake in their own process, into bundles of their own (see Bake).
    private static string? BattleInOwnProcess(string content, int frames, bool allocTypes, bool allocSites, bool timeSites,
        bool threadClock, bool compiles, bool asPublished)
    {
        if (!asPublished && Bake(content) is null)
        {
            return null;
        }
        ProcessStartInfo start;
        if (asPublished)
        {
            string? published = PublishAsShipped(ContentFolder.ProjectRoot(content));
            if (published is null)
            {
                return null;
            }
            start = new(published) { RedirectStandardOutput = true, UseShellExecute = false };
        }
        else
        {
            start = new(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            if (!string.Equals(Path.GetFileNameWithoutExtension(Environment.ProcessPath), "Tarnhollow.Dev", StringComparison.Ordinal))
            {
                start.ArgumentList.Add(typeof(BenchCommand).Assembly.Location);
            }
        }
        foreach (string arg in new[] { "bench", "--battle-only", "--battle-frames", frames.ToString(CultureInfo.InvariantCulture), "--content", content })
        {
            start.ArgumentList.Add(arg);
        }
        if (allocTypes)
        {
            start.ArgumentList.Add("--alloc-types");
        }
        if (allocSites)
        {
            start.ArgumentList.Add("--alloc-sites");
        }
        if (timeSites)
        {
            start.ArgumentList.Add("--time-sites");
        }
        if (threadClock)
        {
            start.ArgumentList.Add("--thread-clock");
        }
        if (compiles)
        {
            start.ArgumentList.Add("--compiles");
        }
        using Process battle = Process.Start(start) ?? throw new InvalidOperationException("the battle process did not start");
        string report = battle.StandardOutput.ReadToEnd();
        battle.WaitForExit();
        if (battle.ExitCode != 0)
        {
            Console.Write(report);
            Console.Error.WriteLine($"the crowded battle ended with code {battle.ExitCode}");
            return null;
        }
        return report;
    }

    private static int RunBattle(string? contentDir, int frames, bool allocTypes, bool allocSites, bool timeSites, bool threadClock,
        bool compiles)
    {
        TimeLedger.ThreadTime = threadClock;
        string content;
        try
        {
            content = ContentFolder.Find(contentDir);
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        BattleBench.Figures? b;
        using (BenchAllocations? allocations = allocTypes ? new BenchAllocations() : null)
        using (BenchCompiles? compiled = compiles ? new BenchCompiles() : null)
        {
            b = Battle(content, frames, allocations, compiled, allocSites, timeSites);
            if (b is null)
            {
                return 1;
            }
            if (allocations is not null)
            {
                Console.WriteLine("crowded battle, main thread allocations by type:");
                foreach (string line in allocations.Top(25))
                {
                    Console.WriteLine("  " + line);
                }
            }
            if (compiled is not null)
            {
                Console.WriteLine("crowded battle, methods compiled while measured:");
                foreach (string line in compiled.Report(100))
                {
                    Console.WriteLine("  " + line);
                }
            }
        }
        if (allocSites)
        {
            PrintSites(b);
        }
        Console.WriteLine($"crowded battle: {b.Heroes} heroes and {b.Enemies} enemies on average over {b.Frames} frames, "
            + $"{b.SkillCasts} hero-frames casting:");
        string build = BuildMeasured();
        Console.WriteLine($"  build      {build}");
        Console.WriteLine($"  runtime    {RuntimeMeasured()}");
        // Timing or charging every call costs the frame far more than the calls themselves take: those runs say where the
        // time goes, not how long a frame is.
        bool ledgers = timeSites || allocSites;
        if (ledgers)
        {
            Console.WriteLine("  (the frames below carry the cost of timing or charging every call: run without --time-sites and "
                + "--alloc-sites for the frame figures)");
        }
        Console.WriteLine($"  logic      p99 {b.LogicMsP99:0.000} ms, mean {b.LogicMsMean:0.000} ms/frame (goal p99 <= {BattleLogicGoalMs} ms)");
        if (!double.IsNaN(b.LogicCpuMsMean))
        {
            Console.WriteLine($"  logic cpu  p99 {b.LogicCpuMsP99:0.000} ms, mean {b.LogicCpuMsMean:0.000} ms/frame of the main thread's own processor time");
        }
        Console.WriteLine($"  allocated  {b.AllocBytesPerFrame:0} bytes/frame with drawing, {b.LogicBytesPerFrame:0} in logic (goal < {BattleBytesGoal})");
        Console.WriteLine($"  drawing    {b.DrawCalls} draw calls at most (goal <= {DrawCallGoal}), {b.Fps:0} frames/s unpaced (goal >= 60)");
        Console.WriteLine($"  start      {b.StartSeconds:0.00} s from opening the window to \"tap to continue\" "
            + $"({b.ProcessStartSeconds:0.00} s from the process's start, runtime and content check included); {b.RssMb:0} MB resident at most during the battle"
            + $" (goal < 400), {b.ManagedMb:0} MB of it managed, {b.TextureMb:0} MB of uploaded textures");
        if (b.Memory is { } memory)
        {
            Console.WriteLine("  memory at the battle's resident peak:");
            Console.WriteLine(memory.ToString());
        }
        Console.WriteLine($"  pools      {b.PoolCopies} new copies made by the pools while measured (misses)");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"logic_ms_p99\":{b.LogicMsP99:0.000},\"alloc_bytes_per_frame\":{b.AllocBytesPerFrame:0},\"draw_calls\":{b.DrawCalls},"
            + $"\"fps\":{b.Fps:0.0},\"start_s\":{b.StartSeconds:0.00},\"rss_mb\":{b.RssMb:0},\"texture_mb\":{b.TextureMb:0},"
            + $"\"precompiled\":{(build.StartsWith("ready-to-run", StringComparison.Ordinal) ? "true" : "false")},"
            + $"\"logic_cpu_ms_p99\":{(double.IsNaN(b.LogicCpuMsP99) ? "null" : b.LogicCpuMsP99.ToString("0.000", CultureInfo.InvariantCulture))},"
            + $"\"per_call_ledgers\":{(ledgers ? "true" : "false")}}}"));
        return 0;
    }

    // The tools published with the game's own publish settings (Release, self-contained, ready-to-run), so that the battle
    // runs on the same precompiled code as the shipped game; the publish is incremental after the first one.
    private static string? PublishAsShipped(string root)
    {
        string output = Path.Combine(root, "artifacts", "bench", "published");
        ProcessStartInfo publish = new("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[]
        {
            "publish", Path.Combine(root, "src", "Tools", "Tools.csproj"), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier,
            "--self-contained", "true", "-p:PublishReadyToRun=true", "-o", output, "-nologo", "-v", "quiet",
        })
        {
            publish.ArgumentList.Add(arg);
        }
        using Process process = Process.Start(publish) ?? throw new InvalidOperationException("dotnet publish did not start");
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Console.Error.Write(log);
            Console.Error.Write(errors.Result);
            Console.Error.WriteLine("the bench could not publish the game as it ships");
            return null;
        }
        string exe = Path.Combine(output, OperatingSystem.IsWindows() ? "Tarnhollow.Dev.exe" : "Tarnhollow.Dev");
        if (!File.Exists(exe))
        {
            Console.Error.WriteLine("the published bench is missing: " + exe);
            return null;
        }
        return exe;
    }

    // Whether this process runs precompiled game code (the assembly carries a ready-to-run header), read from the file
    // itself so that the report says what was measured, not what was asked for.
    private static string BuildMeasured()
    {
        bool precompiled = RunsPrecompiled();
        string runtime = File.Exists(Path.Combine(AppContext.BaseDirectory, "libcoreclr.so"))
            || File.Exists(Path.Combine(AppContext.BaseDirectory, "coreclr.dll"))
            || File.Exists(Path.Combine(AppContext.BaseDirectory, "libcoreclr.dylib"))
            ? "self-contained" : "shared runtime";
        return precompiled ? "ready-to-run, " + runtime + " (as the game is published)" : "compiled as it runs, " + runtime + " (development build)";
    }

    private static bool RunsPrecompiled()
    {
        string game = typeof(GameBoot).Assembly.Location;
        if (!File.Exists(game))
        {
            return false;
        }
        using FileStream file = File.OpenRead(game);
        using PEReader pe = new(file);
        return pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
    }

    // The settings of the runtime this process runs on, as the runtime sees them: the program's own configuration file,
    // overridden by the environment as the runtime itself lets it be.
    internal static string RuntimeMeasured()
    {
        static string Knob(string setting, string variable, bool fallback)
        {
            string? env = Environment.GetEnvironmentVariable("DOTNET_" + variable) ?? Environment.GetEnvironmentVariable("COMPlus_" + variable);
            if (env is not null)
            {
                return (env.Trim() != "0" ? "on" : "off") + " (from the environment)";
            }
            return AppContext.GetData(setting) is object value
                ? (Convert.ToBoolean(value, CultureInfo.InvariantCulture) ? "on" : "off")
                : (fallback ? "on" : "off") + " (default)";
        }
        string gc = (System.Runtime.GCSettings.IsServerGC ? "server" : "workstation") + " collector, "
            + (System.Runtime.GCSettings.LatencyMode == System.Runtime.GCLatencyMode.Batch ? "not concurrent" : "concurrent");
        string? gen0 = Environment.GetEnvironmentVariable("DOTNET_GCgen0size");
        return $"tiered compilation {Knob("System.Runtime.TieredCompilation", "TieredCompilation", true)}, "
            + $"quick code first {Knob("System.Runtime.TieredCompilation.QuickJit", "TC_QuickJit", true)}, "
            + $"profile-guided {Knob("System.Runtime.TieredPGO", "TieredPGO", true)}, "
            + $"quick code for loops {Knob("System.Runtime.TieredCompilation.QuickJitForLoops", "TC_QuickJitForLoops", true)}; "
            + gc + (gen0 is null ? string.Empty : ", gen0 size " + gen0 + " (from the environment)");
    }

    public const double BattleLogicGoalMs = 1.0;
    public const double BattleBytesGoal = 2048;
    public const int DrawCallGoal = 30;
    public const double ColdBakeGoalSeconds = 60;

    private static void PrintSites(BattleBench.Figures battle)
    {
        double frames = Math.Max(1, battle.Frames);
        Console.WriteLine($"crowded battle, logic allocations by what ran ({battle.LogicBytesPerFrame:0} bytes/frame in logic, "
            + $"{AllocationLedger.Total / frames:0} of them charged):");
        foreach ((string name, string what, long bytes, long calls) in AllocationLedger.Top(30))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {bytes / frames,8:0.0} B/frame  {calls / frames,7:0.0} calls/frame  {name} ({what})"));
        }
        AllocationLedger.Clear();
    }

    // The crowded battle on freshly baked content, in a scratch data folder.
    private static BattleBench.Figures? Battle(string content, int frames, BenchAllocations? allocations, BenchCompiles? compiles,
        bool sites, bool times)
    {
        string? bundles = Bake(content);
        if (bundles is null)
        {
            return null;
        }
        // The bake's own garbage is not the game's memory.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        string data = Path.Combine(Path.GetTempPath(), "tarnhollow-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-data");
        Desktop.Services.DataFolder.Use(data);
        IPreferenceStore before = Prefs.Store;
        FilePreferenceStore? store = null;
        try
        {
            // The game's own file store, written at the frames' ends as the game writes it.
            store = FilePreferenceStore.Open(data);
            Prefs.Store = store;
            Desktop.Hosting.HostSettings settings = new() { DataDirectory = data, Seed = 7, Width = 1280, Height = 720 };
            return BattleBench.Run(settings, world =>
            {
                store.AttachTo(world);
                world.GetService<AssetService>().Root = bundles;
                GameBoot.Load(world);
            }, frames, allocations, compiles, sites, times);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("the crowded battle needs a window: " + e.Message);
            return null;
        }
        finally
        {
            store?.Dispose();
            Prefs.Store = before;
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    // The battle's bundles, baked where they are stale; none when the content does not bake. Bundles carry the build of
    // the baker that made them, and the published tools are a build of their own: they keep their own folder, or every
    // switch between the two builds would bake all content again.
    private static string? Bake(string content)
    {
        string bundles = RunsPrecompiled()
            ? Path.Combine(ContentFolder.ProjectRoot(content), "artifacts", "bench", "published-bundles")
            : Path.Combine(ContentFolder.ProjectRoot(content), "artifacts", "battle", "bundles");
        BakeReport report = BakeDriver.Run(new BakeOptions(content, bundles));
        if (report.Succeeded)
        {
            return bundles;
        }
        foreach (BakeError e in report.Errors)
        {
            Console.Error.WriteLine(e.ToString());
        }
        return null;
    }

    /// <summary>One world with the whole load; frames are timed without building the draw list, which is timed apart.</summary>
    public static Figures Measure(SkeletonData data, int frames, int warmUp = 120)
    {
        World world = new(new WorldOptions { Seed = 12345, Clock = new ManualClock(new DateTime(2026, 1, 1)) });
        world.MakeCurrent();
        EffectsBenchmark.Build(world);
        long events = 0;
        for (int i = 0; i < Skeletons; i++)
        {
            GameObject go = new("hero " + i.ToString(CultureInfo.InvariantCulture));
            go.transform.position = new System.Numerics.Vector3(0.4f * (i % 25), 1f + 0.5f * (i / 25), 0f);
            SkeletonAnimation sa = go.AddComponent<SkeletonAnimation>();
            sa.animationName = Clips[i % Clips.Length];
            sa.SkeletonData = data;
            sa.AnimationState.Event += (_, _) => events++;
        }
        DrawList list = new();
        RenderSystem render = world.GetService<RenderSystem>();
        for (int i = 0; i < warmUp; i++)
        {
            world.Frame();
            render.Build(list);
        }
        events = 0;
        long logic = 0;
        long draw = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long drawBytes = 0;
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Frame();
            long t1 = Stopwatch.GetTimestamp();
            long b = GC.GetAllocatedBytesForCurrentThread();
            render.Build(list);
            drawBytes += GC.GetAllocatedBytesForCurrentThread() - b;
            draw += Stopwatch.GetTimestamp() - t1;
            logic += t1 - t0;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before - drawBytes;
        double toMs = 1000.0 / Stopwatch.Frequency / frames;
        return new Figures(Skeletons, EffectsBenchmark.Triggers, world.GetService<ParticleSimulation>().ParticleCount, frames,
            logic * toMs, draw * toMs, bytes / (double)frames, events, null, false);
    }

    /// <summary>
    /// Bakes a copy of the content from nothing (timed as the cold bake), changes one clip file in the copy and times the
    /// bake that follows, as an animator's edit
    /// would trigger it. The copy keeps the real content untouched.
    /// </summary>
    private static double Rebake(string content, string changed, out double? coldSeconds)
    {
        string work = Path.Combine(Path.GetTempPath(), "tarnhollow-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        string copy = Path.Combine(work, "content");
        string bundles = Path.Combine(work, "bundles");
        try
        {
            CopyFolder(content, copy);
            Stopwatch cold = Stopwatch.StartNew();
            BakeReport first = BakeDriver.Run(new BakeOptions(copy, bundles));
            coldSeconds = cold.Elapsed.TotalSeconds;
            if (!first.Succeeded)
            {
                throw new InvalidOperationException("the content does not bake: " + first.Errors[0]);
            }
            string edited = Path.Combine(copy, Path.GetRelativePath(content, Path.ChangeExtension(changed, null)).Replace(".skel", string.Empty)
                + ".clips.yaml");
            File.AppendAllText(edited, "\n# edited\n");
            Stopwatch clock = Stopwatch.StartNew();
            BakeReport second = BakeDriver.Run(new BakeOptions(copy, bundles));
            clock.Stop();
            if (!second.Succeeded || second.Baked.Count == 0)
            {
                throw new InvalidOperationException($"the rebake after the edit baked {second.Baked.Count} bundle(s), "
                    + $"{second.Errors.Count} error(s)");
            }
            Console.WriteLine($"  rebake     baked {string.Join(", ", second.Baked)}; {second.Skipped.Count} bundle(s) unchanged");
            return clock.Elapsed.TotalSeconds;
        }
        finally
        {
            if (Directory.Exists(work))
            {
                Directory.Delete(work, recursive: true);
            }
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
        }
    }
}
