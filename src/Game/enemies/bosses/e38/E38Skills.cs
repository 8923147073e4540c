using System;
using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>What the Ember Wyrm's fire skills share.</summary>
internal static class E38Skills
{
    /// <summary>
    /// Fire laid on the ground by a cast, set up the first time it is used: it takes the cast's reflection, force, attack
    /// type and effects as plain hits in the record's area, burns for the record's fire duration with a tick every interval
    /// after a first wait, and neither knocks back nor makes its victims flinch. It strikes no blow of its own: its ticks
    /// carry the damage.
    /// </summary>
    public static void ArmFire(DamageOverTimeArea fire, EnemySkillBehavior cast, EnemySkill record, CharactersController boss,
        float tick, float firstTick)
    {
        fire.reflectable = cast.reflectable;
        fire.force = cast.force;
        fire.attackType = cast.attackType;
        fire.HitStyle = AttackStyle.HIT;
        fire.areaShape = record.AreaDamageShape;
        fire.size = new System.Numerics.Vector2(record.AreaDamageW, record.AreaDamageH > 0f ? record.AreaDamageH : record.AreaDamageW / 2f);
        fire.offset = new System.Numerics.Vector2(record.AreaDamageX, record.AreaDamageY);
        fire.ignoreBackOff = true;
        fire.ignoreGetHitEffect = true;
        fire.cooldown = tick;
        fire.lifeTime = record.GetAttributeValueNumber(ID.ATT_FIRE_DURATION);
        fire.Effects.Clear();
        fire.Effects.AddRange(cast.Effects);
        fire.delay = firstTick;
        fire.Initialize(new Damage(0f, cast.Damage.Type), 0f, 0f, boss.gameObject);
    }
}

/// <summary>
/// An Ember Wyrm fire skill that lays fire on the ground: its first cast sets it up for good and has it watch the wyrm,
/// whose death puts its fire out; after every cast it stops listening to the wyrm's animation.
/// </summary>
public abstract class E38FireSkill : EnemySkillBehavior
{
    /// <summary>Seconds between two ticks of the fire on the ground, and before its first.</summary>
    public const float DAMAGE_INTERVAL = 0.5f;
    public const float FIRST_TICK_DELAY = 0.5f;
    public const float SHAKE_DURATION = 0.5f;
    public const float SHAKE_INTENSITY = 0.5f;

    [NonSerialized]
    private CharactersController? subscribedBoss;

    public E38AnimationController? Animation => animation as E38AnimationController;

    public E38AttackController? AttackController => attackerAtkCtrl as E38AttackController;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        bool first = !initialized;
        base.Init(skill, target, boss);
        if (!first)
        {
            return;
        }
        enabled = false;
        boss.OnActionStateChanged -= OnActionStateChanged;
        boss.OnActionStateChanged += OnActionStateChanged;
        subscribedBoss = boss;
        OnFirstInit();
    }

    /// <summary>What a skill sets up on its first cast beyond the shared part.</summary>
    protected virtual void OnFirstInit()
    {
    }

    private void OnActionStateChanged(ACTION_STATES newState, ACTION_STATES oldState)
    {
        if (newState == ACTION_STATES.DEAD)
        {
            OnBossDead();
        }
    }

    /// <summary>The wyrm has died: the skill's fire goes out.</summary>
    protected abstract void OnBossDead();

    /// <summary>What a skill puts back at the end of a cast, after its animation listener is gone.</summary>
    protected virtual void AfterCast()
    {
    }

    protected override void OnDisabled()
    {
        if (initialized)
        {
            animation?.RemoveAnimationEvent(_onEvent);
            AfterCast();
        }
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (subscribedBoss != null)
        {
            subscribedBoss.OnActionStateChanged -= OnActionStateChanged;
        }
    }
}
