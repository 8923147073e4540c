using System;
using System.Collections.Generic;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters;

/// <summary>The frame step shared by the attachment-cycling components.</summary>
internal static class AnimateFrames
{
    /// <summary>
    /// At most one frame advances per call; a slot that the animation keeps empty stays empty; a switched-off list empties
    /// its slot.
    /// </summary>
    public static void Step<T>(IEnumerable<T> lists, float dt, Func<T, (Slot? Slot, List<Attachment?> Frames, bool Enable, float Interval)> read,
        Action<T, int, float> write, Func<T, (int Index, float Elapsed)> state)
    {
        foreach (T l in lists)
        {
            (Slot? slot, List<Attachment?> frames, bool enable, float interval) = read(l);
            if (slot is null)
            {
                continue;
            }
            if (!enable)
            {
                if (slot.Attachment is not null)
                {
                    slot.Attachment = null;
                }
                continue;
            }
            (int index, float elapsed) = state(l);
            elapsed += dt;
            if (elapsed >= interval && frames.Count > 0)
            {
                elapsed -= interval;
                index++;
                if (index >= frames.Count)
                {
                    index = 0;
                }
            }
            write(l, index, elapsed);
            if (slot.Attachment is not null && index < frames.Count)
            {
                Attachment? frame = frames[index];
                slot.Attachment = frame;
            }
        }
    }
}
