using System;
using System.Collections.Generic;
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Numerics;
using fw.morlisk.util;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Game.Manager;
using Tarnhollow.Baker;
using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Engine;
using Tarnhollow.Tools.Play;
using BattleWorld = Hero.Battle.World;

namespace Tarnhollow.Tools;

/// <summary>
/// <c>./dev battle --mission C.M --class sword|blades|bow|staff</c>: bakes the content, boots the real game without a
/// window, gives the party a hero of the class with the level the mission asks for, and plays the mission on full auto
/// until it is won, lost or runs out of time. The last line printed is the result as one JSON object.
/// <c>--window --manual</c> plays it in the real window with the automatic play off, for hands on the keyboard and
/// mouse (or a script sending them); <c>--trace</c> prints every hero's state twice a second.
/// </summary>
public sealed class BattleCommand : IDevCommand
{
    private const int ExitFailed = 1;
    private const int ExitBadArguments = 2;

    // Battles last a few minutes; one that has not ended after this many seconds of game time is a timeout.
    private const float BattleLimitSeconds = 600f;

    private const float StartLimitSeconds = 120f;

    private static readonly string[] Classes = { "sword", "blades", "bow", "staff" };

    private static readonly Option<string> MissionOption = new("--mission")
    {
        Description = "The campaign mission as chapter.mission, both from 1, such as 1.4",
        HelpName = "C.M",
        Required = true,
    };

    private static readonly Option<string> ClassOption = new("--class")
    {
        Description = "The main hero's class: sword, blades, bow or staff",
        HelpName = "CLASS",
        DefaultValueFactory = _ => "sword",
    };

    private static readonly Option<bool> Insane = new("--insane") { Description = "Play the mission's insane difficulty" };

    private static readonly Option<int> Seed = new("--seed")
    {
        Description = "Seed of the game's random source; the same seed plays the same battle",
        HelpName = "N",
        DefaultValueFactory = _ => 1,
    };

    private static readonly Option<string?> Shots = new("--shots")
    {
        Description = "Folder for screenshots of the battle (one at the start, then every 5 seconds, and one at the end)",
        HelpName = "DIR",
    };

    private static readonly Option<bool> Idle = new("--idle")
    {
        Description = "The heroes never act: automatic play off and nobody at the controls (the battle should be lost)",
    };

    private static readonly Option<bool> NoBackups = new("--no-backups")
    {
        Description = "Never call the backups in (otherwise each is called the moment its call is ready, as a player would)",
    };

    private static readonly Option<bool> Window = new("--window") { Description = "Play in the real window, in real time" };

    private static readonly Option<bool> Manual = new("--manual")
    {
        Description = "Leave the automatic play off: the main hero moves, attacks and casts only as the keys say",
    };

    private static readonly Option<float> Seconds = new("--seconds")
    {
        Description = "Game seconds after which the battle counts as timed out",
        HelpName = "S",
        DefaultValueFactory = _ => BattleLimitSeconds,
    };

    private static readonly Option<bool> Trace = new("--trace")
    {
        Description = "Print each hero's action, animation, place, health and mana twice a second",
    };

    private static readonly Option<string?> Skills = new("--skills")
    {
        Description = "The main hero's three skills by their place in the class's list (1 to 8), such as 1,4,7; "
            + "the party's own otherwise",
        HelpName = "A,B,C",
    };

    private static readonly Option<int> Hp = new("--hp")
    {
        Description = "Leave the main hero this much health and no regeneration once the battle runs, to see it fall and be revived",
        HelpName = "N",
    };

    private static readonly Option<string?> Afflict = new("--afflict")
    {
        Description = "Conditions the enemies take a moment before each screenshot, one kind each in turn: burn, poison, freeze, "
            + "stun, shock, tie, slow",
        HelpName = "KINDS",
    };

    private static readonly Option<string?> Content = new("--content") { Description = "Content folder (default: found upwards)", HelpName = "DIR" };

