using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>
/// Plays animations on numbered tracks over a skeleton: set, queue, clear, mix, and the hooks game logic hangs on.
/// <list type="bullet">
/// <item>Hooks are synchronous: clearing or replacing an entry raises its Interrupt and End inside that call; when a queued
/// entry takes over, the old End comes before the new Start.</item>
/// <item>Complete fires once for a one-shot and at the end of every pass of a loop; an interrupted entry gets End only.</item>
/// <item>Events fire for last-applied &lt; t &lt;= now, time 0 included, and a long frame never skips any: a loop that wraps
/// several times fires every event of every pass, in order.</item>
/// <item>Dispatch is re-entrant: listeners may remove themselves, set or clear animations, seek, or pool their object.</item>
/// </list>
/// Higher tracks are drawn over lower ones, blending by their entries' alpha.
/// </summary>
public sealed class AnimationState
{
    // A listener that keeps replacing its own entry inside Start must not hang the frame.
    private const int MaxHandoversPerUpdate = 64;

    private readonly List<TrackEntry?> tracks = new();
    private BoneLocal[] saved = Array.Empty<BoneLocal>();
    private readonly List<Animation> resets = new();

    // What the last pose was made from, track by track, and the skeleton's local poses as that pose left them.
    private AppliedTrack[] applied = Array.Empty<AppliedTrack>();
    private int appliedCount;
    private Skeleton? appliedTo;
    private int appliedLocals;

    // Whether resets holds anything, read in the state itself so that the pose of every frame need not look into the list.
    private bool resetsQueued;
    private int dispatchVersion;

    public AnimationState(SkeletonData data)
    {
        Data = data;
    }

    public SkeletonData Data { get; }

    /// <summary>Speed of every track; 0 holds every pose.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Track slots, some empty (null).</summary>
    public IReadOnlyList<TrackEntry?> Tracks => tracks;

    /// <summary>Raised for every entry of every track, just before the entry's own hook.</summary>
    public event TrackEntryDelegate? Start;

    public event TrackEntryDelegate? Interrupt;

    public event TrackEntryDelegate? End;

    public event TrackEntryDelegate? Complete;

    public event TrackEntryEventDelegate? Event;

    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < tracks.Count ? tracks[trackIndex] : null;

    // ---- set, queue, clear ----------------------------------------------------------------------------------------

    /// <summary>Plays an animation now, replacing the track's entry (which ends inside this call). Unknown names throw.</summary>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop) =>
        SetAnimation(trackIndex, Find(animationName), loop);

    public TrackEntry SetAnimation(int trackIndex, Animation animation, bool loop)
    {
        CheckTrack(trackIndex);
        TrackEntry entry = new(this, trackIndex, animation, loop);
        TrackEntry? old = GetCurrent(trackIndex);
        if (old is not null)
        {
            SetTrack(trackIndex, null);
            DropQueue(old);
            EndEntry(old, interrupted: true);
            // A listener may have put something on the track meanwhile; this call was made last, so it wins.
            TrackEntry? meanwhile = GetCurrent(trackIndex);
            if (meanwhile is not null)
            {
                SetTrack(trackIndex, null);
                DropQueue(meanwhile);
                QueueReset(meanwhile.Animation);
                EndEntry(meanwhile, interrupted: true);
            }
        }
        Begin(trackIndex, entry, old);
        return entry;
    }

