using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Hero.Utilities.Extensions;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The battle's spawner and the registry of the enemies it spawned: it copies the mission's spawn plan, pools its
/// templates, places the pre-placed enemies of a scene and brings each wave's enemies in by weighted kind, from the
/// side the party leaves most open, just outside the camera view.
/// </summary>
public partial class EnemyManager : CharactersManager
{
    public const float MAX_REVIVED_ENEMY = 0.5f;
    public const string OBJECT_NAME = "_Enemy";

    private static EnemyManager? instance;

    [NonSerialized] public EnemyAIManager? aiManager;
    [NonSerialized] public EnemyWaves? wavesInfo;
    [NonSerialized] public List<EnemyController> SpawnedEnemiesDontAllowHeroPass = new();
    [NonSerialized] public List<LivingBulletController> EnemyLivingBullets = new();
    [NonSerialized] public int TotalEnemySpawnedInCurrentWave;
    [NonSerialized] public int TotalEnemySpawnedAllWave;
    [NonSerialized] public int MaxEnemyAllWave;
    [NonSerialized] public int CurrentWaveIdx;
    [NonSerialized] public int CurrentSceneIdx;
    [NonSerialized] public int NextSceneIdx;
    [NonSerialized] public List<int> posibilitys = new();
    [NonSerialized] public List<int> posibilitysBackup = new();
    [NonSerialized] public List<int> maxEnemyInScene = new();
    [NonSerialized] public List<int> enemyCurrentInScene = new();
    [NonSerialized] public List<int> enemiesRevivedInScene = new();
    [NonSerialized] private BackgroundController? background;
    [NonSerialized] private HeroController? hero;
    [NonSerialized] private CameraController? cameraController;

    /// <summary>Raised with the wave count at every scene start.</summary>
    public event Action<int>? OnSceneStart;

    /// <summary>Raised with the index of the stage scene the battle moves to.</summary>
    public event Action<int>? OnSceneChange;

    [NonSerialized] public bool isMultiplayer;
    [NonSerialized] public bool isMaster = true;
    [NonSerialized] public bool isFinished;
    [NonSerialized] public bool pauseSpawning;
    [NonSerialized] public bool isControlledByBoss;
    [NonSerialized] public float totalEnemyPerCall;
    [NonSerialized] public float maxEnemyPerCall;
    [NonSerialized] public int numOfEnemyCalled;
    [NonSerialized] public bool cancelCurrentWave;

    /// <summary>The current wave's limit of living enemies as set at its start; attack turns scale by it.</summary>
    [NonSerialized] public int maxConcurrentEnemy = 6;

    [NonSerialized] public float maxEnemiesMultiplier = 1f;
    [NonSerialized] public int pvpTotalMaxHp;

    /// <summary>The longest run of spawns on one side.</summary>
    public int MaxSpawnLeftOrRight = 4;

    [NonSerialized] public int SpawnLeft;
    [NonSerialized] public int SpawnRight;

    /// <summary>When the last stylish death (a cut-off head) of any enemy happened, in battle seconds.</summary>
    public static float DieWithStyleTime = -1f;

    [NonSerialized] public int killed;
    [NonSerialized] public int revived;
    [NonSerialized] public int spawned;
    [NonSerialized] public float minPosibility = 100f;
    [NonSerialized] public int delta;

    /// <summary>The manager of the battle: the stored one, else the scene's, else a new one on "_Enemy".</summary>
    public static EnemyManager? Instance
    {
        get
        {
            if (instance is not null && !instance.IsDestroyed && (!instance.Attached || InCurrentWorld(instance)))
            {
                return instance;
            }
            instance = null;
            if (!Tarnhollow.Engine.World.HasCurrent)
            {
                return null;
            }
            instance = GameObject.FindObjectOfType<EnemyManager>(true) ?? new GameObject(OBJECT_NAME).AddComponent<EnemyManager>();
            return instance;
        }
        set => instance = value;
    }

    /// <summary>The manager when one exists, without making one.</summary>
    public static EnemyManager? Existing
    {
        get
        {
            if (instance is not null && !instance.IsDestroyed && (!instance.Attached || InCurrentWorld(instance)))
            {
                return instance;
            }
            instance = Tarnhollow.Engine.World.HasCurrent ? GameObject.FindObjectOfType<EnemyManager>(true) : null;
            return instance;
        }
    }

