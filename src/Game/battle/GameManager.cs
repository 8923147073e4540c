using Tarnhollow.Engine;

/// <summary>Stand-in for the battle manager until the battle flow lands: the battle state, the game mode and its lookup.</summary>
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

    /// <summary>The slow-motion time scale of the last kill of a battle or a boss's death.</summary>
    public const float SLOW_MOTION_SCALE = 0.1f;

    /// <summary>Slows the game for that many real seconds, then returns it to normal speed.</summary>
    public void EndableSlowMotion(float seconds)
    {
        StopRoutine(nameof(SlowMotion));
        StartRoutine(SlowMotion(seconds));
    }

    private System.Collections.IEnumerator SlowMotion(float seconds)
    {
        Time.timeScale = SLOW_MOTION_SCALE;
        yield return Wait.Realtime(seconds);
        Time.timeScale = 1f;
    }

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
