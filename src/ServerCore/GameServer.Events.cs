using System;
using System.Collections.Generic;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Tarnhollow.Server;

/// <summary>The season endpoints shared by the three events: season state, leaderboards, scores and season rewards.</summary>
public sealed partial class GameServer
{
    public const int LeaderboardLength = 50;
    public const int TopRankLength = 3;

    /// <summary>A battle that ends shortly after its season still counts.</summary>
    public const int ScoreGraceSeconds = 300;

    public const int MaxArenaKills = 5000;
    public const int MaxPlaysPerSeason = 100000;
    public const int MaxLadderIndex = 10000;

    /// <summary>The calendar of an event.</summary>
    public SeasonCalendar Calendar(EventKind kind) => calendars[kind];

    /// <summary>
    /// "A-E" (arena: "A-E-ladder"): the season. An ended season the player still has to settle is answered with its own
    /// id and end_in 0 so the game claims; id 0, the current id, a settled or unknown id get the current season.
    /// </summary>
    private JsonObject GetEvent(EventKind kind, Request request)
    {
        long[] n = request.Numbers(kind == EventKind.Arena ? 3 : 2);
        long account = n[0], posted = n[1];
        if (posted < 0 || (kind == EventKind.Arena && (n[2] < 1 || n[2] > MaxLadderIndex)))
        {
            throw new Refusal(ReplyCode.OutOfRange, "season id below 0 or ladder number out of range");
        }
        RequireAccount(null, account);
        DateTimeOffset now = Clock();
        SeasonCalendar calendar = calendars[kind];
        long current = calendar.CurrentId(now);
        long season = current;
        if (posted >= 1 && posted < current && calendar.HasEnded(posted, now) && !IsSettled(null, kind, posted, account))
        {
            season = posted;
        }
        return Success(SeasonResult(kind, season, account, now));
    }

    private JsonObject SeasonResult(EventKind kind, long season, long account, DateTimeOffset now)
    {
        SeasonCalendar calendar = calendars[kind];
        EventPlan plan = Data.Plan(kind);
        bool ended = calendar.HasEnded(season, now);
        JsonObject result = new()
        {
            ["world_boss_id"] = kind == EventKind.WorldBoss ? Text(season) : "0",
            ["arena_survival_id"] = kind == EventKind.Arena ? Text(season) : "0",
            ["pvp_id"] = kind == EventKind.Pvp ? Text(season) : "0",
        };
        List<Standing> standings = Standings(null, kind, season, now);
        int at = standings.FindIndex(s => s.Account == account);
        result["rank"] = Text(at < 0 ? -1 : at + 1);
        result["score"] = Text(at < 0 ? 0 : standings[at].Score);
        if (kind == EventKind.WorldBoss)
        {
            BossState boss = Boss(season, now);
            result["boss_data"] = new JsonObject
            {
                ["level"] = Text(boss.Level),
                ["max_hp"] = Text(boss.MaxHp),
                ["current_hp"] = Text(boss.CurrentHp),
            };
        }
        result["milestone_rewards"] = Rows(plan.Milestones);
        result["rewards"] = Rows(plan.Tiers);
        result["start_in"] = ended ? 0 : SeasonCalendar.SecondsUntil(now, calendar.StartOf(season));
        result["end_in"] = ended ? 0 : SeasonCalendar.SecondsUntil(now, calendar.EndOf(season));
        return result;
    }

    /// <summary>"A-E": the season's standings from the top, with the player's own row added when it falls below them.</summary>
    private JsonObject GetLeaderboard(EventKind kind, Request request, int length)
    {
        long[] n = request.Numbers(2);
        long account = n[0];
        long season = n[1] == 0 ? calendars[kind].CurrentId(Clock()) : n[1];
        if (account < 0 || season < 1 || season > calendars[kind].CurrentId(Clock()))
        {
            throw new Refusal(ReplyCode.OutOfRange, "no such season");
        }
        List<Standing> standings = Standings(null, kind, season, Clock());
        JsonArray rows = new();
        for (int i = 0; i < standings.Count && i < length; i++)
        {
            rows.Add(Row(kind, standings[i], i + 1));
        }
        int own = standings.FindIndex(s => s.Account == account);
        if (own >= length)
        {
            rows.Add(Row(kind, standings[own], own + 1));
        }
        return Success(new JsonObject { ["leaderboard"] = rows });
    }

