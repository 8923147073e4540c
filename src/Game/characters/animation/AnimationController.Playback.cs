using System;
using System.Collections;
using System.Collections.Generic;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters;

using Animation = Tarnhollow.Engine.Skeletons.Animation;

/// <summary>Playback of the driver: set, queue and wait for animations on track 0, events, and questions about animations.</summary>
public partial class AnimationController
{
    /// <summary>
    /// Plays or queues an animation on track 0 and returns its expected play time in animation seconds: one pass plus the
    /// repeated sections (the speed is not divided in). The start callback is called at once with the entry.
    /// </summary>
    public virtual float SetAnimation(string animationToSet, bool isLoop, bool addToQueue, TrackEntryDelegate? startEvent = null,
        TrackEntryDelegate? endEvent = null, TrackEntryDelegate? completeEvent = null, float speed = 1f, bool forceOverride = false,
        List<LoopData>? datas = null)
    {
        PoolLoops.Clear();
        loopCount = 0;
        loopStartTime = 0f;
        loopEndTime = -1f;
        AnimationState? state = AnimationState;
        if (state is null)
        {
            return 0f;
        }
        TrackEntry? entry = state.GetCurrent(0);

        TrackEntry Replace()
        {
            state.ClearTrack(0);
            TrackEntry made = state.SetAnimation(0, animationToSet, isLoop);
            made.TimeScale = speed;
            currentAnimation = animationToSet;
            return made;
        }

        if (!addToQueue)
        {
            if (currentAnimation != animationToSet || forceOverride || entry is null)
            {
                // An entry queued by AddAnimation may have ended while its name stayed recorded: start afresh then.
                entry = Replace();
            }
            else
            {
                entry.Loop = isLoop;
                if (entry.TimeScale != speed)
                {
                    entry.TimeScale = speed;
                }
            }
        }
        else
        {
            if (currentAnimation != animationToSet)
            {
                entry = Replace();
            }
            else
            {
                if (currentTrack is not null && entry is not null)
                {
                    if (currentTrack.Loop && isLoop)
                    {
                        // Already looping: nothing is queued.
                    }
                    else if (currentTrack.Loop)
                    {
                        state.ClearTrack(0);
                        entry = state.SetAnimation(0, animationToSet, false);
                        entry.TimeScale = speed;
                    }
                    else
                    {
                        entry = state.AddAnimation(0, animationToSet, isLoop, 0f);
                    }
                }
                else
                {
                    entry = state.AddAnimation(0, animationToSet, isLoop, 0f);
                }
                if (entry is not null && entry.TimeScale != speed)
                {
                    entry.TimeScale = speed;
                }
            }
        }

        currentTrack = entry;
        isFinished = false;
        isPlaying = true;
        startEvent?.Invoke(entry!);
        Listen(entry!, completeEvent, endEvent);
        TrackEntryDelegate onComplete = trackCompleteHandler ??= OnAnimationTrackComplete;
        TrackEntryDelegate onEnd = trackEndHandler ??= OnAnimationTrackEnd;
        entry!.ListenLastToComplete(onComplete);
        entry.ListenLastToEnd(onEnd);

        float total = entry.AnimationEnd;
        if (datas is not null)
        {
            for (int i = 0; i < datas.Count; i++)
            {
                LoopData d = datas[i];
                if (string.IsNullOrEmpty(d.NameEventStart) || string.IsNullOrEmpty(d.NameEventEnd) || d.Count < 1)
                {
                    continue;
                }
                float start = GetAnimationEventTime(animationToSet, d.NameEventStart);
                float end = GetAnimationEventTime(animationToSet, d.NameEventEnd) - Time.deltaTime;
                if (i == 0)
                {
                    loopStartTime = start;
                    loopEndTime = end;
                    loopCount = d.Count;
                }
                else
                {
                    d.LoopStartTime = start;
                    d.LoopEndTime = end;
                    PoolLoops.Add(d);
                }
                total += (end - start) * d.Count;
            }
        }
        return total;
    }

