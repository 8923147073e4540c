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

    // The sine and cosine of the rotation they were worked out for (its bits, so -0 and 0 stay apart): most bones of a
    // pose keep their rotation from one frame to the next, and the world update is made for every bone every frame.
    private int trigRotationBits;
    private bool trigKnown;
    private float sinRotation;
    private float cosRotation;

    // The local pose and parent world the world pose was last made from (bits, as for the rotation): a bone whose local
    // pose and parent did not change since keeps its world pose, which would come out the same. WorldVersion counts the
    // world poses made, so that the bones under it can tell whether their parent moved.
    private bool worldKnown;
    private int madeXBits;
    private int madeYBits;
    private int madeScaleXBits;
    private int madeScaleYBits;
    private int madeParentVersion;

    internal int WorldVersion { get; private set; }

    internal void UpdateWorld(in Affine2 parentWorld, int parentVersion)
    {
        int bits = BitConverter.SingleToInt32Bits(Rotation);
        int xBits = BitConverter.SingleToInt32Bits(X);
        int yBits = BitConverter.SingleToInt32Bits(Y);
        int scaleXBits = BitConverter.SingleToInt32Bits(ScaleX);
        int scaleYBits = BitConverter.SingleToInt32Bits(ScaleY);
        if (worldKnown && parentVersion == madeParentVersion && bits == trigRotationBits && xBits == madeXBits && yBits == madeYBits
            && scaleXBits == madeScaleXBits && scaleYBits == madeScaleYBits)
        {
            return;
        }
        if (!trigKnown || bits != trigRotationBits)
        {
            (sinRotation, cosRotation) = MathF.SinCos(Rotation * Mathf.Deg2Rad);
            trigRotationBits = bits;
            trigKnown = true;
        }
        float sin = sinRotation;
        float cos = cosRotation;
        Affine2 local = new(cos * ScaleX, sin * ScaleX, -sin * ScaleY, cos * ScaleY, X, Y);
        World = parentWorld.Then(local);
        madeXBits = xBits;
        madeYBits = yBits;
        madeScaleXBits = scaleXBits;
        madeScaleYBits = scaleYBits;
        madeParentVersion = parentVersion;
        worldKnown = true;
        WorldVersion++;
    }

    /// <summary>Makes the next world update work this bone out again whatever its pose (for measuring and checking).</summary>
    internal void ForgetWorld() => worldKnown = false;

    public override string ToString() => Name;
}
