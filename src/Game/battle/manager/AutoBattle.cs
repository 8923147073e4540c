using System;
using System.Globalization;
using System.Text;
using System.Threading;
using fw.morlisk.util;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;
using BattleWorld = Hero.Battle.World;

namespace Hero.Game.Manager;

/// <summary>
/// Plays one campaign mission from the campaign screen to its end on full auto (or with the heroes left idle), the way
/// the mission detail popup would start it. The developer tool's battle command and the chapter tests share it. The
/// caller owns the world and hands over a step that runs one frame.
/// </summary>
public sealed class AutoBattle
{
    /// <summary>Game seconds a battle may run before it counts as a timeout.</summary>
    public const float DefaultLimitSeconds = 600f;

    /// <summary>Frames the boot and the battle's loading may take at most.</summary>
    public const int StartLimitFrames = 120 * Tarnhollow.Engine.World.FramesPerSecond;

    private readonly Action frame;

    public AutoBattle(Action frame) => this.frame = frame;

    /// <summary>Chapter index from 0.</summary>
    public int Chapter { get; init; }

    /// <summary>Mission index within the chapter, from 0.</summary>
    public int Mission { get; init; }

    public Difficult Difficulty { get; init; } = Difficult.NORMAL;

    /// <summary>The main hero's weapon type: 0 sword, 1 double blades, 2 bow, 3 staff.</summary>
    public int WeaponType { get; init; }

    /// <summary>The heroes never act: no auto-play, no input, no backups.</summary>
    public bool Idle { get; init; }

    public float LimitSeconds { get; init; } = DefaultLimitSeconds;

    /// <summary>
    /// The backups are called in as a player calls them: each one the moment its call is ready while enemies stand.
    /// Full auto steers the main hero only, so with this off the backups never fight. On unless asked otherwise: a
    /// player's party fights with its backups, and the campaign's spender pays for their gear too.
    /// </summary>
    public bool CallBackups { get; init; } = true;

    /// <summary>
    /// The party fights as the player built it: no weapon of <see cref="WeaponType"/> is handed over and no level is
    /// granted for the mission.
    /// </summary>
    public bool OwnParty { get; init; }

    /// <summary>
    /// The battle is paid with the mission's energy, as the start button of the mission popup pays it; without enough
    /// energy nothing starts and the run ends as <see cref="AutoBattleResult.NoEnergy"/>.
    /// </summary>
    public bool PayEnergy { get; init; }

    /// <summary>Seed of the battle's random source: the same seed plays the same battle, however long the loading took.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Receives a line on the battle's progress every <see cref="TraceEverySeconds"/> and at each scene change.</summary>
    public Action<string>? Trace { get; init; }

    public float TraceEverySeconds { get; init; } = 5f;

    /// <summary>Called every frame of the battle with the frame's number (screenshots).</summary>
    public Action<int>? OnBattleFrame { get; init; }

    /// <summary>Why the last run stopped short of a battle, when it did.</summary>
    public string? Failure { get; private set; }

    /// <summary>The battle controller of the last run, while its scene lives.</summary>
    public GameManager? Game { get; private set; }

    /// <summary>Runs frames until the game shows its campaign screen, then plays the mission.</summary>
    public AutoBattleResult Play() => Boot() ? PlayFromCampaign() : new AutoBattleResult(AutoBattleResult.Error, 0f, 0);

    /// <summary>
    /// Runs frames until the game shows its campaign screen, then takes the loading screen away; false (with
    /// <see cref="Failure"/>) when the screen does not come in time.
    /// </summary>
    public bool Boot()
    {
        string? firstError = null;
        void Note(string message, string trace, LogType type)
        {
            if (firstError is null && type is LogType.Exception or LogType.Error)
            {
                firstError = message;
            }
        }
        Log.MessageLogged += Note;
        bool reached;
        try
        {
            reached = RunUntil(() => GameData.isDataReady() && SceneManager.instance?.CurrentScene == SCENE_ID.CAMPAIGN
                && CanvasPopupManager.Instance.LoadingScreen?.touchContinue is { } tap && tap.gameObject.activeSelf, StartLimitFrames);
        }
        finally
        {
            Log.MessageLogged -= Note;
        }
        if (!reached)
        {
            LoadingPopup? screen = CanvasPopupManager.Instance?.LoadingScreen;
            Fail(string.Format(CultureInfo.InvariantCulture,
                "the game did not reach the campaign screen (data ready {0}, scene {1}, loading screen {2}, first error: {3})",
                GameData.isDataReady(), SceneManager.instance?.CurrentScene.ToString() ?? "none",
                screen is null ? "none" : screen.touchContinue is { } t ? (t.gameObject.activeSelf ? "tap shown" : "tap hidden") : "no tap",
                firstError ?? "none"));
            return false;
        }
        // The loading screen goes as a tap would take it away, without the first-battle lesson a new player's tap starts.
        LoadingPopup loading = CanvasPopupManager.Instance.LoadingScreen!;
        CanvasPopupManager.Instance.ClosePopup(RectTransform.Of(loading.gameObject), null, false);
        RunUntil(() => !CanvasPopupManager.Instance.isShowingLoadingPopup(), StartLimitFrames);
        return true;
    }

