using System;
using System.Collections.Generic;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters;

/// <summary>Cycles the attachment of one slot through region attachments made from a list of sprites.</summary>
public class AnimateSpriteAttacher : AnimateSlotFrames<AnimateSpriteAttacher.AnimateList>
{
    /// <summary>One slot's sprite frames.</summary>
    [Serializable]
    public class AnimateList : SlotFrameList
    {
        public List<Sprite> spriteList = new();

        [NonSerialized]
        public Bone? bone;
    }

    /// <summary>One region per sprite, scaled against the object's own x scale, and the bone named like the slot.</summary>
    protected override void MakeFrames(Skeleton skeleton, AnimateList l)
    {
        float p = transform.localScale.X;
        float scale = p == 0f ? 1f : 1f / p;
        l.bone = skeleton.FindBone(l.attachSlotName);
        foreach (Sprite s in l.spriteList)
        {
            RegionAttachment frame = RegionAttachment.FromSprite(s.Name, s);
            frame.SetPlacement(0f, 0f, 0f, scale, scale);
            l.frames.Add(frame);
        }
    }

    /// <summary>The frame step, then each shown list's bone turned back to no rotation.</summary>
    protected override void Step(ISkeletonComponent s)
    {
        base.Step(s);
        foreach (AnimateList l in animateList)
        {
            if (l.enable && l.bone is not null)
            {
                l.bone.Rotation = 0f;
            }
        }
    }
}
