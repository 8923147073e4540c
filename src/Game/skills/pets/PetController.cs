using Hero.Characters;
using Hero.Characters.Heroes;

/// <summary>A pet that follows its hero.</summary>
public class PetController : CharactersController
{
    public HeroController? CurrentHero;
}
