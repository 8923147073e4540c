using System;
using System.Numerics;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>
/// A skeleton in the world: shared data, a skeleton and animation state of its own, advanced in every frame's animation
/// phase while the object is active (also off screen and without a window), and drawn as triangles. Usable at once after
/// it is added or copied.
/// </summary>
public sealed class SkeletonAnimation : Renderer, ISkeletonComponent, ISkeletonDriver
{
    /// <summary>The shared skeleton; copies of the object share it.</summary>
    public SkeletonData? skeletonData;

    /// <summary>Skin shown at set-up; empty for the default skin alone.</summary>
    public string initialSkinName = string.Empty;

    /// <summary>Animation started on track 0 at set-up; empty for none.</summary>
    public string animationName = string.Empty;

    /// <summary>Whether the set-up animation loops.</summary>
    public bool loop = true;

    /// <summary>Speed of the whole skeleton; 0 holds the pose.</summary>
    public float timeScale = 1f;

    /// <summary>Whether the skeleton is drawn; it goes on animating when not.</summary>
    public bool drawn = true;

    [NonSerialized]
    private SkeletonInstance? instance;

    [NonSerialized]
    private SkeletonData? builtFrom;

    [NonSerialized]
    internal SkeletonRenderSeparator? separator;

    [NonSerialized]
    private bool advancing;

    /// <summary>True when it has skeleton data to pose.</summary>
    public bool IsValid => skeletonData is not null;

    public SkeletonData? SkeletonData
    {
        get => skeletonData;
        set
        {
            skeletonData = value;
            Initialize(overwrite: true);
        }
    }

    /// <summary>The runtime; throws when no skeleton data is set.</summary>
    public SkeletonInstance Instance => EnsureInstance();

    public Skeleton Skeleton => EnsureInstance().Skeleton;

