/*
 * Checks skeletal animation from the clip down to the drawn vertex: advancing, posing, hooks and
 * events, mixing, skins, bone followers and batching. Tests that need a game object create a World
 * first, then attach a SkeletonAnimation and step it with RunFrames or Frame, or pose it by hand
 * with Update. The others work on a Skeleton or SkeletonInstance directly and need no world. The
 * expected numbers follow from the clips, bone offsets and sprite sizes in TestRig, at 60 frames
 * to the second, so changing the rig changes the figures here.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Engine.Tests.Skeletons;

public sealed class SkeletonAnimationTests
{
    /// <summary>
    /// The animation name goes in before the data, because assigning SkeletonData builds the
    /// skeleton and the AnimationState that callers use straight away. An empty name starts no clip
    /// and leaves the rig in its setup pose.
    /// </summary>
    private static SkeletonAnimation Spawn(SkeletonData data, string animation = "idle", string name = "fighter")
    {
        GameObject go = new(name);
        SkeletonAnimation sa = go.AddComponent<SkeletonAnimation>();
        sa.animationName = animation;
        sa.SkeletonData = data;
        return sa;
    }

    [Fact]
    public void SkeletonsAdvanceInTheAnimationPhaseWithoutACameraAndStopWhileInactive()
    {
        World world = new(new WorldOptions { Seed = 1 });
        SkeletonAnimation sa = Spawn(TestRig.Build());
        HookLog log = new(sa.AnimationState);
        // Sixty frames are one second, one turn of the idle loop, which passes breath at 0.5 s
        // once.
        world.RunFrames(60);
        Assert.Equal(1, log.Count("idle:breath"));
        sa.gameObject.SetActive(false);
        // Three seconds would add three breaths if an inactive object still advanced.
        world.RunFrames(180);
        Assert.Equal(1, log.Count("idle:breath"));
        sa.gameObject.SetActive(true);
        world.RunFrames(60);
        Assert.Equal(2, log.Count("idle:breath"));
    }

    [Fact]
    public void TimeScaleZeroHoldsThePoseAndTheEvents()
    {
        World world = new();
        SkeletonAnimation sa = Spawn(TestRig.Build(), "long");
        HookLog log = new(sa.AnimationState);
        // Twenty frames bring the clip to 0.33 s, short of its first event at 0.5 s, with the arm
        // at about 6.7 degrees. A fall back to the setup pose would therefore show as a changed
        // rotation.
        world.RunFrames(20);
        sa.TimeScale = 0f;
        float rotation = sa.Skeleton.FindBone("arm")!.Rotation;
        world.RunFrames(200);
        Assert.Equal(rotation, sa.Skeleton.FindBone("arm")!.Rotation);
        Assert.Equal(0, log.Count("long:a"));
        sa.TimeScale = 2f;
        // Fifteen frames at double speed add 0.5 s of track time: 0.33 s becomes 0.83 s, past
        // event a at 0.5 s and short of b at 1 s.
        world.RunFrames(15);
        Assert.Equal(1, log.Count("long:a"));
    }

    [Fact]
    public void UpdateZeroPosesAtOnceAndFiresTimeZeroEvents()
    {
        World world = new();
        SkeletonAnimation sa = Spawn(TestRig.Build(), "");
        HookLog log = new(sa.AnimationState);
        // The arm swings from 0 to -90 degrees in 0.6 s, so at 0.3 s it stands at -45. The action
        // event lies at exactly 0.3 s, yet a step of zero from there must not fire it.
        sa.AnimationState.SetAnimation(0, "attack", false).TrackTime = 0.3f;
        sa.Update(0f);
        Assert.Equal(-45f, sa.Skeleton.FindBone("arm")!.Rotation, 3);
        Assert.Equal(0, log.Count("attack:attack_action"));
        // A fresh entry starts at time 0, where a zero step does fire the event. The count of one
        // below covers both entries, so it also shows that the entry moved to 0.3 s did not fire
        // its start event.
        sa.AnimationState.SetAnimation(0, "attack", false);
        sa.Update(0f);
        Assert.Equal(0f, sa.Skeleton.FindBone("arm")!.Rotation, 3);
        Assert.Equal(1, log.Count("attack:attack_start"));
        world.Frame();
    }

    [Fact]
    public void ACopyIsUsableRightAfterInstantiationAndPosesOnItsOwn()
    {
        World world = new();
        GameObject template = new("template");
        template.transform.SetParent(null);
        SkeletonAnimation original = template.AddComponent<SkeletonAnimation>();
        original.skeletonData = TestRig.Build();
        original.animationName = "walk";
        // Neither object has seen a frame when the copy is inspected, so its skeleton and
        // animation state must be available without one.
        GameObject copy = GameObject.Instantiate(template);
        SkeletonAnimation sa = copy.GetComponent<SkeletonAnimation>()!;
        Assert.Equal("walk", sa.AnimationName);
        Assert.NotSame(original.Skeleton, sa.Skeleton);
        // The data is shared by reference, while the skeleton and the animation state belong to
        // each instance. Starting attack on the copy therefore leaves the template on walk.
        Assert.Same(original.skeletonData, sa.skeletonData);
        sa.AnimationState.SetAnimation(0, "attack", false);
        Assert.Equal("walk", original.AnimationName);
        world.Frame();
    }

    [Fact]
    public void TheLocalHookOverridesBonesBeforeWorldTransforms()
    {
        World world = new();
        SkeletonAnimation sa = Spawn(TestRig.Build(), "attack");
        // The attack clip keys the arm's rotation each frame, about -50 degrees after 20 frames.
        // The hook runs after the clip has written its local values and before world transforms
        // are worked out, so its 90 wins and the hand follows in the same frame.
        sa.UpdateLocal += s =>
        {
            Bone arm = s.Skeleton.FindBone("arm")!;
            arm.Rotation = 90f;
            arm.X = 0f;
            s.Skeleton.SetAttachment("smear", "smear");
        };
        world.RunFrames(20);
        Bone hand = sa.Skeleton.FindBone("hand")!;
        // body at (0, 1); arm pinned at (0, 0.2) turned 90: the hand 0.5 along it is straight up.
        Assert.Equal(0f, hand.WorldX, 4);
        // The body's 1, the arm's 0.2 and the hand's 0.5 along the upright arm add up to 1.7.
        Assert.Equal(1.7f, hand.WorldY, 4);
        Assert.Equal(90f, hand.WorldRotation, 3);
        Assert.Equal("smear", sa.Skeleton.FindSlot("smear")!.Attachment!.Name);
    }

    // The component passes the skeleton's hooks on only while someone listens; listeners come and go, also inside a hook
    // and across a rebuild of the skeleton, and each frame calls exactly the ones listening then, in the order they came.
    [Fact]
    public void HooksReachTheirListenersAsTheyComeAndGo()
    {
        World world = new();
        SkeletonAnimation sa = Spawn(TestRig.Build());
        List<string> calls = new();
        SkeletonUpdateDelegate world1 = s =>
        {
            calls.Add("world1");
            Assert.Same(sa, s);
        };
        // Declared before it is assigned so that the lambda can refer to itself when it
        // unsubscribes.
        SkeletonUpdateDelegate? once = null;
        once = s =>
        {
            calls.Add("once");
            sa.UpdateLocal -= once;
            // Added inside the local hook, the world hook still runs in this frame's pose.
            sa.UpdateWorld += world1;
        };
        SkeletonUpdateDelegate local = s => calls.Add("local");
        // Frames without a listener come first, so the hooks have to start working on a skeleton
        // that has already been posed without them.
        world.RunFrames(2);
        Assert.Empty(calls);
        sa.UpdateLocal += once;
        sa.UpdateLocal += local;
        world.Frame();
        // The listener that removed itself does not cut off the one after it: local still runs in
        // the same frame.
        Assert.Equal(new[] { "once", "local", "world1" }, calls);
        calls.Clear();
        world.Frame();
        Assert.Equal(new[] { "local", "world1" }, calls);
        calls.Clear();
        // A new skeleton for the component keeps its listeners.
        sa.SkeletonData = TestRig.Build();
        world.Frame();
        // Two rounds appear for one frame, because replacing the data poses the new skeleton once
        // more than a plain frame does.
        Assert.Equal(new[] { "local", "world1", "local", "world1" }, calls);
        calls.Clear();
        sa.UpdateLocal -= local;
        sa.UpdateWorld -= world1;
        // With the last listeners gone, neither a world frame nor a direct Update may call
        // anything. Subscribing again afterwards must work at once.
        world.RunFrames(2);
        sa.Update(0f);
        Assert.Empty(calls);
        sa.UpdateWorld += world1;
        sa.Update(0f);
        Assert.Equal(new[] { "world1" }, calls);
    }

    [Theory]
    // Back and forth, through both zeros, and a turn of a whole circle that must not be taken for no turn.
    [InlineData(new float[] { 30f, 90f, 30f, 0f, -0f, 360f, -45f })]
    public void AWorldUpdateFollowsEveryChangeOfABonesRotation(float[] rotations)
    {
        Skeleton skeleton = new(TestRig.Build());
        Bone arm = skeleton.FindBone("arm")!;
        Bone hand = skeleton.FindBone("hand")!;
        foreach (float r in rotations)
        {
            arm.Rotation = r;
            // Only the arm was written to, so the hand gets its new place solely through its
            // parent. A stale sine or cosine kept from the previous rotation would show up there.
            skeleton.UpdateWorldTransform();
            (float sin, float cos) = MathF.SinCos(r * Mathf.Deg2Rad);
            // The hand sits half a unit along the arm, the arm 0.3 right of and 0.2 above the body at y 1.
            Assert.Equal(BitConverter.SingleToInt32Bits(0.3f + cos * 0.5f), BitConverter.SingleToInt32Bits(hand.WorldX));
            // For 30 degrees this is 1.2 + 0.5 * 0.5 = 1.45. Height is compared to five digits,
            // whereas X above must match bit for bit.
            Assert.Equal(1.2f + sin * 0.5f, hand.WorldY, 5);
        }
    }

    // Each step changes one thing (or nothing) before a world update; a bone left as it was keeps its world pose, and the
    // poses must come out bit for bit as when every bone is worked out again.
    [Fact]
    public void SkippingUnchangedBonesGivesTheSameWorldPosesAsPosingEveryBone()
    {
        Skeleton skipping = new(TestRig.Build());
        // The reference: it works out each bone on each update, so it shows what the skipping
        // skeleton has to arrive at.
        Skeleton every = new(TestRig.Build()) { PoseEveryBone = true };
        // The steps build on one another, since the skeletons are not recreated in between.
        // Setting the hand's X to -0 and then to 0 is deliberate: the two compare equal but differ
        // in their bits.
        Action<Skeleton>[] steps =
        {
            s => { },
            s => s.FindBone("arm")!.Rotation = 35f,
            s => { },
            s => s.FindBone("body")!.Y = 1.25f,
            s => s.FindBone("root")!.ScaleX = -1f,
            s => s.X = 4f,
            s => s.ScaleX = -1f,
            s => s.FindBone("hand")!.X = -0f,
            s => s.FindBone("hand")!.X = 0f,
            s => s.FindBone("arm")!.ScaleY = 2f,
            s => s.SetToSetupPose(),
            s => s.Y = -3f,
            s => s.FindBone("root")!.Rotation = 90f,
        };
        foreach (Action<Skeleton> step in steps)
        {
            step(skipping);
            step(every);
            skipping.UpdateWorldTransform();
            every.UpdateWorldTransform();
            foreach (string name in new[] { "root", "body", "arm", "hand" })
            {
                Affine2 p = skipping.FindBone(name)!.World;
                Affine2 q = every.FindBone(name)!.World;
                // Comparing bits instead of floats also tells 0 from -0, which an ordinary float
                // comparison takes for equal.
                Assert.Equal(new[] { p.A, p.B, p.C, p.D, p.Tx, p.Ty }.Select(BitConverter.SingleToInt32Bits),
                    new[] { q.A, q.B, q.C, q.D, q.Tx, q.Ty }.Select(BitConverter.SingleToInt32Bits));
            }
        }
        // The hand did not change itself after the setup pose, yet it followed the root's turn: the arm (0.3, 0.2 on the
        // body at 0, 1) and the hand half a unit along it, all turned a quarter, put it 0.8 above the skeleton at y -3.
        Assert.Equal(-2.2f, skipping.FindBone("hand")!.WorldY, 4);
    }

    [Fact]
    public void BoneWorldPositionGoesThroughTheObjectsTransform()
    {
        World world = new();
        SkeletonAnimation sa = Spawn(TestRig.Build(), "");
        sa.transform.position = new Vector3(5f, 2f, 3f);
        sa.transform.localScale = new Vector3(-2f, 2f, 1f);
        // In the setup pose the hand is at (0.8, 1.2) in skeleton space. The object's scale of
        // (-2, 2) mirrors and doubles that, and its position shifts it, giving (3.4, 4.4). No
        // frame has run, so the pose must already be there.
        Vector3? hand = sa.GetBoneWorldPosition("hand");
        Assert.NotNull(hand);
        Assert.Equal(5f - 2f * 0.8f, hand!.Value.X, 4);
        Assert.Equal(2f + 2f * 1.2f, hand.Value.Y, 4);
        // An unknown bone name gives null and does not throw.
        Assert.Null(sa.GetBoneWorldPosition("tail"));
        world.Frame();
    }

    [Fact]
    public void CodeTintsSurviveThePoseAndMultiplyWithTheSkeletonColour()
    {
        World world = new();
        SkeletonAnimation sa = Spawn(TestRig.Build(), "idle");
        Slot body = sa.Skeleton.FindSlot("body")!;
        body.Color = new Color(1f, 0.5f, 0.5f, 1f);
        sa.Skeleton.Color = new Color(0.5f, 1f, 1f, 1f);
        // Idle has no colour timeline, so half a second of posing must leave the tint written by
        // code as it was.
        world.RunFrames(30);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), body.Color);
        DrawList list = new();
        sa.Draw(list);
        // Slot and skeleton colours multiply channel by channel: (1, 0.5, 0.5) times (0.5, 1, 1)
        // is 0.5 in all three.
        uint expected = new Color(0.5f, 0.5f, 0.5f, 1f).ToPremultipliedRgba();
        Assert.Equal(expected, list.Vertices[0].Color);
        // An alpha written on one slot reaches only that slot's vertices.
        sa.Skeleton.FindSlot("arm")!.Color.a = 0.5f;
        list.Clear();
        sa.Draw(list);
        // Each quad takes four vertices, so the body owns 0 to 3 and the arm starts at 4. Alpha is
        // the top byte of the packed colour, and 0.5 rounds to 0x80.
        Assert.Equal(0x80u, list.Vertices[4].Color >> 24);
        Assert.Equal(expected, list.Vertices[0].Color);
    }

    [Fact]
    public void SlotsKeyedByAnInterruptedAnimationGoBackToSetup()
    {
        World world = new();
        SkeletonAnimation sa = Spawn(TestRig.Build(), "attack");
        // Eighteen frames are 0.3 s, inside the 0.2 to 0.4 s in which attack shows the smear.
        world.RunFrames(18);
        Assert.NotNull(sa.Skeleton.FindSlot("smear")!.Attachment);
        sa.AnimationState.SetAnimation(0, "idle", true);
        // Idle does not key the smear slot, so no timeline would clear it. One frame after the
        // switch it must be back at its setup state, which is no attachment.
        world.Frame();
        Assert.Null(sa.Skeleton.FindSlot("smear")!.Attachment);
    }

    [Fact]
    public void DressingOneInstanceLeavesTheDataAndOtherInstancesAlone()
    {
        World world = new();
        SkeletonData data = TestRig.Build();
        SkeletonAnimation a = Spawn(data, "idle", "a");
        SkeletonAnimation b = Spawn(data, "idle", "b");
        // Kept to prove later that the shared skin still holds the very same object, still with
        // its old sprite.
        RegionAttachment before = (RegionAttachment)data.DefaultSkin.GetAttachment(1, "arm")!;
        a.Skeleton.ReplaceAttachments("arm", TestRig.SwordSprite);
        RegionAttachment dressed = (RegionAttachment)a.Skeleton.FindSlot("arm")!.Attachment!;
        Assert.Same(TestRig.SwordSprite, dressed.Sprite);
        Assert.Equal("arm", dressed.Name);
        // The replacement takes over the old attachment's name and placement, the offset of 0.05
        // and the 10 degrees set in the rig.
        Assert.Equal((0.05f, 0f, 10f), (dressed.X, dressed.Y, dressed.Rotation));
        // Sized by the new sprite: 8 x 2 texture pixels at 20 per unit.
        Assert.Equal((0.4f, 0.1f), (dressed.Width, dressed.Height));
        Assert.Same(before, data.DefaultSkin.GetAttachment(1, "arm"));
        Assert.Same(TestRig.ArmSprite, before.Sprite);
        Assert.Same(TestRig.ArmSprite, b.Skeleton.FindSlot("arm")!.Attachment!.Sprite);
        // The dressed look survives a skin change back to setup.
        a.Skeleton.SetSlotsToSetupPose();
        Assert.Same(TestRig.SwordSprite, a.Skeleton.FindSlot("arm")!.Attachment!.Sprite);
        // No sprite: the attachment stays but draws nothing.
        a.Skeleton.ReplaceAttachments("arm", null);
        DrawList list = new();
        a.Draw(list);
        // The one quad is the body: the arm has no sprite and the smear slot is empty.
        Assert.Equal(1, list.QuadCount);
        world.Frame();
    }

    [Fact]
    public void SkinsSwapByKeyFallBackToDefaultAndCopyShallowly()
    {
        SkeletonInstance s = new(TestRig.Build());
        s.Skeleton.SetSkin("red");
        // The lookup goes by slot and key, not by attachment name: red stores body_red under the
        // key body. It has no entry for the arm, which therefore comes from the default skin.
        Assert.Equal("body_red", s.Skeleton.FindSlot("body")!.Attachment!.Name);
        Assert.Equal("arm", s.Skeleton.FindSlot("arm")!.Attachment!.Name);
        Skin merged = s.Skeleton.CloneShownSkin("mine");
        // Default's three entries, its body replaced by the red one.
        Assert.Equal(3, merged.Count);
        // Same object, not an equal one: a cloned skin has its own entries but shares the
        // attachments. Removing an entry from a copy below thus leaves its source untouched.
        Assert.Same(s.Data.FindSkin("red")!.GetAttachment(0, "body"), merged.GetAttachment(0, "body"));
        Skin copy = merged.ShallowCopy("copy");
        copy.RemoveAttachment(0, "body");
        Assert.NotNull(merged.GetAttachment(0, "body"));
        // The cast picks the overload that takes a Skin, as a bare null could also mean a name.
        s.Skeleton.SetSkin((Skin?)null);
        s.Skeleton.SetSkin(new Skin("empty"));
        // An empty skin has nothing under the key body, so the default skin's attachment shows
        // instead of the earlier red one.
        Assert.Equal("body", s.Skeleton.FindSlot("body")!.Attachment!.Name);
        s.Skeleton.SetSkin(s.Data.FindSkin("red"));
        Assert.Equal("body_red", s.Skeleton.FindSlot("body")!.Attachment!.Name);
        List<string> keys = new();
        foreach (SkinEntry e in s.Data.DefaultSkin.Entries)
        {
            keys.Add($"{e.SlotIndex}:{e.Key}");
        }
        Assert.Equal(new[] { "0:body", "1:arm", "2:smear" }, keys);
    }

    [Fact]
    public void DrawingBatchesByTextureAndBlendAndMapsIntoAnySpace()
    {
        SkeletonInstance s = new(TestRig.Build());
        s.Skeleton.SetAttachment("smear", "smear");
        // A step of zero works out the world transforms that drawing reads, without moving time.
        s.Update(0f);
        DrawList list = new();
        // A hundred pixels to the unit with the origin at (569, 100), so the body bone at (0, 1)
        // lands on (569, 200).
        Affine2 canvas = new(100f, 0, 0, 100f, 569f, 100f);
        SkeletonDrawer.Draw(s.Skeleton, canvas, list, Color.White);
        Assert.Equal(3, list.QuadCount);
        // Body and arm share one texture and one blend mode and so form a single batch. The smear
        // differs in both and opens a second.
        Assert.Equal(2, list.Batches.Count);
        Assert.Same(TestRig.SheetA, list.Batches[0].Texture);
        Assert.Equal(BlendMode.Additive, list.Batches[1].Blend);
        // Body: pivot at its bottom centre on the body bone (0, 1): 0.2 units wide, 0.4 high.
        DrawVertex bl = list.Vertices[0];
        Assert.Equal((569f - 10f, 200f), (bl.X, bl.Y));
        // V runs downwards, so the bottom edge has V 1 and the top edge 0. The body sprite covers
        // the left half of its sheet, hence U from 0 to 0.5.
        Assert.Equal((0f, 1f), (bl.U, bl.V));
        DrawVertex tr = list.Vertices[2];
        Assert.Equal((569f + 10f, 240f), (tr.X, tr.Y));
        Assert.Equal((0.5f, 0f), (tr.U, tr.V));
        Rect? bounds = SkeletonDrawer.ComputeBounds(s.Skeleton, Affine2.Identity);
        Assert.NotNull(bounds);
        Assert.Equal(1f, bounds!.Value.yMin, 4);
    }

    [Fact]
    public void MixingBlendsFromTheOldPoseOverTheMixTime()
    {
        SkeletonInstance s = new(TestRig.Build(defaultMix: 0.2f));
        // Nothing was playing before, so there is no pose to mix from and the clip counts in full:
        // 20 degrees at 1 s.
        s.AnimationState.SetAnimation(0, "long", false).TrackTime = 1f;
        s.Update(0f);
        Assert.Equal(20f, s.Skeleton.FindBone("arm")!.Rotation, 3);
        s.AnimationState.SetAnimation(0, "attack", false);
        s.Update(0.1f);
        // Old goes on: 20 + 0.1 s at 20 degrees/s = 22; new at 0.1 s: -15; halfway through the mix: 3.5.
        Assert.Equal(3.5f, s.Skeleton.FindBone("arm")!.Rotation, 2);
        // At 0.2 s the mix is over: attack alone gives -30, and the entry lets go of the one it
        // was mixing from.
        s.Update(0.1f);
        Assert.Equal(-30f, s.Skeleton.FindBone("arm")!.Rotation, 2);
        Assert.Null(s.AnimationState.GetCurrent(0)!.MixingFrom);
        // Empty animation on track 0 fades the pose back to setup.
        s.AnimationState.SetEmptyAnimation(0, 0.4f);
        s.Update(0.2f);
        // The attack goes on to 0.4 s (-60) and is halfway faded to the setup 0.
        Assert.Equal(-30f, s.Skeleton.FindBone("arm")!.Rotation, 2);
        // This brings the fade to 0.5 s, past its 0.4 s, so nothing is left of attack.
        s.Update(0.3f);
        Assert.Equal(0f, s.Skeleton.FindBone("arm")!.Rotation, 3);
    }

    [Fact]
    public void AHigherTrackOverlaysWhatItKeysOnly()
    {
        SkeletonInstance s = new(TestRig.Build());
        s.AnimationState.SetAnimation(0, "idle", true);
        s.AnimationState.SetAnimation(1, "attack", false).Alpha = 0.5f;
        s.Update(0.5f);
        Assert.Equal(10f, s.Skeleton.FindBone("body")!.Rotation, 3);
        // At 0.5 s attack has the arm at -75. Idle does not key the arm, so alpha 0.5 takes it
        // halfway from the setup 0, to -37.5, while the body keeps idle's full 10 degrees.
        Assert.Equal(-37.5f, s.Skeleton.FindBone("arm")!.Rotation, 3);
    }

    [Fact]
    public void AFollowerTracksItsBoneWithRotation()
    {
        World world = new();
        SkeletonAnimation sa = Spawn(TestRig.Build(), "long");
        sa.transform.position = new Vector3(1f, 0f, 0f);
        GameObject holder = new("sword");
        BoneFollower follower = holder.AddComponent<BoneFollower>();
        follower.skeletonAnimation = sa;
        follower.boneName = "hand";
        // The arm turns a third of a degree per frame here, so a follower that ran before the
        // skeleton was posed would lag one frame and miss the tolerances below.
        world.RunFrames(60);
        Bone hand = sa.Skeleton.FindBone("hand")!;
        Vector3 expected = sa.BoneToWorld(hand, Vector2.Zero);
        Assert.Equal(expected.X, holder.transform.position.X, 4);
        Assert.Equal(expected.Y, holder.transform.position.Y, 4);
        Assert.Equal(hand.WorldRotation, holder.transform.rotation, 2);
        // Guards against a pass with an arm that never moved: after one second it should be at
        // about 20 degrees.
        Assert.True(hand.WorldRotation > 15f);
    }

    [Fact]
    public void ASeparatorSplitsTheDrawOrderIntoChildRenderers()
    {
        World world = new();
        SkeletonData data = TestRig.Build();
        GameObject go = new("boss");
        SkeletonAnimation sa = go.AddComponent<SkeletonAnimation>();
        sa.SkeletonData = data;
        SkeletonRenderSeparator sep = go.AddComponent<SkeletonRenderSeparator>();
        sep.splitSlots.Add("arm");
        sep.EnsureParts();
        Assert.Equal(2, sep.partRenderers.Count);
        Assert.Equal("1", sep.partRenderers[1].gameObject.Name);
        // Ranges are inclusive positions in the draw order, and the separating slot opens the new
        // part: the body alone, then arm and smear.
        Assert.Equal((0, 0), sep.PartRange(0));
        Assert.Equal((1, 2), sep.PartRange(1));
        DrawList whole = new();
        sa.Draw(whole);
        // With a separator in place the component draws nothing itself, or each slot would appear
        // twice.
        Assert.Equal(0, whole.QuadCount);
        DrawList part = new();
        sep.partRenderers[1].Draw(part);
        // The part covers two slots, but the smear has no attachment, which leaves the arm's quad.
        Assert.Equal(1, part.QuadCount);
        Assert.Same(TestRig.SheetA, part.Batches[0].Texture);
        world.Frame();
    }

    [Fact]
    public void AHookThatPoolsItsObjectStopsTheRestOfTheFrame()
    {
        World world = new();
        SkeletonAnimation sa = Spawn(TestRig.Build(), "");
        HookLog log = new(sa.AnimationState);
        TrackEntry e = sa.AnimationState.SetAnimation(0, "long", false);
        e.Event += (_, ev) => sa.gameObject.SetActive(false);
        // One step of 3 s crosses all three events and the clip's end. The object is switched off
        // inside the first event, so nothing after it may be reported.
        sa.Update(3f);
        Assert.Equal(new[] { "long:start", "long:a" }, log.Calls);
        world.RunFrames(10);
        Assert.Equal(2, log.Calls.Count);
        GameObject.Destroy(sa.gameObject);
        world.Frame();
    }

    [Fact]
    public void ASteadyFrameOfFiftySkeletonsAllocatesNextToNothing()
    {
        World world = new();
        SkeletonData data = TestRig.Build(defaultMix: 0.1f);
        List<SkeletonAnimation> all = new();
        int events = 0;
        for (int i = 0; i < 50; i++)
        {
            SkeletonAnimation sa = Spawn(data, i % 2 == 0 ? "idle" : "walk", "s" + i);
            sa.AnimationState.Event += (_, _) => events++;
            all.Add(sa);
        }
        DrawList list = new();
        // Two seconds of warm-up let the loops come round and first-use allocations happen before
        // the counter is read.
        world.RunFrames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 600; f++)
        {
            world.Frame();
            list.Clear();
            foreach (SkeletonAnimation sa in all)
            {
                sa.Draw(list);
            }
        }
        // An average in whole bytes over 600 frames, so a rare one-off allocation is tolerated
        // while a small object per skeleton and frame is not.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 600;
        Assert.True(perFrame < 64, $"{perFrame} bytes a frame");
        // Shows that the clips really ran. In 12 s, warm-up included, 25 idles with two events a
        // second give about 600 and 25 walks with two per 0.8 s about 750.
        Assert.True(events > 1000);
    }
}
