/*
 * Steps an animator through small hand-built controllers and checks which state it is in, what it
 * writes to transforms and sprite renderers, and which events it raises. Door and Flip build the
 * shared material: a state machine steered by a parameter, and a clip played once. Tests that
 * count frames let the world drive the animator at 1/60 s a frame, while those that need exact
 * times call Update with a step in seconds. The first string of a curve or sprite track names the
 * child it acts on, and an empty one means the animator's own object.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Engine.Tests.Clips;

public sealed class ClipAnimatorTests
{
    /// <summary>
    /// One page split into two halves of 4 by 8. The sprites are shared instances because the tests
    /// compare them by reference with Assert.Same.
    /// </summary>
    private static readonly Texture Page = new("cards", 8, 8);
    private static readonly Sprite Back = new("back", Page, new Rect(0, 0, 4, 8), new Vector2(0.5f, 0.5f));
    private static readonly Sprite Face = new("face", Page, new Rect(4, 0, 4, 8), new Vector2(0.5f, 0.5f));

    private sealed class Receiver : Component
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// The clip event finds this method by the text "Flipped" and passes "face" as side, so
        /// renaming it breaks Flip without a compile error.
        /// </summary>
        private void Flipped(string side) => Calls.Add("flipped:" + side);
    }

    /// <summary>
    /// The closed and open clips have zero length and a single key, so each just holds a pose: leaf
    /// Y is 0 when closed and 2 when open. Between them the opening clip moves the leaf in a
    /// straight line for 0.5 s.
    /// </summary>
    private static ClipAnimatorController Door()
    {
        AnimationClip closed = new("closed", 0f, false, new[] { new ClipCurve("leaf", ClipProperty.LocalY, new[] { 0f }, new[] { 0f }) });
        AnimationClip opening = new("opening", 0.5f, false,
            new[] { new ClipCurve("leaf", ClipProperty.LocalY, new[] { 0f, 0.5f }, new[] { 0f, 2f }, new[] { Curve.Linear, Curve.Linear }) });
        AnimationClip open = new("open", 0f, false, new[] { new ClipCurve("leaf", ClipProperty.LocalY, new[] { 0f }, new[] { 2f }) });
        return new ClipAnimatorController("door",
            new[] { new ClipState("closed", closed), new ClipState("opening", opening), new ClipState("open", open) },
            new[] { new ClipParameter("isOpen", ClipParameterKind.Bool) },
            new[]
            {
                new ClipTransition("closed", "opening", new[] { new ClipCondition("isOpen", ClipConditionMode.If) }),
                new ClipTransition("opening", "open", Array.Empty<ClipCondition>(), ExitTime: 1f),
                new ClipTransition("open", "closed", new[] { new ClipCondition("isOpen", ClipConditionMode.IfNot) }),
            });
    }

    /// <summary>
    /// The card narrows to zero width at 0.25 s and widens again. The sprite changes and the event
    /// falls at that same moment, while nothing of the card can be seen.
    /// </summary>
    private static AnimationClip Flip() => new("flip", 0.5f, false,
        new[] { new ClipCurve("", ClipProperty.ScaleX, new[] { 0f, 0.25f, 0.5f }, new[] { 1f, 0f, 1f }) },
        new[] { new ClipSpriteTrack("card", new[] { 0f, 0.25f }, new Sprite?[] { Back, Face }) },
        new[] { new ClipEvent(0.25f, "Flipped", "face") });

    [Fact]
    public void ABoolParameterDrivesTheStatesThroughTheirTransitions()
    {
        World world = new();
        GameObject door = new("door");
        GameObject leaf = new("leaf");
        // The curves look for a child called "leaf", so the object must carry that name and hang
        // under the animator's object.
        leaf.transform.SetParent(door.transform, false);
        ClipAnimator a = door.AddComponent<ClipAnimator>();
        a.controller = Door();
        world.RunFrames(5);
        Assert.Equal("closed", a.CurrentStateName);
        a.SetBool("isOpen", true);
        // The first frame takes the transition and the other fifteen play 0.25 s, half of the
        // opening clip, which puts the leaf at Y = 1.
        world.RunFrames(16);
        Assert.Equal("opening", a.CurrentStateName);
        Assert.Equal(1f, leaf.transform.localPosition.Y, 1);
        // That makes 35 frames of play in all, past the 30 the clip needs, so the exit to the open
        // state has happened.
        world.RunFrames(20);
        Assert.Equal("open", a.CurrentStateName);
        Assert.Equal(2f, leaf.transform.localPosition.Y);
        a.SetBool("isOpen", false);
        world.Frame();
        Assert.Equal("closed", a.CurrentStateName);
        Assert.Equal(0f, leaf.transform.localPosition.Y);
        // Unknown parameter and state names throw instead of being ignored.
        Assert.Throws<ArgumentException>(() => a.SetBool("isShut", true));
        Assert.Throws<ArgumentException>(() => a.Play("ajar"));
    }

    [Fact]
    public void AOneShotSwapsSpritesRaisesItsEventsAndEndsOnce()
    {
        World world = new();
        GameObject card = new("cardRoot");
        GameObject face = new("card");
        face.transform.SetParent(card.transform, false);
        SpriteRenderer sr = face.AddComponent<SpriteRenderer>();
        Receiver receiver = card.AddComponent<Receiver>();
        ClipAnimator a = card.AddComponent<ClipAnimator>();
        a.controller = ClipAnimatorController.Single(Flip());
        int finished = 0;
        int bound = 0;
        a.StateFinished += (_, state) => finished++;
        a.onFinished.AddListener(() => bound++);
        // A step of zero length already applies the first keys, so the back shows before any time
        // has passed.
        a.Update(0f);
        Assert.Same(Back, sr.sprite);
        // 0.3 s is past the event and the sprite key at 0.25 s. Width is then (0.3 - 0.25) / 0.25
        // = 0.2 on its way back to 1.
        a.Update(0.3f);
        Assert.Same(Face, sr.sprite);
        Assert.Equal(new[] { "flipped:face" }, receiver.Calls);
        Assert.Equal(0.2f, card.transform.localScale.X, 4);
        // The first of these steps overshoots the end and the second comes after it; both the C#
        // event and the bindable one must still count a single finish.
        a.Update(1f);
        a.Update(1f);
        Assert.Equal((1, 1), (finished, bound));
        Assert.True(a.IsFinished);
        Assert.Equal(1f, card.transform.localScale.X);

        // Restart at double speed; a jump to 99% ends it on the next step.
        a.speed = 2f;
        a.Restart();
        Assert.Same(Back, sr.sprite);
        // At double speed 0.15 s advances the clip by 0.3 s, again past the sprite key.
        a.Update(0.15f);
        Assert.Same(Face, sr.sprite);
        // 99% of 0.5 s is 0.495 s. One frame at double speed adds about 0.033 s, which crosses the
        // end and raises the second finish.
        a.Play("flip", 0.99f);
        Assert.Equal(0.99f, a.NormalizedTime, 4);
        a.Update(1f / 60f);
        Assert.Equal(2, finished);
        Assert.Equal(0.5f, a.FirstClipLength);
        world.Frame();
    }

    [Fact]
    public void AFloatParameterStartsALeapAndTheLeapReturnsToIdle()
    {
        AnimationClip idle = new("Idle", 1f, true, Array.Empty<ClipCurve>());
        AnimationClip jump = new("fish_jump_water", 0.4f, false,
            new[] { new ClipCurve("", ClipProperty.LocalY, new[] { 0f, 0.2f, 0.4f }, new[] { 0f, 1f, 0f }) });
        ClipAnimatorController fish = new("fish", new[] { new ClipState("Idle", idle), new ClipState("fish_jump_water", jump) },
            new[] { new ClipParameter("delayStart", ClipParameterKind.Float, 1f) },
            new[]
            {
                new ClipTransition("Idle", "fish_jump_water", new[] { new ClipCondition("delayStart", ClipConditionMode.Less, 0f) }),
                new ClipTransition("fish_jump_water", "Idle", Array.Empty<ClipCondition>(), ExitTime: 1f),
            });
        World world = new();
        GameObject go = new("fish");
        ClipAnimator a = go.AddComponent<ClipAnimator>();
        a.controller = fish;
        world.RunFrames(10);
        Assert.Equal("Idle", a.CurrentStateName);
        // The parameter starts at its default of 1, so the condition "less than 0" holds only from
        // here on.
        a.SetFloat("delayStart", -1f);
        world.Frame();
        Assert.Equal("fish_jump_water", a.CurrentStateName);
        // Twelve frames are 0.2 s, the top of the leap. The bound of 0.9 leaves room for a frame
        // either way.
        world.RunFrames(12);
        Assert.True(go.transform.localPosition.Y > 0.9f);
        // Put back before the leap ends; left at -1, the fish would meet the leap condition again
        // as soon as it was idle.
        a.SetFloat("delayStart", 1f);
        world.RunFrames(13);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void LoopEventsFireForEveryPassOfALongStepAndAlphaReachesTheRenderer()
    {
        World world = new();
        GameObject go = new("glow");
        SpriteRenderer sr = go.AddComponent<SpriteRenderer>();
        AnimationClip pulse = new("pulse", 1f, true,
            new[] { new ClipCurve("", ClipProperty.Alpha, new[] { 0f, 0.5f, 1f }, new[] { 1f, 0f, 1f }) },
            null, new[] { new ClipEvent(0f, "top"), new ClipEvent(0.5f, "dim") });
        ClipAnimator a = go.AddComponent<ClipAnimator>();
        a.controller = ClipAnimatorController.Single(pulse);
        List<string> fired = new();
        a.EventFired += (_, e) => fired.Add(e.Name);
        // One step covers two full passes and three quarters of a third. The events at 0 and 0.5
        // are passed three times each, and the alpha at 0.75 is halfway between 0 and 1.
        a.Update(2.75f);
        Assert.Equal(new[] { "top", "dim", "top", "dim", "top", "dim" }, fired);
        Assert.Equal(0.5f, sr.color.a, 4);
        world.Frame();
    }
}
