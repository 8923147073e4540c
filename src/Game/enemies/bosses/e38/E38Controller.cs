namespace Hero.Characters.Enemies;

/// <summary>The Ember Wyrm's character controller: the boss controller as it is, escalation and boss panel included.</summary>
public class E38Controller : BossController
{
}
