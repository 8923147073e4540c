/// <summary>The role of a hero-like fighter: the player's own heroes, an opponent's, and their clones.</summary>
public enum HeroType : byte
{
    None = 0,
    Main = 1,
    Backup = 2,
    EnemyHero = 3,
    EnemyBackup = 4,
    CloneMain = 5,
    CloneBackup = 6,
    CloneEnemyHero = 7,
    CloneEnemyBackup = 8,
}
