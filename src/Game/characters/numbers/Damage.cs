namespace Hero.Characters;

/// <summary>An amount of damage with its kind; the character framework fills in the arithmetic.</summary>
public class Damage
{
    private float value;
    private DamageType type;

    public Damage(float value, DamageType type)
    {
        this.value = value;
        this.type = type;
    }

    public float Value => value;

    public DamageType Type => type;

    public void SetValue(float newValue) => value = newValue;

    public void SetType(DamageType newType) => type = newType;
}
