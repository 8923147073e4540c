using System;
using System.Collections.Generic;
using System.IO;
using System.Reflection;
using System.Text.Json;

namespace Tarnhollow.Server;

/// <summary>
/// What the server hands out, read from its data file: the season calendar of each event, milestones and rank tiers
/// with their rewards, the world boss, gift codes, promotions and the computer rivals.
/// </summary>
public sealed class ServerData
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Lowest app version code the server accepts; 0 lets every build in.</summary>
    public int VersionCodeRequired { get; set; }

    /// <summary>The moment the first season of every event began; seasons follow on from it back to back.</summary>
    public DateTimeOffset SeasonEpoch { get; set; } = new(2026, 1, 5, 0, 0, 0, TimeSpan.Zero);

    public EventPlan Arena { get; set; } = new();

    public EventPlan Boss { get; set; } = new();

    public EventPlan Pvp { get; set; } = new();

    public BossPlan BossHealth { get; set; } = new();

    public List<GiftCode> GiftCodes { get; set; } = new();

    public List<Promotion> Promotions { get; set; } = new();

    public List<Rival> Rivals { get; set; } = new();

    public EventPlan Plan(EventKind kind) => kind switch
    {
        EventKind.Arena => Arena,
        EventKind.WorldBoss => Boss,
        _ => Pvp,
    };

    /// <summary>The data file that ships inside the library.</summary>
    public static ServerData BuiltIn()
    {
        using Stream stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Tarnhollow.Server.ServerData.json")
            ?? throw new InvalidOperationException("the server data file is missing from the library");
        return Read(stream);
    }

    public static ServerData FromFile(string path)
    {
        using FileStream stream = File.OpenRead(path);
        return Read(stream);
    }

    public static ServerData Read(Stream stream)
    {
        ServerData data = JsonSerializer.Deserialize<ServerData>(stream, Options)
            ?? throw new InvalidDataException("the server data file is empty");
        data.Check();
        return data;
    }

    /// <summary>Refuses a file the game could not live with: the client needs milestones and tiers in rising order.</summary>
    public void Check()
    {
        foreach (EventKind kind in Enum.GetValues<EventKind>())
        {
            EventPlan plan = Plan(kind);
            if (plan.SeasonSeconds < 60 || plan.BreakSeconds < 0)
            {
                throw new InvalidDataException($"{kind}: a season lasts at least 60 s and a break is not negative");
            }
            CheckRising(kind + " milestones", plan.Milestones);
            CheckRising(kind + " tiers", plan.Tiers);
        }
        if (Boss.Milestones.Count != 1)
        {
            throw new InvalidDataException("the world boss has exactly one milestone, a percentage");
        }
        if (BossHealth.BaseHp < 1 || BossHealth.BaseHp + (long)BossHealth.HpPerLevel * 1000 > int.MaxValue)
        {
            throw new InvalidDataException("the world boss's hit points must fit 32 bits");
        }
        HashSet<int> ids = new();
        foreach (Rival rival in Rivals)
        {
            if (rival.Id < 1 || rival.Id >= ServerStore.FirstAccountId || !ids.Add(rival.Id) || rival.Heroes.Count is < 1 or > 3)
            {
                throw new InvalidDataException($"rival {rival.Id}: ids run 1 to {ServerStore.FirstAccountId - 1}, once each, with 1 to 3 heroes");
            }
        }
        if (Rivals.Count == 0)
        {
            throw new InvalidDataException("at least one computer rival is needed so a lone player can fight");
        }
    }

    private static void CheckRising(string what, List<RewardRow> rows)
    {
        if (rows.Count == 0)
        {
            throw new InvalidDataException(what + ": at least one row");
        }
        for (int i = 1; i < rows.Count; i++)
        {
            if (rows[i].Milestone <= rows[i - 1].Milestone)
            {
                throw new InvalidDataException(what + ": values must rise");
            }
        }
    }
}

/// <summary>The three seasonal events, numbered as the game numbers them.</summary>
public enum EventKind
{
    Arena = 0,
    WorldBoss = 1,
    Pvp = 2,
}

/// <summary>One event's calendar, its milestones (progress values, or a percentage for the boss) and rank tiers.</summary>
public sealed class EventPlan
{
    public int SeasonSeconds { get; set; } = 3 * 24 * 3600;

    /// <summary>Pause between two seasons; the next season is announced during it.</summary>
    public int BreakSeconds { get; set; }

    public List<RewardRow> Milestones { get; set; } = new();

    /// <summary>Rank tiers: each row's milestone is the last rank it covers.</summary>
    public List<RewardRow> Tiers { get; set; } = new();

    /// <summary>How strong a computer rival's season score is, per point of the rival's strength.</summary>
    public int RivalScorePerStrength { get; set; } = 10;
}

/// <summary>A milestone or rank tier with what it pays.</summary>
public sealed class RewardRow
{
    public int Milestone { get; set; }

    public Reward Reward { get; set; } = new();
}

/// <summary>A reward as the game reads it: gold, gems, honor and cards drawn from a chest.</summary>
public sealed class Reward
{
    public int Gold { get; set; }

    public int Gem { get; set; }

    public int Honor { get; set; }

    public int Cards { get; set; }

    public int ChestId { get; set; } = -1;
}

/// <summary>The world boss: hit points of its first level, what each later level adds, and its respawn delay.</summary>
public sealed class BossPlan
{
    public int BaseHp { get; set; } = 60000;

    public int HpPerLevel { get; set; } = 30000;

    public int RespawnSeconds { get; set; } = 3600;
}

/// <summary>A gift code: the reward (a reward type id of the game and an amount), how often it may be used, its end.</summary>
public sealed class GiftCode
{
    public string Code { get; set; } = string.Empty;

    public int RewardType { get; set; }

    public int RewardValue { get; set; }

    /// <summary>Redemptions across all accounts; 0 = no limit. Each account redeems a code once.</summary>
    public int MaxUses { get; set; }

    public DateTimeOffset? Expires { get; set; }
}

/// <summary>
/// A gem-pack promotion that recurs: every <see cref="EveryDays"/> days from the season epoch plus
/// <see cref="StartHour"/> hours, for <see cref="Hours"/> hours, the packs get their bonus percent.
/// </summary>
public sealed class Promotion
{
    public string Name { get; set; } = string.Empty;

    public int EveryDays { get; set; } = 7;

    public int StartHour { get; set; }

    public int Hours { get; set; } = 24;

    /// <summary>Pairs of gem pack id and bonus percent.</summary>
    public List<int[]> Packs { get; set; } = new();
}

/// <summary>A computer rival: a clearly named stand-in opponent with a line-up made of the game's own heroes and items.</summary>
public sealed class Rival
{
    public int Id { get; set; }

    public string Name { get; set; } = string.Empty;

    /// <summary>Player rank the rival suits; also scales its season scores.</summary>
    public int Strength { get; set; } = 1;

    public List<RivalHero> Heroes { get; set; } = new();
}

/// <summary>One hero of a rival's line-up; items are [id, level, evolve step] and null for an empty place.</summary>
public sealed class RivalHero
{
    public int Hero { get; set; }

    public int Level { get; set; }

    public int Talents { get; set; } = 9;

    public int[]? Weapon { get; set; }

    public int[]? Armor { get; set; }

    public List<int[]?> Skills { get; set; } = new();

    public int[]? Wing { get; set; }

    public int[]? Pet { get; set; }
}
