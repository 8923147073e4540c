/*
 * Checks that OpeningServerClient can take requests while its server is still being opened on
 * another thread. A ManualResetEventSlim holds the opening back, requests are made meanwhile, and
 * RunUntil then runs frames until the answers arrive. One test lets the opening succeed and the
 * other lets it throw.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using Tarnhollow.Desktop.Services;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Desktop.Tests.Services;

public sealed class OpeningServerClientTests
{
    /// <summary>Answers at once with the path it was asked for, and remembers the order.</summary>
    private sealed class EchoClient : IHttpClient, IDisposable
    {
        public readonly List<string> Asked = new();

        public bool Disposed;

        /// <summary>
        /// Calls done before returning, so a test can tell whether a request went straight through.
        /// Only the first field's value is recorded, so the form must have one.
        /// </summary>
        public void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout, Action<HttpResponse> done)
        {
            Asked.Add(url + "?" + fields[0].Value);
            done(new HttpResponse(200, url, string.Empty, false));
        }

        public void Get(string url, TimeSpan timeout, Action<HttpResponse> done)
        {
            Asked.Add(url);
            done(new HttpResponse(200, url, string.Empty, false));
        }

        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// Waiting requests are answered while frames run, so this keeps calling Frame, with a short
    /// sleep that leaves time to the opening thread. After ten seconds it fails instead of hanging.
    /// </summary>
    private static void RunUntil(World world, Func<bool> condition)
    {
        DateTime limit = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < limit, "timed out");
            world.Frame();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void RequestsMadeWhileTheServerOpensReachItInOrderOnTheMainThreadThenGoStraightThrough()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        using ManualResetEventSlim release = new();
        EchoClient server = new();
        // The opener blocks until release is set. It has to run on another thread, or the test
        // would never get past this constructor.
        OpeningServerClient client = new(() =>
        {
            release.Wait();
            return server;
        });
        List<string> answers = new();
        List<int> threads = new();
        List<KeyValuePair<string, string>> form = new() { new("n", "1") };
        client.PostForm("/a", form, TimeSpan.FromSeconds(1), r => { answers.Add(r.Body); threads.Add(Environment.CurrentManagedThreadId); });
        // The caller's list may change once the call returns; the request keeps what it was made with.
        form[0] = new("n", "2");
        client.Get("/b", TimeSpan.FromSeconds(1), r => { answers.Add(r.Body); threads.Add(Environment.CurrentManagedThreadId); });
        world.Frame();
        Assert.Empty(server.Asked);
        release.Set();
        RunUntil(world, () => answers.Count == 2);
        // "/a?1" proves that the form was copied at the call, before its value became 2.
        Assert.Equal(new[] { "/a?1", "/b" }, server.Asked);
        Assert.Equal(new[] { "/a", "/b" }, answers);
        Assert.All(threads, t => Assert.Equal(Environment.CurrentManagedThreadId, t));
        // No frame runs before the next check: once open, the client must deliver the answer
        // within Get itself.
        client.Get("/c", TimeSpan.FromSeconds(1), r => answers.Add(r.Body));
        Assert.Equal("/c", answers[^1]);
        Assert.Same(server, client.Opened);
        client.Dispose();
        Assert.True(server.Disposed);
    }

    [Fact]
    public void AServerThatCannotOpenIsLoggedAndItsRequestsFail()
    {
        World world = new(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        // The count covers earlier exceptions too, so only its rise is checked.
        int exceptions = Log.ExceptionCount;
        using ManualResetEventSlim release = new();
        OpeningServerClient client = new(() =>
        {
            release.Wait();
            throw new InvalidOperationException("the file is damaged");
        });
        List<HttpResponse> answers = new();
        client.Get("/early", TimeSpan.FromSeconds(1), answers.Add);
        release.Set();
        RunUntil(world, () => answers.Count == 1);
        // "/early" waited for the opening and fails during a frame; "/late" comes after the
        // failure and must be answered at once.
        client.Get("/late", TimeSpan.FromSeconds(1), answers.Add);
        Assert.Equal(2, answers.Count);
        Assert.All(answers, a => Assert.False(a.Success));
        Assert.Contains("the file is damaged", answers[0].Error);
        // Two requests fail, but the failed opening is logged once.
        Assert.Equal(exceptions + 1, Log.ExceptionCount);
        Assert.Null(client.Opened);
        client.Dispose();
    }
}
