using System;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tarnhollow.Engine;

/// <summary>
/// The processor time the calling thread has run, in stopwatch ticks: unlike the wall clock it does not move while the
/// thread waits or another process holds the core, so timings taken on a busy machine can still be compared. Linux
/// only; elsewhere <see cref="Available"/> is false and <see cref="Ticks"/> falls back to the stopwatch.
/// </summary>
public static class ThreadClock
{
    private const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static readonly double TicksPerNanosecond = Stopwatch.Frequency / 1e9;

    /// <summary>Whether the system tells a thread's own processor time.</summary>
    public static bool Available { get; } = Probe();

    /// <summary>The calling thread's processor time so far, in <see cref="Stopwatch"/> ticks.</summary>
    public static long Ticks()
    {
        if (!Available || ClockGetTime(ClockThreadCpuTime, out TimeSpec t) != 0)
        {
            return Stopwatch.GetTimestamp();
        }
        long ns = t.Seconds * 1_000_000_000 + t.Nanoseconds;
        return TicksPerNanosecond == 1.0 ? ns : (long)(ns * TicksPerNanosecond);
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            return ClockGetTime(ClockThreadCpuTime, out _) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("the thread clock is unavailable, timings use the wall clock: " + e.Message);
            return false;
        }
    }
}
