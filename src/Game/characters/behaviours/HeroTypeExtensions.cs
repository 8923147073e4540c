/*
 * Sorts hero roles into two sides by explicit lists, so a role in neither list is neither enemy
 * nor ally.
 */
namespace Hero.Characters;

/// <summary>Which side a hero role fights on.</summary>
public static class HeroTypeExtensions
{
    public static bool IsEnemy(this HeroType type) =>
        type is HeroType.EnemyHero or HeroType.EnemyBackup or HeroType.CloneEnemyHero or HeroType.CloneEnemyBackup;

    public static bool IsAlly(this HeroType type) =>
        type is HeroType.Main or HeroType.Backup or HeroType.CloneMain or HeroType.CloneBackup;
}
