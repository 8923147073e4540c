/*
 * Swaps the plain attack for one combo clip when the clip is named and the ability can be used.
 * The flag and counter set here steer E44AnimationController, which counts a punch on each attack
 * event while the flag is up.
 */
using System;
using System.Collections;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>The combo puncher's brain: when its ability comes up, an attack becomes a chain of punches.</summary>
public class E44BehavioursController : EnemiesBehavioursController
{
    [NonSerialized]
    private bool comboPunch;

    [NonSerialized]
    public int ComboPunchCount;

    public bool ComboPunch
    {
        get => comboPunch;
        set => comboPunch = value;
    }

    public new E44AnimationController? Animation => base.Animation as E44AnimationController;

    public override IEnumerator _Attack()
    {
        E44AnimationController? anim = Animation;
        if (anim is null || anim.ComboAttackAnimation.Length == 0 || !CanUseAbility())
        {
            comboPunch = false;
            yield return base._Attack();
            yield break;
        }
        // Must restart at zero for each combo: the animation driver gives punches 1 and 2 LEVEL_1
        // force and full force from 3, so a leftover count would harden the opening jabs.
        ComboPunchCount = 0;
        dmgIsDealt = false;
        comboPunch = true;
        attackCount++;
        lastMeleeAttackTime = Time.time;
        lastRangeAttackTime = Time.time;
        float speed = Controller?.AttackTimeScale(true) ?? 1f;
        yield return anim.WaitAnimation(anim.ComboAttackAnimation, false, false, null, _ => dmgIsDealt = false, null, speed);
        anim.SetAnimation(anim.IdleAnimation, true, false, null, null, null, 1f);
    }
}
