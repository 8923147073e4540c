using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using GenerationLibrary;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Heroes;

/// <summary>
/// The hero's skeletal-animation driver: plays animations by the names the class tables give each key, mixes flinches on
/// track 1, plays skill effects from the hero's effect pool and announces every animation it starts on the bus.
/// </summary>
public class AnimationHeroController : AnimationController
{
    public const string HEAD_BONE = "dk_head";
    public const string BLEED_BONE = "bleed_pos";

    /// <summary>The slowest a track may be asked to play: a zero or negative speed would hold or rewind it for ever.</summary>
    public const float MIN_PLAY_SPEED = 0.05f;

    public Dictionary<HeroAniType, string>? enumAnimationMap;
    public Dictionary<HeroAniType, string>? enumAnimationEffectMap;
    public Dictionary<string, HeroAniType> AnimationEnumMap = new();

    public List<string>? weaponSlots;

    /// <summary>The template of the hero's skill effect objects (pooled by its name); wired on the hero template.</summary>
    public PoolEffect? PoolEffect;

    [NonSerialized]
    protected bool isPaused;

    [NonSerialized]
    protected Bone? mHeadBone;

    [NonSerialized]
    protected float mHeadBoneRotation;

    [NonSerialized]
    protected Bone? mBleedPosBone;

    [NonSerialized]
    private readonly List<GameObject> liveEffects = new();

    [NonSerialized]
    private bool hooked;

    public List<string> WeaponSlots => weaponSlots ??= new List<string>();

    public bool IsPaused => isPaused;

    public Bone? BleedPosBone => mBleedPosBone ??= Skeleton?.FindBone(BLEED_BONE);

    public Bone? HeadBone => mHeadBone;

    public float HeadBoneRotation => mHeadBoneRotation;

    /// <summary>The key of the animation on the base track: None when nothing plays, Idle1 (logged) for an unknown name.</summary>
    public HeroAniType CurrentAnimationEnum
    {
        get
        {
            if (string.IsNullOrEmpty(currentAnimation))
            {
                return HeroAniType.None;
            }
            if (AnimationEnumMap.TryGetValue(currentAnimation, out HeroAniType key))
            {
                return key;
            }
            Debug.LogError("Cannot Found = " + currentAnimation);
            return HeroAniType.Idle1;
        }
    }

    /// <summary>Whether the named animation of the skeleton carries the event (no log when it does not).</summary>
    public bool HasEvent(string animationName, string eventName) =>
        SkeletonAnimation?.SkeletonData?.FindAnimation(animationName)?.HasEvent(eventName) ?? false;

    /// <summary>The name for a key, or none when the maps do not hold it.</summary>
    public string? NameOf(HeroAniType key) =>
        enumAnimationMap is not null && enumAnimationMap.TryGetValue(key, out string? name) ? name : null;

    public override bool Initialize(CharactersController? controller)
    {
        try
        {
            bool ok = base.Initialize(controller);
            if (controller is HeroController hero)
            {
                AnimationState? state = AnimationState;
                if (state is not null)
                {
                    state.Event -= hero.OnEvent;
                    state.Event += hero.OnEvent;
                }
            }
            else
            {
                Debug.LogWarning(Name + ": Cannot cast from CharactersController to HeroController");
            }
            HookSkeleton();
            return ok || controller is not null;
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
            return false;
        }
    }

    protected override IEnumerator? OnStart()
    {
        enumAnimationMap ??= new Dictionary<HeroAniType, string>();
        enumAnimationEffectMap ??= new Dictionary<HeroAniType, string>();
        HookSkeleton();
        return base.OnStart();
    }

    private void HookSkeleton()
    {
        SkeletonAnimation? s = SkeletonAnimation;
        if (s is null || !s.IsValid)
        {
            return;
        }
        mHeadBone ??= s.Skeleton.FindBone(HEAD_BONE);
        mBleedPosBone ??= s.Skeleton.FindBone(BLEED_BONE);
        if (!hooked)
        {
            hooked = true;
            s.UpdateLocal += OnUpdateLocal;
        }
    }

