using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;

/// <summary>
/// The Gravewarden's knives: it turns to a hero in reach and throws flat along its facing, overarm at a far hero and
/// from the hip at a near one, one spinning knife per throw of the clip; they fly faster as it escalates.
/// </summary>
public class E25ThrowKnife : EnemySkillBehavior
{
    public const float START_ANGLE = 53f;
    public const float KNIFE_RANGE = 15f;
    public const float FAR_THROW_DISTANCE = 5f;
    public const float SPAWN_AHEAD = 0.1f;

    public float[] mSpeedFactor = { 1.0f, 1.0f, 1.1f, 1.25f };

    [NonSerialized]
    public List<GameObject> mTargets = new();

    public E25AnimationController? Animation => animation as E25AnimationController;

    public E25AttackController? AttackController => attackerAtkCtrl as E25AttackController;

    /// <summary>The clip of a throw at that horizontal distance: far beyond 5 units, near up to it.</summary>
    public static bool IsFarThrow(float horizontalDistance) => horizontalDistance > FAR_THROW_DISTANCE;

    /// <summary>The speed factor of the knives at an escalation step.</summary>
    public float SpeedFactor(int level) => mSpeedFactor[BossController.ClampToArrays(level)];

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        bool first = !initialized;
        base.Init(skill, target, boss);
        if (first)
        {
            enabled = false;
        }
    }

    public override IEnumerator WaitForSkill()
    {
        E25AnimationController? anim = Animation;
        if (anim is null || attackerCharCtrl is not { } boss)
        {
            yield break;
        }
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        Target = E17SkillTargets.Pick(Data, mTargets, Target, base.behaviour);
        float dx = Target is null ? 0f : MathF.Abs(Target.transform.position.X - boss.transform.position.X);
        yield return anim.WaitAnimation(IsFarThrow(dx) ? anim.skill21Animation : anim.skill22Animation, false, false);
        anim.RemoveAnimationEvent(_onEvent);
    }

    /// <summary>One knife leaves the hand, armed with this cast's damage and going the boss's way from its hand.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (AttackController is not { } attack || Data is not { } skill || attackerCharCtrl is not { } boss)
        {
            return;
        }
        StraightMovementObject? knife = attack.GetKnife();
        if (knife is null)
        {
            return;
        }
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E25_KNIFE_THROW, 1f);
        knife.gameObject.SetActive(true);
        if (!knife.IsInitialized)
        {
            if (knife.BulletCollider is { } box)
            {
                box.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
            }
            knife.HitStyle = AttackStyle.SLASH;
            knife.disableAfterHitTarget = true;
            knife.Initialize(attack, _damage, skill.MoveSpeed, KNIFE_RANGE);
        }
        // A pooled knife carries nothing of an earlier throw: this cast's damage, owner, force and effects.
        knife.Initialize(_damage, skill.MoveSpeed, KNIFE_RANGE, boss.gameObject);
        knife.attackType = attackType;
        knife.force = force;
        knife.reflectable = reflectable;
        knife.Effects.Clear();
        knife.Effects.AddRange(Effects);
        knife.mFactorSpeed = SpeedFactor(curEscalationLvl);
        if (knife.BulletCollider is { } collider)
        {
            collider.enabled = true;
        }
        int facing = boss.transform.localScale.X < 0f ? -1 : 1;
        Vector3 from = attack.knifeSpawnPoint?.position ?? boss.transform.position;
        from = new Vector3(from.X + SPAWN_AHEAD * facing, from.Y, boss.transform.position.Z - 0.1f);
        knife.StartMoving(from, facing, START_ANGLE * facing, boss.transform, Vector3.Zero);
    }

    protected override void OnDisabled()
    {
        if (initialized)
        {
            animation?.RemoveAnimationEvent(_onEvent);
        }
        base.OnDisabled();
    }
}
