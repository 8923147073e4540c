/*
 * Sends malformed, out-of-range and unknown-account requests and checks both the refusal and that
 * the stored state stays the same. Ready builds a server with account 1000 and some event history;
 * a test then takes a snapshot, sends its request and compares the snapshot again. Cases feeds the
 * large theory, while smaller tests cover the line-up text, unscrambled or oversized fields and
 * unknown paths. The payloads name account 1000 outright, so they depend on Ready having made
 * exactly that one.
 */
using System.Collections.Generic;
using System.Text.Json.Nodes;
using Xunit;

namespace Tarnhollow.Server.Tests;

/// <summary>Every endpoint family refuses what it cannot take with a non-zero code, and the refusal changes nothing.</summary>
public sealed class BadRequestTests
{
    /// <summary>
    /// All digits, so it passes a digits-only check, yet 300 of them are far more than the 19 a
    /// 64-bit integer can hold.
    /// </summary>
    private static readonly string Long = new('7', 300);

    /// <summary>
    /// Pairs of endpoint and payload as typed before scrambling. Most payloads split on '-', so a
    /// negative number shows up as a double dash, as in "1000--1-1"; the purchase log splits on
    /// ';'. Account 1000 exists when a row runs, whereas 4242, 77 and 999999 do not.
    /// </summary>
    public static IEnumerable<object[]> Cases()
    {
        (string, string)[] table =
        {
            ("time.php", ""),
            ("time.php", "abc"),
            ("time.php", "-5-0"),
            ("time.php", "1000"),
            ("time.php", "1000-1"),
            ("time.php", "1000-0-0"),
            ("time.php", "1000-" + Long),
            ("user/update_account.php", "0--Ann-0"),
            ("user/update_account.php", "x-p9-Ann-0"),
            ("user/update_account.php", "0-p9-Ann"),
            ("user/update_account.php", "0-p9-Ann-x"),
            ("user/update_account.php", "0-" + new string('s', 200) + "-Ann-0"),
            ("iap_log.php", "1000;order1;1700000000000;gem1"),
            ("iap_log.php", "5;order1;1700000000000;gem1;1.99"),
            ("iap_log.php", "1000;order1;1700000000000;gem1;abc"),
            ("iap_log.php", "1000;order1;soon;gem1;1.99"),
            ("iap_log.php", "1000;;1700000000000;gem1;1.99"),
            ("iap_log.php", "1000;order1;1700000000000;gem1;99999"),
            ("bank_promo.php", ""),
            ("bank_promo.php", "x"),
            ("bank_promo.php", "-1"),
            ("giftcode/api.php", "HOLLOW7-1000-5"),
            ("giftcode/api.php", "HOL LOW-1000-0"),
            ("giftcode/api.php", "HOLLOW7-99999-0"),
            ("giftcode/api.php", "HOLLOW7--0"),
            ("giftcode/api.php", new string('A', 40) + "-1000-0"),
            ("arena-survival/get_event.php", "1000-0"),
            ("arena-survival/get_event.php", "1000-0-0"),
            ("arena-survival/get_event.php", "1000--1-1"),
            ("world-boss/get_event.php", "1000"),
            ("world-boss/get_event.php", "999999-0"),
            ("pvp/get_event.php", "1000-x"),
            ("arena-survival/get_leaderboard.php", "1000-99"),
            ("world-boss/get_leaderboard.php", "1000-a"),
            ("pvp/get_toprank.php", "1000-99"),
            ("world-boss/get_toprank.php", "-1-1"),
            ("arena-survival/post_score.php", "1000-1-0-1"),
            ("arena-survival/post_score.php", "1000-1-6000-1"),
            ("arena-survival/post_score.php", "1000-2-5-1"),
            ("arena-survival/post_score.php", "1000-1-5-0"),
            ("arena-survival/post_score.php", "4242-1-5-1"),
            ("world-boss/post_score.php", "1000-1-99999999-1"),
            ("world-boss/post_score.php", "1000-1-500"),
            ("pvp/post_score.php", "1000-1-999-3-10-5"),
            ("pvp/post_score.php", "1000-1-5-4-10-5"),
            ("pvp/post_score.php", "1000-1-5-3--10-5"),
            ("arena-survival/claim_reward.php", "1000-1-0"),
            ("world-boss/claim_reward.php", "1000-1-3"),
            ("pvp/claim_reward.php", "1000-0-0"),
            ("pvp/find_opponent.php", "1000-2-0"),
            ("pvp/find_opponent.php", "1000-1--1"),
            ("pvp/find_opponent.php", "77-1-0"),
            ("pvp/get_log.php", "1000--1"),
            ("pvp/get_log.php", "x"),
            ("update.php", "0-0-1000-100-5-0-1"),
            ("update.php", "0-0-1000--100-5-0-1-3"),
            ("update.php", "0-0-1000-100-5-0-1-999999"),
            // Negative counts and blows, numbers too long to be numbers, seasons far beyond any calendar.
            ("world-boss/post_score.php", "1000-1--500-1"),
            ("arena-survival/post_score.php", "1000-1-5--1"),
            ("update.php", "0-0-1000-100--5-0-1-3"),
            ("arena-survival/post_score.php", "1000-1-99999999999999999999-1"),
            ("world-boss/post_score.php", "1000-999999999999999999-5-1"),
            ("arena-survival/claim_reward.php", "1000-999999999999999999-0"),
            ("pvp/find_opponent.php", "1000-999999999999999999-0"),
            ("pvp/post_score.php", "1000-999999999999999999-5-3-10-5"),
            ("pvp/get_log.php", "1000-999999999999999999"),
            ("world-boss/get_leaderboard.php", "1000-999999999999999999"),
            // An account the server never made, on each request that acts for one.
            ("world-boss/claim_reward.php", "4242-1-0"),
            ("pvp/get_log.php", "4242-1"),
            ("update.php", "0-0-4242-100-5-0-1-3"),
        };
        foreach ((string endpoint, string data) in table)
        {
            // xUnit wants one object array per case and hands its elements to the test's
            // parameters in order, so the endpoint must come first.
            yield return new object[] { endpoint, data };
        }
    }

