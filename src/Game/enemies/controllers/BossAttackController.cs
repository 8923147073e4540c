using Hero.Characters.Enemies;

/// <summary>Stand-in for the boss attack controller until the bosses land.</summary>
public class BossAttackController : EnemyAttackController
{
}
