/*
 * Exercises player-versus-player matches end to end: find an opponent, post the result, then read
 * the season score, log and leaderboard. Each test opens its own ServerFixture, so no state passes
 * between tests. A match must be found before its score is posted, because the post uses up the
 * pending match. Request data is dash-separated text, and the result field of a score post reads 3
 * for a win, 2 for a draw and 1 for a loss.
 */
using System.Linq;
using System.Text.Json.Nodes;
using Xunit;

namespace Tarnhollow.Server.Tests;

/// <summary>Matching, results and the battle log of PvP.</summary>
public sealed class PvpTests
{
    /// <summary>
    /// Sent as the userdata field and expected back character for character as the opponent's data,
    /// so the server has to accept this text and keep it unaltered.
    /// </summary>
    private const string Party =
        "2,4,0,0|0;20,2,0,-1|-1,0;102,0,0,-1|-1,0;24,1,0,-1|-1,0;-1,-1,-1,-1|-1,-1;-1,-1,-1,-1|-1,-1;-1,-1,-1,-1|-1,-1;" +
        "-1,-1,-1,-1|-1,-1**";

    [Fact]
    public void A_lone_player_meets_a_named_computer_rival_with_a_line_up_and_the_result_is_scored_and_logged()
    {
        using ServerFixture f = new();
        // The account comes first because its id opens the data of each later request.
        long a = f.Account();
        JsonObject reply = f.Call("pvp/find_opponent.php", $"{a}-1-0");
        Assert.Equal("0", (string)reply["ver_code"]!);
        JsonObject found = ServerFixture.Result(reply);
        JsonObject opponent = found["opponent"]!.AsObject();
        int id = int.Parse((string)opponent["id"]!);
        Rival rival = f.Data.Rivals.Single(r => r.Id == id);
        // Ids below FirstAccountId belong to computer rivals, so this range alone proves that no
        // real account was matched.
        Assert.InRange(id, 1, ServerStore.FirstAccountId - 1);
        Assert.Equal(rival.Name, (string)opponent["name"]!);
        Assert.StartsWith("Bot ", rival.Name);
        Assert.Equal(PartyText.Write(rival), (string)opponent["data"]!);
        Assert.True(PartyText.IsValid((string)opponent["data"]!));

        JsonObject points = found["victory_point"]!.AsObject();
        int atkWin = int.Parse((string)points["atk_win"]!);
        Assert.InRange(atkWin, 4, 30);
        // The points come from the match reply itself, and the score read next must equal atk_win
        // exactly, since the player started from nothing.
        ServerFixture.Result(f.Call("pvp/post_score.php", $"{a}-1-{id}-3-{atkWin}-{points["def_lost"]}"));
        JsonObject season = ServerFixture.Result(f.Call("pvp/get_event.php", $"{a}-1"));
        Assert.Equal(atkWin.ToString(), (string)season["score"]!);

        JsonArray logs = ServerFixture.Result(f.Call("pvp/get_log.php", $"{a}-1"))["logs"]!.AsArray();
        JsonObject log = Assert.Single(logs)!.AsObject();
        Assert.Equal((a.ToString(), id.ToString(), rival.Name, atkWin.ToString()),
            ((string)log["attacker_id"]!, (string)log["defender_id"]!, (string)log["opponent_name"]!, (string)log["attacker_score"]!));

        // The match is used up: posting it again is refused and changes nothing.
        string before = f.Snapshot();
        // Code is used instead of Result because Result throws on any code but 0, and here the
        // refusal code 4 is the expected answer.
        Assert.Equal("4", ServerFixture.Code(f.Call("pvp/post_score.php", $"{a}-1-{id}-3-{atkWin}-1")));
        Assert.Equal(before, f.Snapshot());
    }

