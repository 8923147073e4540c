using System;
using System.Collections;
using System.Collections.Generic;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters;

/// <summary>Cycles the attachment of one slot through region attachments made from a list of sprites.</summary>
public class AnimateSpriteAttacher : Component
{
    /// <summary>One slot's sprite frames.</summary>
    [Serializable]
    public class AnimateList
    {
        public List<Sprite> spriteList = new();
        public string attachSlotName = string.Empty;
        public float animateInterval = 0.1f;
        public bool enable = true;

        [NonSerialized]
        public Slot? slot;

        [NonSerialized]
        public Bone? bone;

        [NonSerialized]
        public List<Attachment?> frames = new();

        [NonSerialized]
        public int mCurrentFrameIndex;

        [NonSerialized]
        public float mSecondsElapsed;
    }

    public AnimateList[] animateList = Array.Empty<AnimateList>();

    [NonSerialized]
    protected SkeletonAnimation? skeletonAnimation;

    protected override IEnumerator? OnStart()
    {
        skeletonAnimation = GetComponent<SkeletonAnimation>();
        if (skeletonAnimation is null || !skeletonAnimation.IsValid)
        {
            return null;
        }
        float p = transform.localScale.X;
        float scale = p == 0f ? 1f : 1f / p;
        Skeleton skeleton = skeletonAnimation.Skeleton;
        foreach (AnimateList l in animateList)
        {
            l.slot = skeleton.FindSlot(l.attachSlotName);
            l.bone = skeleton.FindBone(l.attachSlotName);
            l.frames = new List<Attachment?>();
            foreach (Sprite s in l.spriteList)
            {
                RegionAttachment frame = RegionAttachment.FromSprite(s.Name, s);
                frame.SetPlacement(0f, 0f, 0f, scale, scale);
                l.frames.Add(frame);
            }
            l.mCurrentFrameIndex = 0;
            l.mSecondsElapsed = 0f;
        }
        skeletonAnimation.UpdateLocal -= Step;
        skeletonAnimation.UpdateLocal += Step;
        return null;
    }

    public void setEnable(bool enable) => StartRoutine(SetEnableAtEndOfFrame(enable));

    protected override void OnDestroyed()
    {
        if (skeletonAnimation is not null)
        {
            skeletonAnimation.UpdateLocal -= Step;
        }
        base.OnDestroyed();
    }

    private IEnumerator SetEnableAtEndOfFrame(bool enable)
    {
        yield return Wait.EndOfFrame;
        foreach (AnimateList l in animateList)
        {
            l.enable = enable;
            if (!enable)
            {
                if (l.slot is not null)
                {
                    l.slot.Attachment = null;
                }
            }
        }
    }

    private void Step(ISkeletonComponent s)
    {
        AnimateFrames.Step(animateList, Time.deltaTime, l => (l.slot, l.frames, l.enable, l.animateInterval), (l, index, elapsed) =>
        {
            l.mCurrentFrameIndex = index;
            l.mSecondsElapsed = elapsed;
        }, l => (l.mCurrentFrameIndex, l.mSecondsElapsed));
        foreach (AnimateList l in animateList)
        {
            if (l.enable && l.bone is not null)
            {
                l.bone.Rotation = 0f;
            }
        }
    }
}