    /// <summary>
    /// Plays the mission from the campaign screen (the menu is up and no loading screen shows). The errors counted are
    /// those logged from here to the battle's end; the boot writes a few diagnostic lines at error level of its own.
    /// </summary>
    public AutoBattleResult PlayFromCampaign()
    {
        int errors = 0;
        void Count(string message, string trace, LogType type)
        {
            if (type is LogType.Exception or LogType.Error)
            {
                errors++;
            }
        }
        Log.MessageLogged += Count;
        try
        {
            AutoBattleResult result = StartAndFight();
            return result with { Errors = errors };
        }
        finally
        {
            Log.MessageLogged -= Count;
        }
    }

    private AutoBattleResult StartAndFight()
    {
        Failure = null;
        Game = null;
        BattleWorld? campaign = GameData.instance.World;
        Mission? mission = campaign?.getArenaByIndex(Chapter)?.getMissionByIndex((int)Difficulty, Mission);
        global::Profile? party = GameData.instance.CurrentHero;
        if (campaign is null || mission is null || party is null)
        {
            return Fail($"no mission {Chapter + 1}.{Mission + 1} ({Difficulty}) in the campaign tables");
        }
        if (!OwnParty && !FitParty(party, mission, WeaponType))
        {
            return Fail($"no weapon of type {WeaponType} in the item tables");
        }
        if (PayEnergy && GameData.instance.getEnergyGroup() is { } energy && !energy.canUseEnergy(energy.getMissionEnergyCost(mission)))
        {
            return new AutoBattleResult(AutoBattleResult.NoEnergy, 0f, 0);
        }
        campaign.setCurrentMission(mission);
        GameData.instance.CurrentAutoHero = (int)(Idle ? AutoTargetState.NONE : AutoTargetState.FULL_AUTO);
        GameManager.CurrentGameMode = GameManager.GAME_MODE_NORMAL;
        TutorialCanvas.MarkAllEnded();
        // The loading screen loads the mission's enemies and its map, as for a player's battle.
        LoadingPopup.BattleBundles = null;
        GameManager.FixedSeed = Seed;
        if (PayEnergy)
        {
            // The start button's own path: it pays, counts the energy quest, leaves the menu and shows the loading.
            BattleDetailPopup.setGameMode(GameManager.GAME_MODE_NORMAL);
            BattleDetailPopup.startPlayGame(mission, true, true);
            if (!CanvasPopupManager.Instance.isShowingLoadingPopup())
            {
                GameManager.FixedSeed = null;
                return Fail($"the mission {Chapter + 1}.{Mission + 1} did not start though its energy was there");
            }
        }
        else
        {
            CanvasPopupManager.Instance.ShowLoading(LOADING_TYPE.MAIN, 0f, null);
        }

        // The battle scene's own controller, once its start-up has run and the intro has ended.
        if (!RunUntil(() => GameManager.Existing is { Handler: not null } g && g.CurrentState != GameState.INIT
                && !CanvasPopupManager.Instance.isShowingLoadingPopup(), StartLimitFrames))
        {
            GameManager.FixedSeed = null;
            return Fail("the battle scene did not start its battle");
        }
        GameManager.FixedSeed = null;
        GameManager game = GameManager.Existing!;
        Game = game;
        if (HeroManager.Instance?.MainHeroController is null)
        {
            return Fail("the battle has no main hero: no hero template of weapon type " + WeaponType);
        }
        return Fight(game);
    }

