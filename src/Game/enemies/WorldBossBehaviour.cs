/// <summary>The world boss's own behaviour id: its breath attack.</summary>
public class WorldBossBehaviour
{
    public const int BreatheAttack = 100;
}
