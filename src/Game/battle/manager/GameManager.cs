using System.Collections;
using System.Collections.Generic;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Game.Cutscene;
using Hero.Utilities.Analytics;
using Tarnhollow.Engine;
using EngineWorld = Tarnhollow.Engine.World;

namespace Hero.Game.Manager;

/// <summary>
/// The single controller of one battle: the game mode, the battle state machine with its change event, pause and
/// resume, slow motion, the mission clock and cached references to the other battle singletons.
/// </summary>
public partial class GameManager : Component
{
    public const int GAME_MODE_TUTORIAL = -1;
    public const int GAME_MODE_NORMAL = 0;
    public const int GAME_MODE_WORLD_BOSS = 1;
    public const int GAME_MODE_BOSS_RAID = 2;
    public const int GAME_MODE_ARENA = 3;
    public const int GAME_MODE_PVP = 4;
    public const int GAME_MODE_DUNGEON = 5;

    public const float END_GAME_WAIT_TIME_1 = 1.5f;
    public const float END_GAME_WAIT_TIME_2 = 1.5f;

    /// <summary>Told the new state on every set, also when it equals the current one.</summary>
    public delegate void ChangeStateDelegate(GameState state);

    /// <summary>The mode of the battle, written by the mission detail popup before the battle scene loads.</summary>
    public static int CurrentGameMode;

    /// <summary>Revives used in this battle; the revive popup raises it when the player revives.</summary>
    public static int BattleReviveCount;

    /// <summary>The battle level that enemies and their skills take their strength from.</summary>
    public static int Level;

    /// <summary>
    /// The seed the battle's random source takes at start-up instead of the clock's time: tools that replay a battle set
    /// it, the game leaves it empty.
    /// </summary>
    public static int? FixedSeed;

    /// <summary>Whether the previous victory offered the double-gold video; kept in memory while the game runs.</summary>
    public static bool mLastWinRewardedVideoOffered;

    private static GameManager? _Instance;

    /// <summary>A mission to play instead of the campaign's selection (tools and test battles start one this way).</summary>
    public static Mission? MissionOverride;

    /// <summary>Where the battle takes its map template by name; the bundles, unless a map built in code is given.</summary>
    public static System.Func<string, GameObject?> MapLoader = ResourceManager.LoadMap;

    /// <summary>The mission of this battle: the override when set, else the campaign's current selection.</summary>
    public static Mission? CurrentMission => MissionOverride ?? GameData.instance.World?.CurrentSelect;

    /// <summary>The state; the pause-aware waits read it directly, so it stays a plain field.</summary>
    public GameState currentState = GameState.INIT;

    private float tempTimeScale = 1f;
    private GameState previousState = GameState.INIT;
    private EnemyManager? enemyMgr;
    private BackgroundController? background;
    private CutsceneManager? cutscene;
    private HeroManager? heroManager;
    private GridController? grid;

    [System.NonSerialized]
    public Routine? INITCoroutine;

    [System.NonSerialized]
    public Routine? RUNCoroutine;

    [System.NonSerialized]
    public Routine? PostGameCoroutine;

    [System.NonSerialized]
    public MissionHandler? Handler;

    private bool isInited;
    public bool IsMultiplayer;
    public bool IsMaster = true;
    private Dictionary<int, bool>? playersLoaded;
    private Dungeon? previousDungeon;
    private Dungeon? currentDungeon;
    private int worldBossDamage;
    private bool slowMotion;
    private Routine? slowMotionRoutine;
    private float mMissionTime;
    private int roundedMissionTime;
    private string missionTimeString = string.Empty;
    private bool activatedOnce;

    public event ChangeStateDelegate? OnGameStateChange;

    /// <summary>The battle controller: the registered one, else the first in the scene, else a new "_Game".</summary>
    public static GameManager Instance
    {
        get
        {
            if (!IsCurrent(_Instance))
            {
                _Instance = GameObject.FindObjectOfType<GameManager>(true);
                if (_Instance is null)
                {
                    Morlisk.Config.Debug.LogError("NEW INSTANCE");
                    _Instance = new GameObject("_Game").AddComponent<GameManager>();
                }
            }
            return _Instance!;
        }
    }

