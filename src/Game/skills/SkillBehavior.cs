using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The base of every skill component, hero and enemy alike. A cast adds it to the caster; it reads the skill record, plays
/// the skill animation and its effect, turns the animation's named events into hooks, applies a passive skill's boosts and
/// takes them back when it goes, ends the caster's cast and removes itself. It is a hit area itself.
/// </summary>
public partial class SkillBehavior : BulletController
{
    public const float EFFECT_INDICATOR_FADEOUT_DURATION = 0.25f;
    public const string INDICATOR_BUNDLE = "others/game";
    public const string SKILL_STUN_ID = "SKILL_STUN";
    public const string SKILL_STUN_DURATION_ID = "SKILL_STUN_DURATION";
    public const string SKILL_STUN_CHANCE_ID = "SKILL_STUN_CHANCE";

    public const string EVENT_SKILL_START = "skill_start";
    public const string EVENT_SKILL_ACTION = "skill_action";
    public const string EVENT_SKILL_END = "skill_end";
    public const string EVENT_IMMORTAL_START = "skill_immortal_start";
    public const string EVENT_IMMORTAL_END = "skill_immortal_end";
    public const string EVENT_UNTOUCHABLE_START = "skill_untouchable_start";
    public const string EVENT_UNTOUCHABLE_END = "skill_untouchable_end";

    [NonSerialized]
    public Skill? Data;

    public float TimeLife = -1f;

    /// <summary>The key of the skill animation in the caster's animation tables; None plays nothing.</summary>
    public new HeroAniType Type;

    public bool IsPassive;
    public bool EndSkillWhenEndAnimation;

    [NonSerialized]
    protected bool _triggerEndSkill;

    [NonSerialized]
    protected bool isEndSkillCalled;

    /// <summary>What a passive skill's boosts gave its caster, taken back when the skill goes.</summary>
    [NonSerialized]
    protected readonly HeroBoosts BoostsGiven = new();

    [NonSerialized]
    protected int _dmgBonus;

    [NonSerialized]
    protected float _stunDuration;

    [NonSerialized]
    protected float _moveSpeedBoost;

    [NonSerialized]
    protected float _stunChance;

    [NonSerialized]
    public bool isTimeout;

    [NonSerialized]
    public bool isEndAnimation;

    [NonSerialized]
    protected string _moveSpeedBuffBySkillID = string.Empty;

    [NonSerialized]
    public bool isActived;

    [NonSerialized]
    public bool hasSkillAction;

    [NonSerialized]
    protected SkillEffect? effectIndicator;

    [NonSerialized]
    protected CoroutineUtilities? routineUtilities;

    [NonSerialized]
    protected float _mpToRestore;

    [NonSerialized]
    protected SkillHandler? _handler;

    [NonSerialized]
    protected bool _instantCooldown;

    // ---- properties ------------------------------------------------------------------------------------------------

    public virtual bool triggerEndSkill
    {
        get => _triggerEndSkill;
        set => _triggerEndSkill = value;
    }

    /// <summary>Template name of an indicator effect shown while the skill lasts; none in the base.</summary>
    public virtual string EffectIndicatorPrefab => string.Empty;

    /// <summary>Animation of the indicator effect; none in the base, so no indicator shows.</summary>
    public virtual string EffectIndicatorAnimation => string.Empty;

    public float MPToRestore
    {
        get => _mpToRestore;
        set => _mpToRestore = value;
    }

    public SkillHandler? Handler
    {
        get => _handler;
        set => _handler = value;
    }

    public bool IsInstantCooldown
    {
        get => _instantCooldown;
        set => _instantCooldown = value;
    }

    /// <summary>The caster as a hero; none for enemy skills.</summary>
    public HeroController? Controller => attackerCharCtrl as HeroController;

    public float StunDuration => IsPassive ? BoostsGiven.StunDuration : _stunDuration;

    /// <summary>The cast of the current activation has ended (the caster was let go).</summary>
    public bool IsEndSkillCalled => isEndSkillCalled;

    protected AnimationHeroController? CasterAnimation => attackerCharCtrl?.Animation as AnimationHeroController;

    /// <summary>The caster's own pool of effects in use, when it carries one.</summary>
    protected PoolEffect? CasterEffectPool => attackerCharCtrl?.gameObject.GetComponentInChildren<PoolEffect>(true);

    // ---- start-up ------------------------------------------------------------------------------------------------

