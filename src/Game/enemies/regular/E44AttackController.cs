namespace Hero.Characters.Enemies;

/// <summary>The combo puncher's attack part: every punch smashes.</summary>
public class E44AttackController : EnemyAttackController
{
    public override void SingleAttack(ComboForce force)
    {
        base.SingleAttack(force);
        if (bullet is not null)
        {
            bullet.HitStyle = AttackStyle.SMASH;
        }
    }
}