    /// <summary>The battle controller when one exists, without making one (menu code asks this).</summary>
    public static GameManager? Existing
    {
        get
        {
            if (!IsCurrent(_Instance))
            {
                _Instance = GameObject.FindObjectOfType<GameManager>(true);
            }
            return _Instance;
        }
    }

    // A controller of another world (tests run worlds side by side) is not this world's.
    private static bool IsCurrent(GameManager? m) =>
        m is not null && !m.IsDestroyed && EngineWorld.HasCurrent && ReferenceEquals(m.gameObject.World, EngineWorld.Current);

    public GameState CurrentState
    {
        get => currentState;
        set => SetState(value);
    }

    public GameState PreviousState => previousState;

    public bool IsPause => currentState == GameState.PAUSE;

    public bool IsInit => currentState == GameState.INIT;

    public bool IsNOTRun => currentState != GameState.RUN;

    public bool IsRunning => currentState is GameState.RUN or GameState.WAIT_PLAYER_MULTIPLAYER or GameState.TRANSFER or GameState.END;

    public bool IsInited => isInited;

    public bool SlowMotion => slowMotion;

    public float TempTimeScale => tempTimeScale;

    /// <summary>The spawner: the registered one, else the one placed in the battle scene (which then becomes the registered one).</summary>
    public EnemyManager? EnemyMgr
    {
        get
        {
            if (enemyMgr == null)
            {
                EnemyManager? known = EnemyManager.Instance;
                if (known == null || known.IsDestroyed || (known.gameObject != null && !ReferenceEquals(known.gameObject.World, World)))
                {
                    known = GameObject.FindObjectOfType<EnemyManager>();
                    if (known != null)
                    {
                        EnemyManager.Instance = known;
                    }
                }
                enemyMgr = known;
            }
            return enemyMgr;
        }
    }

    public BackgroundController? Background => background != null ? background : BackgroundController.Instance;

    public CameraController? CameraController => Hero.Battle.CameraController.Instance;

    public HUDController HudController => HUDController.Instance;

    public CutsceneManager Cutscene => cutscene ??= CutsceneManager.Instance;

    public HeroManager? HeroManager => heroManager ??= global::HeroManager.Instance;

    public GridController Grid => grid ??= GridController.Instance;

    public Dictionary<int, bool> PlayersLoaded => playersLoaded ??= new Dictionary<int, bool>();

    public Dungeon? PreviousDungeon => previousDungeon;

    public Dungeon? CurrentDungeon
    {
        get => currentDungeon;
        set
        {
            previousDungeon = currentDungeon;
            currentDungeon = value;
        }
    }

    public int WorldBossDamage => worldBossDamage;

    public void ChangeWorldBossDamage(int amount) => worldBossDamage += amount;

    public float getMissionTime() => mMissionTime;

    /// <summary>The mission clock as text: "42s" under a minute, else "3m 7s".</summary>
    public string GetMissionTime()
    {
        int s = (int)System.MathF.Floor(mMissionTime);
        roundedMissionTime = s;
        missionTimeString = s < 60 ? s + "s" : s / 60 + "m " + s % 60 + "s";
        return missionTimeString;
    }

    /// <summary>The mode's name for analytics; PvP and the tutorial report "Unknown".</summary>
    public static string GetCurrentGameMode() => CurrentGameMode switch
    {
        GAME_MODE_NORMAL => "Campaign",
        GAME_MODE_WORLD_BOSS => "WorldBoss",
        GAME_MODE_BOSS_RAID => "BossRaid",
        GAME_MODE_ARENA => "Arena",
        GAME_MODE_DUNGEON => "Dungeon",
        _ => "Unknown",
    };

    protected override void OnCreate()
    {
        if (!IsCurrent(_Instance))
        {
            _Instance = this;
        }
        else if (!ReferenceEquals(_Instance, this))
        {
            GameObject.Destroy(gameObject);
        }
    }

