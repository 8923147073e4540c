namespace Hero.Characters;

/// <summary>
/// The words of a damage number, grouped in thousands like every other amount the game shows. A battle shows the same
/// few hundred amounts over and over, so the text of each amount below <see cref="KEPT_BELOW"/> is made once and kept;
/// larger amounts are formatted every time.
/// </summary>
public static class DamageNumberText
{
    public const int KEPT_BELOW = 10_000;

    private static readonly string?[] Kept = new string?[KEPT_BELOW];
    private static readonly string?[] KeptWithPlus = new string?[KEPT_BELOW];

    /// <summary>The text of a whole amount, the same as <see cref="Util.formatDollarNumber"/> gives.</summary>
    public static string Of(long amount)
    {
        if (amount < 0 || amount >= KEPT_BELOW)
        {
            return Util.formatDollarNumber(amount);
        }
        return Kept[amount] ??= Util.formatDollarNumber(amount);
    }

    /// <summary>The text of a heal or a mana gain: the amount after a plus sign.</summary>
    public static string WithPlus(long amount)
    {
        if (amount < 0 || amount >= KEPT_BELOW)
        {
            return "+" + Util.formatDollarNumber(amount);
        }
        return KeptWithPlus[amount] ??= "+" + Util.formatDollarNumber(amount);
    }
}
