/// <summary>The kind of an enemy record: a regular enemy, a boss or a neutral creature.</summary>
public enum EnemyType
{
    NORMAL = 0,
    BOSS = 1,
    NEUTRAL = 2,
}