    /// <summary>
    /// The four settings of an active skill that plays its animation once and ends with it, without a time limit; a
    /// skill class calls this before the base start-up.
    /// </summary>
    protected void CastOnce(HeroAniType animation)
    {
        Type = animation;
        IsPassive = false;
        TimeLife = -1f;
        EndSkillWhenEndAnimation = true;
    }

    /// <summary>The base start-up; every skill class sets its four settings and then runs this.</summary>
    protected override IEnumerator? OnStart()
    {
        isActived = false;
        hasSkillAction = false;
        attackerCharCtrl = GetComponentInParent<HeroController>(true);
        if (Data is null)
        {
            Debug.LogError("Skill Behavior:: Start data == null");
            StartRoutine(RemoveNextFrame());
            return null;
        }
        Skill data = Data;
        HeroController? caster = Controller;
        switch (caster?.HeroType)
        {
            case HeroType.Main:
            case HeroType.Backup:
                SetHeroBullet();
                break;
            case HeroType.EnemyHero:
            case HeroType.EnemyBackup:
                SetEnemyBullet();
                break;
        }
        if (caster is not null)
        {
            caster.CurrentAction = ACTION_STATES.SKILL;
        }
        _baseDamage = data.Damage.Value;
        float skillBoost = caster?.Character.SkillBoost ?? 0f;
        if (skillBoost != 0f)
        {
            data.SkillBoost = skillBoost;
        }
        force = data.Force;
        isTimeout = false;
        isEndAnimation = false;
        triggerEndSkill = false;
        if (caster is not null)
        {
            Damage boosted = data.Damage;
            Initialize(new Damage(boosted.Value, data.IsMagic ? DamageType.Magic : DamageType.Physic), 0f, 0f, caster.gameObject);
        }
        attackType = AttackType.ATTACK_SKILL;
        reflectable = data.Reflectable;
        ApplySocket(data);
        Activate();
        if (!IsPassive)
        {
            ApplyActiveHitAttributes(data);
        }
        if (!string.IsNullOrEmpty(EffectIndicatorPrefab))
        {
            GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(INDICATOR_BUNDLE, EffectIndicatorPrefab);
            if (template is not null)
            {
                PoolManager.Instance.AddPool(template, 4);
            }
        }
        if (TimeLife >= 0f)
        {
            StartRoutine(Delay(TimeLife));
        }
        return null;
    }

    private IEnumerator RemoveNextFrame()
    {
        yield return Wait.Seconds(0f);
        DestroyBehavior();
    }

    private void ApplySocket(Skill data)
    {
        Socket? socket = data.EquippedSocket;
        if (socket is null)
        {
            return;
        }
        SocketAttribute? crit = socket.GetAttribute(ID.ATT_SOCKET_HIT_TO_CRIT_CHANCE, out int critLevel);
        if (crit is not null)
        {
            skillSocketCritChance = ValueAt(crit, critLevel);
        }
        SocketAttribute? stun = socket.GetAttribute(ID.ATT_SOCKET_HIT_TO_STUN_CHANCE, out int stunLevel);
        if (stun is not null)
        {
            AddBonusEffect(ID.SKILL_EFFECT_STUN, 1f, 0f, ValueAt(stun, stunLevel), SKILL_STUN_ID);
        }
    }

    private void ApplyActiveHitAttributes(Skill data)
    {
        int level = data.Level;
        if (data.Item(ID.ATT_STUN_CHANCE) is { } stunChance)
        {
            _stunChance = ValueAt(stunChance, level);
            AddBonusEffect(ID.SKILL_EFFECT_STUN, 1f, 0f, _stunChance, SKILL_STUN_ID);
        }
        if (data.Item(ID.ATT_CRIT_CHANCE) is { } crit)
        {
            _critChance = ValueAt(crit, level);
        }
        if (data.Item(ID.ATT_LIFE_STEAL) is { } steal)
        {
            _lifeSteal = ValueAt(steal, level);
        }
        if (data.Item(ID.ATT_STUN_DURATION) is { } stunDuration)
        {
            _stunDuration = ValueAt(stunDuration, level);
            AddBonusEffect(ID.SKILL_EFFECT_STUN, _stunDuration, 0f, 100f, SKILL_STUN_DURATION_ID);
        }
    }

    // ---- activation and animation --------------------------------------------------------------------------------

