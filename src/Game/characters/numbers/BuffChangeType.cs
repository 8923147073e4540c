namespace Hero.Characters;

/// <summary>The kind of change a buffable number reports to its change callback.</summary>
public enum BuffChangeType
{
    Buff = 1,
    Debuff = 2,
    Enable = 3,
    Disable = 4,
    Force = 5,
}
