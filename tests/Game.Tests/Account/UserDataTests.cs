/*
 * Checks how UserData obtains an account from the server and keeps it. checkToCreateUser posts a
 * create request; a reply with code 0 and a positive id stores that id in both the user data and
 * GameRef, runs the waiting callback and sends an upload of the party's figures. Replies go to
 * requests in the order they were made, so tests answer the create first and the upload second.
 * Refused replies, missing ids and account statuses are tried as the ways this path stops early.
 */
using System.Collections.Generic;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Account;

[Collection(SavedStateCollection.Name)]
public sealed class UserDataTests : System.IDisposable
{
    private readonly AccountFixture fx = new();

    public void Dispose() => fx.Dispose();

    private const string Create = "/user/update_account.php";
    private const string Upload = "/update.php";

    [Fact]
    public void FirstStartSignsInCreatesTheAccountAndUploadsTheParty()
    {
        fx.SignInServices("p42", "Ann-Marie");
        GameData.instance.CurrentCoin = 1500;
        GameData.instance.CurrentCash = 30;
        GameData.instance.Rank = 4;
        int called = 0;

        // No id or name is passed, so both must come from the signed-in game services.
        fx.User.checkToCreateUser(null, null, true, () => called++, false);

        FakeServer.Request create = Assert.Single(fx.Server.To(Create));
        // The "-" inside the name is replaced, so the four fields stay four; a status of -1 goes as 0.
        Assert.Equal("0-p42-Ann_Marie-0", fx.Field(create, "data"));
        fx.Answer("{\"code\":\"0\",\"result\":{\"accountId\":\"57\"}}");

        Assert.Equal(57, fx.User.getUserId());
        Assert.Equal(57, GameRef.getInstance().getAccountId());
        Assert.Equal(1, called);
        FakeServer.Request upload = Assert.Single(fx.Server.To(Upload));
        // The figures set above reappear in the upload: id 57, 1500 coins, 30 cash and, at the
        // end, rank 4.
        Assert.Equal("0-0-57-1500-30-0-1-4", fx.Field(upload, "data"));
        Assert.Equal("**", fx.Field(upload, "userdata"));
    }

    [Fact]
    public void AccountSurvivesARestart()
    {
        fx.User.checkToCreateUser("p42", "Ann", false, null, false);
        fx.Answer("{\"code\":\"0\",\"result\":{\"accountId\":\"57\"}}");
        // Without this, GameRef would answer from memory and the test would not show that the id
        // was saved there too.
        GameRef.resetInstance();

        UserData reopened = fx.OpenUser();

        Assert.Equal(57, reopened.getUserId());
        Assert.Equal("p42", reopened.getUserSocialId());
        Assert.Equal("Ann", reopened.getUserName());
        Assert.Equal(57, GameRef.getInstance().getAccountId());
        Assert.True(reopened.matchRefAccountId());
    }

    /// <summary>
    /// Five ways to refuse: an error code, no result, no id, an id of zero, and text that is not
    /// JSON. All leave the user uncreated and the callback waiting.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":\"1\",\"result\":{\"accountId\":\"57\"}}")]
    [InlineData("{\"code\":\"0\"}")]
    [InlineData("{\"code\":\"0\",\"result\":{}}")]
    [InlineData("{\"code\":\"0\",\"result\":{\"accountId\":\"0\"}}")]
    [InlineData("not json")]
    public void ARefusedCreateIsNotPostedAgainUntilTheNextTrigger(string reply)
    {
        fx.SignInServices();
        int called = 0;
        fx.User.checkToCreateUser("p42", "Ann", false, () => called++, false);
        fx.Answer(reply);

        Assert.Single(fx.Server.To(Create));
        Assert.False(fx.User.isUserCreated());
        Assert.Equal(0, called);
        Assert.True(fx.User.hasPendingCreateCallback());

        fx.User.checkToCreateUser(null, null, false, () => called++, false);
        // The refusal itself posts nothing; the second request comes only from this new call.
        Assert.Equal(2, fx.Server.To(Create).Count);
    }

