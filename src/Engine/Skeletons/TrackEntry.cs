using System;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>A hook on a track entry: start, interrupt, end or complete.</summary>
public delegate void TrackEntryDelegate(TrackEntry entry);

/// <summary>A hook that receives an animation event fired by an entry.</summary>
public delegate void TrackEntryEventDelegate(TrackEntry entry, SkeletonEvent e);

/// <summary>
/// One animation played on a track: its timing and loop flag, where it stands, and the hooks raised as it plays.
/// Hooks are plain multicast delegates raised synchronously; a listener may remove itself or change the state inside one.
/// </summary>
public sealed class TrackEntry
{
    /// <summary>Processed-time marker of an entry that has not played yet: events at time 0 still fire.</summary>
    internal const double NotPlayed = double.NegativeInfinity;

    internal double trackTime;
    internal double lastTrackTime = NotPlayed;
    internal int seekVersion;
    internal bool started;
    internal bool ended;
    internal bool completedOnce;
    internal bool mixSet;
    internal double startAt;

    internal TrackEntry(AnimationState state, int trackIndex, Animation animation, bool loop)
    {
        State = state;
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        AnimationEnd = animation.Duration;
    }

    public AnimationState State { get; }

    public int TrackIndex { get; }

    public Animation Animation { get; }

    public string Name => Animation.Name;

    /// <summary>Writable: a one-shot that becomes a loop goes on from where it is, and the reverse finishes the pass.</summary>
    public bool Loop { get; set; }

    /// <summary>Speed of this entry, multiplied by the state's and the skeleton's.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Weight of this entry over the tracks beneath it (track 0 blends over the setup pose).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Seconds this entry blends in from the entry it replaced.</summary>
    public float MixDuration
    {
        get => mixDuration;
        set
        {
            mixDuration = Math.Max(0f, value);
            mixSet = true;
        }
    }

    /// <summary>Seconds of the blend done so far.</summary>
    public float MixTime { get; internal set; }

    /// <summary>The entry this one is blending in from, or null.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued after this one, or null.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>The time one pass ends, on the animation's timeline; the animation's duration unless set.</summary>
    public float AnimationEnd { get; set; }

    /// <summary>
    /// Seconds this entry has played (scaled by its speeds). Writing it is a seek: events between the old and the new time
    /// do not fire, no pass completes, and going back lets the section's events fire again as time passes them.
    /// </summary>
    public float TrackTime
    {
        get => (float)trackTime;
        set => Seek(value);
    }

    /// <summary>The animation time the pose shows: within one pass for a loop, held at the end for a finished one-shot.</summary>
    public float AnimationTime => (float)AnimationTimeAt(trackTime);

    /// <summary>
    /// Animation time up to which events have fired (-1 before the entry has played). Writing it moves that mark within
    /// the current pass.
    /// </summary>
    public float AnimationLast
    {
        get => double.IsNegativeInfinity(lastTrackTime) ? -1f : (float)AnimationTimeAt(lastTrackTime);
        set
        {
            double passStart = Loop && AnimationEnd > 0f ? Math.Floor(Math.Max(0, trackTime) / AnimationEnd) * AnimationEnd : 0;
            lastTrackTime = value < 0f ? NotPlayed : passStart + value;
            seekVersion++;
        }
    }

    /// <summary>True once a one-shot has reached its end, or a loop has finished at least one pass.</summary>
    public bool IsComplete => AnimationEnd <= 0f ? trackTime >= 0 : trackTime >= AnimationEnd;

    public bool IsEmptyAnimation => ReferenceEquals(Animation, Animation.Empty);

    /// <summary>Whether this entry is still on its track (or queued there), rather than ended or cleared.</summary>
    public bool IsActive => !ended;

    /// <summary>Raised when the entry begins to play (at the state update after it was set, or when it takes over).</summary>
    public event TrackEntryDelegate? Start;

    /// <summary>Raised just before End when another entry or a clear cuts this one short.</summary>
    public event TrackEntryDelegate? Interrupt;

    /// <summary>Raised once when the entry leaves its track: replaced, cleared or followed by its queued entry.</summary>
    public event TrackEntryDelegate? End;

    /// <summary>Raised once when a one-shot reaches its end, and at the end of every pass of a loop.</summary>
    public event TrackEntryDelegate? Complete;

    public event TrackEntryEventDelegate? Event;

    /// <summary>
    /// Makes the handler the last listener of <see cref="Complete"/>, just as taking it off and adding it again does,
    /// but without making a new chain when it is the last already (drivers that set an animation every frame do this).
    /// </summary>
    public void ListenLastToComplete(TrackEntryDelegate handler) => Complete = Last(Complete, handler);

    /// <summary>Makes the handler the last listener of <see cref="End"/>; see <see cref="ListenLastToComplete"/>.</summary>
    public void ListenLastToEnd(TrackEntryDelegate handler) => End = Last(End, handler);

    private static TrackEntryDelegate Last(TrackEntryDelegate? chain, TrackEntryDelegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (chain is null)
        {
            return handler;
        }
        TrackEntryDelegate? last = null;
        foreach (TrackEntryDelegate d in Delegate.EnumerateInvocationList(chain))
        {
            last = d;
        }
        // Taking off removes the last occurrence, so a handler that is last already would come back to the same chain.
        return last is not null && last.Equals(handler) ? chain : (chain - handler) + handler;
    }

    private float mixDuration;

    internal double AnimationTimeAt(double t)
    {
        double end = AnimationEnd;
        if (t <= 0)
        {
            return 0;
        }
        if (Loop && end > 0)
        {
            return t % end;
        }
        return Math.Min(t, end);
    }

    internal Delegate? StartListener => Start;

    internal Delegate? EndListener => End;

    internal Delegate? CompleteListener => Complete;

    internal Delegate? EventListener => Event;

    internal void RaiseStart() => Start?.Invoke(this);

    internal void RaiseInterrupt() => Interrupt?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    private void Seek(float value)
    {
        if (value == trackTime)
        {
            return;
        }
        trackTime = value;
        lastTrackTime = value;
        if (!Loop && value < AnimationEnd)
        {
            // Going back before the end lets the pass complete again when it gets there.
            completedOnce = false;
        }
        seekVersion++;
    }

    public override string ToString() => Animation.Name;
}
