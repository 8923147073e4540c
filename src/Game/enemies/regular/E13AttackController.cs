namespace Hero.Characters.Enemies;

/// <summary>The brute's attack part: its own swing sound, and every blow smashes.</summary>
public class E13AttackController : EnemyAttackController
{
    public override bool Initialize(CharactersController pController)
    {
        base.Initialize(pController);
        sAttack1ID = Mfx.S_ENEMY_E13_ATTACK_1;
        return true;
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
