/*
 * Drives the PvP and gift-code groups through an OnlineFixture, whose server keeps each request
 * open until the test answers or drops it. A test triggers an action, checks the payload with
 * Requests, replies with Answer and then checks the group's state. Requests also lists requests
 * already answered, so an index such as [1] means the second one ever sent to that endpoint, even
 * across a restart. Answer replies to the oldest open request and throws when there is none.
 */
using System.Linq;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Online;

/// <summary>Opponent search and the PvP result, and gift-code redemption, against a fake game server.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class PvpAndGiftCodeTests
{
    /// <summary>
    /// Answer compares these with the end of a request's address, so the host is left out.
    /// </summary>
    private const string Find = "pvp/find_opponent.php";
    private const string Gift = "giftcode/api.php";

    /// <summary>
    /// The four victory points all differ, so a posted score shows which of them were picked.
    /// </summary>
    private static string Opponent(string pVer, string pId, string pName = "Morrow") =>
        "{\"code\":\"0\",\"ver_code\":\"" + pVer + "\",\"result\":{\"victory_point\":{\"atk_win\":\"15\",\"atk_lost\":\"4\",\"def_win\":\"6\"," +
        "\"def_lost\":\"12\"},\"opponent\":{\"id\":\"" + pId + "\",\"name\":\"" + pName + "\",\"score\":\"300\",\"rank\":\"8\",\"data\":\"\"}}}";

    /// <summary>
    /// Opening the fixture makes all three events ask for their season. The other two requests are
    /// dropped and PvP gets season 9; that reply alone makes the group send its first opponent
    /// search, which the tests then find open.
    /// </summary>
    private static OnlineFixture PvpSeason()
    {
        OnlineFixture f = new();
        f.DropOpen("world-boss/get_event.php");
        f.DropOpen("arena-survival/get_event.php");
        f.Answer("pvp/get_event.php", OnlineFixture.Season("pvp_id", 9, 300));
        return f;
    }

    [Fact]
    public void A_fightable_season_searches_an_opponent_and_a_victory_posts_its_points()
    {
        using OnlineFixture f = PvpSeason();
        // The payload starts with account 1200 and season 9. The search was sent by the group
        // itself after the season reply.
        Assert.Equal("1200-9-0", f.Requests(Find).Single().Data);
        f.Answer(Find, Opponent("0", "77"));
        BattleInfo found = f.Pvp.getCurrentBattleInfo()!;
        Assert.Equal(77, found.Id);
        Assert.Equal(77, f.Pvp.getLastOpponentId());
        Assert.False(f.Pvp.canRefreshOpponent());
        // No victory has been won today, so the reward still holds the honor points.
        Assert.True(found.reward.getTotalRewardOfType(Morlisk.Config.ID.CARD_HONOR_POINT, -1) > 0);

        f.Pvp.startPlayBattle();
        f.Pvp.onEnemyKilled();
        f.Pvp.onEnemyKilled();
        // The state must be set before endPlayBattle, which decides by it between a win and a
        // loss.
        GameManager.Instance.CurrentState = GameState.VICTORY;
        f.Pvp.endPlayBattle();
        // The payload holds account, season and opponent, and ends for a win with atk_win 15 and
        // def_lost 12.
        Assert.Equal("1200-9-77-3-15-12", f.Requests("pvp/post_score.php").Single().Data);
        Assert.Equal(2, f.Pvp.getEventData().getCurrentProgressValue());
        Assert.Equal(1, f.Pvp.getTodayWinCount());
        // Ending the battle lets go of the opponent, so the same one cannot be fought twice from
        // one search.
        Assert.Null(f.Pvp.getCurrentBattleInfo());
        Assert.Equal(0, f.Pvp.getLastOpponentId());
        f.DropOpen("pvp/post_score.php");

        // After a victory today the next opponent brings no first-win honor.
        f.Pvp.executeFindOpponent();
        f.Answer(Find, Opponent("0", "78"));
        Assert.Equal(0, f.Pvp.getCurrentBattleInfo()!.reward.getTotalRewardOfType(Morlisk.Config.ID.CARD_HONOR_POINT, -1));
        GameManager.Instance.CurrentState = GameState.DEFEAT;
        f.Pvp.startPlayBattle();
        f.Pvp.endPlayBattle();
        // A loss ends with atk_lost 4 and def_win 6 instead. Index 1 is right because the dropped
        // victory post still counts in the list.
        Assert.Equal("1200-9-78-1-4-6", f.Requests("pvp/post_score.php")[1].Data);
    }

    /// <summary>
    /// Each case differs in one value from the accepted reply ("0", "77"): a version code of
    /// 999999999 or -1, or an opponent id of 0.
    /// </summary>
    [Theory]
    [InlineData("999999999", "77")]
    [InlineData("-1", "77")]
    [InlineData("0", "0")]
    public void An_opponent_the_app_cannot_fight_is_refused(string pVer, string pId)
    {
        using OnlineFixture f = PvpSeason();
        // Starts non-null, so a null afterwards proves that the callback ran and was handed null.
        BattleInfo? told = new(new GameBattleEventOpponentResult(), 1);
        f.Pvp.onFindOpponentResult = o => told = o;
        f.Answer(Find, Opponent(pVer, pId));
        Assert.Null(told);
        Assert.Null(f.Pvp.getCurrentBattleInfo());
        Assert.Equal(0, f.Pvp.getLastOpponentId());
    }

    [Fact]
    public void A_reply_for_the_same_season_with_an_opponent_held_searches_nothing()
    {
        using OnlineFixture f = PvpSeason();
        f.Answer(Find, Opponent("0", "77"));
        f.Pvp.executeGetEvent(true);
        f.Answer("pvp/get_event.php", OnlineFixture.Season("pvp_id", 9, 300));
        // Season 9 again with opponent 77 still held sends no second search; season 10 below does,
        // although an opponent is held.
        Assert.Single(f.Requests(Find));
        f.Pvp.executeGetEvent(true);
        f.Answer("pvp/get_event.php", OnlineFixture.Season("pvp_id", 10, 300));
        Assert.Equal(2, f.Requests(Find).Count);
    }

    /// <summary>
    /// A name must be shorter than the limit to stay whole: "Twelve-chars" has exactly 12
    /// characters and is still cut, to 9 plus three dots. With a limit of 15, 12 characters remain
    /// before the dots.
    /// </summary>
    [Theory]
    [InlineData("Morrow", 12, "Morrow")]
    [InlineData("Twelve-chars", 12, "Twelve-ch...")]
    [InlineData("A much longer name", 15, "A much longe...")]
    public void Opponent_names_are_cut_to_fit(string pName, int pMax, string pShown)
    {
        GameBattleEventOpponentResult result = new() { opponent = new GameBattleEventOpponentInfo { id = "5", name = pName } };
        result.parser();
        Assert.Equal(pShown, new BattleInfo(result, 1).OpponentShortName(pMax));
    }

    /// <summary>
    /// Accepted codes in these tests have 7 characters. The first case has 6; the others have 7 but
    /// hold a dash, which is also the separator between the payload's fields.
    /// </summary>
    [Theory]
    [InlineData("ABC123")]
    [InlineData("ABC-123")]
    [InlineData("-ABCDEF")]
    public void A_code_of_the_wrong_length_or_with_a_dash_is_a_failure_and_sends_nothing(string pCode)
    {
        using OnlineFixture f = new();
        int? shown = null;
        f.Gifts.onMessage = m => shown = m;
        Assert.False(f.Gifts.checkCode(pCode, 0));
        Assert.Equal(GiftCodeMessage.FAILED, shown);
        Assert.Equal(1, f.Gifts.getFailedCounter());
        Assert.Empty(f.Requests(Gift));
    }

    [Fact]
    public void Five_failures_lock_the_entry()
    {
        using OnlineFixture f = new();
        int? shown = null;
        f.Gifts.onMessage = m => shown = m;
        for (int i = 0; i < 5; i++)
        {
            f.Gifts.checkCode("short", 0);
        }
        // Only the last message is kept, so this shows that the fifth failure reports the lock and
        // not another plain failure.
        Assert.Equal(GiftCodeMessage.OUT_OF_TRY, shown);
        Assert.True(f.Gifts.isLocked());
        Assert.Equal(GiftCodeGroup.LOCK_SECONDS, f.Gifts.getLockCooldownSeconds());
    }

    [Fact]
    public void A_valid_code_is_checked_then_confirmed_and_the_confirmation_survives_a_restart()
    {
        using OnlineFixture f = new();
        // The last payload field is 0 for the check and 1 for the confirmation, which the group
        // sends by itself once the check comes back with status 1.
        Assert.True(f.Gifts.checkCode("TARN777", 0));
        Assert.Equal("TARN777-1200-0", f.Requests(Gift).Single().Data);
        f.Answer(Gift, "{\"code\":\"0\",\"result\":{\"status\":\"1\",\"reward_type\":\"1\",\"reward_value\":\"30\"}}");
        Assert.Equal("TARN777-1200-1", f.Requests(Gift)[1].Data);
        Assert.Equal(1, f.Gifts.getCheckStatus());

        // Saving comes first, so the store holds the unconfirmed code before the dropped request's
        // error reply reaches the group.
        f.Root.save();
        f.DropOpen(Gift);
        f.Open();
        Assert.Equal("TARN777", f.Gifts.getCheckCode());
        // A new code waits behind the outstanding confirmation.
        f.Gifts.checkCode("NEWCODE", 0);
        // This is the third gift request: check, confirmation, and the confirmation sent again
        // after the restart. Only its success lets NEWCODE go out.
        Assert.Equal("TARN777-1200-1", f.Requests(Gift)[2].Data);
        f.Answer(Gift, "{\"code\":\"0\",\"result\":{\"status\":\"1\"}}");
        Assert.Equal("NEWCODE-1200-0", f.Requests(Gift)[3].Data);
        Assert.Equal(string.Empty, f.Gifts.getCheckCode() ?? string.Empty);
    }

    /// <summary>
    /// The first two replies carry a valid reward, so the missing or unreadable code alone must
    /// stop them.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":{\"status\":\"1\",\"reward_type\":\"1\",\"reward_value\":\"30\"}}")]
    [InlineData("{\"code\":\"ok\",\"result\":{\"status\":\"1\",\"reward_type\":\"1\",\"reward_value\":\"30\"}}")]
    [InlineData("this is no reply")]
    public void A_reply_without_a_readable_code_is_no_success_and_counts_nothing(string pReply)
    {
        using OnlineFixture f = new();
        int? shown = null;
        f.Gifts.onMessage = m => shown = m;
        f.Gifts.checkCode("TARN777", 0);
        f.Answer(Gift, pReply);
        Assert.Equal(GiftCodeMessage.SERVER_BUSY, shown);
        Assert.Equal(0, f.Gifts.getCheckStatus());
        // The fault is not the player's, so it brings the entry no nearer to its lock; the single
        // request shows that no confirmation followed.
        Assert.Equal(0, f.Gifts.getFailedCounter());
        Assert.Single(f.Requests(Gift));
    }

    [Fact]
    public void A_taken_code_shows_so_and_counts_a_failure()
    {
        using OnlineFixture f = new();
        int? shown = null;
        f.Gifts.onMessage = m => shown = m;
        f.Gifts.checkCode("TARN777", 0);
        // Here the code is readable and status 2 is a real answer, so unlike a garbled reply it
        // does count as a failed try.
        f.Answer(Gift, "{\"code\":\"0\",\"result\":{\"status\":\"2\"}}");
        Assert.Equal(GiftCodeMessage.TAKEN, shown);
        Assert.Equal(1, f.Gifts.getFailedCounter());
    }
}