    /// <summary>
    /// "A-E-score-plays" for the arena (enemies killed in one battle; the season keeps the best) and the world boss
    /// (hit points removed; they come off the shared boss and add up).
    /// </summary>
    private JsonObject PostScore(EventKind kind, Request request)
    {
        long[] n = request.Numbers(4);
        long account = n[0], season = n[1], score = n[2], plays = n[3];
        if (plays < 1 || plays > MaxPlaysPerSeason || score < 1)
        {
            throw new Refusal(ReplyCode.OutOfRange, "score or play count out of range");
        }
        DateTimeOffset now = Clock();
        RequireOpenSeason(kind, season, now);
        using SqliteTransaction tx = Store.Begin();
        RequireAccount(tx, account);
        long credited;
        if (kind == EventKind.Arena)
        {
            if (score > MaxArenaKills)
            {
                throw new Refusal(ReplyCode.OutOfRange, "more kills than a battle holds");
            }
            credited = score;
            Store.Execute(tx, """
                INSERT INTO scores (kind, season, account, score, played, updated) VALUES ($k, $s, $a, $v, 1, $t)
                ON CONFLICT (kind, season, account) DO UPDATE SET played = played + 1,
                    updated = CASE WHEN $v > score THEN $t ELSE updated END, score = MAX(score, $v)
                """, ("$k", (int)kind), ("$s", season), ("$a", account), ("$v", credited), ("$t", now.ToUnixTimeSeconds()));
        }
        else
        {
            BossState boss = Boss(season, now, tx);
            if (score > boss.MaxHp)
            {
                throw new Refusal(ReplyCode.OutOfRange, "more damage than the boss has hit points");
            }
            credited = Math.Min(score, boss.CurrentHp);
            long left = boss.CurrentHp - credited;
            Store.Execute(tx, """
                UPDATE boss SET current_hp = $hp,
                    down_at = CASE WHEN $hp = 0 AND current_hp > 0 THEN $t ELSE down_at END,
                    last_hit = CASE WHEN $hp = 0 AND current_hp > 0 THEN $a ELSE last_hit END
                WHERE season = $s
                """, ("$hp", left), ("$t", now.ToUnixTimeSeconds()), ("$a", account), ("$s", season));
            Store.Execute(tx, """
                INSERT INTO scores (kind, season, account, score, played, updated) VALUES ($k, $s, $a, $v, 1, $t)
                ON CONFLICT (kind, season, account) DO UPDATE SET played = played + 1, score = score + $v, updated = $t
                """, ("$k", (int)kind), ("$s", season), ("$a", account), ("$v", credited), ("$t", now.ToUnixTimeSeconds()));
        }
        tx.Commit();
        return Success(new JsonObject { ["score"] = Text(credited) });
    }

