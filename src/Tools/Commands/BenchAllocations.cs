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

    // The runtime hands its events over a little late, on a thread of its own, and their time stamps cannot be trusted
    // to tell one frame from the next: ticks are counted from the first measured frame to the last, so what the bench's
    // own loop allocates between frames (looking up the heroes, sampling the process) shows among them too.
    private readonly Dictionary<string, int> seen = new();
    private readonly object gate = new();
    private readonly long mainThread = Environment.ProcessId;
    private volatile bool counting;

    public void Start() => counting = true;

    public void Stop() => counting = false;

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
        if (!counting || !e.EventName!.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.OSThreadId != mainThread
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
            seen[type] = seen.GetValueOrDefault(type) + 1;
        }
    }

    /// <summary>The types with the most ticks, with their share of all ticks.</summary>
    public IEnumerable<string> Top(int count)
    {
        lock (gate)
        {
            int all = Math.Max(1, seen.Values.Sum());
            List<string> lines = seen.OrderByDescending(p => p.Value).Take(count)
                .Select(p => $"{100.0 * p.Value / all,5:0.0}%  {p.Value,4} ticks  {p.Key}").ToList();
            lines.Add($"{all} ticks in all");
            return lines;
        }
    }
}
