using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Heroes;
using Tarnhollow.Game.Tests.Profile;
using Xunit;
using EngineWorld = Tarnhollow.Engine.World;

namespace Tarnhollow.Game.Tests.Battle;

/// <summary>The battle tests share the game's singletons (popups, sounds, game data), so they run one at a time.</summary>
[CollectionDefinition("Battle", DisableParallelization = true)]
public sealed class BattleCollection
{
}

/// <summary>
/// A battle scene built in code around the shipped party and hero rig: a camera with its follower, the roster manager
/// with a sword hero template, a spawner holding the enemies a test puts in, a loot manager with a coin factory, and a
/// three-section looping stage 51.21 wide with its walkable band at y 0.6..3.6. The controller stays inactive until
/// <see cref="Start"/>, as a scene's controller does until the scene activates.
/// </summary>
internal sealed class BattleFixture : IDisposable
{
    public const float StageWidth = 51.21f;
    public const string MapName = "test_stage";

    private readonly ProfileFixture profile;
    private readonly GameObject foeTemplate;
    private readonly int plannedEnemies;
    private bool spawned;
    private GameState lastHeard = GameState.INIT;
    private readonly int levelBefore;

    public BattleFixture(int seed = 7, int enemies = 1, Mission? mission = null, int mode = GameManager.GAME_MODE_NORMAL, int scenes = 1)
    {
        // A started game installs the table scrambler; the plain tables of the source tree are read here.
        global::Util.dataEncryption = null;
        levelBefore = GameManager.Level;
        profile = new ProfileFixture(true);
        (_, Party, _) = profile.Start();
        World = new EngineWorld(new WorldOptions
        {
            Seed = seed,
            Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)),
        });
        World.MakeCurrent();
        World.TimeScale = 1f;
        GameManager.CurrentGameMode = mode;
        GameManager.BattleReviveCount = 0;
        GameManager.mLastWinRewardedVideoOffered = false;
        Tarnhollow.Game.Tests.Tutorial.TutorialProgressFixture.BasicDone(true);
        CanvasPopupManager.Instance.BattlePopupsShown.Clear();
        CanvasPopupManager.Instance.ReviveOnOffer = false;
        HeroRigDetail.ids ??= new Dictionary<int, HeroRigDetail.RigDetail>();

        Mission = mission ?? NewMission();
        // The spawner plays the mission's plan: scenes of one wave that spawns nothing itself and ends when the field is
        // clear, so the enemies a test puts in decide when a scene ends.
        EnemyWaves plan = new();
        for (int i = 0; i < scenes; i++)
        {
            plan.AddScene(new EnemyWaves.Scene(new Wave(new List<WaveEnemy>(), 0, 4)));
        }
        Mission.SetEnemySpawn(plan);
        GameManager.MissionOverride = Mission;
        GameData.instance.World?.setCurrentMission(Mission);
        GameObject stageTemplate = MakeStage();
        GameManager.MapLoader = name => name == Mission.PlayMissionMap ? stageTemplate : null;

        GameObject cam = new("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        Camera = cam.AddComponent<Camera>();
        cam.AddComponent<FollowObject>();
        CameraCtrl = cam.AddComponent<CameraController>();

        HeroParts parts = HeroParts.Make();
        foeTemplate = parts.FoeTemplate;
        Heroes = new GameObject("_Hero").AddComponent<HeroManager>();
        for (int i = 0; i < 4; i++)
        {
            Heroes.HeroObjects[i] = parts.HeroTemplate;
        }
        Heroes.Joystick = new GameObject("Stick").AddComponent<VirtualJoyStick>();

        Enemies = new GameObject("EnemyManager").AddComponent<EnemyManager>();
        EnemyManager.Instance = Enemies;
        plannedEnemies = enemies;

        Drops = new GameObject("DropsManager").AddComponent<DropsManager>();
        Drops.Droppables.Add(new Droppable { Type = TypeDroppable.COIN });

        ManagerObject = new GameObject("GameManager");
        ManagerObject.SetActive(false);
        Manager = ManagerObject.AddComponent<GameManager>();
        Manager.OnGameStateChange += s => States.Add(s);
        Manager.OnGameStateChange += SpawnFirstScene;
        Log.MessageLogged += Keep;
    }

    /// <summary>Errors and exceptions logged while the battle ran, in order.</summary>
    public List<string> Errors { get; } = new();

    private void Keep(string message, string trace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception)
        {
            Errors.Add(message + " " + trace);
        }
    }

    public EngineWorld World { get; }

    public global::Profile Party { get; }

    public Mission Mission { get; }

    public Camera Camera { get; }

    public CameraController CameraCtrl { get; }

    public HeroManager Heroes { get; }

    public EnemyManager Enemies { get; }

    public DropsManager Drops { get; }

    public GameObject ManagerObject { get; }

    public GameManager Manager { get; }

    public List<GameState> States { get; } = new();

    public HeroController Hero => Heroes.MainHeroController!;

    public BackgroundController Stage => BackgroundController.Instance!;

    public static List<string> Popups => CanvasPopupManager.Instance.BattlePopupsShown;

    /// <summary>A normal mission of the first chapter on the test stage, never won, with a boss-free plan.</summary>
    public static Mission NewMission(TaskType first = TaskType.FINISH_ALL_WAVE, int firstTarget = 0, int timeTarget = 90,
        int healthTarget = 50) =>
        new(0, 0, Difficult.NORMAL, "Test", "A test mission", new[] { 100 }, new[] { 0 }, 10,
            new TaskData(first, 0, firstTarget), new TaskData(TaskType.TIME, 0, timeTarget), new TaskData(TaskType.HEATH, 0, healthTarget),
            MapName, "none", 3, null, null, "0", null, null);

    /// <summary>Makes the controller active, which builds the battle and starts its routine.</summary>
    public void Start() => ManagerObject.SetActive(true);

    // The battle routine's first step (INIT, after the start-up made the spawner's lists anew) is where the first
    // scene's enemies stand in the field.
    // Each later scene's enemies come when the battle returns to RUN from a transfer, in the new section.
    private void SpawnFirstScene(GameState state)
    {
        bool first = state == GameState.INIT && !spawned;
        bool next = state == GameState.RUN && lastHeard == GameState.TRANSFER;
        lastHeard = state;
        if (!first && !next)
        {
            return;
        }
        spawned = true;
        float x = next && BackgroundController.Instance is { } stage ? stage.currentMoveableArea.x + 8f : 9f;
        for (int i = 0; i < plannedEnemies; i++)
        {
            AddEnemy(new Vector2(x + i, 2f));
        }
    }

    public void Frames(int n) => World.RunFrames(n);

    public void Seconds(float s) => World.RunFrames((int)MathF.Ceiling(s * EngineWorld.FramesPerSecond));

    /// <summary>Runs frames until the condition holds; fails after the limit.</summary>
    public void Until(Func<bool> condition, float maxSeconds = 60f, string? what = null)
    {
        int limit = (int)(maxSeconds * EngineWorld.FramesPerSecond);
        for (int i = 0; i < limit; i++)
        {
            if (condition())
            {
                return;
            }
            World.Frame();
        }
        Assert.Fail("timed out waiting for " + (what ?? "a condition") + "; state " + Manager.CurrentState + "; errors: "
            + string.Join(" / ", Errors));
    }

    public void RunUntilFight() => Until(() => Manager.CurrentState == GameState.RUN, 10f, "the end of the intro");

    /// <summary>An enemy standing at the point, registered with the spawner as its own would be.</summary>
    public TestFoe AddEnemy(Vector2 at)
    {
        TestFoe foe = HeroParts.Foe(foeTemplate, at, 100, 0, 0f);
        Enemies.totalSpawnedEnemies.Add(foe);
        return foe;
    }

    /// <summary>Every enemy falls and its body goes, as a death ends: off the spawner's lists and out of the field.</summary>
    public void KillEnemies()
    {
        foreach (CharactersController e in Enemies.TotalSpawnedEnemies.ToArray())
        {
            if (e is { Character: { } c })
            {
                c.HP = 0;
                Enemies.RemoveEnemy(e);
                e.gameObject.SetActive(false);
            }
        }
    }

    public void KillHero()
    {
        Hero.Character.HP = 0;
        Manager.LoseBattle();
    }

    private static GameObject MakeStage()
    {
        GameObject root = new(MapName + "_exported");
        root.SetActive(false);
        BackgroundController stage = root.AddComponent<BackgroundController>();
        stage.maxMoveRange = StageWidth;
        stage.maxBackgroundHeight = 6.4f;
        stage.limitHeroY = 0.6f;
        stage.maxRoadHeight = 3.6f;
        stage.limitStartX = 1f;
        return root;
    }

    public void Dispose()
    {
        Log.MessageLogged -= Keep;
        GameManager.Level = levelBefore;
        GameManager.BattleReviveCount = 0;
        CanvasPopupManager.Instance.ReviveOnOffer = false;
        CanvasPopupManager.Instance.BattlePopupsShown.Clear();
        GameManager.CurrentGameMode = GameManager.GAME_MODE_NORMAL;
        GameManager.MapLoader = ResourceManager.LoadMap;
        GameManager.MissionOverride = null;
        EnemyManager.Instance = null;
        HeroManager.Instance = null;
        EngineWorld.Current.TimeScale = 1f;
        profile.Dispose();
        global::Util.dataEncryption = null;
    }
}
