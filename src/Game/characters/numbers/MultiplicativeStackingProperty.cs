/*
 * Multiplies together the shares that the base and each enabled buff leave over, then returns what
 * is missing from 1; neither the buff's type nor minValue plays a part here.
 */
namespace Hero.Characters;

/// <summary>A fraction (defence, evasion) whose buffs of either kind stack as independent chances on the base.</summary>
public class MultiplicativeStackingProperty : BuffableProperty
{
    public MultiplicativeStackingProperty(float value) : base(value)
    {
    }

    public MultiplicativeStackingProperty(float value, OnPropertyChange? onChange) : base(value, onChange)
    {
    }

    public static implicit operator MultiplicativeStackingProperty(float value) => new(value);

    public static implicit operator float(MultiplicativeStackingProperty property) => property.Value;

    public override float Value
    {
        get
        {
            if (forced)
            {
                return value;
            }
            float p = 1f - value;
            foreach (_Buff b in ReadBuffs)
            {
                if (b.Enabled)
                {
                    // Base 0.2 with a buff of 0.5 leaves 0.8 x 0.5 = 0.4, so the value is 0.6, not
                    // 0.7.
                    p *= 1f - b.BuffValue;
                }
            }
            return 1f - p;
        }
    }
}
