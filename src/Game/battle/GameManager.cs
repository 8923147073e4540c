using Tarnhollow.Engine;

/// <summary>Stand-in for the battle manager until the battle flow lands: the battle state, the game mode, the objectives and the lookup.</summary>
public class GameManager : Component
{
    public const int GAME_MODE_TUTORIAL = -1;
    public const int GAME_MODE_NORMAL = 0;
    public const int GAME_MODE_WORLD_BOSS = 1;
    public const int GAME_MODE_BOSS_RAID = 2;
    public const int GAME_MODE_ARENA = 3;
    public const int GAME_MODE_PVP = 4;
    public const int GAME_MODE_DUNGEON = 5;

    public static int CurrentGameMode;

    private static GameManager? instance;

    [SerializeField]
    private GameState currentState = GameState.INIT;

    /// <summary>Damage dealt to the world boss in this battle.</summary>
    public int worldBossDamage;

    /// <summary>The battle's objectives, when the battle has any.</summary>
    public MissionHandler? Handler;

    /// <summary>The battle manager of the scene, found or created on first use.</summary>
    public static GameManager Instance
    {
        get
        {
            if (!IsCurrent(instance))
            {
                instance = GameObject.FindObjectOfType<GameManager>(true) ?? new GameObject("GameManager").AddComponent<GameManager>();
            }
            return instance!;
        }
    }

    /// <summary>The battle manager when one exists, without creating it.</summary>
    public static GameManager? Existing
    {
        get
        {
            if (!IsCurrent(instance))
            {
                instance = GameObject.FindObjectOfType<GameManager>(true);
            }
            return instance;
        }
    }

    public GameState CurrentState
    {
        get => currentState;
        set => currentState = value;
    }

    public bool IsPause => currentState == GameState.PAUSE;

    // A manager of another world (tests run worlds side by side) is not this world's.
    private static bool IsCurrent(GameManager? m) => m is not null && !m.IsDestroyed && ReferenceEquals(m.gameObject.World, World.Current);

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
        base.OnDestroyed();
    }
}