    /// <summary>Plays an animation whose section between two events plays <paramref name="loop"/> times in all.</summary>
    public virtual TrackEntry? SetAnimation(string nameAnimation, string nameEventStart, string nameEventEnd, int loop)
    {
        AnimationState? state = AnimationState;
        if (state is null)
        {
            return null;
        }
        TrackEntry entry = state.SetAnimation(0, nameAnimation, false);
        float timeStart = 0f;
        int count = 0;
        entry.Event += (e, ev) =>
        {
            if (ev.Name == nameEventStart)
            {
                timeStart = ev.Time;
            }
            else if (ev.Name == nameEventEnd)
            {
                count++;
                if (count < loop)
                {
                    e.TrackTime = timeStart;
                }
            }
        };
        return entry;
    }

    /// <summary>Queues an animation on track 0 after the current one; the record follows the queued entry once it starts.</summary>
    public virtual TrackEntry? AddAnimation(string animationToSet, bool isLoop, TrackEntryDelegate? startEvent = null,
        TrackEntryDelegate? endEvent = null, TrackEntryDelegate? completeEvent = null, float speed = 1f)
    {
        AnimationState? state = AnimationState;
        if (state is null)
        {
            return null;
        }
        TrackEntry entry = state.AddAnimation(0, animationToSet, isLoop, 0f);
        isFinished = false;
        isPlaying = true;
        entry.Start += e =>
        {
            currentAnimation = animationToSet;
            currentTrack = e;
        };
        if (startEvent is not null)
        {
            entry.Start += startEvent;
        }
        Listen(entry, completeEvent, endEvent);
        TrackEntryDelegate finished = markFinishedHandler ??= MarkFinished;
        entry.Complete += finished;
        entry.End += finished;
        return entry;
    }

    /// <summary>
    /// A routine that plays an animation (with one repeated section) and ends when it is over, replaced, or the break
    /// condition holds; it then waits while the skeleton is paused.
    /// </summary>
    public virtual IEnumerator WaitAnimation(string animationToSet, bool isLoop, bool addToQueue, TrackEntryDelegate? startEvent = null,
        TrackEntryDelegate? endEvent = null, TrackEntryDelegate? completeEvent = null, float speed = 1f, bool forceOverride = false,
        string loopStartEvent = "", string loopEndEvent = "", int numberOfLoops = 0, ConditionalDelegate? breakCondition = null)
    {
        PoolLoops.Clear();
        float wait = SetAnimation(animationToSet, isLoop, addToQueue, startEvent, endEvent, completeEvent, speed, forceOverride,
            new List<LoopData>());
        while (wait == 0f)
        {
            yield return null;
            wait = SetAnimation(animationToSet, isLoop, addToQueue, startEvent, endEvent, completeEvent, speed, forceOverride,
                new List<LoopData>());
        }
        if (!string.IsNullOrEmpty(loopStartEvent) && !string.IsNullOrEmpty(loopEndEvent) && numberOfLoops >= 1)
        {
            loopStartTime = GetAnimationEventTime(animationToSet, loopStartEvent);
            loopEndTime = GetAnimationEventTime(animationToSet, loopEndEvent);
            loopCount = numberOfLoops;
            wait += (loopEndTime - loopStartTime) * numberOfLoops;
        }
        bool Break() => (breakCondition is not null && breakCondition()) || TrackName() != animationToSet || isFinished;
        if (gameObject.activeInHierarchy)
        {
            yield return StartRoutine(BattleWait(wait, Break));
        }
        while (!isFinished && TrackName() == animationToSet && (breakCondition is null || !breakCondition()))
        {
            yield return null;
        }
        while (SkeletonIsPaused())
        {
            yield return null;
        }
    }

