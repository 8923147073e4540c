using Hero.Characters.Enemies;

/// <summary>Stand-in for the E21 attack controller until the regular roster lands; the death tilt tests for it.</summary>
public class E21AttackController : EnemyAttackController
{
}
