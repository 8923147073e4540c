/*
 * Steps the timed coroutines of CoroutineUtilities one engine frame at a time and checks when they
 * end, what they report on the way and what they leave behind. Setup builds a world whose frames
 * last a chosen number of scaled seconds, plus a host to run routines on; Battle adds the manager
 * whose state can hold a wait; FramesUntilDone steps the world and counts. Most expected numbers
 * follow from frames of 0.25 seconds. The last tests play a script of pauses, holds and breaks
 * through Trace, and compare a wait kept by reference and begun again with waits made anew.
 */
using System.Collections;
using System.Collections.Generic;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Helpers;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others under the same collection name.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class WaitTests
{
    /// <summary>
    /// Gives the tests something to start routines on. It sits on its own object, so a routine can
    /// deactivate the image or target it works on and still be stepped.
    /// </summary>
    private sealed class Host : Component
    {
    }

    /// <summary>
    /// Keep the order: the host object is not handed the world, yet world.Frame() has to step the
    /// routines started on that host.
    /// </summary>
    private static (World World, Host Host) Setup(float secondsPerFrame = World.FrameSeconds)
    {
        World world = new(new WorldOptions { Seed = 1 });
        // The scale is a ratio, so one frame advances scaled time by secondsPerFrame: 0.25 makes
        // four frames a second of game time, and the default gives a scale of 1.
        world.TimeScale = secondsPerFrame / World.FrameSeconds;
        return (world, new GameObject("host").AddComponent<Host>());
    }

    /// <summary>
    /// The waits are not passed this manager. A test steers them by changing currentState on the
    /// returned object between frames.
    /// </summary>
    private static GameManager Battle(GameState state)
    {
        GameManager manager = new GameObject("battle").AddComponent<GameManager>();
        manager.currentState = state;
        return manager;
    }

    /// <summary>Frames run until the routine ends, or -1 when it is still running after the limit.</summary>
    private static int FramesUntilDone(World world, Routine routine, int limit = 200, System.Action<int>? eachFrame = null)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            // Runs before the frame, so a callback sees what the previous frame left, and on frame
            // 1 what starting the routine left.
            eachFrame?.Invoke(frame);
            world.Frame();
            // Checked only after a frame has run, so the smallest answer is 1, even for a routine
            // that had already ended when it was passed in.
            if (!routine.IsRunning)
            {
                return frame;
            }
        }
        return -1;
    }

    /// <summary>
    /// The counted time must go past the wait, not just reach it: a wait of 1 is not over at 1.0
    /// after four frames but at 1.25 after five, and a wait of 0 still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 5)]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 3)]
    public void WaitEndsWhenCountedTimeExceedsTheWait(float waitTime, int frames)
    {
        (World world, Host host) = Setup(0.25f);
        Battle(GameState.RUN);
        float lastCounted = -1;
        int finished = 0;
        CoroutineUtilities u = new(host);
        Routine r = host.StartRoutine(u.WaitCoroutine(waitTime, () => finished++, t => lastCounted = t, null, false, false, true));
        Assert.Equal(frames, FramesUntilDone(world, r));
        Assert.Equal(1, finished);
        // The tick callback gets the running total, and it is also called on the frame that ends
        // the wait: 5 frames report 1.25 last.
        Assert.Equal(frames * 0.25f, lastCounted, 4);
    }

    /// <summary>
    /// With pauseOrNotRun true, PAUSE holds the wait but TRANSFER does not. With it false, both
    /// TRANSFER and INIT hold it, and RUN lets it go on.
    /// </summary>
    [Theory]
    [InlineData(GameState.TRANSFER, true, false)]
    [InlineData(GameState.TRANSFER, false, true)]
    [InlineData(GameState.PAUSE, true, true)]
    [InlineData(GameState.INIT, false, true)]
    [InlineData(GameState.RUN, false, false)]
    public void BattleStateHoldsTheWait(GameState state, bool pauseOrNotRun, bool holds)
    {
        (World world, Host host) = Setup(0.25f);
        GameManager battle = Battle(GameState.RUN);
        int waiting = 0;
        Routine r = host.StartRoutine(new CoroutineUtilities(host).WaitCoroutine(1f, null, _ => waiting++, null, false, pauseOrNotRun, true));
        // One frame is counted while the battle runs, so the hold begins in the middle of a wait.
        world.Frame();
        battle.currentState = state;
        // Twenty frames are far more than the five this wait needs, so a routine still running
        // afterwards can only have been held.
        world.RunFrames(20);
        Assert.Equal(!holds, !r.IsRunning);
        if (holds)
        {
            // Held frames count nothing and call nothing; the frame the hold began was counted.
            Assert.Equal(2, waiting);
            battle.currentState = GameState.RUN;
            // Two of the five needed frames are already counted. The first frame after the hold
            // goes by uncounted, then three more are counted: 1 + 3 = 4.
            Assert.Equal(4, FramesUntilDone(world, r));
        }
    }

    /// <summary>
    /// The fifth argument marks a home screen wait, which has to work without a battle. No Battle
    /// call is made here, so a manager found at the end would have been created by the wait itself.
    /// 0.6 seconds is passed on the third frame, at 0.75.
    /// </summary>
    [Fact]
    public void HomeScreenWaitMakesNoBattleManager()
    {
        (World world, Host host) = Setup(0.25f);
        Routine r = host.StartRoutine(new CoroutineUtilities(host).WaitCoroutine(0.6f, null, null, null, true, false, true));
        Assert.Equal(3, FramesUntilDone(world, r));
        Assert.Null(GameObject.FindObjectOfType<GameManager>(true));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void BreakEndsTheWaitCallingFinishOnlyWhenAsked(bool callFinishIfBreak, int finishes)
    {
        (World world, Host host) = Setup(0.25f);
        Battle(GameState.RUN);
        bool stop = false;
        int finished = 0;
        // Ten seconds would take 41 frames, so an end on the frame after stop is set can only come
        // from the break condition.
        Routine r = host.StartRoutine(new CoroutineUtilities(host).WaitCoroutine(10f, () => finished++, null, () => stop, false, false, callFinishIfBreak));
        world.RunFrames(3);
        stop = true;
        Assert.Equal(1, FramesUntilDone(world, r));
        Assert.Equal(finishes, finished);
    }

    [Fact]
    public void OwnPauseStopsCountingUntilResumed()
    {
        (World world, Host host) = Setup(0.25f);
        Battle(GameState.RUN);
        List<float> counted = new();
        CoroutineUtilities u = new(host);
        // Passing counted.Add as the tick callback records each running total, which shows gaps
        // and repeats that a final value would hide.
        Routine r = host.StartRoutine(u.WaitCoroutine(1f, null, counted.Add, null, false, false, true));
        world.Frame();
        u.Pause();
        world.RunFrames(10);
        u.Resume();
        int more = FramesUntilDone(world, r);
        // No step is skipped or doubled over the pause: 0.25 and 0.5 come before the resume, 0.75
        // to 1.25 after it.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f, 1.25f }, counted);
        // The frame begun before the pause still counts; after the resume one frame goes by before counting again.
        Assert.Equal(4, more);
    }

    [Fact]
    public void PausedTimeScaleCountsNothing()
    {
        (World world, Host host) = Setup(0.25f);
        Battle(GameState.RUN);
        Routine r = host.StartRoutine(new CoroutineUtilities(host).WaitCoroutine(0.5f, null, null, null, false, true, true));
        // The scale drops to zero before the first frame, so none of the 30 frames adds time. Had
        // any of them counted, fewer than three frames would be left once time moves again.
        world.TimeScale = 0f;
        world.RunFrames(30);
        Assert.True(r.IsRunning);
        world.TimeScale = 15f;
        Assert.Equal(3, FramesUntilDone(world, r));
    }

    [Fact]
    public void FillCountsDownWholeSecondsAndHidesTheText()
    {
        (World world, Host host) = Setup(0.25f);
        Battle(GameState.RUN);
        Canvas canvas = new GameObject("canvas").AddComponent<Canvas>();
        Image image = new GameObject("fill").AddComponent<Image>();
        Text text = new GameObject("label").AddComponent<Text>();
        image.transform.SetParent(canvas.transform);
        text.transform.SetParent(canvas.transform);
        bool done = false;
        Routine r = host.StartRoutine(new CoroutineUtilities(host).FillCoroutine(image, text, 3f, true, () => done = true));
        List<string> shown = new();
        // The label is sampled before each frame, so the first entry is the text before any frame
        // ran, and what the thirteenth frame does to the label is not in the list.
        int frames = FramesUntilDone(world, r, 40, _ => shown.Add(text.text));
        Assert.Equal(13, frames);
        // Each number stays for four samples, one second at 0.25 a frame. Three seconds give
        // twelve such samples, and with the first blank one that makes 13.
        Assert.Equal(new[] { "", "3", "3", "3", "3", "2", "2", "2", "2", "1", "1", "1", "1" }, shown.ToArray());
        Assert.Equal(0f, image.fillAmount);
        Assert.False(text.gameObject.activeSelf);
        Assert.True(done);
        // The test does not set the type itself, so the coroutine has to do it for fillAmount to
        // shape the image.
        Assert.Equal(ImageType.Filled, image.type);
    }

    [Fact]
    public void SteppedFadeLowersAlphaNinetyEightTimesWhateverTheTimeScale()
    {
        (World world, Host host) = Setup();
        // With scaled time standing still, the fade can only progress if its steps do not depend
        // on it.
        world.TimeScale = 0f;
        Image image = new GameObject("overlay").AddComponent<Image>();
        image.color = new Color(1, 1, 1, 1);
        int lowered = 0;
        float last = 1f;
        Routine r = host.StartRoutine(new CoroutineUtilities(host).FadeCoroutine(true, image));
        for (int i = 0; i < 200 && r.IsRunning; i++)
        {
            // Counts a frame when alpha is below the last sample but still above zero, so the
            // final drop to 0 is left out of the 98 and checked on its own below.
            if (image.color.a < last && image.color.a > 0f)
            {
                lowered++;
            }
            last = image.color.a;
            world.Frame();
        }
        Assert.False(r.IsRunning);
        Assert.Equal(98, lowered);
        Assert.Equal(0f, image.color.a);
        Assert.True(image.gameObject.activeSelf);
    }

    [Fact]
    public void FadeOutHidesTheObjectAndRestoresOpacity()
    {
        (World world, Host host) = Setup();
        Image image = new GameObject("overlay").AddComponent<Image>();
        image.color = new Color(1, 1, 1, 0);
        Routine r = host.StartRoutine(new CoroutineUtilities(host).FadeCoroutine(false, image, 0.5f));
        // StartRoutine runs the coroutine up to its first yield at once, so the object is already
        // hidden before any frame has passed.
        Assert.False(image.gameObject.activeSelf);
        Assert.False(image.enabled);
        // The scale is 1 here, so half a second is about thirty frames. The range allows for
        // rounding in the summed frame times.
        Assert.InRange(FramesUntilDone(world, r), 29, 32);
        Assert.Equal(1f, image.color.a);
    }

    [Fact]
    public void LabelFadeWithoutFadeInStartsTransparentAndEndsOpaque()
    {
        (World world, Host host) = Setup();
        Text label = new GameObject("label").AddComponent<Text>();
        label.color = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        // This constructor also takes a step. The label's own alpha of 0.5 is dropped: it stands
        // at 0.1 straight after the start, and nine more rises of 0.1 bring it to 1, hence 9 to 11
        // frames.
        Routine r = host.StartRoutine(new CoroutineUtilities(0.1f, host).FadeCoroutine(false, label));
        Assert.Equal(0.1f, label.color.a, 4);
        Assert.InRange(FramesUntilDone(world, r), 9, 11);
        // Only alpha may change; red, green and blue must come through the fade as they were.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), label.color);
    }

    /// <summary>
    /// The loop argument counts repeats after the first flash, so 0 still flashes once and 2
    /// flashes three times.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void ColourLoopFlashesLoopPlusOneTimes(int loop, int flashes)
    {
        (World world, Host host) = Setup(0.25f);
        SpriteRenderer sprite = new GameObject("body").AddComponent<SpriteRenderer>();
        int seen = 0;
        bool wasRed = false;
        Routine r = host.StartRoutine(new CoroutineUtilities(host).ChangeColorCoroutineLoop(sprite, Color.Red, 0.5f, loop));
        for (int i = 0; i < 100 && r.IsRunning; i++)
        {
            bool red = sprite.color == Color.Red;
            // Counts changes from not red to red, so a flash that lasts several frames is counted
            // once.
            seen += red && !wasRed ? 1 : 0;
            wasRed = red;
            world.Frame();
        }
        Assert.False(r.IsRunning);
        Assert.Equal(flashes, seen);
        Assert.Equal(Color.White, sprite.color);
    }

    [Fact]
    public void NegativeLoopFlashesUntilStopped()
    {
        (World world, Host host) = Setup(0.25f);
        SpriteRenderer sprite = new GameObject("body").AddComponent<SpriteRenderer>();
        Routine r = host.StartRoutine(new CoroutineUtilities(host).ChangeColorCoroutineLoop(sprite, Color.Red, 0.5f, -1));
        // Two hundred frames are 50 seconds of game time, while the finite loops above end within
        // 100 frames.
        world.RunFrames(200);
        Assert.True(r.IsRunning);
    }

    [Fact]
    public void WaitForNotRunEndsAtOnceInARunningBattleAndDelayedActivationWaitsOutThePause()
    {
        (World world, Host host) = Setup(0.25f);
        GameManager battle = Battle(GameState.RUN);
        // With the battle in RUN there is nothing to wait for, so the coroutine ends inside
        // StartRoutine without needing a frame.
        Assert.False(host.StartRoutine(new CoroutineUtilities(host).WaitForNotRun()).IsRunning);
        battle.currentState = GameState.PAUSE;
        GameObject target = new("target");
        Routine r = host.StartRoutine(new CoroutineUtilities(host).DisableCoroutine(target, 0.5f));
        // Ten frames are 2.5 seconds, five times the delay, so a target that is still active shows
        // the pause held the countdown.
        world.RunFrames(10);
        Assert.True(target.activeSelf);
        battle.currentState = GameState.RUN;
        Assert.InRange(FramesUntilDone(world, r), 2, 4);
        Assert.False(target.activeSelf);
    }

    [Fact]
    public void TypeWriterAppendsOneCharacterPerWait()
    {
        (World world, Host host) = Setup(0.25f);
        Battle(GameState.RUN);
        Text text = new GameObject("speech").AddComponent<Text>();
        text.text = ">";
        Routine r = host.StartRoutine(new CoroutineUtilities(host).TypeWriter(text, "abc".ToCharArray(), 0.25f));
        // The first character appears on starting, before any wait, and is added to the text
        // already there.
        Assert.Equal(">a", text.text);
        List<string> seen = new();
        FramesUntilDone(world, r, 50, _ => seen.Add(text.text));
        Assert.Equal(">abc", text.text);
        Assert.Contains(">ab", seen);
    }

    // A scripted run of a wait: which frames the helper is paused, the battle held, and the break condition true.
    public static TheoryData<float, bool, bool, bool, int[], int[], int> Scripts => new()
    {
        // wait, pauseOrNotRun, callFinishIfBreak, home screen, helper paused on frames, battle held on frames, break from frame
        { 1f, true, true, false, new int[0], new int[0], -1 },
        { 1f, true, true, false, new[] { 2, 3, 4 }, new int[0], -1 },
        { 1f, true, false, false, new int[0], new[] { 1, 2, 5, 6 }, -1 },
        { 1f, false, true, false, new[] { 3 }, new[] { 4, 5 }, -1 },
        { 2f, true, true, false, new int[0], new int[0], 4 },
        { 2f, true, false, false, new[] { 1 }, new int[0], 3 },
        { 0.5f, true, true, true, new[] { 1, 2 }, new[] { 1, 2, 3 }, -1 },
        { 0f, true, true, false, new int[0], new int[0], -1 },
    };

    // Frame by frame: running or not, the time it reported and how often it finished.
    private static List<string> Trace(float wait, bool pauseOrNotRun, bool finishOnBreak, bool home, int[] helperPaused, int[] held, int breakFrom,
        System.Func<CoroutineUtilities, GenericDelegate, FloatDelegate, ConditionalDelegate, IEnumerator> make, int runs)
    {
        (World world, Host host) = Setup(0.25f);
        GameManager battle = Battle(GameState.RUN);
        CoroutineUtilities helper = new(host);
        List<string> trace = new();
        int frame = 0;
        int finished = 0;
        float counted = -1f;
        for (int run = 0; run < runs; run++)
        {
            int start = frame;
            // start is declared inside the loop, so each run's break condition counts from its own
            // beginning. A negative breakFrom means the condition is not met at all.
            Routine r = host.StartRoutine(make(helper, () => finished++, t => counted = t, () => breakFrom >= 0 && frame - start >= breakFrom));
            // i begins at 1 in each run because the scripts number their frames within a run. The
            // limit of 30 ends the loop even if a wait hangs.
            for (int i = 1; i <= 30 && r.IsRunning; i++)
            {
                frame++;
                if (System.Array.IndexOf(helperPaused, i) >= 0)
                {
                    helper.Pause();
                }
                else
                {
                    helper.Resume();
                }
                // The holding state depends on the flag: PAUSE holds when it is true, but with it
                // false TRANSFER is used, which would not hold the other kind.
                battle.currentState = System.Array.IndexOf(held, i) >= 0 ? (pauseOrNotRun ? GameState.PAUSE : GameState.TRANSFER) : GameState.RUN;
                world.Frame();
                trace.Add(System.FormattableString.Invariant($"{run}/{i}: {(r.IsRunning ? "waiting" : "done")} {counted:0.##} {finished}"));
            }
            // A run can end on a frame where the script pauses or holds. Both are cleared here
            // because the next routine starts before its first scripted frame is applied.
            helper.Resume();
            battle.currentState = GameState.RUN;
        }
        return trace;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void AKeptWaitBegunAgainStepsAsANewPlainWaitEachTime(float wait, bool pauseOrNotRun, bool finishOnBreak, bool home, int[] helperPaused,
        int[] held, int breakFrom)
    {
        // The reference trace: each of the three runs makes a new wait through the overload
        // without a ref.
        List<string> plain = Trace(wait, pauseOrNotRun, finishOnBreak, home, helperPaused, held, breakFrom,
            (u, done, tick, stop) => u.WaitCoroutine(wait, done, tick, stop, home, pauseOrNotRun, finishOnBreak), 3);
        BattleWait? kept = null;
        List<BattleWait> used = new();
        List<string> reused = Trace(wait, pauseOrNotRun, finishOnBreak, home, helperPaused, held, breakFrom, (u, done, tick, stop) =>
        {
            // kept is captured by the lambda and so survives from run to run, letting the helper
            // hand back the earlier wait or replace it.
            IEnumerator w = u.WaitCoroutine(ref kept, wait, done, tick, stop, home, pauseOrNotRun, finishOnBreak);
            used.Add(kept!);
            return w;
        }, 3);
        Assert.Equal(plain, reused);
        // Equal traces alone would also pass if a new wait were made each time; this shows the
        // first object really serves again in the third run.
        Assert.Same(used[0], used[2]);
    }

    [Fact]
    public void AWaitStoppedOnTheWayIsNeverBegunAgain()
    {
        (World world, Host host) = Setup(0.25f);
        Battle(GameState.RUN);
        CoroutineUtilities helper = new(host);
        BattleWait? kept = null;
        Routine stopped = host.StartRoutine(helper.WaitCoroutine(ref kept, 1f, null, null, null, false, true, true));
        BattleWait first = kept!;
        world.RunFrames(2);
        // Stopped after two of five frames, this wait holds half-counted time and must not be
        // handed out again.
        host.StopRoutine(stopped);
        int finished = 0;
        Routine next = host.StartRoutine(helper.WaitCoroutine(ref kept, 1f, () => finished++, null, null, false, true, true));
        Assert.NotSame(first, kept);
        // A full five frames show that nothing of the stopped wait's time was carried over.
        Assert.Equal(5, FramesUntilDone(world, next));
        Assert.Equal(1, finished);
        // Another helper's wait is not taken either: its pause would hold the wrong one.
        BattleWait mine = kept!;
        // The wait in kept has run to its end, so only the different helper can be the reason for
        // replacing it. The call alone updates the ref; the returned routine is not started.
        new CoroutineUtilities(host).WaitCoroutine(ref kept, 1f, null, null, null, false, true, true);
        Assert.NotSame(mine, kept);
    }
}
