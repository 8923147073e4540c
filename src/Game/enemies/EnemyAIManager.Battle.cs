/// <summary>Stand-in hero scan of the AI director until the enemy framework lands: how often it re-read the heroes.</summary>
public partial class EnemyAIManager
{
    public int HeroUpdates { get; private set; }

    public void UpdateHeroes() => HeroUpdates++;
}
