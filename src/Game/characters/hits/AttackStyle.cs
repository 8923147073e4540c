namespace Hero.Characters;

/// <summary>The get-hit reaction a hit asks for.</summary>
public enum AttackStyle
{
    SLASH = 0,
    STAB = 1,
    HIT = 2,
    SMASH = 3,
    BITE = 4,
}
