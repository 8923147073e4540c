/*
 * Drives the RGame root through a World and checks what the root does in each frame and on focus
 * changes. Handler and Recorder are test doubles that write each call they receive into a list, so
 * order and arguments can be compared as text. A World is built before RGame.newInstance, and
 * world.Frame or SendFocusChanged then makes the root call its handlers or its time source. The
 * tests join the saved-state collection because xUnit does not run tests of one collection in
 * parallel, and the root is reached through static calls.
 */
using System;
using System.Collections.Generic;
using morlisk;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Framework;

[Collection(SavedStateCollection.Name)]
public sealed class FrameworkRootTests
{
    private sealed class Handler : IUpdateHandler
    {
        private readonly string name;
        private readonly List<string> log;

        public Handler(string name, List<string> log)
        {
            this.name = name;
            this.log = log;
        }

        /// <summary>
        /// Runs after the handler has logged itself, which lets a test change the registrations
        /// while the root is still going through them.
        /// </summary>
        public Action? During;

        public void onManagedUpdate(float pSecondsElapsed)
        {
            log.Add($"{name}:{pSecondsElapsed:0.####}");
            During?.Invoke();
        }
    }

    [Fact]
    public void OneRootPerWorldKeptAcrossScenes()
    {
        World world = new(new WorldOptions { Seed = 1 });
        RGame a = RGame.newInstance();
        Assert.Same(a, RGame.newInstance());
        Assert.Single(world.Roots, go => go.Name == "RGame");
        world.LoadScene("Main", _ => { });
        Assert.True(a != null);
        Assert.Same(a, RGame.getInstance());
        Assert.Equal(Screen.NeverSleep, Screen.sleepTimeout);
    }

    [Fact]
    public void HandlersRunLastRegisteredFirstWithUnscaledTime()
    {
        World world = new(new WorldOptions { Seed = 1 });
        RGame root = RGame.newInstance();
        List<string> log = new();
        Handler a = new("A", log);
        Handler b = new("B", log);
        Handler c = new("C", log);
        root.registerUpdateHandler(a);
        root.registerUpdateHandler(b);
        root.registerUpdateHandler(c);
        // A null handler is accepted and adds no entry; the frame below logs exactly three calls.
        root.registerUpdateHandler(null);
        // Even with scaled time stopped, handlers receive the real frame length, printed as 0.0167
        // after rounding to four decimals.
        world.TimeScale = 0f;
        world.Frame();
        Assert.Equal(new[] { "C:0.0167", "B:0.0167", "A:0.0167" }, log);

        log.Clear();
        // B removes itself and C adds D in mid-frame, yet this frame still runs C, B, A. Both
        // changes show only in the next frame, where D comes first as the newest.
        b.During = () => root.unregisterUpdateHandler(b);
        c.During = () => root.registerUpdateHandler(new Handler("D", log));
        world.Frame();
        Assert.Equal(new[] { "C:0.0167", "B:0.0167", "A:0.0167" }, log);
        log.Clear();
        // Without this, C would register one more D in the third frame.
        c.During = null;
        world.Frame();
        Assert.Equal(new[] { "D:0.0167", "C:0.0167", "A:0.0167" }, log);
    }

    [Fact]
    public void TwiceRegisteredRunsTwiceUntilUnregisteredOnce()
    {
        World world = new(new WorldOptions { Seed = 1 });
        RGame root = RGame.newInstance();
        List<string> log = new();
        Handler a = new("A", log);
        root.registerUpdateHandler(a);
        root.registerUpdateHandler(a);
        world.Frame();
        Assert.Equal(2, log.Count);
        // Removes one of the two entries, so the second frame adds a single call: 2 + 1 = 3.
        root.unregisterUpdateHandler(a);
        world.Frame();
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void FocusDrivesTheServerTimeRequests()
    {
        World world = new(new WorldOptions { Seed = 1 });
        RGame root = RGame.newInstance();
        Recorder source = new();
        root.getTimeManager().setServerTimeInfo(source);
        world.SendFocusChanged(false);
        world.SendFocusChanged(true);
        Assert.Equal(new[] { "sync:False", "stale", "sync:True" }, source.Calls);
        // The source reports no fetched time, so the answer is 0, and asking for it sends another
        // unforced sync, which becomes the last call.
        Assert.Equal(0, root.getTimeManager().getCurrentServerSeconds());
        Assert.Equal("sync:False", source.Calls[^1]);
    }

    private sealed class Recorder : IServerTimeInfo
    {
        public readonly List<string> Calls = new();

        public void syncTimeServer(bool pForce) => Calls.Add("sync:" + pForce);

        public long getServerLocalOffset() => 0;

        public bool isServerTimeFetched() => false;

        public void setTimeNeedRequest() => Calls.Add("stale");
    }
}
