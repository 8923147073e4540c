/*
 * Checks the static TimeLedger, which charges time to call sites through paired Begin and End
 * calls and groups it into frames closed by EndFrame. Some tests open and close calls by hand, and
 * others let a World time the updates of the Busy and Sleeper components. The ledger's state
 * outlives a test, so the constructor clears it, and Dispose switches it off and drops the
 * calibration. Checks on measured times use bounds instead of exact values, because a machine may
 * always run slower than asked.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Diagnostics;

public sealed class TimeLedgerTests : IDisposable
{
    private sealed class Busy : Component
    {
        public double Ms;

        protected internal override void OnUpdate() => Spin(Ms);
    }

    private sealed class Sleeper : Component
    {
        protected internal override void OnUpdate() => System.Threading.Thread.Sleep(40);
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before every one of them.
    /// </summary>
    public TimeLedgerTests() => TimeLedger.Clear();

    public void Dispose()
    {
        TimeLedger.ThreadTime = false;
        TimeLedger.Enabled = false;
        // Without this, a calibration made by one test would go on affecting the times measured in
        // the next.
        TimeLedger.ForgetCalibration();
        TimeLedger.Clear();
    }

    /// <summary>
    /// Busy-waits instead of sleeping, so the time is spent running on the thread. The limit is in
    /// Stopwatch ticks: ms * Frequency / 1000.
    /// </summary>
    private static void Spin(double ms)
    {
        long until = Stopwatch.GetTimestamp() + (long)(ms * Stopwatch.Frequency / 1000);
        while (Stopwatch.GetTimestamp() < until)
        {
        }
    }

    /// <summary>
    /// The rows fit passing over frames / 100 of the largest values and taking the next, or 0 if
    /// none is left. With 200 frames two are passed over, so 9, 6, 4, 1 gives 4; with 10 frames
    /// none is, so the largest, 10, is the answer.
    /// </summary>
    [Theory]
    // Frames a site did not run in count as 0: one slow frame in a hundred is not the 99th percentile.
    [InlineData(100, new long[] { 50 }, 0)]
    [InlineData(100, new long[] { 3, 7 }, 3)]
    [InlineData(200, new long[] { 9, 1, 4 }, 1)]
    [InlineData(200, new long[] { 9, 1, 4, 6 }, 4)]
    [InlineData(1, new long[] { 4 }, 4)]
    [InlineData(10, new long[] { 8, 2, 6, 4, 1, 9, 3, 7, 5, 10 }, 10)]
    [InlineData(0, new long[] { 4 }, 0)]
    public void ThePercentileCountsTheFramesASiteSkipped(int frames, long[] samples, long expected) =>
        Assert.Equal(expected, TimeLedger.Percentile99(samples.ToList(), frames));

    [Fact]
    public void AnOuterCallIsChargedOnlyWithItsOwnTime()
    {
        TimeLedger.Enabled = true;
        TimeLedger.Begin();
        Spin(1);
        TimeLedger.Begin();
        Spin(20);
        TimeLedger.End(typeof(int), "inner", "kind a");
        // End closes the most recently opened call, so the inner one has to end first.
        TimeLedger.End(typeof(string), "outer", "kind b");
        TimeLedger.Enabled = false;
        TimeLedger.EndFrame();

        IReadOnlyList<SiteTime> top = TimeLedger.Top(10);
        SiteTime inner = Assert.Single(top, t => t.What == "inner");
        SiteTime outer = Assert.Single(top, t => t.What == "outer");
        Assert.Equal("Int32", inner.Name);
        Assert.Equal("kind a", inner.Kind);
        Assert.True(inner.MeanMs >= 20, $"inner {inner.MeanMs} ms");
        // Outer spins for 1 ms itself. Were it also charged with the 20 ms inside, it would come
        // out above inner and this would fail.
        Assert.True(outer.MeanMs < inner.MeanMs, $"outer {outer.MeanMs} ms, inner {inner.MeanMs} ms");
        Assert.Equal("inner", top[0].What);
    }

    [Fact]
    public void UpdatesAreTimedPerFrameUnderTheirTypeAndKind()
    {
        World world = new();
        Busy busy = new GameObject("busy").AddComponent<Busy>();
        busy.Ms = 4;
        // This frame runs before timing is switched on, so it does not count among the two frames
        // checked below.
        world.Frame();
        TimeLedger.Enabled = true;
        world.Frame();
        TimeLedger.EndFrame();
        busy.enabled = false;
        world.Frame();
        // The component is disabled, so this frame holds no update. It still has to be closed, as
        // it is the second frame that the averages are divided by.
        TimeLedger.EndFrame();
        TimeLedger.Enabled = false;

        Assert.Equal(2, TimeLedger.Frames);
        // Nested types carry their outer type's name.
        SiteTime site = Assert.Single(TimeLedger.Top(50), t => t.What == "update");
        Assert.Equal("TimeLedgerTests/Busy", site.Name);
        Assert.Equal("update", site.Kind);
        // Ran in one frame of two: half a call a frame, and half its time on average; the p99 is the frame it ran.
        Assert.Equal(0.5, site.CallsPerFrame);
        Assert.True(site.MeanMs >= 2 && site.MeanMs < site.P99Ms, $"mean {site.MeanMs} ms, p99 {site.P99Ms} ms");
        Assert.True(site.P99Ms >= 4, $"p99 {site.P99Ms} ms");
        SiteTime kind = Assert.Single(TimeLedger.ByKind(), k => k.Kind == "update");
        // The kind's total takes in this site along with any others of that kind, so it cannot be
        // smaller.
        Assert.True(kind.MeanMs >= site.MeanMs);

        // The slowest frame alone: the frame it ran in.
        SiteTime slow = Assert.Single(TimeLedger.TopIn(new[] { 0 }, 50), t => t.What == "update");
        Assert.True(slow.MeanMs >= 4 && slow.CallsPerFrame == 1, $"{slow.MeanMs} ms, {slow.CallsPerFrame} calls");
        Assert.DoesNotContain(TimeLedger.TopIn(new[] { 1 }, 50), t => t.What == "update");
    }

    // An outer call that does nothing but open and close a thousand empty calls: its own time, in ms.
    private static double OuterOfEmptyCalls()
    {
        TimeLedger.Clear();
        TimeLedger.Enabled = true;
        TimeLedger.Begin();
        // The calls inside are empty, so what outer is charged with is nearly all the cost of
        // Begin and End themselves. A thousand of them make that cost large enough to measure.
        for (int i = 0; i < 1000; i++)
        {
            TimeLedger.Begin();
            TimeLedger.End(typeof(int), "inner", "kind");
        }
        TimeLedger.End(typeof(string), "outer", "kind");
        TimeLedger.Enabled = false;
        TimeLedger.EndFrame();
        // A site whose own time comes to nothing is not listed.
        return TimeLedger.Top(10).Where(t => t.What == "outer").Select(t => t.MeanMs).DefaultIfEmpty(0).Single();
    }

    [Fact]
    public void CalibratedAnOuterCallIsNotChargedWithTheTimingOfTheCallsInside()
    {
        // Where it is available, the thread clock keeps time spent by other threads out of this
        // comparison.
        TimeLedger.ThreadTime = ThreadClock.Available;
        // The fewest of a few tries, so that a try the machine interrupted does not decide.
        double before = Enumerable.Range(0, 5).Min(_ => OuterOfEmptyCalls());
        TimeLedger.Calibrate();
        // Calibrating leaves no sites of its own behind.
        Assert.Empty(TimeLedger.Top(10));
        (double selfMs, double nestedMs) = TimeLedger.Overhead;
        double after = Enumerable.Range(0, 5).Min(_ => OuterOfEmptyCalls());

        Assert.True(before > 0, $"before {before} ms");
        Assert.True(nestedMs > 0, $"nested {nestedMs} ms");
        Assert.True(selfMs >= 0, $"self {selfMs} ms");
        // Half is a loose bound: calibration has to remove most of the timing cost, while leaving
        // room for noise between runs.
        Assert.True(after < before / 2, $"before {before} ms, after {after} ms");
    }

    [Fact]
    public void OffNothingIsCharged()
    {
        World world = new();
        new GameObject("busy").AddComponent<Busy>().Ms = 1;
        world.Frame();
        world.Frame();
        TimeLedger.EndFrame();
        // The component did spin for 1 ms in both frames, so an empty list shows that the work was
        // not recorded, not that there was none.
        Assert.Empty(TimeLedger.Top(50));
    }

    [Fact]
    public void OnlyTheThreadThatSwitchedItOnIsTimed()
    {
        TimeLedger.Enabled = true;
        System.Threading.Thread other = new(() =>
        {
            TimeLedger.Begin();
            Spin(1);
            TimeLedger.End(typeof(int), "elsewhere", "kind");
        });
        other.Start();
        other.Join();
        // Timing stays on until the other thread has been joined, so its call is left out because
        // of its thread and not because the ledger was off.
        TimeLedger.Enabled = false;
        TimeLedger.EndFrame();
        Assert.Empty(TimeLedger.Top(50));
    }

    [Fact]
    public void ByTheThreadClockAWaitCostsNothing()
    {
        World world = new();
        new GameObject("sleeper").AddComponent<Sleeper>();
        world.Frame();
        TimeLedger.Enabled = true;
        world.Frame();
        TimeLedger.EndFrame();
        double wall = Assert.Single(TimeLedger.Top(50), t => t.What == "update").MeanMs;
        // The wall-clock frame has to go before the clock is switched, or the second mean would
        // mix both measurements.
        TimeLedger.Clear();
        TimeLedger.ThreadTime = true;
        world.Frame();
        TimeLedger.EndFrame();
        TimeLedger.Enabled = false;
        double cpu = Assert.Single(TimeLedger.Top(50), t => t.What == "update").MeanMs;

        Assert.True(wall >= 40, $"wall {wall} ms");
        if (ThreadClock.Available)
        {
            // The update sleeps for 40 ms, which the thread clock should hardly notice. The bound
            // of 20 leaves room for the work around the sleep.
            Assert.True(cpu < 20, $"cpu {cpu} ms");
        }
    }

    [Fact]
    public void TheThreadClockNeverRunsAheadOfTheWall()
    {
        Assert.Equal(OperatingSystem.IsLinux(), ThreadClock.Available);
        // The wall clock is read before the thread clock here and after it at the end, so the wall
        // interval encloses the thread interval and cannot be the shorter one.
        long wall = Stopwatch.GetTimestamp();
        long cpu = ThreadClock.Ticks();
        // Spin until the thread itself has run 15 ms.
        while (ThreadClock.Ticks() - cpu < 15 * Stopwatch.Frequency / 1000)
        {
        }
        Assert.True(Stopwatch.GetTimestamp() - wall >= 15 * Stopwatch.Frequency / 1000);
    }
}
