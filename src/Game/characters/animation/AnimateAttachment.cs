using System;
using System.Collections.Generic;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters;

/// <summary>Cycles the attachment of one slot through a list of the skeleton's own attachments, one frame per interval.</summary>
public class AnimateAttachment : AnimateSlotFrames<AnimateAttachment.AnimateList>
{
    /// <summary>One slot's frames.</summary>
    [Serializable]
    public class AnimateList : SlotFrameList
    {
        public List<string> attachmentNames = new();
    }

    protected override void MakeFrames(Skeleton skeleton, AnimateList l)
    {
        foreach (string n in l.attachmentNames)
        {
            l.frames.Add(skeleton.GetAttachment(l.attachSlotName, n));
        }
    }
}
