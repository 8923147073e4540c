using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The Slagfist's rock smash: it winds up, charges the nearest hero for a few seconds (faster and longer as it escalates)
/// and, with a hero in front of it, brings both fists down on the ground in a stunning blast. A charge that runs out with
/// nobody in reach ends in a smash into empty ground that leaves the boss itself dazed.
/// </summary>
public class E36RockSmash : EnemySkillBehavior
{
    public const string DUST_EXPLOSION = "Dust_Explosion";
    public const string DUST_BUNDLE = "characters/enemies/common";
    public const string DUST_ANIMATION = "explode";
    public const string SOUND_EVENT = "rock_smash_1_sound";
    public const float SELF_EXPLOSION_OFFSET = -1.25f;
    public const float CHECKING_RANGE_COOLDOWN = 0.2f;
    public const float DX = -0.5f;
    public const float DR = 0.75f;
    public const float DUST_TIME = 0.6f;

    /// <summary>How much longer than the skill's stun the boss stays dazed after a miss.</summary>
    public const float SELF_STUN_FACTOR = 1.5f;

    public string DUST_FX_EXPLOSION = "fx_dust_explosion";

    /// <summary>Run speed during the charge, units per second, by escalation level.</summary>
    public float[] mChaseVelocity = { 2f, 2.25f, 2.5f, 3f };

    /// <summary>Longest charge, seconds, by escalation level.</summary>
    public float[] mChaseDuration = { 3.5f, 4f, 4.5f, 5f };

    [NonSerialized]
    protected bool _chasing;

    [NonSerialized]
    protected float _chasingTime;

    [NonSerialized]
    protected float _checkRangeCooldown;

    [NonSerialized]
    protected bool _shouldCheckRange;

    [NonSerialized]
    protected DirectExplosionController? _bomb;

    [NonSerialized]
    protected Vector3 _areaCenter;

    [NonSerialized]
    private bool _bombArmed;

    [NonSerialized]
    private bool _missed;

    public new E36BehavioursController? behaviour => base.behaviour as E36BehavioursController;

    public E36AnimationController? Animation => animation as E36AnimationController;

    public E36AttackController? AttackController => attackerAtkCtrl as E36AttackController;

    public float ChaseVelocity => mChaseVelocity[BossController.ClampToArrays(curEscalationLvl)];

    public float ChaseDuration => mChaseDuration[BossController.ClampToArrays(curEscalationLvl)];

    public bool Chasing => _chasing;

    public float ChasingTime => _chasingTime;

    /// <summary>The last cast ended in the smash into empty ground.</summary>
    public bool Missed => _missed;

