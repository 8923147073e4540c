/*
 * Checks how elapsed display time becomes whole logic frames. The first tests feed intervals in
 * seconds to a fresh FrameStepper and compare the counts Advance returns, and DroppedFrames where
 * a backlog matters, with what 60 frames a second should give. The last one goes through
 * HostLoop.Tick on a real GameHost, so it covers the catch-up bound and the frame limit together.
 */
using System;
using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Desktop.Tests.Hosting;

public sealed class FrameStepperTests
{
    [Theory]
    // display interval in ms, frames expected over one second
    [InlineData(1000.0 / 60, 60)]
    [InlineData(1000.0 / 120, 60)]
    [InlineData(1000.0 / 144, 60)]
    [InlineData(1000.0 / 30, 60)]
    [InlineData(1000.0 / 59.94, 60)]
    public void SteadyDisplaysRunSixtyFramesASecond(double intervalMs, int expected)
    {
        FrameStepper stepper = new();
        int total = 0;
        int most = 0;
        int calls = (int)Math.Round(1000.0 / intervalMs);
        for (int i = 0; i < calls; i++)
        {
            int n = stepper.Advance(intervalMs / 1000.0);
            total += n;
            most = Math.Max(most, n);
        }
        // The total may fall one short because rounding can leave the last frame a hair under its
        // threshold.
        Assert.InRange(total, expected - 1, expected);
        // A display slower than the logic runs whole frames per picture, never a burst.
        Assert.True(most <= Math.Ceiling(intervalMs / (1000.0 / World.FramesPerSecond)) + 1, $"{most} frames in one call");
        Assert.Equal(0, stepper.DroppedFrames);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    public void OneSecondInOneGoRunsAtMostTheCatchUpBound(int maxCatchUp)
    {
        FrameStepper stepper = new(maxCatchUp);
        Assert.Equal(maxCatchUp, stepper.Advance(1.0));
        // A second holds 60 frames, so a bound of 4 runs 4 and reports 56 dropped.
        Assert.Equal(60 - maxCatchUp, stepper.DroppedFrames);
        // The dropped time is gone: the next ordinary display frame runs one frame, not the backlog.
        Assert.Equal(1, stepper.Advance(1.0 / 60));
    }

    [Fact]
    public void JitterNeitherLosesNorDoublesFrames()
    {
        FrameStepper stepper = new();
        int total = 0;
        int doubles = 0;
        for (int i = 0; i < 600; i++)
        {
            // A compositor that alternates early and late presents around 60 Hz.
            double ms = i % 2 == 0 ? 15.2 : 18.1;
            int n = stepper.Advance(ms / 1000.0);
            total += n;
            doubles += n > 1 ? 1 : 0;
        }
        // 300 pairs of 33.3 ms make 9.99 s, so 599.4 frames are due and 598 to 600 pass.
        double seconds = 300 * (15.2 + 18.1) / 1000.0;
        Assert.InRange(total, (int)(seconds * 60) - 1, (int)(seconds * 60) + 1);
        Assert.Equal(0, doubles);
    }

    [Fact]
    public void ClockGoingBackwardsGivesNoFrames()
    {
        FrameStepper stepper = new();
        Assert.Equal(0, stepper.Advance(-5));
        Assert.Equal(0, stepper.Advance(double.NaN));
        // Exactly one frame here shows that -5 left no debt to pay off and NaN did not spread into
        // the stored time.
        Assert.Equal(1, stepper.Advance(1.0 / 60));
    }

    [Fact]
    public void HostLoopRunsTheWorldAndStopsAtTheFrameLimit()
    {
        GameHost host = new(new HostSettings { Seed = 3, FrameLimit = 10 }, new ManualClock(DateTime.UnixEpoch), _ => { });
        HostLoop loop = new(host);
        // Of the 60 frames due, 4 run; six single-frame ticks then reach the limit of 10. The cap
        // of 100 passes turns a limit that never trips into a failed assert instead of a hang.
        Assert.Equal(4, loop.Tick(1.0));
        Assert.Equal(4, host.FrameCount);
        for (int i = 0; i < 100 && !loop.Finished; i++)
        {
            loop.Tick(1.0 / 60);
        }
        Assert.True(loop.Finished);
        Assert.Equal(10, host.FrameCount);
        Assert.Equal(0, loop.Tick(1.0));
        Assert.Equal(10, host.FrameCount);
    }
}
