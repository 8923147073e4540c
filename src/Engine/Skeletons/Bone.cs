using System.Numerics;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>
/// One bone of a skeleton instance: a local pose (writable, e.g. from the local-update hook) and the world pose worked out
/// from it, in the skeleton's own space (units, y up, before the owning object's transform). Both live in the skeleton's
/// arrays; the bone reads and writes its own entries there.
/// </summary>
public sealed class Bone
{
    private readonly int index;
    private readonly BoneLocal[] locals;
    private readonly BoneWorld[] worlds;

    internal Bone(BoneData data, Skeleton skeleton, Bone? parent, BoneLocal[] locals, BoneWorld[] worlds)
    {
        Data = data;
        Skeleton = skeleton;
        Parent = parent;
        index = data.Index;
        this.locals = locals;
        this.worlds = worlds;
        SetToSetupPose();
    }

    public BoneData Data { get; }

    public Skeleton Skeleton { get; }

    public Bone? Parent { get; }

    public string Name => Data.Name;

    public float X
    {
        get => locals[index].X;
        set
        {
            locals[index].X = value;
            Skeleton.LocalsChanged();
        }
    }

    public float Y
    {
        get => locals[index].Y;
        set
        {
            locals[index].Y = value;
            Skeleton.LocalsChanged();
        }
    }

    /// <summary>Degrees counter-clockwise, relative to the parent.</summary>
    public float Rotation
    {
        get => locals[index].Rotation;
        set
        {
            locals[index].Rotation = value;
            Skeleton.LocalsChanged();
        }
    }

    public float ScaleX
    {
        get => locals[index].ScaleX;
        set
        {
            locals[index].ScaleX = value;
            Skeleton.LocalsChanged();
        }
    }

    public float ScaleY
    {
        get => locals[index].ScaleY;
        set
        {
            locals[index].ScaleY = value;
            Skeleton.LocalsChanged();
        }
    }

    /// <summary>The bone's map from its own space into the skeleton's space, as of the last world update.</summary>
    public Affine2 World => worlds[index].World;

    public float WorldX => worlds[index].World.Tx;

    public float WorldY => worlds[index].World.Ty;

    public Vector2 WorldPosition => new(WorldX, WorldY);

    /// <summary>Direction of the bone's x axis in the skeleton's space, degrees.</summary>
    public float WorldRotation => World.RotationDegrees;

    public Vector2 WorldScale => World.Scale;

    public void SetToSetupPose()
    {
        locals[index] = Data.SetupPose;
        Skeleton.LocalsChanged();
    }

    /// <summary>A point in the bone's space, in the skeleton's space.</summary>
    public Vector2 LocalToSkeleton(Vector2 local) => World.TransformPoint(local);

    public Vector2 SkeletonToLocal(Vector2 point) => World.Inverse().TransformPoint(point);

    public override string ToString() => Name;
}
