namespace Hero.Characters;

/// <summary>The carrier of a hit: a melee box, an arrow, an axe or a bomb.</summary>
public enum BulletType
{
    None = 0,
    Sword = 1,
    Arrow = 2,
    Axe = 3,
    Bomb = 4,
}

/// <summary>Groups of bullet types: melee, ranged and bombs.</summary>
public static class BulletTypes
{
    public static bool Melee(BulletType type) => type is BulletType.None or BulletType.Sword;

    public static bool Range(BulletType type) => type is BulletType.Arrow or BulletType.Axe;

    public static bool Bomb(BulletType type) => type == BulletType.Bomb;
}