    /// <summary>
    /// Leaves the battle as a player would and runs frames until the campaign screen shows again with the battle scene
    /// gone: a won battle's double-gold offer is skipped once its skip button can be pressed, the result popup is tapped
    /// card by card (and the level-up popup level by level) until its way home, and a battle still running (a timeout)
    /// is quit from the pause. Back on the campaign it stays while the win's rank points are credited (a frame after the
    /// loading screen goes) and closes each popup the arrival shows, as a player does. False (with <see cref="Failure"/>)
    /// when the campaign does not come back in time.
    /// </summary>
    public bool ReturnToCampaign()
    {
        const int PopupOpenFrames = 2 * Tarnhollow.Engine.World.FramesPerSecond;
        GameManager? game = Game ?? GameManager.Existing;
        Game = null;
        if (game is not null && game.CurrentState is GameState.RUN or GameState.TRANSFER or GameState.PAUSE or GameState.INIT)
        {
            game.PauseGame();
            // The pause popup opens over a few frames, as every popup does; the quit button is pressed once it shows.
            PauseGamePopup? pause = null;
            for (int i = 0; i < PopupOpenFrames && (pause = Showing<PauseGamePopup>()) is null; i++)
            {
                frame();
            }
            if (pause is null)
            {
                Fail("the battle could not be paused to quit it (state " + game.CurrentState + ", on top: "
                    + (CanvasPopupManager.Instance?.CurrentPopup?.gameObject.Name ?? "nothing") + ")");
                return false;
            }
            pause.ConfirmQuit();
        }
        const int TapEvery = Tarnhollow.Engine.World.FramesPerSecond / 4;
        for (int i = 0; i < StartLimitFrames; i++)
        {
            if (GameManager.Existing is null && SceneManager.instance?.CurrentScene == SCENE_ID.CAMPAIGN
                && !CanvasPopupManager.Instance.isShowingLoadingPopup())
            {
                return CollectArrival();
            }
            if (Showing<DoubleGoldRevivePopup>() is { mWaiting: true, mCurrentMode: DoubleGoldRevivePopup.MODE_DOUBLE_GOLD } offer
                && offer.btnSkip?.interactable != false)
            {
                offer.onBtnSkipClick();
            }
            else if (i % TapEvery == TapEvery - 1)
            {
                if (Showing<LevelUpPopup>() is { } levelUp)
                {
                    levelUp.Close();
                }
                else if (Showing<VictoryDefeatPopup>() is { } result)
                {
                    result.OnTap();
                }
            }
            frame();
            if (i % 8 == 7)
            {
                Thread.Sleep(1);
            }
        }
        Fail("the battle did not return to the campaign screen");
        return false;
    }

    // On the campaign again: the win's rank points are credited a frame after the loading screen goes, and each popup the
    // arrival shows (a rank-up first) is closed as a player closes it.
    private bool CollectArrival()
    {
        bool collected = RunUntil(() =>
        {
            CanvasPopupManager popups = CanvasPopupManager.Instance;
            if (popups.hasPopUp())
            {
                popups.closeCurrentPopup();
                return false;
            }
            return (GameData.instance.mGamePlayGroup?.getWinMissionRankPoint() ?? 0) == 0;
        }, StartLimitFrames);
        if (!collected)
        {
            Fail("the campaign's arrival popups and rank points did not settle");
        }
        return collected;
    }

    // The popup on top of the popup layer, when it is one of the kind asked for.
    private static T? Showing<T>() where T : Component =>
        CanvasPopupManager.Instance?.CurrentPopup is { } top && top.gameObject.activeSelf ? top.gameObject.GetComponent<T>() : null;

    private AutoBattleResult Fight(GameManager game)
    {
        int limit = (int)(LimitSeconds * Tarnhollow.Engine.World.FramesPerSecond);
        int traceEvery = Math.Max(1, (int)(TraceEverySeconds * Tarnhollow.Engine.World.FramesPerSecond));
        int frames = 0;
        int lastScene = -1;
        GameState lastState = game.CurrentState;
        if (Idle)
        {
            KeepIdle();
        }
        while (frames < limit)
        {
            GameState state = game.CurrentState;
            if (state is GameState.VICTORY or GameState.DEFEAT)
            {
                break;
            }
            // Nobody presses resume here: a pause would stand for ever.
            if (state == GameState.PAUSE)
            {
                game.ResumeGame();
            }
            frame();
            frames++;
            if (Idle)
            {
                KeepIdle();
            }
            else if (CallBackups)
            {
                CallReadyBackups();
            }
            OnBattleFrame?.Invoke(frames);
            if (Trace is not null)
            {
                int scene = EnemyManager.Existing?.CurrentSceneIdx ?? -1;
                if (frames % traceEvery == 0 || scene != lastScene || game.CurrentState != lastState)
                {
                    Trace(Describe(game, frames));
                }
                lastScene = scene;
                lastState = game.CurrentState;
            }
        }
        float seconds = frames / (float)Tarnhollow.Engine.World.FramesPerSecond;
        string outcome = game.CurrentState switch
        {
            GameState.VICTORY => AutoBattleResult.Victory,
            GameState.DEFEAT => AutoBattleResult.Defeat,
            _ => AutoBattleResult.Timeout,
        };
        return new AutoBattleResult(outcome, seconds, frames);
    }

