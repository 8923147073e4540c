namespace Hero.Characters;

/// <summary>A hero's move speed: (base + additive buffs) x (1 + multiplicative buffs), never held at a minimum.</summary>
public class MoveSpeedProperty : BuffableProperty
{
    public MoveSpeedProperty(float value) : base(value)
    {
    }

    public static implicit operator MoveSpeedProperty(float value) => new(value);

    public static implicit operator float(MoveSpeedProperty property) => property.Value;

    public override float Value
    {
        get
        {
            if (forced)
            {
                return value;
            }
            (float m, float a) = Sums();
            return a * m;
        }
    }
}
