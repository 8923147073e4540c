namespace Tarnhollow.Engine.Skeletons;

/// <summary>Something that owns a posed skeleton and its animation state: the world renderer, or a canvas graphic.</summary>
public interface ISkeletonComponent
{
    Skeleton Skeleton { get; }

    AnimationState AnimationState { get; }
}

/// <summary>A hook of the skeleton update, handed the component whose skeleton is being posed.</summary>
public delegate void SkeletonUpdateDelegate(ISkeletonComponent skeleton);

/// <summary>
/// The runtime of one skeleton, without drawing: a skeleton, its animation state, and the per-frame update that advances,
/// poses, runs the local-update hook and works out world transforms. Components (world or canvas) each own one.
/// </summary>
public sealed class SkeletonInstance : ISkeletonComponent
{
    private readonly ISkeletonComponent owner;

    public SkeletonInstance(SkeletonData data, ISkeletonComponent? owner = null)
    {
        Data = data;
        Skeleton = new Skeleton(data);
        AnimationState = new AnimationState(data);
        this.owner = owner ?? this;
    }

    public SkeletonData Data { get; }

    public Skeleton Skeleton { get; }

    public AnimationState AnimationState { get; }

    /// <summary>Speed of the whole skeleton; 0 holds the pose (events and hooks wait too).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>After animations are applied and before world transforms: overwrite bone locals and slot attachments here.</summary>
    public event SkeletonUpdateDelegate? UpdateLocal;

    /// <summary>After world transforms: read bone world poses here.</summary>
    public event SkeletonUpdateDelegate? UpdateWorld;

    /// <summary>
    /// Advances by <paramref name="delta"/> seconds (scaled by <see cref="TimeScale"/>), raising the state's hooks, then poses.
    /// <c>Update(0)</c> shows a just-set animation at once.
    /// </summary>
    public void Update(float delta)
    {
        AnimationState.Update(delta * TimeScale);
        Pose();
    }

    /// <summary>Applies the current times to the skeleton without advancing them.</summary>
    public void Pose()
    {
        AnimationState.Apply(Skeleton);
        UpdateLocal?.Invoke(owner);
        Skeleton.UpdateWorldTransform();
        UpdateWorld?.Invoke(owner);
    }
}
