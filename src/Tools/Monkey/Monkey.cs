using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Numerics;
using System.Text;
using System.Threading;
using fw.morlisk.util;
using Hero.Characters;
using Hero.Game.Manager;
using Tarnhollow.Engine;
using Tarnhollow.Tools.Play;
using BackgroundController = Hero.Battle.BackgroundController;

namespace Tarnhollow.Tools.Monkey;

/// <summary>
/// Plays the real game at random: taps (mostly on what is tappable on screen), drags, keys, the mouse wheel, focus
/// changes and window resizes, queued the way the desktop host queues a player's input. Every so many steps it checks
/// that the campaign hub can still be reached by going back, or by leaving or finishing a battle; every logged
/// exception counts as an error.
/// </summary>
public sealed class Monkey
{
    /// <summary>Tries of the way home before the game counts as stuck: a back press, a tap or a wait each.</summary>
    public const int HomeTries = 60;

    // A battle finished on full auto may take this long; longer counts as stuck.
    private const int BattleEndFrames = 300 * World.FramesPerSecond;

    // The game reads its content on worker threads, so starting it is bounded in real time, not in frames.
    private static readonly TimeSpan BootTime = TimeSpan.FromSeconds(90);

    private static readonly Key[] Keys =
    {
        Key.Left, Key.Right, Key.Up, Key.Down, Key.W, Key.A, Key.S, Key.D, Key.Space, Key.J, Key.K, Key.L, Key.Q, Key.E,
        Key.Escape, Key.Enter, Key.F11,
    };

    private static readonly Key[] Moves = { Key.Left, Key.Right, Key.Up, Key.Down, Key.W, Key.A, Key.S, Key.D, Key.Space };

    // Window sizes in points a player might drag the window to: inside the aspect range, letterboxed tall and wide.
    private static readonly (int W, int H)[] Sizes =
    {
        (1280, 720), (1138, 640), (1920, 1080), (800, 600), (1024, 768), (1600, 600), (480, 270), (720, 720), (1440, 900),
    };

    // Texts that lead out of a screen, a popup or a battle, tried by the way home.
    private static readonly string[] LeaveTexts =
    {
        "TAP TO CONTINUE", "Quit", "Ok", "OK", "Close", "Back", "Continue", "Home", "Leave", "Tap", "Collect", "Claim",
    };

    private readonly Random random;
    private readonly int seed;
    private readonly bool lateSave;
    private readonly TextWriter output;
    private readonly HashSet<string> shownTraces = new();
    private readonly SortedSet<string> reached = new(StringComparer.Ordinal);
    private readonly IPlayHost host;
    private int step;
    private bool foughtOnAuto;

    public Monkey(IPlayHost host, int seed, bool lateSave, TextWriter output)
    {
        this.host = host;
        this.seed = seed;
        this.lateSave = lateSave;
        this.output = output;
        random = new Random(seed);
    }

    /// <summary>The seed the run was asked for, printed with each error (the input's own seed differs per start).</summary>
    public int ShownSeed { get; init; }

    /// <summary>Where a picture of each stuck state goes; none when null.</summary>
    public string? ShotFolder { get; init; }

    /// <summary>Steps done in this run.</summary>
    public int Steps { get; private set; }

    public int Errors { get; private set; }

    public int Stuck { get; private set; }

    /// <summary>
    /// Every menu screen, popup and kind of battle the random input was on after one of its steps ("screen SHOP",
    /// "popup ArenaScene", "battle Dungeon"): the way home's own taps are left out, so this shows where play got to.
    /// </summary>
    public IReadOnlyCollection<string> Reached => reached;

    /// <summary>
    /// Plays steps <paramref name="first"/> to <paramref name="last"/> on a game just started over its saves (the late
    /// save is made first when asked). Ends early when the game quits (Escape on the hub, an exit button) or got stuck:
    /// the game keeps singletons, so a new start is a new process.
    /// </summary>
    public MonkeyEnd Run(int first, int last, int checkEvery, bool makeLateSave)
    {
        Log.MessageLogged += OnLogged;
        try
        {
            step = first;
            Start(makeLateSave);
            for (; step <= last; step++)
            {
                Act();
                Steps++;
                NoteWhere();
                if (checkEvery > 0 && step % checkEvery == 0 && !CheckHome())
                {
                    return MonkeyEnd.Stuck;
                }
            }
            return MonkeyEnd.Done;
        }
        catch (GameQuit)
        {
            // A quit in the check after a step leaves that step counted already.
            if (Steps < step - first + 1)
            {
                Steps++;
            }
            return MonkeyEnd.Quit;
        }
        finally
        {
            Log.MessageLogged -= OnLogged;
        }
    }

