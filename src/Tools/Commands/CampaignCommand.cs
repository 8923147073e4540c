using System;
using System.Collections.Generic;
using System.CommandLine;
using System.Globalization;
using System.IO;
using System.Threading;
using Hero.Game.Manager;
using Tarnhollow.Baker;
using Tarnhollow.Desktop.Hosting;
using Tarnhollow.Engine;
using BattleWorld = Hero.Battle.World;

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
        command.Options.Add(Content);
        command.SetAction(parse => Run(parse.GetValue(Seed), parse.GetValue(ClassOption)!, parse.GetValue(NoUpgrades), parse.GetValue(Chapters),
            parse.GetValue(MaxBattles), parse.GetValue(Losses), parse.GetValue(TraceMission), parse.GetValue(Content)));
        return command;
    }

    private static int Run(int seed, string className, bool noUpgrades, int chapters, int maxBattles, int giveUp, string? traceMission,
        string? contentDir)
    {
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
        string bundles = Path.Combine(ContentFolder.ProjectRoot(content), "artifacts", "campaign", "bundles");
        BakeReport report = BakeDriver.Run(new BakeOptions(content, bundles));
        foreach (BakeError e in report.Errors)
        {
            Console.Error.WriteLine(e.ToString());
        }
        if (report.Errors.Count > 0)
        {
            return ExitFailed;
        }

        string data = Path.Combine(Path.GetTempPath(), "tarnhollow-campaign-" + Environment.ProcessId);
        Desktop.Services.DataFolder.Use(data);
        // Faults are shown as they come; the battles count their own.
        void Show(string message, string trace, LogType type)
        {
            if (type is LogType.Exception or LogType.Error)
            {
                Console.Error.WriteLine(type + ": " + message);
            }
        }
        Log.MessageLogged += Show;
        try
        {
            HostSettings settings = new() { DataDirectory = data, Seed = seed, Width = 1280, Height = 720 };
            HeadlessHost host = new(settings, world =>
            {
                world.GetService<AssetService>().Root = bundles;
                GameBoot.Load(world);
            });
            try
            {
                CampaignRun run = new(host, seed, weaponType, noUpgrades, chapters, maxBattles, giveUp) { TraceMission = traceMission };
                return run.Play() ? 0 : ExitFailed;
            }
            finally
            {
                host.Quit();
            }
        }
        finally
        {
            Log.MessageLogged -= Show;
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    /// <summary>One run of the campaign in one game.</summary>
    private sealed class CampaignRun
    {
        // A battle longer than this shows the end of its trace.
        private const float LongBattleSeconds = 240f;
        private const int TraceLines = 30;

        private readonly HeadlessHost host;
        private readonly int seed;
        private readonly int weaponType;
        private readonly bool noUpgrades;
        private readonly int chapters;
        private readonly int maxBattles;
        private readonly int giveUp;
        private readonly AutoSpender spender;
        private readonly Dictionary<string, (int Battles, int Wins, float Seconds)> perMission = new();

        private long goldEarned;
        private long gemsEarned;
        private long lastGold;
        private long lastGems;
        private int days;

        /// <summary>The mission (chapter.mission) whose battles print their whole trace as they run.</summary>
        public string? TraceMission { get; init; }

        public CampaignRun(HeadlessHost host, int seed, int weaponType, bool noUpgrades, int chapters, int maxBattles, int giveUp)
        {
            this.host = host;
            this.seed = seed;
            this.weaponType = weaponType;
            this.noUpgrades = noUpgrades;
            this.chapters = chapters;
            this.maxBattles = maxBattles;
            this.giveUp = giveUp;
            spender = new AutoSpender { WeaponType = weaponType };
        }

        public bool Play()
        {
            AutoBattle boot = new(host.RunFrame) { OwnParty = true };
            if (!boot.Boot())
            {
                Console.Error.WriteLine(boot.Failure);
                Summary(false, 0, 0, 0, 1, "the game did not reach the campaign screen");
                return false;
            }
            global::Profile party = GameData.instance.CurrentHero!;
            // A new player picks the class: the hero of the class takes the lead when the party has one, and the leader
            // takes the class's starting weapon, which every save owns.
            AutoSpender.Lead(party, weaponType);
            if (party.GetWeapon(ProfileType.Main)?.Type != weaponType)
            {
                Summary(false, 0, 0, 0, 1, "a new save owns no weapon of the class");
                return false;
            }
            Remember();

            int battles = 0;
            int wins = 0;
            int losses = 0;
            int errors = 0;
            int lostInARow = 0;
            string? lastKey = null;
            string stop = "every mission won";
            while (true)
            {
                Mission? mission = NextMission(out int chapter, out int index);
                if (mission is null)
                {
                    break;
                }
                if (battles >= maxBattles)
                {
                    stop = "battle limit";
                    break;
                }
                Earned();
                AutoSpender.TakeFree();
                if (!noUpgrades)
                {
                    spender.Spend();
                }
                Remember();
                string key = string.Create(CultureInfo.InvariantCulture, $"{chapter + 1}.{index + 1}");
                bool traced = key == TraceMission;
                Queue<string> trace = new();
                AutoBattle battle = new(host.RunFrame)
                {
                    // The last stretch of the battle's trace, shown when the battle drags on.
                    Trace = line =>
                    {
                        if (traced)
                        {
                            Console.Error.WriteLine("  " + line);
                            return;
                        }
                        if (trace.Count >= TraceLines)
                        {
                            trace.Dequeue();
                        }
                        trace.Enqueue(line);
                    },
                    TraceEverySeconds = traced ? 2f : 10f,
                    Chapter = chapter,
                    Mission = index,
                    WeaponType = weaponType,
                    OwnParty = true,
                    PayEnergy = true,
                    Seed = seed * 7919 + battles,
                };
                AutoBattleResult result = battle.PlayFromCampaign();
                if (result.Outcome == AutoBattleResult.NoEnergy)
                {
                    NextDay();
                    continue;
                }
                battles++;
                errors += result.Errors;
                if (result.Outcome == AutoBattleResult.Timeout || result.Seconds > LongBattleSeconds)
                {
                    Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, "battle {0} ({1}.{2}) ran {3:0} s, {4}; its last trace lines:",
                        battles, chapter + 1, index + 1, result.Seconds, result.Outcome));
                    foreach (string line in trace)
                    {
                        Console.Error.WriteLine("  " + line);
                    }
                }
                bool won = result.Outcome == AutoBattleResult.Victory;
                wins += won ? 1 : 0;
                losses += won ? 0 : 1;
                lostInARow = won ? 0 : key == lastKey ? lostInARow + 1 : 1;
                lastKey = key;
                (int b, int w, float s) = perMission.GetValueOrDefault(key);
                perMission[key] = (b + 1, w + (won ? 1 : 0), s + result.Seconds);
                global::Profile p = GameData.instance.CurrentHero!;
                ProfileData? hero = p.GetProfileData(ProfileType.Main);
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "{{\"battle\":{0},\"day\":{1},\"mission\":\"{2}\",\"outcome\":\"{3}\",\"seconds\":{4:0.0},\"level\":{5},"
                    + "\"hero\":\"{15}\",\"weapon\":\"{6}+{7}\",\"armor\":\"{8}+{9}\",\"rank\":{10},\"power\":{11},\"hp\":{12},"
                    + "\"gold\":{13},\"gems\":{14},\"skills\":\"{16}\"}}",
                    battles, days, key, result.Outcome, result.Seconds, (hero?.Level ?? 0) + 1, p.GetWeapon(ProfileType.Main)?.Id,
                    p.GetWeapon(ProfileType.Main)?.Level, p.GetArmor(ProfileType.Main)?.Id, p.GetArmor(ProfileType.Main)?.Level,
                    GameData.instance.Rank, p.Damage(ProfileType.Main), p.MaxHP(ProfileType.Main), GameData.instance.CurrentCoin,
                    GameData.instance.CurrentCash, hero?.Name, Skills(p)));
                if (result.Outcome == AutoBattleResult.Error)
                {
                    Console.Error.WriteLine(battle.Failure);
                    stop = "error: " + battle.Failure;
                    errors++;
                    break;
                }
                if (!battle.ReturnToCampaign())
                {
                    stop = "the battle did not return to the campaign screen";
                    errors++;
                    break;
                }
                // The battle's reward waits in the store until the game next pays it; a player's next visit pays it.
                GameData.instance.getGamePlayGroup()?.acquireOldReward();
                if (lostInARow >= giveUp)
                {
                    stop = "stopped at " + key;
                    break;
                }
            }
            Earned();
            Summary(stop == "every mission won", battles, wins, losses, errors, stop);
            return errors == 0;
        }

        // The leader's worn skills as id+level, such as "16+3 19+0"; "-" for none.
        private static string Skills(global::Profile party)
        {
            List<string> worn = new();
            foreach (Skill? skill in party.BagSkills.GetEquipeds(ProfileType.Main))
            {
                if (skill is not null)
                {
                    worn.Add(string.Create(CultureInfo.InvariantCulture, $"{skill.Id}+{skill.Level}"));
                }
            }
            return worn.Count == 0 ? "-" : string.Join(' ', worn);
        }

        // The first normal mission not yet won, in chapter order, within the chapters asked for.
        private Mission? NextMission(out int chapter, out int index)
        {
            BattleWorld world = GameData.instance.World!;
            int last = Math.Min(world.getTotalArena(), BattleWorld.MaxArenaIndex + 1);
            if (chapters > 0)
            {
                last = Math.Min(last, chapters);
            }
            for (chapter = 0; chapter < last; chapter++)
            {
                Hero.Battle.Arena? arena = world.getArenaByIndex(chapter);
                int count = arena?.getTotalMissions((int)Difficult.NORMAL) ?? 0;
                for (index = 0; index < count; index++)
                {
                    Mission? m = arena!.getMissionByIndex((int)Difficult.NORMAL, index);
                    if (m is not null && m.WinCount < 1)
                    {
                        return m;
                    }
                }
            }
            chapter = -1;
            index = -1;
            return null;
        }

        // Hours pass on the calendar until the next morning; the game's timers see the time go by on the next frames.
        private void NextDay()
        {
            DateTime now = host.Clock.UtcNow;
            DateTime morning = now.Date.AddDays(1).AddHours(8);
            host.Clock.Advance(morning - now);
            days++;
            for (int i = 0; i < 2 * World.FramesPerSecond; i++)
            {
                host.RunFrame();
                if (i % 8 == 7)
                {
                    Thread.Sleep(1);
                }
            }
        }

        private void Remember()
        {
            lastGold = GameData.instance.CurrentCoin;
            lastGems = GameData.instance.CurrentCash;
        }

        // What came in since the last look: whatever rose beyond what was held then (spending happens only in between).
        private void Earned()
        {
            goldEarned += Math.Max(0, GameData.instance.CurrentCoin - lastGold);
            gemsEarned += Math.Max(0, GameData.instance.CurrentCash - lastGems);
            Remember();
        }

        private void Summary(bool wonAll, int battles, int wins, int losses, int errors, string stop)
        {
            foreach ((string key, (int b, int w, float s)) in perMission)
            {
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "{{\"mission\":\"{0}\",\"battles\":{1},\"wins\":{2},\"minutes\":{3:0.00}}}", key, b, w, s / 60f / Math.Max(1, b)));
            }
            ProfileData? hero = GameData.instance.CurrentHero?.GetProfileData(ProfileType.Main);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "{{\"won\":{0},\"battles\":{1},\"errors\":{2},\"wins\":{3},\"losses\":{4},\"days\":{5},\"level\":{6},"
                + "\"goldEarned\":{7},\"goldSpent\":{8},\"gemsEarned\":{9},\"gemsSpent\":{10},\"upgrades\":{11},"
                + "\"evolves\":{12},\"talents\":{13},\"heroes\":{14},\"shopCards\":{16},\"chests\":{17},\"stop\":\"{15}\"}}",
                wonAll ? "true" : "false", battles, errors, wins, losses, days, (hero?.Level ?? 0) + 1, goldEarned, spender.GoldSpent, gemsEarned,
                spender.GemsSpent, spender.Upgrades, spender.Evolves, spender.Talents, spender.HeroesUnlocked, stop, spender.ShopCards,
                spender.Chests));
        }
    }
}
