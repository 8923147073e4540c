using GenerationLibrary;

namespace Hero.Characters.Heroes.WH;

/// <summary>The bow hero: each attack action looses the step's arrows instead of a melee strike.</summary>
public class RangerController : AutoTargetHeroController
{
    /// <summary>The bow's shooting component on the hero.</summary>
    public AttackingRangerPlayer? attackingRanger;

    public override void OnTimeActionAttackEvent()
    {
        BaseCombo? step = comboDataCurrent;
        attackingRanger ??= GetComponent<AttackingRangerPlayer>();
        if (step is not null && attackingRanger is not null)
        {
            attackingRanger.ShootArrows(step);
        }
        switch (step?.Animation)
        {
            case HeroAniType.Attack1:
            case HeroAniType.Attack2:
                HeroSounds.Play(Mfx.S_WH_ATTACK_1, 1f);
                break;
            case HeroAniType.Attack3:
                HeroSounds.Play(Mfx.S_WH_ATTACK_2, 1f);
                break;
            case HeroAniType.Attack4:
                HeroSounds.Play(Mfx.S_WH_ATTACK_3, 1f);
                break;
        }
    }

    /// <summary>The bow hero reports no multi-kill after a shot.</summary>
    public override void OnTimeEndAttackEvent()
    {
    }
}
