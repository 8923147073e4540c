using System;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// Stand-in for the effect wrapper until the presentation services land: one pooled effect copy with its id, its
/// skeletal animation and animator, their lifetime, and how to play and stop them.
/// </summary>
public class CustomFX
{
    public string id;
    public GameObject? effect;
    public float customDuration;
    public bool active;

    private bool _initialized;
    private SkeletonAnimation? _skeleton;
    private ClipAnimator? _animator;
    private float _skeletonDuration;
    private float _uAnimationDuration;

    public CustomFX(string pId, GameObject? pEffect)
    {
        id = pId;
        effect = pEffect;
    }

    public SkeletonAnimation? skeleton => _skeleton;

    public ClipAnimator? animator => _animator;

    public Transform? transform => effect == null ? null : effect.transform;

    /// <summary>Finds the parts and durations, once.</summary>
    public void Initialize()
    {
        if (_initialized || effect == null)
        {
            return;
        }
        _initialized = true;
        _animator = effect.GetComponentInChildren<ClipAnimator>(true);
        _uAnimationDuration = _animator?.CurrentStateLength ?? 0f;
        _skeleton = effect.GetComponentInChildren<SkeletonAnimation>(true);
    }

    /// <summary>Shows the copy at the position and restarts its animator.</summary>
    public void PlayPrimitive(Vector3? position = null)
    {
        Initialize();
        active = true;
        if (effect == null)
        {
            return;
        }
        if (position is { } p)
        {
            effect.transform.position = p;
        }
        effect.SetActive(true);
        _animator?.Rebind();
    }

    /// <summary>Plays the skeletal animation from its start at the position, reporting its events and its completion.</summary>
    public void PlaySkeleton(Vector3? position, string? animationName, bool isLoop, Action<string>? onEvent, Action? onFinished)
    {
        Initialize();
        active = true;
        if (effect == null || _skeleton is null || string.IsNullOrEmpty(animationName))
        {
            return;
        }
        if (position is { } p)
        {
            effect.transform.position = p;
        }
        effect.SetActive(true);
        _skeletonDuration = _skeleton.GetDuration(animationName);
        _skeleton.AnimationState.ClearTrack(0);
        TrackEntry entry = _skeleton.AnimationState.SetAnimation(0, animationName, isLoop);
        if (onEvent is not null)
        {
            entry.Event += (_, e) => onEvent(e.Name);
        }
        if (onFinished is not null)
        {
            entry.Complete += _ => onFinished();
        }
    }

    /// <summary>Stops the copy: it is hidden and no longer active.</summary>
    public void Stop(Action? OnStop = null)
    {
        Initialize();
        if (effect != null)
        {
            effect.SetActive(false);
        }
        if (OnStop is not null && active)
        {
            OnStop();
        }
        active = false;
    }

    /// <summary>The longest of the custom, animator and skeletal durations.</summary>
    public float GetFXLifeTime()
    {
        Initialize();
        return MathF.Max(customDuration, MathF.Max(_uAnimationDuration, _skeletonDuration));
    }

    public bool IsSkeletonAvailable()
    {
        Initialize();
        return effect != null && _skeleton is not null;
    }
}
