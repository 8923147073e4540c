/*
 * Pins the order and number of hooks that AnimationState raises while a SkeletonInstance is
 * updated: start, events, complete, interrupt and end. Each playback test builds its own instance
 * through Make, sets or queues animations on a track, steps time with Update and checks the
 * outcome, often through the calls HookLog gathered as strings. SetAnimation and ClearTrack raise
 * interrupt and end for the old entry inside the call, while start waits for the next Update. The
 * expected times follow from TestRig's animations, among them idle, a 1 s loop, and attack, a 0.6
 * s one-shot.
 */
using System;
using System.Collections.Generic;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Engine.Tests.Skeletons;

public sealed class AnimationStateTests
{
    /// <summary>
    /// The log is attached before anything plays, so it hears the first start. With the default mix
    /// of 0 a replaced entry ends inside the call that replaces it.
    /// </summary>
    private static (SkeletonInstance Instance, HookLog Log) Make(float mix = 0f)
    {
        SkeletonInstance instance = new(TestRig.Build(mix));
        return (instance, new HookLog(instance.AnimationState));
    }

    [Fact]
    public void AHandlerPutLastIsCalledLastAndOnlyOnceHoweverOftenItIsPutThere()
    {
        (SkeletonInstance s, _) = Make();
        TrackEntry e = s.AnimationState.SetAnimation(0, "attack", false);
        List<string> calls = new();
        TrackEntryDelegate driver = _ => calls.Add("driver");
        e.Complete += driver;
        e.Complete += _ => calls.Add("other");
        // Moves the driver behind the other handler; the second call finds it there and must not
        // add it again.
        e.ListenLastToComplete(driver);
        e.ListenLastToComplete(driver);
        e.End += driver;
        e.End += driver;
        // The driver was added twice, and moving it last keeps both subscriptions. The next line
        // then puts a new handler behind them, hence driver, driver, end.
        e.ListenLastToEnd(driver);
        e.ListenLastToEnd(_ => calls.Add("end"));

        e.RaiseComplete();
        e.RaiseEnd();

        Assert.Equal(new[] { "other", "driver", "driver", "driver", "end" }, calls);
    }

