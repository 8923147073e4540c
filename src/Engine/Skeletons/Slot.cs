namespace Tarnhollow.Engine.Skeletons;

/// <summary>
/// One slot of a skeleton instance: the attachment it shows now and its colour. The colour is a field so code can write
/// a single channel (<c>slot.Color.a = 0.5f</c>); animations only change it where they key it.
/// </summary>
public sealed class Slot
{
    /// <summary>Multiplied by the skeleton's colour and the attachment's when drawn.</summary>
    public Color Color;

    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        Skeleton = skeleton;
        Color = data.Color;
    }

    public SlotData Data { get; }

    public Bone Bone { get; }

    public Skeleton Skeleton { get; }

    public string Name => Data.Name;

    public int Index => Data.Index;

    /// <summary>What the slot shows; setting it directly records the attachment's own name as the key.</summary>
    public Attachment? Attachment
    {
        get => attachment;
        set
        {
            attachment = value;
            AttachmentKey = value?.Name;
        }
    }

    /// <summary>The skin key the attachment was found under, so that a change of skin can show the same key of the new skin.</summary>
    public string? AttachmentKey { get; private set; }

    public BlendMode BlendMode => Data.BlendMode;

    private Attachment? attachment;

    internal void Show(string? key, Attachment? found)
    {
        attachment = found;
        AttachmentKey = found is null ? null : key;
    }

    public override string ToString() => Name;
}
