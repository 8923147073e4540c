using System;
using Hero.Characters;

namespace Hero.Core.Effects;

/// <summary>
/// A timed status effect on a fighter: it counts its own time, calls its owner back on start, on every application, on
/// every update and at the end, and merges a new effect of its kind into itself.
/// </summary>
public class Effect
{
    protected Damage damage;
    protected float duration;
    protected float msPenalty;
    protected float hsPenalty;
    protected Action<float>? _onUpdate;
    protected Action? _onEnd;
    protected Action? _onStart;
    protected Action<float>? _onApply;
    protected float applyChance;
    protected float occurChance;
    protected float elapsedTime;
    protected bool isFinish;
    protected int stackCount;
    protected float applyCountdown;

    /// <summary>A finished effect of no duration and no damage.</summary>
    public Effect()
    {
        damage = new Damage(0f, DamageType);
        isFinish = true;
    }

    public Effect(float damageAmount, float moveSpeedPenalty, float hitSpeedPenalty, float duration, float applyChance,
        Action? onStart, Action<float>? onApply, Action<float>? onUpdate, Action? onEnd)
    {
        damage = new Damage(damageAmount, DamageType);
        msPenalty = moveSpeedPenalty;
        hsPenalty = hitSpeedPenalty;
        this.duration = duration;
        this.applyChance = applyChance;
        _onStart = onStart;
        _onApply = onApply;
        _onUpdate = onUpdate;
        _onEnd = onEnd;
    }

    public virtual Damage Damage => damage;

    public virtual float Duration => duration;

    public virtual float MoveSpeedPenalty
    {
        get => msPenalty;
        set => msPenalty = value;
    }

    public virtual float HitSpeedPenalty
    {
        get => hsPenalty;
        set => hsPenalty = value;
    }

    public virtual Action<float>? onUpdate => _onUpdate;

    public virtual event Action<float> OnUpdate
    {
        add
        {
            _onUpdate -= value;
            _onUpdate += value;
        }
        remove => _onUpdate -= value;
    }

    public virtual Action? onEnd => _onEnd;

    public virtual event Action OnEnd
    {
        add
        {
            _onEnd -= value;
            _onEnd += value;
        }
        remove => _onEnd -= value;
    }

    public virtual Action? onStart => _onStart;

    public virtual event Action OnStart
    {
        add
        {
            _onStart -= value;
            _onStart += value;
        }
        remove => _onStart -= value;
    }

    public virtual Action<float>? onApply => _onApply;

    public virtual event Action<float> OnApply
    {
        add
        {
            _onApply -= value;
            _onApply += value;
        }
        remove => _onApply -= value;
    }

    /// <summary>The kind of effect; every class reports Stun here, callers test the class instead.</summary>
    public virtual EffectType Type => EffectType.Stun;

    public virtual DamageType DamageType => DamageType.Magic;

    public virtual float ApplyChance => applyChance;

    public virtual float OccurChance => occurChance;

    /// <summary>Seconds between two applications.</summary>
    public virtual float Interval => 1f;

    public virtual Damage StackDamage => damage;

    public virtual Damage MaxStackDamage => damage;

    public virtual float ElapsedTime
    {
        get => elapsedTime;
        set => elapsedTime = value;
    }

    public virtual bool IsFinish => isFinish;

    public virtual int StackCount => stackCount;

    public virtual float ApplyCountdown
    {
        get => applyCountdown;
        set => applyCountdown = value;
    }

    /// <summary>Merges a new effect of exactly this class: its callbacks, duration, damage and penalties, restarting the clock.</summary>
    public virtual void Stack(Effect anotherEffect)
    {
        if (!SameClass(anotherEffect))
        {
            return;
        }
        _onUpdate = anotherEffect._onUpdate;
        _onEnd = anotherEffect._onEnd;
        _onStart = anotherEffect._onStart;
        _onApply = anotherEffect._onApply;
        duration = anotherEffect.duration;
        damage = anotherEffect.damage;
        msPenalty = anotherEffect.msPenalty;
        hsPenalty = anotherEffect.hsPenalty;
        elapsedTime = 0f;
    }

    /// <summary>Advances the effect: start on the first update, at most one application per update, then update or end.</summary>
    public virtual void Update(float delta)
    {
        if (isFinish)
        {
            return;
        }
        if (ElapsedTime == 0f)
        {
            _onStart?.Invoke();
        }
        ElapsedTime += delta;
        ApplyCountdown += delta;
        if (ApplyCountdown > Interval)
        {
            ApplyCountdown -= Interval;
            if (_onApply is not null)
            {
                float chance = ApplyChance;
                if (chance == 100f || CombatRandom.RandomPercentage(chance))
                {
                    _onApply(StackDamage.Value);
                }
            }
        }
        if (Duration > ElapsedTime)
        {
            _onUpdate?.Invoke(elapsedTime);
        }
        else
        {
            if (!isFinish)
            {
                _onEnd?.Invoke();
            }
            isFinish = true;
            applyCountdown = 0f;
        }
    }

    /// <summary>Ends the effect at once; the end callback runs even when it had already finished.</summary>
    public virtual void Stop()
    {
        applyCountdown = 0f;
        isFinish = true;
        elapsedTime = duration;
        _onEnd?.Invoke();
    }

    /// <summary>True when the other effect is of exactly this class; otherwise logs why nothing is stacked.</summary>
    protected bool SameClass(Effect anotherEffect)
    {
        if (anotherEffect.GetType() == GetType())
        {
            return true;
        }
        Morlisk.Config.Debug.LogWarning("CAN'T STACK A " + anotherEffect.GetType().Name + " WITH " + GetType().Name);
        return false;
    }
}
