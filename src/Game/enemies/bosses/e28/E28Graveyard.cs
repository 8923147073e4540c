/// <summary>A skill of the Hollow Cantor's kind with no cast of its own: a record naming it gets the plain enemy skill.</summary>
public class E28Graveyard : EnemySkillBehavior
{
}
