/*
 * Drives a fighter's AnimationController through a real skeleton, with no window, and checks what
 * it plays, the events it raises and the times it reports. A typical test spawns a fighter from
 * the shared fixture, starts a clip, steps a number of frames at 60 a second, then reads the
 * controller's state or the events the fighter recorded. Frame counts are therefore durations: 80
 * frames is about 1.33 seconds, enough to pass the end of the 1.2 second attack. Coroutine waits
 * are tested by running them on the fighter, wrapped so that their end sets a flag.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

[Collection(CharactersCollection.Name)]
public sealed class AnimationDriverTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case gets its own
    /// fixture, and Dispose tears it down before the next case of this class starts.
    /// </summary>
    private readonly FighterFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void AFighterFromTheTemplatePlaysItsClipsAndItsHookHearsTheEventsWithoutAWindow()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        AnimationController a = f.Animation!;
        Assert.Same(f, a.Controller);
        Assert.Equal("default", a.CurrentSkin!.Name);
        float time = a.SetAnimation("attack", false, false);
        Assert.Equal(1.2f, time, 4);
        Assert.Equal("attack", a.CurrentAnimation);
        Assert.True(a.IsPlaying);
        // The attack lasts 1.2 seconds, or 72 frames, so 80 frames carry it past its end. Only
        // then does the driver report it finished and clear the current name.
        fx.Frames(80);
        Assert.Equal(new[] { "loop_start", "attack_action", "loop_end" }, f.Events);
        Assert.True(a.IsFinished);
        Assert.False(a.IsPlaying);
        Assert.Equal(string.Empty, a.CurrentAnimation);
    }

    /// <summary>
    /// Asking for the clip already playing keeps its track entry and position but applies the new
    /// loop flag and speed, and calls the start callback at once with that same entry. The 20
    /// frames put the track at about 0.33 seconds, so a reading above 0.3 proves it was not
    /// rewound. Only forceOverride makes a new entry starting at zero.
    /// </summary>
    [Fact]
    public void TheSameNameIsNotRestartedUnlessForced()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        AnimationController a = f.Animation!;
        a.SetAnimation("walk", true, false);
        fx.Frames(20);
        TrackEntry first = a.CurrentTrack!;
        List<TrackEntry> started = new();
        a.SetAnimation("walk", false, false, startEvent: started.Add, speed: 2f);
        Assert.Same(first, a.CurrentTrack);
        Assert.Equal(new[] { first }, started);
        Assert.False(first.Loop);
        Assert.Equal(2f, first.TimeScale);
        Assert.True(first.TrackTime > 0.3f);
        a.SetAnimation("walk", true, false, forceOverride: true);
        Assert.NotSame(first, a.CurrentTrack);
        Assert.Equal(0f, a.CurrentTrack!.TrackTime);
    }

    /// <summary>
    /// Queueing does not always append. A looping clip queued over itself just updates the running
    /// entry, a one-shot queued over its own loop replaces it at once, and so does a different name
    /// here. Only a one-shot queued behind the same one-shot becomes the Next entry.
    /// </summary>
    [Fact]
    public void QueueingFollowsTheRulesOfTheSameAndOtherNames()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        AnimationController a = f.Animation!;
        AnimationState state = a.AnimationState!;
        a.SetAnimation("walk", true, false);
        fx.Frames(2);
        TrackEntry looping = a.CurrentTrack!;
        a.SetAnimation("walk", true, true, speed: 1.5f);
        Assert.Same(looping, state.GetCurrent(0));
        Assert.Null(looping.Next);
        Assert.Equal(1.5f, looping.TimeScale);
        a.SetAnimation("walk", false, true);
        Assert.NotSame(looping, state.GetCurrent(0));
        Assert.False(state.GetCurrent(0)!.Loop);
        a.SetAnimation("gethit", false, true);
        Assert.Equal("gethit", state.GetCurrent(0)!.Name);
        TrackEntry once = a.CurrentTrack!;
        a.SetAnimation("gethit", false, true);
        Assert.Same(once, state.GetCurrent(0));
        Assert.NotNull(once.Next);
    }

    /// <summary>
    /// The returned time is the clip length plus the repeated section once per count, and speed 3
    /// does not shorten it. Each repeat is one frame less than the distance from 0.4 to 0.8
    /// seconds, so two repeats give 1.2 + 0.3833 x 2, about 1.967. Asking again for the same clip
    /// returns the same figure.
    /// </summary>
    [Fact]
    public void TheExpectedTimeAddsTheRepeatedSectionsInAnimationSeconds()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        AnimationController a = f.Animation!;
        fx.Frames(1);
        List<AnimationController.LoopData> loops = new() { new("loop_start", "loop_end", 2) };
        float time = a.SetAnimation("attack", false, false, speed: 3f, datas: loops);
        float frame = 1f / 60f;
        Assert.Equal(1.2f + (0.8f - frame - 0.4f) * 2f, time, 4);
        Assert.Equal(2, a.LoopCount);
        Assert.Equal(time, a.SetAnimation("attack", false, false, speed: 3f, datas: loops), 4);
    }

    /// <summary>
    /// The count in LoopData is the number of extra passes, so 1 means the section plays twice.
    /// That takes about 1.58 seconds, well inside the 150 frames, and the remaining count has
    /// dropped to zero by the end.
    /// </summary>
    [Fact]
    public void ASectionWithCountOnePlaysTwice()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        AnimationController a = f.Animation!;
        a.SetAnimation("attack", false, false, datas: new List<AnimationController.LoopData> { new("loop_start", "loop_end", 1) });
        fx.Frames(150);
        Assert.Equal(2, f.Events.FindAll(e => e == "attack_action").Count);
        Assert.Equal(0, a.LoopCount);
        Assert.True(a.IsFinished);
    }

    /// <summary>
    /// The first section has an empty start event and can't begin. The valid one after it would
    /// play the action twice if it took over, so a single action shows that it never does.
    /// </summary>
    [Fact]
    public void AnInvalidFirstSectionIsSkippedAndTheRestNeverBecomeActive()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        AnimationController a = f.Animation!;
        a.SetAnimation("attack", false, false, datas: new List<AnimationController.LoopData>
        {
            new("", "loop_end", 3),
            new("loop_start", "loop_end", 1),
        });
        fx.Frames(150);
        Assert.Single(f.Events.FindAll(e => e == "attack_action"));
    }

    /// <summary>
    /// Here the number is the total of passes, unlike the count in LoopData: 3 gives three actions,
    /// not four.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void TheEventSectionFormPlaysItsSectionTheGivenTimesInAll(int loop, int actions)
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        f.Animation!.SetAnimation("attack", "loop_start", "loop_end", loop);
        fx.Frames(200);
        Assert.Equal(actions, f.Events.FindAll(e => e == "attack_action").Count);
    }

    /// <summary>
    /// The clip needs no more than the 10 frames before the pause and the 40 after it. The 60
    /// paused frames would be enough to finish it if the wait counted elapsed time instead of the
    /// clip's progress.
    /// </summary>
    [Fact]
    public void AWaitHoldsWhileTheSkeletonIsPausedAndEndsWhenTheAnimationIsOver()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        AnimationController a = f.Animation!;
        bool done = false;
        f.StartRoutine(Wrap(a.WaitAnimation("gethit", false, false), () => done = true));
        fx.Frames(10);
        a.PauseAnimation();
        fx.Frames(60);
        Assert.False(done);
        a.ResumeAnimation();
        fx.Frames(40);
        Assert.True(done);
    }

    /// <summary>
    /// A refused start returns 0, and the wait must not take that for a finished clip. It calls
    /// SetAnimation again each frame, hence at least 5 calls in 5 frames, and completes only after
    /// a start is accepted and played out.
    /// </summary>
    [Fact]
    public void AWaitTriesAgainEveryFrameWhileTheDriverRefuses()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        GameObject go = f.Animation!.gameObject;
        RefusingDriver refusing = go.AddComponent<RefusingDriver>();
        refusing.Initialize(f);
        refusing.refuse = true;
        bool done = false;
        f.StartRoutine(Wrap(refusing.WaitAnimation("gethit", false, false), () => done = true));
        fx.Frames(5);
        Assert.True(refusing.calls >= 5);
        refusing.refuse = false;
        fx.Frames(45);
        Assert.True(done);
    }

    /// <summary>
    /// Resuming writes speed 1 straight to the skeleton and leaves the slowing buff in place. The
    /// next buff recomputes from the whole set, so the result is 1 - 0.5 - 0.25 = 0.25, not 0.75.
    /// </summary>
    [Fact]
    public void ResumeSetsSpeedOneUntilTheNextTimeScaleChange()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        AnimationController a = f.Animation!;
        SkeletonAnimation s = a.SkeletonAnimation!;
        string slow = string.Empty;
        a.TimeScale.Buff(-0.5f, ref slow);
        Assert.Equal(0.5f, s.TimeScale);
        a.ResumeAnimation();
        Assert.Equal(1f, s.TimeScale);
        string more = string.Empty;
        a.TimeScale.Buff(-0.25f, ref more);
        Assert.Equal(0.25f, s.TimeScale);
    }

    /// <summary>
    /// A phase lasts from its event to the next one the filter accepts, and the last runs to the
    /// end of the clip. An unknown clip yields empty tables and an unknown event or clip yields -1,
    /// so callers must check before using a time.
    /// </summary>
    [Fact]
    public void EventPhasesRunToTheNextAcceptedEventAndTheLastToTheEnd()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        AnimationController a = f.Animation!;
        Dictionary<string, float> phases = a.GetAnimationEventDuration("knockoff", n => n.StartsWith("ko_", StringComparison.Ordinal));
        Assert.Equal(new[] { "ko_1", "ko_2", "ko_3" }, phases.Keys);
        Assert.Equal(0.3f, phases["ko_1"], 4);
        Assert.Equal(0.4f, phases["ko_2"], 4);
        Assert.Equal(0.6f, phases["ko_3"], 4);
        // The refilling forms give the same rows in the same order, and drop whatever the tables held before.
        Dictionary<string, float> times = new() { ["stale"] = 9f };
        Dictionary<string, float> lengths = new() { ["stale"] = 9f };
        // The times must be filled first, because the durations are computed from that table.
        a.FillAnimationEventTimes("knockoff", n => n.StartsWith("ko_", StringComparison.Ordinal), times);
        a.FillAnimationEventDurations("knockoff", times, lengths);
        Assert.Equal(a.GetAnimationEventTime("knockoff", n => n.StartsWith("ko_", StringComparison.Ordinal)), times);
        Assert.Equal(phases, lengths);
        Assert.Equal(phases.Keys, lengths.Keys);
        a.FillAnimationEventTimes("nothing", _ => true, times);
        a.FillAnimationEventDurations("nothing", times, lengths);
        Assert.Empty(times);
        Assert.Empty(lengths);
        Assert.Equal(-1f, a.GetAnimationEventTime("knockoff", "ko_9"));
        Assert.Equal(-1f, a.GetAnimationDurationV2("nothing"));
        Assert.Empty(a.GetAnimationEvents("nothing", _ => true));
        // The list form keeps repeated event names, which the tables keyed by name can't hold
        // twice.
        Assert.Equal(new[] { "step", "step" }, a.GetAnimationEvents("walk", _ => true));
    }

    /// <summary>
    /// Whether a clip disables the fighter depends on the exact name, so sharing the gethit prefix
    /// is not enough.
    /// </summary>
    [Fact]
    public void TheThirdGetHitDoesNotDisableButTheFirstDoes()
    {
        AnimationController a = fx.Spawn(Vector2.Zero).Animation!;
        Assert.True(a.IsDisableAnimation("gethit"));
        Assert.False(a.IsDisableAnimation("gethit3"));
        Assert.True(a.IsDisableAnimation("knockoff"));
        Assert.Equal("gethit", a.GetGetHitAnimation(false, true));
    }

    /// <summary>
    /// Five extra passes were requested, but cancelling before the first frame leaves one plain
    /// pass. The callback handed to CancelLoop fires once, when that pass completes.
    /// </summary>
    [Fact]
    public void CancelLoopLetsTheAnimationPlayOnAndJoinsItsCompletion()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        AnimationController a = f.Animation!;
        a.SetAnimation("attack", false, false, datas: new List<AnimationController.LoopData> { new("loop_start", "loop_end", 5) });
        int completed = 0;
        a.CancelLoop(_ => completed++);
        fx.Frames(100);
        Assert.Single(f.Events.FindAll(e => e == "attack_action"));
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Adding a clip leaves CurrentAnimation on the one still playing. The name and the track
    /// switch together when the added clip starts.
    /// </summary>
    [Fact]
    public void AnAddedAnimationTakesOverTheRecordWhenItStarts()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        AnimationController a = f.Animation!;
        a.SetAnimation("gethit", false, false);
        a.AddAnimation("idle", true);
        Assert.Equal("gethit", a.CurrentAnimation);
        fx.Frames(40);
        Assert.Equal("idle", a.CurrentAnimation);
        Assert.Equal("idle", a.CurrentTrack!.Name);
    }

    /// <summary>
    /// Runs the inner routine to its end before calling done, so the flag stays false for as long
    /// as the wait holds.
    /// </summary>
    private static IEnumerator Wrap(IEnumerator inner, Action done)
    {
        yield return inner;
        done();
    }

    /// <summary>A driver that refuses to play while told to, as a stunned enemy does.</summary>
    public sealed class RefusingDriver : AnimationController
    {
        public bool refuse;
        public int calls;

        /// <summary>
        /// Counts every attempt, refused or not. A refusal returns 0 without reaching the base, so
        /// no track is touched.
        /// </summary>
        public override float SetAnimation(string animationToSet, bool isLoop, bool addToQueue, TrackEntryDelegate? startEvent = null,
            TrackEntryDelegate? endEvent = null, TrackEntryDelegate? completeEvent = null, float speed = 1f, bool forceOverride = false,
            List<LoopData>? datas = null)
        {
            calls++;
            return refuse ? 0f : base.SetAnimation(animationToSet, isLoop, addToQueue, startEvent, endEvent, completeEvent, speed,
                forceOverride, datas);
        }
    }
}
