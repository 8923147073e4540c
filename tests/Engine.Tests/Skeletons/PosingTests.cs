using System;
using System.Collections.Generic;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Engine.Tests.Skeletons;

/// <summary>
/// An animation poses its bones from keys laid out for speed; the pose must come out bit for bit as when each of its
/// timelines applies itself in turn, and must not change when the arrays a timeline was made from change afterwards.
/// </summary>
public sealed class PosingTests
{
    private static readonly float[] Times = { -0.1f, 0f, 0.05f, 0.2f, 0.2500001f, 0.3f, 0.45f, 0.5f, 0.61f, 0.7f, 0.95f, 1f, 1.4f };
    private static readonly float[] Alphas = { 1f, 0.5f, 0.2f };

    [Fact]
    public void AnAnimationPosesEveryBoneAsItsTimelinesDoOneByOne()
    {
        SkeletonData data = Rig(out Animation clip);
        Skeleton packed = new(data);
        Skeleton oneByOne = new(data);
        foreach (float alpha in Alphas)
        {
            foreach (float time in Times)
            {
                foreach (Skeleton s in new[] { packed, oneByOne })
                {
                    // Start away from the setup pose, so that blending by alpha reads the current values.
                    s.SetToSetupPose();
                    s.FindBone("arm")!.Rotation = 200f;
                    s.FindBone("body")!.X = -0.3f;
                    s.FindBone("hand")!.ScaleY = 0.7f;
                    s.ScaleX = -1f;
                }
                clip.Apply(packed, time, alpha);
                foreach (Timeline t in clip.Timelines)
                {
                    t.Apply(oneByOne, time, alpha);
                }
                packed.UpdateWorldTransform();
                oneByOne.UpdateWorldTransform();
                AssertSamePose(packed, oneByOne, $"t {time}, alpha {alpha}");
            }
        }
        Assert.NotEqual(200f, packed.FindBone("arm")!.Rotation);
    }

    [Fact]
    public void ChangingTheArraysATimelineWasMadeFromChangesNothing()
    {
        float[] times = { 0f, 1f };
        float[] degrees = { 0f, 90f };
        Curve[] curves = { Curve.Linear, Curve.Linear };
        BoneTimeline rotate = new(1, BoneProperty.Rotate, times, degrees, curves);
        SkeletonData data = new("one", Bones(), Array.Empty<SlotData>(), Array.Empty<Skin>(),
            new[] { new Animation("turn", 1f, new Timeline[] { rotate }, Array.Empty<SkeletonEvent>()) });
        Skeleton s = new(data);
        times[1] = 0.5f;
        degrees[1] = -45f;
        curves[0] = Curve.Stepped;
        data.FindAnimation("turn")!.Apply(s, 0.5f, 1f);
        Assert.Equal(45f, s.FindBone("body")!.Rotation - data.Bones[1].Rotation, 4);
        Skeleton alone = new(data);
        rotate.Apply(alone, 0.5f, 1f);
        Assert.Equal(45f, alone.FindBone("body")!.Rotation - data.Bones[1].Rotation, 4);
        Assert.Equal(90f, rotate.Values[1]);
    }

    [Fact]
    public void BonesReadAndWriteTheSkeletonsPoseAndWorldUpdatesFollow()
    {
        SkeletonData data = Rig(out _);
        Skeleton s = new(data);
        Bone body = s.FindBone("body")!;
        Bone hand = s.FindBone("hand")!;
        float handBefore = hand.WorldX;
        body.X += 2f;
        Assert.Equal(data.Bones[1].X + 2f, body.X);
        // Until the world update the world pose is the one worked out last.
        Assert.Equal(handBefore, hand.WorldX);
        s.UpdateWorldTransform();
        Assert.Equal(handBefore + 2f, hand.WorldX, 5);
        s.SetBonesToSetupPose();
        Assert.Equal(data.Bones[1].X, body.X);
        s.UpdateWorldTransform();
        Assert.Equal(handBefore, hand.WorldX, 5);
        // A second skeleton of the same data has a pose of its own.
        Skeleton other = new(data);
        other.FindBone("body")!.X = 9f;
        Assert.Equal(data.Bones[1].X, body.X);
    }

    // The short way round must come out bit for bit as the plain remainder gives it, on both sides of every edge.
    [Fact]
    public void WrappingAnAngleGivesTheRemaindersBits()
    {
        float[] angles = { 0f, -0f, 179.99998f, 180f, -180f, 180.00002f, -180.00002f, 359.9f, -360f, 540f, -725.5f, 1e9f, float.NaN,
            float.PositiveInfinity, float.Epsilon };
        foreach (float degrees in angles)
        {
            float r = degrees % 360f;
            float expected = r > 180f ? r - 360f : r < -180f ? r + 360f : r;
            Assert.True(Bits(expected) == Bits(BoneTimeline.WrapDegrees(degrees)), $"{degrees}");
        }
    }

