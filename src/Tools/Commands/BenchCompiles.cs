using System;
using System.Collections.Generic;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Linq;

namespace Tarnhollow.Tools;

/// <summary>
/// Which methods the runtime compiles while the crowded battle is measured, from its method-load events: the ones
/// compiled on the main thread stall the frame that met them, the ones on other threads (tiering up) do not.
/// </summary>
internal sealed class BenchCompiles : EventListener
{
    private const long JitKeyword = 0x10;

    // The code's optimisation tier, in bits 7 to 9 of the method-load event's flags. Hot precompiled code is compiled
    // again as quick, instrumented code and then as optimised code, both on the runtime's own thread.
    private static readonly string[] Tiers =
    {
        "unknown", "minimal optimisation", "optimised", "quick", "optimised (tier up)", "optimised on-stack replacement",
        "quick, instrumented", "optimised, instrumented",
    };

    private readonly List<(string Method, string Tier, bool Main, DateTime At)> seen = new();

    // The stretches of the frames that compiled on the main thread, told by the runtime's own count: the events carry
    // only a time stamp, so the main thread's compiles are kept to those within such a frame, and what the bench's own
    // loop compiles between frames is left out.
    private readonly List<(DateTime From, DateTime To)> frames = new();
    private readonly object gate = new();
    private readonly long mainThread = Environment.ProcessId;
    private volatile bool counting;

    public void Start() => counting = true;

    public void Stop() => counting = false;

    /// <summary>Marks the stretch of a frame in which the main thread compiled.</summary>
    public void CompiledIn(DateTime from, DateTime to)
    {
        lock (gate)
        {
            frames.Add((from, to));
        }
    }

    private bool InFrame(DateTime at)
    {
        foreach ((DateTime from, DateTime to) in frames)
        {
            if (at >= from && at <= to)
            {
                return true;
            }
        }
        return false;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)JitKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!counting || e.EventName is null || !e.EventName.StartsWith("MethodLoadVerbose", StringComparison.Ordinal)
            || e.PayloadNames is null || e.Payload is null)
        {
            return;
        }
        int flags = e.PayloadNames.IndexOf("MethodFlags") is int f and >= 0 ? Convert.ToInt32(e.Payload[f], CultureInfo.InvariantCulture) : 0;
        Record(Field(e, "MethodNamespace") + "::" + Field(e, "MethodName"), flags, e.OSThreadId == mainThread, e.TimeStamp.ToUniversalTime());
    }

    /// <summary>Keeps one compiled method, while counting: its name, the event's flags, its thread and when.</summary>
    internal void Record(string method, int flags, bool onMainThread, DateTime at)
    {
        if (!counting)
        {
            return;
        }
        lock (gate)
        {
            seen.Add((method, Tiers[(flags >> 7) & 0x7], onMainThread, at));
        }
    }

    private static string Field(EventWrittenEventArgs e, string name)
    {
        int i = e.PayloadNames!.IndexOf(name);
        return i >= 0 ? e.Payload![i] as string ?? "?" : "?";
    }

    /// <summary>The counts by thread and tier, then the methods the main thread compiled inside the frames.</summary>
    public IEnumerable<string> Report(int count)
    {
        lock (gate)
        {
            List<(string Method, string Tier, bool Main, DateTime At)> inFrames = seen.Where(s => !s.Main || InFrame(s.At)).ToList();
            List<string> lines = inFrames.GroupBy(s => (s.Main, s.Tier)).OrderByDescending(g => g.Key.Main).ThenByDescending(g => g.Count())
                .Select(g => $"{g.Count(),5}  {(g.Key.Main ? "main thread, in the frames" : "other threads")}, {g.Key.Tier}").ToList();
            lines.AddRange(inFrames.Where(s => s.Main).Take(count).Select(s => $"  in a frame: {s.Method} ({s.Tier})"));
            return lines;
        }
    }
}
