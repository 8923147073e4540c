using System;
using System.Collections;
using System.Collections.Generic;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters;

/// <summary>One slot's frames as the attachment-cycling components keep them: set in the template, then the slot and the
/// frame attachments found when the component starts, and the current frame with the time spent on it.</summary>
[Serializable]
public abstract class SlotFrameList
{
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

/// <summary>Cycles the attachment of each listed slot through its frames, one frame per interval, on the skeleton's
/// local-update hook; a component says how a list's frames are made.</summary>
public abstract class AnimateSlotFrames<TList> : Component where TList : SlotFrameList
{
    public TList[] animateList = Array.Empty<TList>();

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
        foreach (TList l in animateList)
        {
            l.slot = skeleton.FindSlot(l.attachSlotName);
            l.frames = new List<Attachment?>();
            MakeFrames(skeleton, l);
            l.mCurrentFrameIndex = 0;
            l.mSecondsElapsed = 0f;
        }
        skeletonAnimation.UpdateLocal -= Step;
        skeletonAnimation.UpdateLocal += Step;
        return null;
    }

    /// <summary>Fills the list's frames (and whatever else the list looks up on the skeleton).</summary>
    protected abstract void MakeFrames(Skeleton skeleton, TList list);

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
        foreach (TList l in animateList)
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

    /// <summary>
    /// At most one frame advances per call; a slot that the animation keeps empty stays empty; a switched-off list empties
    /// its slot.
    /// </summary>
    protected virtual void Step(ISkeletonComponent s)
    {
        float dt = Time.deltaTime;
        foreach (TList l in animateList)
        {
            Slot? slot = l.slot;
            if (slot is null)
            {
                continue;
            }
            if (!l.enable)
            {
                if (slot.Attachment is not null)
                {
                    slot.Attachment = null;
                }
                continue;
            }
            List<Attachment?> frames = l.frames;
            int index = l.mCurrentFrameIndex;
            float elapsed = l.mSecondsElapsed + dt;
            if (elapsed >= l.animateInterval && frames.Count > 0)
            {
                elapsed -= l.animateInterval;
                index++;
                if (index >= frames.Count)
                {
                    index = 0;
                }
            }
            l.mCurrentFrameIndex = index;
            l.mSecondsElapsed = elapsed;
            if (slot.Attachment is not null && index < frames.Count)
            {
                Attachment? frame = frames[index];
                slot.Attachment = frame;
            }
        }
    }
}
