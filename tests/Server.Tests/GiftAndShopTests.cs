/*
 * Exercises gift codes, the purchase log and the timed gem-pack offers through the fixture. A gift
 * code takes two requests, a grant ending in 0 and a confirmation ending in 1, and the tests
 * repeat both to show what a resend gets. Purchases are checked for the same tolerance of resends,
 * and promotions by setting the clock inside and outside their window.
 */
using System;
using System.Linq;
using System.Text.Json.Nodes;
using Xunit;

namespace Tarnhollow.Server.Tests;

/// <summary>Gift codes, the purchase log and the gem-pack promotions.</summary>
public sealed class GiftAndShopTests
{
    /// <summary>
    /// Gives the status inside the result: across these tests 1 is accepted, 2 already taken or
    /// used up, 3 unknown or never granted, and 4 ended.
    /// </summary>
    private static string Status(ServerFixture f, string data) => (string)ServerFixture.Result(f.Call("giftcode/api.php", data))["status"]!;

    [Fact]
    public void A_code_is_granted_confirmed_and_then_taken_for_that_account_only()
    {
        using ServerFixture f = new();
        long a = f.Account("p1", "Ann");
        long b = f.Account("p2", "Bo");
        // Posted in lower case and later in upper case. The count at the end shows that both
        // spellings reach the same redemption.
        JsonObject grant = ServerFixture.Result(f.Call("giftcode/api.php", $"hollow7-{a}-0"));
        Assert.Equal(("1", "1", "50"), ((string)grant["status"]!, (string)grant["reward_type"]!, (string)grant["reward_value"]!));
        // The grant's answer was lost: the same grant again, still one redemption.
        Assert.Equal("1", Status(f, $"HOLLOW7-{a}-0"));
        Assert.Equal("1", Status(f, $"HOLLOW7-{a}-1"));
        // A repeated confirmation is accepted again, so a client that lost the answer can simply
        // resend it.
        Assert.Equal("1", Status(f, $"HOLLOW7-{a}-1"));
        // Only after the confirmation does a new grant request from the same account turn into 2.
        Assert.Equal("2", Status(f, $"HOLLOW7-{a}-0"));
        Assert.Equal("1", Status(f, $"HOLLOW7-{b}-0"));
        // One row for each account, however many requests each of them sent.
        Assert.Equal(2, f.Snapshot().Split('\n').Count(l => l.StartsWith("gift_redemptions|", StringComparison.Ordinal)));
    }

    [Fact]
    public void Unknown_ended_and_used_up_codes_are_refused_with_their_status()
    {
        ServerData data = ServerData.BuiltIn();
        data.GiftCodes.Add(new GiftCode { Code = "ONCEONE", RewardType = 0, RewardValue = 10, MaxUses = 1 });
        // The end lies at the season epoch, which has passed on the fixture's clock.
        data.GiftCodes.Add(new GiftCode { Code = "OLDCODE", RewardType = 0, RewardValue = 10, Expires = data.SeasonEpoch });
        using ServerFixture f = new(data);
        long a = f.Account("p1", "Ann");
        long b = f.Account("p2", "Bo");
        Assert.Equal("3", Status(f, $"NOSUCH1-{a}-0"));
        Assert.Equal("4", Status(f, $"OLDCODE-{a}-0"));
        Assert.Equal("1", Status(f, $"ONCEONE-{a}-0"));
        // The single use is spent by the first account's grant alone; that account never confirmed
        // it.
        Assert.Equal("2", Status(f, $"ONCEONE-{b}-0"));
        // A confirmation for a code never granted to this account grants nothing.
        Assert.Equal("3", Status(f, $"TARNGLD-{b}-1"));
        Assert.DoesNotContain("gift_redemptions|TARNGLD", f.Snapshot());
    }

    [Fact]
    public void A_purchase_line_is_kept_once_with_its_spaces_restored()
    {
        using ServerFixture f = new();
        long a = f.Account();
        string line = $"{a};GPA.33-12;1767225600000;com.morlisk.game.tarnhollow.gem1%20pack;1.99";
        Assert.Equal("0", ServerFixture.Code(f.Call("iap_log.php", line)));
        // The resend is answered with 0 as well, so the game can stop sending it, while the table
        // keeps one row.
        Assert.Equal("0", ServerFixture.Code(f.Call("iap_log.php", line)));
        string rows = f.Snapshot();
        Assert.Contains($"purchases|GPA.33-12|{a}|1767225600000|com.morlisk.game.tarnhollow.gem1 pack|1.99|", rows);
        Assert.Single(rows.Split('\n'), l => l.StartsWith("purchases|", StringComparison.Ordinal));
    }

    [Fact]
    public void Promotions_run_in_their_weekly_window_with_the_seconds_left()
    {
        ServerData data = ServerData.BuiltIn();
        Promotion weekend = data.Promotions.Find(p => p.Name == "Weekend hoard")!;
        using ServerFixture f = new(data, data.SeasonEpoch.AddHours(weekend.StartHour + 1));
        // The clock stands one hour into the window, so an hour is missing from the time left: a
        // window of 48 hours, say, would give 172800 - 3600 = 169200 seconds.
        JsonObject on = ServerFixture.Result(f.Call("bank_promo.php", "1000"));
        Assert.Equal(weekend.Hours * 3600L - 3600, (long)on["end_in"]!);
        JsonArray packs = on["pack"]!.AsArray();
        // The packs are sent as one flat list with two entries each, so three packs would give
        // six. The next check reads the first pair.
        Assert.Equal(weekend.Packs.Count * 2, packs.Count);
        Assert.Equal((weekend.Packs[0][0].ToString(), weekend.Packs[0][1].ToString()), ((string)packs[0]!, (string)packs[1]!));

        // Three whole weeks later and two hours before the start hour, which is outside the
        // window. The request names account 0, which is also answered.
        f.Now = data.SeasonEpoch.AddDays(21).AddHours(weekend.StartHour - 2);
        JsonObject off = ServerFixture.Result(f.Call("bank_promo.php", "0"));
        Assert.Equal(0, (long)off["end_in"]!);
        Assert.Empty(off["pack"]!.AsArray());
    }
}
