namespace Hero.Characters.Enemies;

/// <summary>The storm shaman's character controller: the boss controller as it is, escalation and boss panel included.</summary>
public class E17Controller : BossController
{
}