    private bool Attached => gameObjectOrNull is not null;

    private GameObject? gameObjectOrNull
    {
        get
        {
            try
            {
                return gameObject;
            }
            catch (InvalidOperationException)
            {
                // A manager made without an object (tools and tests keep one for its registry alone).
                return null;
            }
        }
    }

    private static bool InCurrentWorld(EnemyManager m) =>
        Tarnhollow.Engine.World.HasCurrent && ReferenceEquals(m.gameObject.World, Tarnhollow.Engine.World.Current);

    public int MaxConcurrentEnemy { get => maxConcurrentEnemy; set => maxConcurrentEnemy = value; }

    public float MaxEnemiesMultiplier { get => maxEnemiesMultiplier; set => maxEnemiesMultiplier = value; }

    public bool IsMultiplayer => isMultiplayer;

    public bool IsMaster => isMaster;

    public bool PauseSpawning { get => pauseSpawning; set => pauseSpawning = value; }

    public bool IsControlledByBoss { get => isControlledByBoss; set => isControlledByBoss = value; }

    public EnemyAIManager AIManager => aiManager ??= EnemyAIManager.Instance;

    public BackgroundController? Background => background != null ? background : background = BackgroundController.Instance;

    public HeroController? Hero => hero != null ? hero : hero = HeroManager.Instance?.MainHeroController;

    public CameraController? Camera => cameraController != null ? cameraController : cameraController = CameraController.Instance;

    public HUDController? HUD => Tarnhollow.Engine.World.HasCurrent ? GameObject.FindObjectOfType<HUDController>(true) : null;

    public PoolManager poolManager => PoolManager.Instance;

    /// <summary>The wave at the current scene and wave index, or none outside the plan.</summary>
    public Wave? CurrentWave => WaveAt(CurrentSceneIdx, CurrentWaveIdx);

    public int totalScenes => wavesInfo?.scenes.Count ?? 0;

    /// <summary>The plan exists, both indexes lie inside it and the current wave still has spawns to come.</summary>
    public bool HasEnemyToSpawn => CurrentWave is { } w && TotalEnemySpawnedInCurrentWave < w.TotalEnemy;

    public Wave? WaveAt(int scene, int wave) =>
        wavesInfo is not null && scene >= 0 && scene < wavesInfo.scenes.Count && wave >= 0 && wave < wavesInfo.scenes[scene].waves.Count
            ? wavesInfo.scenes[scene].waves[wave]
            : null;

    public void RaiseSceneChange(int sceneIndex) => OnSceneChange?.Invoke(sceneIndex);

    // ---- battle start --------------------------------------------------------------------------------------------

    /// <summary>Battle start: copies the plan, builds the pools, chooses the first scene and sets up the AI director.</summary>
    public override void Initialize(bool pIsMultiplayer, bool pIsMaster)
    {
        base.Initialize(pIsMultiplayer, pIsMaster);
        TotalEnemySpawnedAllWave = 0;
        isMultiplayer = pIsMultiplayer;
        isMaster = pIsMaster;
        isFinished = false;
        hero = HeroManager.Instance?.MainHeroController;
        pauseSpawning = false;
        isControlledByBoss = false;
        cancelCurrentWave = false;
        maxEnemiesMultiplier = 1f;
        pvpAborted = false;
        EnemyWaves? plan = GameData.instance.World?.CurrentSelect?.EnemySpawn as EnemyWaves;
        // PvP fights the rival's heroes, which the PvP routine builds: there are no waves to copy or pool.
        bool pvp = GameManager.CurrentGameMode == GameManager.GAME_MODE_PVP;
        if (plan is null && !pvp)
        {
            Debug.LogWarning("Wave Info not found.");
            return;
        }
        wavesInfo = plan is null ? null : new EnemyWaves(plan);
        posibilitys = new List<int>();
        posibilitysBackup = new List<int>();
        maxEnemyInScene = new List<int>();
        enemyCurrentInScene = new List<int>();
        enemiesRevivedInScene = new List<int>();
        WaveCount = 0;
        ArenaSceneCounter = 0;
        if (GameManager.CurrentGameMode == GameManager.GAME_MODE_ARENA)
        {
            ResetArena();
        }
        int current = CurrentSceneIdx;
        ChooseNextScene(ref current, ref NextSceneIdx, ref WaveCount);
        if (CurrentWave is { } first)
        {
            maxConcurrentEnemy = first.MaxEnemyAvailable;
            first.AdditionMaxEnemyAvailable = 0;
            foreach (WaveEnemy kind in first.enemy)
            {
                posibilitys.Add(kind.Posibility);
            }
        }
        MaxEnemyAllWave = 0;
        if (wavesInfo is not null && !pIsMultiplayer)
        {
            if (GameManager.CurrentGameMode == GameManager.GAME_MODE_DUNGEON && GameData.instance.mDungeonGroup is { } dungeon)
            {
                foreach (object stage in dungeon.GetEnemyWaves())
                {
                    if (stage is EnemyWaves stagePlan)
                    {
                        AddPoolEnemy(stagePlan);
                    }
                }
            }
            else
            {
                AddPoolEnemy(wavesInfo);
            }
        }
        else if (wavesInfo is not null && pIsMaster)
        {
            foreach (EnemyWaves.Scene scene in wavesInfo.scenes)
            {
                foreach (Wave w in scene.waves)
                {
                    MaxEnemyAllWave += w.TotalEnemy;
                }
            }
        }
        background = BackgroundController.Instance;
        AIManager.Initialize(false, pIsMaster);
    }

