/*
 * Plays the whole campaign in a headless game and reports it as JSON lines. The command's action
 * validates the options, bakes the content, then opens a temporary save folder and a built-in
 * server before it starts the host, which loads the game from the fresh bundles. A nested run
 * object hands the host's frame stepping and clock to AutoCampaign, which plays, and prints a line
 * through its battle callback and the totals at the end. JSON goes to standard output; faults and
 * progress go to standard error, so the output can be piped. The log handler, HTTP client and data
 * folder are process-wide state, so setup order and the cleanup blocks matter.
 */
using System;
using System.Collections.Generic;
using System.CommandLine;
using System.Globalization;
using System.IO;
using Hero.Game.Manager;
using morlisk;
using Tarnhollow.Baker;
using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Engine;

namespace Tarnhollow.Tools;

/// <summary>
/// <c>./dev campaign --seed N [--class C] [--no-upgrades] [--chapters N]</c>: plays the campaign from a fresh save the way
/// a patient player would, without a window and on full auto. It plays the next normal mission it has not won while
/// energy lasts; when energy runs out a day passes on the game's calendar, so energy refills and the day's rewards come
/// round. Between battles it spends what it earned (gear levels, evolves, talents, better items, heroes) through the
/// game's own operations, unless told never to. A line per battle, then a summary line of JSON.
/// </summary>
public sealed class CampaignCommand : IDevCommand
{
    /// <summary>
    /// Returned when the bake reports errors or the run counted any; a campaign that merely stops
    /// before winning everything still exits with 0.
    /// </summary>
    private const int ExitFailed = 1;
    private const int ExitBadArguments = 2;

    private static readonly Option<int> Seed = new("--seed")
    {
        Description = "Seed of the run; the same seed plays the same campaign",
        HelpName = "N",
        DefaultValueFactory = _ => 1,
    };

    private static readonly Option<string> ClassOption = new("--class")
    {
        Description = "The main hero's class: sword, blades, bow or staff",
        HelpName = "CLASS",
        DefaultValueFactory = _ => "sword",
    };

    private static readonly Option<bool> NoUpgrades = new("--no-upgrades")
    {
        Description = "Never spend: no gear levels, evolves, talents, new items or heroes (levels from experience still come)",
    };

    /// <summary>
    /// It has no default factory, so leaving it out yields 0, which the range check lets through
    /// and which stands for every chapter.
    /// </summary>
    private static readonly Option<int> Chapters = new("--chapters")
    {
        Description = "How many chapters to play, from the first; every chapter the tables hold by default",
        HelpName = "N",
    };

    private static readonly Option<int> MaxBattles = new("--battles")
    {
        Description = "Battles after which the run stops, won or not",
        HelpName = "N",
        DefaultValueFactory = _ => 200,
    };

    /// <summary>
    /// Reaches the run as giveUp; it is separate from the battle cap, and both must be at least 1.
    /// </summary>
    private static readonly Option<int> Losses = new("--give-up")
    {
        Description = "Losses in a row on one mission after which the run stops there",
        HelpName = "N",
        DefaultValueFactory = _ => 8,
    };

    private static readonly Option<string?> TraceMission = new("--trace")
    {
        Description = "A mission as chapter.mission (such as 5.8) whose every battle prints its whole trace, every two seconds",
        HelpName = "C.M",
    };

    private static readonly Option<bool> Detail = new("--detail")
    {
        Description = "After each battle's line a second one: its seed, the calendar, the frames run before it and its own, the energy, "
            + "what the spending bought before it and a fingerprint of the party and its bags; two runs of one seed print the same lines",
    };

    private static readonly Option<string?> Content = new("--content") { Description = "Content folder (default: found upwards)", HelpName = "DIR" };

