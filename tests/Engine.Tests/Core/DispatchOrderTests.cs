/*
 * Changes the world's lists from inside the hooks and routines being run, then checks the exact
 * order in which things are called. Probe components write their label to a shared log on each
 * update and then run an optional hook that does the disturbing; the empty Host only owns
 * routines. Most tests settle the world with one frame, set their hooks, and compare the log of
 * the frames that follow. Timer tests rely on frames of 1/60 s.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Core;

/// <summary>
/// The order in which the world calls updates, resumes routines and walks activation, when hooks change the very lists
/// being walked: battles replay from a seed only while this order holds.
/// </summary>
public sealed class DispatchOrderTests
{
    private sealed class Probe : Component
    {
        public string Label = "";
        /// <summary>
        /// Must be set before the component's first frame, since both the start and the update
        /// write to it.
        /// </summary>
        public List<string> Log = null!;
        public Action? OnTick;
        public Action? WhenDisabled;

        protected internal override IEnumerator? OnStart()
        {
            Log.Add("start " + Label);
            return null;
        }

        protected internal override void OnUpdate()
        {
            // Logged before the hook runs, so a probe that throws or deactivates itself still
            // shows up in that frame.
            Log.Add(Label);
            OnTick?.Invoke();
        }

        protected internal override void OnDisabled() => WhenDisabled?.Invoke();
    }

    private sealed class Host : Component
    {
    }

    private static Probe[] MakeProbes(List<string> log, int count)
    {
        Probe[] probes = new Probe[count];
        for (int i = 0; i < count; i++)
        {
            // The probe is filled in first and then attached as an instance, so that it never runs
            // without its label and log.
            probes[i] = new Probe { Label = "p" + i, Log = log };
            new GameObject("probe " + i).AddComponent(probes[i]);
        }
        return probes;
    }

    /// <summary>
    /// Clears the list in place, because the probes hold that same list, and returns a copy that
    /// the next call cannot empty.
    /// </summary>
    private static List<string> Frame(World world, List<string> log)
    {
        log.Clear();
        world.Frame();
        return new List<string>(log);
    }

    [Fact]
    public void UpdatesKeepTheirOrderWhileComponentsLeaveAndComeBackDuringTheWalk()
    {
        World world = new();
        List<string> log = new();
        Probe[] p = MakeProbes(log, 5);
        // Gets the start calls out of the way, so that later logs hold updates only.
        world.Frame();

        // p1 takes p3 out and puts it back (it goes to the end and waits for the next walk); p2 deactivates its own object.
        p[1].OnTick = () =>
        {
            p[3].enabled = false;
            p[3].enabled = true;
        };
        p[2].OnTick = () => p[2].gameObject.SetActive(false);
        Assert.Equal(new[] { "p0", "p1", "p2", "p4" }, Frame(world, log));

        // After the walk closed its holes, a component taken out is found at its new place.
        p[1].OnTick = null;
        p[2].OnTick = null;
        // The list is now p0,p1,p4,p3. p0 removes p4 before the walk gets there, so p4 is missing
        // from this very frame.
        p[0].OnTick = () => p[4].enabled = false;
        Assert.Equal(new[] { "p0", "p1", "p3" }, Frame(world, log));

        p[0].OnTick = null;
        // Both rejoin at the end in the order they come back, p2 and then p4, and neither runs its
        // start again.
        p[2].gameObject.SetActive(true);
        p[4].enabled = true;
        Assert.Equal(new[] { "p0", "p1", "p3", "p2", "p4" }, Frame(world, log));
        Assert.Equal(new[] { "p0", "p1", "p3", "p2", "p4" }, Frame(world, log));
    }

    [Fact]
    public void AnUpdateThatThrowsEndsOnlyItselfAndTheWalkGoesOn()
    {
        World world = new();
        List<string> log = new();
        Probe[] p = MakeProbes(log, 4);
        world.Frame();
        p[1].OnTick = () => throw new InvalidOperationException("update boom");
        p[2].OnTick = () => throw new InvalidOperationException("update boom");
        // The counter is static and may already hold exceptions from elsewhere, so only the
        // difference counts: two throwing probes over two frames make 4.
        int before = Tarnhollow.Engine.Log.ExceptionCount;
        Assert.Equal(new[] { "p0", "p1", "p2", "p3" }, Frame(world, log));
        // A second frame shows that a component which threw stays in the list.
        Assert.Equal(new[] { "p0", "p1", "p2", "p3" }, Frame(world, log));
        Assert.Equal(4, Tarnhollow.Engine.Log.ExceptionCount - before);
    }

    [Fact]
    public void AComponentAddedDuringAnUpdateStartsAndUpdatesFromTheNextFrame()
    {
        World world = new();
        List<string> log = new();
        Probe[] p = MakeProbes(log, 2);
        world.Frame();
        Probe late = new() { Label = "q", Log = log };
        p[0].OnTick = () =>
        {
            // The hook removes itself first, otherwise the next frame would try to add the same
            // component again.
            p[0].OnTick = null;
            p[0].gameObject.AddComponent(late);
        };
        Assert.Equal(new[] { "p0", "p1" }, Frame(world, log));
        // The start runs ahead of every update of the frame, even though q itself updates last.
        Assert.Equal(new[] { "start q", "p0", "p1", "q" }, Frame(world, log));
    }

    [Fact]
    public void ARoutineStartedDuringAnothersStepRunsAtOnceAndResumesFirstNextFrame()
    {
        World world = new();
        Host host = new GameObject().AddComponent<Host>();
        List<string> log = new();
        IEnumerator Second()
        {
            for (int i = 0; ; i++)
            {
                log.Add("b" + i);
                yield return null;
            }
        }
        IEnumerator First()
        {
            for (int i = 0; ; i++)
            {
                log.Add("a" + i);
                if (i == 1)
                {
                    // Second runs up to its first yield inside this call, which is why b0 follows
                    // a1 in the same frame.
                    host.StartRoutine(Second());
                }
                yield return null;
            }
        }
        host.StartRoutine(First());
        // Starting a routine runs it to its first yield at once, before any frame.
        Assert.Equal(new[] { "a0" }, log);
        Assert.Equal(new[] { "a1", "b0" }, Frame(world, log));
        // The new routine was listed first, while the other was still in its step.
        Assert.Equal(new[] { "b1", "a2" }, Frame(world, log));
        Assert.Equal(new[] { "b2", "a3" }, Frame(world, log));
    }

    [Fact]
    public void TimersKeepTheirOwnDueTimesWhenOthersLeaveTheList()
    {
        World world = new();
        Host host = new GameObject().AddComponent<Host>();
        Dictionary<string, long> resumedAt = new();
        IEnumerator Timer(string name, object wait)
        {
            yield return wait;
            resumedAt[name] = world.FrameCount;
        }
        Routine first = host.StartRoutine(Timer("first", Wait.Seconds(0.5f)));
        host.StartRoutine(Timer("late", Wait.Seconds(2f)));
        host.StartRoutine(Timer("middle", Wait.Seconds(1f)));
        host.StartRoutine(Timer("real", Wait.Realtime(1.5f)));
        // The last listed timer takes the stopped one's place; its due time and clock must go with it.
        host.StopRoutine(first);
        // Seconds follow scaled time and Realtime does not. At half speed 1 s takes 120 frames and
        // 2 s takes 240, while 1.5 real seconds take 90.
        world.TimeScale = 0.5f;
        world.RunFrames(200);
        Assert.False(resumedAt.ContainsKey("first"));
        Assert.Equal(90, resumedAt["real"]);
        Assert.Equal(120, resumedAt["middle"]);
        Assert.False(resumedAt.ContainsKey("late"));
        world.RunFrames(100);
        Assert.Equal(240, resumedAt["late"]);
    }

    [Fact]
    public void TimersFallingDueOnTheSameFrameResumeInTheOrderOfTheirList()
    {
        World world = new();
        Host host = new GameObject().AddComponent<Host>();
        List<string> log = new();
        IEnumerator Timer(string name, float seconds)
        {
            yield return Wait.Seconds(seconds);
            log.Add(name);
        }
        IEnumerator Frames(string name)
        {
            yield return null;
            log.Add(name);
        }
        host.StartRoutine(Timer("a", 0.25f));
        Routine b = host.StartRoutine(Timer("b", 0.25f));
        host.StartRoutine(Timer("c", 0.25f));
        host.StartRoutine(Timer("d", 0.25f));
        host.StartRoutine(Frames("frame"));
        host.StopRoutine(b);
        // 0.25 s is 15 frames, so after 14 only the routine that waited a single frame has gone
        // on.
        world.RunFrames(14);
        Assert.Equal(new[] { "frame" }, log);
        world.Frame();
        // b's place went to d: the list reads a, d, c.
        Assert.Equal(new[] { "frame", "a", "d", "c" }, log);
    }

    [Fact]
    public void AConditionThatStopsAnotherWaitingRoutineOrThrowsEndsOnlyThatOne()
    {
        World world = new();
        Host host = new GameObject().AddComponent<Host>();
        List<string> log = new();
        // Declared ahead because the stopper's condition captures it; it is assigned before ready
        // turns true, the only time it is read.
        Routine? victim = null;
        bool ready = false;
        IEnumerator Polled(string name, Func<bool> condition)
        {
            yield return Wait.Until(condition);
            log.Add(name);
        }
        host.StartRoutine(Polled("thrower", () => ready ? throw new InvalidOperationException("poll boom") : false));
        host.StartRoutine(Polled("stopper", () =>
        {
            if (ready)
            {
                host.StopRoutine(victim);
            }
            return ready;
        }));
        // Its own condition is true in the same frame, so only the stop can keep "victim" out of
        // the log.
        victim = host.StartRoutine(Polled("victim", () => ready));
        host.StartRoutine(Polled("after", () => ready));
        world.RunFrames(3);
        Assert.Empty(log);
        int before = Tarnhollow.Engine.Log.ExceptionCount;
        ready = true;
        world.Frame();
        Assert.Equal(new[] { "stopper", "after" }, log);
        Assert.Equal(1, Tarnhollow.Engine.Log.ExceptionCount - before);
        Assert.False(victim.IsRunning);
        // More frames add nothing: the routine that threw and the one that was stopped are not
        // polled back to life.
        world.RunFrames(3);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void AHandleRunAgainOnAnotherMethodAnswersToTheNewMethodsName()
    {
        World world = new();
        Host host = new GameObject().AddComponent<Host>();
        IEnumerator Once()
        {
            yield return null;
        }
        IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
        Routine handle = host.StartRoutine(Once());
        world.Frame();
        Assert.False(handle.IsRunning);
        // The handle switches between the two methods on every pass, so the wrong name given to
        // StopRoutine is always the one it carried just before. A name left over from the last run
        // would stop it too early.
        foreach (bool forever in new[] { true, false, true })
        {
            Assert.Same(handle, host.RestartRoutine(handle, forever ? Forever() : Once()));
            Assert.Equal(forever ? "Forever" : "Once", handle.MethodName);
            host.StopRoutine(forever ? "Once" : "Forever");
            Assert.True(handle.IsRunning);
            host.StopRoutine(forever ? "Forever" : "Once");
            Assert.False(handle.IsRunning);
        }
    }

    [Fact]
    public void DeactivationReachesEveryChildWhenAHookDestroysASiblingAndMakesNoGarbage()
    {
        World world = new();
        List<string> log = new();
        GameObject parent = new("parent");
        Probe[] kids = new Probe[3];
        for (int i = 0; i < kids.Length; i++)
        {
            GameObject child = new("child " + i);
            child.transform.SetParent(parent.transform);
            kids[i] = new Probe { Label = "c" + i, Log = log };
            child.AddComponent(kids[i]);
        }
        world.Frame();
        Assert.True(kids[2].isActiveAndEnabled);

        // Park and hand out the tree every frame, as a pool does: no garbage once warmed up.
        for (int i = 0; i < 10; i++)
        {
            parent.SetActive(false);
            parent.SetActive(true);
            world.Frame();
            log.Clear();
        }
        // The counter covers this thread alone, so tests running in parallel do not add to it.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            parent.SetActive(false);
            parent.SetActive(true);
            world.Frame();
            log.Clear();
        }
        // Whole-number division: the check passes while 200 rounds stay under 3200 bytes. Clearing
        // the log keeps its capacity, so the test's own list does not grow here.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / 200;
        Assert.True(perFrame < 16, $"{perFrame} bytes a frame");

        GameObject middle = kids[1].gameObject;
        // Destroying the second child while the first is being disabled moves the third into its
        // place. A walk by plain index would then skip the third and leave it active.
        kids[0].WhenDisabled = () => GameObject.DestroyImmediate(middle);
        parent.SetActive(false);
        Assert.True(middle == null);
        Assert.False(kids[2].gameObject.activeInHierarchy);
        Assert.False(kids[2].isActiveAndEnabled);
        kids[0].WhenDisabled = null;
        parent.SetActive(true);
        log.Clear();
        world.Frame();
        Assert.Equal(new[] { "c0", "c2" }, log);
    }
}
