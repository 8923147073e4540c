using System;
using System.Collections.Generic;
using System.Diagnostics;

namespace Tarnhollow.Engine;

/// <summary>
/// Which pieces of the frame take the time, while it is switched on: the same calls the allocation ledger charges
/// (update hooks, physics steps, phase handlers, routine steps, triggers, delayed calls, animation hooks) are timed,
/// each with its own time only (calls made inside it are charged to themselves), and summed per frame, so that a
/// site's mean and 99th percentile over the frames can be told apart. Off, it costs one test per call.
/// </summary>
public static class TimeLedger
{
    private static readonly Dictionary<(Type Type, string What, string Kind), Site> Sites = new();
    private static readonly Dictionary<string, Site> Kinds = new();

    // Sites and kinds that ran in the current frame.
    private static readonly List<Site> Touched = new();
    private static readonly List<Site> TouchedKinds = new();

    // Open calls: when each began and the time already charged to calls inside it.
    private static readonly List<(long Start, long Inner)> Open = new();

    private static bool enabled;
    private static int owner;

    // What the ledger's own bookkeeping costs, found by Calibrate: the part of it a timed call sees inside its own
    // window, and the part of a timed call inside another that only the outer call's clock sees.
    private static long selfTicks;
    private static long nestedTicks;

    // The own time of the call that closed last, for calibrating.
    private static long lastOwn;

    /// <summary>
    /// Whether calls are timed. Only the thread that switched it on is timed: the frame's own thread, not a loader or a
    /// second world running elsewhere.
    /// </summary>
    public static bool Enabled
    {
        get => enabled && Environment.CurrentManagedThreadId == owner;
        set
        {
            enabled = value;
            owner = Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>
    /// Whether calls are timed by the thread's own processor time (<see cref="ThreadClock"/>) instead of the wall clock:
    /// what a call costs without the time the machine gave to others meanwhile.
    /// </summary>
    public static bool ThreadTime { get; set; }

    private static long Now() => ThreadTime ? ThreadClock.Ticks() : Stopwatch.GetTimestamp();

    /// <summary>Frames closed by <see cref="EndFrame"/> since the last <see cref="Clear"/>.</summary>
    public static int Frames { get; private set; }

    /// <summary>Opens a timed call.</summary>
    public static void Begin()
    {
        if (Enabled)
        {
            Open.Add((Now(), 0));
        }
    }

    /// <summary>
    /// Closes the innermost open call, charging the type that ran it, what of it ran and the kind of call with the time
    /// since it opened, less the time charged to calls inside it.
    /// </summary>
    public static void End(Type type, string what, string kind)
    {
        if (!Enabled || Open.Count == 0)
        {
            return;
        }
        (long start, long inner) = Open[^1];
        Open.RemoveAt(Open.Count - 1);
        long ticks = Now() - start;
        if (Open.Count > 0)
        {
            (long s, long i) = Open[^1];
            Open[^1] = (s, i + ticks + nestedTicks);
        }
        long own = Math.Max(0, ticks - inner - selfTicks);
        lastOwn = own;
        (Type, string, string) key = (type, what, kind);
        if (!Sites.TryGetValue(key, out Site? site))
        {
            site = new Site(NameOf(type), what, kind);
            Sites[key] = site;
        }
        Charge(site, own, Touched);
        if (!Kinds.TryGetValue(kind, out Site? group))
        {
            group = new Site(kind, kind, kind);
            Kinds[kind] = group;
        }
        Charge(group, own, TouchedKinds);
    }

    /// <summary>
    /// Measures what timing a call costs on this thread with the clock now chosen, and takes it off every call timed
    /// from then on: an outer call is no longer charged with the bookkeeping of the calls inside it, which is most of a
    /// handler's time when it delivers hundreds of triggers, and a short call not with its own. The median of many
    /// tries is taken, so a try the machine interrupted does not count. Forgets what was timed so far.
    /// </summary>
    public static void Calibrate(int tries = 4000)
    {
        bool wasEnabled = enabled;
        int wasOwner = owner;
        selfTicks = 0;
        nestedTicks = 0;
        Clear();
        Enabled = true;
        long[] empty = new long[tries];
        long[] outer = new long[tries];
        for (int i = 0; i < tries; i++)
        {
            Begin();
            End(typeof(TimeLedger), "empty", "calibration");
            empty[i] = lastOwn;
            Begin();
            Begin();
            End(typeof(TimeLedger), "inner", "calibration");
            End(typeof(TimeLedger), "outer", "calibration");
            outer[i] = lastOwn;
        }
        Array.Sort(empty);
        Array.Sort(outer);
        long self = empty[tries / 2];
        long nested = Math.Max(0, outer[tries / 2] - self);
        enabled = wasEnabled;
        owner = wasOwner;
        Clear();
        selfTicks = self;
        nestedTicks = nested;
    }

    /// <summary>Charges calls with everything their clocks saw again, the ledger's own cost included.</summary>
    internal static void ForgetCalibration()
    {
        selfTicks = 0;
        nestedTicks = 0;
    }

    /// <summary>What <see cref="Calibrate"/> found a timed call costs: seen by the call itself, and by its caller.</summary>
    public static (double SelfMs, double NestedMs) Overhead =>
        (selfTicks * 1000.0 / Stopwatch.Frequency, nestedTicks * 1000.0 / Stopwatch.Frequency);

    /// <summary>Ends a frame: what each site took in it becomes one of its samples.</summary>
    public static void EndFrame()
    {
        Fold(Touched, Frames);
        Fold(TouchedKinds, Frames);
        Open.Clear();
        Frames++;
    }

    /// <summary>Forgets everything timed so far.</summary>
    public static void Clear()
    {
        Sites.Clear();
        Kinds.Clear();
        Touched.Clear();
        TouchedKinds.Clear();
        Open.Clear();
        Frames = 0;
    }

    /// <summary>The sites that took most time a frame on average, slowest first.</summary>
    public static IReadOnlyList<SiteTime> Top(int count) => Rank(Sites.Values, count, null);

    /// <summary>The kinds of call (update, handler, trigger...) with their time a frame, slowest first.</summary>
    public static IReadOnlyList<SiteTime> ByKind() => Rank(Kinds.Values, int.MaxValue, null);

    /// <summary>
    /// The sites that took most time in the given frames (numbered from 0 after the last <see cref="Clear"/>), their
    /// mean over those frames first; to see what the slowest frames spent their time on.
    /// </summary>
    public static IReadOnlyList<SiteTime> TopIn(IReadOnlyCollection<int> frames, int count) =>
        Rank(Sites.Values, count, frames as ISet<int> ?? new HashSet<int>(frames));

    /// <summary>The 99th percentile of samples over <paramref name="frames"/> frames, frames missing from them being 0.</summary>
    public static double Percentile99(List<long> samples, int frames)
    {
        if (frames <= 0 || samples.Count == 0)
        {
            return 0;
        }
        int index = Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.99) - 1);
        int zeros = frames - samples.Count;
        if (index < zeros)
        {
            return 0;
        }
        List<long> sorted = new(samples);
        sorted.Sort();
        return sorted[index - zeros];
    }

