/*
 * Builds the whole battle in one synchronous pass through Initialize, then starts GameManagement
 * to play it. The order matters, because later steps read what earlier ones left: the map is set
 * up with the camera, the hero's start comes from the stage's limits, and the backups and the
 * escort look to the main hero. Level, CurrentDungeon, background, heroManager and escort are
 * filled on the way and read by the manager's other methods. The helpers below Initialize place
 * the backups, hold back PvP skills and bring in the escort.
 */
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Hero.Utilities.Analytics;
using Tarnhollow.Engine;

namespace Hero.Game.Manager;

/// <summary>Builds the battle once, in a fixed order, when the battle scene's controller first becomes active.</summary>
public partial class GameManager
{
    /// <summary>
    /// Set by SpawnEscort on protection missions and null otherwise; LostBattleHelper withholds the
    /// revive offer once it is dead.
    /// </summary>
    [System.NonSerialized]
    public NPCController? escort;

    /// <summary>
    /// Passing false forces no collection, so the figure includes garbage not yet freed. The
    /// division drops the remainder: 2047 bytes print as 1 KB.
    /// </summary>
    private static void LogMemory(string point) =>
        Morlisk.Config.Debug.Log("[MEMORY] " + point + " " + System.GC.GetTotalMemory(false) / 1024 + " KB");

    /// <summary>
    /// Spreads a table position by up to 0.25 sideways and 0.125 in height, so (3, 2) lands within
    /// 2.75 to 3.25 and 1.875 to 2.125. Each call takes two draws, x first.
    /// </summary>
    private static Vector2 Jitter(Vector2 p, RandomSource random) =>
        new(p.X + random.Range(-0.25f, 0.25f), p.Y + random.Range(-0.125f, 0.125f));