    /// <summary>
    /// Pools the templates of a plan: one copy per boss, four per other kind, rock pieces for the rising kind. A kind whose
    /// copies come into being without a random draw is then topped up to what the plan can have of it out at once, so
    /// that no wave has to build copies in the middle of the fight. A kind that draws while it is made keeps its four:
    /// copies of it made at load rather than mid-fight would move every later draw of the battle.
    /// </summary>
    public void AddPoolEnemy(EnemyWaves enemyWaves)
    {
        foreach (EnemyWaves.Scene scene in enemyWaves.scenes)
        {
            foreach (Wave w in scene.waves)
            {
                MaxEnemyAllWave += w.TotalEnemy;
                if (Config.IsNoEnemy())
                {
                    continue;
                }
                foreach (WaveEnemy kind in w.enemy)
                {
                    GameObject? template = kind._EnemyPrefabs.gameObject;
                    if (template == null)
                    {
                        Debug.LogError("No template " + kind._EnemyPrefabs.assetName + " in " + kind._EnemyPrefabs.assetBundleName);
                        continue;
                    }
                    EnemiesData? record = GameData.instance.EnemyDataManager.GetEnemy2(kind._EnemyPrefabs.assetName);
                    bool known = poolManager.HadPool(template.transform);
                    long draws = SharedRandom.Source.Draws;
                    poolManager.AddPool(template, record is { IsBoss: true } ? 1 : 4);
                    if (!known && SharedRandom.Source.Draws == draws)
                    {
                        quietKinds.Add(template.Name);
                    }
                    if (kind._EnemyPrefabs.assetBundleName == "characters/enemies/e21" && EffectManager.Instance?.rockPiece.gameObject is { } rock)
                    {
                        int h = (int)MathF.Ceiling(w.MaxEnemyAvailable * kind.Posibility * 0.01f);
                        poolManager.AddPool(rock, (int)MathF.Round((h + 1) * 0.4f));
                    }
                }
            }
        }
        if (Config.IsNoEnemy() || Config.IsNoPool())
        {
            return;
        }
        foreach ((string name, int copies) in CopiesNeeded(enemyWaves))
        {
            if (!quietKinds.Contains(name) || GameData.instance.EnemyDataManager.GetEnemy2(name) is { IsBoss: true }
                || poolManager.IsExist(name) is not { } template)
            {
                continue;
            }
            poolManager.Reserve(template, copies);
        }
    }

    // Templates whose pools this manager built and saw drawing nothing from the battle's random source.
    [NonSerialized] private readonly HashSet<string> quietKinds = new();

