/*
 * Starts or queues named animations on track 0 of a skeleton and hooks optional callbacks to the
 * resulting track entry. Play and IE_Play share StartOrQueue, which decides between a fresh start
 * and another pass, while PlayFromStart skips that choice and restarts every time. Play and
 * PlayFromStart log argument and invalid-operation errors and return null, so callers must check
 * the result; IE_Play lets them through.
 */
using System;
using System.Collections;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters;

/// <summary>Play operations with callbacks for plain skeletons (effects, projectiles, decorations) that have no driver.</summary>
public static class SkeletonAnimationExtension
{
    /// <summary>Plays the animation, or queues another pass when the skeleton already shows it; none after a failure.</summary>
    public static TrackEntry? Play(this SkeletonAnimation skeleton, string animationToSet, bool isLoop, TrackEntryDelegate? onStart = null,
        TrackEntryEventDelegate? onEvent = null, TrackEntryDelegate? onComplete = null)
    {
        try
        {
            TrackEntry entry = StartOrQueue(skeleton, animationToSet, isLoop);
            if (onStart is not null)
            {
                // Removing before adding keeps a callback from being registered twice on one
                // entry; removing one that is absent does nothing.
                entry.Start -= onStart;
                entry.Start += onStart;
            }
            if (onEvent is not null)
            {
                entry.Event -= onEvent;
                entry.Event += onEvent;
            }
            if (onComplete is not null)
            {
                entry.Complete -= onComplete;
                entry.Complete += onComplete;
            }
            return entry;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Error("Cannot play fx: " + e.Message);
            return null;
        }
    }

    /// <summary>Restarts the animation from its start whatever the skeleton shows.</summary>
    public static TrackEntry? PlayFromStart(this SkeletonAnimation skeleton, string animationToSet, bool isLoop,
        TrackEntryDelegate? onStart = null, TrackEntryEventDelegate? onEvent = null, TrackEntryDelegate? onComplete = null)
    {
        try
        {
            // Track 0 is cleared even when it already shows this animation, which is what forces
            // the restart.
            skeleton.AnimationState.ClearTrack(0);
            TrackEntry entry = skeleton.AnimationState.SetAnimation(0, animationToSet, isLoop);
            Attach(entry, onStart, onEvent, onComplete);
            return entry;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Error("Cannot play fx: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Takes off callbacks given earlier to a play call. The delegate must equal the one added, so
    /// a lambda has to be kept in a variable and passed again; null arguments are skipped.
    /// </summary>
    public static void RemoveEvent(TrackEntry entry, TrackEntryDelegate? onStart = null, TrackEntryEventDelegate? onEvent = null,
        TrackEntryDelegate? onComplete = null)
    {
        if (onStart is not null)
        {
            entry.Start -= onStart;
        }
        if (onEvent is not null)
        {
            entry.Event -= onEvent;
        }
        if (onComplete is not null)
        {
            entry.Complete -= onComplete;
        }
    }

    /// <summary>A routine that plays (or queues) the animation and waits one pass of it in scaled game seconds.</summary>
    public static IEnumerator IE_Play(this SkeletonAnimation skeleton, string animationToSet, bool isLoop, TrackEntryDelegate? onStart = null,
        TrackEntryEventDelegate? onEvent = null, TrackEntryDelegate? onComplete = null)
    {
        // As an iterator, nothing here runs until the routine is first advanced, so neither the
        // animation nor an error from it appears at the call itself.
        TrackEntry entry = StartOrQueue(skeleton, animationToSet, isLoop);
        Attach(entry, onStart, onEvent, onComplete);
        yield return Wait.Seconds(entry.AnimationEnd);
    }

    /// <summary>The duration of the named animation; 0 when there is none.</summary>
    public static float GetDuration(this SkeletonAnimation skeleton, string animationName) =>
        skeleton.SkeletonData?.FindAnimation(animationName)?.Duration ?? 0f;

    /// <summary>
    /// The choice rests on the skeleton's current animation name. If it shows "idle" and "hit" is
    /// asked for, the track is cleared and "hit" starts; if "hit" is asked for again while still
    /// current, a further pass is added behind it.
    /// </summary>
    private static TrackEntry StartOrQueue(SkeletonAnimation skeleton, string animationToSet, bool isLoop)
    {
        AnimationState state = skeleton.AnimationState;
        if (skeleton.AnimationName != animationToSet)
        {
            state.ClearTrack(0);
            return state.SetAnimation(0, animationToSet, isLoop);
        }
        return state.AddAnimation(0, animationToSet, isLoop, 0f);
    }

    /// <summary>
    /// Adds without removing first, unlike Play, so a callback already on the entry would be called
    /// twice.
    /// </summary>
    private static void Attach(TrackEntry entry, TrackEntryDelegate? onStart, TrackEntryEventDelegate? onEvent, TrackEntryDelegate? onComplete)
    {
        if (onStart is not null)
        {
            entry.Start += onStart;
        }
        if (onEvent is not null)
        {
            entry.Event += onEvent;
        }
        if (onComplete is not null)
        {
            entry.Complete += onComplete;
        }
    }
}