    protected override void OnEnabled()
    {
        // The battle is built the first time the scene's controller becomes active, never again.
        if (activatedOnce || !ReferenceEquals(_Instance, this))
        {
            return;
        }
        activatedOnce = true;
        Initialize(false, true);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_Instance, this))
        {
            _Instance = null;
        }
    }

    protected override void OnPauseChanged(bool paused)
    {
        if (paused)
        {
            PauseGame();
        }
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            if (currentState == GameState.PAUSE)
            {
                CanvasPopupManager popups = CanvasPopupManager.Instance;
                if (popups.hasPopUp())
                {
                    popups.onBackKey();
                }
            }
            else if (currentState is GameState.VICTORY or GameState.DEFEAT)
            {
                // The battle is over and nothing pauses: the back key declines the offer the end waits on, as its
                // Skip does; the results themselves are left to their own taps.
                CanvasPopupManager popups = CanvasPopupManager.Instance;
                if (popups.CurrentPopup is { } top && top != null && top.gameObject.GetComponent<DoubleGoldRevivePopup>() is not null)
                {
                    popups.onBackKey();
                }
            }
            else
            {
                PauseGame();
            }
        }
        if (currentState == GameState.RUN)
        {
            mMissionTime += Time.deltaTime;
        }
    }

    // ---- state machine ---------------------------------------------------------------------------------------

    private void SetState(GameState value)
    {
        OnGameStateChange?.Invoke(value);
        if (value == currentState)
        {
            return;
        }
        previousState = currentState;
        if (currentState == GameState.PAUSE)
        {
            ResumeGame();
        }
        if (value == GameState.PAUSE)
        {
            PauseGame();
        }
        currentState = value;
        GamePlayGroup.lastGameState = (int)value;
        // The heroes of the roster that exists; a state change never makes a roster manager of its own.
        HeroManager? heroes = heroManager != null ? heroManager : global::HeroManager.Existing;
        if (heroes is not null)
        {
            List<HeroController> current = heroes.CurrentHeros;
            for (int i = 0; i < current.Count; i++)
            {
                HeroController hero = current[i];
                if (hero == null)
                {
                    continue;
                }
                hero.OnChangeStateGame(value);
                if (value is GameState.TRANSFER or GameState.VICTORY or GameState.DEFEAT)
                {
                    hero.skillManager?.ClearPool();
                }
            }
        }
        switch (value)
        {
            case GameState.RUN:
                DropsManager.Instance.ResetAllDropCount();
                OnFirstRun();
                break;
            case GameState.END:
                DropsManager.Instance.CollectAllItemInScreen();
                break;
            case GameState.VICTORY:
                OnFirstWin();
                NewPlayerCritQuestCatchUp();
                break;
            case GameState.DEFEAT:
                OnFirstLoss();
                break;
        }
    }

    private static DataXGroup Flags => GameData.instance.dataXGroup;

    private static string CurrentMissionInfo() => CurrentMission?.Info ?? string.Empty;

    private static void OnFirstRun()
    {
        if (Flags.getValue("play_first_mission", 0) == 0 && GameData.instance.Rank <= 1)
        {
            Flags.setValue("play_first_mission", 1);
            GameAnalytic.LogPlayFirstMissionEvent();
        }
    }

    private static void OnFirstWin()
    {
        if (Flags.getValue("win_first_mission", 0) == 0 && Flags.getValue("play_first_mission", 0) == 1)
        {
            Flags.setValue("win_first_mission", 1);
            GameAnalytic.LogWinFirstMissionEvent(CurrentMissionInfo());
        }
    }

    private static void OnFirstLoss()
    {
        if (Flags.getValue("lose_first_mission", 0) == 0 && Flags.getValue("play_first_mission", 0) == 1)
        {
            Flags.setValue("lose_first_mission", 1);
            GameAnalytic.LogLoseFirstMissionEvent(CurrentMissionInfo());
        }
    }

    // New players get a push on the critical-hit quest over their first missions.
    private static void NewPlayerCritQuestCatchUp()
    {
        const string flag = "cheat_crit_chance_quest_for_newbie";
        if (Flags.getValue(flag, 0) != 0)
        {
            return;
        }
        Quest? quest = GameData.instance.getDailyManager()?.getQuestManager().GetQuestByID(28);
        (int x, int y) = GameData.instance.World?.getMaxMissionReached((int)Difficult.NORMAL) ?? (-1, -1);
        int missionNumber = (int)((x + 1) * 100f + (y + 1));
        if (GameData.instance.Rank <= 2 && missionNumber <= 103 && quest is not null && quest.getProgress() < 1f)
        {
            if (missionNumber == 102)
            {
                int n = 2 * quest.getCurrentTarget() / 3 - quest.getCurrentQuantityAchieved();
                if (n >= 1)
                {
                    GameData.instance.IncreaseQuest(28, n, -1);
                }
            }
            else if (missionNumber == 103)
            {
                int n = quest.getCurrentTarget() - quest.getCurrentQuantityAchieved();
                if (n >= 1)
                {
                    GameData.instance.IncreaseQuest(28, n, -1);
                    Flags.setValue(flag, 1);
                }
            }
            return;
        }
        Flags.setValue(flag, 1);
    }

    // ---- pause -----------------------------------------------------------------------------------------------

    public void PauseGame()
    {
        if (CurrentGameMode == GAME_MODE_TUTORIAL)
        {
            return;
        }
        SyncPauseGame();
        SoundManager.getInstance().playSound(Mfx.S_BTN_CLICK, 1f);
    }

    public void ResumeGame()
    {
        if (currentState != GameState.PAUSE)
        {
            return;
        }
        currentState = previousState;
        previousState = GameState.PAUSE;
        World.TimeScale = tempTimeScale;
        SoundManager.getInstance().resumeAll();
        CanvasPopupManager.Instance.ClosePauseGame();
    }

    public void PauseOrResumeGame()
    {
        if (currentState == GameState.PAUSE)
        {
            ResumeGame();
        }
        else
        {
            PauseGame();
        }
    }

    /// <summary>Pauses a running battle without the tutorial test and without the click sound.</summary>
    public void SyncPauseGame()
    {
        if (currentState is not (GameState.RUN or GameState.TRANSFER))
        {
            return;
        }
        tempTimeScale = World.TimeScale;
        World.TimeScale = 0f;
        previousState = currentState;
        currentState = GameState.PAUSE;
        SoundManager.getInstance().pauseAll();
        GameData.instance.save();
        CanvasPopupManager.Instance.ShowPauseGame();
    }

    public void SyncResumeGame() => ResumeGame();

    // ---- slow motion -----------------------------------------------------------------------------------------

    public void EndableSlowMotion(float pDuration)
    {
        slowMotion = true;
        slowMotionRoutine = StartRoutine(SlowMotionRoutine(pDuration));
    }

    public void DisableSlowMotion()
    {
        World.TimeScale = 1f;
        slowMotion = false;
        StopRoutine(slowMotionRoutine);
        slowMotionRoutine = null;
    }

    private IEnumerator SlowMotionRoutine(float pDuration)
    {
        float e = 0f;
        float r = pDuration;
        while (true)
        {
            yield return null;
            if (!slowMotion)
            {
                yield break;
            }
            if (currentState == GameState.PAUSE)
            {
                continue;
            }
            World.TimeScale = 1f - 2f * e;
            e = e < 0.25f ? e + Time.deltaTime : 0.25f;
            if (r > 0f)
            {
                r -= Time.unscaledDeltaTime;
                if (r <= 0f)
                {
                    World.TimeScale = 1f;
                    slowMotion = false;
                    yield break;
                }
            }
        }
    }

    // ---- rarely used operations --------------------------------------------------------------------------------

    public void RestartGame() => Tarnhollow.Engine.AssetService.Current.LoadSceneAsync("scenes/main", "Main");

    public void ChatMessage(string a, string b) => Morlisk.Config.Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
        "ChatMessage {0} {1}", a, b));

    public void SendInitializeStatus(int id, bool isInit)
    {
        Morlisk.Config.Debug.Log("SendInitializeStatus from player " + id + " " + isInit);
        PlayersLoaded[id] = isInit;
    }

    public void Idle()
    {
    }

    public IEnumerator ClearAll()
    {
        yield return Wait.Seconds(10f);
        Morlisk.Config.Debug.Log("DESTROY ALL OBJECTS");
        GameObject own = gameObject;
        IReadOnlyList<GameObject> roots = World.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(roots[i], own))
            {
                GameObject.Destroy(roots[i]);
            }
        }
        GameObject.Destroy(own);
    }
}