    /// <summary>
    /// "A-E-status": the season reward, handed over once. Status 0 fixes the final rank and tier and answers claimed 1
    /// with the reward (again, unchanged, when that answer was lost); status 1 or 2 confirms and answers claimed 2. A
    /// player without a score, or one who confirmed already, gets claimed 2 and no reward.
    /// </summary>
    private JsonObject ClaimReward(EventKind kind, Request request)
    {
        long[] n = request.Numbers(3);
        long account = n[0], season = n[1], status = n[2];
        if (status is < 0 or > 2 || season < 1)
        {
            throw new Refusal(ReplyCode.OutOfRange, "claim status or season out of range");
        }
        DateTimeOffset now = Clock();
        if (!calendars[kind].Exists(season, now) || !calendars[kind].HasEnded(season, now))
        {
            throw new Refusal(ReplyCode.NotNow, "the season has not ended");
        }
        using SqliteTransaction tx = Store.Begin();
        RequireAccount(tx, account);
        Claim? claim = ReadClaim(tx, kind, season, account);
        if (claim is null)
        {
            List<Standing> standings = Standings(tx, kind, season, now);
            int at = standings.FindIndex(s => s.Account == account);
            bool eligible = at >= 0 && status == 0;
            int rank = at < 0 ? -1 : at + 1;
            int tier = eligible ? TierOf(kind, rank) : 0;
            claim = new Claim(rank, tier, !eligible || tier == 0);
            Store.Execute(tx, "INSERT INTO claims (kind, season, account, final_rank, tier, confirmed) VALUES ($k, $s, $a, $r, $o, $c)",
                ("$k", (int)kind), ("$s", season), ("$a", account), ("$r", claim.Rank), ("$o", claim.Tier), ("$c", claim.Confirmed ? 1 : 0));
        }
        else if (status >= 1 && !claim.Confirmed)
        {
            Store.Execute(tx, "UPDATE claims SET confirmed = 1 WHERE kind = $k AND season = $s AND account = $a",
                ("$k", (int)kind), ("$s", season), ("$a", account));
            claim = claim with { Confirmed = true };
        }
        tx.Commit();
        JsonObject result = new() { ["claimed"] = claim.Confirmed ? "2" : "1", ["rank"] = Text(claim.Rank) };
        if (!claim.Confirmed)
        {
            result["reward"] = RewardJson(Data.Plan(kind).Tiers[claim.Tier - 1].Reward);
        }
        return Success(result);
    }

    private void RequireOpenSeason(EventKind kind, long season, DateTimeOffset now)
    {
        SeasonCalendar calendar = calendars[kind];
        if (!calendar.Exists(season, now) || now < calendar.StartOf(season) || now >= calendar.EndOf(season).AddSeconds(ScoreGraceSeconds))
        {
            throw new Refusal(ReplyCode.NotNow, $"season {season} is not open");
        }
    }

    /// <summary>Whether the player has settled the season's reward (confirmed, or found to have nothing to claim).</summary>
    private bool IsSettled(SqliteTransaction? tx, EventKind kind, long season, long account) =>
        ReadClaim(tx, kind, season, account) is { Confirmed: true };