    [Fact]
    public void A_lost_fight_takes_points_but_never_below_zero_and_the_next_rival_is_another()
    {
        using ServerFixture f = new();
        long a = f.Account();
        JsonObject first = ServerFixture.Result(f.Call("pvp/find_opponent.php", $"{a}-1-0"));
        string id = (string)first["opponent"]!["id"]!;
        // The player has no points yet, so taking atk_lost away would go negative; the season
        // score must read 0 instead.
        ServerFixture.Result(f.Call("pvp/post_score.php", $"{a}-1-{id}-1-{first["victory_point"]!["atk_lost"]}-1"));
        Assert.Equal("0", (string)ServerFixture.Result(f.Call("pvp/get_event.php", $"{a}-1"))["score"]!);
        // The last value names the opponent to avoid: 0 on the first search, and here the id just
        // fought.
        JsonObject second = ServerFixture.Result(f.Call("pvp/find_opponent.php", $"{a}-1-{id}"));
        Assert.NotEqual(id, (string)second["opponent"]!["id"]!);
    }

    [Fact]
    public void A_player_with_a_stored_line_up_is_met_before_any_rival_and_defends_for_points()
    {
        using ServerFixture f = new();
        long a = f.Account("p1", "Ann");
        long b = f.Account("p2", "Bo");
        // Storing a line-up is what makes Bo available as an opponent. The rank expected below, 4,
        // is the number that ends this data field.
        ServerFixture.Result(f.Call("update.php", ("data", $"0-0-{b}-10-10-0-1-4"), ("userdata", Party)));
        JsonObject found = ServerFixture.Result(f.Call("pvp/find_opponent.php", $"{a}-1-0"));
        Assert.Equal((b.ToString(), "Bo", Party, "4"),
            ((string)found["opponent"]!["id"]!, (string)found["opponent"]!["name"]!, (string)found["opponent"]!["data"]!,
                (string)found["opponent"]!["rank"]!));
        string defWin = (string)found["victory_point"]!["def_win"]!;
        ServerFixture.Result(f.Call("pvp/post_score.php", $"{a}-1-{b}-2-1-{defWin}"));
        // A draw counts as the attacker's loss: the defender gains and sees the fight in the log.
        Assert.Equal(defWin, (string)ServerFixture.Result(f.Call("pvp/get_event.php", $"{b}-1"))["score"]!);
        JsonArray logs = ServerFixture.Result(f.Call("pvp/get_log.php", $"{b}-1"))["logs"]!.AsArray();
        Assert.Equal("Ann", (string)Assert.Single(logs)!["opponent_name"]!);
        JsonArray board = ServerFixture.Result(f.Call("pvp/get_leaderboard.php", $"{b}-1"))["leaderboard"]!.AsArray();
        JsonNode row = board.Single(r => (string)r!["account_id"]! == b.ToString())!;
        // A defended fight raises def_won only; played stays 0 because Bo never attacked.
        Assert.Equal(("1", "0"), ((string)row["def_won"]!, (string)row["played"]!));

        // Ann does not meet Bo twice in a row while anyone else is there: a rival stands in.
        JsonObject next = ServerFixture.Result(f.Call("pvp/find_opponent.php", $"{a}-1-{b}"));
        Assert.True(int.Parse((string)next["opponent"]!["id"]!) < ServerStore.FirstAccountId);
    }

    [Fact]
    public void The_log_reports_how_long_ago_each_fight_was()
    {
        using ServerFixture f = new();
        long a = f.Account();
        JsonObject found = ServerFixture.Result(f.Call("pvp/find_opponent.php", $"{a}-1-0"));
        ServerFixture.Result(f.Call("pvp/post_score.php", $"{a}-1-{found["opponent"]!["id"]}-3-1-1"));
        // The server reads its time through a callback on f.Now, so moving the field ages the
        // fight by 95 seconds without waiting.
        f.Now = f.Now.AddSeconds(95);
        Assert.Equal("95", (string)ServerFixture.Result(f.Call("pvp/get_log.php", $"{a}-1"))["logs"]![0]!["time"]!);
    }
}
