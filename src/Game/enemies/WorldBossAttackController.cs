/// <summary>The world boss's attack controller: it takes hits whatever way the bullet flies.</summary>
public class WorldBossAttackController : BossAttackController
{
    public override bool IgnoreBulletDirection => true;
}
