using System;
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Tarnhollow.Server;

/// <summary>The clock and account endpoints: time, account creation and the account upload with the line-up.</summary>
public sealed partial class GameServer
{
    public const int MaxSocialIdLength = 128;
    public const int MaxNameLength = 40;
    public const int MaxPlayerRank = 100000;

    /// <summary>"A-0": the server's wall clock, the version required and the account's standing (-1: not known).</summary>
    private JsonObject Time(Request request)
    {
        long[] n = request.Numbers(2);
        long account = n[0];
        if (account < 0 || n[1] != 0)
        {
            throw new Refusal(ReplyCode.OutOfRange, "account id below 0 or second value not 0");
        }
        long answeredId = 0;
        long status = 0;
        if (account > 0)
        {
            long? found = Store.Scalar(null, "SELECT status FROM accounts WHERE id = $id", ("$id", account));
            answeredId = found is null ? -1 : account;
            status = found ?? 0;
        }
        // The game reads the time as it stands, without a zone: the wall clock of the server's machine.
        DateTime wall = TimeZoneInfo.ConvertTime(Clock(), TimeZoneInfo.Local).DateTime;
        return Success(new JsonObject
        {
            ["time"] = wall.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            ["version"] = "0.0.0",
            ["ver_code_req"] = Text(Data.VersionCodeRequired),
            ["status"] = Text(status),
            ["accountId"] = Text(answeredId),
        });
    }

    /// <summary>
    /// "A-social-name-status": the account of a game-services player. A known player id gets its own account back
    /// (a new install finds it again); otherwise the posted id is reused when free, else the next one is handed out.
    /// </summary>
    private JsonObject CreateAccount(Request request)
    {
        string data = request.Data;
        int first = data.IndexOf('-');
        int last = data.LastIndexOf('-');
        if (first <= 0 || last <= first || data.Length > 512)
        {
            throw new Refusal(ReplyCode.Malformed, "not id-social-name-status");
        }
        int? posted = Payload.Natural(data[..first]);
        int? status = Payload.Natural(data[(last + 1)..]);
        if (posted is null || status is null)
        {
            throw new Refusal(ReplyCode.Malformed, "id or status is not a number");
        }
        // Older games sent names with "-" in them; the player id never holds one, so the name is all after it.
        string middle = data[(first + 1)..last];
        int split = middle.IndexOf('-');
        string social = (split < 0 ? middle : middle[..split]).Trim();
        string name = CleanName(split < 0 ? string.Empty : middle[(split + 1)..]);
        if (social.Length == 0 || social.Length > MaxSocialIdLength)
        {
            throw new Refusal(ReplyCode.OutOfRange, "an account needs a game-services player id");
        }
        using SqliteTransaction tx = Store.Begin();
        long now = Now();
        long? known = Store.Scalar(tx, "SELECT id FROM accounts WHERE social_id = $s", ("$s", social));
        long id;
        if (known is long existing)
        {
            id = existing;
            Store.Execute(tx, "UPDATE accounts SET name = $n, updated = $t WHERE id = $id", ("$n", name), ("$t", now), ("$id", id));
        }
        else
        {
            bool reuse = posted >= ServerStore.FirstAccountId
                && Store.Scalar(tx, "SELECT 1 FROM accounts WHERE id = $id", ("$id", (long)posted.Value)) is null;
            id = reuse
                ? posted!.Value
                : Math.Max(ServerStore.FirstAccountId, (Store.Scalar(tx, "SELECT MAX(id) FROM accounts") ?? 0) + 1);
            Store.Execute(tx, "INSERT INTO accounts (id, social_id, name, created, updated) VALUES ($id, $s, $n, $t, $t)",
                ("$id", id), ("$s", social), ("$n", name), ("$t", now));
        }
        tx.Commit();
        return Success(new JsonObject { ["accountId"] = Text(id) });
    }

    /// <summary>
    /// "0-0-A-gold-gems-spent-1-rank" and "userdata", the party's line-up: stores the summary and the line-up that
    /// other players meet in PvP. An account the server does not know is answered with id -1 so the game makes one.
    /// </summary>
    private JsonObject UpdateAccount(Request request)
    {
        long[] n = request.Numbers(8);
        long account = n[2];
        long gold = n[3], gems = n[4], spent = n[5], rank = n[7];
        if (account < 1 || gold < 0 || gems < 0 || spent < 0 || rank < 0 || rank > MaxPlayerRank)
        {
            throw new Refusal(ReplyCode.OutOfRange, "account summary out of range");
        }
        string party = request.Fields.TryGetValue("userdata", out string? text) ? text : string.Empty;
        // "**" is the line-up of a player with no party yet; it is stored as no line-up.
        if (party != "**" && !PartyText.IsValid(party))
        {
            throw new Refusal(ReplyCode.Malformed, "the line-up is not a party text");
        }
        using SqliteTransaction tx = Store.Begin();
        int changed = Store.Execute(tx,
            "UPDATE accounts SET gold = $g, gems = $c, spent = $s, player_rank = $r, party = $p, updated = $t WHERE id = $id",
            ("$g", gold), ("$c", gems), ("$s", spent), ("$r", rank), ("$p", party == "**" ? string.Empty : party),
            ("$t", Now()), ("$id", account));
        tx.Commit();
        return Success(new JsonObject { ["accountId"] = Text(changed == 0 ? -1 : account) });
    }

    /// <summary>The account's name, or a refusal when the server does not know it.</summary>
    private string RequireAccount(SqliteTransaction? tx, long account)
    {
        using SqliteCommand command = Store.Command(tx, "SELECT name FROM accounts WHERE id = $id", ("$id", account));
        return command.ExecuteScalar() as string ?? throw new Refusal(ReplyCode.UnknownAccount, $"account {account} is not known");
    }

    private static string CleanName(string raw)
    {
        System.Text.StringBuilder clean = new();
        foreach (char c in raw.Trim())
        {
            if (!char.IsControl(c))
            {
                clean.Append(c);
            }
        }
        string name = clean.Length > MaxNameLength ? clean.ToString(0, MaxNameLength) : clean.ToString();
        return name.Length == 0 ? "Player" : name;
    }
}
