namespace Hero.Characters.Enemies;

/// <summary>The Rotwood Giant's character controller: the boss controller as it is, escalation and boss panel included.</summary>
public class E45Controller : BossController
{
}
