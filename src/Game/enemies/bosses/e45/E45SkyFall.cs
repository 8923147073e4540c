using System;
using System.Collections;
using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// The Rotwood Giant's sky fall: it tears the canopy open with both arms and a row of falling slashes of splintered wood
/// comes down ahead of it, the hit box riding on the slashes that are still bright.
/// </summary>
public class E45SkyFall : E45Skill
{
    public const string SKYFALL_PREFAB = "e45 skyfall effect";
    public const int POOL_SIZE = 4;

    [NonSerialized]
    public E45BehavioursController? behavior;

    [NonSerialized]
    public GameObject? SkyfallEffect;

    protected override void OnCreate()
    {
        base.OnCreate();
        SkyfallEffect = E45Skills.PooledTemplate(SKYFALL_PREFAB, POOL_SIZE);
    }

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        behavior = boss.Behaviours as E45BehavioursController;
        E45Skills.Prepare(this, skill, boss);
    }

    public override IEnumerator WaitForSkill()
    {
        direction = E45Skills.Facing(attackerCharCtrl);
        base.behaviour?.LookAt(Target);
        if (Animation is { } anim && anim.SkillAnimations.Count > 2)
        {
            yield return anim.WaitAnimation(anim.SkillAnimations[2], false, false, null, SetIdle);
        }
        yield return BaseWait();
    }


    /// <summary>The slashes come down from where the giant stands, along its facing.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (SkyfallEffect is null || Data is not { } skill || attackerCharCtrl?.Attack is not { } attack)
        {
            return;
        }
        direction = E45Skills.Facing(attackerCharCtrl);
        if (SpawnFacing<E45SkyFallController>(SkyfallEffect, transform.position) is not { } fall)
        {
            return;
        }
        fall.Initialize(attack);
        fall.Damage = skill.GetDamage(GameManager.Level);
        fall.attackType = AttackType.ATTACK_SKILL;
        fall.Shape(skill);
        fall.Shot((int)skill.Force);
    }
}
