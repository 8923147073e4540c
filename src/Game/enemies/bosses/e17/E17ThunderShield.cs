using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The storm shaman's thunder shield: a finger snap sets off a thunder burst around it that throws the heroes out of the
/// ring; from the burst on, for the record's duration, the shaman blocks part of all damage and every blow on it flashes
/// on the shield's side, and until the cast is over it shrugs off all hit reactions.
/// </summary>
public class E17ThunderShield : EnemySkillBehavior
{
    public const string EFFECT_ATTACKED_THUNDER_SHIELD = "fx_thunder_shield_side_effect";
    public const string FX_SHIELD_ACTIVE_EFFECT_2 = "skill_12";
    public const string THUNDER_EFFECT_ID = "E17_THUNDER_SHIELD";
    public const float THUNDER_EFFECT_DURATION = 0.5f;
    public const float SIDE_EFFECT_TIME = 1f;

    [NonSerialized]
    protected bool _attackedSubscribed;

    [NonSerialized]
    protected bool _prepared;

    public E17AttackController? AttackController => attackerAtkCtrl as E17AttackController;

    public E17AnimationController? Animation => animation as E17AnimationController;

    public new BossBehavioursController? behaviour => base.behaviour as BossBehavioursController;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        if (!_prepared)
        {
            _prepared = true;
            behaviour?.fxManager?.Prepare(EFFECT_ATTACKED_THUNDER_SHIELD, 1, AssetBundles.E17);
        }
    }

    public override IEnumerator WaitForSkill()
    {
        E17AnimationController? anim = Animation;
        if (anim is null)
        {
            yield break;
        }
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        yield return anim.WaitAnimation(anim.thunderShieldAnimation, false, true);
        anim.RemoveAnimationEvent(_onEvent);
    }

    /// <summary>The snap: its sound and the burst around the boss.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E17_FINGER_SNAP, 1f);
        if (AttackController?.GetThunderShieldBomb() is not { } bomb || Data is not { } skill)
        {
            return;
        }
        if (!bomb.IsInitialized())
        {
            bomb.SetDefaultDamage(_damage);
            bomb.adjustDamageByDistance = false;
            bomb.reflectable = reflectable;
            bomb.force = force;
            bomb.HitStyle = AttackStyle.HIT;
            bomb.attackType = attackType;
            bomb.areaShape = skill.AreaDamageShape;
            bomb.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH > 0f ? skill.AreaDamageH : skill.AreaDamageW / 2f);
            bomb.shakeDuration = 0.5f;
            bomb.shakeIntensity = 1f;
            bomb.Initialize(attackerAtkCtrl);
            bomb.SetDefaultDamage(_damage);
            bomb.offsetRadiusAroundAttacker = 0f;
            bomb.offsetRadiusAroundTarget = 0f;
            bomb.SoundExplosionID = Mfx.S_ENEMY_E17_SHIELD;
            bomb.OnExploded += ShieldUp;
            if (skill.Item(ID.ATT_DMG_THUNDER) is not null && skill.Item(ID.ATT_THUNDER_CHANCE) is not null)
            {
                bomb.AddBonusEffect(ID.SKILL_EFFECT_THUNDER, THUNDER_EFFECT_DURATION, (int)skill.GetAttributeValueNumber(ID.ATT_DMG_THUNDER),
                    skill.GetAttributeValueNumber(ID.ATT_THUNDER_CHANCE), THUNDER_EFFECT_ID);
            }
        }
        bomb.transform.SetParent(transform, false);
        bomb.transform.localPosition = Vector3.Zero;
        bomb.gameObject.SetActive(true);
        bomb.Active(transform);
    }

    /// <summary>On the burst: the shield is up, the block buff runs for the record's duration and blows flash on it.</summary>
    public virtual void ShieldUp()
    {
        if (attackerCharCtrl is not { } boss || Data is not { } skill)
        {
            return;
        }
        if (!_attackedSubscribed && attackerAtkCtrl is { } attack)
        {
            attack.OnAttacked += OnAttacked;
            _attackedSubscribed = true;
        }
        if (AttackController is { } a)
        {
            a.IsShieldActivated = true;
        }
        boss.Buff(InstanceId, ID.ATT_DMG_BLOCK, skill.DamageBlock, skill.Duration, ShieldDown);
    }

    private void ShieldDown()
    {
        if (AttackController is { } a)
        {
            a.IsShieldActivated = false;
        }
        if (_attackedSubscribed && attackerAtkCtrl is { } attack)
        {
            attack.OnAttacked -= OnAttacked;
        }
        _attackedSubscribed = false;
    }

    /// <summary>A normal blow on the shielded boss flashes on the side it came from.</summary>
    public void OnAttacked(float direction, AttackType type)
    {
        if (type != AttackType.ATTACK_NORMAL || behaviour?.fxManager is not { } fx)
        {
            return;
        }
        Vector3 p = transform.position;
        CustomFX? shown = fx.Play(EFFECT_ATTACKED_THUNDER_SHIELD, SIDE_EFFECT_TIME, new Vector3(p.X, p.Y, p.Z - 0.01f),
            FX_SHIELD_ACTIVE_EFFECT_2, false);
        if (shown?.effect is { } flash)
        {
            Vector3 s = flash.transform.localScale;
            bool facingOut = (direction > 0f) ^ (transform.lossyScale.X > 0f);
            flash.transform.localScale = new Vector3(facingOut ? MathF.Abs(s.X) : -MathF.Abs(s.X), s.Y, s.Z);
        }
    }

    /// <summary>Every cast's end takes the hit-reaction immunity away; the block and the flashes last until the buff ends.</summary>
    protected override void OnDisabled()
    {
        if (initialized)
        {
            animation?.RemoveAnimationEvent(_onEvent);
            if (AttackController is { } a)
            {
                a.IsShieldActivated = false;
            }
        }
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        animation?.RemoveAnimationEvent(_onEvent);
        if (_attackedSubscribed && attackerAtkCtrl is { } attack)
        {
            attack.OnAttacked -= OnAttacked;
        }
        base.OnDestroyed();
    }
}