    public Command Create()
    {
        Command command = new("battle", "Play a campaign mission on full auto in the real game and print its outcome as JSON");
        command.Options.Add(MissionOption);
        command.Options.Add(ClassOption);
        command.Options.Add(Insane);
        command.Options.Add(Seed);
        command.Options.Add(Shots);
        command.Options.Add(Idle);
        command.Options.Add(NoBackups);
        command.Options.Add(Window);
        command.Options.Add(Manual);
        command.Options.Add(Seconds);
        command.Options.Add(Trace);
        command.Options.Add(Skills);
        command.Options.Add(Hp);
        command.Options.Add(Afflict);
        command.Options.Add(Content);
        command.SetAction(parse => Run(parse.GetValue(MissionOption)!, parse.GetValue(ClassOption)!, parse.GetValue(Insane),
            parse.GetValue(Seed), parse.GetValue(Shots), parse.GetValue(Content),
            new Mode(parse.GetValue(Window), parse.GetValue(Manual) || parse.GetValue(Idle), parse.GetValue(Seconds), parse.GetValue(Trace),
                parse.GetValue(Skills), parse.GetValue(Hp), Kinds(parse.GetValue(Afflict)), !parse.GetValue(NoBackups))));
        return command;
    }

    /// <summary>Chapter and mission indexes (from 0) of a "C.M" text; false when it is not two whole numbers from 1.</summary>
    public static bool TryParseMission(string text, out int chapter, out int mission)
    {
        chapter = -1;
        mission = -1;
        string[] parts = text.Split('.');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int c)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int m) || c < 1 || m < 1)
        {
            return false;
        }
        chapter = c - 1;
        mission = m - 1;
        return true;
    }

    /// <summary>The weapon type of a class name (0 sword, 1 double blades, 2 bow, 3 staff), or -1.</summary>
    public static int WeaponTypeOf(string className) => Array.IndexOf(Classes, className.ToLowerInvariant());

    /// <summary>How the battle is played: window or not, who steers, how long at most, whether to trace.</summary>
    private readonly record struct Mode(bool Window, bool Manual, float Seconds, bool Trace, string? Skills, int Hp, string[] Afflict,
        bool Backups);

    private static readonly string[] ConditionKinds = { "burn", "poison", "freeze", "stun", "shock", "tie", "slow" };

    // An eighth of a second before a screenshot is long enough for a visual to appear and short enough for a thunder strike.
    private const int AfflictLeadFrames = 8;

    private static string[] Kinds(string? list)
    {
        if (string.IsNullOrWhiteSpace(list))
        {
            return Array.Empty<string>();
        }
        string[] kinds = list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (string k in kinds)
        {
            if (Array.IndexOf(ConditionKinds, k) < 0)
            {
                throw new ArgumentException($"--afflict takes {string.Join(", ", ConditionKinds)}; '{k}' is not one.");
            }
        }
        return kinds;
    }

    // The live enemies take the listed conditions, the first enemy the kind after the one it took last time, and so on.
    private static void AfflictEnemies(string[] kinds, int round)
    {
        EnemyController[] foes = GameObject.FindObjectsOfType<EnemyController>();
        int n = 0;
        foreach (EnemyController foe in foes)
        {
            if (foe.IsDead || !foe.gameObject.activeInHierarchy)
            {
                continue;
            }
            string kind = kinds[(round + n) % kinds.Length];
            n++;
            bool taken = kind switch
            {
                "burn" => foe.GetBurned(1f, 6f),
                "poison" => foe.GetPoisoned(1f, 30f, 6f),
                "freeze" => foe.GetFrozen(1f, 2f),
                "stun" => foe.GetStunned(0f, 2f, false),
                "shock" => foe.GetShocked(1f, 4f),
                "tie" => Tie(foe),
                _ => Slow(foe),
            };
            Console.Error.WriteLine($"afflict {foe.gameObject.Name}: {kind} {(taken ? "taken" : "refused")}");
        }
    }

    private static bool Tie(CharactersController foe)
    {
        foe.GetTied(0f, 2f, null);
        return true;
    }

    private static bool Slow(CharactersController foe)
    {
        foe.Slowed(-0.5f, 2f, null);
        return true;
    }

    private static int Run(string missionText, string className, bool insane, int seed, string? shots, string? contentDir, Mode mode)
    {
        if (!TryParseMission(missionText, out int chapter, out int missionIndex))
        {
            Console.Error.WriteLine($"--mission takes CHAPTER.MISSION with both from 1, such as 1.4; '{missionText}' is not that.");
            return ExitBadArguments;
        }
        int weaponType = WeaponTypeOf(className);
        if (weaponType < 0)
        {
            Console.Error.WriteLine($"--class takes one of {string.Join(", ", Classes)}; '{className}' is not one.");
            return ExitBadArguments;
        }

        string content = ContentFolder.Find(contentDir);
        string bundles = Path.Combine(ContentFolder.ProjectRoot(content), "artifacts", "battle", "bundles");
        BakeReport report = BakeDriver.Run(new BakeOptions(content, bundles));
        foreach (BakeError e in report.Errors)
        {
            Console.Error.WriteLine(e.ToString());
        }
        if (report.Errors.Count > 0)
        {
            return ExitFailed;
        }
        if (shots is not null)
        {
            Directory.CreateDirectory(shots);
        }

        string data = Path.Combine(Path.GetTempPath(), "tarnhollow-battle-" + Environment.ProcessId);
        Desktop.Services.DataFolder.Use(data);
        int errors = 0;
        // Every error line is shown; the result counts those from the mission's start on.
        battleStarted = false;
        void Count(string message, string trace, LogType type)
        {
            if (type is LogType.Error or LogType.Exception)
            {
                errors += battleStarted ? 1 : 0;
                Console.Error.WriteLine(type + ": " + message);
            }
        }
        Log.MessageLogged += Count;
        string outcome;
        float seconds = 0f;
        // The game's built-in server on the game's calendar, answering on the spot, as in the campaign run: sent to the
        // network, a request fails some frames sooner or later by the machine's timing, and with it the battle parts.
        HeadlessPlayHost? headless = null;
        DateTime start = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        morlisk.SteadyServerClient server = morlisk.SteadyServerClient.Open(data,
            () => new DateTimeOffset(mode.Window ? DateTime.UtcNow : headless?.UtcNow ?? start));
        // Let go of (and the server file closed) by the reset below, before the data folder goes.
        Http.Client = server;
        try
        {
            HostSettings settings = new() { DataDirectory = data, Seed = seed, Width = 1280, Height = 720 };
            void Boot(World world)
            {
                world.GetService<AssetService>().Root = bundles;
                GameBoot.Load(world);
            }
            IPlayHost host;
            try
            {
                host = mode.Window ? WindowPlayHost.Open(settings, Boot) : headless = new HeadlessPlayHost(settings, Boot);
            }
            catch (InvalidOperationException e) when (mode.Window)
            {
                Console.Error.WriteLine(e.Message);
                return ExitFailed;
            }
            using (host)
            {
                (outcome, seconds) = Play(host, chapter, missionIndex, insane ? Difficult.INSANE : Difficult.NORMAL, weaponType, shots, mode,
                    seed);
            }
        }
        finally
        {
            Log.MessageLogged -= Count;
            Console.Error.WriteLine($"built-in server: {server.Answered} request(s) answered, {server.Refused} of them to addresses it does not serve");
            Http.Reset();
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{{\"outcome\":\"{0}\",\"seconds\":{1:0.00},\"errors\":{2}}}",
            outcome, seconds, errors));
        return outcome == "error" ? ExitFailed : 0;
    }

    // Boots to the campaign screen, sets the party and the mission up as the mission detail popup would, loads the
    // battle scene and runs it to its end.
    private static (string Outcome, float Seconds) Play(IPlayHost host, int chapter, int missionIndex, Difficult difficulty,
        int weaponType, string? shots, Mode mode, int seed)
    {
        GameManager? started = StartBattle(host, chapter, missionIndex, difficulty, weaponType, mode.Manual, mode.Skills, seed,
            () => battleStarted = true);
        if (started is null)
        {
            return ("error", 0f);
        }
        GameManager game = started;
        if (mode.Hp > 0 && HeroManager.Instance?.MainHeroController is { Character: { } frail } weak)
        {
            // Without this a hero that heals itself is soon strong again and never falls.
            frail.hpRecoverByMaxHP = 0f;
            weak.AddHpRegen(-frail.HPRegen);
            frail.HP = Math.Min(mode.Hp, frail.MaxHP);
        }
        Stopwatch watch = Stopwatch.StartNew();
        int frame = 0;
        int limit = (int)(mode.Seconds * World.FramesPerSecond);
        int shotEvery = 5 * World.FramesPerSecond;
        Shoot(host, shots, "start");
        while (frame < limit && host.IsRunning)
        {
            GameState state = game.CurrentState;
            if (state is GameState.VICTORY or GameState.DEFEAT)
            {
                break;
            }
            // Headless, the pause popup has no one to tap its resume: a pause would stand for ever.
            if (state == GameState.PAUSE && !mode.Window)
            {
                game.ResumeGame();
            }
            host.Step();
            frame++;
            LogBosses(frame);
            if (mode.Backups && !mode.Manual && AutoBattle.CallReadyBackups())
            {
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"backup called at t={frame / (float)World.FramesPerSecond:0.00}"));
            }
            if (mode.Trace)
            {
                TraceHeroes(frame, frame % (World.FramesPerSecond / 2) == 0);
                if (frame % (5 * World.FramesPerSecond) == 0)
                {
                    Console.Error.WriteLine(AutoBattle.Describe(game, frame));
                }
            }
            if (mode.Afflict.Length > 0 && (frame + AfflictLeadFrames) % shotEvery == 0)
            {
                AfflictEnemies(mode.Afflict, frame / shotEvery);
            }
            if (frame % shotEvery == 0)
            {
                Shoot(host, shots, (frame / World.FramesPerSecond).ToString("D4", CultureInfo.InvariantCulture));
            }
        }
        Shoot(host, shots, "end");
        if (mode.Window)
        {
            // The result screen stays up a moment for whoever watches.
            for (int i = 0; i < 3 * World.FramesPerSecond && host.IsRunning; i++)
            {
                host.Step();
            }
        }
        float seconds = frame / (float)World.FramesPerSecond;
        Console.Error.WriteLine($"battle ran {frame} frames in {watch.Elapsed.TotalSeconds:0.0}s of real time");
        return game.CurrentState switch
        {
            GameState.VICTORY => ("victory", seconds),
            GameState.DEFEAT => ("defeat", seconds),
            _ => ("timeout", seconds),
        };
    }

    /// <summary>
    /// Boots to the campaign screen, takes the loading screen away as a tap would, sets the party and the mission up as
    /// the mission detail popup would and loads the battle scene; the battle's controller once its intro has ended, or
    /// null (with the reason written) when the game did not get there. <paramref name="adjust"/> sees the mission before
    /// its battle loads.
    /// </summary>
    internal static GameManager? StartBattle(IPlayHost host, int chapter, int missionIndex, Difficult difficulty, int weaponType,
        bool manual, string? skills, int seed, Action? onLoad = null, Action<Mission>? adjust = null)
    {
        int startFrames = (int)(StartLimitSeconds * World.FramesPerSecond);
        if (!RunUntil(host, () => GameData.isDataReady() && SceneManager.instance?.CurrentScene == SCENE_ID.CAMPAIGN
                && CanvasPopupManager.Instance.LoadingScreen?.touchContinue is { } tap && tap.gameObject.activeSelf, startFrames))
        {
            Console.Error.WriteLine("the game did not reach the campaign screen");
            return null;
        }
        // The loading screen goes as a tap would take it away, without the first-battle lesson a new player's tap starts.
        LoadingPopup loading = CanvasPopupManager.Instance.LoadingScreen!;
        CanvasPopupManager.Instance.ClosePopup(RectTransform.Of(loading.gameObject), null, false);
        RunUntil(host, () => !CanvasPopupManager.Instance.isShowingLoadingPopup(), startFrames);
        BattleWorld? campaign = GameData.instance.World;
        Mission? mission = campaign?.getArenaByIndex(chapter)?.getMissionByIndex((int)difficulty, missionIndex);
        global::Profile? party = GameData.instance.CurrentHero;
        if (campaign is null || mission is null || party is null)
        {
            Console.Error.WriteLine($"no mission {chapter + 1}.{missionIndex + 1} ({difficulty}) in the campaign tables");
            return null;
        }
        FitParty(party, mission, weaponType);
        if (skills is not null && !EquipSkills(party, weaponType, skills))
        {
            return null;
        }
        campaign.setCurrentMission(mission);
        GameData.instance.CurrentAutoHero = (int)(manual ? AutoTargetState.NONE : AutoTargetState.FULL_AUTO);
        GameManager.CurrentGameMode = GameManager.GAME_MODE_NORMAL;
        TutorialCanvas.MarkAllEnded();
        string map = mission.PlayMissionMap;
        // The loading screen loads the mission's own enemies and map, as it does after the mission popup.
        LoadingPopup.BattleBundles = null;
        // The same seed plays the same battle, however long the loading took.
        GameManager.FixedSeed = seed;
        onLoad?.Invoke();
        adjust?.Invoke(mission);
        CanvasPopupManager.Instance.ShowLoading(LOADING_TYPE.MAIN, 0f, null);

        // The battle scene's own controller, once its start-up has run and the intro has ended.
        if (!RunUntil(host, () => GameManager.Existing is { Handler: not null } g && g.CurrentState != GameState.INIT
                && !CanvasPopupManager.Instance.isShowingLoadingPopup(), startFrames))
        {
            Console.Error.WriteLine("the battle scene did not start its battle");
            return null;
        }
        GameManager.FixedSeed = null;
        GameManager game = GameManager.Existing!;
        Hero.Battle.BackgroundController? stageNow = Hero.Battle.BackgroundController.Instance;
        Console.Error.WriteLine($"battle on map {map}: stage {(stageNow is null ? "missing" : stageNow.gameObject.Name)}, camera at "
            + $"{Hero.Battle.CameraController.Instance?.Position}, state {game.CurrentState}");
        if (HeroManager.Instance?.MainHeroController is null)
        {
            Log.Error("the battle has no main hero: the roster manager holds no hero template of weapon type " + weaponType);
        }
        return game;
    }

    // The party a player has on reaching the mission, written out so that a lost battle can be told from a weak party.
    private static void FitParty(global::Profile party, Mission mission, int weaponType)
    {
        if (!AutoBattle.FitParty(party, mission, weaponType))
        {
            Console.Error.WriteLine($"no weapon of type {weaponType} in the item tables; the party keeps its own");
        }
        string Of(ProfileType role) => party.GetProfileData(role) is { } hero && party.isProfileUnlocked(role)
            ? string.Create(CultureInfo.InvariantCulture, $"{role} level {hero.Level + 1}") : $"{role} none";
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"party: {Of(ProfileType.Main)}, weapon {party.GetWeapon(ProfileType.Main)?.Id}+{party.GetWeapon(ProfileType.Main)?.Level}, "
            + $"armor {party.GetArmor(ProfileType.Main)?.Id}+{party.GetArmor(ProfileType.Main)?.Level}, damage {party.Damage(ProfileType.Main)}, "
            + $"health {party.MaxHP(ProfileType.Main)}, rank {GameData.instance.Rank}; {Of(ProfileType.BackupOne)}, {Of(ProfileType.BackupTwo)}; "
            + $"mission level {mission.Level}"));
    }

    // What each boss did last frame: the skill it was casting and its escalation step, by the boss's object.
    private static readonly Dictionary<BossController, (int Skill, int Step)> bossesSeen = new();

    // A line each time a boss starts a skill or climbs an escalation step, with its health left, so that a battle's
    // log tells which of a boss's skills and steps came up in the fight.
    private static void LogBosses(int frame)
    {
        foreach (BossController boss in GameObject.FindObjectsOfType<BossController>())
        {
            if (boss.IsDead || boss.Brain is not BossBehavioursController brain)
            {
                continue;
            }
            int skill = boss.CurrentAction is ACTION_STATES.SKILL or ACTION_STATES.IMMORTAL || brain.CurrentBehaviour == EnemyBehaviour.Skill
                ? brain.SelectedSkill : -1;
            int step = boss.curEscalationIndex;
            (int lastSkill, int lastStep) = bossesSeen.GetValueOrDefault(boss, (-1, -1));
            float hpLeft = 100f * (boss.Character?.HP ?? 0) / Math.Max(1, boss.Character?.MaxHP ?? 1);
            string who = string.Create(CultureInfo.InvariantCulture,
                $"boss {boss.gameObject.Name} at t={frame / (float)World.FramesPerSecond:0.0} hp {hpLeft:0}%");
            if (step != lastStep)
            {
                Console.Error.WriteLine($"{who}: escalation step {step}");
            }
            if (skill >= 0 && skill != lastSkill && skill < brain.Skills.Count)
            {
                Console.Error.WriteLine($"{who}: casts {brain.Skills[skill].NameComponent} (skill {skill + 1} of {brain.Skills.Count})");
            }
            bossesSeen[boss] = (skill, step);
        }
    }

    private static string lastTraced = string.Empty;
    private static int popupsTraced;

    private static bool battleStarted;

    // A line whenever a hero's action or animation changes, and twice a second anyway: per hero its role, action,
    // animation on the first track, place, health and mana, then the wave and the enemies standing.
    private static void TraceHeroes(int frame, bool heartbeat)
    {
        // Each battle popup once, as it opens, so that whoever drives the window knows when to answer it.
        if (CanvasPopupManager.Instance?.BattlePopupsShown is { } popups)
        {
            for (; popupsTraced < popups.Count; popupsTraced++)
            {
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"popup {popups[popupsTraced]} at t={frame / (float)World.FramesPerSecond:0.00}"));
            }
        }
        HeroManager? heroes = HeroManager.Existing;
        if (heroes is null)
        {
            return;
        }
        System.Text.StringBuilder line = new();
        System.Text.StringBuilder changes = new();
        // Every hero in the scene, the backups' own copies on the field included.
        foreach (HeroController hero in GameObject.FindObjectsOfType<HeroController>())
        {
            if (hero == null || !hero.gameObject.activeInHierarchy)
            {
                continue;
            }
            string role = hero == heroes.MainHeroController ? "main" : hero == heroes.BackupOneController ? "backup1"
                : hero == heroes.BackupTwoController ? "backup2" : "ally";
            string clip = hero.Animation?.SkeletonAnimation?.AnimationState?.GetCurrent(0)?.Animation.Name ?? "-";
            Vector3 at = hero.transform.position;
            line.Append(CultureInfo.InvariantCulture,
                $" | {role} {hero.HeroType} {hero.CurrentAction} {clip} x={at.X:0.00} y={at.Y:0.00} hp={hero.Character?.HP:0} mp={hero.Character?.MP:0}");
            changes.Append(CultureInfo.InvariantCulture, $"{role}{hero.CurrentAction}{clip}{hero.gameObject.activeInHierarchy}");
        }
        foreach (NPCController escort in GameObject.FindObjectsOfType<NPCController>())
        {
            if (escort == null || !escort.gameObject.activeInHierarchy)
            {
                continue;
            }
            Vector3 at = escort.transform.position;
            line.Append(CultureInfo.InvariantCulture,
                $" | escort {escort.CurrentAction} x={at.X:0.00} y={at.Y:0.00} hp={escort.Character?.HP:0}");
        }
        string now = changes.ToString();
        if (!heartbeat && now == lastTraced)
        {
            return;
        }
        lastTraced = now;
        line.Insert(0, string.Create(CultureInfo.InvariantCulture, $"t={frame / (float)World.FramesPerSecond:0.00}"));
        EnemyManager? waves = EnemyManager.Existing;
        if (waves is not null)
        {
            line.Append(CultureInfo.InvariantCulture,
                $" | scene {waves.CurrentSceneIdx + 1} wave {waves.CurrentWaveIdx + 1} "
                + $"spawned {waves.TotalEnemySpawnedInCurrentWave} alive {waves.NumberOfAliveEnemy()}:");
            foreach (CharactersController foe in waves.totalSpawnedEnemies)
            {
                if (foe != null && foe.gameObject.activeInHierarchy)
                {
                    Vector3 at = foe.transform.position;
                    line.Append(CultureInfo.InvariantCulture, $" {foe.gameObject.Name} {foe.CurrentAction} x={at.X:0.0} y={at.Y:0.0} hp={foe.Character?.HP}");
                }
            }
        }
        Console.Error.WriteLine(line.ToString());
    }

    // Equips the class's skills at the given places (from 1, in the order of their ids) in the main hero's three slots.
    private static bool EquipSkills(global::Profile party, int weaponType, string places)
    {
        List<Skill> own = party.BagSkills.Items.FindAll(s => s.RequirementsWeapon == weaponType);
        own.Sort((a, b) => a.Id.CompareTo(b.Id));
        string[] parts = places.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is 0 or > SkillBag.MAX_SLOT)
        {
            Console.Error.WriteLine($"--skills takes one to three places such as 1,4,7; '{places}' is not that.");
            return false;
        }
        for (int slot = 0; slot < SkillBag.MAX_SLOT; slot++)
        {
            party.BagSkills.Dequiped(slot);
        }
        for (int slot = 0; slot < parts.Length; slot++)
        {
            if (!int.TryParse(parts[slot], NumberStyles.None, CultureInfo.InvariantCulture, out int place) || place < 1 || place > own.Count)
            {
                Console.Error.WriteLine($"--skills: '{parts[slot]}' is not a place from 1 to {own.Count} in the class's skills.");
                return false;
            }
            Skill skill = own[place - 1];
            skill.ForceUnlocked = true;
            party.BagSkills.Equiped(slot, skill, ProfileType.Main);
            Console.Error.WriteLine($"skill {slot + 1}: {skill.NameComponent} (id {skill.Id})");
        }
        return true;
    }

    private static bool RunUntil(IPlayHost host, Func<bool> condition, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            if (!host.IsRunning)
            {
                return false;
            }
            host.Step();
        }
        return condition();
    }

    private static void Shoot(IPlayHost host, string? folder, string name)
    {
        if (folder is not null)
        {
            host.SaveScreenshot(Path.Combine(folder, "battle-" + name + ".png"));
        }
    }
}
