/*
 * Checks how timed events run: season rollover, arena scores and rankings, the shared boss, and
 * rewards that are claimed and then confirmed. Each test moves the fixture's clock to a point
 * counted from SeasonEpoch, and the server answers by that time. Expected times, ranks and rewards
 * are mostly worked out from the same event data the server uses, so they follow changes to that
 * data. A claim goes through status 1, handed over, to status 2, settled, and a season can only be
 * settled once it has ended.
 */
using System;
using System.Linq;
using System.Text.Json.Nodes;
using Xunit;

namespace Tarnhollow.Server.Tests;

/// <summary>Rolling seasons, scores and leaderboards, the world boss's hit points and season rewards paid once.</summary>
public sealed class SeasonTests
{
    /// <summary>
    /// Gives the season length, break and tiers from the data the running server was opened with.
    /// </summary>
    private static EventPlan Arena(ServerFixture f) => f.Data.Arena;

    [Fact]
    public void A_season_rolls_over_into_an_announced_one_and_an_ended_id_is_answered_until_it_is_settled()
    {
        using ServerFixture f = new();
        long a = f.Account();
        // Season id 0 asks for whichever season is current or announced next; a non-zero id asks
        // for that one season.
        JsonObject first = ServerFixture.Result(f.Call("arena-survival/get_event.php", $"{a}-0-1"));
        Assert.Equal("1", (string)first["arena_survival_id"]!);
        // Times are JSON numbers while ids are JSON strings; the casts throw on the wrong kind, so
        // they check the form as well as the value.
        Assert.Equal(0, (long)first["start_in"]!);
        // The fixture starts 12 hours after the epoch, so 43,200 seconds of season 1 are already
        // gone.
        Assert.Equal(Arena(f).SeasonSeconds - 12 * 3600, (long)first["end_in"]!);
        ServerFixture.Result(f.Call("arena-survival/post_score.php", $"{a}-1-30-1"));

        // Ten minutes into the break after season 1.
        f.Now = f.Data.SeasonEpoch.AddSeconds(Arena(f).SeasonSeconds + 600);
        // Asking for id 1 by name still returns season 1 with nothing left to run, which lets the
        // game learn that it ended and claim its reward.
        JsonObject ended = ServerFixture.Result(f.Call("arena-survival/get_event.php", $"{a}-1-1"));
        Assert.Equal("1", (string)ended["arena_survival_id"]!);
        Assert.Equal(0, (long)ended["end_in"]!);
        JsonObject next = ServerFixture.Result(f.Call("arena-survival/get_event.php", $"{a}-0-1"));
        Assert.Equal("2", (string)next["arena_survival_id"]!);
        // 600 seconds of the break have passed, so the start is the rest of the break away, and
        // the end lies one full season after that.
        Assert.Equal(Arena(f).BreakSeconds - 600, (long)next["start_in"]!);
        Assert.Equal(Arena(f).BreakSeconds - 600 + Arena(f).SeasonSeconds, (long)next["end_in"]!);

        // Settling season 1 (claim, then confirm) makes the old id answer with the season after it.
        Assert.Equal("1", (string)ServerFixture.Result(f.Call("arena-survival/claim_reward.php", $"{a}-1-0"))["claimed"]!);
        // Sending status 1 confirms receipt and moves the claim to 2. Only after this does a
        // request for id 1 lead on to season 2.
        Assert.Equal("2", (string)ServerFixture.Result(f.Call("arena-survival/claim_reward.php", $"{a}-1-1"))["claimed"]!);
        Assert.Equal("2", (string)ServerFixture.Result(f.Call("arena-survival/get_event.php", $"{a}-1-1"))["arena_survival_id"]!);

        // One season plus one break after the epoch is the start of season 2; the extra 5 seconds
        // must show up as time already used.
        f.Now = f.Data.SeasonEpoch.AddSeconds(Arena(f).SeasonSeconds + Arena(f).BreakSeconds + 5);
        JsonObject running = ServerFixture.Result(f.Call("arena-survival/get_event.php", $"{a}-2-1"));
        Assert.Equal(0, (long)running["start_in"]!);
        Assert.Equal(Arena(f).SeasonSeconds - 5, (long)running["end_in"]!);
        // The 30 points from season 1 do not carry over: without a score in season 2 the rank is
        // -1.
        Assert.Equal("-1", (string)running["rank"]!);
    }

