using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using GenerationLibrary;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The wave routine: scene by scene and wave by wave it spawns at a paced interval within the wave's limits, waits for
/// the field to clear, walks the party into the next scene and ends when the plan is exhausted.
/// </summary>
public partial class EnemyManager
{
    public const float TRANSFER_RUN_OUT = 3.25f;

    [NonSerialized] private CoroutineUtilities? waiter;

    /// <summary>The wave routine the battle flow starts once the battle runs and waits for.</summary>
    public IEnumerator SpawnEnemy(bool pIsMultiplayer, bool pIsMaster)
    {
        isMultiplayer = pIsMultiplayer;
        isMaster = pIsMaster;
        waiter = new CoroutineUtilities(this);
        if (GameManager.CurrentGameMode == GameManager.GAME_MODE_PVP)
        {
            yield return PvpRoutine();
            yield break;
        }
        if (pIsMultiplayer && !pIsMaster)
        {
            while (!isFinished)
            {
                yield return null;
            }
            Debug.Log("isFinished = " + isFinished);
            yield return WaitForRun();
            yield break;
        }
        while (Config.IsNoEnemy())
        {
            yield return null;
        }
        CurrentSceneIdx = NextSceneIdx;
        dungeonBossSlot = (-1, -1);
        dungeonStagesPlayed = 1;
        DrawDungeonBossSlot();
        while (true)
        {
            if (wavesInfo is null || CurrentSceneIdx >= wavesInfo.scenes.Count)
            {
                yield return WaitForRun();
                if (pIsMultiplayer)
                {
                    SendEndGame();
                }
                yield break;
            }
            if (GameManager.CurrentGameMode == GameManager.GAME_MODE_DUNGEON)
            {
                StartDungeonHazards();
            }
            OnSceneStart?.Invoke(WaveCount);
            SoundManager.getInstance().onNextWave();
            if (GameManager.CurrentGameMode == GameManager.GAME_MODE_ARENA && WaveCount > 1 && WaveCount < ARENA_TOTAL_WAVES + 2)
            {
                int ladder = (GameData.instance.mAreaBattle as ArenaBattleGroup)?.LadderIndex ?? 0;
                int gold = LogicGeneral.CalcGoldRewardedByWaveComplete(WaveCount, ladder);
                if (gold > 0)
                {
                    PayWaveGold(gold);
                }
            }
            Background?.OpenDoor(true);
            StartPrespawnEnemy();
            EnemyWaves.Scene scene = wavesInfo.scenes[CurrentSceneIdx];
            for (CurrentWaveIdx = 0; CurrentWaveIdx < scene.waves.Count; CurrentWaveIdx++)
            {
                yield return PlayWave(scene.waves[CurrentWaveIdx]);
                bool last = CurrentWaveIdx >= scene.waves.Count - 1;
                if (!last)
                {
                    AddComboTime(ComboExtraTime() + 1.5f);
                    if (!ArenaOrDungeon)
                    {
                        yield return Plain(0.5f);
                    }
                }
                cancelCurrentWave = false;
                if (GameManager.CurrentGameMode == GameManager.GAME_MODE_DUNGEON)
                {
                    int gold = LogicGeneral.CalcGoldRewardedByWaveCompleteInDungeonMiner(CurrentWaveIdx);
                    if (gold > 0)
                    {
                        PayWaveGold(gold);
                    }
                }
            }
            yield return SceneEnd();
            yield return NextScene();
        }
    }

    /// <summary>Starts the wave routine and waits for it.</summary>
    public IEnumerator se(bool pIsMultiplayer, bool pIsMaster)
    {
        yield return StartRoutine(SpawnEnemy(pIsMultiplayer, pIsMaster));
    }

    /// <summary>The current wave stops spawning at its next check; the routine then waits for the field to clear.</summary>
    public void CancelCurrentWave() => cancelCurrentWave = true;

    /// <summary>Wakes the pre-placed copies of a scene when the scene starts.</summary>
    public void StartPrespawnEnemy()
    {
        foreach (CharactersController c in totalSpawnedEnemies.ToArray())
        {
            if (c != null && c.CurrentAction == ACTION_STATES.PREPARE)
            {
                c.CurrentAction = ACTION_STATES.IDLE;
            }
        }
        foreach (CharactersController c in totalSpawnedBoss.ToArray())
        {
            if (c != null && c.CurrentAction == ACTION_STATES.PREPARE)
            {
                c.CurrentAction = ACTION_STATES.IDLE;
            }
        }
    }