    /// <summary>
    /// Calls each backup whose call is ready, as a player's tap on its button would, while the battle runs and an enemy
    /// is alive; a backup already on the field or still cooling down is left alone. True when one was called.
    /// </summary>
    public static bool CallReadyBackups()
    {
        if (GameManager.Existing is not { CurrentState: GameState.RUN } || (EnemyManager.Existing?.NumberOfAliveEnemy() ?? 0) < 1
            || HeroManager.Existing?.MainHeroController is not { IsDead: false } main)
        {
            return false;
        }
        bool called = false;
        foreach (Component? holder in new[] { main.backupHandler, main.backup2Handler })
        {
            if (holder is BackUpHandler { CanActive: true, backupController: not null } handler && handler.CurrentCoolDown <= 0f && handler.currentDuration <= 0f)
            {
                handler.Active();
                called = true;
            }
        }
        return called;
    }

    // An idle party: the main hero stays on manual control with nobody at the controls, and no backup is called.
    private static void KeepIdle()
    {
        if (HeroManager.Instance?.MainHeroController is AutoTargetHeroController main && main.AutoTargetEnable != AutoTargetState.NONE)
        {
            main.AutoTargetEnable = AutoTargetState.NONE;
        }
    }

    /// <summary>One line on the battle now: time, state, scene and wave, enemies, and the main hero.</summary>
    public static string Describe(GameManager game, int frames)
    {
        StringBuilder line = new();
        line.Append(string.Format(CultureInfo.InvariantCulture, "t={0,6:0.0}s {1,-8}", frames / (float)Tarnhollow.Engine.World.FramesPerSecond,
            game.CurrentState));
        if (EnemyManager.Existing is { } spawner)
        {
            Wave? wave = spawner.CurrentWave;
            line.Append(string.Format(CultureInfo.InvariantCulture, " scene {0}/{1} wave {2} spawned {3}/{4} alive {5} revived {6} listed {7}+{8}",
                spawner.CurrentSceneIdx, spawner.totalScenes, spawner.CurrentWaveIdx, spawner.TotalEnemySpawnedInCurrentWave,
                wave?.TotalEnemy ?? 0, spawner.NumberOfAliveEnemy(), spawner.NumberOfRevivedEnemies(), spawner.TotalSpawnedEnemies.Count,
                spawner.TotalSpawnedBoss.Count));
            int live = 0;
            foreach (EnemyController e in GameObject.FindObjectsOfType<EnemyController>())
            {
                live++;
                if (live <= 6)
                {
                    string brain = e.Brain is EnemiesBehavioursController b
                        ? (b.GetBehaviourName(b.CurrentBehaviour) ?? "?") + (b.SelectedSafeZone is { } z
                            ? string.Format(CultureInfo.InvariantCulture, " zone({0:0.0},{1:0.0} {2:0.0}x{3:0.0})", z.Rect.x, z.Rect.y, z.Rect.width, z.Rect.height)
                            : " nozone")
                        + (e.Movement?.IsMoveable == true ? " in" : " out") + (e.Movement?.Enable == true ? "" : " frozen")
                        + (e.Movement?.isRestrictMovement == false ? " free" : "")
                        + (b.CurrentTarget is { } aim
                            ? string.Format(CultureInfo.InvariantCulture, " at {0}({1:0.0})", aim.Name, aim.transform.position.X)
                            : " no target")
                        + (e.Movement is { } mv
                            ? string.Format(CultureInfo.InvariantCulture, " v({0:0.0},{1:0.0})", mv.VelocityX, mv.VelocityY)
                            : "")
                        : "-";
                    line.Append(string.Format(CultureInfo.InvariantCulture, " [{0} ({1:0.0},{2:0.0}) {3} {4} hp {5}]", e.gameObject.Name,
                        e.transform.position.X, e.transform.position.Y, e.CurrentAction, brain, e.Character?.HP ?? 0));
                }
            }
            line.Append(" enemies " + live);
        }
        if (HeroManager.Instance?.MainHeroController is { } hero)
        {
            System.Numerics.Vector3 p = hero.transform.position;
            line.Append(string.Format(CultureInfo.InvariantCulture, " hero ({0:0.00}, {1:0.00}) hp {2}/{3} {4}", p.X, p.Y,
                hero.Character?.HP ?? 0, hero.Character?.MaxHP ?? 0, hero.CurrentAction));
        }
        if (Hero.Battle.BackgroundController.Instance is { } stage)
        {
            Rect area = stage.currentMoveableArea;
            line.Append(string.Format(CultureInfo.InvariantCulture, " limits x {0:0.00}..{1:0.00}", area.x, area.x + area.width));
        }
        return line.ToString();
    }

