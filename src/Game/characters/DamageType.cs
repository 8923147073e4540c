/// <summary>The kind of a damage value.</summary>
public enum DamageType
{
    Physic = 0,
    Magic = 1,
    Pure = 2,
}