    // The head keeps the angle it had when a flinch began on top of what the flinch does.
    private void OnUpdateLocal(ISkeletonComponent skeleton)
    {
        if (mHeadBone is not null)
        {
            mHeadBone.Rotation += mHeadBoneRotation;
        }
    }

    /// <summary>Fills the maps from the class's normal set; refused while paused.</summary>
    public bool SetCurrAnis_normal(int typeWeapon, int sex, bool inHomeScene) => Fill(typeWeapon, sex, inHomeScene, false);

    /// <summary>Fills the maps from the class's winged set (effects always from the normal table); refused while paused.</summary>
    public bool SetCurrAnis_wing(int typeWeapon, int sex, bool inHomeScene) => Fill(typeWeapon, sex, inHomeScene, true);

    private bool Fill(int typeWeapon, int sex, bool inHomeScene, bool wing)
    {
        if (isPaused)
        {
            return false;
        }
        enumAnimationMap ??= new Dictionary<HeroAniType, string>();
        enumAnimationEffectMap ??= new Dictionary<HeroAniType, string>();
        AnimationEnumMap ??= new Dictionary<string, HeroAniType>();
        Dictionary<HeroAniType, string> body = enumAnimationMap;
        Dictionary<string, HeroAniType> reverse = AnimationEnumMap;
        Dictionary<HeroAniType, string> effects = enumAnimationEffectMap;
        switch (typeWeapon)
        {
            case 0:
                FillTables<DK_ANIs>(wing, sex, inHomeScene, body, reverse, effects);
                break;
            case 1:
                FillTables<BK_ANIs>(wing, sex, inHomeScene, body, reverse, effects);
                break;
            case 2:
                FillTables<WH_ANIs>(wing, sex, inHomeScene, body, reverse, effects);
                break;
            case 3:
                FillTables<DW_ANIs>(wing, sex, inHomeScene, body, reverse, effects);
                break;
            default:
                throw new NotSupportedException("weapon class " + typeWeapon + " has no animation table");
        }
        getStunedAnimation = body[HeroAniType.GetStuned];
        idleAnimation = body[HeroAniType.Idle1];
        return true;
    }

    // The class table's poses, winged or not, both ways; the skill effects are the same with or without wings.
    private static void FillTables<TTable>(bool wing, int sex, bool inHomeScene, Dictionary<HeroAniType, string> body,
        Dictionary<string, HeroAniType> reverse, Dictionary<HeroAniType, string> effects)
        where TTable : HeroAniTable<TTable>, IHeroAniRows
    {
        HeroAniTable.PoseSet poses = wing ? TTable.WingedPoses : TTable.NormalPoses;
        poses.FillAnis(body, sex, inHomeScene);
        poses.FillEnums(reverse, sex, inHomeScene);
        TTable.NormalPoses.FillEffects(effects, sex);
    }

    /// <summary>Raises the animation notice; a dying hero (first two deaths) drops its running skill effects.</summary>
    protected void visibleAnimationSkill(string name)
    {
        if (!AnimationEnumMap.TryGetValue(name, out HeroAniType key))
        {
            throw new KeyNotFoundException("animation " + name + " has no key");
        }
        if (controller is not null)
        {
            global::Events.instance.Raise(new ChangeAnimationHeroEvent(controller.InstanceId, key));
        }
        if (key is HeroAniType.GetKilled1 or HeroAniType.GetKilled2 && PoolEffect is not null)
        {
            FreeAllEffects();
        }
    }

