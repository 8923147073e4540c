using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Tarnhollow.Engine;
using BattleWorld = Hero.Battle.World;

namespace Hero.Game.Manager;

/// <summary>
/// Plays the campaign from the campaign screen the way a patient player would, on full auto: the next normal mission
/// not yet won while energy lasts, a day passing on the calendar when it runs out (energy refills and the day's rewards
/// come round), and between battles what was earned spent through <see cref="AutoSpender"/> unless told never to. The
/// developer tool's campaign command and the campaign tests share it. The caller owns the world, hands over a step that
/// runs one frame and the calendar that step moves on.
/// <para>
/// A run depends on its seed alone: each battle reseeds the world's random source at its start, and the time between
/// battles (the spending with its chest draws and the shop's stock, the result screens, the walk home) draws from a
/// source reseeded from the seed and the battle's number, so the frames a return or a loading took change nothing.
/// </para>
/// </summary>
public sealed class AutoCampaign
{
    // A battle longer than this shows the end of its trace.
    private const float LongBattleSeconds = 240f;
    private const int TraceLines = 30;

    private readonly Action frame;
    private readonly ManualClock clock;
    private readonly Dictionary<string, (int Battles, int Wins, float Seconds)> perMission = new();

    private long lastGold;
    private long lastGems;
    private long framesRun;

    public AutoCampaign(Action frame, ManualClock clock)
    {
        this.frame = () =>
        {
            framesRun++;
            frame();
        };
        this.clock = clock;
    }

    public int Seed { get; init; } = 1;

    /// <summary>The main hero's weapon type: 0 sword, 1 double blades, 2 bow, 3 staff.</summary>
    public int WeaponType { get; init; }

    /// <summary>Never spend: no gear levels, evolves, talents, new items or heroes (levels from experience still come).</summary>
    public bool NoUpgrades { get; init; }

    /// <summary>Chapters played, from the first; 0 for every chapter the tables hold.</summary>
    public int Chapters { get; init; }

    /// <summary>Normal missions played at most, counted from the first of the first chapter; 0 for no limit.</summary>
    public int Missions { get; init; }

    public int MaxBattles { get; init; } = 200;

    /// <summary>Losses in a row on one mission after which the run stops there.</summary>
    public int GiveUp { get; init; } = 8;

    /// <summary>The mission (chapter.mission) whose battles print their whole trace as they run.</summary>
    public string? TraceMission { get; init; }

    /// <summary>Receives the trace lines of the traced mission and of battles that drag on, and the faults.</summary>
    public Action<string>? Report { get; init; }

    /// <summary>Told every battle once it has ended, before the way home.</summary>
    public Action<CampaignBattle>? OnBattle { get; init; }

    public AutoSpender Spender { get; private set; } = new();

    public long GoldEarned { get; private set; }

    public long GemsEarned { get; private set; }

    /// <summary>Days the calendar was moved on because energy ran out.</summary>
    public int Days { get; private set; }

    /// <summary>Battles, wins and the game seconds they took per mission (chapter.mission), in the order first played.</summary>
    public IReadOnlyDictionary<string, (int Battles, int Wins, float Seconds)> PerMission => perMission;

    /// <summary>
    /// Boots to the campaign screen, makes the hero of the class lead and plays until every mission asked for is won or
    /// the run stops.
    /// </summary>
    public CampaignOutcome Play()
    {
        AutoBattle boot = new(frame) { OwnParty = true };
        if (!boot.Boot())
        {
            Report?.Invoke(boot.Failure ?? "the game did not boot");
            return new CampaignOutcome(false, 0, 0, 0, 1, "the game did not reach the campaign screen");
        }
        return PlayFromCampaign();
    }