    [Fact]
    public void ALongFrameFiresEveryEventOfEveryPassInOrder()
    {
        (SkeletonInstance s, HookLog log) = Make();
        s.AnimationState.SetAnimation(0, "idle", true);
        // 3.25 s of a 1 s loop: blink at 0, 1, 2 and 3, breath at 0.5, 1.5 and 2.5, and a complete
        // at the end of each full pass, before the next blink.
        s.Update(3.25f);
        Assert.Equal(new[]
        {
            "idle:start", "idle:blink", "idle:breath", "idle:complete", "idle:blink", "idle:breath", "idle:complete",
            "idle:blink", "idle:breath", "idle:complete", "idle:blink",
        }, log.Calls);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.37f)]
    [InlineData(1.7f)]
    [InlineData(4.9f)]
    public void EventCountsDoNotDependOnFrameLength(float step)
    {
        (SkeletonInstance s, HookLog log) = Make();
        s.AnimationState.SetAnimation(0, "idle", true);
        double total = 0;
        while (total < 4.9 - 1e-6)
        {
            // The last step is cut so that the same 4.9 s are played whatever the frame length;
            // the 1e-6 keeps a rounding remainder from adding one more tiny step.
            float d = (float)Math.Min(step, 4.9 - total);
            s.Update(d);
            total += d;
        }
        // Passes start at 0, 1, 2, 3, 4; breaths at 0.5 .. 4.5; four passes end.
        Assert.Equal(5, log.Count("idle:blink"));
        Assert.Equal(5, log.Count("idle:breath"));
        Assert.Equal(4, log.Count("idle:complete"));
    }

    [Fact]
    public void ClearRaisesInterruptAndEndInsideTheCallAndNoComplete()
    {
        (SkeletonInstance s, HookLog log) = Make();
        TrackEntry e = s.AnimationState.SetAnimation(0, "attack", false);
        // 0.1 s is enough for start and the event at 0, and stops short of the action at 0.3.
        s.Update(0.1f);
        bool endedInside = false;
        e.End += _ => endedInside = true;
        s.AnimationState.ClearTrack(0);
        Assert.True(endedInside);
        Assert.Equal(new[] { "attack:start", "attack:attack_start", "attack:interrupt", "attack:end" }, log.Calls);
        Assert.Null(s.AnimationState.GetCurrent(0));
        s.Update(1f);
        Assert.Equal(0, log.Count("attack:complete"));
    }

    [Fact]
    public void ReplacingEndsTheOldEntryInsideTheCallBeforeTheNewStarts()
    {
        (SkeletonInstance s, HookLog log) = Make();
        s.AnimationState.SetAnimation(0, "idle", true);
        s.Update(0.2f);
        log.Calls.Clear();
        // Interrupt and end are raised in this call, but start is not, which lets the caller
        // attach its Start handler to the returned entry in time.
        TrackEntry attack = s.AnimationState.SetAnimation(0, "attack", false);
        Assert.Equal(new[] { "idle:interrupt", "idle:end" }, log.Calls);
        List<string> own = new();
        attack.Start += e => own.Add("start");
        s.Update(0f);
        Assert.Equal(new[] { "idle:interrupt", "idle:end", "attack:start", "attack:attack_start" }, log.Calls);
        Assert.Equal(new[] { "start" }, own);
    }

    [Fact]
    public void AQueuedEntryTakesOverWithOldEndBeforeNewStartEvenInOneLongFrame()
    {
        (SkeletonInstance s, HookLog log) = Make();
        s.AnimationState.SetAnimation(0, "attack", false);
        // A delay of 0 means after the entry in front has finished. Such a hand-over raises
        // complete and end but no interrupt.
        TrackEntry idle = s.AnimationState.AddAnimation(0, "idle", true, 0f);
        s.Update(1.0f);
        Assert.Equal(new[]
        {
            "attack:start", "attack:attack_start", "attack:attack_action", "attack:attack_end", "attack:complete", "attack:end",
            "idle:start", "idle:blink",
        }, log.Calls);
        Assert.Same(idle, s.AnimationState.GetCurrent(0));
        // The 0.4 s left over after the attack went to the idle.
        Assert.Equal(0.4f, idle.TrackTime, 3);
    }

    [Fact]
    public void AQueuedLoopFollowsTheEndOfTheCurrentPass()
    {
        (SkeletonInstance s, HookLog log) = Make();
        s.AnimationState.SetAnimation(0, "idle", true);
        // The loop is 0.3 s into its second pass, so the walk is due at 2.0 s: at 1.9 idle still
        // plays, at 2.05 walk is 0.05 s in.
        s.Update(1.3f);
        s.AnimationState.AddAnimation(0, "walk", true, 0f);
        s.Update(0.6f);
        Assert.Equal("idle", s.AnimationState.GetCurrent(0)!.Name);
        s.Update(0.15f);
        Assert.Equal("walk", s.AnimationState.GetCurrent(0)!.Name);
        Assert.Equal(2, log.Count("idle:complete"));
        Assert.Equal(0.05f, s.AnimationState.GetCurrent(0)!.TrackTime, 3);
    }

    [Fact]
    public void AFinishedOneShotHoldsItsLastPoseAndAQueuedEntryStartsAtOnce()
    {
        (SkeletonInstance s, HookLog log) = Make();
        s.AnimationState.SetAnimation(0, "attack", false);
        for (int i = 0; i < 120; i++)
        {
            s.Update(1f / 60f);
        }
        Assert.Equal(1, log.Count("attack:complete"));
        // A finished one-shot stays current until something replaces it, so end has not been
        // raised after 2 s.
        Assert.Equal(0, log.Count("attack:end"));
        Assert.Equal(-90f, s.Skeleton.FindBone("arm")!.Rotation, 3);
        s.AnimationState.AddAnimation(0, "walk", true, 0f);
        s.Update(0f);
        Assert.Equal("walk", s.AnimationState.GetCurrent(0)!.Name);
        Assert.Equal(new[] { "attack:end", "walk:start" }, log.Calls.GetRange(log.Calls.Count - 2, 2));
    }

    [Fact]
    public void CompleteFiresAtEveryPassOfALoopAndOnceForAOneShot()
    {
        (SkeletonInstance s, HookLog log) = Make();
        s.AnimationState.SetAnimation(0, "walk", true);
        s.AnimationState.SetAnimation(1, "attack", false);
        // Frames of 1/64 s add up exactly; 0.8f is a hair above 0.8, so the fifth pass ends just after 4 s.
        for (int i = 0; i < 256; i++)
        {
            s.Update(1f / 64f);
        }
        Assert.Equal(4, log.Count("walk:complete"));
        // Two steps a pass: four full passes and the fifth, whose steps have fired though its
        // complete has not.
        Assert.Equal(10, log.Count("walk:step"));
        Assert.Equal(1, log.Count("attack:complete"));
        s.Update(0.01f);
        Assert.Equal(5, log.Count("walk:complete"));
    }

    [Fact]
    public void SeekingBackFiresTheSectionAgainWithoutCompleteOrWrap()
    {
        (SkeletonInstance s, HookLog log) = Make();
        TrackEntry e = s.AnimationState.SetAnimation(0, "long", false);
        s.Update(1.2f);
        Assert.Equal(new[] { "long:start", "long:a", "long:b" }, log.Calls);
        // Moving the time back lets the events between 0.4 and 1.4 fire again, but start is not
        // raised a second time.
        e.TrackTime = 0.4f;
        s.Update(1.0f);
        Assert.Equal(new[] { "long:start", "long:a", "long:b", "long:a", "long:b" }, log.Calls);
        Assert.Equal(1.4f, e.TrackTime, 4);

        (SkeletonInstance l, HookLog loopLog) = Make();
        TrackEntry idle = l.AnimationState.SetAnimation(0, "idle", true);
        l.Update(0.9f);
        // Going from 0.9 to 0.2 must not pass for a wrap: the breath at 0.5 repeats, with no
        // complete and no blink.
        idle.TrackTime = 0.2f;
        l.Update(0.4f);
        Assert.Equal(new[] { "idle:start", "idle:blink", "idle:breath", "idle:breath" }, loopLog.Calls);
    }

    [Fact]
    public void ASectionRepeatedBySeekingInsideAnEventHookFiresItsEventsEachTime()
    {
        (SkeletonInstance s, HookLog log) = Make();
        TrackEntry e = s.AnimationState.SetAnimation(0, "long", false);
        int passes = 0;
        e.Event += (entry, ev) =>
        {
            // The counter grows only at c, so c sends the time back twice and lets the third pass
            // run on. The event at the target time itself is not fired again, which is why a is
            // counted once and b and c three times.
            if (ev.Name == "c" && ++passes < 3)
            {
                entry.TrackTime = entry.Animation.FindEventTime("a");
            }
        };
        for (int i = 0; i < 360; i++)
        {
            s.Update(1f / 60f);
        }
        Assert.Equal(1, log.Count("long:a"));
        Assert.Equal(3, log.Count("long:b"));
        Assert.Equal(3, log.Count("long:c"));
        Assert.Equal(1, log.Count("long:complete"));
    }

    [Fact]
    public void WritingLastAppliedWithTrackTimeSeeksLikeTheSectionLoopDoes()
    {
        (SkeletonInstance s, HookLog log) = Make();
        TrackEntry e = s.AnimationState.SetAnimation(0, "long", false);
        s.Update(1.6f);
        e.TrackTime = 0.9f;
        // With the last applied time moved as well, playback goes on from 0.9: b, which lies
        // between 0.9 and 1.1, repeats and a, which lies before, does not.
        e.AnimationLast = 0.9f;
        Assert.Equal(0.9f, e.AnimationLast, 5);
        s.Update(0.2f);
        Assert.Equal(2, log.Count("long:b"));
        Assert.Equal(1, log.Count("long:a"));
    }

    [Fact]
    public void ListenersMayRemoveThemselvesAndChangeTheStateInsideHooks()
    {
        (SkeletonInstance s, HookLog log) = Make();
        AnimationState state = s.AnimationState;
        int once = 0;
        // Declared first because the lambda must name itself to unsubscribe. The attack has three
        // events, so a count of 1 shows that the removal took effect during the same update.
        TrackEntryEventDelegate? self = null;
        self = (e, ev) =>
        {
            once++;
            state.Event -= self;
        };
        state.Event += self;
        TrackEntry attack = state.SetAnimation(0, "attack", false);
        // On complete, play walk from inside the hook; the old entry must end once, the new one start.
        attack.Complete += _ => state.SetAnimation(0, "walk", true);
        s.Update(0.7f);
        Assert.Equal(1, once);
        Assert.Equal("walk", state.GetCurrent(0)!.Name);
        Assert.Equal(1, log.Count("attack:end"));
        Assert.Equal(1, log.Count("walk:start"));
        Assert.Equal(1, log.Count("attack:interrupt"));

        // A listener that clears the track at the first event: nothing after it fires in that frame.
        (SkeletonInstance c, HookLog clearLog) = Make();
        TrackEntry l = c.AnimationState.SetAnimation(0, "long", false);
        // The update would carry the track past the later events too, but the cleared entry must
        // stop at a.
        l.Event += (_, ev) => c.AnimationState.ClearTrack(0);
        c.Update(3f);
        Assert.Equal(new[] { "long:start", "long:a", "long:interrupt", "long:end" }, clearLog.Calls);
    }

    [Fact]
    public void ZeroTimeScaleSetInAHookHoldsFromTheNextUpdate()
    {
        (SkeletonInstance s, HookLog log) = Make();
        s.AnimationState.SetAnimation(0, "long", false).Event += (_, ev) =>
        {
            if (ev.Name == "a")
            {
                s.TimeScale = 0f;
            }
        };
        s.Update(0.6f);
        // Taken once the update that hit the hook is over; the 100 updates after it must leave the
        // pose exactly as it is.
        float held = s.Skeleton.FindBone("arm")!.Rotation;
        for (int i = 0; i < 100; i++)
        {
            s.Update(0.1f);
        }
        Assert.Equal(new[] { "long:start", "long:a" }, log.Calls);
        Assert.Equal(held, s.Skeleton.FindBone("arm")!.Rotation);
        s.TimeScale = 1f;
        s.Update(0.5f);
        Assert.Equal("long:b", log.Calls[^1]);
    }

    [Fact]
    public void UnknownNamesThrowOnSetAndLookUpsReturnNull()
    {
        (SkeletonInstance s, _) = Make();
        Assert.Throws<ArgumentException>(() => s.AnimationState.SetAnimation(0, "fly", true));
        Assert.Throws<ArgumentException>(() => s.AnimationState.AddAnimation(0, "fly", true, 0f));
        Assert.Throws<ArgumentException>(() => s.Skeleton.SetSkin("gold"));
        Assert.Null(s.Data.FindAnimation("fly"));
        Assert.Null(s.Data.FindSkin("gold"));
        Assert.Null(s.Skeleton.FindBone("tail"));
        Assert.Null(s.Skeleton.FindSlot("tail"));
        Assert.Null(s.AnimationState.GetCurrent(3));
    }

    [Fact]
    public void EventsAndDurationsAreListedWithoutPlaying()
    {
        SkeletonData data = TestRig.Build();
        Animation attack = data.FindAnimation("attack")!;
        Assert.Equal(0.6f, attack.Duration);
        List<string> names = new();
        foreach (SkeletonEvent e in attack.Events)
        {
            names.Add($"{e.Name}@{e.Time}");
        }
        Assert.Equal(new[] { "attack_start@0", "attack_action@0.3", "attack_end@0.6" }, names);
        SkeletonEvent action = attack.Events[1];
        Assert.Equal((7, 1.5f, "slash"), (action.Int, action.Float, action.String));
        // -1 tells a caller that the event is missing, since 0 is a valid time: attack_start lies
        // there.
        Assert.Equal(-1f, attack.FindEventTime("missing"));
    }

    [Fact]
    public void QueuedEntriesAreDroppedWithoutHooksWhenTheTrackIsCleared()
    {
        (SkeletonInstance s, HookLog log) = Make();
        s.AnimationState.SetAnimation(0, "attack", false);
        TrackEntry queued = s.AnimationState.AddAnimation(0, "idle", true, 0f);
        s.Update(0.1f);
        // Clearing takes the waiting entry with it; the 2 s that follow would otherwise have been
        // enough for the idle to start.
        s.AnimationState.ClearTrack(0);
        s.Update(2f);
        Assert.Equal(0, log.Count("idle:start"));
        Assert.False(queued.IsActive);
    }

    [Fact]
    public void APositiveDelayCountsFromThePreviousEntrysStart()
    {
        (SkeletonInstance s, HookLog log) = Make();
        s.AnimationState.SetAnimation(0, "idle", true);
        // With 0.25 the switch comes at 0.25 s of idle, without waiting for the pass to end: 0.2
        // is too early, and 0.3 leaves 0.05 s for the attack.
        s.AnimationState.AddAnimation(0, "attack", false, 0.25f);
        s.Update(0.2f);
        Assert.Equal("idle", s.AnimationState.GetCurrent(0)!.Name);
        s.Update(0.1f);
        Assert.Equal("attack", s.AnimationState.GetCurrent(0)!.Name);
        Assert.Equal(0.05f, s.AnimationState.GetCurrent(0)!.TrackTime, 3);
    }

    [Fact]
    public void AnEndListenerThatPlaysSomethingElseWinsOverTheQueuedEntry()
    {
        (SkeletonInstance s, HookLog log) = Make();
        TrackEntry attack = s.AnimationState.SetAnimation(0, "attack", false);
        TrackEntry queued = s.AnimationState.AddAnimation(0, "idle", true, 0f);
        // The listener runs during the hand-over to the queued idle. The entry it sets takes the
        // track, and the queued one is dropped without a start.
        attack.End += _ => s.AnimationState.SetAnimation(0, "walk", true);
        s.Update(0.7f);
        Assert.Equal("walk", s.AnimationState.GetCurrent(0)!.Name);
        Assert.False(queued.IsActive);
        Assert.Equal(0, log.Count("idle:start"));
        Assert.Equal(1, log.Count("walk:start"));
    }
}
