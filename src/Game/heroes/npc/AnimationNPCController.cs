/*
 * Plays the escort's skeleton animations on request and answers true or false, so the caller can
 * go on when nothing was played. Base animations go through ChangeAnimation, while MixAnimation
 * lays a hit reaction on a separate track. Both refuse while isPaused is set or the component is
 * disabled, and both log an exception and return false instead of passing it on.
 */
using System;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters;

/// <summary>The escort's animation driver: a guarded switch of the base track and hit reactions mixed over a run.</summary>
public class AnimationNPCController : AnimationController
{
    public const int MIX_TRACK = 5;

    [NonSerialized] public bool isPaused;

    public override void PauseAnimation()
    {
        base.PauseAnimation();
        isPaused = true;
    }

    public override void ResumeAnimation()
    {
        base.ResumeAnimation();
        isPaused = false;
    }

    /// <summary>Switches the base track; true without touching it when the animation already plays.</summary>
    public bool ChangeAnimation(string? aniName, bool loop, TrackEntryDelegate? completeEvent, TrackEntryDelegate? endEvent)
    {
        try
        {
            if (isPaused || !enabled)
            {
                return false;
            }
            if (aniName is null)
            {
                Debug.LogWarning("Don't set animations named null");
                return false;
            }
            if (currentAnimation == aniName)
            {
                // NPCController.Move asks for the run or idle animation on each walking update, so
                // a repeated name must not restart it. The callbacks of such a call are not
                // attached.
                return true;
            }
            AnimationState? state = AnimationState;
            if (state is null || SkeletonAnimation?.SkeletonData?.FindAnimation(aniName) is null)
            {
                Debug.LogWarning(gameObject.Name + ": no animation " + aniName);
                return false;
            }
            StartBaseTrack(state, aniName, loop, completeEvent, endEvent);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
            return false;
        }
    }

    /// <summary>Plays a hit reaction on its own track over the running animation.</summary>
    public bool MixAnimation(string? aniName, bool loop, TrackEntryDelegate? endEvent, TrackEntryDelegate? completeEvent)
    {
        try
        {
            if (isPaused || !enabled || string.IsNullOrEmpty(aniName))
            {
                return false;
            }
            AnimationState? state = AnimationState;
            if (state is null || SkeletonAnimation?.SkeletonData?.FindAnimation(aniName) is null)
            {
                return false;
            }
            // The end callback comes before the complete callback in this method's parameters, the
            // reverse of ChangeAnimation, and Listen takes complete first. currentAnimation is not
            // written here, so the run still counts as the current animation.
            Listen(state.SetAnimation(MIX_TRACK, aniName, loop), completeEvent, endEvent);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
            return false;
        }
    }
}