    private static void AssertSamePose(Skeleton a, Skeleton b, string where)
    {
        for (int i = 0; i < a.Bones.Count; i++)
        {
            Bone p = a.Bones[i];
            Bone q = b.Bones[i];
            string bone = $"{where}, bone {p.Name}";
            Assert.True(Bits(p.X) == Bits(q.X) && Bits(p.Y) == Bits(q.Y) && Bits(p.Rotation) == Bits(q.Rotation)
                && Bits(p.ScaleX) == Bits(q.ScaleX) && Bits(p.ScaleY) == Bits(q.ScaleY), $"{bone}: local pose differs");
            Affine2 m = p.World;
            Affine2 n = q.World;
            Assert.True(Bits(m.A) == Bits(n.A) && Bits(m.B) == Bits(n.B) && Bits(m.C) == Bits(n.C) && Bits(m.D) == Bits(n.D)
                && Bits(m.Tx) == Bits(n.Tx) && Bits(m.Ty) == Bits(n.Ty), $"{bone}: world pose differs");
        }
        for (int i = 0; i < a.Slots.Count; i++)
        {
            Assert.Equal(a.Slots[i].AttachmentKey, b.Slots[i].AttachmentKey);
            Assert.Equal(a.Slots[i].Color, b.Slots[i].Color);
        }
    }

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    private static BoneData[] Bones()
    {
        BoneData root = new(0, "root", null);
        BoneData body = new(1, "body", root) { Y = 1f, Rotation = 5f };
        BoneData arm = new(2, "arm", body) { X = 0.3f, Y = 0.2f, Rotation = -170f, ScaleX = 1.2f };
        BoneData hand = new(3, "hand", arm) { X = 0.5f, ScaleY = -1f };
        return new[] { root, body, arm, hand };
    }

    // Every kind of key: each property, named eases, a cubic, a held key, two keys at one time, a timeline that starts
    // late, two timelines on the same property of one bone (the order matters), and slot timelines among them.
    private static SkeletonData Rig(out Animation clip)
    {
        BoneData[] bones = Bones();
        SlotData armSlot = new(0, "arm", bones[2]) { AttachmentName = "arm" };
        SlotData smearSlot = new(1, "smear", bones[3]);
        Skin skin = new(SkeletonData.DefaultSkinName);
        skin.SetAttachment(0, "arm", RegionAttachment.FromSprite("arm", TestRig.ArmSprite));
        skin.SetAttachment(1, "smear", RegionAttachment.FromSprite("smear", TestRig.SmearSprite));
        List<Timeline> timelines = new()
        {
            new BoneTimeline(2, BoneProperty.Rotate, new[] { 0f, 0.25f, 0.25f, 0.6f, 1f }, new[] { 0f, 170f, -120f, 30f, 0f },
                new[] { new Curve(CurveKind.InOutSine), Curve.Bezier(0.2f, 0.9f, 0.4f, -0.3f), new Curve(CurveKind.OutBack), Curve.Stepped, Curve.Linear }),
            new AttachmentTimeline(1, new[] { 0.2f, 0.5f }, new string?[] { "smear", null }),
            new BoneTimeline(1, BoneProperty.Translate, new[] { 0f, 0.5f, 1f }, new[] { 0f, 0f, 0.4f, -0.1f, 0f, 0f },
                new[] { new Curve(CurveKind.OutQuad), new Curve(CurveKind.InCubic), Curve.Linear }),
            new BoneTimeline(3, BoneProperty.Scale, new[] { 0.3f, 0.7f }, new[] { 1f, 1f, -0.5f, 2f }, new[] { new Curve(CurveKind.InOutCubic), Curve.Linear }),
            new ColorTimeline(0, new[] { 0f, 0.8f }, new[] { Color.White, new Color(1f, 0.2f, 0.1f, 0.3f) }, new[] { new Curve(CurveKind.InSine), Curve.Linear }),
            new BoneTimeline(2, BoneProperty.Rotate, new[] { 0.1f, 0.9f }, new[] { 40f, -40f }, new[] { Curve.Bezier(0.5f, 0f, 0.5f, 1f), Curve.Linear }),
            new BoneTimeline(0, BoneProperty.Rotate, new[] { 0.4f }, new[] { 12f }, new[] { Curve.Linear }),
        };
        clip = new Animation("everything", 1f, timelines, Array.Empty<SkeletonEvent>());
        return new SkeletonData("posing", bones, new[] { armSlot, smearSlot }, new[] { skin }, new[] { clip });
    }
}
