using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Utilities;
using Tarnhollow.Engine;
using Xunit;
using EngineWorld = Tarnhollow.Engine.World;

namespace Tarnhollow.Game.Tests.Battle;

/// <summary>An enemy with a stats record of 100 hit points, so that it lives until a test kills it.</summary>
public sealed class BattleTestEnemy : EnemyController
{
    protected override void OnCreate()
    {
        base.OnCreate();
        character = new Character();
        character.MaxHP = 100;
        character.HP = 100;
    }
}

/// <summary>The battle tests share the game's singletons (popups, sounds, game data), so they run one at a time.</summary>
[CollectionDefinition("Battle", DisableParallelization = true)]
public sealed class BattleCollection
{
}

/// <summary>
/// A battle scene built in code: a camera with its follower, a hero roster with a test hero, a spawner of test enemies
/// over a number of scenes, and a three-section looping stage 51.21 wide with its walkable band at y 0.6..3.6.
/// The controller stays inactive until <see cref="Start"/>, as a scene's controller does until the scene activates.
/// </summary>
public sealed class BattleFixture : IDisposable
{
    public const float StageWidth = 51.21f;

    public BattleFixture(int seed = 7, int[]? enemiesPerScene = null, Mission? mission = null, int mode = GameManager.GAME_MODE_NORMAL)
    {
        World = new EngineWorld(new WorldOptions { Seed = seed, Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)) });
        World.MakeCurrent();
        World.TimeScale = 1f;
        ResetGame(mode);
        Mission = mission ?? NewMission();
        GameManager.MissionOverride = Mission;

        GameObject cam = new("Main Camera");
        cam.transform.position = new Vector3(0f, 0f, -10f);
        Camera = cam.AddComponent<Camera>();
        cam.AddComponent<FollowObject>();
        CameraCtrl = cam.AddComponent<CameraController>();

        ResourceManager.Maps["test_stage_exported"] = MakeStage();
        Mission.PlayMissionMap = "test_stage";

        GameObject heroes = new("HeroManager");
        Heroes = heroes.AddComponent<HeroManager>();
        Heroes.heroTemplate = MakeHero();

        GameObject spawner = new("EnemyManager");
        Enemies = spawner.AddComponent<EnemyManager>();
        Enemies.enemyTemplate = MakeEnemy();
        Enemies.enemiesPerScene = new List<int>(enemiesPerScene ?? new[] { 1, 1 });

        Drops = new GameObject("DropsManager").AddComponent<DropsManager>();
        Drops.droppables = new List<Droppable> { new() { Type = TypeDroppable.COIN, skeletonAnimation = null } };

        ManagerObject = new GameObject("GameManager");
        ManagerObject.SetActive(false);
        Manager = ManagerObject.AddComponent<GameManager>();
        Manager.OnGameStateChange += s => States.Add(s);
    }

    public EngineWorld World { get; }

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

    public static Mission NewMission()
    {
        Mission m = new(1) { Info = "1-1", Info2 = "1_1", Level = 3 };
        m.Gold.Add(100);
        m[0] = new TaskData(TaskType.FINISH_ALL_WAVE, 0, 0);
        m[1] = new TaskData(TaskType.TIME, 0, 90);
        m[2] = new TaskData(TaskType.HEATH, 0, 50);
        return m;
    }

    private static void ResetGame(int mode)
    {
        Economy.EconomyFixture.SetUpTables();
        GameManager.CurrentGameMode = mode;
        GameManager.BattleReviveCount = 0;
        GameManager.mLastWinRewardedVideoOffered = false;
        GameData.instance = new GameData();
        GameData.instance.mGamePlayGroup = new GamePlayGroup(20);
        CanvasPopupManagerReset();
        TutorialCanvas.BasicTutorialCompleted = true;
        QuestManager.Quests.Clear();
        ResourceManager.Maps.Clear();
    }

    private static void CanvasPopupManagerReset()
    {
        CanvasPopupManager.Instance.Shown.Clear();
        CanvasPopupManager.Instance.ReviveOnOffer = false;
        CanvasPopupManager.Instance.ClosePauseGame();
    }

    /// <summary>Makes the controller active, which builds the battle and starts its routine.</summary>
    public void Start()
    {
        ManagerObject.SetActive(true);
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
        Assert.Fail("timed out waiting for " + (what ?? "a condition") + "; state " + Manager.CurrentState);
    }

    public void KillEnemies()
    {
        foreach (IEnemyController e in Enemies.TotalSpawnedEnemies)
        {
            if (e is CharactersController enemy && enemy.Character is Character c)
            {
                c.HP = 0;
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
        GameObject root = new("test_stage_exported");
        root.SetActive(false);
        BackgroundController stage = root.AddComponent<BackgroundController>();
        stage.maxMoveRange = StageWidth;
        stage.maxBackgroundHeight = 6.4f;
        stage.limitHeroY = 0.6f;
        stage.maxRoadHeight = 3.6f;
        stage.limitStartX = 1f;
        root.SetActive(false);
        return root;
    }

    private static GameObject MakeHero()
    {
        GameObject root = new("Hero");
        root.SetActive(false);
        root.AddComponent<HeroController>();
        root.AddComponent<MovementController>();
        root.AddComponent<AnimationHeroController>();
        root.SetActive(false);
        return root;
    }

    private static GameObject MakeEnemy()
    {
        GameObject root = new("Enemy");
        root.SetActive(false);
        root.AddComponent<BattleTestEnemy>();
        root.SetActive(false);
        return root;
    }

    public void Dispose()
    {
        ResourceManager.Maps.Clear();
        GameManager.MissionOverride = null;
        GameData.instance = new GameData();
        EngineWorld.Current.TimeScale = 1f;
    }
}