    /// <summary>The step the run ended at.</summary>
    public int LastStep => step;

    private void OnLogged(string text, string trace, LogType type)
    {
        if (type != LogType.Exception)
        {
            return;
        }
        Errors++;
        output.WriteLine($"error seed {ShownSeed}{(lateSave ? " late" : string.Empty)} step {step} frame {host.World.FrameCount}: {text}");
        string first = FirstFrames(trace, 1);
        if (shownTraces.Add(text + "\n" + first))
        {
            output.WriteLine(FirstFrames(trace, 14));
        }
    }

    private static string FirstFrames(string trace, int count)
    {
        string[] lines = trace.Replace("\r\n", "\n").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return string.Join('\n', lines, 0, Math.Min(count, lines.Length));
    }

    private void NoteWhere()
    {
        // Under the loading screen the screen id is the one the menu starts from, not one a player sees.
        if (SceneManager.instance is { } screens && !(CanvasPopupManager.instance?.isShowingLoadingPopup() ?? false))
        {
            reached.Add("screen " + screens.CurrentScene);
        }
        if (CanvasPopupManager.instance?.CurrentPopup is { } popup && popup != null)
        {
            reached.Add("popup " + popup.gameObject.Name);
        }
        if (GameManager.Existing is not null)
        {
            reached.Add("battle " + BattleKind(GameManager.CurrentGameMode));
        }
    }

    private static string BattleKind(int mode) => mode switch
    {
        GameManager.GAME_MODE_TUTORIAL => "Tutorial",
        GameManager.GAME_MODE_NORMAL => "Campaign",
        GameManager.GAME_MODE_WORLD_BOSS => "WorldBoss",
        GameManager.GAME_MODE_BOSS_RAID => "BossRaid",
        GameManager.GAME_MODE_ARENA => "Arena",
        GameManager.GAME_MODE_PVP => "PvP",
        GameManager.GAME_MODE_DUNGEON => "Dungeon",
        _ => "mode " + mode.ToString(CultureInfo.InvariantCulture),
    };

    // ---- start and restart ------------------------------------------------------------------------------------

    private void Start(bool makeLateSave)
    {
        RunUntil(GameData.isDataReady, "the game's data did not load");
        if (makeLateSave)
        {
            RunUntil(LateSave.Apply, "the late save could not be made");
        }
    }

    private void RunUntil(Func<bool> condition, string failure)
    {
        Stopwatch watch = Stopwatch.StartNew();
        for (int i = 0; !condition(); i++)
        {
            if (watch.Elapsed > BootTime)
            {
                throw new InvalidOperationException(failure);
            }
            Frames(1);
            if (i % 8 == 7)
            {
                Thread.Sleep(1);
            }
        }
    }

    // ---- random input -----------------------------------------------------------------------------------------

    private void Act()
    {
        int roll = random.Next(100);
        InputState input = host.World.Input;
        if (roll < 38)
        {
            List<(string Name, Vector2 At)> targets = TargetFinder.Tappables(host.World);
            Click(targets.Count > 0 ? targets[random.Next(targets.Count)].At : RandomPoint());
        }
        else if (roll < 46)
        {
            Click(RandomPoint());
        }
        else if (roll < 56)
        {
            Drag();
        }
        else if (roll < 84)
        {
            Key key = random.Next(3) == 0 ? Moves[random.Next(Moves.Length)] : Keys[random.Next(Keys.Length)];
            Press(key, random.Next(4) == 0 ? random.Next(10, 90) : random.Next(1, 6));
        }
        else if (roll < 88)
        {
            Vector2 at = RandomPoint();
            input.QueueMouseMove(at);
            input.QueueScroll(random.Next(2) == 0 ? -random.Next(1, 4) : random.Next(1, 4));
            Frames(1);
        }
        else if (roll < 90)
        {
            host.ChangeFocus(false);
            Frames(random.Next(1, 60));
            host.ChangeFocus(true);
        }
        else if (roll < 92)
        {
            (int w, int h) = Sizes[random.Next(Sizes.Length)];
            host.Resize(w, h);
        }
        else
        {
            Frames(random.Next(5, 60));
        }
        Frames(random.Next(1, 6));
    }

