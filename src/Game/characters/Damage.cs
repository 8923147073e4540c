/// <summary>A damage amount with its damage type; a float converts to physical damage.</summary>
public class Damage
{
    public Damage(float pValue, DamageType pType = DamageType.Physic)
    {
        Value = pValue;
        Type = pType;
    }

    public float Value { get; set; }

    public DamageType Type { get; set; }

    public static implicit operator Damage(float pValue) => new(pValue);
}