    private IEnumerator PlayWave(Wave wave)
    {
        spawned = 0;
        killed = 0;
        revived = 0;
        if (dungeonBossSlot == (CurrentSceneIdx, CurrentWaveIdx))
        {
            yield return SpawnDungeonBosses();
        }
        AddComboTime(ComboExtraTime() + 1.5f);
        maxConcurrentEnemy = wave.MaxEnemyAvailable;
        wave.AdditionMaxEnemyAvailable = 0;
        if (GameManager.CurrentGameMode == GameManager.GAME_MODE_ARENA)
        {
            wave.AdditionMaxEnemyAvailable = DrawArenaAddition();
        }
        LimitToScene(CurrentSceneIdx);
        if (CurrentWaveIdx == 0)
        {
            yield return Paused(0.25f);
        }
        else
        {
            SetUpWave(wave);
            if ((TotalEnemySpawnedInCurrentWave >= wave.TotalEnemy && !isControlledByBoss) || cancelCurrentWave)
            {
                yield return WaitForClearField();
                yield break;
            }
        }
        while ((TotalEnemySpawnedInCurrentWave < wave.TotalEnemy || isControlledByBoss) && !cancelCurrentWave)
        {
            while (pauseSpawning)
            {
                yield return null;
            }
            if (cancelCurrentWave)
            {
                break;
            }
            float limit = isControlledByBoss ? maxEnemyPerCall * wave.MaxEnemyAvailable : wave.MaxEnemyAvailable;
            if (limit > NumberOfAliveEnemy() && Hero != null)
            {
                while (pauseSpawning || (isControlledByBoss && totalEnemyPerCall >= 0f
                           && numOfEnemyCalled >= MathF.Ceiling(limit * wave.MaxEnemyAvailable)))
                {
                    yield return null;
                }
                SpawnStep();
                yield return Paused(SpawnInterval(wave.SecondSpawn, TotalEnemySpawnedInCurrentWave, wave.TotalEnemy));
            }
            else
            {
                yield return Paused(0.25f);
            }
        }
        yield return WaitForClearField();
    }

    /// <summary>The wait after a spawn: the base interval, shortened after the first and second thirds of the wave.</summary>
    public static float SpawnInterval(float secondSpawn, int spawnedCount, int totalEnemy)
    {
        float jitter = 1f + Randomize.Range(-0.25f, 0.25f);
        if (spawnedCount < totalEnemy / 3)
        {
            return secondSpawn * jitter;
        }
        return spawnedCount < 2 * totalEnemy / 3 ? secondSpawn * 0.67f * jitter : secondSpawn * 0.33f * jitter;
    }

    private IEnumerator WaitForClearField()
    {
        int polls = 0;
        do
        {
            yield return Plain(0.5f);
            if (++polls % 60 == 0)
            {
                Debug.Log("[WAITFORNEXTSCENE] Alive, Revived, Spawned, Killed, Revived = " + NumberOfAliveEnemy() + ", "
                    + NumberOfRevivedEnemies() + ", " + spawned + ", " + killed + ", " + revived);
            }
        }
        while (NumberOfAliveEnemy() + NumberOfRevivedEnemies() != 0);
    }

    private IEnumerator SceneEnd()
    {
        Debug.Log("====== [NEXT SCENE] Alive, Revived = " + NumberOfAliveEnemy() + ", " + NumberOfRevivedEnemies() + " =========");
        Background?.OpenDoor(false);
        yield return Plain(0.5f);
        if (ArenaOrDungeon)
        {
            while (NumberOfAliveEnemy() + NumberOfRevivedEnemies() >= 1)
            {
                yield return Plain(0.5f);
            }
            AddComboTime(2f * ComboExtraTime());
            yield break;
        }
        while (true)
        {
            if (NumberOfAliveEnemy() + NumberOfRevivedEnemies() == 0)
            {
                AddComboTime(2f * ComboExtraTime());
            }
            totalSpawnedEnemies.RemoveAll(c => c == null);
            totalSpawnedBoss.RemoveAll(c => c == null);
            if (totalSpawnedEnemies.Count == 0 && totalSpawnedBoss.Count == 0)
            {
                yield break;
            }
            yield return Plain(0.5f);
        }
    }

