using System;
using System.Diagnostics;

namespace Tarnhollow.Engine;

/// <summary>Wall clock and monotonic time, injected so that tests and replays control them.</summary>
public interface IClock
{
    DateTime UtcNow { get; }

    DateTime Now { get; }

    /// <summary>Seconds since the clock was made; never goes backwards.</summary>
    double ElapsedSeconds { get; }

    /// <summary>Milliseconds since the machine started; keeps running while the game is closed.</summary>
    long MillisecondsSinceBoot { get; }
}

/// <summary>The real clock.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime Now => DateTime.Now;

    public double ElapsedSeconds => watch.Elapsed.TotalSeconds;

    public long MillisecondsSinceBoot => Environment.TickCount64;
}

/// <summary>A clock that moves only when told; for tests and deterministic runs.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime utcStart)
    {
        UtcNow = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
    }

    public DateTime UtcNow { get; private set; }

    public TimeSpan UtcOffset { get; set; } = TimeSpan.Zero;

    public DateTime Now => DateTime.SpecifyKind(UtcNow + UtcOffset, DateTimeKind.Local);

    public double ElapsedSeconds { get; private set; }

    public long BootOffsetMilliseconds { get; set; } = 3_600_000;

    public long MillisecondsSinceBoot => BootOffsetMilliseconds + (long)(ElapsedSeconds * 1000);

    public void Advance(TimeSpan span)
    {
        UtcNow += span;
        ElapsedSeconds += span.TotalSeconds;
    }

    /// <summary>Moves the wall clock alone, as when the player changes the device's time.</summary>
    public void SetWallClock(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