    /// <summary>Subscribes to the caster's animation events and plays the skill animation of <see cref="Type"/>.</summary>
    public virtual void Activate()
    {
        AnimationHeroController? driver = CasterAnimation;
        if (Type != HeroAniType.None && driver is not null)
        {
            driver.AddAnimationEvent(_onEvent);
            string? name = driver.NameOf(Type);
            if (name is null || driver.SkeletonAnimation?.SkeletonData?.FindAnimation(name) is null)
            {
                // Nothing would ever end this cast: let the caster go at the next frame instead of holding it in SKILL.
                Debug.LogError("Skill " + GetType().Name + " has no animation for " + Type + " (\"" + name + "\")");
                isEndSkillCalled = false;
                triggerEndSkill = true;
                ActionSkill();
                return;
            }
            PlayAnimation(name, false, false, OnSkillAnimationStart, OnSkillAnimationEnd, null, 1f);
        }
        isEndSkillCalled = false;
        triggerEndSkill = false;
        ActionSkill();
    }

    private void ActionSkill()
    {
        if (attackerCharCtrl is not null)
        {
            attackerCharCtrl.CurrentAction = ACTION_STATES.SKILL;
        }
    }

    /// <summary>Plays the hero animation (replacing the current one), queues idle after it and plays the effect animation.</summary>
    public virtual void PlayAnimation(string animation, bool loop, bool addToQueue, TrackEntryDelegate? start, TrackEntryDelegate? end,
        TrackEntryDelegate? complete, float speed)
    {
        if (PlayThenIdle(animation, loop, start, end, complete, speed) is not { } driver)
        {
            return;
        }
        if (driver.enumAnimationEffectMap is { } effects && effects.TryGetValue(Type, out string? effectName)
            && !string.IsNullOrEmpty(effectName))
        {
            bool attached = Data?.AllowEffectMove ?? false;
            driver.SetAnimationSkill(effectName, !attached, OnEffectAnimationFinish, null, speed, false);
        }
    }

    /// <summary>
    /// Plays the skill's animation afresh on the caster with idle queued after it, and gives the caster's driver back
    /// (none when the caster has none).
    /// </summary>
    protected AnimationHeroController? PlayThenIdle(string animation, bool loop, TrackEntryDelegate? start, TrackEntryDelegate? end,
        TrackEntryDelegate? complete, float speed)
    {
        AnimationHeroController? driver = CasterAnimation;
        if (driver is null)
        {
            return null;
        }
        driver.SetAnimation(animation, loop, false, start, end, complete, speed, true, null);
        if (driver.NameOf(HeroAniType.Idle1) is { } idle)
        {
            driver.AddAnimation(idle, true, null, null, null, 1f);
        }
        return driver;
    }

    private void OnSkillAnimationStart(TrackEntry entry)
    {
        attackerCharCtrl?.Movement?.StopAll();
        OnStartAnimation();
    }

    private void OnSkillAnimationEnd(TrackEntry entry)
    {
        if (!hasSkillAction)
        {
            BoostOrShowAgain();
        }
        isEndAnimation = true;
        if (!isEndSkillCalled)
        {
            if (Controller is { } hero)
            {
                hero.isAttacking = false;
                hero.eventEndAttack = false;
            }
            OnFinishAnimation();
            triggerEndSkill = true;
        }
    }

    /// <summary>Ends a passive skill early, once its boosts are on and its animation is over.</summary>
    public virtual void Deactivate()
    {
        if (Data is not null)
        {
            Data.SkillBoost = 0f;
        }
        if (isActived && isEndAnimation)
        {
            isTimeout = true;
            DestroyBehavior();
        }
    }

    /// <summary>Each "skill_action" event: takes the caster's facing as the hit direction.</summary>
    public virtual void OnEvent(string name)
    {
        if (attackerCharCtrl is not null)
        {
            direction = attackerCharCtrl.transform.localScale.X < 0f ? -1f : 1f;
        }
    }

    public virtual void OnSkillEndEvent() => triggerEndSkill = true;

    public virtual void OnFinishAnimation()
    {
    }

    public virtual void OnStartAnimation()
    {
    }

