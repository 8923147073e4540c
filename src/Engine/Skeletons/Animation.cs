using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>
/// A named clip of a skeleton: timelines that pose bones and slots, and event keys, over a duration in seconds.
/// Events can be listed and looked up without playing anything.
/// </summary>
public sealed class Animation
{
    private readonly Timeline[] timelines;
    private readonly SkeletonEvent[] events;
    private readonly float[] eventTimes;
    private readonly PackedBones? packed;
    private bool[] rotated = Array.Empty<bool>();
    private bool[] translated = Array.Empty<bool>();
    private bool[] scaled = Array.Empty<bool>();
    private int[] keyedSlots = Array.Empty<int>();

    public Animation(string name, float duration, IEnumerable<Timeline> timelines, IEnumerable<SkeletonEvent> events)
    {
        if (duration < 0f || float.IsNaN(duration))
        {
            throw new ArgumentException($"animation {name}: duration {duration}");
        }
        Name = name;
        Duration = duration;
        this.timelines = new List<Timeline>(timelines).ToArray();
        packed = PackedBones.TryPack(this.timelines);
        List<SkeletonEvent> sorted = new(events);
        // A stable sort keeps authored order for events at the same time.
        SkeletonEvent[] ordered = sorted.ToArray();
        int[] order = new int[ordered.Length];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        Array.Sort(order, (a, b) =>
        {
            int c = ordered[a].Time.CompareTo(ordered[b].Time);
            return c != 0 ? c : a.CompareTo(b);
        });
        // Most clips have no events: they share the empty arrays, which the event scan of every frame finds warm.
        this.events = ordered.Length == 0 ? Array.Empty<SkeletonEvent>() : new SkeletonEvent[ordered.Length];
        eventTimes = ordered.Length == 0 ? Array.Empty<float>() : new float[ordered.Length];
        for (int i = 0; i < order.Length; i++)
        {
            this.events[i] = ordered[order[i]];
            eventTimes[i] = this.events[i].Time;
        }
    }

    /// <summary>An animation that keys nothing, used to mix a track out to the pose beneath it.</summary>
    public static Animation Empty { get; } = new("<empty>", 0f, Array.Empty<Timeline>(), Array.Empty<SkeletonEvent>());

    public string Name { get; }

    public float Duration { get; }

    public IReadOnlyList<Timeline> Timelines => timelines;

    /// <summary>Event keys in time order.</summary>
    public IReadOnlyList<SkeletonEvent> Events => events;

    internal SkeletonEvent[] EventArray => events;

    /// <summary>The event keys' times, in the same order (an event's time cannot change).</summary>
    internal ReadOnlySpan<float> EventTimes => eventTimes;

    /// <summary>Time of the first event of that name, or -1 when the animation has none.</summary>
    public float FindEventTime(string eventName)
    {
        foreach (SkeletonEvent e in events)
        {
            if (e.Name == eventName)
            {
                return e.Time;
            }
        }
        return -1f;
    }

    public bool HasEvent(string eventName) => FindEventTime(eventName) >= 0f;

    /// <summary>Poses the skeleton at an animation time; alpha below 1 blends from the current pose.</summary>
    public void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (packed is null)
        {
            foreach (Timeline t in timelines)
            {
                t.Apply(skeleton, time, alpha);
            }
            return;
        }
        packed.Apply(skeleton, time, alpha);
        skeleton.LocalsChanged();
        ApplySlots(skeleton, time, alpha);
    }

    /// <summary>
    /// Whether the bone timelines are packed apart from the slot ones, which then touch slots alone, so that the slots can
    /// be posed without the bones.
    /// </summary>
    internal bool PosesSlotsApart => packed is not null;

    /// <summary>Poses the slots alone, as <see cref="Apply"/> does after the bones; only when <see cref="PosesSlotsApart"/>.</summary>
    internal void ApplySlots(Skeleton skeleton, float time, float alpha)
    {
        foreach (Timeline t in packed!.SlotTimelines)
        {
            t.Apply(skeleton, time, alpha);
        }
    }

    internal bool KeysRotation(int bone) => bone < rotated.Length && rotated[bone];

    internal bool KeysTranslation(int bone) => bone < translated.Length && translated[bone];

    internal bool KeysScale(int bone) => bone < scaled.Length && scaled[bone];

    /// <summary>Slots whose attachment or colour this animation keys.</summary>
    internal ReadOnlySpan<int> KeyedSlots => keyedSlots;

    /// <summary>Checks the timelines against the skeleton they belong to and notes what they key, for mixing.</summary>
    internal void Prepare(int boneCount, int slotCount)
    {
        rotated = new bool[boneCount];
        translated = new bool[boneCount];
        scaled = new bool[boneCount];
        HashSet<int> slots = new();
        foreach (Timeline t in timelines)
        {
            switch (t)
            {
                case BoneTimeline b:
                    if (b.BoneIndex < 0 || b.BoneIndex >= boneCount)
                    {
                        throw new ArgumentException($"animation {Name}: bone index {b.BoneIndex} out of range");
                    }
                    bool[] mask = b.Property switch
                    {
                        BoneProperty.Rotate => rotated,
                        BoneProperty.Translate => translated,
                        _ => scaled,
                    };
                    mask[b.BoneIndex] = true;
                    break;
                case AttachmentTimeline a:
                    CheckSlot(a.SlotIndex, slotCount);
                    slots.Add(a.SlotIndex);
                    break;
                case ColorTimeline c:
                    CheckSlot(c.SlotIndex, slotCount);
                    slots.Add(c.SlotIndex);
                    break;
            }
        }
        keyedSlots = new int[slots.Count];
        slots.CopyTo(keyedSlots);
        Array.Sort(keyedSlots);
    }

    private void CheckSlot(int slot, int slotCount)
    {
        if (slot < 0 || slot >= slotCount)
        {
            throw new ArgumentException($"animation {Name}: slot index {slot} out of range");
        }
    }

    public override string ToString() => Name;
}
