/*
 * Runs HttpTransport against a real HttpListener on the loopback address. A test first calls
 * Serve, which answers one request on a pool thread, then starts a request through RunUntilDone,
 * which steps the world until the completion has run. The completion is expected on the thread
 * that steps the world, so the loop there is what lets a request finish. Each test gets its own
 * listener, port, world and transport from the constructor, and Dispose closes the transport and
 * the listener.
 */
using System;
using System.Collections.Generic;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Net;

/// <summary>Requests against a loopback server; completions are posted and run by the world's next frame.</summary>
public sealed class HttpTransportTests : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly string prefix;
    private readonly World world = new(new WorldOptions { Seed = 3 });
    private readonly HttpTransport http;

    public HttpTransportTests()
    {
        // HttpListener needs a definite port in its prefix, so a socket bound to port 0 lets the
        // system pick a free one. It must be stopped before the listener can take that port.
        TcpListener probe = new(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        prefix = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(prefix);
        listener.Start();
        http = HttpTransport.ForWorld(world);
    }

    public void Dispose()
    {
        http.Dispose();
        listener.Close();
    }

    /// <summary>
    /// Answers a single request and returns at once, so it is called before the request is sent.
    /// The answer function runs on a pool thread; tests only record values in it and assert after
    /// RunUntilDone.
    /// </summary>
    private void Serve(Func<HttpListenerRequest, (int Status, string Body, int DelayMs)> answer) => _ = Task.Run(async () =>
    {
        HttpListenerContext ctx;
        try
        {
            ctx = await listener.GetContextAsync();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
        {
            // Closing the listener ends a wait for a request that did not come.
            return;
        }
        (int status, string body, int delay) = answer(ctx.Request);
        await Task.Delay(delay);
        byte[] bytes = Encoding.UTF8.GetBytes(body);
        ctx.Response.StatusCode = status;
        try
        {
            await ctx.Response.OutputStream.WriteAsync(bytes);
            ctx.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
            // The client gave up first; nothing is left to answer.
        }
    });

    /// <summary>
    /// Starts a request and steps frames on the calling thread until its completion has stored a
    /// response. It gives up after 20 seconds, so a lost completion fails the test instead of
    /// hanging it.
    /// </summary>
    private HttpResponse RunUntilDone(Action<Action<HttpResponse>> start)
    {
        HttpResponse? result = null;
        int mainThread = Environment.CurrentManagedThreadId;
        int? calledOn = null;
        start(r =>
        {
            calledOn = Environment.CurrentManagedThreadId;
            result = r;
        });
        DateTime giveUp = DateTime.UtcNow.AddSeconds(20);
        while (result is null && DateTime.UtcNow < giveUp)
        {
            Thread.Sleep(5);
            world.Frame();
        }
        Assert.NotNull(result);
        // The completion must run inside world.Frame on this thread, not on the network thread.
        Assert.Equal(mainThread, calledOn);
        return result!;
    }

    [Fact]
    public void FormPostSendsFieldsAndReturnsStatusAndBody()
    {
        string? seenBody = null;
        string? seenType = null;
        Serve(req =>
        {
            seenType = req.ContentType;
            seenBody = new System.IO.StreamReader(req.InputStream).ReadToEnd();
            return (200, "{\"code\":0}", 0);
        });
        HttpResponse r = RunUntilDone(done => http.PostForm(prefix + "api/time.php",
            new[] { new KeyValuePair<string, string>("data", "a+b/c=") }, TimeSpan.FromSeconds(5), done));
        Assert.True(r.Success);
        Assert.Equal(200, r.StatusCode);
        Assert.Equal("{\"code\":0}", r.Body);
        // The characters +, / and = have meanings of their own in a form body, so they must arrive
        // escaped as %2B, %2F and %3D.
        Assert.Equal("data=a%2Bb%2Fc%3D", seenBody);
        Assert.StartsWith("application/x-www-form-urlencoded", seenType);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(302)]
    public void NonSuccessStatusIsAFailureThatStillCarriesTheBody(int status)
    {
        Serve(_ => (status, "<html>error</html>", 0));
        HttpResponse r = RunUntilDone(done => http.Get(prefix + "x", TimeSpan.FromSeconds(5), done));
        Assert.False(r.Success);
        Assert.Equal(status, r.StatusCode);
        Assert.Equal("<html>error</html>", r.Body);
    }

    [Fact]
    public void SlowServerTimesOut()
    {
        // The server waits 3 seconds and the client 0.3. Ending within 2.5 seconds shows that the
        // time limit ended the request and not the late answer.
        Serve(_ => (200, "late", 3000));
        DateTime start = DateTime.UtcNow;
        HttpResponse r = RunUntilDone(done => http.Get(prefix + "slow", TimeSpan.FromMilliseconds(300), done));
        Assert.False(r.Success);
        Assert.True(r.TimedOut);
        Assert.True(DateTime.UtcNow - start < TimeSpan.FromSeconds(2.5));
    }

    [Fact]
    public void RefusedConnectionIsAFailure()
    {
        // With the listener stopped nothing accepts the connection, so there is no status (0), and
        // the failure is told apart from a timeout by TimedOut and an error text.
        listener.Stop();
        HttpResponse r = RunUntilDone(done => http.Get(prefix + "none", TimeSpan.FromSeconds(5), done));
        Assert.False(r.Success);
        Assert.Equal(0, r.StatusCode);
        Assert.False(r.TimedOut);
        Assert.NotEqual("", r.Error);
    }
}