    private Vector2 RandomPoint()
    {
        Rect vp = Screen.GameViewport;
        return new Vector2(vp.x + (float)random.NextDouble() * vp.width, vp.y + (float)random.NextDouble() * vp.height);
    }

    private void Click(Vector2 at)
    {
        InputState input = host.World.Input;
        input.QueueMouseMove(at);
        input.QueueMouseButton(0, true, at);
        Frames(1);
        input.QueueMouseButton(0, false, at);
        Frames(1);
    }

    // A press, a few moves (the on-screen stick, a scrolled list) and a release, over a few frames.
    private void Drag()
    {
        InputState input = host.World.Input;
        List<(string Name, Vector2 At)> targets = TargetFinder.Tappables(host.World);
        Vector2 from = targets.Count > 0 && random.Next(2) == 0 ? targets[random.Next(targets.Count)].At : RandomPoint();
        Vector2 to = RandomPoint();
        int moves = random.Next(2, 25);
        input.QueueMouseMove(from);
        input.QueueMouseButton(0, true, from);
        Frames(1);
        for (int i = 1; i <= moves; i++)
        {
            input.QueueMouseMove(Vector2.Lerp(from, to, i / (float)moves));
            Frames(1);
        }
        input.QueueMouseButton(0, false, to);
        Frames(1);
    }

