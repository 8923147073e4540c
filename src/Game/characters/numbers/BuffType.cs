namespace Hero.Characters;

/// <summary>How a buff combines with a buffable number: added to the multiplier or to the amount.</summary>
public enum BuffType
{
    Multiplication = 1,
    Addition = 2,
}
