using Hero.Characters;

/// <summary>The hero's attack controller; the hero's own hit rules override the base hooks here.</summary>
public class HeroAttackController : AttackController
{
}
