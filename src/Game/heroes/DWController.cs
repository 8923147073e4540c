/*
 * Drives a staff hero whose combo step has two phases, each with its own list of orbs.
 * ExecuteCombo adds a charging orb to preFireballCurrent and plays its charge animation, whose end
 * callback removes that orb again. The attack action later shoots a separate orb into
 * fireballCurrent, aims it, releases it and empties the list, so the charging orb is never the one
 * that flies. Knock-back, an interrupting hit and death discard what is still in fireballCurrent,
 * while a turn repositions the orbs in preFireballCurrent. Both phases read comboDataCurrent and
 * do nothing of their own without a step or a shooter component.
 */
using System.Collections.Generic;
using System.Numerics;
using GenerationLibrary;
using Tarnhollow.Engine;

namespace Hero.Characters.Heroes;

/// <summary>
/// The staff hero: at the start of each step it conjures a charging orb at its side, and at the attack action it fires a
/// fresh orb that flies ahead and bursts.
/// </summary>
public class DWController : AutoTargetHeroController
{
    public AttackingRangerPlayer? attackingRanger;

    /// <summary>
    /// Orbs shot but not yet handed over; filled and emptied within one attack action.
    /// </summary>
    public List<DWBulletController> fireballCurrent = new();
    /// <summary>
    /// Orbs still charging beside the hero; each leaves when its charge animation ends, or at once
    /// if it has no skill effect.
    /// </summary>
    public List<DWBulletController> preFireballCurrent = new();

    /// <summary>
    /// Looks the component up on first use and keeps it; while the lookup yields null, the next
    /// read tries again.
    /// </summary>
    private AttackingRangerPlayer? Shooter => attackingRanger ??= GetComponent<AttackingRangerPlayer>();

    public override bool InitializeCharacter(Profile profile, CharactersManager? enemiesManager, CharactersManager? alliesManager,
        bool isHomeScreen, ProfileType profileType, IHpFrameController? hud)
    {
        // Removing the handler before adding it keeps a single subscription when the same hero is
        // initialized again; otherwise one turn would run it several times.
        OnFlipLeftRight -= OnDWFlipLeftRight;
        OnFlipLeftRight += OnDWFlipLeftRight;
        return base.InitializeCharacter(profile, enemiesManager, alliesManager, isHomeScreen, profileType, hud);
    }

    public override bool ExecuteCombo()
    {
        if (!base.ExecuteCombo())
        {
            return false;
        }
        BaseCombo? step = comboDataCurrent;
        // The base has already started the step, so a missing step or shooter costs the orb but
        // still reports success.
        if (step is null || Shooter is not { } shooter)
        {
            return true;
        }
        // The count tells whether this call really added an orb. Without it, an older orb still
        // charging at the end of the list would have its animation restarted.
        int before = preFireballCurrent.Count;
        shooter.ShootFireBall(step, preFireballCurrent);
        if (preFireballCurrent.Count > before && preFireballCurrent[^1] is { } orb)
        {
            if (orb.skillEffect is not null)
            {
                string charge = step.Animation switch
                {
                    HeroAniType.Attack1 or HeroAniType.Attack2 => "pre_atk_1",
                    HeroAniType.Attack3 => "pre_atk_2",
                    _ => "pre_atk_3",
                };
                orb.skillEffect.Play(charge, OnAnimationPreAtkFinish, null);
            }
            else
            {
                // Without a charge animation nothing would ever take the charging orb away.
                preFireballCurrent.Remove(orb);
                orb.Remove(true);
            }
        }
        return true;
    }

    public override void OnTimeActionAttackEvent()
    {
        BaseCombo? step = comboDataCurrent;
        if (step is null || Shooter is not { } shooter)
        {
            return;
        }
        // This runs before the null check on the effect, so an orb without a skill effect skips
        // aiming and animation but is still released below.
        shooter.ShootFireBall(step, fireballCurrent);
        foreach (DWBulletController orb in fireballCurrent)
        {
            if (orb.skillEffect is not null)
            {
                orb.setDirector(AttackDirection(), 0f);
                orb.CountEnemyKill = 0;
                orb.skillEffect.Play(step.Animation is HeroAniType.Attack1 or HeroAniType.Attack2 or HeroAniType.Attack3 ? "atk_1" : "atk_3",
                    true);
            }
            orb.Release();
            orb.isHeroOwer = heroType == HeroType.Main;
        }
        // The released orbs now fly on their own. Left in the list, they would be released again
        // by the next attack or despawned in flight by DropShots.
        fireballCurrent.Clear();
        switch (step.Animation)
        {
            case HeroAniType.Attack1:
            case HeroAniType.Attack2:
                HeroSounds.Play(Mfx.S_DW_ATTACK_1, 1f);
                break;
            case HeroAniType.Attack3:
                HeroSounds.Play(Mfx.S_DW_ATTACK_2, 1f);
                break;
            case HeroAniType.Attack4:
                HeroSounds.Play(Mfx.S_DW_ATTACK_3, 1f);
                break;
        }
    }

    /// <summary>
    /// Left empty without a base call, so the inherited start-of-attack handling is not run for
    /// this hero.
    /// </summary>
    public override void OnTimeStartAttackEvent()
    {
    }

    /// <summary>The orbs report their own kills; the staff hero raises none at the end of its attack.</summary>
    public override void OnTimeEndAttackEvent()
    {
    }

    public virtual void OnAnimationPreAtkFinish(SkillEffect effect)
    {
        DWBulletController? orb = effect.gameObject.GetComponentInParent<DWBulletController>(true);
        if (orb is null)
        {
            return;
        }
        // The orb leaves the list before it is removed, so a later turn does not move an orb that
        // is already gone.
        preFireballCurrent.Remove(orb);
        orb.Remove(true);
    }

    private void DropShots()
    {
        foreach (DWBulletController orb in fireballCurrent)
        {
            // Inactive orbs are just forgotten; the list is emptied either way.
            if (orb.gameObject.activeInHierarchy)
            {
                PoolManager.Instance.Despawn(orb.gameObject);
            }
        }
        fireballCurrent.Clear();
    }

    public override void OnGetKnockedOff(string animationName)
    {
        base.OnGetKnockedOff(animationName);
        DropShots();
    }

    public override void OnGetHit(bool pInteruptAttack, bool pBackOff, ComboForce pForceHit)
    {
        // A hit that does not interrupt the attack leaves the pending shots alone.
        if (pInteruptAttack)
        {
            DropShots();
        }
        base.OnGetHit(pInteruptAttack, pBackOff, pForceHit);
    }

    public override void GetKilled(string animationDie, float speedKnockOff)
    {
        DropShots();
        base.GetKilled(animationDie, speedKnockOff);
    }

    /// <summary>A turn moves the charging orbs to the hero's other side.</summary>
    public void OnDWFlipLeftRight(bool leftOrRight)
    {
        // Positions are rebuilt from the hero's position and the orb's Delta, so repeated turns do
        // not add up. With the hero at x = 10 and Delta.X = 0.5, true puts the orb at 9.5 and
        // false at 10.5.
        Vector3 p = transform.position;
        foreach (DWBulletController orb in preFireballCurrent)
        {
            Vector3 d = orb.Delta;
            orb.transform.position = p + new Vector3(leftOrRight ? -d.X : d.X, d.Y, d.Z);
        }
    }
}
