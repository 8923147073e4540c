using System.Numerics;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>Keeps its object on a bone of a skeleton (and turned with it), moved right after the skeletons each frame.</summary>
public sealed class BoneFollower : Component
{
    /// <summary>The skeleton to follow; the nearest one up the hierarchy when empty.</summary>
    public SkeletonAnimation? skeletonAnimation;

    public string boneName = string.Empty;

    public bool followPosition = true;

    public bool followRotation = true;

    /// <summary>Offset in the bone's space, in units.</summary>
    public Vector2 offset;

    private Bone? bone;
    private string? boundName;
    private Skeleton? boundSkeleton;

    public Bone? Bone => Resolve();

    /// <summary>Moves the object onto the bone now.</summary>
    public void Follow()
    {
        Bone? b = Resolve();
        if (b is null || skeletonAnimation is null)
        {
            return;
        }
        if (followPosition)
        {
            Vector3 p = skeletonAnimation.BoneToWorld(b, offset);
            transform.position = new Vector3(p.X, p.Y, transform.position.Z);
        }
        if (followRotation)
        {
            transform.rotation = skeletonAnimation.BoneWorldRotation(b);
        }
    }

    protected internal override void OnEnabled()
    {
        World.GetService<SkeletonSystem>().Register(this);
        Follow();
    }

    protected internal override void OnDisabled() => World.GetService<SkeletonSystem>().Unregister(this);

    private Bone? Resolve()
    {
        if (skeletonAnimation == null)
        {
            skeletonAnimation = GetComponentInParent<SkeletonAnimation>();
        }
        if (skeletonAnimation == null || !skeletonAnimation.IsValid)
        {
            return null;
        }
        Skeleton s = skeletonAnimation.Skeleton;
        if (bone is null || boundName != boneName || !ReferenceEquals(boundSkeleton, s))
        {
            bone = s.FindBone(boneName);
            boundName = boneName;
            boundSkeleton = s;
        }
        return bone;
    }
}
