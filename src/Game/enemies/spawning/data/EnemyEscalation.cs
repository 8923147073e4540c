/// <summary>
/// One escalation step of a boss: the boosts that switch in while the share of health it has lost stays below the
/// step's threshold.
/// </summary>
public class EnemyEscalation
{
    public float hpThreshold;
    public float atkSpeedBoost;
    public float skillCooldownBoost;
    public float moveSpeedBoost = 1f;
    public int numberOfUnlockedSkills = 1;
    public float callEnemiesBoost = 1f;
}
