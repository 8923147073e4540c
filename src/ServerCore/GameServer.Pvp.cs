/*
 * Runs player fights as two requests joined by one pending row per account. FindOpponent picks the
 * opponent nearest in score, works out the four point values and stores them in pvp_pending.
 * PostPvpResult needs that row: it books the stored points through AddPvp, writes a pvp_log row
 * and deletes the pending one, so a result can be posted only after a search and once for it.
 * GetPvpLog reads the log back. Season scores are rows of the scores table under the Pvp kind,
 * while a computer rival's score is computed from the time elapsed in the season.
 */
using System;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Tarnhollow.Server;

/// <summary>
/// PvP: matching a player against a stored line-up of another player, or a computer rival when there is none, the
/// result with its points, and the battle log.
/// </summary>
public sealed partial class GameServer
{
    /// <summary>
    /// Caps the rows GetPvpLog returns; it is bound as the LIMIT of its query, so older fights stay
    /// in the table.
    /// </summary>
    public const int PvpLogLength = 20;
    /// <summary>
    /// Bounds the two point values a client posts with a result, not a player's season score.
    /// </summary>
    public const int MaxPvpPoints = 1000;

    /// <summary>
    /// "A-E-last": the opponent nearest the player's season score among the other players with a line-up, avoiding
    /// the last one; a computer rival when no player is left. The four point values are fixed here and kept for the
    /// result.
    /// </summary>
    private JsonObject FindOpponent(Request request)
    {
        long[] n = request.Numbers(3);
        long account = n[0], season = n[1], last = n[2];
        if (last < 0)
        {
            throw new Refusal(ReplyCode.OutOfRange, "last opponent below 0");
        }
        DateTimeOffset now = Clock();
        // Exists is asked first, so IsRunning is only reached for a season the calendar has.
        if (!calendars[EventKind.Pvp].Exists(season, now) || !calendars[EventKind.Pvp].IsRunning(season, now))
        {
            throw new Refusal(ReplyCode.NotNow, $"PvP season {season} is not running");
        }
        using SqliteTransaction tx = Store.Begin();
        RequireAccount(tx, account);
        long mine = PvpScore(tx, season, account);
        // Stored players come first; a rival is used only when this gives null, however far the
        // player found is from the score.
        Opponent? found = NearestPlayer(tx, season, account, last, mine);
        if (found is null)
        {
            Rival rival = NearestRival(season, mine, last, now);
            // Uses the same now as NearestRival, so the score that sets the points is the one the
            // rival was chosen by.
            long score = RivalScore(EventKind.Pvp, season, rival, calendars[EventKind.Pvp].Elapsed(season, now));
            found = new Opponent(rival.Id, rival.Name, score, rival.Strength, PartyText.Write(rival));
        }
        long gap = found.Score - mine;
        // Integer division makes each full 25 points of gap worth one point, and a stronger
        // opponent means more to win and less to lose. With mine 100 and an opponent at 350, gap
        // is 250 and the step 10: atkWin is 22, and atkLost is 8 - 10 = -2, raised to 2. An equal
        // score gives 12 and 8.
        int atkWin = (int)Math.Clamp(12 + gap / 25, 4, 30);
        int atkLost = (int)Math.Clamp(8 - gap / 25, 2, 20);
        // The defender moves by half the attacker's opposite value, rounded down: atkWin 22 and
        // atkLost 2 give defLost 11 and defWin 1.
        int defWin = Math.Max(1, atkLost / 2);
        int defLost = Math.Max(1, atkWin / 2);
        // The account is the conflict key, so a new search overwrites the earlier match, and a
        // result for the old opponent is then refused unless the same one was found again.
        Store.Execute(tx, """
            INSERT INTO pvp_pending (account, season, opponent, atk_win, atk_lost, def_win, def_lost, created)
            VALUES ($a, $s, $o, $aw, $al, $dw, $dl, $t)
            ON CONFLICT (account) DO UPDATE SET season = $s, opponent = $o, atk_win = $aw, atk_lost = $al, def_win = $dw,
                def_lost = $dl, created = $t
            """, ("$a", account), ("$s", season), ("$o", found.Id), ("$aw", atkWin), ("$al", atkLost), ("$dw", defWin),
            ("$dl", defLost), ("$t", now.ToUnixTimeSeconds()));
        tx.Commit();
        JsonObject reply = Success(new JsonObject
        {
            ["victory_point"] = new JsonObject
            {
                ["atk_win"] = Text(atkWin),
                ["atk_lost"] = Text(atkLost),
                ["def_win"] = Text(defWin),
                ["def_lost"] = Text(defLost),
            },
            ["opponent"] = new JsonObject
            {
                ["id"] = Text(found.Id),
                ["name"] = found.Name,
                ["score"] = Text(found.Score),
                ["rank"] = Text(found.Rank),
                ["data"] = found.Party,
            },
        });
        // Every build can fight every stored line-up: the party text has not changed shape.
        reply["ver_code"] = "0";
        return reply;
    }