    /// <summary>The same with a list of repeated sections; it stops early once a loop is cancelled or the animation replaced.</summary>
    public virtual IEnumerator WaitAnimation(string animationToSet, bool isLoop, bool addToQueue, TrackEntryDelegate? startEvent,
        TrackEntryDelegate? endEvent, TrackEntryDelegate? completeEvent, float speed, bool forceOverride, List<LoopData> datas)
    {
        PoolLoops.Clear();
        float wait = SetAnimation(animationToSet, isLoop, addToQueue, startEvent, endEvent, completeEvent, speed, forceOverride, datas);
        while (wait == 0f)
        {
            yield return null;
            wait = SetAnimation(animationToSet, isLoop, addToQueue, startEvent, endEvent, completeEvent, speed, forceOverride, datas);
        }
        bool Break()
        {
            if (loopCancelled)
            {
                return true;
            }
            string onTrack = TrackName();
            if (onTrack == animationToSet)
            {
                return false;
            }
            if (onTrack.Length > 0)
            {
                Morlisk.Config.Debug.LogWarning((transform.parent?.gameObject.Name ?? string.Empty) + ": STOP WATING FOR ANIMATION "
                    + animationToSet + " BECAUSE ANIMATION " + onTrack + " IS SET OVERRIDE");
            }
            return true;
        }
        if (gameObject.activeInHierarchy)
        {
            yield return StartRoutine(BattleWait(wait, Break));
        }
        while (!isFinished && TrackName() == animationToSet)
        {
            yield return null;
        }
        while (SkeletonIsPaused())
        {
            yield return null;
        }
    }

    /// <summary>
    /// Starts the animation afresh on track 0 with the caller's completion and end handlers and records it as the current
    /// one: the guarded base-track switch of the hero and escort drivers.
    /// </summary>
    protected TrackEntry StartBaseTrack(AnimationState state, string name, bool loop, TrackEntryDelegate? completeEvent,
        TrackEntryDelegate? endEvent)
    {
        state.ClearTrack(0);
        TrackEntry entry = state.SetAnimation(0, name, loop);
        currentTrack = entry;
        Listen(entry, completeEvent, endEvent);
        currentAnimation = name;
        return entry;
    }

    /// <summary>Adds the handlers that were given to the entry's completion and end.</summary>
    protected static void Listen(TrackEntry entry, TrackEntryDelegate? completeEvent, TrackEntryDelegate? endEvent)
    {
        if (completeEvent is not null)
        {
            entry.Complete += completeEvent;
        }
        if (endEvent is not null)
        {
            entry.End += endEvent;
        }
    }

    /// <summary>Clears track 0; the entry ends and its end callbacks fire.</summary>
    public virtual void StopAnimations() => AnimationState?.ClearTrack(0);

    /// <summary>Holds the skeleton (time scale 0).</summary>
    public virtual void PauseAnimation()
    {
        SkeletonAnimation? s = SkeletonAnimation;
        if (s is not null)
        {
            s.TimeScale = 0f;
        }
    }

    /// <summary>Sets the skeleton's speed to 1, not to the buffed value; the next time-scale change applies that again.</summary>
    public virtual void ResumeAnimation()
    {
        SkeletonAnimation? s = SkeletonAnimation;
        if (s is not null)
        {
            s.TimeScale = 1f;
        }
    }

    /// <summary>Stops the repeated sections so the animation plays on to its end; the callback joins the current entry's completion.</summary>
    public void CancelLoop(TrackEntryDelegate? onAnimationComplete = null)
    {
        loopCancelled = true;
        PoolLoops.Clear();
        loopCount = 0;
        loopStartTime = 0f;
        loopEndTime = -1f;
        if (onAnimationComplete is not null && currentTrack is not null)
        {
            currentTrack.Complete += onAnimationComplete;
        }
    }

    /// <summary>Kept for the callers that clear end hooks; the driver's hooks need no clearing.</summary>
    public void ClearEndDelegate(int trackEntry = 0)
    {
    }

    public virtual void OnAnimationTrackComplete(TrackEntry trackEntry)
    {
        if (trackEntry.Loop)
        {
            return;
        }
        isFinished = true;
        isPlaying = false;
        currentAnimation = string.Empty;
    }

