/*
 * Drives EnemyManager through its wave set-up, random choices, counters and spawning routine.
 * Tests of pure bookkeeping use a bare manager with its fields set by hand, while those that need
 * heroes, bodies or passing time build an EnemyFixture and step its frames. Random choices are
 * drawn many times and checked against bounds, not exact results. Game mode, level and
 * EnemyManager.Instance are static, so each test's changes are undone in Dispose and the
 * collection keeps these classes from running side by side.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Characters;
using Tarnhollow.Game.Tests.Enemies;
using Xunit;

namespace Tarnhollow.Game.Tests.Spawning;

/// <summary>The spawner's wave bookkeeping, kind and side choice, boss control, revive cap, arena rotation and PvP.</summary>
[Collection(SpawningCollection.Name)]
public sealed class SpawnerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so these initialisers capture
    /// the static values before the test body can change them.
    /// </summary>
    private readonly int savedMode = GameManager.CurrentGameMode;
    private readonly int savedLevel = GameManager.Level;

    /// <summary>
    /// Runs after a test even when an assertion fails, so a changed mode, level or manager instance
    /// does not reach the next one.
    /// </summary>
    public void Dispose()
    {
        GameManager.CurrentGameMode = savedMode;
        GameManager.Level = savedLevel;
        EnemyManager.Instance = null;
    }

    /// <summary>
    /// Names the kinds by position, so weights 60 and 40 become e11 and e12. The order matters
    /// because the manager's per-kind arrays use the same index.
    /// </summary>
    private static Wave MakeWave(int total, int max, params int[] weights) =>
        new(weights.Select((w, i) => new WaveEnemy("e" + (11 + i), w, null)).ToList(), total, max);

    /// <summary>
    /// The data gives max before total, the reverse of MakeWave. A cap is the weight in percent of
    /// max, rounded up: 60% of 6 is 3.6, so 4, and 150% of 6 is 9. The step is the weight sum over
    /// the total, as in 250 / 10 = 25; a total of 0 expects 0, and -1 expects -105 rather than the
    /// plain quotient -100. Where no weight is under 100 the expected minimum is 10.
    /// </summary>
    [Theory]
    [InlineData(new[] { 60, 40 }, 5, 10, new[] { 3, 2 }, 40f, 10)]
    [InlineData(new[] { 100, 150 }, 6, 10, new[] { 6, 9 }, 10f, 25)]
    [InlineData(new[] { 100 }, 4, 0, new[] { 4 }, 10f, 0)]
    [InlineData(new[] { 60, 40 }, 6, -1, new[] { 4, 3 }, 40f, -105)]
    public void AWaveSetUpGivesEachKindItsCapTheSmallestWeightAndTheWeightStep(int[] weights, int max, int total, int[] caps,
        float min, int delta)
    {
        EnemyManager m = new();
        m.SetUpWave(MakeWave(total, max, weights));
        Assert.Equal(caps, m.maxEnemyInScene);
        Assert.Equal(min, m.minPosibility);
        Assert.Equal(delta, m.delta);
        Assert.All(m.enemyCurrentInScene, c => Assert.Equal(0, c));
    }

    /// <summary>
    /// With nothing spawned yet, 200 draws must all give kind 0. Once three have spawned, kind 1
    /// only has to turn up somewhere in 400 draws. A result of -1 means no kind could be chosen, so
    /// it must not be used as an index.
    /// </summary>
    [Fact]
    public void EarlyInAWaveAKindFarBelowTheTopWeightIsNotChosenAndNoWeightChoosesNothing()
    {
        EnemyManager m = new() { minPosibility = 40f };
        for (int i = 0; i < 200; i++)
        {
            Assert.Equal(0, m.ChooseKind(new[] { 60, 20 }, 60));
        }
        m.TotalEnemySpawnedInCurrentWave = 3;
        HashSet<int> seen = new();
        for (int i = 0; i < 400; i++)
        {
            seen.Add(m.ChooseKind(new[] { 60, 20 }, 60));
        }
        Assert.Equal(new HashSet<int> { 0, 1 }, seen);
        Assert.Equal(-1, m.ChooseKind(new[] { 0, 0 }, 0));
    }

    /// <summary>
    /// The cap is 6, so three standing already meet a call for half of it and spawning stays
    /// paused. With one standing, a call at the full share is still short, and the pause is lifted.
    /// EngageMob has this effect only between TakeControl and ReleaseControl.
    /// </summary>
    [Fact]
    public void ABossCallIsDismissedAtOnceWhenEnoughOfItsMobAlreadyStands()
    {
        EnemyManager m = new() { maxConcurrentEnemy = 6 };
        m.SetUpWave(MakeWave(10, 6, 100));
        m.enemyCurrentInScene[0] = 3;
        m.EngageMob(0.5f, 0.5f);
        Assert.False(m.pauseSpawning, "a call without boss control changes nothing");
        m.TakeControl();
        m.EngageMob(0.5f, 0.5f);
        Assert.True(m.pauseSpawning);
        m.enemyCurrentInScene[0] = 1;
        m.EngageMob(1f, -1f);
        Assert.False(m.pauseSpawning);
        Assert.Equal(1, m.numOfEnemyCalled);
        m.ReleaseControl();
        Assert.False(m.isControlledByBoss);
    }

    [Fact]
    public void KillsAndRevivesCountPerKindAndABossChangesNothing()
    {
        using EnemyFixture fx = new();
        fx.SpawnHero(new Vector2(-3f, 0f));
        fx.Spawner.SetUpWave(MakeWave(10, 10, 50, 50));
        EnemyController a = fx.SpawnEnemy(new Vector2(2f, 0f));
        EnemyController b = fx.SpawnEnemy(new Vector2(3f, 0f));
        a.Idx = 0;
        b.Idx = 1;
        // Idx links a body to its counter, and the counters are set by hand to match the two
        // bodies.
        fx.Spawner.enemyCurrentInScene[0] = 1;
        fx.Spawner.enemyCurrentInScene[1] = 1;
        fx.Spawner.EnemyGetKilled(a);
        Assert.Equal(1, fx.Spawner.NumberOfAliveEnemy());
        fx.Spawner.EnemyGetRevived(a);
        Assert.True(fx.Spawner.IsAnyEnemyAlive());
        Assert.Equal(1, fx.Spawner.NumberOfRevivedEnemies());
        // Index 7 lies outside the wave's two kinds, as a boss's would, so this kill must leave
        // the counters alone and the alive count at 1.
        b.Idx = 7;
        fx.Spawner.EnemyGetKilled(b);
        Assert.Equal(1, fx.Spawner.NumberOfAliveEnemy());
        // Five may live at once of kind 0: three of the wave may be revived or picked for a revive together.
        fx.Spawner.maxEnemyInScene[0] = 5;
        a.selectedForRevive = true;
        b.selectedForRevive = true;
        Assert.True(fx.Spawner.CheckMaxReviveable(0));
        EnemyController c = fx.SpawnEnemy(new Vector2(4f, 0f));
        c.selectedForRevive = true;
        EnemyController d = fx.SpawnEnemy(new Vector2(5f, 0f));
        d.selectedForRevive = true;
        Assert.False(fx.Spawner.CheckMaxReviveable(0));
    }

    /// <summary>
    /// ChooseSide returns true for left and false for right.
    /// </summary>
    [Fact]
    public void SpawnsComeFromTheRightWhileTheWaveHasNoOtherEnemyAndNeverMoreThanFourInARowOnOneSide()
    {
        using EnemyFixture fx = new();
        fx.SpawnHero(new Vector2(-8f, 0f));
        EnemyManager m = fx.Spawner;
        m.SetUpWave(MakeWave(50, 10, 100));
        m.enemyCurrentInScene[0] = 1;
        for (int i = 0; i < 100; i++)
        {
            Assert.False(m.ChooseSide());
            // Clearing the run count keeps the limit of four in a row from forcing a left spawn,
            // so the loop tests only the rule for a lone enemy.
            m.SpawnRight = 0;
        }
        // Five standing enemies lift the lone-enemy rule, and both run counts restart so that the
        // first part cannot influence the 400 draws.
        m.enemyCurrentInScene[0] = 5;
        fx.Heroes.MainHeroController!.transform.position = new Vector3(9.9f, 0f, 0f);
        m.SpawnLeft = 0;
        m.SpawnRight = 0;
        List<bool> sides = new();
        for (int i = 0; i < 400; i++)
        {
            sides.Add(m.ChooseSide());
        }
        int run = 1;
        for (int i = 1; i < sides.Count; i++)
        {
            run = sides[i] == sides[i - 1] ? run + 1 : 1;
            Assert.True(run <= 4, "five spawns in a row on one side");
        }
        Assert.True(sides.Count(s => s) > sides.Count / 2, "a hero at the right edge leaves the left open");
    }

    /// <summary>
    /// Each array becomes one scene, with its waves in the order given.
    /// </summary>
    private static EnemyWaves Plan(params Wave[][] scenes)
    {
        EnemyWaves plan = new();
        foreach (Wave[] waves in scenes)
        {
            EnemyWaves.Scene scene = new();
            scene.waves.AddRange(waves);
            plan.scenes.Add(scene);
        }
        return plan;
    }

    /// <summary>
    /// Takes explicit ids, unlike MakeWave, so two kinds of a wave can share one template.
    /// </summary>
    private static Wave Kinds(int total, int max, params (string Id, int Weight)[] kinds) =>
        new(kinds.Select(k => new WaveEnemy(k.Id, k.Weight, null)).ToList(), total, max);

    /// <summary>
    /// For e11 the first wave needs 3 x 2 = 6 and the second (3 + 3) x 2 = 12, and the larger wins.
    /// e12 stays at 2 x 2 = 4 although its later wave needs only 2, and e13 is held to the 2
    /// spawned, doubled to 4.
    /// </summary>
    [Fact]
    public void ThePoolsAreSizedForTheMostCopiesOfEachTemplateAnyWaveCanHaveOutAtOnce()
    {
        EnemyWaves plan = Plan(
            new[]
            {
                // Caps 3 and 2 (weights in percent of 5, rounded up), each doubled for the bodies still fading.
                Kinds(10, 5, ("e11", 60), ("e12", 40)),
                // Two kinds of one template add up: 3 + 3 living.
                Kinds(10, 6, ("e11", 50), ("e11", 50)),
            },
            new[]
            {
                // Never more living than the wave spawns: 2 of a cap of 10.
                Kinds(2, 10, ("e13", 100)),
                // A later, smaller wave of a template does not lower its count.
                Kinds(10, 1, ("e12", 100)),
            });
        Dictionary<string, int> needed = EnemyManager.CopiesNeeded(plan);
        Assert.Equal(new Dictionary<string, int> { ["e11"] = 12, ["e12"] = 4, ["e13"] = 4 }, needed);
        Assert.Empty(EnemyManager.CopiesNeeded(new EnemyWaves()));
    }

    /// <summary>
    /// The bounds are the base time, times a factor for the third of the wave, give or take a
    /// quarter. For 1.1 the factors are 1, 0.67 and 0.33: 1.1 x 0.67 = 0.737, which spans 0.55275
    /// to 0.92125. The small margin absorbs float rounding.
    /// </summary>
    [Theory]
    [InlineData(9, 1.1f, 1, 0.825f, 1.375f)]
    [InlineData(9, 1.1f, 4, 0.55275f, 0.92125f)]
    [InlineData(9, 1.1f, 7, 0.27225f, 0.45375f)]
    public void SpawnPacingShortensAfterEachThirdOfTheWave(int total, float secondSpawn, int spawnedCount, float low, float high)
    {
        for (int i = 0; i < 50; i++)
        {
            Assert.InRange(EnemyManager.SpawnInterval(secondSpawn, spawnedCount, total), low - 1e-4f, high + 1e-4f);
        }
    }

    /// <summary>
    /// Scenes 0 to 2 are the boss scenes and 3 to 19 the normal ones. The random rotation is
    /// repeated with twenty fresh managers, each starting from ResetArena and level 1.
    /// </summary>
    [Fact]
    public void TheArenaRotationWindowsTheNormalScenesAndBringsTheThreeBossScenesOnceEachInTheFirstPart()
    {
        GameManager.CurrentGameMode = GameManager.GAME_MODE_ARENA;
        for (int seed = 0; seed < 20; seed++)
        {
            EnemyManager m = new() { wavesInfo = new EnemyWaves() };
            for (int s = 0; s < 20; s++)
            {
                m.wavesInfo.AddScene(new EnemyWaves.Scene(new Wave()));
            }
            m.ResetArena();
            GameManager.Level = 1;
            int current = 0;
            List<int> scenes = new();
            List<int> levels = new();
            for (int wave = 1; wave <= 30; wave++)
            {
                // ChooseNextScene raises the static level itself, so only the difference shows
                // what one wave added.
                int before = GameManager.Level;
                m.ChooseNextScene(ref current, ref m.NextSceneIdx, ref m.WaveCount);
                scenes.Add(m.NextSceneIdx);
                levels.Add(GameManager.Level - before);
            }
            // Bosses fall on waves 5, 10 and 15 in random order, hence the sort before comparing.
            Assert.Equal(new[] { 0, 1, 2 }, new[] { scenes[4], scenes[9], scenes[14] }.OrderBy(x => x));
            Assert.InRange(scenes[0], 3, 4);
            Assert.InRange(scenes[5], 4, 8);
            Assert.InRange(scenes[6], 5, 10);
            for (int i = 0; i < 14; i++)
            {
                if (i is not (4 or 9))
                {
                    Assert.True(scenes[i] >= 3, "a normal scene of the first part is never a boss scene");
                }
            }
            Assert.Equal(new[] { 0, 1, 1, 1, 2, 1, 1, 1, 1, 2, 1, 1, 1, 1, 4 }, levels.Take(15));
            // From wave 16 on a boss may return, but not the same one twice running, even with
            // normal scenes between; this starts from the boss of wave 15.
            int lastBoss = scenes[14];
            for (int i = 15; i < 30; i++)
            {
                if (scenes[i] < 3)
                {
                    Assert.NotEqual(lastBoss, scenes[i]);
                    lastBoss = scenes[i];
                }
                else
                {
                    Assert.InRange(scenes[i], 14, 19);
                }
            }
        }
    }

    /// <summary>
    /// The opponent keeps 1000 - 700 = 300. Adding the clone's 1000 would give 1300 against a
    /// maximum of 1000.
    /// </summary>
    [Fact]
    public void ThePvpBarCountsOnlyTheOpponentsSoAClonesHealthNeverFillsItPastFull()
    {
        using EnemyFixture fx = new();
        TestHero opponent = fx.Fight.SpawnHero(new Vector2(3f, 0f), 1000);
        opponent.HeroType = HeroType.EnemyHero;
        TestHero clone = fx.Fight.SpawnHero(new Vector2(4f, 0f), 1000);
        clone.HeroType = HeroType.CloneEnemyHero;
        fx.Spawner.totalSpawnedEnemies.Add(opponent);
        fx.Spawner.totalSpawnedEnemies.Add(clone);
        fx.Spawner.pvpTotalMaxHp = 1000;
        opponent.ChangeHealth(-700f, -1, false, null, false, false);
        Assert.Equal(300f, fx.Spawner.PvpHealth());
        Assert.True(fx.Spawner.EnemyHeroAlive());
    }

    [Fact]
    public void APvpBattleWithoutAnyOpponentIsCalledOffWithoutAResultNotLeftAsADraw()
    {
        using EnemyFixture fx = new();
        fx.SpawnHero(new Vector2(0f, 0f));
        GameManager.CurrentGameMode = GameManager.GAME_MODE_PVP;
        EnemyManager m = new GameObject("_Enemy").AddComponent<EnemyManager>();
        EnemyManager.Instance = m;
        m.PreSpawn(0, 0);
        Assert.Empty(m.totalSpawnedEnemies);
        // With the opponent list empty, the routine has to end by itself within five frames
        // instead of waiting for a fight.
        Routine routine = m.StartRoutine(m.SpawnEnemy(false, true));
        fx.Frames(5);
        Assert.True(m.pvpAborted);
        // Ended, with no win, loss or draw to post: a draw would count against the player and leave no way out.
        Assert.Equal(GameState.END, fx.Fight.Manager.CurrentState);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void APvpBattleStartsWithoutAWavePlanAndWithoutAWordInTheLog()
    {
        using EnemyFixture fx = new();
        fx.SpawnHero(new Vector2(0f, 0f));
        GameManager.CurrentGameMode = GameManager.GAME_MODE_PVP;
        IWaveSetSource? savedSets = Mission.WaveSets;
        Hero.Battle.World campaign = GameData.instance.World ?? new Hero.Battle.World(0);
        // Must be read before the next line fills GameData, or the clean-up could not tell a
        // borrowed campaign from one made here.
        bool ownCampaign = GameData.instance.World is null;
        GameData.instance.World = campaign;
        Mission? savedSelect = campaign.CurrentSelect;
        List<string> logged = new();
        void Listen(string text, string stack, LogType type)
        {
            if (type != LogType.Info)
            {
                logged.Add(text);
            }
        }
        // A table whose first plan a nameless mission used to fall back to.
        EnemyWaves first = new();
        first.AddScene(new EnemyWaves.Scene(new Wave(new List<WaveEnemy>(), 3, 2)));
        Mission.WaveSets = new OnePlan(first);
        // The PvP event's mission: the rival's arena and no wave name.
        campaign.setCurrentMission(new Mission(0, 0, Difficult.INSANE, "Pvp", "Pvp", new[] { 0 }, new[] { 0 }, 0,
            new TaskData(TaskType.TIME_ATTACK, -1, 90), new TaskData(TaskType.FINISH_ALL_WAVE, -1, 75), new TaskData(TaskType.SURVIVE, -1, 1),
            "Pvp_Bg", string.Empty, 0, null, null, "0|0", "0,0,0,0|0,0,0,0", "0,0,0,0|0,0,0,0"));
        // Log.MessageLogged is static, so the listener has to come off in the finally block or it
        // would go on collecting from later tests.
        Log.MessageLogged += Listen;
        try
        {
            EnemyManager m = new GameObject("_Enemy").AddComponent<EnemyManager>();
            EnemyManager.Instance = m;
            m.Initialize(false, true);
            // A null plan shows that Initialize did not take the one FirstWaveSet offers.
            Assert.Null(m.wavesInfo);
            Assert.Equal(0, m.totalScenes);
            Assert.Equal(0, m.MaxEnemyAllWave);
            Assert.Empty(logged);
        }
        finally
        {
            Log.MessageLogged -= Listen;
            Mission.WaveSets = savedSets;
            campaign.setCurrentMission(savedSelect);
            if (ownCampaign)
            {
                GameData.instance.World = null;
            }
        }
    }

    /// <summary>
    /// Finds nothing by name but always offers a first plan, so any fallback to it would show up in
    /// wavesInfo.
    /// </summary>
    private sealed class OnePlan(EnemyWaves plan) : IWaveSetSource
    {
        public object? GetWaveSet(string pName) => null;

        public object? FirstWaveSet() => plan;

        public IReadOnlyList<int> GetEnemyIDs(object pWaveSet) => System.Array.Empty<int>();

        public bool? IsBoss(int pEnemyId) => null;
    }

    /// <summary>
    /// Waves with a total of 0 have nothing to spawn or wait for, so the routine can walk two
    /// scenes, the first with two waves, in 12 seconds of game time. The events count scenes from 1
    /// and fire once per scene, not per wave.
    /// </summary>
    [Fact]
    public void APlanOfEmptyWavesRunsThroughEveryWaveAndSceneAndTellsTheSceneStartsAndChanges()
    {
        using EnemyFixture fx = new();
        fx.SpawnHero(new Vector2(0f, 0f));
        EnemyManager m = new GameObject("_Enemy").AddComponent<EnemyManager>();
        EnemyManager.Instance = m;
        m.wavesInfo = new EnemyWaves();
        m.wavesInfo.AddScene(new EnemyWaves.Scene(new Wave(new List<WaveEnemy>(), 0, 4)));
        m.wavesInfo.scenes[0].waves.Add(new Wave(new List<WaveEnemy>(), 0, 4));
        m.wavesInfo.AddScene(new EnemyWaves.Scene(new Wave(new List<WaveEnemy>(), 0, 4)));
        List<int> starts = new();
        List<int> changes = new();
        m.OnSceneStart += starts.Add;
        m.OnSceneChange += changes.Add;
        int current = 0;
        m.ChooseNextScene(ref current, ref m.NextSceneIdx, ref m.WaveCount);
        bool ended = false;
        // The wrapper sets its flag only after the inner routine has finished, which tells
        // completion from a routine still waiting.
        System.Collections.IEnumerator Run()
        {
            yield return m.SpawnEnemy(false, true);
            ended = true;
        }
        m.StartRoutine(Run());
        fx.Seconds(12f);
        Assert.True(ended);
        Assert.Equal(new[] { 1, 2 }, starts);
        Assert.Equal(new[] { 1, 2 }, changes);
        Assert.Equal(GameState.RUN, fx.Fight.Manager.CurrentState);
    }
}

/// <summary>The spawner tests share the static game mode and battle level, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SpawningCollection
{
    /// <summary>
    /// Attribute arguments must be compile-time constants. Both test classes join through this one,
    /// as a different string would put a class outside the collection and its ban on parallel runs.
    /// </summary>
    public const string Name = "Spawning";
}
