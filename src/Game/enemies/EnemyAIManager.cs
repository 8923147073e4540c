/// <summary>Stand-in AI director until the enemy framework lands: counts how often it re-reads the heroes.</summary>
public class EnemyAIManager
{
    private static EnemyAIManager? instance;

    public static EnemyAIManager Instance => instance ??= new EnemyAIManager();

    public int HeroUpdates { get; private set; }

    public void UpdateHeroes() => HeroUpdates++;
}