    /// <summary>
    /// Makes the party what a player has on reaching the mission: the main hero takes the class's starting weapon, and
    /// the missions of <see cref="Road"/> are won once each, the easiest one open first, with their first-win pay (gold,
    /// gems, experience and the fixed chest's items; the random chest draws are left out), the party spending after each
    /// win as <see cref="AutoSpender"/> spends between battles. Kill experience is not modelled, so the main hero is at
    /// least the mission's level plus two; the backups take their share of the main hero's experience. Missions already
    /// won in this game are not paid again, so a second call for the same mission changes nothing. False when no weapon
    /// of the class is owned.
    /// </summary>
    public static bool FitParty(global::Profile party, Mission mission, int weaponType)
    {
        Weapon? weapon = party.BagWeapons.Items.Find(w => w.Type == weaponType && w.IsDefault && w.Bought)
            ?? party.BagWeapons.Items.Find(w => w.Type == weaponType && w.IsDefault)
            ?? party.BagWeapons.Items.Find(w => w.Type == weaponType);
        if (weapon is null || GameData.instance.World is not { } world)
        {
            return false;
        }
        if (party.GetWeapon(ProfileType.Main)?.Type != weaponType)
        {
            party.SetWeapon(weapon, ProfileType.Main);
        }
        AutoSpender spender = new();
        int mode = GameManager.CurrentGameMode;
        GameManager.CurrentGameMode = GameManager.GAME_MODE_NORMAL;
        try
        {
            System.Collections.Generic.List<Mission> road = Road(world, mission);
            // Each win may open the next: the first mission of the road that is open and not yet won is played next.
            while (road.Find(m => m.WinCount2 < 1 && m.canPlay()) is { } next)
            {
                PayFirstWin(world, next);
                AutoSpender.TakeFree();
                spender.Spend();
            }
        }
        finally
        {
            GameManager.CurrentGameMode = mode;
        }
        // The lock cache reads the campaign afresh, whether or not it heard of each win.
        FeaturesManager.instance.load();
        ProfileData? main = party.GetProfileData(ProfileType.Main);
        if (main is not null && main.Level < mission.Level + 2)
        {
            main.SetLevel(Math.Max(1, mission.Level + 2));
        }
        ShareWithBackups(party);
        AutoSpender.TakeFree();
        spender.Spend();
        world.setCurrentMission(mission);
        return true;
    }

    /// <summary>
    /// The campaign missions a player has won on reaching <paramref name="target"/>, easiest first (by enemy level, then
    /// chapter, difficulty and place): those that must be won to open it (the normal missions before a normal one; for an
    /// insane one its whole normal chapter, the earlier chapters on both difficulties and the insane missions before it
    /// in its chapter) and every other mission of either difficulty with a lower enemy level, which a player takes on
    /// before a harder one. Some of these (an easy escort of a later chapter) may not be open by then: the road lists
    /// them, and <see cref="FitParty"/> wins only those the earlier wins open.
    /// </summary>
    public static System.Collections.Generic.List<Mission> Road(BattleWorld world, Mission target)
    {
        System.Collections.Generic.List<Mission> road = new();
        bool insane = target.Diff == Difficult.INSANE;
        int chapters = Math.Min(world.getTotalArena(), BattleWorld.MaxArenaIndex + 1);
        for (int c = 0; c < chapters; c++)
        {
            if (world.getArenaByIndex(c) is not { } arena)
            {
                continue;
            }
            foreach (Difficult difficulty in new[] { Difficult.NORMAL, Difficult.INSANE })
            {
                for (int i = 0; i < arena.getTotalMissions((int)difficulty); i++)
                {
                    if (arena.getMissionByIndex((int)difficulty, i) is not { } m || m == target)
                    {
                        continue;
                    }
                    bool before = c < target.ArenaId || (c == target.ArenaId && i < target.Id);
                    bool needed = difficulty == Difficult.NORMAL
                        ? before || (insane && c == target.ArenaId)
                        : insane && before;
                    if (needed || m.Level < target.Level)
                    {
                        road.Add(m);
                    }
                }
            }
        }
        road.Sort((x, y) => x.Level != y.Level ? x.Level.CompareTo(y.Level)
            : x.ArenaId != y.ArenaId ? x.ArenaId.CompareTo(y.ArenaId)
            : x.Diff != y.Diff ? x.Diff.CompareTo(y.Diff) : x.Id.CompareTo(y.Id));
        return road;
    }

