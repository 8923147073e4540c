/// <summary>Stand-in for an enemy record until the enemy tables land: its id and whether it is a boss.</summary>
public class EnemiesData
{
    public const int ENEMY_TYPE_BOSS = 1;

    public string id = string.Empty;

    public int enemyType;

    public bool IsBoss => enemyType == ENEMY_TYPE_BOSS;
}
