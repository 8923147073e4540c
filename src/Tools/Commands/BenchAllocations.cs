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

    private readonly Dictionary<string, (int Ticks, long Bytes)> seen = new();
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
        int amount = e.PayloadNames.IndexOf("AllocationAmount64");
        if (name < 0 || amount < 0)
        {
            return;
        }
        string type = e.Payload![name] as string ?? "?";
        long bytes = Convert.ToInt64(e.Payload[amount], System.Globalization.CultureInfo.InvariantCulture);
        lock (gate)
        {
            seen.TryGetValue(type, out (int Ticks, long Bytes) was);
            seen[type] = (was.Ticks + 1, was.Bytes + bytes);
        }
    }

    /// <summary>The types with the most ticks, with their share of all ticks.</summary>
    public IEnumerable<string> Top(int count)
    {
        lock (gate)
        {
            int all = Math.Max(1, seen.Values.Sum(v => v.Ticks));
            return seen.OrderByDescending(p => p.Value.Ticks).Take(count)
                .Select(p => $"{100.0 * p.Value.Ticks / all,5:0.0}%  {p.Value.Ticks,4} ticks  {p.Key}").ToList();
        }
    }
}
