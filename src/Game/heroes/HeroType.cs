/// <summary>The role of a hero in a battle.</summary>
public enum HeroType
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