    /// <summary>The effect animation finished: shows the indicator effect, when the skill has one.</summary>
    public virtual void OnEffectAnimationFinish(GameObject effect)
    {
        if (string.IsNullOrEmpty(EffectIndicatorAnimation) || attackerCharCtrl is null)
        {
            return;
        }
        if (effectIndicator != null)
        {
            Tweens.Cancel(effectIndicator.gameObject);
            if (effectIndicator.Skeleton is { IsValid: true } shown)
            {
                shown.Skeleton.Color = Color.White;
            }
        }
        else if (string.IsNullOrEmpty(EffectIndicatorPrefab))
        {
            GameObject? fx = CasterAnimation?.SetAnimationSkill(EffectIndicatorAnimation, false, null, null, 1f, true);
            effectIndicator = fx?.GetComponent<SkillEffect>();
        }
        else
        {
            Transform? copy = PoolManager.Instance.Spawn(EffectIndicatorPrefab, attackerCharCtrl.transform.position);
            SkillEffect? fx = copy?.gameObject.GetComponent<SkillEffect>();
            if (copy is null || fx is null)
            {
                Debug.LogWarning("Effect " + EffectIndicatorPrefab + " is not valid");
                return;
            }
            copy.SetParent(transform, false);
            copy.localScale = Vector3.One;
            copy.localPosition = Vector3.Zero;
            CasterEffectPool?.ListSkillEffect.Add(fx);
            fx.Play(gameObject.Name, true);
            effectIndicator = fx;
        }
        if (effectIndicator != null)
        {
            effectIndicator.Target = attackerCharCtrl.transform;
            effectIndicator.fixFlip = true;
        }
    }

    /// <summary>The animation-event dispatcher, for every event of the caster's animations while subscribed.</summary>
    public virtual void _onEvent(TrackEntry trackEntry, SkeletonEvent e)
    {
        string name = e.Name;
        CharactersController? caster = attackerCharCtrl;
        switch (name)
        {
            case EVENT_IMMORTAL_START:
                if (caster is not null)
                {
                    caster.CurrentAction = ACTION_STATES.IMMORTAL;
                    HpFrame(false);
                }
                return;
            case EVENT_IMMORTAL_END:
                if (caster is not null && caster.CurrentAction == ACTION_STATES.IMMORTAL)
                {
                    caster.CurrentAction = ACTION_STATES.SKILL;
                    HpFrame(true);
                }
                return;
            case EVENT_UNTOUCHABLE_START:
                if (caster is not null)
                {
                    caster.IsUntouchable = true;
                    HpFrame(false);
                }
                return;
            case EVENT_UNTOUCHABLE_END:
                if (caster is not null)
                {
                    caster.IsUntouchable = false;
                    HpFrame(true);
                }
                return;
        }
        OnCastEvent(name);
    }

    /// <summary>
    /// The cast's own events: its start, each "skill_action" (the first gives the boosts, a later one shows them again,
    /// then the skill acts) and its end.
    /// </summary>
    protected void OnCastEvent(string name)
    {
        if (name == EVENT_SKILL_START)
        {
            OnSkillStartEvent();
        }
        else if (name.Contains(EVENT_SKILL_ACTION, StringComparison.Ordinal))
        {
            hasSkillAction = true;
            BoostOrShowAgain();
            OnEvent(name);
        }
        else if (name == EVENT_SKILL_END)
        {
            OnSkillEndEvent();
        }
    }

    // The first cast event gives the boosts; any later one shows their texts again.
    private void BoostOrShowAgain()
    {
        if (isActived)
        {
            ShowBoost();
        }
        else
        {
            isActived = true;
            Boost();
        }
    }

    private void HpFrame(bool visible)
    {
        if (Controller?.hudController is { } hud)
        {
            hud.visibleHpFrame(visible);
        }
    }

    public virtual void OnSkillStartEvent()
    {
    }

    // ---- end of the cast -------------------------------------------------------------------------------------------

    /// <summary>Lets the caster go: IDLE, a free cast's mana back, and the reset-skill talent's cooldown reset.</summary>
    public virtual void EndSkill()
    {
        CharactersController? caster = attackerCharCtrl;
        if (caster is null || caster.CurrentAction == ACTION_STATES.IDLE)
        {
            return;
        }
        if (caster is HeroController hero)
        {
            hero.isAttacking = false;
            hero.eventEndAttack = false;
        }
        isEndSkillCalled = true;
        if (caster.Movement is { } movement)
        {
            movement.Enable = true;
        }
        caster.Animation?.RemoveAnimationEvent(_onEvent);
        caster.CurrentAction = ACTION_STATES.IDLE;
        if (MPToRestore > 0f)
        {
            caster.RestoreManaPoint(MPToRestore);
            MPToRestore = 0f;
        }
        if (IsInstantCooldown && _handler is not null)
        {
            if (!_handler.JustGotReset)
            {
                _handler.JustGotReset = true;
                float main = _handler.currentColldown - (_handler.currentColldown + _handler.currentExtraCooldown);
                _handler.currentColldown = main <= 0f ? 0.001f : main;
                IsInstantCooldown = false;
                _handler = null;
            }
        }
        else if (_handler is not null)
        {
            _handler.JustGotReset = false;
        }
    }

