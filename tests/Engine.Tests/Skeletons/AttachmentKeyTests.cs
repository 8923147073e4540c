using System;
using Tarnhollow.Engine.Skeletons;
using Xunit;

namespace Tarnhollow.Engine.Tests.Skeletons;

/// <summary>
/// A clip that keys a part the skins do not have shows nothing in that slot, frame after frame. Whatever changes under
/// it (a skin gains the part, another skin is worn, code shows something else in the slot) must show at the next pose.
/// </summary>
public sealed class AttachmentKeyTests
{
    private const int Hand = 0;

    public static TheoryData<string, Action<SkeletonInstance, Skin>, string?> Changes => new()
    {
        // The default skin gains the part the clip keeps asking for.
        { "default skin gains it", (s, _) => s.Data.DefaultSkin.SetAttachment(Hand, "bow", Region("bow_default")), "bow_default" },
        // The skin worn gains it: it wins over the default skin.
        {
            "worn skin gains it", (s, ranger) =>
            {
                s.Skeleton.SetSkin(ranger);
                s.Update(0f);
                ranger.SetAttachment(Hand, "bow", Region("bow_ranger"));
            },
            "bow_ranger"
        },
        // Another skin that has it is put on.
        {
            "a skin with it is worn", (s, ranger) =>
            {
                ranger.SetAttachment(Hand, "bow", Region("bow_ranger"));
                s.Skeleton.SetSkin(ranger);
            },
            "bow_ranger"
        },
        // Code shows a part of its own in the slot: the clip's key takes the slot back, as it did before.
        { "code shows another part", (s, _) => s.Skeleton.FindSlot("hand")!.Attachment = Region("torch"), null },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AKeyNoSkinHadIsLookedUpAgainAfterAChange(string what, Action<SkeletonInstance, Skin> change, string? shown)
    {
        SkeletonInstance s = new(Rig(out Skin ranger));
        s.AnimationState.SetAnimation(0, "draw", true);
        Slot hand = s.Skeleton.FindSlot("hand")!;
        for (int i = 0; i < 3; i++)
        {
            s.Update(1f / 60f);
            Assert.Null(hand.Attachment);
            Assert.Null(hand.AttachmentKey);
        }
        change(s, ranger);
        s.Update(1f / 60f);
        Assert.True(shown == hand.Attachment?.Name, $"{what}: shows {hand.Attachment?.Name ?? "nothing"}, not {shown ?? "nothing"}");
        Assert.Equal(shown is null ? null : "bow", hand.AttachmentKey);
    }

    private static RegionAttachment Region(string name) => RegionAttachment.FromSprite(name, TestRig.SwordSprite);

    // One bone, one slot showing a fist; "draw" keys the slot to "bow", which no skin has yet.
    private static SkeletonData Rig(out Skin ranger)
    {
        BoneData root = new(0, "root", null);
        SlotData hand = new(Hand, "hand", root) { AttachmentName = "fist" };
        Skin defaultSkin = new(SkeletonData.DefaultSkinName);
        defaultSkin.SetAttachment(Hand, "fist", Region("fist"));
        ranger = new Skin("ranger");
        Animation draw = new("draw", 1f, new Timeline[] { new AttachmentTimeline(Hand, new[] { 0f }, new string?[] { "bow" }) },
            Array.Empty<SkeletonEvent>());
        return new SkeletonData("hand", new[] { root }, new[] { hand }, new[] { defaultSkin, ranger }, new[] { draw });
    }
}
