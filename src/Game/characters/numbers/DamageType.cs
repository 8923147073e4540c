namespace Hero.Characters;

/// <summary>The kind of a damage.</summary>
public enum DamageType
{
    Physic = 0,
    Magic = 1,
    Pure = 2,
}