    /// <summary>Builds the battle; false when it was built before or no battle camera exists.</summary>
    public bool Initialize(bool isMultiplayer, bool isMaster)
    {
        LogMemory("AT INIT");
        if (isInited)
        {
            return false;
        }
        IsMultiplayer = isMultiplayer;
        IsMaster = isMaster;
        worldBossDamage = 0;
        tempTimeScale = World.TimeScale;

        Mission? mission = CurrentMission;
        Handler = gameObject.AddComponent<MissionHandler>();
        Handler.Data = mission;
        if (mission is not null)
        {
            // Counted when the battle is built, so lost and abandoned battles count as plays as
            // well.
            mission.PlayCount++;
        }

        CameraController? cameraCtrl = Hero.Battle.CameraController.Instance;
        if (cameraCtrl is null)
        {
            return false;
        }
        cameraCtrl.Initialize();
        Vector2 half = cameraCtrl.CameraSize;
        // CameraSize serves as half the view, so this puts the view's lower left corner at the
        // world's origin: a half size of 5.69 by 3.2 shows 0 to 11.38 across and 0 to 6.4 up.
        cameraCtrl.Position = new Vector3(half.X, half.Y, cameraCtrl.Position.Z);
        LogMemory("AFTER INIT CAMERA");

        foreach (BackgroundController old in GameObject.FindObjectsOfType<BackgroundController>())
        {
            // Removed at once, so that no old stage is left beside the map made below.
            GameObject.DestroyImmediate(old.gameObject);
        }
        GameObject map;
        if (Morlisk.Config.Config.IsNoBackground())
        {
            map = new GameObject("Background");
        }
        else
        {
            string mapName = mission?.PlayMissionMap ?? "_exported";
            GameObject? template = MapLoader(mapName);
            if (template is null)
            {
                Morlisk.Config.Debug.LogError("No map " + mapName);
                // An empty object stands in for a missing map; it is given a BackgroundController
                // below, so the later steps always have a stage to work with.
                map = new GameObject("Background");
            }
            else
            {
                map = GameObject.Instantiate(template);
                map.SetActive(true);
            }
        }
        LogMemory("AFTER SPAWN BACKGROUND");

        // The mission's level is only the base: RaiseLevelByRank may lift it further down, so it
        // has to be set before the mode switch.
        Level = mission?.Level ?? 1;

        BackgroundController stage = map.GetComponent<BackgroundController>() ?? map.AddComponent<BackgroundController>();
        background = stage;
        Rect area = stage.BackgroundArea;
        Vector3 mapPos = map.transform.position;
        // The area's y is its top edge, so this shift brings its lower left corner to the origin,
        // where the camera's view begins. An area with x -6, y 4 and height 6.4 moves by (6, 2.4):
        // the left edge -6 and the bottom edge -2.4 both become 0.
        map.transform.position = new Vector3(-area.x, area.height - area.y, mapPos.Z);
        stage.Initialize(cameraCtrl.Camera);
        LogMemory("AFTER INIT BACKGROUND");

        grid = GridController.Instance;
        grid.Initialize();

        HeroManager heroes = global::HeroManager.Instance ?? throw new System.InvalidOperationException("the battle scene has no hero manager");
        heroManager = heroes;
        heroes.Initialize(isMultiplayer, isMaster);

        RandomSource random = World.Random;
        Rect band = stage.currentMoveableArea;
        // Left of the playable limit and halfway down the band, ready for the run-in: a band with
        // y 3 and height 2 gives a height of 2. The dungeon and PvP replace this point with a
        // table position.
        Vector2 start = new(stage.limitStartX - 2f, band.y - band.height * 0.5f);
        Profile? profile = GameData.instance.CurrentHero;
        bool third = profile?.Profile3Unlocked ?? false;
        Vector2[] pvpTable = third ? Definition.PVP_HERO_POS_3 : Definition.PVP_HERO_POS_2;
        // Only the dungeon leaves a stage in CurrentDungeon; the other branches clear it, so
        // nothing from an earlier dungeon battle carries over.
        switch (CurrentGameMode)
        {
            case GAME_MODE_DUNGEON:
                CurrentDungeon = GameData.instance.getDungeonGroup()?.CurrentStage;
                start = Jitter(Definition.DUNGEON_HERO_POS[0], random);
                RaiseLevelByRank();
                break;
            case GAME_MODE_ARENA:
                RaiseLevelByRank();
                CurrentDungeon = null;
                break;
            case GAME_MODE_PVP:
                CurrentDungeon = null;
                start = Jitter(pvpTable[0], random);
                break;
            default:
                CurrentDungeon = null;
                break;
        }

        if (profile is not null)
        {
            // The HUD's bars and red screen are the main hero's health display; he floats no bar of his own.
            heroes.SpawnHero(new Vector3(start.X, start.Y, 0f), profile, HUDController.Existing);
        }
        HeroController? main = heroes.MainHeroController;
        LogMemory("AFTER SPAWN HERO");
        PlaceBackup(heroes.BackupOneController, ProfileType.BackupOne, pvpTable.Length > 1 ? pvpTable[1] : Definition.PVP_HERO_POS_2[1],
            Definition.DUNGEON_HERO_POS[1], main, one: true, profile, random);
        // A third place exists only in the three-hero table, so it is read from there whichever
        // table was picked above.
        PlaceBackup(heroes.BackupTwoController, ProfileType.BackupTwo, Definition.PVP_HERO_POS_3[2], Definition.DUNGEON_HERO_POS[2], main,
            one: false, profile, random);

        if (!Morlisk.Config.Config.IsNoHero() && main is not null)
        {
            cameraCtrl.FocusOn(main.gameObject);
            if (CurrentGameMode == GAME_MODE_PVP)
            {
                // PvP is seen from a fixed spot: the follower that FocusOn has just aimed at the
                // hero is switched off before the camera is set to its own x.
                cameraCtrl.Follower.enable = false;
                Vector3 p = cameraCtrl.Position;
                cameraCtrl.Position = new Vector3(7.57f, p.Y, p.Z);
            }
        }

        EnemyManager enemies = EnemyMgr ?? throw new System.InvalidOperationException("the battle scene has no spawner");
        enemies.Initialize(isMultiplayer, isMaster);
        enemies.PreSpawn(enemies.NextSceneIdx, 0, isMultiplayer, isMaster);

        HudController.Initialize(isMultiplayer, isMaster);
        // Comes after the HUD's Initialize, as the skill manager is synced with that HUD.
        main?.skillManager?.SyncUI(HudController);

        if (CurrentGameMode == GAME_MODE_PVP)
        {
            // Delays only fighters already in the lists, so it has to follow both the hero spawn
            // and the spawner's PreSpawn.
            DelayPvpSkills(heroes.totalSpawnedEnemies);
            DelayPvpSkills(enemies.TotalSpawnedEnemies);
        }

        // The clock is the world's, so a replayed battle with a fixed clock draws the same numbers; a battle played by a
        // tool with a seed of its own draws the same numbers however long its loading took.
        int seed = FixedSeed ?? unchecked((int)World.Clock.Now.Ticks);
        // The cast above keeps the low 32 bits of the tick count, so the seed may be negative.
        // GameManagement calls SeedBattle once more just before RUN.
        random.Reseed(seed);
        // The fighters' own rolls (critical hits, dodges, status chances) start from the same seed.
        Hero.Characters.CombatRandom.Seed(seed);

        if (mission is not null && mission.IsProtection)
        {
            // Needs the main hero to exist already, because the escort's health is worked out from
            // his.
            SpawnEscort(stage);
        }

        EnemyAIManager.Instance.UpdateHeroes();
        if (isMultiplayer)
        {
            playersLoaded = new Dictionary<int, bool>();
        }
        // Started only now because GameManagement reads the heroes, the spawner and the HUD built
        // above.
        StartRoutine(GameManagement(isMultiplayer, isMaster));
        isInited = true;

        switch (CurrentGameMode)
        {
            case GAME_MODE_WORLD_BOSS:
                GameAnalytic.LogChallengeWorldBossEvent();
                break;
            case GAME_MODE_BOSS_RAID:
                GameAnalytic.LogRaidBossEvent();
                break;
            case GAME_MODE_ARENA:
                GameAnalytic.LogFightArenaEvent();
                break;
            case GAME_MODE_DUNGEON:
                GameAnalytic.LogChallengeMinerEvent();
                break;
        }
        return true;
    }