    /// <summary>
    /// The copies of each template a plan can have out at once: in a wave a kind has at most its cap of living enemies
    /// (its weight in percent of the wave's limit, rounded up, and never more than the wave's spawns), kinds of one
    /// template add up, and as many again stand for the bodies still falling or fading. The largest over the waves.
    /// </summary>
    public static Dictionary<string, int> CopiesNeeded(EnemyWaves plan)
    {
        Dictionary<string, int> needed = new();
        Dictionary<string, int> inWave = new();
        foreach (EnemyWaves.Scene scene in plan.scenes)
        {
            foreach (Wave w in scene.waves)
            {
                inWave.Clear();
                foreach (WaveEnemy kind in w.enemy)
                {
                    string? name = kind._EnemyPrefabs.assetName;
                    if (string.IsNullOrEmpty(name))
                    {
                        continue;
                    }
                    int cap = (int)MathF.Ceiling(kind.Posibility * w.MaxEnemyAvailable / 100f);
                    if (w.TotalEnemy > 0)
                    {
                        cap = System.Math.Min(cap, w.TotalEnemy);
                    }
                    inWave[name] = inWave.GetValueOrDefault(name) + System.Math.Max(0, cap);
                }
                foreach ((string name, int living) in inWave)
                {
                    int copies = 2 * living;
                    needed[name] = System.Math.Max(needed.GetValueOrDefault(name), copies);
                }
            }
        }
        return needed;
    }

    // ---- waves ---------------------------------------------------------------------------------------------------

    /// <summary>The per-kind bookkeeping of a wave: weights, caps, counts, the smallest weight and the weight step.</summary>
    public void SetUpWave(Wave wave)
    {
        posibilitys.Clear();
        posibilitysBackup.Clear();
        maxEnemyInScene.Clear();
        enemyCurrentInScene.Clear();
        enemiesRevivedInScene.Clear();
        minPosibility = 100f;
        int sum = 0;
        foreach (WaveEnemy kind in wave.enemy)
        {
            int w = kind.Posibility;
            posibilitys.Add(w);
            posibilitysBackup.Add(w);
            enemyCurrentInScene.Add(0);
            enemiesRevivedInScene.Add(0);
            maxEnemyInScene.Add((int)MathF.Ceiling(w * wave.MaxEnemyAvailable / 100f));
            minPosibility = MathF.Min(minPosibility, w);
            sum += w;
        }
        if (minPosibility >= 100f)
        {
            minPosibility = 10f;
        }
        TotalEnemySpawnedInCurrentWave = 0;
        delta = wave.TotalEnemy == 0 ? 0 : (sum + 5) / wave.TotalEnemy;
    }

    /// <summary>Sets up wave 0 of a scene and places its pre-placed enemies; in PvP it builds the opponents instead.</summary>
    public void PreSpawn(int sceneIdx, int waveIdx, bool pIsMultiplayer = false, bool pIsMaster = true)
    {
        if (GameManager.CurrentGameMode == GameManager.GAME_MODE_PVP)
        {
            SpawnPvpOpponents();
            return;
        }
        if (Config.IsNoEnemy() || WaveAt(sceneIdx, waveIdx) is not { } wave)
        {
            return;
        }
        SetUpWave(wave);
        if (GameManager.CurrentGameMode == GameManager.GAME_MODE_DUNGEON || Background is not { } stage)
        {
            return;
        }
        Rect area = stage.GetLimitArea(stage.getLimitArea(sceneIdx, ProtectionWidth()), false, sceneIdx == 0);
        for (int k = 0; k < wave.enemy.Count; k++)
        {
            WaveEnemy kind = wave.enemy[k];
            GameObject? template = kind._EnemyPrefabs.gameObject;
            if (template == null)
            {
                continue;
            }
            EnemiesData? record = GameData.instance.EnemyDataManager.GetEnemy2(kind._EnemyPrefabs.assetName);
            bool boss = record is { IsBoss: true };
            foreach (Vector2 point in kind.PreSpawned)
            {
                if (!boss)
                {
                    if (TotalEnemySpawnedInCurrentWave >= wave.TotalEnemy || NumberOfAliveEnemy() >= wave.MaxEnemyAvailable)
                    {
                        return;
                    }
                    if (enemyCurrentInScene[k] >= maxEnemyInScene[k])
                    {
                        break;
                    }
                    posibilitys[k] = System.Math.Max(0, posibilitys[k] - delta);
                    enemyCurrentInScene[k]++;
                }
                if (template.GetComponent<EnemyController>() is { } prefabController)
                {
                    prefabController.Idx = k;
                }
                Vector2 border = record?.border_size ?? Vector2.Zero;
                Rect r = new(area.x + 0.5f, area.y - border.Y * 0.5f - 0.125f, area.width - 1f, area.height - border.Y - 0.25f);
                float s = WideScreenShift();
                float x = r.x + r.width * point.X + s * 0.5f;
                float y = r.y - r.height * (1f - point.Y);
                if (boss && GameManager.CurrentGameMode == GameManager.GAME_MODE_ARENA)
                {
                    x = Randomize.RandomBool() ? r.x : r.x + r.width;
                }
                (x, y) = OffObstacles(x, y, border, point.X < 0.5f, area);
                if (!pIsMultiplayer || pIsMaster)
                {
                    GameObject? made = Spawn(sceneIdx, waveIdx, k, new Vector3(x, y, y), false);
                    if (made != null)
                    {
                        ProcessEnemy(made, sceneIdx);
                    }
                }
                TotalEnemySpawnedInCurrentWave++;
                TotalEnemySpawnedAllWave++;
            }
        }
    }

