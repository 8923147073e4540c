/// <summary>The boss attack controller.</summary>
public class BossAttackController : EnemyAttackController
{
}
