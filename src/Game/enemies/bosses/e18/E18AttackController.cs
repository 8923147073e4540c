namespace Hero.Characters.Enemies;

/// <summary>
/// The drinking champion's attack part: its own swing and death sounds, a smashing melee blow, and a hit that finds it
/// drinking cuts the drink short instead of making it flinch.
/// </summary>
public class E18AttackController : BossAttackController
{
    public override bool Initialize(CharactersController pController)
    {
        bool ok = base.Initialize(pController);
        sDie1ID = Mfx.S_ENEMY_E17_DIE;
        sDie2ID = Mfx.S_ENEMY_E17_DIE;
        sAttack1ID = Mfx.S_ENEMY_E18_ATTACK;
        return ok;
    }

    private E18AnimationController? Driver => controller?.Animation as E18AnimationController;

    /// <summary>A hit during the drink ends its repeats and plays no reaction; otherwise the boss rule.</summary>
    public override bool CheckCanIgnoreGetHit(bool isCriticalHit)
    {
        if (Driver is { } anim && !string.IsNullOrEmpty(anim.drinkAnimation) && anim.CurrentAnimation == anim.drinkAnimation)
        {
            anim.CancelLoop();
            return true;
        }
        return base.CheckCanIgnoreGetHit(isCriticalHit);
    }

    public override void SingleAttack(ComboForce force)
    {
        base.SingleAttack(force);
        if (bullet is not null)
        {
            bullet.HitStyle = AttackStyle.SMASH;
        }
    }
}