    /// <summary>
    /// Lifts Level to 1.25 times the player's rank, cut to a whole number, and never lowers it.
    /// Rank 9 gives 11.25, so level 10 becomes 11 while level 12 stays.
    /// </summary>
    private static void RaiseLevelByRank()
    {
        float byRank = GameData.instance.Rank * 1.25f;
        if (byRank > Level)
        {
            Level = (int)byRank;
        }
    }

    /// <summary>
    /// Sets up one backup hero for the mode. It stands on the field from the start in the dungeon
    /// and in PvP, except in one-against-one; elsewhere it is given its data but stays inactive.
    /// Without a controller or a profile nothing is done.
    /// </summary>
    private void PlaceBackup(HeroController? backup, ProfileType slot, Vector2 pvpPos, Vector2 dungeonPos, HeroController? main,
        bool one, Profile? profile, RandomSource random)
    {
        if (backup is null || profile is null)
        {
            return;
        }
        backup.InitializeCharacter(profile, EnemyMgr, heroManager?.Fighters, false, slot, null);
        switch (CurrentGameMode)
        {
            case GAME_MODE_PVP:
                if (Morlisk.Config.Config.Is1Vs1PVP())
                {
                    backup.gameObject.SetActive(false);
                }
                else
                {
                    Vector2 p = Jitter(pvpPos, random);
                    backup.transform.position = new Vector3(p.X, p.Y, 0f);
                }
                break;
            case GAME_MODE_DUNGEON:
                Vector2 d = Jitter(dungeonPos, random);
                backup.transform.position = new Vector3(d.X, d.Y, 0f);
                if (main is not null)
                {
                    if (one)
                    {
                        // The backup is already fighting in the dungeon, so the main hero's record
                        // marks it as called.
                        main.Character.BackUpOneCalled = true;
                    }
                    else
                    {
                        main.Character.BackUpTwoCalled = true;
                    }
                }
                break;
            default:
                backup.gameObject.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// The ratio follows each hero's own type, not the list he came from, so one method serves both
    /// sides. Fighters that are not heroes, and heroes of other types, keep their skills as they
    /// are.
    /// </summary>
    private static void DelayPvpSkills(List<Hero.Characters.CharactersController> fighters)
    {
        for (int i = 0; i < fighters.Count; i++)
        {
            if (fighters[i] is not HeroController hero)
            {
                continue;
            }
            switch (hero.HeroType)
            {
                case HeroType.EnemyHero:
                case HeroType.EnemyBackup:
                    hero.skillManager?.DelayActiveSkill(RConfig.PVP_SKILL_COOLDOWN_RATIO_OPPONENT);
                    break;
                case HeroType.Main:
                case HeroType.Backup:
                    hero.skillManager?.DelayActiveSkill(RConfig.PVP_SKILL_COOLDOWN_RATIO_HERO);
                    break;
            }
        }
    }

    /// <summary>
    /// When the template or its controller is missing, this logs an error and returns with escort
    /// still unset, and the battle goes on without one.
    /// </summary>
    private void SpawnEscort(BackgroundController stage)
    {
        GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>("characters/npc", "npc1");
        if (template is null)
        {
            Morlisk.Config.Debug.LogError("No escort template npc1");
            return;
        }
        GameObject copy = GameObject.Instantiate(template);
        copy.transform.localScale = Vector3.One;
        copy.SetActive(true);
        NPCController? npc = copy.GetComponent<NPCController>();
        if (npc is null)
        {
            Morlisk.Config.Debug.LogError("npc1 has no NPCController");
            return;
        }
        escort = npc;
        NPCAIController brain = copy.AddComponent<NPCAIController>();
        npc.InitializeCharacter(brain);
        // The escort stands up to the same enemies as the party: its health follows the main hero's.
        if (npc.Character is { } record && HeroManager?.MainHeroController?.Character is { MaxHP: > 0 } main)
        {
            // The harder setting counts only in campaign battles; other modes pass false whatever
            // difficulty is selected.
            bool insane = CurrentGameMode == GAME_MODE_NORMAL && GameData.instance.World?.CurrentSelect?.Diff == Difficult.INSANE;
            // The larger value wins, so the escort never drops below its own health: with 500 of
            // its own, a result of 800 raises it to 800 and one of 300 leaves it at 500. HP is
            // then filled to the new maximum.
            record.MaxHP = System.Math.Max(record.MaxHP, NPCController.HealthBeside(main.MaxHP, insane));
            record.HP = record.MaxHP;
        }
        Rect band = stage.currentMoveableArea;
        // The point given to the AI is 3 units inside the left limit at the band's middle height,
        // a quarter unit short of the main hero's basic stop at 3.25.
        brain.StartAI(new Vector3(stage.limitStartX + 3f, band.y - band.height * 0.5f, 0f));
    }
}
