using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;

/// <summary>
/// The Slagfist's thousand punches: its own fists, the melee hit box reshaped to the skill's reach, rain a series of 2, 4
/// or 6 punches (longer series as it escalates), each a little harder than the one before. A hero knocked off by them
/// may be jeered at after the cast. The melee hit box is the boss's own again once the skill is put away.
/// </summary>
public class E36ThousandPunches : EnemySkillBehavior
{
    public static readonly float[] PUNCH_RATIO_DAMAGE = { 1f, 1.05f, 1.1f, 1.15f, 1.25f, 1.5f };

    /// <summary>Punches after this one make no sound of their own; the series is loud enough.</summary>
    public const int LAST_VOICED_PUNCH = 5;

    [NonSerialized]
    protected Vector2 _normalAttackOffset;

    [NonSerialized]
    protected Vector2 _normalAttackSize;

    [NonSerialized]
    protected AttackType _normalAttackType;

    [NonSerialized]
    protected int _punchCount;

    [NonSerialized]
    protected int _maxPunch;

    [NonSerialized]
    private bool _saved;

    [NonSerialized]
    private BulletController? _watched;

    public new E36BehavioursController? behaviour => base.behaviour as E36BehavioursController;

    public E36AnimationController? Animation => animation as E36AnimationController;

    public E36AttackController? AttackController => attackerAtkCtrl as E36AttackController;

    public int PunchCount => _punchCount;

    public int MaxPunch => _maxPunch;

    protected BulletController? _bulletCtrl => attackerAtkCtrl?.Bullet;

    protected BoxCollider? _bulletCollider => _bulletCtrl?.BulletCollider;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        if (!_saved && _bulletCtrl is { } melee)
        {
            _saved = true;
            if (_bulletCollider is { } box)
            {
                _normalAttackOffset = box.offset;
                _normalAttackSize = box.size;
            }
            _normalAttackType = melee.attackType;
        }
        enabled = false;
    }

    /// <summary>The series the escalation level draws: its number of punches and the clip that throws them.</summary>
    public static (int punches, int clip) Series(int level, int roll) => level switch
    {
        <= 0 => (2, 1),
        1 => roll < 67 ? (2, 1) : (4, 2),
        2 => roll < 33 ? (2, 1) : (4, 2),
        _ => roll < 50 ? (4, 2) : (6, 3),
    };

    /// <summary>The share of the skill damage the punch of that number (from 1) deals.</summary>
    public static float PunchRatio(int n) => PUNCH_RATIO_DAMAGE[System.Math.Clamp(n, 1, PUNCH_RATIO_DAMAGE.Length) - 1];

    public override IEnumerator WaitForSkill()
    {
        if (Animation is not { } anim || Data is not { } skill)
        {
            yield break;
        }
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        if (_bulletCtrl is { } melee)
        {
            melee.Damage = _damage;
            melee.reflectable = reflectable;
            if (_bulletCollider is { } box)
            {
                box.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
                box.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
            }
            melee.direction = attackerAtkCtrl!.transform.localScale.X < 0f ? -1f : 1f;
            melee.attackType = attackType;
            melee.HitStyle = AttackStyle.SMASH;
            Watch(melee);
        }
        _punchCount = 0;
        if (behaviour is { } brain)
        {
            brain.IsAbleToLookAtTarget = false;
        }
        (int punches, int clip) = Series(curEscalationLvl, Randomize.Range(0, 100));
        _maxPunch = punches;
        string series = clip switch
        {
            1 => anim.skill1Animation_Level1,
            2 => anim.skill1Animation_Level2,
            _ => anim.skill1Animation_Level3,
        };
        yield return anim.WaitAnimation(series, false, false);
        if (behaviour is { } after)
        {
            after.IsAbleToLookAtTarget = true;
        }
        anim.RemoveAnimationEvent(_onEvent);
    }

    /// <summary>One punch: its sound, its share of the damage, one strike of the hit box.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        int n = ++_punchCount;
        if (n <= LAST_VOICED_PUNCH)
        {
            int sound = n == _maxPunch && Randomize.RandomBool() ? Mfx.S_ENEMY_E36_ATTACK_2 : Mfx.S_ENEMY_E36_ATTACK_1;
            SoundManager.getInstance().playSound(sound, 1f);
        }
        if (_bulletCtrl is { } melee)
        {
            melee.Damage = _damage * PunchRatio(n);
        }
        (attackerAtkCtrl as EnemyAttackController)?.PureAttack();
        if (_bulletCtrl is { } struck)
        {
            // The strike is armed at the lightest force; the closing punch of a series and any punch past the sixth
            // land heavier, so that the series can knock a hero off. Contacts read the force on the physics step.
            struck.force = PunchForce(n, _maxPunch, force);
        }
    }

    /// <summary>The force of the punch of that number (from 1) in a series of <paramref name="max"/>.</summary>
    public static ComboForce PunchForce(int n, int max, ComboForce skillForce) =>
        n >= PUNCH_RATIO_DAMAGE.Length ? skillForce : n == max ? ComboForce.LEVEL_3 : ComboForce.LEVEL_1;

    public void OnKnockedOffHero(GameObject? target) => behaviour?.DidKnockOffHero();

    private void Watch(BulletController melee)
    {
        Unwatch();
        _watched = melee;
        melee.OnKnockedOffTarget += OnKnockedOffHero;
    }

    private void Unwatch()
    {
        if (_watched is not null && EngineObject.IsAlive(_watched))
        {
            _watched.OnKnockedOffTarget -= OnKnockedOffHero;
        }
        _watched = null;
    }

    /// <summary>Put away: the melee hit box is the boss's plain blow again.</summary>
    protected override void OnDisabled()
    {
        if (initialized)
        {
            animation?.RemoveAnimationEvent(_onEvent);
            Unwatch();
            if (_bulletCtrl is { } melee && _saved)
            {
                Character? stats = attackerCharCtrl?.Character;
                melee.reflectable = (attackerAtkCtrl as EnemyAttackController)?.Reflectable ?? melee.reflectable;
                melee.Damage = new Damage(stats?.Damage ?? melee.Damage.Value, melee.Damage.Type);
                melee.force = stats is Enemy e ? e.MeleeAttackForce : melee.force;
                if (_bulletCollider is { } box)
                {
                    box.offset = _normalAttackOffset;
                    box.size = _normalAttackSize;
                }
                melee.attackType = _normalAttackType;
                melee.HitStyle = AttackStyle.SMASH;
            }
        }
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        animation?.RemoveAnimationEvent(_onEvent);
        Unwatch();
        base.OnDestroyed();
    }
}
