using System;
using System.Diagnostics;
using System.Runtime.InteropServices;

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

    /// <summary>On Linux the boot clock that also counts suspended time, so countdowns credit a sleeping machine.</summary>
    public long MillisecondsSinceBoot => BootClock.Milliseconds();
}

/// <summary>Milliseconds since the machine started, suspended time included where the system can tell.</summary>
internal static class BootClock
{
    private const int ClockBootTime = 7;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static bool bootTimeWorks = OperatingSystem.IsLinux();

    public static long Milliseconds()
    {
        if (bootTimeWorks)
        {
            try
            {
                if (ClockGetTime(ClockBootTime, out TimeSpec t) == 0)
                {
                    return t.Seconds * 1000 + t.Nanoseconds / 1_000_000;
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                Log.Warning("boot clock unavailable, suspended time is not counted: " + e.Message);
            }
            bootTimeWorks = false;
        }
        // Elsewhere the tick count: it includes sleep on Windows; on other systems it may not.
        return Environment.TickCount64;
    }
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
