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

    // The setup pose is fixed once the bone is made: skeletons copy it in one block when they go back to it.

    /// <summary>Position relative to the parent bone, in world units.</summary>
    public float X { get; init; }

    public float Y { get; init; }

    /// <summary>Rotation relative to the parent, degrees counter-clockwise.</summary>
    public float Rotation { get; init; }

    public float ScaleX { get; init; } = 1f;

    public float ScaleY { get; init; } = 1f;

    internal BoneLocal SetupPose => new() { X = X, Y = Y, Rotation = Rotation, ScaleX = ScaleX, ScaleY = ScaleY };

    public override string ToString() => Name;
}
