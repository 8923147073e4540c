namespace Tarnhollow.Engine.Skeletons;

/// <summary>
/// A bone's local pose relative to its parent. A skeleton keeps the local poses of all its bones in one array, so that
/// going back to the setup pose is a block copy and the posing loops walk memory in order.
/// </summary>
internal struct BoneLocal
{
    public float X;
    public float Y;

    /// <summary>Degrees counter-clockwise.</summary>
    public float Rotation;
    public float ScaleX;
    public float ScaleY;
}

/// <summary>
/// A bone's world pose and what it was last worked out from: the local pose (as bits, so that -0 and 0 stay apart), the
/// parent's version and the sine and cosine of the rotation. Most bones of a pose keep their rotation from one frame to
/// the next, and a bone whose local pose and parent did not change keeps its world pose, which would come out the same.
/// </summary>
internal struct BoneWorld
{
    public Affine2 World;

    /// <summary>Counts the world poses made, so that the bones under it can tell whether their parent moved.</summary>
    public int Version;
    public int MadeParentVersion;
    public int MadeX;
    public int MadeY;
    public int MadeRotation;
    public int MadeScaleX;
    public int MadeScaleY;
    public float Sin;
    public float Cos;
    public bool Known;
    public bool TrigKnown;
}
