namespace Hero.Characters;

/// <summary>The class of a fighter kind.</summary>
public enum HeroClass
{
    STR = 0,
    AGI = 1,
    INT = 2,
}