    private int[] spawnWeights = System.Array.Empty<int>();

    /// <summary>One spawn of the current wave: kind by weight, side, point outside the view, registration.</summary>
    public void SpawnStep()
    {
        if (CurrentWave is not { } wave)
        {
            return;
        }
        int n = posibilitys.Count;
        // The weights are written whole below; the buffer is only remade when the wave's number of kinds changes.
        if (spawnWeights.Length != n)
        {
            spawnWeights = new int[n];
        }
        int[] w = spawnWeights;
        int m = n == 0 ? -1 : int.MinValue;
        int sum = 0;
        for (int i = 0; i < n; i++)
        {
            w[i] = enemyCurrentInScene[i] >= maxEnemyInScene[i] ? 0 : posibilitys[i];
            m = System.Math.Max(m, w[i]);
            sum += w[i];
        }
        if (sum == 0)
        {
            for (int i = 0; i < n; i++)
            {
                w[i] = enemyCurrentInScene[i] < maxEnemyInScene[i] ? posibilitysBackup[i] : 0;
            }
        }
        int chosen = ChooseKind(w, m);
        if (chosen < 0)
        {
            return;
        }
        posibilitys[chosen] = System.Math.Max(0, posibilitys[chosen] - delta);
        WaveEnemy kind = wave.enemy[chosen];
        GameObject? template = kind._EnemyPrefabs.gameObject;
        if (template != null && template.GetComponent<EnemyController>() is { } prefabController)
        {
            prefabController.Idx = chosen;
            if (poolManager.GetAllPooled(template.Name) is { } idleCopies)
            {
                foreach (Transform idle in idleCopies)
                {
                    if (idle.gameObject.GetComponent<EnemyController>() is { } copy)
                    {
                        copy.Idx = chosen;
                    }
                }
            }
        }
        enemyCurrentInScene[chosen]++;
        bool left = ChooseSide();
        bool rising = GameManager.CurrentGameMode != GameManager.GAME_MODE_DUNGEON && kind._EnemyPrefabs.assetName.Contains("e21", StringComparison.Ordinal)
            && Randomize.RandomBool();
        Vector3 point = GetPosition(left, template?.GetComponent<EnemyController>(), rising);
        if (!isMultiplayer || isMaster)
        {
            GameObject? made = Spawn(CurrentSceneIdx, CurrentWaveIdx, chosen, point, false);
            if (made != null)
            {
                ProcessEnemy(made, CurrentSceneIdx);
            }
        }
        if (isControlledByBoss)
        {
            if (TotalEnemySpawnedInCurrentWave <= 2)
            {
                TotalEnemySpawnedInCurrentWave++;
            }
            TotalEnemySpawnedAllWave++;
            numOfEnemyCalled++;
            if (totalEnemyPerCall >= 0f && numOfEnemyCalled >= MathF.Round(totalEnemyPerCall * wave.MaxEnemyAvailable))
            {
                DismissMob();
            }
        }
        else
        {
            TotalEnemySpawnedInCurrentWave++;
            TotalEnemySpawnedAllWave++;
        }
    }

