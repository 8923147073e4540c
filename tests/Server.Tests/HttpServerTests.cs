/*
 * Runs the real host on a loopback port and talks to it with HttpClient, on a clock that At moves.
 * Call scrambles a payload, posts it and unscrambles the answer; Ok then insists on code 0, so
 * refusals are read from Call's reply directly. The season tests post a score, move the clock past
 * the season's end and check that a reward is handed out, confirmed and closed once. Rows and
 * Snapshot look into the database behind the server, because the replies alone would not show a
 * duplicate row.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Net;
using System.Net.Http;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading;
using System.Threading.Tasks;
using Tarnhollow.Server.Host;
using Xunit;
using Xunit.Abstractions;

namespace Tarnhollow.Server.Tests;

/// <summary>
/// The standalone server over HTTP on a free port of this machine, on a clock the test moves: season rewards claimed
/// by several games at once, requests the HTTP layer must turn away, and a bounded load.
/// </summary>
public sealed class HttpServerTests : IAsyncLifetime
{
    /// <summary>
    /// A new folder for each test instance, so no test opens a database left by another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tarnhollow-http-" + Guid.NewGuid().ToString("N"));
    private readonly ServerData data = ServerData.BuiltIn();
    private readonly LinkScrambler link = new(LinkScrambler.BuiltInKey());
    private readonly ITestOutputHelper output;
    /// <summary>
    /// Unix seconds. The server reads this from its request threads while a test writes it, so both
    /// sides go through Interlocked.
    /// </summary>
    private long now;
    /// <summary>
    /// Set by InitializeAsync, which xUnit runs after the constructor and before the test, so the
    /// constructor cannot use it.
    /// </summary>
    private ServerHost host = null!;

    public HttpServerTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(folder);
        // The clock needs a value before the host starts, or the server would open at 1970. Twelve
        // hours in lies within the first season.
        At(data.SeasonEpoch.AddHours(12));
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, and host.Address then tells the clients which one
    /// it was. The clock is passed as a function, so a later At takes effect without a restart.
    /// </summary>
    public async Task InitializeAsync() =>
        host = await ServerHost.StartAsync(IPAddress.Loopback, 0, Path.Combine(folder, "server.db"), LinkScrambler.BuiltInKey(), data,
            () => DateTimeOffset.FromUnixTimeSeconds(Interlocked.Read(ref now)), _ => { }, quiet: true);

    public async Task DisposeAsync()
    {
        // The host goes first because it has the database in this folder open.
        await host.DisposeAsync();
        Directory.Delete(folder, true);
    }

    private void At(DateTimeOffset moment) => Interlocked.Exchange(ref now, moment.ToUnixTimeSeconds());

    /// <summary>A game of its own: its own connections to the server.</summary>
    private HttpClient Game() => new(new SocketsHttpHandler()) { BaseAddress = host.Address };

    private async Task<JsonObject> Call(HttpClient game, string endpoint, string payload)
    {
        using FormUrlEncodedContent form = new(new[] { new KeyValuePair<string, string>("data", link.Scramble(payload)) });
        using HttpResponseMessage reply = await game.PostAsync(GameServer.ApiRoot + endpoint, form);
        // Game-level refusals also arrive with status 200 and a code in the body. Requests
        // expected to get another status are therefore sent without this helper.
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        return JsonNode.Parse(link.Unscramble(await reply.Content.ReadAsStringAsync())!)!.AsObject();
    }

    private static JsonObject Ok(JsonObject reply) =>
        (string?)reply["code"] == "0" ? reply["result"]!.AsObject() : throw new InvalidOperationException("refused: " + reply.ToJsonString());

    /// <summary>
    /// An empty result counts as 0.
    /// </summary>
    private long Rows(string sql) => host.Server.Inspect(s => s.Scalar(null, sql) ?? 0);

    [Fact]
    public async Task A_season_reward_claimed_from_two_games_at_once_is_handed_over_once()
    {
        using HttpClient first = Game(), second = Game();
        long a = long.Parse((string)Ok(await Call(first, "user/update_account.php", "0-pa-Ann-0"))["accountId"]!);
        Ok(await Call(first, "arena-survival/post_score.php", $"{a}-1-4000-1"));
        // A claim before the end is no claim.
        Assert.Equal("4", (string?)(await Call(first, "arena-survival/claim_reward.php", $"{a}-1-0"))["code"]);
        // Season 2 has not begun, and claiming it is refused with the same code as claiming the
        // running season.
        Assert.Equal("4", (string?)(await Call(first, "arena-survival/claim_reward.php", $"{a}-2-0"))["code"]);

        // Season 1 ended a minute ago, so the claim refused above is now allowed.
        At(data.SeasonEpoch.AddSeconds(data.Arena.SeasonSeconds + 60));
        // The same account on two machines, each claiming again and again while its answers are slow to come.
        JsonObject[] claims = await Task.WhenAll(Enumerable.Range(0, 16)
            .Select(i => Call(i % 2 == 0 ? first : second, "arena-survival/claim_reward.php", $"{a}-1-0")));
        // All sixteen answers must match, reward included. An unconfirmed claim is repeated and
        // not refused, so a lost answer does not cost the player the reward.
        Assert.All(claims, c => Assert.Equal(claims[0].ToJsonString(), c.ToJsonString()));
        JsonObject handed = Ok(claims[0]);
        // The only player in the season, hence rank 1 and the first reward tier.
        Assert.Equal(("1", "1"), ((string)handed["claimed"]!, (string)handed["rank"]!));
        Assert.Equal(data.Arena.Tiers[0].Reward.Gem.ToString(), (string)handed["reward"]!["gem"]!);

        // The last field alternates between 1 and 2, where a claim sends 0: the first game sends 1
        // and the second sends 2. Either one closes the claim.
        JsonObject[] confirms = await Task.WhenAll(Enumerable.Range(0, 8)
            .Select(i => Call(i % 2 == 0 ? first : second, "arena-survival/claim_reward.php", $"{a}-1-{1 + i % 2}")));
        Assert.All(confirms, c => Assert.Equal("2", (string)Ok(c)["claimed"]!));
        // A closed claim no longer carries the reward, so a game cannot credit it again from these
        // answers.
        Assert.All(confirms, c => Assert.Null(Ok(c)["reward"]));
        // Sixteen claims and eight confirmations leave a single row.
        Assert.Equal(1, Rows("SELECT COUNT(*) FROM claims"));
        Assert.Equal(1, Rows("SELECT confirmed FROM claims"));

        // The next season has started: the old claim stays closed, and the old id leads to the new season.
        At(data.SeasonEpoch.AddSeconds(data.Arena.SeasonSeconds + data.Arena.BreakSeconds + 30));
        JsonObject late = Ok(await Call(second, "arena-survival/claim_reward.php", $"{a}-1-0"));
        Assert.Equal("2", (string)late["claimed"]!);
        Assert.Null(late["reward"]);
        // The request still names season 1 and gets season 2, because this account has settled its
        // old claim.
        JsonObject season = Ok(await Call(second, "arena-survival/get_event.php", $"{a}-1-1"));
        Assert.Equal("2", (string)season["arena_survival_id"]!);
        Assert.True((long)season["end_in"]! > 0);
        Assert.Equal(1, Rows("SELECT COUNT(*) FROM claims"));
    }

    [Fact]
    public async Task A_player_who_first_claims_after_the_next_season_began_still_gets_the_reward_once()
    {
        using HttpClient game = Game();
        long a = long.Parse((string)Ok(await Call(game, "user/update_account.php", "0-pb-Bo-0"))["accountId"]!);
        Ok(await Call(game, "world-boss/post_score.php", $"{a}-1-20000-1"));
        // Ten minutes into season 2, with season 1 neither claimed nor confirmed by this account.
        At(data.SeasonEpoch.AddSeconds(data.Boss.SeasonSeconds + data.Boss.BreakSeconds + 600));
        // The game still holds season 1: it is answered with season 1, over, until it has settled it.
        JsonObject held = Ok(await Call(game, "world-boss/get_event.php", $"{a}-1"));
        // An end_in of 0 tells the game that the season it holds is over, which is its cue to
        // claim.
        Assert.Equal(("1", 0L), ((string)held["world_boss_id"]!, (long)held["end_in"]!));
        Assert.Equal("1", (string)Ok(await Call(game, "world-boss/claim_reward.php", $"{a}-1-0"))["claimed"]!);
        // The confirmation is what releases the account: the same get_event request that gave
        // season 1 above gives season 2 in the next line.
        Assert.Equal("2", (string)Ok(await Call(game, "world-boss/claim_reward.php", $"{a}-1-1"))["claimed"]!);
        Assert.Equal("2", (string)Ok(await Call(game, "world-boss/get_event.php", $"{a}-1"))["world_boss_id"]!);
        Assert.Null(Ok(await Call(game, "world-boss/claim_reward.php", $"{a}-1-0"))["reward"]);
    }

    [Fact]
    public async Task The_http_layer_turns_away_bodies_it_cannot_take_and_nothing_changes()
    {
        using HttpClient game = Game();
        long a = long.Parse((string)Ok(await Call(game, "user/update_account.php", "0-pc-Cy-0"))["accountId"]!);
        // Besides giving the refusals something to disturb, this row is needed by Snapshot, which
        // cannot work on an empty scores table.
        Ok(await Call(game, "arena-survival/post_score.php", $"{a}-1-12-1"));
        // Joins the accounts, the scores and the number of claims into one text, so a single
        // comparison covers them all.
        string Snapshot() => host.Server.Inspect(s =>
        {
            using Microsoft.Data.Sqlite.SqliteCommand command = s.Command(null,
                "SELECT group_concat(id || ',' || gold || ',' || gems || ',' || party, ';') || '/' || " +
                "(SELECT group_concat(score || ',' || played, ';') FROM scores) || '/' || (SELECT COUNT(*) FROM claims) FROM accounts");
            // In SQLite, group_concat over no rows is NULL and joining NULL with || gives NULL, so
            // without an account and a score this cast would throw.
            return (string)command.ExecuteScalar()!;
        });
        string before = Snapshot();

        (HttpContent Body, HttpStatusCode Expected)[] cases =
        {
            // Well over the body limit, as one field.
            (new FormUrlEncodedContent(new[] { new KeyValuePair<string, string>("data", new string('A', ServerHost.MaxBodyBytes * 2)) }),
                HttpStatusCode.RequestEntityTooLarge),
            (new StringContent("{\"data\":\"1000-0\"}", Encoding.UTF8, "application/json"), HttpStatusCode.UnsupportedMediaType),
        };
        foreach ((HttpContent body, HttpStatusCode expected) in cases)
        {
            using HttpResponseMessage reply = await game.PostAsync(GameServer.ApiRoot + "update.php", body);
            // These refusals are told by the HTTP status alone; the body is not read.
            Assert.Equal(expected, reply.StatusCode);
            body.Dispose();
        }
        // A field just under the limit is read, and refused by the server for its length.
        JsonObject longField = await Call(game, "update.php", new string('7', GameServer.MaxFieldLength + 1));
        // Call has already checked for status 200, so the body got through the HTTP layer and it
        // was the server's own field limit that refused it.
        Assert.Equal("1", (string?)longField["code"]);
        // Plain query requests, as a test build sends them, are refused just the same.
        using (HttpResponseMessage plain = await game.GetAsync(GameServer.ApiRoot + $"arena-survival/post_score.php?data={a}-1-0-1"))
        {
            // A query sent unscrambled is answered in plain JSON, so the body is parsed without
            // the link key. The score of 0 is what gets refused.
            Assert.Equal("2", (string?)JsonNode.Parse(await plain.Content.ReadAsStringAsync())!["code"]);
        }
        using (HttpResponseMessage nowhere = await game.GetAsync(GameServer.ApiRoot + "nothing.php"))
        {
            Assert.Equal(HttpStatusCode.NotFound, nowhere.StatusCode);
        }
        // Compared after all the refused requests together, so a difference does not tell which of
        // them caused it.
        Assert.Equal(before, Snapshot());
        // And the server still answers.
        Assert.Equal("12", (string)Ok(await Call(game, "arena-survival/get_event.php", $"{a}-1-1"))["score"]!);
    }

    [Fact]
    public async Task Many_players_at_once_give_exact_totals_and_each_reward_once()
    {
        // The run gets At as well, since rewards can be claimed only once the clock has passed a
        // season's end.
        LoadRun.Report report = await LoadRun.RunAsync(host, 12, 6, At);
        // Written before the checks, so the figures are there to read when one of them fails.
        output.WriteLine(report.ToString());
        Assert.Empty(report.Faults);
        // One claim for each of the 12 players, no matter how the requests overlapped.
        Assert.Equal(12, report.Claims);
        // 12 * (6 + 1) = 84 battles. An exact total shows that no update was lost or counted twice
        // under load.
        Assert.Equal(12 * (6 + 1), report.ArenaBattles);
    }
}