    public Command Create()
    {
        Command command = new("campaign", "Play the campaign from a fresh save on full auto, spending what it earns, and print the outcome as JSON");
        command.Options.Add(Seed);
        command.Options.Add(ClassOption);
        command.Options.Add(NoUpgrades);
        command.Options.Add(Chapters);
        command.Options.Add(MaxBattles);
        command.Options.Add(Losses);
        command.Options.Add(TraceMission);
        command.Options.Add(Detail);
        command.Options.Add(Content);
        // The values are passed by position and several neighbours are ints (chapters, battles,
        // losses), so a swapped pair would still compile; keep this order in step with the
        // parameters of Run.
        command.SetAction(parse => Run(parse.GetValue(Seed), parse.GetValue(ClassOption)!, parse.GetValue(NoUpgrades), parse.GetValue(Chapters),
            parse.GetValue(MaxBattles), parse.GetValue(Losses), parse.GetValue(TraceMission), parse.GetValue(Detail), parse.GetValue(Content)));
        return command;
    }

    /// <summary>
    /// Returns the process exit code: 2 for bad arguments, before anything is baked or written, 1
    /// for bake errors or a run with errors, otherwise 0.
    /// </summary>
    private static int Run(int seed, string className, bool noUpgrades, int chapters, int maxBattles, int giveUp, string? traceMission,
        bool detail, string? contentDir)
    {
        // A negative weapon type is the answer for an unknown class name, so the check below
        // doubles as the validation of --class.
        int weaponType = BattleCommand.WeaponTypeOf(className);
        if (weaponType < 0)
        {
            Console.Error.WriteLine($"--class takes sword, blades, bow or staff; '{className}' is not one.");
            return ExitBadArguments;
        }
        if (chapters < 0 || maxBattles < 1 || giveUp < 1)
        {
            Console.Error.WriteLine("--chapters takes 0 or more, --battles and --give-up 1 or more.");
            return ExitBadArguments;
        }
        string content = ContentFolder.Find(contentDir);
        // The bundles lie under the project's artifacts folder, not in the temporary one, so they
        // outlive the run and the cleanup at the end leaves them alone.
        string bundles = Path.Combine(ContentFolder.ProjectRoot(content), "artifacts", "campaign", "bundles");
        BakeReport report = BakeDriver.Run(new BakeOptions(content, bundles));
        // Every bake error is printed before giving up, so one run shows all the mistakes; bake
        // warnings are not printed.
        foreach (BakeError e in report.Errors)
        {
            Console.Error.WriteLine(e.ToString());
        }
        if (report.Errors.Count > 0)
        {
            return ExitFailed;
        }

        // The process id in the name keeps runs going on at the same time from sharing a save.
        string data = Path.Combine(Path.GetTempPath(), "tarnhollow-campaign-" + Environment.ProcessId);
        // The game's data folder is redirected before the server and the host are made, so that
        // both work on the temporary save.
        Desktop.Services.DataFolder.Use(data);
        // A fresh save and a fresh server: nothing of an earlier run under the same process id.
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
        Directory.CreateDirectory(data);
        // Stays null until the host exists. The server's time function below captures the
        // variable, not its value, so it picks up the host's clock as soon as that is assigned.
        ManualClock? calendar = null;
        // Faults are shown as they come; the battles count their own.
        void Show(string message, string trace, LogType type)
        {
            if (type is LogType.Exception or LogType.Error)
            {
                Console.Error.WriteLine(type + ": " + message);
            }
        }
        // The log event outlives this method, so the handler is taken off again in the outer
        // finally.
        Log.MessageLogged += Show;
        // The game's built-in server on the game's calendar, answering on the spot: a reply that came by the machine's
        // time (or the network's) would reach the game some frames early or late by chance, and the run would part.
        DateTime start = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        // While there is no calendar yet, the server's time is the fixed start, noon UTC on 1
        // January 2025; afterwards it follows the game's clock, so days that pass in the game pass
        // on the server too.
        SteadyServerClient server = SteadyServerClient.Open(data, () => new DateTimeOffset(calendar?.UtcNow ?? start));
        // Set before the host is built, so requests made while the game loads already go to this
        // server.
        Http.Client = server;
        try
        {
            // The same seed goes to the host here and to the campaign below; both need it for a
            // run to repeat.
            HostSettings settings = new() { DataDirectory = data, Seed = seed, Width = 1280, Height = 720 };
            HeadlessHost host = new(settings, world =>
            {
                // The asset root has to be set before GameBoot.Load, which would otherwise look
                // for its assets somewhere other than the bundles just baked.
                world.GetService<AssetService>().Root = bundles;
                GameBoot.Load(world);
            });
            calendar = host.Clock;
            try
            {
                CampaignRun run = new(host, seed, weaponType, noUpgrades, chapters, maxBattles, giveUp) { TraceMission = traceMission, Detail = detail };
                return run.Play() ? 0 : ExitFailed;
            }
            finally
            {
                // The inner finally runs first, so the game has quit before the outer one resets
                // the HTTP client and deletes the save folder it was using.
                host.Quit();
            }
        }
        finally
        {
            Log.MessageLogged -= Show;
            Http.Reset();
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    /// <summary>One run of the campaign in one game: a line per battle and a summary line of JSON.</summary>
    private sealed class CampaignRun
    {
        private readonly HeadlessHost host;
        private readonly int seed;
        private readonly int weaponType;
        private readonly bool noUpgrades;
        private readonly int chapters;
        private readonly int maxBattles;
        private readonly int giveUp;

        /// <summary>The mission (chapter.mission) whose battles print their whole trace as they run.</summary>
        public string? TraceMission { get; init; }

        /// <summary>Each battle's line is followed by one on what stood before it.</summary>
        public bool Detail { get; init; }

        public CampaignRun(HeadlessHost host, int seed, int weaponType, bool noUpgrades, int chapters, int maxBattles, int giveUp)
        {
            this.host = host;
            this.seed = seed;
            this.weaponType = weaponType;
            this.noUpgrades = noUpgrades;
            this.chapters = chapters;
            this.maxBattles = maxBattles;
            this.giveUp = giveUp;
        }

        /// <summary>
        /// True means that no errors were counted, not that the campaign was won; the summary's
        /// "won" and "stop" fields tell that.
        /// </summary>
        public bool Play()
        {
            // The campaign drives the game through these two: it runs frames through the delegate
            // and works on the same clock that the server reads.
            AutoCampaign campaign = new(host.RunFrame, host.Clock)
            {
                Seed = seed,
                WeaponType = weaponType,
                NoUpgrades = noUpgrades,
                Chapters = chapters,
                MaxBattles = maxBattles,
                GiveUp = giveUp,
                TraceMission = TraceMission,
                Report = Console.Error.WriteLine,
                OnBattle = Line,
            };
            CampaignOutcome outcome = campaign.Play();
            Summary(campaign, outcome);
            return outcome.Errors == 0;
        }

        private void Line(CampaignBattle battle)
        {
            global::Profile p = GameData.instance.CurrentHero!;
            ProfileData? hero = p.GetProfileData(ProfileType.Main);
            // Doubled braces print as single ones, and the placeholders are not in text order:
            // {15} (hero) and {16} (skills) come last in the arguments but earlier in the line.
            // Levels are stored from 0, so a stored 4 prints as 5, and a missing hero prints as 1.
            // With no weapon or armour both parts are empty and only "+" is left. The invariant
            // culture keeps a decimal point, which JSON needs.
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "{{\"battle\":{0},\"day\":{1},\"mission\":\"{2}\",\"outcome\":\"{3}\",\"seconds\":{4:0.0},\"level\":{5},"
                + "\"hero\":\"{15}\",\"weapon\":\"{6}+{7}\",\"armor\":\"{8}+{9}\",\"rank\":{10},\"power\":{11},\"hp\":{12},"
                + "\"gold\":{13},\"gems\":{14},\"skills\":\"{16}\"}}",
                battle.Number, battle.Day, battle.Mission, battle.Result.Outcome, battle.Result.Seconds, (hero?.Level ?? 0) + 1,
                p.GetWeapon(ProfileType.Main)?.Id, p.GetWeapon(ProfileType.Main)?.Level, p.GetArmor(ProfileType.Main)?.Id,
                p.GetArmor(ProfileType.Main)?.Level, GameData.instance.Rank, p.Damage(ProfileType.Main), p.MaxHP(ProfileType.Main),
                GameData.instance.CurrentCoin, GameData.instance.CurrentCash, hero?.Name, Skills(p)));
            if (Detail)
            {
                // Carries the same battle number as the line before it, so the two can be joined;
                // comparing these lines from two runs of one seed shows the first battle where
                // they part.
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "{{\"battle\":{0},\"seed\":{1},\"calendar\":\"{2:yyyy-MM-dd HH:mm:ss.fff}\",\"frames\":{3},\"battleFrames\":{4},"
                    + "\"energy\":{5},\"bought\":\"{6}\",\"save\":\"{7}\"}}",
                    battle.Number, battle.Seed, battle.Calendar, battle.FramesBefore, battle.Result.Frames, battle.Energy, battle.Bought,
                    battle.Fingerprint));
            }
        }

        // The leader's worn skills as id+level, such as "16+3 19+0"; "-" for none.
        private static string Skills(global::Profile party)
        {
            List<string> worn = new();
            // The equipped list can hold empty entries, which are skipped. Skill levels are
            // printed as stored, without the 1 that is added to the hero's level.
            foreach (Skill? skill in party.BagSkills.GetEquipeds(ProfileType.Main))
            {
                if (skill is not null)
                {
                    worn.Add(string.Create(CultureInfo.InvariantCulture, $"{skill.Id}+{skill.Level}"));
                }
            }
            return worn.Count == 0 ? "-" : string.Join(' ', worn);
        }

        private static void Summary(AutoCampaign campaign, CampaignOutcome outcome)
        {
            foreach ((string key, (int b, int w, float s)) in campaign.PerMission)
            {
                // The minutes are the mean per battle, not the total: 3 battles that took 270
                // seconds give 270 / 60 / 3 = 1.50. Math.Max keeps a mission with no battles from
                // dividing by zero.
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "{{\"mission\":\"{0}\",\"battles\":{1},\"wins\":{2},\"minutes\":{3:0.00}}}", key, b, w, s / 60f / Math.Max(1, b)));
            }
            AutoSpender spender = campaign.Spender;
            // Read after the last battle, so this is the final level; without a current hero it
            // falls back to 1 in the line below.
            ProfileData? hero = GameData.instance.CurrentHero?.GetProfileData(ProfileType.Main);
            // "won" is written out by hand because a formatted bool prints as "True", which is not
            // JSON. The stop reason is argument 15 but is printed last, after 16 and 17, so a new
            // field needs its index checked against the argument list.
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "{{\"won\":{0},\"battles\":{1},\"errors\":{2},\"wins\":{3},\"losses\":{4},\"days\":{5},\"level\":{6},"
                + "\"goldEarned\":{7},\"goldSpent\":{8},\"gemsEarned\":{9},\"gemsSpent\":{10},\"upgrades\":{11},"
                + "\"evolves\":{12},\"talents\":{13},\"heroes\":{14},\"shopCards\":{16},\"chests\":{17},\"stop\":\"{15}\"}}",
                outcome.WonAll ? "true" : "false", outcome.Battles, outcome.Errors, outcome.Wins, outcome.Losses, campaign.Days,
                (hero?.Level ?? 0) + 1, campaign.GoldEarned, spender.GoldSpent, campaign.GemsEarned, spender.GemsSpent, spender.Upgrades,
                spender.Evolves, spender.Talents, spender.HeroesUnlocked, outcome.Stop, spender.ShopCards, spender.Chests));
        }
    }
}