    private IEnumerator NextScene()
    {
        int current = CurrentSceneIdx;
        ChooseNextScene(ref current, ref NextSceneIdx, ref WaveCount);
        if (NextSceneIdx < totalScenes)
        {
            SetState(GameState.TRANSFER);
            PreSpawn(NextSceneIdx, 0);
            Rect next = Background?.GetLimitArea(Background.getLimitArea(NextSceneIdx, ProtectionWidth()), false, CurrentSceneIdx == 0)
                ?? default;
            HeroController? main = Hero;
            if (main != null && Background is { } stage && main.transform.position.X < next.x)
            {
                // Both sections open for walking while the camera keeps to the one being left.
                stage.setLimitAreaCombine(CurrentSceneIdx, NextSceneIdx, -1);
                Camera?.SetLimitArea(stage.getLimitArea(CurrentSceneIdx, ProtectionWidth()));
                NPCAIController? escort = EscortFollows(next);
                Rect here = stage.GetLimitArea(stage.getLimitArea(CurrentSceneIdx, ProtectionWidth()), false, CurrentSceneIdx == 0);
                // The arrow tells the player to walk on; it goes once the party is taken across.
                InstructionPanel? instruction = HUD?.PanelInstruction;
                instruction?.ShowRightArrow();
                while (main != null && main.transform.position.X < here.x + here.width - 2f)
                {
                    yield return null;
                }
                if (instruction != null)
                {
                    instruction.HideRightArrow();
                }
                // The walk owns the hero: his brain is held too, as its steering would wipe the walk's destination
                // every frame and the hero would run on to the far side of both sections.
                IJoyStick? brain = null;
                if (main != null)
                {
                    main.LockInput(false);
                    if (main.JoyStick is { IsLocked: false } stick)
                    {
                        brain = stick;
                        brain.Lock(false);
                    }
                    main.Movement?.Stop();
                    main.FlipLeftRight(false);
                    Camera?.SetLimitArea(stage.getLimitArea(CurrentSceneIdx + 1, ProtectionWidth()));
                    Vector2 target = new(here.x + here.width + RunOutDistance(), here.y - here.height * 0.5f);
                    if (main.Animation is { } animation && animation.enumAnimationMap?[HeroAniType.Run] is { } run)
                    {
                        animation.ChangeAnimation(run, true, null, null);
                    }
                    // A walk that something blocks (a crate, an enemy that bars heroes) is given up rather than held.
                    BlockedMove blocked = new(main.transform);
                    yield return new MovementController.WaitForMove(main.Movement, target, (main.Character?.MoveSpeed ?? 3f) * 0.01f, 0f,
                        null, blocked.Blocked);
                }
                // Once the next section alone is open the escort could not step into it, so the party waits for it. The
                // main hero stands where the walk left him meanwhile: walking on, he would leave the next section at its
                // far side, and once only that section is open he could not step back into it.
                float waited = 0f;
                if (main != null && escort != null && escort.Following)
                {
                    StandStill(main);
                }
                while (escort != null && escort.Following && waited < EscortWaitSeconds)
                {
                    if (main != null)
                    {
                        main.Movement?.Stop();
                    }
                    waited += Time.deltaTime;
                    yield return null;
                }
                if (main != null)
                {
                    main.UnLockInput();
                }
                brain?.UnLock();
            }
            else
            {
                yield return Plain(ArenaOrDungeon ? 0.5f : 1f);
            }
            SetState(GameState.RUN);
        }
        CurrentSceneIdx = NextSceneIdx;
        OnSceneChange?.Invoke(CurrentSceneIdx);
        if (GameManager.CurrentGameMode == GameManager.GAME_MODE_DUNGEON)
        {
            StopDungeonHazards();
            yield return StageChange();
        }
    }

    // A dungeon stage plays one scene; every scene switch moves to the next stage of the run or ends it. The count holds
    // the stages played so far, the first one included, so a run plays as many stages as the configuration says.
    private IEnumerator StageChange()
    {
        DungeonGroup? dungeon = GameData.instance.mDungeonGroup;
        int before = dungeon?.CurrentStage?.Level ?? 0;
        if (dungeon is not null && dungeon.NextStage() && dungeonStagesPlayed < (RConfig.CONFIG_DUNGEON_STAGES_PER_RUN?.getValue() ?? 1)
            && dungeon.CurrentStage?.Mission?.EnemySpawn is EnemyWaves plan)
        {
            dungeonStagesPlayed++;
            SetState(GameState.TRANSFER);
            yield return Plain(0.5f);
            WaveCount = 0;
            CurrentSceneIdx = 0;
            NextSceneIdx = 1;
            wavesInfo = new EnemyWaves(plan);
            GameManager.Level += dungeon.CurrentStage.Level - before;
            DrawDungeonBossSlot();
            PreSpawn(0, 0);
            SetState(GameState.RUN);
            yield break;
        }
        CurrentSceneIdx = totalScenes;
        Debug.Log("Reach max stage, end game...");
    }

