using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Tarnhollow.Server;

/// <summary>
/// The game server: answers the game's requests under "/tarnhollow/qj_api/api/", each one form field "data" (the
/// account upload adds "userdata") scrambled with the link key, with a scrambled JSON reply {code, result}. Requests
/// run one at a time; each one that changes state does so in a single transaction, so a refused one changes nothing.
/// </summary>
public sealed partial class GameServer : IDisposable
{
    public const string ApiRoot = "/tarnhollow/qj_api/api/";

    /// <summary>Longest form value accepted; a line-up text is well below it.</summary>
    public const int MaxFieldLength = 8192;

    private readonly object gate = new();
    private readonly Dictionary<string, Func<Request, JsonObject>> routes;
    private readonly Dictionary<EventKind, SeasonCalendar> calendars = new();

    public GameServer(ServerStore store, ServerData data, LinkScrambler scrambler, Func<DateTimeOffset>? clock = null,
        Action<string>? log = null)
    {
        Store = store;
        Data = data;
        Scrambler = scrambler;
        Clock = clock ?? (() => DateTimeOffset.Now);
        this.log = log ?? (_ => { });
        foreach (EventKind kind in Enum.GetValues<EventKind>())
        {
            calendars[kind] = new SeasonCalendar(data.SeasonEpoch, data.Plan(kind));
        }
        routes = new Dictionary<string, Func<Request, JsonObject>>(StringComparer.Ordinal)
        {
            ["time.php"] = Time,
            ["user/update_account.php"] = CreateAccount,
            ["update.php"] = UpdateAccount,
            ["iap_log.php"] = PurchaseLog,
            ["bank_promo.php"] = BankPromotion,
            ["giftcode/api.php"] = GiftCodeCheck,
        };
        foreach ((string folder, EventKind kind) in new[]
            { ("arena-survival/", EventKind.Arena), ("world-boss/", EventKind.WorldBoss), ("pvp/", EventKind.Pvp) })
        {
            routes[folder + "get_event.php"] = r => GetEvent(kind, r);
            routes[folder + "get_leaderboard.php"] = r => GetLeaderboard(kind, r, LeaderboardLength);
            routes[folder + "get_toprank.php"] = r => GetLeaderboard(kind, r, TopRankLength);
            routes[folder + "claim_reward.php"] = r => ClaimReward(kind, r);
        }
        routes["arena-survival/post_score.php"] = r => PostScore(EventKind.Arena, r);
        routes["world-boss/post_score.php"] = r => PostScore(EventKind.WorldBoss, r);
        routes["pvp/post_score.php"] = PostPvpResult;
        routes["pvp/find_opponent.php"] = FindOpponent;
        routes["pvp/get_log.php"] = GetPvpLog;
    }

    private readonly Action<string> log;

    public ServerStore Store { get; }

    public ServerData Data { get; }

    public LinkScrambler Scrambler { get; }

    public Func<DateTimeOffset> Clock { get; }

    /// <summary>A server over an SQLite file, made when missing.</summary>
    public static GameServer Open(string databasePath, byte[] linkKey, ServerData? data = null, Func<DateTimeOffset>? clock = null,
        Action<string>? log = null) =>
        new(new ServerStore(databasePath), data ?? ServerData.BuiltIn(), new LinkScrambler(linkKey), clock, log);

    /// <summary>The endpoint names the server answers, relative to <see cref="ApiRoot"/>.</summary>
    public IEnumerable<string> Endpoints => routes.Keys;

    /// <summary>Whether the address path is one of the server's endpoints.</summary>
    public bool Serves(string path) => EndpointOf(path) is not null;

    /// <summary>
    /// Answers one request. An unknown path gets 404 and an empty body; every other answer is 200 with a JSON reply,
    /// scrambled unless the request came plain (a test build's query request).
    /// </summary>
    public ServerReply Handle(string path, IReadOnlyList<KeyValuePair<string, string>> fields, bool scrambled = true)
    {
        string? endpoint = EndpointOf(path);
        if (endpoint is null || !routes.TryGetValue(endpoint, out Func<Request, JsonObject>? handler))
        {
            return new ServerReply(404, string.Empty);
        }
        JsonObject reply;
        lock (gate)
        {
            reply = Answer(endpoint, handler, fields, scrambled);
        }
        string json = reply.ToJsonString();
        return new ServerReply(200, scrambled ? Scrambler.Scramble(json) : json);
    }

    /// <summary>Runs a look at the store between requests, never during one.</summary>
    public T Inspect<T>(Func<ServerStore, T> look)
    {
        lock (gate)
        {
            return look(Store);
        }
    }

    public void Dispose()
    {
        // A request still being answered finishes first.
        lock (gate)
        {
            Store.Dispose();
        }
    }

    private JsonObject Answer(string endpoint, Func<Request, JsonObject> handler, IReadOnlyList<KeyValuePair<string, string>> fields,
        bool scrambled)
    {
        try
        {
            return handler(ReadFields(fields, scrambled));
        }
        catch (Refusal refused)
        {
            log($"{endpoint} refused ({refused.Code}): {refused.Message}");
            return Failure(refused.Code);
        }
        catch (SqliteException e)
        {
            // The transaction of the request was rolled back by its disposal; the game is told, and the fault logged.
            log($"{endpoint} failed in the store: {e.Message}");
            return Failure(ReplyCode.ServerFault);
        }
        catch (Exception e) when (e is ArgumentException or OverflowException or FormatException or InvalidOperationException)
        {
            // A fault of the server's own; the game gets a refusal instead of a broken connection, and the log the cause.
            log($"{endpoint} failed: {e}");
            return Failure(ReplyCode.ServerFault);
        }
    }

    private static string? EndpointOf(string path)
    {
        int at = path.IndexOf(ApiRoot, StringComparison.Ordinal);
        return at < 0 ? null : path[(at + ApiRoot.Length)..];
    }

    private Request ReadFields(IReadOnlyList<KeyValuePair<string, string>> fields, bool scrambled)
    {
        Dictionary<string, string> values = new(StringComparer.Ordinal);
        foreach ((string name, string value) in fields)
        {
            if (value.Length > MaxFieldLength * 2 || values.Count > 4)
            {
                throw new Refusal(ReplyCode.Malformed, "oversized request");
            }
            string? plain = scrambled ? Scrambler.Unscramble(value) : value;
            if (plain is null)
            {
                throw new Refusal(ReplyCode.Malformed, $"field {name} is not scrambled text");
            }
            if (plain.Length > MaxFieldLength)
            {
                throw new Refusal(ReplyCode.Malformed, $"field {name} is too long");
            }
            values[name] = plain;
        }
        return new Request(values);
    }

    private static JsonObject Failure(int code) => new() { ["code"] = Text(code), ["result"] = null };

    private static JsonObject Success(JsonNode? result) => new() { ["code"] = "0", ["result"] = result };

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    private long Now() => Clock().ToUnixTimeSeconds();

    /// <summary>The decoded form fields of one request.</summary>
    private sealed record Request(Dictionary<string, string> Fields)
    {
        public string Data => Fields.TryGetValue("data", out string? value)
            ? value
            : throw new Refusal(ReplyCode.Malformed, "no data field");

        /// <summary>The data field as exactly <paramref name="count"/> numbers.</summary>
        public long[] Numbers(int count) =>
            Payload.Numbers(Data, count) ?? throw new Refusal(ReplyCode.Malformed, $"data is not {count} numbers");
    }
}