    private Claim? ReadClaim(SqliteTransaction? tx, EventKind kind, long season, long account)
    {
        using SqliteCommand command = Store.Command(tx,
            "SELECT final_rank, tier, confirmed FROM claims WHERE kind = $k AND season = $s AND account = $a",
            ("$k", (int)kind), ("$s", season), ("$a", account));
        using SqliteDataReader reader = command.ExecuteReader();
        return reader.Read() ? new Claim(reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2) != 0) : null;
    }

    /// <summary>The 1-based tier whose rank range holds the rank, 0 for none.</summary>
    private int TierOf(EventKind kind, int rank)
    {
        List<RewardRow> tiers = Data.Plan(kind).Tiers;
        for (int i = 0; i < tiers.Count; i++)
        {
            if (rank >= 1 && rank <= tiers[i].Milestone)
            {
                return i + 1;
            }
        }
        return 0;
    }

    /// <summary>
    /// Everyone ranked in a season, best first: players with a score row and the computer rivals, whose scores grow with
    /// the season. Ties go to the player who got there first, players before rivals.
    /// </summary>
    private List<Standing> Standings(SqliteTransaction? tx, EventKind kind, long season, DateTimeOffset now)
    {
        List<Standing> all = new();
        using (SqliteCommand command = Store.Command(tx, """
            SELECT s.account, a.name, s.score, s.played, s.atk_won, s.def_won, s.updated
            FROM scores s JOIN accounts a ON a.id = s.account WHERE s.kind = $k AND s.season = $s
            """, ("$k", (int)kind), ("$s", season)))
        using (SqliteDataReader reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                all.Add(new Standing(reader.GetInt64(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3),
                    reader.GetInt64(4), reader.GetInt64(5), reader.GetInt64(6), false));
            }
        }
        double elapsed = calendars[kind].Elapsed(season, now);
        foreach (Rival rival in Data.Rivals)
        {
            long score = RivalScore(kind, season, rival, elapsed);
            all.Add(new Standing(rival.Id, rival.Name, score, (long)Math.Round(elapsed * 4 * rival.Strength), 0, 0, long.MaxValue, true));
        }
        all.Sort((a, b) => b.Score != a.Score ? b.Score.CompareTo(a.Score)
            : a.Updated != b.Updated ? a.Updated.CompareTo(b.Updated)
            : a.Account.CompareTo(b.Account));
        return all;
    }

    /// <summary>A rival's score: its strength times the event's rate, varied per season, reached as the season passes.</summary>
    public long RivalScore(EventKind kind, long season, Rival rival, double elapsed)
    {
        uint hash = unchecked((uint)(season * 73856093) ^ (uint)(rival.Id * 19349663) ^ (uint)((int)kind * 83492791));
        hash ^= hash >> 13;
        hash = unchecked(hash * 0x5bd1e995);
        hash ^= hash >> 15;
        double spread = 0.7 + 0.6 * (hash % 1000) / 999.0;
        return (long)Math.Round(rival.Strength * Data.Plan(kind).RivalScorePerStrength * spread * elapsed);
    }

    private static JsonObject Row(EventKind kind, Standing s, int rank) => new()
    {
        ["account_id"] = Text(s.Account),
        ["rank"] = rank,
        ["user_name"] = s.Name,
        ["damage_dealt"] = Text(kind == EventKind.WorldBoss ? s.Score : 0),
        ["score"] = Text(s.Score),
        ["played"] = Text(s.Played),
        ["atk_won"] = Text(s.AtkWon),
        ["def_won"] = Text(s.DefWon),
    };

    private static JsonArray Rows(List<RewardRow> rows)
    {
        JsonArray made = new();
        foreach (RewardRow row in rows)
        {
            made.Add(new JsonObject { ["milestone"] = Text(row.Milestone), ["reward"] = RewardJson(row.Reward) });
        }
        return made;
    }

    private static JsonObject RewardJson(Reward reward) => new()
    {
        ["gold"] = Text(reward.Gold),
        ["gem"] = Text(reward.Gem),
        ["honor"] = Text(reward.Honor),
        ["card"] = new JsonObject { ["item"] = Text(reward.Cards), ["chest_id"] = Text(reward.ChestId) },
    };

    /// <summary>
    /// The season's world boss, made at level 1 on first use; a boss that went down comes back one level up, with more
    /// hit points, once its respawn time has passed.
    /// </summary>
    private BossState Boss(long season, DateTimeOffset now, SqliteTransaction? tx = null)
    {
        BossPlan plan = Data.BossHealth;
        Store.Execute(tx, "INSERT OR IGNORE INTO boss (season, level, max_hp, current_hp) VALUES ($s, 1, $hp, $hp)",
            ("$s", season), ("$hp", (long)plan.BaseHp));
        Store.Execute(tx, """
            UPDATE boss SET level = level + 1, max_hp = $base + $per * level, current_hp = $base + $per * level, down_at = 0
            WHERE season = $s AND current_hp = 0 AND down_at + $respawn <= $t
            """, ("$s", season), ("$base", (long)plan.BaseHp), ("$per", (long)plan.HpPerLevel), ("$respawn", (long)plan.RespawnSeconds),
            ("$t", now.ToUnixTimeSeconds()));
        using SqliteCommand command = Store.Command(tx, "SELECT level, max_hp, current_hp FROM boss WHERE season = $s", ("$s", season));
        using SqliteDataReader reader = command.ExecuteReader();
        reader.Read();
        return new BossState(reader.GetInt32(0), reader.GetInt64(1), reader.GetInt64(2));
    }

    /// <summary>The world boss of a season as the game is told it.</summary>
    public sealed record BossState(int Level, long MaxHp, long CurrentHp);

    private sealed record Standing(long Account, string Name, long Score, long Played, long AtkWon, long DefWon, long Updated, bool Rival);

    private sealed record Claim(int Rank, int Tier, bool Confirmed);
}
