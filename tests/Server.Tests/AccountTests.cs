/*
 * Checks the clock, account and line-up requests by posting payloads through ServerFixture and
 * reading back either the JSON result or the text of Snapshot. Each test builds its own fixture,
 * so account numbering starts afresh and no test depends on another. Payload fields are joined by
 * dashes, and several tests turn on how those dashes are read.
 */
using System;
using System.Globalization;
using System.Text.Json.Nodes;
using Xunit;

namespace Tarnhollow.Server.Tests;

/// <summary>The clock and the accounts: creation, finding a known player again, the upload of the line-up.</summary>
public sealed class AccountTests
{
    /// <summary>
    /// Eight groups split by ';' and closed by '**'. The upload test looks for this text unchanged
    /// in the snapshot.
    /// </summary>
    private const string Party =
        "0,3,0,2|-1|0;0,1,0,-1|-1,0;100,0,0,-1|-1,0;0,0,0,-1|-1,0;-1,-1,-1,-1|-1,-1;-1,-1,-1,-1|-1,-1;-1,-1,-1,-1|-1,-1;" +
        "-1,-1,-1,-1|-1,-1**";

    [Fact]
    public void Accounts_are_numbered_from_1000_and_a_known_player_gets_the_same_account_back()
    {
        using ServerFixture f = new();
        Assert.Equal(1000, f.Account("p1", "Ann"));
        Assert.Equal(1001, f.Account("p2", "Bo"));
        // A new install of p1 posts id 0 and its player id: the old account is found, and the name follows the new one.
        Assert.Equal(1000, f.Account("p1", "Annie"));
        Assert.Contains("|Annie|", f.Snapshot());
    }

    [Fact]
    public void A_posted_id_the_server_lost_is_given_back_when_free()
    {
        using ServerFixture f = new();
        JsonObject reply = f.Call("user/update_account.php", "4321-p7-Cy-0");
        Assert.Equal("4321", (string)ServerFixture.Result(reply)["accountId"]!);
        // Numbering goes on from the id just given back, 4321 + 1, and does not return to 1000.
        Assert.Equal(4322, f.Account("p8", "Di"));
    }

    [Fact]
    public void A_name_with_dashes_from_an_older_game_is_kept_whole()
    {
        using ServerFixture f = new();
        // Three of the five dashes separate fields: the first two and the last. The two between
        // them belong to the name.
        f.Call("user/update_account.php", "0-p1-Anne-Marie-Lee-0");
        Assert.Contains("|p1|Anne-Marie-Lee|", f.Snapshot());
    }

    [Fact]
    public void Time_gives_the_clock_and_tells_an_unknown_account_by_minus_one()
    {
        using ServerFixture f = new(start: new DateTimeOffset(2026, 3, 1, 8, 30, 15, TimeSpan.Zero));
        long id = f.Account();
        JsonObject known = ServerFixture.Result(f.Call("time.php", $"{id}-0"));
        DateTime told = DateTime.ParseExact((string)known["time"]!, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        // The answer carries local time with no offset, so the fixture's clock is converted to the
        // machine's zone before comparing.
        Assert.Equal(TimeZoneInfo.ConvertTime(f.Now, TimeZoneInfo.Local).DateTime, told);
        Assert.Equal(id.ToString(CultureInfo.InvariantCulture), (string)known["accountId"]!);
        Assert.Equal("0", (string)known["status"]!);
        // Id 5555 was never made and gives -1, while id 0 on the next line comes back as 0 and is
        // not treated as a lost account.
        Assert.Equal("-1", (string)ServerFixture.Result(f.Call("time.php", "5555-0"))["accountId"]!);
        Assert.Equal("0", (string)ServerFixture.Result(f.Call("time.php", "0-0"))["accountId"]!);
    }

    [Fact]
    public void A_moderated_account_hears_its_status()
    {
        using ServerFixture f = new();
        long id = f.Account();
        // Written straight into the table, so the answer has to come from the account's row and
        // cannot be a fixed 0.
        f.Server.Store.Execute("UPDATE accounts SET status = 4 WHERE id = $id", ("$id", id));
        Assert.Equal("4", (string)ServerFixture.Result(f.Call("time.php", $"{id}-0"))["status"]!);
    }

    [Fact]
    public void The_upload_stores_the_line_up_and_an_unknown_account_is_told_to_make_one()
    {
        using ServerFixture f = new();
        long id = f.Account();
        JsonObject stored = f.Call("update.php", ("data", $"0-0-{id}-1500-40-5-1-3"), ("userdata", Party));
        Assert.Equal(id.ToString(CultureInfo.InvariantCulture), (string)ServerFixture.Result(stored)["accountId"]!);
        // The stored order is not the posted one: 1500, 40 and 5 are followed by the last field,
        // 3, and the 1 posted between them does not appear there.
        Assert.Contains("|1500|40|5|3|" + Party + "|", f.Snapshot());
        JsonObject unknown = f.Call("update.php", ("data", "0-0-7777-1-1-0-1-1"), ("userdata", Party));
        Assert.Equal("-1", (string)ServerFixture.Result(unknown)["accountId"]!);
    }
}
