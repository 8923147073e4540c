/*
 * Casts a thrown-weapon skill: OnCreate readies a pooled template, and WaitForSkill plays the
 * throw clip, during which OnEvent launches the boughs. The two meet in newBoomerang, where
 * OnEvent stores its latest launch and WaitForSkill watches for that object to go inactive before
 * playing the catch.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// The Rotwood Giant's boomerang: it hurls a crooked bough that spins out along the ground and comes back to its hand,
/// one bough per throw of the clip; the giant waits for the last one before it catches.
/// </summary>
public class E45Boomerang : E45Skill
{
    public const string BOOMERANG_PREFAB = "e45 boomerang";
    public const int POOL_SIZE = 4;
    public const float BOOMERANG_OFFSET_X = 2.3f;
    public const float BOOMERANG_OFFSET_Y = 0.75f;

    [NonSerialized]
    public GameObject? Bullet;

    [NonSerialized]
    public E45BoomerangController? newBoomerang;

    protected override void OnCreate()
    {
        base.OnCreate();
        Bullet = E45Skills.PooledTemplate(BOOMERANG_PREFAB, POOL_SIZE);
    }

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        E45Skills.Prepare(this, skill, boss);
    }

    public override IEnumerator WaitForSkill()
    {
        direction = E45Skills.Facing(attackerCharCtrl);
        base.behaviour?.LookAt(Target);
        // Cleared before the clip, so a bough from an earlier cast is not waited for and a clip
        // that throws nothing skips the wait.
        newBoomerang = null;
        if (Animation is { } anim)
        {
            yield return anim.WaitAnimation(anim.Skill1StartAnimations, false, false, null, SetIdle);
            while (newBoomerang != null && newBoomerang.gameObject.activeInHierarchy)
            {
                yield return null;
            }
            // The catch is skipped only for a dead giant; the closing BaseWait runs either way.
            if (attackerCharCtrl is not { IsDead: true })
            {
                yield return anim.WaitAnimation(anim.Skill1EndAnimations, false, false, null, SetIdle);
            }
        }
        yield return BaseWait();
    }


    /// <summary>One bough leaves the hand, spinning out along the giant's facing.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (Bullet is null || Data is not { } skill || attackerCharCtrl?.Attack is not { } attack)
        {
            return;
        }
        direction = E45Skills.Facing(attackerCharCtrl);
        Vector3 p = transform.position;
        // Facing left at (5, 1), the bough starts at (2.7, 1.75), with its depth equal to its y.
        Vector3 at = new(p.X + direction * BOOMERANG_OFFSET_X, p.Y + BOOMERANG_OFFSET_Y, p.Y + BOOMERANG_OFFSET_Y);
        if (SpawnFacing<E45BoomerangController>(Bullet, at) is not { } bough)
        {
            return;
        }
        bough.Initialize(attack);
        if (bough.BulletCollider is { } box)
        {
            box.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH > 0f ? skill.AreaDamageH : skill.AreaDamageW / 2f);
            // Only the x lasts on a bough with its physics part: Shot's first step sets the box's
            // y from the flight height.
            box.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
        }
        bough.Damage = skill.GetDamage(GameManager.Level);
        bough.force = skill.Force;
        bough.reflectable = skill.Reflectable;
        bough.attackType = AttackType.ATTACK_SKILL;
        // Comes after the setup because Shot switches the hit box on and starts the flight.
        bough.Shot();
        newBoomerang = bough;
    }
}
