using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Linq;
using fw.morlisk.util;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Game.Manager;
using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Desktop.Platform;
using Tarnhollow.Engine;
using Tarnhollow.Tools.Play;

namespace Tarnhollow.Tools;

/// <summary>
/// A crowded battle in the real window: the sword hero and both backups on the field against a wave that keeps 25
/// enemies alive, everyone casting as full auto lets them, the heroes kept standing and in mana so the crowd never
/// thins. The window runs unpaced, so its frame rate is what the machine can draw.
/// </summary>
internal static class BattleBench
{
    public const int Crowd = 25;

    // Spawning tops the crowd up this fast; the measured stretch starts once it is full and has fought a while.
    private const float SpawnSeconds = 0.05f;
    private const int WarmUpFrames = 10 * World.FramesPerSecond;

    /// <summary>The figures of one crowded battle.</summary>
    public sealed record Figures(double LogicMsP99, double LogicMsMean, double AllocBytesPerFrame, double LogicBytesPerFrame,
        int DrawCalls, double Fps, double StartSeconds, double RssMb, double ManagedMb, int Heroes, int Enemies, int Frames, int SkillCasts,
        double TextureMb, int PoolCopies, MemoryBreakdown? Memory, double LogicCpuMsP99 = double.NaN, double LogicCpuMsMean = double.NaN,
        double ProcessStartSeconds = double.NaN);

