/*
 * Exercises the animation driver of a spawned fighter against its real skeleton: slot tints and
 * their fades, pinned bones, bone positions in the world and the sorting of split parts. Each test
 * takes the driver from FighterFixture, changes something through it and then reads the skeleton's
 * slots, bones or renderers. Direct tints are visible at once, whereas fades, pins and poses need
 * frames to run before the result can be read. The fixture is rebuilt for each test, so no tint
 * carries over.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Game.Tests.Characters;

[Collection(CharactersCollection.Name)]
public sealed class DriverColourTests : IDisposable
{
    private readonly FighterFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void ATintSparesTheExcludedSlotsAndTheForcedTintReachesThemThroughTheSkeleton()
    {
        AnimationController a = fx.Spawn(Vector2.Zero).Animation!;
        Skeleton s = a.Skeleton!;
        // The plain tint colours body and wing but leaves dk_sword and shadow white.
        a.ChangeColor(Color.Red);
        Assert.Equal(Color.Red, s.FindSlot("body")!.Color);
        Assert.Equal(Color.Red, s.FindSlot("wing")!.Color);
        Assert.Equal(Color.White, s.FindSlot("dk_sword")!.Color);
        Assert.Equal(Color.White, s.FindSlot("shadow")!.Color);
        // The wing is named in the list, so it keeps the red of the earlier tint; being spared
        // means left as it was, not reset to white.
        a.SetColor(Color.Blue, new List<string> { "wing" });
        Assert.Equal(Color.Red, s.FindSlot("wing")!.Color);
        // The forced tint goes onto the skeleton's own colour, so it affects the excluded slots
        // without changing their slot colours.
        a.SetColorForced(Color.Green);
        Assert.Equal(Color.Green, s.Color);
        Assert.Equal(Color.Green, a.CurrentColor);
    }

    [Fact]
    public void ATintFollowsItsExclusionListWhenTheListChangesOrTakesTurnsWithOthers()
    {
        AnimationController a = fx.Spawn(Vector2.Zero).Animation!;
        Skeleton s = a.Skeleton!;
        // The test keeps hold of this list and edits it between calls, so a driver that recognised
        // a list by reference alone would go on using the old exclusions.
        List<string> spared = new() { "wing" };
        a.SetColor(Color.Blue, spared);
        Assert.Equal((Color.Blue, Color.White), (s.FindSlot("body")!.Color, s.FindSlot("wing")!.Color));
        // The same list object, now sparing the body instead of the wing.
        spared[0] = "body";
        a.SetColor(Color.Red, spared);
        Assert.Equal((Color.Blue, Color.Red), (s.FindSlot("body")!.Color, s.FindSlot("wing")!.Color));
        // With both slots now listed, the green tint changes neither, and the colours from the two
        // earlier calls remain.
        spared.Add("wing");
        a.SetColor(Color.Green, spared);
        Assert.Equal((Color.Blue, Color.Red), (s.FindSlot("body")!.Color, s.FindSlot("wing")!.Color));
        // More lists in turn than the driver keeps picks for: each still tints exactly its own slots.
        List<string>[] lists = { new() { "body" }, new() { "wing" }, new(), new() { "body", "wing" }, new() { "wing" } };
        // Repeating the rounds brings every list back after the others have been used. The second
        // and fifth lists have equal contents but are separate objects, and the third is empty and
        // spares neither slot.
        for (int round = 0; round < 3; round++)
        {
            foreach (List<string> list in lists)
            {
                // An empty list resets body and wing to white first, so what is seen afterwards
                // comes from the black tint alone. The dk_sword slot stays white throughout, even
                // when no list names it.
                a.SetColor(Color.White, new List<string>());
                a.SetColor(Color.Black, list);
                foreach (string slot in new[] { "body", "wing" })
                {
                    Assert.Equal(list.Contains(slot) ? Color.White : Color.Black, s.FindSlot(slot)!.Color);
                }
                Assert.Equal(Color.White, s.FindSlot("dk_sword")!.Color);
            }
        }
    }

    [Fact]
    public void AFadeFromRedComesWithinToleranceAfterSeventyFiveFramesAndEndsExactlyWhite()
    {
        AnimationController a = fx.Spawn(Vector2.Zero).Animation!;
        a.ChangeColor(Color.Red);
        // After 75 frames green is within 0.1 of full on the 0 to 255 scale, a gap of about
        // 0.0004, but the fade is still running. The next frame sets exact white and clears the
        // flag.
        fx.Frames(75);
        Assert.True(a.ChangeColorBack);
        Assert.NotEqual(Color.White, a.CurrentColor);
        Assert.True(MathF.Abs(a.CurrentColor.g - 1f) * 255f <= 0.1f);
        fx.Frames(1);
        Assert.False(a.ChangeColorBack);
        Assert.Equal(Color.White, a.CurrentColor);
        Assert.Equal(Color.White, a.Skeleton!.FindSlot("body")!.Color);
    }

    [Fact]
    public void TheHitTintAndItsFadeReachTheSlotsOfARebuiltSkeleton()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        AnimationController a = f.Animation!;
        Skeleton first = a.Skeleton!;
        a.TemporarilyChangeColorOverlay(Color.Red, 0.5f);
        Assert.Equal(Color.Red, first.FindSlot("body")!.Color);
        Assert.Equal(Color.White, first.FindSlot("dk_sword")!.Color);
        Assert.Equal(Color.White, first.FindSlot("shadow")!.Color);
        // By frame 76 the fade is over, so the first skeleton is white before it is replaced. Any
        // red found on it later would mean that the driver still writes to the old slots.
        fx.Frames(76);
        Assert.Equal(Color.White, first.FindSlot("body")!.Color);

        // The forced initialisation builds a new skeleton, and the driver is then initialised
        // again so that it works with the new slots. The order matters, because the driver has to
        // find the new skeleton already in place.
        a.SkeletonAnimation!.Initialize(true);
        a.Initialize(f);
        Skeleton second = a.Skeleton!;
        Assert.NotSame(first, second);
        a.TemporarilyChangeColorOverlay(Color.Red, 0.5f);
        Assert.Equal(Color.Red, second.FindSlot("body")!.Color);
        Assert.Equal(Color.Red, second.FindSlot("wing")!.Color);
        Assert.Equal(Color.White, second.FindSlot("dk_sword")!.Color);
        Assert.Equal(Color.White, first.FindSlot("body")!.Color);
        // Three frames are enough to leave pure red but far too few to reach white, which shows
        // that the fade also runs on the new skeleton.
        fx.Frames(3);
        Assert.NotEqual(Color.Red, second.FindSlot("body")!.Color);
        Assert.NotEqual(Color.White, second.FindSlot("body")!.Color);
    }

    [Fact]
    public void TintsSurviveTheNextPose()
    {
        // The walk animation poses the skeleton on each frame, so ten frames would reveal a pose
        // that overwrites the slot colours.
        AnimationController a = fx.Spawn(Vector2.Zero).Animation!;
        a.SetAnimation("walk", true, false);
        a.SetColor(new Color(138f / 255f, 218f / 255f, 1f), new List<string>());
        fx.Frames(10);
        Assert.Equal(138f / 255f, a.Skeleton!.FindSlot("body")!.Color.r, 5);
    }

    [Fact]
    public void APinnedBoneKeepsItsPositionAndTheHookGoesWithTheLastPin()
    {
        AnimationController a = fx.Spawn(Vector2.Zero).Animation!;
        a.SetAnimation("walk", true, false);
        // Pins are given in the bone's own X and Y; the depth of 5 has no part in the values
        // checked.
        a.SetBoneCustomPosition("hand", new Vector3(0.9f, -0.2f, 5f));
        a.SetBoneCustomPosition("bleed_pos", new Vector3(0f, 2f, 0f));
        fx.Frames(5);
        Bone hand = a.GetBone("hand")!;
        Assert.Equal((0.9f, -0.2f), (hand.X, hand.Y));
        // Pins are released one by one: hand returns to its animated 0.4 while bleed_pos stays at
        // 2, and bleed_pos falls back to 0.8 once its own pin is gone.
        a.RemoveBoneCustomPosition("hand");
        fx.Frames(2);
        Assert.Equal(0.4f, hand.X, 5);
        Assert.Equal(2f, a.GetBone("bleed_pos")!.Y);
        Assert.Single(a.BoneCustomPositions);
        a.RemoveBoneCustomPosition("bleed_pos");
        fx.Frames(2);
        Assert.Equal(0.8f, a.GetBone("bleed_pos")!.Y, 5);
        // An unknown bone gives a far-off point instead of an exception, so callers have to
        // recognise that value.
        Assert.Equal(new Vector3(-1000000f, -1000000f, -1000000f), a.GetBonePosition("nose"));
    }

    [Fact]
    public void TheBonePositionGoesThroughTheFightersTransform()
    {
        TestFighter f = fx.Spawn(new Vector2(3f, 0f));
        fx.Frames(1);
        Vector3 p = f.Animation!.GetBonePosition("bleed_pos");
        Assert.Equal(3f, p.X, 4);
        Assert.Equal(1.8f, p.Y, 4);
        // Flipping mirrors the bone around the fighter's x = 3, so hand, 0.4 from the root, is now
        // at 2.6.
        f.FlipLeftRight(true);
        fx.Frames(1);
        Assert.Equal(3f, f.Animation.GetBonePosition("hand").X + 0.4f, 4);
    }

    [Fact]
    public void ASplitSkeletonPutsPartZeroAtOrderMinusTen()
    {
        TestFighter f = fx.Spawn(Vector2.Zero);
        GameObject anim = f.Animation!.gameObject;
        SkeletonRenderSeparator sep = anim.AddComponent<SkeletonRenderSeparator>();
        // Splitting at one slot gives two parts, children named "0" and "1". The driver is
        // initialised again after the separator is added, so that it takes notice of the split.
        sep.splitSlots.Add("dk_sword");
        f.Animation.Initialize(f);
        Assert.True(f.Animation.IsSeparate);
        // The requested order 7 reaches part one and the skeleton animation, while part zero is
        // held at -10 and so is drawn behind. The layer name applies to part zero as well.
        f.Animation.ChangeLayer("Characters", 7);
        Renderer zero = anim.transform.Find("0")!.gameObject.GetComponent<Renderer>()!;
        Renderer one = anim.transform.Find("1")!.gameObject.GetComponent<Renderer>()!;
        Assert.Equal((-10, 7), (zero.sortingOrder, one.sortingOrder));
        Assert.Equal("Characters", zero.sortingLayerName);
        Assert.Equal(7, f.Animation.SkeletonAnimation!.sortingOrder);
    }

    /// <summary>
    /// The overload that takes a duration throws, so callers need another way to make a timed tint.
    /// </summary>
    [Fact]
    public void TheTimedTintIsRefused() =>
        Assert.Throws<NotSupportedException>(() => fx.Spawn(Vector2.Zero).Animation!.ChangeColor(Color.Red, 1f));
}