    // A first win as the battle's reward pays it, without the fight: the mission's gold and experience, its fixed
    // chest (or its first-win gold and gems when it has none), then the win itself with the unlocks and rank it brings.
    private static void PayFirstWin(BattleWorld world, Mission mission)
    {
        world.setCurrentMission(mission);
        RewardSet pay = RewardSet.createReward(0);
        long gold = mission.calcRewardGold(true);
        long gems = mission.Gem.Count > 0 ? mission.Gem[0] : 0;
        System.Collections.Generic.List<(int Type, int Id, int Amount)> chest = mission.FixedChestData.Count > 0
            ? mission.FixedChestData : mission.FirstWinReward;
        foreach ((int type, int id, int amount) in chest)
        {
            if (type == ID.CARD_GOLD)
            {
                gold += amount;
            }
            else if (type == ID.CARD_GEM)
            {
                gems += amount;
            }
            else if (type != ID.CARD_GENERAL)
            {
                // A general card is a random draw: left out.
                pay.addReward(type, id, amount);
            }
        }
        pay.addGold(RewardData.ClampToInt(gold));
        if (gems > 0)
        {
            pay.addGem(RewardData.ClampToInt(gems));
        }
        pay.addExp(mission.calcRewardExp(true));
        pay.onAcquired(1f);
        world.onMissionWin(mission, 100);
        GameData.instance.mGamePlayGroup?.collectMissionRankPoint();
    }

    // Backups called in every battle take the game's share of what the main hero earned; a backup never falls below
    // its own level.
    private static void ShareWithBackups(global::Profile party)
    {
        if (party.GetProfileData(ProfileType.Main) is not { } main)
        {
            return;
        }
        long earned = main.Exp;
        for (int level = 0; level < main.Level; level++)
        {
            earned += ProfileData.GetMaxExpUpgrade(level);
        }
        long share = earned * Config.Get<int>(ID.CONFIG_RATIO_XP_FOR_BACKUP) / 100;
        foreach (ProfileType role in new[] { ProfileType.BackupOne, ProfileType.BackupTwo })
        {
            if (!party.isProfileUnlocked(role) || party.GetProfileData(role) is not { } backup || backup == main)
            {
                continue;
            }
            long total = backup.Exp;
            for (int level = 0; level < backup.Level; level++)
            {
                total += ProfileData.GetMaxExpUpgrade(level);
            }
            if (share > total)
            {
                backup.Exp = RewardData.ClampToInt(backup.Exp + share - total);
                while (backup.LevelUp())
                {
                }
            }
        }
    }

    private AutoBattleResult Fail(string why)
    {
        Failure = why;
        Morlisk.Config.Debug.LogError(why);
        return new AutoBattleResult(AutoBattleResult.Error, 0f, 0);
    }

    // Bundle files are read on worker threads, so the loading steps give them real time as well as frames.
    private bool RunUntil(Func<bool> condition, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            frame();
            if (i % 8 == 7)
            {
                Thread.Sleep(1);
            }
        }
        return condition();
    }
}

/// <summary>How an auto-played battle ended ("victory", "defeat", "timeout", "error", or "no energy" when it could not be paid) after so many game seconds.</summary>
public sealed record AutoBattleResult(string Outcome, float Seconds, int Frames)
{
    /// <summary>Errors and exceptions logged while the mission started and ran.</summary>
    public int Errors { get; init; }

    public const string Victory = "victory";
    public const string Defeat = "defeat";
    public const string Timeout = "timeout";
    public const string Error = "error";
    public const string NoEnergy = "no energy";
}