    [Fact]
    public void The_season_reward_is_handed_over_once_however_often_the_claim_comes()
    {
        using ServerFixture f = new();
        long a = f.Account();
        // Far above any rival: rank 1, the first tier.
        ServerFixture.Result(f.Call("arena-survival/post_score.php", $"{a}-1-4000-1"));
        // One second past the end is enough for the claim to be answered with a final rank and
        // reward.
        f.Now = f.Data.SeasonEpoch.AddSeconds(Arena(f).SeasonSeconds + 1);

        JsonObject first = ServerFixture.Result(f.Call("arena-survival/claim_reward.php", $"{a}-1-0"));
        Assert.Equal("1", (string)first["claimed"]!);
        Assert.Equal("1", (string)first["rank"]!);
        Assert.Equal(Arena(f).Tiers[0].Reward.Gem.ToString(), (string)first["reward"]!["gem"]!);
        // The answer was lost and the game asks again: the same reward, not a second one.
        JsonObject again = ServerFixture.Result(f.Call("arena-survival/claim_reward.php", $"{a}-1-0"));
        // Comparing the whole JSON text means that claimed, rank and reward must all repeat, not
        // just the gem amount.
        Assert.Equal(first.ToJsonString(), again.ToJsonString());

        JsonObject confirmed = ServerFixture.Result(f.Call("arena-survival/claim_reward.php", $"{a}-1-1"));
        Assert.Equal("2", (string)confirmed["claimed"]!);
        Assert.Null(confirmed["reward"]);
        // Reopening the server over the same database file shows that the settled claim is read
        // from storage and not only held in memory.
        f.Restart();
        // Whatever status the game believes it is in, a settled claim answers 2 and carries no
        // reward.
        foreach (string status in new[] { "0", "1", "2" })
        {
            JsonObject later = ServerFixture.Result(f.Call("arena-survival/claim_reward.php", $"{a}-1-{status}"));
            Assert.Equal("2", (string)later["claimed"]!);
            Assert.Null(later["reward"]);
        }
        // Snapshot starts each row with its table name and a bar, so one matching line means one
        // stored claim despite all the repeated requests.
        Assert.Single(f.Snapshot().Split('\n'), l => l.StartsWith("claims|", StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_who_never_played_settles_at_once_without_a_reward()
    {
        using ServerFixture f = new();
        long a = f.Account();
        // The clock passes the end of the PvP season with no fight posted, so the first claim
        // jumps straight to 2, skipping the handover step.
        f.Now = f.Data.SeasonEpoch.AddSeconds(f.Data.Pvp.SeasonSeconds + 1);
        JsonObject claim = ServerFixture.Result(f.Call("pvp/claim_reward.php", $"{a}-1-0"));
        Assert.Equal("2", (string)claim["claimed"]!);
        Assert.Equal("-1", (string)claim["rank"]!);
        Assert.Null(claim["reward"]);
    }

    [Fact]
    public void The_arena_keeps_the_best_battle_and_the_leaderboard_ranks_players_among_the_rivals()
    {
        using ServerFixture f = new();
        long a = f.Account("p1", "Ann");
        long b = f.Account("p2", "Bo");
        ServerFixture.Result(f.Call("arena-survival/post_score.php", $"{a}-1-900-1"));
        // The lower second score must not replace 900, yet the battle still counts: the row below
        // shows score 900 and played 2.
        ServerFixture.Result(f.Call("arena-survival/post_score.php", $"{a}-1-20-2"));
        ServerFixture.Result(f.Call("arena-survival/post_score.php", $"{b}-1-300-1"));

        JsonObject board = ServerFixture.Result(f.Call("arena-survival/get_leaderboard.php", $"{a}-1"));
        JsonArray rows = board["leaderboard"]!.AsArray();
        // The board holds the two accounts and one row for every rival, with nothing cut off.
        Assert.Equal(2 + f.Data.Rivals.Count, rows.Count);
        Assert.Equal(("1000", 1, "Ann", "900", "2"),
            ((string)rows[0]!["account_id"]!, (int)rows[0]!["rank"]!, (string)rows[0]!["user_name"]!, (string)rows[0]!["score"]!,
                (string)rows[0]!["played"]!));
        Assert.Equal("1001", (string)rows[1]!["account_id"]!);
        Assert.All(rows.Skip(2), r => Assert.StartsWith("Bot ", (string)r!["user_name"]!));
        long[] scores = rows.Select(r => long.Parse((string)r!["score"]!)).ToArray();
        // Sorting a copy and comparing allows equal scores next to each other but fails on any row
        // that is higher than the one before it.
        Assert.Equal(scores.OrderByDescending(s => s), scores);

        JsonObject top = ServerFixture.Result(f.Call("arena-survival/get_toprank.php", $"{b}-1"));
        // Bo ranks second, already inside the top rows, so no extra row is added for him.
        Assert.Equal(GameServer.TopRankLength, top["leaderboard"]!.AsArray().Count);
        JsonObject season = ServerFixture.Result(f.Call("arena-survival/get_event.php", $"{b}-1-1"));
        Assert.Equal(("2", "300"), ((string)season["rank"]!, (string)season["score"]!));
    }

    [Fact]
    public void A_player_below_the_top_sees_the_top_rows_and_then_their_own()
    {
        // The data is built before the fixture because the start time depends on its season
        // length: ten seconds before the season ends.
        ServerData data = ServerData.BuiltIn();
        using ServerFixture f = new(data, data.SeasonEpoch.AddSeconds(data.Arena.SeasonSeconds - 10));
        long a = f.Account();
        ServerFixture.Result(f.Call("arena-survival/post_score.php", $"{a}-1-1-1"));
        JsonArray top = ServerFixture.Result(f.Call("arena-survival/get_toprank.php", $"{a}-1"))["leaderboard"]!.AsArray();
        // One point leaves the player behind every rival, so their own row is added after the top
        // ones, with rank Rivals.Count + 1 and not its position in the list.
        Assert.Equal(GameServer.TopRankLength + 1, top.Count);
        Assert.Equal("1000", (string)top[^1]!["account_id"]!);
        Assert.Equal(f.Data.Rivals.Count + 1, (int)top[^1]!["rank"]!);
    }

    [Fact]
    public void Damage_comes_off_the_shared_boss_which_returns_a_level_up_after_its_respawn()
    {
        using ServerFixture f = new();
        long a = f.Account("p1", "Ann");
        long b = f.Account("p2", "Bo");
        BossPlan boss = f.Data.BossHealth;
        JsonObject fresh = ServerFixture.Result(f.Call("world-boss/get_event.php", $"{a}-0"))["boss_data"]!.AsObject();
        Assert.Equal(("1", boss.BaseHp.ToString(), boss.BaseHp.ToString()),
            ((string)fresh["level"]!, (string)fresh["max_hp"]!, (string)fresh["current_hp"]!));

        // Leaves exactly 1000 hit points, which Bo then reads from his own account: both players
        // hit the same boss.
        ServerFixture.Result(f.Call("world-boss/post_score.php", $"{a}-1-{boss.BaseHp - 1000}-1"));
        Assert.Equal("1000", (string)ServerFixture.Result(f.Call("world-boss/get_event.php", $"{b}-1"))["boss_data"]!["current_hp"]!);
        // B's blow is bigger than what is left: B is credited with the last 1000 and the boss is down.
        Assert.Equal("1000", (string)ServerFixture.Result(f.Call("world-boss/post_score.php", $"{b}-1-5000-1"))["score"]!);
        Assert.Equal("0", (string)ServerFixture.Result(f.Call("world-boss/get_event.php", $"{a}-1"))["boss_data"]!["current_hp"]!);
        // Looks for the stored boss row; the closing bar is there because Snapshot puts one before
        // each column and more columns follow.
        Assert.Contains($"boss|1|1|{boss.BaseHp}|0|", f.Snapshot());

        // The clock has not moved since the kill, so this lands exactly on the respawn moment,
        // which must already count as respawned.
        f.Now = f.Now.AddSeconds(boss.RespawnSeconds);
        JsonObject back = ServerFixture.Result(f.Call("world-boss/get_event.php", $"{a}-1"))["boss_data"]!.AsObject();
        // Level 2 adds one HpPerLevel to the base, and the boss comes back at full health.
        int second = boss.BaseHp + boss.HpPerLevel;
        Assert.Equal(("2", second.ToString(), second.ToString()), ((string)back["level"]!, (string)back["max_hp"]!, (string)back["current_hp"]!));
        JsonObject season = ServerFixture.Result(f.Call("world-boss/get_event.php", $"{b}-1"));
        // The respawn resets the boss but not the players: Bo keeps the 1000 he was credited with.
        Assert.Equal("1000", (string)season["score"]!);
        Assert.Single(season["milestone_rewards"]!.AsArray());
    }

    [Fact]
    public void A_score_posted_just_after_the_end_still_counts_but_not_later()
    {
        using ServerFixture f = new();
        long a = f.Account();
        // One minute after the end is still within the grace period, while one second beyond
        // ScoreGraceSeconds is refused with code 4.
        f.Now = f.Data.SeasonEpoch.AddSeconds(Arena(f).SeasonSeconds + 60);
        Assert.Equal("0", ServerFixture.Code(f.Call("arena-survival/post_score.php", $"{a}-1-10-1")));
        f.Now = f.Data.SeasonEpoch.AddSeconds(Arena(f).SeasonSeconds + GameServer.ScoreGraceSeconds + 1);
        Assert.Equal("4", ServerFixture.Code(f.Call("arena-survival/post_score.php", $"{a}-1-10-1")));
    }

    [Fact]
    public void Milestones_and_tiers_go_out_as_the_game_reads_them()
    {
        using ServerFixture f = new();
        long a = f.Account();
        JsonObject season = ServerFixture.Result(f.Call("pvp/get_event.php", $"{a}-0"));
        JsonArray milestones = season["milestone_rewards"]!.AsArray();
        // Compares the two sequences in order, so a milestone that is missing, extra or out of
        // place fails.
        Assert.Equal(f.Data.Pvp.Milestones.Select(m => m.Milestone.ToString()), milestones.Select(m => (string)m!["milestone"]!));
        JsonObject reward = milestones[3]!["reward"]!.AsObject();
        Assert.Equal(("2", "1"), ((string)reward["card"]!["item"]!, (string)reward["card"]!["chest_id"]!));
        // A PvP reply also carries arena_survival_id, which must be 0 here; a player without
        // fights has rank -1 and score 0.
        Assert.Equal(("0", "-1", "0"), ((string)season["arena_survival_id"]!, (string)season["rank"]!, (string)season["score"]!));
    }
}
