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
            missedKey = null;
        }
    }

    /// <summary>The skin key the attachment was found under, so that a change of skin can show the same key of the new skin.</summary>
    public string? AttachmentKey { get; private set; }

    public BlendMode BlendMode => Data.BlendMode;

    private Attachment? attachment;

    // The key the skins had nothing for when this slot was last asked to show it, and the skins as they stood then. A clip
    // keeps asking for its key every frame; while nothing else was shown and no skin changed, the answer is still nothing.
    private string? missedKey;
    private Skin? missedSkin;
    private int missedSkinVersion;
    private int missedDefaultVersion;

    internal void Show(string? key, Attachment? found)
    {
        attachment = found;
        AttachmentKey = found is null ? null : key;
        missedKey = null;
    }

    /// <summary>Notes that the skins have no attachment under the key, right after the slot was told to show it.</summary>
    internal void NoteMissing(string key, Skin? skin, Skin defaultSkin)
    {
        missedKey = key;
        missedSkin = skin;
        missedSkinVersion = skin?.Version ?? 0;
        missedDefaultVersion = defaultSkin.Version;
    }

    /// <summary>Whether the slot shows nothing because the same skins, unchanged, had nothing under this key.</summary>
    internal bool StillMissing(string key, Skin? skin, Skin defaultSkin) =>
        missedKey is not null && ReferenceEquals(skin, missedSkin) && (skin?.Version ?? 0) == missedSkinVersion
        && defaultSkin.Version == missedDefaultVersion && string.Equals(missedKey, key);

    public override string ToString() => Name;
}