    public DirectExplosionController? Bomb => _bomb;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        bool first = !initialized;
        base.Init(skill, target, boss);
        if (first)
        {
            (base.behaviour as BossBehavioursController)?.fxManager?.Prepare(DUST_FX_EXPLOSION, 1);
            GameObject? template = AssetService.Current?.LoadAsset<GameObject>(DUST_BUNDLE, DUST_EXPLOSION);
            if (template is null)
            {
                Debug.LogError(gameObject.Name + ": no template " + DUST_EXPLOSION + " for the smash");
            }
            _bomb = template.Prepare<DirectExplosionController>(transform);
        }
        enabled = false;
    }

    // ---- the charge --------------------------------------------------------------------------------------------

    protected override void OnUpdate()
    {
        if (!_chasing)
        {
            return;
        }
        _chasingTime += Time.deltaTime;
        if (_checkRangeCooldown < CHECKING_RANGE_COOLDOWN)
        {
            _checkRangeCooldown += Time.deltaTime;
            _shouldCheckRange = false;
        }
        else
        {
            _checkRangeCooldown = 0f;
            _shouldCheckRange = true;
        }
    }

    /// <summary>
    /// Whether a living, hittable hero stands inside the smash's ellipse in front of the boss: the damage area moved by
    /// <paramref name="dx"/> along the facing and shrunk by <paramref name="dr"/>.
    /// </summary>
    public bool CustomCheckEllipseArea(float dx, float dr, int direction)
    {
        if (Data is not { } skill)
        {
            return false;
        }
        Vector3 p = transform.position;
        Vector2 centre = new(p.X + skill.AreaDamageX * direction + dx * direction, p.Y + skill.AreaDamageY);
        float a = skill.AreaDamageW - dr;
        if (a <= 0f)
        {
            return false;
        }
        Ellipse ellipse = new(centre, a);
        foreach (CharactersController fighter in EnemyAIManager.Instance.TargetControllers)
        {
            if (fighter == null || fighter.CurrentAction is ACTION_STATES.DEAD or ACTION_STATES.IMMORTAL)
            {
                continue;
            }
            Vector3 t = fighter.transform.position;
            Vector2 point = new(t.X, t.Y);
            float radius = ellipse.Radius(point);
            if (radius > 0f && Vector2.Distance(point, centre) / radius < 1f)
            {
                return true;
            }
        }
        return false;
    }

    private int Facing => attackerCharCtrl is { } b && b.transform.localScale.X < 0f ? -1 : 1;

    private bool HeroInFront() => CustomCheckEllipseArea(DX, DR, Facing);

    public override IEnumerator WaitForSkill()
    {
        if (Animation is not { } anim || Data is not { } skill || attackerCharCtrl is not { } boss)
        {
            yield break;
        }
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        _missed = false;
        yield return anim.WaitAnimation(anim.skill2AnimationPhase1, false, false);
        _chasingTime = 0f;
        _checkRangeCooldown = 0f;
        _shouldCheckRange = false;
        _chasing = true;
        float v = ChaseVelocity;
        float limit = ChaseDuration;
        if (!HeroInFront())
        {
            ChooseTarget(boss);
            bool Stop() => _chasingTime > limit || (_shouldCheckRange && HeroInFront());
            yield return IE_ChaseHero(skill.AreaDamageW, v, anim.skill2AnimationPhase2, Stop);
        }
        _chasing = false;
        bool smash = _chasingTime < limit || (base.behaviour is { } brain
            && skill.IsTargetInAreaDamage(new Vector2(transform.position.X, transform.position.Y), brain.CurrentTargetPosition, Facing, 0f));
        if (smash)
        {
            if (behaviour is { } b)
            {
                b.IsAbleToLookAtTarget = false;
            }
            yield return anim.WaitAnimation(anim.skill2AnimationPhase31, false, false);
            if (behaviour is { } after)
            {
                after.IsAbleToLookAtTarget = true;
            }
        }
        else
        {
            _missed = true;
            yield return anim.WaitAnimation(anim.skill2AnimationPhase32, false, false, null, null, _ => DamageSelf());
        }
        anim.RemoveAnimationEvent(_onEvent);
    }

    // The nearest hero in range, one behind the boss counting a unit farther; the brain's own hero when none is in range.
    private void ChooseTarget(CharactersController boss)
    {
        if (base.behaviour is not { } brain || Data is not { } skill)
        {
            return;
        }
        Vector3 p = boss.transform.position;
        int facing = Facing;
        CharactersController? best = null;
        float bestScore = float.MaxValue;
        foreach (HeroController hero in skill.HeroesInRange)
        {
            if (!SkillTargets.Hittable(hero))
            {
                continue;
            }
            Vector3 h = hero.transform.position;
            float score = GameLogic.CalcDistance(p, h) + ((h.X - p.X) * facing < 0f ? 1f : 0f);
            if (score < bestScore)
            {
                bestScore = score;
                best = hero;
            }
        }
        best ??= brain.CurrentHero;
        if (best is not null)
        {
            brain.SetTarget(best.gameObject);
            brain.LookAt(best.gameObject);
        }
    }

    /// <summary>The charge: the boss runs at the skill's speed toward its target's near side until it arrives or stop holds.</summary>
    public IEnumerator IE_ChaseHero(float rangeOffset, float pChaseVelocity, string customAnimation, ConditionalDelegate breakCondition)
    {
        if (base.behaviour is not BossBehavioursController brain || attackerCharCtrl?.Character is not { } stats)
        {
            yield break;
        }
        stats.runSpeed?.SetValue(pChaseVelocity);
        stats.walkSpeed?.SetValue(pChaseVelocity);
        try
        {
            if (brain.CurrentTarget is { } target)
            {
                yield return brain.IE_Chase(target.transform, rangeOffset, 0f, breakCondition, target, customAnimation, true);
            }
        }
        finally
        {
            stats.runSpeed?.SetValue(stats.OriginalRunSpeed);
            stats.walkSpeed?.SetValue(stats.OriginalWalkSpeed);
        }
    }

    // ---- the smash ---------------------------------------------------------------------------------------------

    public override void _onEvent(TrackEntry trackEntry, SkeletonEvent e)
    {
        base._onEvent(trackEntry, e);
        if (e.Name == SOUND_EVENT)
        {
            SoundManager.getInstance().playSound(Mfx.S_ENEMY_E36_ROCKSMASH_1, 1f);
        }
    }

    /// <summary>The fists come down: the dust blast bursts on the ground ahead, stunning whoever it catches.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (_bomb is not { } bomb || Data is not { } skill || attackerAtkCtrl is not { } attack)
        {
            return;
        }
        int f = Facing;
        Vector3 p = attack.transform.position;
        if (!_bombArmed)
        {
            _bombArmed = true;
            bomb.force = force;
            bomb.reflectable = reflectable;
            bomb.attackType = attackType;
            bomb.Damage = _damage;
            bomb.HitStyle = AttackStyle.SMASH;
            bomb.adjustDamageByDistance = true;
            bomb.areaShape = skill.AreaDamageShape;
            bomb.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
            bomb.spawnType = SpawnType.DirectPosition;
            bomb.explodeByAnimEvent = false;
            bomb.SoundExplosionID = Mfx.S_ENEMY_E36_ROCKSMASH_2;
            bomb.Initialize(attack);
        }
        // Each cast strikes with this battle's numbers.
        bomb.SetDefaultDamage(_damage);
        bomb.AddBonusEffect(ID.SKILL_EFFECT_STUN, skill.GetAttributeValueNumber(ID.ATT_STUN_DURATION), 0f, 100f, "ATT_STUN_DURATION");
        Vector3 at = new(p.X + skill.AreaDamageX * f, p.Y + skill.AreaDamageY, p.Y + skill.AreaDamageY - 0.05f);
        _areaCenter = at;
        bomb.customPosition = at;
        bomb.gameObject.SetActive(true);
        bomb.Active(base.behaviour?.CurrentTarget?.transform);
        bomb.transform.SetParent(null, true);
    }

    /// <summary>A hero struck by the skill itself is thrown away from where the fists came down.</summary>
    public override float GetDirection(GameObject? target)
    {
        if (target is null)
        {
            return direction;
        }
        return target.transform.position.X - _areaCenter.X < 0f ? -1f : 1f;
    }

    /// <summary>The end of the smash into empty ground: dust where the fists hit, and the boss dazed.</summary>
    public void DamageSelf()
    {
        if (attackerCharCtrl is not { } boss || boss.IsDead)
        {
            return;
        }
        boss.CurrentAction = ACTION_STATES.IDLE;
        Vector3 p = attackerAtkCtrl?.transform.position ?? boss.transform.position;
        Vector3 at = new(p.X + SELF_EXPLOSION_OFFSET * Facing, p.Y, p.Z);
        (base.behaviour as BossBehavioursController)?.fxManager?.Play(DUST_FX_EXPLOSION, DUST_TIME, at, DUST_ANIMATION, false);
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E36_ROCKSMASH_2, 1f);
        boss.GetStunned(0f, OwnStunDuration() * SELF_STUN_FACTOR, false);
    }

    private float OwnStunDuration()
    {
        foreach (BonusEffect effect in Effects)
        {
            if (effect.Type == ID.SKILL_EFFECT_STUN)
            {
                return effect.maxDuration;
            }
        }
        return 0f;
    }

    protected override void OnDisabled()
    {
        if (initialized)
        {
            animation?.RemoveAnimationEvent(_onEvent);
        }
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        animation?.RemoveAnimationEvent(_onEvent);
        if (_bomb is not null && EngineObject.IsAlive(_bomb) && _bomb.transform.parent != transform)
        {
            GameObject.Destroy(_bomb.gameObject);
        }
        base.OnDestroyed();
    }
}