    public virtual void OnAnimationTrackEnd(TrackEntry trackEntry)
    {
        isFinished = true;
        isPlaying = false;
        currentAnimation = string.Empty;
    }

    /// <summary>Registers a listener for every event of every entry, once.</summary>
    public virtual void SetAnimationEvent(TrackEntryEventDelegate listener)
    {
        AnimationState? state = AnimationState;
        if (state is null)
        {
            return;
        }
        state.Event -= listener;
        state.Event += listener;
    }

    public virtual void AddAnimationEvent(TrackEntryEventDelegate? listener)
    {
        AnimationState? state = SkeletonAnimation is null ? null : AnimationState;
        if (state is null || listener is null)
        {
            Morlisk.Config.Debug.LogWarning("CAN'T ADD ANIMATION EVENT");
            return;
        }
        state.Event -= listener;
        state.Event += listener;
    }

    public virtual void RemoveAnimationEvent(TrackEntryEventDelegate? listener)
    {
        AnimationState? state = SkeletonAnimation is null ? null : AnimationState;
        if (state is null || listener is null)
        {
            Morlisk.Config.Debug.LogWarning("CAN'T ADD ANIMATION EVENT");
            return;
        }
        state.Event -= listener;
    }

    public virtual void RemoveAnimationEndEvent(TrackEntryDelegate? e, int trackEntry = 0)
    {
        if (SkeletonAnimation is null || e is null)
        {
            return;
        }
        TrackEntry? current = AnimationState?.GetCurrent(trackEntry);
        if (current is not null)
        {
            current.End -= e;
        }
    }

    /// <summary>The duration of a named animation, which must exist.</summary>
    public virtual float GetAnimationDuration(string animationToGet)
    {
        Animation found = FindAnimation(animationToGet)
            ?? throw new ArgumentException($"{Name}: no animation '{animationToGet}'", nameof(animationToGet));
        return found.Duration;
    }

    /// <summary>The duration of a named animation, or -1 with a warning when it is missing.</summary>
    public float GetAnimationDurationV2(string animationName)
    {
        Animation? found = FindAnimation(animationName);
        if (found is null)
        {
            Morlisk.Config.Debug.LogWarning("Animation " + animationName + " not found, can't get duration");
            return -1f;
        }
        return found.Duration;
    }

    /// <summary>The time of the first event of that name in the animation, or -1 with an error line.</summary>
    public float GetAnimationEventTime(string animationName, string eventName)
    {
        Animation? found = FindAnimation(animationName);
        if (found is not null)
        {
            foreach (SkeletonEvent e in found.Events)
            {
                if (e.Name == eventName)
                {
                    return e.Time;
                }
            }
        }
        Morlisk.Config.Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Can't find time of event {0} in animation {1}", eventName, animationName));
        return -1f;
    }

    /// <summary>Every event name the filter accepts, first occurrence only, with its time, in the animation's order.</summary>
    public Dictionary<string, float> GetAnimationEventTime(string animationName, Func<string, bool> filter)
    {
        Dictionary<string, float> times = new();
        Animation? found = FindAnimation(animationName);
        if (found is null)
        {
            return times;
        }
        foreach (SkeletonEvent e in found.Events)
        {
            if (filter(e.Name) && !times.ContainsKey(e.Name))
            {
                times.Add(e.Name, e.Time);
            }
        }
        return times;
    }

    /// <summary>Every event name the filter accepts, repeats included, in order.</summary>
    public List<string> GetAnimationEvents(string animationName, Func<string, bool> filter)
    {
        List<string> names = new();
        Animation? found = FindAnimation(animationName);
        if (found is null)
        {
            return names;
        }
        foreach (SkeletonEvent e in found.Events)
        {
            if (filter(e.Name))
            {
                names.Add(e.Name);
            }
        }
        return names;
    }

