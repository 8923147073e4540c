namespace Hero.Characters.Enemies;

/// <summary>The shield-bearer's attack part: the grunt's melee and head-off death; the shield is its brain's business.</summary>
public class E41AttackController : E11AttackController
{
}
