using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Net;
using System.Net.Http;
using System.Text.Json.Nodes;
using System.Threading;
using System.Threading.Tasks;

namespace Tarnhollow.Server.Host;

/// <summary>
/// A bounded load on this machine: many players at once against one server over HTTP, each making an account,
/// wearing down the world boss and posting arena battles, then claiming the world-boss season reward (twice, as a
/// game does whose first answer went missing) and confirming it while the arena battles go on. The totals the server
/// keeps are checked against what was sent: every blow counted once, every reward handed over once.
/// </summary>
public static class LoadRun
{
    /// <summary>The figures of one run; <see cref="Faults"/> is empty when every total came out exact.</summary>
    public sealed record Report(int Clients, int Requests, double Seconds, long BossDamage, long ArenaBattles, int Claims,
        IReadOnlyList<string> Faults)
    {
        public double RequestsPerSecond => Seconds > 0 ? Requests / Seconds : 0;

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{Clients} clients, {Requests} requests in {Seconds:0.00} s: {RequestsPerSecond:0} requests/s; boss damage {BossDamage}, " +
            $"arena battles {ArenaBattles}, season rewards {Claims}; {(Faults.Count == 0 ? "all totals exact" : Faults.Count + " fault(s)")}");
    }

    /// <summary>Starts a server of its own over a fresh file in <paramref name="folder"/> and runs the load against it.</summary>
    public static async Task<Report> RunAsync(int clients, int rounds, string folder)
    {
        ServerData data = ServerData.BuiltIn();
        long now = data.SeasonEpoch.AddHours(12).ToUnixTimeSeconds();
        await using ServerHost host = await ServerHost.StartAsync(IPAddress.Loopback, 0, Path.Combine(folder, "load.db"),
            LinkScrambler.BuiltInKey(), data, () => DateTimeOffset.FromUnixTimeSeconds(Interlocked.Read(ref now)), _ => { }, quiet: true)
            .ConfigureAwait(false);
        return await RunAsync(host, clients, rounds, t => Interlocked.Exchange(ref now, t.ToUnixTimeSeconds())).ConfigureAwait(false);
    }

    /// <summary>
    /// Runs the load against a host whose clock the caller moves with <paramref name="setClock"/>; the clock must stand
    /// inside the first season of every event when it begins.
    /// </summary>
    public static async Task<Report> RunAsync(ServerHost host, int clients, int rounds, Action<DateTimeOffset> setClock)
    {
        ServerData data = host.Server.Data;
        LinkScrambler link = new(LinkScrambler.BuiltInKey());
        using SocketsHttpHandler handler = new() { MaxConnectionsPerServer = Math.Max(2, clients) };
        using HttpClient http = new(handler) { BaseAddress = host.Address, Timeout = TimeSpan.FromSeconds(60) };
        ConcurrentQueue<string> faults = new();
        int requests = 0;

        async Task<JsonObject?> Call(string endpoint, string payload)
        {
            Interlocked.Increment(ref requests);
            using FormUrlEncodedContent form = new(new[] { new KeyValuePair<string, string>("data", link.Scramble(payload)) });
            using HttpResponseMessage reply = await http.PostAsync(GameServer.ApiRoot + endpoint, form).ConfigureAwait(false);
            string body = await reply.Content.ReadAsStringAsync().ConfigureAwait(false);
            string? json = link.Unscramble(body);
            JsonObject? answer = json is null ? null : JsonNode.Parse(json) as JsonObject;
            if (reply.StatusCode != HttpStatusCode.OK || answer is null || (string?)answer["code"] != "0")
            {
                faults.Enqueue($"{endpoint} {payload}: HTTP {(int)reply.StatusCode} {json ?? body}");
                return null;
            }
            return answer["result"] as JsonObject;
        }

        Stopwatch watch = Stopwatch.StartNew();
        long[] accounts = await Task.WhenAll(Enumerable.Range(0, clients).Select(async i =>
        {
            JsonObject? made = await Call("user/update_account.php", $"0-load{i}-Load {i}-0").ConfigureAwait(false);
            return long.Parse((string?)made?["accountId"] ?? "-1", CultureInfo.InvariantCulture);
        })).ConfigureAwait(false);
        if (accounts.Distinct().Count() != clients || accounts.Any(a => a < ServerStore.FirstAccountId))
        {
            faults.Enqueue("the accounts made are not " + clients + " distinct ones");
        }

        // Season 1: every player wears down the boss and fights arena battles, all at once.
        static int Damage(int client, int round) => 1 + (client * 7 + round) % 20;
        static int Kills(int client, int round) => 1 + (client * 13 + round * 5) % 90;
        long[] credited = new long[clients];
        await Task.WhenAll(Enumerable.Range(0, clients).Select(async i =>
        {
            for (int r = 0; r < rounds; r++)
            {
                JsonObject? hit = await Call("world-boss/post_score.php", $"{accounts[i]}-1-{Damage(i, r)}-{r + 1}").ConfigureAwait(false);
                credited[i] += long.Parse((string?)hit?["score"] ?? "0", CultureInfo.InvariantCulture);
                await Call("arena-survival/post_score.php", $"{accounts[i]}-1-{Kills(i, r)}-{r + 1}").ConfigureAwait(false);
                if (r % 5 == 0)
                {
                    await Call("world-boss/get_leaderboard.php", $"{accounts[i]}-1").ConfigureAwait(false);
                }
            }
        })).ConfigureAwait(false);

        // The boss season is over (and past its late-score grace); the arena season still runs. Each player claims twice
        // at once, then confirms, while more arena battles come in.
        setClock(data.SeasonEpoch.AddSeconds(data.Boss.SeasonSeconds + GameServer.ScoreGraceSeconds + 1));
        ConcurrentDictionary<long, string> rewards = new();
        int confirmed = 0;
        await Task.WhenAll(Enumerable.Range(0, clients).Select(async i =>
        {
            long a = accounts[i];
            Task<JsonObject?> first = Call("world-boss/claim_reward.php", $"{a}-1-0");
            Task<JsonObject?> second = Call("world-boss/claim_reward.php", $"{a}-1-0");
            for (int r = rounds; r < rounds + Math.Max(1, rounds / 4); r++)
            {
                await Call("arena-survival/post_score.php", $"{a}-1-{Kills(i, r)}-{r + 1}").ConfigureAwait(false);
            }
            JsonObject?[] claims = await Task.WhenAll(first, second).ConfigureAwait(false);
            string? one = claims[0]?.ToJsonString(), two = claims[1]?.ToJsonString();
            if (one is null || one != two || (string?)claims[0]!["claimed"] != "1" || claims[0]!["reward"] is null)
            {
                faults.Enqueue($"account {a}: the two claims were answered {one} and {two}");
            }
            else
            {
                rewards[a] = one;
            }
            JsonObject? done = await Call("world-boss/claim_reward.php", $"{a}-1-1").ConfigureAwait(false);
            JsonObject? after = await Call("world-boss/claim_reward.php", $"{a}-1-0").ConfigureAwait(false);
            if ((string?)done?["claimed"] == "2" && (string?)after?["claimed"] == "2" && after!["reward"] is null)
            {
                Interlocked.Increment(ref confirmed);
            }
            else
            {
                faults.Enqueue($"account {a}: confirmation {done?.ToJsonString()}, later claim {after?.ToJsonString()}");
            }
        })).ConfigureAwait(false);
        watch.Stop();

        // What the server kept against what was sent.
        long sent = 0;
        for (int i = 0; i < clients; i++)
        {
            for (int r = 0; r < rounds; r++)
            {
                sent += Damage(i, r);
            }
        }
        long creditedTotal = credited.Sum();
        (long stored, long hpLost, long claimRows, long confirmedRows, long distinctRanks, long arenaPlayed) =
            host.Server.Inspect(store =>
            {
                long Q(string sql) => store.Scalar(null, sql) ?? 0;
                return (Q("SELECT SUM(score) FROM scores WHERE kind = 1 AND season = 1"),
                    Q("SELECT max_hp - current_hp FROM boss WHERE season = 1"),
                    Q("SELECT COUNT(*) FROM claims WHERE kind = 1 AND season = 1"),
                    Q("SELECT COUNT(*) FROM claims WHERE kind = 1 AND season = 1 AND confirmed = 1"),
                    Q("SELECT COUNT(DISTINCT final_rank) FROM claims WHERE kind = 1 AND season = 1"),
                    Q("SELECT SUM(played) FROM scores WHERE kind = 0 AND season = 1"));
            });
        int arenaRounds = rounds + Math.Max(1, rounds / 4);
        long arenaWrong = 0;
        for (int i = 0; i < clients; i++)
        {
            long best = Enumerable.Range(0, arenaRounds).Max(r => Kills(i, r));
            long a = accounts[i];
            long kept = host.Server.Inspect(store =>
                store.Scalar(null, "SELECT score FROM scores WHERE kind = 0 AND season = 1 AND account = $a", ("$a", a)) ?? -1);
            if (kept != best)
            {
                arenaWrong++;
            }
        }
        long bossHp = data.BossHealth.BaseHp;
        long expected = Math.Min(sent, bossHp);
        if (creditedTotal != expected || stored != expected || hpLost != expected)
        {
            faults.Enqueue($"boss damage: sent {sent}, expected {expected}, credited {creditedTotal}, stored {stored}, hit points lost {hpLost}");
        }
        if (arenaPlayed != (long)clients * arenaRounds || arenaWrong != 0)
        {
            faults.Enqueue($"arena: {arenaPlayed} battles kept of {clients * arenaRounds}, {arenaWrong} players with a wrong best");
        }
        if (claimRows != clients || confirmedRows != clients || distinctRanks != clients || rewards.Count != clients || confirmed != clients)
        {
            faults.Enqueue($"season rewards: {claimRows} claim rows, {confirmedRows} confirmed, {distinctRanks} distinct ranks, " +
                $"{rewards.Count} consistent hand-overs, {confirmed} closed, for {clients} players");
        }
        return new Report(clients, requests, watch.Elapsed.TotalSeconds, stored, arenaPlayed, (int)confirmedRows, faults.ToList());
    }
}
