using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Characters;

/// <summary>
/// Drives one fighter's skeleton: plays, queues and waits for named animations on track 0, repeats sections between named
/// events, scales the speed by a buffable time scale, hands the animation events to the fighter's components, and carries
/// the names of the fighter's standard animations.
/// </summary>
public partial class AnimationController : Component, IColorChangeable
{
    public const string DEFAULT_SKIN = "default";

    /// <summary>A repeated section of an animation between two named events.</summary>
    public struct LoopData
    {
        public string NameEventStart;
        public string NameEventEnd;

        /// <summary>How many extra passes of the section: 2 plays it three times.</summary>
        public int Count;

        public float LoopStartTime;

        /// <summary>Time of the end event less one frame.</summary>
        public float LoopEndTime;

        public LoopData(string start, string end, int c)
        {
            NameEventStart = start;
            NameEventEnd = end;
            Count = c;
            LoopStartTime = 0f;
            LoopEndTime = 0f;
        }
    }

    /// <summary>A material reference kept for the templates; the driver does not read it.</summary>
    public AttachmentMaterial? sourceMaterial;

    [NonSerialized]
    protected Transform? cachedTransform;

    [NonSerialized]
    protected CharactersController? controller;

    [NonSerialized]
    protected List<LoopData> PoolLoops = new();

    [NonSerialized]
    protected SkeletonAnimation? skeletonAnimation;

    [NonSerialized]
    protected AnimationState? animationState;

    [NonSerialized]
    protected Skeleton? skeleton;

    public SkeletonData? originalAsset;
    public SkeletonData? mRuntimeAsset;

    [NonSerialized]
    protected bool isSeparate;

    [NonSerialized]
    protected SkeletonRenderSeparator? renderSeparator;

    [NonSerialized]
    protected List<Renderer>? separatedMeshRenderer;

    [NonSerialized]
    protected string currentAnimation = string.Empty;

    /// <summary>The skeleton of an animated wing, set when such a wing is worn.</summary>
    public SkeletonAnimation? WingAnimation;

    [NonSerialized]
    protected TrackEntry? currentTrack;

    public string walkAnimation = string.Empty;
    public string runAnimation = string.Empty;
    public string idleAnimation = string.Empty;
    public string attackAnimation = string.Empty;
    public string alternateAttackAnimation = string.Empty;
    public string getHit1Animation = string.Empty;
    public string getHit2Animation = string.Empty;
    public string getHit3Animation = string.Empty;
    public string fallAnimation = string.Empty;
    public string dieAnimation = string.Empty;
    public string getStunedAnimation = string.Empty;
    public string alternateGetStunedAnimation = string.Empty;
    public string alternateDieAnimation = string.Empty;
    public string knockOffFrontAnimation = string.Empty;
    public string currentKnockOffAnimation = string.Empty;
    public string knockOffBackAnimation = string.Empty;

    [NonSerialized]
    protected bool isFinished;

    [NonSerialized]
    protected bool isPlaying = true;

    [NonSerialized]
    protected BuffableProperty? timeScale;

    [NonSerialized]
    protected float loopStartTime;

    [NonSerialized]
    protected float loopEndTime = -1f;

    [NonSerialized]
    protected int loopCount;

    [NonSerialized]
    protected bool loopCancelled;

    [NonSerialized]
    protected bool frameAfterSetTime;

    public CharactersController? Controller => controller;

    /// <summary>The skeleton component on the same object, looked up on first use.</summary>
    public virtual SkeletonAnimation? SkeletonAnimation => skeletonAnimation ??= GetComponent<SkeletonAnimation>();

    /// <summary>The skeleton component's animation state, taken on first use.</summary>
    public virtual AnimationState? AnimationState
    {
        get
        {
            if (animationState is null)
            {
                SkeletonAnimation? s = SkeletonAnimation;
                if (s is not null && s.IsValid)
                {
                    animationState = s.AnimationState;
                }
            }
            return animationState;
        }
    }

    public Skeleton? Skeleton
    {
        get
        {
            if (skeleton is null)
            {
                SkeletonAnimation? s = SkeletonAnimation;
                if (s is not null && s.IsValid)
                {
                    skeleton = s.Skeleton;
                }
            }
            return skeleton;
        }
    }

    /// <summary>The skeleton's renderer (the skeleton component draws itself).</summary>
    public Renderer? SkeletonRenderer => SkeletonAnimation;

    /// <summary>The renderer on the driver's object.</summary>
    public Renderer? MeshRenderer => SkeletonAnimation;

