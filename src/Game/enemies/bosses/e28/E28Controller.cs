namespace Hero.Characters.Enemies;

/// <summary>The Hollow Cantor's character controller: the boss controller as it is, escalation and boss panel included.</summary>
public class E28Controller : BossController
{
}
