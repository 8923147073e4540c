/*
 * Feeds the spawner with arena scenes, PvP opponents and scripted enemies. In the arena,
 * ChooseNextScene counts the wave, picks its scene and raises the level, and DrawArenaAddition
 * scales with the scene counter that it advances. For PvP, SpawnPvpOpponents has to fill
 * totalSpawnedEnemies and pvpTotalMaxHp before PvpRoutine starts the fighters; if the list holds
 * no hero, the routine calls AbortPvp. The health bar is summed from the same list, and the
 * tutorial loop watches that list's size to decide when to spawn again.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Game.Cutscene;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// What the spawner does apart from walking a plan: the endless arena rotation with its boss scenes, level steps and
/// extra enemies; the PvP opponents built from the opponent's party and their clones; cutscene and tutorial enemies.
/// </summary>
public partial class EnemyManager
{
    /// <summary>
    /// One-based scene numbers, turned into scene indices by subtracting 1. They take up indices 0
    /// to 2, which is why the normal draw starts at the length of this array.
    /// </summary>
    public static readonly int[] ARENA_DATA_BOSS_SCENES = { 1, 2, 3 };
    /// <summary>
    /// Wave numbers, not scene numbers: the waves among the first ARENA_TOTAL_WAVES that get a boss
    /// scene.
    /// </summary>
    public static readonly int[] ARENA_BOSS_SCENES = { 5, 10, 15 };
    public const int ARENA_TOTAL_WAVES = 15;
    public const int ARENA_RANDOM_RANGE_1 = 5;
    public const int ARENA_RANDOM_RANGE_2 = 6;
    public const int ARENA_END_RANDOM_BOSS_MIN = 3;
    public const int ARENA_END_RANDOM_BOSS_MAX = 7;

    public static readonly string[] PVP_CLASS_TEMPLATES = { "DKPlayer", "BKPlayer", "WHPlayer", "DWPlayer" };
    public const string PVP_CLASS_BUNDLE = "characters/heroes/base";

    [NonSerialized] public int WaveCount;
    [NonSerialized] public int ArenaSceneCounter;
    /// <summary>
    /// Number of the wave that had the latest boss scene. ArenaLastBossWaveId is that scene's
    /// one-based number, and ArenaLastBossWaveNext is how many waves later the next boss is due
    /// once the first 15 waves are over.
    /// </summary>
    [NonSerialized] public int ArenaLastBossWaveCount;
    [NonSerialized] public int ArenaLastBossWaveId;
    [NonSerialized] public int ArenaLastBossWaveNext;
    /// <summary>
    /// Scene indices of the first three bosses, counted from zero; -1 marks a slot not yet filled.
    /// </summary>
    [NonSerialized] public int[] ArenaFirst3BossesWaveIdx = { -1, -1, -1 };
    [NonSerialized] public int ArenaBossCount;
    /// <summary>
    /// The window of normal scenes for the next draw: fromScene is included, toScene is not.
    /// </summary>
    [NonSerialized] public int fromScene;
    [NonSerialized] public int toScene;
    [NonSerialized] public int lastSceneIdx;
    [NonSerialized] public int afterLastSceneIdx;
    /// <summary>
    /// Level gain not yet handed to GameManager.Level, which takes whole levels; the fraction waits
    /// here for the next wave.
    /// </summary>
    [NonSerialized] public float levelIncreased;
    [NonSerialized] public bool spawnTutorial;
    [NonSerialized] public Routine? tutorialCoroutine;

    /// <summary>The PvP battle was ended without a result because no opponent could be built.</summary>
    [NonSerialized] public bool pvpAborted;

    public void ResetArena()
    {
        fromScene = 0;
        toScene = ARENA_RANDOM_RANGE_1;
        for (int i = 0; i < ArenaFirst3BossesWaveIdx.Length; i++)
        {
            ArenaFirst3BossesWaveIdx[i] = -1;
        }
        ArenaBossCount = 0;
        // Index 0 belongs to a boss scene, which the normal draw leaves out anyway, so 0 in these
        // two fields blocks no normal scene.
        lastSceneIdx = 0;
        afterLastSceneIdx = 0;
        levelIncreased = 0f;
    }

    /// <summary>
    /// Counts a scene start and picks the next scene: the next in the plan, or in the arena a boss scene at its waves
    /// and otherwise a normal scene from a sliding window, never one of the last two.
    /// </summary>
    public void ChooseNextScene(ref int currentSceneIndex, ref int nextSceneIndex, ref int currentWaveCount)
    {
        // a is the number of waves started before this one and b the one-based number of this
        // wave. Outside the arena the first call gives scene 0 and each later call moves one on.
        int a = currentWaveCount;
        int b = a + 1;
        currentWaveCount = b;
        if (GameManager.CurrentGameMode != GameManager.GAME_MODE_ARENA)
        {
            nextSceneIndex = a != 0 ? nextSceneIndex + 1 : 0;
            return;
        }
        int i = -1;
        // Up to wave 15 the table decides: wave 10 is found at position 1 and is a boss wave, wave
        // 11 is not found. After that the gap decides: a boss at 15 with a gap of 4 puts the next
        // at 19. The gap is tested for equality, so waves have to be counted one at a time.
        bool bossWave = b <= ARENA_TOTAL_WAVES ? (i = Array.IndexOf(ARENA_BOSS_SCENES, b)) >= 0
            : b - ArenaLastBossWaveCount == ArenaLastBossWaveNext;
        if (bossWave)
        {
            int v;
            if (b > ARENA_TOTAL_WAVES)
            {
                // Leaves out the last boss so that it does not come twice running. The excluded
                // value is a position in the array, and ID minus 1 is that position only while the
                // array holds 1, 2, 3 in this order.
                int j = Randomize.Range(0, ARENA_DATA_BOSS_SCENES.Length, new[] { ArenaLastBossWaveId - 1 });
                v = ARENA_DATA_BOSS_SCENES[j];
                nextSceneIndex = v - 1;
            }
            else
            {
                if (i >= 3)
                {
                    Debug.LogError("Check problem here");
                }
                // Collects the bosses already used so that the first three all differ: with slots
                // 2, 0 and -1, position 1 is left to draw. The slots hold scene indices while the
                // draw is over array positions, and the two agree only as long as the array is 1,
                // 2, 3.
                List<int> taken = new();
                foreach (int used in ArenaFirst3BossesWaveIdx)
                {
                    if (used >= 0)
                    {
                        taken.Add(used);
                    }
                }
                int j = Randomize.Range(0, ARENA_DATA_BOSS_SCENES.Length, taken.ToArray());
                nextSceneIndex = ARENA_DATA_BOSS_SCENES[j] - 1;
                // The slot number is capped at the last slot, so a higher boss count overwrites
                // that one instead of running past the array.
                ArenaFirst3BossesWaveIdx[System.Math.Min(ArenaBossCount, ArenaFirst3BossesWaveIdx.Length - 1)] = nextSceneIndex;
                v = nextSceneIndex + 1;
            }
            ArenaLastBossWaveId = v;
            ArenaLastBossWaveNext = Randomize.Range(ARENA_END_RANDOM_BOSS_MIN, ARENA_END_RANDOM_BOSS_MAX);
            ArenaLastBossWaveCount = b;
            ArenaBossCount++;
            // Boss waves 5 and 10 are worth two levels, wave 15 and the later ones four.
            levelIncreased += b is 5 or 10 ? 2f : 4f;
        }
        else
        {
            int from;
            int to;
            // The window is used first and then moved up by one for the next normal wave; boss
            // waves do not move it. Wave 1 looks at indices 0 to 4, of which 3 and 4 are normal
            // scenes, and wave 2 at 1 to 5. From wave 5 on, each move sets the width to 6 instead
            // of 5.
            if (b < ARENA_TOTAL_WAVES)
            {
                from = fromScene;
                to = toScene;
                fromScene++;
                toScene = fromScene + (b >= ARENA_TOTAL_WAVES / 3 ? ARENA_RANDOM_RANGE_2 : ARENA_RANDOM_RANGE_1);
            }
            else
            {
                // Once the first 15 waves are over, the window rests on the last six scenes: with
                // 20 scenes that is 14 to 19.
                toScene = totalScenes;
                fromScene = toScene - ARENA_RANDOM_RANGE_2;
                from = fromScene;
                to = toScene;
            }
            List<int> candidates = new();
            for (int x = from; x < to; x++)
            {
                if (x != lastSceneIdx && x != afterLastSceneIdx && x >= ARENA_DATA_BOSS_SCENES.Length)
                {
                    candidates.Add(x);
                }
            }
            // An empty list cannot be drawn from, so index 0 is used then.
            nextSceneIndex = candidates.Count == 0 ? 0 : candidates[Randomize.Range(0, candidates.Count)];
            afterLastSceneIdx = lastSceneIdx;
            lastSceneIdx = nextSceneIndex;
            // The first wave keeps the starting level; later normal waves add 1, and 1.5 after
            // wave 15.
            if (b > 1)
            {
                levelIncreased += b > ARENA_TOTAL_WAVES ? 1.5f : 1f;
            }
        }
        // Whole levels are paid out and the rest is carried: 1.5 pays 1 and keeps 0.5, and the
        // next 1.5 makes 2 and pays 2.
        int k = (int)levelIncreased;
        GameManager.Level += k;
        levelIncreased -= k;
        ArenaSceneCounter++;
    }

    /// <summary>The extra enemies of an arena wave: more and more likely as the rotation goes on.</summary>
    public int DrawArenaAddition()
    {
        // Integer division, so the chances rise every five scenes. At counter 12, n is 2, c is 6
        // and d is 9, which leaves 85 for no extra enemies. Both caps are reached at counter 25,
        // with 12, 18 and 70; the three weights add up to 100 throughout.
        int n = ArenaSceneCounter / 5;
        int c = System.Math.Min(2 * n + 2, 12);
        int d = System.Math.Min(3 * n + 3, 18);
        return Randomize.RandomPercentage(new float[] { 100 - c - d, d, c }) switch
        {
            3 => Randomize.Range(1, 3),
            2 => Randomize.Range(0, 2),
            _ => 0,
        };
    }

    // ---- PvP ------------------------------------------------------------------------------------------------------

    /// <summary>Builds the opponent's heroes as this side's fighters; one that fails is logged and skipped.</summary>
    public void SpawnPvpOpponents()
    {
        // Cleared first because each opponent built below adds its own maximum to it.
        pvpTotalMaxHp = 0;
        BattleInfo? opponent = GameData.instance.pvpBattleGroup?.getCurrentBattleInfo();
        int count = opponent?.heroes?.Count ?? 0;
        if (opponent is null || count < 1)
        {
            Tarnhollow.Engine.Log.Warning(opponent is null ? "The PvP battle has no rival" : "The PvP rival has no heroes");
            return;
        }
        // Three opponents have their own layout and other counts use the layout for two; an
        // opponent beyond the layout's end stands near its first place.
        Vector2[] places = count == 3 ? Definition.PVP_ENEMY_POS_3 : Definition.PVP_ENEMY_POS_2;
        for (int k = 0; k < count; k++)
        {
            try
            {
                SpawnPvpOpponent(opponent.heroes[k], k, k < places.Length ? places[k] : places[0]);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException
                or NullReferenceException or InvalidCastException)
            {
                Tarnhollow.Engine.Log.Warning("Rival hero " + k + " could not be built: " + e.Message);
            }
        }
    }

    /// <summary>
    /// Reports a missing part by throwing, which the caller turns into a warning before it goes on
    /// with the next hero. The hero joins the enemy list and the health total after its setup, so
    /// one that fails earlier counts in neither.
    /// </summary>
    private void SpawnPvpOpponent(PVPData2.PVPHero data, int k, Vector2 place)
    {
        Weapon? weapon = GameData.instance.CurrentHero?.BagWeapons.GetById(data.weapon.id);
        // The weapon's type picks the hero class by its position in PVP_CLASS_TEMPLATES; -1 stands
        // for a weapon that was not found and is refused by the range check.
        int type = weapon?.Type ?? -1;
        if (type < 0 || type >= PVP_CLASS_TEMPLATES.Length)
        {
            throw new ArgumentException("weapon type " + type + " of weapon " + data.weapon.id + " has no hero class");
        }
        Vector3 at = new(place.X + Randomize.Range(-0.25f, 0.25f), place.Y + Randomize.Range(-0.125f, 0.125f), 0f);
        Profile profile = ProfileUtilities.CreateProfile(data, GameData.instance, (ProfileType)k)
            ?? throw new InvalidOperationException("no profile for opponent hero " + k);
        GameObject template = AssetBundleManager.GetAssetFromBundle<GameObject>(PVP_CLASS_BUNDLE, PVP_CLASS_TEMPLATES[type])
            ?? throw new InvalidOperationException("no template " + PVP_CLASS_TEMPLATES[type]);
        GameObject go = GameObject.Instantiate(template);
        go.transform.position = at;
        go.Name = string.Format(CultureInfo.InvariantCulture, "Enemy_Hero_{0}", k);
        go.SetActive(true);
        HeroController hero = go.GetComponent<HeroController>() ?? throw new InvalidOperationException(template.Name + " has no hero");
        AutoPlayerComponent auto = go.AddComponent<AutoPlayerComponent>();
        auto.Initialize(HeroManager.Instance?.Fighters);
        // The computer control stays off until PvpRoutine starts it, so the opponent does not act
        // on its own before the fight.
        auto.enabled = false;
        // The first hero is the main opponent and the others are backups. PvpHealth counts just
        // these two types.
        hero.HeroType = k == 0 ? HeroType.EnemyHero : HeroType.EnemyBackup;
        hero.JoyStick = auto;
        hero.InitializeCharacter(profile, HeroManager.Instance?.Fighters, this, false, (ProfileType)k, null);
        hero.FlipLeftRight(true);
        totalSpawnedEnemies.Add(hero);
        pvpTotalMaxHp += hero.Character?.MaxHP ?? 0;
        hero.OnChangeHealth += UpdatePvpHpBar;
    }

    /// <summary>
    /// The opponents' summed health on the boss panel. Only the opponents themselves count, never their clones, whose
    /// health is not part of the total, so the bar never passes full.
    /// </summary>
    public void UpdatePvpHpBar(int previous, int current, int max)
    {
        // The event's own numbers describe one hero, so they are ignored and the sum is taken
        // afresh: 1200 left of a total of 3000 fills 0.4. A total of 0 gives an empty bar instead
        // of a division by zero.
        float sum = PvpHealth();
        float fill = pvpTotalMaxHp <= 0 ? 0f : System.Math.Clamp(sum / pvpTotalMaxHp, 0f, 1f);
        if (Tarnhollow.Engine.World.HasCurrent && GameObject.FindObjectOfType<BossPanel>(true) is { } panel)
        {
            panel.UpdateHealthBar(sum, fill);
        }
    }

    /// <summary>The current health of the opponents that are not clones.</summary>
    public float PvpHealth()
    {
        float sum = 0f;
        foreach (CharactersController c in totalSpawnedEnemies)
        {
            if (c is not HeroController h)
            {
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} of type {1} is not an enemy hero ??",
                    c == null ? "(gone)" : c.gameObject.Name, c?.GetType().Name));
                continue;
            }
            // The word "or" joins the two hero types into one pattern, so the null test covers
            // both. Clones carry other types and fall through.
            if (h != null && h.HeroType is HeroType.EnemyHero or HeroType.EnemyBackup)
            {
                sum += h.Character?.HP ?? 0;
            }
        }
        return sum;
    }

    /// <summary>A clone of an opponent, made on the opponent's side; the casting skill sets it up.</summary>
    public override HeroController? CreateClone(HeroController originalHero)
    {
        // An original without a character or weapon falls back to type 0. The type is a position
        // in HeroManager's HeroObjects, and a position outside that array or an empty slot there
        // yields no clone.
        int type = originalHero.Character?.MyWeapon?.Type ?? 0;
        GameObject?[] templates = HeroManager.Instance?.HeroObjects ?? Array.Empty<GameObject?>();
        GameObject? template = type >= 0 && type < templates.Length ? templates[type] : null;
        if (template is null)
        {
            Debug.LogError("No hero template for weapon type " + type);
            return null;
        }
        GameObject go = GameObject.Instantiate(template);
        go.transform.position = originalHero.transform.position;
        go.Name = string.Format(CultureInfo.InvariantCulture, "{0}_Clone", originalHero.gameObject.Name);
        go.SetActive(true);
        if (go.GetComponent<HeroController>() is not { } clone)
        {
            return null;
        }
        AutoPlayerComponent auto = go.AddComponent<AutoPlayerComponent>();
        auto.Initialize(HeroManager.Instance?.Fighters);
        auto.enabled = false;
        clone.JoyStick = auto;
        // The clone's own types keep its health out of PvpHealth. Any other original type is
        // logged and the clone is still made, with its type left as instantiated.
        switch (originalHero.HeroType)
        {
            case HeroType.EnemyBackup:
                clone.HeroType = HeroType.CloneEnemyBackup;
                break;
            case HeroType.EnemyHero:
                clone.HeroType = HeroType.CloneEnemyHero;
                break;
            default:
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Unknown hero type to clone {0}", originalHero.HeroType));
                break;
        }
        clone.FlipLeftRight(!originalHero.IsFlipRight);
        totalSpawnedEnemies.Add(clone);
        return clone;
    }

    // The PvP side of the wave routine: the opponents fight on their own until none is left standing.
    private IEnumerator PvpRoutine()
    {
        bool anyOpponent = false;
        // Walks a copy, because a fighter or clone added to the list while the loop runs would
        // make a loop over the list itself throw.
        foreach (CharactersController c in totalSpawnedEnemies.ToArray())
        {
            if (c is not HeroController h || h == null)
            {
                continue;
            }
            // Set before the control component is looked up, so a hero without one is logged but
            // still counts as an opponent and the battle is not called off.
            anyOpponent = true;
            if (h.GetComponent<AutoPlayerComponent>() is not { } auto)
            {
                Debug.LogError("AutoHeroComponent not found on enemy hero " + h.gameObject.Name);
                continue;
            }
            if (h is AutoTargetHeroController target)
            {
                target.AutoTargetEnable = AutoTargetState.FULL_AUTO;
            }
            auto.StartAI(h.transform.position);
            auto.enabled = true;
        }
        if (!anyOpponent)
        {
            AbortPvp();
            yield break;
        }
        // The allies start after the opponents, and not at all when the battle is called off.
        HeroManager.Instance?.StartAllyHeroes();
        // Looks twice a second whether an opponent still stands, then waits for WaitForRun before
        // the routine ends.
        while (EnemyHeroAlive())
        {
            yield return Plain(0.5f);
        }
        yield return WaitForRun();
    }

    /// <summary>
    /// Nobody to beat: the battle is called off without a result (no win, loss or draw is posted), the player is told
    /// no rival could be found and the message leads back to the event screen. The chance the battle took is given
    /// back, as the battle never took place.
    /// </summary>
    public void AbortPvp()
    {
        pvpAborted = true;
        Tarnhollow.Engine.Log.Warning("No PvP rival could be built; the battle is called off");
        SetState(GameState.END);
        if (GameData.instance.pvpBattleGroup is { } pvp)
        {
            pvp.returnTicket();
        }
        if (GameManager.Existing is { } game)
        {
            game.onEndGame(false, true);
            game.HudController?.HideInput();
        }
        // Without a popup manager the method stops here, with the battle ended but no message and
        // no change of screen.
        if (CanvasPopupManager.Instance is not { } popups)
        {
            return;
        }
        // Both callbacks lead out to the same place, so the player leaves the battle whichever way
        // the message is closed.
        AlertDialog? shown = popups.ShowAlertDialog(Lang.Get((int)LANG_KEY.LANG_OPPONENT_NOT_FOUND_HEADER),
            Lang.Get((int)LANG_KEY.LANG_OPPONENT_NOT_FOUND_MESSAGE), string.Empty, CanvasPopupManager.exitToHome,
            CanvasPopupManager.exitToHome, false, 0);
        if (shown is null)
        {
            // No message box to show (a layer without templates): straight back to the event screen.
            CanvasPopupManager.exitToHome();
        }
    }

    // ---- cutscene and tutorial ---------------------------------------------------------------------------------------

    /// <summary>The three actors of the tutorial's cutscene: two axe throwers and a brute, not pooled.</summary>
    public CutsceneActorController?[] SpawnCutsceneEnemies()
    {
        (string Bundle, string Name)[] actors =
        {
            ("characters/enemies/e12", "e12_cutscene"), ("characters/enemies/e12", "e12_cutscene"), ("characters/enemies/e13", "e13_cutscene"),
        };
        // Each actor keeps its position in the result: if the second template is missing, slot 1
        // stays null and the third actor is still in slot 2. Callers have to expect null entries.
        CutsceneActorController?[] made = new CutsceneActorController?[actors.Length];
        for (int i = 0; i < actors.Length; i++)
        {
            GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(actors[i].Bundle, actors[i].Name);
            if (template == null)
            {
                Debug.LogError("No cutscene actor " + actors[i].Name);
                continue;
            }
            made[i] = GameObject.Instantiate(template).GetComponent<CutsceneActorController>();
        }
        return made;
    }

    public void StartSpawnTutorialEnemy()
    {
        // Set before the routine starts, since its loop runs only while this is true. A routine
        // still running is stopped first, so that two loops never spawn side by side.
        spawnTutorial = true;
        if (tutorialCoroutine is { } running)
        {
            StopRoutine(running);
        }
        tutorialCoroutine = StartRoutine(SpawnEnemyTutorial());
    }

    public void EndSpawnTutorialEnemy()
    {
        spawnTutorial = false;
        if (tutorialCoroutine is { } running)
        {
            StopRoutine(running);
        }
        tutorialCoroutine = null;
    }

    public void PauseSpawnTutorialEnemy(bool pauseOrResume) => spawnTutorial = !pauseOrResume;

    public IEnumerator SpawnEnemyTutorial()
    {
        int m = WaveAt(0, 0)?.MaxEnemyAvailable ?? 0;
        // Fills the field to one short of the limit at once; the loop below adds the last one and
        // then checks every 0.1 seconds for a free place. With m at 3, two enemies come at once,
        // then a third, and another whenever the list drops below 3.
        for (int i = 0; i < m - 1; i++)
        {
            SpawnSingleTutorialEnemy();
        }
        while (spawnTutorial)
        {
            SpawnSingleTutorialEnemy();
            while (totalSpawnedEnemies.Count >= m)
            {
                yield return Paused(0.1f);
            }
        }
    }

    public void SpawnSingleTutorialEnemy()
    {
        // Camera, stage and main hero are all needed to work out a place, so without one of them
        // nothing is spawned.
        if (Camera is not { } cam || Background is not { } stage || Hero is not { } main)
        {
            return;
        }
        Rect v = cam.Area;
        Rect a = stage.currentMoveableArea;
        // Overlap of the camera view and the walkable area, so that the enemy appears in sight and
        // on walkable ground. The y of a rectangle is its top edge and heights run downwards: a
        // view from x 0 to 10 and an area from 2 to 22 leave 2 to 10.
        float left = MathF.Max(v.x, a.x);
        float right = MathF.Min(v.x + v.width, a.x + a.width);
        float top = MathF.Min(v.y, a.y);
        float bottom = MathF.Max(v.y - v.height, a.y - a.height);
        // The enemy goes to the roomier side of the hero on each axis: in a span from 2 to 10 with
        // the hero at 4, the right side from 4 to 10 is taken. Equal room goes to the left and to
        // the bottom.
        float hx = main.transform.position.X;
        float hy = main.transform.position.Y;
        (float x0, float x1) = hx - left >= right - hx ? (left, hx) : (hx, right);
        (float y0, float y1) = top - hy > hy - bottom ? (hy, top) : (bottom, hy);
        // Keeps half a unit from both ends of the chosen side, so 4 to 10 draws between 4.5 and
        // 9.5. On a side narrower than the margin, each bound is capped at the opposite end and
        // stays within the side.
        float x = Randomize.Range(MathF.Min(x0 + 0.5f, x1), MathF.Max(x1 - 0.5f, x0));
        float y = Randomize.Range(MathF.Min(y0 + 0.5f, y1), MathF.Max(y1 - 0.5f, y0));
        GameObject? made = Spawn(CurrentSceneIdx, CurrentWaveIdx, 0, new Vector3(x, y, 0f), false);
        if (made != null)
        {
            ProcessEnemy(made, CurrentSceneIdx);
        }
        TotalEnemySpawnedInCurrentWave++;
    }
}
