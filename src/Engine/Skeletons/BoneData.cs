namespace Tarnhollow.Engine.Skeletons;

/// <summary>The setup pose of one bone, shared by every skeleton made from the same data.</summary>
public sealed class BoneData
{
    public BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    public int Index { get; }

    public string Name { get; }

    public BoneData? Parent { get; }

    /// <summary>Length in world units; only for tools and followers that aim along the bone.</summary>
    public float Length { get; set; }

    /// <summary>Position relative to the parent bone, in world units.</summary>
    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>Rotation relative to the parent, degrees counter-clockwise.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    public override string ToString() => Name;
}
