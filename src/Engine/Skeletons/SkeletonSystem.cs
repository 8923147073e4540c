using System.Collections.Generic;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>Something the skeleton system advances once a frame (skeleton renderers, canvas graphics).</summary>
public interface ISkeletonDriver
{
    /// <summary>Advances by the frame's scaled seconds.</summary>
    void AdvanceSkeleton(float delta);
}

/// <summary>
/// Advances every active skeleton in the animation phase of each frame, with or without a window or camera, then moves
/// the bone followers. Entries may come and go during the pass (a hook that pools its object).
/// </summary>
public sealed class SkeletonSystem : IWorldService
{
    /// <summary>After tweens, which run at lower orders in the same phase.</summary>
    public const int PhaseOrder = 100;

    private readonly List<ISkeletonDriver?> drivers = new();
    private readonly List<BoneFollower?> followers = new();
    private World world = null!;
    private bool holes;

    public int Count => drivers.Count;

    public void Attach(World owner)
    {
        world = owner;
        owner.AddPhaseHandler(FramePhase.Animation, PhaseOrder, Advance);
    }

    public void Register(ISkeletonDriver driver)
    {
        if (!drivers.Contains(driver))
        {
            drivers.Add(driver);
        }
    }

    public void Unregister(ISkeletonDriver driver)
    {
        int i = drivers.IndexOf(driver);
        if (i >= 0)
        {
            drivers[i] = null;
            holes = true;
        }
    }

    internal void Register(BoneFollower follower)
    {
        if (!followers.Contains(follower))
        {
            followers.Add(follower);
        }
    }

    internal void Unregister(BoneFollower follower)
    {
        int i = followers.IndexOf(follower);
        if (i >= 0)
        {
            followers[i] = null;
            holes = true;
        }
    }

    private void Advance()
    {
        float delta = world.DeltaTime;
        int count = drivers.Count;
        for (int i = 0; i < count; i++)
        {
            ISkeletonDriver? d = drivers[i];
            if (d is null)
            {
                continue;
            }
            try
            {
                d.AdvanceSkeleton(delta);
            }
            catch (System.Exception e)
            {
                Log.Exception(e, $"skeleton update ({d})");
            }
        }
        count = followers.Count;
        for (int i = 0; i < count; i++)
        {
            followers[i]?.Follow();
        }
        if (holes)
        {
            drivers.RemoveAll(static d => d is null);
            followers.RemoveAll(static f => f is null);
            holes = false;
        }
    }
}
