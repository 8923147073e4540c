namespace Hero.Characters;

/// <summary>An interval that multiplicative buffs shorten: +100 % halves it, a multiplier at or below 0 makes it endless.</summary>
public class IntervalProperty : BuffableProperty
{
    public IntervalProperty(float value) : base(value)
    {
    }

    public IntervalProperty(float value, OnPropertyChange? onChange) : base(value, onChange)
    {
    }

    public static implicit operator IntervalProperty(float value) => new(value);

    public static implicit operator float(IntervalProperty property) => property.Value;

    public override float Value
    {
        get
        {
            if (forced)
            {
                return value;
            }
            (float m, float a) = Sums();
            return m > 0f ? a * (1f / m) : a * 1e6f;
        }
    }
}
