/*
 * Fades one slot's colour over time: Apply gets a key and progress from Segment, mixes that key's
 * colour with the next one's, then moves the slot's current colour towards the mix by alpha.
 */
using System;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>Keys a slot's colour and alpha (absolute values).</summary>
public sealed class ColorTimeline : Timeline
{
    private readonly Color[] colors;

    public ColorTimeline(int slotIndex, float[] times, Color[] colors, Curve[] curves) : base(times, curves)
    {
        if (colors.Length != times.Length)
        {
            throw new ArgumentException("one colour per key");
        }
        SlotIndex = slotIndex;
        // Kept without copying, so the caller must not change the array afterwards.
        this.colors = colors;
    }

    public int SlotIndex { get; }

    public ReadOnlySpan<Color> Colors => colors;

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Slot slot = skeleton.SlotArray[SlotIndex];
        (int key, float p) = Segment(time);
        Color a = colors[key];
        // The last key is its own successor (of 3 keys, key 2 pairs with min(3, 2) = 2), so its
        // colour holds.
        Color b = colors[Math.Min(key + 1, KeyCount - 1)];
        Color target = new(Lerp(a.r, b.r, p), Lerp(a.g, b.g, p), Lerp(a.b, b.b, p), Lerp(a.a, b.a, p));
        Color c = slot.Color;
        slot.Color = new Color(Lerp(c.r, target.r, alpha), Lerp(c.g, target.g, alpha), Lerp(c.b, target.b, alpha),
            Lerp(c.a, target.a, alpha));
    }
}
