/*
 * Drives one scene effect through the particle systems, clip animator, skeleton and sprite found
 * on its object. Initialize looks up parts and durations once, and the playing, stopping and
 * measuring methods call it themselves. Play places the object, then starts particles and animator
 * through PlayPrimitive and the skeleton through PlaySkeleton; Stop halts them. AutoDeactive runs
 * a timed routine on a shared mediator component, because this class is no component itself, and
 * after GetFXLifeTime either calls DeactiveAction or switches the object off.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// Wraps one effect object of the scene, whatever it is made of (particle systems, a frame animator, a skeleton, a
/// sprite): finds its parts once, knows how long it lasts, starts and stops them together, and can end itself.
/// </summary>
public class CustomFX
{
    public const string MEDIATOR_NAME = "FxBehavior (Mediator)";

    public string id;
    public GameObject? effect;

    /// <summary>
    /// One runner shared by the wrappers; read it through _fxMediator, which replaces it when it is
    /// no longer usable.
    /// </summary>
    private static CustomFXBehavior? mMediator;

    private ParticleSystem[] _childrenParticles = Array.Empty<ParticleSystem>();
    private ParticleSystem? _particle;
    private SkeletonAnimation? _skeleton;
    private string _skeletonAnimationName = string.Empty;
    private float _skeletonDuration;
    private ClipAnimator? _animator;
    private SpriteRenderer? _spriteRenderer;
    private float _particleDuration;
    private float _uAnimationDuration;

    /// <summary>A duration the owner may set; it counts toward the lifetime.</summary>
    public float customDuration;

    /// <summary>
    /// The play methods set this even when there is no object or part to play. Stop runs its
    /// callback only while it is true.
    /// </summary>
    public bool active;

    /// <summary>The end of the lifetime goes to <see cref="DeactiveAction"/> instead of switching the effect off.</summary>
    public bool specialDeactive;

    public Action<GameObject?>? DeactiveAction;

    private bool _initialized;
    /// <summary>
    /// The pending wait, or null when none is running; AutoDeactive uses it to cancel the earlier
    /// one.
    /// </summary>
    private Routine? mAutoDeactive;

    /// <summary>
    /// Leaves the search for parts to the first method that needs them, unlike the constructors
    /// that call Initialize at once.
    /// </summary>
    public CustomFX(string pId, GameObject? pEffect)
    {
        id = pId;
        effect = pEffect;
    }

    /// <summary>
    /// Shares the other wrapper's scene object but searches its parts anew. customDuration,
    /// DeactiveAction and a pending wait are not carried over.
    /// </summary>
    public CustomFX(CustomFX pOther)
    {
        id = pOther.id;
        effect = pOther.effect;
        Initialize();
    }

    public CustomFX(GameObject pEffect)
    {
        id = pEffect.Name;
        effect = pEffect;
        Initialize();
    }

    public CustomFX()
    {
        id = string.Empty;
    }

    public ParticleSystem[] childrenParticles => _childrenParticles;

    public ParticleSystem? particle => _particle;

    public SkeletonAnimation? skeleton => _skeleton;

    public float skeletonDuration => _skeletonDuration;

    public ClipAnimator? animator => _animator;

    public float particleDuration => _particleDuration;

    public float uAnimationDuration => _uAnimationDuration;

    public bool initialized => _initialized;

    public Transform? transform => effect == null ? null : effect.transform;

    /// <summary>
    /// Needs an effect object for reading and writing, whereas transform gives null without one.
    /// </summary>
    public Vector3 position
    {
        get => effect!.transform.position;
        set => effect!.transform.position = value;
    }

    /// <summary>The shared routine runner, made on first need in the scene that is active then.</summary>
    public static CustomFXBehavior _fxMediator
    {
        get
        {
            // A destroyed runner, or one from a world other than the current one, is replaced so
            // that routines start on an object of the current world.
            if (!EngineObject.IsAlive(mMediator) || !ReferenceEquals(mMediator!.gameObject.World, World.Current))
            {
                mMediator = new GameObject(MEDIATOR_NAME).AddComponent<CustomFXBehavior>();
            }
            return mMediator;
        }
    }

    /// <summary>Finds the parts and durations, once.</summary>
    public void Initialize()
    {
        if (_initialized)
        {
            return;
        }
        // Set before the null check, so the search is not repeated later: effect has to be
        // assigned before the first call that gets here.
        _initialized = true;
        if (effect == null)
        {
            return;
        }
        _particle ??= effect.GetComponent<ParticleSystem>();
        if (_childrenParticles.Length == 0)
        {
            _childrenParticles = effect.GetComponentsInChildren<ParticleSystem>(true);
        }
        if (_particleDuration == 0f)
        {
            float longest = _particle?.duration ?? 0f;
            foreach (ParticleSystem system in _childrenParticles)
            {
                longest = MathF.Max(longest, system.duration);
            }
            _particleDuration = longest;
        }
        // A component on the object itself wins over one below it; the sprite and the skeleton are
        // chosen the same way.
        _animator ??= effect.GetComponent<ClipAnimator>() ?? effect.GetComponentInChildren<ClipAnimator>(true);
        if (_uAnimationDuration == 0f && _animator is not null)
        {
            // This is the length of the state current at this moment; later state changes do not
            // alter the stored lifetime.
            _uAnimationDuration = _animator.CurrentStateLength;
        }
        _spriteRenderer ??= effect.GetComponent<SpriteRenderer>() ?? effect.GetComponentInChildren<SpriteRenderer>(true);
        _skeleton ??= effect.GetComponent<SkeletonAnimation>() ?? effect.GetComponentInChildren<SkeletonAnimation>(true);
        if (_skeleton is not null)
        {
            // While the skeleton is not valid, the name is read from its animationName member
            // instead. With no name at all the skeletal duration stays 0.
            _skeletonAnimationName = _skeleton.IsValid ? _skeleton.AnimationName : _skeleton.animationName;
            if (!string.IsNullOrEmpty(_skeletonAnimationName))
            {
                _skeletonDuration = _skeleton.GetDuration(_skeletonAnimationName);
            }
        }
    }

    /// <summary>
    /// Needs an effect object. It only switches the object and the flag, without starting or
    /// stopping any part.
    /// </summary>
    public void SetActive(bool value)
    {
        active = value;
        effect!.SetActive(value);
    }

    public void SetParent(Transform parent) => effect!.transform.SetParent(parent, true);

    /// <summary>Plays every part at the target, taking its position and rotation.</summary>
    public void Play(Transform? target, bool isLoop, string animationName)
    {
        Initialize();
        active = true;
        if (effect == null)
        {
            return;
        }
        // Without a target the effect plays where it already stands.
        Vector3 at = effect.transform.position;
        if (target is not null)
        {
            effect.transform.position = target.position;
            effect.transform.rotation = target.rotation;
            at = target.position;
        }
        Play(at, isLoop, animationName);
    }

    /// <summary>
    /// An effect without a skeleton, or an empty animation name, still plays its particles and
    /// animator, because PlaySkeleton then just returns.
    /// </summary>
    public void Play(Vector3 position, bool isLoop, string animationName)
    {
        PlayPrimitive(position);
        PlaySkeleton(animationName, isLoop, null, null);
        active = true;
    }

    /// <summary>Plays the particle systems and restarts the animator.</summary>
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
        if (_particle is not null)
        {
            effect.SetActive(true);
            // Stop turns emission off, so a replay has to turn it on again here and for the
            // children below.
            _particle.emissionEnabled = true;
            _particle.Play(false);
        }
        if (_childrenParticles.Length > 0)
        {
            effect.SetActive(true);
            foreach (ParticleSystem system in _childrenParticles)
            {
                system.emissionEnabled = true;
                system.Play(false);
            }
        }
        if (_animator is not null)
        {
            effect.SetActive(true);
            _animator.Rebind();
        }
    }

    /// <summary>Plays the skeletal animation from its start, reporting its events by name and each completion.</summary>
    public void PlaySkeleton(string? animationName, bool isLoop, Action<string>? onEvent, Action? onFinished)
    {
        Initialize();
        active = true;
        if (effect == null || _skeleton is null || string.IsNullOrEmpty(animationName))
        {
            return;
        }
        // GetFXLifeTime reads _skeletonDuration, so a different animation must bring its own
        // duration; the same name saves the lookup.
        if (animationName != _skeletonAnimationName)
        {
            _skeletonAnimationName = animationName;
            _skeletonDuration = _skeleton.GetDuration(animationName);
        }
        effect.SetActive(true);
        try
        {
            _skeleton.AnimationState.ClearTrack(0);
            TrackEntry entry = _skeleton.AnimationState.SetAnimation(0, animationName, isLoop);
            // The handlers hang on the entry made by this call, so each play reports to its own
            // callbacks.
            if (onEvent is not null)
            {
                entry.Event += (_, e) => onEvent(e.Data.Name);
            }
            if (onFinished is not null)
            {
                entry.Complete += _ => onFinished();
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // An ArgumentException or InvalidOperationException from the animation state is only
            // logged, so particles that Play started before it carry on. active stays true.
            Log.Error(animationName + "\n" + e.Message);
        }
    }

    /// <summary>
    /// The object is moved even when it has no skeleton to play.
    /// </summary>
    public void PlaySkeleton(Vector3? position, string? animationName, bool isLoop, Action<string>? onEvent, Action? onFinished)
    {
        if (position is { } p && effect != null)
        {
            effect.transform.position = p;
        }
        PlaySkeleton(animationName, isLoop, onEvent, onFinished);
    }

    /// <summary>Stops every part; emitted particles live out their life.</summary>
    public void Stop(Action? OnStop = null)
    {
        Initialize();
        _particle?.Stop(false);
        if (_particle is not null)
        {
            _particle.emissionEnabled = false;
        }
        foreach (ParticleSystem system in _childrenParticles)
        {
            system.Stop(false);
            system.emissionEnabled = false;
        }
        // An effect made only of particles keeps its object active so that living particles can
        // finish; one with an animator or skeleton is switched off as a whole.
        if (effect != null && (_animator is not null || _skeleton is not null))
        {
            effect.SetActive(false);
        }
        // A second Stop finds active false and skips the callback, so it runs once per play at
        // most.
        if (OnStop is not null && active)
        {
            OnStop();
        }
        active = false;
    }

    /// <summary>The longest of the custom, particle, animator and skeletal durations.</summary>
    public float GetFXLifeTime()
    {
        Initialize();
        // Custom 0, particles 1.5, animator 0.8 and skeleton 2 give 2 s. customDuration can
        // therefore lengthen the lifetime but not shorten it.
        return MathF.Max(MathF.Max(customDuration, _particleDuration), MathF.Max(_uAnimationDuration, _skeletonDuration));
    }

    /// <summary>Ends the effect after its lifetime; a second call restarts the wait.</summary>
    public void AutoDeactive(bool pSpecialDeactive)
    {
        specialDeactive = pSpecialDeactive;
        CustomFXBehavior mediator = _fxMediator;
        // Without this, the earlier wait would run out first and end a replayed effect too soon.
        if (mAutoDeactive is not null)
        {
            mediator.StopRoutine(mAutoDeactive);
        }
        mAutoDeactive = mediator.StartRoutine(IE_AutoDeactive());
    }

    private IEnumerator IE_AutoDeactive()
    {
        // Measured once when the routine begins; durations changed during the wait do not move the
        // end.
        float lifetime = GetFXLifeTime();
        yield return Wait.Seconds(lifetime);
        // Cleared before the callback, so a DeactiveAction that calls AutoDeactive again does not
        // try to stop the routine it is running in.
        mAutoDeactive = null;
        if (specialDeactive)
        {
            // The handler decides what happens to the object, which is not switched off here;
            // active is still true while it runs.
            DeactiveAction?.Invoke(effect);
            active = false;
        }
        else
        {
            SetActive(false);
            // SetActive has already cleared active, so this call only halts the particle systems
            // and their emission.
            Stop(null);
        }
    }

    public bool IsSkeletonAvailable()
    {
        Initialize();
        return effect != null && _skeleton is not null;
    }

    /// <summary>
    /// The larger of particle size and sprite width; a kind the effect lacks counts as 0.
    /// </summary>
    public float GetStartSize() => MathF.Max(GetParticleStartSize(), GetSpriteRendererSize());

    /// <summary>The largest start size of the particle systems (a range counts by its top), or 0.</summary>
    public float GetParticleStartSize()
    {
        Initialize();
        float largest = 0f;
        void Take(ParticleSystem system)
        {
            if (system.startSize.min > 0f)
            {
                largest = MathF.Max(largest, system.startSize.min);
            }
            if (system.startSize.max > 0f)
            {
                largest = MathF.Max(largest, system.startSize.max);
            }
        }
        if (_particle is not null)
        {
            Take(_particle);
        }
        foreach (ParticleSystem system in _childrenParticles)
        {
            Take(system);
        }
        return largest;
    }

    public float GetSpriteRendererSize()
    {
        Initialize();
        // A missing renderer or missing bounds gives 0, which leaves the particle size to decide
        // in GetStartSize.
        return _spriteRenderer?.Bounds is { } b ? b.width : 0f;
    }
}
