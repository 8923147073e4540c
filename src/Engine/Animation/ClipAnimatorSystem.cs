/*
 * Keeps the registered clip animators in a list and updates them in that order during the world's
 * animation phase, each with the scaled or unscaled frame time its own flag selects. Attach has to
 * come first, as Advance reads the world stored there.
 */
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>Advances every active clip animator in the animation phase, after the skeletons.</summary>
public sealed class ClipAnimatorSystem : IWorldService
{
    public const int PhaseOrder = 110;

    private readonly List<ClipAnimator?> animators = new();
    private World world = null!;
    private bool holes;

    public void Attach(World owner)
    {
        world = owner;
        owner.AddPhaseHandler(FramePhase.Animation, PhaseOrder, Advance);
    }

    internal void Register(ClipAnimator a)
    {
        if (!animators.Contains(a))
        {
            animators.Add(a);
        }
    }

    internal void Unregister(ClipAnimator a)
    {
        int i = animators.IndexOf(a);
        if (i >= 0)
        {
            // The slot is emptied, not removed, so that an animator leaving during Advance does
            // not shift the others under the loop's index; Advance drops the empty slots after its
            // loop.
            animators[i] = null;
            holes = true;
        }
    }

    private void Advance()
    {
        // Taken once, so an animator registered by another's update waits for the next pass.
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            ClipAnimator? a = animators[i];
            if (a is null)
            {
                continue;
            }
            try
            {
                a.Update(a.unscaledTime ? world.UnscaledDeltaTime : world.DeltaTime);
            }
            catch (System.Exception e)
            {
                Log.Exception(e, $"clip animator ({a.Name})");
            }
        }
        if (holes)
        {
            animators.RemoveAll(static a => a is null);
            holes = false;
        }
    }
}
