namespace Hero.Battle;

/// <summary>The look of a coin pickup.</summary>
public enum TypeCoin
{
    NONE = 0,
    BRONZE = 1,
    SILVER = 2,
    GOLD = 3,
}
