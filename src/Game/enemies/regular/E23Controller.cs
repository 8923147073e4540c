/// <summary>Stand-in for the healer's controller until the regular roster lands; the director gives it no attack turns.</summary>
public class E23Controller : EnemyController
{
}
