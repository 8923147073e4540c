namespace Hero.Characters;

/// <summary>The fighting range of a fighter.</summary>
public enum CharacterType
{
    None = 0,
    Melee = 1,
    Ranged = 2,
    Magic = 3,
}