    [NonSerialized] private int dungeonStagesPlayed;
    [NonSerialized] private (int Scene, int Wave) dungeonBossSlot = (-1, -1);
    [NonSerialized] public DeadFromAbove? deadFromAboveEffect;
    [NonSerialized] public DeadFromAbove2? deadFromAbove2Effect;

    /// <summary>A scene and a wave of the plan drawn at random, where a dungeon stage's extra boss comes in.</summary>
    public (int Scene, int Wave) ChooseRandomWave()
    {
        if (wavesInfo is not { scenes.Count: > 0 } plan)
        {
            return (-1, -1);
        }
        int scene = Randomize.Range(0, plan.scenes.Count);
        int wave = Randomize.Range(0, System.Math.Max(1, plan.scenes[scene].waves.Count));
        return (scene, wave);
    }

    private void DrawDungeonBossSlot()
    {
        if (GameManager.CurrentGameMode != GameManager.GAME_MODE_DUNGEON || GameData.instance.mDungeonGroup?.CurrentStage is not { } stage
            || stage.Effect is not (19 or 8))
        {
            return;
        }
        dungeonBossSlot = ChooseRandomWave();
        Debug.Log("Dungeon effect boss in scene " + dungeonBossSlot.Scene + " wave " + dungeonBossSlot.Wave);
    }

    // The extra bosses of a dungeon stage, by the ids of its effect value, copied (not pooled) at a point off the view.
    private IEnumerator SpawnDungeonBosses()
    {
        dungeonBossSlot = (-1, -1);
        List<int>? ids = GameData.instance.mDungeonGroup?.CurrentStage?.BossIds();
        if (ids is null)
        {
            yield break;
        }
        foreach (int id in ids)
        {
            string bundle = AssetBundles.GetEnemyBundle(id);
            Debug.Log("Spawn boss " + id + " from bundle " + bundle);
            GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(bundle,
                string.Format(CultureInfo.InvariantCulture, "e{0}", id));
            if (template == null)
            {
                Debug.LogError("No boss template e" + id + " in " + bundle);
                continue;
            }
            GameObject copy = GameObject.Instantiate(template);
            copy.transform.position = GetPosition(Randomize.RandomBool(), template.GetComponent<EnemyController>(), false);
            copy.transform.SetParent(transform, true);
            copy.SetActive(true);
            ProcessEnemy(copy, CurrentSceneIdx);
            yield return null;
        }
    }

