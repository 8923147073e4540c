/*
 * Checks the start-up request to /time.php and what StartGameChecker takes from its reply: version
 * state, server clock, account status and account id. Creating a checker sends the request at
 * once, so saved ids and statuses must be set before newInstance. Each test then feeds a reply
 * through the fixture and reads the checker's state. The app version is pinned to 1.2.0 for the
 * comparisons and the real source is put back in Dispose.
 */
using System;
using morlisk;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Account;

[Collection(SavedStateCollection.Name)]
public sealed class StartGameCheckerTests : IDisposable
{
    private readonly AccountFixture fx = new();

    public StartGameCheckerTests() => StartGameChecker.appVersionText = () => "1.2.0";

    public void Dispose()
    {
        StartGameChecker.appVersionText = RNative.getVersionName;
        fx.Dispose();
    }

    private static string Reply(string result) => "{\"code\":\"0\",\"result\":{" + result + "}}";

    [Fact]
    public void TheFirstRequestCarriesThePreferencesAccountIdAndIsSentEvenWhenWarned()
    {
        GameRef.getInstance().setAccountId(57);
        // Status 3 stops account creation in UserData, but the time request must still go out.
        fx.User.setAccountStatus(3);
        StartGameChecker.newInstance();
        FakeServer.Request time = Assert.Single(fx.Server.To("/time.php"));
        Assert.Equal("57-0", fx.Field(time, "data"));
    }

    /// <summary>
    /// The texts are compared only when the required code is present as -1. 1.1.150 weighs 1250
    /// against 1200 for the app's 1.2.0, so it counts as new; an empty text or a missing code
    /// counts as the same version, even with 9.9.9.
    /// </summary>
    [Theory]
    [InlineData("\"ver_code_req\":\"-1\",\"version\":\"1.1.150\"", StartGameChecker.VERSION_NEW)]
    [InlineData("\"ver_code_req\":\"-1\",\"version\":\"1.2.0\"", StartGameChecker.VERSION_SAME)]
    [InlineData("\"ver_code_req\":\"-1\",\"version\":\"\"", StartGameChecker.VERSION_SAME)]
    [InlineData("\"version\":\"9.9.9\"", StartGameChecker.VERSION_SAME)]
    [InlineData("\"ver_code_req\":\"99999999\"", StartGameChecker.VERSION_NEW)]
    public void TheVersionRuleComparesTextsOnlyWithoutARequiredCode(string fields, int expected)
    {
        StartGameChecker checker = StartGameChecker.newInstance();
        Assert.Equal(StartGameChecker.VERSION_NON_DEFINE, checker.getVersionState());
        fx.Answer(Reply("\"time\":\"2024-03-01 12:00:00\"," + fields));
        Assert.Equal(expected, checker.getVersionState());
        Assert.True(checker.isServerTimeFetched());
    }

    [Fact]
    public void VersionValuesWeighMajorMinorAndPatch()
    {
        // The weights are 1000, 100 and 1, so 1.1.150 gives 1000 + 100 + 150 and outranks 1.2.10.
        // A part that is not a number adds nothing.
        Assert.Equal(1250, StartGameChecker.versionValue("1.1.150"));
        Assert.Equal(1210, StartGameChecker.versionValue("1.2.10"));
        Assert.Equal(3000, StartGameChecker.versionValue("3.x"));
    }

    [Fact]
    public void TheOffsetMakesServerTimeFromTheBootClock()
    {
        StartGameChecker checker = StartGameChecker.newInstance();
        fx.Answer(Reply("\"time\":\"2017-01-02 00:00:00\",\"status\":\"3\",\"accountId\":\"57\""));
        long boot = RNative.getMillisSinceBoot();
        // Server time is counted in milliseconds from the start of 2017, so this reply means one
        // day, 86,400,000. The margin of a second covers the boot clock moving on between the
        // reply and this reading.
        Assert.InRange(checker.getServerLocalOffset() + boot, 86_400_000 - 1000, 86_400_000 + 1000);
        Assert.Equal(3, checker.getAccountStatus());
        Assert.Equal(57, checker.getServerAccountId());
        checker.setTimeNeedRequest();
        Assert.Equal(0, checker.getServerLocalOffset());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"code\":\"0\"}")]
    [InlineData("{\"code\":\"0\",\"result\":{\"time\":\"yesterday-ish\",\"status\":\"4\"}}")]
    public void AFailedReplyEndsTheWaitAndChangesNothingElse(string? reply)
    {
        StartGameChecker checker = StartGameChecker.newInstance();
        if (reply is null)
        {
            fx.AnswerRaw(500, "");
        }
        else
        {
            fx.Answer(reply);
        }
        // The state must leave VERSION_NON_DEFINE even on failure. In the row with an unreadable
        // time, the status 4 beside it is dropped as well.
        Assert.Equal(StartGameChecker.VERSION_SAME, checker.getVersionState());
        Assert.False(checker.isServerTimeFetched());
        Assert.Equal(-1, checker.getAccountStatus());
    }

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(4, 0)]
    public void AnUnknownAccountIsCreatedAgainUnlessBanned(int savedStatus, int creates)
    {
        fx.User.checkToCreateUser("p42", "Ann", false, null, false);
        fx.Answer(Reply("\"accountId\":\"57\""));
        // Creating the account triggers an upload, which has to be answered before the checker's
        // own request.
        fx.Answer(Reply("\"accountId\":\"57\"")); // the upload
        fx.User.setAccountStatus(savedStatus);
        GameData.mDataReady = true;
        StartGameChecker checker = StartGameChecker.newInstance();

        fx.Answer(Reply("\"time\":\"2024-03-01 12:00:00\",\"accountId\":\"-1\""));

        Assert.Equal(1 + creates, fx.Server.To("/user/update_account.php").Count);
        Assert.Equal(0, checker.getServerAccountId());
        if (creates > 0)
        {
            // The local id 57 is kept and sent again, although the server reported -1 and the
            // checker's own id reads 0.
            Assert.Equal("57-p42-Ann-0", fx.Field(fx.Server.To("/user/update_account.php")[^1], "data"));
        }
    }
}
