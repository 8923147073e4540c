/// <summary>Stand-in for the boss controller until the bosses land: an enemy controller the director leaves out of attack turns.</summary>
public class BossController : EnemyController
{
}