    private void Press(Key key, int frames)
    {
        InputState input = host.World.Input;
        if (key == Key.F11)
        {
            host.ToggleFullScreen();
        }
        input.QueueKey(key, true);
        Frames(frames);
        input.QueueKey(key, false);
        Frames(1);
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (!host.IsRunning || host.World.QuitRequested)
            {
                throw new GameQuit();
            }
            host.Step();
        }
    }

    // ---- the way home -----------------------------------------------------------------------------------------

    /// <summary>The campaign hub with nothing over it: no popup, no loading screen, no battle.</summary>
    /// <remarks>A tutorial lesson that lights one of the hub's buttons still counts: the hub is there.</remarks>
    private static bool AtHome() =>
        SceneManager.instance is { CurrentScene: SCENE_ID.CAMPAIGN }
        && GameManager.Existing is null
        && CanvasPopupManager.instance is { } layer && !layer.hasPopUp();

    private bool CheckHome()
    {
        if (GoHome())
        {
            return true;
        }
        Stuck++;
        if (ShotFolder is not null)
        {
            string file = Path.Combine(ShotFolder, $"stuck-{ShownSeed}{(lateSave ? "-late" : string.Empty)}-{step}.png");
            host.SaveScreenshot(file);
            output.WriteLine($"  screenshot {file}");
        }
        output.WriteLine($"stuck seed {ShownSeed}{(lateSave ? " late" : string.Empty)} step {step}: the hub was not reached in {HomeTries} tries; "
            + Describe(host.World));
        return false;
    }

    // Back presses, taps on what leads out, and in a battle the pause menu's quit or else auto play to its end.
    private bool GoHome()
    {
        int battleFrames = 0;
        foughtOnAuto = false;
        for (int tries = 0; tries < HomeTries; tries++)
        {
            if (AtHome())
            {
                return true;
            }
            if (GameManager.Existing is { } game && !(CanvasPopupManager.instance?.isShowingLoadingPopup() ?? false))
            {
                if (tries >= HomeTries / 2 && battleFrames < BattleEndFrames && game.CurrentState is not (GameState.VICTORY or GameState.DEFEAT))
                {
                    // Leaving did not work (a lesson may hold the pause): fight it out as a player would, with the
                    // heroes on auto where the battle offers it, and go on once it has ended.
                    battleFrames += Fight(game);
                    tries--;
                    continue;
                }
            }
            // Two taps on what leads out, then a back press: a text that leads nowhere must not hide the back key, and a
            // question a tap opened ("Leave the Battle?") gets its answer tapped before a back press takes it away.
            if (TapLesson() || (tries % 3 != 0 && TapLeaveText()))
            {
                Frames(30);
                continue;
            }
            if (CanvasPopupManager.instance?.isShowingLoadingPopup() ?? false)
            {
                // Loading reads files on worker threads: it is given real time, once per try.
                WaitLoading();
                continue;
            }
            if (GameManager.Existing is { CurrentState: GameState.VICTORY or GameState.DEFEAT } && tries % 2 == 0)
            {
                // The result screen opens its reward cards and leaves on taps anywhere.
                Rect vp = Screen.GameViewport;
                Click(new Vector2(vp.x + vp.width / 2f, vp.y + vp.height / 2f));
                Frames(60);
                continue;
            }
            Press(Key.Escape, 1);
            Frames(30);
        }
        return AtHome();
    }

    // One round of fighting: resume a pause, turn on auto play once, then three seconds of what a simple player holds
    // (towards the nearest standing foe, Space once in reach) and a skill key. Gives the frames it took.
    private int Fight(GameManager game)
    {
        long start = host.World.FrameCount;
        if (game.CurrentState == GameState.PAUSE)
        {
            Press(Key.Escape, 1);
        }
        if (!foughtOnAuto && TargetFinder.TryLocate(host.World, "Auto", out Vector2 auto) && Screen.GameViewport.Contains(auto))
        {
            foughtOnAuto = true;
            Click(auto);
        }
        HoldBattleKeys(3 * World.FramesPerSecond);
        Press(Keys[9 + random.Next(3)], 2);
        return (int)(host.World.FrameCount - start);
    }

    private void HoldBattleKeys(int frames)
    {
        InputState input = host.World.Input;
        HashSet<Key> held = new();
        HashSet<Key> wanted = new();
        try
        {
            for (int i = 0; i < frames; i++)
            {
                wanted.Clear();
                BattleKeys.Choose(wanted);
                foreach (Key k in held)
                {
                    if (!wanted.Contains(k))
                    {
                        input.QueueKey(k, false);
                    }
                }
                foreach (Key k in wanted)
                {
                    if (!held.Contains(k))
                    {
                        input.QueueKey(k, true);
                    }
                }
                held.Clear();
                held.UnionWith(wanted);
                Frames(1);
            }
        }
        finally
        {
            foreach (Key k in held)
            {
                input.QueueKey(k, false);
            }
        }
        Frames(1);
    }

    private void WaitLoading()
    {
        Stopwatch watch = Stopwatch.StartNew();
        for (int i = 0; CanvasPopupManager.instance?.isShowingLoadingPopup() ?? false; i++)
        {
            if (watch.Elapsed > BootTime || (TargetFinder.TryLocate(host.World, LeaveTexts[0], out Vector2 at) && Screen.GameViewport.Contains(at)))
            {
                return;
            }
            Frames(1);
            if (i % 8 == 7)
            {
                Thread.Sleep(1);
            }
        }
    }

    // A lesson that lights a control, or waits for a tap anywhere, leads on only that way: the way home goes through it.
    private bool TapLesson()
    {
        if (TutorialCanvas.Existing is not { } lesson)
        {
            return false;
        }
        foreach (Button? b in new[] { lesson.fakeButton, lesson.fullScreenButton })
        {
            if (b != null && b.gameObject.activeInHierarchy && TargetFinder.TryLocate(host.World, b.gameObject.Name, out Vector2 at)
                && Screen.GameViewport.Contains(at))
            {
                Click(at);
                return true;
            }
        }
        return false;
    }

    private bool TapLeaveText()
    {
        List<Vector2> found = new();
        foreach (string text in LeaveTexts)
        {
            if (TargetFinder.TryLocate(host.World, text, out Vector2 at) && Screen.GameViewport.Contains(at))
            {
                found.Add(at);
            }
        }
        if (found.Count == 0)
        {
            return false;
        }
        Click(found[random.Next(found.Count)]);
        return true;
    }

    /// <summary>Where the game stands: screen, popup, loading, battle, tutorial and what can be tapped.</summary>
    public static string Describe(World world)
    {
        CanvasPopupManager? layer = CanvasPopupManager.instance;
        StringBuilder s = new();
        s.Append(CultureInfo.InvariantCulture, $"screen {SceneManager.instance?.CurrentScene.ToString() ?? "none"}");
        s.Append(CultureInfo.InvariantCulture, $", popup {(layer?.CurrentPopup is { } p ? p.gameObject.Name : "none")}");
        s.Append(CultureInfo.InvariantCulture, $", popup opening {(layer is { OnceClick: false } ? "yes" : "no")}");
        s.Append(CultureInfo.InvariantCulture, $", loading {(layer?.isShowingLoadingPopup() ?? false ? "yes" : "no")}");
        s.Append(CultureInfo.InvariantCulture, $", battle {GameManager.Existing?.CurrentState.ToString() ?? "none"}");
        s.Append(CultureInfo.InvariantCulture, $", tutorial {(TutorialCanvas.InTutorial ? "yes" : "no")}");
        if (GameManager.Existing is not null)
        {
            string mission = GameData.instance.World?.CurrentSelect?.getId().ToString(CultureInfo.InvariantCulture) ?? "none";
            s.Append(CultureInfo.InvariantCulture, $", mode {GameManager.CurrentGameMode}, mission {mission}");
            s.Append(", heroes [").Append(Fighters(HeroManager.Existing?.CurrentHeros)).Append(']');
            if (HeroManager.Existing?.MainHeroController is { } main)
            {
                Rect area = BackgroundController.Instance?.CurrentMoveableArea ?? default;
                Vector3 seen = Camera.main?.transform.position ?? Vector3.Zero;
                s.Append(CultureInfo.InvariantCulture,
                    $", main hero at {main.transform.position.X:0.0},{main.transform.position.Y:0.0}"
                    + $" moving {(main.Movement?.Enable ?? false ? "on" : "off")}, stick {(main.JoyStick is { IsLocked: true } ? "locked" : "free")}, "
                    + $"field {area.x:0.0}..{area.x + area.width:0.0}, camera at {seen.X:0.0}");
            }
            s.Append(", enemies [").Append(Fighters(EnemyManager.Existing?.totalSpawnedEnemies)).Append(']');
        }
        if (SceneManager.instance is { } screens)
        {
            s.Append(CultureInfo.InvariantCulture, $", back stack [{string.Join(", ", screens.StackScene)}]");
        }
        if (CommonGameHUD.getInstance() is { } bar)
        {
            s.Append(CultureInfo.InvariantCulture,
                $", top bar {(bar.mUIInteractive ? "answers" : "ignores taps")}, back button "
                + $"{(bar.BackBtn is { } b && b.gameObject.activeInHierarchy ? "shown" : "hidden")}");
        }
        if (TutorialCanvas.Existing is { fakeButton: { } lit } && lit.gameObject.activeInHierarchy
            && TargetFinder.TryLocate(world, lit.gameObject.Name, out Vector2 litAt))
        {
            s.Append(CultureInfo.InvariantCulture, $", lesson lights a control at {litAt.X:0},{litAt.Y:0}");
        }
        List<(string Name, Vector2 At)> targets = TargetFinder.Tappables(world);
        s.Append(", tappable [");
        for (int i = 0; i < Math.Min(16, targets.Count); i++)
        {
            s.Append(i > 0 ? ", " : string.Empty).Append(targets[i].Name);
        }
        s.Append(targets.Count > 16 ? ", ...]" : "]");
        return s.ToString();
    }

    // Each fighter on the field: name, hit points, action state and animation, so a stuck battle shows who holds it.
    private static string Fighters<T>(List<T>? fighters)
        where T : CharactersController
    {
        if (fighters is null)
        {
            return string.Empty;
        }
        StringBuilder s = new();
        foreach (T f in fighters)
        {
            if (f == null)
            {
                continue;
            }
            s.Append(s.Length > 0 ? "; " : string.Empty);
            s.Append(CultureInfo.InvariantCulture,
                $"{f.gameObject.Name} {f.Character?.HP ?? -1}/{f.Character?.MaxHP ?? -1} {f.CurrentAction}"
                + $"{(f.gameObject.activeInHierarchy ? string.Empty : " inactive")} {f.Animation?.CurrentAnimation}");
        }
        return s.ToString();
    }

    /// <summary>How a run ended.</summary>
    public enum MonkeyEnd
    {
        Done,
        Quit,
        Stuck,
    }

    /// <summary>The game asked to end (or its window was closed) during a step.</summary>
    private sealed class GameQuit : Exception
    {
    }
}
