namespace Hero.Characters.Heroes;

/// <summary>The staff hero's fighter component.</summary>
public class DWController : AutoTargetHeroController
{
}