    [Fact]
    public void ASuccessWithoutAPositiveIdKeepsTheSavedId()
    {
        fx.User.setUserId(12);
        // With an id already saved and the last argument true, the request still goes out and
        // carries 12 as its first field.
        fx.User.checkToCreateUser("p42", "Ann", false, null, true);
        Assert.Equal("12-p42-Ann-0", fx.Field(Assert.Single(fx.Server.To(Create)), "data"));

        fx.Answer("{\"code\":\"0\",\"result\":{\"accountId\":\"0\"}}");

        Assert.Equal(12, fx.User.getUserId());
        Assert.Empty(fx.Server.To(Upload));
        // Opening the user again shows that the zero did not overwrite the saved id either.
        Assert.Equal(12, fx.OpenUser().getUserId());
    }

    /// <summary>
    /// Only code 0 together with a negative id discards the account. A missing id, or -1 under an
    /// error code, leaves 57 in place.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":\"0\",\"result\":{}}", 57, 0)]
    [InlineData("{\"code\":\"1\",\"result\":{\"accountId\":\"-1\"}}", 57, 0)]
    [InlineData("{\"code\":\"0\",\"result\":{\"accountId\":\"-1\"}}", 0, 1)]
    public void AnUploadReplyWithANegativeIdStartsANewAccount(string reply, int idAfter, int newCreates)
    {
        fx.User.checkToCreateUser("p42", "Ann", false, null, false);
        fx.Answer("{\"code\":\"0\",\"result\":{\"accountId\":\"57\"}}");
        fx.Answer(reply);

        Assert.Equal(idAfter, fx.User.getUserId());
        List<FakeServer.Request> creates = fx.Server.To(Create);
        Assert.Equal(1 + newCreates, creates.Count);
        if (newCreates > 0)
        {
            Assert.StartsWith("0-p42-Ann-", fx.Field(creates[^1], "data"));
            // The user's own id is back to 0, but GameRef keeps 57 while the new request is
            // unanswered, so the two differ for that time.
            Assert.Equal(57, GameRef.getInstance().getAccountId());
        }
    }

    [Fact]
    public void WithoutAGameServicesIdNoAccountIsRequested()
    {
        int called = 0;
        // With no id to send, the call posts nothing and holds the callback.
        fx.User.checkToCreateUser(null, null, false, () => called++, false);
        Assert.Empty(fx.Server.All);
        Assert.True(fx.User.hasPendingCreateCallback());

        FakeGameServices services = fx.SignInServices();
        services.Succeeds = false;
        fx.User.checkToCreateUser(null, null, true, () => called++, false);
        Assert.Empty(fx.Server.All);
        // A failed sign-in still runs a callback so that the caller is not left waiting. Two were
        // handed over, yet the count ends at 1.
        Assert.Equal(1, called);
    }

    [Fact]
    public void AWarnedAccountSendsNoAccountRequest()
    {
        fx.User.setAccountStatus(3);
        fx.User.checkToCreateUser("p42", "Ann", false, null, false);
        Assert.Empty(fx.Server.All);
        Assert.False(fx.User.isUserCreated());
    }

    /// <summary>
    /// A name is cut once its length reaches the limit, not only beyond it: 12 letters at limit 12
    /// become 9 plus three dots, while 11 letters stay whole.
    /// </summary>
    [Theory]
    [InlineData("Adventurer12", 12, "Adventure...")]
    [InlineData("Adventurer1", 12, "Adventurer1")]
    [InlineData("", 12, "")]
    public void ShortNameCutsAtTheLimit(string name, int max, string expected)
    {
        // No reply is given, so the name must be readable before the server answers. The empty row
        // passes null and must yield an empty text.
        fx.User.checkToCreateUser("p1", name.Length == 0 ? null : name, false, null, false);
        Assert.Equal(expected, fx.User.getUserShortName(max));
    }
}
