namespace Hero.Characters.Enemies;

/// <summary>
/// The Rotwood Giant's attack part. Its bark is dry wood: a burning magic hit takes 25 points off its magic defence.
/// </summary>
public class E45AttackController : BossAttackController
{
    public const float BURN_WEAKNESS = 25f;

    public override float BonusBurnDamage => BURN_WEAKNESS;
}
