/*
 * Runs one lightning strike as a single cast of a boss skill. WaitForSkill picks the target and
 * plays the thunder animation, whose event reaches OnEvent, where a bomb borrowed from the attack
 * controller is set up if needed, armed and set off. The bomb answers through OnStrikeHit, which
 * raises the hit flag that OnEnabled had cleared, and OnDisabled reads that flag to tell the brain
 * of a miss.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// One lightning strike of the storm shaman, called down beside a hero; the brain casts it in chains. A strike that hit
/// nobody is reported to the brain when the cast is over.
/// </summary>
public class E17Thunder : EnemySkillBehavior
{
    public const int SPAWN_TYPE = 3;
    public const float DROP_ON_HERO_PERCENT = 100f;
    public const float HERO_POSITION_OFFSET = 1.0f;
    public const float BOSS_POSITION_OFFSET = 6.0f;
    public const string THUNDER_EFFECT_ID = "E17_THUNDER";
    public const float THUNDER_EFFECT_DURATION = 0.5f;

    public int[] _minThunderEscalation = { 1, 1, 2, 2 };
    /// <summary>
    /// Excluded upper bounds, read at the same index as the minimums: 2 and 4 at level 3 give 2 or
    /// 3 strikes. Each must stay above its minimum, and both arrays need an entry for every level
    /// BossRankShift.Level can return.
    /// </summary>
    public int[] _maxThunderEscalation = { 2, 2, 3, 4 };

    [NonSerialized]
    protected DirectExplosionController? _bomb;

    [NonSerialized]
    protected List<GameObject> mTargets = new();

    [NonSerialized]
    protected bool _hitTarget;

    /// <summary>
    /// Bombs that already carry this component's hit handler, kept so that a bomb handed out again
    /// isn't subscribed twice and OnDestroyed knows which ones to release.
    /// </summary>
    [NonSerialized]
    private readonly HashSet<DirectExplosionController> armed = new();

    public E17AttackController? AttackController => attackerAtkCtrl as E17AttackController;

    public E17AnimationController? Animation => animation as E17AnimationController;

    public new E17BehaviourController? behaviour => base.behaviour as E17BehaviourController;

    public bool HitTarget => _hitTarget;

    /// <summary>The strikes of a chain: 1, 1, 2 and 2 or 3 at levels 0 to 3, read at the rank-shifted level.</summary>
    public int GetRandomThunderNumber()
    {
        // The brain draws the chain before the cast sets the component up; until then the boss's own step is the level.
        int level = initialized ? curEscalationLvl : GetComponentInParent<BossController>(true)?.EscalationArrayIndex ?? curEscalationLvl;
        int k = BossRankShift.Level(level);
        return Hero.Utilities.Randomize.Range(_minThunderEscalation[k], _maxThunderEscalation[k]);
    }

    protected override void OnEnabled()
    {
        // Without this reset, a hit from the previous cast would hide a miss in this one.
        _hitTarget = false;
        base.OnEnabled();
    }

    public override IEnumerator WaitForSkill()
    {
        E17AnimationController? anim = Animation;
        if (anim is null)
        {
            yield break;
        }
        // Removing first keeps a single subscription if an earlier cast was cut off before its own
        // removal; a doubled one would call two strikes per snap.
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        Target = E17SkillTargets.Pick(Data, mTargets, Target, base.behaviour);
        yield return anim.WaitAnimation(anim.thunderAnimation, false, true);
        anim.RemoveAnimationEvent(_onEvent);
    }

    /// <summary>The snap that calls one strike onto the ground beside the target.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E17_FINGER_SNAP, 1f);
        _bomb = AttackController?.GetBomb();
        if (_bomb is null || Data is not { } skill)
        {
            return;
        }
        // Setup runs once per bomb, so a bomb that comes back initialized keeps the damage, force
        // and size it was first given.
        if (!_bomb.IsInitialized())
        {
            _bomb.dropOnHeroRate = DROP_ON_HERO_PERCENT;
            _bomb.offsetRadiusAroundTarget = HERO_POSITION_OFFSET;
            _bomb.offsetRadiusAroundAttacker = BOSS_POSITION_OFFSET;
            _bomb.spawnType = (SpawnType)SPAWN_TYPE;
            _bomb.areaShape = skill.AreaDamageShape;
            // A record without a height gets half its width: width 4 and height 0 make an area of
            // 4 by 2.
            _bomb.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH > 0f ? skill.AreaDamageH : skill.AreaDamageW / 2f);
            _bomb.adjustDamageByDistance = false;
            _bomb.reflectable = reflectable;
            _bomb.attackType = attackType;
            _bomb.HitStyle = AttackStyle.HIT;
            _bomb.force = force;
            _bomb.SetDefaultDamage(_damage);
            _bomb.Initialize(attackerAtkCtrl);
            _bomb.SoundExplosionID = Mfx.S_ENEMY_E17_THUNDER;
            _bomb.AddBonusEffect(ID.SKILL_EFFECT_THUNDER, THUNDER_EFFECT_DURATION, (int)skill.GetAttributeValueNumber(ID.ATT_DMG_THUNDER),
                skill.GetAttributeValueNumber(ID.ATT_THUNDER_CHANCE), THUNDER_EFFECT_ID);
        }
        if (armed.Add(_bomb))
        {
            _bomb.OnHitTarget += OnStrikeHit;
        }
        _bomb.gameObject.SetActive(true);
        // With no target, the strike is centred on this skill's own transform.
        _bomb.Active(Target?.transform ?? transform);
    }

    private void OnStrikeHit(GameObject? target)
    {
        // Only a hero counts as a hit; anything else the blast catches still leaves the cast a
        // miss.
        if (target is not null && target.GetComponent<Hero.Characters.Heroes.HeroController>() is not null)
        {
            _hitTarget = true;
        }
    }

    protected override void OnDisabled()
    {
        // A component disabled before its setup has cast nothing, so it reports no miss.
        if (initialized)
        {
            animation?.RemoveAnimationEvent(_onEvent);
            if (!_hitTarget)
            {
                behaviour?.SkillJustMissedHero();
            }
        }
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        animation?.RemoveAnimationEvent(_onEvent);
        foreach (DirectExplosionController b in armed)
        {
            // A bomb may have been destroyed before this component; those still alive must drop
            // the handler, or they would go on calling into a destroyed skill.
            if (EngineObject.IsAlive(b))
            {
                b.OnHitTarget -= OnStrikeHit;
            }
        }
        base.OnDestroyed();
    }
}
