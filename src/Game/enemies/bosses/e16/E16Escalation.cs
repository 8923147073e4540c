namespace Hero.Characters.Enemies;

/// <summary>An escalation step of the goblin rider; its steps are plain enemy-table steps and it adds nothing to them.</summary>
public class E16Escalation : EnemyEscalation
{
}
