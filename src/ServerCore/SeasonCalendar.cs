using System;

namespace Tarnhollow.Server;

/// <summary>
/// Rolling seasons: season n of an event (id n + 1) begins at the epoch plus n times (length + break) and runs for its
/// length; during the break the next season is already announced.
/// </summary>
public sealed class SeasonCalendar
{
    private readonly DateTimeOffset epoch;
    private readonly EventPlan plan;

    public SeasonCalendar(DateTimeOffset epoch, EventPlan plan)
    {
        this.epoch = epoch;
        this.plan = plan;
    }

    private long Period => (long)plan.SeasonSeconds + plan.BreakSeconds;

    public DateTimeOffset StartOf(long id) => epoch.AddSeconds((id - 1) * Period);

    public DateTimeOffset EndOf(long id) => StartOf(id).AddSeconds(plan.SeasonSeconds);

    /// <summary>The season running now, or the one announced next while none runs.</summary>
    public long CurrentId(DateTimeOffset now)
    {
        if (now < epoch)
        {
            return 1;
        }
        long n = (long)Math.Floor((now - epoch).TotalSeconds / Period);
        return now < EndOf(n + 1) ? n + 1 : n + 2;
    }

    /// <summary>Whether the id names a season that has begun, runs or is announced; no later one has a date yet.</summary>
    public bool Exists(long id, DateTimeOffset now) => id >= 1 && id <= CurrentId(now);

    public bool HasEnded(long id, DateTimeOffset now) => now >= EndOf(id);

    public bool IsRunning(long id, DateTimeOffset now) => now >= StartOf(id) && now < EndOf(id);

    /// <summary>How much of the season has passed, 0 to 1.</summary>
    public double Elapsed(long id, DateTimeOffset now) =>
        Math.Clamp((now - StartOf(id)).TotalSeconds / plan.SeasonSeconds, 0.0, 1.0);

    /// <summary>Whole seconds from now until the moment, never below 0.</summary>
    public static long SecondsUntil(DateTimeOffset now, DateTimeOffset moment) =>
        Math.Max(0L, (long)Math.Ceiling((moment - now).TotalSeconds));
}
