/// <summary>Stand-in for the summoner's brain until the regular roster lands: the enemies whose bodies it raises.</summary>
public class E64BehavioursController : EnemiesBehavioursController
{
    public static readonly string[] ENEMIES_TO_SUMMON_MUMMY = { "ENEMY_ID_61", "ENEMY_ID_62", "ENEMY_ID_64" };
}
