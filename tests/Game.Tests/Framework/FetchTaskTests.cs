/*
 * Sends FetchTask requests to a fake HTTP client, which records them and holds the callback until
 * the test replies. A test creates a task, calls sendData, lets Answer deliver a reply and run one
 * frame, and then reads the results and the task's state. A null in the results stands for a
 * failed request, while an empty list means that the owner has not been called. The HTTP client,
 * releaseLink and accountStatus are static, so the constructor sets them and Dispose puts them
 * back.
 */
using System;
using System.Collections.Generic;
using morlisk;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Game.Tests.Framework;

[Collection(SavedStateCollection.Name)]
public sealed class FetchTaskTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 2 });
    private readonly FakeHttp http = new();
    private readonly RGame root;
    private readonly List<string?> results = new();

    /// <summary>
    /// The world already exists here, because field initializers run before the constructor body.
    /// </summary>
    public FetchTaskTests()
    {
        Http.Client = http;
        FetchTask.releaseLink = true;
        FetchTask.accountStatus = null;
        root = RGame.newInstance();
    }

    public void Dispose()
    {
        Http.Reset();
        FetchTask.releaseLink = true;
        FetchTask.accountStatus = null;
    }

    /// <summary>
    /// The root's own link encryption, so the tests scramble replies and expected values just as
    /// the task does.
    /// </summary>
    private GameEncryption Link => root.getLinkEncryption();

    private FetchTask NewTask() => FetchTask.createTask(root, results.Add, null).setAddress("http://server/api/time.php");

    /// <summary>
    /// Works only after a send, because Pending is null until then. Statuses from 200 to 299 carry
    /// no error text, and any other, including 0, gets one.
    /// </summary>
    private void Answer(int status, string body)
    {
        http.Pending!(new HttpResponse(status, body, status is >= 200 and < 300 ? "" : "HTTP " + status, false));
        world.Frame();
    }

    [Fact]
    public void OneValueIsPostedScrambledAndTheReplyUnscrambled()
    {
        FetchTask task = NewTask();
        Assert.True(task.sendData("42-0"));
        Assert.True(task.isLoading());
        KeyValuePair<string, string> field = Assert.Single(http.Fields!);
        Assert.Equal("data", field.Key);
        Assert.Equal(Link.encryptValue("42-0"), field.Value);
        Assert.Equal(TimeSpan.FromSeconds(15), http.Timeout);

        Assert.False(task.sendData("again")); // one request in flight per task
        Answer(200, Link.encryptValue("{\"code\":0}"));
        Assert.Equal(new[] { "{\"code\":0}" }, results);
        Assert.Equal(FetchTask.SUCCESSED, task.getState());
    }

    /// <summary>
    /// Each row has one fault. The 500 and 404 replies have a readable body, so the status alone
    /// must reject them, and the 200 reply fails only because its body cannot be unscrambled.
    /// </summary>
    [Theory]
    [InlineData(500, true)]
    [InlineData(404, true)]
    [InlineData(200, false)]
    public void ErrorStatusOrUnreadableBodyGivesNothing(int status, bool scrambledBody)
    {
        FetchTask task = NewTask();
        task.sendData("x");
        Answer(status, scrambledBody ? Link.encryptValue("{\"code\":0}") : "<html>Server error</html>");
        Assert.Equal(new string?[] { null }, results);
        Assert.Equal(FetchTask.NETWORK_ERROR, task.getState());
        // After a failure the task is free again and accepts a new send.
        Assert.True(task.sendData("retry by the owner"));
    }

    [Fact]
    public void TimeOutGivesNothing()
    {
        FetchTask task = NewTask();
        task.sendData("x");
        Answer(0, "");
        Assert.Equal(new string?[] { null }, results);
        Assert.Equal(FetchTask.NETWORK_ERROR, task.getState());
    }

    /// <summary>
    /// Unlike the time-out with status 0, an empty body with status 200 is a success and arrives as
    /// "", not null. It is the JSON parser that turns it into null.
    /// </summary>
    [Fact]
    public void EmptyReplyIsATextAndParsesToNothing()
    {
        FetchTask task = NewTask();
        task.sendData("x");
        Answer(200, "");
        Assert.Equal(new[] { "" }, results);
        Assert.Equal(FetchTask.SUCCESSED, task.getState());
        Assert.Null(Utils.parserJson<Reply>(results[0]));
    }

    /// <summary>
    /// Arguments alternate between name and value. The names are sent plain, and only the values
    /// are scrambled.
    /// </summary>
    [Fact]
    public void PairsKeepTheirNamesAndScrambleEachValue()
    {
        FetchTask task = NewTask();
        task.sendData("data", "7-a", "userdata", "{}");
        Assert.Equal(new[] { "data", "userdata" }, http.Fields!.ConvertAll(f => f.Key));
        Assert.Equal(Link.encryptValue("{}"), http.Fields![1].Value);
    }

    /// <summary>
    /// With status 3 the send still returns true, but the owner gets null at once, without a frame,
    /// and the client is not called. A task marked with setSendAnyway passes.
    /// </summary>
    [Fact]
    public void WarnedAccountSendsOnlySendAnywayRequests()
    {
        FetchTask.accountStatus = new Status(3);
        FetchTask task = NewTask();
        Assert.True(task.sendData("x"));
        Assert.Equal(new string?[] { null }, results);
        Assert.Null(http.Fields);
        FetchTask time = NewTask().setSendAnyway(true);
        Assert.True(time.sendData("x"));
        Assert.NotNull(http.Fields);
    }

    /// <summary>
    /// A refused send returns false and does not call the owner, whereas a failed one reports null.
    /// </summary>
    [Fact]
    public void NoAddressRefusesTheSend()
    {
        FetchTask task = FetchTask.createTask(root, results.Add, null);
        Assert.False(task.sendData("x"));
        Assert.Equal(0, task.getState());
        Assert.Empty(results);
    }

    /// <summary>
    /// With releaseLink off the values go unscrambled into the URL. Escaping turns the space, &amp;
    /// and = into %20, %26 and %3D, so they cannot split the query. No reply is given: 900 frames
    /// are 15 seconds at 60 a second and still within the limit, and two more frames pass it.
    /// </summary>
    [Fact]
    public void PlainQueryEscapesValuesAndGivesUpAfterFifteenScaledSeconds()
    {
        FetchTask.releaseLink = false;
        FetchTask task = FetchTask.createTask(root, results.Add, null).setAddress("http://server/api/x.php");
        task.sendData("name", "a b&c=d", "id", "7");
        Assert.Equal("http://server/api/x.php?name=a%20b%26c%3Dd&id=7", http.Url);
        world.RunFrames(60 * 15);
        Assert.Empty(results);
        world.RunFrames(2);
        Assert.Equal(new string?[] { null }, results);
    }

    [Fact]
    public void JsonRepliesReadIntoPublicFields()
    {
        Reply? r = Utils.parserJson<Reply>("{\"code\":0,\"result\":\"ok\"}");
        Assert.NotNull(r);
        Assert.Equal(0, r!.code);
        Assert.Equal("ok", r.result);
        Assert.Null(Utils.parserJson<Reply>("{not json"));
        Assert.Null(Utils.parserJson<Reply>(null));
    }

    public sealed class Reply
    {
        /// <summary>
        /// The defaults differ from the values in the JSON test, so 0 and "ok" prove that the
        /// fields were read.
        /// </summary>
        public int code = -1;
        public string result = "";
    }

    private sealed class Status : IAccountStatusQuery
    {
        private readonly int value;

        public Status(int value) => this.value = value;

        public int getAccountStatus() => value;
    }

    /// <summary>
    /// Remembers the last request only and does not answer by itself, so a test decides when and
    /// whether a reply comes.
    /// </summary>
    private sealed class FakeHttp : IHttpClient
    {
        public List<KeyValuePair<string, string>>? Fields;
        public string? Url;
        public TimeSpan Timeout;
        public Action<HttpResponse>? Pending;

        public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, Action<HttpResponse> done)
        {
            Url = url;
            // Takes a copy, so the recorded fields stay as sent even if the caller changes its
            // list later.
            Fields = new List<KeyValuePair<string, string>>(fields);
            Timeout = timeout;
            Pending = done;
        }

        public void Get(string url, TimeSpan timeout, Action<HttpResponse> done)
        {
            Url = url;
            Timeout = timeout;
            Pending = done;
        }
    }
}
