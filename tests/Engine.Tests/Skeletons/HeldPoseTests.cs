using System;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Engine.Tests.Skeletons;

/// <summary>
/// A skeleton whose tracks pose the same as last frame (a one-shot holding its end, speed 0) keeps its bones rather than
/// posing them again. It must look exactly as when it is posed from scratch every frame, and must pose again as soon as
/// anything moved a bone, the root or a track.
/// </summary>
public sealed class HeldPoseTests
{
    private const float Frame = 1f / 60f;

    public static TheoryData<string, Action<SkeletonInstance>> Steps => new()
    {
        { "nothing", s => { } },
        { "code turns the arm between frames", s => s.Skeleton.FindBone("arm")!.Rotation = 33f },
        { "code puts the body back to its setup pose", s => s.Skeleton.FindBone("body")!.SetToSetupPose() },
        { "code moves the root", s => s.Skeleton.X = 2f },
        { "code mirrors the skeleton", s => s.Skeleton.ScaleX = -1f },
        { "a timeline is applied by hand", s => TestRig.Rotate(3, new[] { 0f }, new[] { 45f }, Curve.Linear).Apply(s.Skeleton, 0f, 1f) },
        { "an animation is applied by hand", s => s.Data.FindAnimation("walk")!.Apply(s.Skeleton, 0.4f, 1f) },
        { "the held entry seeks", s => s.AnimationState.GetCurrent(0)!.TrackTime = 0.1f },
        { "the held entry fades", s => s.AnimationState.GetCurrent(0)!.Alpha = 0.5f },
        { "a flash plays over the hold", s => s.AnimationState.SetAnimation(1, "flash", false).Alpha = 0.6f },
        { "the track is cleared", s => s.AnimationState.ClearTrack(0) },
        { "another clip mixes in", s => s.AnimationState.SetAnimation(0, "walk", true).MixDuration = 0.25f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void AHeldPoseLooksAsAPoseMadeFromScratch(string what, Action<SkeletonInstance> step)
    {
        SkeletonInstance held = new(TestRig.Build());
        SkeletonInstance fresh = new(TestRig.Build());
        foreach (SkeletonInstance s in new[] { held, fresh })
        {
            // The attack ends at 0.6 s and holds its last key; the idle beneath it on track 1 would move the body.
            s.AnimationState.SetAnimation(0, "attack", false);
        }
        for (int f = 0; f < 90; f++)
        {
            if (f == 50)
            {
                step(held);
                step(fresh);
            }
            if (f == 70)
            {
                held.TimeScale = 0f;
                fresh.TimeScale = 0f;
            }
            held.Update(Frame);
            // Putting the bones back to the setup pose makes the other skeleton pose from scratch.
            fresh.Skeleton.SetBonesToSetupPose();
            fresh.Update(Frame);
            AssertSamePose(held.Skeleton, fresh.Skeleton, $"{what}, frame {f}");
        }
    }

    [Fact]
    public void ABoneMovedByCodeIsPosedAgainByTheClipThatHoldsIt()
    {
        SkeletonInstance s = new(TestRig.Build());
        s.AnimationState.SetAnimation(0, "attack", false);
        for (int f = 0; f < 60; f++)
        {
            s.Update(Frame);
        }
        Bone arm = s.Skeleton.FindBone("arm")!;
        Bone hand = s.Skeleton.FindBone("hand")!;
        Assert.Equal(-90f, arm.Rotation, 4);
        float handX = hand.WorldX;
        arm.Rotation = 20f;
        s.Update(Frame);
        Assert.Equal(-90f, arm.Rotation, 4);
        Assert.Equal(handX, hand.WorldX);
        // A hook that turns the arm after the pose shows its turn in that frame's world pose, and only in that frame's.
        bool turn = true;
        s.UpdateLocal += c =>
        {
            if (turn)
            {
                c.Skeleton.FindBone("arm")!.Rotation = 0f;
            }
        };
        s.Update(Frame);
        Assert.Equal(0.3f + 0.5f, hand.WorldX, 4);
        turn = false;
        s.Update(Frame);
        Assert.Equal(handX, hand.WorldX);
    }

    private static void AssertSamePose(Skeleton a, Skeleton b, string where)
    {
        for (int i = 0; i < a.Bones.Count; i++)
        {
            Affine2 m = a.Bones[i].World;
            Affine2 n = b.Bones[i].World;
            Assert.True(Bits(m.A) == Bits(n.A) && Bits(m.B) == Bits(n.B) && Bits(m.C) == Bits(n.C) && Bits(m.D) == Bits(n.D)
                && Bits(m.Tx) == Bits(n.Tx) && Bits(m.Ty) == Bits(n.Ty), $"{where}: bone {a.Bones[i].Name} differs");
            Bone p = a.Bones[i];
            Bone q = b.Bones[i];
            Assert.True(Bits(p.X) == Bits(q.X) && Bits(p.Y) == Bits(q.Y) && Bits(p.Rotation) == Bits(q.Rotation)
                && Bits(p.ScaleX) == Bits(q.ScaleX) && Bits(p.ScaleY) == Bits(q.ScaleY), $"{where}: bone {p.Name} local pose differs");
        }
        for (int i = 0; i < a.Slots.Count; i++)
        {
            Assert.True(a.Slots[i].AttachmentKey == b.Slots[i].AttachmentKey, $"{where}: slot {a.Slots[i].Name} shows another part");
            Assert.True(a.Slots[i].Color.Equals(b.Slots[i].Color), $"{where}: slot {a.Slots[i].Name} colour differs");
        }
    }

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
