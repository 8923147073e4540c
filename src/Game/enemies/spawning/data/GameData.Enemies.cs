/// <summary>The game data root's enemy records.</summary>
public partial class GameData
{
    private EnemyDataManager? mEnemyDataManager;

    /// <summary>The data group of every enemy record; an empty one until the tables fill it.</summary>
    public EnemyDataManager EnemyDataManager
    {
        get => mEnemyDataManager ??= new EnemyDataManager(40);
        set => mEnemyDataManager = value;
    }
}
