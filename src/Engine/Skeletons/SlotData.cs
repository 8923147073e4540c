namespace Tarnhollow.Engine.Skeletons;

/// <summary>The setup state of one slot: which bone carries it, what it shows at first, its colour and blending.</summary>
public sealed class SlotData
{
    public SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    public int Index { get; }

    public string Name { get; }

    public BoneData Bone { get; }

    /// <summary>Skin key of the attachment shown in the setup pose, or null for none.</summary>
    public string? AttachmentName { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Writable: it belongs to the shared data, so a change shows on every skeleton made from it.</summary>
    public BlendMode BlendMode { get; set; } = BlendMode.Normal;

    public override string ToString() => Name;
}