    /// <summary>
    /// Queues an animation after the last entry of the track. A delay of 0 or less starts it that many seconds after the
    /// end of the previous entry's current pass (so 0 = when that pass ends, at once if a one-shot has already finished);
    /// a positive delay counts from the previous entry's start. On an empty track it plays now.
    /// </summary>
    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay) =>
        AddAnimation(trackIndex, Find(animationName), loop, delay);

    public TrackEntry AddAnimation(int trackIndex, Animation animation, bool loop, float delay)
    {
        CheckTrack(trackIndex);
        TrackEntry? last = GetCurrent(trackIndex);
        if (last is null)
        {
            TrackEntry first = new(this, trackIndex, animation, loop);
            Begin(trackIndex, first, null);
            if (delay > 0f)
            {
                first.trackTime = -delay;
            }
            return first;
        }
        while (last.Next is not null)
        {
            last = last.Next;
        }
        TrackEntry entry = new(this, trackIndex, animation, loop);
        entry.startAt = delay > 0f ? delay : PassEnd(last) + delay;
        last.Next = entry;
        return entry;
    }

    /// <summary>Blends the track out to the pose beneath it over <paramref name="mixDuration"/> seconds.</summary>
    public TrackEntry SetEmptyAnimation(int trackIndex, float mixDuration)
    {
        TrackEntry e = SetAnimation(trackIndex, Animation.Empty, false);
        e.MixDuration = mixDuration;
        return e;
    }

    public TrackEntry AddEmptyAnimation(int trackIndex, float mixDuration, float delay)
    {
        TrackEntry e = AddAnimation(trackIndex, Animation.Empty, false, delay);
        e.MixDuration = mixDuration;
        return e;
    }

    /// <summary>Blends every track out over the given seconds.</summary>
    public void SetEmptyAnimations(float mixDuration)
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is not null)
            {
                SetEmptyAnimation(i, mixDuration);
            }
        }
    }

    /// <summary>Empties a track; its entry's Interrupt and End fire inside this call. Queued entries are dropped.</summary>
    public void ClearTrack(int trackIndex)
    {
        TrackEntry? old = GetCurrent(trackIndex);
        if (old is null)
        {
            return;
        }
        SetTrack(trackIndex, null);
        DropQueue(old);
        QueueReset(old.Animation);
        if (old.MixingFrom is not null)
        {
            QueueReset(old.MixingFrom.Animation);
            old.MixingFrom = null;
        }
        EndEntry(old, interrupted: true);
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            ClearTrack(i);
        }
    }

    // ---- advancing ----------------------------------------------------------------------------------------------

    /// <summary>Advances every track by <paramref name="delta"/> seconds, raising starts, events, completes and ends.</summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        for (int i = 0; i < tracks.Count; i++)
        {
            AdvanceTrack(i, delta);
        }
    }

    /// <summary>Stops the rest of the current dispatch, e.g. when the owner is switched off inside a hook.</summary>
    public void InterruptDispatch() => dispatchVersion++;

    private void AdvanceTrack(int trackIndex, float delta)
    {
        double remaining = Math.Max(0f, delta);
        int version = dispatchVersion;
        for (int handover = 0; handover < MaxHandoversPerUpdate; handover++)
        {
            TrackEntry? e = GetCurrent(trackIndex);
            if (e is null || version != dispatchVersion)
            {
                return;
            }
            if (!e.started)
            {
                e.started = true;
                long mark = AllocationLedger.Mark();
                Start?.Invoke(e);
                e.RaiseStart();
                Charge(e.StartListener, Start, "animation start", mark);
                if (!Still(e, trackIndex, version, e.seekVersion))
                {
                    remaining = 0;
                    continue;
                }
            }
            double step = remaining * e.TimeScale;
            AdvanceMix(e, remaining);
            double from = e.lastTrackTime;
            double to = e.trackTime + step;
            TrackEntry? next = e.Next;
            double stop = to;
            if (next is not null && next.startAt <= to)
            {
                // The queued entry takes over at its start time (at once when that has passed); the rest is its time.
                stop = Math.Max(next.startAt, e.trackTime);
            }
            e.trackTime = stop;
            if (!Dispatch(e, trackIndex, from, stop, version))
            {
                if (GetCurrent(trackIndex) == e || version != dispatchVersion)
                {
                    // A seek, a clear of another track, or the owner switched off: the rest of this frame is dropped.
                    return;
                }
                remaining = 0;
                continue;
            }
            e.lastTrackTime = stop;
            if (next is null || next.startAt > to || e.Next != next)
            {
                return;
            }
            remaining = e.TimeScale > 0f && step > 0 ? (to - stop) / e.TimeScale : 0;
            TakeOver(trackIndex, e, next);
        }
    }

    private void AdvanceMix(TrackEntry e, double seconds)
    {
        TrackEntry? from = e.MixingFrom;
        if (from is null)
        {
            return;
        }
        from.trackTime += seconds * from.TimeScale;
        e.MixTime += (float)seconds;
        if (e.MixTime >= e.MixDuration)
        {
            e.MixingFrom = null;
            QueueReset(from.Animation);
        }
    }

    private bool Dispatch(TrackEntry e, int trackIndex, double from, double to, int version)
    {
        Animation animation = e.Animation;
        // The keys' times sit in an array of their own, in time order, so that a scan stops at the first key past the
        // frame and reads an event only when it fires.
        ReadOnlySpan<float> times = animation.EventTimes;
        SkeletonEvent[] events = animation.EventArray;
        double duration = e.AnimationEnd;
        int seek = e.seekVersion;
        if (!(to > from))
        {
            return FireOneShotComplete(e, to, trackIndex, version, seek);
        }
        if (!e.Loop || duration <= 0)
        {
            for (int i = 0; i < times.Length; i++)
            {
                float time = times[i];
                if (time > to)
                {
                    break;
                }
                if (time > from && time <= duration)
                {
                    FireEvent(e, events[i]);
                    if (!Still(e, trackIndex, version, seek))
                    {
                        return false;
                    }
                }
            }
            return FireOneShotComplete(e, to, trackIndex, version, seek);
        }
        // One pass at a time, so that every pass fires its events and completes in order. The pass range is widened by one
        // on each side against rounding; the time tests decide.
        long firstPass = double.IsNegativeInfinity(from) ? 0 : Math.Max(0, (long)Math.Floor(from / duration) - 1);
        long lastPass = (long)Math.Floor(to / duration) + 1;
        for (long pass = firstPass; pass <= lastPass; pass++)
        {
            double start = pass * duration;
            if (start > to)
            {
                break;
            }
            for (int i = 0; i < times.Length; i++)
            {
                double t = start + times[i];
                if (t > to)
                {
                    break;
                }
                if (t > from && times[i] <= duration)
                {
                    FireEvent(e, events[i]);
                    if (!Still(e, trackIndex, version, seek))
                    {
                        return false;
                    }
                }
            }
            double end = start + duration;
            if (end > from && end <= to)
            {
                e.completedOnce = true;
                FireComplete(e);
                if (!Still(e, trackIndex, version, seek))
                {
                    return false;
                }
            }
        }
        return true;
    }

    private bool FireOneShotComplete(TrackEntry e, double to, int trackIndex, int version, int seek)
    {
        if (e.Loop && e.AnimationEnd > 0f)
        {
            return true;
        }
        if (e.completedOnce || to < e.AnimationEnd || e.trackTime < 0)
        {
            return true;
        }
        e.completedOnce = true;
        FireComplete(e);
        return Still(e, trackIndex, version, seek);
    }

    private bool Still(TrackEntry e, int trackIndex, int version, int seek) =>
        version == dispatchVersion && e.seekVersion == seek && !e.ended && GetCurrent(trackIndex) == e;

    private void FireEvent(TrackEntry e, SkeletonEvent ev)
    {
        long mark = AllocationLedger.Mark();
        Event?.Invoke(e, ev);
        e.RaiseEvent(ev);
        Charge(e.EventListener, Event, ev.Name, mark);
    }

    private void FireComplete(TrackEntry e)
    {
        long mark = AllocationLedger.Mark();
        Complete?.Invoke(e);
        e.RaiseComplete();
        Charge(e.CompleteListener, Complete, "animation complete", mark);
    }

    // Hooks are charged to the object listening, the entry's own listener first.
    private static void Charge(Delegate? own, Delegate? shared, string what, long mark)
    {
        if (AllocationLedger.Charging)
        {
            AllocationLedger.Charge((own?.Target ?? shared?.Target)?.GetType() ?? typeof(AnimationState), what, mark, "animation hook");
        }
    }

    private void TakeOver(int trackIndex, TrackEntry old, TrackEntry next)
    {
        old.Next = null;
        SetTrack(trackIndex, null);
        EndEntry(old, interrupted: false);
        if (GetCurrent(trackIndex) is not null || next.ended)
        {
            // A listener of End already put something else on the track; the queued entry never plays.
            DropQueue(old);
            next.ended = true;
            next.Next = null;
            return;
        }
        Begin(trackIndex, next, old);
    }

    // ---- applying the pose ------------------------------------------------------------------------------------------

    /// <summary>
    /// Poses the skeleton's bones and keyed slots for the current times: bones start from the setup pose, track 0 and then
    /// each higher track blend over what lies beneath. Slots nothing keys keep what code gave them.
    /// </summary>
    public void Apply(Skeleton skeleton)
    {
        if (resetsQueued)
        {
            foreach (Animation a in resets)
            {
                ResetKeyedSlots(skeleton, a);
            }
            resets.Clear();
            resetsQueued = false;
        }
        if (PoseUnchanged(skeleton))
        {
            // The bones would come out as they stand; the keyed slots are posed again, as every pose does.
            for (int i = 0; i < appliedCount; i++)
            {
                ref readonly AppliedTrack a = ref applied[i];
                if (a.Entry is null)
                {
                    continue;
                }
                a.From?.Animation.ApplySlots(skeleton, a.FromTime, a.Alpha);
                a.Entry.Animation.ApplySlots(skeleton, a.Time, a.From is null ? a.Alpha : a.Mix * a.Alpha);
            }
            return;
        }
        skeleton.SetBonesToSetupPose();
        for (int i = 0; i < appliedCount; i++)
        {
            ref readonly AppliedTrack a = ref applied[i];
            TrackEntry? e = a.Entry;
            if (e is null)
            {
                continue;
            }
            TrackEntry? from = a.From;
            if (from is null)
            {
                e.Animation.Apply(skeleton, a.Time, a.Alpha);
                continue;
            }
            if (i > 0)
            {
                SaveBase(skeleton);
            }
            from.Animation.Apply(skeleton, a.FromTime, a.Alpha);
            e.Animation.Apply(skeleton, a.Time, a.Mix * a.Alpha);
            FadeOutUnkeyed(skeleton, from.Animation, e.Animation, a.Mix, useSaved: i > 0);
        }
        if (!ReferenceEquals(appliedTo, skeleton))
        {
            appliedTo = skeleton;
        }
        appliedLocals = skeleton.LocalsVersion;
    }

    /// <summary>
    /// Notes what each track poses now (entry, times, weights) and tells whether the bones of this skeleton were posed from
    /// just that last time and left alone since: a clip holding its last key, a skeleton at speed 0.
    /// </summary>
    private bool PoseUnchanged(Skeleton skeleton)
    {
        bool same = ReferenceEquals(appliedTo, skeleton) && appliedLocals == skeleton.LocalsVersion && appliedCount == tracks.Count;
        if (applied.Length < tracks.Count)
        {
            Array.Resize(ref applied, tracks.Count);
        }
        appliedCount = tracks.Count;
        for (int i = 0; i < appliedCount; i++)
        {
            TrackEntry? e = tracks[i];
            if (e is not null && e.trackTime < 0)
            {
                e = null;
            }
            TrackEntry? from = e?.MixingFrom;
            float time = 0f;
            float fromTime = 0f;
            float alpha = 0f;
            float mix = 0f;
            if (e is not null)
            {
                time = e.AnimationTime;
                alpha = e.Alpha;
                if (from is not null)
                {
                    fromTime = from.AnimationTime;
                    mix = e.MixDuration > 0f ? Math.Clamp(e.MixTime / e.MixDuration, 0f, 1f) : 1f;
                }
                // Slots are posed apart from the bones only for animations made of the engine's own timelines.
                same = same && e.Animation.PosesSlotsApart && (from is null || from.Animation.PosesSlotsApart);
            }
            ref AppliedTrack last = ref applied[i];
            same = same && ReferenceEquals(last.Entry, e) && ReferenceEquals(last.From, from) && Same(last.Time, time)
                && Same(last.FromTime, fromTime) && Same(last.Alpha, alpha) && Same(last.Mix, mix);
            // The entries are written only when they change, which is seldom: each write of a reference costs a barrier.
            if (!ReferenceEquals(last.Entry, e))
            {
                last.Entry = e;
            }
            if (!ReferenceEquals(last.From, from))
            {
                last.From = from;
            }
            last.Time = time;
            last.FromTime = fromTime;
            last.Alpha = alpha;
            last.Mix = mix;
        }
        return same;
    }

    // Bit for bit, so that -0 and 0 (or two NaNs) never pass for one another.
    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>What one track posed at the last apply.</summary>
    private struct AppliedTrack
    {
        public TrackEntry? Entry;
        public TrackEntry? From;
        public float Time;
        public float FromTime;
        public float Alpha;
        public float Mix;
    }

    // Bones the outgoing animation moved but the incoming one does not key drift back to the pose beneath the track.
    private void FadeOutUnkeyed(Skeleton skeleton, Animation from, Animation to, float mix, bool useSaved)
    {
        BoneLocal[] bones = skeleton.Locals;
        ReadOnlySpan<BoneLocal> beneath = useSaved ? saved : skeleton.Data.SetupPose;
        for (int b = 0; b < bones.Length; b++)
        {
            ref BoneLocal bone = ref bones[b];
            ref readonly BoneLocal target = ref beneath[b];
            if (from.KeysRotation(b) && !to.KeysRotation(b))
            {
                bone.Rotation += BoneTimeline.WrapDegrees(target.Rotation - bone.Rotation) * mix;
            }
            if (from.KeysTranslation(b) && !to.KeysTranslation(b))
            {
                bone.X += (target.X - bone.X) * mix;
                bone.Y += (target.Y - bone.Y) * mix;
            }
            if (from.KeysScale(b) && !to.KeysScale(b))
            {
                bone.ScaleX += (target.ScaleX - bone.ScaleX) * mix;
                bone.ScaleY += (target.ScaleY - bone.ScaleY) * mix;
            }
        }
    }

    // The pose beneath a higher track that mixes, for the bones its outgoing animation lets go of.
    private void SaveBase(Skeleton skeleton)
    {
        BoneLocal[] bones = skeleton.Locals;
        if (saved.Length != bones.Length)
        {
            saved = new BoneLocal[bones.Length];
        }
        bones.CopyTo(saved, 0);
    }

    private static void ResetKeyedSlots(Skeleton skeleton, Animation animation)
    {
        foreach (int slot in animation.KeyedSlots)
        {
            skeleton.SetSlotToSetupPose(skeleton.SlotArray[slot]);
        }
    }

    // ---- helpers -------------------------------------------------------------------------------------------------

    private Animation Find(string name) =>
        Data.FindAnimation(name) ?? throw new ArgumentException($"skeleton {Data.Name} has no animation '{name}'");

    private static void CheckTrack(int trackIndex)
    {
        if (trackIndex < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(trackIndex), "track numbers start at 0");
        }
    }

    private void SetTrack(int trackIndex, TrackEntry? entry)
    {
        while (tracks.Count <= trackIndex)
        {
            tracks.Add(null);
        }
        tracks[trackIndex] = entry;
    }

    private void Begin(int trackIndex, TrackEntry entry, TrackEntry? previous)
    {
        if (previous is not null && previous.started)
        {
            float mix = entry.mixSet ? entry.MixDuration : Data.GetMix(previous.Animation, entry.Animation);
            if (mix > 0f)
            {
                entry.MixingFrom = previous;
                entry.MixTime = 0f;
                entry.MixDuration = mix;
            }
            else
            {
                QueueReset(previous.Animation);
            }
            if (previous.MixingFrom is not null)
            {
                QueueReset(previous.MixingFrom.Animation);
                previous.MixingFrom = null;
            }
        }
        SetTrack(trackIndex, entry);
    }

    // Slots keyed by an entry that stopped being applied go back to setup at the next apply, so that, say, a smear shown
    // mid-attack does not stay on when the attack is cut short.
    private void QueueReset(Animation animation)
    {
        if (animation.KeyedSlots.Length > 0 && !resets.Contains(animation))
        {
            resets.Add(animation);
            resetsQueued = true;
        }
    }

    private void EndEntry(TrackEntry e, bool interrupted)
    {
        if (e.ended)
        {
            return;
        }
        e.ended = true;
        long mark = AllocationLedger.Mark();
        if (interrupted)
        {
            Interrupt?.Invoke(e);
            e.RaiseInterrupt();
        }
        End?.Invoke(e);
        e.RaiseEnd();
        Charge(e.EndListener, End, "animation end", mark);
    }

    private static void DropQueue(TrackEntry e)
    {
        TrackEntry? n = e.Next;
        e.Next = null;
        while (n is not null)
        {
            n.ended = true;
            TrackEntry? after = n.Next;
            n.Next = null;
            n = after;
        }
    }

    /// <summary>Track time at which the current pass of an entry ends.</summary>
    private static double PassEnd(TrackEntry e)
    {
        double d = e.AnimationEnd;
        if (!e.Loop || d <= 0)
        {
            return d;
        }
        return (Math.Floor(Math.Max(0, e.trackTime) / d) + 1) * d;
    }
}
