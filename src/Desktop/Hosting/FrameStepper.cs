using System;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Hosting;

/// <summary>
/// Turns real time into a count of fixed logic frames. Display intervals are averaged over a few frames and snapped
/// to whole logic steps when they are close, so that a 60 Hz display with uneven presents runs exactly one frame per
/// picture instead of alternating none and two. Time that would need more than <see cref="MaxCatchUp"/> frames in one
/// display frame (a stall, a debugger pause, a dragged window) is dropped, so the game slows down instead of
/// spiralling into ever longer catch-up.
/// </summary>
public sealed class FrameStepper
{
    /// <summary>Most logic frames one display frame may run.</summary>
    public const int DefaultMaxCatchUp = 4;

    private const double FrameSeconds = 1.0 / World.FramesPerSecond;

    /// <summary>An averaged interval this close to a whole number of steps counts as exactly that many.</summary>
    private const double SnapSeconds = 0.0003;

    // Sums of short intervals miss a whole step by rounding; they must still count as one.
    private const double Tolerance = FrameSeconds * 0.02;

    private readonly double[] recent = new double[4];
    private int recentCount;
    private int recentNext;
    private double accumulator;

    public FrameStepper(int maxCatchUp = DefaultMaxCatchUp)
    {
        if (maxCatchUp < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(maxCatchUp), "at least one frame must be allowed");
        }
        MaxCatchUp = maxCatchUp;
    }

    public int MaxCatchUp { get; }

    /// <summary>Frames dropped so far because they were too far behind.</summary>
    public long DroppedFrames { get; private set; }

    /// <summary>Seconds until the next logic frame is due.</summary>
    public double SecondsUntilNextFrame => Math.Max(0.0, FrameSeconds - Tolerance - accumulator);

    /// <summary>Adds real seconds since the last call and returns how many logic frames to run now.</summary>
    public int Advance(double elapsedSeconds)
    {
        if (double.IsNaN(elapsedSeconds) || elapsedSeconds <= 0)
        {
            // A clock that jumped backwards gives no time, rather than a negative debt, and is no display interval.
            return 0;
        }
        if (elapsedSeconds > (MaxCatchUp + 1) * FrameSeconds)
        {
            // A stall: run what is allowed, drop the rest, and keep it out of the average so the next frames are normal.
            DroppedFrames += (long)Math.Floor((accumulator + elapsedSeconds) / FrameSeconds) - MaxCatchUp;
            accumulator = 0;
            recentCount = 0;
            recentNext = 0;
            return MaxCatchUp;
        }
        accumulator += Smoothed(elapsedSeconds);
        int due = (int)Math.Floor((accumulator + Tolerance) / FrameSeconds);
        if (due > MaxCatchUp)
        {
            DroppedFrames += due - MaxCatchUp;
            accumulator = 0;
            return MaxCatchUp;
        }
        accumulator -= due * FrameSeconds;
        return due;
    }

    public void Reset()
    {
        accumulator = 0;
        recentCount = 0;
        recentNext = 0;
    }

    private double Smoothed(double elapsed)
    {
        recent[recentNext] = elapsed;
        recentNext = (recentNext + 1) % recent.Length;
        recentCount = Math.Min(recentCount + 1, recent.Length);
        double sum = 0;
        for (int i = 0; i < recentCount; i++)
        {
            sum += recent[i];
        }
        double average = sum / recentCount;
        double steps = Math.Round(average / FrameSeconds);
        if (steps >= 1 && Math.Abs(average - steps * FrameSeconds) < SnapSeconds)
        {
            return steps * FrameSeconds;
        }
        return average;
    }
}