    private static void Charge(Site site, long ticks, List<Site> touched)
    {
        if (site.FrameCalls == 0)
        {
            touched.Add(site);
        }
        site.FrameTicks += ticks;
        site.FrameCalls++;
    }

    private static void Fold(List<Site> touched, int frame)
    {
        foreach (Site site in touched)
        {
            site.Samples.Add(site.FrameTicks);
            site.SampleFrames.Add(frame);
            site.SampleCalls.Add(site.FrameCalls);
            site.Ticks += site.FrameTicks;
            site.Calls += site.FrameCalls;
            site.FrameTicks = 0;
            site.FrameCalls = 0;
        }
        touched.Clear();
    }

    private static List<SiteTime> Rank(IEnumerable<Site> sites, int count, ISet<int>? only)
    {
        double toMs = 1000.0 / Stopwatch.Frequency;
        int frames = only?.Count ?? Frames;
        List<SiteTime> all = new();
        foreach (Site site in sites)
        {
            List<long> samples = site.Samples;
            long calls = site.Calls;
            if (only is not null)
            {
                samples = new List<long>();
                calls = 0;
                for (int i = 0; i < site.Samples.Count; i++)
                {
                    if (only.Contains(site.SampleFrames[i]))
                    {
                        samples.Add(site.Samples[i]);
                        calls += site.SampleCalls[i];
                    }
                }
            }
            long ticks = 0;
            foreach (long t in samples)
            {
                ticks += t;
            }
            if (ticks == 0 || frames == 0)
            {
                continue;
            }
            all.Add(new SiteTime(site.Name, site.What, site.Kind, ticks * toMs / frames, Percentile99(samples, frames) * toMs,
                calls / (double)frames));
        }
        all.Sort((a, b) => b.MeanMs.CompareTo(a.MeanMs));
        return all.Count > count ? all.GetRange(0, count) : all;
    }

    // Iterator and closure classes are nested in the type whose method made them; their names carry the method.
    private static string NameOf(Type type) => type.DeclaringType is { } outer ? NameOf(outer) + "/" + type.Name : type.Name;

    private sealed class Site(string name, string what, string kind)
    {
        public readonly string Name = name;
        public readonly string What = what;
        public readonly string Kind = kind;
        public readonly List<long> Samples = new();
        public readonly List<int> SampleFrames = new();
        public readonly List<int> SampleCalls = new();
        public long FrameTicks;
        public int FrameCalls;
        public long Ticks;
        public long Calls;
    }
}

/// <summary>One site's time: its mean and 99th percentile a frame, in milliseconds, and its calls a frame.</summary>
public readonly record struct SiteTime(string Name, string What, string Kind, double MeanMs, double P99Ms, double CallsPerFrame);
