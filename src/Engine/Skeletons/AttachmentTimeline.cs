using System;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>
/// Switches what a slot shows, by skin key (null shows nothing). Before its first key it leaves the slot alone, so code
/// may dress slots that the animation does not key.
/// </summary>
public sealed class AttachmentTimeline : Timeline
{
    private readonly string?[] keys;

    public AttachmentTimeline(int slotIndex, float[] times, string?[] keys) : base(times, SteppedCurves(times.Length))
    {
        if (keys.Length != times.Length)
        {
            throw new ArgumentException("one attachment key per time");
        }
        SlotIndex = slotIndex;
        this.keys = keys;
    }

    public int SlotIndex { get; }

    public ReadOnlySpan<string?> Keys => keys;

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        int key = KeyAt(time);
        if (key < 0 || alpha <= 0f)
        {
            return;
        }
        Slot slot = skeleton.SlotArray[SlotIndex];
        string? wanted = keys[key];
        if (slot.AttachmentKey != wanted)
        {
            skeleton.ShowAttachment(slot, wanted);
        }
    }

    private static Curve[] SteppedCurves(int count)
    {
        Curve[] curves = new Curve[count];
        Array.Fill(curves, Curve.Stepped);
        return curves;
    }
}
