/*
 * Records what a world does within a frame and checks the order of phases, starts, updates and
 * routine resumes. Probe logs each hook and keeps one routine going through three kinds of wait,
 * while handlers added to the world log the phases between them. Other tests cover re-armed
 * starts, physics steps under time scale, seeded random numbers, failing routines, destroyed
 * objects and the memory cost of a steady frame. Each test builds its own world and advances it by
 * hand.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    private sealed class Probe : Component
    {
        public List<string> Log = null!;

        protected internal override IEnumerator? OnStart()
        {
            Log.Add("start");
            // The routine runs to its first yield during the start, so its first log entry comes
            // one frame later.
            StartRoutine(Body());
            return null;
        }

        protected internal override void OnPhysicsStep() => Log.Add("step");

        protected internal override void OnUpdate() => Log.Add("update");

        protected internal override void OnLateUpdate() => Log.Add("late");

        private IEnumerator Body()
        {
            while (true)
            {
                yield return null;
                Log.Add("routine");
                yield return Wait.EndOfFrame;
                Log.Add("end-of-frame");
                yield return Wait.PhysicsStep;
                Log.Add("after-step");
            }
        }
    }

    private sealed class Reusable : Component
    {
        public List<string> Log = null!;

        protected internal override IEnumerator? OnStart()
        {
            Log.Add("start");
            return null;
        }

        protected internal override void OnUpdate() => Log.Add("update");

        /// <summary>
        /// Gives the test access to RunStartAgain, which it cannot call from outside the component.
        /// </summary>
        public void Rearm() => RunStartAgain();
    }

    [Theory]
    [InlineData(true)] // parked, as a pool keeps it: the start runs in the frame after it is handed out again
    [InlineData(false)] // left active: the start runs at the next frame's start
    public void AComponentArmedToStartAgainStartsOnceMoreBeforeItsNextUpdate(bool parked)
    {
        World world = new();
        List<string> log = new();
        GameObject go = new();
        Reusable r = new() { Log = log };
        go.AddComponent(r);
        world.Frame();
        world.Frame();
        Assert.Equal(new[] { "start", "update", "update" }, log);
        log.Clear();
        if (parked)
        {
            go.SetActive(false);
            r.Rearm();
            // While the object is inactive the request must wait: neither a start nor an update
            // may run.
            world.Frame();
            Assert.Empty(log);
            go.SetActive(true);
        }
        else
        {
            r.Rearm();
        }
        world.Frame();
        world.Frame();
        Assert.Equal(new[] { "start", "update", "update" }, log);
    }

    [Fact]
    public void AFrameRunsItsPartsInTheDocumentedOrder()
    {
        World world = new();
        List<string> log = new();
        world.AddPhaseHandler(FramePhase.Input, 0, () => log.Add("input"));
        world.AddPhaseHandler(FramePhase.PhysicsContacts, 0, () => log.Add("contacts"));
        world.AddPhaseHandler(FramePhase.Animation, 0, () => log.Add("animation"));
        world.AddPhaseHandler(FramePhase.Layout, 0, () => log.Add("layout"));
        GameObject go = new();
        Probe p = new() { Log = log };
        go.AddComponent(p);
        world.Frame();
        Assert.Equal(new[] { "input", "start", "step", "contacts", "update", "animation", "late", "layout" }, log);
        log.Clear();
        world.Frame();
        // The routine resumes after the updates, then waits for the end of the frame and resumes
        // again in the same frame, after layout.
        Assert.Equal(new[] { "input", "step", "contacts", "update", "routine", "animation", "late", "layout", "end-of-frame" }, log);
        log.Clear();
        world.Frame();
        // The wait for a physics step ends after the contacts and before the updates. The routine
        // then waits for the next frame, so "routine" does not appear even though updates still
        // follow.
        Assert.Equal(new[] { "input", "step", "contacts", "after-step", "update", "animation", "late", "layout" }, log);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 0)]
    [InlineData(2f, 120)]
    public void PhysicsStepsFollowScaledTime(float scale, int expectedSteps)
    {
        World world = new();
        world.TimeScale = scale;
        long before = world.PhysicsStepCount;
        // Sixty frames are one real second and a step covers 1/60 s of scaled time: scale 0.5
        // steps in half of the frames, scale 2 steps twice in each.
        world.RunFrames(60);
        Assert.Equal(expectedSteps, world.PhysicsStepCount - before);
    }

    [Fact]
    public void SameSeedGivesTheSameSequence()
    {
        int[] Draw(int seed)
        {
            // A fresh world for each draw starts the sequence from its seed; sharing one would
            // carry on where the last draw stopped.
            World w = new(new WorldOptions { Seed = seed });
            int[] values = new int[20];
            for (int i = 0; i < values.Length; i++)
            {
                values[i] = w.Random.Range(0, 1000);
            }
            return values;
        }
        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
    }

    [Fact]
    public void AnExceptionEndsOnlyItsOwnRoutineAndIsLogged()
    {
        World world = new();
        Host host = new GameObject().AddComponent<Host>();
        int ticks = 0;
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        IEnumerator Good()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        int booms = 0;
        int thread = Environment.CurrentManagedThreadId;
        void Count(string text, string stack, LogType type)
        {
            // The log event is static and hears other test classes running in parallel, some of
            // which throw messages that also contain "boom". The thread check keeps those out.
            if (type == LogType.Exception && text.Contains("boom") && Environment.CurrentManagedThreadId == thread)
            {
                booms++;
            }
        }
        Tarnhollow.Engine.Log.MessageLogged += Count;
        try
        {
            host.StartRoutine(Bad());
            host.StartRoutine(Good());
            world.RunFrames(3);
        }
        finally
        {
            // Without this the static event would keep calling Count after the test has ended.
            Tarnhollow.Engine.Log.MessageLogged -= Count;
        }
        Assert.Equal(1, booms);
        // One tick when the routine starts and one for each of the three frames.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void DestroyedObjectsReadAsMissingThroughTheOperatorOnly()
    {
        World world = new();
        GameObject go = new();
        Host c = go.AddComponent<Host>();
        GameObject.DestroyImmediate(go);
        // These two use the engine's own == operator, which treats a destroyed object as null. "is
        // null" and a variable typed as object look at the reference alone, and that is still
        // there.
        Assert.True(go == null);
        Assert.True(c == null);
        Assert.False(go is null);
        object? boxed = c;
        Assert.NotNull(boxed);
        world.Frame();
    }

    [Fact]
    public void ASteadyFrameAllocatesNextToNothing()
    {
        World world = new();
        for (int i = 0; i < 50; i++)
        {
            GameObject go = new();
            Ticker t = go.AddComponent<Ticker>();
            t.StartRoutine(t.Loop());
        }
        // Two seconds of warm-up let lists reach their size before counting begins.
        world.RunFrames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.RunFrames(600);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 600;
        Assert.True(perFrame < 64, $"{perFrame} bytes a frame");
    }

    private sealed class Host : Component
    {
    }

    private sealed class Ticker : Component
    {
        private float total;

        protected internal override void OnUpdate() => total += Time.deltaTime;

        /// <summary>
        /// One turn takes about eight frames, so 50 tickers ask for some six timed waits a frame.
        /// Even a 24-byte object for each would cost about 150 bytes and break the limit of 64.
        /// </summary>
        public IEnumerator Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(0.1f);
                yield return null;
                yield return Wait.PhysicsStep;
            }
        }
    }
}
