namespace Hero.Battle;

/// <summary>The kinds of loot; a factory's position in the loot manager's list is its kind.</summary>
public enum TypeDroppable
{
    COIN = 0,
    GEM = 1,
    HP_POWERUP = 2,
    MP_POWERUP = 3,
    TOKEN = 4,
    VALENTINE = 5,
    HALLOWEN = 6,
    CHRISTMAS = 7,
    EASTER_EGG = 8,
    HONOR_POINT = 9,
    ITEM = 99999,
}
