using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>
/// The bone timelines of one animation laid out for posing: a header per timeline and the keys of all of them, in order,
/// in one array, with the few distinct curves in a small table. Posing then reads two short arrays in order rather
/// than three arrays and an object per timeline spread over the heap, and makes no virtual call per timeline. Made from
/// the timelines once; timelines own copies of their keys, so the two never disagree.
/// </summary>
internal sealed class PackedBones
{
    private readonly Channel[] channels;
    private readonly Key[] keys;
    private readonly Curve[] curves;

    private PackedBones(Channel[] channels, Key[] keys, Curve[] curves, Timeline[] slotTimelines)
    {
        this.channels = channels;
        this.keys = keys;
        this.curves = curves;
        SlotTimelines = slotTimelines;
    }

    /// <summary>The attachment and colour timelines, in their order; they touch slots only, never bones.</summary>
    public Timeline[] SlotTimelines { get; }

    /// <summary>
    /// The packed form, or null when the animation holds a timeline of another kind, whose order among the bone
    /// timelines could matter; such an animation applies its timelines one by one.
    /// </summary>
    public static PackedBones? TryPack(Timeline[] timelines)
    {
        List<Channel> channels = new();
        List<Key> keys = new();
        List<Curve> curves = new();
        List<Timeline> slots = new();
        foreach (Timeline t in timelines)
        {
            switch (t)
            {
                case BoneTimeline b:
                    {
                        channels.Add(new Channel { Bone = b.BoneIndex, Property = b.Property, First = keys.Count, Count = b.KeyCount });
                        ReadOnlySpan<float> times = b.Times;
                        ReadOnlySpan<float> values = b.Values;
                        ReadOnlySpan<Curve> own = b.Curves;
                        bool pairs = b.Property != BoneProperty.Rotate;
                        for (int i = 0; i < times.Length; i++)
                        {
                            int curve = IndexOf(curves, own[i]);
                            if (curve < 0)
                            {
                                curve = curves.Count;
                                curves.Add(own[i]);
                            }
                            keys.Add(new Key
                            {
                                Time = times[i],
                                A = pairs ? values[i * 2] : values[i],
                                B = pairs ? values[i * 2 + 1] : 0f,
                                Curve = curve,
                            });
                        }
                        break;
                    }
                case AttachmentTimeline or ColorTimeline:
                    slots.Add(t);
                    break;
                default:
                    return null;
            }
        }
        return new PackedBones(channels.ToArray(), keys.ToArray(), curves.ToArray(), slots.ToArray());
    }

    /// <summary>Poses the bones as each bone timeline's own Apply would, in the same order.</summary>
    public void Apply(Skeleton skeleton, float time, float alpha)
    {
        BoneLocal[] bones = skeleton.Locals;
        ReadOnlySpan<BoneLocal> setup = skeleton.Data.SetupPose;
        ReadOnlySpan<Key> all = keys;
        foreach (Channel c in channels)
        {
            ReadOnlySpan<Key> k = all.Slice(c.First, c.Count);
            int key = KeyAt(k, time);
            float p = 0f;
            if (key < 0)
            {
                key = 0;
            }
            else if (key >= k.Length - 1)
            {
                key = k.Length - 1;
            }
            else
            {
                float span = k[key + 1].Time - k[key].Time;
                float t = span > 0f ? (time - k[key].Time) / span : 1f;
                p = curves[k[key].Curve].Evaluate(t);
            }
            int next = Math.Min(key + 1, k.Length - 1);
            BoneTimeline.Pose(ref bones[c.Bone], setup[c.Bone], c.Property, k[key].A, k[key].B, k[next].A, k[next].B, p, alpha);
        }
    }

    // The same curve bit for bit (Equals takes -0 for 0), so that sharing an entry never changes a result.
    private static int IndexOf(List<Curve> curves, Curve c)
    {
        for (int i = 0; i < curves.Count; i++)
        {
            Curve o = curves[i];
            if (o.Kind == c.Kind && Bits(o.X1) == Bits(c.X1) && Bits(o.Y1) == Bits(c.Y1) && Bits(o.X2) == Bits(c.X2)
                && Bits(o.Y2) == Bits(c.Y2))
            {
                return i;
            }
        }
        return -1;
    }

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    // As Timeline.KeyAt: the last key at or before the time, or -1 before the first.
    private static int KeyAt(ReadOnlySpan<Key> k, float time)
    {
        if (time < k[0].Time)
        {
            return -1;
        }
        int lo = 0;
        int hi = k.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (k[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return lo;
    }

    private struct Channel
    {
        public int Bone;
        public BoneProperty Property;
        public int First;
        public int Count;
    }

    private struct Key
    {
        public float Time;
        public float A;
        public float B;
        public int Curve;
    }
}
