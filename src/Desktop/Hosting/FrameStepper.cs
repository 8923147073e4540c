using System;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Hosting;

/// <summary>
/// Turns real time into a count of fixed logic frames. Time that would need more than <see cref="MaxCatchUp"/> frames
/// in one display frame (a stall, a debugger pause, a dragged window) is dropped, so the game slows down instead of
/// spiralling into ever longer catch-up.
/// </summary>
public sealed class FrameStepper
{
    /// <summary>Most logic frames one display frame may run.</summary>
    public const int DefaultMaxCatchUp = 4;

    private const double FrameSeconds = 1.0 / World.FramesPerSecond;

    // Display frames arrive with a little jitter around the logic step; without this tolerance a 59.99 Hz display
    // would now and then run no frame and then two.
    private const double Tolerance = FrameSeconds * 0.02;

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
        if (double.IsNaN(elapsedSeconds) || elapsedSeconds < 0)
        {
            // A clock that jumped backwards gives no time, rather than a negative debt.
            elapsedSeconds = 0;
        }
        accumulator += elapsedSeconds;
        int due = (int)Math.Floor((accumulator + Tolerance) / FrameSeconds);
        if (due <= MaxCatchUp)
        {
            accumulator -= due * FrameSeconds;
            return due;
        }
        DroppedFrames += due - MaxCatchUp;
        accumulator = 0;
        return MaxCatchUp;
    }

    public void Reset() => accumulator = 0;
}
