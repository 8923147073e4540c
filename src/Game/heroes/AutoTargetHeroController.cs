using System.Numerics;
using Tarnhollow.Engine;

namespace Hero.Characters.Heroes;

/// <summary>
/// The layer shared by the four hero classes. This form sizes and arms the melee hit box for each combo step and strikes
/// with it at the step's "attack_action"; the automatic targeting of the class layer builds on it.
/// </summary>
public class AutoTargetHeroController : HeroController
{
    /// <summary>The main hero's automatic mode, set by the HUD.</summary>
    public AutoTargetState AutoTargetEnable = AutoTargetState.NONE;

    /// <summary>Runs the step, then sizes the hit box to the step's reach in front of the hero and sets its damage.</summary>
    public override bool ExecuteCombo()
    {
        if (!base.ExecuteCombo())
        {
            return false;
        }
        BaseCombo? step = comboDataCurrent;
        if (step is null)
        {
            return true;
        }
        if (colliderDetect is not null && step.RangeX > 0f)
        {
            colliderDetect.size = new Vector2(step.RangeX, step.RangeY > 0f ? step.RangeY : colliderDetect.size.Y);
            colliderDetect.offset = new Vector2(step.RangeX / 2f, colliderDetect.offset.Y);
        }
        if (bulletCtrl is not null)
        {
            bulletCtrl.Damage = new Damage(CalcDamgeCombo(step.dmg_bonus), normalAttackType);
            bulletCtrl._baseDamage = CalcBaseDamgeCombo(step.dmg_bonus);
            bulletCtrl.attackType = AttackType.ATTACK_NORMAL;
        }
        return true;
    }

    /// <summary>The melee strike: the hit box lives for one physics step with the step's force.</summary>
    public override void OnTimeActionAttackEvent()
    {
        base.OnTimeActionAttackEvent();
        if (this is WH.RangerController || this is DWController)
        {
            return;
        }
        bulletCtrl?.SingleShot(comboDataCurrent?.Force ?? ComboForce.LEVEL_0);
    }
}
