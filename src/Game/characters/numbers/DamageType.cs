namespace Hero.Characters;

/// <summary>The kind of a damage: physical and magic damage meet their own defence, pure damage none.</summary>
public enum DamageType
{
    Physic = 0,
    Magic = 1,
    Pure = 2,
}
