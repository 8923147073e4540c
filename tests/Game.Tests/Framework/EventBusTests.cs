/*
 * Checks the delivery rules of the shared Events bus and, in the last test, of the separate
 * morlisk.EventDispatcher. Listeners write to a list of calls, whose content and order show who
 * was called and when. The bus is one object that outlives a test, so its listeners are removed in
 * finally blocks and do not stay behind when an assertion fails.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Framework;

[Collection(SavedStateCollection.Name)]
public sealed class EventBusTests
{
    // Classes of this test alone, so listeners left by other tests cannot interfere.
    private sealed class Ping : GameEvent
    {
        public int N;
    }

    private sealed class Pong : GameEvent
    {
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> calls = new();

    /// <summary>
    /// Passing A by name creates a delegate at each place of use. Adding it once and removing it
    /// therefore depend on the bus comparing delegates by target and method, not by reference.
    /// </summary>
    private void A(Ping e) => calls.Add("A" + e.N);

    private void B(Ping e) => calls.Add("B" + e.N);

    /// <summary>
    /// The GameEvent listener hears nothing, since a Ping goes to listeners of Ping itself and not
    /// to those of its base class. The second AddListener of A changes nothing. Removing A and
    /// adding it again moves it behind B, hence B2 before A2.
    /// </summary>
    [Fact]
    public void OnlyListenersOfTheExactClassAreCalledInOrderAndOnce()
    {
        Events bus = Events.instance;
        Events.EventDelegate<GameEvent> baseListener = _ => calls.Add("base");
        bus.AddListener<GameEvent>(baseListener);
        bus.AddListener<Ping>(A);
        bus.AddListener<Ping>(B);
        bus.AddListener<Ping>(A);
        try
        {
            bus.Raise(new Ping { N = 1 });
            bus.Raise(new Pong());
            Assert.Equal(new[] { "A1", "B1" }, calls);
            bus.RemoveListener<Ping>(A);
            bus.AddListener<Ping>(A);
            bus.Raise(new Ping { N = 2 });
            Assert.Equal(new[] { "A1", "B1", "B2", "A2" }, calls);
        }
        finally
        {
            bus.RemoveListener<GameEvent>(baseListener);
            bus.RemoveListener<Ping>(A);
            bus.RemoveListener<Ping>(B);
        }
        Assert.Equal(0, bus.listenerCount<Ping>());
    }

    [Fact]
    public void TheListeningSwitchAddsOnceWhenOnAndRemovesWhenOff()
    {
        Events bus = Events.instance;
        try
        {
            bus.Listen<Ping>(true, A);
            bus.Listen<Ping>(true, A);
            bus.Raise(new Ping { N = 1 });
            bus.Listen<Ping>(false, A);
            bus.Raise(new Ping { N = 2 });
            Assert.Equal(new[] { "A1" }, calls);
        }
        finally
        {
            bus.RemoveListener<Ping>(A);
        }
        Assert.Equal(0, bus.listenerCount<Ping>());
    }

    /// <summary>
    /// A raise works with the listeners it began with. During the first one self removes itself and
    /// B and adds late, yet B still gets event 1 and late does not. The second raise reaches late
    /// alone.
    /// </summary>
    [Fact]
    public void ChangesDuringARaiseHoldFromTheNextRaise()
    {
        Events bus = Events.instance;
        // Declared before it is assigned because the lambda has to name itself in order to remove
        // itself.
        Events.EventDelegate<Ping>? self = null;
        Events.EventDelegate<Ping> late = e => calls.Add("late" + e.N);
        self = e =>
        {
            calls.Add("self" + e.N);
            bus.RemoveListener(self!);
            bus.RemoveListener<Ping>(B);
            bus.AddListener(late);
        };
        bus.AddListener(self);
        bus.AddListener<Ping>(B);
        try
        {
            bus.Raise(new Ping { N = 1 });
            bus.Raise(new Ping { N = 2 });
            Assert.Equal(new[] { "self1", "B1", "late2" }, calls);
        }
        finally
        {
            bus.RemoveListener(late);
        }
    }

    /// <summary>
    /// The Pong is delivered before the inner Raise returns. The exception from boom then leaves
    /// the outer Raise and ends the delivery, so B, added after boom, is not called and "B3" is
    /// missing from the list.
    /// </summary>
    [Fact]
    public void NestedRaisesDeliverInsideAndErrorsReachTheRaiser()
    {
        Events bus = Events.instance;
        Events.EventDelegate<Ping> outer = e =>
        {
            calls.Add("outer");
            bus.Raise(new Pong());
        };
        Events.EventDelegate<Pong> inner = _ => calls.Add("inner");
        Events.EventDelegate<Ping> boom = _ => throw new InvalidOperationException("listener failed");
        bus.AddListener(outer);
        bus.AddListener(inner);
        bus.AddListener(boom);
        bus.AddListener<Ping>(B);
        try
        {
            Assert.Throws<InvalidOperationException>(() => bus.Raise(new Ping { N = 3 }));
            Assert.Equal(new[] { "outer", "inner" }, calls);
            Assert.Throws<ArgumentNullException>(() => bus.Raise(null!));
        }
        finally
        {
            bus.RemoveListener(outer);
            bus.RemoveListener(inner);
            bus.RemoveListener(boom);
            bus.RemoveListener<Ping>(B);
        }
    }

    [Fact]
    public void EventsRaisedOffTheMainThreadArriveInTheNextFrame()
    {
        World world = new(new WorldOptions { Seed = 4 });
        Events bus = Events.instance;
        // The waiting event is delivered by a frame of this world, so the world must be set before
        // the event is raised.
        bus.setMainWorld(world);
        int mainThread = System.Environment.CurrentManagedThreadId;
        int? calledOn = null;
        Events.EventDelegate<Pong> listener = _ => calledOn = System.Environment.CurrentManagedThreadId;
        bus.AddListener(listener);
        try
        {
            Thread other = new(() => bus.RaiseFromAnyThread(new Pong()));
            other.Start();
            // After the join the raise has certainly happened, so a null calledOn means that the
            // event is waiting, not that the thread was slow.
            other.Join();
            Assert.Null(calledOn);
            world.Frame();
            Assert.Equal(mainThread, calledOn);
        }
        finally
        {
            bus.RemoveListener(listener);
        }
    }

    [Fact]
    public void TheFrameworkDispatcherKeepsOneWrapperPerListenerAndForgetsAllOnClear()
    {
        var dispatcher = new morlisk.EventDispatcher();
        // This local counter hides the list field of the same name.
        int calls = 0;
        morlisk.EventDispatcher.EventDelegate<morlisk.GameEvent> listener = _ => calls++;
        dispatcher.addListener(listener);
        dispatcher.addListener(listener);
        dispatcher.raise(new morlisk.GameEvent());
        Assert.Equal(1, calls);
        // One removal is enough although the listener was added twice, because the second add made
        // no second entry.
        dispatcher.removeListener(listener);
        dispatcher.raise(new morlisk.GameEvent());
        Assert.Equal(1, calls);
        dispatcher.addListener(listener);
        dispatcher.clearAll();
        dispatcher.raise(new morlisk.GameEvent());
        Assert.Equal(1, calls);
        Assert.Equal("pEvent", Assert.Throws<ArgumentNullException>(() => dispatcher.raise(null!)).ParamName);
        Assert.Equal("pListener", Assert.Throws<ArgumentNullException>(() => dispatcher.addListener<morlisk.GameEvent>(null!)).ParamName);
    }
}
