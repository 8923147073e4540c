using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Hero.Characters;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The base of every boss skill component. The boss brain binds it before each cast (record, target, boss), enables it,
/// runs its cast routine to the end and disables it again; the base turns the record into damage, force and hit effects,
/// the skill animation's named events into hooks, applies a passive skill's boosts, ends timed skills and follows the
/// boss's escalation step.
/// </summary>
public class EnemySkillBehavior : SkillBehavior
{
    public const float BURN_EFFECT_DURATION = 2f;

    [NonSerialized]
    public EnemiesBehavioursController? behaviour;

    /// <summary>The boss's animation driver.</summary>
    [NonSerialized]
    public AnimationController? animation;

    [NonSerialized]
    public GameObject? Target;

    [NonSerialized]
    public int curEscalationLvl;

    [NonSerialized]
    public bool initialized;

    [NonSerialized]
    public bool isMultiplayer;

    [NonSerialized]
    public bool isMaster;

    /// <summary>Free table for the data of one skill class.</summary>
    [NonSerialized]
    public Dictionary<string, object> data = new();

    [NonSerialized]
    private BossController? escalationSource;

    // The boosts of a passive skill, in the order they are applied, and the colour-id of the texts shown again.
    private static readonly int[] PassiveBuffs =
    {
        ID.ATT_DMG_BLOCK, ID.ATT_DMG_BOOST, ID.ATT_ATTACK_SPEED_BOOST, ID.ATT_STUN_CHANCE, ID.ATT_MOVE_SPEED_BOOST,
    };

    /// <summary>The skill record of the current cast.</summary>
    public new EnemySkill? Data
    {
        get => base.Data as EnemySkill;
        set => base.Data = value;
    }

    /// <summary>The attacking fighter as an enemy, or none.</summary>
    public new EnemyController? Controller => attackerCharCtrl as EnemyController;

    // ---- binding -----------------------------------------------------------------------------------------------

