namespace Hero.Characters.Heroes;

/// <summary>The sword hero's fighter component.</summary>
public class SwordmanController : AutoTargetHeroController
{
}