    /// <summary>
    /// "A-E-opponent-result-atk-def": the result against the opponent last found. Points are the ones fixed when the
    /// match was made (a draw counts as a loss, as the game posts it); season points never go below 0.
    /// </summary>
    private JsonObject PostPvpResult(Request request)
    {
        long[] n = request.Numbers(6);
        long account = n[0], season = n[1], opponent = n[2], outcome = n[3];
        // The posted points in n[4] and n[5] are only range-checked here; the amounts booked below
        // come from the pending row.
        if (outcome is < 1 or > 3 || n[4] < 0 || n[4] > MaxPvpPoints || n[5] < 0 || n[5] > MaxPvpPoints || opponent < 1)
        {
            throw new Refusal(ReplyCode.OutOfRange, "result or points out of range");
        }
        DateTimeOffset now = Clock();
        RequireOpenSeason(EventKind.Pvp, season, now);
        using SqliteTransaction tx = Store.Begin();
        RequireAccount(tx, account);
        int atkWin, atkLost, defWin, defLost;
        // Season and opponent must both match the pending row, so a result cannot be booked
        // against anyone but the opponent last found.
        using (SqliteCommand command = Store.Command(tx,
            "SELECT atk_win, atk_lost, def_win, def_lost FROM pvp_pending WHERE account = $a AND season = $s AND opponent = $o",
            ("$a", account), ("$s", season), ("$o", opponent)))
        using (SqliteDataReader reader = command.ExecuteReader())
        {
            if (!reader.Read())
            {
                throw new Refusal(ReplyCode.NotNow, "no match with that opponent was made");
            }
            (atkWin, atkLost, defWin, defLost) = (reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2), reader.GetInt32(3));
        }
        // Only 3 is a win for the attacker; 1 and 2 take the same losing path and differ only in
        // the result stored in the log.
        bool won = outcome == 3;
        int attackerDelta = won ? atkWin : -atkLost;
        int defenderDelta = won ? -defLost : defWin;
        long t = now.ToUnixTimeSeconds();
        // The attacker's row alone counts the fight as played; a successful defence is counted in
        // def_won instead.
        AddPvp(tx, season, account, attackerDelta, 1, won ? 1 : 0, 0, t);
        // An opponent below FirstAccountId, or one whose account row is gone, gets no score row;
        // the attacker's points and the log entry are still written.
        if (opponent >= ServerStore.FirstAccountId && Store.Scalar(tx, "SELECT 1 FROM accounts WHERE id = $o", ("$o", opponent)) is not null)
        {
            AddPvp(tx, season, opponent, defenderDelta, 0, 0, won ? 0 : 1, t);
        }
        // Logs the deltas as fixed by the match, before AddPvp's floor at 0, so the log can show
        // -8 where the score fell only from 5 to 0.
        Store.Execute(tx, """
            INSERT INTO pvp_log (season, attacker, defender, result, attacker_delta, defender_delta, at)
            VALUES ($s, $a, $o, $r, $ad, $dd, $t)
            """, ("$s", season), ("$a", account), ("$o", opponent), ("$r", outcome), ("$ad", attackerDelta), ("$dd", defenderDelta),
            ("$t", t));
        // Uses up the match in the same transaction as the points, so posting the result again
        // finds no row and is refused with NotNow.
        Store.Execute(tx, "DELETE FROM pvp_pending WHERE account = $a", ("$a", account));
        tx.Commit();
        // Read after the commit and without a transaction, so the reply carries the stored total
        // with the floor applied.
        return Success(new JsonObject { ["score"] = Text(PvpScore(null, season, account)) });
    }

    /// <summary>"A-E": the player's latest fights of the season, as attacker or defender, newest first.</summary>
    private JsonObject GetPvpLog(Request request)
    {
        long[] n = request.Numbers(2);
        long account = n[0], season = n[1];
        // Past seasons can still be read; only negative ids and those after the current season are
        // refused.
        if (season < 0 || season > calendars[EventKind.Pvp].CurrentId(Clock()))
        {
            throw new Refusal(ReplyCode.OutOfRange, "no such season");
        }
        RequireAccount(null, account);
        long now = Now();
        JsonArray logs = new();
        using (SqliteCommand command = Store.Command(null, """
            SELECT attacker, defender, attacker_delta, defender_delta, at FROM pvp_log
            WHERE season = $s AND (attacker = $a OR defender = $a) ORDER BY id DESC LIMIT $n
            """, ("$s", season), ("$a", account), ("$n", PvpLogLength)))
        using (SqliteDataReader reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                long attacker = reader.GetInt64(0), defender = reader.GetInt64(1);
                // The player may be on either side of the row, so the name and rank shown are
                // those of the other side.
                long other = attacker == account ? defender : attacker;
                (string name, long rank) = NameAndRank(other);
                // The time sent is the fight's age in seconds, held at 0 if the clock has gone
                // back since; both scores are point changes, not totals.
                logs.Add(new JsonObject
                {
                    ["attacker_id"] = Text(attacker),
                    ["defender_id"] = Text(defender),
                    ["opponent_name"] = name,
                    ["opponent_rank"] = Text(rank),
                    ["time"] = Text(Math.Max(0, now - reader.GetInt64(4))),
                    ["attacker_score"] = Text(reader.GetInt64(2)),
                    ["defender_score"] = Text(reader.GetInt64(3)),
                });
            }
        }
        return Success(new JsonObject { ["logs"] = logs });
    }

    /// <summary>
    /// Adds to a season row, or makes it on the first fight. Both branches apply the floor: a first
    /// delta of -8 stores 0, and 5 with -8 becomes 0. The counters are increments, so callers pass
    /// 0 for what should stay as it is.
    /// </summary>
    private void AddPvp(SqliteTransaction tx, long season, long account, int delta, int played, int atkWon, int defWon, long t) =>
        Store.Execute(tx, """
            INSERT INTO scores (kind, season, account, score, played, atk_won, def_won, updated)
            VALUES ($k, $s, $a, MAX(0, $d), $p, $aw, $dw, $t)
            ON CONFLICT (kind, season, account) DO UPDATE SET score = MAX(0, score + $d), played = played + $p,
                atk_won = atk_won + $aw, def_won = def_won + $dw, updated = $t
            """, ("$k", (int)EventKind.Pvp), ("$s", season), ("$a", account), ("$d", delta), ("$p", played), ("$aw", atkWon),
            ("$dw", defWon), ("$t", t));

    /// <summary>
    /// A player without a row for the season counts as 0, the same value NearestPlayer gives such
    /// players. Pass the open transaction to read inside it, or null after it has ended.
    /// </summary>
    private long PvpScore(SqliteTransaction? tx, long season, long account) =>
        Store.Scalar(tx, "SELECT score FROM scores WHERE kind = $k AND season = $s AND account = $a",
            ("$k", (int)EventKind.Pvp), ("$s", season), ("$a", account)) ?? 0;

    /// <summary>
    /// The left join keeps players who have not fought this season, at score 0. Equal distances go
    /// to the most recently updated account. Returns null when the exclusions leave nobody, even if
    /// the last opponent was the only other candidate.
    /// </summary>
    private Opponent? NearestPlayer(SqliteTransaction tx, long season, long account, long last, long mine)
    {
        using SqliteCommand command = Store.Command(tx, """
            SELECT a.id, a.name, COALESCE(s.score, 0) AS points, a.player_rank, a.party FROM accounts a
            LEFT JOIN scores s ON s.account = a.id AND s.kind = $k AND s.season = $s
            WHERE a.id <> $a AND a.id <> $last AND a.party <> '' AND a.status <> 4
            ORDER BY ABS(COALESCE(s.score, 0) - $mine), a.updated DESC LIMIT 1
            """, ("$k", (int)EventKind.Pvp), ("$s", season), ("$a", account), ("$last", last), ("$mine", mine));
        using SqliteDataReader reader = command.ExecuteReader();
        return reader.Read()
            ? new Opponent(reader.GetInt64(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3), reader.GetString(4))
            : null;
    }

    /// <summary>
    /// Compares rivals by their score at this moment of the season; the strict "&lt;" keeps the
    /// first listed on a tie. Data.Rivals must hold at least one entry for the fallback to work.
    /// </summary>
    private Rival NearestRival(long season, long mine, long last, DateTimeOffset now)
    {
        double elapsed = calendars[EventKind.Pvp].Elapsed(season, now);
        Rival? best = null;
        long bestGap = long.MaxValue;
        foreach (Rival rival in Data.Rivals)
        {
            long gap = Math.Abs(RivalScore(EventKind.Pvp, season, rival, elapsed) - mine);
            if (rival.Id != last && gap < bestGap)
            {
                (best, bestGap) = (rival, gap);
            }
        }
        // With a single rival the last opponent is the only one there is.
        return best ?? Data.Rivals[0];
    }

    /// <summary>
    /// Rivals are looked up before accounts, with Strength standing as their rank. An id found in
    /// neither gives "?" and 0, so an old log row can still be listed.
    /// </summary>
    private (string Name, long Rank) NameAndRank(long id)
    {
        foreach (Rival rival in Data.Rivals)
        {
            if (rival.Id == id)
            {
                return (rival.Name, rival.Strength);
            }
        }
        using SqliteCommand command = Store.Command(null, "SELECT name, player_rank FROM accounts WHERE id = $id", ("$id", id));
        using SqliteDataReader reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetString(0), reader.GetInt64(1)) : ("?", 0);
    }

    /// <summary>
    /// One shape for both kinds of opponent, so the points and the reply are built the same way;
    /// Rank holds an account's player_rank or a rival's Strength.
    /// </summary>
    private sealed record Opponent(long Id, string Name, long Score, long Rank, string Party);
}
