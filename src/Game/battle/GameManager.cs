using System;
using Tarnhollow.Engine;

/// <summary>Stand-in for the battle manager until the battle flow lands: the game mode, the battle state, its change event and the lookup.</summary>
public class GameManager : Component
{
    public const int GAME_MODE_TUTORIAL = -1;
    public const int GAME_MODE_NORMAL = 0;
    public const int GAME_MODE_WORLD_BOSS = 1;
    public const int GAME_MODE_BOSS_RAID = 2;
    public const int GAME_MODE_ARENA = 3;
    public const int GAME_MODE_PVP = 4;
    public const int GAME_MODE_DUNGEON = 5;

    /// <summary>The game mode of the battle being set up or played.</summary>
    public static int CurrentGameMode;

    /// <summary>The level of the battle being played; enemy and skill numbers grow with it.</summary>
    public static int Level = 1;

    /// <summary>Damage dealt to the world boss in this battle.</summary>
    public int worldBossDamage;

    /// <summary>Adds to the damage dealt to the world boss (minimal form until the battle flow is built).</summary>
    public void ChangeWorldBossDamage(int pAmount) => worldBossDamage += pAmount;

    /// <summary>The objectives of the mission being played.</summary>
    public MissionHandler? Handler;

    private static GameManager? instance;

    /// <summary>The battle state; the pause-aware waits read it directly.</summary>
    public GameState _currentState = GameState.INIT;

    /// <summary>Told the new state each time it is set, before it is applied.</summary>
    public event Action<GameState>? OnGameStateChange;

    /// <summary>The battle manager of the scene; found, or made on a new object "_Game" when there is none.</summary>
    public static GameManager Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed || instance.gameObject.World != Tarnhollow.Engine.World.Current)
            {
                instance = GameObject.FindObjectOfType<GameManager>(true);
                if (instance is null)
                {
                    Morlisk.Config.Debug.LogError("NEW INSTANCE");
                    instance = new GameObject("_Game").AddComponent<GameManager>();
                }
            }
            return instance;
        }
    }

    /// <summary>The battle manager when one exists, without making one.</summary>
    public static GameManager? Existing
    {
        get
        {
            if (instance is null || instance.IsDestroyed || instance.gameObject.World != Tarnhollow.Engine.World.Current)
            {
                instance = GameObject.FindObjectOfType<GameManager>(true);
            }
            return instance;
        }
    }

    public GameState CurrentState
    {
        get => _currentState;
        set
        {
            OnGameStateChange?.Invoke(value);
            _currentState = value;
        }
    }

    /// <summary>Revives used in this battle (minimal form until the battle flow is built).</summary>
    public static int BattleReviveCount;

    [NonSerialized]
    private GameState pausedFrom;

    [NonSerialized]
    private float pausedTimeScale = 1f;

    public int WorldBossDamage => worldBossDamage;

    /// <summary>Battle seconds (minimal form until the battle flow is built: none are counted).</summary>
    public float getMissionTime() => 0f;

    /// <summary>Minimal form until the battle flow is built: pauses a running battle and shows the pause popup.</summary>
    public void PauseGame()
    {
        if (CurrentGameMode == GAME_MODE_TUTORIAL || (_currentState != GameState.RUN && _currentState != GameState.TRANSFER))
        {
            return;
        }
        pausedFrom = _currentState;
        pausedTimeScale = Time.timeScale;
        Time.timeScale = 0f;
        CurrentState = GameState.PAUSE;
        CanvasPopupManager.Instance.ShowPauseGame();
    }

    /// <summary>Minimal form until the battle flow is built: back from the pause, the pause popup closed.</summary>
    public void ResumeGame()
    {
        if (_currentState != GameState.PAUSE)
        {
            return;
        }
        CurrentState = pausedFrom;
        Time.timeScale = pausedTimeScale;
        CanvasPopupManager.Instance.ClosePauseGame();
    }

    /// <summary>Minimal form until the battle flow is built: the battle ends in that outcome.</summary>
    public void onEndGame(bool isVictory, bool pForceQuit) => CurrentState = isVictory ? GameState.VICTORY : GameState.DEFEAT;

    public void QuitToHome() => CanvasPopupManager.exitToHome();

    /// <summary>The battle is lost: the state becomes DEFEAT.</summary>
    public virtual void LoseBattle() => CurrentState = GameState.DEFEAT;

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

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
