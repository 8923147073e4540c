using System;
using System.Collections;
using System.Collections.Generic;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters;

/// <summary>Cycles the attachment of one slot through a list of the skeleton's own attachments, one frame per interval.</summary>
public class AnimateAttachment : Component
{
    /// <summary>One slot's frames.</summary>
    [Serializable]
    public class AnimateList
    {
        public List<string> attachmentNames = new();
        public string attachSlotName = string.Empty;
        public float animateInterval = 0.1f;
        public bool enable = true;

        [NonSerialized]
        public Slot? slot;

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
        Skeleton skeleton = skeletonAnimation.Skeleton;
        foreach (AnimateList l in animateList)
        {
            l.slot = skeleton.FindSlot(l.attachSlotName);
            l.frames = new List<Attachment?>();
            foreach (string n in l.attachmentNames)
            {
                l.frames.Add(skeleton.GetAttachment(l.attachSlotName, n));
            }
            l.mCurrentFrameIndex = 0;
            l.mSecondsElapsed = 0f;
        }
        skeletonAnimation.UpdateLocal -= Step;
        skeletonAnimation.UpdateLocal += Step;
        return null;
    }

    /// <summary>Switches every list on or off at the end of this frame; off also empties the slot.</summary>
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

    private void Step(ISkeletonComponent s) => AnimateFrames.Step(animateList, Time.deltaTime, l => (l.slot, l.frames, l.enable,
        l.animateInterval), (l, index, elapsed) =>
        {
            l.mCurrentFrameIndex = index;
            l.mSecondsElapsed = elapsed;
        }, l => (l.mCurrentFrameIndex, l.mSecondsElapsed));
}
