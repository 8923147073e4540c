/*
 * Runs a fight as a coroutine over `enemiesPerScene`, one entry per scene. `PreSpawn` must place
 * the first scene's enemies before `SpawnEnemy` runs, because the routine itself spawns only from
 * the second scene on. Both go through `SpawnScene`, which adds to `totalSpawnedEnemies`;
 * `IsAnyEnemyAlive` polls that list to decide when a scene is over, and `CancelCurrentWave` ends
 * the wait early.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Tarnhollow.Engine;

/// <summary>
/// Stand-in wave routine until enemy spawning lands: it plays scenes of test enemies from a template, limits the stage to
/// each scene, waits until the scene is cleared and moves the party on through TRANSFER.
/// </summary>
public partial class EnemyManager
{

    public GameObject? enemyTemplate;
    /// <summary>
    /// The index is the scene and the value its enemy count, so { 2, 3 } gives two scenes with five
    /// enemies in all.
    /// </summary>
    public List<int> enemiesPerScene = new() { 1 };

    [NonSerialized]
    public List<EnemyController> SpawnedEnemiesDontAllowHeroPass = new();
    [NonSerialized]
    private int currentScene;
    [NonSerialized]
    private bool cancelled;

    public event Action<int>? OnSceneChange;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        // If a newer manager has already taken `Instance`, destroying this one must not clear it.
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    public int NextSceneIdx => currentScene;

    public int CurrentScene => currentScene;

    public void PreSpawn(int sceneIdx, int waveIdx, bool isMultiplayer, bool isMaster) => SpawnScene(sceneIdx);

    private void SpawnScene(int scene)
    {
        // With no template nothing is listed, so this adds nothing for the routine to wait for.
        if (enemyTemplate is null || scene >= enemiesPerScene.Count)
        {
            return;
        }
        BackgroundController? stage = BackgroundController.Instance;
        for (int i = 0; i < enemiesPerScene[scene]; i++)
        {
            GameObject go = GameObject.Instantiate(enemyTemplate);
            go.SetActive(true);
            Rect band = stage?.GetLimitArea(stage.getLimitArea(scene, -1f), false, scene == 0) ?? new Rect(0f, 3f, 10f, 2f);
            // `y` is the band's top edge, so half the height is subtracted to reach its middle.
            // The fallback band gives x = 0 + 10 * 0.75 = 7.5 and y = 3 - 1 = 2.
            go.transform.position = new Vector3(band.x + band.width * 0.75f, band.y - band.height * 0.5f, 0f);
            EnemyController? e = go.GetComponent<EnemyController>();
            if (e is not null)
            {
                // A copy without an `EnemyController` stays on stage but never holds the scene
                // open.
                totalSpawnedEnemies.Add(e);
            }
        }
    }

    public bool HasEnemyToSpawn() => false;

    public void CancelCurrentWave() => cancelled = true;

    public bool IsAnyEnemyAlive()
    {
        foreach (IEnemyController e in totalSpawnedEnemies)
        {
            if (e is CharactersController c && !c.IsDead)
            {
                return true;
            }
        }
        return false;
    }

    public void SpawnCutsceneEnemies()
    {
    }

    /// <summary>The wave routine: each scene is fought inside its section, then the party walks on to the next.</summary>
    public IEnumerator SpawnEnemy(bool isMultiplayer, bool isMaster)
    {
        GameManager manager = GameManager.Instance;
        BackgroundController? stage = BackgroundController.Instance;
        CameraController? cam = CameraController.Instance;
        for (currentScene = 0; currentScene < enemiesPerScene.Count; currentScene++)
        {
            int scene = currentScene;
            stage?.SetLimitArea(stage.getLimitArea(scene, -1f), false, scene == 0);
            if (cam is not null)
            {
                cam.Follower.LimitHorizontal = true;
            }
            stage?.OpenDoor(true);
            if (scene > 0)
            {
                SpawnScene(scene);
            }
            // The test comes before the yield, so a scene without living enemies passes without
            // losing a frame.
            while (IsAnyEnemyAlive() && !cancelled)
            {
                yield return null;
            }
            stage?.OpenDoor(false);
            // Leaving here keeps `currentScene` on the last scene played and skips the transfer.
            if (scene + 1 >= enemiesPerScene.Count || stage is null)
            {
                break;
            }
            manager.CurrentState = GameState.TRANSFER;
            OnSceneChange?.Invoke(scene + 1);
            // Both sections must be open or the hero could not cross; the next pass narrows the
            // limits to the new scene.
            stage.setLimitAreaCombine(scene, scene + 1, -1);
            cam?.SetLimitArea(stage.getLimitArea(scene, -1f));
            HeroController? main = HeroManager.Instance?.MainHeroController;
            Rect next = stage.GetLimitArea(stage.getLimitArea(scene + 1, -1f), false, false);
            if (main is not null && !main.IsDead)
            {
                cam?.SetLimitArea(stage.getLimitArea(scene + 1, -1f));
                // The hero stops 3.25 units inside the next section, at mid-depth: a left edge of
                // 10 gives x = 13.25.
                Vector3 target = new(next.x + 3.25f, next.y - next.height * 0.5f, 0f);
                yield return new MovementController.WaitForMove(main.Movement, new Vector2(target.X, target.Y), main.Character.MoveSpeed * 0.01f, 0f,
                    null, () => manager._currentState != GameState.TRANSFER);
            }
            // Another state set during the walk is kept, not overwritten with RUN.
            if (manager._currentState == GameState.TRANSFER)
            {
                manager.CurrentState = GameState.RUN;
            }
        }
    }
}
