/*
 * Runs tweens in a small world and checks their values, callbacks and lifetime after a counted
 * number of frames. A frame lasts a sixtieth of a second here, so 30 frames are half a second;
 * many tests run one frame more than the duration to leave room for rounding. Scene makes the
 * world first, then the object that the tween moves. Tweens and Log are reached through static
 * members, so a test compares counters with an earlier reading or expects that its own world
 * starts with no tweens.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// A bare colour holder, so colour and alpha tweens can be tested without anything that draws.
    /// </summary>
    private sealed class Tint : Component, IColorTarget
    {
        public Color color { get; set; } = Color.White;
    }

    private static (World World, GameObject Go) Scene()
    {
        World world = new();
        GameObject go = new("mover");
        return (world, go);
    }

    [Fact]
    public void CancellingAnObjectStopsItsTweensWithoutCompletingThem()
    {
        (World world, GameObject go) = Scene();
        int completed = 0;
        Tween move = Tweens.MoveX(go, 10f, 1f).OnComplete(() => completed++);
        Tweens.ScaleY(go, 3f, 1f).OnComplete(() => completed++);
        world.RunFrames(30);
        Assert.True(Tweens.IsTweening(go));
        // Cancel returns how many tweens it stopped, here the move and the scale.
        Assert.Equal(2, Tweens.Cancel(go));
        float x = go.transform.position.X;
        // Half of the one second has passed, so x is near 5 of 10; the cancel must leave it there
        // and not jump to either end.
        Assert.InRange(x, 4.5f, 5.5f);
        world.RunFrames(60);
        Assert.Equal(x, go.transform.position.X);
        Assert.Equal(0, completed);
        Assert.False(move.IsAlive);
        Assert.False(Tweens.IsTweening(go));
    }

    [Fact]
    public void CancellingWithCompletionJumpsToTheEndAndCompletesOnce()
    {
        (World world, GameObject go) = Scene();
        int completed = 0;
        Tween t = Tweens.Move(go, new Vector3(4f, 2f, 0f), 1f).SetDelay(5f).OnComplete(() => completed++);
        world.RunFrames(3);
        // After 3 frames the tween is still inside its 5 second delay, so completing it has to
        // skip the delay as well as the movement.
        t.Complete();
        Assert.Equal(new Vector3(4f, 2f, 0f), go.transform.position);
        Assert.Equal(1, completed);
        // The tween is already over, so neither the old handle nor a cancel with completion may
        // call the callback again.
        t.Complete();
        Tweens.Cancel(go, complete: true);
        world.RunFrames(3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void TweensKeepRunningOnAnInactiveObjectAndEndWithItsDestruction()
    {
        (World world, GameObject go) = Scene();
        int completed = 0;
        Tweens.MoveLocalY(go, 2f, 0.5f).OnComplete(() => completed++);
        go.SetActive(false);
        // Half a second is 30 frames; the tween must finish although its object is inactive.
        world.RunFrames(31);
        Assert.Equal(2f, go.transform.localPosition.Y, 4);
        Assert.Equal(1, completed);

        GameObject other = new("doomed");
        Tweens.MoveX(other, 5f, 1f).OnComplete(() => completed++);
        world.RunFrames(10);
        // Destroyed after 10 of 60 frames. The count stays at the 1 left by the first object, so
        // destruction ends a tween without completing it.
        GameObject.Destroy(other);
        world.RunFrames(60);
        Assert.Equal(1, completed);
        Assert.False(Tweens.IsTweening(other));
    }

    [Fact]
    public void IgnoringTimeScaleKeepsATweenGoingWhilePaused()
    {
        (World world, GameObject go) = Scene();
        GameObject still = new("still");
        Tweens.MoveX(go, 1f, 0.5f).SetIgnoreTimeScale();
        Tweens.MoveX(still, 1f, 0.5f);
        int calls = 0;
        Tweens.DelayedCall(0.25f, () => calls++).SetIgnoreTimeScale();
        world.TimeScale = 0f;
        // With the time scale at 0 only the two that ignore it advance; 31 frames cover both 0.5
        // and 0.25 seconds.
        world.RunFrames(31);
        Assert.Equal(1f, go.transform.position.X, 4);
        Assert.Equal(0f, still.transform.position.X);
        Assert.Equal(1, calls);
        world.TimeScale = 0.5f;
        // At half speed 30 frames give 0.25 seconds of scaled time, half of the tween's 0.5, so x
        // is near 0.5.
        world.RunFrames(30);
        Assert.InRange(still.transform.position.X, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(-0.001f)]
    public void AZeroOrNegativeDurationFinishesAtTheNextUpdate(float duration)
    {
        (World world, GameObject go) = Scene();
        int completed = 0;
        List<float> steps = new();
        Tweens.ScaleX(go, 3f, duration).OnComplete(() => completed++);
        // An endless loop of no length could spin forever, so it too must end after handing over
        // its final value once.
        Tweens.Value(1f, 7f, duration, steps.Add).SetLoops(Tween.Forever);
        world.Frame();
        Assert.Equal(3f, go.transform.localScale.X);
        Assert.Equal(1, completed);
        Assert.Equal(new[] { 7f }, steps);
        world.Frame();
        Assert.Single(steps);
    }

    [Fact]
    public void EndlessPingPongSwingsBetweenBothEndsAndNeverCompletes()
    {
        (World world, GameObject go) = Scene();
        bool completed = false;
        Tweens.MoveX(go, 1f, 0.5f).SetPingPong().OnComplete(() => completed = true);
        float min = float.MaxValue;
        float max = float.MinValue;
        List<float> atPassEnds = new();
        // 300 frames are 5 seconds, which makes ten passes of 30 frames each.
        for (int frame = 1; frame <= 300; frame++)
        {
            world.Frame();
            float x = go.transform.position.X;
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
            if (frame % 30 == 0)
            {
                atPassEnds.Add(x);
            }
        }
        Assert.False(completed);
        Assert.True(max > 0.95f && min < 0.05f);
        // Every half second it is at one end, alternating.
        for (int i = 0; i < atPassEnds.Count; i++)
        {
            // Index 0 is frame 30, the end of the first pass outwards, so even entries are near 1
            // and odd ones near 0.
            Assert.Equal(i % 2 == 0 ? 1f : 0f, atPassEnds[i], 1);
        }
    }

    /// <summary>
    /// Restart counts single passes: 3 × 30 frames = 90, ending at the target. Yoyo counts a trip
    /// out and back as one: 2 × 2 × 30 = 120, ending at the start.
    /// </summary>
    [Theory]
    [InlineData(3, LoopKind.Restart, 90, 2f)]
    [InlineData(2, LoopKind.Yoyo, 120, 0f)]
    public void CountedLoopsCompleteAfterTheirLastPass(int count, LoopKind kind, int frames, float end)
    {
        (World world, GameObject go) = Scene();
        int completed = 0;
        Tweens.MoveX(go, 2f, 0.5f).SetLoops(count, kind).OnComplete(() => completed++);
        // Stops two frames short of the expected end, then runs three more, so completion is
        // pinned to within a few frames on both sides.
        world.RunFrames(frames - 2);
        Assert.Equal(0, completed);
        world.RunFrames(3);
        Assert.Equal(1, completed);
        Assert.Equal(end, go.transform.position.X, 4);
    }

    [Fact]
    public void StartValuesAreReadWhenTheDelayEnds()
    {
        (World world, GameObject go) = Scene();
        int started = 0;
        Tweens.MoveX(go, 10f, 1f).SetDelay(0.5f).OnStart(() => started++);
        world.RunFrames(20);
        // Moves the object during the delay, 20 frames into its 30, which changes the value the
        // tween has to start from.
        go.transform.position = new Vector3(8f, 0f, 0f);
        Assert.Equal(0, started);
        world.RunFrames(11);
        Assert.Equal(1, started);
        world.RunFrames(30);
        // Halfway from 8 to 10 is 9. A start value read when the tween was made would give about
        // 5.
        Assert.InRange(go.transform.position.X, 8.9f, 9.1f);
    }

    [Fact]
    public void AlphaOfAnObjectTreeEasesEachPartFromItsOwnStart()
    {
        (World world, GameObject root) = Scene();
        Tint a = root.AddComponent<Tint>();
        GameObject child = new("child");
        child.transform.SetParent(root.transform);
        Tint b = child.AddComponent<Tint>();
        b.color = new Color(1f, 0f, 0f, 0.5f);
        // An inactive child is still part of the tree and must fade with it.
        child.SetActive(false);
        Tweens.Alpha(root, 0f, 1f);
        world.RunFrames(30);
        Assert.InRange(a.color.a, 0.45f, 0.55f);
        // This part began at 0.5, so halfway it is near 0.25 while the root, which began at 1, is
        // near 0.5.
        Assert.InRange(b.color.a, 0.2f, 0.3f);
        Assert.Equal(0f, b.color.g);
        world.RunFrames(31);
        Assert.Equal(0f, a.color.a);
        Assert.Equal(0f, b.color.a);
        Assert.Equal(1f, b.color.r);

        Tweens.Color(a, new Color(0f, 0f, 1f, 1f), 0.5f);
        world.RunFrames(31);
        Assert.Equal(new Color(0f, 0f, 1f, 1f), a.color);
    }

    [Fact]
    public void AnOldHandleNeverReachesATweenThatReusedItsRecord()
    {
        (World world, GameObject go) = Scene();
        // A tween of no length ends at the next frame and gives up its record, which the second
        // tween may then take over.
        Tween first = Tweens.MoveX(go, 1f, 0f);
        world.Frame();
        Assert.False(first.IsAlive);
        Tween second = Tweens.MoveY(go, 1f, 1f);
        first.Cancel();
        // If this delay reached the second tween, y could not get to 1 within the 61 frames below.
        first.SetDelay(100f);
        Assert.True(second.IsAlive);
        Assert.NotEqual(first, second);
        world.RunFrames(61);
        Assert.Equal(1f, go.transform.position.Y, 4);
    }

    [Fact]
    public void PauseAllHoldsEveryTweenAndDelayedCall()
    {
        (World world, GameObject go) = Scene();
        int calls = 0;
        Tweens.DelayedCall(0.1f, () => calls++, go);
        Tweens.RotateZ(go, 90f, 0.5f);
        Tweens.PauseAll();
        // 60 frames are longer than both durations, so anything not held would have finished by
        // now.
        world.RunFrames(60);
        Assert.Equal(0, calls);
        Assert.Equal(0f, go.transform.localRotation);
        Tweens.ResumeAll();
        world.RunFrames(31);
        Assert.Equal(1, calls);
        Assert.Equal(90f, go.transform.localRotation, 3);
        Tweens.RotateZBy(go, -30f, 0.25f);
        world.RunFrames(16);
        // The turn is relative to the current angle: 90 - 30 = 60.
        Assert.Equal(60f, go.transform.localRotation, 3);
    }

    [Fact]
    public void ValueTweensHandEachStepToTheCallback()
    {
        (World world, _) = Scene();
        List<float> seen = new();
        Tweens.Value(10f, 20f, 0.1f, seen.Add).SetEase(Ease.Linear);
        world.RunFrames(8);
        // A tenth of a second is 6 frames, so there is one call per frame and none in the 2 frames
        // after the end.
        Assert.Equal(6, seen.Count);
        Assert.Equal(20f, seen[^1]);
        for (int i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i] > seen[i - 1]);
        }
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        (World world, GameObject go) = Scene();
        // Asks for room beyond the 600 tweens made below, so that growing the storage does not
        // fall into the measured frames.
        Tweens.Init(800);
        for (int i = 0; i < 300; i++)
        {
            GameObject g = new($"t{i}");
            Tweens.MoveX(g, 5f, 2f).SetPingPong();
            Tweens.Alpha(g.AddComponent<Tint>(), 0f, 1f).SetLoops(Tween.Forever);
        }
        // Lets first-time work happen before the count is taken; only steady running is measured.
        // All the tweens loop without end, so none finishes while it is measured.
        world.RunFrames(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.RunFrames(60);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, used);
        Assert.Equal(600, Tweens.System.ActiveCount);
        Assert.True(go != null);
    }

    [Fact]
    public void ATweenCancelledInItsOwnStepStopsThereAndLeavesTheOthersRunning()
    {
        (World world, GameObject go) = Scene();
        GameObject other = new("other");
        int steps = 0;
        int completed = 0;
        // Declared ahead of the tween because the step callback uses the handle, which is assigned
        // before the third step needs it.
        Tween self = default;
        Tweens.MoveX(other, 2f, 0.5f).OnComplete(() => completed += 10);
        self = Tweens.Value(0f, 1f, 1f, v =>
        {
            steps++;
            if (steps == 3)
            {
                self.Cancel();
            }
        }).OnComplete(() => completed++);
        Tweens.MoveY(go, 3f, 0.5f).OnComplete(() => completed += 100);
        world.RunFrames(40);
        Assert.Equal(3, steps);
        Assert.False(self.IsAlive);
        // The callbacks add 1, 10 and 100, so the sum tells who completed: 110 means both
        // neighbours did and the cancelled tween did not.
        Assert.Equal(110, completed);
        Assert.Equal(2f, other.transform.position.X, 4);
        Assert.Equal(3f, go.transform.position.Y, 4);

        // The record it leaves goes back to the pool clean: a new tween made from it calls none of the old callbacks.
        int fresh = 0;
        Tweens.Value(0f, 1f, 0.1f, _ => fresh++);
        world.RunFrames(10);
        Assert.Equal(3, steps);
        Assert.Equal(110, completed);
        Assert.True(fresh > 0);
    }

    [Fact]
    public void TweensEndingAroundARunningOneLeaveItOnCourse()
    {
        (World world, GameObject go) = Scene();
        List<string> ended = new();
        GameObject a = new("a");
        GameObject c = new("c");
        // The three are made in this order so that tweens end on both sides of the long one, after
        // 6 and 12 frames, while it keeps running.
        Tweens.MoveX(a, 1f, 0.1f).OnComplete(() => ended.Add("a"));
        Tweens.MoveX(go, 6f, 1f).SetEase(Ease.Linear).OnComplete(() => ended.Add("b"));
        Tweens.MoveX(c, 1f, 0.2f).OnComplete(() => ended.Add("c"));
        world.RunFrames(30);
        Assert.Equal(new[] { "a", "c" }, ended);
        // Linear over one second: halfway to 6 is 3. Losing or repeating a step when a neighbour
        // is removed would throw this off.
        Assert.Equal(3f, go.transform.position.X, 1);
        Tweens.MoveY(a, 2f, 0.1f).OnComplete(() => ended.Add("a again"));
        world.RunFrames(31);
        Assert.Equal(new[] { "a", "c", "a again", "b" }, ended);
        Assert.Equal(6f, go.transform.position.X, 4);
        Assert.Equal(0, Tweens.System.ActiveCount);
    }

    [Fact]
    public void AStepThatThrowsIsLoggedAndTheTweenStillEnds()
    {
        (World world, GameObject go) = Scene();
        // The counter also holds exceptions logged earlier, so only its growth is compared.
        int errors = Log.ExceptionCount;
        int completed = 0;
        // Throws on each step, yet the tween must run out its 3 frames, complete once and leave
        // nothing active.
        Tweens.Value(0f, 1f, 0.05f, _ => throw new InvalidOperationException("step")).OnComplete(() => completed++);
        Tweens.MoveX(go, 1f, 0.05f).OnUpdate(_ => throw new InvalidOperationException("update")).OnComplete(() => completed++);
        world.RunFrames(10);
        Assert.Equal(2, completed);
        Assert.Equal(1f, go.transform.position.X, 4);
        Assert.True(Log.ExceptionCount > errors);
        Assert.Equal(0, Tweens.System.ActiveCount);
    }
}
