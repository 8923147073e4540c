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
        if (SkeletonAnimation is { } skel)
        {
            skel.TimeScale = 0f;
        }
        isPaused = true;
    }

    public override void ResumeAnimation()
    {
        if (SkeletonAnimation is { } skel)
        {
            skel.TimeScale = 1f;
        }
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
                return true;
            }
            AnimationState? state = AnimationState;
            if (state is null || SkeletonAnimation?.SkeletonData?.FindAnimation(aniName) is null)
            {
                Debug.LogWarning(gameObject.Name + ": no animation " + aniName);
                return false;
            }
            state.ClearTrack(0);
            TrackEntry entry = state.SetAnimation(0, aniName, loop);
            currentTrack = entry;
            if (completeEvent is not null)
            {
                entry.Complete += completeEvent;
            }
            if (endEvent is not null)
            {
                entry.End += endEvent;
            }
            currentAnimation = aniName;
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
            TrackEntry entry = state.SetAnimation(MIX_TRACK, aniName, loop);
            if (completeEvent is not null)
            {
                entry.Complete += completeEvent;
            }
            if (endEvent is not null)
            {
                entry.End += endEvent;
            }
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
            return false;
        }
    }
}