    /// <summary>
    /// Binds the record, the target and the boss for a cast. The hit values (damage, force, speed, hit effects) are taken
    /// afresh from the record at every call, so a pooled boss in a later life hits with that battle's numbers; the
    /// subscriptions and links are made once per component.
    /// </summary>
    public virtual void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        isActived = false;
        Data = skill;
        Target = target;
        attackerCharCtrl = boss;
        force = skill.Force;
        reflectable = skill.Reflectable;
        _damage = skill.GetDamage(GameManager.Level);
        moveSpeed = skill.MoveSpeed;
        attackType = AttackType.ATTACK_SKILL;
        ApplyHitEffects(skill);
        if (boss is BossController bossController)
        {
            curEscalationLvl = System.Math.Max(0, bossController.curEscalationIndex);
        }
        if (initialized)
        {
            return;
        }
        isMultiplayer = boss.IsMultiplayer;
        isMaster = true;
        animation = boss.Animation;
        behaviour = boss.GetComponent<EnemiesBehavioursController>();
        if (boss is BossController escalating)
        {
            escalationSource = escalating;
            escalating.OnLevelEscalationChanged -= OnLevelEscalationChanged;
            escalating.OnLevelEscalationChanged += OnLevelEscalationChanged;
        }
        attackerAtkCtrl = boss.Attack;
        attackerGObj = boss.gameObject;
        initialized = true;
    }

    private void ApplyHitEffects(EnemySkill skill)
    {
        foreach (global::Attribute a in skill.Attributes)
        {
            float v = skill.GetAttributeValueNumber(a.Id);
            switch (a.Id)
            {
                case ID.ATT_STUN_CHANCE:
                    Regrant(ID.SKILL_EFFECT_STUN, 1f, 0f, v, "ATT_STUN_CHANCE");
                    break;
                case ID.ATT_STUN_DURATION:
                    Regrant(ID.SKILL_EFFECT_STUN, v, 0f, 100f, "ATT_STUN_DURATION");
                    break;
                case ID.ATT_FREEZE_DURATION:
                    Regrant(ID.SKILL_EFFECT_FREEZE, v, 0f, 100f, "ATT_FREEZE_DURATION");
                    break;
                case ID.ATT_BURN_DAMAGE:
                    Regrant(ID.SKILL_EFFECT_BURN, BURN_EFFECT_DURATION, skill.GetBurnDamage(GameManager.Level).Value, 100f,
                        "ATT_BURN_DAMAGE");
                    break;
            }
        }
    }

    // A grant replaces the earlier one of its source, so a later life of a pooled boss carries only its own values.
    private void Regrant(int kind, float duration, float damage, float chance, string id)
    {
        if (HasBonusEffect(kind))
        {
            RemoveBonusEffect(kind, id);
        }
        AddBonusEffect(kind, duration, damage, chance, id);
    }

    /// <summary>The bullet set-up for skills that fire their own hit area; the attacker becomes the boss.</summary>
    public override bool Initialize(Damage bulletDamage, float bulletFlySpeed, float bulletRange, GameObject shooter)
    {
        if (!base.Initialize(bulletDamage, bulletFlySpeed, bulletRange, shooter))
        {
            return false;
        }
        attackerCharCtrl = shooter.GetComponent<EnemyController>() ?? GetComponentInParent<EnemyController>(true);
        bool magic = Data?.IsMagic ?? false;
        _damage = new Damage(_damage.Value, magic ? DamageType.Magic : DamageType.Physic);
        return true;
    }

    public virtual void OnLevelEscalationChanged(int step) => curEscalationLvl = step;

    // ---- life --------------------------------------------------------------------------------------------------

    /// <summary>Takes the place of the hero-side start-up, which never runs for boss skills.</summary>
    protected override IEnumerator? OnStart() => StartSkill();

    /// <summary>The boss skill's own start hook; empty in the base.</summary>
    protected virtual IEnumerator? StartSkill() => null;

    [NonSerialized]
    private bool selfRemoving;

    /// <summary>
    /// For a skill that cannot run unbound: one started without its record takes itself off a frame later (the routine
    /// to run, once); a bound one gives nothing.
    /// </summary>
    protected IEnumerator? RemoveIfUnbound()
    {
        if (Data is not null || selfRemoving)
        {
            return null;
        }
        selfRemoving = true;
        return RemoveNextFrame();
    }

    private IEnumerator RemoveNextFrame()
    {
        yield return null;
        GameObject.Destroy(this);
    }

    /// <summary>An enabled passive skill with a duration starts its timer.</summary>
    protected override void OnEnabled()
    {
        if (Data is { } skill && initialized)
        {
            TimeLife = skill.Duration;
            if (TimeLife >= 0f && IsPassive)
            {
                StartRoutine(Delay(TimeLife));
            }
        }
    }

    /// <summary>The per-frame hook of boss skills; empty in the base.</summary>
    protected override void OnUpdate()
    {
    }

    protected override void OnDestroyed()
    {
        if (escalationSource != null)
        {
            escalationSource.OnLevelEscalationChanged -= OnLevelEscalationChanged;
        }
        base.OnDestroyed();
    }

    /// <summary>The hero-side activation never runs for boss skills.</summary>
    public override void Activate()
    {
    }

    /// <summary>The passive timer: after <paramref name="time"/> seconds the boosts go and the component is disabled.</summary>
    public override IEnumerator Delay(float time)
    {
        isTimeout = false;
        Debug.Log("Delay " + time.ToString(CultureInfo.InvariantCulture) + "second");
        yield return Wait.Seconds(time);
        isTimeout = true;
        TimeOut();
        enabled = false;
    }

    /// <summary>The cast routine: the base one-frame wait, then the boss animation's events are let go.</summary>
    public override IEnumerator WaitForSkill()
    {
        IEnumerator wait = base.WaitForSkill();
        while (wait.MoveNext())
        {
            yield return wait.Current;
        }
        animation?.RemoveAnimationEvent(_onEvent);
    }

    // ---- events ------------------------------------------------------------------------------------------------

    /// <summary>Each "skill_action" event: the boss's current facing becomes the hit direction.</summary>
    public override void OnEvent(string name)
    {
        if (attackerCharCtrl is not null)
        {
            direction = attackerCharCtrl.transform.localScale.X < 0f ? -1f : 1f;
        }
    }

    public override void _onEvent(TrackEntry trackEntry, SkeletonEvent e)
    {
        string name = e.Name;
        CharactersController? boss = attackerCharCtrl;
        if (name == EVENT_IMMORTAL_START)
        {
            if (boss is not null)
            {
                boss.CurrentAction = ACTION_STATES.IMMORTAL;
            }
        }
        else if (name == EVENT_IMMORTAL_END)
        {
            if (boss is not null && boss.CurrentAction == ACTION_STATES.IMMORTAL)
            {
                boss.CurrentAction = ACTION_STATES.SKILL;
            }
        }
        else
        {
            OnCastEvent(name);
        }
    }

    // ---- passive boosts ----------------------------------------------------------------------------------------

    public override void Boost()
    {
        Debug.Log("EnemySkillBehaviour::Boost() - " + IsPassive);
        if (!IsPassive || Data is not { } skill || attackerCharCtrl is not { } boss)
        {
            return;
        }
        foreach (int id in PassiveBuffs)
        {
            if (skill.Item(id) is null)
            {
                continue;
            }
            float v = skill.GetAttributeValueNumber(id);
            switch (id)
            {
                case ID.ATT_DMG_BLOCK:
                    BoostsGiven._dmgBlock = v;
                    break;
                case ID.ATT_DMG_BOOST:
                    BoostsGiven._dmgBoost = v;
                    break;
                case ID.ATT_ATTACK_SPEED_BOOST:
                    BoostsGiven._attackSpeedBonus = v;
                    break;
                case ID.ATT_STUN_CHANCE:
                    _stunChance = v;
                    break;
                case ID.ATT_MOVE_SPEED_BOOST:
                    _moveSpeedBoost = v;
                    break;
            }
            boss.Buff(InstanceId, id, v, 0f, null);
        }
        if (skill.Item(ID.ATT_REFLECT_CHANCE) is { } reflect && boss.Character is { } stats)
        {
            BoostsGiven._reflectChance = skill.GetAttributeValueNumber(ID.ATT_REFLECT_CHANCE);
            stats.AddReflectChance(BoostsGiven._reflectChance);
            BossText(reflect, ID.ATT_REFLECT_CHANCE, ID.ATT_REFLECT_CHANCE);
        }
    }

    public override void ShowBoost()
    {
        if (!IsPassive || Data is not { } skill)
        {
            return;
        }
        int[] order = { ID.ATT_DMG_BLOCK, ID.ATT_DMG_BOOST, ID.ATT_ATTACK_SPEED_BOOST, ID.ATT_STUN_CHANCE, ID.ATT_CRIT_CHANCE };
        foreach (int id in order)
        {
            if (skill.Item(id) is not { } a)
            {
                continue;
            }
            if (id == ID.ATT_DMG_BLOCK && skill.GetAttributeValueNumber(id) <= 0f)
            {
                continue;
            }
            BossText(a, id == ID.ATT_ATTACK_SPEED_BOOST ? ID.ATT_ATTACK_SPEED : id, id);
        }
    }

    public override void TimeOut()
    {
        base.TimeOut();
        if (!IsPassive || Data is not { } skill || attackerCharCtrl is not { } boss)
        {
            return;
        }
        foreach (int id in PassiveBuffs)
        {
            if (skill.Item(id) is not null)
            {
                boss.Debuff(InstanceId, id);
            }
        }
        if (skill.Item(ID.ATT_REFLECT_CHANCE) is not null && boss.Character is { } stats)
        {
            stats.AddReflectChance(-skill.GetAttributeValueNumber(ID.ATT_REFLECT_CHANCE));
        }
    }

    private void BossText(global::Attribute a, int nameId, int colourId)
    {
        if (attackerCharCtrl?.GameText is not { } text || Data is null)
        {
            return;
        }
        string line = string.Format(CultureInfo.InvariantCulture, "{0} +{1}", global::Attribute.NameById(nameId),
            a.ToString(out _, Data.Level, 0f));
        text.AddBonusText(line, ColorStates.getState(colourId));
    }
}
