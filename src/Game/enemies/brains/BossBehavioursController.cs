/// <summary>Stand-in for the boss brain until the bosses land: a standard brain that the director never lists.</summary>
public class BossBehavioursController : EnemiesBehavioursController
{
    /// <summary>Bosses never appear in the director's lists.</summary>
    public override void UpdateEnemyAIManager(int behaviour)
    {
    }
}