    /// <summary>Switches the base track; true also when the animation already plays (its callbacks are then not added).</summary>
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
            visibleAnimationSkill(aniName);
            AnimationState? state = AnimationState;
            if (state is null)
            {
                return false;
            }
            if (currentAnimation != aniName)
            {
                HookEnds(StartBaseTrack(state, aniName, loop, completeEvent, endEvent));
                ApplyNow();
            }
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
            return false;
        }
    }

    /// <summary>
    /// Switches the base track at a playback speed, which the track keeps until it completes or ends. A speed at or below
    /// zero is clamped to <see cref="MIN_PLAY_SPEED"/>: a track that never advances never reaches its end events.
    /// </summary>
    public bool ChangeAnimation(string? name, bool isLoop, float speed, TrackEntryDelegate? completeEvent, TrackEntryDelegate? endEvent)
    {
        try
        {
            if (isPaused || string.IsNullOrEmpty(name))
            {
                return false;
            }
            visibleAnimationSkill(name);
            if (currentAnimation == name)
            {
                return true;
            }
            AnimationState? state = AnimationState;
            if (state is null)
            {
                return false;
            }
            float play = float.IsNaN(speed) || speed < MIN_PLAY_SPEED ? MIN_PLAY_SPEED : speed;
            TrackEntry entry = StartBaseTrack(state, name, isLoop, completeEvent, endEvent);
            entry.TimeScale = play;
            entry.Start += e => e.TimeScale = play;
            if (completeEvent is not null)
            {
                entry.Complete += e => e.TimeScale = 1f;
            }
            if (endEvent is not null)
            {
                entry.End += e => e.TimeScale = 1f;
            }
            HookEnds(entry);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
            return false;
        }
    }

    /// <summary>Plays a flinch on track 1 over the base track; the completion handler ends the mix and the head offset.</summary>
    public bool MixAnimation(string? aniName, bool loop, TrackEntryDelegate? endEvent, TrackEntryDelegate? completeEvent)
    {
        try
        {
            if (isPaused || !enabled || string.IsNullOrEmpty(aniName))
            {
                return false;
            }
            visibleAnimationSkill(aniName);
            if (mHeadBone is not null)
            {
                mHeadBoneRotation = mHeadBone.Rotation;
            }
            AnimationState? state = AnimationState;
            if (state is null)
            {
                return false;
            }
            state.ClearTrack(1);
            TrackEntry entry = state.SetAnimation(1, aniName, loop);
            Listen(entry, completeEvent, endEvent);
            if (completeEvent is not null)
            {
                entry.Complete += _ =>
                {
                    mHeadBoneRotation = 0f;
                    state.ClearTrack(1);
                };
            }
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
            return false;
        }
    }

    public override float SetAnimation(string animationToSet, bool isLoop, bool addToQueue, TrackEntryDelegate? startEvent = null,
        TrackEntryDelegate? endEvent = null, TrackEntryDelegate? completeEvent = null, float speed = 1f, bool forceOverride = false,
        List<LoopData>? datas = null)
    {
        visibleAnimationSkill(animationToSet);
        return base.SetAnimation(animationToSet, isLoop, addToQueue, startEvent, endEvent, completeEvent, speed, forceOverride, datas);
    }

    public override TrackEntry? SetAnimation(string nameAnimation, string nameEventStart, string nameEventEnd, int loop)
    {
        visibleAnimationSkill(nameAnimation);
        return base.SetAnimation(nameAnimation, nameEventStart, nameEventEnd, loop);
    }

    public override TrackEntry? AddAnimation(string animationToSet, bool isLoop, TrackEntryDelegate? startEvent = null,
        TrackEntryDelegate? endEvent = null, TrackEntryDelegate? completeEvent = null, float speed = 1f)
    {
        visibleAnimationSkill(animationToSet);
        return base.AddAnimation(animationToSet, isLoop, startEvent, endEvent, completeEvent, speed);
    }

    /// <summary>
    /// Plays a skill effect from the hero's pool at the hero (or at its world position), following the callbacks; none
    /// without a pool. The speed is accepted and not used.
    /// </summary>
    public GameObject? SetAnimationSkill(string animation, bool isWorldPosition, Action<GameObject>? onFinish,
        Action<string>? onEvent, float speed = 1f, bool loop = false)
    {
        if (PoolEffect is null)
        {
            return null;
        }
        try
        {
            GameObject fx = PoolManager.Instance.Spawn(PoolEffect.gameObject);
            Transform? hero = controller?.transform;
            if (hero is not null)
            {
                fx.transform.position = hero.position;
                if (!isWorldPosition)
                {
                    fx.transform.SetParent(hero, true);
                }
            }
            liveEffects.Add(fx);
            SkeletonAnimation? skel = fx.GetComponentInChildren<SkeletonAnimation>(true);
            TrackEntry? entry = skel?.AnimationState.SetAnimation(0, animation, loop);
            if (entry is not null)
            {
                if (onEvent is not null)
                {
                    entry.Event += (_, e) => onEvent(e.Name);
                }
                entry.Complete += _ =>
                {
                    if (!loop)
                    {
                        onFinish?.Invoke(fx);
                        freeEffect(fx);
                    }
                };
            }
            return fx;
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
            return null;
        }
    }

    /// <summary>The same with a second animation queued after the first.</summary>
    public GameObject? SetAnimationSkill(string animation, string addAnimation, bool isWorldPosition, bool fixFlip)
    {
        GameObject? fx = SetAnimationSkill(animation, isWorldPosition, null, null, 1f, false);
        fx?.GetComponentInChildren<SkeletonAnimation>(true)?.AnimationState.AddAnimation(0, addAnimation, false, 0f);
        if (fx is not null && fixFlip && controller is not null)
        {
            Vector3 s = fx.transform.localScale;
            fx.transform.localScale = new Vector3(MathF.Abs(s.X) * controller.Flip, s.Y, s.Z);
        }
        return fx;
    }

    /// <summary>Returns one effect object to the pool at once.</summary>
    public void freeEffect(GameObject? effect)
    {
        if (effect is null)
        {
            return;
        }
        liveEffects.Remove(effect);
        PoolManager.Instance.Despawn(effect);
    }

    private void FreeAllEffects()
    {
        for (int i = liveEffects.Count - 1; i >= 0; i--)
        {
            freeEffect(liveEffects[i]);
        }
    }

    public int LiveEffectCount => liveEffects.Count;

    /// <summary>Whether one of the hero's live effects is playing the named animation now.</summary>
    public bool IsPlayingEffect(string animation)
    {
        foreach (GameObject fx in liveEffects)
        {
            if (!fx.IsDestroyed && fx.activeInHierarchy
                && fx.GetComponentInChildren<SkeletonAnimation>(true)?.AnimationState.GetCurrent(0) is { } entry
                && entry.Animation.Name == animation && !entry.IsComplete)
            {
                return true;
            }
        }
        return false;
    }

    public string? GetCurrSkinName() => enabled ? Skeleton?.Skin?.Name : null;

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

    /// <summary>Puts the sprite on every weapon slot; false (logged) at the first slot that fails.</summary>
    public virtual bool ReplaceWeapon(Sprite? newWeaponSprite)
    {
        foreach (string slot in WeaponSlots)
        {
            if (!ReplaceSprite(newWeaponSprite, slot))
            {
                Debug.LogWarning(controller?.Name + ": Failed to replace weapon");
                return false;
            }
        }
        return true;
    }

    /// <summary>Rebuilds the reverse map from the forward map; stops at the first name already present.</summary>
    public void CacheAnimationEnum()
    {
        if (enumAnimationMap is null)
        {
            return;
        }
        foreach (HeroAniType key in Enum.GetValues<HeroAniType>())
        {
            if (!enumAnimationMap.TryGetValue(key, out string? name))
            {
                Debug.LogWarning("[CacheAnimationEnum]: Lacking animation: " + key);
                continue;
            }
            try
            {
                AnimationEnumMap.Add(name, key);
                Debug.Log("[CacheAnimationEnum]:cached Enum " + key);
            }
            catch (ArgumentException e)
            {
                Debug.LogWarning("stopped at " + key + " - " + name + " " + e.StackTrace);
                Debug.LogError(e.ToString());
                return;
            }
        }
    }

    private void HookEnds(TrackEntry entry)
    {
        // The end listeners every entry gets, made once rather than at each change of animation.
        TrackEntryDelegate complete = trackCompleteHandler ??= OnAnimationTrackComplete;
        TrackEntryDelegate end = trackEndHandler ??= OnAnimationTrackEnd;
        entry.Complete -= complete;
        entry.Complete += complete;
        entry.End -= end;
        entry.End += end;
    }

    // The new pose shows in this frame: apply the skeleton with no time passing.
    private void ApplyNow()
    {
        SkeletonAnimation? s = SkeletonAnimation;
        s?.Update(0f);
    }
}
