namespace Hero.Characters.Enemies;

/// <summary>The Gravewarden's character controller: the boss controller as it is, escalation and boss panel included.</summary>
public class E25Controller : BossController
{
}