    /// <summary>Ends a requested cast, and removes the skill when it is over, timed out, or its caster is dead or hidden.</summary>
    protected override void OnUpdate()
    {
        CharactersController? caster = attackerCharCtrl;
        bool casterGone = caster is not null && (caster.CurrentAction == ACTION_STATES.DEAD || caster.IsHiding);
        if (!((triggerEndSkill && !isEndSkillCalled) || casterGone))
        {
            return;
        }
        EndSkill();
        triggerEndSkill = false;
        if (EndSkillWhenEndAnimation || isTimeout || casterGone)
        {
            caster?.Animation?.RemoveAnimationEvent(_onEvent);
            DestroyBehavior();
        }
    }

    /// <summary>Removes the skill: its whole object under a caster, else only the component.</summary>
    public virtual void DestroyBehavior()
    {
        if (attackerCharCtrl is not null)
        {
            GameObject.Destroy(gameObject);
        }
        else
        {
            GameObject.Destroy(this);
        }
    }

    /// <summary>A routine that waits one frame.</summary>
    public virtual IEnumerator WaitForSkill()
    {
        yield return null;
    }

    public virtual void Init() => Debug.Log("INIT");

    /// <summary>A repeated cast while the component lives: the lifetime restarts and the skill plays again.</summary>
    public virtual void Refresh()
    {
        StopAllRoutines();
        if (TimeLife >= 0f)
        {
            StartRoutine(Delay(TimeLife));
        }
        Activate();
    }

    /// <summary>
    /// Refreshes for a repeated cast and tells whether a new cast began. A refresh that plays nothing (it did not
    /// activate again) leaves the previous cast's end in place; the end is then requested anew, so the caster, put into
    /// SKILL by the cast, is let go at the next frame.
    /// </summary>
    public bool RefreshCast()
    {
        bool ended = isEndSkillCalled;
        Refresh();
        if (ended && isEndSkillCalled)
        {
            isEndSkillCalled = false;
            return false;
        }
        return true;
    }

    /// <summary>The lifetime: after <paramref name="time"/> seconds the skill times out and goes once its animation is over.</summary>
    public virtual IEnumerator Delay(float time)
    {
        isTimeout = false;
        yield return Wait.Seconds(time);
        isTimeout = true;
        TimeOut();
        if (isEndAnimation)
        {
            DestroyBehavior();
        }
    }

    /// <summary>Gives a shown indicator effect back with a short fade.</summary>
    public virtual void TimeOut()
    {
        if (effectIndicator == null)
        {
            return;
        }
        SkillEffect shown = effectIndicator;
        effectIndicator = null;
        if (CasterEffectPool is { } pool)
        {
            pool.Free(shown, EFFECT_INDICATOR_FADEOUT_DURATION);
        }
        else
        {
            shown.FadeOutAndFree(EFFECT_INDICATOR_FADEOUT_DURATION);
        }
    }

    // ---- multi-kill --------------------------------------------------------------------------------------------------

    public void StartCheckMultiKill()
    {
        CountEnemyKill = 0;
        countEnemyHits = 0;
    }

    public void EndCheckMultiKill()
    {
        if (Controller is { HeroType: HeroType.Main })
        {
            global::Events.instance.Raise(new ShowMultiKillEvent(CountEnemyKill));
        }
    }

    /// <summary>Skills ask this before they build their hit colliders.</summary>
    public bool AllowInitCollider() => true;

    // ---- attribute values ------------------------------------------------------------------------------------------

    /// <summary>An attribute's number at a level, whether the table stores it as a whole or a decimal number.</summary>
    public static float ValueAt(global::Attribute attribute, int level) => attribute.Value switch
    {
        int => attribute.getValueInt(level),
        float => attribute.getValueFloat(level),
        double d => (float)d,
        bool b => b ? 1f : 0f,
        _ => 0f,
    };

    /// <summary>An attribute's list of numbers (an area: offset x, offset y, width or radius, height), or none.</summary>
    public static List<float>? NumberList(global::Attribute attribute) => attribute.Value switch
    {
        List<float> floats => new List<float>(floats),
        List<int> ints => ints.ConvertAll(i => (float)i),
        _ => null,
    };
}