    /// <summary>Plays from the campaign screen (the menu is up and no loading screen shows), as <see cref="Play"/> does once booted.</summary>
    public CampaignOutcome PlayFromCampaign()
    {
        Spender = new AutoSpender { WeaponType = WeaponType };
        global::Profile party = GameData.instance.CurrentHero!;
        // A new player picks the class: the hero of the class takes the lead when the party has one, and the leader
        // takes the class's starting weapon, which every save owns.
        AutoSpender.Lead(party, WeaponType);
        if (party.GetWeapon(ProfileType.Main)?.Type != WeaponType)
        {
            return new CampaignOutcome(false, 0, 0, 0, 1, "a new save owns no weapon of the class");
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
            if (battles >= MaxBattles)
            {
                stop = "battle limit";
                break;
            }
            // What happens between two battles draws from the run's seed and the battle's number, not from wherever
            // the frames of the last return left the world's source.
            Between(battles, 0);
            Earned();
            AutoSpender.TakeFree();
            int upgrades = Spender.Upgrades, evolves = Spender.Evolves, talents = Spender.Talents, cards = Spender.ShopCards;
            int chests = Spender.Chests, heroes = Spender.HeroesUnlocked;
            long goldSpent = Spender.GoldSpent, gemsSpent = Spender.GemsSpent;
            if (!NoUpgrades)
            {
                Spender.Spend();
            }
            string bought = string.Format(CultureInfo.InvariantCulture, "{0} levels, {1} evolves, {2} talents, {3} cards, {4} chests, {5} heroes for {6} gold {7} gems",
                Spender.Upgrades - upgrades, Spender.Evolves - evolves, Spender.Talents - talents, Spender.ShopCards - cards, Spender.Chests - chests,
                Spender.HeroesUnlocked - heroes, Spender.GoldSpent - goldSpent, Spender.GemsSpent - gemsSpent);
            string before = Fingerprint();
            int energy = GameData.instance.Energy;
            DateTime calendar = clock.UtcNow;
            long framesBefore = framesRun;
            Remember();
            string key = string.Create(CultureInfo.InvariantCulture, $"{chapter + 1}.{index + 1}");
            bool traced = key == TraceMission;
            Queue<string> trace = new();
            int battleSeed = unchecked(Seed * 7919 + battles);
            AutoBattle battle = new(frame)
            {
                // The last stretch of the battle's trace, shown when the battle drags on.
                Trace = line =>
                {
                    if (traced)
                    {
                        Report?.Invoke("  " + line);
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
                WeaponType = WeaponType,
                OwnParty = true,
                PayEnergy = true,
                Seed = battleSeed,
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
                Report?.Invoke(string.Format(CultureInfo.InvariantCulture, "battle {0} ({1}.{2}) ran {3:0} s, {4}; its last trace lines:",
                    battles, chapter + 1, index + 1, result.Seconds, result.Outcome));
                foreach (string line in trace)
                {
                    Report?.Invoke("  " + line);
                }
            }
            bool won = result.Outcome == AutoBattleResult.Victory;
            wins += won ? 1 : 0;
            losses += won ? 0 : 1;
            lostInARow = won ? 0 : key == lastKey ? lostInARow + 1 : 1;
            lastKey = key;
            (int b, int w, float s) = perMission.GetValueOrDefault(key);
            perMission[key] = (b + 1, w + (won ? 1 : 0), s + result.Seconds);
            OnBattle?.Invoke(new CampaignBattle(battles, Days, key, battleSeed, result, calendar, energy, framesBefore, bought, before));
            if (result.Outcome == AutoBattleResult.Error)
            {
                Report?.Invoke(battle.Failure ?? "the battle failed");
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
            Between(battles, 1);
            GameData.instance.getGamePlayGroup()?.acquireOldReward();
            if (lostInARow >= GiveUp)
            {
                stop = "stopped at " + key;
                break;
            }
        }
        Earned();
        return new CampaignOutcome(stop == "every mission won", battles, wins, losses, errors, stop);
    }

    /// <summary>
    /// A fingerprint of what the save holds that a battle or a purchase may change: the purses, the rank, the party's
    /// places, every hero's level and experience, and every card of the bags with its level, evolve step, count and
    /// ownership. Two runs that part show it here first.
    /// </summary>
    public static string Fingerprint()
    {
        GameData data = GameData.instance;
        StringBuilder text = new();
        text.Append(CultureInfo.InvariantCulture, $"g{data.CurrentCoin} c{data.CurrentCash} r{data.Rank}");
        if (data.CurrentHero is { } party)
        {
            for (int role = 0; role < party.MaxProfile; role++)
            {
                text.Append(CultureInfo.InvariantCulture, $" p{party.GetProfileData((ProfileType)role)?.Id ?? -1}");
            }
            foreach (ProfileData hero in party.BagProfiles.Heroes)
            {
                text.Append(CultureInfo.InvariantCulture, $" h{hero.Id}:{hero.Level}:{hero.Exp}:{(hero.IsUnlock ? 1 : 0)}");
            }
            void Bag<T>(char tag, IEnumerable<T> items) where T : Upgradeable
            {
                foreach (T item in items)
                {
                    text.Append(CultureInfo.InvariantCulture,
                        $" {tag}{item.Id}:{item.Level}:{item.GetEvolveStep()}:{item.NumberCollected}:{(item.Bought ? 1 : 0)}");
                }
            }
            Bag('w', party.BagWeapons.Items);
            Bag('a', party.BagArmors.Items);
            Bag('s', party.BagSkills.Items);
            Bag('e', party.BagPets.Items);
            Bag('i', party.BagWings.Items);
        }
        // FNV-1a over the text: short enough for a line per battle.
        ulong hash = 14695981039346656037UL;
        foreach (char c in text.ToString())
        {
            hash = unchecked((hash ^ c) * 1099511628211UL);
        }
        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }

    // The world's source for the time up to the next battle, from the run's seed, the battles played so far and the
    // step: the reward's payment after a battle (1) or the spending before one (0).
    private void Between(int battles, int step)
    {
        int seed = unchecked(Seed * 104729 + battles * 7919 + step * 31 + 17);
        if (World.HasCurrent)
        {
            World.Current.Random.Reseed(seed);
        }
        // The fighters' rolls start from the clock until a battle seeds them; the shuffles' generator goes on from one
        // battle to the next unless seeded here.
        Hero.Characters.CombatRandom.Seed(seed);
        Hero.Utilities.Math.Reseed(seed);
    }

    // The first normal mission not yet won, in chapter order, within the chapters and missions asked for.
    private Mission? NextMission(out int chapter, out int index)
    {
        BattleWorld world = GameData.instance.World!;
        int last = Math.Min(world.getTotalArena(), BattleWorld.MaxArenaIndex + 1);
        if (Chapters > 0)
        {
            last = Math.Min(last, Chapters);
        }
        int counted = 0;
        for (chapter = 0; chapter < last; chapter++)
        {
            Hero.Battle.Arena? arena = world.getArenaByIndex(chapter);
            int count = arena?.getTotalMissions((int)Difficult.NORMAL) ?? 0;
            for (index = 0; index < count; index++)
            {
                if (Missions > 0 && counted++ >= Missions)
                {
                    chapter = -1;
                    index = -1;
                    return null;
                }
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
        DateTime now = clock.UtcNow;
        DateTime morning = now.Date.AddDays(1).AddHours(8);
        clock.Advance(morning - now);
        Days++;
        for (int i = 0; i < 2 * Tarnhollow.Engine.World.FramesPerSecond; i++)
        {
            frame();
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
        GoldEarned += Math.Max(0, GameData.instance.CurrentCoin - lastGold);
        GemsEarned += Math.Max(0, GameData.instance.CurrentCash - lastGems);
        Remember();
    }
}

/// <summary>
/// One battle of an automatic campaign: its number, the days passed, the mission (chapter.mission), its seed and
/// result, and what stood before it: the calendar, the energy, the frames run since the run began, what the spending
/// bought and the save's <see cref="AutoCampaign.Fingerprint"/>.
/// </summary>
public sealed record CampaignBattle(int Number, int Day, string Mission, int Seed, AutoBattleResult Result, DateTime Calendar, int Energy,
    long FramesBefore, string Bought, string Fingerprint);

/// <summary>How an automatic campaign ended: every mission won or not, its counts and why it stopped.</summary>
public sealed record CampaignOutcome(bool WonAll, int Battles, int Wins, int Losses, int Errors, string Stop);
