/// <summary>Stand-in for the hero on the battlefield until the heroes package lands.</summary>
public class HeroController
{
    public Hero.Characters.Heroes.Hero Character = new();
}
