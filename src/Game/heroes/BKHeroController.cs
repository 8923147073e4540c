namespace Hero.Characters.Heroes;

/// <summary>The double-blade hero's fighter component.</summary>
public class BKHeroController : AutoTargetHeroController
{
}