    public static Figures? Run(HostSettings settings, Action<World> boot, int frames, BenchAllocations? allocations = null,
        BenchCompiles? compiles = null, bool sites = false, bool times = false)
    {
        Stopwatch launch = Stopwatch.StartNew();
        using WindowPlayHost host = WindowPlayHost.Open(settings, boot);
        // Launch to the loading screen's "tap to continue", as a player waits for it.
        double start = -1;
        // The same moment counted from the process's own start: the runtime starting, and the bench's look at whether
        // the content needs baking, come before the window opens.
        double fromProcessStart = double.NaN;
        for (int i = 0; i < 120 * World.FramesPerSecond && host.IsRunning; i++)
        {
            if (CanvasPopupManager.Instance?.LoadingScreen?.touchContinue is { } tap && tap.gameObject.activeSelf
                && SceneManager.instance?.CurrentScene == SCENE_ID.CAMPAIGN)
            {
                start = launch.Elapsed.TotalSeconds;
                fromProcessStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
                break;
            }
            host.StepMeasured();
        }
        if (start < 0)
        {
            Console.Error.WriteLine("the game did not reach the campaign screen");
            return null;
        }

        GameManager? game = BattleCommand.StartBattle(host, 0, 2, Difficult.NORMAL, 0, manual: false, skills: null, seed: 7,
            onLoad: OpenThirdSlot, adjust: Crowded);
        if (game is null)
        {
            return null;
        }

        // The bake before the battle is not the game's memory: resident size is sampled during the battle only.
        Process self = Process.GetCurrentProcess();
        long rss = 0;
        int casts = 0;
        List<double> logic = new(frames);
        // The same frames by the processor time the main thread ran them: steady on a busy machine, where the wall
        // clock also counts the time other processes held the core.
        List<double> logicCpu = new(frames);
        long logicBytes = 0;
        long stepBytes = 0;
        int drawCalls = 0;
        double stepMs = 0;
        int heroes = 0;
        int enemies = 0;
        long textures = 0;
        MemoryBreakdown? memory = null;
        int poolCopiesBefore = -1;
        Dictionary<string, int>? poolSizes = null;
        // The trigger world's load over the measured frames: colliders, pairs the sweep proposed, contacts kept.
        long colliders = 0;
        long candidates = 0;
        long contacts = 0;
        // Per measured frame, with the time ledger on: the runtime's pause for collections, and collections begun.
        List<(double PauseMs, int Collections)> collections = new(frames);
        // Per measured frame: the time the main thread spent compiling methods met for the first time, and how many.
        List<(double Ms, int Methods)> compiled = new(frames);
        for (int i = 0; i < WarmUpFrames + frames && host.IsRunning; i++)
        {
            if (game.CurrentState == GameState.PAUSE)
            {
                game.ResumeGame();
            }
            KeepHeroesGoing();
            if (i == WarmUpFrames)
            {
                allocations?.Start();
                compiles?.Start();
                AllocationLedger.Clear();
                if (times)
                {
                    // The ledger's own cost is measured on this thread, with its clock, and taken off what it charges.
                    TimeLedger.Calibrate();
                }
                TimeLedger.Clear();
            }
            // Only the frame itself is charged, not the bench's own bookkeeping between frames.
            AllocationLedger.Enabled = sites && i >= WarmUpFrames;
            TimeLedger.Enabled = times && i >= WarmUpFrames;
            TimeSpan pause = times ? GC.GetTotalPauseDuration() : default;
            int gcs = times ? GC.CollectionCount(0) : 0;
            TimeSpan jitBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            long methodsBefore = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            DateTime stepFrom = DateTime.UtcNow;
            StepCost cost = host.StepMeasured();
            DateTime stepTo = DateTime.UtcNow;
            AllocationLedger.Enabled = false;
            TimeLedger.Enabled = false;
            if (i < WarmUpFrames)
            {
                continue;
            }
            if (times)
            {
                PhysicsSystem physics = host.World.GetService<PhysicsSystem>();
                colliders += physics.ColliderCount;
                candidates += physics.LastCandidatePairs;
                contacts += physics.ContactCount;
                TimeLedger.EndFrame();
                collections.Add(((GC.GetTotalPauseDuration() - pause).TotalMilliseconds, GC.CollectionCount(0) - gcs));
            }
            compiled.Add(((System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitBefore).TotalMilliseconds,
                (int)(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - methodsBefore)));
            if (compiled[^1].Methods > 0)
            {
                compiles?.CompiledIn(stepFrom, stepTo);
            }
            if (poolCopiesBefore < 0)
            {
                poolCopiesBefore = PoolManager.Instance.CreatedCount;
                poolSizes = times ? PoolSizes() : null;
            }
            logic.Add(cost.LogicMs);
            if (!double.IsNaN(cost.LogicCpuMs))
            {
                logicCpu.Add(cost.LogicCpuMs);
            }
            logicBytes += cost.LogicBytes;
            stepBytes += cost.StepBytes;
            stepMs += cost.StepMs;
            drawCalls = Math.Max(drawCalls, cost.DrawCalls);
            heroes += HeroesOnField();
            enemies += EnemyManager.Existing?.NumberOfAliveEnemy() ?? 0;
            casts += SkillsCasting();
            if (i % World.FramesPerSecond == 0)
            {
                self.Refresh();
                if (self.WorkingSet64 > rss)
                {
                    rss = self.WorkingSet64;
                    memory = MemoryBreakdown.Take(host.World);
                }
                textures = Math.Max(textures, host.TextureBytes);
            }
        }
        allocations?.Stop();
        // The runtime hands its events over a little late.
        if (compiles is not null)
        {
            System.Threading.Thread.Sleep(500);
            compiles.Stop();
        }
        if (sites)
        {
            // How much of the peak was garbage: the same moment after a full, compacting collection.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            Console.WriteLine("memory after a full collection at the end of the battle:");
            Console.WriteLine(MemoryBreakdown.Take(host.World).ToString());
        }
        if (sites)
        {
            long all = 0;
            Console.WriteLine("uploaded textures at the end of the battle (frames since last drawn):");
            foreach ((string name, int w, int h, long bytes, long idle) in host.ResidentTextures().OrderByDescending(t => t.Bytes))
            {
                all += bytes;
                Console.WriteLine($"  {bytes / (1024.0 * 1024.0),6:0.0} MB  {w,4}x{h,-4}  idle {idle,5}  {name}");
            }
            Console.WriteLine($"  {all / (1024.0 * 1024.0):0.0} MB in all");
        }
        if (logic.Count == 0)
        {
            return null;
        }
        if (times)
        {
            // The slowest frames by the thread's own time where it is known: by the wall clock they are mostly the
            // frames another process held the core in.
            PrintTimes(logicCpu.Count == logic.Count ? logicCpu : logic, collections);
            PrintPoolGrowth(poolSizes ?? new Dictionary<string, int>());
            int f = Math.Max(1, logic.Count);
            Console.WriteLine($"crowded battle, triggers: {colliders / f} colliders, {candidates / f} candidate pairs, {contacts / f} contacts a frame");
        }
        PrintCompiled(logicCpu.Count == logic.Count ? logicCpu : logic, compiled);
        int n = logic.Count;
        double p99 = P99(logic);
        double cpuP99 = logicCpu.Count > 0 ? P99(logicCpu) : double.NaN;
        double cpuMean = logicCpu.Count > 0 ? logicCpu.Average() : double.NaN;
        return new Figures(p99, logic.Average(), stepBytes / (double)n, logicBytes / (double)n, drawCalls, 1000.0 * n / stepMs, start,
            rss / (1024.0 * 1024.0), GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0), (int)Math.Round(heroes / (double)n),
            (int)Math.Round(enemies / (double)n), n, casts, textures / (1024.0 * 1024.0),
            PoolManager.Instance.CreatedCount - Math.Max(0, poolCopiesBefore), memory, cpuP99, cpuMean, fromProcessStart);
    }

    // Code met for the first time is compiled on the spot, in the frame that meets it: a first freeze, a first kill by
    // a new skill. The slowest frames are told apart by how much of them that took.
    private static void PrintCompiled(List<double> logic, List<(double Ms, int Methods)> compiled)
    {
        int n = Math.Min(logic.Count, compiled.Count);
        if (n == 0)
        {
            return;
        }
        int worst = Math.Max(1, n / 100);
        List<int> slow = Enumerable.Range(0, n).OrderByDescending(i => logic[i]).Take(worst).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"crowded battle, compiled on the main thread while measured: {compiled.Sum(c => c.Methods)} methods in "
            + $"{compiled.Sum(c => c.Ms):0.0} ms, in {compiled.Count(c => c.Methods > 0)} of {n} frames; the slowest {worst} frames "
            + $"took {slow.Average(i => logic[i]):0.000} ms on average, {slow.Average(i => compiled[i].Ms):0.000} ms of it compiling "
            + $"({slow.Count(i => compiled[i].Methods > 0)} of them compiled)"));
        // What compiling is left when the battle runs precompiled is code the precompiler could not cover (generics over
        // other assemblies' types, stubs); on the development build it is nearly all of it. The runtime times its
        // compiling by the wall clock, which on a busy machine runs well ahead of the thread's own time, so the frames
        // that compiled are left out rather than their compiling taken off them.
        List<double> without = Enumerable.Range(0, n).Where(i => compiled[i].Methods == 0).Select(i => logic[i]).ToList();
        if (without.Count > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"crowded battle, the {without.Count} frames that compiled nothing: p99 {P99(without):0.000} ms, mean {without.Average():0.000} ms"));
        }
    }

    private static double P99(List<double> values)
    {
        List<double> sorted = new(values);
        sorted.Sort();
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(sorted.Count * 0.99) - 1)];
    }

    // Where the logic's time went: by kind of call, by site, and in the slowest frames (the ones the p99 is made of).
    private static void PrintTimes(List<double> logic, List<(double PauseMs, int Collections)> collections)
    {
        int n = logic.Count;
        double charged = 0;
        IReadOnlyList<SiteTime> kinds = TimeLedger.ByKind();
        foreach (SiteTime k in kinds)
        {
            charged += k.MeanMs;
        }
        string clock = TimeLedger.ThreadTime ? ", timed by the main thread's processor time" : string.Empty;
        (double selfMs, double nestedMs) = TimeLedger.Overhead;
        clock += string.Create(CultureInfo.InvariantCulture,
            $"; the timing's own {selfMs * 1000:0.00} + {nestedMs * 1000:0.00} µs a call taken off");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"crowded battle, logic time by kind of call ({logic.Average():0.000} ms/frame in logic, {charged:0.000} of it charged{clock}):"));
        foreach (SiteTime k in kinds)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  mean {k.MeanMs,7:0.000} ms  p99 {k.P99Ms,7:0.000} ms  {k.CallsPerFrame,8:0.0} calls/frame  {k.Kind}"));
        }
        Console.WriteLine("crowded battle, logic time by what ran:");
        foreach (SiteTime t in TimeLedger.Top(30))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  mean {t.MeanMs,7:0.000} ms  p99 {t.P99Ms,7:0.000} ms  {t.CallsPerFrame,7:0.0} calls/frame  {t.Name} ({t.What}; {t.Kind})"));
        }
        // The slowest 1% of frames, with what the runtime's collections took of them.
        int worst = Math.Max(1, n / 100);
        List<int> slow = Enumerable.Range(0, n).OrderByDescending(i => logic[i]).Take(worst).ToList();
        double slowMs = slow.Average(i => logic[i]);
        double pauseMs = slow.Average(i => collections[i].PauseMs);
        int withGc = slow.Count(i => collections[i].Collections > 0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"crowded battle, the slowest {worst} frames: {slowMs:0.000} ms on average, {pauseMs:0.000} ms of it paused for collections"
            + $" ({withGc} of them collected; {collections.Sum(c => c.Collections)} collections in all {n} frames); by what ran:"));
        foreach (SiteTime t in TimeLedger.TopIn(slow, 15))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  mean {t.MeanMs,7:0.000} ms  {t.CallsPerFrame,7:0.0} calls/frame  {t.Name} ({t.What}; {t.Kind})"));
        }
        TimeLedger.Clear();
    }

    // Copies each pool holds, out and parked, by the template's name.
    private static Dictionary<string, int> PoolSizes()
    {
        Dictionary<string, int> sizes = new();
        foreach (PoolManager.PrefabPool pool in PoolManager.Instance.PrefabPools)
        {
            string name = pool.Prefab.gameObject.Name;
            sizes[name] = sizes.GetValueOrDefault(name) + pool.Spawned.Count + pool.Despawned.Count;
        }
        return sizes;
    }

    // The pools that had to make copies while measured: each copy is a frame that built an object from its template.
    private static void PrintPoolGrowth(Dictionary<string, int> before)
    {
        List<(string Name, int Grew, int Now)> grown = new();
        foreach ((string name, int now) in PoolSizes())
        {
            int grew = now - before.GetValueOrDefault(name);
            if (grew > 0)
            {
                grown.Add((name, grew, now));
            }
        }
        Console.WriteLine($"crowded battle, pools that made copies while measured ({grown.Sum(g => g.Grew)} copies):");
        foreach ((string name, int grew, int now) in grown.OrderByDescending(g => g.Grew))
        {
            Console.WriteLine($"  {grew,4} new, {now,4} in all  {name}");
        }
    }

    // A fresh save holds two heroes; the third slot opens as the game opens it, so both backups fight.
    private static void OpenThirdSlot()
    {
        if (GameData.instance.CurrentHero is { Profile3Unlocked: false } party)
        {
            party.UnlockProfile(2);
        }
    }

    // Every wave of the mission keeps the whole crowd alive and never runs out.
    private static void Crowded(Mission mission)
    {
        if (mission.EnemySpawn is not EnemyWaves plan)
        {
            return;
        }
        foreach (EnemyWaves.Scene scene in plan.scenes)
        {
            foreach (Wave wave in scene.waves)
            {
                wave.MaxEnemyAvailable = Crowd;
                wave.TotalEnemy = int.MaxValue;
                wave.SecondSpawn = SpawnSeconds;
            }
        }
    }

    // Health and mana topped up, and the backups called in again as soon as they leave.
    private static void KeepHeroesGoing()
    {
        if (HeroManager.Existing is not { } manager)
        {
            return;
        }
        foreach (HeroController? hero in new[] { manager.MainHeroController, manager.BackupOneController, manager.BackupTwoController })
        {
            if (hero?.Character is { } stats)
            {
                stats.HP = stats.MaxHP;
                stats.MP = stats.MaxMP;
            }
        }
        if (manager.MainHeroController is { } main)
        {
            foreach (Component? c in new[] { main.backupHandler, main.backup2Handler })
            {
                if (c is not BackUpHandler handler)
                {
                    continue;
                }
                if (handler.currentDuration >= 0f)
                {
                    // On the field: the stay never runs out.
                    handler.currentDuration = BackUpHandler.DURATION;
                }
                else if (handler.CanActive)
                {
                    handler.Active();
                }
                else if (handler.CurrentCoolDown > 0f)
                {
                    // Gone and cooling down: the cooldown ends on the next frame, which gives the button back.
                    handler.currentColldown = 1e-4f;
                    handler.currentExtraCooldown = 0f;
                }
            }
        }
    }

    private static int HeroesOnField() =>
        GameObject.FindObjectsOfType<HeroController>().Count(h => h != null && h.gameObject.activeInHierarchy);

    private static int SkillsCasting() =>
        GameObject.FindObjectsOfType<HeroController>().Count(h => h != null && h.gameObject.activeInHierarchy
            && h.CurrentAction == ACTION_STATES.SKILL);
}