    public SkeletonRenderSeparator? RenderSeparator => renderSeparator ??= GetComponent<SkeletonRenderSeparator>();

    public SkeletonData? OriginalAsset => originalAsset;

    public SkeletonData? RuntimeAsset => mRuntimeAsset;

    public string CurrentAnimation
    {
        get => currentAnimation;
        set => currentAnimation = value;
    }

    public TrackEntry? CurrentTrack => currentTrack;

    public virtual string IdleAnimation => idleAnimation;

    public virtual string AttackAnimation => attackAnimation;

    public virtual string AlternateAttackAnimation => alternateAttackAnimation;

    public string GetHit1Animation => getHit1Animation;

    public string GetHit2Animation => getHit2Animation;

    public string GetHit3Animation => getHit3Animation;

    public string GetStunnedAnimation => getStunedAnimation;

    public string AlternateGetStunnedAnimation => alternateGetStunedAnimation;

    public string AlternateDieAnimation => alternateDieAnimation;

    public string KnockOffFrontAnimation => knockOffFrontAnimation;

    public string KnockOffBackAnimation => knockOffBackAnimation;

    public bool IsFinished => isFinished;

    public bool IsPlaying => isPlaying;

    public int LoopCount => loopCount;

    public bool IsSeparate => isSeparate;

    /// <summary>The animation speed multiplier; made with base 1, minimum 0 when read before set-up.</summary>
    public virtual BuffableProperty TimeScale => timeScale ??= MakeTimeScale();

    /// <summary>Applies the time scale's current value to the skeleton.</summary>
    public virtual void OnTimeScale(string id, float value, BuffType type, BuffChangeType changeType, bool isForced)
    {
        SkeletonAnimation? s = SkeletonAnimation;
        if (s is not null)
        {
            s.TimeScale = TimeScale.Value;
        }
    }

    /// <summary>Sets the driver up for its fighter: time scale, skeleton, skin "default", separator parts and colour.</summary>
    public virtual bool Initialize(CharactersController? controller)
    {
        timeScale = MakeTimeScale();
        this.controller = controller;
        cachedTransform = transform;
        SkeletonAnimation? s = SkeletonAnimation;
        if (s is null || !s.IsValid)
        {
            Morlisk.Config.Debug.LogError(Name + ": SkeletonAnimation not found.");
            return false;
        }
        s.TimeScale = 1f;
        skeleton = s.Skeleton;
        SetSkin(DEFAULT_SKIN);
        animationState = s.AnimationState;
        renderSeparator = GetComponent<SkeletonRenderSeparator>();
        isSeparate = renderSeparator is not null;
        if (renderSeparator is not null)
        {
            renderSeparator.EnsureParts();
            // The list is refilled at every set-up of a pooled fighter rather than made anew.
            separatedMeshRenderer ??= new List<Renderer>();
            separatedMeshRenderer.Clear();
            foreach (SkeletonPartRenderer part in renderSeparator.partRenderers)
            {
                separatedMeshRenderer.Add(part);
            }
        }
        changeColorBack = false;
        currentColor = Color.White;
        return true;
    }

    /// <summary>The per-frame step: repeats the active section, then fades the tint.</summary>
    protected override void OnUpdate()
    {
        if (frameAfterSetTime)
        {
            frameAfterSetTime = false;
            loopCount--;
            if (loopCount <= 0 && PoolLoops.Count > 0 && PoolLoops[0].Count >= 1)
            {
                LoopData next = PoolLoops[0];
                if (!string.IsNullOrEmpty(next.NameEventStart) && !string.IsNullOrEmpty(next.NameEventEnd))
                {
                    loopStartTime = next.LoopStartTime;
                    loopEndTime = next.LoopEndTime;
                    loopCount = next.Count;
                }
                PoolLoops.RemoveAt(0);
            }
        }
        if (loopCount >= 1 && currentTrack is not null && MathF.Abs(currentTrack.TrackTime - loopEndTime) <= 0.02f)
        {
            frameAfterSetTime = true;
            currentTrack.TrackTime = loopStartTime;
            currentTrack.AnimationLast = loopStartTime;
        }
        OnUpdateColor();
    }

    // A fresh time scale for each life, reporting to a listener made once.
    private BuffableProperty MakeTimeScale() => new(1f, timeScaleListener ??= OnTimeScale) { MinValue = 0f };

    private BuffableProperty.OnPropertyChange? timeScaleListener;

    /// <summary>World position of a point of the driver's own space.</summary>
    private Vector3 ToWorld(Vector2 skeletonPoint) => (cachedTransform ?? transform).TransformPoint(new Vector3(skeletonPoint, 0f));
}
