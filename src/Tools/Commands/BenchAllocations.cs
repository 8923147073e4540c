using System;
using System.Collections.Generic;
using System.Diagnostics.Tracing;
using System.Linq;

namespace Tarnhollow.Tools;

/// <summary>
/// Which types the main thread allocates, from the runtime's allocation ticks (one about every 100 KB, naming the type
/// that crossed the mark), for finding what a crowded frame allocates. The names of iterator and closure classes
/// carry the method that made them.
/// </summary>
internal sealed class BenchAllocations : EventListener
{
    private const long GcKeyword = 0x1;

    // The runtime hands its events over late, on a thread of its own: each tick is kept with its time and counted only
    // when that time falls inside one of the measured stretches.
    private readonly List<(DateTime At, string Type)> ticks = new();
    private readonly List<(DateTime From, DateTime To)> stretches = new();
    private readonly object gate = new();
    private readonly long mainThread = Environment.ProcessId;
    private DateTime from;

    public void Start() => from = DateTime.UtcNow;

    public void Stop()
    {
        DateTime to = DateTime.UtcNow;
        lock (gate)
        {
            stretches.Add((from, to));
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // On Linux the first thread's id is the process id: the game's loop runs there.
        if (!e.EventName!.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.OSThreadId != mainThread
            || e.PayloadNames is null)
        {
            return;
        }
        int name = e.PayloadNames.IndexOf("TypeName");
        if (name < 0)
        {
            return;
        }
        string type = e.Payload![name] as string ?? "?";
        lock (gate)
        {
            ticks.Add((e.TimeStamp.ToUniversalTime(), type));
        }
    }

    /// <summary>The types with the most ticks, with their share of all ticks.</summary>
    public IEnumerable<string> Top(int count)
    {
        lock (gate)
        {
            Dictionary<string, int> seen = new();
            foreach ((DateTime at, string type) in ticks)
            {
                if (stretches.Exists(s => at >= s.From && at <= s.To))
                {
                    seen[type] = seen.GetValueOrDefault(type) + 1;
                }
            }
            int all = Math.Max(1, seen.Values.Sum());
            List<string> lines = seen.OrderByDescending(p => p.Value).Take(count)
                .Select(p => $"{100.0 * p.Value / all,5:0.0}%  {p.Value,4} ticks  {p.Key}").ToList();
            lines.Add($"{all} ticks in the measured steps, {ticks.Count} in all");
            return lines;
        }
    }
}