    /// <summary>The length of each accepted event's phase: up to the next accepted event, the last one up to the animation's end.</summary>
    public Dictionary<string, float> GetAnimationEventDuration(string animationName, Func<string, bool> filter)
    {
        Dictionary<string, float> times = GetAnimationEventTime(animationName, filter);
        List<string> keys = new(times.Keys);
        float duration = GetAnimationDurationV2(animationName);
        Dictionary<string, float> lengths = new();
        for (int i = 0; i < keys.Count; i++)
        {
            float end = i + 1 < keys.Count ? times[keys[i + 1]] : duration;
            lengths[keys[i]] = end - times[keys[i]];
        }
        return lengths;
    }

    /// <summary>
    /// The same times as <see cref="GetAnimationEventTime(string, Func{string, bool})"/>, written into a table the caller
    /// keeps (emptied first), for what reads them at every knock-off.
    /// </summary>
    public void FillAnimationEventTimes(string animationName, Func<string, bool> filter, Dictionary<string, float> times)
    {
        times.Clear();
        Animation? found = FindAnimation(animationName);
        if (found is null)
        {
            return;
        }
        foreach (SkeletonEvent e in found.Events)
        {
            if (filter(e.Name) && !times.ContainsKey(e.Name))
            {
                times.Add(e.Name, e.Time);
            }
        }
    }

    /// <summary>
    /// The same lengths as <see cref="GetAnimationEventDuration"/> from times filled by
    /// <see cref="FillAnimationEventTimes"/>: each event lasts until the next one, the last until the animation's end.
    /// </summary>
    public void FillAnimationEventDurations(string animationName, Dictionary<string, float> times, Dictionary<string, float> lengths)
    {
        lengths.Clear();
        float duration = GetAnimationDurationV2(animationName);
        if (times.Count == 0)
        {
            return;
        }
        string? previous = null;
        float previousTime = 0f;
        foreach (KeyValuePair<string, float> t in times)
        {
            if (previous is not null)
            {
                lengths[previous] = t.Value - previousTime;
            }
            previous = t.Key;
            previousTime = t.Value;
        }
        lengths[previous!] = duration - previousTime;
    }

    /// <summary>True for the get-hit, fall, die, stun and knock-off roles that hold a fighter (not the third get-hit, not the second stun).</summary>
    public bool IsDisableAnimation(string animationName) =>
        animationName == getHit1Animation || animationName == getHit2Animation || animationName == fallAnimation
        || animationName == dieAnimation || animationName == alternateDieAnimation || animationName == getStunedAnimation
        || animationName == knockOffBackAnimation || animationName == knockOffFrontAnimation;

    /// <summary>The get-hit animation to play; the base always gives the first.</summary>
    public virtual string GetGetHitAnimation(bool frontOrBack, bool randomOrAlternate) => getHit1Animation;

    private Animation? FindAnimation(string name) => SkeletonAnimation?.SkeletonData?.FindAnimation(name);

    private string TrackName() => AnimationState?.GetCurrent(0)?.Animation.Name ?? string.Empty;

    private bool SkeletonIsPaused()
    {
        SkeletonAnimation? s = SkeletonAnimation;
        return s is not null && MathF.Abs(s.TimeScale) <= 0.025f;
    }

    // The handlers above, made once: a method group turned into a delegate at every clip would be garbage each time.
    protected TrackEntryDelegate? trackCompleteHandler;
    protected TrackEntryDelegate? trackEndHandler;
    private TrackEntryDelegate? markFinishedHandler;

    private void MarkFinished(TrackEntry e)
    {
        isPlaying = false;
        isFinished = true;
    }

    /// <summary>
    /// Waits the given scaled seconds, counting only while the battle is not paused, and ends early when the break test holds
    /// (tested before each frame's wait, also before the first).
    /// </summary>
    private static IEnumerator BattleWait(float seconds, Func<bool> breakTest)
    {
        float passed = 0f;
        while (true)
        {
            if (breakTest())
            {
                yield break;
            }
            GameManager? manager = GameManager.Existing;
            if (manager is null || manager.CurrentState != GameState.PAUSE)
            {
                passed += Time.deltaTime;
            }
            if (passed > seconds)
            {
                yield break;
            }
            yield return null;
        }
    }
}
