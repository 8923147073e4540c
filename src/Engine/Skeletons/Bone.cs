using System;
using System.Numerics;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>
/// One bone of a skeleton instance: a local pose (writable, e.g. from the local-update hook) and the world pose worked out
/// from it, in the skeleton's own space (units, y up, before the owning object's transform).
/// </summary>
public sealed class Bone
{
    internal Bone(BoneData data, Skeleton skeleton, Bone? parent)
    {
        Data = data;
        Skeleton = skeleton;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }

    public Skeleton Skeleton { get; }

    public Bone? Parent { get; }

    public string Name => Data.Name;

    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>Degrees counter-clockwise, relative to the parent.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; }

    public float ScaleY { get; set; }

    /// <summary>The bone's map from its own space into the skeleton's space, as of the last world update.</summary>
    public Affine2 World { get; private set; } = Affine2.Identity;

    public float WorldX => World.Tx;

    public float WorldY => World.Ty;

    public Vector2 WorldPosition => new(World.Tx, World.Ty);

    /// <summary>Direction of the bone's x axis in the skeleton's space, degrees.</summary>
    public float WorldRotation => World.RotationDegrees;

    public Vector2 WorldScale => World.Scale;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    /// <summary>A point in the bone's space, in the skeleton's space.</summary>
    public Vector2 LocalToSkeleton(Vector2 local) => World.TransformPoint(local);

    public Vector2 SkeletonToLocal(Vector2 point) => World.Inverse().TransformPoint(point);

    internal void UpdateWorld(in Affine2 parentWorld)
    {
        (float sin, float cos) = MathF.SinCos(Rotation * Mathf.Deg2Rad);
        Affine2 local = new(cos * ScaleX, sin * ScaleX, -sin * ScaleY, cos * ScaleY, X, Y);
        World = parentWorld.Then(local);
    }

    public override string ToString() => Name;
}