    /// <summary>The weighted draw over the eligible kinds: early in a wave only kinds near the top weight are eligible.</summary>
    public int ChooseKind(int[] weights, int max)
    {
        bool early = TotalEnemySpawnedInCurrentWave < 3;
        int s = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            if (Eligible(i))
            {
                s += weights[i];
            }
        }
        if (s <= 0)
        {
            return -1;
        }
        int r = Randomize.Range(0, s);
        int running = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            if (!Eligible(i))
            {
                continue;
            }
            running += weights[i];
            if (running > r)
            {
                return i;
            }
        }
        return -1;

        bool Eligible(int i) => !early || weights[i] >= minPosibility || max <= minPosibility;
    }

    /// <summary>Left or right: more often the side the hero leaves open, never more than the run limit on one side.</summary>
    public bool ChooseSide()
    {
        Rect area = Background?.currentMoveableArea ?? new Rect(0f, 0f, 1f, 1f);
        float heroX = Hero != null ? Hero.transform.position.X : area.x + area.width * 0.5f;
        float p = area.width <= 0f ? 0.5f : (heroX - area.x) / area.width;
        int h = p < 0.25f ? 20 : p < 0.5f ? 40 : p < 0.75f ? 60 : 80;
        int l = Randomize.Range(0, 99);
        int n = Randomize.Range(2, 4);
        bool left = l < h && NumberOfAliveEnemy() >= n;
        if (left)
        {
            SpawnRight = 0;
            SpawnLeft++;
            if (SpawnLeft > MaxSpawnLeftOrRight)
            {
                left = false;
                SpawnLeft = 0;
                SpawnRight = 1;
            }
        }
        else
        {
            SpawnLeft = 0;
            SpawnRight++;
            if (SpawnRight > MaxSpawnLeftOrRight)
            {
                left = true;
                SpawnRight = 0;
                SpawnLeft = 1;
            }
        }
        return left;
    }

    /// <summary>A point just outside the view on that side (or inside it for a rising kind), moved off obstacles.</summary>
    public Vector3 GetPosition(bool pLeft, EnemyController? enemyPrefabsController, bool pRandom)
    {
        Rect view = Camera?.Area ?? new Rect(-5.69f, 3.2f, 11.38f, 6.4f);
        float camX = view.x + view.width * 0.5f;
        float wv = view.width * 0.5f;
        EnemiesData? record = enemyPrefabsController?.CharactersData as EnemiesData;
        Vector2 border = record?.border_size ?? Vector2.One;
        float heroX = Hero != null ? Hero.transform.position.X : camX;
        float x;
        if (pRandom)
        {
            x = pLeft ? Randomize.Range(camX - wv - 3f, heroX - 1.5f) : Randomize.Range(heroX + 1.5f, camX + wv + 3f);
        }
        else
        {
            float a = MathF.Min(0.75f * border.X, 3f);
            float b = MathF.Max(0.75f * border.X, 3f);
            float d = Randomize.Range(a, b);
            x = pLeft ? camX - wv - d : camX + wv + d;
        }
        Rect area = Background?.currentMoveableArea ?? new Rect(-10f, 1.5f, 20f, 3f);
        float top = area.y;
        float drawn = Randomize.Range(top - border.Y * 0.5f - 0.25f, top - area.height + border.Y * 0.5f + 0.25f);
        float y = drawn;
        Vector2 towardView = pLeft ? Vector2.UnitX : -Vector2.UnitX;
        while (HitsObstacle(x, y, towardView) && y < top)
        {
            Debug.Log("RAYCAST HIT, MOVE UP 0.25");
            y += 0.25f;
        }
        if (y > top)
        {
            y = drawn;
            while (HitsObstacle(x, y, towardView) && y > top - area.height)
            {
                Debug.Log("RAYCAST HIT, MOVE DOWN 0.25");
                y -= 0.25f;
            }
        }
        (x, y) = OffObstacles(x, y, border, pLeft, area);
        return new Vector3(x, y, y);
    }

    /// <summary>
    /// A point whose footprint touches no solid obstacle: the lanes of the band are tried first, then the point steps
    /// away from the view past the obstacle it stands in. A spawn inside a crate could never walk out of it.
    /// </summary>
    public (float X, float Y) OffObstacles(float x, float y, Vector2 border, bool left, Rect area)
    {
        if (Background is not { } stage || !FootprintBlocked(stage, x, y, border, out _))
        {
            return (x, y);
        }
        float top = area.y - border.Y * 0.5f - 0.125f;
        float bottom = area.y - area.height + border.Y * 0.5f + 0.125f;
        for (float lane = top; lane >= bottom; lane -= 0.25f)
        {
            if (!FootprintBlocked(stage, x, lane, border, out _))
            {
                return (x, lane);
            }
        }
        for (int step = 0; step < 16 && FootprintBlocked(stage, x, y, border, out Rect o); step++)
        {
            x = left ? o.x - border.X * 0.5f - 0.05f : o.x + o.width + border.X * 0.5f + 0.05f;
        }
        return (x, y);
    }

    private static bool FootprintBlocked(BackgroundController stage, float x, float y, Vector2 border, out Rect obstacle)
    {
        Rect box = new(x - border.X * 0.5f, y + border.Y * 0.5f, border.X, border.Y);
        foreach (Rect o in stage.SolidRectangles())
        {
            if (box.x < o.x + o.width && box.x + box.width > o.x && box.y > o.y - o.height && box.y - box.height < o.y)
            {
                obstacle = o;
                return true;
            }
        }
        obstacle = default;
        return false;
    }

    // A ray along the ground toward the view meets one of the stage's obstacles.
    private bool HitsObstacle(float x, float y, Vector2 direction)
    {
        if (Background is not { } stage)
        {
            return false;
        }
        foreach (Rect o in stage.SolidRectangles())
        {
            bool level = y <= o.y && y >= o.y - o.height;
            bool ahead = direction.X > 0 ? o.x + o.width >= x && o.x <= x + 100f : o.x <= x && o.x + o.width >= x - 100f;
            if (level && ahead)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A pooled copy of the kind's template at the point, named for its wave and count, under this object.</summary>
    public GameObject? Spawn(int sceneIndex, int waveIndex, int enemyIndex, Vector3 position, bool preSpawn)
    {
        if (wavesInfo is null)
        {
            Debug.LogError("Current mission's wave data is not loaded");
            return null;
        }
        spawned++;
        if (WaveAt(sceneIndex, waveIndex) is not { } wave || enemyIndex < 0 || enemyIndex >= wave.enemy.Count
            || wave.enemy[enemyIndex]._EnemyPrefabs.gameObject is not { } template)
        {
            Debug.LogError("No template for kind " + enemyIndex + " of scene " + sceneIndex + " wave " + waveIndex);
            return null;
        }
        GameObject made = poolManager.Spawn(template, position);
        if (made.GetComponent<EnemyController>() is { } controller)
        {
            controller.Idx = enemyIndex;
            if (GameData.instance.EnemyDataManager.GetEnemy2(template.Name) is { IsBoss: true })
            {
                SoundManager.getInstance().onBossSpawn();
            }
        }
        made.Rename(template.Name + "_" + CurrentWaveIdx + "_" + TotalEnemySpawnedInCurrentWave);
        if (gameObjectOrNull is { } self)
        {
            made.transform.SetParent(self.transform, true);
        }
        return made;
    }

    /// <summary>Sets up and registers a spawned enemy and turns it toward the main hero.</summary>
    public void ProcessEnemy(GameObject newEnemy, int sceneIdx)
    {
        if (newEnemy.GetComponent<EnemyController>() is not { } enemy)
        {
            return;
        }
        enemy.sceneID = sceneIdx;
        enemy.InitializeCharacter(false, isMultiplayer, isMaster);
        if (enemy.Stats is { AllowHeroMovePass: false } && !SpawnedEnemiesDontAllowHeroPass.Contains(enemy))
        {
            SpawnedEnemiesDontAllowHeroPass.Add(enemy);
        }
        if (enemy.Stats is { isBoss: true } || enemy is BossController)
        {
            totalSpawnedBoss.Add(enemy);
        }
        else
        {
            totalSpawnedEnemies.Add(enemy);
            if (enemy.Brain is { } brain && !AIManager.Behaviours.Contains(brain))
            {
                AIManager.Behaviours.Add(brain);
            }
        }
        if (Hero != null)
        {
            enemy.LookAt(new Vector2(Hero.transform.position.X, Hero.transform.position.Y));
        }
    }

    private float WideScreenShift()
    {
        if (GameManager.CurrentGameMode == GameManager.GAME_MODE_WORLD_BOSS || Camera is not { } cam)
        {
            return 0f;
        }
        Vector2 half = cam.CameraSize;
        float aspect = half.Y <= 0f ? 0f : half.X / half.Y;
        return aspect > 1.778125f ? (aspect - 1.778125f) * half.X : 0f;
    }

    // The scene width of an escort mission: its protection objective's target, or -1 without one.
    private static float ProtectionWidth()
    {
        if (GameData.instance.World?.CurrentSelect is { } mission)
        {
            foreach (TaskData task in mission.Tasks)
            {
                if (task.Type == TaskType.PROTECTION)
                {
                    return task.Target;
                }
            }
        }
        return -1f;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
        base.OnDestroyed();
    }
}
