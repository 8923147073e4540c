/*
 * Runs TimerTask countdowns on a machine clock that the test moves by hand, with a fake server
 * time beside it. Start builds a new world and root on the same clock, and calling it again plays
 * a restart while the save fixture keeps the stored data. Time passes in two steps: the clock is
 * advanced, then frames are run so that a tick notices it. The finished list collects the
 * remainders given to the listeners. Two table tests at the end check the arithmetic of overruns
 * and duration texts without a clock.
 */
using System;
using System.Collections.Generic;
using morlisk;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Framework;

[Collection(SavedStateCollection.Name)]
public sealed class CountdownTests : IDisposable
{
    private readonly SaveFixture fx = new();
    private readonly ManualClock clock = new(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Utc));
    private readonly FakeServerTime server = new();
    private readonly List<long> finished = new();
    private World world = null!;
    private RGame root = null!;

    /// <summary>
    /// createTask is given no manager, and its tasks turn up in the manager of the current root, so
    /// a world and root must exist before a test opens a task.
    /// </summary>
    public CountdownTests() => Start();

    public void Dispose() => fx.Dispose();

    /// <summary>A run of the game: a new world on the same machine clock, a new root and time source.</summary>
    private void Start()
    {
        world = new World(new WorldOptions { Clock = clock, Seed = 5 });
        root = RGame.newInstance();
        root.getTimeManager().setServerTimeInfo(server);
    }

    /// <summary>A save root holding one countdown, as a saved group of the game would.</summary>
    private TimerTask OpenTask()
    {
        DataGroup g = new(0);
        TimerTask task = g.addData(TimerTask.createTask(3));
        task.setTaskFinishListener((t, remain) => finished.Add(remain));
        // Opening loads what the fixture has stored, so a second call after Start gives the
        // countdown as last saved.
        fx.Open(g);
        return task;
    }

    /// <summary>
    /// Running frames does not move this clock, so the counted time is exactly the span.
    /// </summary>
    private void Pass(TimeSpan span)
    {
        clock.Advance(span);
        world.RunFrames(30); // one countdown tick
    }

    /// <summary>
    /// The ten-minute tick brings the live task to 3000 but is not saved, so the reload shows 3600
    /// again. The first tick then takes off the whole time since the start, 10 + 30 minutes = 2400
    /// seconds, and leaves 1200.
    /// </summary>
    [Fact]
    public void CountdownSurvivesARestartByTheBootClock()
    {
        TimerTask task = OpenTask();
        task.start(3600);
        Pass(TimeSpan.FromMinutes(10));
        Assert.Equal(3000, task.getRemainSeconds());

        // The game closes without saving again; the machine keeps running for half an hour.
        clock.Advance(TimeSpan.FromMinutes(30));
        Start();
        TimerTask reloaded = OpenTask();
        Assert.Equal(3600, reloaded.getRemainSeconds()); // the last save was the start
        world.RunFrames(30);
        Assert.Equal(3600 - 40 * 60, reloaded.getRemainSeconds());
        Assert.Empty(finished);
    }

    /// <summary>
    /// With the server lost, the local clock takes the count from 500 to 450. When the server
    /// returns, 350 seconds have passed by its time since the start, so the remainder becomes 600 -
    /// 350 = 250 and the local step is not counted twice.
    /// </summary>
    [Fact]
    public void ServerClockReplacesTheLocalCountWhenItReturns()
    {
        server.Set(clock, 1_000_000);
        TimerTask task = OpenTask();
        task.start(600);
        Pass(TimeSpan.FromSeconds(100));
        Assert.Equal(500, task.getRemainSeconds());

        server.Lose();
        Pass(TimeSpan.FromSeconds(50));
        Assert.Equal(450, task.getRemainSeconds());

        // The server says more time has passed than the boot clock saw.
        server.Set(clock, 1_000_000 + 100 + 50 + 200);
        world.RunFrames(30);
        Assert.Equal(250, task.getRemainSeconds());
    }

    [Fact]
    public void FinishGivesTheOverrunAndSavesAtOnceEvenWithCommitsSuspended()
    {
        server.Set(clock, 5000);
        TimerTask task = OpenTask();
        task.start(10);
        FunData.setCommitEnable(false);
        Pass(TimeSpan.FromSeconds(11));
        // 10 - 11 = -1: the listener gets the overrun as a negative number, not cut off at zero.
        Assert.Equal(new[] { -1L }, finished);
        Assert.False(task.isRunning());
        // The finish is stored although commits are off, and it must leave both switches as they
        // were: commit still off, save still on.
        Assert.False(FunData.isEnableCommit());
        Assert.True(FunData.isEnableSave());
        Assert.Contains(fx.Pairs(), p => p.Key == "g.3.5" && p.Value == "0");
        Assert.Single(root.getTimerTaskManager().getTasks());
        world.RunFrames(30); // a stopped task leaves the list at the next tick
        Assert.Empty(root.getTimerTaskManager().getTasks());
    }

    /// <summary>
    /// Going from 10,000 to 9,000 would give a step of -1000 and lengthen the countdown to 1100 if
    /// it were counted. The remainder stays at 100 instead.
    /// </summary>
    [Fact]
    public void ServerClockGoingBackIsNotCounted()
    {
        server.Set(clock, 10_000);
        TimerTask task = OpenTask();
        task.start(100);
        server.Set(clock, 9_000);
        world.RunFrames(30);
        Assert.Equal(100, task.getRemainSeconds());
        // Counting goes on from the new, earlier reference.
        Pass(TimeSpan.FromSeconds(5));
        Assert.Equal(95, task.getRemainSeconds());
    }

    /// <summary>
    /// The boot clock drops by 3,480 seconds, so it lies below the reference saved at the start and
    /// their difference is useless. The boot time since the restart, 120 seconds, is taken off
    /// instead.
    /// </summary>
    [Fact]
    public void MachineRestartCountsAllBootTimeSinceIt()
    {
        TimerTask task = OpenTask();
        task.start(10_000);
        clock.BootOffsetMilliseconds -= 3_600_000 - 120_000; // rebooted: the boot clock is smaller than the reference
        Pass(TimeSpan.Zero);
        Assert.Equal(10_000 - 120 - (long)clock.ElapsedSeconds, task.getRemainSeconds());
    }

    /// <summary>
    /// A task started under a paused manager is listed but not counted. The pause does not move its
    /// reference time, so the first tick after it takes off all 40 seconds at once.
    /// </summary>
    [Fact]
    public void PausedManagerHoldsCountdownsAndCatchesUpOnResume()
    {
        TimerTaskManager manager = root.getTimerTaskManager();
        manager.setPause(true);
        TimerTask task = OpenTask();
        task.start(100);
        Assert.Contains(task, manager.getTasks());
        Pass(TimeSpan.FromSeconds(40));
        Assert.Equal(100, task.getRemainSeconds());
        manager.setPause(false);
        world.RunFrames(30);
        Assert.Equal(60, task.getRemainSeconds());
    }

    [Fact]
    public void TickStepsAreOnlyMarkedUntilTheFiveMinuteSave()
    {
        TimerTask task = OpenTask();
        task.start(1000);
        Pass(TimeSpan.FromSeconds(10));
        Assert.Equal(990, task.getRemainSeconds());
        Assert.Equal(1000, OpenDetachedRemain());
        clock.Advance(TimeSpan.FromSeconds(290));
        // 18,000 frames are 300 seconds at 60 frames a second, and the 30 frames run earlier push
        // the total past five minutes. The clock itself moved 10 + 290 seconds, hence 700 in the
        // store.
        world.RunFrames(60 * 300); // a little over five minutes of frames in all
        Assert.Equal(700, OpenDetachedRemain());
    }

    /// <summary>
    /// Uses a manager of its own, so this copy does not join the list of the root under test. The
    /// id must stay 3, as in OpenTask, to read the same stored keys.
    /// </summary>
    private TimerTask OpenDetached()
    {
        TimerTaskManager other = new(new TimeManager(null));
        return new TimerTask(3, other);
    }

    /// <summary>
    /// Gives the remainder as it is in the store, not as the live task has it, by loading a second
    /// copy and reading it before any frame runs.
    /// </summary>
    private long OpenDetachedRemain()
    {
        DataGroup g = new(0);
        TimerTask t = g.addData(OpenDetached());
        fx.Open(g);
        return t.getRemainSeconds();
    }

    [Fact]
    public void ThrowingFinishListenerLeavesTheSwitchesAndOtherCountdownsWorking()
    {
        DataGroup g = new(0);
        TimerTask bad = g.addData(TimerTask.createTask(1));
        TimerTask good = g.addData(TimerTask.createTask(2));
        bad.setTaskFinishListener((_, _) => throw new InvalidOperationException("listener failed"));
        good.setTaskFinishListener((_, r) => finished.Add(r));
        fx.Open(g);
        good.start(5);
        bad.start(5);
        // The count may already hold exceptions logged earlier, so the test compares the
        // difference.
        int exceptions = Log.ExceptionCount;
        Pass(TimeSpan.FromSeconds(6));
        Assert.True(FunData.isEnableSave());
        Assert.Equal(new[] { -1L }, finished);
        Assert.Equal(exceptions + 1, Log.ExceptionCount);
    }

    /// <summary>
    /// One step for the period that ended, plus the whole intervals that fit into the size of
    /// remain: 700 / 300 = 2 gives 3 steps with 700 - 600 = 100 left. An interval of 0 cannot be
    /// divided by, so it gives one step and leaves the full 700.
    /// </summary>
    [Theory]
    [InlineData(300, -700, 3, 100)]
    [InlineData(300, 50, 1, 50)]
    [InlineData(0, -700, 1, 700)]
    [InlineData(60, 0, 1, 0)]
    public void OverrunBecomesWholePeriods(long interval, long remain, int steps, long left)
    {
        TimerTaskStepPassed r = Utils.calcModSeconds(interval, remain);
        Assert.Equal(steps, r.stepPassed);
        Assert.Equal(left, r.remainSeconds);
    }

    /// <summary>
    /// Shows at most two units and leaves out a zero second one. Below an hour the seconds are
    /// exact. From an hour on the smaller unit is rounded up, which can carry: 1h 1m 1s becomes "1h
    /// 2m", and 23h 59m 59s becomes "1d". Negative time reads as "0s".
    /// </summary>
    [Theory]
    [InlineData(0L, "0s")]
    [InlineData(59_000L, "59s")]
    [InlineData((59 * 60 + 59) * 1000L, "59m 59s")]
    [InlineData(3_600_000L, "1h")]
    [InlineData((3600 + 61) * 1000L, "1h 2m")]
    [InlineData((3600 + 59 * 60 + 59) * 1000L, "2h")]
    [InlineData((23 * 3600 + 59 * 60 + 59) * 1000L, "1d")]
    [InlineData((86400 + 3600 + 61) * 1000L, "1d 2h")]
    [InlineData(-5000L, "0s")]
    [InlineData(120_000L, "2m")]
    public void DurationTexts(long millis, string expected) => Assert.Equal(expected, Utils.getTimeString(millis));

    /// <summary>A server time source whose reply the test sets: server seconds at the current boot time.</summary>
    private sealed class FakeServerTime : IServerTimeInfo
    {
        /// <summary>
        /// Server time minus boot time in milliseconds. As a difference it lets server time run on
        /// with the clock: 5 server seconds at boot time 2000 ms gives 3000, and one second later
        /// the sum is 6000.
        /// </summary>
        private long offset;
        private bool fetched;

        public int SyncRequests { get; private set; }

        public void Set(ManualClock clock, long serverSeconds)
        {
            offset = serverSeconds * 1000 - clock.MillisecondsSinceBoot;
            fetched = true;
        }

        public void Lose() => fetched = false;

        public void syncTimeServer(bool pForce) => SyncRequests++;

        public long getServerLocalOffset() => fetched ? offset : 0;

        public bool isServerTimeFetched() => fetched;

        public void setTimeNeedRequest() => fetched = false;
    }
}
