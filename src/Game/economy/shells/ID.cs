using System.Collections.Generic;
using System.Globalization;

namespace Morlisk.Config;

/// <summary>
/// Stand-in for the symbolic id table until the configuration package lands: the reward kinds and configuration keys
/// the economy names, and a run-time name table that data cells translate through.
/// </summary>
public static partial class ID
{
    public const int CARD_GOLD = 0;
    public const int CARD_GEM = 1;
    public const int CARD_WEAPON = 2;
    public const int CARD_ARMOR = 3;
    public const int CARD_WING = 4;
    public const int CARD_PET = 5;
    public const int CARD_SKILL = 6;
    public const int CARD_MULTIPLIER = 7;
    public const int CARD_CHEST = 8;
    public const int CARD_EXP = 9;
    public const int CARD_RANK_POINT = 10;
    public const int CARD_ENERGY = 11;
    public const int CARD_SPIN_SLOT = 12;
    public const int CARD_HERO = 13;
    public const int CARD_GOLD_PER_HOUR = 14;
    public const int CARD_EXP_ITEM = 15;
    public const int CARD_VALENTINE = 16;
    public const int CARD_HALLOWEN = 17;
    public const int CARD_CHRISTMAS = 18;
    public const int CARD_GENERAL = 19;
    public const int CARD_VICTORY_POINT = 20;
    public const int CARD_HONOR_POINT = 21;
    public const int CARD_EASTER_EGG = 22;

    public const int CONFIG_CHEST_MAX_FREE_CHEST = 11;
    public const int CONFIG_CHEST_MAX_OPENED_REWARD = 12;
    public const int CONFIG_CAMPAIGN_DAILY_LIMIT_REACHED = 22;

    /// <summary>Symbolic names to numbers, filled from the "ids" table.</summary>
    public static readonly Dictionary<string, int> Names = new();

    /// <summary>The number of a symbolic name; -1 for a missing or empty name. A plain number reads as itself.</summary>
    public static int Get(string? pName)
    {
        if (string.IsNullOrWhiteSpace(pName))
        {
            return -1;
        }
        string name = pName.Trim();
        if (Names.TryGetValue(name, out int value))
        {
            return value;
        }
        return int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) ? number : -1;
    }
}