    public AnimationState AnimationState => EnsureInstance().AnimationState;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            timeScale = value;
            if (instance is not null)
            {
                instance.TimeScale = value;
            }
        }
    }

    /// <summary>Name of the animation on track 0 ("" for none); setting it plays that animation with <see cref="loop"/>.</summary>
    public string AnimationName
    {
        get => instance?.AnimationState.GetCurrent(0)?.Animation.Name ?? string.Empty;
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                AnimationState.ClearTrack(0);
                return;
            }
            if (AnimationName != value)
            {
                AnimationState.SetAnimation(0, value, loop);
            }
        }
    }

    /// <summary>After animations apply, before world transforms: code overwrites bone locals and slot attachments here.</summary>
    public event SkeletonUpdateDelegate? UpdateLocal
    {
        add
        {
            updateLocal += value;
            HookInstance();
        }
        remove
        {
            updateLocal -= value;
            HookInstance();
        }
    }

    /// <summary>After world transforms.</summary>
    public event SkeletonUpdateDelegate? UpdateWorld
    {
        add
        {
            updateWorld += value;
            HookInstance();
        }
        remove
        {
            updateWorld -= value;
            HookInstance();
        }
    }

    [NonSerialized]
    private SkeletonUpdateDelegate? updateLocal;

    [NonSerialized]
    private SkeletonUpdateDelegate? updateWorld;

    [NonSerialized]
    private SkeletonUpdateDelegate? raiseLocal;

    [NonSerialized]
    private SkeletonUpdateDelegate? raiseWorld;

    [NonSerialized]
    private bool localHooked;

    [NonSerialized]
    private bool worldHooked;

    /// <summary>Builds the skeleton from the data, or rebuilds it when <paramref name="overwrite"/> is set.</summary>
    public void Initialize(bool overwrite = false)
    {
        if (instance is not null && !overwrite && ReferenceEquals(builtFrom, skeletonData))
        {
            return;
        }
        instance = null;
        builtFrom = skeletonData;
        if (skeletonData is null)
        {
            return;
        }
        SkeletonInstance made = new(skeletonData, this) { TimeScale = timeScale };
        instance = made;
        localHooked = false;
        worldHooked = false;
        HookInstance();
        if (!string.IsNullOrEmpty(initialSkinName))
        {
            made.Skeleton.SetSkin(initialSkinName);
            made.Skeleton.SetSlotsToSetupPose();
        }
        if (!string.IsNullOrEmpty(animationName))
        {
            made.AnimationState.SetAnimation(0, animationName, loop);
        }
        made.Update(0f);
    }

    /// <summary>
    /// Puts the skeleton back as a new copy of the object shows it, without building it again: the tracks emptied (their
    /// entries end inside this call), the set-up skin and pose, the root placed and scaled as built, the speeds back, and
    /// the set-up animation from its start. For objects that are handed out again rather than copied anew.
    /// </summary>
    public void ResetToSetUp()
    {
        if (instance is null || !ReferenceEquals(builtFrom, skeletonData))
        {
            Initialize(overwrite: true);
            return;
        }
        SkeletonInstance made = instance;
        made.AnimationState.ClearTracks();
        made.AnimationState.TimeScale = 1f;
        made.TimeScale = timeScale;
        Skeleton skeleton = made.Skeleton;
        skeleton.SetSkin(string.IsNullOrEmpty(initialSkinName) ? null
            : skeleton.Data.FindSkin(initialSkinName) ?? throw new ArgumentException($"skeleton {skeleton.Data.Name} has no skin '{initialSkinName}'"));
        skeleton.SetToSetupPose();
        skeleton.Color = Color.White;
        skeleton.X = 0f;
        skeleton.Y = 0f;
        skeleton.ScaleX = 1f;
        skeleton.ScaleY = 1f;
        if (!string.IsNullOrEmpty(animationName))
        {
            made.AnimationState.SetAnimation(0, animationName, loop);
        }
        made.Update(0f);
    }

    /// <summary>Advances by seconds (times <see cref="TimeScale"/>) and poses; <c>Update(0)</c> poses at once.</summary>
    public void Update(float delta) => EnsureInstance().Update(delta);

    void ISkeletonDriver.AdvanceSkeleton(float delta)
    {
        if (instance is null || advancing)
        {
            return;
        }
        advancing = true;
        try
        {
            instance.Update(delta);
        }
        finally
        {
            advancing = false;
        }
    }

    /// <summary>World position of a bone (z of this object), or null when the skeleton has no such bone.</summary>
    public Vector3? GetBoneWorldPosition(string boneName)
    {
        Bone? bone = instance?.Skeleton.FindBone(boneName);
        return bone is null ? null : BoneToWorld(bone, Vector2.Zero);
    }

    /// <summary>A point in a bone's space, in world space.</summary>
    public Vector3 BoneToWorld(Bone bone, Vector2 local)
    {
        Vector2 s = bone.LocalToSkeleton(local);
        return transform.TransformPoint(new Vector3(s, 0f));
    }

    /// <summary>Direction of a bone's x axis in world space, degrees.</summary>
    public float BoneWorldRotation(Bone bone) => transform.LocalToWorld.Then(bone.World).RotationDegrees;

    public bool HasSkin(string skinName) => skeletonData?.FindSkin(skinName) is not null;

    public override Rect? Bounds => instance is null ? null : SkeletonDrawer.ComputeBounds(instance.Skeleton, transform.LocalToWorld);

    public override void Draw(DrawList list)
    {
        if (!drawn || instance is null || (separator is not null && separator.isActiveAndEnabled))
        {
            return;
        }
        SkeletonDrawer.Draw(instance.Skeleton, transform.LocalToWorld, list, color);
    }

    protected internal override void OnCreate() => Initialize();

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        World.GetService<SkeletonSystem>().Register(this);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        World.GetService<SkeletonSystem>().Unregister(this);
        // A hook that pools this object mid-dispatch must not see the rest of the frame's events.
        instance?.AnimationState.InterruptDispatch();
    }

    private SkeletonInstance EnsureInstance()
    {
        if (instance is null || !ReferenceEquals(builtFrom, skeletonData))
        {
            Initialize(overwrite: true);
        }
        return instance ?? throw new InvalidOperationException($"{Name}: the skeleton animation has no skeleton data");
    }

    // The instance calls this component back only while someone listens to it, so that a skeleton nobody hooks (most
    // pickups and effects) makes no calls for it a frame.
    private void HookInstance()
    {
        if (instance is null)
        {
            return;
        }
        if (localHooked != (updateLocal is not null))
        {
            raiseLocal ??= RaiseUpdateLocal;
            if (localHooked)
            {
                instance.UpdateLocal -= raiseLocal;
            }
            else
            {
                instance.UpdateLocal += raiseLocal;
            }
            localHooked = !localHooked;
        }
        if (worldHooked != (updateWorld is not null))
        {
            raiseWorld ??= RaiseUpdateWorld;
            if (worldHooked)
            {
                instance.UpdateWorld -= raiseWorld;
            }
            else
            {
                instance.UpdateWorld += raiseWorld;
            }
            worldHooked = !worldHooked;
        }
    }

    private void RaiseUpdateLocal(ISkeletonComponent s) => updateLocal?.Invoke(this);

    private void RaiseUpdateWorld(ISkeletonComponent s) => updateWorld?.Invoke(this);
}
