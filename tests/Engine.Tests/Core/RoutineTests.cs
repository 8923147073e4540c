/*
 * Checks how iterator routines start, wait, nest, stop and get their handles reused. Starting a
 * routine runs its body at once up to its first real wait, and each later Frame resumes the
 * routines that are due. The tests log or count from inside the bodies, so the expected values
 * include the part run during the start call. Routines belong to the component that started them,
 * which matters for stopping, for deactivation and for reuse of a handle.
 */
using System.Collections;
using System.Collections.Generic;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Host : Component
    {
    }

    [Fact]
    public void RunsToFirstWaitInsideStartAndNestedEndWithoutWaitCostsNoFrame()
    {
        World world = new();
        Host host = new GameObject().AddComponent<Host>();
        List<string> log = new();
        IEnumerator Child()
        {
            log.Add("child");
            yield break;
        }
        IEnumerator Body()
        {
            log.Add("a");
            yield return Child();
            log.Add("b");
            yield return null;
            log.Add("c");
        }
        host.StartRoutine(Body());
        // No Frame has run yet. Child ends without waiting, so Body goes straight on to log "b"
        // and stops at its own yield return null.
        Assert.Equal(new[] { "a", "child", "b" }, log);
        world.Frame();
        Assert.Equal("c", log[^1]);
    }

    [Fact]
    public void WaiterOnAStoppedRoutineNeverResumes()
    {
        World world = new();
        Host host = new GameObject().AddComponent<Host>();
        bool resumed = false;
        IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
        Routine inner = host.StartRoutine(Forever());
        IEnumerator Waiter()
        {
            yield return inner;
            resumed = true;
        }
        Routine waiter = host.StartRoutine(Waiter());
        host.StopRoutine(inner);
        world.RunFrames(5);
        Assert.False(resumed);
        // A stopped routine does not count as finished for those waiting on it. The waiter is
        // neither resumed nor ended, so it still reports that it is running.
        Assert.True(waiter.IsRunning);
    }

    [Fact]
    public void DeactivationEndsRoutinesButDisablingTheComponentDoesNot()
    {
        World world = new();
        GameObject go = new();
        Host host = go.AddComponent<Host>();
        int ticks = 0;
        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        host.StartRoutine(Count());
        host.enabled = false;
        world.RunFrames(3);
        // One tick comes from the start call and three from the frames, so 4. The disabled
        // component did not hold the routine back.
        Assert.Equal(4, ticks);
        go.SetActive(false);
        world.RunFrames(3);
        // Deactivating the object ended the routine, so three more frames leave the count at 4.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void SecondsFollowScaledTimeAndHoldWhilePaused()
    {
        World world = new();
        Host host = new GameObject().AddComponent<Host>();
        bool done = false;
        IEnumerator Body()
        {
            yield return Wait.Seconds(0.5f);
            done = true;
        }
        host.StartRoutine(Body());
        world.TimeScale = 0f;
        world.RunFrames(100);
        // With TimeScale at 0 no scaled time passes, so even 100 frames do not use up any of the
        // half second.
        Assert.False(done);
        world.TimeScale = 1f;
        // After the pause, 29 frames must fall short of 0.5 s and 31 must reach it, which fits a
        // step of about 1/60 s. The two-frame margin keeps rounding in the summed time from
        // deciding the result.
        world.RunFrames(29);
        Assert.False(done);
        world.RunFrames(2);
        Assert.True(done);
    }

    [Fact]
    public void StopByMethodName()
    {
        World world = new();
        Host host = new GameObject().AddComponent<Host>();
        int n = 0;
        IEnumerator HideHPBar()
        {
            yield return null;
            n++;
        }
        host.StartRoutine(HideHPBar());
        // The name is that of the local function that made the iterator. The routine is stopped at
        // its first wait, so n++ is not reached.
        host.StopRoutine("HideHPBar");
        world.RunFrames(2);
        Assert.Equal(0, n);
    }

    [Fact]
    public void NestedWaitsResumeEachLevelAndAWaiterGoesOnWhenItsRoutineEnds()
    {
        World world = new();
        Host host = new GameObject().AddComponent<Host>();
        List<string> log = new();
        IEnumerator Deepest()
        {
            yield return null;
            log.Add("deepest");
        }
        IEnumerator Middle()
        {
            yield return Deepest();
            log.Add("middle");
            yield return null;
            log.Add("middle again");
        }
        IEnumerator Outer()
        {
            yield return Middle();
            log.Add("outer");
        }
        Routine outer = host.StartRoutine(Outer());
        IEnumerator Waiter()
        {
            yield return outer;
            log.Add("waiter");
        }
        host.StartRoutine(Waiter());
        world.Frame();
        // When Deepest ends, Middle carries on within the same frame and stops at its own wait.
        // Finishing a nested level costs no extra frame.
        Assert.Equal(new[] { "deepest", "middle" }, log);
        world.Frame();
        // The end of Middle resumes Outer, and the end of Outer resumes Waiter, which was started
        // separately. The whole chain unwinds in one frame, in that order.
        Assert.Equal(new[] { "deepest", "middle", "middle again", "outer", "waiter" }, log);
        Assert.False(outer.IsRunning);
    }

    [Fact]
    public void OwnersWhoseRoutinesFinishedKeepTheirNewRoutinesApart()
    {
        World world = new();
        Host first = new GameObject().AddComponent<Host>();
        Host second = new GameObject().AddComponent<Host>();
        int firstTicks = 0;
        int secondTicks = 0;
        IEnumerator Once()
        {
            yield return null;
        }
        IEnumerator Count(System.Action tick)
        {
            while (true)
            {
                tick();
                yield return null;
            }
        }
        // Both owners empty their routine lists, then start again: a list one gave up must not be the other's too.
        first.StartRoutine(Once());
        second.StartRoutine(Once());
        world.Frame();
        // A finished routine must leave the owner with nothing registered, since the next starts
        // depend on the emptied state.
        Assert.False(world.Routines.HasRoutines(first));
        first.StartRoutine(Count(() => firstTicks++));
        second.StartRoutine(Count(() => secondTicks++));
        first.StopAllRoutines();
        world.RunFrames(3);
        // Stopping all of the first owner's routines leaves it with the one tick from its start
        // call. The second owner gets 1 + 3 = 4, which shows that its list was not cleared along
        // with the first.
        Assert.Equal(1, firstTicks);
        Assert.Equal(4, secondTicks);
        Assert.True(world.Routines.HasRoutines(second));
        Assert.False(world.Routines.HasRoutines(first));
    }

    [Fact]
    public void AnEndedHandleRunsTheNextRoutineAndARunningOneIsNeverTakenOver()
    {
        World world = new();
        Host host = new GameObject().AddComponent<Host>();
        Host other = new GameObject().AddComponent<Host>();
        List<string> log = new();
        IEnumerator Short()
        {
            log.Add("short");
            yield return null;
        }
        IEnumerator Patrol()
        {
            while (true)
            {
                log.Add("patrol");
                yield return null;
            }
        }
        Routine first = host.StartRoutine(Short());
        world.Frame();
        Assert.False(first.IsRunning);

        // The handle has ended and belongs to this host, so the same object is used again. It
        // takes the name of the new iterator, and Patrol runs to its first wait inside the call.
        Routine again = host.RestartRoutine(first, Patrol());
        Assert.Same(first, again);
        Assert.True(again.IsRunning);
        Assert.Equal("Patrol", again.MethodName);
        Assert.Equal(new[] { "short", "patrol" }, log);

        // Still running, or another owner's: a new handle, the first one goes on untouched.
        Routine second = host.RestartRoutine(again, Short());
        Assert.NotSame(again, second);
        Assert.NotSame(again, other.RestartRoutine(again, Short()));
        Assert.True(again.IsRunning);

        // Stopped by its new name, and reusable once stopped.
        host.StopRoutine("Patrol");
        Assert.False(again.IsRunning);
        Assert.True(again.WasStopped);
        // Reuse has to reset the stopped mark as well, or the new run would look as if it had been
        // stopped.
        Assert.Same(again, host.RestartRoutine(again, Short()));
        Assert.False(again.WasStopped);
        world.RunFrames(2);
        // Patrol was stopped before any Frame ran, so the single entry is the one written during
        // the restart.
        Assert.Single(log, e => e == "patrol");
        // Both of the host's Short routines have ended by now. The one started through other
        // counts for other, not for host.
        Assert.False(world.Routines.HasRoutines(host));
    }

    [Fact]
    public void AHandleEndedAndRunAgainWhileItsFrameIsResumingWaitsForTheNextFrame()
    {
        World world = new();
        Host host = new GameObject().AddComponent<Host>();
        List<string> log = new();
        Routine? victim = null;
        IEnumerator Idle()
        {
            while (true)
            {
                yield return null;
            }
        }
        IEnumerator Fresh()
        {
            log.Add("fresh begins");
            yield return null;
            log.Add("fresh resumes");
        }
        IEnumerator Switcher()
        {
            yield return null;
            // Resumed first in this frame, while the victim still waits its turn in the same batch.
            host.StopRoutine(victim);
            // Switcher reads victim after its first wait, so it sees the handle assigned after
            // Switcher was started. The start order also matters: Switcher has to be resumed
            // before the victim.
            victim = host.RestartRoutine(victim, Fresh());
        }
        host.StartRoutine(Switcher());
        victim = host.StartRoutine(Idle());
        world.Frame();
        // Fresh begins inside the restart call. The reused handle is still in the batch being
        // resumed, and resuming it there would log "fresh resumes" a frame too early.
        Assert.Equal(new[] { "fresh begins" }, log);
        world.Frame();
        Assert.Equal(new[] { "fresh begins", "fresh resumes" }, log);
    }
}
