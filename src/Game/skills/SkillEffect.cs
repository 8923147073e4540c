using System;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// The player of one pooled skeletal effect: three ways to play an animation, the animation's events and completion
/// handed to the caller, and optionally standing on a target or copying its facing every frame. Pools own the object.
/// </summary>
public class SkillEffect : Component
{
    /// <summary>The effect's skeleton; looked up on the object or its children when not set on the template.</summary>
    public SkeletonAnimation? Animation;

    [NonSerialized]
    public Action<SkillEffect>? OnFinish;

    [NonSerialized]
    public Action<string>? OnEvent;

    /// <summary>The object the effect follows.</summary>
    [NonSerialized]
    public Transform? Target;

    public bool Overlap;

    public bool fixFlip;

    /// <summary>The effect's skeleton, when it has a valid one.</summary>
    public SkeletonAnimation? Skeleton
    {
        get
        {
            if (Animation is null || Animation.IsDestroyed)
            {
                Animation = GetComponentInChildren<SkeletonAnimation>(true);
            }
            return Animation;
        }
    }

    private AnimationState? State => Skeleton is { IsValid: true } s ? s.AnimationState : null;

    /// <summary>Plays the animation from its start, reporting its events by name and its completion once each.</summary>
    public TrackEntry? Play(string name, Action<SkillEffect>? onFinish, Action<string>? onEvent, bool loop = false)
    {
        AnimationState? state = State;
        if (state is null)
        {
            return null;
        }
        Tint(Color.White);
        state.ClearTrack(0);
        TrackEntry entry = state.SetAnimation(0, name, loop);
        OnFinish = onFinish;
        OnEvent = onEvent;
        entry.Complete -= End;
        entry.Complete += End;
        entry.Event -= Event;
        entry.Event += Event;
        fixFlip = false;
        return entry;
    }

    /// <summary>Plays the animation once, then loops the follow-up; with <paramref name="fixFlip"/> it copies the target's facing.</summary>
    public TrackEntry? Play(string name, string addAnim, bool fixFlip)
    {
        AnimationState? state = State;
        this.fixFlip = fixFlip;
        if (state is null)
        {
            return null;
        }
        Tint(Color.White);
        state.ClearTrack(0);
        TrackEntry entry = state.SetAnimation(0, name, false);
        if (!string.IsNullOrEmpty(addAnim))
        {
            state.AddAnimation(0, addAnim, true, 0f);
        }
        return entry;
    }

    /// <summary>Plays the animation without callbacks.</summary>
    public TrackEntry? Play(string name, bool loop)
    {
        AnimationState? state = State;
        fixFlip = false;
        if (state is null)
        {
            return null;
        }
        Tint(Color.White);
        state.ClearTrack(0);
        return state.SetAnimation(0, name, loop);
    }

    public void Stop()
    {
        State?.ClearTrack(0);
        fixFlip = false;
    }

    /// <summary>Clears every track, when a pool frees all its effects at once.</summary>
    public void ForceFree() => State?.ClearTracks();

    public void Event(TrackEntry track, SkeletonEvent e) => OnEvent?.Invoke(e.Name);

    public void End(TrackEntry track) => OnFinish?.Invoke(this);

    private void Tint(Color color)
    {
        if (Skeleton is { IsValid: true } s)
        {
            s.Skeleton.Color = color;
        }
    }

    protected override void OnUpdate()
    {
        Transform? target = Target;
        if (target is null || !EngineObject.IsAlive(target.gameObject))
        {
            return;
        }
        if (Overlap)
        {
            Vector3 p = target.position;
            transform.position = new Vector3(p.X, p.Y, p.Z - 0.001f);
        }
        if (fixFlip)
        {
            Vector3 s = transform.localScale;
            transform.localScale = new Vector3(MathF.Abs(s.X) * target.localScale.X, s.Y, s.Z);
        }
    }

    // A fade left running on a pooled copy would dim its next use.
    protected override void OnDisabled() => Tweens.Cancel(gameObject);

    protected override void OnDestroyed() => Tweens.Cancel(gameObject);

    /// <summary>Fades the effect out over the time given and then gives it back to its pool.</summary>
    public void FadeOutAndFree(float duration)
    {
        Tweens.Cancel(gameObject);
        if (duration <= 0f)
        {
            Free();
            return;
        }
        Tweens.Value(1f, 0f, duration, a => Tint(new Color(1f, 1f, 1f, a)), gameObject).OnComplete(Free);
    }

    private void Free()
    {
        Target = null;
        if (PoolManager.Instance.IsExist(gameObject.Name) is not null)
        {
            PoolManager.Instance.Despawn(gameObject);
        }
        else
        {
            gameObject.SetActive(false);
        }
    }
}