    /// <summary>
    /// Every row runs as a test of its own on a new fixture, so a row that did change something
    /// could not hide behind or upset another.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_request_gets_a_non_zero_code_and_changes_nothing(string endpoint, string data)
    {
        using ServerFixture f = Ready();
        // Taken after Ready has played its battles, so a refused post that still altered a score
        // would show up as a difference.
        string before = f.Snapshot();
        JsonObject reply = f.Call(endpoint, data);
        // Only "not 0" is asked for, because the rows are refused for different reasons and the
        // codes differ with them.
        Assert.NotEqual("0", ServerFixture.Code(reply));
        Assert.Equal(before, f.Snapshot());
    }

    /// <summary>
    /// The texts fail in different ways: no groups at all, two groups where a line-up has eight,
    /// eight groups with a letter where the first number belongs, and nothing but stars.
    /// </summary>
    [Theory]
    [InlineData("abc|def")]
    [InlineData("1,0,0;1,0,0,-1|-1,0**")]
    [InlineData("a,0,0,0;0,0,0,-1|-1,0;0,0,0,-1|-1,0;0,0,0,-1|-1,0;0,0,0,-1|-1,0;0,0,0,-1|-1,0;0,0,0,-1|-1,0;0,0,0,-1|-1,0**")]
    [InlineData("***")]
    public void An_upload_whose_line_up_is_not_a_party_text_is_refused(string party)
    {
        using ServerFixture f = Ready();
        string before = f.Snapshot();
        // The data field has the same shape as an accepted upload for an existing account, which
        // leaves the line-up text as the reason for the refusal.
        JsonObject reply = f.Call("update.php", ("data", "0-0-1000-100-5-0-1-3"), ("userdata", party));
        Assert.Equal("1", ServerFixture.Code(reply));
        Assert.Equal(before, f.Snapshot());
    }

    [Fact]
    public void A_field_that_is_not_scrambled_or_is_oversized_is_refused()
    {
        using ServerFixture f = Ready();
        string before = f.Snapshot();
        // Send posts the field as it stands, without the scrambling that Call applies. The same
        // "1000-0" sent through Call would be a good request.
        JsonObject plain = f.Send("time.php", new() { new("data", "1000-0") });
        // One character over the limit, with a well-formed data field beside it, so the length
        // check is what this reaches.
        JsonObject huge = f.Call("update.php", ("data", "0-0-1000-100-5-0-1-3"), ("userdata", new string('*', GameServer.MaxFieldLength + 1)));
        Assert.Equal("1", ServerFixture.Code(plain));
        Assert.Equal("1", ServerFixture.Code(huge));
        Assert.Equal(before, f.Snapshot());
    }

    [Fact]
    public void An_unknown_path_is_not_found()
    {
        using ServerFixture f = Ready();
        // Handle is called directly because an unknown path is told by the HTTP status and not by
        // a code in the body. This path has the right root and an unknown endpoint.
        Assert.Equal(404, f.Server.Handle(GameServer.ApiRoot + "nothing.php", new List<KeyValuePair<string, string>>()).Status);
        // The reverse case: a known endpoint name under a root that is not the API's.
        Assert.Equal(404, f.Server.Handle("/elsewhere/time.php", new List<KeyValuePair<string, string>>()).Status);
    }

    /// <summary>One account (1000) that has fought in each event once, so refusals have state to leave alone.</summary>
    private static ServerFixture Ready()
    {
        ServerFixture f = new();
        // The payloads in this class have 1000 written into them, so a change in the first account
        // number should fail here and not as a puzzling refusal later.
        Assert.Equal(1000, f.Account());
        ServerFixture.Result(f.Call("world-boss/get_event.php", "1000-0"));
        // The account has to exist by now, since a score for an account the server never made is
        // refused. The payload names season 1 and a score of 12.
        ServerFixture.Result(f.Call("arena-survival/post_score.php", "1000-1-12-1"));
        ServerFixture.Result(f.Call("world-boss/post_score.php", "1000-1-500-1"));
        ServerFixture.Result(f.Call("pvp/find_opponent.php", "1000-1-0"));
        // The caller owns the fixture and disposes it through its using declaration.
        return f;
    }
}
