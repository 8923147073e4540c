using System;
using System.Collections.Generic;
using System.Linq;

namespace Tarnhollow.Engine;

/// <summary>
/// Which pieces of the frame allocate, while it is switched on: every update hook, phase handler, routine step and
/// delayed call is charged with the bytes the main thread allocated while it ran, under the type that ran it. Off, it
/// costs one test per call. For finding a frame's garbage: the runtime's own samples name the type made, this names
/// who made it.
/// </summary>
public static class AllocationLedger
{
    private static readonly Dictionary<(Type Type, string What), Entry> Entries = new();

    /// <summary>Whether calls are charged.</summary>
    public static bool Enabled { get; set; }

    // Bytes already charged to calls made inside each open call, so that a call is charged only with its own.
    private static readonly List<long> Nested = new();

    /// <summary>Whether either ledger is on: this one or the <see cref="TimeLedger"/>, which times the same calls.</summary>
    public static bool Charging => Enabled || TimeLedger.Enabled;

    /// <summary>Opens a call: the bytes allocated on this thread so far, when switched on; 0 otherwise.</summary>
    public static long Mark()
    {
        if (TimeLedger.Enabled)
        {
            TimeLedger.Begin();
        }
        if (!Enabled)
        {
            return 0;
        }
        Nested.Add(0);
        return GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// Closes the call opened by <paramref name="mark"/>, charging a type and what of it ran with what was allocated
    /// since, less what calls inside it were charged with.
    /// and times it as a call of <paramref name="kind"/> (by default, <paramref name="what"/> itself) when the time
    /// ledger is on.
    /// </summary>
    public static void Charge(Type type, string what, long mark, string? kind = null)
    {
        if (TimeLedger.Enabled)
        {
            TimeLedger.End(type, what, kind ?? what);
        }
        if (!Enabled || Nested.Count == 0)
        {
            return;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - mark;
        long inner = Nested[^1];
        Nested.RemoveAt(Nested.Count - 1);
        if (Nested.Count > 0)
        {
            Nested[^1] += bytes;
        }
        (Type, string) key = (type, what);
        Entries.TryGetValue(key, out Entry entry);
        Entries[key] = new Entry(entry.Bytes + bytes - inner, entry.Calls + 1);
    }

    /// <summary>
    /// Opens a call that charges itself when disposed: <c>using var _ = AllocationLedger.Open(typeof(X), "what");</c>
    /// around a piece of a hook that is to be listed on its own.
    /// </summary>
    public static Scope Open(Type type, string what) => new(type, what, Mark());

    /// <summary>A call opened by <see cref="Open"/>; disposing it charges the call.</summary>
    public readonly struct Scope(Type type, string what, long mark) : IDisposable
    {
        public void Dispose() => Charge(type, what, mark);
    }

    /// <summary>Forgets everything charged so far.</summary>
    public static void Clear()
    {
        Entries.Clear();
        Nested.Clear();
    }

    /// <summary>The bytes charged in all.</summary>
    public static long Total => Entries.Values.Sum(e => e.Bytes);

    /// <summary>The heaviest entries, most bytes first: type name, what ran, bytes and calls.</summary>
    public static IReadOnlyList<(string Name, string What, long Bytes, long Calls)> Top(int count) =>
        Entries.Where(p => p.Value.Bytes > 0).OrderByDescending(p => p.Value.Bytes).Take(count)
            .Select(p => (NameOf(p.Key.Type), p.Key.What, p.Value.Bytes, p.Value.Calls)).ToList();

    // Iterator and closure classes are nested in the type whose method made them; their names carry the method.
    private static string NameOf(Type type) => type.DeclaringType is { } outer ? NameOf(outer) + "/" + type.Name : type.Name;

    private readonly record struct Entry(long Bytes, long Calls);
}