    private void StartDungeonHazards()
    {
        if (GameData.instance.mDungeonGroup?.CurrentStage is not { } stage)
        {
            return;
        }
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "dungeon {0} - {1}: {2}", stage.Id, stage.EffectName(),
            stage.EffectDescription()));
        string[] parts = (stage.EffectValue ?? string.Empty).Split(',');
        if (stage.Effect == 14)
        {
            if (deadFromAboveEffect == null)
            {
                deadFromAboveEffect = new GameObject("Dead_From_Above").AddComponent<DeadFromAbove>();
                if (parts.Length >= 2 && int.TryParse(parts[0].Trim(), out int min) && int.TryParse(parts[1].Trim(), out int max))
                {
                    deadFromAboveEffect.Init(min, max);
                }
                else
                {
                    Debug.LogError("Can't start dead from above");
                }
            }
            deadFromAboveEffect.StartDropMeteor();
        }
        else if (stage.Effect == 16)
        {
            if (deadFromAbove2Effect == null)
            {
                deadFromAbove2Effect = new GameObject("Dead_From_Above2").AddComponent<DeadFromAbove2>();
                if (int.TryParse(parts[0].Trim(), out int n))
                {
                    deadFromAbove2Effect.Init(n);
                }
                else
                {
                    Debug.LogError("Can't start dead from above 2");
                }
            }
            deadFromAbove2Effect.StartDropThunder();
        }
    }

    private void StopDungeonHazards()
    {
        int effect = GameData.instance.mDungeonGroup?.CurrentStage?.Effect ?? 0;
        if (effect == 14)
        {
            if (deadFromAboveEffect != null)
            {
                deadFromAboveEffect.StopDropMeteor();
            }
            else
            {
                Debug.LogError("no dead from above ???");
            }
        }
        else if (effect == 16)
        {
            if (deadFromAbove2Effect != null)
            {
                deadFromAbove2Effect.StopDropThunder();
            }
            else
            {
                Debug.LogError("no dead from above 2 ??");
            }
        }
    }

    // The stage's limits and the camera keep to the section of the scene being played.
    private void LimitToScene(int sceneIdx)
    {
        if (Background is not { } stage)
        {
            return;
        }
        stage.SetLimitArea(stage.getLimitArea(sceneIdx, ProtectionWidth()), false, sceneIdx == 0);
        if (Camera is { } cam)
        {
            cam.Follower.LimitHorizontal = true;
        }
    }

    // A hero held still after the run into the next section: the run settles to idle.
    private static void StandStill(HeroController hero)
    {
        hero.Movement?.Stop();
        if (hero.CurrentAction == ACTION_STATES.WALK)
        {
            hero.CurrentAction = ACTION_STATES.IDLE;
        }
        if (hero.Animation is { } driver && driver.NameOf(HeroAniType.Idle1) is { } idle)
        {
            if (driver.NameOf(HeroAniType.Run2Idie) is { } settle)
            {
                driver.SetAnimation(settle, false, false, null, null, null, 1f);
                driver.AddAnimation(idle, true);
            }
            else
            {
                driver.SetAnimation(idle, true, false, null, null, null, 1f);
            }
        }
    }

    /// <summary>The longest the party waits for its escort at a change of section.</summary>
    public const float EscortWaitSeconds = 8f;

    /// <summary>
    /// An escort left of the next section walks after the party into it, a little past the section's left edge at its
    /// own depth; its brain, or nothing when there is no escort or it is down.
    /// </summary>
    public static NPCAIController? EscortFollows(Rect next)
    {
        NPCController? escort = GameManager.Existing?.escort;
        if (escort == null || escort.IsDead || escort.JoyStick is not { } brain || escort.transform.position.X >= next.x + 1f)
        {
            return null;
        }
        Vector3 at = escort.transform.position;
        float top = next.y - 0.3f;
        float bottom = next.y - next.height + 0.3f;
        float y = bottom < top ? System.Math.Clamp(at.Y, bottom, top) : next.y - next.height * 0.5f;
        brain.FollowInto(new Vector3(next.x + EscortLead, y, 0f));
        return brain.Following ? brain : null;
    }

    // How far into the next section the escort walks.
    private const float EscortLead = 1.5f;

    /// <summary>How far past the scene's edge the party runs on a transfer; wide screens run further.</summary>
    public float RunOutDistance()
    {
        if (GameManager.CurrentGameMode == GameManager.GAME_MODE_WORLD_BOSS || Camera is not { } cam)
        {
            return TRANSFER_RUN_OUT;
        }
        Vector2 half = cam.CameraSize;
        float aspect = half.Y <= 0f ? 0f : half.X / half.Y;
        return aspect > 1.778125f ? TRANSFER_RUN_OUT + (aspect - 1.778125f) * half.X * 0.5f : TRANSFER_RUN_OUT;
    }

    private static bool ArenaOrDungeon =>
        GameManager.CurrentGameMode is GameManager.GAME_MODE_ARENA or GameManager.GAME_MODE_DUNGEON;

    private IEnumerator Paused(float seconds) =>
        (waiter ??= new CoroutineUtilities(this)).WaitCoroutine(seconds, null, null, null, false, false, false);

    private static IEnumerator Plain(float seconds)
    {
        yield return Wait.Seconds(seconds);
    }

    private static IEnumerator WaitForRun()
    {
        while (GameManager.Existing is { } game && game.CurrentState != GameState.RUN && !game.IsDestroyed)
        {
            yield return null;
        }
    }

    private static void SetState(GameState state)
    {
        if (GameManager.Existing is { } game)
        {
            game.CurrentState = state;
        }
    }

    private static float ComboExtraTime() =>
        Config.values is not null && Config.values.ContainsKey(ID.CONFIG_COMBO_EXTRA_TIME) ? Config.Get<float>(ID.CONFIG_COMBO_EXTRA_TIME) : 0f;

    private static void AddComboTime(float seconds)
    {
        if (Tarnhollow.Engine.World.HasCurrent && GameObject.FindObjectOfType<ComboCounter>(true) is { } combo)
        {
            combo.AddExtraTime(seconds);
        }
    }

    /// <summary>Gold earned by finished arena and dungeon waves in this battle, for the battle's reward.</summary>
    [NonSerialized] public int WaveGold;

    private void PayWaveGold(int gold)
    {
        WaveGold += gold;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "wave gold +{0}", gold));
    }
}
