using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;

/// <summary>The Emberhorn's skills: the boss's own parts, seen as the Emberhorn's.</summary>
public abstract class E37SkillBehavior : EnemySkillBehavior
{
    public new E37BehavioursController? behaviour => base.behaviour as E37BehavioursController;

    public E37AnimationController? Animation => animation as E37AnimationController;

    public E37AttackController? attack => attackerAtkCtrl as E37AttackController;

    public E37Controller? controller => attackerCharCtrl as E37Controller;

    /// <summary>The boss's brain whatever its kind, for the target it holds.</summary>
    protected EnemiesBehavioursController? brain => base.behaviour;
}

/// <summary>
/// An Emberhorn skill that raises lava columns from its attack part's pool: the columns it has raised, and the boss's
/// death shutting them down.
/// </summary>
public abstract class E37LavaSkill : E37SkillBehavior
{
    [NonSerialized]
    public List<CharactersController> mTargets = new();

    [NonSerialized]
    public List<E37LavaBullet> lavaColumns = new();

    [NonSerialized]
    private CharactersController? _watchedBoss;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        if (_watchedBoss is not null)
        {
            _watchedBoss.OnActionStateChanged -= OnBossStateChanged;
        }
        boss.OnActionStateChanged -= OnBossStateChanged;
        boss.OnActionStateChanged += OnBossStateChanged;
        _watchedBoss = boss;
        enabled = false;
    }

    /// <summary>The columns of the current cast stop hurting at once.</summary>
    public abstract void ShutDown();

    /// <summary>The hit values every column takes from the skill record.</summary>
    protected void ConfigureColumn(E37LavaBullet column, EnemySkill skill, string name)
    {
        column.NotAutoActive = true;
        column.gameObject.Name = name;
        column.reflectable = reflectable;
        column.force = force;
        column.attackType = attackType;
        column.HitStyle = AttackStyle.SMASH;
        column.areaShape = skill.AreaDamageShape;
        column.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
        column.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
        column.adjustDamageByDistance = false;
        column.Effects.Clear();
        column.Effects.AddRange(Effects);
        column.autoDeactive = true;
        column.Damage = skill.GetDamage(GameManager.Level);
    }

    private void OnBossStateChanged(ACTION_STATES newState, ACTION_STATES oldState)
    {
        if (newState == ACTION_STATES.DEAD)
        {
            ShutDown();
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_watchedBoss != null)
        {
            _watchedBoss.OnActionStateChanged -= OnBossStateChanged;
        }
        ShutDown();
    }
}
