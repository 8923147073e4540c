/*
 * Covers binding a component's method by name to a routine, waiting on a routine object until it
 * is stopped, and running nested routines in an executor. The binding tests need a World before
 * they create game objects. The waiting test is driven by world frames, whereas the executor tests
 * build no World and step through Start and Update by hand. Child and Parent write to a shared
 * log, so the order of its lines shows which routine ran in which pass.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Duvedu;
using Hero.Utilities;
using Hero.Utilities.Coroutine;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Helpers;

[Collection(SavedStateCollection.Name)]
public sealed class RoutineTests
{
    /// <summary>
    /// Offers one method of each kind that the binder must tell apart: public without arguments,
    /// public with an argument, static, and private.
    /// </summary>
    private class Brain : Component
    {
        public int made;

        public IEnumerator Wait()
        {
            // An iterator body does not run until the first MoveNext, so this counts routines that
            // were started, not calls to Wait.
            made++;
            yield return null;
        }

        public IEnumerator Attack(int power)
        {
            yield return power;
        }

        public static IEnumerator Shared()
        {
            yield return null;
        }

        private IEnumerator Hidden()
        {
            yield return null;
        }

        public IEnumerator UseHidden() => Hidden();
    }

    private sealed class BossBrain : Brain
    {
    }

    [Fact]
    public void BindsByExactPublicNameAndMakesAFreshRoutineEachCall()
    {
        _ = new World(new WorldOptions { Seed = 1 });
        // Wait is declared on the base class, so binding through BossBrain also shows that
        // inherited public methods are found.
        BossBrain brain = new GameObject("boss").AddComponent<BossBrain>();
        AssignableIEnumerator entry = new(brain.gameObject, brain, "Wait");
        WaitAction? action = entry.Action;
        Assert.NotNull(action);
        Assert.Same(action, entry.Action);
        IEnumerator a = action!();
        IEnumerator b = action();
        Assert.NotSame(a, b);
        a.MoveNext();
        b.MoveNext();
        Assert.Equal(2, brain.made);
        entry.assignedMethod = "Attack";
        // The bound action is kept after the first successful read; a later change of
        // assignedMethod does not rebind it.
        Assert.Same(action, entry.Action);
    }

    [Theory]
    [InlineData("wait")]
    [InlineData("Hidden")]
    [InlineData("Shared")]
    [InlineData("Attack")]
    [InlineData("Missing")]
    public void ANameThatFitsNoPublicRoutineFailsOnFirstRead(string name)
    {
        _ = new World(new WorldOptions { Seed = 1 });
        Brain brain = new GameObject("brain").AddComponent<Brain>();
        AssignableIEnumerator entry = new(brain.gameObject, brain, name);
        Assert.Throws<ArgumentException>(() => entry.Action);
    }

    [Fact]
    public void AnEmptyNameGivesNoActionAndTriesAgainLater()
    {
        _ = new World(new WorldOptions { Seed = 1 });
        Brain brain = new GameObject("brain").AddComponent<Brain>();
        AssignableIEnumerator entry = new(brain.gameObject, brain, "");
        // Null is not remembered as a result, so filling in the name afterwards still binds.
        Assert.Null(entry.Action);
        Assert.Null(entry.ActionAbstact);
        entry.assignedMethod = "Wait";
        Assert.NotNull(entry.Action);
        IEnumerator once = entry.ActionAbstact!;
        // Reading ActionAbstact again gives the same enumerator, so a caller shares its progress;
        // calling Action makes a new one.
        Assert.Same(once, entry.ActionAbstact);
    }

    [Fact]
    public void AssignableMethodBindsValueMethods()
    {
        _ = new World(new WorldOptions { Seed = 1 });
        Brain brain = new GameObject("brain").AddComponent<Brain>();
        AssignableMethod<IEnumerator> m = new() { assignedComponent = brain, assignedMethod = "Wait" };
        Assert.NotNull(m.action());
        m.assignedMethod = "Nope";
        // Unlike AssignableIEnumerator above, a changed name is looked up again here even after a
        // successful bind.
        Assert.Throws<ArgumentException>(() => m.action);
    }

    private sealed class Host : Component
    {
    }

    [Fact]
    public void PlainWaitObjectWaitsUntilStopped()
    {
        World world = new(new WorldOptions { Seed = 1 });
        Host host = new GameObject("host").AddComponent<Host>();
        MCoroutine wait = new();
        IEnumerator Body()
        {
            yield return wait;
        }
        Routine r = host.StartRoutine(Body());
        // Pausing does not release the waiter: ten frames later the routine is still running, and
        // it takes Stop plus one frame to end it.
        wait.Pause();
        world.RunFrames(10);
        Assert.True(r.IsRunning);
        Assert.True(wait.PauseCoroutine);
        wait.Stop();
        world.Frame();
        Assert.False(r.IsRunning);
        Assert.True(wait.StopCoroutine);
    }

    private static IEnumerator Child(List<string> log)
    {
        for (int i = 0; i < 3; i++)
        {
            log.Add("child " + i);
            yield return null;
        }
        log.Add("child end");
    }

    private static IEnumerator Parent(List<string> log)
    {
        log.Add("parent start");
        // Yielding an enumerator makes it a child, and the parent goes no further until the child
        // has ended.
        yield return Child(log);
        log.Add("parent resumed");
        yield return null;
        log.Add("parent end");
    }

    [Fact]
    public void ExecutorRunsNestedRoutinesAndResumesTheParentInTheSamePass()
    {
        MCoroutineExecutor executor = new();
        List<string> log = new();
        executor.Start(Parent(log), null);
        // Start runs the first step at once and goes straight down into the child, so both lines
        // are there before any Update.
        Assert.Equal(new[] { "parent start", "child 0" }, log);
        executor.Update();
        executor.Update();
        Assert.Equal("child 2", log[^1]);
        // Two updates have logged child 1 and child 2. This third one ends the child and runs the
        // parent up to its next yield within the same pass, so one routine is still counted.
        executor.Update();
        Assert.Equal(new[] { "child end", "parent resumed" }, log.GetRange(log.Count - 2, 2));
        Assert.Equal(1, executor.CurrentCoroutineCount());
        executor.Update();
        Assert.Equal("parent end", log[^1]);
        Assert.Equal(0, executor.CurrentCoroutineCount());
    }

    /// <summary>
    /// MoveNext never returns false, so this routine cannot finish by itself and leaves the
    /// executor in the test through cancelling.
    /// </summary>
    private sealed class Deferred : MIDeferred, IEnumerator
    {
        public Exception? failure;

        public object? Current => null;

        public bool MoveNext() => true;

        public void Reset()
        {
        }

        public override void Fail(Exception exception) => failure = exception;
    }

    [Fact]
    public void CancellingDropsTheWholeChainAtTheNextUpdate()
    {
        MCoroutineExecutor executor = new();
        List<string> log = new();
        MICancelToken token = new();
        executor.Start(Parent(log), token);
        Deferred deferred = new() { IsProcessing = true };
        executor.Start(deferred, token);
        // Parent and the child it waits for count as one chain, and the deferred routine is the
        // second.
        Assert.Equal(2, executor.CurrentCoroutineCount());
        token.IsCanceled = true;
        int before = log.Count;
        executor.Update();
        Assert.Equal(0, executor.CurrentCoroutineCount());
        // An unchanged log shows that the cancelled chain was dropped before taking another step.
        Assert.Equal(before, log.Count);
        Assert.Equal("Cancelled by coroutine executor", deferred.failure!.Message);
    }

    private static IEnumerator<float> Numbers()
    {
        yield return 1f;
        yield return 2f;
    }

    [Fact]
    public void NumberRoutinesAreNeverParentsAndWallClockWaitIgnoresTimeScale()
    {
        // A typed enumerator of floats yields numbers, which are not child routines to wait for.
        Assert.False(MCoroutineExecutor.canHaveChild(Numbers()));
        Assert.True(MCoroutineExecutor.canHaveChild(Child(new List<string>())));
        MCoroutineExecutor executor = new();
        executor.Start(new MWaitCoroutine(TimeSpan.FromMilliseconds(30)), null);
        Assert.Equal(1, executor.CurrentCoroutineCount());
        // No World exists here, so no frame time passes; 60 ms of real time is enough to end the
        // 30 ms wait.
        System.Threading.Thread.Sleep(60);
        executor.Update();
        Assert.Equal(0, executor.CurrentCoroutineCount());
    }

    [Fact]
    public void ShellWaitsEndAsStated()
    {
        IEnumerator move = new WaitForMove().GetEnumerator();
        Assert.True(move.MoveNext());
        Assert.IsAssignableFrom<IEnumerator>(move.Current);
        // The first step hands out a nested enumerator that ends at once, and the outer one ends
        // on its second step.
        Assert.False(((IEnumerator)move.Current!).MoveNext());
        Assert.False(move.MoveNext());
        Assert.True(new BCoroutine().KeepWaiting);
    }
}
